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

    private static readonly Queue<Event> Events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> PreviousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> PreviousCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> PreviousScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> PreviousKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> PreviousChar;
    private static Vector2 Cursor;

    public static bool Hooked { get; private set; }

    /// <summary>Where the windowing layer's functions lie in the loaded graphics library, or why they cannot be found.</summary>
    public sealed record Symbols(nint Anchor, Dictionary<string, ulong>? Table, string Why);

    /// <summary>
    /// Finds the windowing layer's functions in the graphics library once it is loaded (reading its file, so it can
    /// be done on a worker while the window opens).
    /// </summary>
    public static Symbols Find()
    {
        if (!OperatingSystem.IsLinux()) return new Symbols(0, null, "only done on Linux");
        if (LibraryPath() is not { } path || !NativeLibrary.TryLoad(path, out var library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var anchor))
        {
            return new Symbols(0, null, "the graphics library was not found among the loaded ones");
        }
        var symbols = ElfSymbols.Read(path, Names.ToHashSet());
        return symbols is null || Names.Any(n => !symbols.ContainsKey(n))
            ? new Symbols(0, null, "the graphics library keeps no symbol table")
            : new Symbols(anchor, symbols, "");
    }

    private static readonly string[] Names = ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetScrollCallback", "glfwSetKeyCallback", "glfwSetCharCallback"];

    /// <summary>Chains the callbacks of the window the library has just opened; false (and a reason) when it cannot.</summary>
    public static bool TryHook(Symbols found, out string why)
    {
        why = "";
        if (Hooked) return true;
        if (found.Table is not { } symbols)
        {
            why = found.Why;
            return false;
        }
        var anchor = found.Anchor;
        nint At(string name) => anchor + (nint)(long)(symbols[name] - symbols["GetWindowHandle"]);
        var window = ((delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext"))();
        if (window == 0)
        {
            why = "no window is current";
            return false;
        }
        Cursor = Raylib.GetMousePosition();
        var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)At("glfwSetMouseButtonCallback");
        var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetCursorPosCallback");
        var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)At("glfwSetScrollCallback");
        var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)At("glfwSetKeyCallback");
        var setChar = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, uint, void>, delegate* unmanaged[Cdecl]<nint, uint, void>>)At("glfwSetCharCallback");
        PreviousButton = setButton(window, &OnButton);
        PreviousCursor = setCursor(window, &OnCursor);
        PreviousScroll = setScroll(window, &OnScroll);
        PreviousKey = setKey(window, &OnKey);
        PreviousChar = setChar(window, &OnChar);
        Hooked = true;
        return true;
    }

    public static bool TryTake(out Event e) => Events.TryDequeue(out e);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Left button only: the mouse is one finger. Action 1 is a press, 0 a release (2, repeat, never comes).
        if (button == 0 && action is 0 or 1) Events.Enqueue(new Event(action == 1 ? Kind.Down : Kind.Up, Cursor));
        if (PreviousButton != null) PreviousButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        Cursor = new Vector2((float)x, (float)y);
        Events.Enqueue(new Event(Kind.Move, Cursor));
        if (PreviousCursor != null) PreviousCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        // Vertical only: a notch is 1, a touchpad gives parts of one.
        if (y != 0) Events.Enqueue(new Event(Kind.Wheel, Cursor, Wheel: (float)y));
        if (PreviousScroll != null) PreviousScroll(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Action 1 is a press, 2 a repeat while held, 0 a release.
        var kind = action switch { 1 => Kind.KeyDown, 2 => Kind.KeyRepeat, _ => Kind.KeyUp };
        Events.Enqueue(new Event(kind, Cursor, key, mods));
        if (PreviousKey != null) PreviousKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        Events.Enqueue(new Event(Kind.Char, Cursor, (int)codepoint));
        if (PreviousChar != null) PreviousChar(window, codepoint);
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
