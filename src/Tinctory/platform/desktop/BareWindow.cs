using Raylib_cs;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The floor for start-up figures: a window of the graphics library with nothing in it, cleared and shown
/// once, timed from the start of the process exactly as the game's first frame is.
/// </summary>
public static class BareWindow
{
    public static int Run(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Tinctory floor");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(36, 24, 18, 255));
        Raylib.EndDrawing();
        var ms = BenchTimer.MillisecondsSinceProcessStart();
        // The same line as the game's, so that a bench outside the process times both alike.
        Console.Error.WriteLine(System.FormattableString.Invariant($"First frame after {ms:F0} ms"));
        Console.Error.Flush();
        var resident = ProcessMemory.ResidentMB();
        Raylib.CloseWindow();
        Console.WriteLine(System.FormattableString.Invariant($"{{\"bareWindowFirstFrameMs\":{ms:F1},\"bareWindowResidentMB\":{resident:F1}}}"));
        return 0;
    }
}
