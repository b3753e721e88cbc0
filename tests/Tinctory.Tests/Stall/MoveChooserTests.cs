/*
 * Holds the built-in player's choice of move to two promises: it changes nothing in the game it
 * looks at, and once warmed up it allocates nothing. Each test lays one card first, so the choice
 * is made over a row that is not empty. AutoPlayer.OfferedStacks fills a list with the stacks on
 * offer, and MoveChooser decides from that list and the game.
 */
using System.Text.Json;
using Tinctory.Autoplay;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Stall;

public sealed class MoveChooserTests
{
    [Fact]
    public void Looking_at_the_table_and_deciding_to_wait_costs_no_memory()
    {
        using var table = new StallTable(seed: 5);
        table.UntilDragAllowed();
        table.Drag(1, table.Gap(0));
        table.UntilDragAllowed();
        var offered = new List<int>(4);
        // A first call outside the measurement takes the one-time costs, such as compiling the
        // methods and setting up static data.
        MoveChooser.WantsSkip(table.GC.Game!, AutoPlayer.OfferedStacks(table.GC, offered));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) MoveChooser.WantsSkip(table.GC.Game!, AutoPlayer.OfferedStacks(table.GC, offered));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // After 101 calls on one list each stack is still there once, so the list is emptied at
        // each call and not added to.
        Assert.Equal(table.GC.flippedCards.Select(c => c.stackIndex), offered);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Trying_moves_leaves_the_game_alone_and_the_same_table_gets_the_same_move(int seed)
    {
        using var table = new StallTable(seed: seed);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        var game = table.GC.Game!;
        Assert.NotEmpty(game.Row);
        // Kept as text, so a later change to the game cannot change the snapshot along with it.
        var state = JsonSerializer.Serialize(game.State());
        var offered = AutoPlayer.OfferedStacks(table.GC, []);
        var chooser = new MoveChooser();
        var first = chooser.Choose(game, offered, canSkip: false);
        var second = chooser.Choose(game, offered, canSkip: false);
        Assert.Equal(state, JsonSerializer.Serialize(game.State()));
        Assert.Equal(first, second);
        // A new chooser with a new list must agree, so nothing remembered from earlier calls sways
        // the choice.
        Assert.Equal(first, new MoveChooser().Choose(game, AutoPlayer.OfferedStacks(table.GC, []), canSkip: false));
        Assert.Contains(table.GC.flippedCards, c => c.stackIndex == first.Stack);
    }
    [Fact]
    public void Choosing_a_move_costs_no_memory_once_the_trial_is_made()
    {
        using var table = new StallTable(seed: 5);
        table.UntilDragAllowed();
        table.Drag(1, table.Gap(0));
        table.UntilDragAllowed();
        var game = table.GC.Game!;
        var offered = AutoPlayer.OfferedStacks(table.GC, new List<int>(4));
        var chooser = new MoveChooser();
        var first = chooser.Choose(game, offered, canSkip: false);
        // Allocated before the first reading, and the moves are compared only after the second, so
        // neither counts as the chooser's memory.
        var chosen = new Move[50];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < chosen.Length; i++) chosen[i] = chooser.Choose(game, offered, canSkip: false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(chosen, move => Assert.Equal(first, move));
    }
}
