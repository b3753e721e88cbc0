using System.Numerics;
using System.Text;
using Raylib_cs;
using Tinctory.Platform.Input;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The mouse as one finger (press, drag, release) and its wheel, the keys (Escape is the back key; F11 and
/// Alt+Enter switch the full screen, for the window, not the game) and the characters typed. Every press and release, key stroke, character and wheel turn the window system reports
/// reaches the engine once, in order; a release whose press was never seen becomes a press and a release at that
/// point. Where the window's events cannot be hooked, the state is read once a frame instead.
/// </summary>
internal sealed class DesktopInput
{
    private readonly GameApp _app;
    private Vector2 _last = new(float.NaN);
    private bool _down;
    private bool _toggleFullScreen;
    private bool _altEnterDown;

    /// <summary>True once after F11 or Alt+Enter: the window's own keys, not the game's.</summary>
    public bool TakeFullScreenToggle()
    {
        var toggle = _toggleFullScreen;
        _toggleFullScreen = false;
        return toggle;
    }

    // F11, or Enter with Alt held: taken here, and the Enter never reaches the game.
    private bool IsFullScreenKey(int code, KeyModifiers mods) =>
        code == (int)KeyboardKey.F11 || (mods.HasFlag(KeyModifiers.Alt) && code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter);

    public DesktopInput(GameApp app, WindowEvents.Symbols symbols)
    {
        _app = app;
        if (!WindowEvents.TryHook(symbols, out var why))
            app.Log.Info($"Input: reading the mouse and the keys once a frame ({why}); a click or key stroke quicker than a frame may be missed.");
    }

    public void Poll()
    {
        if (WindowEvents.Hooked) TakeEvents();
        else PollState();
    }

    private void TakeEvents()
    {
        var input = _app.Input;
        while (WindowEvents.TryTake(out var e))
        {
            switch (e.Kind)
            {
                case WindowEvents.Kind.Down: Press(e.Position); break;
                case WindowEvents.Kind.Up: Release(e.Position); break;
                case WindowEvents.Kind.Move: Move(e.Position); break;
                case WindowEvents.Kind.Wheel: input.Wheel(e.Position, e.Wheel); break;
                case WindowEvents.Kind.KeyDown when IsFullScreenKey(e.Code, DesktopKeys.Modifiers(e.Mods)):
                    _toggleFullScreen = true;
                    _altEnterDown = e.Code != (int)KeyboardKey.F11;
                    break;
                case WindowEvents.Kind.KeyRepeat when IsFullScreenKey(e.Code, DesktopKeys.Modifiers(e.Mods)):
                    break;
                case WindowEvents.Kind.KeyUp when _altEnterDown && e.Code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter:
                    _altEnterDown = false;
                    break;
                case WindowEvents.Kind.KeyDown or WindowEvents.Kind.KeyRepeat when DesktopKeys.Of(e.Code) is not Key.Unknown:
                    input.KeyDown(DesktopKeys.Of(e.Code), DesktopKeys.Modifiers(e.Mods), repeat: e.Kind == WindowEvents.Kind.KeyRepeat);
                    break;
                case WindowEvents.Kind.KeyUp when DesktopKeys.Of(e.Code) is not Key.Unknown:
                    input.KeyUp(DesktopKeys.Of(e.Code), DesktopKeys.Modifiers(e.Mods));
                    break;
                case WindowEvents.Kind.Char: Type(e.Code); break;
            }
        }
    }

    private void PollState()
    {
        var input = _app.Input;
        var pos = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Press(pos);
        else Move(pos);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Release(pos);
        if (Raylib.GetMouseWheelMoveV().Y is var wheel and not 0) input.Wheel(pos, wheel);
        var mods = DesktopKeys.Held();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) _toggleFullScreen = true;
        foreach (var code in DesktopKeys.Known)
        {
            if (code is KeyboardKey.Enter or KeyboardKey.KpEnter && mods.HasFlag(KeyModifiers.Alt))
            {
                if (Raylib.IsKeyPressed(code)) _toggleFullScreen = true;
                continue;
            }
            if (Raylib.IsKeyPressed(code)) input.KeyDown(DesktopKeys.Of((int)code), mods);
            else if (Raylib.IsKeyPressedRepeat(code)) input.KeyDown(DesktopKeys.Of((int)code), mods, repeat: true);
            if (Raylib.IsKeyReleased(code)) input.KeyUp(DesktopKeys.Of((int)code), mods);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) Type(c);
    }

    private void Type(int codepoint)
    {
        if (Rune.IsValid(codepoint)) _app.Input.TypeText(new Rune(codepoint));
    }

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
