/*
 * Paints small plant pictures, each laid out as offsets from the shared centre C. The way in is
 * All, which holds the painters as delegates; a caller picks one and hands it a canvas. The
 * painters build Skia paths and pass them to DecorArt for filled bodies and lines, and all but the
 * clover and the pea pod get their foliage from Leaf. Depth comes purely from call order, so
 * swapping two calls changes what hides what. Clover and PeaPod turn the canvas and restore it
 * before returning.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Plants for green decorations: leaves, a herb sprig, a clover, a sprout, a mushroom, a vine, a fern, a pea pod.</summary>
internal static class GreenDecor
{
    private static readonly SKColor Green = new(92, 172, 66), Light = new(150, 208, 90), Dark = new(50, 116, 46), Stem = new(90, 136, 52);
    private static readonly SKPoint C = DecorArt.Center;

    /// <summary>
    /// The painters are private, so a position in this list is what identifies one to a caller;
    /// inserting or reordering entries changes which plant an index gives.
    /// </summary>
    public static readonly IReadOnlyList<Action<SKCanvas>> All = [Leaves, Herbs, Clover, Sprout, Mushroom, Vines, Fern, PeaPod];

    /// <summary>A leaf with a midrib and, when large enough, side veins.</summary>
    private static void Leaf(SKCanvas canvas, SKPoint stem, SKPoint tip, float width, SKColor color, float bend = 0, bool shadow = true)
    {
        using var leaf = DecorArt.Leaf(stem, tip, width, bend);
        // A width of exactly 20 falls between the two tests: it keeps the thin 2.4 outline here,
        // yet passes the early return below and gets side veins.
        DecorArt.Body(canvas, leaf, color, width > 20 ? DecorArt.Outline : 2.4f, gloss: 0.25f, shadow: shadow);
        using var vein = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.45f), 0.8f), Math.Max(1, width * 0.06f));
        // dir keeps its full length, so multiples of it are fractions of the leaf. The midrib runs
        // straight from 8% to 85% of the way, whatever the bend.
        var dir = new SKPoint(tip.X - stem.X, tip.Y - stem.Y);
        canvas.DrawLine(stem.X + dir.X * 0.08f, stem.Y + dir.Y * 0.08f, stem.X + dir.X * 0.85f, stem.Y + dir.Y * 0.85f, vein);
        if (width < 20) return;
        // (nx, ny) is the unit normal, which makes the sideways reach a distance in canvas units.
        // Stem and tip must differ for leaves this wide, because len is a divisor.
        float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y), nx = -dir.Y / len, ny = dir.X / len;
        foreach (var t in (ReadOnlySpan<float>)[0.3f, 0.5f, 0.7f])
        {
            foreach (var s in (ReadOnlySpan<float>)[-1, 1])
            {
                var from = new SKPoint(stem.X + dir.X * t, stem.Y + dir.Y * t);
                // Veins shorten towards the tip: at width 36 the reach is about 10.6 for t = 0.3
                // and 7.8 for t = 0.7.
                var reach = width * 0.32f * (1.1f - t * 0.6f);
                canvas.DrawLine(from.X, from.Y, from.X + dir.X * 0.12f + nx * s * reach, from.Y + dir.Y * 0.12f + ny * s * reach, vein);
            }
        }
    }

    private static void Leaves(SKCanvas canvas)
    {
        using var twig = new SKPath();
        twig.MoveTo(C.X - 4, C.Y + 46);
        twig.QuadTo(C.X - 2, C.Y + 20, C.X + 2, C.Y + 4);
        DecorArt.Line(canvas, twig, Stem, 4);
        Leaf(canvas, new SKPoint(C.X + 2, C.Y + 6), new SKPoint(C.X - 46, C.Y - 34), 36, Green, 0.2f);
        Leaf(canvas, new SKPoint(C.X + 2, C.Y + 6), new SKPoint(C.X + 44, C.Y - 40), 32, Light, -0.2f);
        Leaf(canvas, new SKPoint(C.X, C.Y + 20), new SKPoint(C.X + 40, C.Y + 24), 20, Dark);
    }

    private static void Herbs(SKCanvas canvas)
    {
        using var stem = new SKPath();
        stem.MoveTo(C.X + 8, C.Y + 50);
        stem.CubicTo(C.X + 4, C.Y + 20, C.X - 6, C.Y - 10, C.X - 2, C.Y - 52);
        DecorArt.Line(canvas, stem, Stem, 4.5f);
        for (var i = 0; i < 6; i++)
        {
            // t climbs from 0 to 1, taking the leaf pairs from C.Y + 38 up to C.Y - 46 while len
            // shrinks from 36 to 20. The x formula is separate from the stem's curve, so reshaping
            // the stem means adjusting it too.
            float t = i / 5f, y = C.Y + 38 - t * 84, x = C.X + 6 - t * 8 + MathF.Sin(t * 3) * 3;
            var len = 36 - t * 16;
            foreach (var s in (ReadOnlySpan<float>)[-1, 1])
                Leaf(canvas, new SKPoint(x, y), new SKPoint(x + s * len, y - len * 0.5f), 14 - t * 4, i % 2 == 0 ? Green : Light);
        }
        // Small blue-violet flowers at the top, as on rosemary.
        using var bloom = Paints.Fill(new SKColor(176, 150, 230));
        using var ink = Paints.Stroke(Palette.Ink, 1.6f);
        foreach (var (x, y) in new[] { (C.X - 2f, C.Y - 56f), (C.X - 9f, C.Y - 46f), (C.X + 6f, C.Y - 47f) })
        {
            canvas.DrawCircle(x, y, 4, bloom);
            canvas.DrawCircle(x, y, 4, ink);
        }
    }

    private static void Clover(SKCanvas canvas)
    {
        using var stem = new SKPath();
        stem.MoveTo(C.X + 2, C.Y + 6);
        stem.QuadTo(C.X + 4, C.Y + 34, C.X + 20, C.Y + 52);
        DecorArt.Line(canvas, stem, Stem, 4);
        for (var i = 0; i < 4; i++)
        {
            // Each leaflet is modelled upright with its point at o, then turned by 45, 135, 225 or
            // 315 degrees about that same spot. Save and Restore stop the turns from adding up,
            // and the pivot must stay equal to o.
            canvas.Save();
            canvas.RotateDegrees(i * 90 + 45, C.X, C.Y - 2);
            using var heart = new SKPath();
            var o = new SKPoint(C.X, C.Y - 2);
            heart.MoveTo(o);
            heart.CubicTo(o.X - 6, o.Y - 14, o.X - 30, o.Y - 22, o.X - 22, o.Y - 38);
            heart.CubicTo(o.X - 16, o.Y - 48, o.X - 2, o.Y - 44, o.X, o.Y - 34);
            heart.CubicTo(o.X + 2, o.Y - 44, o.X + 16, o.Y - 48, o.X + 22, o.Y - 38);
            heart.CubicTo(o.X + 30, o.Y - 22, o.X + 6, o.Y - 14, o.X, o.Y);
            heart.Close();
            DecorArt.Body(canvas, heart, i % 2 == 0 ? Green : Palette.Lighter(Green, 0.12f), gloss: 0.3f);
            // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 arches
            // over the top of the oval.
            using (var mark = Paints.Stroke(Palette.Alpha(Light, 0.85f), 2.2f))
                canvas.DrawArc(new SKRect(o.X - 10, o.Y - 30, o.X + 10, o.Y - 14), 200, 140, false, mark);
            canvas.Restore();
        }
        using var middle = DecorArt.Circle(C.X, C.Y - 2, 4);
        DecorArt.Body(canvas, middle, Dark, 2, 0, shadow: false);
    }

    private static void Sprout(SKCanvas canvas)
    {
        using var soil = new SKPath();
        soil.AddOval(new SKRect(C.X - 40, C.Y + 30, C.X + 40, C.Y + 52));
        DecorArt.Body(canvas, soil, new SKColor(128, 88, 56), gloss: 0.2f);
        // The stem follows the soil so that its foot, at C.Y + 40, shows against the mound, which
        // spans C.Y + 30 to C.Y + 52. Both leaves start 2 below the stem's top to stay attached.
        using var stem = new SKPath();
        stem.MoveTo(C.X, C.Y + 40);
        stem.CubicTo(C.X - 4, C.Y + 14, C.X + 6, C.Y - 4, C.X, C.Y - 14);
        DecorArt.Line(canvas, stem, Stem, 5);
        Leaf(canvas, new SKPoint(C.X, C.Y - 12), new SKPoint(C.X - 46, C.Y - 36), 34, Green, 0.35f);
        Leaf(canvas, new SKPoint(C.X, C.Y - 12), new SKPoint(C.X + 44, C.Y - 44), 34, Light, -0.35f);
        DecorArt.Glint(canvas, C.X - 26, C.Y - 32, 3, 0.7f);
    }

    private static void Mushroom(SKCanvas canvas)
    {
        using var stalk = new SKPath();
        stalk.MoveTo(C.X - 14, C.Y + 46);
        stalk.CubicTo(C.X - 12, C.Y + 20, C.X - 16, C.Y + 4, C.X - 10, C.Y - 6);
        stalk.LineTo(C.X + 12, C.Y - 6);
        stalk.CubicTo(C.X + 16, C.Y + 4, C.X + 14, C.Y + 20, C.X + 16, C.Y + 46);
        stalk.QuadTo(C.X, C.Y + 52, C.X - 14, C.Y + 46);
        stalk.Close();
        DecorArt.Body(canvas, stalk, new SKColor(236, 226, 196), gloss: 0.3f);
        // The cap must come after the stalk to hide its flat top. At the middle the cap's
        // underside sags only to C.Y - 4, just 2 past the stalk's top at C.Y - 6, so raising the
        // cap soon opens a gap.
        using var cap = new SKPath();
        cap.MoveTo(C.X - 52, C.Y + 2);
        cap.CubicTo(C.X - 50, C.Y - 44, C.X + 50, C.Y - 44, C.X + 52, C.Y + 2);
        cap.QuadTo(C.X, C.Y - 10, C.X - 52, C.Y + 2);
        cap.Close();
        DecorArt.Body(canvas, cap, Green, gloss: 0.45f);
        using var spot = Paints.Fill(new SKColor(244, 240, 214));
        using var ink = Paints.Stroke(Palette.Ink, 1.8f);
        // Nothing clips the spots to the cap, so each has to fit by its numbers: the lowest, at
        // C.Y - 8 with radius 4, is squashed to reach C.Y - 4.8, just short of the underside.
        foreach (var (x, y, r) in new[] { (C.X - 22, C.Y - 18, 7f), (C.X + 8, C.Y - 26, 6f), (C.X + 30, C.Y - 10, 5f), (C.X - 40, C.Y - 4, 4f), (C.X - 2, C.Y - 8, 4f) })
        {
            canvas.DrawOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), spot);
            canvas.DrawOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f), ink);
        }
        Leaf(canvas, new SKPoint(C.X + 12, C.Y + 44), new SKPoint(C.X + 44, C.Y + 30), 14, Light);
    }

    private static void Vines(SKCanvas canvas)
    {
        using var vine = new SKPath();
        vine.MoveTo(C.X - 52, C.Y + 40);
        // The control points on either side of each join lie nearly in line with it, which keeps
        // the vine free of kinks; move a join and its two neighbours together.
        vine.CubicTo(C.X - 30, C.Y + 54, C.X - 6, C.Y + 30, C.X - 10, C.Y + 8);
        vine.CubicTo(C.X - 14, C.Y - 16, C.X + 24, C.Y - 20, C.X + 22, C.Y - 40);
        vine.CubicTo(C.X + 20, C.Y - 56, C.X + 2, C.Y - 56, C.X + 4, C.Y - 44);
        DecorArt.Line(canvas, vine, Stem, 4);
        using var tendril = new SKPath();
        tendril.MoveTo(C.X - 10, C.Y + 10);
        tendril.CubicTo(C.X + 20, C.Y + 4, C.X + 44, C.Y + 20, C.X + 38, C.Y + 36);
        tendril.CubicTo(C.X + 34, C.Y + 46, C.X + 24, C.Y + 40, C.X + 28, C.Y + 32);
        DecorArt.Line(canvas, tendril, Stem, 2.5f);
        Leaf(canvas, new SKPoint(C.X - 26, C.Y + 42), new SKPoint(C.X - 44, C.Y + 10), 20, Green);
        Leaf(canvas, new SKPoint(C.X - 12, C.Y - 2), new SKPoint(C.X - 44, C.Y - 22), 22, Light);
        Leaf(canvas, new SKPoint(C.X + 14, C.Y - 24), new SKPoint(C.X + 46, C.Y - 20), 20, Green);
        Leaf(canvas, new SKPoint(C.X + 4, C.Y + 8), new SKPoint(C.X + 20, C.Y - 10), 14, Dark);
    }

    private static void Fern(SKCanvas canvas)
    {
        using var rib = new SKPath();
        rib.MoveTo(C.X - 30, C.Y + 52);
        rib.CubicTo(C.X - 10, C.Y + 10, C.X + 10, C.Y - 30, C.X + 40, C.Y - 50);
        DecorArt.Line(canvas, rib, Stem, 4.5f);
        using var measure = new SKPathMeasure(rib);
        const int pairs = 8;
        for (var i = 0; i < pairs; i++)
        {
            // Leaf pairs are spaced by distance along the rib, not by curve parameter, so they
            // stay even where it bends. t runs from 0.12 to about 0.84, and len falls from about
            // 31 to 14.
            var t = 0.12f + i * 0.82f / pairs;
            measure.GetPositionAndTangent(measure.Length * t, out var at, out var tangent);
            var len = 34 * (1 - t * 0.7f);
            foreach (var s in (ReadOnlySpan<float>)[-1, 1])
            {
                // The tangent has unit length: 0.9 of its normal plus 0.5 of itself sweeps each
                // leaflet forward, about 61 degrees off the rib.
                var tip = new SKPoint(at.X + (-tangent.Y * s * 0.9f + tangent.X * 0.5f) * len, at.Y + (tangent.X * s * 0.9f + tangent.Y * 0.5f) * len);
                Leaf(canvas, at, tip, 14 - t * 5, s < 0 ? Green : Light);
            }
        }
    }

    private static void PeaPod(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-24, C.X, C.Y);
        // The pod and the lid share their end points, C.X - 58 and C.X + 56, so they meet at both
        // tips and leave a gap between them for the peas. Change the ends in both paths.
        using var pod = new SKPath();
        pod.MoveTo(C.X - 58, C.Y + 4);
        pod.CubicTo(C.X - 30, C.Y + 34, C.X + 34, C.Y + 34, C.X + 56, C.Y - 6);
        pod.CubicTo(C.X + 30, C.Y + 6, C.X - 30, C.Y + 8, C.X - 58, C.Y + 4);
        pod.Close();
        DecorArt.Body(canvas, pod, Dark, gloss: 0.25f);
        for (var i = 0; i < 4; i++)
        {
            // The step of 22 is twice the radius, so neighbouring peas just touch; y rises 1.5 a
            // pea to follow the pod's slant.
            float x = C.X - 33 + i * 22, y = C.Y + 6 - i * 1.5f;
            using var pea = DecorArt.Circle(x, y, 11);
            DecorArt.Body(canvas, pea, i % 2 == 0 ? Light : Palette.Lighter(Green, 0.2f), 2.6f, 0.6f);
        }
        using var lid = new SKPath();
        lid.MoveTo(C.X - 58, C.Y + 4);
        lid.CubicTo(C.X - 34, C.Y - 26, C.X + 30, C.Y - 30, C.X + 56, C.Y - 6);
        lid.CubicTo(C.X + 30, C.Y - 14, C.X - 30, C.Y - 12, C.X - 58, C.Y + 4);
        lid.Close();
        DecorArt.Body(canvas, lid, Green, gloss: 0.4f);
        using var stem = new SKPath();
        stem.MoveTo(C.X + 54, C.Y - 6);
        stem.CubicTo(C.X + 64, C.Y - 14, C.X + 60, C.Y - 30, C.X + 50, C.Y - 32);
        DecorArt.Line(canvas, stem, Stem, 3.5f, shadow: false);
        canvas.Restore();
    }
}
