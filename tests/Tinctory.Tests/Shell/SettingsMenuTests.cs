/*
 * Operates the settings panel over the running main menu and checks its effect in the places it
 * reaches: the audio categories, the preferences, the frame rate, the texts and the links opened.
 * The SettingsPanel helpers open and close the panel and turn a slider's percentage into a point
 * to click or drag. Volume comes from two settings together, a switch and a slider, so tests
 * change them in different orders. Where a setting must last, a second shell is started on the
 * same data directory after the first is closed, and the directory is deleted at the end.
 */
using Tinctory.Composition;
using Tinctory.Platform.Animation;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Input;
using Tinctory.Platform.Net;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;
using Tinctory.Prefs;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Table;

namespace Tinctory.Tests.Shell;

/// <summary>The settings panel over the real main menu: switches, sliders, power saving, language, tutorial and privacy page.</summary>
public class SettingsMenuTests
{
    /// <summary>
    /// Gives a new path and creates nothing; the random name keeps tests from sharing stored
    /// settings. A test that uses it deletes the directory in its finally block.
    /// </summary>
    private static string NewDataDir() => Path.Combine(Path.GetTempPath(), "tinctory-test-" + Guid.NewGuid().ToString("N"));

    // A store that has had its first start, so that the splash leads through the intro to the main menu.
    private static void LaterStart(Tinctory.Platform.Preferences.Preferences p) => p.Protected.SetBool(PreferenceKeys.TutorialDone, true);

