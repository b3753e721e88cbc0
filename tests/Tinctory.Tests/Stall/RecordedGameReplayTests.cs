/*
 * Lets the built-in player finish games at the table, turns its records into JSON lines and feeds
 * them to the replay command. The replay knows only the line, so equal outcomes show that the
 * record holds all the game depends on and that both sides follow the same rules. A second test
 * cuts a record short and expects an error.
 */
using System.Text.Json;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Stall;

/// <summary>The games the built-in player plays at the table, replayed on the pure table game by <c>rules replay</c>.</summary>
public class RecordedGameReplayTests
{
    [Theory]
    [InlineData(GameMode.Normal, 5, 3, "2024-03-05")]
    // A daily game is played once: one table a day.
    [InlineData(GameMode.Daily, 2, 1, "2024-03-05")]
    [InlineData(GameMode.Daily, 2, 1, "2025-11-30")]
    public void Every_game_line_the_built_in_player_prints_replays_to_the_same_outcome(string mode, int seed, int games, string day)
    {
        using var table = new StallTable(mode: mode, seed: seed, autoplay: true, games: games,
            day: DateTime.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // The time limit grows with the number of games: three get 1800 seconds.
        table.RunUntil(() => table.Records.Count == games, seconds: 600.0 * games, what: $"{games} games");
        var lines = table.Records.Select(r => r.ToJson(0)).ToList();
        var output = new StringWriter();
        Assert.Equal(0, RulesCommand.Run(["replay"], new StringReader(string.Join("\n", lines)), output, TextWriter.Null));
        // The output ends its lines with a break, and the empty piece after the last one must not
        // count as a game.
        var replayed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(games, replayed.Length);
        for (var i = 0; i < games; i++)
        {
            var r = table.Records[i];
            // Compared as exact text, so the order of the fields and the lack of spaces matter
            // too. The booleans are spelled out because C# would print True and False.
            Assert.Equal($$"""{"won":{{(r.Won ? "true" : "false")}},"potions":{{r.Potions}},"totalScore":{{r.TotalScore}},"bestPotion":{{r.BestPotion}}}""", replayed[i]);
        }
        // The games hold skips, the move whose rules are easiest to get wrong.
        Assert.Contains(table.Records, r => r.Moves.Contains("skip"));
    }

    [Fact]
    public void A_game_line_whose_moves_are_cut_short_is_an_error()
    {
        using var table = new StallTable(seed: 5, autoplay: true);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the game");
        var record = table.Records[0];
        // The copy lacks only the last move and keeps the recorded result; the record itself is
        // unchanged.
        var cut = record with { Moves = record.Moves.Take(record.Moves.Count - 1).ToList() };
        using var doc = JsonDocument.Parse(ReplayCommand.Replay(cut.ToJson(0)));
        // The error comes back as a field of the JSON answer, not as an exception.
        Assert.StartsWith("the moves stop before the game ends", doc.RootElement.GetProperty("error").GetString());
    }
}
