using Tinctory.Autoplay;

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
        var view = new TableView();
        view.Look(table.GC, canSkip: true);
        MoveChooser.WantsSkip(view);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) MoveChooser.WantsSkip(view.Look(table.GC, canSkip: true));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(table.GC.flippedCards.Count, view.FaceUp.Count);
        Assert.Equal(table.GC.playCards, view.Row);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void Trying_moves_leaves_the_real_cards_alone_and_the_same_table_gets_the_same_move(int seed)
    {
        using var table = new StallTable(seed: seed);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        var row = table.GC.playCards;
        Assert.NotEmpty(row);
        var values = row.Select(c => c.value).ToList();
        var chooser = new MoveChooser();
        var view = new TableView().Look(table.GC, canSkip: false);
        var first = chooser.Choose(view);
        var second = chooser.Choose(view);
        Assert.Equal(values, row.Select(c => c.value));
        Assert.Equal(first, second);
        Assert.Equal(first, new MoveChooser().Choose(new TableView().Look(table.GC, canSkip: false)));
        Assert.Contains(table.GC.flippedCards, c => c.stackIndex == first.Stack);
    }
}