    // The panel opens on a fresh installation: both switches on, both sliders at 0.5.
    [Theory]
    [InlineData(AudioPlayer.Sound, 0, 0.8f, false, 0.8f)]
    [InlineData(AudioPlayer.Sound, 1, 0.8f, false, 0f)]
    [InlineData(AudioPlayer.Sound, 2, 0.2f, false, 0.2f)]
    [InlineData(AudioPlayer.Sound, 1, 0.8f, true, 0f)]
    [InlineData(AudioPlayer.Sound, 2, 0.3f, true, 0.3f)]
    [InlineData(AudioPlayer.Music, 0, 0.7f, false, 0.7f)]
    [InlineData(AudioPlayer.Music, 1, 0.7f, false, 0f)]
    [InlineData(AudioPlayer.Music, 2, 0.7f, false, 0.7f)]
    [InlineData(AudioPlayer.Music, 1, 0.6f, true, 0f)]
    [InlineData(AudioPlayer.Music, 2, 0.6f, true, 0.6f)]
    public void A_category_plays_at_its_sliders_volume_while_its_switch_is_on_and_not_at_all_while_it_is_off(
        string category, int switchPresses, float slider, bool restart, float expected)
    {
        var dir = NewDataDir();
        try
        {
            using (var app = new ShellApp(dataDir: dir, before: LaterStart).Start(SplashScene.Name).ThroughTheIntro())
            {
                var menu = SettingsPanel.Open(app);
                var isSound = category == AudioPlayer.Sound;
                // The slider is set before the switch is pressed, so the cases also show that
                // switching off and on again brings back the slider's value and not the initial
                // 0.5.
                SettingsPanel.Click(app, SettingsPanel.At(isSound ? menu.soundSlider : menu.musicSlider, slider));
                // An even number of presses leaves the switch on and an odd number off. For sound
                // at 0.8, one press gives 0 and two presses give 0.8 again.
                for (var i = 0; i < switchPresses; i++) app.Press(isSound ? "soundButton" : "musicButton");
                // Compared to two decimals, since a click on the track need not hit the wanted
                // percentage exactly.
                Assert.Equal(expected, app.App.Audio.GetCategoryVolume(category), 2);
                Assert.Equal(switchPresses % 2 == 0 ? "On" : "Off", (isSound ? menu.soundButtonText : menu.musicButtonText).Text);
                // The other category is untouched.
                Assert.Equal(0.5f, app.App.Audio.GetCategoryVolume(isSound ? AudioPlayer.Music : AudioPlayer.Sound), 2);
                SettingsPanel.Close(app, SettingsMenuController.Name);
                // Closing the panel must have saved the changes; the restart below depends on it.
                Assert.False(app.Store.HasUnsavedChanges);
                // Leaves from inside the using block, so the shell is closed first and the finally
                // block deletes the directory after it.
                if (!restart) return;
            }
            // Needs no preparation this time: the store already holds the finished tutorial, so
            // the way through the intro ends at the main menu again.
            using var again = new ShellApp(dataDir: dir).Start(SplashScene.Name).ThroughTheIntro();
            Assert.Equal(expected, again.App.Audio.GetCategoryVolume(category), 2);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Music_switched_back_on_starts_the_menus_tune_fire_and_crowd_again_once_there_is_a_volume_to_hear_them_at()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var menu = SettingsPanel.Open(app);
        string[] loops = ["theme", "MainAmbient", "burner"];
        app.Press("musicButton");
        // Drags beyond the left end, which holds the slider at exactly 0 rather than somewhere
        // near it.
        SettingsPanel.Drag(app, SettingsPanel.At(menu.musicSlider, 0.5f), SettingsPanel.At(menu.musicSlider, -0.2f));
        // The loops are stopped by hand, so that one playing later can only have been started
        // again by the panel.
        foreach (var loop in loops) app.App.Audio.Stop(loop);
        // (The test's sounds know only the theme: the others are asked for, and stay silent.)
        int Asked(string cue) => app.App.Audio.History.Count(h => h.Name == cue);
        // The counts so far are the base line, because the main menu has asked for these cues when
        // it started.
        var before = loops.Select(Asked).ToArray();
        app.Press("musicButton");
        // On, but at volume 0: nothing to hear yet.
        Assert.Equal(0f, app.App.Audio.GetCategoryVolume(AudioPlayer.Music));
        Assert.Equal(before, loops.Select(Asked));
        Assert.False(app.App.Audio.IsPlaying("theme"));
        // The volume leaves 0 while the switch is on, and that starts the loops: each cue is asked
        // for exactly once more than before.
        SettingsPanel.Click(app, SettingsPanel.At(menu.musicSlider, 0.4f));
        Assert.Equal(before.Select(n => n + 1), loops.Select(Asked));
        Assert.True(app.App.Audio.IsPlaying("theme"));
        var theme = app.App.Audio.History.Last(h => h.Name == "theme");
        // The theme does not begin at its start but at an offset between 100 and 249, so a range
        // is checked and not one number.
        Assert.InRange(theme.StartOffset, 100, 249);
        Assert.Equal(1f, theme.FadeIn);
    }

    [Theory]
    [InlineData(675, 1000, -960f)]
    [InlineData(1920, 1080, -960f)]
    [InlineData(900, 1200, -960f)]
    [InlineData(1080, 1920, -1136f)]
    [InlineData(675, 1350, -1336f)]
    public void The_panel_comes_to_rest_in_the_middle_lowered_by_a_quarter_of_a_tall_windows_extra_height(int width, int height, float restY)
    {
        // The first three window shapes rest at -960. At 1080 by 1920 the panel lies 176 lower, a
        // quarter of 704 units of extra height, and at 675 by 1350 it lies 376 lower, a quarter of
        // 1504.
        using var app = new ShellApp(width: width, height: height).Start(MainScene.Name);
        var menu = SettingsPanel.Open(app);
        Assert.Equal(restY, menu.Node.LocalPosition.Y, 1);
        // The whole panel, ribbon and Close button included, lies inside the window.
        var view = app.App.Viewport;
        // The two edges use different heights: the top is measured with the full Height, which
        // takes in what stands above the panel, the bottom with PanelHeight. TransformPoint brings
        // both into the view's coordinates, whose middle is 0, so the limits are half the visible
        // height either way.
        var top = menu.Node.TransformPoint(new System.Numerics.Vector3(0, SettingsMenuBuilder.Height / 2, 0)).Y;
        var bottom = menu.Node.TransformPoint(new System.Numerics.Vector3(0, -SettingsMenuBuilder.PanelHeight / 2, 0)).Y;
        Assert.InRange(top, -view.VisibleHeight / 2, view.VisibleHeight / 2);
        Assert.InRange(bottom, -view.VisibleHeight / 2, view.VisibleHeight / 2);
    }

    [Fact]
    public void The_sound_slider_sets_the_volume_of_the_characters_own_sound_players_and_of_one_made_later()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var menu = SettingsPanel.Open(app);
        // This player exists before the slider moves and must follow it; those made by the later
        // calls must start at the volume already set.
        var before = Character(app);
        SettingsPanel.Click(app, SettingsPanel.At(menu.soundSlider, 0.3f));
        Assert.Equal(0.3f, before.MasterVolume, 2);
        Assert.Equal(0.3f, app.Store.GetFloat(PreferenceKeys.SoundVolume), 2);
        Assert.Equal(0.3f, Character(app).MasterVolume, 2);
        app.Press("soundButton");
        // The switch silences the existing player and one made afterwards, although the slider
        // still stands at 0.3.
        Assert.Equal(0f, before.MasterVolume);
        Assert.Equal(0f, Character(app).MasterVolume);
    }

