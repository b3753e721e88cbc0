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
    /// <param name="background">
    /// Where to draw and write the cache when the cache does not serve: the atlas is then returned at once, its pages
    /// coming as they are drawn, and the line with the outcome is logged when the cache has been written.
    /// </param>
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
            rank: StartArt.Rank);
        var written = read.State == CacheState.Stale ? "old cache replaced" : "cache written";
        if (file is not null && background is not null) return DrawInPageOrder(registry, layout, file, key, written, log, start, seconds, background);

        var (pixels, failed) = AtlasPainter.Paint(registry.Defs, layout);
        var atlas = Assemble(registry, layout, layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, pixels[i])).ToList());
        foreach (var failure in failed) log.Info($"Atlas: sprite {failure} failed to draw and is left blank");
        var outcome = file is null ? "no cache folder" : failed.Count > 0 ? "cache not written, some sprites failed" : TryWrite(file, key, atlas, written);
        log.Info($"Atlas: {registry.Count} sprites on {Pages(atlas)}, drawn{Took(start, seconds)} ({outcome})");
        return atlas;
    }

    /// <summary>
    /// The atlas at once, its pages coming as they are drawn (the first pages, which a start shows, first): a page's
    /// pixels wait for its drawing. Once every page is drawn, the cache is written whole through <paramref name="background"/>.
    /// </summary>
    private static SpriteAtlas DrawInPageOrder(SpriteRegistry registry, AtlasLayout layout, string file, string key, string written, Log log,
        double? start, Func<double>? seconds, Action<string, Action> background)
    {
        var painting = AtlasPainter.PaintInPageOrder(registry.Defs, layout);
        var atlas = Assemble(registry, layout,
            layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, new PaintedPage(painting.Pages[i]))).ToList());
        log.Info($"Atlas: {registry.Count} sprites on {Pages(atlas)}, being drawn, the first pages first");
        background("Drawing the atlas and writing its cache", () =>
        {
#pragma warning disable RS0030 // a worker of its own waits for the drawing to end
            var failed = painting.Failed.GetAwaiter().GetResult();
            var pages = layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, painting.Pages[i].GetAwaiter().GetResult())).ToList();
#pragma warning restore RS0030
            foreach (var failure in failed) log.Info($"Atlas: sprite {failure} failed to draw and is left blank");
            var drawn = $"Atlas: {registry.Count} sprites on {Pages(atlas)}, drawn{Took(start, seconds)}";
            log.Info($"{drawn} ({(failed.Count > 0 ? "cache not written, some sprites failed" : TryWrite(file, key, new SpriteAtlas(pages, atlas.Regions), written))})");
        });
        return atlas;
    }

    private static SpriteAtlas Assemble(SpriteRegistry registry, AtlasLayout layout, List<AtlasPage> pages)
    {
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
