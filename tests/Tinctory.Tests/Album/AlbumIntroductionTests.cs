using Tinctory.Screens.Album;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Album;

/// <summary>The album's introduction during the first game at the stall, and what changes once it has been read.</summary>
public class AlbumIntroductionTests
{
    [Fact]
    public void The_introduction_runs_once_and_after_it_the_gossiper_no_longer_always_comes_first()
    {
        using var table = new StallTable(seed: 3);
        table.T.App.Text.Load(Tinctory.Platform.Text.Language.English);
        // The table is built, its game not yet begun: this is the player's first game outside the tutorial.
        table.T.App.Prefs.Protected.SetBool(Tinctory.Prefs.PreferenceKeys.AlbumTutorialIsDone, false);
        table.RunUntil(() => table.T.Root.FindDeep(AlbumTutorialMenuController.Name) is { ActiveInHierarchy: true }, what: "the introduction");
        Assert.Equal(CustomerRoster.Gossiper, table.GC.Queue.customers[0]);
        var menu = table.T.Root.FindDeep(AlbumTutorialMenuController.Name)!.GetRequired<AlbumTutorialMenuController>();
        table.RunUntil(() => !table.T.App.Tweens.IsTweening(menu.Node), what: "the introduction at rest");
        Assert.False(table.GC.interactionController.canDrag);
        Assert.False(table.GC.canPause);
        Assert.NotEmpty(menu.descText.Text);
        Assert.DoesNotContain("album.tutorial", menu.descText.Text);

        Press(table, menu.closeButton.Node);
        table.RunUntil(() => table.T.Root.FindDeep(AlbumTutorialMenuController.Name) is null, what: "the introduction to go");
        table.UntilDragAllowed();
        Assert.True(table.T.App.Prefs.Protected.GetBool(Tinctory.Prefs.PreferenceKeys.AlbumTutorialIsDone));

        // The next games bring no introduction, and their first customers are drawn like everyone else.
        var firsts = new HashSet<string>();
        for (var game = 0; game < 6; game++)
        {
            // A game ended (its saved state goes with it), and the next one begun.
            table.GC.GameEnd(false);
            table.GC.Restart();
            table.UntilDragAllowed();
            firsts.Add(table.GC.Queue.customers[0]);
            Assert.Null(table.T.Root.FindDeep(AlbumTutorialMenuController.Name));
        }
        Assert.True(firsts.Count > 1 || !firsts.Contains(CustomerRoster.Gossiper), $"first customers: {string.Join(", ", firsts)}");
    }

    private static void Press(StallTable table, Tinctory.Platform.Scene.Node button)
    {
        var at = new System.Numerics.Vector2(button.Position.X, button.Position.Y);
        table.T.App.Input.PointerDownAt(at);
        table.T.Frames(1);
        table.T.App.Input.PointerUpAt(at);
        table.T.Frames(2);
    }
}
