/*
 * Pins down how SpriteRegistry behaves: lookup by exact name, refusal of bad definitions without
 * storing them, registration order, and the atlas group a sprite ends up in. The tests draw on the
 * small TestSprites set of four sprites, on empty registries filled inside a test, and on the full
 * registry from CreateDefault, whose names and sizes the game's art must keep. Registries are held
 * in locals, never in a field, so no test depends on what another one added.
 */
using SkiaSharp;
using Tinctory.Art;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

public class SpriteRegistryTests
{
    /// <summary>
    /// A painter that draws nothing is enough here, because these tests read sizes, borders and
    /// groups but never pixels.
    /// </summary>
    private static readonly Action<SKCanvas> Nothing = _ => { };

    [Theory]
    [InlineData("solid", 12, 8, 0.5f, 0.5f, 0, 0)]
    [InlineData("panel", 30, 20, 0f, 1f, 6, 5)]
    public void TryGet_FindsRegisteredSprite(string name, int width, int height, float pivotX, float pivotY, int sideBorder, int topBorder)
    {
        Assert.True(TestSprites.Create().TryGet(name, out var info));
        Assert.Equal((name, width, height, pivotX, pivotY), (info.Name, info.Width, info.Height, info.PivotX, info.PivotY));
        Assert.Equal((sideBorder, sideBorder, topBorder, topBorder), (info.Borders.Left, info.Borders.Right, info.Borders.Top, info.Borders.Bottom));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("Solid")]
    [InlineData("")]
    public void TryGet_UnknownName_IsFalse(string name)
    {
        // Names match by exact case, so "Solid" misses although "solid" is registered. Both
        // lookups must answer false rather than throw, for the empty name too.
        var sprites = TestSprites.Create();
        Assert.False(sprites.TryGet(name, out _));
        Assert.False(sprites.TryGetDef(name, out _));
    }

    [Fact]
    public void Add_DuplicateName_IsRejected_AndKeepsTheFirst()
    {
        var sprites = TestSprites.Create();
        var error = Assert.Throws<InvalidOperationException>(() => sprites.Add("solid", 99, 99, Nothing));
        Assert.Contains("solid", error.Message);
        Assert.True(sprites.TryGet("solid", out var info));
        // The width is still 12 and not 99, and the count below is still 4, so the refused call
        // neither replaced nor appended a sprite.
        Assert.Equal(12, info.Width);
        Assert.Equal(4, sprites.Count);
    }

    /// <summary>
    /// The rows are a zero width, a negative height, one pixel over the largest side, side borders
    /// that need 11 + 11 = 22 of 20 pixels, the same from top to bottom, and a negative border.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0)]
    [InlineData(10, -1, 0, 0)]
    [InlineData(SpriteDef.MaxSide + 1, 10, 0, 0)]
    [InlineData(20, 20, 11, 0)]
    [InlineData(20, 20, 0, 11)]
    [InlineData(20, 20, -1, 0)]
    public void Add_ImpossibleSizeOrBorders_IsRejected(int width, int height, int sideBorder, int topBorder)
    {
        var sprites = new SpriteRegistry("k");
        Assert.ThrowsAny<ArgumentException>(() =>
            sprites.Add("bad", width, height, Nothing, borders: new SliceBorders(sideBorder, sideBorder, topBorder, topBorder)));
        // A count of zero shows that the check comes before the sprite is stored, so a caller that
        // catches the error is not left with a broken entry.
        Assert.Equal(0, sprites.Count);
    }

    /// <summary>
    /// Zero itself is refused, so the accepted range is open at the bottom. NaN needs its own row
    /// because it compares false with everything, and a plain "below or above" test would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void Coverage_OutsideZeroToOne_IsRejected(float coverage) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new SpriteDef("glow", 10, 10, Nothing) { MinCover = coverage });

