using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    public static readonly SKColor Skin = new(247, 206, 172), Blush = new(240, 112, 112);

    /// <summary>
    /// A round eye looking at the viewer: white ball, coloured iris with a dark pupil (round, or a slit
    /// <paramref name="slit"/> wide as a share of the iris), the upper lid's shade, two glints and an ink rim
    /// (none when <paramref name="outline"/> is 0). <paramref name="look"/> shifts iris and pupil.
    /// </summary>
    public static void Eye(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor iris, float irisRadius,
        float slit = 0, bool horizontal = false, SKPoint look = default, float outline = Detail)
    {
        var down = Down(canvas);
        using var ball = Oval(c.X, c.Y, rx, ry);
        using (var white = Paints.Radial(new SKPoint(c.X - rx * 0.3f, c.Y - down * ry * 0.35f), MathF.Max(rx, ry) * 1.3f,
                   [new SKColor(255, 252, 240), new SKColor(232, 222, 206)]))
        {
            canvas.DrawPath(ball, white);
        }

        var ic = new SKPoint(c.X + look.X, c.Y + look.Y);
        Within(canvas, ball, () =>
        {
            using (var ring = Paints.Radial(new SKPoint(ic.X - irisRadius * 0.3f, ic.Y - down * irisRadius * 0.3f), irisRadius * 1.2f,
                       [Palette.Lighter(iris, 0.35f), iris, Palette.Darker(iris, 0.45f)], [0, 0.55f, 1]))
            {
                canvas.DrawCircle(ic, irisRadius, ring);
            }

            using (var pupil = Paints.Fill(new SKColor(24, 16, 14)))
            {
                if (slit <= 0) canvas.DrawCircle(ic, irisRadius * 0.5f, pupil);
                else if (horizontal) canvas.DrawOval(ic, new SKSize(irisRadius * 0.8f, irisRadius * slit), pupil);
                else canvas.DrawOval(ic, new SKSize(irisRadius * slit, irisRadius * 0.85f), pupil);
            }
            using var lidShade = Paints.Blurred(Palette.Alpha(new SKColor(40, 24, 20), 0.35f), ry * 0.25f);
            canvas.DrawOval(new SKPoint(c.X, c.Y - down * ry * 1.05f), new SKSize(rx * 1.2f, ry * 0.45f), lidShade);
        });
        using (var glint = Paints.Fill(SKColors.White))
        {
            canvas.DrawCircle(ic.X - irisRadius * 0.4f, ic.Y - down * irisRadius * 0.42f, irisRadius * 0.3f, glint);
            canvas.DrawCircle(ic.X + irisRadius * 0.35f, ic.Y + down * irisRadius * 0.35f, irisRadius * 0.13f, glint);
        }
        if (outline > 0) Ink(canvas, ball, outline);
    }

    /// <summary>A bead eye: a dark oval on a rim of white with two glints, looking <paramref name="look"/> units sideways.</summary>
    public static void BeadEye(SKCanvas canvas, float x, float y, float rx, float ry, float look = 0)
    {
        var down = Down(canvas);
        using (var white = Paints.Fill(new SKColor(252, 246, 236))) canvas.DrawOval(new SKPoint(x, y), new SKSize(rx + 3, ry + 3), white);
        using (var ring = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.55f), 2)) canvas.DrawOval(new SKPoint(x, y), new SKSize(rx + 3, ry + 3), ring);
        using (var pupil = Paints.Radial(new SKPoint(x + look - rx * 0.3f, y - down * ry * 0.35f), ry * 1.4f, [new SKColor(96, 66, 50), new SKColor(36, 24, 20)]))
            canvas.DrawOval(new SKPoint(x + look, y + down), new SKSize(rx * 0.86f, ry * 0.88f), pupil);
        Glint(canvas, x + look - rx * 0.32f, y - down * ry * 0.34f, rx * 0.34f, 0.95f);
        Glint(canvas, x + look + rx * 0.34f, y + down * ry * 0.4f, rx * 0.16f, 0.8f);
    }

    /// <summary>
    /// A shut eye: a lash line <paramref name="halfWidth"/> either side of (x, y) whose middle sags by
    /// <paramref name="sag"/> (a blink); a negative sag bows it up, as when squeezed shut with joy.
    /// </summary>
    public static void ClosedEye(SKCanvas canvas, float x, float y, float halfWidth, float sag, float width = 4.5f)
    {
        using var lid = new SKPath();
        lid.MoveTo(x - halfWidth, y);
        lid.QuadTo(x, y + Down(canvas) * sag, x + halfWidth, y);
        Ink(canvas, lid, width);
    }

    /// <summary>A closed eye under a lid of <paramref name="lid"/> colour over the whole ball, with its lash line.</summary>
    public static void ShutLid(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor lid, float outline = Detail, bool happy = false)
    {
        var down = Down(canvas);
        using var ball = Oval(c.X, c.Y, rx, ry);
        using (var fill = Paints.Vertical(ball.TightBounds, Palette.Lighter(lid, 0.2f), lid, Palette.Darker(lid, 0.25f)))
            canvas.DrawPath(ball, fill);
        Ink(canvas, ball, outline);
        ClosedEye(canvas, c.X, c.Y + down * ry * (happy ? 0.2f : 0.1f), rx * 0.8f, happy ? -ry * 0.9f : ry * 0.6f, outline);
    }

    /// <summary>An open mouth: the dark inside and a tongue at its bottom (y down).</summary>
    public static void OpenMouth(SKCanvas canvas, SKPath mouth, SKColor inside, SKColor tongue, float outline = 5)
    {
        using (var dark = Paints.Vertical(mouth.TightBounds, Palette.Darker(inside, 0.35f), inside))
            canvas.DrawPath(mouth, dark);
        var box = mouth.TightBounds;
        Within(canvas, mouth, () =>
        {
            using var t = Paints.Radial(new SKPoint(box.MidX - box.Width * 0.1f, box.Bottom - box.Height * 0.15f), box.Width * 0.45f,
                [Palette.Lighter(tongue, 0.2f), tongue, Palette.Darker(tongue, 0.25f)], [0, 0.6f, 1]);
            canvas.DrawOval(new SKPoint(box.MidX + box.Width * 0.06f, box.Bottom), new SKSize(box.Width * 0.34f, box.Height * 0.42f), t);
        });
        Ink(canvas, mouth, outline);
    }

    /// <summary>
    /// Two blushed cheeks, <paramref name="apart"/> either side of <paramref name="x"/> at height <paramref name="y"/>, each
    /// <paramref name="rx"/> x <paramref name="ry"/>, in <paramref name="color"/> (a rosy pink unless given), softened by
    /// <paramref name="soft"/> (about half a cheek unless given).
    /// </summary>
    public static void Cheeks(SKCanvas canvas, float x, float y, float apart, float rx, float ry, float alpha = 0.5f, SKColor? color = null, float? soft = null)
    {
        using var blush = Paints.Blurred(Palette.Alpha(color ?? Blush, alpha), soft ?? MathF.Max(rx, ry) * 0.45f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawOval(new SKPoint(x + side * apart, y), new SKSize(rx, ry), blush);
    }
}
