using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Input;

/// <summary>
/// Turns raw pointer and key events into gestures: finger down, tap, drags claimed by the pressed object,
/// drops on the target under the pointer, the back key, keys, typed text, the wheel, and the pointer handlers
/// of the objects under the pointer. Backends and tests push raw events; they are handled at the start of the next frame, all
/// through the same path. A gesture is cancelled when pointer input is locked, the scene changes, or the
/// pressed object goes away: nothing is pressed afterwards and no tap or drop comes of it.
/// </summary>
public sealed partial class InputSystem(Viewport viewport, IClock clock, SceneManager scenes, Errors errors)
{
    private enum RawKind { Down, Move, Up, KeyDown, KeyUp, Text, Wheel }

    private readonly record struct Raw(RawKind Kind, Vector2 Screen, KeyEvent Key = default, System.Text.Rune Text = default, float Notches = 0);

    private readonly Queue<Raw> _queue = new();
    private BoxCollider? _pressed;
    private BoxCollider? _hover;
    private Vector2 _downScreen;
    private Vector2 _downWorld;
    private double _downTime;
    private bool _moved;
    private IDragHandler? _dragHandler;
    private Node? _dragNode;
    private bool _pointerEnabled = true;

    /// <summary>Pointer travel in window pixels beyond which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Longest press, in seconds, that still counts as a tap.</summary>
    public float TapMaxSeconds { get; set; } = 0.5f;

    /// <summary>When false, pointer input is ignored (the back key still works); switching it off cancels the gesture in progress.</summary>
    public bool PointerEnabled
    {
        get => _pointerEnabled;
        set
        {
            if (_pointerEnabled == value) return;
            _pointerEnabled = value;
            if (!value) CancelGesture();
        }
    }

    public bool IsPressed { get; private set; }
    public bool IsDragging => _dragHandler is not null;

    /// <summary>The node whose handler claimed the drag in progress.</summary>
    public Node? DraggedNode => _dragNode;

    public Vector2 PointerScreen { get; private set; }
    public Vector2 PointerWorld => viewport.ScreenToWorld(PointerScreen);

    public event Action<PointerEvent>? FingerDown;
    public event Action<PointerEvent>? Tap;
    public event Action<PointerEvent>? Released;
    public event Action? Back;

