using System.Diagnostics;

namespace Tinctory.Platform.Headless;

/// <summary>
/// Runs an app with no window and no audio device on its simulated clock, as fast as the machine goes.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Runs until <paramref name="seconds"/> of simulated time have passed or the game quits.</summary>
    public static int Run(GameApp app, double seconds)
    {
        app.RunFor(seconds);
        app.Prefs.Save();
        return 0;
    }

    /// <summary>Runs <paramref name="frames"/> frames (with the draw list collected, as a window would) and times them.</summary>
    public static string Bench(GameApp app, int frames)
    {
        var times = new List<double>(frames);
        var startup = Time.SystemTime.MillisecondsSinceProcessStart();
        for (var i = 0; i < frames && !app.QuitRequested; i++)
        {
            var t = Stopwatch.GetTimestamp();
            app.Frame();
            app.CollectDrawList();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return BenchReport.Json(startup, times);
    }
}
