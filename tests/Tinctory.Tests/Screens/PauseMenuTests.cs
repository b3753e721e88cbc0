/*
 * Opens the pause menu over a running table and checks what it shows, when it counts as shown, and
 * what its buttons do to the game. Most tests drive a StallTable: they wait until a drag is
 * allowed, pause through the table's uiController, let frames run for the slide, and then read the
 * menu's nodes, the preferences and the statistics. The tests on the shade and on the log line
 * also run against the result screen, which is reached by ending the game instead of pausing. Quit
 * is tested in a ShellApp, because it has to change scenes.
 */
using Tinctory.Composition;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Tasks;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Tests.Shell;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>The pause menu over the table: its tasks, its countdown and its three buttons.</summary>
public class PauseMenuTests
{
    /// <summary>
    /// Pauses a table that is ready for play and returns the menu after one second, time for it to
    /// slide in. English is loaded before the menu opens because tests compare its exact words.
    /// Preferences that the menu should reflect must be set before this call.
    /// </summary>
    private static PauseMenuController Pause(StallTable table)
    {
        table.T.App.Text.Load(Language.English);
        table.UntilDragAllowed();
        table.GC.uiController.Pause();
        table.T.App.RunFor(1);
        return table.T.Root.FindDeep(PauseMenuController.Template)!.GetRequired<PauseMenuController>();
    }

    /// <summary>
    /// An enabled renderer outside the menu whose order equals that of the shade counts as a
    /// failure too, since a tie does not guarantee that the shade is drawn on top. A new sprite on
    /// the table with too high an order is reported here by name and order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Everything_of_the_table_lies_under_the_shade_of_the_pause_menu_and_of_the_result_screen(bool result)
    {
        using var table = new StallTable(seed: 2);
        table.T.App.Text.Load(Language.English);
        table.UntilDragAllowed();
        table.Drag(1, table.Gap(0));
        table.UntilDragAllowed();
        if (result) table.GC.GameEnd(false);
        else table.GC.uiController.Pause();
        table.T.App.RunFor(1.5);
        var menu = table.T.Root.FindDeep(result ? ResultMenuController.Template : PauseMenuController.Template)!;
        // The shade is searched for from the menu's parent, and the filter below leaves it out by
        // itself, so that it is not reported as lying over itself.
        var shade = menu.Parent!.FindDeep("Shade")!.GetRequired<Tinctory.Platform.Render.SpriteRenderer>();
        var inMenu = menu.SelfAndDescendants().ToHashSet();
        var above = table.T.Root.SelfAndDescendants()
            .Where(n => n.ActiveInHierarchy && n != shade.Node && !inMenu.Contains(n))
            .SelectMany(n => n.Behaviours.OfType<Tinctory.Platform.Render.ISorted>()
                .Where(r => r is not Tinctory.Platform.Scene.Behaviour { Enabled: false } && r.SortingOrder >= shade.SortingOrder)
                .Select(r => $"{n.Name} ({r.SortingOrder})"))
            .ToList();
        Assert.True(above.Count == 0, $"over the shade ({shade.SortingOrder}): {string.Join(", ", above)}");
    }

    // What a run that ends at "Menu shown" photographs: the menu where it comes to rest, not on its way down.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_says_the_menu_is_shown_once_it_has_slid_in_and_not_before(bool result)
    {
        using var table = new StallTable(seed: 2);
        table.T.App.Text.Load(Language.English);
        table.UntilDragAllowed();
        if (result) table.GC.GameEnd(false);
        else table.GC.uiController.Pause();
        var name = result ? ResultMenuController.Template : PauseMenuController.Template;
        var line = "Menu shown: " + name;
        var heights = new List<float>();
        // The height is sampled before the log is checked, so the last sample belongs to the check
        // that found the line and heights[^2] to the check before it. The limit of 600 frames
        // turns a missing line into a failure instead of an endless run.
        Assert.True(table.T.App.RunUntil(() =>
        {
            if (table.T.Root.FindDeep(name) is { } menu) heights.Add(menu.LocalPosition.Y);
            return table.T.App.Log.Contains(line);
        }, maxFrames: 600), "the log never said " + line);
        var menuNode = table.T.Root.FindDeep(name)!;
        var shownAt = menuNode.LocalPosition.Y;
        table.T.App.RunFor(2);
        // Two more seconds must not move the menu, to two decimals, which proves that the line
        // came at the resting place. The next assertion also rules out a second line during that
        // time.
        Assert.Equal(menuNode.LocalPosition.Y, shownAt, 2);
        Assert.Single(table.T.App.Log.Lines, l => l.Contains(line, StringComparison.Ordinal));
        // It slid for a while before the line, and the frame before the line was not yet at rest.
        Assert.True(heights.Count > 10 && Math.Abs(heights[^2] - shownAt) > 0.01f, $"shown at {shownAt} after {string.Join(", ", heights.TakeLast(3))}");
    }

    [Fact]
    public void With_the_tasks_not_ready_it_shows_no_task_panel_and_no_countdown()
    {
        using var table = new StallTable(seed: 2);
        // As before the day check has had its answer: the day's tasks do not exist yet.
        table.UntilDragAllowed();
        // Set before the menu is opened, since the panel and the countdown depend on this flag.
        // The rest of the menu must work without the tasks: the table is still locked against
        // dragging and restart is still offered.
        table.T.App.Prefs.Protected.SetBool(PreferenceKeys.DailyAchievementsReady, false);
        var menu = Pause(table);
        Assert.False(menu.tasks.achievementText.Node.ActiveInHierarchy);
        Assert.All(menu.tasks.achievementItems, item => Assert.False(item.ActiveInHierarchy));
        Assert.Null(menu.timerRoutine);
        Assert.False(table.GC.interactionController.canDrag);
        Assert.True(menu.restartButton.Node.ActiveSelf);
    }

