using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

/// <summary>The game's real sprites, drawn once for the whole class.</summary>
public sealed class RealAtlasFixture
{
    public SpriteRegistry Sprites { get; } = SpriteRegistry.CreateDefault();
    public SpriteAtlas Atlas { get; }
    public Log Log { get; } = Log.Silent();

    /// <summary>
    /// Property initializers run before the constructor body, so Sprites and Log are ready when the
    /// build needs them. The log passed in must be the one exposed, because a test searches its
    /// lines for failures.
    /// </summary>
    public RealAtlasFixture() => Atlas = AtlasBuilder.Build(Sprites, cacheDir: null, Log);
}

public class RealArtTests(RealAtlasFixture real) : IClassFixture<RealAtlasFixture>
{
    [Fact]
    public void EverySprite_DrawsWithoutFailing()
    {
        Assert.Equal(real.Sprites.Count, real.Atlas.Regions.Count);
        Assert.DoesNotContain(real.Log.Lines, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void EverySprite_IsVisibleAndPremultiplied()
    {
        // A share of the pixels (a quarter unless the sprite says it is sparse) must be solid: fully
        // opaque, or as opaque as a see-through sprite says it is.
        foreach (var def in real.Sprites.Defs)
        {
            var pixels = TestSprites.PixelsOf(real.Atlas, def.Name);
            var (_, _, notPremultiplied) = TestSprites.Census(pixels);
            int floor = (int)MathF.Floor(def.Opacity * 255), solid = 0;
            for (var i = 3; i < pixels.Length; i += 4) if (pixels[i] >= floor) solid++;
            Assert.True(solid > def.Width * def.Height * def.MinCover, $"{def.Name} has only {solid} pixels at opacity {def.Opacity}");
            Assert.Equal(0, notPremultiplied);
        }
    }

    [Fact]
    public void EveryOpaqueAndClearRectangle_HoldsForEachOfItsPixels()
    {
        // The table draws nothing under a sprite's opaque rectangles and nothing of its clear ones: a single
        // pixel there that is not fully opaque (or not fully clear) would show the difference.
        var checkedRects = 0;
        foreach (var def in real.Sprites.Defs)
        {
            var pixels = TestSprites.PixelsOf(real.Atlas, def.Name);
            foreach (var (rects, alpha) in new[] { (def.Opaque, (byte)255), (def.Clear, (byte)0) })
            {
                foreach (var r in rects)
                {
                    checkedRects++;
                    for (var y = r.Y; y < r.Bottom; y++)
                    {
                        for (var x = r.X; x < r.Right; x++)
                        {
                            var a = pixels[(y * def.Width + x) * 4 + 3];
                            Assert.True(a == alpha, $"{def.Name}: pixel ({x}, {y}) of {r} has alpha {a}, not {alpha}");
                        }
                    }
                }
            }
        }
        Assert.NotEqual(0, checkedRects);
    }

    [Theory]
    [InlineData("cardBasecircle")]
    [InlineData("cardBackX")]
    [InlineData("buttonWood")]
    [InlineData("symbolskull")]
    [InlineData("scoreUi0")]
    [InlineData("scoreUi6")]
    [InlineData("hudPlate")]
    [InlineData("buttonPause")]
    [InlineData("buttonSkip")]
    [InlineData("bubble")]
    [InlineData("coin0")]
    [InlineData("coinShadow")]
    [InlineData("particleSmoke")]
    [InlineData("potionGlow")]
    [InlineData("panelParchment")]
    public void Sprites_KeepTheirShadowInsideTheirBounds(string name)
    {
        // The outermost pixel ring must be clear: a shadow cut off at the edge would show a hard line.
        var r = real.Atlas.Regions[name];
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        byte Alpha(int x, int y) => pixels[(y * r.Width + x) * 4 + 3];
        var worst = 0;
        for (var x = 0; x < r.Width; x++) worst = Math.Max(worst, Math.Max(Alpha(x, 0), Alpha(x, r.Height - 1)));
        for (var y = 0; y < r.Height; y++) worst = Math.Max(worst, Math.Max(Alpha(0, y), Alpha(r.Width - 1, y)));
        Assert.True(worst < 8, $"{name} has alpha {worst} on its edge");
    }

    [Theory]
    [InlineData("buttonWood", "buttonWoodPressed")]
    [InlineData("buttonPause", "buttonPausePressed")]
    [InlineData("buttonSkip", "buttonSkipPressed")]
    public void ButtonStates_LookDifferent_PressedIsDarker(string normal, string pressed)
    {
        static double Brightness(byte[] p)
        {
            double sum = 0;
            for (var i = 0; i < p.Length; i += 4) sum += p[i] + p[i + 1] + p[i + 2];
            return sum;
        }
        Assert.True(Brightness(TestSprites.PixelsOf(real.Atlas, pressed)) < 0.9 * Brightness(TestSprites.PixelsOf(real.Atlas, normal)));
    }

    [Fact]
    public void Symbols_AreDistinctShapes()
    {
        // Compare coverage masks: each symbol's silhouette differs from every other in many pixels.
        var masks = SymbolShapes.All.Select(s => TestSprites.PixelsOf(real.Atlas, "symbol" + s.Key()).Where((_, i) => i % 4 == 3).Select(a => a > 128).ToArray()).ToList();
        for (var i = 0; i < masks.Count; i++)
        {
            for (var j = i + 1; j < masks.Count; j++)
                Assert.True(masks[i].Zip(masks[j]).Count(p => p.First != p.Second) > 400, $"{SymbolShapes.All[i]} and {SymbolShapes.All[j]} look alike");
        }
    }
}
