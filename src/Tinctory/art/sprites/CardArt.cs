using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>What card faces and backs share: the size, the body outline, its shadow, painted frame and ink edge.</summary>
internal static class CardArt
{
    public const int Width = 290, Height = 400;
    public const float Radius = 22;

    /// <summary>The card itself; the margin around it holds the shadow (deeper below, as the light is above).</summary>
    public static readonly SKRect Body = new(10, 6, 280, 384);

    /// <summary>
    /// Where every card is solid: the body within its rounded corners (the corners' arcs come in by
    /// <see cref="Radius"/> (1 - 1/√2)), short of its softened top and bottom edges.
    /// </summary>
    public static readonly PixelRect Solid = new(17, 15, 256, 361);

    public static SKPath BodyPath()
    {
        var path = new SKPath();
        path.AddRoundRect(Body, Radius, Radius);
        return path;
    }

    public static SKPath Inset(float by, float radius)
    {
        var path = new SKPath();
        var box = Body;
        box.Inflate(-by, -by);
        path.AddRoundRect(box, radius, radius);
        return path;
    }

    /// <summary>A tight contact shadow under a wider, softer one.</summary>
    public static void Shadow(SKCanvas canvas, SKPath body)
    {
        Paints.Shadow(canvas, body, 0, 5, 5, Palette.Alpha(Palette.Ink, 0.45f));
        Paints.Shadow(canvas, body, 0, 1.5f, 1.5f, Palette.Alpha(Palette.Ink, 0.5f));
    }

    /// <summary>The frame colour with a gentle top light, a painted-leather mottle and a bevel.</summary>
    public static void Frame(SKCanvas canvas, SKPath body, SKColor color, int seed)
    {
        using (var fill = Paints.Vertical(Body, Palette.Lighter(color, 0.18f), color, Palette.Darker(color, 0.32f)))
            canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        Textures.Mottle(canvas, Body, Palette.Darker(color, 0.55f), 0.22f, 0.035f, seed);
        canvas.Restore();
        Paints.Bevel(canvas, body, 2.5f, 3.5f, Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(SKColors.Black, 0.35f), 0.8f);
    }

    public static void Outline(SKCanvas canvas, SKPath body)
    {
        using var ink = Paints.Stroke(Palette.Ink, 3.2f);
        canvas.DrawPath(body, ink);
    }

    /// <summary>Darkened corners over the whole card, as if lit by a candle in front of it.</summary>
    public static void Vignette(SKCanvas canvas, SKPath clip, float strength)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var shade = Paints.Radial(new SKPoint(Body.MidX, Body.MidY - 20), Body.Height * 0.62f,
            [Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, strength)], [0, 0.55f, 1]);
        canvas.DrawRect(Body, shade);
        canvas.Restore();
    }

    /// <summary>A small four-pointed diamond, for corners and dividers.</summary>
    public static void Diamond(SKCanvas canvas, SKPoint at, float size, SKColor fill)
    {
        using var path = Shapes.RoundedPolygon([new(at.X, at.Y - size), new(at.X + size * 0.7f, at.Y), new(at.X, at.Y + size), new(at.X - size * 0.7f, at.Y)], size * 0.12f);
        using var paint = Paints.Vertical(path.Bounds, Palette.Lighter(fill, 0.45f), fill, Palette.Darker(fill, 0.35f));
        canvas.DrawPath(path, paint);
        using var ink = Paints.Stroke(Palette.Ink, Math.Max(1, size * 0.16f));
        canvas.DrawPath(path, ink);
    }
}
