/*
 * Drives the app's focus on and off and watches the music category's volume and the pause menu.
 * Two tests run the whole shell, at the table and in the main menu, and one uses a bare table with
 * a card in mid-drag. Each sets the focus, lets time run, and then reads the state, since fades
 * and card flights take many frames.
 */
using Tinctory.Composition;
using Tinctory.Platform.Audio;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Shell;

/// <summary>The window losing and regaining the focus: the music fades out and back, and a game at the table pauses.</summary>
public class WindowFocusTests
{
    /// <summary>
    /// A menu that is missing and one that is present but inactive both count as not showing.
    /// </summary>
    private static bool PauseShowing(ShellApp app) => app.App.Scenes.Root!.FindDeep(PauseMenuController.Template) is { ActiveInHierarchy: true };

    [Fact]
    public void Leaving_the_window_at_the_table_fades_the_music_and_pauses_and_the_pause_menu_is_there_on_coming_back()
    {
        using var app = new ShellApp(before: p => p.Protected.SetBool(PreferenceKeys.TutorialDone, true)).Start(GameScene.Name);
        app.RunUntil(() => GameController.Instance is { canPause: true, interactionController.canDrag: true }, what: "the table ready");
        var music = app.App.Audio.GetCategoryVolume(AudioPlayer.Music);
        // With the music silent from the start, the check for zero after the fade would prove
        // nothing.
        Assert.True(music > 0);
        app.App.SetFocused(false);
        app.RunFor(WindowFocusController.FadeSeconds + 0.2);
        Assert.Equal(0f, app.App.Audio.GetCategoryVolume(AudioPlayer.Music));
        Assert.True(PauseShowing(app));
        app.App.SetFocused(true);
        app.RunFor(WindowFocusController.FadeSeconds + 0.2);
        Assert.Equal(music, app.App.Audio.GetCategoryVolume(AudioPlayer.Music), 3);
        // Coming back restores the music only; the pause stays until the player closes it.
        Assert.True(PauseShowing(app));
    }

    [Fact]
    public void A_card_in_the_hand_when_the_focus_goes_flies_back_and_the_game_pauses_once_it_is_down()
    {
        using var table = new StallTable(seed: 3);
        table.UntilDragAllowed();
        var card = table.GC.flippedCards.First();
        table.T.App.Input.PointerDownAt(new(card.Node.Position.X, card.Node.Position.Y));
        table.T.Frames(1);
        table.T.App.Input.PointerMoveTo(table.Gap(0));
        // The drag has to be under way before the focus goes, or the test would only cover a table
        // at rest.
        table.T.Frames(2);
        Assert.True(table.GC.interactionController.dragging);
        table.T.App.SetFocused(false);
        table.RunUntil(() => table.T.App.Scenes.Root!.FindDeep(PauseMenuController.Template) is { ActiveInHierarchy: true }, what: "the pause menu");
        // The pointer was over gap 0, yet losing the focus must not count as a drop: the row stays
        // empty and the card is face up on its stack again.
        Assert.Empty(table.GC.playCards);
        Assert.Contains(card, table.GC.flippedCards);
    }

    [Fact]
    public void A_quick_return_before_the_fade_ends_brings_the_music_back_to_where_it_was_and_in_the_main_menu_nothing_pauses()
    {
        using var app = new ShellApp().Start(MainScene.Name);
        app.RunFor(1);
        var music = app.App.Audio.GetCategoryVolume(AudioPlayer.Music);
        app.App.SetFocused(false);
        app.RunFor(WindowFocusController.FadeSeconds / 3);
        // Repeated losses arrive while the volume is already part of the way down. If one of them
        // took that lowered volume as the level to return to, the music would come back quieter
        // than it was.
        app.App.SetFocused(false);
        app.App.SetFocused(true);
        app.App.SetFocused(false);
        app.RunFor(WindowFocusController.FadeSeconds / 3);
        app.App.SetFocused(true);
        app.RunFor(WindowFocusController.FadeSeconds + 0.2);
        Assert.Equal(music, app.App.Audio.GetCategoryVolume(AudioPlayer.Music), 3);
        Assert.Equal(MainScene.Name, app.Scene);
        Assert.False(app.App.QuitRequested);
    }
}
