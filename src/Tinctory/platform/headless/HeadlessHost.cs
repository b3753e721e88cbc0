using Tinctory.Platform.Time;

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

    /// <summary>
    /// The floor beside the figures, measured in the same process: frames of an app like the benched one with
    /// an empty scene, i.e. what the engine's frame costs before the game puts anything in it.
    /// </summary>
    internal static FrameStats Floor(GameApp like, int frames)
    {
        var empty = new GameApp(new AppParts { Clock = new SimulatedClock(), Preferences = like.Prefs, Log = Log.Silent() });
        using var scope = empty.Enter();
        empty.Scenes.Register("Empty", _ => { });
        empty.Scenes.LoadNow("Empty");
        var stats = new FrameStats();
        for (var i = 0; i < frames; i++)
        {
            var t = BenchTimer.Timestamp();
            empty.Frame();
            empty.CollectDrawList();
            stats.Add(BenchTimer.MillisecondsSince(t));
        }
        return stats;
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames (with the draw list collected, as a window would) and times them:
    /// all of them, the first ones (while the code is still being compiled), the allocation per frame once
    /// warm, and how much faster than real time the game ran.
    /// </summary>
    public static string Bench(GameApp app, int frames)
    {
        var startup = BenchTimer.MillisecondsSinceProcessStart();
        var all = new FrameStats();
        var warmup = new FrameStats();
        var warmupFrames = Math.Min(3000, frames / 2);
        var simulatedStart = app.Clock.Time;
        long allocatedFrom = 0;
        for (var i = 0; i < frames && !app.QuitRequested; i++)
        {
            if (i == warmupFrames) allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
            var t = BenchTimer.Timestamp();
            app.Frame();
            app.CollectDrawList();
            var ms = BenchTimer.MillisecondsSince(t);
            all.Add(ms);
            if (i < warmupFrames) warmup.Add(ms);
        }
        var steadyFrames = Math.Max(1, all.Count - warmupFrames);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedFrom) / (double)steadyFrames;
        var simulated = app.Clock.Time - simulatedStart;
        // After the bench, so that the game's own first frames are timed as a fresh start would run them.
        var floor = Floor(app, (int)Math.Min(all.Count, 100_000));
        return BenchReport.Json(startup, all,
            ("floorMeanMs", floor.MeanMs), ("meanOverFloor", floor.MeanMs > 0 ? all.MeanMs / floor.MeanMs : 0),
            ("warmupFrames", warmup.Count), ("warmupMeanMs", warmup.MeanMs),
            ("allocatedBytesPerFrame", allocated),
            ("simulatedSeconds", simulated), ("wallSeconds", all.SumMs / 1000.0),
            ("realTimeFactor", all.SumMs > 0 ? simulated * 1000.0 / all.SumMs : 0));
    }
}
