/*
 * Plays the lesson one numbered step at a time. CoNextTutorialStep runs the case for tutorialStep
 * and ends without raising the number itself. Steps to be read set canContinue last, and OnTap
 * then moves the number on and starts the routine again. Steps to be played turn canDrag on and
 * leave canContinue false, so that the table's hooks, such as ReopensTable and AfterPotion, move
 * the number on. EndTutorial closes the script and restarts the table.
 */
using System.Collections;
using System.Numerics;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;
using Tinctory.Table;
using Tinctory.Table.Stall;

namespace Tinctory.Screens.Tutorial;

// The script: what each step shows and does, and what it waits for (a tap, or a move on the table).
public sealed partial class TutorialController
{
    public const int LastStep = 46;

    /// <summary>The step that explains the skip button, shown after the first served potion; the script goes on at <see cref="AfterSkipExplanationStep"/>.</summary>
    public const int SkipExplanationStep = 46;
    /// <summary>
    /// In play the order is 35, 46, 36: AfterPotion or NewCustomer jumps from 35 to the
    /// explanation, and the tap that closes it comes back here.
    /// </summary>
    public const int AfterSkipExplanationStep = 36;
    public const int EndStep = 45;

    private const float Low = -340, High = 300, AboveRow = 200, Bottom = -790;

    /// <summary>The bubble height (relative to the anchor) of each step that shows one, by step.</summary>
    public static float BubbleOffset(int step) => step switch
    {
        5 or 6 => High,
        8 or 9 or 10 => Bottom,
        >= 18 and <= 21 => AboveRow,
        _ => Low,
    };

    public IEnumerator CoNextTutorialStep()
    {
        var step = tutorialStep;
        App.Log.Info("Tutorial Step: " + step);
        // OnTap ignores taps while this is false, so a step cannot be tapped away before it is set
        // up; WaitsForDrag also needs it false on the drag steps.
        canContinue = false;
        var ic = GC.interactionController;
        switch (step)
        {
            case 3:
                ic.canDrag = false;
                GC.DealLesson(Lesson);
                GC.StartRoutineFor(GC.CoDealCards(), nameof(GC.CoDealCards));
                GC.firstDealDone = true;
                yield return Wait.Seconds(4f);
                // Set again after the deal's four seconds, so that the bubble is read with
                // dragging off whatever happened to the flag meanwhile.
                ic.canDrag = false;
                yield return Bubble(step);
                yield return CoAllowTap();
                break;
            case 5:
                yield return CoStandard(step, () => CreateArrow("down", GC.dropArea.Position));
                break;
            case 7:
                RemoveAllTutorialArrows();
                ShowScoreDisplay(true);
                ic.canDrag = true;
                break;
            // No tap is allowed here. The script goes on when a poured-away row reaches
            // CoDiscardRow, which raises the step to 12.
            case 11:
                ic.canDrag = false;
                GC.StartRoutineFor(GC.CoCheckIfTurnComplete(), nameof(GC.CoCheckIfTurnComplete));
                break;
            case 12:
                // With places 1 and 3 off, the cards at 0 and 2 are left for step 17, which ends
                // once two cards lie in the row.
                yield return CoFlipStep(step, () => SetDraggable(false, 1, 3));
                break;
            case 14:
                yield return CoStandard(step, () => ArrowAtStack(GC.playerCardsCircle, new Vector3(-100, 0, 0)));
                break;
            case 17:
                ic.canDrag = true;
                RemoveAllTutorialArrows();
                break;
            case 19:
                yield return CoStandard(step, afterWait: () => ArrowAtStack(GC.playerCardsX, new Vector3(0, -20, 0)));
                break;
            case 22:
                SetDraggable(true, 0, 1);
                ic.canDrag = true;
                RemoveAllTutorialArrows();
                break;
            case 23 or 28 or 36:
                yield return CoFlipStep(step);
                break;
            case 27:
                ic.canDrag = true;
                break;
            case 29:
                ic.canDrag = false;
                // Runs beside this step, so the customer is created while the alchemist walks off;
                // his walk takes the same two seconds as the wait before the bubble.
                StartRoutine(CoMoveRavavOut(), nameof(CoMoveRavavOut));
                GC.customerController.CreateCustomers();
                GC.customerController.CreateNextCustomer();
                yield return Wait.Seconds(2f);
                yield return Bubble(step);
                yield return CoAllowTap();
                break;
            case 30:
                yield return CoStandard(step, () =>
                {
                    if (GC.currentCustomer is { } c) CreateArrow("down", c.bubbleRequiredIcon.Node.Position + new Vector3(0, 100, 0));
                });
                break;
            case 32:
                yield return CoStandard(step, () =>
                {
                    RemoveAllTutorialArrows();
                    if (GC.currentCustomer is { } c) CreateArrow("up", c.bubbleBonusIcon.Node.Position + new Vector3(0, -100, 0));
                });
                break;
            case 35:
                RemoveAllTutorialArrows();
                // Leaves place 0 as the one to drag from the four. Once that card is in the row,
                // ReopensTable turns the touch of the face-up cards on again.
                SetDraggable(false, 1, 2, 3);
                ic.canDrag = true;
                break;
            case 41:
                // Here place 2 is left; one card in the row moves the script to 42, which frees
                // all four places.
                SetDraggable(false, 0, 1, 3);
                ic.canDrag = true;
                break;
            case 42:
                SetDraggable(true, 0, 1, 2, 3);
                ic.canDrag = true;
                break;
            case 43:
                ic.canDrag = false;
                GC.currentCustomer?.StartMoveOut();
                yield return Wait.Seconds(1f);
                yield return Bubble(step);
                yield return CoAllowTap();
                break;
            case EndStep:
                EndTutorial();
                break;
            case SkipExplanationStep:
                ic.canDrag = false;
                // Start hid this button for the lesson, so it is shown again before the arrow
                // points at it. OnTap takes that arrow away.
                var skip = GC.uiController.btnSkipQuest;
                skip.SetActive(true);
                GC.canSkipQuest = true;
                GC.uiController.ToggleSkipButton(true);
                CreateArrow("down", skip.Position + new Vector3(0, 150, 0));
                yield return Wait.Seconds(1f);
                yield return Bubble(step);
                yield return CoAllowTap();
                break;
            default:
                yield return CoStandard(step);
                break;
        }
    }

