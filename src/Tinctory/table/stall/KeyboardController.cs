using System.Collections;
using System.Numerics;
using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Table.Rules;

namespace Tinctory.Table.Stall;

/// <summary>
/// The table played with the keys, through the same gestures as the mouse: 1 to 4 press the face-up card of that
/// stack and lift it over the row's end; Left and Right carry it to another gap; Enter or Space let it go there once
/// the row has made room; Escape carries it back to its stack; S taps the skip button; P taps the pause button. A gold frame marks
/// the held card and an arrow the gap under it.
/// </summary>
public sealed class KeyboardController : Behaviour
{
    private const float MakeRoomSeconds = 2f;

    public static KeyboardController? Instance => AppSingleton<KeyboardController>.Instance;

    public GameController GC { get; set; } = null!;
    public required SpriteRenderer focus { get; init; }
    public required SpriteRenderer gapMarker { get; init; }

    /// <summary>The card the keys hold, lifted over the row.</summary>
    public Card? Held { get; private set; }

    /// <summary>The gap the held card is over: 0 before the row's first card, the row's length after its last.</summary>
    public int Gap { get; private set; }

    private bool _busy;
    private bool _escapeUsed;

    protected override void Awake()
    {
        if (!AppSingleton<KeyboardController>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<KeyboardController>.Release(this);
    protected override void OnEnable() => App.Input.KeyPressed += OnKey;
    protected override void OnDisable() => App.Input.KeyPressed -= OnKey;

    /// <summary>True once after Escape put a held card back: that press was not the back key.</summary>
    public bool TakeEscape()
    {
        var used = _escapeUsed;
        _escapeUsed = false;
        return used;
    }

    private void OnKey(KeyEvent e)
    {
        if ((e.Modifiers & (KeyModifiers.Alt | KeyModifiers.Control)) != 0 || _busy) return;
        if (Held is not null)
        {
            switch (e.Key)
            {
                case Key.Left or Key.Right:
                    MoveTo(Math.Clamp(Gap + (e.Key == Key.Left ? -1 : 1), 0, GC.playCards.Count));
                    break;
                case Key.Enter or Key.Space when !e.Repeat:
                    StartRoutine(CoDrop(), nameof(CoDrop));
                    break;
                case Key.Escape when !e.Repeat:
                    _escapeUsed = true;
                    PutBack();
                    break;
            }
            return;
        }
        if (e.Repeat) return;
        switch (e.Key)
        {
            case >= Key.D1 and <= Key.D4:
                if (Pickable(e.Key - Key.D1) is { } card) StartRoutine(CoPick(card), nameof(CoPick));
                break;
            case Key.S when Tappable(GC.uiController.btnSkipQuest) && GC.canSkipQuest && GC.skipButtonVisible:
                StartRoutine(CoTap(Flat(GC.uiController.btnSkipQuest.Position)), nameof(CoTap));
                break;
            case Key.P when Tappable(GC.uiController.pauseButton):
                StartRoutine(CoTap(Flat(GC.uiController.pauseButton.Position)), nameof(CoTap));
                break;
        }
    }

    // The face-up card of a stack, when the table lets it be taken and nothing lies over it.
    private Card? Pickable(int stack)
    {
        var ic = GC.interactionController;
        if (!ic.canDrag || ic.dragging || App.Input.IsPressed || !GC.potionAnimationDone || GC.playCards.Count >= Placement.RowSize) return null;
        if (GC.flippedCards.FirstOrDefault(c => c.stackIndex == stack) is not { } card) return null;
        if (App.Tweens.IsTweening(card.Node) || App.Routines.IsRunning(card, "flip")) return null;
        return DrawList.Pick(App.Roots, Flat(card.Node.Position)) == card.Collider ? card : null;
    }

    // A HUD button a tap would reach now: at rest, switched on, nothing over it.
    private bool Tappable(Node button) =>
        !App.Tweens.IsTweening(button) && !App.Input.IsPressed && button.GetComponent<BoxCollider>() is { Enabled: true } collider
        && DrawList.Pick(App.Roots, Flat(button.Position)) == collider;

    private IEnumerator CoPick(Card card)
    {
        _busy = true;
        var from = Flat(card.Node.Position);
        App.Input.PointerDownAt(from);
        yield return null;
        Gap = GC.playCards.Count;
        App.Input.PointerMoveTo(GapPoint(Gap));
        yield return null;
        _busy = false;
        if (GC.interactionController is { dragging: true } ic && ic.dragObj == card)
        {
            Held = card;
            App.Log.Info($"Keys: took up the card of stack {card.stackIndex + 1}");
            yield break;
        }
        // The table did not take the card up after all: the press ends where it began.
        App.Input.PointerUpAt(from);
    }

    private void MoveTo(int gap)
    {
        Gap = gap;
        App.Input.PointerMoveTo(GapPoint(gap));
    }

    // Let go once the row's cards have moved aside for the gap (as a hand waits for them), or after a while in any case.
    private IEnumerator CoDrop()
    {
        _busy = true;
        var since = App.Clock.Time;
        while (!RoomMade() && App.Clock.Time - since < MakeRoomSeconds) yield return null;
        if (Held is not { } card)
        {
            // The table let go of it meanwhile (a cancelled gesture).
            _busy = false;
            yield break;
        }
        App.Input.PointerUpAt(GapPoint(Gap));
        Held = null;
        yield return null;
        _busy = false;
        App.Log.Info(GC.playCards.IndexOf(card) is >= 0 and var at
            ? $"Keys: laid the card of stack {card.stackIndex + 1} into the row at {at}"
            : $"Keys: the card of stack {card.stackIndex + 1} went back to its stack");
    }

    private bool RoomMade()
    {
        var ic = GC.interactionController;
        if (!ic.dragging || GC.playCards.Count == 0) return true;
        if (!ic.canResetCardPos || GC.newCardPosInPlayCards != Gap) return false;
        foreach (var c in GC.playCards)
            if (App.Tweens.IsTweening(c.Node)) return false;
        return true;
    }

    private void PutBack()
    {
        if (Held is not { } card) return;
        Held = null;
        App.Log.Info($"Keys: put the card of stack {card.stackIndex + 1} back");
        App.Input.PointerUpAt(Flat(card.Node.Parent!.TransformPoint(new Vector3(GC.interactionController.cardOrgX, GC.interactionController.cardOrgY, 0))));
    }

    private IEnumerator CoTap(Vector2 at)
    {
        App.Input.PointerDownAt(at);
        yield return null;
        App.Input.PointerUpAt(at);
    }

    /// <summary>Where a card goes into the row at <paramref name="gap"/>, in the row one card longer.</summary>
    public Vector2 GapPoint(int gap)
    {
        var n = Math.Min(GC.playCards.Count, Placement.RowSize - 1);
        return Flat(GC.playCardsAnchor.TransformPoint(new Vector3(GameController.playCardsPositions[n][Math.Clamp(gap, 0, n)], 0, 0)));
    }

    public override void Update()
    {
        // A held card the table let go of otherwise (a restart, a cancelled gesture) is held no more.
        if (Held is not null && GC.interactionController.dragObj != Held) Held = null;
        var shown = Held is not null;
        focus.Node.SetActive(shown);
        gapMarker.Node.SetActive(shown);
        if (Held is not { } card) return;
        focus.Node.Position = card.Node.Position with { Z = 0 };
        var gap = GapPoint(Gap);
        var bob = 12f * MathF.Sin((float)App.Clock.Time * 6f);
        gapMarker.Node.Position = new Vector3(gap.X, gap.Y + 300 + bob, 0);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
