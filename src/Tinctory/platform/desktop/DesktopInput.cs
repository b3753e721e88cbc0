using System.Numerics;
using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The mouse as one finger (press, drag, release), the wheel, Escape as the back key, and the arrow keys. Every press and release the
/// window system reports reaches the engine once, in order; a release whose press was never seen becomes a
/// press and a release at that point.
/// </summary>
internal sealed class DesktopInput
{
    private readonly GameApp _app;
    private Vector2 _last = new(float.NaN);
    private bool _down;

    public DesktopInput(GameApp app)
    {
        _app = app;
        if (!WindowEvents.TryHook(out var why))
            app.Log.Info($"Mouse: reading the button state once a frame ({why}); a click quicker than a frame may be missed.");
    }

    public void Poll()
    {
        var input = _app.Input;
        if (WindowEvents.Hooked)
        {
            while (WindowEvents.TryTake(out var e))
            {
                switch (e.Kind)
                {
                    case WindowEvents.Kind.Down: Press(e.Position); break;
                    case WindowEvents.Kind.Up: Release(e.Position); break;
                    default: Move(e.Position); break;
                }
            }
        }
        else
        {
            var pos = Raylib.GetMousePosition();
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Press(pos);
            else Move(pos);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Release(pos);
        }
        if (Raylib.IsKeyReleased(KeyboardKey.Escape)) input.BackKey();
        if (Raylib.GetMouseWheelMove() is var notches && notches != 0) input.Wheel(Raylib.GetMousePosition(), notches);
        // The window's queue of pressed keys keeps a tap quicker than a frame; a key held down repeats.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            foreach (var (raylib, key) in Keys)
                if ((int)raylib == pressed) input.KeyPress(key);
        foreach (var (raylib, key) in Keys)
            if (Raylib.IsKeyPressedRepeat(raylib)) input.KeyPress(key);
    }

    // The keys the engine passes on; held down, they repeat at the system's rate.
    private static readonly (KeyboardKey Raylib, Input.Key Key)[] Keys =
    [
        (KeyboardKey.Left, Input.Key.Left), (KeyboardKey.Right, Input.Key.Right), (KeyboardKey.Up, Input.Key.Up),
        (KeyboardKey.Down, Input.Key.Down),
    ];

    private void Press(Vector2 at)
    {
        _down = true;
        _last = at;
        _app.Input.PointerDown(at);
    }

    private void Move(Vector2 at)
    {
        if (at == _last) return;
        _last = at;
        _app.Input.PointerMove(at);
    }

    private void Release(Vector2 at)
    {
        Move(at);
        if (!_down) _app.Input.PointerDown(at);
        _down = false;
        _app.Input.PointerUp(at);
    }
}
