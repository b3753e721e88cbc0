using System.Globalization;
using Tinctory.Art;
using Tinctory.Composition;
using Tinctory.Platform;
using Tinctory.Platform.Desktop;
using Tinctory.Platform.Headless;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Time;

namespace Tinctory;

/// <summary>
/// The game's entry: the window, a headless run, or a command. Whatever goes wrong ends with one line on
/// standard error naming it; the details go to the log file in the data folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        FileSizeLimit.FailWritesInsteadOfDying();
        if (args is ["rules", .. var rest]) return Rules(rest);
        if (args is ["prefs", .. var prefsArgs]) return PrefsCommand.Run(prefsArgs, Console.Out, Console.Error);
        // The floor of the start-up bench: the library's bare window, before any of the game's own work.
        if (args is ["--bench-bare-window"]) return BareWindow.Run(675, 1000);
        // The floor of the idle and memory benches: the bare window cleared every frame at a frame cap for a while
        // (at the game's window size, when the bench gives one).
        if (args is ["--bench-bare-idle", var cap, var seconds, .. var size] && size.Length <= 1)
        {
            var window = size.Length == 0 ? (675, 1000) : CommandLine.WindowSize(size[0]);
            return int.TryParse(cap, CultureInfo.InvariantCulture, out var fps) && fps is > 0 and <= 1000
                && double.TryParse(seconds, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 3600 && window is { } wh
                ? BareWindow.Idle(wh.W, wh.H, fps, s) : Refuse("--bench-bare-idle takes a frame cap (1 to 1000), seconds (up to 3600) and optionally a window size WxH");
        }

        var options = CommandLine.Parse(args, out var error);
        if (options is null) return Refuse(error!);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (Services.ServerAddress.Resolve(options.Server, Environment.GetEnvironmentVariable, null, out var serverProblem, out _) is null)
            return Refuse(serverProblem!);
        if (options.Scene is { } scene && !AppFactory.SceneNames.Contains(scene))
            return Refuse($"unknown scene '{scene}' (scenes: {string.Join(", ", AppFactory.SceneNames)})");
        Autoplay.GameRecord? replay = null;
        if (options.Replay is { } replayFile && (replay = GameLaunch.ReadReplay(replayFile, out var replayError)) is null)
        {
            // A file that cannot be played back is bad input, not a misused option: one line, no usage text.
            Console.Error.WriteLine($"tinctory: --replay: {replayError}");
            return 2;
        }

        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        // Taken before the log is opened: a second game must not even turn the first one's log over.
        using var folderLock = DataFolderLock.TryTake(dataDir, out var heldElsewhere, out var lockProblem);
        if (heldElsewhere) return Fail(lockProblem);
        var logFile = LogFile.Open(dataDir);
        var log = new Log(Console.Error, logFile);
        if (folderLock is null) log.Info($"Data folder: no lock file could be made in {dataDir} ({lockProblem})");
        try
        {
            return Run(options, dataDir, log, replay);
        }
        catch (Exception e)
        {
            // The details to the log file; the terminal gets the one line below.
            log.SetSink(null);
            log.Error("The game stopped", e);
            Console.Error.WriteLine($"tinctory: the game stopped: {e.Message}{(logFile is null ? "" : $" (details in {Path.Combine(dataDir, LogFile.FileName)})")}");
            return 1;
        }
        finally
        {
            LogFile.Close(logFile);
        }
    }

    /// <summary>
    /// A run that ended well but missed the log line it was to end at, or whose saved state did not all reach the disk,
    /// ends with one line and exit 1.
    /// </summary>
    private static int Finished(int code, RunEnd? end, Preferences? prefs)
    {
        if (code == 0 && end?.Missed is { } missed) return Fail(missed);
        if (code != 0 || prefs is null || prefs.Durable) return code;
        return Fail($"the game could not be saved in {prefs.DataDir} ({prefs.LastProblem}); what was saved there before is kept");
    }

    // A command's output is its lines; if it breaks off, one line says why (no stack trace on a terminal).
    private static int Rules(IReadOnlyList<string> args)
    {
        try
        {
            return RulesCommand.Run(args, Console.In, Console.Out, Console.Error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine($"tinctory: rules {string.Join(' ', args)} stopped: {e.GetType().Name}: {e.Message}");
            return 1;
        }
    }

    // A bad option is one line; the options are listed by --help.
    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"tinctory: {error} (--help lists the options)");
        return 2;
    }

    private static int Run(CommandLine options, string dataDir, Log log, Autoplay.GameRecord? replay)
    {
        if (options.Screenshot is { } shot && !OutputFolder.TryMakeFor(shot, out var why))
            return Fail($"cannot save the screenshot to {shot}: {why}");
        if (options.AtlasPreview is { } previewDir && !OutputFolder.TryMake(previewDir, out why))
            return Fail($"cannot write the atlas preview into {previewDir}: {why}");

        var atlasCache = Path.Combine(dataDir, "atlas-cache");
        if (options.AtlasPreview is { } folder) return WriteAtlasPreview(SpriteRegistry.CreateDefault(), atlasCache, folder, log);
        var end = options.ExitAfter is null ? null : RunEnd.Of(options.ExitAfter, options.ExitWhen, log);

        if (options.Headless)
        {
            using var http = new HttpService();
            var parts = AppFactory.Prepare(dataDir, log);
            var waiting = new WaitingHttp(http);
            var app = AppFactory.Create(parts, RealClock.SimulatedFromNow(), options.Window?.W ?? 675, options.Window?.H ?? 1000,
                waiting, new RecordingLinkOpener(log), options.Seed ?? 1, audible: false);
            AppFactory.Start(app, GameLaunch.Scene(options), () => GameLaunch.Prepare(app, options, replay));
            if ((options.Autoplay && options.Scene != Shell.SceneNames.Album) || replay is not null)
            {
                using (app.Enter()) return Finished(Autoplay.AutoplayCommand.Run(app, Autoplay.TableStart.Of(app), Console.Out, log, end, waiting), end, parts.Prefs);
            }
            if (options.BenchFrames is { } frames)
            {
                Console.WriteLine(HeadlessHost.Bench(app, frames));
                return 0;
            }
            return Finished(HeadlessHost.Run(app, end!), end, parts.Prefs);
        }

        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            log.SetSink(null);
            log.Info($"No display: {noDisplay}");
            return Fail($"no display: {noDisplay}");
        }
        var desktop = new DesktopOptions
        {
            Window = options.Window,
            End = end,
            Screenshot = options.Screenshot,
            BenchFrames = options.BenchFrames,
            Speed = options.Speed ?? 1,
            CacheDir = Path.Combine(dataDir, "font-cache"),
            PlacementFile = Path.Combine(dataDir, "window.json"),
        };
        var seed = options.Seed ?? RealClock.Seed();
        // The set-up runs on workers while the window opens: the sprite list first, since both the game's
        // parts and the atlas need it, and, when there is no atlas cache to read, the drawing library's first use
        // beside it (with a cache nothing is drawn, and the warm-up would only take cores from reading it). The
        // game itself is made and its first scene built beside the opening too, when the window's size is known.
        if (!File.Exists(Path.Combine(atlasCache, AtlasCache.FileName))) _ = Task.Run(AtlasBuilder.WarmUp);
        var sprites = Task.Run(SpriteRegistry.CreateDefault);
        // The sound list beside it; the sounds themselves come from their cache (or are made) after the first frame,
        // which does not wait for them: a cue asked for before they are in waits for them (the music starts a moment
        // after the first frame).
        var soundCache = Path.Combine(dataDir, "sound-cache");
        var sounds = Task.Run(() =>
        {
            var registry = SoundRegistry.CreateDefault(log);
            registry.BuildElsewhere();
            return registry;
        });
        var httpClient = Task.Run(() => new HttpService());
        var prepared = Task.Run(async () => (Parts: await AppFactory.PrepareBeside(dataDir, log, sprites, sounds), Http: await httpClient));
        var atlas = Task.Run(async () => AtlasBuilder.Build(await sprites, atlasCache, log, BenchTimer.Seconds,
            (what, work) => BackgroundWork.Run(what, log, work), unpackStart: true));
        GameApp? made = null;
        HttpService? client = null;
        var code = DesktopHost.Run(desktop, log, prepared, atlas,
            makeApp: (ready, clock, w, h) =>
            {
                var (parts, http) = ready;
                client = http;
                // Sounds the cache did not hold are made on a worker after the first frame; cues asked for before then wait.
                if (!parts.Sounds.IsBuilt) parts.Sounds.BuildElsewhere();
                var app = AppFactory.Create(parts, clock, w, h, http, new SystemLinkOpener(log), seed, clipboard: new DesktopClipboard());
                AppFactory.Start(app, GameLaunch.Scene(options), () => GameLaunch.Prepare(app, options, replay));
                return made = app;
            },
            afterFirstFrame: ready =>
            {
                var parts = ready.Parts;
                if (!parts.Sounds.IsBuilt)
                {
                    BackgroundWork.Run("Reading or making the sounds", log, () => parts.Sounds.Build(soundCache, log, BenchTimer.Seconds,
                        (what, work) => BackgroundWork.Run(what, log, work)), mustFinish: false);
                }
            });
        if (made is not null)
            using (made.Enter()) Table.Save.SaveStateManager.Instance?.ReportSaveTimes(log);
        client?.Dispose();
        return Finished(code, end, made?.Prefs);
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"tinctory: {message}");
        return 1;
    }

    /// <summary>Builds the atlas (through the cache) and writes its pages and every sprite as PNG files to look at.</summary>
    private static int WriteAtlasPreview(SpriteRegistry sprites, string cacheDir, string folder, Log log)
    {
        var atlas = AtlasBuilder.Build(sprites, cacheDir, log, BenchTimer.Seconds);
        foreach (var file in AtlasPreview.Write(atlas, sprites, folder)) log.Info($"Wrote {file}");
        return 0;
    }
}
