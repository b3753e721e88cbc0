using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Input;

/// <summary>The keys the engine passes on besides the back key.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
}

/// <summary>A behaviour that hears the mouse wheel turned over it (or over a child without a handler of its own).</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="notches"/> is positive when the wheel is turned away from the player (up).</summary>
    void OnScroll(PointerEvent e, float notches);
}

/// <summary>A behaviour that takes key presses while it has the keyboard focus.</summary>
public interface IKeyHandler
{
    void OnKey(Key key);
}

// Key presses and turns of the mouse wheel: queued by the backend, handled at the start of the next frame with the
// pointer's events. A turn of the wheel goes to what lies under the pointer. A press
// goes to the behaviour with the focus, which a widget takes when pressed and loses when the pointer goes down
// elsewhere, when it goes away or when the scene changes.
public sealed partial class InputSystem
{
    private readonly Queue<Key> _keys = new();
    private readonly Queue<(System.Numerics.Vector2 Screen, float Notches)> _wheel = new();
    private Behaviour? _focus;

    /// <summary>Game time of the latest pointer or key event; the desktop eases its frame rate off after a quiet while.</summary>
    public double LastActivity { get; private set; }

    /// <summary>The behaviour that receives key presses, while it is alive and enabled.</summary>
    public Behaviour? Focused => _focus is { IsActiveAndEnabled: true } f && !f.Node.IsDestroyed ? f : null;

    /// <summary>Heard for every key press nothing focused took.</summary>
    public event Action<Key>? KeyPressed;

    public void KeyPress(Key key) => _keys.Enqueue(key);

    /// <summary>The mouse wheel turned by <paramref name="notches"/> with the pointer at <paramref name="screen"/>.</summary>
    public void Wheel(System.Numerics.Vector2 screen, float notches) => _wheel.Enqueue((screen, notches));

    /// <summary>Gives the keyboard to <paramref name="handler"/> (null: to nobody).</summary>
    public void Focus<T>(T? handler) where T : Behaviour, IKeyHandler => _focus = handler;

    public void ClearFocus() => _focus = null;

    private void DispatchKeys()
    {
        if (_queue.Count > 0 || _keys.Count > 0 || _wheel.Count > 0) LastActivity = clock.Time;
        while (_wheel.TryDequeue(out var turn))
        {
            if (!PointerEnabled) continue;
            var world = viewport.ScreenToWorld(turn.Screen);
            var e = new PointerEvent(turn.Screen, world, DrawList.Pick(scenes.Roots, world));
            Send<IScrollHandler>(e.Hit, h => h.OnScroll(e, turn.Notches));
        }
        while (_keys.TryDequeue(out var key))
        {
            if (Focused is IKeyHandler focused) Guard(() => focused.OnKey(key), "key");
            else if (KeyPressed is { } listeners)
                foreach (var l in listeners.GetInvocationList()) Guard(() => ((Action<Key>)l)(key), "key");
        }
    }

    // A press outside the focused widget takes the focus away from it.
    private void LoseFocusUnless(Node? hit)
    {
        if (_focus is null) return;
        for (var n = hit; n is not null; n = n.Parent)
            if (n == _focus.Node) return;
        _focus = null;
    }
}
