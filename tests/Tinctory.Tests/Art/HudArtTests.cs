/*
 * Checks the drawn HUD sprites in two ways: registered sizes, pivots and borders come from the
 * sprite registry, and looks are judged from the raw pixels in the atlas. The fixture builds both
 * once for the class and the tests only read them, so they can run in any order. A sprite's pixels
 * are one byte array, four bytes (red, green, blue, alpha) per pixel, row by row from the top, so
 * the alpha of (x, y) sits at (y * width + x) * 4 + 3. Thresholds are shares or pixel counts
 * rather than exact images, which leaves room to redraw a sprite without touching its test.
 */
using System.Numerics;
using Tinctory.Art;

namespace Tinctory.Tests.Art;

/// <summary>The table's HUD, bubbles, coins, particles, result panel and stand-in customer, as the table code relies on them.</summary>
public class HudArtTests(RealAtlasFixture real) : IClassFixture<RealAtlasFixture>
{
    /// <summary>
    /// One test case per row: name, width, height, pivot X, pivot Y. The bubble's pivot comes from
    /// the BubbleSprites constants, so moving it there needs no edit here, while the other pivots
    /// are the sprite's middle.
    /// </summary>
    public static TheoryData<string, int, int, float, float> Sizes => new()
    {
        { "scoreUi0", 170, 170, 0.5f, 0.5f }, { "scoreUi3", 170, 170, 0.5f, 0.5f }, { "scoreUi6", 170, 170, 0.5f, 0.5f },
        { "textIcons3", 64, 64, 0.5f, 0.5f }, { "hudSkull", 48, 48, 0.5f, 0.5f }, { "hudPlate", 200, 96, 0.5f, 0.5f },
        { "buttonPause", 130, 130, 0.5f, 0.5f }, { "buttonPausePressed", 130, 130, 0.5f, 0.5f },
        { "buttonSkip", 250, 120, 0.5f, 0.5f }, { "buttonSkipPressed", 250, 120, 0.5f, 0.5f },
        { "bubble", 230, 210, BubbleSprites.PivotX, BubbleSprites.PivotY },
        { "coin0", 84, 84, 0.5f, 0.5f }, { "coin1", 84, 84, 0.5f, 0.5f }, { "coin2", 84, 84, 0.5f, 0.5f }, { "coinShadow", 84, 44, 0.5f, 0.5f },
        { "mixParticlecircle", 56, 56, 0.5f, 0.5f }, { "mixParticlesquare", 56, 56, 0.5f, 0.5f }, { "mixParticletriangle", 56, 56, 0.5f, 0.5f },
        { "mixParticlex", 56, 56, 0.5f, 0.5f }, { "mixParticleskull", 56, 56, 0.5f, 0.5f },
        { "particleDot", 48, 48, 0.5f, 0.5f }, { "particleSpark", 72, 72, 0.5f, 0.5f }, { "particleSmoke", 140, 140, 0.5f, 0.5f },
        { "particleRing", 180, 180, 0.5f, 0.5f }, { "potionGlow", 420, 420, 0.5f, 0.5f },
        { "panelParchment", 720, 540, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryNameTheTableAsksFor_Exists_WithItsSizeAndPivot(string name, int width, int height, float pivotX, float pivotY)
    {
        Assert.True(real.Sprites.TryGet(name, out var info), $"{name} is not registered");
        Assert.Equal((width, height), (info.Width, info.Height));
        // The 3 is a number of decimal places, so float noise in a pivot does not fail the test.
        Assert.Equal(pivotX, info.PivotX, 3);
        Assert.Equal(pivotY, info.PivotY, 3);
    }

    [Fact]
    public void MoodIcons_AllSeven_DifferFromEachOther()
    {
        var icons = Enumerable.Range(0, 7).Select(i => TestSprites.PixelsOf(real.Atlas, "scoreUi" + i)).ToList();
        for (var i = 0; i < icons.Count; i++)
        {
            for (var j = i + 1; j < icons.Count; j++)
            {
                var differing = 0;
                // Steps one pixel at a time and indexes both icons with the same offset, which
                // needs them to be equally large.
                for (var p = 0; p < icons[i].Length; p += 4)
                {
                    // Red, green and blue differences are added and alpha is left out. Differences
                    // of 30, 30 and 30 make 90 and do not count; 31, 30 and 30 do.
                    if (Math.Abs(icons[i][p] - icons[j][p]) + Math.Abs(icons[i][p + 1] - icons[j][p + 1]) + Math.Abs(icons[i][p + 2] - icons[j][p + 2]) > 90)
                        differing++;
                }

                // Length / 4 is the pixel count and / 20 takes five percent of it: a 170 x 170
                // icon has 28900 pixels, so more than 1445 must differ.
                Assert.True(differing > icons[i].Length / 4 / 20, $"scoreUi{i} and scoreUi{j} differ in only {differing} pixels");
            }
        }
    }

    [Theory]
    [InlineData("hudSkull")]
    [InlineData("bubble")]
    [InlineData("coinShadow")]
    [InlineData("particleDot")]
    [InlineData("particleSpark")]
    [InlineData("particleSmoke")]
    [InlineData("particleRing")]
    [InlineData("potionGlow")]
    public void TintedSprites_AreDrawnLight(string name)
    {
        // A tint multiplies, so only a light sprite takes its tint's colour: most of its solid pixels must be
        // near white (details such as the skull's sockets may be darker).
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        // Only fully opaque pixels are judged: colours are premultiplied, so a half-transparent
        // white edge pixel would read as grey. Each one becomes a lightness from 0 to 1, sorted
        // for the median below.
        var solid = Enumerable.Range(0, pixels.Length / 4).Where(i => pixels[i * 4 + 3] == 255)
            .Select(i => (pixels[i * 4] + pixels[i * 4 + 1] + pixels[i * 4 + 2]) / (3 * 255.0)).Order().ToList();
        // Without a solid pixel the median lookup would throw an index error instead of failing
        // with a clear reason.
        Assert.NotEmpty(solid);
        // The median lets almost half the solid pixels be dark without failing, where a mean would
        // be pulled down by them.
        Assert.True(solid[solid.Count / 2] > 0.85, $"{name} is only {solid[solid.Count / 2]:P0} light in the middle of its range");
    }

    [Fact]
    public void Skull_KeepsDarkSockets_SoItReadsInEitherTint()
    {
        var pixels = TestSprites.PixelsOf(real.Atlas, "hudSkull");
        var opaque = Enumerable.Range(0, pixels.Length / 4).Where(i => pixels[i * 4 + 3] == 255).Select(i => pixels[i * 4] + pixels[i * 4 + 1] + pixels[i * 4 + 2]).ToList();
        // A pixel is dark when its three channels add up to less than 384, an average below 128.
        // The cast keeps the division from rounding down to 0.
        var dark = opaque.Count(b => b < 3 * 128) / (double)opaque.Count;
        Assert.InRange(dark, 0.04, 0.3);
    }

    [Theory]
    [InlineData("hudPlate", 36)]
    [InlineData("panelParchment", 90)]
    public void SlicedSprites_StretchWithoutHoles(string name, int border)
    {
        Assert.True(real.Sprites.TryGet(name, out var info));
        Assert.Equal((border, border, border, border), (info.Borders.Left, info.Borders.Right, info.Borders.Top, info.Borders.Bottom));
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        // Rows are found with the registered width, so it has to equal the width the sprite was
        // drawn at.
        byte Alpha(int x, int y) => pixels[(y * info.Width + x) * 4 + 3];
        // The middle patch and the inner corner of each corner piece are solid: what stretches is never see-through,
        // and the rounded corners lie wholly inside their corner pieces.
        for (var y = border; y < info.Height - border; y++)
        {
            // For hudPlate, 200 x 96 with a border of 36, this covers columns 36 to 163 and rows
            // 36 to 59.
            for (var x = border; x < info.Width - border; x++)
                Assert.True(Alpha(x, y) == 255, $"{name} is see-through at ({x}, {y})");
        }

        foreach (var (x, y) in new[] { (border, border), (info.Width - border - 1, border), (border, info.Height - border - 1), (info.Width - border - 1, info.Height - border - 1) })
            Assert.Equal(255, Alpha(x, y));
    }

    [Fact]
    public void Bubble_RoundPartHoldsTheWishIcon_AtItsPivot()
    {
        var r = real.Atlas.Regions["bubble"];
        var pixels = TestSprites.PixelsOf(real.Atlas, "bubble");
        // The pivot is a fraction measured from the bottom while pixel rows count from the top,
        // hence 1 - PivotY.
        int cx = (int)(BubbleSprites.PivotX * r.Width), cy = (int)((1 - BubbleSprites.PivotY) * r.Height);
        // The 72 x 72 icon, with a little room all round, sits on solid bubble.
        for (var y = cy - 46; y <= cy + 46; y++)
        {
            // The square reaches 46 pixels each way, ten more than half the icon. The pivot must
            // stay that far from the sides, or the index would run into a neighbouring row.
            for (var x = cx - 46; x <= cx + 46; x++)
                Assert.True(pixels[(y * r.Width + x) * 4 + 3] == 255, $"bubble is see-through at ({x}, {y}) under the icon");
        }
    }

    [Fact]
    public void Coins_NarrowAsTheyTurn()
    {
        int[] widths = [.. Enumerable.Range(0, 3).Select(i => OpaqueExtent("coin" + i).Width)];
        int[] heights = [.. Enumerable.Range(0, 3).Select(i => OpaqueExtent("coin" + i).Height)];
        // Widths of 72, 50 and 30 pass, since 72 > 60 and 50 > 48; a middle width of 46 would fail
        // the second step.
        Assert.True(widths[0] > widths[1] * 1.2 && widths[1] > widths[2] * 1.6, $"coin widths {string.Join(", ", widths)}");
        // Heights may vary by four pixels at most, so the coin seems to spin about its upright
        // axis and not to shrink.
        Assert.True(heights.Max() - heights.Min() <= 4, $"coin heights {string.Join(", ", heights)}");
    }

    [Fact]
    public void MixParticles_HaveDistinctShapes()
    {
        // The lit figure of each (solid and not dark: the skull's sockets and the rims are left out), compared
        // pairwise: any two differ in at least a fifth of the smaller one's pixels.
        static bool[] Figure(byte[] p) => [.. Enumerable.Range(0, p.Length / 4).Select(i => p[i * 4 + 3] == 255 && p[i * 4] + p[i * 4 + 1] + p[i * 4 + 2] > 3 * 100)];
        var masks = SymbolShapes.All.Select(s => Figure(TestSprites.PixelsOf(real.Atlas, "mixParticle" + s.Key()))).ToList();
        for (var i = 0; i < masks.Count; i++)
        {
            for (var j = i + 1; j < masks.Count; j++)
            {
                var differing = masks[i].Zip(masks[j]).Count(p => p.First != p.Second);
                // Measuring against the smaller figure keeps a small shape from being drowned by a
                // large one: with 1000 and 1400 lit pixels, more than 200 must differ. Two blank
                // figures fail too, as 0 is not greater than 0.
                var smaller = Math.Min(masks[i].Count(m => m), masks[j].Count(m => m));
                Assert.True(differing > smaller / 5, $"{SymbolShapes.All[i]} and {SymbolShapes.All[j]} particles differ in only {differing} pixels");
            }
        }
    }

    private (int Width, int Height) OpaqueExtent(string name)
    {
        var r = real.Atlas.Regions[name];
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        // The box starts inside out, so the first pixel found sets all four sides.
        int minX = r.Width, maxX = -1, minY = r.Height, maxY = -1;
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++)
            {
                // Alpha of 128 or less is ignored, which keeps faint shadows and soft edges from
                // widening the box.
                if (pixels[(y * r.Width + x) * 4 + 3] > 128)
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
            }
        }

        // Both ends are inclusive, hence the + 1: columns 10 to 73 are 64 wide.
        return (maxX - minX + 1, maxY - minY + 1);
    }
}
