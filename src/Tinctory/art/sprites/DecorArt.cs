using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Shapes and finishes shared by the potion decorations: every part gets a soft shadow cast on the
/// glass beneath it, a lit gradient, a glossy sheen and the ink outline, so it sits on the flask.
/// </summary>
internal static class DecorArt
{
    public const int Size = 150;

    /// <summary>Where a decoration's middle is drawn: a little below the canvas centre, so that laid over
    /// a flask it covers more of the glass below the neck than of the neck.</summary>
    public static readonly SKPoint Center = new(75, 86);

    /// <summary>About how wide a decoration's drawing is, at scale 1.</summary>
    public const float ContentWidth = 104;

    public const float Outline = 3.2f;

    /// <summary>The shadow every decoration casts on the glass, under all its parts.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float strength = 0.5f)
    {
        Paints.Shadow(canvas, path, 1.5f, 3.5f, 3, Palette.Alpha(Palette.Ink, strength));
    }

    /// <summary>A finished part: gradient from lit to shaded <paramref name="color"/>, bevel, sheen, ink.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline, float gloss = 0.5f, bool shadow = true)
    {
        var b = path.Bounds;
        if (shadow) Shadow(canvas, path);
        using (var fill = Paints.Linear(new SKPoint(b.Left + b.Width * 0.3f, b.Top), new SKPoint(b.Left + b.Width * 0.6f, b.Bottom),
                   [Palette.Lighter(color, 0.4f), color, Palette.Darker(color, 0.35f)], [0, 0.5f, 1]))
        {
            canvas.DrawPath(path, fill);
        }

        Paints.Bevel(canvas, path, Math.Max(1, outline * 0.45f), outline * 1.2f, Palette.Alpha(SKColors.White, 0.4f),
            Palette.Alpha(Palette.Darker(color, 0.55f), 0.4f), outline * 0.35f);
        if (gloss > 0) Sheen(canvas, path, b, gloss);
        using var ink = Paints.Stroke(Palette.Ink, outline);
        canvas.DrawPath(path, ink);
    }

    private static void Sheen(SKCanvas canvas, SKPath path, SKRect b, float strength)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var sheen = Paints.Radial(new SKPoint(b.Left + b.Width * 0.34f, b.Top + b.Height * 0.24f), Math.Max(b.Width, b.Height) * 0.5f,
            [Palette.Alpha(SKColors.White, strength), Palette.Alpha(SKColors.White, 0)]);
        canvas.DrawRect(b, sheen);
        canvas.Restore();
    }

    /// <summary>A coloured line (stem, vine, bolt edge) over a wider ink line.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, bool shadow = true)
    {
        if (shadow)
        {
            using var cast = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.45f), width + 2);
            cast.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.Save();
            canvas.Translate(1.5f, 3.5f);
            canvas.DrawPath(path, cast);
            canvas.Restore();
        }
        using (var ink = Paints.Stroke(Palette.Ink, width + Outline * 1.6f)) canvas.DrawPath(path, ink);
        using (var body = Paints.Stroke(color, width)) canvas.DrawPath(path, body);
        using var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.35f), Math.Max(0.8f, width * 0.3f));
        canvas.Save();
        canvas.Translate(-width * 0.18f, -width * 0.22f);
        canvas.DrawPath(path, lit);
        canvas.Restore();
    }

    /// <summary>A small bright highlight.</summary>
    public static void Glint(SKCanvas canvas, float x, float y, float r, float alpha = 0.9f)
    {
        using var glint = Paints.Fill(Palette.Alpha(SKColors.White, alpha));
        canvas.DrawOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), glint);
    }

    /// <summary>A small inked four-pointed twinkle.</summary>
    public static void Twinkle(SKCanvas canvas, SKPoint at, float size, SKColor color)
    {
        using var star = Star(at, size, size * 0.28f, 4, 0, 0.8f);
        using var fill = Paints.Fill(color);
        using var ink = Paints.Stroke(Palette.Ink, 1.6f);
        canvas.DrawPath(star, fill);
        canvas.DrawPath(star, ink);
    }

    /// <summary>A soft light of <paramref name="color"/> behind a part, as if it shone.</summary>
    public static void Halo(SKCanvas canvas, SKPoint c, float radius, SKColor color, float strength = 0.5f)
    {
        using var halo = Paints.Radial(c, radius, [Palette.Alpha(color, strength), Palette.Alpha(color, 0)]);
        canvas.DrawCircle(c, radius, halo);
    }

    /// <summary>A leaf from <paramref name="stem"/> to <paramref name="tip"/>, <paramref name="width"/> across at its widest.</summary>
    public static SKPath Leaf(SKPoint stem, SKPoint tip, float width, float bend = 0)
    {
        float dx = tip.X - stem.X, dy = tip.Y - stem.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / len * width / 2, ny = dx / len * width / 2;
        var a = new SKPoint(stem.X + dx * 0.4f + nx * (1 + bend), stem.Y + dy * 0.4f + ny * (1 + bend));
        var b = new SKPoint(stem.X + dx * 0.4f - nx * (1 - bend), stem.Y + dy * 0.4f - ny * (1 - bend));
        var path = new SKPath();
        path.MoveTo(stem);
        path.CubicTo(a.X - dx * 0.15f, a.Y - dy * 0.15f, a.X + dx * 0.35f, a.Y + dy * 0.35f, tip.X, tip.Y);
        path.CubicTo(b.X + dx * 0.35f, b.Y + dy * 0.35f, b.X - dx * 0.15f, b.Y - dy * 0.15f, stem.X, stem.Y);
        path.Close();
        return path;
    }

    /// <summary>A drop of liquid, round at the bottom and pointed at the top, centred on its round part.</summary>
    public static SKPath Drop(SKPoint c, float r)
    {
        var path = new SKPath();
        path.MoveTo(c.X, c.Y - r * 2.1f);
        path.CubicTo(c.X + r * 0.35f, c.Y - r * 1.3f, c.X + r, c.Y - r * 0.8f, c.X + r, c.Y);
        path.ArcTo(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), 0, 180, false);
        path.CubicTo(c.X - r, c.Y - r * 0.8f, c.X - r * 0.35f, c.Y - r * 1.3f, c.X, c.Y - r * 2.1f);
        path.Close();
        return path;
    }

    /// <summary>A star of <paramref name="points"/> rounded points; <paramref name="rotation"/> in degrees.</summary>
    public static SKPath Star(SKPoint c, float outer, float inner, int points, float rotation = 0, float round = 1.5f)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            float a = (rotation - 90 + i * 180f / points) * MathF.PI / 180, r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
        }
        return Shapes.RoundedPolygon(corners, round);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    public static SKPath Oval(SKRect box)
    {
        var path = new SKPath();
        path.AddOval(box);
        return path;
    }

    /// <summary>The union of several paths, disposing them.</summary>
    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            var next = Shapes.Combine(result, part, SKPathOp.Union);
            result.Dispose();
            result = next;
        }
        foreach (var part in parts) part.Dispose();
        return result;
    }
}
