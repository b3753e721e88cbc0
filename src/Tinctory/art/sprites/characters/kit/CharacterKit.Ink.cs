using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    /// <summary>The ink-brown outline of a silhouette and of the finer lines inside it, in design units.</summary>
    public const float Outline = 5.5f, Detail = 3.5f;

    /// <summary>True while a mirror image is drawn (on this thread): the light then comes from the drawing's upper right.</summary>
    [ThreadStatic] internal static bool Mirrored;

    private static float LightSide => Mirrored ? -1 : 1;

    public static void Ink(SKCanvas canvas, SKPath path, float width = Outline)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(path, ink);
    }

    /// <summary>
    /// An outline that fades in from nothing at <paramref name="from"/> to full ink at <paramref name="to"/> (heights on a
    /// canvas with y down): where a sleeve or a limb comes out from under another part.
    /// </summary>
    public static void FadingInk(SKCanvas canvas, SKPath path, float width, float from, float to)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        ink.Shader = SKShader.CreateLinearGradient(new SKPoint(0, from), new SKPoint(0, to), [Palette.Alpha(Palette.Ink, 0), Palette.Ink], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A line in <paramref name="color"/> (a seam, a crease, a strand), softened by <paramref name="blur"/>.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, float blur = 0)
    {
        using var paint = Paints.Stroke(color, width);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Paints.Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>An ink line (a crease, a seam) of <paramref name="alpha"/> strength.</summary>
    public static void InkLine(SKCanvas canvas, SKPath path, float width, float alpha = 1) =>
        Line(canvas, path, Palette.Alpha(Palette.Ink, alpha), width);

    /// <summary>A soft crease of shade: a fold, a wrinkle, the line between two volumes.</summary>
    public static void Crease(SKCanvas canvas, SKPath line, SKColor color, float width = 5, float alpha = 0.45f) =>
        Line(canvas, line, Palette.Alpha(color, alpha), width, width * 0.4f);

    /// <summary>
    /// A fold in cloth: a soft dark crease of <paramref name="alpha"/> strength with a lit ridge beside it, moved by
    /// <paramref name="ridge"/>, <paramref name="ridgeWidth"/> times as wide and <paramref name="ridgeAlpha"/> strong.
    /// </summary>
    public static void Fold(SKCanvas canvas, SKPath fold, SKColor cloth, float width, float alpha, SKPoint ridge,
        float ridgeAlpha, float ridgeWidth, float lighten)
    {
        Crease(canvas, fold, Palette.Darker(cloth, 0.55f), width, alpha);
        canvas.Save();
        canvas.Translate(ridge.X, ridge.Y);
        Crease(canvas, fold, Palette.Lighter(cloth, lighten), width * ridgeWidth, ridgeAlpha);
        canvas.Restore();
    }

    /// <summary>The soft shadow <paramref name="path"/> casts on what lies under it, moved by (dx, dy), in ink unless a <paramref name="color"/> is given.</summary>
    public static void Cast(SKCanvas canvas, SKPath path, float dx = 3, float dy = 7, float sigma = 6, float alpha = 0.35f, SKColor? color = null) =>
        Paints.Shadow(canvas, path, dx, dy, sigma, Palette.Alpha(color ?? Palette.Ink, alpha));

    /// <summary>On a canvas with y up: the soft shadow cast down and away from the light.</summary>
    public static void Drop(SKCanvas canvas, SKPath shape, float distance = 5, float sigma = 4, float alpha = 0.35f) =>
        Cast(canvas, shape, LightSide * distance * 0.4f, -distance, sigma, alpha);

    /// <summary>A soft shadow inside <paramref name="clip"/> only: another part lying over this one.</summary>
    public static void CastOn(SKCanvas canvas, SKPath clip, SKPath caster, float dx, float dy, float sigma, float alpha) =>
        Within(canvas, clip, () => Cast(canvas, caster, dx, dy, sigma, alpha));
}
