using Tinctory.Art;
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
        if (args is ["rules", .. var rest]) return RulesCommand.Run(rest, Console.In, Console.Out, Console.Error);
        var options = CommandLine.Parse(args, out var error);
        if (options is null) return Refuse(error!);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Scene is { } scene && !AppFactory.SceneNames.Contains(scene))
            return Refuse($"unknown scene '{scene}' (scenes: {string.Join(", ", AppFactory.SceneNames)})");

        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        using var logFile = LogFile.Open(dataDir);
        var log = new Log(Console.Error, logFile);
        try
        {
            return Run(options, dataDir, log);
        }
        catch (Exception e)
        {
            log.Error("The game stopped", e);
            Console.Error.WriteLine($"tinctory: the game stopped: {e.Message}{(logFile is null ? "" : $" (details in {Path.Combine(dataDir, LogFile.FileName)})")}");
            return 1;
        }
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"tinctory: {error}");
        Console.Error.WriteLine(CommandLine.Usage);
        return 2;
    }

    private static int Run(CommandLine options, string dataDir, Log log)
    {
        if (options.Screenshot is { } shot && !OutputFolder.TryMakeFor(shot, out var why))
            return Fail($"cannot save the screenshot to {shot}: {why}");
        if (options.AtlasPreview is { } previewDir && !OutputFolder.TryMake(previewDir, out why))
            return Fail($"cannot write the atlas preview into {previewDir}: {why}");

        var prefs = Preferences.Open(dataDir, log);
        var sprites = SpriteRegistry.CreateDefault();
        var sounds = SoundRegistry.CreateDefault(log);
        var atlasCache = Path.Combine(dataDir, "atlas-cache");
        if (options.AtlasPreview is { } folder) return WriteAtlasPreview(sprites, atlasCache, folder, log);
        using var http = new HttpService();

        if (options.Headless)
        {
            var app = AppFactory.Create(RealClock.SimulatedFromNow(), options.Window?.W ?? 675, options.Window?.H ?? 1000,
                log, prefs, sprites, sounds, http, new RecordingLinkOpener(log), options.Seed ?? 1);
            AppFactory.Start(app, options.Scene);
            if (options.BenchFrames is { } frames)
            {
                Console.WriteLine(HeadlessHost.Bench(app, frames));
                return 0;
            }
            return HeadlessHost.Run(app, options.ExitAfter!.Value);
        }

        var desktop = new DesktopOptions
        {
            Window = options.Window,
            ExitAfter = options.ExitAfter,
            Screenshot = options.Screenshot,
            BenchFrames = options.BenchFrames,
        };
        var seed = options.Seed ?? RealClock.Seed();
        return DesktopHost.Run(desktop, (clock, w, h) =>
        {
            var app = AppFactory.Create(clock, w, h, log, prefs, sprites, sounds, http, new SystemLinkOpener(log), seed);
            AppFactory.Start(app, options.Scene);
            return app;
        }, () => AtlasBuilder.Build(sprites, atlasCache, log, BenchTimer.Seconds), log);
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
