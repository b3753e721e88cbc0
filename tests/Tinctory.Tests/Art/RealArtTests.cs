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
        foreach (var def in real.Sprites.Defs)
        {
            var (opaque, _, notPremultiplied) = TestSprites.Census(TestSprites.PixelsOf(real.Atlas, def.Name));
            Assert.True(opaque > def.Width * def.Height * def.MinOpaqueShare, $"{def.Name} has only {opaque} opaque pixels");
            Assert.Equal(0, notPremultiplied);
        }
    }

    [Theory]
    [InlineData("cardBasecircle")]
    [InlineData("cardBackX")]
    [InlineData("buttonWood")]
    [InlineData("symbolskull")]
    [InlineData("brewMat")]
    [InlineData("sign")]
    [InlineData("lantern")]
    [InlineData("lanternGlow")]
    [InlineData("rope")]
    public void Sprites_KeepTheirShadowInsideTheirBounds(string name)
    {
        // The outermost pixel ring must be clear: a shadow cut off at the edge would show a hard line.
        var r = real.Atlas.Regions[name];
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        byte Alpha(int x, int y) => pixels[(y * r.Width + x) * 4 + 3];
        int worst = 0;
        for (int x = 0; x < r.Width; x++) worst = Math.Max(worst, Math.Max(Alpha(x, 0), Alpha(x, r.Height - 1)));
        for (int y = 0; y < r.Height; y++) worst = Math.Max(worst, Math.Max(Alpha(0, y), Alpha(r.Width - 1, y)));
        Assert.True(worst < 8, $"{name} has alpha {worst} on its edge");
    }

    [Fact]
    public void ButtonStates_LookDifferent_PressedIsDarker()
    {
        static double Brightness(byte[] p)
        {
            double sum = 0;
            for (int i = 0; i < p.Length; i += 4) sum += p[i] + p[i + 1] + p[i + 2];
            return sum;
        }
        Assert.True(Brightness(TestSprites.PixelsOf(real.Atlas, "buttonWoodPressed")) < 0.9 * Brightness(TestSprites.PixelsOf(real.Atlas, "buttonWood")));
    }

    [Fact]
    public void Symbols_AreDistinctShapes()
    {
        // Compare coverage masks: each symbol's silhouette differs from every other in many pixels.
        var masks = SymbolShapes.All.Select(s => TestSprites.PixelsOf(real.Atlas, "symbol" + s.Key()).Where((_, i) => i % 4 == 3).Select(a => a > 128).ToArray()).ToList();
        for (int i = 0; i < masks.Count; i++)
            for (int j = i + 1; j < masks.Count; j++)
                Assert.True(masks[i].Zip(masks[j]).Count(p => p.First != p.Second) > 400, $"{SymbolShapes.All[i]} and {SymbolShapes.All[j]} look alike");
    }
}
