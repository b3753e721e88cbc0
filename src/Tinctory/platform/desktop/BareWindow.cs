using Raylib_cs;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Desktop;

/// <summary>
/// The floors of the desktop benches: a window of the graphics library with nothing in it, cleared and shown once
/// and timed from the start of the process exactly as the game's first frame is, or cleared at a frame cap for a while.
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
        FirstFrame(ms);
        var resident = ProcessMemory.ResidentMB();
        Raylib.CloseWindow();
        Console.WriteLine(System.FormattableString.Invariant($"{{\"bareWindowFirstFrameMs\":{ms:F1},\"bareWindowResidentMB\":{resident:F1}}}"));
        return 0;
    }

    /// <summary>The floor for the idle figures: the empty window cleared every frame at <paramref name="fps"/> for a while.</summary>
    public static int Idle(int width, int height, int fps, double seconds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Tinctory floor");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(fps);
        var until = Raylib.GetTime() + seconds;
        var first = true;
        while (Raylib.GetTime() < until && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(36, 24, 18, 255));
            Raylib.EndDrawing();
            if (first) FirstFrame(BenchTimer.MillisecondsSinceProcessStart());
            first = false;
        }
        Raylib.CloseWindow();
        return 0;
    }

    // The same line as the game's, so that a bench outside the process times both alike.
    private static void FirstFrame(double ms)
    {
        Console.Error.WriteLine(System.FormattableString.Invariant($"First frame after {ms:F0} ms"));
        Console.Error.Flush();
    }
}
