using System.Text.Json;

namespace Tinctory.Table.Rules;

/// <summary>
/// The part of a game line that says what was played: <c>"deal":{"decks":[[...4 decks, bottom card first]],
/// "wishes":[...]}</c> and <c>"moves":["K@P" | "skip", ...]</c>. Other members are left to whoever wrote the line.
/// </summary>
public static class GameLine
{
    /// <summary>Writes the deal and the moves as members of the game line's object that <paramref name="json"/> is in.</summary>
    public static void Write(Utf8JsonWriter json, GameDeal deal, IEnumerable<string> moves)
    {
        json.WriteStartObject("deal");
        json.WriteStartArray("decks");
        foreach (var deck in deal.Decks)
        {
            json.WriteStartArray();
            foreach (var code in deck) json.WriteStringValue(code);
            json.WriteEndArray();
        }
        json.WriteEndArray();
        json.WriteStartArray("wishes");
        foreach (var wish in deal.Wishes) json.WriteStringValue(wish);
        json.WriteEndArray();
        json.WriteEndObject();
        json.WriteStartArray("moves");
        foreach (var move in moves) json.WriteStringValue(move);
        json.WriteEndArray();
    }

    /// <summary>Reads the deal and the moves as written (the table checks them when it deals and plays); false with a reason when the line holds no such game.</summary>
    public static bool TryParse(string line, out GameDeal deal, out IReadOnlyList<string> moves, out string error)
    {
        deal = null!;
        moves = [];
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a game line: a line holds one JSON object", out error);
            if (!root.TryGetProperty("deal", out var dealJson) || dealJson.ValueKind != JsonValueKind.Object
                || !dealJson.TryGetProperty("decks", out var decksJson) || !dealJson.TryGetProperty("wishes", out var wishesJson))
            {
                return Fail("the line holds no deal with its decks and wishes", out error);
            }

            if (!root.TryGetProperty("moves", out var movesJson) || movesJson.ValueKind != JsonValueKind.Array)
                return Fail("the line holds no moves", out error);
            if (decksJson.ValueKind != JsonValueKind.Array || decksJson.EnumerateArray().Any(d => d.ValueKind != JsonValueKind.Array))
                return Fail("the decks are four lists of card codes", out error);
            var decks = decksJson.EnumerateArray().Select(d => (IReadOnlyList<string>)Texts(d)).ToList();
            var wishes = Texts(wishesJson);
            if (decks.Count != Symbols.Ingredients.Count || decks.Any(d => d.Count == 0) || wishes.Count == 0)
                return Fail("the deal must hold four decks and the wishes", out error);
            deal = new GameDeal(decks, wishes);
            moves = Texts(movesJson);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return Fail("not a game line: " + e.Message, out error);
        }
    }

    // Every element must be a text: anything else in a list of codes, wishes or moves is no game.
    private static List<string> Texts(JsonElement list) =>
        [.. list.EnumerateArray().Select(e => e.GetString() ?? throw new InvalidOperationException("a list holds a null"))];

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
