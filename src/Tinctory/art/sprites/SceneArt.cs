using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Drawing the stall scene in its own units. A backdrop sprite sets its canvas up with <see cref="Begin"/>
/// so that (x, y) are the table scene's design units, y up, whatever part of the scene it covers. What
/// runs across several sprites (sky, skyline, counter) is then painted once in scene terms, and meets
/// itself where the sprites meet. Rectangles are (left, bottom, right, top).
/// </summary>
internal static class SceneArt
{
    public const float SkyTop = 1150, Horizon = 300;

    /// <summary>Maps scene units onto a sprite whose top-left corner is (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public static void Begin(SKCanvas canvas, float left, float top, float unitsPerPixel)
    {
        canvas.Scale(1 / unitsPerPixel, -1 / unitsPerPixel);
        canvas.Translate(-left, -top);
    }

    public static SKRect Area(float left, float bottom, float right, float top) => new(left, bottom, right, top);

    /// <summary>A gradient up the scene: <paramref name="colors"/> from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public static SKPaint Upward(float low, float high, SKColor[] colors, float[]? stops = null) =>
        Paints.Linear(new SKPoint(0, low), new SKPoint(0, high), colors, stops);

    /// <summary>Dusk from the horizon up: amber, coral, rose, violet, indigo.</summary>
    public static void Sky(SKCanvas canvas, SKRect area)
    {
        using (var sky = Upward(Horizon, SkyTop,
                   [new SKColor(255, 200, 128), new SKColor(248, 168, 106), new SKColor(222, 124, 104), new SKColor(164, 86, 116),
                    new SKColor(100, 58, 110), new SKColor(54, 38, 86), new SKColor(34, 26, 64)],
                   [0, 0.14f, 0.27f, 0.4f, 0.56f, 0.74f, 1]))
        {
            canvas.DrawRect(area, sky);
        }

        Stars(canvas, area);
    }

    /// <summary>The first faint stars, only high up where the sky has gone violet.</summary>
    private static void Stars(SKCanvas canvas, SKRect area)
    {
        var random = new Random(71);
        using var star = Paints.Fill(SKColors.White);
        for (var i = 0; i < 160; i++)
        {
            float x = -1900 + (float)random.NextDouble() * 3800, y = 660 + (float)random.NextDouble() * 500;
            float size = 1.2f + (float)random.NextDouble() * 2.2f, alpha = 0.15f + 0.55f * Math.Clamp((y - 660) / 400f, 0, 1) * (float)random.NextDouble();
            if (x < area.Left - 4 || x > area.Right + 4) continue;
            star.Color = Palette.Alpha(new SKColor(255, 240, 220), alpha);
            canvas.DrawCircle(x, y, size, star);
        }
    }

    /// <summary>A soft warm glow, for lamps, windows and the last of the sun.</summary>
    public static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor color, float alpha)
    {
        using var glow = Paints.Radial(at, radius, [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), Palette.Alpha(color, 0)], [0, 0.4f, 1]);
        canvas.DrawCircle(at, radius, glow);
    }

    /// <summary>A band of haze lying over everything between two heights, thickest at <paramref name="middle"/>.</summary>
    public static void Haze(SKCanvas canvas, SKRect area, float low, float middle, float high, SKColor color, float alpha)
    {
        using var haze = Upward(low, high, [Palette.Alpha(color, 0), Palette.Alpha(color, alpha), Palette.Alpha(color, 0)],
            [0, (middle - low) / (high - low), 1]);
        canvas.DrawRect(area, haze);
    }

    /// <summary>Everything within <paramref name="area"/> darkened by <paramref name="alpha"/> toward <paramref name="color"/>.</summary>
    public static void Shade(SKCanvas canvas, SKRect area, SKColor color, float alpha)
    {
        using var shade = Paints.Fill(Palette.Alpha(color, alpha));
        canvas.DrawRect(area, shade);
    }

    /// <summary>
    /// <see cref="Textures.Mottle"/> for big areas: the noise is worked out on a grid just fine enough for
    /// its finest octave (coarser along a stretched axis) and laid on smoothly, which looks the same and
    /// costs a fraction. The noise stays tied to the canvas's own units, so neighbouring pieces still meet.
    /// </summary>
    public static void Mottle(SKCanvas canvas, SKRect area, SKColor tint, float strength, float frequency, int seed,
        float stretchX = 1, int octaves = 4)
    {
        var visible = canvas.LocalClipBounds;
        if (!area.IntersectsWith(visible)) return;
        area.Intersect(visible);
        var finest = frequency * (1 << (octaves - 1));
        float stepY = 0.3f / finest, stepX = stepY * stretchX;
        int w = (int)MathF.Ceiling(area.Width / stepX) + 1, h = (int)MathF.Ceiling(area.Height / stepY) + 1;
        var device = canvas.TotalMatrix.MapRect(area);
        if ((long)w * h > (long)(device.Width * device.Height * 0.6f))
        {
            Textures.Mottle(canvas, area, tint, strength, frequency, seed, stretchX, octaves);
            return;
        }
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(w / area.Width, h / area.Height);
        surface.Canvas.Translate(-area.Left, -area.Top);
        Textures.Mottle(surface.Canvas, area, tint, strength, frequency, seed, stretchX, octaves);
        using var image = surface.Snapshot();
        using var paint = new SKPaint();
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }
}
