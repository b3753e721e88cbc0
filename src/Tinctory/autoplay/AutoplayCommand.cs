using Tinctory.Platform;
using Tinctory.Platform.Net;
using Tinctory.Platform.Time;
using Tinctory.Prefs;

namespace Tinctory.Autoplay;

/// <summary>
/// Plays games headless with the built-in player on the simulated clock, every routine and tween running, and
/// prints one JSON line per game and a summary line.
/// </summary>
public static class AutoplayCommand
{
    /// <summary>Frames a game may take before it counts as stuck (an hour of game time).</summary>
    public const int MaxFramesPerGame = 60 * 60 * 60;

    /// <param name="end">When the run stops even with games left (its limit in simulated seconds); the games finished are printed.</param>
    /// <param name="http">When given, the run waits for the answers of the requests under way before each frame (game time stands still meanwhile).</param>
    public static int Run(GameApp app, TableStart start, TextWriter output, Log log, RunEnd? end = null, Platform.Headless.WaitingHttp? http = null)
    {
        var games = start.Replay is null ? start.Games : 1;
        // Only the tallies are kept: the lines are printed as games end, so a long run holds no memory for them.
        int finished = 0, won = 0;
        long scoreSum = 0;
        var gameWall = BenchTimer.Timestamp();
        var totalWall = 0.0;
        start.GameFinished += r =>
        {
            var wall = BenchTimer.MillisecondsSince(gameWall);
            totalWall += wall;
            finished++;
            if (r.Won) won++;
            scoreSum += r.TotalScore;
            output.WriteLine(r.ToJson(wall));
            output.Flush();
            gameWall = BenchTimer.Timestamp();
        };
        var limit = (long)MaxFramesPerGame * games;
        var simStart = app.Clock.Time;
        long frames = 0, allocatedFrom = 0;
        var stopped = false;
        for (; finished < games && Daily.DailyGateEnd.Of(app).NoGame is null && frames < limit && !app.QuitRequested; frames++)
        {
            if (end is not null && (stopped = end.Due(app.Clock.Time - simStart, app.Clock.Time))) break;
            // Allocation is counted once the first game is under way (steady play, not the scene's building).
            if (frames == 600) allocatedFrom = GC.GetAllocatedBytesForCurrentThread();
            http?.WaitForReplies(HttpExtensions.DefaultTimeout * 2, out _);
            app.Frame();
        }
        if (Daily.DailyGateEnd.Of(app).NoGame is { } ended)
        {
            app.Prefs.Save();
            output.WriteLine(NoGameLine(ended.Line));
            output.Flush();
            if (ended.Code != 0) log.Error($"Autoplay: {ended.Line}");
            return ended.Code;
        }
        if (finished < games && !stopped)
        {
            log.Error($"Autoplay: only {finished} of {games} games finished within the frame budget");
            return 1;
        }
        app.Prefs.Save();
        Table.Save.SaveStateManager.Instance?.ReportSaveTimes(log);
        var sim = app.Clock.Time - simStart;
        var perFrame = frames > 600 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedFrom) / (double)(frames - 600) : 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var memory = new Memory(perFrame, GC.GetTotalMemory(false) / 1048576.0, Environment.WorkingSet / 1048576.0);
        // The floor: as many frames of the same scene in which nothing runs, timed after the games.
        var floor = Platform.Headless.HeadlessHost.Floor(app, (int)Math.Min(frames, 1_000_000), drawList: false);
        var speed = new Speed(totalWall > 0 ? sim * 1000 / totalWall : 0,
            floor.SumMs > 0 ? floor.Count / 60.0 * 1000 / floor.SumMs : 0); // the floor's clock: 60 frames a second
        var currency = app.Prefs.Protected.GetInt(Prefs.PreferenceKeys.DailyCurrency);
        output.WriteLine(GameRecord.Summary(finished, won, finished > 0 ? (double)scoreSum / finished : 0, currency,
            Progression.PotionManager.Instance?.KindCount() ?? 0, speed, memory));
        return 0;
    }

    /// <summary>The one line of a run that had no game to play: <c>{"noGame":"why"}</c>.</summary>
    public static string NoGameLine(string why)
    {
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("noGame", why);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
