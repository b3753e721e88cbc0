using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The window's full-screen switch (a borderless window over the whole monitor, so nothing changes the monitor's
/// mode) and the last place and size it had as a window, kept between runs: at every switch and at the end.
/// </summary>
internal sealed class WindowState(string? file, Log log)
{
    private WindowPlacement? _windowed;

    public bool FullScreen { get; private set; }

    public void Toggle()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
        FullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // The window takes its new size a moment later; the game follows it when it does.
        var monitor = Raylib.GetCurrentMonitor();
        log.Info(FullScreen
            ? $"Window: full screen ({Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)})"
            : $"Window: in a window again ({_windowed?.Width}x{_windowed?.Height})");
        Keep();
    }

    /// <summary>Notes where the window is while it is one (full screen, it would be the monitor's place and size).</summary>
    public void Track()
    {
        if (FullScreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    public void Keep()
    {
        if (file is null || _windowed is not { } placement) return;
        (placement with { FullScreen = FullScreen }).Write(file, log);
    }
}