    /// <summary>
    /// Adds a node to the running scene with an animation and the component that ties its volume to
    /// the sound setting, and returns the animation so that its MasterVolume can be read. Each call
    /// makes another node.
    /// </summary>
    private static VectorAnimation Character(ShellApp app)
    {
        var node = app.App.Scenes.Root!.AddChild(new Node("Character"));
        var player = node.AddComponent(new VectorAnimation());
        node.AddComponent(new SoundManagerVolume());
        return player;
    }

    [Fact]
    public void The_slider_follows_a_click_on_its_track_a_drag_of_its_knob_and_the_arrow_keys_once_it_has_the_focus()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        var menu = SettingsPanel.Open(app);
        var slider = menu.musicSlider;
        Assert.Equal(0.5f, slider.percent, 3);

        // Arrow keys move nothing until the slider was pressed.
        SettingsPanel.Keys(app, Key.Right, 2);
        Assert.Equal(0.5f, slider.percent, 3);

        SettingsPanel.Click(app, SettingsPanel.At(slider, 0.8f));
        Assert.Equal(0.8f, slider.percent, 2);
        // The click does two things: it moves the knob and gives the slider the focus that the
        // arrow keys need.
        Assert.True(slider.HasFocus);
        SettingsPanel.Drag(app, SettingsPanel.At(slider, 0.8f), SettingsPanel.At(slider, 0.25f));
        Assert.Equal(0.25f, slider.percent, 2);
        Assert.Equal(0.25f, app.App.Audio.GetCategoryVolume(AudioPlayer.Music), 2);

        SettingsPanel.Keys(app, Key.Right, 3);
        // One key press moves the slider by 0.05, so three take it from 0.25 to 0.4.
        Assert.Equal(0.4f, slider.percent, 3);
        SettingsPanel.Keys(app, Key.Left, 20);
        // Eight presses bring 0.4 down to 0; the other twelve of the twenty must leave it there
        // and not go below.
        Assert.Equal(0f, slider.percent, 3);
        Assert.Equal(0f, app.Store.GetFloat(PreferenceKeys.MusicVolume), 3);
        // Dragged past the end, the knob stays at the end.
        SettingsPanel.Drag(app, SettingsPanel.At(slider, 0f), SettingsPanel.At(slider, 1.4f));
        Assert.Equal(1f, slider.percent, 3);

