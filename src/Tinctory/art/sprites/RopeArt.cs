/*
 * Paints one parabola of rope and everything that hangs on or lies over it. Draw samples At for
 * the rope path and again for each pennant and knot, so they all follow the same curve when the
 * sag changes. Painting order carries the layering: pennants first, then the rope across their top
 * edges, then the twist and shine, and last the knots over the rope's ends.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>A twisted rope sagging across the top of the window, hung with little cloth pennants.</summary>
internal static class RopeArt
{
    public const int Width = 1420, Height = 170;
    private const float End = 16, Top = 15, Sag = 70, Flag = 46, FlagLength = 62;

    private static readonly SKColor[] Flags =
    [
        new(200, 62, 52), new(240, 222, 180), new(58, 134, 138), new(234, 170, 56), new(128, 76, 150),
    ];

    /// <summary>
    /// The factor 4t(1 - t) is 0 at both ends and 1 in the middle, so the rope runs from (16, 15)
    /// through (710, 85) to (1404, 15). The middle pennant's tip then sits at 85 + 62 = 147, which
    /// leaves room for its shadow within the height of 170.
    /// </summary>
    private static SKPoint At(float t) => new(End + (Width - 2 * End) * t, Top + Sag * 4 * t * (1 - t));

    public static void Draw(SKCanvas canvas)
    {
        using var rope = new SKPath();
        rope.MoveTo(At(0));
        for (var i = 1; i <= 64; i++) rope.LineTo(At(i / 64f));

        var count = 17;
        // The half step centres each pennant in its own seventeenth of the rope, about 82 units
        // apart, and keeps the outer ones off the knots.
        for (var i = 0; i < count; i++) Pennant(canvas, (i + 0.5f) / count, Flags[i % Flags.Length], i);

        using (var shadow = Paints.Stroke(Palette.Alpha(new SKColor(16, 8, 8), 0.45f), 9)) { shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); canvas.Save(); canvas.Translate(0, 5); canvas.DrawPath(rope, shadow); canvas.Restore(); }
        using (var ink = Paints.Stroke(Palette.Ink, 11)) canvas.DrawPath(rope, ink);
        using (var hemp = Paints.Stroke(new SKColor(184, 140, 88), 6.5f)) canvas.DrawPath(rope, hemp);
        // The twist: short dark strokes slanting across the strands.
        using var twist = Paints.Stroke(Palette.Alpha(new SKColor(96, 64, 36), 0.9f), 2);
        using var measure = new SKPathMeasure(rope);
        // Steps by arc length rather than by t, so the strokes stay 8 units apart on slopes too.
        // Each reaches 3 units to either side, just inside the hemp's half width of 3.25.
        for (float d = 4; d < measure.Length; d += 8)
        {
            if (!measure.GetPositionAndTangent(d, out var p, out var tan)) continue;
            var n = new SKPoint(-tan.Y, tan.X);
            canvas.DrawLine(p.X + n.X * 3 - tan.X * 2.5f, p.Y + n.Y * 3 - tan.Y * 2.5f, p.X - n.X * 3 + tan.X * 2.5f, p.Y - n.Y * 3 + tan.Y * 2.5f, twist);
        }
        using (var shine = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.45f), 1.5f)) { canvas.Save(); canvas.Translate(0, -1.5f); canvas.DrawPath(rope, shine); canvas.Restore(); }
        foreach (var t in (ReadOnlySpan<float>)[0, 1]) Knot(canvas, At(t));
    }

    private static void Pennant(SKCanvas canvas, float t, SKColor color, int index)
    {
        var p = At(t);
        var q = At(t + 0.002f);
        // The chord to a point slightly further on gives the rope's slope, and the index adds
        // -2.5, 0 or 2.5 degrees so neighbours don't hang alike.
        var angle = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180 / MathF.PI + (index % 3 - 1) * 2.5f;
        canvas.Save();
        canvas.Translate(p.X, p.Y);
        canvas.RotateDegrees(angle);
        using var cloth = new SKPath();
        cloth.MoveTo(-Flag / 2, -2);
        cloth.LineTo(Flag / 2, -2);
        cloth.QuadTo(Flag * 0.18f, FlagLength * 0.5f, 2, FlagLength);
        cloth.QuadTo(-Flag * 0.22f, FlagLength * 0.5f, -Flag / 2, -2);
        cloth.Close();
        Paints.Shadow(canvas, cloth, 3, 7, 4, Palette.Alpha(new SKColor(16, 8, 8), 0.5f));
        using (var fill = Paints.Linear(new SKPoint(-Flag / 2, 0), new SKPoint(Flag / 2, 0), [Palette.Lighter(color, 0.18f), color, Palette.Darker(color, 0.3f)]))
            canvas.DrawPath(cloth, fill);
        using (var fold = Paints.Vertical(new SKRect(-Flag, 0, Flag, FlagLength), Palette.Alpha(SKColors.Black, 0), Palette.Alpha(SKColors.Black, 0.25f)))
            canvas.DrawPath(cloth, fold);
        using (var hem = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.45f), 0.9f), 1.6f))
        {
            // At y 7 the stitching shows just below the rope, whose ink reaches 5.5 from its
            // centre line.
            hem.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            canvas.DrawLine(-Flag / 2 + 5, 7, Flag / 2 - 5, 7, hem);
        }
        using (var ink = Paints.Stroke(Palette.Ink, 3)) canvas.DrawPath(cloth, ink);
        canvas.Restore();
    }

    private static void Knot(SKCanvas canvas, SKPoint at)
    {
        using var ink = Paints.Fill(Palette.Ink);
        canvas.DrawCircle(at.X, at.Y + 1, 9.5f, ink);
        using var hemp = Paints.Radial(new SKPoint(at.X - 2, at.Y - 2), 10, [new SKColor(214, 172, 116), new SKColor(150, 108, 64)]);
        canvas.DrawCircle(at.X, at.Y + 1, 7, hemp);
    }
}
