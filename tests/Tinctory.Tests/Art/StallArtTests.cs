/*
 * Draws the stall's sprite families into one atlas and checks the resulting pixels against the
 * placements in StallLayout. StallAtlasFixture builds the atlas once, and StallArtTests receives
 * it through its constructor and only reads it. A scene point goes through At, which uses a
 * placement's position, pivot and scale to find a pixel of the sprite, and then through Pixel,
 * which finds that pixel's bytes on an atlas page. Scene y grows upwards while pixel rows grow
 * downwards, so the tests state points in scene units and leave the flip to At.
 */
using Tinctory.Art;
using Tinctory.Platform;
using Tinctory.Platform.Graphics;

namespace Tinctory.Tests.Art;

/// <summary>Just the stall's sprite families, drawn once for the class.</summary>
public sealed class StallAtlasFixture
{
    /// <summary>
    /// The initializer runs before the constructor's body, so the registry already exists when the
    /// families are added.
    /// </summary>
    public SpriteRegistry Sprites { get; } = new("stall-tests");
    public SpriteAtlas Atlas { get; }

    public StallAtlasFixture()
    {
        // The families go in before the build, because Atlas is made from Sprites here and is not
        // made again.
        foreach (ISpriteFamily family in new ISpriteFamily[] { new CounterSprites(), new LanternSprites(), new MarketSprites(), new ShutterSprites(), new StallSprites() })
            Sprites.Add(family);
        Atlas = AtlasBuilder.Build(Sprites, cacheDir: null, Log.Silent());
    }

    /// <summary>
    /// Throws with the name rather than returning null, so that a misspelt sprite fails the test
    /// with a message that says which one.
    /// </summary>
    public SpriteDef Def(string name) => Sprites.TryGetDef(name, out var def) ? def : throw new KeyNotFoundException(name);

    /// <summary>The sprite's pixel under scene point (x, y) when it is placed as <paramref name="at"/> says: premultiplied RGBA.</summary>
    public (byte R, byte G, byte B, byte A) At(StallLayout.Placement at, float x, float y)
    {
        var def = Def(at.Sprite);
        // PivotY is measured from the bottom edge up, so a pivot of 1 puts the sprite's top at
        // at.Y and a pivot of 0 puts it a full height above. A 768 x 500 sprite at scale 2 with
        // pivot (0.5, 0) starts 768 units left of at.X and 1000 units above at.Y.
        float left = at.X - def.PivotX * def.Width * at.Scale, top = at.Y + (1 - def.PivotY) * def.Height * at.Scale;
        int px = (int)((x - left) / at.Scale), py = (int)((top - y) / at.Scale);
        // Without these two checks a point beyond the sprite would quietly read a neighbour on the
        // same atlas page.
        Assert.InRange(px, 0, def.Width - 1);
        Assert.InRange(py, 0, def.Height - 1);
        return Pixel(at.Sprite, px, py);
    }

    public (byte R, byte G, byte B, byte A) Pixel(string name, int x, int y)
    {
        var r = Atlas.Regions[name];
        var page = Atlas.Pages[r.Page];
        // Pages are rows of four bytes per pixel. With a region at (10, 20) on a page 1024 wide,
        // pixel (3, 2) starts at byte (22 * 1024 + 13) * 4 = 90164.
        var i = ((r.Y + y) * page.Width + r.X + x) * 4;
        return (page.Pixels[i], page.Pixels[i + 1], page.Pixels[i + 2], page.Pixels[i + 3]);
    }
}

/// <summary>
/// xUnit makes a new instance of this class for each test but hands them all the same fixture, so a
/// test must not change it.
/// </summary>
public class StallArtTests(StallAtlasFixture stall) : IClassFixture<StallAtlasFixture>
{
    /// <summary>
    /// The left shutter's pivot is on its right edge and the right shutter's on its left edge, so X
    /// is the inner edge of both and opening differs only in sign.
    /// </summary>
    private static readonly StallLayout.Placement ShutterLeftOpen = StallLayout.ShutterLeftClosed with { X = StallLayout.ShutterOpenX };
    private static readonly StallLayout.Placement ShutterRightOpen = StallLayout.ShutterRightClosed with { X = -StallLayout.ShutterOpenX };