        // A press elsewhere takes the focus away: the keys go back to moving nothing.
        SettingsPanel.Click(app, SettingsPanel.At(menu.soundSlider, 0.6f));
        SettingsPanel.Keys(app, Key.Left, 2);
        Assert.Equal(1f, slider.percent, 3);
        // The keys now move the slider that was clicked last: two steps of 0.05 take the sound
        // from 0.6 to 0.5, while the music stays at 1.
        Assert.Equal(0.5f, menu.soundSlider.percent, 3);
    }

    [Fact]
    public void Power_saving_lowers_the_frame_rate_target_and_the_desktop_keeps_the_full_rate_while_the_player_is_busy()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        SettingsPanel.Open(app);
        app.Press("powerSaveButton");
        Assert.True(app.Store.GetBool(PreferenceKeys.PowerSave));
        Assert.Equal(30, app.App.TargetFrameRate);
        // The press of the button has just counted as activity, so the cap is still the active
        // rate although the target is already 30.
        Assert.Equal(FrameCap.ActiveRate, FrameCap.For(app.App));
        // Half a second past the idle limit without input, the cap falls to the power-saving
        // target.
        app.RunFor(FrameCap.IdleAfterSeconds + 0.5);
        Assert.Equal(30, FrameCap.For(app.App));
        app.Press("powerSaveButton");
        Assert.False(app.Store.GetBool(PreferenceKeys.PowerSave));
        Assert.Equal(60, app.App.TargetFrameRate);
        // The switch stores its change at once; the panel is still open here.
        Assert.False(app.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Choosing_a_language_rewrites_the_open_panel_at_once_and_the_main_menu_after_it_closes_and_is_kept()
    {
        var dir = NewDataDir();
        try
        {
            using (var app = new ShellApp(dataDir: dir, before: LaterStart).Start(MainScene.Name))
            {
                // The panel stays open while the language changes, so the same text objects must
                // take on new words; they are not built anew.
                var menu = SettingsPanel.Open(app);
                Assert.Equal("Settings", menu.settingsText.Text);
                app.Press("languageGerman");
                Assert.Equal("Einstellungen", menu.settingsText.Text);
                Assert.Equal("Musik", menu.musicText.Text);
                Assert.Equal("Statistik", menu.statisticsButtonText.Text);
                Assert.Equal("An", menu.soundButtonText.Text);
                SettingsPanel.Close(app, SettingsMenuController.Name);
                // The main menu is polled, since its texts need to change only after the panel has
                // closed.
                app.RunUntil(() => MainController.Instance?.board.btnPlayText.Text == "Spielen", what: "the main menu in German");
            }
            // The second shell gets no language from the test, so German here can only come from
            // the stored choice.
            using var again = new ShellApp(dataDir: dir).Start(SplashScene.Name).ThroughTheIntro();
            again.RunUntil(() => MainController.Instance?.board.btnPlayText.Text == "Spielen", what: "the main menu in German after a restart");
            var menu2 = SettingsPanel.Open(again);
            // Choosing the system's language drops the stored German, and the texts return to the
            // English that the shell starts with by default.
            again.Press("languageSystem");
            Assert.Equal("Settings", menu2.settingsText.Text);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_back_key_closes_the_panel_and_gives_the_main_menu_its_buttons_back()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        SettingsPanel.Open(app);
        // While the panel is open the Play button exists but cannot be pressed; the press at the
        // end shows that it works again.
        Assert.False(app.Reachable(app.Find("btnPlay")!));
        app.App.Input.BackKey();
        app.RunUntil(() => app.Find(SettingsMenuController.Name) is null, what: "the panel to close");
        // The back key was used up by the panel and must not also count as a wish to leave the
        // game.
        Assert.False(app.App.QuitRequested);
        app.Press("btnPlay");
        app.RunUntil(() => app.Scene == GameScene.Name, what: "the game");
    }

    [Fact]
    public void The_tutorial_button_starts_a_tutorial_game()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        SettingsPanel.Open(app);
        app.Press("tutorialButton");
        app.RunUntil(() => app.Scene == GameScene.Name, what: "the game scene");
        Assert.Equal(GameMode.Tutorial, app.Store.GetString(PreferenceKeys.GameMode));
    }

    [Fact]
    public void The_privacy_button_opens_the_makers_privacy_page_in_the_browser()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        SettingsPanel.Open(app);
        app.Press("privacyButton");
        // The shell's link opener only records what it is given, so no browser starts and the
        // whole address can be compared.
        Assert.Equal([ServerAddress.Default + "/privacypolicy/?app=Tinctory"], ((RecordingLinkOpener)app.App.Links).Opened);
    }

    // The page is on the game server's host, wherever the game was pointed: the command line over the environment.
    [Theory]
    [InlineData(null, null, "http://127.0.0.1:5000/privacypolicy/?app=Tinctory")]
    [InlineData(null, "https://alchemist.example/some/where", "https://alchemist.example/privacypolicy/?app=Tinctory")]
    [InlineData("http://10.0.0.2:8080/", "https://alchemist.example", "http://10.0.0.2:8080/privacypolicy/?app=Tinctory")]
    public void The_privacy_page_is_on_the_game_servers_host(string? commandLine, string? env, string expected)
    {
        using var app = new ShellApp().Start(MainScene.Name);
        // The environment is passed in as a function, so the test need not change the real one and
        // other variables read as null. In the second case the path after the host is dropped and
        // the page's own path takes its place; in the third the command line wins although both
        // are set.
        GameLaunch.PointAtServer(app.App, commandLine is null ? null : new Uri(commandLine), name => name == ServerAddress.Variable ? env : null);
        SettingsPanel.Open(app);
        app.Press("privacyButton");
        Assert.Equal([expected], ((RecordingLinkOpener)app.App.Links).Opened);
    }
}
