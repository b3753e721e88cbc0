using System.Text.Json;
using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// Where the window was and how large, and whether it filled the screen, kept in a small file between runs. A file
/// that cannot be read is left out (the window opens as on a first run); a place off every monitor is not taken.
/// </summary>
internal sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const int MinWidth = 240, MinHeight = 320;

    public static WindowPlacement? Read(string path, Log log)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var kept = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path));
            if (kept is { Width: >= MinWidth, Height: >= MinHeight }) return kept;
            log.Info($"Window: the kept placement in {path} is no window's; it is left out");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Info($"Window: the kept placement in {path} could not be read ({e.Message}); it is left out");
        }
        return null;
    }

    /// <summary>Writes the file whole or not at all: a new file beside it, then moved over it.</summary>
    public void Write(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Window: the placement could not be kept in {path} ({e.Message})");
        }
    }

    /// <summary>Whether the window's top-left corner lies on one of the monitors.</summary>
    public bool OnAMonitor()
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            int w = Raylib.GetMonitorWidth(m), h = Raylib.GetMonitorHeight(m);
            if (X >= at.X && Y >= at.Y && X < at.X + w - 40 && Y < at.Y + h - 40) return true;
        }
        return false;
    }
}
