/*
 * Plays the table, its menus and the resume dialog through key events only. Press sends one key
 * stroke, and Lay builds on it to pick up a card, move it to a gap and drop it. KeyboardController
 * holds the state the tests steer by: Held, the card in hand, and Gap, the place it would go. Keys
 * pressed while cards or menus still move may find nothing to act on, so the tests wait for a
 * state at rest before the next stroke.
 */
using Tinctory.Composition;
using Tinctory.Platform.Input;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Save;
using Tinctory.Table.Stall;
using Tinctory.Tests.Shell;
using Tinctory.Widgets;

namespace Tinctory.Tests.Stall;

/// <summary>The table and its dialogs played with the keys alone, headless, through the engine's key events.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// A stroke takes two frames, one with the key down and one after its release, so that a second
    /// press of the same key is seen as new.
    /// </summary>
    private static void Press(TestApp t, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        t.App.Input.KeyDown(key, modifiers);
        t.Frames(1);
        t.App.Input.KeyUp(key, modifiers);
        t.Frames(1);
    }

    /// <summary>
    /// Looked up at each use, so it follows the controller of the table now running.
    /// </summary>
    private static KeyboardController Keys => KeyboardController.Instance!;

    // Picks up the face-up card of the first stack that has one, carries it to the gap and drops it; the card.
    private static Card Lay(StallTable table, int gap)
    {
        table.UntilDragAllowed();
        var card = table.GC.flippedCards.OrderBy(c => c.stackIndex).First();
        // Stack indexes count from 0 and the number keys from 1: stack 2 is picked up with D3.
        Press(table.T, Key.D1 + card.stackIndex);
        table.RunUntil(() => Keys.Held == card, what: "the card held by the keys");
        Assert.True(table.GC.interactionController.dragging);
        Assert.True(table.T.App.Scenes.Root!.FindDeep("KeyFocus")!.ActiveInHierarchy, "the held card shows no focus");
        // One of the two loops at most does any work. From gap 2 to gap 0 the first presses Left
        // twice, and the second then starts at 0 and stops. The gap asked for must lie within the
        // row, since the arrows go no further than its ends.
        for (var g = Keys.Gap; g > gap; g--) Press(table.T, Key.Left);
        for (var g = Keys.Gap; g < gap; g++) Press(table.T, Key.Right);
        Assert.Equal(gap, Keys.Gap);
        Press(table.T, Key.Enter);
        return card;
    }

    [Fact]
    public void A_whole_turn_is_played_with_the_keys_each_card_going_into_the_gap_chosen_with_the_arrows()
    {
        using var table = new StallTable(seed: 3);
        var expected = new List<Card>();
        // Each gap counts in the row as it stands by then. With cards A, B, C and D the row
        // becomes A, then B A, then B A C, then B D A C.
        foreach (var gap in new[] { 0, 0, 2, 1 })
        {
            var count = table.GC.playCards.Count;
            var card = Lay(table, gap);
            expected.Insert(gap, card);
            // The fourth card completes the potion and the row is then served, so its order is
            // compared only up to three cards; after that the turn count tells that the play went
            // through.
            if (expected.Count < 4)
            {
                table.RunUntil(() => table.GC.playCards.Count == count + 1, what: "the card in the row");
                Assert.Equal(expected, table.GC.playCards);
            }
        }
        table.RunUntil(() => table.GC.turnCount == 2 || table.GC.GameOver, seconds: 60, what: "the potion served");
        // The focus mark belongs to a held card and must be gone once none is held.
        Assert.False(table.T.App.Scenes.Root!.FindDeep("KeyFocus")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_arrows_stop_at_the_row_s_ends_and_Escape_carries_the_card_back_without_pausing_then_pauses()
    {
        using var table = new StallTable(seed: 3);
        table.UntilDragAllowed();
        var card = table.GC.flippedCards.First(c => c.stackIndex == 2);
        // Taken before the pick-up, as the card's position changes once it is carried.
        var home = card.Node.Position;
        Press(table.T, Key.D3);
        table.RunUntil(() => Keys.Held == card, what: "the card held by the keys");
        Press(table.T, Key.Left);
        Press(table.T, Key.Right);
        Press(table.T, Key.Right);
        // An empty row has the one gap 0, so neither arrow can move away from it.
        Assert.Equal(0, Keys.Gap);
        Press(table.T, Key.Escape);
        // Both conditions are needed: drags allowed again, and the card no longer in flight, or
        // its position would be read on the way.
        table.RunUntil(() => table.GC.interactionController.canDrag && !table.T.App.Tweens.IsTweening(card.Node), what: "the card back on its stack");
        Assert.Empty(table.GC.playCards);
        Assert.Contains(card, table.GC.flippedCards);
        Assert.Equal(home.X, card.Node.Position.X, 1);
        Assert.Equal(home.Y, card.Node.Position.Y, 1);
        // Escape was used up by putting the card back; the same stroke must not open the menu as
        // well.
        Assert.Null(table.T.App.Scenes.Root!.FindDeep(PauseMenuController.Template) is { ActiveInHierarchy: true } ? "open" : null);
        // With no card held Escape is the back key again: the game pauses.
        Press(table.T, Key.Escape);
        table.RunUntil(() => table.T.App.Scenes.Root!.FindDeep(PauseMenuController.Template) is { ActiveInHierarchy: true }, what: "the pause menu");
    }

    [Fact]
    public void P_pauses_and_Enter_presses_the_pause_menu_s_way_back_to_the_stall()
    {
        using var table = new StallTable(seed: 3);
        table.UntilDragAllowed();
        Press(table.T, Key.P);
        // Searches the scene anew at each call and gives null while there is no menu, despite the
        // exclamation mark; callers test it with a pattern first.
        PauseMenuController Menu() => table.T.App.Scenes.Root!.FindDeep(PauseMenuController.Template)?.GetComponent<PauseMenuController>()!;
        table.RunUntil(() => Menu() is { Node.ActiveInHierarchy: true } && Menu().Node.Find("CloseButton")!.GetComponent<DefaultButton>()!.Pressable,
            what: "the pause menu at rest");
        // A number key under the menu picks nothing up.
        Press(table.T, Key.D1);
        Assert.Null(Keys.Held);
        Press(table.T, Key.Enter);
        // The negated pattern is true for a menu that is gone as well as for one that is merely
        // inactive.
        table.RunUntil(() => Menu() is not { Node.ActiveInHierarchy: true } && table.GC.interactionController.canDrag, what: "the pause menu closed");
        Assert.Equal(GameScene.Name, table.T.App.Scenes.ActiveName);
    }

    [Fact]
    public void S_taps_the_skip_button_when_it_is_offered()
    {
        using var table = new StallTable(seed: 3);
        // A visible button is not enough: skipping must be permitted and the button must have
        // finished moving.
        table.RunUntil(() => table.GC.skipButtonVisible && table.GC.canSkipQuest && !table.T.App.Tweens.IsTweening(table.GC.uiController.btnSkipQuest),
            what: "the skip button");
        var wish = (table.GC.activeCustomerLike, table.GC.activeCustomerBonus);
        Press(table.T, Key.S);
        table.RunUntil(() => table.T.App.Audio.History.Any(c => c.Name == "skip"), what: "the skip");
        // The next customer may happen to want the same thing, which would leave the wish
        // unchanged, so the skip counter is accepted as a sign too.
        table.RunUntil(() => (table.GC.activeCustomerLike, table.GC.activeCustomerBonus) != wish || table.GC.justSkippedQuest > 0, what: "the next customer");
    }

    [Fact]
    public void On_the_result_screen_P_pauses_nothing_and_Enter_plays_again()
    {
        using var table = new StallTable(seed: StallGameTests.LosingSeed, autoplay: true);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "a finished game");
        // Every step may be null until the result screen is built, so the wait below simply goes
        // on until the button exists and can be pressed.
        var restart = () => table.T.App.Scenes.Root!.FindDeep(ResultMenuController.Template)?.Find("RestartButton")?.GetComponent<DefaultButton>();
        table.RunUntil(() => restart() is { Pressable: true }, what: "the result screen at rest");
        // The pause button is off under the result screen, so its key does nothing either.
        Press(table.T, Key.P);
        // A pause would need time to appear, so a second passes before its absence is checked.
        table.T.App.RunFor(1);
        Assert.False(table.T.App.Scenes.Root!.FindDeep(PauseMenuController.Template) is { ActiveInHierarchy: true }, "the game paused over its result");
        Press(table.T, Key.Space);
        table.RunUntil(() => !table.GC.GameOver && table.GC.turnCount == 1 && table.GC.firstDealDone, what: "a new game");
    }

    /// <summary>
    /// A modifier spoils the stroke: Enter with Alt must leave the dialog alone, as must a key with
    /// no meaning there.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, KeyModifiers.None, true)]
    [InlineData(Key.Space, KeyModifiers.None, true)]
    [InlineData(Key.Enter, KeyModifiers.Alt, false)]
    [InlineData(Key.C, KeyModifiers.None, false)]
    public void Enter_or_Space_continues_the_saved_game_from_the_resume_dialog(Key key, KeyModifiers modifiers, bool continues)
    {
        // The saved game goes in before the start, because the splash screen offers to resume it
        // as the app comes up.
        using var app = new ShellApp(before: p => SavedGames.Install(p, SavedGames.Make(seed: 2, potions: 1))).Start();
        app.RunUntil(() => SplashController.Instance?.ResumeDialog?.Node.Find("OkButton")?.GetComponent<DefaultButton>() is { Pressable: true },
            what: "the resume dialog at rest");
        Press(app.T, key, modifiers);
        // The same wait serves both outcomes: time enough to reach the table, or to show that the
        // splash screen stays.
        app.RunFor(2);
        Assert.Equal(continues ? GameScene.Name : SplashScene.Name, app.Scene);
    }
}