    [Fact]
    public void Coverage_IsAQuarterUnlessDeclared()
    {
        Assert.Equal(0.25f, new SpriteDef("solid", 10, 10, Nothing).MinCover);
        Assert.Equal(0.01f, new SpriteDef("glow", 10, 10, Nothing) { MinCover = 0.01f }.MinCover);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void Add_CoverageOutsideTheCanvas_IsRejected(float cover)
    {
        // The same limits must hold when the coverage arrives through Add's minCover argument
        // instead of the initializer of SpriteDef.
        var sprites = new SpriteRegistry("k");
        Assert.ThrowsAny<ArgumentException>(() => sprites.Add("bad", 20, 20, Nothing, minCover: cover));
        Assert.Equal(0, sprites.Count);
    }

    /// <summary>
    /// Registers one sprite without a group, one that names its own, and one that is sliced, to
    /// show which rule wins inside a family.
    /// </summary>
    private sealed class LateFamily : ISpriteFamily
    {
        public string AtlasGroup => "late";

        public void Register(SpriteRegistry sprites)
        {
            sprites.Add("lateA", 4, 4, _ => { });
            sprites.Add(new SpriteDef("lateB", 4, 4, _ => { }) { Group = "wide" });
            sprites.Add("lateSliced", 4, 4, _ => { }, borders: new SliceBorders(1, 1, 1, 1));
        }
    }

    [Fact]
    public void Sprites_TakeTheirFamilysAtlasGroup_UnlessTheyNameTheirOwn()
    {
        var sprites = new SpriteRegistry("test");
        sprites.Add("plain", 4, 4, _ => { });
        sprites.Add(new LateFamily());
        // Added after the family to show that the family's group ends with its own Add call and
        // does not leak into later sprites.
        sprites.Add("after", 4, 4, _ => { });
        // A sliced sprite of the main art stretches: it goes with the art drawn larger than its pixels, whose
        // pages a small window needs whole, so that the rest of the main art's pages can go up smaller.
        sprites.Add("sliced", 4, 4, _ => { }, borders: new SliceBorders(1, 1, 1, 1));
        sprites.Add(new SpriteDef("slicedKept", 4, 4, _ => { }, borders: new SliceBorders(1, 1, 1, 1)) { Group = "main" });
        // In order: plain is main; lateA takes the family's late; lateB keeps its own wide;
        // lateSliced stays late, as the family's group beats the slicing rule; after is main
        // again; sliced moves to enlarged; slicedKept names main and so stays there.
        Assert.Equal(["main", "late", "wide", "late", "main", "enlarged", "main"], sprites.Defs.Select(d => d.Group));
        // The real atlas keeps the potions, seen only once brewing starts, off the first frame's pages.
        var real = SpriteRegistry.CreateDefault();
        Assert.True(real.TryGetDef("cardBasecircle", out var card) && card.Group == SpriteDef.MainGroup);
        Assert.True(real.TryGetDef("bluetiny", out var potion) && potion.Group == "potions.blue");
        Assert.True(real.TryGetDef("blue2", out var decoration) && decoration.Group == "potions.blue");
        // The stall's pieces drawn at half resolution, shown at twice their pixels.
        Assert.All(StallLayout.BackToFront.Where(p => p.Scale > 1 && !p.Sprite.StartsWith("marketSide", StringComparison.Ordinal)),
            p => Assert.True(real.TryGetDef(p.Sprite, out var def) && SpriteDef.IsEnlarged(def.Group), p.Sprite));
    }

    [Fact]
    public void Defs_KeepRegistrationOrder()
    {
        // The order matters beyond looks: StartArtTests pairs Defs with the packer's placements by
        // index.
        Assert.Equal(["solid", "halfRed", "dot", "panel"], TestSprites.Create().Defs.Select(d => d.Name));
    }

    [Theory]
    [InlineData("cardBasecircle", 290, 400)]
    [InlineData("cardBasesquare", 290, 400)]
    [InlineData("cardBasetriangle", 290, 400)]
    [InlineData("cardBasex", 290, 400)]
    [InlineData("cardBaseskull", 290, 400)]
    [InlineData("cardBackCircle", 290, 400)]
    [InlineData("cardBackSquare", 290, 400)]
    [InlineData("cardBackTriangle", 290, 400)]
    [InlineData("cardBackX", 290, 400)]
    [InlineData("buttonWood", 240, 120)]
    [InlineData("buttonWoodPressed", 240, 120)]
    [InlineData("symbolcircle", 96, 96)]
    [InlineData("symbolsquare", 96, 96)]
    [InlineData("symboltriangle", 96, 96)]
    [InlineData("symbolx", 96, 96)]
    [InlineData("symbolskull", 96, 96)]
    public void Default_HoldsTheGameSprites(string name, int width, int height)
    {
        Assert.True(SpriteRegistry.CreateDefault().TryGet(name, out var info));
        Assert.Equal((width, height), (info.Width, info.Height));
    }

    [Theory]
    [InlineData("buttonWood")]
    [InlineData("buttonWoodPressed")]
    public void Buttons_AreNineSliced(string name)
    {
        Assert.True(SpriteRegistry.CreateDefault().TryGet(name, out var info));
        // On a 240 x 120 button, borders of 40 leave a middle of 160 x 40 to stretch.
        Assert.Equal(new SliceBorders(40, 40, 40, 40), info.Borders);
    }

    [Fact]
    public void Default_UsesTheArtSourceHashAsItsKey()
    {
        Assert.Equal(ArtSource.Hash, SpriteRegistry.CreateDefault().SourceKey);
        Assert.Equal("mine", new SpriteRegistry("mine").SourceKey);
    }
}
