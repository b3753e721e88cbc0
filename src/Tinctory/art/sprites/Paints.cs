using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Anti-aliased paints and the shading moves every sprite uses: shadows, bevels, inner shadows.</summary>
internal static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor[] colors, float[]? stops = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(from, to, colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>A top-to-bottom gradient across <paramref name="box"/>.</summary>
    public static SKPaint Vertical(SKRect box, params SKColor[] colors) =>
        Linear(new SKPoint(box.MidX, box.Top), new SKPoint(box.MidX, box.Bottom), colors);

    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null)
    {
        var paint = Fill(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp);
        return paint;
    }

    public static SKPaint Blurred(SKColor color, float sigma)
    {
        var paint = Fill(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>A soft shadow of <paramref name="path"/>, offset by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var paint = Blurred(color, sigma);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Darkening just inside the edge of <paramref name="path"/>, as if it were sunk into the surface.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath path, float width, float sigma, SKColor color, float dy = 0)
    {
        using var paint = Stroke(color, width);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Light along the inside of the top edge and shade along the inside of the bottom edge: the
    /// outline stroked once shifted down and once shifted up, clipped to the shape.
    /// </summary>
    public static void Bevel(SKCanvas canvas, SKPath path, float offset, float width, SKColor light, SKColor dark, float sigma = 0)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        foreach (var (dy, color) in new[] { (offset, light), (-offset, dark) })
        {
            using var paint = Stroke(color, width);
            if (sigma > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
            canvas.Save();
            canvas.Translate(0, dy);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>A round gold stud or nail head with a glint.</summary>
    /// <summary>
    /// A polished gold ring with a drop shadow, a bevel and an ink edge, lit from the top-left; the
    /// ring and scale values are the ones the card badge and the card-back medallion share.
    /// </summary>
    public static void GoldRing(SKCanvas canvas, SKPoint c, float radius, SKPoint light, float shadowDy, float shadowSigma,
        float bevelOffset, float bevelWidth, float bevelSigma, float inkWidth)
    {
        using var ring = new SKPath();
        ring.AddCircle(c.X, c.Y, radius);
        Shadow(canvas, ring, 0, shadowDy, shadowSigma, Palette.Alpha(Palette.Ink, 0.6f));
        using (var gold = Radial(new SKPoint(c.X + light.X, c.Y + light.Y), radius * 1.9f,
                   [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.5f)], [0, 0.35f, 1]))
        {
            canvas.DrawPath(ring, gold);
        }

        Bevel(canvas, ring, bevelOffset, bevelWidth, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(Palette.WoodDark, 0.5f), bevelSigma);
        using (var ink = Stroke(Palette.Ink, inkWidth)) canvas.DrawPath(ring, ink);
    }

    public static void Stud(SKCanvas canvas, SKPoint at, float radius)
    {
        using var shadow = Blurred(Palette.Alpha(Palette.Ink, 0.55f), radius * 0.35f);
        canvas.DrawCircle(at.X, at.Y + radius * 0.35f, radius, shadow);
        using var body = Radial(new SKPoint(at.X - radius * 0.35f, at.Y - radius * 0.4f), radius * 1.6f,
            [Palette.Lighter(Palette.Gold, 0.6f), Palette.Gold, Palette.Darker(Palette.Gold, 0.45f)], [0, 0.45f, 1]);
        canvas.DrawCircle(at, radius, body);
        using var rim = Stroke(Palette.Alpha(Palette.Ink, 0.85f), Math.Max(1, radius * 0.22f));
        canvas.DrawCircle(at, radius, rim);
    }
}