    public void PointerDown(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Down, screen));
    public void PointerMove(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Move, screen));
    public void PointerUp(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Up, screen));

    // The same in world units, for tests and the built-in player.
    public void PointerDownAt(Vector2 world) => PointerDown(viewport.WorldToScreen(world));
    public void PointerMoveTo(Vector2 world) => PointerMove(viewport.WorldToScreen(world));
    public void PointerUpAt(Vector2 world) => PointerUp(viewport.WorldToScreen(world));

    /// <summary>Handles the queued raw events; the app calls it at the start of every frame.</summary>
    public void Dispatch()
    {
        NoteActivity();
        CancelIfPressedIsGone();
        while (_queue.TryDequeue(out var raw))
        {
            if (DispatchKeyboard(raw) || !PointerEnabled) continue;
            PointerScreen = raw.Screen;
            CancelIfPressedIsGone();
            var world = viewport.ScreenToWorld(raw.Screen);
            // While a drag is claimed the pointer is captured: only what it would drop on matters.
            var e = new PointerEvent(raw.Screen, world, DrawList.Pick(scenes.Roots, world, _dragNode));
            switch (raw.Kind)
            {
                case RawKind.Down: OnDown(e); break;
                case RawKind.Move: OnMove(e); break;
                case RawKind.Up: OnUp(e); break;
            }
        }
    }

    /// <summary>Ends the gesture in progress without a tap or a drop: the dragged object hears a cancel, the pressed one its release.</summary>
    public void CancelGesture()
    {
        if (!IsPressed) return;
        var e = new PointerEvent(PointerScreen, PointerWorld, null);
        IsPressed = false;
        var pressed = _pressed;
        _pressed = null;
        if (_dragHandler is { } handler && _dragNode is { } node)
        {
            _dragHandler = null;
            _dragNode = null;
            if (IsAlive(node)) Guard(() => handler.OnCancelDrag(Drag(DragPhase.Cancelled, e, node, null)), "drag cancel");
        }
        if (pressed is not null && IsAlive(pressed.Node)) Send(pressed, e, static (IPointerUpHandler h, PointerEvent a) => h.OnPointerUp(a));
    }

    private void OnDown(PointerEvent e)
    {
        if (IsPressed) OnUp(e);
        LoseFocusUnless(e.HitNode);
        UpdateHover(e);
        IsPressed = true;
        _moved = false;
        _pressed = e.Hit;
        _downScreen = e.Screen;
        _downWorld = e.World;
        _downTime = clock.Time;
        Raise(FingerDown, e, "finger down");
        Send(e.Hit, e, static (IPointerDownHandler h, PointerEvent a) => h.OnPointerDown(a));
    }

    private void OnMove(PointerEvent e)
    {
        if (_dragHandler is { } handler)
        {
            Drag(handler, Drag(DragPhase.Updated, e, _dragNode!, e.Hit));
            return;
        }
        UpdateHover(e);
        if (!IsPressed || _moved || Vector2.Distance(e.Screen, _downScreen) <= DragThreshold) return;
        _moved = true;
        if (FindDragHandler(_pressed, out var found, out var node) && TryClaim(found, node, e)) Drag(found, Drag(DragPhase.Updated, e, node, e.Hit));
    }

    private bool TryClaim(IDragHandler handler, Node node, PointerEvent e)
    {
        var claimed = false;
        // Picked again without the dragged object, which lies under the pointer now.
        var start = Drag(DragPhase.Started, e, node, DrawList.Pick(scenes.Roots, e.World, node));
        Guard(() => claimed = handler.OnBeginDrag(start), "drag start");
        if (!claimed || !IsPressed || !IsAlive(node)) return false;
        _dragHandler = handler;
        _dragNode = node;
        return true;
    }

    private void OnUp(PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        var pressed = _pressed;
        _pressed = null;
        Send(pressed, e, static (IPointerUpHandler h, PointerEvent a) => h.OnPointerUp(a));
        Raise(Released, e, "release");
        Fulfil(_releaseWaits, e);
        if (_dragHandler is { } handler && _dragNode is { } node)
        {
            _dragHandler = null;
            _dragNode = null;
            var end = Drag(DragPhase.Ended, e, node, e.Hit);
            if (e.Hit is { } target) Send(target, end, static (IDropHandler h, DragEvent a) => h.OnDrop(a));
            FulfilDrops(end);
            try
            {
                handler.OnEndDrag(end);
            }
            catch (Exception ex)
            {
                errors.Report("Input handler (drag end)", ex);
            }
            UpdateHover(new PointerEvent(e.Screen, e.World, DrawList.Pick(scenes.Roots, e.World)));
            return;
        }
        UpdateHover(e);
        if (_moved || clock.Time - _downTime > TapMaxSeconds) return;
        Raise(Tap, e, "tap");
        Fulfil(_tapWaits, e);
        if (pressed is not null && pressed == e.Hit) Send(pressed, e, static (IPointerClickHandler h, PointerEvent a) => h.OnPointerClick(a));
    }

    // Every pointer move of a drag comes here: no closure, nothing allocated.
    private void Drag(IDragHandler handler, DragEvent drag)
    {
        try
        {
            handler.OnDrag(drag);
        }
        catch (Exception ex)
        {
            errors.Report("Input handler (drag)", ex);
        }
    }

    private DragEvent Drag(DragPhase phase, PointerEvent e, Node dragged, BoxCollider? target) =>
        new(phase, e.Screen, e.World, _downWorld, dragged, target);

    private void CancelIfPressedIsGone()
    {
        if (!IsPressed) return;
        if ((_pressed is not null && !IsAlive(_pressed.Node)) || (_dragNode is not null && !IsAlive(_dragNode))) CancelGesture();
    }

    private static bool IsAlive(Node node) => !node.IsDestroyed && node.ActiveInHierarchy;

    private void UpdateHover(PointerEvent e)
    {
        if (e.Hit == _hover) return;
        var old = _hover;
        _hover = e.Hit;
        if (old is not null && IsAlive(old.Node)) Send(old, e, static (IPointerExitHandler h, PointerEvent a) => h.OnPointerExit(a));
        Send(e.Hit, e, static (IPointerEnterHandler h, PointerEvent a) => h.OnPointerEnter(a));
    }

    private static bool FindDragHandler(BoxCollider? hit, out IDragHandler handler, out Node node)
    {
        for (var n = hit?.Node; n is not null; n = n.Parent)
        {
            foreach (var b in n.BehaviourList)
            {
                if (b is IDragHandler h && b.IsActiveAndEnabled)
                {
                    handler = h;
                    node = n;
                    return true;
                }
            }
        }
        handler = null!;
        node = null!;
        return false;
    }
}
