using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    /// <summary>On a canvas with y up: a gradient over <paramref name="b"/> from lit (upper left) through the colour to shade (lower right).</summary>
    public static SKPaint Gradient(SKRect b, SKColor color, float light = 0.3f, float dark = 0.35f) =>
        Paints.Linear(new SKPoint(b.Left, b.Bottom), new SKPoint(b.Right, b.Top),
            [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.42f, 1]);

    /// <summary>
    /// On a canvas with y up: a rounded solid in <paramref name="color"/>: lit fill, a soft core shadow inside its
    /// lower-right edge, a rim of light inside its upper-left edge, and the ink outline (none when <paramref name="ink"/> is 0).
    /// </summary>
    public static void Form(SKCanvas canvas, SKPath path, SKColor color, float ink = Outline, float light = 0.3f, float dark = 0.35f,
        float shade = 0.4f, float rim = 0.3f)
    {
        var b = path.Bounds;
        using (var fill = Gradient(b, color, light, dark)) canvas.DrawPath(path, fill);
        var depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.16f, 4, 26);
        if (shade > 0) Crescent(canvas, path, -depth, depth, depth * 0.6f, Palette.Alpha(Palette.Darker(color, 0.6f), shade));
        if (rim > 0) Crescent(canvas, path, depth * 0.45f, -depth * 0.45f, depth * 0.3f, Palette.Alpha(Palette.Lighter(color, 0.6f), rim));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>On a canvas with y up: cloth, a <see cref="Form"/> with a faint weave mottle inside.</summary>
    public static void Cloth(SKCanvas canvas, SKPath path, SKColor color, int seed, float ink = Outline, float shade = 0.45f)
    {
        var b = path.Bounds;
        using (var fill = Gradient(b, color, 0.22f, 0.35f)) canvas.DrawPath(path, fill);
        Within(canvas, path, () => Textures.Mottle(canvas, b, Palette.Darker(color, 0.5f), 0.14f, 0.035f, seed, octaves: 2));
        var depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.14f, 4, 24);
        Crescent(canvas, path, -depth, depth, depth * 0.6f, Palette.Alpha(Palette.Darker(color, 0.6f), shade));
        Crescent(canvas, path, depth * 0.4f, -depth * 0.4f, depth * 0.3f, Palette.Alpha(Palette.Lighter(color, 0.5f), 0.22f));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>
    /// Colour inside <paramref name="path"/> where it sticks out from itself moved by (dx, dy): moved away from the
    /// light, the crescent lies along the shaded edge (a core shadow); moved towards it, along the lit edge (a rim light).
    /// </summary>
    public static void Crescent(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var moved = new SKPath(path);
        moved.Offset(dx, dy);
        using var moon = Shapes.Combine(path, moved, SKPathOp.Difference);
        using var paint = Paints.Blurred(color, Math.Max(0.5f, sigma));
        Within(canvas, path, () => canvas.DrawPath(moon, paint));
    }

    /// <summary>
    /// On a canvas with y down: <paramref name="shape"/> lit from the upper left, a gradient over it, a soft shade
    /// inside its lower right edge and a rim of light inside its upper left one. No outline.
    /// </summary>
    public static void Paint(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.22f, float dark = 0.28f, float shade = 0.4f, float rim = 0.35f)
    {
        var box = shape.Bounds;
        using (var fill = Paints.Linear(new SKPoint(box.Left + box.Width * 0.15f, box.Top), new SKPoint(box.Right - box.Width * 0.1f, box.Bottom),
                   [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.45f, 1]))
            canvas.DrawPath(shape, fill);
        float size = MathF.Min(box.Width, box.Height), edge = Math.Clamp(size * 0.22f, 6, 22);
        Within(canvas, shape, () =>
        {
            if (shade > 0) EdgeStroke(canvas, shape, Palette.Alpha(Palette.Darker(color, 0.62f), shade), edge * 1.6f, edge * 0.45f, -edge * 0.45f, -edge * 0.55f);
            if (rim > 0) EdgeStroke(canvas, shape, Palette.Alpha(Palette.Lighter(color, 0.65f), rim), edge * 0.5f, edge * 0.25f, edge * 0.28f, edge * 0.34f);
        });
    }

    private static void EdgeStroke(SKCanvas canvas, SKPath shape, SKColor color, float width, float blur, float dx, float dy)
    {
        canvas.Save();
        canvas.Translate(dx, dy);
        Line(canvas, shape, color, width, blur);
        canvas.Restore();
    }

    /// <summary><see cref="Paint"/> and then the ink outline.</summary>
    public static void Solid(SKCanvas canvas, SKPath shape, SKColor color, float ink = 6, float light = 0.22f, float dark = 0.28f)
    {
        Paint(canvas, shape, color, light, dark);
        Ink(canvas, shape, ink);
    }

    /// <summary>Fills <paramref name="shape"/> with <paramref name="color"/>, brighter towards its upper left, darker at its lower right (y up).</summary>
    public static void Lit(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.28f, float dark = 0.38f, float reach = 1.15f)
    {
        var b = shape.Bounds;
        var from = new SKPoint(Mirrored ? b.Right - b.Width * 0.3f : b.Left + b.Width * 0.3f, b.Bottom - b.Height * 0.22f);
        using var fill = Paints.Radial(from, MathF.Max(b.Width, b.Height) * reach,
            [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.45f, 1]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>
    /// On a canvas with y down: a rounded volume in <paramref name="color"/>, brightest towards the upper left, a
    /// darker rim inside the edge, a drop shadow under it and an ink outline.
    /// </summary>
    public static void Volume(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.3f, float dark = 0.38f,
        float shadow = 0.35f, float outline = 5, bool ink = true)
    {
        var box = shape.TightBounds;
        if (shadow > 0) Paints.Shadow(canvas, shape, 2, 6, 5, Palette.Alpha(Palette.Ink, shadow));
        var centre = new SKPoint(box.Left + box.Width * 0.34f, box.Top + box.Height * 0.28f);
        var radius = MathF.Max(box.Width, box.Height) * 0.95f;
        using (var fill = Paints.Radial(centre, radius, [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.42f, 1]))
            canvas.DrawPath(shape, fill);
        Paints.InnerShadow(canvas, shape, 9, 5, Palette.Alpha(Palette.Darker(color, 0.6f), 0.45f), dy: -3);
        if (ink) Ink(canvas, shape, outline);
    }

    /// <summary>Fills <paramref name="shape"/> with a gradient from <paramref name="top"/> down to <paramref name="bottom"/> (y up).</summary>
    public static void Vertical(SKCanvas canvas, SKPath shape, SKColor top, SKColor bottom)
    {
        var b = shape.Bounds;
        using var fill = Paints.Linear(new SKPoint(0, b.Bottom), new SKPoint(0, b.Top), [top, bottom]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>Shade along the inside of the lower edge, as if the part curved away from the light (y up).</summary>
    public static void Turn(SKCanvas canvas, SKPath shape, float width, SKColor color, float alpha = 0.45f) =>
        Paints.InnerShadow(canvas, shape, width, width * 0.5f, Palette.Alpha(Palette.Darker(color, 0.55f), alpha), dy: width * 0.35f);

    /// <summary>Light along the inside of the upper edge, shade along the lower (y up; see <see cref="Paints.Bevel"/>, which is y down).</summary>
    public static void Bevel(SKCanvas canvas, SKPath shape, float offset, float width, SKColor light, SKColor dark, float sigma = 0) =>
        Paints.Bevel(canvas, shape, -offset, width, light, dark, sigma);

    /// <summary>Soft blotches of <paramref name="tint"/> clipped to <paramref name="shape"/>: skin, hide, wool or leather.</summary>
    public static void Mottle(SKCanvas canvas, SKPath shape, SKColor tint, float strength, float frequency, int seed) =>
        Within(canvas, shape, () => Textures.SoftMottle(canvas, shape.Bounds, tint, strength, frequency, seed, octaves: 2, reduce: 4));
}
