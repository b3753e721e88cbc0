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
        foreach (var side in (ReadOnlySpan<float>)[-1, 1])
        {
            canvas.Save();
            canvas.Translate(root.X, root.Y);
            canvas.Scale(side, 1);
            Wing(canvas, style, reach, rise);
            canvas.Restore();
        }
    }

    /// <summary>The right wing, root at the origin: long round-tipped flight feathers fanned out and up,
    /// scalloped coverts over their roots.</summary>
    private static void Wing(SKCanvas canvas, FlaskStyle style, float reach, float rise)
    {
        var white = style.Tone(new SKColor(252, 248, 236));
        var warm = style.Tone(new SKColor(230, 196, 140));
        var root = new SKPoint(reach * 0.45f, -rise * 0.1f);
        var longest = reach * 1.55f;
        (float Angle, float Length)[] flights = [(-50, 1f), (-38, 0.95f), (-26, 0.86f), (-14, 0.75f), (-2, 0.63f), (10, 0.5f)];
        foreach (var (angle, length) in flights)
        {
            canvas.Save();
            canvas.Translate(root.X, root.Y);
            canvas.RotateDegrees(angle);
            float l = longest * length, w = 23;
            // Round at the root, straight along, then curving to a blunt point that leans back.
            using var feather = new SKPath();
            feather.MoveTo(0, -w / 2);
            feather.LineTo(l - w * 0.9f, -w / 2);
            feather.QuadTo(l - w * 0.1f, -w * 0.45f, l, w * 0.05f);
            feather.QuadTo(l - w * 0.4f, w * 0.5f, l - w * 1.2f, w / 2);
            feather.LineTo(0, w / 2);
            feather.ArcTo(new SKRect(-w / 2, -w / 2, w / 2, w / 2), 90, 180, false);
            feather.Close();
            Feather(canvas, feather, style, white, warm, shadow: true);
            canvas.Restore();
        }
        // Coverts: a rounded mass over the roots whose lower edge is a row of small feather ends.
        using var coverts = new SKPath();
        var span = longest * 0.62f;
        coverts.MoveTo(root.X - 10, root.Y + 10);
        coverts.CubicTo(root.X - 8, root.Y - rise * 0.9f, root.X + span * 0.55f, root.Y - rise * 1.25f, root.X + span * 0.78f, root.Y - rise * 0.62f);
        const int scallops = 4;
        var from = new SKPoint(root.X + span * 0.78f, root.Y - rise * 0.62f);
        for (var i = 1; i <= scallops; i++)
        {
            var t = i / (float)scallops;
            var to = new SKPoint(root.X + span * 0.78f * (1 - t) - 10 * t, root.Y - rise * 0.62f * (1 - t) + 10 * t + MathF.Sin(t * MathF.PI) * rise * 0.25f);
            var bulge = new SKPoint((from.X + to.X) / 2 + 7, (from.Y + to.Y) / 2 + 9);
            coverts.QuadTo(bulge, to);
            from = to;
        }
        coverts.Close();
        Feather(canvas, coverts, style, white, warm, shadow: true);
    }

    private static void Feather(SKCanvas canvas, SKPath path, FlaskStyle style, SKColor white, SKColor warm, bool shadow)
    {
        if (shadow) Paints.Shadow(canvas, path, 0, 3, 3, Palette.Alpha(style.Ink, 0.3f));
        var b = path.Bounds;
        using (var fill = Paints.Linear(new SKPoint(b.Left, b.Bottom), new SKPoint(b.Right, b.Top), [warm, white, white, style.GoldLight], [0, 0.3f, 0.8f, 1]))
            canvas.DrawPath(path, fill);
        Paints.Bevel(canvas, path, 1.2f, 2.4f, Palette.Alpha(SKColors.White, 0.8f), Palette.Alpha(style.Tone(new SKColor(150, 110, 70)), 0.35f), 0.8f);
        using var ink = Paints.Stroke(style.Ink, 2.8f);
        canvas.DrawPath(path, ink);
    }
}
