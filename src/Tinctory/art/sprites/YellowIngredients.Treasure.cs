/*
 * Draws further yellow ingredients, each by a private method that paints one picture with fixed
 * coordinates on the canvas it is given. They share the helpers imported from the ingredient art
 * class and a common order: ground shadow first, then the filled shape, its inner detail, the
 * outline, and sparkles towards the end. Feather samples a curve and builds its other shapes from
 * those points, while Gems calls Cut once for each stone. Random details use fixed seeds, so a
 * picture comes out the same each time it is drawn.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The rest of the triangle card's ingredients: the feather, the coin, nuggets, cut gems and a heap of sand.</summary>
internal static partial class YellowIngredients
{
    /// <summary>A phoenix feather, gold at the quill and burning red at the tip.</summary>
    private static void Feather(SKCanvas c)
    {
        // The vane is not drawn as a ready shape: points are sampled along the shaft's curve and
        // pushed out to either side, and the barbs and splits reuse these points by index.
        Ground(c, 100, 182, 60, 0.3f);
        using var rachis = new SKPath();
        rachis.MoveTo(48, 188);
        rachis.CubicTo(70, 140, 110, 80, 168, 28);
        using var measure = new SKPathMeasure(rachis);
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= 24; i++)
        {
            // Sampling starts a fifth of the way along, which leaves the lower shaft bare as the
            // quill; i = 24 gives t = 1, the tip.
            var t = 0.2f + 0.8f * i / 24;
            measure.GetPositionAndTangent(measure.Length * t, out var p, out var tan);
            // The sine is zero at both ends, where the added 1 keeps the vane from closing to
            // nothing. The power of 0.7 moves the widest place towards the quill: at i = 9,
            // halfway along the shaft, half is about 35, and it then narrows slowly to the tip.
            var half = 34 * MathF.Sin(MathF.PI * MathF.Pow((t - 0.2f) / 0.8f, 0.7f)) + 1;
            // The tangent has length 1, so swapping its parts and turning one sign gives a
            // sideways step of exactly half; the other side gets 0.8 of it, which makes the
            // feather lopsided.
            left.Add(new SKPoint(p.X + tan.Y * half, p.Y - tan.X * half));
            right.Add(new SKPoint(p.X - tan.Y * half * 0.8f, p.Y + tan.X * half * 0.8f));
        }
        using var vane = new SKPath();
        vane.MoveTo(left[0]);
        for (var i = 1; i < left.Count; i++) vane.LineTo(left[i]);
        // The right side is walked backwards so that the outline goes up one edge and down the
        // other; walked forwards, the two edges would be joined by lines across the vane.
        for (var i = right.Count - 1; i >= 0; i--) vane.LineTo(right[i]);
        vane.Close();
        using (var fill = Paints.Linear(new SKPoint(60, 170), new SKPoint(166, 32),
                   [new SKColor(255, 226, 120), Gold, new SKColor(246, 140, 40), Palette.X, new SKColor(170, 30, 30)], [0, 0.3f, 0.55f, 0.8f, 1]))
        {
            c.DrawPath(vane, fill);
        }

        using var barbs = new SKPath();
        for (var i = 2; i < left.Count - 1; i += 1)
        {
            // Must stay the same formula as in the sampling loop above, since left[i] and right[i]
            // belong to this t.
            var t = 0.2f + 0.8f * i / 24;
            // Each barb leaves the shaft 3 percent of its length nearer the quill than the point
            // it ends at, so the barbs slant towards the tip.
            measure.GetPosition(measure.Length * (t - 0.03f), out var p);
            barbs.MoveTo(p); barbs.LineTo(left[i]);
            barbs.MoveTo(p); barbs.LineTo(right[i]);
        }
        Inside(c, vane, barbs, Palette.Alpha(new SKColor(120, 40, 10), 0.4f), 1.3f);
        // Two splits in the vane, where the barbs have parted.
        using var splits = new SKPath();
        // Each split runs from the edge to a point 40 percent of the way across the vane, one
        // sample nearer the quill. The vane is 1.8 half widths across, so this is 0.72 of a half
        // width, short of the shaft on either side, even the right one at 0.8.
        splits.MoveTo(left[8]); splits.LineTo(left[7].X + (right[7].X - left[7].X) * 0.4f, left[7].Y + (right[7].Y - left[7].Y) * 0.4f);
        splits.MoveTo(right[15]); splits.LineTo(right[14].X + (left[14].X - right[14].X) * 0.4f, right[14].Y + (left[14].Y - right[14].Y) * 0.4f);
        using (var gap = Paints.Stroke(Palette.Ink, 2.5f)) c.DrawPath(splits, gap);
        Paints.Bevel(c, vane, 2, 4, Palette.Alpha(Warm, 0.5f), Palette.Alpha(new SKColor(120, 30, 10), 0.5f), 1.5f);
        Outline(c, vane, 2.8f);
        // The dark stroke is 6.5 wide and the light one over it 3, which leaves an ink rim of 1.75
        // on each side.
        using (var ink = Paints.Stroke(Palette.Ink, 6.5f)) c.DrawPath(rachis, ink);
        using (var quill = Paints.Stroke(new SKColor(255, 236, 190), 3)) c.DrawPath(rachis, quill);
        Glow(c, new SKPoint(166, 34), 34, new SKColor(255, 150, 60), 0.55f);
        Sparkle(c, new SKPoint(172, 30), 10);
        Sparkle(c, new SKPoint(138, 44), 6);
    }

    /// <summary>An old gold coin stamped with a dark skull.</summary>
    private static void SkullCoin(SKCanvas c)
    {
        Ground(c, 108, 182, 64);
        var face = new SKRect(40, 40, 164, 176);
        using var edge = new SKPath();
        // The coin's thickness is the same oval moved 10 right and 2 down; the face painted later
        // covers all of it but a crescent.
        edge.AddOval(new SKRect(face.Left + 10, face.Top + 2, face.Right + 10, face.Bottom + 2));
        using var coin = new SKPath();
        coin.AddOval(face);
        using (var side = Paints.Vertical(edge.Bounds, Gold, Deep)) c.DrawPath(edge, side);
        using var milled = new SKPath();
        // The marks start 2 inside the face's right side, and the metal of the face then covers
        // those inner ends, so no gap opens between mark and face.
        for (var i = 0; i < 30; i++) { var y = face.Top + 10 + i * 4.2f; milled.MoveTo(face.Right - 2, y); milled.LineTo(face.Right + 12, y + 1); }
        Inside(c, edge, milled, Palette.Alpha(new SKColor(110, 60, 10), 0.6f), 1.4f);
        Outline(c, edge);
        Metal(c, coin);
        using var ring = new SKPath();
        // SKRect is a struct, so this is a copy: the inflation by -13 shrinks the ring and leaves
        // face as it was for the dots and the skull.
        var inner = face;
        inner.Inflate(-13, -13);
        ring.AddOval(inner);
        using (var groove = Paints.Stroke(Palette.Alpha(new SKColor(120, 70, 10), 0.7f), 2)) c.DrawPath(ring, groove);
        using var dots = new SKPath();
        for (var i = 0; i < 24; i++)
        {
            var a = i * MathF.Tau / 24;
            // The dots keep 7 from the rim, about midway to the groove at 13, on an oval with half
            // axes 55 and 61.
            dots.AddCircle(face.MidX + MathF.Cos(a) * (face.Width / 2 - 7), face.MidY + MathF.Sin(a) * (face.Height / 2 - 7), 1.6f);
        }
        using (var dot = Paints.Fill(Palette.Alpha(new SKColor(120, 70, 10), 0.7f))) c.DrawPath(dots, dot);
        TinySkull(c, new SKPoint(face.MidX, face.MidY + 2), 62);
        Shine(c, new SKPoint(72, 70), 14, 6, 0.75f, -45);
        Sparkle(c, new SKPoint(150, 54), 11);
    }

    /// <summary>Two lumpy nuggets of raw gold.</summary>
    private static void Nuggets(SKCanvas c)
    {
        Ground(c, 72, 170, 50);
        Ground(c, 148, 176, 38);
        foreach (var (at, rx, ry, seed) in new[] { (new SKPoint(72, 122), 52f, 42f, 51), (new SKPoint(148, 140), 38f, 30f, 52) })
        {
            using var nugget = Lumpy(at, rx, ry, 0.16f, 11, seed);
            Metal(c, nugget);
            // The same seed shapes the outline and, in a new generator, places the dents, so
            // changing it alters both.
            var random = new Random(seed);
            for (var i = 0; i < 5; i++)
            {
                // A dent strays at most half a radius from the middle each way, 26 by 21 on the
                // large nugget, which keeps the dents off the rim.
                var dent = new SKPoint(at.X + ((float)random.NextDouble() - 0.5f) * rx, at.Y + ((float)random.NextDouble() - 0.5f) * ry);
                // The gradient fades to nothing at 6, the radius of the circle it fills, so the
                // dent has no hard edge.
                using var pit = Paints.Radial(dent, 6, [Palette.Alpha(Deep, 0.7f), Palette.Alpha(Deep, 0)]);
                c.DrawCircle(dent, 6, pit);
                Shine(c, new SKPoint(dent.X - 3, dent.Y - 3), 2.2f, 1.4f, 0.7f);
            }
            Shine(c, new SKPoint(at.X - rx * 0.35f, at.Y - ry * 0.4f), rx * 0.2f, ry * 0.1f);
        }
        Sparkle(c, new SKPoint(104, 84), 12);
        Sparkle(c, new SKPoint(170, 112), 8);
    }

    /// <summary>Two cut yellow stones, seen from the side.</summary>
    private static void Gems(SKCanvas c)
    {
        Ground(c, 78, 176, 50);
        Ground(c, 152, 178, 34);
        Cut(c, new SKPoint(78, 96), 96);
        Cut(c, new SKPoint(152, 126), 64);
    }

    private static void Cut(SKCanvas c, SKPoint table, float width)
    {
        float w = width / 2, t = w * 0.55f, crown = width * 0.24f, depth = width * 0.62f;
        var girdleL = new SKPoint(table.X - w, table.Y + crown);
        var girdleR = new SKPoint(table.X + w, table.Y + crown);
        var point = new SKPoint(table.X, table.Y + crown + depth);
        using var stone = Shapes.RoundedPolygon([new(table.X - t, table.Y), new(table.X + t, table.Y), girdleR, point, girdleL], 2);
        Shade(c, stone, new SKColor(252, 196, 40), 0.5f);
        using var facets = new SKPath();
        facets.MoveTo(girdleL); facets.LineTo(girdleR);
        foreach (var k in (ReadOnlySpan<float>)[-0.5f, 0f, 0.5f])
        {
            // Each facet line goes from the top to the widest line and on to the point. With k =
            // 0.5 and width 96 it starts 21.1 from the middle and bends at 28.8, so the lines fan
            // out and meet again.
            facets.MoveTo(table.X + k * t * 1.6f, table.Y); facets.LineTo(table.X + k * w * 1.2f, table.Y + crown);
            facets.LineTo(point);
        }
        Inside(c, stone, facets, Palette.Alpha(Deep, 0.55f), 1.5f);
        using var lit = new SKPath();
        // The lit facet's lower corner at 0.6 of w is where the facet line for k = -0.5 bends, as
        // 0.5 times 1.2 is 0.6; change one and the other must follow.
        lit.MoveTo(table.X - t, table.Y); lit.LineTo(table.X - t * 0.1f, table.Y); lit.LineTo(table.X - w * 0.6f, table.Y + crown); lit.LineTo(girdleL); lit.Close();
        using (var light = Paints.Fill(Palette.Alpha(SKColors.White, 0.45f))) c.DrawPath(lit, light);
        Outline(c, stone, 2.8f);
        Sparkle(c, new SKPoint(table.X + t * 0.6f, table.Y + 2), width * 0.12f);
    }

    /// <summary>A heap of glittering golden sand with a wooden scoop in it.</summary>
    private static void SandHeap(SKCanvas c)
    {
        Ground(c, 105, 178, 88);
        using var scoop = new SKPath();
        scoop.AddRoundRect(new SKRect(120, 64, 190, 76), 6, 6);
        // The handle is painted before the heap, which then buries its lower end; the bowl comes
        // after the heap and lies on top.
        using var turned = Turned(scoop, -32, new SKPoint(130, 92));
        Solid(c, turned, Palette.WoodLight, 0.3f, 2.6f);
        using var heap = new SKPath();
        heap.MoveTo(18, 176);
        heap.CubicTo(44, 150, 66, 76, 104, 72);
        heap.CubicTo(142, 76, 168, 150, 192, 176);
        heap.CubicTo(140, 186, 70, 186, 18, 176);
        heap.Close();
        Shade(c, heap, new SKColor(238, 196, 96), 0.4f);
        var random = new Random(61);
        c.Save();
        // Grains are scattered over the heap's whole bounding box, and the clip drops those that
        // miss it. It must end before the outline, or half the ink's width would be lost.
        c.ClipPath(heap, antialias: true);
        using var grain = Paints.Fill(Palette.Alpha(new SKColor(170, 110, 40), 0.5f));
        using var glint = Paints.Fill(Palette.Alpha(SKColors.White, 0.8f));
        // One grain in five is a white glint, 44 out of 220. Each takes three random numbers in
        // the order x, y, radius, so another call in between would move the grains after it.
        for (var i = 0; i < 220; i++)
            c.DrawCircle(18 + (float)random.NextDouble() * 174, 70 + (float)random.NextDouble() * 116, 0.8f + (float)random.NextDouble() * 1.2f, i % 5 == 0 ? glint : grain);
        using var ripples = new SKPath();
        ripples.MoveTo(56, 140); ripples.QuadTo(100, 128, 150, 146);
        ripples.MoveTo(44, 160); ripples.QuadTo(106, 150, 170, 164);
        using (var ripple = Paints.Stroke(Palette.Alpha(new SKColor(180, 120, 40), 0.5f), 2)) c.DrawPath(ripples, ripple);
        c.Restore();
        Gloss(c, heap, 0.35f);
        Outline(c, heap);
        using var bowl = new SKPath();
        bowl.AddOval(new SKRect(112, 94, 150, 116));
        using var bowlTurned = Turned(bowl, -32, new SKPoint(131, 105));
        Shade(c, bowlTurned, Palette.WoodMid);
        using var scoopful = new SKPath();
        scoopful.AddOval(new SKRect(117, 97, 145, 110));
        // Turned by the same angle about the same point as the bowl, so the sand keeps its place
        // inside it; the bowl's outline is drawn after the sand so that the rim stays on top.
        using var sand = Turned(scoopful, -32, new SKPoint(131, 105));
        Shade(c, sand, new SKColor(238, 196, 96), 0.3f);
        Outline(c, bowlTurned, 2.6f);
        foreach (var (x, y, s) in new[] { (80f, 96f, 10f), (150f, 150f, 8f), (62f, 150f, 7f) }) Sparkle(c, new SKPoint(x, y), s);
    }
}
