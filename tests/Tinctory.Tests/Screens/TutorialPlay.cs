using System.Numerics;
using Tinctory.Autoplay;
using Tinctory.Screens.Tutorial;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>What the lesson showed at one of its stops: a bubble to tap away, or a move on the table to make.</summary>
public sealed record TutorialStop(int Step, bool WaitsForTap, IReadOnlyList<string> Bubbles, IReadOnlyList<float> Arrows, IReadOnlyList<int> DraggableStacks);

/// <summary>Plays the tutorial on a headless table as a player would: reads each bubble away with a tap and drags the cards it asks for.</summary>
public sealed class TutorialPlay(StallTable table)
{
    public TutorialController Tutorial => TutorialController.Instance!;
    private GameController GC => table.GC;
    public bool Over => GC.Mode != GameMode.Tutorial;

    /// <summary>Runs until the lesson waits for the player (or has ended), and says what it shows.</summary>
    public TutorialStop NextStop()
    {
        table.RunUntil(() => Over || Tutorial.canContinue || ReadyToDrag(), seconds: 60, what: $"the tutorial's step {Tutorial.tutorialStep} waiting for the player");
        return new TutorialStop(Tutorial.tutorialStep, Tutorial.canContinue,
            [.. Tutorial.activeTextBubbles.Select(b => b.text.Text)],
            [.. Tutorial.activeTutorialArrows.Select(a => a.Node.LocalEulerAngles.Z)],
            [.. Draggable().Select(c => c.stackIndex).Order()]);
    }

    public bool ReadyToDrag() => GC.interactionController.canDrag && !GC.interactionController.dragging && !GC.placingCard && Draggable().Any()
        && GC.playCards.Count < Placement.RowSize
        && GC.flippedCards.All(c => !table.T.App.Tweens.IsTweening(c.Node) && !table.T.App.Routines.IsRunning(c, "flip"));

    public IEnumerable<Card> Draggable() => GC.flippedCards.Where(c => c.Collider is { Enabled: true });

    public void TapBubble() => table.Tap(Flat(Tutorial.TapPoint));

    /// <summary>One card into the row: at the lesson's label step the circle and then the triangle on its left, else the rules' best move.</summary>
    public void DragOne()
    {
        var (stack, at) = Tutorial.tutorialStep == 17
            ? (Draggable().Any(c => c.stackIndex == 0) ? 0 : 2, 0)
            : Best();
        table.Drag(stack, table.Gap(at));
    }

    private (int Stack, int At) Best()
    {
        // Only the cards the lesson offers are tried.
        var move = new MoveChooser().Choose(GC.Game!, AutoPlayer.OfferedStacks(GC, []), canSkip: false);
        return (move.Stack, Math.Min(move.At, GC.playCards.Count));
    }

    /// <summary>Plays the whole lesson and returns every stop it made; <paramref name="seen"/> looks at each stop before it is answered.</summary>
    public List<TutorialStop> PlayToEnd(Action<TutorialStop>? seen = null)
    {
        var stops = new List<TutorialStop>();
        PlayUntil(stop =>
        {
            stops.Add(stop);
            seen?.Invoke(stop);
            return false;
        });
        return stops;
    }

    /// <summary>Answers every stop until <paramref name="stopHere"/> says to leave one unanswered (or the lesson ends).</summary>
    public void PlayUntil(Func<TutorialStop, bool> stopHere)
    {
        while (true)
        {
            var stop = NextStop();
            if (Over || stopHere(stop)) return;
            var row = GC.playCards.Count;
            if (stop.WaitsForTap) TapBubble();
            else DragOne();
            // The stop has been answered once the lesson stops waiting for it (or the row has taken the card).
            table.RunUntil(() => Over || Tutorial.tutorialStep != stop.Step || (!stop.WaitsForTap && GC.playCards.Count != row) || (stop.WaitsForTap && !Tutorial.canContinue),
                what: $"step {stop.Step} taking the answer (row {GC.playCards.Count}, face up {string.Join(" ", GC.flippedCards.Select(c => c.stackIndex + ":" + c.Collider?.Enabled))}, drag {GC.interactionController.canDrag}, block {GC.interactionController.tutorialBlock}, dragging {GC.interactionController.dragging})");
        }
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
