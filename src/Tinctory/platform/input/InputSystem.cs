using System.Numerics;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Input;

/// <summary>
/// Turns raw pointer and key events into gestures: finger down, tap, drag with phases, the back key,
/// and the pointer handlers of the objects under the pointer. Backends and tests push raw events;
/// they are handled at the start of the next frame, all through the same path.
/// </summary>
public sealed class InputSystem(Viewport viewport, IClock clock, Func<IEnumerable<Node>> roots)
{
    private enum RawKind { Down, Move, Up, Back }

    private readonly record struct Raw(RawKind Kind, Vector2 Screen);

    private readonly Queue<Raw> _queue = new();
    private BoxCollider? _pressed;
    private BoxCollider? _hover;
    private Vector2 _downScreen;
    private Vector2 _downWorld;
    private double _downTime;
    private bool _dragging;

    /// <summary>Pointer travel in window pixels beyond which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Longest press, in seconds, that still counts as a tap.</summary>
    public float TapMaxSeconds { get; set; } = 0.5f;

    /// <summary>When false, pointer input is ignored (the back key still works).</summary>
    public bool PointerEnabled { get; set; } = true;

    public bool IsPressed { get; private set; }
    public bool IsDragging => _dragging;
    public Vector2 PointerScreen { get; private set; }
    public Vector2 PointerWorld => viewport.ScreenToWorld(PointerScreen);

    public event Action<PointerEvent>? FingerDown;
    public event Action<PointerEvent>? Tap;
    public event Action<PointerEvent>? Released;
    public event Action<DragEvent>? Drag;
    public event Action? Back;

    public void PointerDown(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Down, screen));
    public void PointerMove(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Move, screen));
    public void PointerUp(Vector2 screen) => _queue.Enqueue(new Raw(RawKind.Up, screen));
    public void BackKey() => _queue.Enqueue(new Raw(RawKind.Back, default));

    // The same in world units, for tests and the built-in player.
    public void PointerDownAt(Vector2 world) => PointerDown(viewport.WorldToScreen(world));
    public void PointerMoveTo(Vector2 world) => PointerMove(viewport.WorldToScreen(world));
    public void PointerUpAt(Vector2 world) => PointerUp(viewport.WorldToScreen(world));

    /// <summary>Handles the queued raw events; the app calls it at the start of every frame.</summary>
    public void Dispatch()
    {
        while (_queue.TryDequeue(out var raw))
        {
            if (raw.Kind == RawKind.Back)
            {
                Back?.Invoke();
                continue;
            }
            if (!PointerEnabled) continue;
            PointerScreen = raw.Screen;
            var e = At(raw.Screen);
            switch (raw.Kind)
            {
                case RawKind.Down: OnDown(e); break;
                case RawKind.Move: OnMove(e); break;
                case RawKind.Up: OnUp(e); break;
            }
        }
    }

    private PointerEvent At(Vector2 screen)
    {
        var world = viewport.ScreenToWorld(screen);
        return new PointerEvent(screen, world, DrawList.Pick(roots(), world));
    }

    private void OnDown(PointerEvent e)
    {
        if (IsPressed) OnUp(e);
        UpdateHover(e);
        IsPressed = true;
        _dragging = false;
        _pressed = e.Hit;
        _downScreen = e.Screen;
        _downWorld = e.World;
        _downTime = clock.Time;
        FingerDown?.Invoke(e);
        Send<IPointerDownHandler>(e.Hit, h => h.OnPointerDown(e));
    }

    private void OnMove(PointerEvent e)
    {
        UpdateHover(e);
        if (!IsPressed) return;
        if (!_dragging && Vector2.Distance(e.Screen, _downScreen) > DragThreshold)
        {
            _dragging = true;
            Drag?.Invoke(new DragEvent(DragPhase.Started, e.Screen, e.World, _downWorld, _pressed, e.Hit));
        }
        if (_dragging) Drag?.Invoke(new DragEvent(DragPhase.Updated, e.Screen, e.World, _downWorld, _pressed, e.Hit));
    }

    private void OnUp(PointerEvent e)
    {
        if (!IsPressed) return;
        UpdateHover(e);
        IsPressed = false;
        var pressed = _pressed;
        _pressed = null;
        Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(e));
        Released?.Invoke(e);
        if (_dragging)
        {
            _dragging = false;
            Drag?.Invoke(new DragEvent(DragPhase.Ended, e.Screen, e.World, _downWorld, pressed, e.Hit));
            return;
        }
        if (clock.Time - _downTime > TapMaxSeconds) return;
        Tap?.Invoke(e);
        if (pressed is not null && pressed == e.Hit) Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(e));
    }

    private void UpdateHover(PointerEvent e)
    {
        if (e.Hit == _hover) return;
        var old = _hover;
        _hover = e.Hit;
        Send<IPointerExitHandler>(old, h => h.OnPointerExit(e));
        Send<IPointerEnterHandler>(e.Hit, h => h.OnPointerEnter(e));
    }

    // Calls the handlers on the hit node, or on its nearest ancestor that has any.
    private static void Send<T>(BoxCollider? hit, Action<T> call) where T : class
    {
        for (var node = hit?.Node; node is not null; node = node.Parent)
        {
            if (node.IsDestroyed) return;
            var handlers = node.Behaviours.Where(b => b.IsActiveAndEnabled).OfType<T>().ToArray();
            if (handlers.Length == 0) continue;
            foreach (var h in handlers) call(h);
            return;
        }
    }
}
