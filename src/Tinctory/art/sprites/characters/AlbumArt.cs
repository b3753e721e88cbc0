using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The shading every album character shares, in design units (their pieces are drawn at half resolution, so
/// strokes and blurs here are twice what shows in pixels): fills lit from the upper left with a shade inside the
/// lower right edge and a rim of light inside the upper left, ink-brown outlines, cast shadows, creases and faces.
/// </summary>
internal static class AlbumArt
{
    /// <summary>The outline of a figure's pieces; inner lines a little thinner.</summary>
    public const float InkWidth = 6, LineWidth = 4.5f;

    public static readonly SKColor Skin = new(247, 206, 172), Blush = new(240, 112, 112);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>A limb or a strap: a round-ended band from <paramref name="a"/> to <paramref name="b"/>, widths at each end.</summary>
    public static SKPath Capsule(SKPoint a, SKPoint b, float widthA, float widthB)
    {
        var d = b - a;
        var length = MathF.Max(0.001f, d.Length);
        var n = new SKPoint(-d.Y / length, d.X / length);
        float ra = widthA / 2, rb = widthB / 2;
        using var band = new SKPath();
        band.MoveTo(a.X + n.X * ra, a.Y + n.Y * ra);
        band.LineTo(b.X + n.X * rb, b.Y + n.Y * rb);
        band.LineTo(b.X - n.X * rb, b.Y - n.Y * rb);
        band.LineTo(a.X - n.X * ra, a.Y - n.Y * ra);
        band.Close();
        using var ends = new SKPath();
        ends.AddCircle(a.X, a.Y, ra);
        ends.AddCircle(b.X, b.Y, rb);
        using var joined = Shapes.Combine(band, ends, SKPathOp.Union);
        return joined.Simplify() ?? new SKPath(joined);
    }

    public static void Outline(SKCanvas canvas, SKPath shape, float width = InkWidth)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(shape, ink);
    }

    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var line = Paints.Stroke(color, width);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// <paramref name="shape"/> in <paramref name="color"/>, lit from the upper left: a gradient over it, a soft
    /// shade inside its lower right edge and a rim of light inside its upper left one. No outline.
    /// </summary>
    public static void Paint(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.22f, float dark = 0.28f, float shade = 0.4f, float rim = 0.35f)
    {
        var box = shape.Bounds;
        using (var fill = Paints.Linear(new SKPoint(box.Left + box.Width * 0.15f, box.Top), new SKPoint(box.Right - box.Width * 0.1f, box.Bottom),
                   [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.45f, 1]))
            canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        float size = MathF.Min(box.Width, box.Height), edge = Math.Clamp(size * 0.22f, 6, 22);
        if (shade > 0)
        {
            using var dim = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.62f), shade), edge * 1.6f);
            dim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, edge * 0.45f);
            canvas.Save();
            canvas.Translate(-edge * 0.45f, -edge * 0.55f);
            canvas.DrawPath(shape, dim);
            canvas.Restore();
        }
        if (rim > 0)
        {
            using var glow = Paints.Stroke(Palette.Alpha(Palette.Lighter(color, 0.65f), rim), edge * 0.5f);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, edge * 0.25f);
            canvas.Save();
            canvas.Translate(edge * 0.28f, edge * 0.34f);
            canvas.DrawPath(shape, glow);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary><see cref="Paint"/> and then the ink outline.</summary>
    public static void Solid(SKCanvas canvas, SKPath shape, SKColor color, float inkWidth = InkWidth, float light = 0.22f, float dark = 0.28f)
    {
        Paint(canvas, shape, color, light, dark);
        Outline(canvas, shape, inkWidth);
    }

    /// <summary>Cloudy blotches over a shape, like the nap of wool or the grain of leather.</summary>
    public static void Mottle(SKCanvas canvas, SKPath shape, SKColor tint, float strength, float frequency, int seed)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        Textures.SoftMottle(canvas, shape.Bounds, tint, strength, frequency, seed, octaves: 2, reduce: 4);
        canvas.Restore();
    }

    /// <summary>The soft shadow a shape throws on what lies under it (drawn first, then the shape).</summary>
    public static void Cast(SKCanvas canvas, SKPath shape, float dx = 3, float dy = 7, float sigma = 6, float alpha = 0.35f) =>
        Paints.Shadow(canvas, shape, dx, dy, sigma, Palette.Alpha(Palette.Ink, alpha));

    /// <summary>A soft fold in cloth: a blurred dark line with a lit ridge beside it.</summary>
    public static void Crease(SKCanvas canvas, SKPath path, SKColor cloth, float width = 6, float alpha = 0.5f)
    {
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Darker(cloth, 0.55f), alpha), width);
        dark.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.45f);
        canvas.DrawPath(path, dark);
        using var lit = Paints.Stroke(Palette.Alpha(Palette.Lighter(cloth, 0.4f), alpha * 0.7f), width * 0.7f);
        lit.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.4f);
        canvas.Save();
        canvas.Translate(width * 0.9f, width * 0.2f);
        canvas.DrawPath(path, lit);
        canvas.Restore();
    }

    /// <summary>A small bright highlight, as on a wet eye, a polished stud or a glossy apple.</summary>
    public static void Glint(SKCanvas canvas, float x, float y, float r, float alpha = 0.9f)
    {
        using var glint = Paints.Fill(Palette.Alpha(SKColors.White, alpha));
        canvas.DrawCircle(x, y, r, glint);
    }

    public static void Cheek(SKCanvas canvas, float x, float y, float rx, float ry, float alpha = 0.5f)
    {
        using var blush = Paints.Blurred(Palette.Alpha(Blush, alpha), MathF.Max(rx, ry) * 0.45f);
        canvas.DrawOval(new SKPoint(x, y), new SKSize(rx, ry), blush);
    }

    /// <summary>The contact shadow at the feet: a soft dark oval on the ground.</summary>
    public static void Ground(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using (var wide = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.32f), ry * 0.7f))
            canvas.DrawOval(new SKPoint(cx, cy), new SKSize(rx, ry), wide);
        using var core = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.4f), ry * 0.35f);
        canvas.DrawOval(new SKPoint(cx, cy - ry * 0.1f), new SKSize(rx * 0.7f, ry * 0.55f), core);
    }

    /// <summary>An open eye: a dark oval with two glints, looking <paramref name="look"/> units sideways.</summary>
    public static void Eye(SKCanvas canvas, float x, float y, float rx, float ry, float look = 0)
    {
        using (var white = Paints.Fill(new SKColor(252, 246, 236))) canvas.DrawOval(new SKPoint(x, y), new SKSize(rx + 3, ry + 3), white);
        using (var ring = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 2)) canvas.DrawOval(new SKPoint(x, y), new SKSize(rx + 3, ry + 3), ring);
        using (var pupil = Paints.Radial(new SKPoint(x + look - rx * 0.3f, y - ry * 0.35f), ry * 1.4f, [new SKColor(96, 66, 50), new SKColor(36, 24, 20)]))
            canvas.DrawOval(new SKPoint(x + look, y + 1), new SKSize(rx * 0.86f, ry * 0.88f), pupil);
        Glint(canvas, x + look - rx * 0.32f, y - ry * 0.34f, rx * 0.34f, 0.95f);
        Glint(canvas, x + look + rx * 0.34f, y + ry * 0.4f, rx * 0.16f, 0.8f);
    }

    /// <summary>A shut eye: a lid line curving down (a blink) or up (squeezed shut with joy).</summary>
    public static void ShutEye(SKCanvas canvas, float x, float y, float halfWidth, bool joy, float width = LineWidth + 0.5f)
    {
        using var lid = new SKPath();
        lid.MoveTo(x - halfWidth, y);
        lid.QuadTo(x, y + (joy ? -halfWidth * 1.1f : halfWidth * 0.8f), x + halfWidth, y);
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(lid, ink);
    }
}
