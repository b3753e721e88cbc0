using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Desktop;
using Tinctory.Platform.Headless;
using Tinctory.Platform.Net;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Time;

namespace Tinctory;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["rules", .. var rest]) return RulesCommand.Run(rest, Console.In, Console.Out, Console.Error);
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"tinctory: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Scene is { } scene && !AppFactory.SceneNames.Contains(scene))
        {
            Console.Error.WriteLine($"tinctory: unknown scene '{scene}' (scenes: {string.Join(", ", AppFactory.SceneNames)})");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        return Run(options);
    }

    private static int Run(CommandLine options)
    {
        var log = new Log(Console.Error);
        var dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        var prefs = Preferences.Open(dataDir, log);
        var sprites = SpriteRegistry.CreateDefault();
        var sounds = SoundRegistry.CreateDefault(log);
        var atlasCache = Path.Combine(dataDir, "atlas-cache");
        if (options.AtlasPreview is { } previewDir) return WriteAtlasPreview(sprites, atlasCache, previewDir, log);
        using var http = new HttpService();

        if (options.Headless)
        {
            var app = AppFactory.Create(SystemTime.SimulatedFromNow(), options.Window?.W ?? 675, options.Window?.H ?? 1000,
                log, prefs, sprites, sounds, http, new RecordingLinkOpener(log));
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
        return DesktopHost.Run(desktop, (clock, w, h) =>
        {
            var app = AppFactory.Create(clock, w, h, log, prefs, sprites, sounds, http, new SystemLinkOpener(log));
            AppFactory.Start(app, options.Scene);
            return app;
        }, () => AtlasBuilder.Build(sprites, atlasCache, log, SystemTime.Seconds), log);
    }

    /// <summary>Builds the atlas (through the cache) and writes its pages and every sprite as PNG files to look at.</summary>
    private static int WriteAtlasPreview(SpriteRegistry sprites, string cacheDir, string folder, Log log)
    {
        var atlas = AtlasBuilder.Build(sprites, cacheDir, log, SystemTime.Seconds);
        foreach (var file in AtlasPreview.Write(atlas, sprites, folder)) log.Info($"Wrote {file}");
        return 0;
    }
}
