using SkiaSharp;

namespace Tinctory.Art;

/// <summary>A pair of small white wings with gilded tips, spread from behind a flask's shoulders.</summary>
internal static class FlaskWings
{
    /// <param name="root">Where the wings meet, on the flask's centre line.</param>
    /// <param name="reach">How far each wing spreads from the centre line.</param>
    /// <param name="rise">How far the wing tips rise above the root.</param>
    public static void Pair(SKCanvas canvas, FlaskStyle style, SKPoint root, float reach, float rise)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            canvas.Save();
            canvas.Translate(root.X, root.Y);
            canvas.Scale(side, 1);
            Wing(canvas, style, reach, rise);
            canvas.Restore();
        }
    }

    /// <summary>The right wing, root at the origin: a curved leading edge and a scalloped row of feathers.</summary>
    private static void Wing(SKCanvas canvas, FlaskStyle style, float reach, float rise)
    {
        float x0 = reach * 0.45f, tip = reach + 60;
        const int feathers = 5;
        using var path = new SKPath();
        path.MoveTo(x0, -rise * 0.3f);
        path.CubicTo(x0 + 30, -rise * 1.05f, tip - 30, -rise * 1.25f, tip, -rise * 0.95f);
        var ends = new SKPoint[feathers];
        for (int i = 0; i < feathers; i++)
        {
            float t = (i + 1f) / feathers;
            ends[i] = new SKPoint(tip - (tip - x0 - 6) * t, -rise * 0.95f + rise * 1.35f * MathF.Pow(t, 0.8f));
        }
        var from = new SKPoint(tip, -rise * 0.95f);
        foreach (var end in ends)
        {
            // Each feather bulges out and down between the ends of its neighbours.
            var bulge = new SKPoint((from.X + end.X) / 2 + 8, (from.Y + end.Y) / 2 + 12);
            path.QuadTo(bulge, end);
            from = end;
        }
        path.Close();

        var white = style.Tone(new SKColor(252, 248, 236));
        var warm = style.Tone(new SKColor(236, 206, 150));
        Paints.Shadow(canvas, path, 0, 3, 3, Palette.Alpha(style.Ink, 0.35f));
        using (var fill = Paints.Linear(new SKPoint(x0, 0), new SKPoint(tip, -rise), [warm, white, white, style.GoldLight], [0, 0.35f, 0.75f, 1]))
            canvas.DrawPath(path, fill);
        using (var quill = Paints.Stroke(Palette.Alpha(style.Tone(new SKColor(170, 140, 100)), 0.8f), 1.3f))
        {
            from = new SKPoint(tip, -rise * 0.95f);
            foreach (var end in ends[..^1])
            {
                using var line = new SKPath();
                line.MoveTo(end);
                line.QuadTo(end.X - 10, end.Y - rise * 0.35f, x0 + (end.X - x0) * 0.35f, -rise * 0.45f + (end.Y + rise) * 0.15f);
                canvas.DrawPath(line, quill);
            }
        }
        Paints.Bevel(canvas, path, 1.5f, 3, Palette.Alpha(SKColors.White, 0.7f), Palette.Alpha(style.Tone(new SKColor(150, 110, 70)), 0.35f), 1);
        using var ink = Paints.Stroke(style.Ink, 3.4f);
        canvas.DrawPath(path, ink);
    }
}
