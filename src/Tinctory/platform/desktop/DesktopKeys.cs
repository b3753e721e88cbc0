using Raylib_cs;
using Tinctory.Platform.Input;

namespace Tinctory.Platform.Desktop;

/// <summary>The library's key numbers (the windowing layer's own) for the keys the engine knows, both ways.</summary>
internal static class DesktopKeys
{
    private static readonly Dictionary<KeyboardKey, Key> KeyTable = Build();

    /// <summary>Every library key that stands for an engine key, for reading their state once a frame.</summary>
    public static IReadOnlyCollection<KeyboardKey> Known => KeyTable.Keys;

    public static Key Of(int code) => KeyTable.TryGetValue((KeyboardKey)code, out var key) ? key : Key.Unknown;

    /// <summary>The windowing layer's modifier bits (shift 1, control 2, alt 4) as the engine's.</summary>
    public static KeyModifiers Modifiers(int mods) => (KeyModifiers)(mods & 7);

    /// <summary>The modifiers held now, for the keys read once a frame.</summary>
    public static KeyModifiers Held() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : 0)
        | (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Control : 0)
        | (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? KeyModifiers.Alt : 0);

    private static Dictionary<KeyboardKey, Key> Build()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Insert] = Key.Insert,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        for (var i = 0; i < 26; i++) keys[KeyboardKey.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++) keys[KeyboardKey.Zero + i] = Key.D0 + i;
        return keys;
    }
}