    /// <summary>
    /// Sizes are in scene units: stallBack is stored as 768 x 500 pixels at 2 units per pixel,
    /// giving 1536 x 1000.
    /// </summary>
    [Theory]
    // name, design width and height, units per pixel, pivot
    [InlineData("stallBack", 1536, 1000, 2, 0.5f, 0f)]
    [InlineData("stallFrame", 1536, 1000, 2, 0.5f, 0f)]
    [InlineData("counter", 1536, 1306, 2, 0.5f, 1f)]
    [InlineData("brewMat", 1360, 470, 2, 0.5f, 0.5f)]
    [InlineData("shutterLeft", 740, 690, 2, 1f, 0.5f)]
    [InlineData("shutterRight", 740, 690, 2, 0f, 0.5f)]
    [InlineData("rope", 1420, 170, 1, 0.5f, 1f)]
    [InlineData("lantern", 120, 240, 1, 0.5f, 1f)]
    [InlineData("lanternGlow", 420, 420, 1, 0.5f, 0.5f)]
    [InlineData("sign", 360, 220, 1, 0.5f, 1f)]
    [InlineData("marketSideLeft", 1100, 2272, 2, 1f, 0.5f)]
    [InlineData("marketSideRight", 1100, 2272, 2, 0f, 0.5f)]
    public void Sprite_HasItsDesignSizeAndPivot(string name, int width, int height, int unitsPerPixel, float pivotX, float pivotY)
    {
        var def = stall.Def(name);
        Assert.Equal((width, height), (def.Width * unitsPerPixel, def.Height * unitsPerPixel));
        Assert.Equal((pivotX, pivotY), (def.PivotX, def.PivotY));
        var placed = StallLayout.BackToFront.Where(p => p.Sprite == name).Select(p => p.Scale).Distinct().ToArray();
        // A sprite that the layout list does not place has no scale to compare. One placed several
        // times must use a single scale, equal to its units per pixel, or it would not appear at
        // its design size.
        if (placed.Length > 0) Assert.Equal([unitsPerPixel], placed);
    }

    [Fact]
    public void Layout_PlacesOnlySpritesThatExist()
    {
        foreach (var p in StallLayout.BackToFront) Assert.True(stall.Sprites.TryGet(p.Sprite, out _), p.Sprite);
    }

    [Fact]
    public void Shutters_AreMirrorImagesInSizeAndPivot()
    {
        var left = stall.Def("shutterLeft");
        var right = stall.Def("shutterRight");
        Assert.Equal((left.Width, left.Height), (right.Width, right.Height));
        Assert.Equal(1 - left.PivotX, right.PivotX);
        Assert.Equal(left.PivotY, right.PivotY);
    }

    [Theory]
    [InlineData(-360, 300)]
    [InlineData(0, 490)]
    [InlineData(360, 700)]
    public void ClosedShutters_HideTheWindow(float x, float y)
    {
        // Either shutter may be drawn over the other; the window is covered wherever it is looked at.
        Assert.Equal(255, Math.Max(Covered(StallLayout.ShutterLeftClosed, x, y), Covered(StallLayout.ShutterRightClosed, x, y)));
    }

    [Fact]
    public void ClosedShutters_ReachUnderThePostsBeamAndCounter_AndOpenOnesClearTheCanvas()
    {
        // Measuring the left shutter is enough for the size, as the mirror test holds the right
        // one to the same width and height. Its pivot is at the right edge, halfway up, hence the
        // whole width is subtracted below but only half the height.
        var def = stall.Def("shutterLeft");
        float width = def.Width * StallLayout.HalfResolution, height = def.Height * StallLayout.HalfResolution;
        Assert.True(StallLayout.ShutterClosedX - width <= StallLayout.OpeningLeft - 20, "the closed shutter's outer edge must tuck under the post");
        Assert.True(StallLayout.ShutterClosedX > 0, "the closed shutters must overlap in the middle");
        Assert.True(StallLayout.ShutterY + height / 2 > StallLayout.OpeningTop && StallLayout.ShutterY - height / 2 < StallLayout.CounterTop);
        // Open, each lies wholly beyond the portrait canvas (x -768..768), under the side pieces.
        Assert.True(ShutterLeftOpen.X <= -768 && ShutterRightOpen.X >= 768);
    }

    [Theory]
    [InlineData(0, 490, 0, 0)]
    [InlineData(-300, 300, 0, 0)]
    [InlineData(300, 650, 0, 0)]
    [InlineData(-724, 490, 255, 255)]
    [InlineData(724, 300, 255, 255)]
    [InlineData(0, 860, 255, 255)]
    [InlineData(-500, 1100, 255, 255)]
    public void Frame_IsClearInTheWindowAndSolidOnPostsBeamAndAwning(float x, float y, int minAlpha, int maxAlpha)
    {
        Assert.InRange(stall.At(StallLayout.Frame, x, y).A, minAlpha, maxAlpha);
    }

