/*
 * Registers two sprites by handing the registry a name, a canvas size and a drawing method for
 * each. Both methods share no state: they work in pixels of their own canvas, place everything
 * from a centre point just above the middle, and paint back to front, so the order of the calls
 * decides what covers what.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The game's own marks: "emblemFlask", a gold medallion with the night sky in it and the stall's purple flask
/// glowing in the middle (the splash); "badgeSeal", a red wax seal for counts on the menu's buttons.
/// </summary>
internal sealed class EmblemSprites : ISpriteFamily
{
    public const int EmblemSize = 360, SealSize = 110;

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add("emblemFlask", EmblemSize, EmblemSize, DrawEmblem);
        sprites.Add("badgeSeal", SealSize, SealSize, DrawSeal);
    }

    private static void DrawEmblem(SKCanvas canvas)
    {
        // The centre is (180, 176), so the disc of radius 160 leaves 16 pixels above it and 24
        // below, where its shadow falls.
        var c = new SKPoint(EmblemSize / 2f, EmblemSize / 2f - 4);
        const float outer = 160, inner = 132;
        using var disc = new SKPath();
        disc.AddCircle(c.X, c.Y, outer);
        Paints.Shadow(canvas, disc, 0, 8, 6, Palette.Alpha(Palette.Ink, 0.6f));
        Paints.GoldRing(canvas, c, outer, new SKPoint(-50, -60), 0, 0.1f, 2.5f, 5, 1.5f, 4);
        using var night = new SKPath();
        night.AddCircle(c.X, c.Y, inner);
        using (var sky = Paints.Radial(new SKPoint(c.X, c.Y + 40), inner * 1.3f, [new SKColor(92, 46, 110), new SKColor(40, 26, 74), new SKColor(18, 14, 40)], [0, 0.55f, 1]))
            canvas.DrawPath(night, sky);
        // The clip keeps stars and glow inside the inner circle. It is lifted before the ink is
        // stroked, or the outer half of that line would be cut away.
        canvas.Save();
        canvas.ClipPath(night, antialias: true);
        // A fixed seed gives the same sky on every draw. Each star takes three numbers in the
        // order x, y, radius, so an added or reordered call moves the stars after it.
        var random = new Random(71);
        using (var star = Paints.Fill(Palette.Alpha(new SKColor(255, 240, 210), 0.85f)))
        {
            // Subtracting from c.Y keeps star centres in the upper half; those in the corners
            // beyond the circle are clipped.
            for (var i = 0; i < 26; i++)
                canvas.DrawCircle(c.X + (float)(random.NextDouble() * 2 - 1) * inner, c.Y - (float)random.NextDouble() * inner, 1 + (float)random.NextDouble() * 1.8f, star);
        }

        SceneArt.Glow(canvas, new SKPoint(c.X, c.Y + 30), 120, new SKColor(255, 120, 255), 0.45f);
        canvas.Restore();
        Paints.InnerShadow(canvas, night, 16, 6, Palette.Alpha(SKColors.Black, 0.6f), dy: 4);
        using (var ink = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawPath(night, ink);
        // Little studs around the ring, like the brass of the stall's panels.
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, at radius (160 + 132) / 2 = 146, midway across the gold.
            var a = i * MathF.PI / 6;
            Paints.Stud(canvas, new SKPoint(c.X + MathF.Cos(a) * (outer + inner) / 2, c.Y + MathF.Sin(a) * (outer + inner) / 2), 4.5f);
        }
        // Translate comes before Scale so the offset stays (180, 186); the other way round it
        // would be multiplied by 1.55 too.
        canvas.Save();
        canvas.Translate(c.X, c.Y + 10);
        canvas.Scale(1.55f);
        SignArt.Flask(canvas, new SKPoint(0, 0));
        canvas.Restore();
    }

    private static void DrawSeal(SKCanvas canvas)
    {
        var c = new SKPoint(SealSize / 2f, SealSize / 2f - 2);
        using var blob = new SKPath();
        // A wax blob: a circle with a few soft bulges.
        for (var i = 0; i <= 36; i++)
        {
            var a = i / 36f * MathF.Tau;
            // The radius stays within 44 ± 5.5, so the blob fits the canvas and clears the pressed
            // ring at 31. Whole multiples of the angle make the last point meet the first; a
            // fractional one would leave a step.
            var r = 44 + 3.5f * MathF.Sin(a * 5 + 0.6f) + 2 * MathF.Sin(a * 3);
            var p = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            if (i == 0) blob.MoveTo(p);
            else blob.LineTo(p);
        }
        blob.Close();
        Paints.Shadow(canvas, blob, 0, 4, 3, Palette.Alpha(Palette.Ink, 0.6f));
        using (var wax = Paints.Radial(new SKPoint(c.X - 14, c.Y - 16), 60, [new SKColor(236, 84, 76), new SKColor(186, 32, 38), new SKColor(112, 16, 24)], [0, 0.5f, 1]))
            canvas.DrawPath(blob, wax);
        using var ring = new SKPath();
        ring.AddCircle(c.X, c.Y, 31);
        using (var pressed = Paints.Stroke(Palette.Alpha(new SKColor(90, 10, 16), 0.7f), 3)) canvas.DrawPath(ring, pressed);
        Paints.Bevel(canvas, blob, 2, 4, Palette.Alpha(SKColors.White, 0.4f), Palette.Alpha(SKColors.Black, 0.35f), 1.5f);
        using (var ink = Paints.Stroke(Palette.Ink, 2.6f)) canvas.DrawPath(blob, ink);
    }
}
