/*
 * Builds flask shapes as data: each factory returns a new Flask holding a silhouette, a liquid
 * level, a lip, a stopper and, for the strong and heavy ones, a Trim callback. Profile points pair
 * a half-width with a height, and y grows downwards to the baseline. A callback paints in call
 * order, later shapes over earlier ones, with Facets and Rope doing the special work for the cut
 * flask and the gourd.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The working flasks: a round bottle ("normal"), a pear-shaped flask sealed with wax ("major"), a
/// wide conical flask with a glass stopper ("strong") and a big round jug with a gold band ("heavy"),
/// which also comes cut in facets and, for green brews, as a gourd bound with rope.
/// </summary>
internal static class MidFlasks
{
    private const float C = Flask.CenterX, B = Flask.Baseline;

    /// <summary>
    /// Lip and stopper follow a fit the other shapes here repeat: the lip is wider than the neck
    /// (19.5 against 15) and spans its top point at 196, while the stopper is narrower (14) and
    /// ends 6 below the lip's top. Move all three together to keep them overlapping.
    /// </summary>
    public static Flask Normal() => new(
        new Profile().At(15, 196).At(15, 234).Arc(300, 58, 24, 157, 12).At(21, B),
        liquidTop: 276, lip: new SKRect(C - 19.5f, 189, C + 19.5f, 201), stopper: new SKRect(C - 14, 164, C + 14, 195), StopperKind.TwinedCork)
    {
        Outline = 4.6f,
        Bubbles = 5,
        Seed = 21,
        FootHalfWidth = 26,
    };

    public static Flask Major() => new(
        new Profile().At(16, 178).At(16, 204).At(22, 217).At(42, 240).At(59, 268).At(66, 300).At(63, 330).At(53, 349).At(42, B),
        liquidTop: 260, lip: new SKRect(C - 21, 171, C + 21, 184), stopper: new SKRect(C - 15, 142, C + 15, 176), StopperKind.WaxedCork)
    {
        Outline = 4.8f,
        Bubbles = 6,
        Seed = 22,
        FootHalfWidth = 44,
    };

    /// <summary>
    /// The band height 186 lies on the straight neck, where the half-width stays 17 from 152 to
    /// 196; lower down it would meet the sloping shoulder.
    /// </summary>
    public static Flask Strong() => new(
        new Profile().At(17, 152).At(17, 196).At(24, 210).At(52, 248).At(72, 288).At(82, 326).At(83, 344).At(75, B),
        liquidTop: 250, lip: new SKRect(C - 23, 145, C + 23, 158), stopper: new SKRect(C - 16, 113, C + 16, 150), StopperKind.GlassBall)
    {
        Outline = 5,
        Bubbles = 7,
        Seed = 23,
        FootHalfWidth = 76,
        Trim = (canvas, flask, style) => FlaskTrim.Band(canvas, flask, style, 186, 9, bow: 0.05f),
    };

    public static Flask Heavy() => new(
        new Profile().At(22, 128).At(22, 180).Arc(266, 84, 22, 150, 14).At(36, 347).At(39, 352).At(40, B),
        liquidTop: 230, lip: new SKRect(C - 28, 120, C + 28, 135), stopper: new SKRect(C - 20, 88, C + 20, 127), StopperKind.GlassFacet)
    {
        Outline = 5.2f,
        Bubbles = 8,
        Seed = 24,
        FootHalfWidth = 44,
        Trim = (canvas, flask, style) =>
        {
            // The first band sits on the straight neck (128 to 180), the second on the foot
            // between the points at 347 and 352.
            FlaskTrim.Band(canvas, flask, style, 164, 12, bow: 0.04f, studs: 3);
            FlaskTrim.Band(canvas, flask, style, 349, 7, bow: 0.1f);
        },
    };

    /// <summary>The heavy flask cut with flat shoulders and facets, gold caps on its corners.</summary>
    public static Flask HeavyCut() => new(
        new Profile().At(20, 128).At(20, 164, corner: true).At(80, 198, corner: true).At(80, 332, corner: true).At(66, B, corner: true),
        liquidTop: 226, lip: new SKRect(C - 26, 120, C + 26, 134), stopper: new SKRect(C - 19, 88, C + 19, 126), StopperKind.GlassFacet)
    {
        Outline = 5.2f,
        Bubbles = 8,
        Seed = 25,
        FootHalfWidth = 66,
        Trim = (canvas, flask, style) =>
        {
            // Facets come first so that the corner caps and neck band lie over them.
            Facets(canvas, flask);
            foreach (var side in (ReadOnlySpan<float>)[-1, 1])
            {
                // Multiplying by side mirrors the cap about the centre line. It starts on the
                // sloping shoulder, 58 out, and rounds the corner at (80, 198), standing 2 proud
                // of the glass at 82.
                using var cap = new SKPath();
                cap.MoveTo(C + side * 58, 186);
                cap.LineTo(C + side * 82, 198);
                cap.LineTo(C + side * 82, 222);
                cap.QuadTo(C + side * 72, 204, C + side * 58, 186);
                cap.Close();
                FlaskTrim.GoldShape(canvas, cap, style, 3.5f);
            }
            FlaskTrim.Band(canvas, flask, style, 152, 11, bow: 0);
        },
    };

    /// <summary>Flat panels of the cut glass: a lit one on the left, a shaded one on the right, sharp edges between.</summary>
    private static void Facets(SKCanvas canvas, Flask flask)
    {
        // The panels are plain rectangles reaching 80 out down to the base, where the profile has
        // narrowed to 66; without this clip their lower outer corners would stick out of the
        // glass.
        canvas.Save();
        canvas.ClipPath(flask.Glass, antialias: true);
        using (var lit = Paints.Fill(Palette.Alpha(SKColors.White, 0.14f)))
            canvas.DrawRect(new SKRect(C - 80, 198, C - 40, B), lit);
        using (var shade = Paints.Fill(Palette.Alpha(SKColors.Black, 0.16f)))
            canvas.DrawRect(new SKRect(C + 40, 198, C + 80, B), shade);
        using (var edge = Paints.Stroke(Palette.Alpha(SKColors.White, 0.5f), 1.6f))
        {
            // Math.Abs(x) * 0.5f is 20 for both edges, so they start at 198, level with the panel
            // tops.
            foreach (var x in (ReadOnlySpan<float>)[-40, 40])
                canvas.DrawLine(C + x, 178 + Math.Abs(x) * 0.5f, C + x, B - 12, edge);
        }

        using (var shoulder = Paints.Stroke(Palette.Alpha(SKColors.White, 0.4f), 1.4f))
            canvas.DrawLine(C - 78, 200, C + 78, 200, shoulder);
        canvas.Restore();
    }

    /// <summary>A gourd: a small bulb on a big one, bound at the waist with rope and a leaf.</summary>
    public static Flask HeavyGourd() => new(
        new Profile().At(16, 112).At(16, 134).Arc(180, 48, 22, 146, 8).At(32, 230).Arc(288, 74, 30, 156, 12).At(28, B),
        liquidTop: 176, lip: new SKRect(C - 21, 106, C + 21, 119), stopper: new SKRect(C - 15, 80, C + 15, 112), StopperKind.TwinedCork)
    {
        Outline = 5.2f,
        Bubbles = 8,
        Seed = 26,
        FootHalfWidth = 40,
        Trim = (canvas, flask, style) =>
        {
            Rope(canvas, flask, style, 228);
            FlaskTrim.Band(canvas, flask, style, 128, 9, bow: 0);
        },
    };

    /// <summary>Twisted rope round the glass at <paramref name="y"/>, with a leaf tucked in.</summary>
    private static void Rope(SKCanvas canvas, Flask flask, FlaskStyle style, float y)
    {
        // Reaches 3 past the glass on each side, so the rope's ends stand out from the silhouette.
        var w = flask.Profile.HalfWidthAt(y) + 3;
        var rope = style.Tone(new SKColor(206, 170, 110));
        using var band = new SKPath();
        band.MoveTo(C - w, y - 4);
        band.QuadTo(C, y + 6, C + w, y - 4);
        using (var ink = Paints.Stroke(style.Ink, 10)) canvas.DrawPath(band, ink);
        using (var body = Paints.Stroke(rope, 6.5f)) canvas.DrawPath(band, body);
        using (var twist = Paints.Stroke(Palette.Alpha(style.Tone(new SKColor(120, 86, 50)), 0.85f), 1.4f))
        {
            for (var x = -w + 4; x < w - 2; x += 5)
            {
                // Follows the band's curve half a unit lower: at the centre t is 0 and cy is y +
                // 1.5, at an end t is 1 and cy is y - 3.5. If the band's end or control heights
                // change, the 1 and the 5 must change too.
                float t = x / w, cy = y + 1 - 5 * t * t + 0.5f;
                canvas.DrawLine(C + x - 2, cy - 3, C + x + 2, cy + 3, twist);
            }
        }

        using var leaf = new SKPath();
        // Painted after the rope so that the leaf and its ink lie on top.
        var at = new SKPoint(C + w * 0.55f, y + 2);
        leaf.MoveTo(at);
        leaf.QuadTo(at.X + 22, at.Y - 14, at.X + 34, at.Y + 2);
        leaf.QuadTo(at.X + 16, at.Y + 14, at.X, at.Y);
        leaf.Close();
        var green = style.Tone(Palette.Square);
        using (var fill = Paints.Vertical(leaf.Bounds, Palette.Lighter(green, 0.3f), Palette.Darker(green, 0.3f))) canvas.DrawPath(leaf, fill);
        using (var vein = Paints.Stroke(Palette.Alpha(Palette.Darker(green, 0.5f), 0.8f), 1.2f))
            canvas.DrawLine(at.X + 2, at.Y, at.X + 30, at.Y + 1, vein);
        using var leafInk = Paints.Stroke(style.Ink, 2.6f);
        canvas.DrawPath(leaf, leafInk);
    }
}
