/*
 * Drives the menus with key events alone and checks where the keyboard stands after each. Press
 * sends a key and lets two frames pass; TabTo repeats Tab until the wanted control is reached. A
 * button the keyboard is on is read from the KeyboardNavigator's On and has a frame drawn round
 * it, while a slider is found through the input's own focus and has no such frame. The tests wait
 * for the main menu to come to rest first, since its buttons must be reachable.
 */
using Tinctory.Composition;
using Tinctory.Platform.Audio;
using Tinctory.Platform.Input;
using Tinctory.Platform.UI;
using Tinctory.Shell;

namespace Tinctory.Tests.Shell;

/// <summary>The keyboard's way round the menus: Tab from one usable button or slider to the next, Enter or Space to press.</summary>
public class KeyboardNavigatorTests
{
    /// <summary>
    /// The two frames afterwards let the shell act on the key and show the result before the test
    /// reads it.
    /// </summary>
    private static void Press(ShellApp app, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        app.App.Input.KeyDown(key, modifiers);
        app.App.Input.KeyUp(key, modifiers);
        app.T.Frames(2);
    }

    private static KeyboardNavigator Navigator(ShellApp app) => app.App.Scenes.Persistent.Find(nameof(KeyboardNavigator))!.GetRequired<KeyboardNavigator>();

    // Tabs until the keyboard is on the named button (or slider), at most once round everything usable.
    private static void TabTo(ShellApp app, string name)
    {
        // The check comes before the Tab, so a control that already has the keyboard is accepted
        // without moving on. Forty steps bound the loop, and a name that is not met by then fails
        // the test instead of hanging it.
        for (var i = 0; i < 40; i++)
        {
            if (Navigator(app).On?.Name == name || (app.App.Input.Focused is Slider s && s.Node.Name == name)) return;
            Press(app, Key.Tab);
        }
        Assert.Fail($"Tab never reached \"{name}\"");
    }

    [Fact]
    public void With_the_keyboard_alone_the_settings_open_a_switch_is_pressed_and_a_slider_moved()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        app.RunUntil(() => app.Find("btnSettings") is { } b && app.Reachable(b), what: "the main menu at rest");
        TabTo(app, "btnSettings");
        Assert.NotNull(app.Find(KeyboardNavigator.FrameName));
        Press(app, Key.Enter);
        var menu = SettingsPanel.AtRest<SettingsMenuController>(app, SettingsMenuController.Name);
        // Nothing under the panel is reached any more: the main menu's buttons are off behind it.
        TabTo(app, "musicButton");
        Assert.NotEqual("btnPlay", Navigator(app).On?.Name);
        Press(app, Key.Space);
        app.RunFor(0.5);
        // Space has switched the music off, so its category is silent; the next Space switches it
        // on again.
        Assert.Equal(0f, app.App.Audio.GetCategoryVolume(AudioPlayer.Music));
        Press(app, Key.Space);
        app.RunFor(0.5);
        // Taken after the music is back on, since the arrows must raise a volume that is above 0
        // and not merely undo the switch.
        var before = app.App.Audio.GetCategoryVolume(AudioPlayer.Music);
        Assert.True(before > 0);
        TabTo(app, menu.musicSlider.Node.Name);
        Assert.Null(app.Find(KeyboardNavigator.FrameName));
        Press(app, Key.Right);
        Press(app, Key.Right);
        Assert.True(app.App.Audio.GetCategoryVolume(AudioPlayer.Music) > before, "the arrows did not move the slider the keyboard is on");
    }

    [Fact]
    public void Shift_Tab_goes_back_and_a_press_of_the_pointer_leaves_the_keyboard_s_place()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        app.RunUntil(() => app.Find("btnSettings") is { } b && app.Reachable(b), what: "the main menu at rest");
        Press(app, Key.Tab);
        var first = Navigator(app).On!.Name;
        Press(app, Key.Tab);
        var second = Navigator(app).On!.Name;
        Assert.NotEqual(first, second);
        Press(app, Key.Tab, KeyModifiers.Shift);
        // Shift+Tab undoes exactly one Tab, from the second control back to the first.
        Assert.Equal(first, Navigator(app).On!.Name);
        app.Tap(new System.Numerics.Vector2(600, -100));
        app.T.Frames(2);
        Assert.Null(Navigator(app).On);
        Assert.Null(app.Find(KeyboardNavigator.FrameName));
    }
}
