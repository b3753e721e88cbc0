using System.Text.Json;
using Tinctory.Server.Scores;

namespace Tinctory.Server.Tests;

/// <summary>The server replays a game the built-in player recorded at the table, with the table's own rules.</summary>
public sealed class ReplayedGameTests
{
    private static readonly string Recorded = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "daily-2024-03-05.jsonl")).Trim();

    [Fact]
    public void A_recorded_won_game_replays_to_the_scores_the_table_gave_it()
    {
        using var doc = JsonDocument.Parse(Recorded);
        var table = doc.RootElement;
        Assert.True(ReplayedGame.TryScores(Recorded, out var score, out var potion, out var combined, out var error), error);
        Assert.Equal(table.GetProperty("totalScore").GetInt32(), score);
        Assert.Equal(table.GetProperty("bestPotion").GetInt32(), potion);
        Assert.Equal(int.Parse($"{score}{potion}", System.Globalization.CultureInfo.InvariantCulture), combined);
        Assert.Null(ScoreRules.CheckScores(score, potion, combined));
    }

    [Fact]
    public void The_same_game_with_a_move_changed_or_cut_earns_nothing()
    {
        var root = JsonDocument.Parse(Recorded).RootElement;
        var moves = root.GetProperty("moves").EnumerateArray().Select(m => m.GetString()!).ToList();
        var cut = Recorded.Replace(JsonSerializer.Serialize(moves), JsonSerializer.Serialize(moves.Take(moves.Count - 1)));
        Assert.False(ReplayedGame.TryScores(cut, out _, out _, out _, out var error));
        Assert.StartsWith("the moves stop before the game ends", error);
        // A lost game is no daily score: the first potion brewed from a stack of another colour than the wish asks
        // for holds none of the required symbol, and is refused.
        var required = root.GetProperty("deal").GetProperty("wishes")[0].GetString()!.Split('/')[0];
        var other = Array.FindIndex(["circle", "square", "triangle", "x"], s => s != required);
        var lost = Recorded.Replace(JsonSerializer.Serialize(moves), JsonSerializer.Serialize(Enumerable.Repeat($"{other}@0", 4)));
        Assert.False(ReplayedGame.TryScores(lost, out _, out _, out _, out error));
        Assert.Equal("the game was not won", error);
    }
}
