/*
 * Books finished games straight into `StatisticsManager`, opens the statistics menu by way of the
 * settings panel and reads back its texts, its scroll position and its effect on the menus
 * beneath. The order matters: the app is started in the main scene first, then games are booked,
 * and only then is the menu opened. `OpenFromSettings` is the shared way in and returns once the
 * menu has stopped moving.
 */
using Tinctory.Composition;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Shell;
using Tinctory.Table;

namespace Tinctory.Tests.Shell;

/// <summary>The statistics menu, opened from the settings panel over the real main menu.</summary>
public class StatisticsMenuTests
{
    /// <summary>
    /// Needs the main menu scene to be started. Each step waits for the one before: the settings
    /// panel at rest, its statistics button within reach, then the statistics menu slid in with its
    /// close button free, so positions can be read at once.
    /// </summary>
    private static StatisticsMenuController OpenFromSettings(ShellApp app)
    {
        SettingsPanel.Open(app);
        app.Press("statisticsButton");
        return SettingsPanel.AtRest<StatisticsMenuController>(app, StatisticsMenuController.Name);
    }

    [Fact]
    public void It_shows_a_block_per_mode_in_the_order_first_played_with_the_booked_totals()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var stats = StatisticsManager.Instance!;
        // As the result screen books them: two won normal games, a daily one lost, a lost normal game, and a tutorial.
        stats.AddGame(GameMode.Normal, true, 80, 13);
        stats.AddGame(GameMode.Normal, true, 95, 13);
        stats.AddGame(GameMode.Daily, false, 12, 1);
        stats.AddGame(GameMode.Normal, false, 30, 4);
        // The tutorial must leave no trace: only two blocks are expected below, and its 13 potions
        // are missing from the totals.
        stats.AddGame(GameMode.Tutorial, true, 50, 13);

