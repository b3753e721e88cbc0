using Raylib_cs;
using Tinctory.Platform.Graphics;
using Tinctory.Platform.Time;

namespace Tinctory.Platform.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "Tinctory";

    /// <summary>Window size in pixels; null fits a portrait window of about 675 x 1000 to the screen.</summary>
    public (int W, int H)? Window { get; init; }

    /// <summary>When to close: its limit in seconds of running (wall clock; 0 closes after the first frame) or an awaited log line.</summary>
    public RunEnd? End { get; init; }

    /// <summary>Save the last frame here as PNG before closing.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Run this many frames with the frame cap off, then print timing figures.</summary>
    public int? BenchFrames { get; init; }

    /// <summary>Game seconds per wall second (1 for play).</summary>
    public double Speed { get; init; } = 1;

    /// <summary>Where the font's glyph sheet is kept between runs; null makes it afresh each time.</summary>
    public string? CacheDir { get; init; }

    /// <summary>Where the window's place, size and full-screen choice are kept between runs; null keeps nothing.</summary>
    public string? PlacementFile { get; init; }
}

/// <summary>
/// The desktop backend: a resizable native window, the design canvas letterboxed into it, the mouse as
/// one finger, Escape as the back key, the atlas drawn with premultiplied blending, audio if a device exists.
/// Start-up overlaps: the game's set-up, the atlas and the font's glyph sheet are made on workers while the
/// window opens; an atlas page's levels are made and put up when something on it is first drawn.
/// </summary>
public static class DesktopHost
{
    private static readonly Raylib_cs.Color Backdrop = new(36, 24, 18, 255);

