using System.Globalization;
using System.Runtime.CompilerServices;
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
    /// <param name="unpackStart">Whether a cached atlas's start pages are unpacked at once, on all cores (a window's first frame then only copies them).</param>
    public static SpriteAtlas Build(SpriteRegistry registry, string? cacheDir, Log log, Func<double>? seconds = null, Action<string, Action>? background = null,
        bool unpackStart = false)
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
            if (unpackStart) Parallel.ForEach(StartArt.PagesOf(cached), page => _ = cached.Pages[page].Pixels);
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
        // The start art's pages are wanted at once by one start or another: drawn as one, before the rest.
        var startPages = Enumerable.Range(0, registry.Count).Where(i => StartArt.Groups.Contains(registry.Defs[i].Group))
            .Select(i => layout.Placements[i].Page + 1).DefaultIfEmpty(1).Max();
        var painting = new StrongBox<PaintedPages?>(AtlasPainter.PaintInPageOrder(registry.Defs, layout, together: startPages));
        var atlas = Assemble(registry, layout,
            layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, new PaintedPage(painting.Value!.Pages[i]))).ToList());
        log.Info($"Atlas: {registry.Count} sprites on {Pages(atlas)}, being drawn, the first pages first");
        background("Drawing the atlas and writing its cache", () =>
        {
            var outcome = WriteWhenDrawn(painting.Value!, layout, file, key, atlas.Regions, written, log);
            log.Info($"Atlas: {registry.Count} sprites on {Pages(atlas)}, drawn{Took(start, seconds)} ({outcome})");
            // Once the pages read from the file, the drawn pixels are let go of.
            painting.Value = null;
            if (outcome == written) ReadFromCache(atlas, file, key, registry, log);
        });
        return atlas;
    }

    private static string WriteWhenDrawn(PaintedPages painting, AtlasLayout layout, string file, string key,
        IReadOnlyDictionary<string, AtlasRegion> regions, string written, Log log)
    {
#pragma warning disable RS0030 // a worker of its own waits for the drawing to end
        var failed = painting.Failed.GetAwaiter().GetResult();
        var pages = layout.Pages.Select((size, i) => new AtlasPage(size.Width, size.Height, painting.Pages[i].GetAwaiter().GetResult())).ToList();
#pragma warning restore RS0030
        foreach (var failure in failed) log.Info($"Atlas: sprite {failure} failed to draw and is left blank");
        return failed.Count > 0 ? "cache not written, some sprites failed" : TryWrite(file, key, new SpriteAtlas(pages, regions), written);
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

    /// <summary>
    /// Once the cache holds the drawn pages, the pages read from it from now on, as they do after a start that found
    /// it: the window puts a page up whenever it is first drawn, and again at another size, so without this every
    /// page not yet drawn would keep its pixels in memory for the whole run.
    /// </summary>
    private static void ReadFromCache(SpriteAtlas atlas, string file, string key, SpriteRegistry registry, Log log)
    {
        var read = AtlasCache.Read(file, key, registry);
        if (read is not { State: CacheState.Loaded, Atlas: { } cached } || cached.Pages.Count != atlas.Pages.Count)
        {
            log.Info($"Atlas: the cache just written does not read back ({read.Problem ?? read.State.ToString()}); the drawn pages stay in memory");
            return;
        }
        for (var i = 0; i < atlas.Pages.Count; i++) atlas.Pages[i].ReadFrom(cached.Pages[i]);
        // The drawn pixels are garbage now, a few big arrays that play, which allocates little, would leave for long.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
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
