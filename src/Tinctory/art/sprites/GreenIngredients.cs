/*
 * Paints nine woodland pictures as fixed vector art, in pixel coordinates with y growing
 * downwards. All pairs each sprite name with its painter, and nothing is drawn until a caller runs
 * that delegate on a canvas. A painter works back to front: the ground shadow first, then stems,
 * then the leaves or solid parts, then beads, berries or sparkles. A part with inner detail goes
 * through Shade, its details, Gloss and Outline in that order, so the ink covers the clipped ends
 * of the details. The painters share only the three greens and the IngredientArt helpers, so they
 * can run in any order.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The square card's ingredients, from the woods: leaves, herbs, clover, toadstools, holly, a flower, a flytrap, acorns, moss.</summary>
internal static partial class GreenIngredients
{
    private static readonly SKColor Leafy = new(104, 172, 84), Dark = new(62, 120, 54), Fresh = new(150, 206, 104);

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All() =>
    [
        ("green_blue", DewLeaf), ("green_green", HerbSprig), ("green_green1", Clover), ("green_yellow", Flower),
        ("green_red", Toadstool), ("green_red1", Holly), ("green_black", Flytrap), ("green_both", Acorns), ("green_none", MossStone),
    ];

    /// <summary>A broad leaf beaded with blue dew, one drop about to fall from its tip.</summary>
    private static void DewLeaf(SKCanvas c)
    {
        // The shadow goes down first because everything after it is painted over it.
        Ground(c, 100, 182, 66);
        var stalk = new SKPoint(58, 170);
        var tip = new SKPoint(166, 44);
        using var stem = Paints.Stroke(Palette.Ink, 9);
        c.DrawLine(stalk.X, stalk.Y, 40, 190, stem);
        // The same line is drawn twice: 4.5 of green over 9 of ink leaves an ink rim of 2.25 on
        // each side. The other stems here use the same trick.
        using (var green = Paints.Stroke(Dark, 4.5f)) c.DrawLine(stalk.X, stalk.Y, 40, 190, green);
        // The width sets control points, not the true breadth. The curve reaches about 0.86 of it,
        // so 92 gives a leaf roughly 79 across. The bend of 6 pushes both edges the same way and
        // bows the leaf.
        using var leaf = Leaf(stalk, tip, 92, 6);
        Shade(c, leaf, Leafy);
        // Stalk, tip, width and bend must repeat the values given to Leaf, or the midrib drifts
        // off the leaf's axis.
        using var veins = Veins(stalk, tip, 92, 5, 6);
        Inside(c, leaf, veins, Palette.Alpha(Fresh, 0.9f), 2.4f);
        Gloss(c, leaf, 0.35f);
        Outline(c, leaf);
        foreach (var (x, y, r) in new[] { (122f, 96f, 12f), (92f, 128f, 9f), (140f, 70f, 7f), (104f, 84f, 6f) }) Dew(c, new SKPoint(x, y), r);
        // With radius 10 and point 1.7 the drop runs from y 69 (86 - 17) to y 96, which hangs it
        // just below the leaf tip at y 44.
        using var falling = Drop(new SKPoint(172, 86), 10, 1.7f);
        Solid(c, falling, Palette.Circle, 0.5f, 2.4f);
        Shine(c, new SKPoint(168, 82), 3, 2);
    }

    private static void Dew(SKCanvas c, SKPoint at, float r)
    {
        using var bead = new SKPath();
        bead.AddCircle(at.X, at.Y, r);
        Paints.Shadow(c, bead, 1.5f, 2.5f, 2, Palette.Alpha(Dark, 0.8f));
        Solid(c, bead, Palette.Circle, 0.55f, 2.2f);
        // Offset and size scale with the radius, so the highlight keeps its place on every bead:
        // for r = 12 it sits 4.2 left and up of the centre.
        Shine(c, new SKPoint(at.X - r * 0.35f, at.Y - r * 0.35f), r * 0.3f, r * 0.22f);
    }

    /// <summary>A sprig of a soft-leaved herb, leaves in pairs up a curving stem.</summary>
    private static void HerbSprig(SKCanvas c)
    {
        Ground(c, 104, 186, 44);
        using var stem = new SKPath();
        stem.MoveTo(104, 188);
        stem.CubicTo(96, 150, 118, 96, 106, 50);
        using (var ink = Paints.Stroke(Palette.Ink, 9)) c.DrawPath(stem, ink);
        using (var green = Paints.Stroke(Dark, 4.5f)) c.DrawPath(stem, green);
        // Measured along the finished curve, so t below is a fraction of the stem's arc length, 0
        // at the foot and 1 at the top.
        using var measure = new SKPathMeasure(stem);
        // Listed from the foot upwards, so higher leaves overlap lower ones. Side -1 is left, 1 is
        // right, and 0 is the single leaf that ends the stem.
        foreach (var (t, side, length, width) in new[] { (0.3f, -1f, 70f, 42f), (0.34f, 1f, 66f, 40f), (0.56f, 1f, 60f, 36f), (0.6f, -1f, 58f, 36f), (0.8f, -1f, 46f, 28f), (0.83f, 1f, 44f, 28f), (1f, 0f, 40f, 28f) })
        {
            measure.GetPosition(measure.Length * t, out var at);
            // Degrees with y down, so -90 points straight up. Side 1 gives -32, up and to the
            // right: a length of 66 then moves the tip about 56 right and 35 up. Side -1 gives the
            // mirror image, -148.
            var angle = side == 0 ? -90 : -90 + side * 58;
            var to = new SKPoint(at.X + MathF.Cos(angle * MathF.PI / 180) * length, at.Y + MathF.Sin(angle * MathF.PI / 180) * length);
            // The bend changes sign with the side, so left and right leaves both bow downwards as
            // mirror images.
            using var leaf = Leaf(at, to, width, side * 3);
            Shade(c, leaf, side < 0 ? Leafy : Palette.Mix(Leafy, Dark, 0.3f));
            using var veins = Veins(at, to, width, 3, side * 3);
            Inside(c, leaf, veins, Palette.Alpha(Fresh, 0.8f), 1.8f);
            Gloss(c, leaf, 0.3f);
            Outline(c, leaf, 2.6f);
        }
    }

    /// <summary>A lucky four-leaf clover with pale chevrons on its leaves.</summary>
    private static void Clover(SKCanvas c)
    {
        Ground(c, 112, 186, 40);
        var centre = new SKPoint(102, 94);
        using var stem = new SKPath();
        stem.MoveTo(centre);
        // The stem starts at the centre and is painted before the leaves, which then hide its
        // upper end.
        stem.CubicTo(108, 130, 130, 160, 122, 190);
        using (var ink = Paints.Stroke(Palette.Ink, 10)) c.DrawPath(stem, ink);
        using (var green = Paints.Stroke(Dark, 5.5f)) c.DrawPath(stem, green);
        for (var i = 0; i < 4; i++)
        {
            using var heart = new SKPath();
            // Each leaf is built around the origin with its point at (0, 0) and its notch at (0,
            // -52), so that turning it swings it about that point.
            heart.MoveTo(0, 0);
            heart.CubicTo(-30, -8, -50, -40, -30, -60);
            heart.CubicTo(-16, -72, -2, -64, 0, -52);
            heart.CubicTo(2, -64, 16, -72, 30, -60);
            heart.CubicTo(50, -40, 30, -8, 0, 0);
            heart.Close();
            // The rotation applies first and the translation second; swapped, the leaves would
            // swing about the canvas corner. For i = 0 the notch turns 20 degrees and lands near
            // (120, 45).
            var turn = SKMatrix.Concat(SKMatrix.CreateTranslation(centre.X, centre.Y), SKMatrix.CreateRotationDegrees(i * 90 + 20));
            heart.Transform(turn);
            Shade(c, heart, i % 2 == 0 ? Leafy : Palette.Mix(Leafy, Dark, 0.25f));
            using var chevron = new SKPath();
            chevron.MoveTo(-18, -30); chevron.LineTo(0, -20); chevron.LineTo(18, -30);
            // The chevron takes the same matrix as its leaf, which keeps it centred on that leaf
            // at each turn.
            chevron.Transform(turn);
            Inside(c, heart, chevron, Palette.Alpha(Fresh, 0.9f), 4);
            Gloss(c, heart, 0.3f);
            Outline(c, heart, 2.8f);
        }
        Sparkle(c, new SKPoint(160, 44), 12);
    }

    /// <summary>A yellow flower head of many petals on a leafy stem.</summary>
    private static void Flower(SKCanvas c)
    {
        Ground(c, 105, 188, 40);
        using var stem = new SKPath();
        stem.MoveTo(105, 190); stem.CubicTo(98, 160, 112, 120, 105, 80);
        using (var ink = Paints.Stroke(Palette.Ink, 9)) c.DrawPath(stem, ink);
        using (var green = Paints.Stroke(Dark, 4.5f)) c.DrawPath(stem, green);
        foreach (var (from, to) in new[] { (new SKPoint(103, 172), new SKPoint(44, 140)), (new SKPoint(106, 156), new SKPoint(166, 128)) })
        {
            using var leaf = Leaf(from, to, 28, -4);
            Solid(c, leaf, Leafy, 0.3f, 2.6f);
        }
        var head = new SKPoint(105, 76);
        // Two rings, the longer one behind. Fourteen petals stand 25.7 degrees apart, so turning
        // the front ring by 12.8, about half a step, puts its petals over the gaps of the back
        // ring.
        foreach (var (count, length, width, color, turn) in new[] { (14, 58f, 19f, new SKColor(246, 178, 40), 0f), (14, 46f, 17f, Palette.Triangle, 12.8f) })
        {
            for (var i = 0; i < count; i++)
            {
                var a = turn + i * 360f / count;
                using var petal = new SKPath();
                // The petal points up from the origin and starts 6 out from it. The disc of radius
                // 18, painted later, hides the inner ends.
                petal.AddRoundRect(new SKRect(-width / 2, -length, width / 2, -6), width / 2, width / 2);
                petal.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(head.X, head.Y), SKMatrix.CreateRotationDegrees(a)));
                Shade(c, petal, color, 0.3f);
                Outline(c, petal, 2);
            }
        }

        using var disc = new SKPath();
        disc.AddCircle(head.X, head.Y, 18);
        Shade(c, disc, new SKColor(214, 120, 30));
        using var seeds = new SKPath();
        // Each seed turns 2.4 radians (about 137.5 degrees) and steps 1.1 outwards, which scatters
        // them in a spiral. The last sits at 4 + 11 * 1.1 = 16.1, and with its radius of 1.8 it
        // still ends inside the disc's 18.
        for (var i = 0; i < 12; i++) seeds.AddCircle(head.X + MathF.Cos(i * 2.4f) * (4 + i * 1.1f), head.Y + MathF.Sin(i * 2.4f) * (4 + i * 1.1f), 1.8f);
        using (var dot = Paints.Fill(Palette.Alpha(new SKColor(110, 50, 20), 0.8f))) c.DrawPath(seeds, dot);
        Outline(c, disc, 2.4f);
    }

    /// <summary>A red toadstool with white spots on a tuft of grass.</summary>
    private static void Toadstool(SKCanvas c)
    {
        Ground(c, 105, 182, 62);
        // This tuft stands behind the stalk; the sparser one at the end of the method is painted
        // in front of it.
        GrassTuft(c, 105, 186, 9, 118);
        using var stalk = new SKPath();
        stalk.MoveTo(88, 100); stalk.CubicTo(86, 130, 80, 160, 78, 178); stalk.CubicTo(96, 184, 116, 184, 134, 178);
        stalk.CubicTo(130, 160, 124, 130, 122, 100); stalk.Close();
        Solid(c, stalk, new SKColor(244, 234, 212), 0.3f);
        using var skirt = new SKPath();
        skirt.MoveTo(84, 116); skirt.CubicTo(96, 124, 114, 124, 126, 116); skirt.CubicTo(130, 128, 124, 136, 118, 134);
        skirt.CubicTo(108, 140, 96, 140, 90, 134); skirt.CubicTo(84, 136, 80, 128, 84, 116); skirt.Close();
        Solid(c, skirt, new SKColor(236, 224, 200), 0.2f, 2.4f);
        using var cap = new SKPath();
        cap.MoveTo(24, 106); cap.CubicTo(24, 32, 186, 32, 186, 106); cap.CubicTo(150, 116, 60, 116, 24, 106); cap.Close();
        Shade(c, cap, Palette.X);
        // The last value seeds Lumpy: a different number per spot gives each its own outline, the
        // same on each run.
        foreach (var (x, y, r, seed) in new[] { (70f, 62f, 12f, 1), (112f, 52f, 10f, 2), (148f, 74f, 11f, 3), (98f, 88f, 8f, 4), (52f, 92f, 7f, 5), (162f, 98f, 6f, 6), (134f, 96f, 7f, 7) })
        {
            using var spot = Lumpy(new SKPoint(x, y), r, r * 0.8f, 0.18f, 7, seed);
            Solid(c, spot, new SKColor(252, 246, 232), 0, 1.6f);
        }
        // The gloss waits until the spots are on, so the sheen runs across cap and spots alike.
        Gloss(c, cap, 0.45f);
        Outline(c, cap);
        GrassTuft(c, 105, 188, 4, 150);
    }

    /// <summary>Blades of grass fanned across <paramref name="spread"/>, leaning outwards.</summary>
    private static void GrassTuft(SKCanvas c, float x, float y, int blades, float spread)
    {
        for (var i = 0; i < blades; i++)
        {
            // Runs from -0.5 at the left blade to 0.5 at the right. It needs at least two blades,
            // since one would divide zero by zero.
            var t = (float)i / (blades - 1) - 0.5f;
            // The integer remainder varies the height between 30 and 46 without a random source:
            // blades 0 to 6 add 0, 3, 6, 9, 12, 15 and 1.
            float foot = x + t * spread, height = 30 + i * 37 % 17;
            // The tip leans out by up to 20 at the ends of the tuft, and alternate blades add 6
            // either way so that they cross.
            using var blade = Leaf(new SKPoint(foot, y), new SKPoint(foot + t * 40 + (i % 2 == 0 ? 6 : -6), y - height), 11, i % 2 == 0 ? 3 : -3);
            Solid(c, blade, i % 2 == 0 ? Leafy : Dark, 0.2f, 2);
        }
    }

    /// <summary>A holly sprig: three spiky leaves and a cluster of glossy red berries.</summary>
    private static void Holly(SKCanvas c)
    {
        Ground(c, 105, 180, 66);
        foreach (var (to, shade) in new[] { (new SKPoint(24, 70), 0f), (new SKPoint(186, 64), 0.3f), (new SKPoint(112, 184), 0.15f) })
        {
            var from = new SKPoint(105, 112);
            using var leaf = HollyLeaf(from, to, 48);
            Shade(c, leaf, Palette.Mix(new SKColor(52, 132, 64), Dark, shade), 0.5f);
            using var rib = new SKPath();
            rib.MoveTo(from); rib.LineTo(to);
            Inside(c, leaf, rib, Palette.Alpha(Fresh, 0.8f), 2.4f);
            Gloss(c, leaf, 0.5f);
            Outline(c, leaf, 2.8f);
        }
        // Painted after the leaves, the berries cover the spot at (105, 112) where all three
        // leaves meet.
        foreach (var (x, y) in new[] { (92f, 96f), (120f, 92f), (106f, 118f) })
        {
            using var berry = new SKPath();
            berry.AddCircle(x, y, 17);
            Paints.Shadow(c, berry, 1, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.5f));
            Solid(c, berry, new SKColor(222, 40, 44), 0.5f);
            Shine(c, new SKPoint(x - 6, y - 6), 4.5f, 3);
            using var eye = Paints.Fill(Palette.Alpha(new SKColor(70, 20, 20), 0.8f));
            c.DrawCircle(x + 5, y + 9, 2, eye);
        }
    }

    /// <summary>
    /// Builds one closed outline, out along one edge and back along the other. The two points must
    /// differ, because the normal is divided by their distance. The caller owns the path and
    /// disposes it.
    /// </summary>
    private static SKPath HollyLeaf(SKPoint from, SKPoint to, float width)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / length, ny = dx / length;
        SKPoint At(float t, float off) => new(from.X + dx * t + nx * off, from.Y + dy * t + ny * off);
        var spikes = new[] { 0.22f, 0.45f, 0.68f, 0.88f };
        // Half the leaf's breadth at t: 2 at both ends and, for a width of 48, about 26 just
        // before the middle. The 1.05 brings the taper to its end slightly before the tip.
        float Half(float t) => width * 0.5f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.05f)) + 2;
        var path = new SKPath();
        path.MoveTo(from);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The second edge runs from tip to stalk, so its spikes are taken in reverse to keep
            // the outline from crossing itself.
            var order = side > 0 ? spikes : spikes.Reverse().ToArray();
            float prev = side > 0 ? 0 : 1;
            foreach (var t in order)
            {
                var mid = (prev + t) / 2;
                // The spike is pushed out to 1.15 of the half breadth while the control point is
                // held at 0.55, so the edge sags between spikes. For width 48 the spike at 0.45
                // stands about 30 off the axis, its control point about 13.
                path.QuadTo(At(mid, side * Half(mid) * 0.55f), At(t, side * Half(t) * 1.15f));
                prev = t;
            }
            float end = side > 0 ? 1 : 0;
            var last = (prev + end) / 2;
            // Closes the stretch after the last spike: to the tip on the first edge, back to the
            // stalk on the second.
            path.QuadTo(At(last, side * Half(last) * 0.5f), side > 0 ? to : from);
        }
        path.Close();
        return path;
    }
}
