/*
 * Builds atlases from the small set of sprites in TestSprites and inspects the pages: region
 * sizes, pixel format, the gutter around each sprite and the handling of a sprite that fails to
 * draw. Most tests pass no cache folder, so every build draws afresh. Log lines are checked as
 * well, since they are how a build reports failures and timing.
 */
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform;

namespace Tinctory.Tests.Art;

public class AtlasBuilderTests
{
    [Fact]
    public void Build_HasARegionOfTheRightSizeForEverySprite()
    {
        var sprites = TestSprites.Create();
        var atlas = AtlasBuilder.Build(sprites, cacheDir: null, Log.Silent());
        // Equal counts, together with the lookup of each name below, rule out both missing and
        // surplus regions.
        Assert.Equal(sprites.Count, atlas.Regions.Count);
        foreach (var def in sprites.Defs)
        {
            Assert.True(atlas.TryGet(def.Name, out var r), def.Name);
            Assert.Equal((def.Width, def.Height), (r.Width, r.Height));
            Assert.InRange(r.Page, 0, atlas.Pages.Count - 1);
            // Four bytes per pixel, with no padding at the end of rows.
            Assert.Equal(atlas.Pages[r.Page].Width * atlas.Pages[r.Page].Height * 4, atlas.Pages[r.Page].Pixels.Length);
        }
    }

    /// <summary>
    /// Premultiplied means that colour is scaled by alpha: full red at alpha 128 is stored as 128,
    /// 0, 0, 128 and not as 255, 0, 0, 128.
    /// </summary>
    [Theory]
    [InlineData("solid", 200, 40, 20, 255)]
    [InlineData("halfRed", 128, 0, 0, 128)]
    public void Build_StoresPremultipliedRgba(string name, byte r, byte g, byte b, byte a)
    {
        var pixels = TestSprites.PixelsOf(AtlasBuilder.Build(TestSprites.Create(), null, Log.Silent()), name);
        for (var i = 0; i < pixels.Length; i += 4)
            Assert.Equal((r, g, b, a), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
    }

    [Theory]
    [InlineData("dot")]
    [InlineData("panel")]
    public void Build_DrawnSpritesAreVisibleAndPremultiplied(string name)
    {
        var (opaque, visible, notPremultiplied) = TestSprites.Census(TestSprites.PixelsOf(AtlasBuilder.Build(TestSprites.Create(), null, Log.Silent()), name));
        // Visible pixels must outnumber opaque ones, which leaves some partly transparent at the
        // edges.
        Assert.True(visible > opaque && opaque > 0, $"{name}: {opaque} opaque, {visible} visible pixels; expected a solid middle with soft edges");
        Assert.Equal(0, notPremultiplied);
    }

    [Fact]
    public void Build_FillsTheGutterWithTheSpritesEdges()
    {
        var atlas = AtlasBuilder.Build(TestSprites.Create(), null, Log.Silent());
        var r = atlas.Regions["solid"];
        var page = atlas.Pages[r.Page];
        // Reads a pixel's four channels as one number, so a single comparison covers them all.
        uint Pixel(int x, int y) => BitConverter.ToUInt32(page.Pixels, (y * page.Width + x) * 4);
        var edge = Pixel(r.X, r.Y);
        // Steps outwards through the gutter from the top left corner, the bottom right corner and
        // a point on the top edge. One edge colour serves for all three because the sprite is a
        // single colour.
        for (var d = 1; d <= AtlasLayout.Gutter; d++)
        {
            Assert.Equal(edge, Pixel(r.X - d, r.Y - d));
            Assert.Equal(edge, Pixel(r.X + r.Width - 1 + d, r.Y + r.Height - 1 + d));
            Assert.Equal(edge, Pixel(r.X + 5, r.Y - d));
        }
    }

    [Fact]
    public void Blit_ExtrudesEachEdgeRowAndColumn()
    {
        // A 2x2 sprite of four different pixels into an 8x8 page at (3, 3), gutter 2.
        byte[] source = [1, 0, 0, 1, 2, 0, 0, 2, 3, 0, 0, 3, 4, 0, 0, 4];
        var page = new byte[8 * 8 * 4];
        AtlasPainter.Blit(source, 8, 2, 2, page, 8, 3, 3, 2);
        int At(int x, int y) => page[(y * 8 + x) * 4];
        // Each digit is a pixel's red value. The sprite fills columns and rows 3 and 4, and the
        // gutter of 2 widens that to 1 through 6, repeating the nearest edge pixel; the outermost
        // ring stays 0.
        string[] expected = ["00000000", "01112220", "01112220", "01112220", "03334440", "03334440", "03334440", "00000000"];
        var actual = Enumerable.Range(0, 8).Select(y => string.Concat(Enumerable.Range(0, 8).Select(x => At(x, y)))).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Build_SpriteThatThrows_IsLeftBlank_Logged_AndNotCached()
    {
        using var folder = new TempFolder();
        var sprites = TestSprites.Create();
        sprites.Add("broken", 10, 10, c =>
        {
            // Painting before throwing shows that a half-drawn sprite is discarded and not kept as
            // it was.
            c.Clear(SKColors.White);
            throw new InvalidOperationException("no ink");
        });
        var log = Log.Silent();
        var atlas = AtlasBuilder.Build(sprites, folder.Path, log);

        Assert.Equal(0, TestSprites.Census(TestSprites.PixelsOf(atlas, "broken")).Visible);
        Assert.True(log.Contains("broken (InvalidOperationException: no ink)"), string.Join("\n", log.Lines));
        Assert.True(log.Contains("cache not written"));
        // A cached blank would be loaded by later builds; with no file, the next build draws the
        // sprite again.
        Assert.False(File.Exists(folder.File(AtlasCache.FileName)));
        Assert.True(TestSprites.Census(TestSprites.PixelsOf(atlas, "solid")).Opaque > 0);
    }

    [Fact]
    public void Build_ReportsTimeFromTheGivenClock()
    {
        var log = Log.Silent();
        double now = 10;
        // Each reading moves the clock on by 0.25 seconds, so 250 ms means that the end was read
        // directly after the start.
        AtlasBuilder.Build(TestSprites.Create(), null, log, () => now += 0.25);
        Assert.Equal(["Atlas: 4 sprites on 1 page, drawn in 250 ms (no cache folder)"], log.Lines);
    }
}
