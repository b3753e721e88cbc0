/*
 * Draws the red family of potion decorations, one method per picture, all placed by offsets from
 * the shared centre C with y growing downward. PotionDecorSprites walks the list All and registers
 * each entry under the colour and its index, so control enters through that list. The pictures
 * build closed paths and hand them to DecorArt for filling and outlining, working from back to
 * front so that later shapes hide the loose ends of earlier ones. FlameShape and Berry are the
 * local helpers; Cherries reuses Berry at a larger size. No picture relies on another having been
 * drawn first.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Fire and fruit for red decorations: flames, berries, a heart, a chili, a rose, a strawberry, an
/// apple, cherries, a ladybird.</summary>
internal static class RedDecor
{
    private static readonly SKColor Red = Palette.X, Dark = new(168, 26, 36), Orange = new(250, 140, 40), Flame = new(255, 214, 96);
    private static readonly SKColor Leaf = new(96, 160, 70), Stem = new(96, 130, 56);
    private static readonly SKPoint C = DecorArt.Center;

    /// <summary>
    /// The position is the sprite's number: Flames becomes "red0" and Ladybird "red8". Add new
    /// pictures at the end, because inserting or reordering changes which drawing an existing name
    /// shows.
    /// </summary>
    public static readonly IReadOnlyList<Action<SKCanvas>> All = [Flames, Berries, Heart, Chili, Rose, Strawberry, Apple, Cherries, Ladybird];

    /// <summary>
    /// Traces the outline clockwise from the tip, down the right side, round the foot and up the
    /// left. The tip sits h above the bottom point and lean * h to the side, while the foot dips
    /// 0.06 h below it. With w 42, h 104 and lean 0.1, the tip is 10.4 to the right and 104 up. The
    /// two sides use different control points, so the flame is lopsided even with no lean. The
    /// caller must dispose the returned path.
    /// </summary>
    private static SKPath FlameShape(SKPoint bottom, float w, float h, float lean)
    {
        var path = new SKPath();
        path.MoveTo(bottom.X + lean * h, bottom.Y - h);
        path.CubicTo(bottom.X + w * 0.35f, bottom.Y - h * 0.6f, bottom.X + w * 1.05f, bottom.Y - h * 0.45f, bottom.X + w * 0.9f, bottom.Y - h * 0.2f);
        path.CubicTo(bottom.X + w * 0.8f, bottom.Y + h * 0.02f, bottom.X + w * 0.3f, bottom.Y + h * 0.06f, bottom.X, bottom.Y + h * 0.06f);
        path.CubicTo(bottom.X - w * 0.3f, bottom.Y + h * 0.06f, bottom.X - w * 0.8f, bottom.Y + h * 0.02f, bottom.X - w * 0.9f, bottom.Y - h * 0.2f);
        path.CubicTo(bottom.X - w * 1.0f, bottom.Y - h * 0.5f, bottom.X - w * 0.2f, bottom.Y - h * 0.55f, bottom.X + lean * h, bottom.Y - h);
        path.Close();
        return path;
    }

    private static void Flames(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, new SKPoint(C.X, C.Y + 6), 60, Orange, 0.45f);
        var foot = new SKPoint(C.X, C.Y + 44);
        using var outer = FlameShape(foot, 42, 104, 0.1f);
        DecorArt.Body(canvas, outer, Red, gloss: 0.2f);
        // The three flames lean right, left and right again, and each is smaller than the one
        // beneath, so a band of the outer colour stays visible. Only the outermost casts a shadow;
        // the inner ones lie within the same fire.
        using var middle = FlameShape(new SKPoint(foot.X + 2, foot.Y - 4), 28, 72, -0.12f);
        DecorArt.Body(canvas, middle, Orange, 2.4f, 0, shadow: false);
        using var core = FlameShape(new SKPoint(foot.X + 2, foot.Y - 6), 14, 40, 0.1f);
        DecorArt.Body(canvas, core, Flame, 2, 0, shadow: false);
        using var ember = Paints.Fill(Flame);
        using var ink = Paints.Stroke(Palette.Ink, 1.8f);
        // The embers hold absolute positions, already offset from C, with the radius last.
        foreach (var (x, y, r) in new[] { (C.X - 34, C.Y - 40, 3.5f), (C.X + 38, C.Y - 24, 3f), (C.X + 24, C.Y - 54, 2.5f) })
        {
            canvas.DrawCircle(x, y, r, ember);
            canvas.DrawCircle(x, y, r, ink);
        }
    }

    /// <summary>
    /// The mark and glint scale their positions with r, but the little cross always has arms of 2,
    /// so it looks finer on a big fruit. For r 22 the cross sits 7.7 right and 9.9 below the
    /// middle, inside the skin, opposite the glint at the upper left.
    /// </summary>
    private static void Berry(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var berry = DecorArt.Circle(x, y, r);
        // Small berries get a thinner outline, since the full one would crowd them: the two of
        // radius 10 in Berries use 2.4, the rest the shared width.
        DecorArt.Body(canvas, berry, color, r > 12 ? DecorArt.Outline : 2.4f, 0.55f);
        using var star = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.6f), 0.9f), 1.4f);
        canvas.DrawLine(x + r * 0.35f - 2, y + r * 0.45f, x + r * 0.35f + 2, y + r * 0.45f, star);
        canvas.DrawLine(x + r * 0.35f, y + r * 0.45f - 2, x + r * 0.35f, y + r * 0.45f + 2, star);
        DecorArt.Glint(canvas, x - r * 0.35f, y - r * 0.4f, r * 0.25f);
    }

    private static void Berries(SKCanvas canvas)
    {
        using var twig = new SKPath();
        twig.MoveTo(C.X + 40, C.Y - 52);
        twig.CubicTo(C.X + 20, C.Y - 40, C.X + 4, C.Y - 30, C.X - 6, C.Y - 10);
        // Both side twigs start close to the main curve, which passes near (13, -34) and (3, -23)
        // from C, so they read as branches. If the main curve moves, these starting points must
        // follow.
        twig.MoveTo(C.X + 14, C.Y - 36);
        twig.QuadTo(C.X + 22, C.Y - 10, C.X + 24, C.Y + 8);
        twig.MoveTo(C.X + 2, C.Y - 22);
        twig.QuadTo(C.X - 18, C.Y - 6, C.X - 26, C.Y + 14);
        DecorArt.Line(canvas, twig, Stem, 3);
        using (var leaf = DecorArt.Leaf(new SKPoint(C.X + 30, C.Y - 46), new SKPoint(C.X + 10, C.Y - 62), 16))
            DecorArt.Body(canvas, leaf, Leaf, 2.4f, 0.3f);
        // Drawn after the twigs, so the first three berries cover the three twig ends. Order
        // matters among the berries as well: the one of radius 16 comes after the middle one and
        // overlaps its lower edge.
        foreach (var (x, y, r, dark) in new[] { (C.X - 28, C.Y + 20, 14f, true), (C.X - 4, C.Y + 2, 15f, false), (C.X + 24, C.Y + 16, 15f, false), (C.X + 2, C.Y + 30, 16f, false), (C.X - 32, C.Y - 6, 10f, false), (C.X + 34, C.Y - 8, 10f, true) })
            Berry(canvas, x, y, r, dark ? Dark : Red);
    }

    private static void Heart(SKCanvas canvas)
    {
        DecorArt.Halo(canvas, C, 60, new SKColor(255, 150, 160), 0.45f);
        using var heart = new SKPath();
        heart.MoveTo(C.X, C.Y + 46);
        // The right half repeats these control points with the x offsets negated, in reverse
        // order. Change one half and the other has to change with it, or the heart turns lopsided.
        // The halves meet in the notch 24 above C.
        heart.CubicTo(C.X - 30, C.Y + 22, C.X - 54, C.Y + 2, C.X - 50, C.Y - 22);
        heart.CubicTo(C.X - 46, C.Y - 50, C.X - 10, C.Y - 52, C.X, C.Y - 24);
        heart.CubicTo(C.X + 10, C.Y - 52, C.X + 46, C.Y - 50, C.X + 50, C.Y - 22);
        heart.CubicTo(C.X + 54, C.Y + 2, C.X + 30, C.Y + 22, C.X, C.Y + 46);
        heart.Close();
        DecorArt.Body(canvas, heart, Red, 3.6f, 0.6f);
        DecorArt.Glint(canvas, C.X - 30, C.Y - 26, 7);
        DecorArt.Glint(canvas, C.X - 18, C.Y - 36, 3);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 40, C.Y - 44), 8, new SKColor(255, 236, 236));
    }

    private static void Chili(SKCanvas canvas)
    {
        using var pod = new SKPath();
        pod.MoveTo(C.X + 26, C.Y - 40);
        pod.CubicTo(C.X + 52, C.Y - 20, C.X + 40, C.Y + 30, C.X - 6, C.Y + 44);
        pod.CubicTo(C.X - 30, C.Y + 50, C.X - 48, C.Y + 40, C.X - 52, C.Y + 30);
        pod.CubicTo(C.X - 30, C.Y + 32, C.X + 4, C.Y + 12, C.X + 8, C.Y - 30);
        // Closing adds a straight edge across the top of the pod, from 8 right and 30 up to 26
        // right and 40 up. The cap drawn later lies over most of that edge.
        pod.Close();
        DecorArt.Body(canvas, pod, Red, gloss: 0.6f);
        using (var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.6f), 3))
        using (var arc = new SKPath())
        {
            arc.MoveTo(C.X + 18, C.Y - 24);
            arc.CubicTo(C.X + 28, C.Y - 8, C.X + 22, C.Y + 16, C.X + 2, C.Y + 30);
            canvas.DrawPath(arc, shine);
        }
        using var cap = new SKPath();
        cap.MoveTo(C.X + 4, C.Y - 34);
        cap.QuadTo(C.X + 16, C.Y - 50, C.X + 32, C.Y - 42);
        cap.QuadTo(C.X + 22, C.Y - 30, C.X + 4, C.Y - 34);
        cap.Close();
        DecorArt.Body(canvas, cap, Leaf, 2.6f, 0.3f);
        using var stem = new SKPath();
        // Starts about 2 below the cap's upper edge, so no gap shows between stem and cap.
        stem.MoveTo(C.X + 18, C.Y - 42);
        stem.QuadTo(C.X + 16, C.Y - 56, C.X + 28, C.Y - 62);
        DecorArt.Line(canvas, stem, Stem, 4, shadow: false);
    }

    private static void Rose(SKCanvas canvas)
    {
        using var stem = new SKPath();
        // The stem begins 10 below C while the outer petals reach down to 22 below it, so the
        // bloom painted later hides the joint.
        stem.MoveTo(C.X, C.Y + 10);
        stem.QuadTo(C.X - 6, C.Y + 34, C.X + 4, C.Y + 50);
        DecorArt.Line(canvas, stem, Stem, 4);
        using (var leafL = DecorArt.Leaf(new SKPoint(C.X - 2, C.Y + 30), new SKPoint(C.X - 40, C.Y + 28), 18, 0.2f))
            DecorArt.Body(canvas, leafL, Leaf, 2.6f, 0.3f);
        using (var leafR = DecorArt.Leaf(new SKPoint(C.X + 1, C.Y + 40), new SKPoint(C.X + 38, C.Y + 30), 16, -0.2f))
            DecorArt.Body(canvas, leafR, Palette.Darker(Leaf, 0.15f), 2.6f, 0.3f);
        // Outer petals, then ever smaller ones wound towards the middle.
        var bloom = new SKPoint(C.X, C.Y - 14);
        using (var outer = new SKPath())
        {
            outer.MoveTo(bloom.X - 40, bloom.Y - 6);
            outer.CubicTo(bloom.X - 46, bloom.Y + 26, bloom.X - 16, bloom.Y + 40, bloom.X, bloom.Y + 36);
            outer.CubicTo(bloom.X + 16, bloom.Y + 40, bloom.X + 46, bloom.Y + 26, bloom.X + 40, bloom.Y - 6);
            outer.CubicTo(bloom.X + 30, bloom.Y - 40, bloom.X - 30, bloom.Y - 40, bloom.X - 40, bloom.Y - 6);
            outer.Close();
            DecorArt.Body(canvas, outer, Dark, gloss: 0.2f);
        }
        using (var cup = new SKPath())
        {
            // Everything in the flower is placed from bloom, 14 above C, so the head can be
            // shifted as a whole. The stem and leaves are placed from C and would stay behind.
            cup.MoveTo(bloom.X - 30, bloom.Y - 10);
            cup.CubicTo(bloom.X - 30, bloom.Y + 22, bloom.X + 30, bloom.Y + 22, bloom.X + 30, bloom.Y - 10);
            cup.QuadTo(bloom.X, bloom.Y - 2, bloom.X - 30, bloom.Y - 10);
            cup.Close();
            DecorArt.Body(canvas, cup, Red, 2.8f, 0.4f, shadow: false);
        }
        using var swirl = new SKPath();
        // One open line of three curves whose ends swing ever less, from -22 to 18, to -8 and to 6
        // across, which gives the winding petals.
        swirl.MoveTo(bloom.X - 22, bloom.Y - 12);
        swirl.CubicTo(bloom.X - 16, bloom.Y - 34, bloom.X + 22, bloom.Y - 32, bloom.X + 18, bloom.Y - 12);
        swirl.CubicTo(bloom.X + 14, bloom.Y + 2, bloom.X - 12, bloom.Y, bloom.X - 8, bloom.Y - 14);
        swirl.CubicTo(bloom.X - 4, bloom.Y - 24, bloom.X + 8, bloom.Y - 22, bloom.X + 6, bloom.Y - 14);
        // The same line is stroked twice, wide and light first, then narrow in ink. That leaves
        // 1.7 of the light colour showing on either side of the ink.
        using (var light = Paints.Stroke(Palette.Lighter(Red, 0.25f), 6)) canvas.DrawPath(swirl, light);
        using var ink = Paints.Stroke(Palette.Ink, 2.6f);
        canvas.DrawPath(swirl, ink);
    }

    private static void Strawberry(SKCanvas canvas)
    {
        using var fruit = new SKPath();
        fruit.MoveTo(C.X, C.Y + 50);
        fruit.CubicTo(C.X - 30, C.Y + 36, C.X - 48, C.Y - 4, C.X - 40, C.Y - 24);
        fruit.CubicTo(C.X - 30, C.Y - 42, C.X + 30, C.Y - 42, C.X + 40, C.Y - 24);
        fruit.CubicTo(C.X + 48, C.Y - 4, C.X + 30, C.Y + 36, C.X, C.Y + 50);
        fruit.Close();
        DecorArt.Body(canvas, fruit, Red, gloss: 0.5f);
        using var seed = Paints.Fill(new SKColor(255, 226, 130));
        canvas.Save();
        // The seed grid is wider than the fruit, above all near the pointed end, so the clip cuts
        // off whatever falls outside.
        canvas.ClipPath(fruit, antialias: true);
        for (var row = 0; row < 5; row++)
        {
            for (var col = -3; col <= 3; col++)
            {
                // Odd rows shift by 6, half the column step of 12, to stagger the seeds. Row 1,
                // column -3 lands 30 left of C and 4 above it; the last row lies 38 below.
                float x = C.X + col * 12 + (row % 2) * 6, y = C.Y - 18 + row * 14;
                canvas.DrawOval(new SKRect(x - 1.6f, y - 2.6f, x + 1.6f, y + 2.6f), seed);
            }
        }

        // The clip has to end here: the stem rises to 54 above C, beyond the fruit, and would be
        // cut away.
        canvas.Restore();
        for (var i = 0; i < 5; i++)
        {
            // Five directions 36 degrees apart, from -162 to -18, centred on straight up. The tips
            // lie on a flattened arc pushed down by 10, so the outer sepals droop while the middle
            // one points up: the first tip is 28.5 left and 5.7 below the root, the third 4 above
            // it.
            var a = (-90 + (i - 2) * 36) * MathF.PI / 180;
            using var sepal = DecorArt.Leaf(new SKPoint(C.X, C.Y - 32), new SKPoint(C.X + MathF.Cos(a) * 30, C.Y - 32 + MathF.Sin(a) * 14 + 10), 12);
            DecorArt.Body(canvas, sepal, Leaf, 2.2f, 0.2f, shadow: false);
        }
        using var stem = new SKPath();
        stem.MoveTo(C.X, C.Y - 34);
        stem.QuadTo(C.X + 2, C.Y - 48, C.X + 10, C.Y - 54);
        DecorArt.Line(canvas, stem, Stem, 4, shadow: false);
    }

    private static void Apple(SKCanvas canvas)
    {
        using var apple = new SKPath();
        // Runs clockwise from the dip at the top, with the left half mirroring the right. The
        // lower control points lie at 52 but the halves meet at 42, which makes the hollow at the
        // base.
        apple.MoveTo(C.X, C.Y - 30);
        apple.CubicTo(C.X + 20, C.Y - 46, C.X + 52, C.Y - 36, C.X + 48, C.Y + 2);
        apple.CubicTo(C.X + 44, C.Y + 40, C.X + 18, C.Y + 52, C.X, C.Y + 42);
        apple.CubicTo(C.X - 18, C.Y + 52, C.X - 44, C.Y + 40, C.X - 48, C.Y + 2);
        apple.CubicTo(C.X - 52, C.Y - 36, C.X - 20, C.Y - 46, C.X, C.Y - 30);
        apple.Close();
        DecorArt.Body(canvas, apple, Red, gloss: 0.6f);
        DecorArt.Glint(canvas, C.X - 26, C.Y - 16, 6);
        using var stem = new SKPath();
        // Starts 2 below the dip and is drawn over the fruit, so the stem looks rooted in it. The
        // leaf then springs from about halfway up.
        stem.MoveTo(C.X, C.Y - 28);
        stem.QuadTo(C.X - 2, C.Y - 44, C.X + 6, C.Y - 56);
        DecorArt.Line(canvas, stem, new SKColor(120, 80, 50), 4.5f, shadow: false);
        using var leaf = DecorArt.Leaf(new SKPoint(C.X + 2, C.Y - 44), new SKPoint(C.X + 38, C.Y - 56), 18, -0.3f);
        DecorArt.Body(canvas, leaf, Leaf, 2.6f, 0.3f);
    }

    private static void Cherries(SKCanvas canvas)
    {
        using var stems = new SKPath();
        stems.MoveTo(C.X + 8, C.Y - 50);
        stems.QuadTo(C.X - 10, C.Y - 24, C.X - 22, C.Y + 12);
        // Moving back to the first point starts a second stem from the same joint, which the
        // leaf's base then covers.
        stems.MoveTo(C.X + 8, C.Y - 50);
        stems.QuadTo(C.X + 20, C.Y - 20, C.X + 24, C.Y + 20);
        DecorArt.Line(canvas, stems, Stem, 3);
        using (var leaf = DecorArt.Leaf(new SKPoint(C.X + 8, C.Y - 50), new SKPoint(C.X + 44, C.Y - 48), 18, -0.3f))
            DecorArt.Body(canvas, leaf, Leaf, 2.6f, 0.3f);
        // The fruits come after the stems and hide their lower ends, which run about 10 into each.
        // Their centres are some 47 apart against radii of 22 and 21, so a narrow gap stays
        // between them.
        Berry(canvas, C.X - 22, C.Y + 24, 22, Red);
        Berry(canvas, C.X + 24, C.Y + 32, 21, Dark);
    }

    private static void Ladybird(SKCanvas canvas)
    {
        var black = new SKColor(46, 36, 34);
        using var head = DecorArt.Circle(C.X, C.Y - 36, 16);
        DecorArt.Body(canvas, head, black, gloss: 0.4f);
        // Drawn over the head on purpose: the shell begins 34 above C and the head reaches down to
        // 20 above it, so just the upper part of the head peeps out.
        using var shell = DecorArt.Oval(new SKRect(C.X - 44, C.Y - 34, C.X + 44, C.Y + 48));
        DecorArt.Body(canvas, shell, Red, gloss: 0.6f);
        using var seam = Paints.Stroke(Palette.Ink, 3);
        // Stops 2 short of the shell at both ends, so the line does not poke through the outline.
        canvas.DrawLine(C.X, C.Y - 32, C.X, C.Y + 46, seam);
        using var spot = Paints.Fill(black);
        // These are offsets from C, added when drawing, in mirrored pairs about the seam. Nothing
        // clips them, so a moved or enlarged spot must still fit inside the shell.
        foreach (var (x, y, r) in new[] { (-22f, -8f, 8f), (22f, -8f, 8f), (-26f, 22f, 7f), (26f, 22f, 7f), (-8f, 36f, 5f), (8f, 36f, 5f) })
            canvas.DrawCircle(C.X + x, C.Y + y, r, spot);
        using var eye = Paints.Fill(SKColors.White);
        canvas.DrawCircle(C.X - 7, C.Y - 40, 3.5f, eye);
        canvas.DrawCircle(C.X + 7, C.Y - 40, 3.5f, eye);
        using var antenna = new SKPath();
        // Each feeler starts about 15 from the middle of the head, just within its radius of 16,
        // so that it joins the head without a gap.
        antenna.MoveTo(C.X - 6, C.Y - 50);
        antenna.QuadTo(C.X - 12, C.Y - 60, C.X - 22, C.Y - 62);
        antenna.MoveTo(C.X + 6, C.Y - 50);
        antenna.QuadTo(C.X + 12, C.Y - 60, C.X + 22, C.Y - 62);
        using var antennaInk = Paints.Stroke(Palette.Ink, 2.6f);
        canvas.DrawPath(antenna, antennaInk);
    }
}
