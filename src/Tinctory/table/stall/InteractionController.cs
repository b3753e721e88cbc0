using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Tweens;

namespace Tinctory.Table.Stall;

/// <summary>
/// Turns the player's drags into card moves: a face-up card follows the pointer with a slight lag, the potion
/// row makes room while it hovers there, and on release it goes into the row (over the drop area) or flies
/// back. A tap during the potion presentation skips it.
/// </summary>
public sealed class InteractionController : Behaviour
{
    private const float Lag = 17f;
    private Vector2 _pointer;

    public GameController GC { get; set; } = null!;
    public required Node dropArea { get; init; }

    public bool canDrag { get; set; }
    public bool dragging { get; private set; }
    public bool canResetCardPos { get; private set; }
    public Card? dragObj { get; private set; }
    public Vector3 offSet { get; private set; }
    public float cardOrgX { get; private set; }
    public float cardOrgY { get; private set; }
    public bool needToResetDrag { get; private set; }
    public bool interactionPhaseActive { get; private set; }
    public bool tutorialBlock { get; set; }

    protected override void OnEnable() => App.Input.Tap += OnTap;
    protected override void OnDisable() => App.Input.Tap -= OnTap;

    /// <summary>A drag starts on a face-up card: claimed only while dragging is allowed, else ignored for its whole length.</summary>
    public bool OnDragStarted(Card card, DragEvent e)
    {
        if (!canDrag || tutorialBlock || dragging || card.Node.Tag != "card" || !GC.flippedCards.Contains(card)) return false;
        GC.uiController.TogglePause(false);
        dragging = true;
        interactionPhaseActive = true;
        dragObj = card;
        card.ToggleDragShadow(true);
        card.MoveCardToLayer(GC.GetNextHighestSortLayer());
        cardOrgX = card.Node.LocalPosition.X;
        cardOrgY = card.Node.LocalPosition.Y;
        // Held where it was pressed: that point of the card stays under the pointer, however far the pointer went before the drag began.
        offSet = card.Node.Position - new Vector3(e.StartWorld, 0) with { Z = 0 };
        card.Node.LocalPosition = card.Node.LocalPosition with { Z = 3 };
        _pointer = e.World;
        // A new hover: where the row's cards moved aside for the last card is no guide to this one.
        foreach (var c in GC.playCards) c.HasMovedLeft = c.HasMovedRight = false;
        App.Audio.Play("takeCard");
        return true;
    }

    public void OnDragUpdated(Card card, DragEvent e)
    {
        if (!dragging || card != dragObj) return;
        _pointer = e.World;
        var pos = e.World.X + offSet.X;
        var overRow = e.DropNode is { } hit && (hit == dropArea || (hit.GetComponent<Card>() is { } c && c != card && GC.playCards.Contains(c)));
        if (overRow)
        {
            canResetCardPos = true;
            MakeRoom(pos);
        }
        else if (canResetCardPos)
        {
            canResetCardPos = false;
            StartRoutine(CoResetAllCardPosInPlayArea(), nameof(CoResetAllCardPosInPlayArea));
        }
    }

    public void OnDragEnded(Card card, DragEvent e)
    {
        if (!dragging || card != dragObj) return;
        GC.uiController.TogglePause(true);
        if (e.DropNode == dropArea && GC.playCards.Count < Tinctory.Table.Rules.Placement.RowSize)
        {
            // The card goes into the gap under the pointer where it is let go.
            CheckNewCardPos(e.World.X + offSet.X);
            GC.StartRoutineFor(GC.CoMoveCardToDropArea(card), nameof(GameController.CoMoveCardToDropArea));
        }
        else
        {
            if (canResetCardPos)
            {
                canResetCardPos = false;
                StartRoutine(CoResetAllCardPosInPlayArea(), nameof(CoResetAllCardPosInPlayArea));
            }
            StartRoutine(CoResetCardPos(card, cardOrgX, cardOrgY), nameof(CoResetCardPos));
        }
        canDrag = false;
        dragging = false;
        canResetCardPos = false;
        dragObj = null;
    }

