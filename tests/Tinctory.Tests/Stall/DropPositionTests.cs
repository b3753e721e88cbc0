using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>Where a dragged card goes into the potion row: the gap under the pointer, however the pointer got there and however fast the clock runs.</summary>
public class DropPositionTests
{
    // Fills the row with n cards, each appended.
    private static void FillRow(StallTable table, int n)
    {
        for (var i = 0; i < n; i++)
        {
            table.UntilDragAllowed();
            table.Drag(i % 4, table.Gap(table.GC.playCards.Count));
        }
        table.UntilDragAllowed();
        Assert.Equal(n, table.GC.playCards.Count);
    }

    [Theory]
    // Cards in the row, the side the card comes in from, the gap the pointer stops over, moves per leg of the way.
    [InlineData(1, "right", 0, 10)]
    [InlineData(2, "right", 1, 10)]
    [InlineData(2, "left", 1, 3)]
    [InlineData(3, "right", 1, 40)]
    [InlineData(3, "left", 2, 10)]
    public void The_gap_opens_under_the_pointer_and_the_card_goes_in_there_whichever_side_it_came_from(int n, string side, int at, int steps)
    {
        using var table = new StallTable(seed: 2);
        FillRow(table, n);
        var row = table.GC.playCards.ToList();
        var layout = GameController.playCardsPositions[n];
        var sign = side == "right" ? 1 : -1;
        // Beside the row, then in over its end, then along it to the gap.
        var path = new[] { table.OnRow(sign * 900), table.OnRow(sign * 650), table.Gap(at) };
        var stack = (n + 1) % 4;
        var card = table.DragThrough(stack, path, steps, beforeRelease: () =>
        {
            table.RunUntil(() => row.All(c => !table.T.App.Tweens.IsTweening(c.Node)), seconds: 2, what: "the row making room");
            // The row's cards stand where a row one longer has them, with the place under the pointer left free.
            for (var k = 0; k < n; k++)
                Assert.Equal(layout[k < at ? k : k + 1], row[k].Node.LocalPosition.X, 1);
        });
        Assert.Equal(at, table.GC.playCards.IndexOf(card));
    }

    [Fact]
    public void Leaving_the_row_closes_the_gap_and_coming_back_opens_it_again_under_the_pointer()
    {
        using var table = new StallTable(seed: 2);
        FillRow(table, 2);
        var row = table.GC.playCards.ToList();
        var below = table.Gap(1) - new Vector2(0, 900);
        var card = table.DragThrough(3, [table.Gap(2), below, table.Gap(0)], beforeRelease: () =>
            table.RunUntil(() => row.All(c => !table.T.App.Tweens.IsTweening(c.Node)), seconds: 2, what: "the row making room"));
        table.UntilDragAllowed();
        Assert.Equal([card, row[0], row[1]], table.GC.playCards);
    }

    private static GameRecord Play(int seed)
    {
        using var table = new StallTable(seed: seed, autoplay: true);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the game");
        return table.Records[0];
    }

    public static TheoryData<int, int> ReplayRates => new()
    {
        // The seed of the recorded game; the frame rate it is played back at (30 and 12: a window at 60 frames
        // a second sped up 2 and 5 times, or a busy machine).
        { StallGameTests.WinningSeed, 60 },
        { StallGameTests.WinningSeed, 30 },
        { StallGameTests.WinningSeed, 12 },
        { 5, 30 },
        { 5, 12 },
        { StallGameTests.LosingSeed, 20 },
    };

    [Theory]
    [MemberData(nameof(ReplayRates))]
    public void A_recorded_game_played_back_at_any_frame_rate_makes_the_same_moves_and_ends_the_same(int seed, int framesPerSecond)
    {
        var original = Play(seed);
        using var replay = new StallTable(seed: 77, replay: original, framesPerSecond: framesPerSecond);
        replay.RunUntil(() => replay.Records.Count == 1, seconds: 900, what: "the end of the replay");
        var again = replay.Records[0];
        Assert.Equal(original.Moves, again.Moves);
        Assert.Equal((original.Won, original.Potions, original.TotalScore, original.BestPotion), (again.Won, again.Potions, again.TotalScore, again.BestPotion));
    }

    [Theory]
    [InlineData(5, 30)]
    [InlineData(5, 12)]
    // A customer comes in while a card goes into the row: the table must wait for that card at any frame rate.
    [InlineData(2, 24)]
    public void The_built_in_player_plays_the_same_game_at_any_frame_rate(int seed, int framesPerSecond)
    {
        var original = Play(seed);
        using var table = new StallTable(seed: seed, autoplay: true, framesPerSecond: framesPerSecond);
        table.RunUntil(() => table.Records.Count == 1, seconds: 900, what: "the end of the game");
        Assert.Equal(original.Moves, table.Records[0].Moves);
        Assert.Equal(original.TotalScore, table.Records[0].TotalScore);
    }
}
