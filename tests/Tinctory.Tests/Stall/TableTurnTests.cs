using System.Text.Json;
using Tinctory.Autoplay;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Tests.Table;

namespace Tinctory.Tests.Stall;

/// <summary>
/// The small hand-made games of the turn's edge cases played at the table scene, through the same gestures a
/// person makes: each ends as the game itself says (<c>rules replay</c>), with the table showing the game's state.
/// </summary>
public class TableTurnTests
{
    private static StallTable Playing(string line)
    {
        Assert.True(GameRecord.TryParse(Complete(line), out var record, out var error), error);
        return new StallTable(seed: 4, replay: record);
    }

    // A game line as the built-in player writes it: the replay reads its deal and moves, the table its whole line.
    private static string Complete(string line)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(line)!.AsObject();
        foreach (var (name, value) in new (string, System.Text.Json.Nodes.JsonNode)[] { ("game", 0), ("mode", "normal"), ("won", false), ("potions", 0), ("totalScore", 0), ("bestPotion", 0), ("simSeconds", 0.0) })
            node[name] = value;
        return node.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(TableGameTests.Games), MemberType = typeof(TableGameTests))]
    public void A_hand_made_game_ends_at_the_table_as_the_game_says(string what, string line, string expected)
    {
        Assert.Equal(expected, ReplayCommand.Replay(line));
        using var table = Playing(line);
        table.RunUntil(() => table.Records.Count == 1, seconds: 300, what: what);
        var r = table.Records[0];
        Assert.Equal(expected, $$"""{"won":{{(r.Won ? "true" : "false")}},"potions":{{r.Potions}},"totalScore":{{r.TotalScore}},"bestPotion":{{r.BestPotion}}}""");
        // The moves as the table made them (a gap past the row's end written as the end) replay to the same end, and
        // the table shows the game's ending.
        Assert.Equal(expected, ReplayCommand.Replay(r.ToJson(0)));
        var gc = table.GC;
        Assert.Equal(gc.Game!.TotalScore, gc.totalScore);
        Assert.Equal(gc.Game.Outcome == TableOutcome.Won, gc.Won);
    }

    public static TheoryData<string, string, string> SkipsRefused => new()
    {
        // The last customer is at the counter: nobody waits behind to come first.
        { "on the last customer", TableGameTests.Line(TableGameTests.Plain(2), TableGameTests.Wishes(2), TableGameTests.Mix), "the skip button is not up" },
        // Skipped at the first customer; after one potion the button is still off.
        { "in the cooldown after a skip", TableGameTests.Line(TableGameTests.Plain(4), TableGameTests.Wishes(4), ["skip"], TableGameTests.Mix), "the skip button is not up" },
    };

    [Theory]
    [MemberData(nameof(SkipsRefused))]
    public void A_skip_the_game_refuses_is_not_offered_at_the_table_and_the_button_changes_nothing(string what, string line, string why)
    {
        Assert.True(GameLine.TryParse(line, out var deal, out var moves, out _));
        var game = TableGame.Deal(deal);
        foreach (var m in moves)
        {
            Assert.True(Move.TryParse(m, out var move));
            if (move.Skip) game.Skip();
            else game.Play(move.Stack, move.At);
        }
        Assert.Equal(why, game.WhyNot(Move.SkipCustomer));

        using var table = Playing(line);
        var gc = table.GC;
        var expected = JsonSerializer.Serialize(game.State());
        table.RunUntil(() => gc.Game is { } g && JsonSerializer.Serialize(g.State()) == expected && gc.interactionController.canDrag
            && gc.potionAnimationDone && gc.customerController.Arrivals == moves.Count(m => m == "skip") + game.Potions + 1, what: what);
        table.T.Frames(300);
        Assert.False(gc.canSkipQuest, what);
        Assert.False(gc.skipButtonVisible, what);
        var wish = (gc.activeCustomerLike, gc.activeCustomerBonus);
        var skips = table.T.App.Audio.History.Count(c => c.Name == "skip");
        ((Tinctory.Screens.UIController)gc.uiController).SkipQuest();
        table.T.Frames(120);
        Assert.Equal(expected, JsonSerializer.Serialize(gc.Game!.State()));
        Assert.Equal(wish, (gc.activeCustomerLike, gc.activeCustomerBonus));
        Assert.Equal(skips, table.T.App.Audio.History.Count(c => c.Name == "skip"));
    }
}

/// <summary>A recorded game given to <c>--replay</c> is played on the table's game, which takes only a deal it can play.</summary>
public class ReplayDealTests
{
    public static TheoryData<string, string, string?> Lines => new()
    {
        { "a deal of four cards a wish", TableGameTests.Line(TableGameTests.Plain(1), TableGameTests.Wishes(1), TableGameTests.Mix), null },
        { "more cards than the wishes take", TableGameTests.Line(TableGameTests.Plain(2), TableGameTests.Wishes(1), TableGameTests.Mix), "the deal holds 8 cards for 1 wishes" },
        { "no wish at all", TableGameTests.Line(TableGameTests.Plain(1), [], TableGameTests.Mix), "the deal must hold four decks and the wishes" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_replay_file_whose_deal_the_game_cannot_deal_is_refused_with_the_reason(string what, string line, string? reason)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(line)!.AsObject();
        foreach (var (name, value) in new (string, System.Text.Json.Nodes.JsonNode)[] { ("game", 0), ("mode", "normal"), ("won", true), ("potions", 1), ("totalScore", 7), ("bestPotion", 7), ("simSeconds", 1.0) })
            node[name] = value;
        var path = Path.Combine(Directory.CreateTempSubdirectory("tinctory-replay-").FullName, "game.jsonl");
        File.WriteAllText(path, node.ToJsonString() + "\n");
        var record = Tinctory.GameLaunch.ReadReplay(path, out var error);
        Assert.True((record is null) == (reason is not null), what + ": " + error);
        if (reason is not null) Assert.StartsWith(reason, error);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