    // Dragging off, half a second, the bubble (and what comes with it), a second, then a tap goes on.
    private IEnumerator CoStandard(int step, Action? withBubble = null, Action? afterWait = null)
    {
        GC.interactionController.canDrag = false;
        yield return Wait.Seconds(0.5f);
        yield return Bubble(step);
        // Comes together with the bubble, while afterWait runs a second later, just before taps
        // count.
        withBubble?.Invoke();
        yield return Wait.Seconds(1f);
        afterWait?.Invoke();
        canContinue = true;
    }

    // Dragging off, half a second, the bubble, all four stacks turned up, a second, then a tap goes on.
    private IEnumerator CoFlipStep(int step, Action? afterFlips = null)
    {
        GC.interactionController.canDrag = false;
        yield return Wait.Seconds(0.5f);
        yield return Bubble(step);
        // The flips come before afterFlips because SetDraggable skips places that hold no card
        // yet. With 0.5 seconds before, 0.7 of flips and 1 after, a tap counts after about 2.2
        // seconds.
        yield return CoFlipAll();
        afterFlips?.Invoke();
        yield return CoAllowTap();
    }

    private IEnumerator CoAllowTap()
    {
        yield return Wait.Seconds(1f);
        canContinue = true;
    }

    /// <summary>
    /// Seconds to wait after each stack's flip, indexed by pile, so it needs an entry for each of
    /// the four.
    /// </summary>
    private static readonly float[] FlipPauses = [0.3f, 0.2f, 0.1f, 0.1f];

    private IEnumerator CoFlipAll()
    {
        for (var pile = 0; pile < 4; pile++)
        {
            GC.FlipCardFromDeck(pile);
            yield return Wait.Seconds(FlipPauses[pile]);
        }
    }

    /// <summary>
    /// Step 5 reads the text "tutorial.step.5" and, with the anchor at y 100, stands at 400.
    /// </summary>
    private IEnumerator Bubble(int step) =>
        CoCreateTextBubble(App.Text.Get(StepKey + step), new Vector3(0, tutorialBubbleAnchor.Position.Y + BubbleOffset(step), 0), 0f);

    /// <summary>Turns the touch of the face-up cards at these places in the row on or off.</summary>
    private void SetDraggable(bool draggable, params int[] indices)
    {
        // An index is a place in flippedCards as the list stands now, so the same number can mean
        // another card at a later step.
        foreach (var i in indices)
            if (i < GC.flippedCards.Count && GC.flippedCards[i].Collider is { } collider) collider.Enabled = draggable;
    }

    private void ArrowAtStack(List<Card> stack, Vector3 offset)
    {
        // The last card of the list is the one pointed at; an empty stack gets no arrow.
        if (stack.Count > 0) CreateArrow("down", stack[^1].Node.Position + offset);
    }

    private void EndTutorial()
    {
        // A customer already back in the pool must not be returned twice, and the reference is
        // dropped before the restart.
        if (GC.currentCustomer is { } leaving && App.Pool.IsOut(leaving.Node)) leaving.ReturnToPool();
        GC.currentCustomer = null;
        App.Prefs.Protected.SetString(PreferenceKeys.GameMode, GameMode.Normal);
        App.Prefs.Save();
        GC.uiController.btnSkipQuest.SetActive(true);
        ShowHud(true);
        GC.UpdateCustomerCounter();
        App.Log.Info($"Tutorial done with {GC.totalScore} gold");
        // Raised before Restart, so that listeners get the lesson's own potions and gold.
        Finished?.Invoke(GC.createdPotions.Count, GC.totalScore);
        GC.Restart();
    }
}