    [Fact]
    public void SidePieces_AreSolidThroughout_SoTheOpenShuttersStayHidden()
    {
        foreach (var name in new[] { "marketSideLeft", "marketSideRight" })
        {
            // Census gives the number of opaque pixels first; it must equal the sprite's whole
            // area, so a single translucent pixel fails.
            var (opaque, _, _) = TestSprites.Census(TestSprites.PixelsOf(stall.Atlas, name));
            var def = stall.Def(name);
            Assert.Equal(def.Width * def.Height, opaque);
        }
    }

    [Theory]
    [InlineData("marketSideLeft", -1)]
    [InlineData("marketSideRight", 1)]
    public void SidePieces_MeetTheCounterWithoutASeam(string side, int direction)
    {
        // Along the seam, the side piece's inner column and the counter's outer column match row by row.
        var at = StallLayout.BackToFront.Single(p => p.Sprite == side);
        double total = 0;
        var rows = 0;
        // A step of 2 units is one pixel row at the side pieces' and the counter's scale of 2, so
        // no row is skipped on the way down.
        for (var y = StallLayout.CounterTop - 3; y > -1130; y -= 2, rows++)
        {
            var a = stall.At(at, direction * 769, y);
            var b = stall.At(StallLayout.Counter, direction * 767, y);
            total += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        }
        // The total adds three channel differences per row, so 12 allows an average of 4 per
        // channel. Being an average, it lets single rows differ by more.
        Assert.True(total / rows < 12, $"the seam differs by {total / rows:0.0} per row");
    }

    [Fact]
    public void LanternGlow_IsWhiteAndFadesFromItsCentreToNothing()
    {
        var def = stall.Def("lanternGlow");
        var c = def.Width / 2;
        Assert.Equal(255, stall.Pixel("lanternGlow", c, c).A);
        // Starts above the largest byte value so that the first sample, at 255, passes the
        // comparison.
        var last = 256;
        for (var x = c; x < def.Width; x += 6)
        {
            var p = stall.Pixel("lanternGlow", x, c);
            // Colours are premultiplied, so white at alpha 100 reads (100, 100, 100, 100); equal
            // channels therefore mean white at every opacity.
            Assert.True(p.R == p.A && p.G == p.A && p.B == p.A, $"not white at {x}");
            Assert.True(p.A <= last, $"alpha rises again at {x}");
            last = p.A;
        }
        // The loop's last step lands on 414 of 420 columns, so the outermost column is checked on
        // its own.
        Assert.Equal(0, stall.Pixel("lanternGlow", def.Width - 1, c).A);
        Assert.Equal(0, stall.Pixel("lanternGlow", 0, 0).A);
    }

    [Fact]
    public void LanternGlow_SitsOnTheLanternsLitGlass()
    {
        // The glow's pivot is its centre, so its position is the point where the light is
        // brightest.
        var flame = stall.At(StallLayout.LanternLeft, StallLayout.GlowLeft.X, StallLayout.GlowLeft.Y);
        Assert.True(flame.A == 255 && flame.R > 230 && flame.G > 180, $"the glass at the glow's centre is {flame}");
    }

    [Fact]
    public void Market_IsQuieterWhereTheCustomersStand()
    {
        // The middle of the window, behind the customer, is darker than the street on either side of it.
        double Brightness(float x0, float x1)
        {
            double sum = 0;
            var n = 0;
            for (var x = x0; x < x1; x += 8)
            {
                for (float y = 200; y < 800; y += 8, n++)
                {
                    var p = stall.At(StallLayout.Market, x, y);
                    sum += p.R + p.G + p.B;
                }
            }

            // Dividing by the number of samples makes areas of different width comparable: the
            // middle has 50 columns of 75 samples, each side 35.
            return sum / n;
        }
        double middle = Brightness(-200, 200), sides = (Brightness(-680, -400) + Brightness(400, 680)) / 2;
        Assert.True(middle < sides * 0.95, $"middle {middle:0} against sides {sides:0}");
    }

    private byte Covered(StallLayout.Placement shutter, float x, float y)
    {
        var def = stall.Def(shutter.Sprite);
        var left = shutter.X - def.PivotX * def.Width * shutter.Scale;
        // Answers 0 to the left or right of the shutter, where At would fail its range check. The
        // right edge is exclusive because a point on it maps to column Width. Height is not tested
        // here, so y must lie within the shutter.
        return x < left || x >= left + def.Width * shutter.Scale ? (byte)0 : stall.At(shutter, x, y).A;
    }
}
