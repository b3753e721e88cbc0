using Tinctory.Platform.Time;

namespace Tinctory.Platform.Headless;

/// <summary>
/// Runs an app with no window and no audio device on its simulated clock, as fast as the machine goes.
/// </summary>
public static class HeadlessHost
{
    /// <summary>Runs until the end is due (its limit in simulated seconds) or the game quits.</summary>
    public static int Run(GameApp app, RunEnd end)
    {
        var start = app.Clock.Time;
        while (!app.QuitRequested && !end.Due(app.Clock.Time - start, app.Clock.Time)) app.Frame();
        app.Prefs.Save();
        return 0;
    }

    /// <summary>
    /// The floor beside the figures, measured in the same process on the same app: frames of the scene as the run
    /// left it in which nothing runs and nothing changes (<see cref="GameApp.IdleFrame"/>), with the draw list
    /// collected where the benched frames collect it.
    /// </summary>
    internal static FrameStats Floor(GameApp app, int frames, bool drawList)
    {
        var stats = new FrameStats();
        for (var i = 0; i < frames; i++)
        {
            var t = BenchTimer.Timestamp();
            app.IdleFrame();
            if (drawList) app.CollectDrawList();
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
        var floor = Floor(app, (int)Math.Min(all.Count, 100_000), drawList: true);
        return BenchReport.Json(startup, all,
            ("floorMeanMs", floor.MeanMs), ("meanOverFloor", floor.MeanMs > 0 ? all.MeanMs / floor.MeanMs : 0),
            ("warmupFrames", warmup.Count), ("warmupMeanMs", warmup.MeanMs),
            ("allocatedBytesPerFrame", allocated),
            ("simulatedSeconds", simulated), ("wallSeconds", all.SumMs / 1000.0),
            ("realTimeFactor", all.SumMs > 0 ? simulated * 1000.0 / all.SumMs : 0));
    }
}
