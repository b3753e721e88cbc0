/*
 * Paints street scenery straight onto the caller's canvas and keeps no state between calls; the
 * methods do not depend on each other. Inside each method the order of the draw calls is the
 * layering, so moving one changes what covers what. Coordinates run y up, so SKRect.Top holds the
 * lower edge of a box and SKRect.Bottom the upper one, which matters wherever those names are
 * read. Variation comes from seeds passed by the caller, so equal arguments lay out the same
 * picture.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>The market's small things, in scene units (y up): bunting, hanging lamps, passers-by, cobbles.</summary>
internal static class StreetProps
{
    /// <summary>
    /// Bunting steps through this table by index modulo its length, so it must not be empty, and
    /// reordering it recolours existing strings.
    /// </summary>
    public static readonly SKColor[] FlagColors =
    [
        new(196, 66, 58), new(236, 212, 164), new(64, 128, 132), new(226, 164, 62), new(126, 82, 146),
    ];

    /// <summary>A sagging string of pennants from <paramref name="a"/> to <paramref name="b"/>; <paramref name="dim"/> darkens far ones.</summary>
    public static void Bunting(SKCanvas canvas, SKPoint a, SKPoint b, float sag, float flag, float dim, int seed)
    {
        // A straight line from a to b minus a parabola: 4t(1 - t) is 0 at both ends and 1 at t =
        // 0.5, so the middle hangs exactly sag below the chord.
        SKPoint At(float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t - sag * 4 * t * (1 - t));
        using var line = new SKPath();
        line.MoveTo(a);
        for (var i = 1; i <= 40; i++) line.LineTo(At(i / 40f));
        using (var cord = Paints.Stroke(Palette.Mix(new SKColor(58, 40, 40), new SKColor(30, 20, 30), dim), MathF.Max(2, flag * 0.07f)))
            canvas.DrawPath(line, cord);

        var length = SKPoint.Distance(a, b);
        // Pennants are 0.9 flag wide and stand at least 1.25 flag apart along the chord, so they
        // do not touch. A length of 500 with flag 40 gives count 10 and pennants 1 to 9, leaving
        // the two ends bare; a count of 1 or 0 draws only the cord.
        var count = (int)(length / (flag * 1.25f));
        for (var i = 1; i < count; i++)
        {
            var t = i / (float)count;
            var p = At(t);
            var q = At(t + 0.01f);
            // The slope is taken from a point slightly further along, so each pennant hangs square
            // to the cord. Pass a to the left of b: running the other way turns the angle by about
            // 180 degrees and points the pennants upward.
            var angle = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180 / MathF.PI;
            // The seed shifts where the colour cycle starts. Keep it at zero or above, since %
            // keeps the sign and a negative index would throw.
            var color = Palette.Mix(FlagColors[(i + seed) % FlagColors.Length], new SKColor(60, 36, 56), 0.2f + dim * 0.45f);
            canvas.Save();
            canvas.Translate(p.X, p.Y);
            canvas.RotateDegrees(angle);
            using var pennant = new SKPath();
            pennant.AddPoly([new(-flag * 0.45f, 0), new(flag * 0.45f, 0), new(0, -flag * 1.1f)]);
            using (var fill = SceneArt.Upward(-flag * 1.1f, 0, [Palette.Darker(color, 0.25f), color])) canvas.DrawPath(pennant, fill);
            using (var ink = Paints.Stroke(Palette.Alpha(Houses.Outline, 0.85f), MathF.Max(1.5f, flag * 0.06f))) canvas.DrawPath(pennant, ink);
            canvas.Restore();
        }
    }

    /// <summary>A little round paper lamp hanging from a string, glowing.</summary>
    public static void PaperLamp(SKCanvas canvas, SKPoint at, float radius, SKColor color)
    {
        SceneArt.Glow(canvas, at, radius * 5, new SKColor(255, 180, 100), 0.35f);
        using var body = Paints.Radial(new SKPoint(at.X - radius * 0.2f, at.Y + radius * 0.25f), radius * 1.3f,
            [Palette.Lighter(color, 0.55f), color, Palette.Darker(color, 0.35f)], [0, 0.55f, 1]);
        canvas.DrawOval(new SKRect(at.X - radius, at.Y - radius * 0.85f, at.X + radius, at.Y + radius * 0.85f), body);
        using var ribs = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.5f), 0.6f), MathF.Max(1, radius * 0.08f));
        // A narrower oval of the same height reads as two curved ribs that meet at the top and
        // bottom.
        canvas.DrawOval(new SKRect(at.X - radius * 0.45f, at.Y - radius * 0.85f, at.X + radius * 0.45f, at.Y + radius * 0.85f), ribs);
        using var caps = Paints.Fill(Houses.Outline);
        // The caps start at 0.75 radius while the body ends at 0.85, so they overlap it and leave
        // no gap.
        canvas.DrawRect(SceneArt.Area(at.X - radius * 0.4f, at.Y + radius * 0.75f, at.X + radius * 0.4f, at.Y + radius), caps);
        canvas.DrawRect(SceneArt.Area(at.X - radius * 0.3f, at.Y - radius, at.X + radius * 0.3f, at.Y - radius * 0.75f), caps);
    }

    public enum Hat { Hood, Brim, Pointed, Bare }

    /// <summary>
    /// A passer-by in dark outline, lit along one side by the market's lamps; <paramref name="height"/>
    /// from the feet at <paramref name="foot"/> to the top of the hat.
    /// </summary>
    public static void Person(SKCanvas canvas, SKPoint foot, float height, Hat hat, SKColor color, float rimSide, bool carrying = false)
    {
        // The figure is laid out on a grid 100 units tall and scaled by s. Hood and Brim reach
        // exactly 100, Pointed reaches 104 and Bare stops at 90.5, so a height of 200 gives a
        // bare-headed figure 181 tall.
        var s = height / 100f;
        using var body = new SKPath();
        float x = foot.X, y = foot.Y;
        body.MoveTo(x - 20 * s, y);
        body.CubicTo(x - 20 * s, y + 30 * s, x - 19 * s, y + 55 * s, x - 15 * s, y + 66 * s);
        body.QuadTo(x - 12 * s, y + 72 * s, x - 5 * s, y + 73 * s);
        body.LineTo(x + 5 * s, y + 73 * s);
        body.QuadTo(x + 12 * s, y + 72 * s, x + 15 * s, y + 66 * s);
        body.CubicTo(x + 19 * s, y + 55 * s, x + 20 * s, y + 30 * s, x + 20 * s, y);
        body.Close();
        var headY = y + 81 * s;
        body.AddCircle(x, headY, 9.5f * s);
        // Hat.Bare has no case: the head circle is already in the path and nothing is added to it.
        switch (hat)
        {
            case Hat.Hood:
                body.AddPoly([new(x - 13 * s, y + 70 * s), new(x - 11 * s, headY + 6 * s), new(x + 2 * s, y + 100 * s), new(x + 12 * s, headY + 4 * s), new(x + 13 * s, y + 70 * s)]);
                break;
            case Hat.Brim:
                body.AddOval(new SKRect(x - 19 * s, headY + 5 * s, x + 19 * s, headY + 10 * s));
                body.AddRoundRect(new SKRect(x - 9 * s, headY + 7 * s, x + 9 * s, y + 100 * s), 3 * s, 3 * s);
                break;
            case Hat.Pointed:
                body.AddOval(new SKRect(x - 17 * s, headY + 5 * s, x + 17 * s, headY + 10 * s));
                body.AddPoly([new(x - 9 * s, headY + 7 * s), new(x + 9 * s, headY + 7 * s), new(x + 8 * s, y + 104 * s)]);
                break;
        }
        if (carrying) body.AddRoundRect(new SKRect(x + 12 * s, y + 28 * s, x + 30 * s, y + 44 * s), 4 * s, 4 * s);
        // Body, head, hat and bundle overlap, so they are merged into one outline for the fill,
        // the clip and the rim. Simplify returns null when it fails; the fallback is a copy, so
        // united has its own path to dispose.
        using var united = body.Simplify() ?? new SKPath(body);

        using (var fill = SceneArt.Upward(y, y + height, [Palette.Darker(color, 0.3f), color])) canvas.DrawPath(united, fill);
        // Lamp light catches one side: the outline shifted away from the light, what is left of it inside.
        canvas.Save();
        canvas.ClipPath(united, antialias: true);
        using (var offset = new SKPath(united))
        {
            // With rimSide 1 the copy moves 2.2 s to the left and the strip left over lies on the
            // right; -1 lights the left side. The small downward shift also leaves a thin strip
            // along upward-facing edges.
            offset.Offset(-rimSide * 2.2f * s, -0.8f * s);
            using var rim = Shapes.Combine(united, offset, SKPathOp.Difference);
            using var light = Paints.Fill(Palette.Alpha(new SKColor(255, 178, 104), 0.55f));
            canvas.DrawPath(rim, light);
        }
        canvas.Restore();
    }

    /// <summary>Rounded cobbles in rows that get smaller toward the horizon, gaps dark, tops catching warm light.</summary>
    public static void Cobbles(SKCanvas canvas, SKRect area, float near, float far, float dim, int seed)
    {
        var random = new Random(seed);
        using (var ground = SceneArt.Upward(area.Top, area.Bottom, [Palette.Mix(new SKColor(56, 38, 44), new SKColor(30, 22, 32), dim), Palette.Mix(new SKColor(84, 56, 62), new SKColor(40, 28, 40), dim)]))
            canvas.DrawRect(area, ground);
        using var stone = Paints.Fill(SKColors.White);
        using var lip = Paints.Stroke(SKColors.White, 1.5f);
        var y = area.Top;
        var row = 0;
        while (y < area.Bottom)
        {
            // Row height runs from near at the bottom to far at the top: near 40, far 10 and an
            // area 300 high give rows of 40, then 36. Both must be above zero, because h drives
            // both loops forward.
            float t = (y - area.Top) / area.Height, h = near + (far - near) * t;
            // Rows start at or left of the area's edge, with odd rows pushed further, so joints do
            // not line up. Stones can also run past the right and upper edges, and no clip is set
            // here.
            var x = area.Left - (row % 2) * h * 0.7f - (float)random.NextDouble() * h;
            while (x < area.Right)
            {
                var w = h * (1.1f + (float)random.NextDouble() * 0.7f);
                // The box is smaller than its cell, so the ground painted earlier shows through as
                // the dark joints.
                var box = new SKRect(x + h * 0.08f, y + h * 0.1f, x + w - h * 0.08f, y + h * 0.92f);
                var shadeOf = (float)random.NextDouble();
                stone.Color = Palette.Mix(Palette.Mix(new SKColor(108, 78, 80), new SKColor(78, 56, 66), shadeOf), new SKColor(40, 28, 40), dim * 0.8f + t * 0.25f);
                canvas.DrawRoundRect(box, h * 0.3f, h * 0.3f, stone);
                lip.Color = Palette.Alpha(new SKColor(255, 190, 130), 0.2f * (1 - dim));
                lip.StrokeWidth = MathF.Max(1, h * 0.08f);
                // box.Bottom is the upper edge here, so the light falls on the top of the stone.
                canvas.DrawLine(box.Left + h * 0.2f, box.Bottom - h * 0.1f, box.Right - h * 0.2f, box.Bottom - h * 0.1f, lip);
                x += w;
            }
            y += h;
            row++;
        }
    }
}
