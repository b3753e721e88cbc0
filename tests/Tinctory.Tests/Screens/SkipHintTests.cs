/*
 * Checks when the skip hint appears, that it blocks the cards while it is up, and how its showings
 * are counted in the protected preferences. Two of the tests build their table through Table,
 * which sets the counter and a preset deal in which the first customer wants a symbol that is not
 * face up. The third replays a hand-made game record, so that the position of the unservable
 * customer in the queue can be chosen. Each test runs the table until a condition holds and then
 * reads the bubbles, the block flag and the counter.
 */
using Tinctory.Prefs;
using Tinctory.Screens.Tutorial;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>The hint that a customer whose symbol is on no face-up card can be skipped: shown three times in an installation's life.</summary>
public class SkipHintTests
{
    /// <summary>
    /// Dealing needs a whole table run up to its deal, so it is done once and the result is shared.
    /// The deal is kept after its table is disposed, and tests must not change it.
    /// </summary>
    private static readonly Lazy<GameDeal> Dealt = new(() =>
    {
        using var table = new StallTable(seed: 3);
        table.RunUntil(() => table.Dealt is not null, what: "a deal");
        return table.Dealt!;
    });

    // The same deal with a skull on top of the x stack and a first customer who wants an x: no x in sight.
    private static GameDeal NoXInSight()
    {
        // The stacks are copied into new lists, because the swap below would otherwise be at risk
        // of altering the shared deal.
        var decks = Dealt.Value.Decks.Select(d => d.ToList()).ToList();
        var x = decks[3];
        // The last entry of a stack is its top card. The seed must put a skull somewhere in the x
        // stack: FindIndex gives -1 without one, and the swap would throw.
        var skull = x.FindIndex(c => c.StartsWith("skull", StringComparison.Ordinal));
        (x[skull], x[^1]) = (x[^1], x[skull]);
        // Only the first wish is replaced, so the number of customers stays as it was dealt.
        return new GameDeal([.. decks], ["x/circle", .. Dealt.Value.Wishes.Skip(1)]);
    }

    [Theory]
    [InlineData(GameMode.Normal, 0, false)]
    [InlineData(GameMode.Daily, 2, false)]
    [InlineData(GameMode.Normal, 1, true)]
    public void The_hint_blocks_the_cards_until_it_is_tapped_away_and_is_counted(string mode, int shownBefore, bool byKey)
    {
        using var table = Table(mode, shownBefore);
        var gc = table.GC;
        var hint = TutorialController.Instance!;
        table.RunUntil(() => hint.activeTextBubbles.Count == 1, what: "the skip hint");
        Assert.Equal([table.T.App.Text.Get(TutorialController.SkipHintKey)], hint.activeTextBubbles.Select(b => b.text.Text));
        Assert.StartsWith("None of the face-up cards", hint.activeTextBubbles[0].text.Text);
        // The showing is counted as soon as the bubble is up, before it is tapped away: 2 shown
        // before reads 3 here.
        Assert.Equal(shownBefore + 1, table.T.App.Prefs.Protected.GetInt(PreferenceKeys.SkipTutorialCounter));
        Assert.True(gc.interactionController.tutorialBlock);

        // While it is up no card can be picked up.
        table.RunUntil(() => gc.interactionController.canDrag, what: "the table open");
        // Dragging is already allowed at this point, so the empty row shows that the hint's block
        // refuses the card, not a table that is still closed.
        table.Drag(0, table.Gap(0));
        Assert.Empty(gc.playCards);

        // A tap that comes before canContinue is set is ignored, so the answer has to wait for it.
        table.RunUntil(() => hint.canContinue, what: "the hint waiting for a tap");
        if (byKey)
        {
            // On the keyboard Enter reads it away.
            table.T.App.Input.KeyDown(Tinctory.Platform.Input.Key.Enter);
            table.T.App.Input.KeyUp(Tinctory.Platform.Input.Key.Enter);
            table.T.Frames(1);
        }
        else
        {
            table.Tap(TutorialPlay.Flat(hint.TapPoint));
        }

        Assert.Empty(hint.activeTextBubbles);
        Assert.False(gc.interactionController.tutorialBlock);
        table.UntilDragAllowed();
        // The same drag that was refused above now puts its card into the row.
        table.Drag(0, table.Gap(0));
        Assert.Single(gc.playCards);
    }

