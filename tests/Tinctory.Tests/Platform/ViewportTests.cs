/*
 * Checks how a window size is turned into a design height, an offset and a canvas rectangle, and
 * how points convert between screen and world. The height-to-width ratio, rounded to one decimal,
 * selects the design height.
 */
using System.Numerics;
using Tinctory.Platform.Render;

namespace Tinctory.Tests.Platform;

public class ViewportTests
{
    [Theory]
    [InlineData(1536, 2048, 1920f, 0f)]     // 1.33
    [InlineData(1000, 1500, 1920f, 0f)]     // exactly 1.5
    [InlineData(1000, 1540, 1920f, 0f)]     // 1.54 rounds to 1.5
    [InlineData(1000, 1560, 2272f, 0f)]     // 1.56 rounds to 1.6
    [InlineData(1080, 1920, 2272f, 0f)]     // 1.78
    [InlineData(675, 1000, 1920f, 0f)]      // the default window, 1.48
    [InlineData(1080, 2400, 2272f, 1141.33f)] // 2.22: tall, the offset fills the height
    [InlineData(1600, 900, 1920f, 0f)]      // landscape
    public void The_design_height_and_offset_follow_the_window_ratio(int w, int h, float designHeight, float offset)
    {
        var v = new Viewport(w, h);
        Assert.Equal(designHeight, v.DesignHeight);
        Assert.Equal(offset, v.Offset, 1);
    }

    [Theory]
    [InlineData(675, 1000)]
    [InlineData(1600, 900)]
    [InlineData(1080, 2400)]
    public void The_canvas_is_letterboxed_and_screen_and_world_points_map_both_ways(int w, int h)
    {
        var v = new Viewport(w, h);
        var (x, y, cw, ch) = v.CanvasRect;
        Assert.True(x >= -0.01f && y >= -0.01f && cw <= w + 0.01f && ch <= h + 0.01f);
        // Fitting inside is not enough, since a tiny canvas would pass; one dimension must also
        // fill the window.
        Assert.True(MathF.Abs(cw - w) < 0.5f || MathF.Abs(ch - h) < 0.5f, "the canvas touches two sides of the window");
        // World Y points up from the centre while screen Y points down, so the top left corner has
        // negative X and positive Y.
        var topLeft = v.WorldToScreen(new Vector2(-Viewport.DesignWidth / 2, v.ViewHeight / 2));
        Assert.Equal(x, topLeft.X, 2);
        Assert.Equal(y, topLeft.Y, 2);
        var p = new Vector2(123.5f, -456.25f);
        // A round trip alone would accept matching errors in both directions; the corner check
        // above rules those out.
        var back = v.ScreenToWorld(v.WorldToScreen(p));
        Assert.Equal(p.X, back.X, 2);
        Assert.Equal(p.Y, back.Y, 2);
    }
}