    /// <summary>
    /// Task 1 is stored as complete and task 0 as open, so one panel has to show both kinds of line
    /// at once: the countdown in the done box colour and the task's own words in the open one.
    /// </summary>
    [Fact]
    public void A_done_task_counts_down_to_midnight_every_second_while_the_open_ones_keep_their_words()
    {
        using var table = new StallTable(seed: 2);
        var store = table.T.App.Prefs.Protected;
        store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
        store.SetBool(PreferenceKeys.TaskComplete(1), true);
        store.SetString(PreferenceKeys.Task(0), "3,0,5,empty,empty/empty");
        var menu = Pause(table);
        Assert.NotNull(menu.timerRoutine);
        // Reads the remaining time back from the label, so that "New tasks in 05:12:09" becomes a
        // TimeSpan of 05:12:09. The pattern is checked first, so a wrong text fails with the text
        // itself and not with a parse error.
        TimeSpan Shown()
        {
            var text = menu.tasks.texts[1].Text;
            Assert.Matches(@"^New tasks in \d\d:\d\d:\d\d$", text);
            return TimeSpan.ParseExact(text["New tasks in ".Length..], @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.Equal("Brew 5 recipes.", menu.tasks.texts[0].Text);
        var first = Shown();
        // Slightly more than three seconds, so that the third tick has surely fallen when the
        // label is read again.
        table.T.App.RunFor(3.01);
        var now = table.T.App.Clock.LocalNow;
        // The label changes once a second and shows whole seconds, so it may differ from the
        // clock's exact time to midnight by up to a second either way. The difference between two
        // readings has no such slack and must be exactly three.
        Assert.InRange((now.Date.AddDays(1) - now - Shown()).TotalSeconds, -1.0, 1.0);
        Assert.Equal(3, (first - Shown()).TotalSeconds);
        Assert.Equal(TaskPanel.DoneBox, menu.tasks.boxes[1].Color);
        Assert.Equal(TaskPanel.OpenBox, menu.tasks.boxes[0].Color);
    }

    /// <summary>
    /// The menu is first opened in the normal mode, closed, and then opened again after the mode
    /// has changed. The buttons must therefore be laid out at each opening: a layout made only once
    /// would keep the restart button from the first time.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Daily)]
    [InlineData(GameMode.Tutorial)]
    public void Outside_the_normal_mode_there_is_no_restart_and_quit_stands_in_the_middle(string mode)
    {
        using var table = new StallTable(seed: 2);
        var menu = Pause(table);
        menu.Close();
        table.T.App.RunFor(1.5);
        table.T.App.Prefs.Protected.SetString("gameMode", mode);
        table.GC.uiController.Pause();
        table.T.App.RunFor(1);
        Assert.False(menu.restartButton.Node.ActiveSelf);
        Assert.Equal(0, menu.quitButton.Node.LocalPosition.X);
    }

    /// <summary>
    /// Closing must undo what pausing did: dragging is allowed again and the pause button's
    /// collider is enabled, without which the player could not pause a second time. Statistics for
    /// the mode are still null, so a pause books no game.
    /// </summary>
    [Fact]
    public void Close_slides_the_menu_away_and_gives_the_table_back()
    {
        using var table = new StallTable(seed: 2);
        var menu = Pause(table);
        menu.Close();
        table.T.App.RunFor(1.5);
        Assert.False(menu.Node.ActiveInHierarchy);
        Assert.True(table.GC.interactionController.canDrag);
        Assert.True(table.GC.uiController.pauseButton.GetComponent<Tinctory.Platform.Render.BoxCollider>()!.Enabled);
        Assert.Null(StatisticsManager.Instance!.Of(GameMode.Normal));
    }

    /// <summary>
    /// No frame runs between Restart and the first checks, so the loss must be booked and the
    /// played cards cleared within the call itself. After the new deal the count is still one: a
    /// game is counted when it ends, not when it is dealt.
    /// </summary>
    [Fact]
    public void Restart_gives_the_game_up_as_a_lost_one_and_deals_a_new_game()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        var menu = Pause(table);
        Assert.NotEqual("", table.T.App.Prefs.Protected.GetString("gameState"));
        menu.Restart();
        var normal = StatisticsManager.Instance!.Of(GameMode.Normal)!;
        Assert.Equal((1, 0, 1, 0, 0), (normal.totalGames, normal.win, normal.loss, normal.totalScore, normal.totalAmountOfPotions));
        Assert.Empty(table.GC.playCards);
        table.UntilDragAllowed();
        Assert.Equal(4, table.GC.flippedCards.Count);
        Assert.Equal(1, StatisticsManager.Instance!.Of(GameMode.Normal)!.totalGames);
    }

    [Fact]
    public void Quit_gives_the_game_up_as_a_lost_one_and_goes_to_the_main_menu()
    {
        using var app = new ShellApp().Start(GameScene.Name);
        // Both conditions are needed: the controller must exist and accept a pause, and the deal
        // must have finished so that cards can be dragged.
        app.RunUntil(() => GameController.Instance is { canPause: true } gc && gc.interactionController.canDrag, what: "the deal");
        GameController.Instance!.uiController.Pause();
        app.Press("QuitButton");
        app.RunUntil(() => app.Scene == MainScene.Name, what: "the main menu");
        Assert.Equal("", app.Store.GetString("gameState"));
        // Read after the scene change, so the loss must have been booked on the way out and must
        // outlast the table's scene.
        Assert.Equal(1, StatisticsManager.Instance!.Of(GameMode.Normal)!.loss);
    }
}
