using System.Numerics;
using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>The mouse as one finger (press, drag, release) and Escape as the back key.</summary>
internal sealed class DesktopInput(GameApp app)
{
    private Vector2 _last = new(float.NaN);

    public void Poll()
    {
        var input = app.Input;
        var pos = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(pos);
        else if (pos != _last) input.PointerMove(pos);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(pos);
        _last = pos;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.BackKey();
    }
}
