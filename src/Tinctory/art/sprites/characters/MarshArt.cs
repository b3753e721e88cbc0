using System.Numerics;
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Shared moves for the drawn customers of the marsh and the night (toad, mushroom sprite, vampire, lizard,
/// boar-nosed orc). Their drawings are made at half resolution: each is authored in design units on a canvas
/// scaled by a half, so that the numbers here are the numbers the rig uses. Volumes are lit from the upper
/// left, outlined in ink, and keep their soft shadows inside the sprite's bounds.
/// </summary>
internal static class MarshArt
{
    /// <summary>Design units per pixel of these drawings.</summary>
    public const float UnitsPerPixel = 2;

    /// <summary>Ink width of a main outline, in design units.</summary>
    public const float Outline = 5;

    /// <summary>Clear margin round every drawing, in design units: room for its soft shadows inside the sprite.</summary>
    public const float Margin = 12;

    /// <summary>
    /// A sprite authored in design units: <paramref name="width"/> x <paramref name="height"/> units of drawing,
    /// drawn at half resolution with a clear <see cref="Margin"/> round it; <paramref name="pivot"/> is a point of the
    /// drawing (units, y down from its top-left).
    /// </summary>
    public static SpriteDef Half(string name, float width, float height, SKPoint pivot, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage)
    {
        int w = (int)MathF.Ceiling((width + 2 * Margin) / UnitsPerPixel), h = (int)MathF.Ceiling((height + 2 * Margin) / UnitsPerPixel);
        return new SpriteDef(name, w, h, canvas =>
        {
            canvas.Scale(1 / UnitsPerPixel);
            canvas.Translate(Margin, Margin);
            draw(canvas);
        }, (pivot.X + Margin) / (w * UnitsPerPixel), 1 - (pivot.Y + Margin) / (h * UnitsPerPixel), minCover: minCover);
    }

    /// <summary>Where <paramref name="point"/> of a drawing lies from the drawing's <paramref name="pivot"/>, in rig units (y up).</summary>
    public static Vector2 From(SKPoint pivot, SKPoint point) => new(point.X - pivot.X, pivot.Y - point.Y);

    public static void Ink(SKCanvas canvas, SKPath path, float width = Outline)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A soft oval of shade on the ground under the feet.</summary>
    public static void ContactShadow(SKCanvas canvas, SKPoint centre, float radiusX, float radiusY, float alpha = 0.42f)
    {
        using var ground = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha), radiusY * 0.55f);
        canvas.DrawOval(centre, new SKSize(radiusX, radiusY), ground);
    }

    /// <summary>
    /// A rounded volume in <paramref name="color"/>: brightest towards the upper left, turning darker to the lower
    /// right, a darker rim inside the edge, a drop shadow under it and an ink outline.
    /// </summary>
    public static void Volume(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.3f, float dark = 0.38f,
        float shadow = 0.35f, float outline = Outline, bool ink = true)
    {
        var box = shape.TightBounds;
        if (shadow > 0) Paints.Shadow(canvas, shape, 2, 6, 5, Palette.Alpha(Palette.Ink, shadow));
        var centre = new SKPoint(box.Left + box.Width * 0.34f, box.Top + box.Height * 0.28f);
        float radius = MathF.Max(box.Width, box.Height) * 0.95f;
        using (var fill = Paints.Radial(centre, radius, [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.42f, 1]))
            canvas.DrawPath(shape, fill);
        Paints.InnerShadow(canvas, shape, 9, 5, Palette.Alpha(Palette.Darker(color, 0.6f), 0.45f), dy: -3);
        if (ink) Ink(canvas, shape, outline);
    }

    /// <summary>A soft light along the upper-left inside of <paramref name="shape"/>.</summary>
    public static void RimLight(SKCanvas canvas, SKPath shape, SKColor color, float alpha = 0.45f, float width = 7)
    {
        using var light = Paints.Stroke(Palette.Alpha(Palette.Lighter(color, 0.6f), alpha), width);
        light.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.45f);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.Translate(4, 5);
        canvas.DrawPath(shape, light);
        canvas.Restore();
    }

    /// <summary>Soft blotches of <paramref name="tint"/> clipped to <paramref name="shape"/>: skin, hide or cloth.</summary>
    public static void Mottle(SKCanvas canvas, SKPath shape, SKColor tint, float strength, float frequency, int seed)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        Textures.SoftMottle(canvas, shape.Bounds, tint, strength, frequency, seed, octaves: 2, reduce: 4);
        canvas.Restore();
    }

    /// <summary>A soft round highlight, as of light caught on a wet or shiny surface.</summary>
    public static void Glint(SKCanvas canvas, SKPoint at, float radiusX, float radiusY, float alpha = 0.6f)
    {
        using var glint = Paints.Blurred(Palette.Alpha(SKColors.White, alpha), MathF.Min(radiusX, radiusY) * 0.5f);
        canvas.DrawOval(at, new SKSize(radiusX, radiusY), glint);
    }

    /// <summary>A crease of shade, blurred: a fold, a wrinkle, the line between two volumes.</summary>
    public static void Crease(SKCanvas canvas, SKPath line, SKColor color, float width = 5, float alpha = 0.45f)
    {
        using var crease = Paints.Stroke(Palette.Alpha(color, alpha), width);
        crease.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.4f);
        canvas.DrawPath(line, crease);
    }

    /// <summary>
    /// A round eye: white ball, coloured iris with a dark pupil (round, or a slit <paramref name="slit"/> wide
    /// as a share of the iris), two glints, ink rim. <paramref name="look"/> shifts iris and pupil.
    /// </summary>
    public static void Eye(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor iris, float irisRadius,
        float slit = 0, bool horizontal = false, SKPoint look = default, float outline = 4)
    {
        using var ball = new SKPath();
        ball.AddOval(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry));
        using (var white = Paints.Radial(new SKPoint(c.X - rx * 0.3f, c.Y - ry * 0.35f), MathF.Max(rx, ry) * 1.3f,
                   [new SKColor(255, 252, 240), new SKColor(232, 222, 206)]))
            canvas.DrawPath(ball, white);
        canvas.Save();
        canvas.ClipPath(ball, antialias: true);
        var ic = new SKPoint(c.X + look.X, c.Y + look.Y);
        using (var ring = Paints.Radial(new SKPoint(ic.X - irisRadius * 0.3f, ic.Y - irisRadius * 0.3f), irisRadius * 1.2f,
                   [Palette.Lighter(iris, 0.35f), iris, Palette.Darker(iris, 0.45f)], [0, 0.55f, 1]))
            canvas.DrawCircle(ic, irisRadius, ring);
        using (var pupil = Paints.Fill(new SKColor(24, 16, 14)))
        {
            if (slit <= 0) canvas.DrawCircle(ic, irisRadius * 0.5f, pupil);
            else if (horizontal) canvas.DrawOval(ic, new SKSize(irisRadius * 0.8f, irisRadius * slit), pupil);
            else canvas.DrawOval(ic, new SKSize(irisRadius * slit, irisRadius * 0.85f), pupil);
        }
        // The upper lid's shade falls on the ball.
        using (var lidShade = Paints.Blurred(Palette.Alpha(new SKColor(40, 24, 20), 0.35f), ry * 0.25f))
            canvas.DrawOval(new SKPoint(c.X, c.Y - ry * 1.05f), new SKSize(rx * 1.2f, ry * 0.45f), lidShade);
        canvas.Restore();
        using (var glint = Paints.Fill(SKColors.White))
        {
            canvas.DrawCircle(ic.X - irisRadius * 0.4f, ic.Y - irisRadius * 0.42f, irisRadius * 0.3f, glint);
            canvas.DrawCircle(ic.X + irisRadius * 0.35f, ic.Y + irisRadius * 0.35f, irisRadius * 0.13f, glint);
        }
        Ink(canvas, ball, outline);
    }

    /// <summary>A closed eye: a lid over the ball in <paramref name="lid"/>, its lashes' line curving down.</summary>
    public static void ClosedEye(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor lid, float outline = 4, bool happy = false)
    {
        using var ball = new SKPath();
        ball.AddOval(new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry));
        using (var fill = Paints.Vertical(ball.TightBounds, Palette.Lighter(lid, 0.2f), lid, Palette.Darker(lid, 0.25f)))
            canvas.DrawPath(ball, fill);
        Ink(canvas, ball, outline);
        using var line = new SKPath();
        float y = c.Y + ry * (happy ? 0.2f : 0.1f);
        line.MoveTo(c.X - rx * 0.8f, y);
        if (happy) line.QuadTo(c.X, y - ry * 0.9f, c.X + rx * 0.8f, y);
        else line.QuadTo(c.X, y + ry * 0.6f, c.X + rx * 0.8f, y);
        Ink(canvas, line, outline);
    }

    /// <summary>An open mouth: the dark inside, a tongue at its bottom, teeth along the top if asked.</summary>
    public static void OpenMouth(SKCanvas canvas, SKPath mouth, SKColor inside, SKColor tongue, float outline = Outline)
    {
        using (var dark = Paints.Vertical(mouth.TightBounds, Palette.Darker(inside, 0.35f), inside))
            canvas.DrawPath(mouth, dark);
        canvas.Save();
        canvas.ClipPath(mouth, antialias: true);
        var box = mouth.TightBounds;
        using (var t = Paints.Radial(new SKPoint(box.MidX - box.Width * 0.1f, box.Bottom - box.Height * 0.15f), box.Width * 0.45f,
                   [Palette.Lighter(tongue, 0.2f), tongue, Palette.Darker(tongue, 0.25f)], [0, 0.6f, 1]))
            canvas.DrawOval(new SKPoint(box.MidX + box.Width * 0.06f, box.Bottom), new SKSize(box.Width * 0.34f, box.Height * 0.42f), t);
        canvas.Restore();
        Ink(canvas, mouth, outline);
    }

    /// <summary>A path through <paramref name="points"/> with rounded corners.</summary>
    public static SKPath Smooth(params SKPoint[] points) => Shapes.RoundedPolygon(points, 6);
}
