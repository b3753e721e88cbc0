using System.Runtime.InteropServices;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the graphics library tries (which, without a display,
/// fails inside its own set-up and takes the process down with it).
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened; else why not, in a few words.</summary>
    public static string? Problem(Func<string, string?> getEnv)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = getEnv("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "DISPLAY is not set (run it on a desktop, under Xvfb, or with --headless)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 client library has no XOpenDisplay";
            var connection = OpenDisplay(open);
            if (connection == IntPtr.Zero) return $"cannot connect to the X server at DISPLAY={display}";
            CloseDisplay(close, connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open) => ((delegate* unmanaged<byte*, IntPtr>)open)(null);

    private static unsafe void CloseDisplay(IntPtr close, IntPtr display) => ((delegate* unmanaged<IntPtr, int>)close)(display);
}
