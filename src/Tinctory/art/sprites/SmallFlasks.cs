/*
 * Builds three small flasks, each call returning a new Flask from a side profile, a liquid level,
 * a lip and a stopper. Profiles are listed from the neck down to the shared baseline B, and lips
 * and stoppers are centred on C. Only the weak flask adds a trim, which Tie paints.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>The humble flasks: a thin corked vial ("tiny"), a small bottle ("weak") and a little round-bottomed
/// flask with a twined cork ("minor").</summary>
internal static class SmallFlasks
{
    private const float C = Flask.CenterX, B = Flask.Baseline;

    public static Flask Tiny() => new(
        new Profile().At(11, 276).At(12.5f, 287).At(12.5f, 338).At(11.5f, 350).At(7, B),
        liquidTop: 304, lip: new SKRect(C - 15, 271, C + 15, 279), stopper: new SKRect(C - 10, 259, C + 10, 276), StopperKind.Cork)
    {
        Outline = 4,
        Bubbles = 2,
        Seed = 11,
        FootHalfWidth = 10,
    };

    public static Flask Weak() => new(
        new Profile().At(10, 250).At(10, 262).At(14, 272).At(22, 281).At(24.5f, 294).At(24.5f, 340).At(22.5f, 351).At(17, B),
        liquidTop: 298, lip: new SKRect(C - 14.5f, 244, C + 14.5f, 254), stopper: new SKRect(C - 10, 226, C + 10, 250), StopperKind.Cork)
    {
        Outline = 4.2f,
        Bubbles = 3,
        Seed = 12,
        FootHalfWidth = 19,
        Trim = (canvas, flask, style) => Tie(canvas, style, 262, 10.5f),
    };

    public static Flask Minor() => new(
        new Profile().At(10.5f, 222).At(10.5f, 262).At(12.5f, 276).Arc(319, 39, 22, 158, 10).At(13.5f, B),
        liquidTop: 306, lip: new SKRect(C - 15, 215, C + 15, 225), stopper: new SKRect(C - 11, 196, C + 11, 221), StopperKind.TwinedCork)
    {
        Outline = 4.4f,
        Bubbles = 4,
        Seed = 13,
        FootHalfWidth = 18,
    };

    /// <summary>A string knotted round the neck with two short ends.</summary>
    private static void Tie(SKCanvas canvas, FlaskStyle style, float y, float halfWidth)
    {
        var cord = style.Tone(new SKColor(206, 70, 60));
        using var ink = Paints.Stroke(style.Ink, 4);
        using var line = Paints.Stroke(cord, 2.2f);
        using var band = new SKPath();
        band.MoveTo(C - halfWidth - 1, y - 1);
        band.QuadTo(C, y + 3, C + halfWidth + 1, y - 1);
        using var ends = new SKPath();
        ends.MoveTo(C + halfWidth * 0.4f, y + 1);
        ends.QuadTo(C + halfWidth + 5, y + 6, C + halfWidth + 3, y + 14);
        ends.MoveTo(C + halfWidth * 0.4f, y + 1);
        ends.QuadTo(C + halfWidth + 1, y + 9, C + halfWidth - 3, y + 16);
        // Ink goes under the thinner cord, leaving a 0.9 rim on both sides. The ends follow the
        // band, so they lie over it like a knot.
        foreach (var p in new[] { band, ends })
        {
            canvas.DrawPath(p, ink);
            canvas.DrawPath(p, line);
        }
    }
}