    public override void Update()
    {
        if (!dragging || dragObj is not { } card) return;
        var t = Math.Clamp(App.Clock.DeltaTime * Lag, 0f, 1f);
        var target = new Vector3(_pointer + new Vector2(offSet.X, offSet.Y), card.Node.Position.Z);
        var p = card.Node.Position;
        card.Node.Position = new Vector3(p.X + (target.X - p.X) * t, p.Y + (target.Y - p.Y) * t, p.Z);
    }

    // The row's cards move aside to the places of a row one card longer, leaving the gap under the pointer: the
    // cards left of it to their places in the longer row, the others one place further right.
    private void MakeRoom(float pos)
    {
        var row = GC.playCards;
        var n = row.Count;
        if (n < 1 || n >= Tinctory.Table.Rules.Placement.RowSize) return;
        CheckNewCardPos(pos);
        var gap = GC.newCardPosInPlayCards;
        var layout = GameController.playCardsPositions[n];
        for (var k = 0; k < n; k++)
        {
            var c = row[k];
            if (k >= gap && !c.HasMovedRight)
            {
                if (!App.Audio.IsPlaying("moveCards")) App.Audio.Play("moveCards");
                c.HasMovedRight = true;
                c.HasMovedLeft = false;
                c.Node.TweenLocalPosition(new Vector3(layout[k + 1], c.Node.LocalPosition.Y, 0), 0.3f).SetEase(Ease.OutQuad);
            }
            else if (k < gap && !c.HasMovedLeft)
            {
                c.HasMovedLeft = true;
                c.HasMovedRight = false;
                c.Node.TweenLocalPosition(new Vector3(layout[k], c.Node.LocalPosition.Y, 0), 0.3f).SetEase(Ease.OutQuad);
                if (!App.Audio.IsPlaying("moveCards")) App.Audio.Play("moveCards");
            }
        }
    }

    /// <summary>
    /// The insertion index for a card at world x <paramref name="pos"/>: the row cards whose place in the row (as it lies
    /// without a gap) is not right of it. Their places, not where they are on their way to while making room, so the gap
    /// depends only on where the pointer is.
    /// </summary>
    public void CheckNewCardPos(float pos)
    {
        var row = GC.playCards;
        var count = 0;
        if (row.Count > 0)
        {
            var places = GameController.playCardsPositions[row.Count - 1];
            for (var k = 0; k < row.Count; k++)
                if (GC.playCardsAnchor.TransformPoint(new Vector3(places[k], 0, 0)).X <= pos) count++;
        }
        GC.newCardPosInPlayCards = count;
    }

    /// <summary>The gap closes again: the next drop appends.</summary>
    public IEnumerator CoResetAllCardPosInPlayArea()
    {
        var row = GC.playCards;
        GC.newCardPosInPlayCards = row.Count;
        if (row.Count > 0) App.Audio.Play("moveCards");
        for (var i = 0; i < row.Count; i++)
        {
            var c = row[i];
            c.HasMovedLeft = c.HasMovedRight = false;
            App.Tweens.Kill(c.Node);
            var x = GameController.playCardsPositions[row.Count - 1][i];
            c.Node.TweenLocalPosition(new Vector3(x, c.Node.LocalPosition.Y, 0), 0.4f).SetEase(Ease.InOutSine);
        }
        yield return null;
    }

    /// <summary>The card flies back to where it was picked up; the next drag may start 0.3 s later.</summary>
    public IEnumerator CoResetCardPos(Card card, float cardX, float cardY)
    {
        canDrag = false;
        card.ToggleDragShadow(false);
        card.Node.TweenLocalPosition(new Vector3(cardX, cardY, 0), 0.2f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(0.2f);
        App.Audio.Play("dropCard");
        yield return Wait.Seconds(0.1f);
        canDrag = true;
        interactionPhaseActive = false;
    }

    private void OnTap(PointerEvent e)
    {
        if (GC.potionAnimationDone || !GC.canSkipAnimation) return;
        GC.canSkipAnimation = false;
        App.Routines.Stop(GC.potionAnimationCoRoutine);
        GC.SkipPotionAnimation();
    }

    /// <summary>Forgets a drag in progress (a restart).</summary>
    public void Reset()
    {
        dragging = false;
        dragObj = null;
        canResetCardPos = false;
        interactionPhaseActive = false;
        StopAllRoutines();
    }
}
