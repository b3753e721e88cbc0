using System.Globalization;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// Turns the sprite registry into a <see cref="SpriteAtlas"/>: from the disk cache when it matches
/// the art code, otherwise by packing and drawing every sprite and writing the cache for next time.
/// </summary>
public static class AtlasBuilder
{
    /// <summary>Readies the drawing library for a first atlas (on a worker, at start-up); harmless when the cache serves.</summary>
    public static void WarmUp() => AtlasPainter.WarmUp();

    /// <param name="registry">The sprites to put in the atlas.</param>
    /// <param name="cacheDir">Folder for the cache file, e.g. &lt;data&gt;/atlas-cache; null draws without caching.</param>
    /// <param name="log">Gets one line with the outcome, and one more if a cache file had to be thrown away.</param>
    /// <param name="seconds">A clock in seconds, only used to report how long it took.</param>
    /// <param name="background">Where to write the cache file if it is written off the caller's thread (it then logs its own line).</param>
    public static SpriteAtlas Build(SpriteRegistry registry, string? cacheDir, Log log, Func<double>? seconds = null, Action<string, Action>? background = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(log);
        var start = seconds?.Invoke();
        var key = AtlasKey.For(registry);
        var file = cacheDir is null ? null : Path.Combine(cacheDir, AtlasCache.FileName);

        var read = file is null ? new CacheRead(CacheState.Missing) : AtlasCache.Read(file, key, registry);
        if (read is { State: CacheState.Loaded, Atlas: { } cached })
        {
            log.Info($"Atlas: loaded from cache{Took(start, seconds)} ({registry.Count} sprites on {Pages(cached)})");
            return cached;
        }
        if (read.State == CacheState.Corrupt)
            log.Info($"Atlas: cache file {file} is unreadable ({read.Problem}); drawing again");

        var layout = ShelfPacker.Pack(registry.Defs.Select(d => (d.Width, d.Height)).ToList(), groups: registry.Defs.Select(d => d.Group).ToList(),
            first: StartArt.Groups);
        var (pixels, failed) = AtlasPainter.Paint(registry.Defs, layout);
        var atlas = Assemble(registry, layout, pixels);
        foreach (var failure in failed) log.Info($"Atlas: sprite {failure} failed to draw and is left blank");
        var drawn = $"Atlas: {registry.Count} sprites on {Pages(atlas)}, drawn{Took(start, seconds)}";

        string outcome;
        var written = read.State == CacheState.Stale ? "old cache replaced" : "cache written";
        if (file is null)
        {
            outcome = "no cache folder";
        }
        else if (failed.Count > 0)
        {
            outcome = "cache not written, some sprites failed";
        }
        else if (background is not null)
        {
            // The window lets go of the pages it has put up; the writer keeps its own hold on them.
            var toWrite = atlas.Snapshot();
            background("Writing the atlas cache", () => log.Info($"Atlas: {TryWrite(file, key, toWrite, written)}"));
            outcome = "cache being written";
        }
        else
        {
            outcome = TryWrite(file, key, atlas, written);
        }

        log.Info($"{drawn} ({outcome})");
        return atlas;
    }

    private static SpriteAtlas Assemble(SpriteRegistry registry, AtlasLayout layout, byte[][] pixels)
    {
        var pages = layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, pixels[i])).ToList();
        var regions = new Dictionary<string, AtlasRegion>(registry.Count, StringComparer.Ordinal);
        for (var i = 0; i < registry.Count; i++)
        {
            var def = registry.Defs[i];
            var at = layout.Placements[i];
            regions.Add(def.Name, new AtlasRegion(at.Page, at.X, at.Y, def.Width, def.Height));
        }
        return new SpriteAtlas(pages, regions);
    }

    private static string TryWrite(string file, string key, SpriteAtlas atlas, string success)
    {
        try
        {
            AtlasCache.Write(file, key, atlas);
            return success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cache not written: {e.Message}";
        }
    }

    private static string Pages(SpriteAtlas atlas) =>
        atlas.Pages.Count == 1 ? "1 page" : $"{atlas.Pages.Count} pages";

    private static string Took(double? start, Func<double>? seconds) =>
        start is { } s && seconds is not null
            ? string.Create(CultureInfo.InvariantCulture, $" in {(seconds() - s) * 1000:0} ms")
            : "";
}
