/*
 * Acts as a person at the table: sends pointer events through StallTable's helpers and the app's
 * input, advances frames and then looks at the row, the face-up cards and the customers. Most
 * cases wait for canDrag before acting, because the table refuses drags while cards or customers
 * are being handled. Where a wrong state could last just a few frames, a condition or a watching
 * node inspects the frames as they pass. The last case replaces the notice hook to record when
 * task notices start and end.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Screens;
using Tinctory.Table;
using Tinctory.Table.Stall;

namespace Tinctory.Tests.Stall;

/// <summary>A person's moves at the stall, made with pointer events: drops, returns, blocked drags, skips.</summary>
public class StallPlayTests
{
    [Fact]
    public void A_drop_left_of_every_row_card_goes_first_and_one_right_of_every_card_goes_last()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        table.Drag(0, table.Gap(0));
        table.UntilDragAllowed();
        Assert.Single(table.GC.playCards);
        var first = table.GC.playCards[0];

        // Aims 120 units further left than the first gap, so the drop lies outside the row and not
        // merely at its edge.
        var left = table.Drag(1, table.Gap(0) - new Vector2(120, 0));
        table.UntilDragAllowed();
        Assert.Equal([left, first], table.GC.playCards);

        // With two cards in the row, gap 2 is the one after the last; the offset again goes beyond
        // it.
        var right = table.Drag(2, table.Gap(2) + new Vector2(120, 0));
        table.UntilDragAllowed();
        Assert.Equal([left, first, right], table.GC.playCards);
        // Each played stack turned its next card over.
        Assert.Equal(4, table.GC.flippedCards.Count);
    }

    [Fact]
    public void A_card_released_off_the_row_flies_back_and_the_next_drag_is_allowed_0_3_s_later()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        var card = table.GC.flippedCards.First(c => c.stackIndex == 3);
        var home = card.Node.LocalPosition;
        table.Drag(3, new Vector2(650, 650));
        // Counted in frames from the release, because the wait is checked to the frame below.
        var released = table.T.Clock.Frame;
        Assert.False(table.GC.interactionController.canDrag);
        table.RunUntil(() => table.GC.interactionController.canDrag, seconds: 1);
        // 0.3 seconds at 60 frames a second are 18 frames; one more is allowed for the frame in
        // which the change is seen.
        Assert.InRange(table.T.Clock.Frame - released, 18, 19);
        Assert.Empty(table.GC.playCards);
        Assert.Contains(card, table.GC.flippedCards);
        // Depth is left out, so this compares just the place on the table, to within one unit.
        Assert.True(Vector3.Distance(home with { Z = 0 }, card.Node.LocalPosition with { Z = 0 }) < 1f);
    }

    [Fact]
    public void A_drag_begun_while_dragging_is_blocked_does_nothing_even_when_it_is_allowed_before_the_release()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        var ic = table.GC.interactionController;
        // Blocked before the pointer goes down, so that the gesture begins while no drag is
        // allowed.
        ic.canDrag = false;
        var card = table.GC.flippedCards.First(c => c.stackIndex == 0);
        var from = new Vector2(card.Node.Position.X, card.Node.Position.Y);
        table.T.App.Input.PointerDownAt(from);
        table.T.App.Input.PointerMoveTo(from + new Vector2(0, 200));
        // These frames let the table handle the press and first movement while still blocked.
        // Without them dragging would be allowed again before the gesture had been seen.
        table.T.Frames(2);
        ic.canDrag = true;
        // The pointer moves on with dragging allowed again, the moment at which a gesture refused
        // at its start might wrongly be taken up. The release over a valid gap would then lay the
        // card into the row.
        foreach (var y in new[] { 400f, 600f, 800f }) table.T.App.Input.PointerMoveTo(from + new Vector2(0, y));
        table.T.Frames(3);
        table.T.App.Input.PointerUpAt(table.Gap(0));
        table.T.Frames(30);
        Assert.False(ic.dragging);
        Assert.Empty(table.GC.playCards);
        Assert.True(Vector2.Distance(from, new Vector2(card.Node.Position.X, card.Node.Position.Y)) < 1f);
    }

    [Fact]
    public void The_skip_button_sends_the_customer_to_the_back_of_the_line_and_keeps_the_counter()
    {
        using var table = new StallTable(seed: 2);
        var gc = table.GC;
        table.RunUntil(() => gc.skipButtonVisible && !table.T.App.Tweens.IsTweening(gc.uiController.btnSkipQuest), seconds: 20, what: "the skip button");
        var wish = gc.activeCustomerLike + "/" + gc.activeCustomerBonus;
        var character = gc.currentCustomer!.customerType;
        var counter = gc.customerCounterText;
        var skipped = gc.currentCustomer;
        // The skipped wish joins the end of the queue and the next customer takes one off, so this
        // count is reached again when the change is complete.
        var queued = gc.customerNeeds.Count;
        var button = gc.uiController.btnSkipQuest;
        table.Tap(new Vector2(button.Position.X, button.Position.Y));

        // Checked straight after the tap, before the next customer has come in.
        Assert.Equal(wish, gc.customerNeeds[^1]);
        Assert.Equal(character, gc.customerController.customers[^1]);
        Assert.Equal(1, gc.justSkippedQuest);
        Assert.False(gc.canSkipQuest);
        // The counter shown in every frame of the change, not only at its end.
        var counterText = gc.uiController.Node.GetRequired<UIController>().customerCounter;
        // A set keeps each different text once, so a counter that never changes leaves exactly one
        // entry. The counter is 13 minus the queued wishes: with 12 queued it reads 1/13, and a
        // count taken while the skipped wish is back in the queue would briefly show 0/13.
        var shown = new HashSet<string> { counterText.Text };
        table.RunUntil(() =>
        {
            shown.Add(counterText.Text);
            return gc.customerNeeds.Count == queued && gc.currentCustomer != skipped;
        }, seconds: 10, what: "the next customer");
        // Another second of frames, so that a late change of the counter would be noticed too.
        table.T.Frames(60);
        shown.Add(counterText.Text);
        Assert.Equal([counter], shown);
        Assert.NotSame(skipped, gc.currentCustomer);
    }

    [Fact]
    public void A_card_dropped_while_the_next_customer_walks_in_holds_the_table_until_its_stack_has_turned_over()
    {
        using var table = new StallTable(seed: 2);
        var gc = table.GC;
        var ic = gc.interactionController;
        table.RunUntil(() => gc.skipButtonVisible && !table.T.App.Tweens.IsTweening(gc.uiController.btnSkipQuest), seconds: 20, what: "the skip button");
        var button = gc.uiController.btnSkipQuest;
        table.Tap(new Vector2(button.Position.X, button.Position.Y));
        var skipped = table.T.App.Clock.Time;
        // The number of arrivals so far; a higher one later means that the next customer has
        // reached the counter.
        var arrived = gc.customerController.Arrivals;
        // The next customer takes a second and a half to come in; the table stays open meanwhile. The card is let
        // go a little before the customer is in place, so that the arrival falls while the card goes into the row.
        table.UntilDragAllowed();
        table.RunUntil(() => table.T.App.Clock.Time - skipped >= 1.1, what: "the moment to drag");
        // Makes sure that the customer is still on the way, or the drop would not overlap with the
        // arrival.
        Assert.Equal(arrived, gc.customerController.Arrivals);
        var wrong = new List<string>();
        var released = false;
        // A component in the scene is updated while DragThrough runs its own frames, which the
        // test could not look into from outside. Faults are collected and asserted at the end.
        table.T.Root.AddChild(new Tinctory.Platform.Scene.Node("watch")).AddComponent(new Recorder
        {
            OnUpdate = () =>
            {
                // Looked at from the release on: until stack 1 has a face-up card again, the
                // customer's arrival must not open the table.
                if (released && ic.canDrag && !gc.flippedCards.Any(c => c.stackIndex == 1))
                    wrong.Add($"a drag was allowed at {table.T.App.Clock.Time - skipped:F2} s with stack 1 still to turn over");
            },
        });
        var card = table.DragThrough(1, [table.Gap(0)], steps: 4, beforeRelease: () => released = true);
        Assert.Contains(card, gc.playCards);
        table.RunUntil(() => gc.customerController.Arrivals > arrived, what: "the next customer");
        table.UntilDragAllowed();
        Assert.Empty(wrong);
    }

    [Fact]
    public void Daily_task_notices_come_one_at_a_time_and_each_at_most_once_a_game()
    {
        var shown = new List<(string Task, double From, double To)>();
        // The hook has to be given to the constructor, while the app it reads the clock from
        // exists only afterwards. The variable is therefore filled in after construction, and no
        // notice may start before that.
        TestApp? app = null;
        IEnumerator Notice(GameController gc, string task, bool isDailyTask)
        {
            var from = app!.Clock.Time;
            // A notice that takes time makes an overlap visible; one that ended at once could
            // never collide with the next.
            yield return Tinctory.Platform.Routines.Wait.Seconds(1.5f);
            // Added when the notice ends, so the list is in order of ending and holds finished
            // notices alone.
            shown.Add((task, from, app.Clock.Time));
        }
        // The notices are compared as English sentences, so that language must be loaded.
        using var table = new StallTable(seed: WinningSeedFor.Notices, autoplay: true, hooks: h => h with { ShowTaskNotice = Notice },
            before: t => t.App.Text.Load(Tinctory.Platform.Text.Language.English));
        app = table.T;
        var prefs = table.T.App.Prefs.Protected;
        // The tasks are set before the game is run on, replacing whatever the store held under
        // these keys, so the expected notices do not depend on chance.
        prefs.SetString("achievement0", "0,0,1,empty,empty/empty");
        prefs.SetString("achievement1", "5,0,1,empty,empty/empty");
        prefs.SetString("achievement2", "0,0,30,empty,empty/empty");
        table.RunUntil(() => table.Records.Count == 1, seconds: 600);

        // The first potion meets the first task; the gold task comes later; none is announced twice.
        Assert.Equal("Reach a gold total of 1.", shown[0].Task);
        Assert.Contains(shown, s => s.Task == "Reach a gold total of 30.");
        Assert.Equal(shown.Count, shown.Select(s => s.Task).Distinct().Count());
        // Each notice must begin no earlier than the one before it ended; an equal time is
        // allowed, as the next may follow in the same frame.
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i].From >= shown[i - 1].To, "two notices at once");
    }
}

/// <summary>Seeds of games that serve enough potions for the notices test.</summary>
internal static class WinningSeedFor
{
    /// <summary>
    /// Tied to the winning seed, so choosing another winning game changes this one as well; it must
    /// still reach a gold total of 30.
    /// </summary>
    public const int Notices = StallGameTests.WinningSeed;
}
