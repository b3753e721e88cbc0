using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

/// <summary>
/// A start with no cache to read gets its atlas at once and each page when that page is drawn, the first pages
/// first; the cache is still written whole, once every page is in, and serves the next start.
/// </summary>
public class AtlasInPageOrderTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Two start pages and a late one, whose only sprite draws when the gate opens (or throws, if told to).</summary>
    private static SpriteRegistry Sprites(ManualResetEventSlim gate, bool lateThrows = false)
    {
        var sprites = new SpriteRegistry("page-order-v1");
        sprites.Add("lateThing", 24, 24, canvas =>
        {
            if (!gate.Wait(Limit)) throw new TimeoutException("the test never opened the gate");
            if (lateThrows) throw new InvalidOperationException("broken drawing");
            canvas.Clear(SKColors.Blue);
        });
        sprites.Add("splashThing", 16, 16, canvas => canvas.Clear(SKColors.Red));
        sprites.Add("stallThing", 20, 12, canvas => canvas.Clear(SKColors.Green));
        sprites.TryGetDef("splashThing", out var splash);
        splash!.Group = StartArt.SplashGroup;
        sprites.TryGetDef("stallThing", out var stall);
        stall!.Group = StartArt.StallGroup;
        return sprites;
    }

    private static (SpriteAtlas Atlas, Task Written) BuildInTheBackground(SpriteRegistry sprites, string folder, Log log)
    {
        Task written = Task.CompletedTask;
        var atlas = AtlasBuilder.Build(sprites, folder, log, background: (_, work) => written = Task.Run(work));
        return (atlas, written);
    }

    [Fact]
    public async Task The_start_pages_come_while_a_later_page_is_still_being_drawn_and_the_cache_is_written_whole_after()
    {
        using var folder = new TempFolder();
        using var gate = new ManualResetEventSlim();
        var log = Log.Silent();
        var (atlas, written) = BuildInTheBackground(Sprites(gate), folder.Path, log);

        Assert.True(atlas.TryGet("splashThing", out var splash));
        Assert.True(atlas.TryGet("stallThing", out var stall));
        Assert.True(atlas.TryGet("lateThing", out var late));
        Assert.Equal((0, 1, 2), (splash.Page, stall.Page, late.Page));
        // The start pages are there although the late one cannot be drawn yet.
        var first = new byte[atlas.Pages[0].ByteCount];
        // (A first page that waited for the late one would time out here.)
        await Task.Run(() => atlas.Pages[0].CopyPixelsTo(first)).WaitAsync(Limit);
        Assert.Equal(SKColors.Red, ColourAt(first, atlas.Pages[0].Width, splash));
        Assert.False(written.IsCompleted, "the cache was written before every page was drawn");
        Assert.False(File.Exists(Path.Combine(folder.Path, AtlasCache.FileName)));

        gate.Set();
        await written.WaitAsync(Limit);
        Assert.Contains(log.Lines, l => l.StartsWith("Atlas: 3 sprites on 3 pages, drawn", StringComparison.Ordinal) && l.EndsWith("(cache written)", StringComparison.Ordinal));
        var cacheLog = Log.Silent();
        var cached = AtlasBuilder.Build(Sprites(gate), folder.Path, cacheLog);
        Assert.Equal(["Atlas: loaded from cache (3 sprites on 3 pages)"], cacheLog.Lines);
        var drawn = AtlasBuilder.Build(Sprites(gate), cacheDir: null, Log.Silent());
        for (var p = 0; p < 3; p++) Assert.True(drawn.Pages[p].Pixels.AsSpan().SequenceEqual(cached.Pages[p].Pixels), $"page {p} differs");
    }

    [Fact]
    public async Task A_sprite_that_fails_in_the_background_is_left_blank_and_no_cache_is_written()
    {
        using var folder = new TempFolder();
        using var gate = new ManualResetEventSlim(true);
        var log = Log.Silent();
        var (atlas, written) = BuildInTheBackground(Sprites(gate, lateThrows: true), folder.Path, log);
        await written.WaitAsync(Limit);
        Assert.Contains(log.Lines, l => l.Contains("sprite lateThing (InvalidOperationException: broken drawing) failed to draw", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.EndsWith("(cache not written, some sprites failed)", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(folder.Path, AtlasCache.FileName)));
        Assert.True(atlas.TryGet("lateThing", out var late));
        Assert.Equal(new SKColor(0, 0, 0, 0), ColourAt(atlas.Pages[late.Page].Pixels, atlas.Pages[late.Page].Width, late));
    }

    private static SKColor ColourAt(byte[] rgba, int pageWidth, AtlasRegion r)
    {
        var i = ((r.Y + r.Height / 2) * pageWidth + r.X + r.Width / 2) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
