/*
 * Fetches a day's table through the game client and turns the JSON into rows, asserting the exact
 * shape on the way. A wrong status, an extra member or a changed order therefore fails the calling
 * test before it looks at any score.
 */
using System.Text.Json;

namespace Tinctory.Server.Tests.Support;

/// <summary>A table reply read back the way the game reads it.</summary>
public sealed record Row(int Score, int PotionScore, int CombinedScore, string PotionName, string Playername, string PotionIconData);

public static class Tables
{
    /// <summary>Parses {"scores":[...]} and checks every entry has exactly the six members, in order.</summary>
    public static List<Row> Parse(string body)
    {
        using var document = JsonDocument.Parse(body);
        var root = document.RootElement;
        // Comparing the whole list of names also rejects additional members beside "scores".
        Assert.Equal(["scores"], root.EnumerateObject().Select(p => p.Name));
        var rows = new List<Row>();
        foreach (var entry in root.GetProperty("scores").EnumerateArray())
        {
            Assert.Equal(["score", "potionScore", "combinedScore", "potionName", "playername", "potionIconData"],
                entry.EnumerateObject().Select(p => p.Name));
            // GetInt32 throws on a number sent as a JSON string, so types are checked too. The
            // values are copied out before the document is disposed.
            rows.Add(new Row(entry.GetProperty("score").GetInt32(), entry.GetProperty("potionScore").GetInt32(),
                entry.GetProperty("combinedScore").GetInt32(), entry.GetProperty("potionName").GetString()!,
                entry.GetProperty("playername").GetString()!, entry.GetProperty("potionIconData").GetString()!));
        }
        return rows;
    }

    public static async Task<List<Row>> ReadAsync(GameClient game, DateOnly day)
    {
        var (status, body) = await game.TableAsync(day);
        Assert.Equal(System.Net.HttpStatusCode.OK, status);
        return Parse(body);
    }

    /// <summary>
    /// Keeps the order of the rows, so it can be used to check ranking.
    /// </summary>
    public static List<string> Names(IEnumerable<Row> rows) => rows.Select(r => r.Playername).ToList();
}
