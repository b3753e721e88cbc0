/*
 * Paints four skull pictures, which All pairs with their names as delegates, so nothing is drawn
 * until a caller invokes one. Each picture is layered from back to front: shadow or glow, then
 * bones or pebbles, then horns, and the skull last to cover the places where they meet it. The
 * compositions are centred on x 105 with y growing downward. Devil and Ram only shape a horn's
 * centre line; HornAlong turns either line into a finished horn.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>
/// The skull card's pictures, bone on the dark card, more menacing the more the skull takes: "black_0"
/// (a small cracked skull), "black_1" (a bigger one on its bones) and two for the worst skull, "black_2"
/// (devil's horns, red eyes, crossed bones) and "black_3" (ram's horns, a green witch-light, crossed bones).
/// </summary>
internal static class SkullIngredients
{
    private static readonly SKColor Horn = new(104, 82, 70), Ember = new(255, 70, 40), Witch = new(120, 255, 110), Magic = new(228, 0, 255);

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All() =>
    [
        ("black_0", Small), ("black_1", OnBones), ("black_2", Devil), ("black_3", Ram),
    ];

    private static void Shadow(SKCanvas c, float cx, float cy, float rx)
    {
        // Height and blur both follow the half width, so a wider shadow is also softer: 52 gives
        // about 8.3 units above and below the centre and a blur of 8.24.
        using var paint = Paints.Blurred(Palette.Alpha(SKColors.Black, 0.7f), rx * 0.12f + 2);
        c.DrawOval(new SKRect(cx - rx, cy - rx * 0.16f, cx + rx, cy + rx * 0.16f), paint);
    }

    private static void Small(SKCanvas c)
    {
        Shadow(c, 105, 166, 52);
        foreach (var (x, y, r, seed) in new[] { (52f, 164f, 7f, 81), (158f, 162f, 5.5f, 82), (146f, 170f, 4f, 83) })
        {
            using var pebble = Lumpy(new SKPoint(x, y), r * 1.3f, r, 0.15f, 7, seed);
            BoneArt.Fill(c, pebble);
            Outline(c, pebble, 2);
        }
        BoneArt.Skull(c, new SKPoint(105, 114), 96, new SkullLook(Cracked: true));
    }

    private static void OnBones(SKCanvas c)
    {
        Shadow(c, 105, 174, 74);
        // The two bones slope opposite ways and cross near (105, 162), low behind the skull.
        BoneArt.Bone(c, new SKPoint(34, 150), new SKPoint(178, 174), 20, 2.6f);
        BoneArt.Bone(c, new SKPoint(38, 178), new SKPoint(178, 148), 20, 2.6f);
        Glow(c, new SKPoint(105, 100), 80, Ember, 0.12f);
        BoneArt.Skull(c, new SKPoint(105, 96), 118, new SkullLook(Cracked: true));
    }

    private static void Devil(SKCanvas c)
    {
        Glow(c, new SKPoint(105, 105), 104, Ember, 0.35f);
        CrossedBones(c);
        var at = new SKPoint(105, 122);
        const float s = 104;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Offsets are fractions of s from the skull's centre, so the horns follow when either
            // changes. The root lies at about 27 to the side and 40 up, the tip at 56 and 102.
            // Multiplying x by side mirrors the second horn.
            using var spine = new SKPath();
            spine.MoveTo(at.X + side * 0.26f * s, at.Y - 0.38f * s);
            spine.CubicTo(at.X + side * 0.58f * s, at.Y - 0.5f * s, at.X + side * 0.7f * s, at.Y - 0.74f * s, at.X + side * 0.54f * s, at.Y - 0.98f * s);
            HornAlong(c, spine, 0.3f * s, 6);
        }
        BoneArt.Skull(c, at, s, new SkullLook(Angry: true, Glow: Ember));
    }

    private static void Ram(SKCanvas c)
    {
        Glow(c, new SKPoint(105, 108), 104, Magic, 0.3f);
        Wisps(c);
        CrossedBones(c);
        var at = new SKPoint(105, 114);
        const float s = 100;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The curl's centre sits beside the skull. The angle runs from -150 to 150 degrees, so
            // the horn leaves the skull, passes over the top, out and down, then turns back in.
            // Meanwhile the radius shrinks from 38 to about 14.4, which makes a spiral instead of
            // a circle.
            var o = new SKPoint(at.X + side * 0.56f * s, at.Y - 0.12f * s);
            using var spine = new SKPath();
            for (var i = 0; i <= 40; i++)
            {
                float t = i / 40f, a = (-150 + t * 300) * MathF.PI / 180, r = 0.38f * s * (1 - 0.62f * t);
                var p = new SKPoint(o.X + side * MathF.Cos(a) * r, o.Y + MathF.Sin(a) * r);
                if (i == 0) spine.MoveTo(p); else spine.LineTo(p);
            }
            HornAlong(c, spine, 0.3f * s, 9);
        }
        BoneArt.Skull(c, at, s, new SkullLook(Cracked: true, Angry: true, Glow: Witch));
    }

    /// <summary>Two long bones crossed behind the skull, their knobbed ends showing at the corners.</summary>
    private static void CrossedBones(SKCanvas c)
    {
        BoneArt.Bone(c, new SKPoint(30, 178), new SKPoint(180, 58), 22, 2.8f);
        BoneArt.Bone(c, new SKPoint(30, 58), new SKPoint(180, 178), 22, 2.8f);
    }

    /// <summary>A horn along <paramref name="spine"/>, thick at the skull, ringed with ridges, pale at the point.</summary>
    private static void HornAlong(SKCanvas c, SKPath spine, float width, int ridges)
    {
        // The spine must run from root to tip, since the width narrows to 1.5 along it. It must
        // also be a single contour, because the measure below reads one contour at a time.
        using var horn = Tapered(spine, width, 1.5f);
        Paints.Shadow(c, horn, 0, 3, 2.5f, Palette.Alpha(SKColors.Black, 0.6f));
        using var measure = new SKPathMeasure(spine);
        measure.GetPosition(0, out var root);
        measure.GetPosition(measure.Length, out var tip);
        // The colours run along the straight line from root to tip, so on the curled horn they
        // cross the curl and do not follow it.
        using (var fill = Paints.Linear(root, tip, [Palette.Darker(Horn, 0.3f), Horn, new SKColor(222, 204, 170)], [0, 0.5f, 1]))
            c.DrawPath(horn, fill);
        Paints.Bevel(c, horn, 1.5f, 3, Palette.Alpha(SKColors.White, 0.35f), Palette.Alpha(SKColors.Black, 0.45f), 1);
        using var rings = new SKPath();
        for (var i = 1; i <= ridges; i++)
        {
            // Ridges are evenly spaced but squeezed into the first part of the horn, leaving the
            // point smooth: with 6 ridges they fall from about 13% to 77% of the length.
            var d = measure.Length * i / (ridges + 1) * 0.9f;
            measure.GetPositionAndTangent(d, out var p, out var tan);
            var half = width * 0.6f;
            // (tan.Y, -tan.X) is at right angles to the spine, so each ridge crosses the horn. The
            // control point 4 units ahead bows it towards the tip.
            rings.MoveTo(p.X + tan.Y * half, p.Y - tan.X * half);
            rings.QuadTo(p.X + tan.X * 4, p.Y + tan.Y * 4, p.X - tan.Y * half, p.Y + tan.X * half);
        }
        Inside(c, horn, rings, Palette.Alpha(new SKColor(40, 28, 24), 0.55f), 1.6f);
        Outline(c, horn, 2.6f);
    }

    /// <summary>Curls of violet smoke rising round the ram skull.</summary>
    private static void Wisps(SKCanvas c)
    {
        foreach (var (x, height, sway, phase) in new[] { (36f, 120f, 10f, 0.5f), (174f, 130f, -10f, 2.2f), (60f, 90f, 8f, 4f), (152f, 96f, -8f, 1.2f) })
        {
            using var wisp = Strand(new SKPoint(x, 192), height, sway, 16, phase);
            var light = Palette.Lighter(Magic, 0.35f);
            // The fade starts at the foot, y 192, and reaches zero at this wisp's own height, so
            // short and tall wisps both vanish exactly at their top.
            using var paint = Paints.Linear(new SKPoint(0, 192), new SKPoint(0, 192 - height), [Palette.Alpha(light, 0.5f), Palette.Alpha(light, 0)]);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(wisp, paint);
        }
    }
}
