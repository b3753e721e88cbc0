using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Every mouse press, release and move the window system reports, in order. The graphics library only keeps
/// the button's state between frames, so a click whose press and release fall between two frames would be
/// lost; here its windowing layer's own callbacks are chained (found through the library's symbol table)
/// and each event is queued as it arrives. Where that cannot be done, <see cref="Hooked"/> is false.
/// </summary>
internal static unsafe class WindowEvents
{
    public enum Kind { Down, Up, Move }

    public readonly record struct Event(Kind Kind, Vector2 Position);

    private static readonly Queue<Event> s_events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_previousButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_previousCursor;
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
        string[] names = ["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback"];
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
        s_previousButton = setButton(window, &OnButton);
        s_previousCursor = setCursor(window, &OnCursor);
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
