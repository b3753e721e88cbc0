using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Tests.Platform;

public class OnScreenTests
{
    // A 100 x 100 window shows 1536 x 1920 design units at a scale of 100 / 1920 (the canvas letterboxed): x runs
    // from -960 to 960 design units, y from -960 to 960; one pixel is 19.2 units.
    private static readonly Viewport View = new(100, 100);
    private const float Pixel = 19.2f;

    [Theory]
    [InlineData(-1000, 0, 40 - 0.4f * Pixel, false)]     // ends within half a pixel of the left edge
    [InlineData(-1000, 0, 40 + 0.6f * Pixel, true)]      // reaches the first pixel's centre
    [InlineData(960 - 0.6f * Pixel, 0, 500, true)]        // starts left of the last pixel's centre
    [InlineData(960 - 0.4f * Pixel, 0, 500, false)]       // starts right of it
    [InlineData(0, 960 - 0.3f * Pixel, 50, false)]        // above the window but for a third of a pixel
    [InlineData(0, 960 - 0.7f * Pixel, 50, true)]
    [InlineData(0, -1010, 50 + 0.3f * Pixel, false)]       // below the window but for a third of a pixel
    [InlineData(0, -1010, 50 + 0.7f * Pixel, true)]
    [InlineData(-3000, -3000, 100, false)]
    public void A_rectangle_is_on_screen_only_when_it_covers_a_pixel_centre(float x, float y, float size, bool covers)
    {
        Assert.Equal(covers, OnScreen.Covers(View, Matrix3x2.Identity, new Vector2(x, y), new Vector2(size, size)));
    }

    [Fact]
    public void A_rotated_rectangle_is_judged_by_its_bounding_box()
    {
        // A bar lying outside the window on the left, turned upright about a point inside the window, reaches in.
        var turned = Matrix3x2.CreateRotation(MathF.PI / 2, new Vector2(-900, 0));
        Assert.False(OnScreen.Covers(View, Matrix3x2.Identity, new Vector2(-1400, -10), new Vector2(400, 20)));
        Assert.True(OnScreen.Covers(View, turned, new Vector2(-1400, -10), new Vector2(400, 20)));
    }
}
