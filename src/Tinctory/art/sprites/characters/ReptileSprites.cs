/*
 * Paints the parts of a lizard figure as separate sprites, each in its own box with y growing
 * downward. Register hands every part to the registry with a name, a box size, a pivot and a
 * callback that paints on the canvas it is given. The pivots do two jobs: they fix where a part
 * turns, and the public attachment points are worked out from those of the body and head, so one
 * part can be hung on another. Scaly lays the skin for tail, legs, hands, head and eye ridges. The
 * drawing methods keep no state between calls, and their random numbers come from fixed seeds.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The lizard merchant: slim, teal-green scales, a frill round the neck that he flares, a long curling tail,
/// a saffron robe with a satchel, and a little cloud of flies forever buzzing round him. Half resolution,
/// design units (see <see cref="PartBox.TopDown"/>). Parts: "reptileTail" (pivot at its root, behind the hips),
/// "reptileBody" (pivot at the feet), "reptileArm" (pivot at the shoulder; mirrored for the other side),
/// "reptileFrill" (pivot at the neck it fans out from), "reptileHead" (pivot at the throat), eyes open and
/// closed, four mouths, "reptileTongue" (pivot at its root, hanging down) and "reptileFlies" (a few flies
/// round their centre).
/// </summary>
internal sealed class ReptileSprites : ISpriteFamily
{
    public string AtlasGroup => "character.reptile";

    /// <summary>
    /// Scales colours more than the skin: the tail bands, crown stripe, frill spines, frill rim and
    /// shut lids are lighter or darker versions of it, so one change recolours them together. The
    /// nostrils, frill veins, mouth and tongue have colours written in their own methods and do not
    /// follow.
    /// </summary>
    public static readonly SKColor Scales = new(56, 148, 128), Throat = new(178, 214, 168), Robe = new(206, 146, 58),
        Sash = new(136, 42, 74), Leather = new(128, 80, 46), FrillColor = new(240, 146, 52), Iris = new(236, 196, 60);

    /// <summary>
    /// Each pivot is a point in its own part's box, so changing the paths in that box may mean
    /// moving the pivot too. DrawTail starts its spine at (30, 190) and DrawFrill fans out from
    /// (170, 190); both repeat the pivot as plain numbers. These fields must stay above the
    /// attachment points, because static fields are set in the order they are written and a later
    /// pivot would still read (0, 0).
    /// </summary>
    private static readonly SKPoint BodyPivot = new(120, 376), TailPivot = new(30, 190), ArmPivot = new(50, 18),
        FrillPivot = new(170, 190), HeadPivot = new(100, 194), EyesPivot = new(100, 35), MouthPivot = new(70, 26),
        TonguePivot = new(20, 6), FliesPivot = new(44, 32);

    /// <summary>
    /// Joints are written in the box coordinates of the parent part and converted with that
    /// parent's pivot: the body for shoulders, neck, hip and frill, the head for eyes, mouth and
    /// tongue. The shoulders at x 64 and 176 lie 56 units either side of the body's middle line at
    /// 120, so they should move as a pair.
    /// </summary>
    public static readonly Vector2 ShoulderL = PartBox.From(BodyPivot, new(64, 44)), ShoulderR = PartBox.From(BodyPivot, new(176, 44)),
        Neck = PartBox.From(BodyPivot, new(120, 30)), Hip = PartBox.From(BodyPivot, new(146, 236)),
        FrillRoot = PartBox.From(BodyPivot, new(120, 40)), Eyes = PartBox.From(HeadPivot, new(100, 70)),
        Mouth = PartBox.From(HeadPivot, new(100, 150)), TongueRoot = PartBox.From(HeadPivot, new(100, 160));

    /// <summary>
    /// The width and height given here must hold everything the matching method paints. Parts that
    /// replace one another share box and pivot, 200 by 70 for both eye states and 140 by 54 for the
    /// four mouths, which keeps the face from jumping when they are swapped.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(PartBox.TopDown("reptileTail", 344, 256, TailPivot, DrawTail, minCover: 0.123f));
        sprites.Add(PartBox.TopDown("reptileBody", 240, 384, BodyPivot, DrawBody));
        sprites.Add(PartBox.TopDown("reptileArm", 110, 250, ArmPivot, DrawArm));
        sprites.Add(PartBox.TopDown("reptileFrill", 340, 240, FrillPivot, DrawFrill));
        sprites.Add(PartBox.TopDown("reptileHead", 200, 200, HeadPivot, DrawHead));
        sprites.Add(PartBox.TopDown("reptileEyesOpen", 200, 70, EyesPivot, c => DrawEyes(c, open: true)));
        sprites.Add(PartBox.TopDown("reptileEyesClosed", 200, 70, EyesPivot, c => DrawEyes(c, open: false)));
        sprites.Add(PartBox.TopDown("reptileMouthClosed", 140, 54, MouthPivot, c => DrawMouth(c, 0), minCover: 0.018f));
        sprites.Add(PartBox.TopDown("reptileMouthOpen", 140, 54, MouthPivot, c => DrawMouth(c, 1), minCover: 0.051f));
        sprites.Add(PartBox.TopDown("reptileMouthHappy", 140, 54, MouthPivot, c => DrawMouth(c, 2), minCover: 0.088f));
        sprites.Add(PartBox.TopDown("reptileMouthSad", 140, 54, MouthPivot, c => DrawMouth(c, -1), minCover: 0.015f));
        sprites.Add(PartBox.TopDown("reptileTongue", 40, 90, TonguePivot, DrawTongue, minCover: 0.079f));
        sprites.Add(PartBox.TopDown("reptileFlies", 88, 64, FliesPivot, DrawFlies, minCover: 0.021f));
    }

    /// <summary>Scaly skin: the colour lit from the upper left, rows of small lighter and darker scales over it.</summary>
    private static void Scaly(SKCanvas canvas, SKPath shape, int seed, float scale = 11, bool ink = true, float outline = 5)
    {
        // Volume is told not to ink, because the scales and rim light would then be painted over
        // the outline; inking comes last instead. A caller that adds more detail up to the edge
        // passes ink: false and inks the shape itself, as DrawHead does.
        Volume(canvas, shape, Scales, ink: false);
        var box = shape.TightBounds;
        // The sequence is used up cell by cell, so changing the shape's bounds, the scale or
        // either probability below rearranges the whole pattern, not just one spot.
        var random = new Random(seed);
        canvas.Save();
        // The grid of scales covers the whole bounding box with a margin, so this clip is what
        // keeps them inside the shape.
        canvas.ClipPath(shape, antialias: true);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Darker(Scales, 0.45f), 0.45f), 1.8f);
        using var light = Paints.Fill(Palette.Alpha(Palette.Lighter(Scales, 0.45f), 0.35f));
        for (var y = box.Top; y < box.Bottom + scale; y += scale * 0.8f)
        {
            // Odd rows move by half a scale so that the arcs interlock. With scale 10 the rows are
            // 8 apart, and row 0 is shifted by 0, row 1 by 5 and row 2 by 0 again.
            var shift = (int)((y - box.Top) / (scale * 0.8f)) % 2 * scale * 0.5f;
            for (var x = box.Left - scale + shift; x < box.Right + scale; x += scale)
            {
                // About a third of the cells stay bare, which breaks up the grid. A highlight goes
                // on 30 percent of the rest, so roughly one cell in five (0.65 × 0.3 = 0.195)
                // carries one.
                if (random.NextDouble() < 0.35) continue;
                using var s = new SKPath();
                s.MoveTo(x - scale * 0.45f, y);
                s.QuadTo(x, y + scale * 0.75f, x + scale * 0.45f, y);
                canvas.DrawPath(s, dark);
                if (random.NextDouble() < 0.3) canvas.DrawCircle(x, y + scale * 0.25f, scale * 0.22f, light);
            }
        }
        canvas.Restore();
        Rim(canvas, shape, 9.8f, Scales, 0.35f);
        if (ink) Ink(canvas, shape, outline);
    }

    private static void DrawTail(SKCanvas canvas)
    {
        // From the hip out to the right, thinning as it curls up into a spiral at its tip.
        using var spine = new SKPath();
        spine.MoveTo(30, 190);
        spine.CubicTo(90, 236, 210, 240, 262, 196);
        spine.CubicTo(310, 156, 300, 84, 250, 70);
        spine.CubicTo(210, 60, 190, 100, 214, 118);
        spine.CubicTo(232, 130, 250, 110, 240, 96);
        // The curve becomes an outline by walking it in 60 equal steps of length. At each stop the
        // tangent, turned a quarter, points across the tail, and one point is set on either side
        // at distance w.
        using var measure = new SKPathMeasure(spine);
        var length = measure.Length;
        using var tail = new SKPath();
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= 60; i++)
        {
            // w is half the tail's width and shrinks evenly: 28.5 at the root, 15.5 halfway and
            // 2.5 at the tip. The added 2.5 keeps the tip from narrowing to nothing.
            float d = length * i / 60f, w = 26 * (1 - i / 60f) + 2.5f;
            measure.GetPositionAndTangent(d, out var p, out var t);
            left.Add(new SKPoint(p.X - t.Y * w, p.Y + t.X * w));
            right.Add(new SKPoint(p.X + t.Y * w, p.Y - t.X * w));
        }
        tail.MoveTo(left[0]);
        foreach (var p in left.Skip(1)) tail.LineTo(p);
        // The second side is walked backwards, from tip to root, so that the outline runs round
        // the tail instead of crossing itself.
        for (var i = right.Count - 1; i >= 0; i--) tail.LineTo(right[i]);
        tail.Close();
        Scaly(canvas, tail, 31, 9);
        // Dark bands along the tail.
        canvas.Save();
        using var clip = new SKPath(tail);
        canvas.ClipPath(clip, antialias: true);
        using (var band = Paints.Stroke(Palette.Alpha(Palette.Darker(Scales, 0.45f), 0.5f), 9))
        {
            // Eight bands sit at one tenth to eight tenths of the length, leaving root and tip
            // plain. Each reaches 30 units to either side, more than the widest half width of
            // 28.5, and the clip cuts it at the tail's edge.
            for (var i = 1; i < 9; i++)
            {
                measure.GetPositionAndTangent(length * i / 10f, out var p, out var t);
                canvas.DrawLine(p.X - t.Y * 30, p.Y + t.X * 30, p.X + t.Y * 30, p.Y - t.X * 30, band);
            }
        }

        canvas.Restore();
        // Scaly has already inked the tail, but the bands ran over the part of that line inside
        // the clip, so it is drawn once more.
        Ink(canvas, tail, 5);
    }

    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 120, 374, 84, 9, 0.42f, core: 0, soft: 0.55f);
        // Scaly legs and three-toed clawed feet under the robe.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = 120 + side * 30;
            using var leg = new SKPath();
            leg.MoveTo(x - 15, 290);
            leg.LineTo(x + 15, 290);
            leg.LineTo(x + 12, 356);
            leg.LineTo(x - 12, 356);
            leg.Close();
            // Each toe is a triangle that overlaps the lower leg and is fused with it, so leg and
            // foot share one outline. For the right leg (x 150) the tips fall at 132, 156 and 180,
            // shifted 6 outward. The leg is a using variable and cannot be reassigned, so the
            // union is copied back into it for the next toe to join.
            foreach (var toe in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                using var t = new SKPath();
                t.MoveTo(x - 9 + toe * 4, 350);
                t.LineTo(x + 9 + toe * 4, 350);
                t.LineTo(x + toe * 24 + side * 6, 372);
                t.Close();
                using var merged = Shapes.Combine(leg, t, SKPathOp.Union);
                leg.Reset();
                leg.AddPath(merged);
            }
            // The seeds come to 31 and 33, so the two legs do not show the same scales. Their tops
            // at y 290 vanish behind the robe, whose hem lies at 306 or lower.
            Scaly(canvas, leg, 32 + (int)side, 8, outline: 4);
        }
        // The robe: long, belted with a sash, a little flared at the hem.
        using var robe = new SKPath();
        robe.MoveTo(86, 20);
        robe.LineTo(154, 20);
        robe.CubicTo(180, 24, 190, 40, 188, 70);
        robe.CubicTo(184, 160, 190, 240, 206, 306);
        robe.QuadTo(120, 320, 34, 306);
        robe.CubicTo(50, 240, 56, 160, 52, 70);
        robe.CubicTo(50, 40, 60, 24, 86, 20);
        robe.Close();
        Volume(canvas, robe, Robe, ink: false);
        canvas.Save();
        // Until the Restore, everything is cut to the robe, which lets its details be drawn larger
        // than the cloth: the chest starts at y 14, above the robe's top at 20, and the sash runs
        // out past both sides.
        canvas.ClipPath(robe, antialias: true);
        Textures.SoftMottle(canvas, robe.TightBounds, Palette.Darker(Robe, 0.5f), 0.14f, 0.05f, 33, octaves: 2, reduce: 4);
        // The scaly chest in the robe's V and a trim down its front.
        using var chest = new SKPath();
        chest.MoveTo(96, 14);
        chest.LineTo(144, 14);
        chest.LineTo(120, 92);
        chest.Close();
        using (var throat = Paints.Vertical(chest.TightBounds, Palette.Lighter(Throat, 0.2f), Throat)) canvas.DrawPath(chest, throat);
        Ink(canvas, chest, 3.5f);
        using (var trim = Paints.Stroke(Palette.Lighter(Robe, 0.35f), 8))
        {
            using var edge = new SKPath();
            edge.MoveTo(96, 14);
            edge.LineTo(120, 92);
            edge.LineTo(144, 14);
            edge.MoveTo(120, 92);
            edge.LineTo(118, 320);
            canvas.DrawPath(edge, trim);
        }
        // The folds spread away from the middle line at 120 as they fall: the one from x 70 ends
        // at 57.5, the one from 170 at 182.5. Their tops at y 180 disappear under the sash painted
        // next.
        foreach (var x in (ReadOnlySpan<float>)[70f, 170f])
        {
            using var fold = new SKPath();
            fold.MoveTo(x, 180);
            fold.QuadTo(x + (x - 120) * 0.1f, 250, x + (x - 120) * 0.25f, 310);
            Crease(canvas, fold, Palette.Darker(Robe, 0.5f), 6, 0.45f);
        }
        // The sash, knotted at the side.
        using var sash = new SKPath();
        sash.MoveTo(40, 160);
        sash.QuadTo(120, 176, 200, 160);
        sash.LineTo(200, 188);
        sash.QuadTo(120, 204, 40, 188);
        sash.Close();
        using (var fill = Paints.Vertical(sash.TightBounds, Palette.Lighter(Sash, 0.25f), Sash, Palette.Darker(Sash, 0.35f))) canvas.DrawPath(sash, fill);
        Ink(canvas, sash, 3.5f);
        canvas.Restore();
        // The robe's outline waits until the clip is lifted, since a clipped stroke would lose its
        // outer half. Knot and satchel follow because they lie on top of the robe, and the satchel
        // sticks out beyond its side.
        Ink(canvas, robe, 5);
        using var knot = new SKPath();
        knot.MoveTo(76, 184);
        knot.LineTo(62, 236);
        knot.LineTo(78, 232);
        knot.LineTo(86, 186);
        knot.Close();
        using (var fill = Paints.Vertical(knot.TightBounds, Sash, Palette.Darker(Sash, 0.3f))) canvas.DrawPath(knot, fill);
        Ink(canvas, knot, 3);
        Satchel(canvas);
    }

    /// <summary>The satchel on the left hip, its strap across the chest from the right shoulder, a coin on its flap.</summary>
    private static void Satchel(SKCanvas canvas)
    {
        // The strap comes first, since its lower end at y 206 to 214 has to disappear behind the
        // bag, whose top is at 196. Positions are in the body's box, so the satchel is part of the
        // body sprite.
        using var strap = new SKPath();
        strap.MoveTo(164, 26);
        strap.LineTo(178, 36);
        strap.LineTo(78, 214);
        strap.LineTo(62, 206);
        strap.Close();
        Cast(canvas, strap, 2, 3, 2, 0.35f, SKColors.Black);
        using (var fill = Paints.Linear(new SKPoint(170, 30), new SKPoint(70, 210), [Palette.Lighter(Leather, 0.2f), Leather])) canvas.DrawPath(strap, fill);
        Ink(canvas, strap, 3);
        var bag = new SKRect(30, 196, 104, 262);
        using var body = new SKPath();
        body.AddRoundRect(bag, 14, 14);
        Cast(canvas, body, 2, 5, 4, 0.4f, SKColors.Black);
        using (var fill = Paints.Vertical(bag, Palette.Lighter(Leather, 0.15f), Leather, Palette.Darker(Leather, 0.35f))) canvas.DrawPath(body, fill);
        Ink(canvas, body, 4);
        using var flap = new SKPath();
        flap.MoveTo(bag.Left - 2, bag.Top + 4);
        flap.QuadTo(bag.MidX, bag.Top - 8, bag.Right + 2, bag.Top + 4);
        flap.LineTo(bag.Right, bag.Top + 30);
        flap.QuadTo(bag.MidX, bag.Top + 44, bag.Left, bag.Top + 30);
        flap.Close();
        using (var fill = Paints.Vertical(flap.TightBounds, Palette.Lighter(Leather, 0.3f), Leather)) canvas.DrawPath(flap, fill);
        Ink(canvas, flap, 3.5f);
        // The stud's centre is at y 228, just above the flap's lowest point: that edge runs from
        // 226 through a control point at 240, which puts its middle at 233.
        Paints.Stud(canvas, new SKPoint(bag.MidX, bag.Top + 32), 8);
    }

    /// <summary>A slim scaly arm in a saffron sleeve, ending in a hand of three long clawed fingers. Drawn for the left side.</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var hand = new SKPath();
        hand.AddOval(new SKRect(36, 170, 70, 206));
        // Finger bases use half of dx and the tips 1.3 times dx, so the outer fingers fan out from
        // 6 units off the middle to about 16. The bases at y 196 lie over the palm, which ends at
        // 206, so the union leaves a single outline.
        foreach (var (dx, len) in new[] { (-12f, 34f), (0f, 40f), (12f, 34f) })
        {
            using var finger = new SKPath();
            finger.MoveTo(53 + dx * 0.5f - 5, 196);
            finger.LineTo(53 + dx * 0.5f + 5, 196);
            finger.LineTo(53 + dx * 1.3f + 2, 190 + len);
            finger.LineTo(53 + dx * 1.3f - 3, 192 + len);
            finger.Close();
            using var merged = Shapes.Combine(hand, finger, SKPathOp.Union);
            hand.Reset();
            hand.AddPath(merged);
        }
        Scaly(canvas, hand, 34, 7, outline: 3.5f);
        using var sleeve = new SKPath();
        sleeve.MoveTo(28, 22);
        sleeve.CubicTo(28, 0, 72, 0, 72, 22);
        sleeve.CubicTo(76, 90, 86, 140, 90, 178);
        sleeve.QuadTo(52, 192, 16, 178);
        sleeve.CubicTo(22, 140, 26, 90, 28, 22);
        sleeve.Close();
        Volume(canvas, sleeve, Robe, ink: false);
        canvas.Save();
        canvas.ClipPath(sleeve, antialias: true);
        // The cuff line runs from x 10 to 96, past the hem's 16 to 90, and the clip trims it. The
        // sleeve is painted after the hand so that its hem hides the top of the palm at y 170.
        using (var cuff = Paints.Stroke(Palette.Lighter(Robe, 0.35f), 10))
        {
            using var edge = new SKPath();
            edge.MoveTo(10, 176);
            edge.QuadTo(52, 190, 96, 176);
            canvas.DrawPath(edge, cuff);
        }
        canvas.Restore();
        FadingInk(canvas, sleeve, 5, 10, 40);
    }

    /// <summary>The neck frill: a fan of spines with a saffron membrane between them, red veins and a teal rim.</summary>
    private static void DrawFrill(SKCanvas canvas)
    {
        var c = new SKPoint(170, 190);
        // Eleven counts the gaps, not the spines: both loops run to 11 inclusive and so place
        // twelve spines.
        const int spines = 11;
        using var fan = new SKPath();
        fan.MoveTo(c.X - 40, c.Y);
        for (var i = 0; i <= spines; i++)
        {
            // Angles are measured upward from the right, which is why the sine is subtracted from
            // y. They go from 1.06 pi (about 191 degrees) at i 0 to -0.06 pi (about -11 degrees)
            // at i 11, so the fan droops a little below its root on both sides.
            var a = MathF.PI * (1.06f - 1.12f * i / spines);
            float r = i % 2 == 0 ? 168 : 150;
            var tip = new SKPoint(c.X + MathF.Cos(a) * r, c.Y - MathF.Sin(a) * r * 1.02f);
            if (i == 0)
            {
                fan.LineTo(tip);
            }
            else
            {
                // The control point lies midway between two spines and only 118 from the centre,
                // so the membrane sags inward between the tips.
                var am = MathF.PI * (1.06f - 1.12f * (i - 0.5f) / spines);
                fan.QuadTo(c.X + MathF.Cos(am) * 118, c.Y - MathF.Sin(am) * 118, tip.X, tip.Y);
            }
        }
        fan.LineTo(c.X + 40, c.Y);
        fan.Close();
        Cast(canvas, fan, 0, 5, 5, 0.4f);
        using (var fill = Paints.Radial(c, 170, [new SKColor(200, 60, 40), FrillColor, Palette.Lighter(FrillColor, 0.3f)], [0.25f, 0.6f, 1]))
            canvas.DrawPath(fan, fill);
        canvas.Save();
        canvas.ClipPath(fan, antialias: true);
        using (var spine = Paints.Stroke(Palette.Darker(Scales, 0.2f), 6))
        using (var vein = Paints.Stroke(Palette.Alpha(new SKColor(170, 40, 40), 0.55f), 2.5f))
        {
            for (var i = 0; i <= spines; i++)
            {
                // Angle and length repeat the formulas of the first loop; change both together, or
                // the spines no longer meet the tips of the fan. Veins lie half a step further on,
                // in the gap after spine i, so the last spine gets none.
                var a = MathF.PI * (1.06f - 1.12f * i / spines);
                float r = i % 2 == 0 ? 168 : 150;
                canvas.DrawLine(c.X + MathF.Cos(a) * 40, c.Y - MathF.Sin(a) * 40, c.X + MathF.Cos(a) * r, c.Y - MathF.Sin(a) * r, spine);
                var av = MathF.PI * (1.06f - 1.12f * (i + 0.5f) / spines);
                if (i < spines) canvas.DrawLine(c.X + MathF.Cos(av) * 50, c.Y - MathF.Sin(av) * 50, c.X + MathF.Cos(av) * 120, c.Y - MathF.Sin(av) * 120, vein);
            }
        }

        // Half of this 12 wide stroke falls outside the clip, so a band of 6 shows along the
        // inside of the edge.
        using (var rim = Paints.Stroke(Palette.Darker(Scales, 0.1f), 12)) canvas.DrawPath(fan, rim);
        canvas.Restore();
        Ink(canvas, fan, 5);
    }

    private static void DrawHead(SKCanvas canvas)
    {
        // Wide at the brow where the eyes sit, narrowing to a rounded snout that points at the viewer.
        using var head = new SKPath();
        head.MoveTo(100, 8);
        head.CubicTo(160, 8, 196, 40, 194, 78);
        head.CubicTo(192, 118, 160, 150, 146, 170);
        head.CubicTo(134, 188, 66, 188, 54, 170);
        head.CubicTo(40, 150, 8, 118, 6, 78);
        head.CubicTo(4, 40, 40, 8, 100, 8);
        head.Close();
        // Inking is left to the end, because the throat and crown stripe reach the head's edge and
        // would cover the line.
        Scaly(canvas, head, 35, 10, ink: false);
        canvas.Save();
        canvas.ClipPath(head, antialias: true);
        // A pale throat and jaw, and a dark stripe down the crown.
        using (var throat = Paints.Radial(new SKPoint(100, 196), 90, [Throat, Palette.Alpha(Throat, 0.8f), Palette.Alpha(Throat, 0)], [0, 0.5f, 1]))
            canvas.DrawOval(new SKPoint(100, 190), new SKSize(70, 40), throat);
        using (var stripe = Paints.Blurred(Palette.Alpha(Palette.Darker(Scales, 0.45f), 0.5f), 6))
            canvas.DrawOval(new SKPoint(100, 34), new SKSize(16, 34), stripe);
        canvas.Restore();
        // Nostrils near the snout's tip.
        using (var nostril = Paints.Fill(Palette.Alpha(new SKColor(20, 50, 44), 0.9f)))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                canvas.DrawOval(new SKPoint(100 + side * 16, 128), new SKSize(5, 3), nostril);
        }

        Ink(canvas, head, 5);
    }

    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new SKPoint(100 + side * 62, 36);
            // Bony ridges the eyes bulge from.
            using var ridge = new SKPath();
            ridge.AddOval(new SKRect(c.X - 34, c.Y - 30, c.X + 34, c.Y + 30));
            // The seeds, 35 and 37, are the same for open and shut eyes, so the scales on the
            // ridges stay put during a blink.
            Scaly(canvas, ridge, 36 + (int)side, 8, outline: 4);
            // Multiplying by -side shifts the look of both eyes 3 units toward the nose.
            if (open) Eye(canvas, c, 24, 22, Iris, 19, slit: 0.22f, look: new SKPoint(-side * 3, 0), outline: 3.5f);
            else ShutLid(canvas, c, 24, 22, Palette.Lighter(Scales, 0.1f), 3.5f);
        }
    }

    /// <summary>The long lizard mouth: a sly grin up at the corners when closed.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        using var path = new SKPath();
        // Closed and sad are bare strokes, inked and finished at once; the others are closed
        // shapes that go on to OpenMouth. As y grows downward, corners at 12 with a middle near 28
        // make a grin, while corners at 40 with a middle at 24 turn down. Any mood other than -1,
        // 0 and 1 gives the happy mouth.
        switch (mood)
        {
            case 0:
                path.MoveTo(14, 12);
                path.QuadTo(24, 26, 44, 26);
                path.QuadTo(70, 30, 96, 26);
                path.QuadTo(116, 26, 126, 12);
                Ink(canvas, path, 4.5f);
                return;
            case -1:
                path.MoveTo(22, 40);
                path.QuadTo(36, 24, 70, 24);
                path.QuadTo(104, 24, 118, 40);
                Ink(canvas, path, 4.5f);
                return;
            case 1:
                path.MoveTo(30, 18);
                path.QuadTo(70, 26, 110, 18);
                path.QuadTo(70, 54, 30, 18);
                path.Close();
                break;
            default:
                path.MoveTo(12, 10);
                path.QuadTo(70, 24, 128, 10);
                path.QuadTo(70, 60, 12, 10);
                path.Close();
                break;
        }
        OpenMouth(canvas, path, new SKColor(110, 30, 50), new SKColor(200, 100, 150), 4);
    }

    /// <summary>The forked tongue, hanging from its root.</summary>
    private static void DrawTongue(SKCanvas canvas)
    {
        using var tongue = new SKPath();
        // The outline mirrors about x 20, the pivot's x, so the tongue hangs evenly. The notch at
        // (20, 66) between tips at y 84 makes the fork.
        tongue.MoveTo(14, 4);
        tongue.LineTo(26, 4);
        tongue.LineTo(24, 60);
        tongue.LineTo(34, 84);
        tongue.LineTo(22, 70);
        tongue.LineTo(20, 66);
        tongue.LineTo(18, 70);
        tongue.LineTo(6, 84);
        tongue.LineTo(16, 60);
        tongue.Close();
        var pink = new SKColor(214, 90, 150);
        using (var fill = Paints.Linear(new SKPoint(6, 0), new SKPoint(34, 0), [Palette.Lighter(pink, 0.3f), pink, Palette.Darker(pink, 0.3f)])) canvas.DrawPath(tongue, fill);
        Ink(canvas, tongue, 3);
    }

    /// <summary>Three little flies: dark round bodies with pale blurred wings, and faint buzz lines.</summary>
    private static void DrawFlies(SKCanvas canvas)
    {
        using (var buzz = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.35f), 1.8f))
        {
            using var trail = new SKPath();
            trail.MoveTo(14, 50);
            trail.QuadTo(30, 58, 40, 46);
            trail.MoveTo(56, 18);
            trail.QuadTo(70, 8, 78, 20);
            canvas.DrawPath(trail, buzz);
        }
        // Each entry is a centre and a radius r, and all else is a multiple of r, so one number
        // resizes a fly. The wings go first so the body covers their roots: for r 7 at (20, 38)
        // they centre on (15.1, 31.7) and (24.9, 31.7).
        foreach (var (x, y, r) in new[] { (20f, 38f, 7f), (46f, 22f, 6f), (66f, 44f, 6.5f) })
        {
            using (var wing = Paints.Fill(Palette.Alpha(new SKColor(230, 240, 250), 0.75f)))
            {
                canvas.DrawOval(new SKPoint(x - r * 0.7f, y - r * 0.9f), new SKSize(r * 0.7f, r * 0.9f), wing);
                canvas.DrawOval(new SKPoint(x + r * 0.7f, y - r * 0.9f), new SKSize(r * 0.7f, r * 0.9f), wing);
            }
            using (var fill = Paints.Radial(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.2f, [new SKColor(90, 90, 110), new SKColor(20, 18, 26)]))
                canvas.DrawCircle(x, y, r, fill);
            Glint(canvas, x - r * 0.35f, y - r * 0.35f, r * 0.3f, 0.7f);
        }
    }
}
