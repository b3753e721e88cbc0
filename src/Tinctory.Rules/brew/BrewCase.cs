using System.Text.Json;

namespace Tinctory.Table.Rules;

/// <summary>One play of a brew case: a new card of <paramref name="Code"/> dropped at gap <paramref name="At"/>.</summary>
public sealed record BrewPlay(CardCode Code, int At);

/// <summary>
/// One line of <c>rules brew</c> input:
/// <c>{"wish":"REQUIRED/BONUS","plays":[{"code":"CARD CODE","at":INDEX}, ... four plays]}</c>.
/// Members other than these are ignored; a member given twice is an error.
/// </summary>
public sealed record BrewCase(string Required, string Bonus, IReadOnlyList<BrewPlay> Plays)
{
    private static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    public static bool TryParse(string line, out BrewCase brewCase, out string error)
    {
        brewCase = null!;
        try
        {
            using var doc = JsonDocument.Parse(line, Options);
            return TryRead(doc.RootElement, out brewCase, out error);
        }
        catch (JsonException e)
        {
            error = "the line is not valid JSON: " + e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // A name or text with an escaped half of a surrogate pair, wherever it stands, is no text at all.
            error = "the line is not valid JSON text: " + e.Message;
            return false;
        }
    }

    private static bool TryRead(JsonElement root, out BrewCase brewCase, out string error)
    {
        brewCase = null!;
        if (root.ValueKind != JsonValueKind.Object) return Fail("the line must be a JSON object", out error);
        if (!root.TryGetProperty("wish", out var wish) || !TryGetText(wish, out var wishText))
            return Fail("\"wish\" must be a text \"REQUIRED/BONUS\"", out error);
        var symbols = wishText.Split('/');
        if (symbols.Length != 2 || !symbols.All(Symbols.IsSymbol))
            return Fail($"the wish \"{wishText}\" must be two symbols (circle, square, triangle, x, skull) joined by \"/\"", out error);
        if (!root.TryGetProperty("plays", out var plays) || plays.ValueKind != JsonValueKind.Array)
            return Fail("\"plays\" must be a list of four plays", out error);
        if (plays.GetArrayLength() != Placement.RowSize)
            return Fail($"\"plays\" holds {plays.GetArrayLength()} plays, not four", out error);

        var list = new List<BrewPlay>();
        var n = 0;
        foreach (var play in plays.EnumerateArray())
        {
            n++;
            if (!TryReadPlay(play, out var p, out var why)) return Fail($"play {n}: {why}", out error);
            list.Add(p);
        }
        brewCase = new BrewCase(symbols[0], symbols[1], list);
        error = "";
        return true;
    }

    private static bool TryReadPlay(JsonElement play, out BrewPlay brewPlay, out string error)
    {
        brewPlay = null!;
        if (play.ValueKind != JsonValueKind.Object) return Fail("a play must be an object {\"code\":...,\"at\":...}", out error);
        if (!play.TryGetProperty("code", out var code) || !TryGetText(code, out var text))
            return Fail("\"code\" must be a card code text", out error);
        if (!play.TryGetProperty("at", out var at) || at.ValueKind != JsonValueKind.Number
            || !at.TryGetDouble(out var index) || !double.IsFinite(index) || index != Math.Floor(index))
        {
            return Fail("\"at\" must be a whole number", out error);
        }

        if (index < 0) return Fail($"\"at\" is {at.GetRawText()}; a row index cannot be negative", out error);
        // Any index at or past the row's end appends, but it must still be an index.
        if (index > int.MaxValue) return Fail($"\"at\" is {at.GetRawText()}; a row index goes up to {int.MaxValue}", out error);
        if (!CardCode.TryParse(text, out var card, out var why)) return Fail(new CardCodeException(text, why).Message, out error);
        brewPlay = new BrewPlay(card, (int)index);
        error = "";
        return true;
    }

    // A JSON text may hold an escaped half of a surrogate pair, which is no text at all.
    private static bool TryGetText(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String) return false;
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
