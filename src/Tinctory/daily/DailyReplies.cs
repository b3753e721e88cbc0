using System.Text.Json;
using Tinctory.Screens;

namespace Tinctory.Daily;

/// <summary>
/// Reads the server's daily replies as the game draws them: a name keeps only its ASCII letters and digits (a
/// name is drawn as plain text, never as markup), icon data only sprite names, and a table no more rows than
/// the server ranks.
/// </summary>
public static class DailyReplies
{
    /// <summary>The rows of a day's table read at most.</summary>
    public const int MaxRows = 100;

    /// <summary>The longest name the server takes.</summary>
    public const int MaxNameLength = 24;

    private const int MaxSpriteNameLength = 40;

    /// <summary>A day's table, <c>{"scores":[...]}</c>; null when the text is no table.</summary>
    public static IReadOnlyList<DailyRow>? Table(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("scores", out var scores)
                || scores.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            var rows = new List<DailyRow>();
            foreach (var entry in scores.EnumerateArray())
            {
                if (rows.Count == MaxRows) break;
                if (entry.ValueKind != JsonValueKind.Object) return null;
                rows.Add(new DailyRow(Int(entry, "score"), Int(entry, "potionScore"), Name(Str(entry, "playername")), IconData(Str(entry, "potionIconData"))));
            }
            return rows;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The player's own entry of a day; <see cref="DailyEntry.None"/> for the word "empty"; null when the text is neither.</summary>
    public static DailyEntry? Entry(string text)
    {
        if (string.Concat(text.Where(c => !char.IsWhiteSpace(c))) == "empty") return DailyEntry.None;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("DailyUserHighscores", out var e)
                || e.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            return new DailyEntry(Int(e, "rank"), new DailyRow(Int(e, "score"), Int(e, "potionScore"), Name(Str(e, "playername")), IconData(Str(e, "potionIconData"))));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The ASCII letters and digits of a name, at most <see cref="MaxNameLength"/> of them.</summary>
    public static string Name(string name)
    {
        var kept = new string([.. name.Where(char.IsAsciiLetterOrDigit)]);
        return kept.Length > MaxNameLength ? kept[..MaxNameLength] : kept;
    }

    /// <summary>One or two sprite names joined by "/"; anything else is no icon (empty).</summary>
    public static string IconData(string data)
    {
        var parts = data.Split('/');
        if (data.Length == 0 || parts.Length > 2) return "";
        foreach (var part in parts)
            if (part.Length is 0 or > MaxSpriteNameLength || !part.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return "";
        return data;
    }

    private static int Int(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : 0;

    private static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
