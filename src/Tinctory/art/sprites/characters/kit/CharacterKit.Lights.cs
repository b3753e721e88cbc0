using SkiaSharp;

namespace Tinctory.Art;

internal static partial class CharacterKit
{
    /// <summary>
    /// A soft oval of light (white, or the tint of the light caught), as on a wet or polished surface, inside
    /// <paramref name="clip"/> when there is one (a mirror image keeps it on the lit side of the clip).
    /// </summary>
    public static void Sheen(SKCanvas canvas, SKPath? clip, SKPoint at, float rx, float ry, float alpha = 0.35f, float sigma = 6, SKColor? color = null)
    {
        using var glow = Paints.Blurred(Palette.Alpha(color ?? SKColors.White, alpha), sigma);
        if (clip is null)
        {
            canvas.DrawOval(at, new SKSize(rx, ry), glow);
            return;
        }
        if (Mirrored) at = new SKPoint(clip.Bounds.MidX * 2 - at.X, at.Y);
        Within(canvas, clip, () => canvas.DrawOval(at, new SKSize(rx, ry), glow));
    }

    /// <summary>A small hard highlight, as on a wet eye, a polished stud or a glossy apple.</summary>
    public static void Glint(SKCanvas canvas, float x, float y, float r, float alpha = 0.9f)
    {
        using var glint = Paints.Fill(Palette.Alpha(SKColors.White, alpha));
        canvas.DrawCircle(x, y, r, glint);
    }

    /// <summary>On a canvas with y down: a soft light along the upper-left inside of <paramref name="shape"/>.</summary>
    public static void RimLight(SKCanvas canvas, SKPath shape, SKColor color, float alpha = 0.45f, float width = 7) =>
        Within(canvas, shape, () =>
        {
            canvas.Translate(4, 5);
            Line(canvas, shape, Palette.Alpha(Palette.Lighter(color, 0.6f), alpha), width, width * 0.45f);
        });

    /// <summary>A glow of <paramref name="color"/> fading out from <paramref name="at"/>.</summary>
    public static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor color, float alpha = 0.8f)
    {
        using var glow = Paints.Radial(at, radius, [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), Palette.Alpha(color, 0)], [0, 0.45f, 1]);
        canvas.DrawCircle(at, radius, glow);
    }

    /// <summary>
    /// The soft contact shadow on the ground at the feet: a wide soft oval of <paramref name="alpha"/> and a darker
    /// core <paramref name="core"/> times as strong, a little above its middle (none when it is 0); the edge is
    /// softened over <paramref name="soft"/> times the oval's height.
    /// </summary>
    public static void Ground(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.42f, float core = 0.8f, float soft = 0.7f)
    {
        using (var wide = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha), ry * soft))
            canvas.DrawOval(new SKPoint(cx, cy), new SKSize(rx, ry), wide);
        if (core <= 0) return;
        using var dark = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha * core), ry * 0.35f);
        canvas.DrawOval(new SKPoint(cx, cy - Down(canvas) * ry * 0.1f), new SKSize(rx * 0.7f, ry * 0.55f), dark);
    }

    /// <summary>The soft shadow a character casts on the ground, as a sprite of its own under its feet.</summary>
    public static void GroundShadow(SpriteRegistry sprites, string name, float halfWidth, float halfHeight = 16) =>
        PartBox.Half(sprites, name, -halfWidth - 24, -halfHeight - 20, halfWidth + 24, halfHeight + 20,
            canvas => Ground(canvas, 0, 0, halfWidth * 0.9f, halfHeight * 0.75f, 0.42f, 0.5f), minCover: 0.08f, opacity: 0.35f);
}