    /// <summary>Opens the window and runs until it is closed; the exit code.</summary>
    /// <param name="parts">The game's set-up, already running on a worker.</param>
    /// <param name="atlas">The sprite atlas, already being read or drawn on a worker.</param>
    /// <param name="makeApp">Makes the game for a window of the given size and starts its first scene.</param>
    public static int Run<TParts>(DesktopOptions options, Log log, Task<TParts> parts, Task<SpriteAtlas> atlas,
        Func<TParts, IClock, int, int, GameApp> makeApp, Action<TParts>? afterFirstFrame = null)
    {
        var glyphs = Task.Run(() => DesktopFont.Prepare(log, options.CacheDir));
        var placement = Task.Run(() => options.PlacementFile is { } file ? WindowPlacement.Read(file, log) : null);
        var clock = new RealClock(options.Speed);
        // When the window's size is known before it opens (given, or kept from the last run), the game is made and its
        // first scene built on a worker while the window opens, and with the font's measures at hand its first frame's
        // update is run there too (the window then only draws it); otherwise all of it once the window has its size.
        var early = Task.Run(async () =>
        {
            if (await PlannedSize(options, placement).ConfigureAwait(false) is not { } size) return (App: (GameApp?)null, Stepped: false);
            var made = makeApp(await parts.ConfigureAwait(false), clock, size.W, size.H);
            if (await glyphs.ConfigureAwait(false) is not { } sheet) return (App: made, Stepped: false);
            made.MeasureText = sheet.Measure;
            made.Frame();
            return (App: made, Stepped: true);
        });

        var flags = ConfigFlags.ResizableWindow;
        if (options.BenchFrames is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The library is loaded now: where its windowing layer's functions lie is looked up while the window opens.
        var symbols = Task.Run(WindowEvents.Find);
        Raylib.SetConfigFlags(flags);
        var (w, h) = options.Window ?? (675, 1000);
        Raylib.InitWindow(w, h, options.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Info("Could not open a window (is there a display?).");
            return 1;
        }
        var kept = placement.GetAwaiter().GetResult();
        if (options.Window is null && kept is not null) Restore(kept, log);
        else if (options.Window is null) FitToScreen();
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);

        var ready = parts.GetAwaiter().GetResult();
        var (prepared, stepped) = early.GetAwaiter().GetResult();
        var app = prepared ?? makeApp(ready, clock, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        app.Device.Dpi = MonitorDpi();
        // A window that did not get the size it asked for (a small screen) is laid out as a resized one is.
        if (app.Viewport.WindowWidth != Raylib.GetScreenWidth() || app.Viewport.WindowHeight != Raylib.GetScreenHeight())
            app.Viewport.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var scope = app.Enter();
        // Everything that holds window resources goes before the window does.
        var textures = new AtlasTextures(atlas.GetAwaiter().GetResult(), log);
        var font = DesktopFont.Upload(glyphs.GetAwaiter().GetResult());
        app.MeasureText = font.Measure;
        var audio = new DesktopAudio(app);
        var code = 0;
        try
        {
            var input = new DesktopInput(app, symbols.GetAwaiter().GetResult());
            code = RunLoop(options, kept, app, stepped, clock, textures, new DesktopRenderer(app, textures, font), input, audio, log, () => afterFirstFrame?.Invoke(ready));
        }
        finally
        {
            app.Prefs.Save();
            audio.Dispose();
            font.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
            Task.WaitAll(BackgroundWork.Pending(), TimeSpan.FromSeconds(10));
        }
        return code;
    }

    /// <summary>Steady frames of a benchmark between two rebuilds of its scene.</summary>
    private const int RebuildEvery = 500;

    /// <param name="stepped">Whether the first frame's update has run already: the first pass then only draws it.</param>
    private static int RunLoop(DesktopOptions options, WindowPlacement? kept, GameApp app, bool stepped, RealClock clock, AtlasTextures textures,
        DesktopRenderer renderer, DesktopInput input, DesktopAudio audio, Log log, Action firstFrameDone)
    {
        var window = new WindowState(options.PlacementFile, log);
        // The full screen kept from last time comes back once the window is up.
        if (kept is { FullScreen: true }) window.Toggle();
        var bench = options.BenchFrames is not null ? new DrawRecording(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : null;
        var floor = new FrameStats();
        // A bench bounded by time (--exit-after) times every frame of that span of play, as any build plays it: no rebuilds.
        var rebuilds = new SceneRebuilds(options.End is null ? RebuildEvery : int.MaxValue);
        var fps = FrameCap.For(app);
        Raylib.SetTargetFPS(options.BenchFrames is null ? fps : 0);
        var cursorShown = true;
        var settled = false;

        var frameTimes = new FrameStats();
        double? firstFrameMs = null;
        var startWall = clock.WallSeconds;
        var code = 0;
        // Told only once the window has had the focus: a display without a window manager may never give it.
        var seenFocus = false;
        while (!app.QuitRequested && !Raylib.WindowShouldClose())
        {
            var frameStart = BenchTimer.Timestamp();
            if (Raylib.IsWindowResized()) app.Viewport.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.BenchFrames is null && fps != FrameCap.For(app)) Raylib.SetTargetFPS(fps = FrameCap.For(app));
            input.Poll();
            if (input.TakeFullScreenToggle()) window.Toggle();
            var focused = Raylib.IsWindowFocused();
            seenFocus |= focused;
            if (seenFocus) app.SetFocused(focused);
            window.Track();
            if (bench is not null && firstFrameMs is not null) rebuilds.BeforeFrame(app);
            // A first frame whose update ran beside the window's opening is drawn as it stands.
            if (stepped) stepped = false;
            else app.Frame();
            audio.Pump();
            if (cursorShown != app.CursorVisible)
            {
                if (app.CursorVisible) Raylib.ShowCursor();
                else Raylib.HideCursor();
                cursorShown = app.CursorVisible;
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            renderer.Draw(app.CollectDrawList());
            var lastFrame = options.End is { } end && end.Due(clock.WallSeconds - startWall, clock.Time);
            if (lastFrame && options.Screenshot is { } path && !SaveScreenshot(path, log)) code = 1;
            Raylib.EndDrawing();

            if (firstFrameMs is null)
            {
                firstFrameMs = BenchTimer.MillisecondsSinceProcessStart();
                log.Info($"First frame after {firstFrameMs:F0} ms");
                audio.Open();
                firstFrameDone();
                // The timed frames are the ones after the first; each is drawn again raw right after it, as the floor.
                renderer.Recording = bench;
            }
            else
            {
                if (!settled && app.Audio.SoundsReady)
                {
                    // Start-up is over: what it read and set up and no longer needs is garbage now, and as play
                    // allocates little the collector would not come for them. It is asked once (a few milliseconds:
                    // the garbage is a few big arrays), and the memory goes back to the system.
                    settled = true;
                    var before = ProcessMemory.ResidentMB();
                    var started = BenchTimer.Timestamp();
                    GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                    log.Info(System.FormattableString.Invariant(
                        $"Start-up buffers given back in {BenchTimer.MillisecondsSince(started):F1} ms (resident {before:F0} MB, now {ProcessMemory.ResidentMB():F0} MB)"));
                }
                if (options.BenchFrames is { } n && bench is not null)
                {
                    var ms = BenchTimer.MillisecondsSince(frameStart);
                    var timed = !rebuilds.AfterFrame(ms);
                    bench.Counts.EndFrame(keep: timed);
                    if (timed)
                    {
                        frameTimes.Add(ms);
                        floor.Add(bench.Replay(renderer.TextShader, Backdrop));
                    }
                    if (frameTimes.Count >= n) break;
                }
            }
            if (lastFrame) break;
        }
        window.Keep();
        if (bench is not null)
        {
            renderer.Recording = null;
            log.Info($"Cover by sprite (screens a frame): {bench.Counts.CoverBySprite(24)}");
            log.Info($"Cover by sprite in the frame that covered the most (screens): {bench.Counts.WorstFrameBySprite(24)}");
            Console.WriteLine(BenchReport.Json(firstFrameMs ?? 0, frameTimes,
                [("floorMeanMs", floor.MeanMs), ("floorP99Ms", floor.Percentile(0.99)),
                ("meanOverFloor", floor.MeanMs > 0 ? frameTimes.MeanMs / floor.MeanMs : 0),
                ("sceneRebuilds", rebuilds.Times.Count), ("sceneRebuildMeanMs", rebuilds.Times.MeanMs), ("sceneRebuildMaxMs", rebuilds.Times.MaxMs),
                .. bench.Counts.PerFrame(),
                // The memory of the game while it plays, as it stands (no collection first; a bare window's is the floor).
                ("residentMB", ProcessMemory.ResidentMB()), ("managedHeapMB", ProcessMemory.ManagedHeapMB()),
                ("largeObjectHeapMB", ProcessMemory.LargeObjectHeapMB())]));
        }
        return code;
    }

    private static async Task<(int W, int H)?> PlannedSize(DesktopOptions options, Task<WindowPlacement?> placement) =>
        options.Window ?? (await placement.ConfigureAwait(false) is { } kept ? (kept.Width, kept.Height) : null);

    private static void Restore(WindowPlacement kept, Log log)
    {
        Raylib.SetWindowSize(kept.Width, kept.Height);
        if (kept.OnAMonitor())
        {
            Raylib.SetWindowPosition(kept.X, kept.Y);
            log.Info($"Window: {kept.Width}x{kept.Height} at {kept.X},{kept.Y}, as it was left");
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - kept.Width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - kept.Height) / 2));
        log.Info($"Window: {kept.Width}x{kept.Height} as it was left, in the middle of the screen (its old place is on no monitor now)");
    }

    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mh = Raylib.GetMonitorHeight(monitor);
        var mw = Raylib.GetMonitorWidth(monitor);
        if (mh <= 0 || mw <= 0) return;
        var h = Math.Min(1000, (int)(mh * 0.88));
        var w = (int)(h * 0.675);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, Math.Max(0, (mh - h) / 2));
    }

    /// <summary>Pixels per inch of the window's monitor, from its physical width; 96 when the monitor does not say.</summary>
    private static float MonitorDpi()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        var pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : 96f;
    }

    private static bool SaveScreenshot(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"Screenshot saved to {full}");
        else Console.Error.WriteLine($"tinctory: could not save the screenshot to {full}");
        return ok;
    }
}