    [Fact]
    public void After_three_showings_the_hint_never_comes_again()
    {
        using var table = Table(GameMode.Normal, TutorialController.SkipHintShows);
        var gc = table.GC;
        // Without waiting for the check to finish, the assertions below could pass merely because
        // it had not been made yet.
        table.RunUntil(() => gc.currentCustomer is not null && !table.T.App.Routines.IsRunning(gc.customerController, nameof(CustomerController.CoCheckSkipTutorialCards)),
            what: "the first customer's check for the hint");
        Assert.Empty(TutorialController.Instance!.activeTextBubbles);
        Assert.False(gc.interactionController.tutorialBlock);
        Assert.Equal(TutorialController.SkipHintShows, table.T.App.Prefs.Protected.GetInt(PreferenceKeys.SkipTutorialCounter));
    }

    // The second customer wants a skull, which no stack holds: worth skipping while somebody waits behind them.
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_hint_comes_for_a_customer_who_can_be_skipped_and_never_for_the_last(int customers, bool shown)
    {
        // The slice decides who is last: with 3 customers the skull is second of three, with 2 it
        // ends the line and no hint may come.
        string[] wishes = ["circle/skull", "skull/x", "circle/x"];
        var line = Tinctory.Tests.Table.TableGameTests.Line(Tinctory.Tests.Table.TableGameTests.Plain(customers), wishes[..customers], Tinctory.Tests.Table.TableGameTests.Mix);
        var node = System.Text.Json.Nodes.JsonNode.Parse(line)!.AsObject();
        foreach (var (name, value) in new (string, System.Text.Json.Nodes.JsonNode)[] { ("game", 0), ("mode", "normal"), ("won", false), ("potions", 0), ("totalScore", 0), ("bestPotion", 0), ("simSeconds", 0.0) })
            node[name] = value;
        Assert.True(Tinctory.Autoplay.GameRecord.TryParse(node.ToJsonString(), out var record, out var error), error);
        // Starting from 0 makes the counter afterwards exactly the number of showings in this
        // game.
        using var table = new StallTable(seed: 3, replay: record, before: t => t.App.Prefs.Protected.SetInt(PreferenceKeys.SkipTutorialCounter, 0));
        var gc = table.GC;
        // The check is made as the customer is called in (the built-in player taps a hint away once it can be).
        table.RunUntil(() => gc.activeCustomerLike == "skull"
            && !table.T.App.Routines.IsRunning(gc.customerController, nameof(CustomerController.CoCheckSkipTutorialCards)), what: "the second customer");
        table.T.Frames(5);
        Assert.Equal(shown ? 1 : 0, TutorialController.Instance!.activeTextBubbles.Count);
        Assert.Equal(shown ? 1 : 0, table.T.App.Prefs.Protected.GetInt(PreferenceKeys.SkipTutorialCounter));
        Assert.Equal(shown, gc.interactionController.tutorialBlock);
    }

    /// <summary>
    /// A day is given only in daily mode. The language is fixed to English because a test compares
    /// the hint's opening words, and the counter is set before the table starts so that the check
    /// finds it.
    /// </summary>
    private static StallTable Table(string mode, int shownBefore) => new(mode: mode, seed: 3, day: mode == GameMode.Daily ? new DateTime(2024, 3, 5) : null,
        hooks: h => h with { PresetDeal = NoXInSight() },
        before: t =>
        {
            t.App.Text.Load(Tinctory.Platform.Text.Language.English);
            t.App.Prefs.Protected.SetInt(PreferenceKeys.SkipTutorialCounter, shownBefore);
        });
}
