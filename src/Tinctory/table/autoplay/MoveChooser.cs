using Tinctory.Table.Rules;

namespace Tinctory.Table.Autoplay;

/// <summary>What the player sees when it is their turn: the row (codes and current values), the face-up cards, the wish.</summary>
public sealed record TableView(
    IReadOnlyList<(string Code, int Value)> Row,
    IReadOnlyList<(int Stack, string Code)> FaceUp,
    string Required,
    string Bonus,
    bool CanSkip,
    IReadOnlyList<IReadOnlyList<string>> Decks);

/// <summary>
/// Chooses the built-in player's moves with the table's own rules: every face-up card at every gap is tried on
/// a copy of the row; a full row is scored. Potions that hold the required symbol and are worth at least 1 come
/// first, then the higher value; a row not yet full is judged by what it is worth and whether the required
/// symbol is in it or can still come.
/// </summary>
public static class MoveChooser
{
    public static Move Choose(TableView view)
    {
        if (view.CanSkip && WantsSkip(view)) return Move.SkipCustomer;
        var best = (Move: default(Move), Score: double.MinValue);
        foreach (var (stack, code) in view.FaceUp)
        {
            for (var at = 0; at <= view.Row.Count; at++)
            {
                var score = Judge(view, code, at);
                // Without the required symbol in sight, playing from its stack digs for it.
                if (Missing(view) && stack == StackOf(view.Required)) score += 120;
                if (score > best.Score) best = (new Move(stack, at), score);
            }
        }
        return best.Move;
    }

    /// <summary>The row lacks the required symbol and no face-up card has it: the customer had better come back later.</summary>
    public static bool WantsSkip(TableView view) => Missing(view) && view.Row.Count == 0;

    private static bool Missing(TableView view) =>
        !view.Row.Any(r => Type(r.Code) == view.Required) && !view.FaceUp.Any(f => Type(f.Code) == view.Required);

    private static int StackOf(string type) => type switch
    {
        Symbols.Circle => 0,
        Symbols.Square => 1,
        Symbols.Triangle => 2,
        Symbols.X => 3,
        _ => -1,
    };

    private static double Judge(TableView view, string code, int at)
    {
        var row = view.Row.Select(r => (IRuleCard)new CardState(r.Code) { value = r.Value }).ToList();
        var card = new CardState(code);
        var index = Placement.InsertIntoRow(row, card, at);
        try
        {
            Placement.CheckPlacedCard(row, index);
            if (row.Count < Placement.RowSize) return Partial(view, row, code);
            var score = Scoring.ScoreCards(row, view.Required, view.Bonus, GameMode.Normal);
            return score.Verdict == PotionVerdict.Served ? 1000 + score.turnScore * 10 : -1000 + score.turnScore;
        }
        catch (OverflowException)
        {
            return double.MinValue;
        }
    }

    // A row still being built: what it is worth so far, with a price that grows as it fills without the
    // required symbol, steep when the last place is left and no face-up card could fill it.
    private static double Partial(TableView view, List<IRuleCard> row, string used)
    {
        var score = 0.0;
        foreach (var c in row) score += c.value * 10 + (c.type == view.Bonus ? 6 : 0);
        if (row.Any(c => c.type == view.Required)) return score;
        var stillThere = view.FaceUp.Any(f => f.Code != used && Type(f.Code) == view.Required);
        return row.Count switch
        {
            1 => score - 80,
            2 => score - (stillThere ? 300 : 700),
            _ => score - (stillThere ? 900 : 3000),
        };
    }

    private static string Type(string code) => code.Split('#')[0].Split('/')[0];
}
