using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    /// <summary>
    /// A gradient over <paramref name="shape"/> from lit (upper left; upper right in a mirror image) through the colour
    /// to shade; the shade is fully reached at the lower-right corner of its bounds, or a share 1 / <paramref name="reach"/>
    /// of the way there.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.3f, float dark = 0.35f, float reach = 1)
    {
        var (b, up) = (shape.Bounds, -Down(canvas));
        var from = new SKPoint(Mirrored ? b.Right : b.Left, up > 0 ? b.Bottom : b.Top);
        var across = new SKPoint((Mirrored ? -1 : 1) * b.Width * reach, -up * b.Height * reach);
        using var fill = Paints.Linear(from, from + across, [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.42f, 1]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>A soft core shadow inside the lower-right edge of <paramref name="shape"/>, <paramref name="depth"/> deep, as if it curved away from the light.</summary>
    public static void Shade(SKCanvas canvas, SKPath shape, float depth, SKColor color, float alpha = 0.4f) =>
        Crescent(canvas, shape, -depth, -Down(canvas) * depth, depth * 0.6f, Palette.Alpha(Palette.Darker(color, 0.6f), alpha));

    /// <summary>A rim of light inside the upper-left edge of <paramref name="shape"/>.</summary>
    public static void Rim(SKCanvas canvas, SKPath shape, float depth, SKColor color, float alpha = 0.3f, float lighten = 0.6f) =>
        Crescent(canvas, shape, depth * 0.45f, Down(canvas) * depth * 0.45f, depth * 0.3f, Palette.Alpha(Palette.Lighter(color, lighten), alpha));

    /// <summary>
    /// The shaded fill of a rounded solid in <paramref name="color"/>: the lit <see cref="Fill"/>, its core
    /// <see cref="Shade"/>, its <see cref="Rim"/> of light and the ink outline (none of a part whose strength is 0).
    /// </summary>
    public static void Form(SKCanvas canvas, SKPath path, SKColor color, float ink = Outline, float light = 0.3f, float dark = 0.35f,
        float shade = 0.4f, float rim = 0.3f, float reach = 1)
    {
        Fill(canvas, path, color, light, dark, reach);
        var depth = Depth(path, 0.16f, 26);
        if (shade > 0) Shade(canvas, path, depth, color, shade);
        if (rim > 0) Rim(canvas, path, depth, color, rim);
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>Cloth: a <see cref="Form"/> with a faint weave mottle inside.</summary>
    public static void Cloth(SKCanvas canvas, SKPath path, SKColor color, int seed, float ink = Outline, float shade = 0.45f)
    {
        Fill(canvas, path, color, 0.22f, 0.35f);
        Within(canvas, path, () => Textures.Mottle(canvas, path.Bounds, Palette.Darker(color, 0.5f), 0.14f, 0.035f, seed, octaves: 2));
        var depth = Depth(path, 0.14f, 24);
        Shade(canvas, path, depth, color, shade);
        Rim(canvas, path, depth * 0.9f, color, 0.22f, lighten: 0.5f);
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>A rounded volume standing off what lies under it: its soft cast shadow (of <paramref name="shadow"/> strength), then a <see cref="Form"/> without the rim.</summary>
    public static void Volume(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.3f, float dark = 0.38f,
        float shadow = 0.35f, float outline = 5, bool ink = true)
    {
        if (shadow > 0) Cast(canvas, shape, 2, 6 * Down(canvas), 5, shadow);
        Fill(canvas, shape, color, light, dark, 1.15f);
        Shade(canvas, shape, 7, color, 0.45f);
        if (ink) Ink(canvas, shape, outline);
    }

    private static float Depth(SKPath path, float share, float most)
    {
        var b = path.Bounds;
        return Math.Clamp(Math.Min(b.Width, b.Height) * share, 4, most);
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

    /// <summary>Fills <paramref name="shape"/> with a gradient from <paramref name="top"/> down to <paramref name="bottom"/> (y up).</summary>
    public static void Vertical(SKCanvas canvas, SKPath shape, SKColor top, SKColor bottom)
    {
        var b = shape.Bounds;
        using var fill = Paints.Linear(new SKPoint(0, b.Bottom), new SKPoint(0, b.Top), [top, bottom]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>Light along the inside of the upper edge, shade along the lower (y up; see <see cref="Paints.Bevel"/>, which is y down).</summary>
    public static void Bevel(SKCanvas canvas, SKPath shape, float offset, float width, SKColor light, SKColor dark, float sigma = 0) =>
        Paints.Bevel(canvas, shape, -offset, width, light, dark, sigma);

    /// <summary>Soft blotches of <paramref name="tint"/> clipped to <paramref name="shape"/>: skin, hide, wool or leather.</summary>
    public static void Mottle(SKCanvas canvas, SKPath shape, SKColor tint, float strength, float frequency, int seed, int octaves = 2, int reduce = 4) =>
        Within(canvas, shape, () => Textures.SoftMottle(canvas, shape.Bounds, tint, strength, frequency, seed, octaves: octaves, reduce: reduce));
}
