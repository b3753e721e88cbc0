namespace Tinctory.Table.Rules;

/// <summary>
/// <c>rules brew</c>: brews one potion per input line with the table's own rules and prints one line
/// of compact JSON per case. Each of the four plays lays a new card into the potion row as a drop at
/// that gap would (an index at or past the row's end appends) and is judged by the placement rules;
/// the full row is then scored as in a "normal" game and named. A line that is no such case prints
/// <c>{"error":"..."}</c> and the next line is read as usual. Blank lines are skipped without output.
/// </summary>
public static class BrewCommand
{
    /// <summary>Reads cases to the end of <paramref name="input"/>; returns 0 when every case was read, 1 when any line was an error.</summary>
    public static int Run(TextReader input, TextWriter output)
    {
        var failed = false;
        while (input.ReadLine() is { } line)
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            failed |= !TryBrew(line, out var result);
            output.WriteLine(result);
        }
        return failed ? 1 : 0;
    }

    /// <summary>The output line for one input line.</summary>
    public static string Brew(string line)
    {
        TryBrew(line, out var result);
        return result;
    }

    private static bool TryBrew(string line, out string result)
    {
        if (!BrewCase.TryParse(line, out var brewCase, out var error))
        {
            result = JsonLine.Error(error);
            return false;
        }
        try
        {
            result = Write(Play(brewCase));
            return true;
        }
        catch (OverflowException)
        {
            result = JsonLine.Error("the card values grow beyond the range of a 32-bit integer");
            return false;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or FormatException)
        {
            result = JsonLine.Error("the line could not be brewed: " + e.Message);
            return false;
        }
    }

    private static (IReadOnlyList<IRuleCard> Row, ScoreResult Score) Play(BrewCase brewCase)
    {
        var row = new List<IRuleCard>();
        foreach (var play in brewCase.Plays)
        {
            var card = new CardState(play.Code);
            var index = Placement.InsertIntoRow(row, card, play.At);
            Placement.CheckPlacedCard(row, index);
        }
        return (row, Scoring.ScoreCards(row, brewCase.Required, brewCase.Bonus, GameMode.Normal));
    }

    private static string Write((IReadOnlyList<IRuleCard> Row, ScoreResult Score) brew)
    {
        var (row, score) = brew;
        var types = score.Types;
        return JsonLine.Of(w =>
        {
            w.WriteStartArray("values");
            foreach (var c in row) w.WriteNumberValue(c.value);
            w.WriteEndArray();
            w.WriteStartArray("types");
            foreach (var t in types) w.WriteStringValue(t);
            w.WriteEndArray();
            w.WriteString("recipe", score.Recipe);
            w.WriteNumber("recipeGold", score.recipeScore);
            w.WriteNumber("bonusTotal", score.bonusScore);
            w.WriteNumber("turnScore", score.turnScore);
            w.WriteString("verdict", score.Verdict.ToString().ToLowerInvariant());
            w.WriteString("nameKey", PotionNames.GetPotionName(score.turnScore, types, score.Recipe));
            w.WriteString("potionType", PotionNames.GetPotionType(types, score.Recipe));
        });
    }
}