        var menu = OpenFromSettings(app);
        Assert.Equal("Statistics", menu.headerText.Text);
        Assert.Equal(2, menu.Items.Count);
        var normal = menu.Items[0];
        Assert.Equal("Stall games", normal.gameModeText.Text);
        // Gold counts for won games only: 80 + 95 = 175, without the lost game's 30. The average
        // is taken over all three games, 175 / 3 = 58.3, shown as 58. Potions count for lost games
        // too, 13 + 13 + 4 = 30, and 2 of 3 won is 66.7, shown as 67.
        Assert.Equal(
            ["Games played 3", "Won 2", "Lost 1", "Won in % 67", "Gold earned 175", "Gold per game 58", "Potions brewed 30"],
            normal.Lines.Select(l => l.Text));
        var daily = menu.Items[1];
        Assert.Equal("Daily challenges", daily.gameModeText.Text);
        // The lost game's 12 gold is not counted, but its one potion is.
        Assert.Equal(["Games played 1", "Won 0", "Lost 1", "Won in % 0", "Gold earned 0", "Gold per game 0", "Potions brewed 1"], daily.Lines.Select(l => l.Text));
        Assert.True(daily.Node.Position.Y < normal.Node.Position.Y);
        Assert.False(menu.emptyText.Node.ActiveSelf);
        // Two blocks do not fit the window: the list scrolls to the second one's end and no further.
        Assert.True(menu.scrollUI.MaxScroll > 0);
    }

    /// <summary>
    /// Two modes are booked because their two blocks are taller than the window, which gives the
    /// list something to scroll.
    /// </summary>
    [Fact]
    public void The_list_scrolls_with_the_mouse_wheel_and_the_arrow_keys_between_its_ends()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        StatisticsManager.Instance!.AddGame(GameMode.Normal, true, 80, 13);
        StatisticsManager.Instance!.AddGame(GameMode.Daily, true, 90, 13);
        var menu = OpenFromSettings(app);
        var scroll = menu.scrollUI;
        // The wheel takes a screen position while nodes have world positions, hence the
        // conversion.
        var over = app.App.Viewport.WorldToScreen(new System.Numerics.Vector2(scroll.Node.Position.X, scroll.Node.Position.Y));
        Assert.Equal(0, scroll.Scroll);
        app.App.Input.Wheel(over, -2);
        app.T.Frames(1);
        // A negative turn scrolls down, one `WheelStep` per notch; the minimum covers a list whose
        // end comes before two full steps.
        Assert.Equal(MathF.Min(2 * StatisticsMenuController.WheelStep, scroll.MaxScroll), scroll.Scroll, 2);
        // Far more than the list is long, to show that scrolling stops at `MaxScroll`.
        app.App.Input.Wheel(over, -40);
        app.T.Frames(1);
        Assert.Equal(scroll.MaxScroll, scroll.Scroll, 2);
        // The last row shows at the window's bottom: the second block's end.
        Assert.Equal(StatisticsMenuController.BlockSpacing + StatisticsItemController.Height + 10 + 20 - StatisticsMenuController.WindowHeight, scroll.MaxScroll, 2);
        SettingsPanel.Keys(app, Tinctory.Platform.Input.Key.Up, 1);
        Assert.Equal(scroll.MaxScroll - StatisticsMenuController.KeyStep, scroll.Scroll, 2);
        // Again more than needed, this time against the upper end at 0.
        SettingsPanel.Keys(app, Tinctory.Platform.Input.Key.Up, 20);
        Assert.Equal(0, scroll.Scroll, 2);
        SettingsPanel.Keys(app, Tinctory.Platform.Input.Key.Down, 1);
        Assert.Equal(StatisticsMenuController.KeyStep, scroll.Scroll, 2);
        // A wheel turned beside the list moves nothing.
        app.App.Input.Wheel(app.App.Viewport.WorldToScreen(new System.Numerics.Vector2(0, -700)), -3);
        app.T.Frames(1);
        Assert.Equal(StatisticsMenuController.KeyStep, scroll.Scroll, 2);
    }

    /// <summary>
    /// The first two rows are exact halves: 1 of 8 is 12.5 and goes down to the even 12, 3 of 8 is
    /// 37.5 and goes up to the even 38. Rounding halves upwards would show 13 in the first. The
    /// third, 66.7, is an ordinary case.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 12)]
    [InlineData(3, 8, 38)]
    [InlineData(2, 3, 67)]
    public void The_win_percentage_is_rounded_half_to_even(int wins, int games, int shown)
    {
        using var app = new ShellApp().Start(MainScene.Name);
        for (var i = 0; i < games; i++) StatisticsManager.Instance!.AddGame(GameMode.Normal, i < wins, 10, 13);
        var menu = OpenFromSettings(app);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Items[0].winPercentageText.Value.Text);
    }

    [Fact]
    public void With_nothing_booked_it_shows_its_header_and_a_hint_but_no_block()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var menu = OpenFromSettings(app);
        Assert.Empty(menu.Items);
        Assert.True(menu.emptyText.Node.ActiveInHierarchy);
        Assert.Equal("Statistics", menu.headerText.Text);
    }

    [Fact]
    public void The_way_to_the_statistics_keeps_the_moved_sliders_and_closing_it_gives_the_main_menu_its_buttons_back()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var settings = SettingsPanel.Open(app);
        SettingsPanel.Click(app, SettingsPanel.At(settings.musicSlider, 0.2f));
        // Shows that the moved slider is not saved yet, so the check after the panel has gone
        // proves that leaving it this way saves.
        Assert.True(app.Store.HasUnsavedChanges);
        app.Press("statisticsButton");
        SettingsPanel.AtRest<StatisticsMenuController>(app, StatisticsMenuController.Name);
        app.RunUntil(() => app.Find(SettingsMenuController.Name) is null, what: "the settings panel to go");
        Assert.False(app.Store.HasUnsavedChanges);
        Assert.Equal(0.2f, app.Store.GetFloat(PreferenceKeys.MusicVolume), 2);
        // The main menu's buttons stay off while the statistics are open ...
        Assert.False(app.Reachable(app.Find("btnPlay")!));
        app.App.Input.BackKey();
        app.RunUntil(() => app.Find(StatisticsMenuController.Name) is null, what: "the statistics to close by the back key");
        // The back key must be used up by the open menu and not also ask the app to quit.
        Assert.False(app.App.QuitRequested);
        // ... and come back when they close.
        app.Press("btnSettings");
        // `Press` waits until the settings button can be reached, so arriving here already shows
        // that the main menu answers again.
        SettingsPanel.AtRest<SettingsMenuController>(app, SettingsMenuController.Name);
    }
}
