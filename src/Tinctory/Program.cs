using Tinctory.Art;
using Tinctory.Platform;

namespace Tinctory;

internal static class Program
{
    private static int Main(string[] args)
    {
        var log = new Log(Console.Error);
        if (args is ["--atlas-preview", var folder, ..])
            return AtlasPreviewCommand(folder, args.Length > 2 ? args[2] : null, log);

        log.Info("Usage: Tinctory --atlas-preview <folder> [cache folder]");
        return 2;
    }

    /// <summary>Builds the atlas (through the cache if a folder is given) and writes it as PNGs to look at.</summary>
    private static int AtlasPreviewCommand(string folder, string? cacheDir, Log log)
    {
        var registry = SpriteRegistry.CreateDefault();
        var atlas = AtlasBuilder.Build(registry, cacheDir, log, HostClock.Seconds);
        foreach (string file in AtlasPreview.Write(atlas, registry, folder)) log.Info($"Wrote {file}");

        var sounds = SoundRegistry.CreateDefault(log);
        double start = HostClock.Seconds();
        sounds.Build();
        log.Info($"Sounds: {sounds.Defs.Count} cues synthesised in {(HostClock.Seconds() - start) * 1000:0} ms");
        return 0;
    }
}
