using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Every mouse press, release, move and wheel turn, key press, repeat and release and typed character the
/// window system reports, in order. The graphics library only keeps the buttons' and keys' state between
/// frames, so a click or a key stroke whose press and release fall between two frames would be lost; here its
/// windowing layer's own callbacks are chained (found through the library's symbol table) and each event is
/// queued as it arrives. Where that cannot be done, <see cref="Hooked"/> is false.
/// </summary>
internal static unsafe class WindowEvents
{
    public enum Kind { Down, Up, Move, Wheel, KeyDown, KeyRepeat, KeyUp, Char }

    /// <summary>Position: the cursor's; Code: the key (the library's key numbers) or the character; Mods: the modifier bits; Wheel: notches up.</summary>
    public readonly record struct Event(Kind Kind, Vector2 Position, int Code = 0, int Mods = 0, float Wheel = 0);

    private static readonly Queue<Event> s_events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_previousKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> s_previousChar;
    private static Vector2 s_cursor;

    public static bool Hooked { get; private set; }

    /// <summary>Chains the callbacks of the window the library has just opened; false (and a reason) when it cannot.</summary>
    public static bool TryHook(out string why)
    {
        why = "";
        if (Hooked) return true;
        if (!OperatingSystem.IsLinux())
        {
            why = "only done on Linux";
            return false;
        }
        if (LibraryPath() is not { } path || !NativeLibrary.TryLoad(path, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor))
        {
            why = "the graphics library was not found among the loaded ones";
            return false;
        }
        string[] names = ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
            "glfwSetScrollCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];
        var symbols = ElfSymbols.Read(path, names.ToHashSet());
        if (symbols is null || names.Any(n => !symbols.ContainsKey(n)))
        {
            why = "the graphics library keeps no symbol table";
            return false;
        }
        nint At(string name) => anchor + (nint)(long)(symbols[name] - symbols["GetWindowHandle"]);
        var window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
        if (window == 0)
        {
            why = "no window is current";
            return false;
        }
        s_cursor = Raylib.GetMousePosition();
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetCursorPosCallback");
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback");
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback");
        var setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback");
        s_previousButton = setButton(window, &OnButton);
        s_previousCursor = setCursor(window, &OnCursor);
        s_previousScroll = setScroll(window, &OnScroll);
        s_previousKey = setKey(window, &OnKey);
        s_previousChar = setChar(window, &OnChar);
        Hooked = true;
        return true;
    }

    public static bool TryTake(out Event e) => s_events.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Left button only: the mouse is one finger. Action 1 is a press, 0 a release (2, repeat, never comes).
        if (button == 0 && action is 0 or 1) s_events.Enqueue(new Event(action == 1 ? Kind.Down : Kind.Up, s_cursor));
        if (s_previousButton != null) s_previousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        s_cursor = new Vector2((float)x, (float)y);
        s_events.Enqueue(new Event(Kind.Move, s_cursor));
        if (s_previousCursor != null) s_previousCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        // Vertical only: a notch is 1, a touchpad gives parts of one.
        if (y != 0) s_events.Enqueue(new Event(Kind.Wheel, s_cursor, Wheel: (float)y));
        if (s_previousScroll != null) s_previousScroll(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Action 1 is a press, 2 a repeat while held, 0 a release.
        var kind = action switch { 1 => Kind.KeyDown, 2 => Kind.KeyRepeat, _ => Kind.KeyUp };
        s_events.Enqueue(new Event(kind, s_cursor, key, mods));
        if (s_previousKey != null) s_previousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        s_events.Enqueue(new Event(Kind.Char, s_cursor, (int)codepoint));
        if (s_previousChar != null) s_previousChar(window, codepoint);
    }

    private static string? LibraryPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at >= 0 && line.Contains("libraylib", StringComparison.Ordinal)) return line[at..].Trim();
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
