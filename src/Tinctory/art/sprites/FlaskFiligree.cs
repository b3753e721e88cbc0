using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Gold scrollwork for the grandest flasks. It keeps to the shoulders, sides and hem, leaving the
/// middle of the glass clear for the potion's decoration.
/// </summary>
internal static class FlaskFiligree
{
    private const float C = Flask.CenterX;

    /// <summary>Gold ribs curling down both sides of a round bulb and a swagged chain across its lower part.</summary>
    public static void Cage(SKCanvas canvas, Flask flask, FlaskStyle style, float cy, float r)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            using var rib = new SKPath();
            rib.MoveTo(C + s * r * 0.3f, cy - r * 0.94f);
            rib.CubicTo(C + s * r * 0.78f, cy - r * 0.72f, C + s * r * 0.98f, cy - r * 0.2f, C + s * r * 0.9f, cy + r * 0.3f);
            FlaskTrim.Scroll(canvas, rib, style, 3.4f);
            using var curl = FlaskTrim.Curl(new SKPoint(C + s * r * 0.9f, cy + r * 0.3f), new SKPoint(C + s * r * 0.62f, cy + r * 0.5f), 9, s < 0);
            FlaskTrim.Scroll(canvas, curl, style, 3);
            using var sprig = FlaskTrim.Curl(new SKPoint(C + s * r * 0.82f, cy - r * 0.3f), new SKPoint(C + s * r * 0.66f, cy - r * 0.12f), 6, s > 0);
            FlaskTrim.Scroll(canvas, sprig, style, 2.4f);
        }
        Swag(canvas, style, C - r * 0.62f, C + r * 0.62f, cy + r * 0.5f, r * 0.16f, 3);
        FlaskTrim.Gem(canvas, new SKPoint(C, cy + r * 0.5f + r * 0.16f + 2), 5, style.GemAt(0), style, 2);
    }

    /// <summary>Two gold handles looping out from the collar to the shoulders, like a trophy's, curled at the top.</summary>
    public static void Handles(SKCanvas canvas, FlaskStyle style)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            using var loop = new SKPath();
            loop.MoveTo(C + s * 26, 128);
            loop.CubicTo(C + s * 88, 110, C + s * 138, 150, C + s * 126, 196);
            loop.CubicTo(C + s * 119, 220, C + s * 104, 226, C + s * 94, 222);
            FlaskTrim.Scroll(canvas, loop, style, 7);
            using var curl = FlaskTrim.Curl(new SKPoint(C + s * 118, 148), new SKPoint(C + s * 132, 128), 6, s > 0);
            FlaskTrim.Scroll(canvas, curl, style, 4);
        }
    }

    /// <summary>A chain hung in <paramref name="loops"/> swags between two points, pearls where they meet.</summary>
    private static void Swag(SKCanvas canvas, FlaskStyle style, float left, float right, float y, float sag, int loops)
    {
        using var chain = new SKPath();
        chain.MoveTo(left, y);
        var step = (right - left) / loops;
        for (var i = 0; i < loops; i++)
            chain.QuadTo(left + step * (i + 0.5f), y + sag * 2, left + step * (i + 1), y);
        FlaskTrim.Scroll(canvas, chain, style, 2.6f);
        for (var i = 0; i <= loops; i++)
            FlaskTrim.Pearl(canvas, new SKPoint(left + step * i, y), 3.2f, style);
    }

    /// <summary>Scrolls spreading over both shoulders from the neck, each rolled round a small stone.</summary>
    public static void Shoulders(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1, 1])
        {
            using var main = new SKPath();
            main.MoveTo(C + s * 30, 122);
            main.CubicTo(C + s * 60, 130, C + s * 96, 142, C + s * 108, 176);
            FlaskTrim.Scroll(canvas, main, style, 3.6f);
            using var curl = FlaskTrim.Curl(new SKPoint(C + s * 108, 176), new SKPoint(C + s * 96, 206), 10, s < 0);
            FlaskTrim.Scroll(canvas, curl, style, 3.2f);
            using var inner = FlaskTrim.Curl(new SKPoint(C + s * 52, 132), new SKPoint(C + s * 70, 158), 8, s > 0);
            FlaskTrim.Scroll(canvas, inner, style, 2.6f);
            FlaskTrim.Gem(canvas, new SKPoint(C + s * 88, 150), 5.5f, style.GemAt(s < 0 ? 1 : 3), style, 2);
        }
    }

    /// <summary>A scalloped gold hem round the lower body at <paramref name="y"/>, with drops hanging from it.</summary>
    public static void Hem(SKCanvas canvas, Flask flask, FlaskStyle style, float y)
    {
        var w = flask.Profile.HalfWidthAt(y) - 4;
        FlaskTrim.Band(canvas, flask, style, y, 9, bow: 0.1f);
        for (var i = -2; i <= 2; i++)
        {
            float x = C + i * w * 0.38f, t = i * 0.38f;
            var top = y + 4 + w * 0.1f * 2 * (1 - t * t) * 0.5f;
            using var drop = new SKPath();
            drop.MoveTo(x - 5, top);
            drop.QuadTo(x - 5, top + 9, x, top + 13);
            drop.QuadTo(x + 5, top + 9, x + 5, top);
            drop.Close();
            FlaskTrim.GoldShape(canvas, drop, style, 2);
            FlaskTrim.Pearl(canvas, new SKPoint(x, top + 15), 2.6f, style);
        }
    }

    /// <summary>Soft rays of light fanning out from behind the flask.</summary>
    public static void Rays(SKCanvas canvas, SKPoint c, float length, SKColor color)
    {
        using var rays = new SKPath();
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + 0.11f, spread = 0.07f;
            rays.MoveTo(c);
            rays.LineTo(c.X + MathF.Cos(a - spread) * length, c.Y + MathF.Sin(a - spread) * length);
            rays.LineTo(c.X + MathF.Cos(a + spread) * length, c.Y + MathF.Sin(a + spread) * length);
            rays.Close();
        }
        using var paint = Paints.Radial(c, length, [Palette.Alpha(color, 0.5f), Palette.Alpha(color, 0.18f), Palette.Alpha(color, 0)], [0, 0.55f, 1]);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawPath(rays, paint);
    }
}
