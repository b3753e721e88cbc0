/*
 * Paints a ladybird, berries with a tag, a pair of cherries and an apple, each by one method that
 * draws on the canvas it is given. The methods work from back to front, ground first, and count on
 * later shapes to cover the loose ends of earlier ones, so the order of calls matters. They are
 * handed out by All() in the same class, which also holds the Red, Crimson and Stalk colours.
 * Coordinates are fixed numbers, so parts that touch must be moved together. Save and Restore
 * bracket a clip or rotation so that later strokes escape it.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The rest of the x card's ingredients: the ladybird, the poison berries, the cherries and the apple.</summary>
internal static partial class RedIngredients
{
    private static readonly SKColor Black = new(34, 28, 30);

    /// <summary>A fat ladybird, red wing cases with black spots.</summary>
    private static void Ladybird(SKCanvas c)
    {
        Ground(c, 105, 180, 68);
        using var legs = new SKPath();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side factor mirrors x about the body's middle at 105. The first leg on the right
            // runs from (135, 84) to (175, 66), its twin on the left from (75, 84) to (35, 66).
            foreach (var (y, reach, drop) in new[] { (84f, 64f, -18f), (118f, 74f, 0f), (150f, 64f, 22f) })
            {
                legs.MoveTo(105 + side * 30, y);
                legs.QuadTo(105 + side * reach, y + drop * 0.3f - 6, 105 + side * (reach + 6), y + drop);
            }
        }

        // Legs go down before the shell: they start 30 from the middle, well inside the shell's
        // oval, which then hides their inner ends.
        using (var ink = Paints.Stroke(Black, 6)) c.DrawPath(legs, ink);
        using var feelers = new SKPath();
        feelers.MoveTo(96, 48); feelers.QuadTo(86, 30, 70, 28);
        feelers.MoveTo(114, 48); feelers.QuadTo(124, 30, 140, 28);
        using (var ink = Paints.Stroke(Black, 3.5f)) c.DrawPath(feelers, ink);
        using var knobs = Paints.Fill(Black);
        c.DrawCircle(70, 28, 5, knobs);
        c.DrawCircle(140, 28, 5, knobs);

        using var head = new SKPath();
        head.AddOval(new SKRect(76, 38, 134, 84));
        Solid(c, head, Black, 0.35f);
        foreach (var x in (ReadOnlySpan<float>)[92f, 118f])
        {
            using var eye = new SKPath();
            eye.AddCircle(x, 58, 6);
            Solid(c, eye, SKColors.White, 0, 1.8f);
        }
        using var shell = new SKPath();
        shell.AddOval(new SKRect(40, 62, 170, 180));
        Shade(c, shell, Red);
        // The top spot at (105, 76) with radius 16 reaches y 60, above the shell's edge at 62. The
        // clip stops it from spilling onto the head.
        c.Save();
        c.ClipPath(shell, antialias: true);
        using var spots = Paints.Fill(Black);
        foreach (var (x, y, r) in new[] { (76f, 100f, 13f), (134f, 100f, 13f), (66f, 140f, 11f), (144f, 140f, 11f), (92f, 160f, 10f), (118f, 160f, 10f), (105f, 76f, 16f) })
            c.DrawCircle(x, y, r, spots);
        c.Restore();
        // The split comes after the spots so that it divides the big top one, and before the gloss
        // so that the shine runs over it.
        using var split = Paints.Stroke(Palette.Ink, 3);
        c.DrawLine(105, 72, 105, 180, split);
        Gloss(c, shell, 0.55f);
        Shine(c, new SKPoint(70, 86), 12, 6);
        Shine(c, new SKPoint(126, 84), 8, 4, 0.6f);
        Outline(c, shell);
    }

    /// <summary>A bunch of poison berries with a little tag that shows a skull.</summary>
    private static void PoisonBerries(SKCanvas c)
    {
        Ground(c, 100, 184, 60);
        var knot = new SKPoint(78, 42);
        using var twigs = new SKPath();
        (float X, float Y)[] berries = [(64, 112), (96, 104), (80, 138), (114, 134), (56, 154), (96, 166), (130, 160)];
        // A twig bends through a point 8 to the right of the midpoint and stops 10 above the
        // berry's centre. For (64, 112) that is a bend at (79, 77) and an end at (64, 102), hidden
        // later by the berry of radius 15.
        foreach (var (x, y) in berries) { twigs.MoveTo(knot); twigs.QuadTo((knot.X + x) / 2 + 8, (knot.Y + y) / 2, x, y - 10); }
        using (var ink = Paints.Stroke(Palette.Ink, 6)) c.DrawPath(twigs, ink);
        // The same path is stroked twice: brown 2.6 wide over ink 6 wide leaves a dark rim of 1.7
        // on either side.
        using (var brown = Paints.Stroke(new SKColor(130, 80, 50), 2.6f)) c.DrawPath(twigs, brown);
        foreach (var (to, bend) in new[] { (new SKPoint(20, 70), 5f), (new SKPoint(126, 30), -5f) })
        {
            using var leaf = Leaf(knot, to, 26, bend);
            Solid(c, leaf, new SKColor(70, 120, 60), 0.3f, 2.6f);
        }
        // One berry is finished, shadow included, before the next begins, so where neighbours
        // overlap the later one lies on top and casts its shadow on the earlier.
        foreach (var (x, y) in berries)
        {
            using var berry = new SKPath();
            berry.AddCircle(x, y, 15);
            Paints.Shadow(c, berry, 1, 3, 2.5f, Palette.Alpha(Palette.Ink, 0.45f));
            Solid(c, berry, new SKColor(196, 28, 52), 0.5f);
            Shine(c, new SKPoint(x - 5, y - 6), 4, 2.6f);
        }
        // The warning tag, tied to the twig.
        using var cord = new SKPath();
        cord.MoveTo(knot.X + 8, knot.Y + 6);
        cord.CubicTo(118, 56, 150, 60, 156, 84);
        using (var ink = Paints.Stroke(Palette.Ink, 4.5f)) c.DrawPath(cord, ink);
        using (var string_ = Paints.Stroke(new SKColor(226, 210, 170), 2)) c.DrawPath(cord, string_);
        using var tag = Shapes.RoundedPolygon([new(156, 78), new(184, 96), new(184, 150), new(128, 150), new(128, 96)], 4);
        // The pivot (156, 84) is where the cord ends, so the tag hangs from it whatever the angle.
        using var turnedTag = Turned(tag, 10, new SKPoint(156, 84));
        Paints.Shadow(c, turnedTag, 2, 4, 3, Palette.Alpha(Palette.Ink, 0.45f));
        Solid(c, turnedTag, new SKColor(246, 234, 204), 0.2f, 2.6f);
        // The hole is given in turned coordinates: (156, 91) swung 10 degrees about (156, 84)
        // lands near (155, 91). A new angle needs a new hole position.
        using (var hole = Paints.Fill(Palette.Ink)) c.DrawCircle(155, 91, 3, hole);
        c.Save();
        // The canvas takes the tag's own angle and pivot, so the skull can be placed as if the tag
        // hung straight. Change both turns together.
        c.RotateDegrees(10, 156, 84);
        TinySkull(c, new SKPoint(156, 124), 36);
        c.Restore();
    }

    /// <summary>A pair of cherries on joined stalks, with a leaf.</summary>
    private static void Cherries(SKCanvas c)
    {
        Ground(c, 72, 184, 36);
        Ground(c, 142, 182, 36);
        var top = new SKPoint(118, 34);
        using var stalks = new SKPath();
        // Both stalks start at one point and end a little below the dips of the cherries, at y 130
        // against 126 on the left, so the fruit painted afterwards covers their ends.
        stalks.MoveTo(top); stalks.CubicTo(100, 60, 80, 100, 72, 130);
        stalks.MoveTo(top); stalks.CubicTo(124, 70, 138, 110, 142, 128);
        using (var ink = Paints.Stroke(Palette.Ink, 8)) c.DrawPath(stalks, ink);
        using (var green = Paints.Stroke(Stalk, 4)) c.DrawPath(stalks, green);
        using var leaf = Leaf(top, new SKPoint(176, 52), 30, -6);
        Solid(c, leaf, new SKColor(92, 160, 70), 0.3f, 2.6f);
        // Base, tip, width 30 and bend -6 repeat those given to Leaf; if they differ, the veins no
        // longer follow the blade.
        using var veins = Veins(top, new SKPoint(176, 52), 30, 3, -6);
        Inside(c, leaf, veins, Palette.Alpha(new SKColor(170, 220, 120), 0.8f), 1.6f);
        foreach (var (x, y, r) in new[] { (72f, 150f, 32f), (142f, 148f, 30f) })
        {
            using var cherry = new SKPath();
            // The outline scales with r and mirrors about x. With r 32 at (72, 150) the dip is at
            // y 126, the sides at x 40 and 104 and the bottom at y 182; control points above the
            // dip raise the shoulders.
            cherry.MoveTo(x, y - r * 0.75f);
            cherry.CubicTo(x + r * 0.5f, y - r * 1.15f, x + r * 1.05f, y - r * 0.6f, x + r, y);
            cherry.CubicTo(x + r, y + r * 0.6f, x + r * 0.55f, y + r, x, y + r);
            cherry.CubicTo(x - r * 0.55f, y + r, x - r, y + r * 0.6f, x - r, y);
            cherry.CubicTo(x - r * 1.05f, y - r * 0.6f, x - r * 0.5f, y - r * 1.15f, x, y - r * 0.75f);
            cherry.Close();
            Shade(c, cherry, new SKColor(206, 28, 42), 0.55f);
            Gloss(c, cherry, 0.5f);
            Shine(c, new SKPoint(x - r * 0.4f, y - r * 0.3f), r * 0.22f, r * 0.13f, 0.9f, -50);
            Outline(c, cherry);
        }
    }

    /// <summary>A plain red apple with a stalk and a small leaf.</summary>
    private static void Apple(SKCanvas c)
    {
        Ground(c, 105, 184, 66);
        using var apple = new SKPath();
        apple.MoveTo(105, 66);
        apple.CubicTo(80, 46, 32, 56, 32, 110); apple.CubicTo(32, 160, 72, 190, 96, 182);
        apple.CubicTo(102, 180, 108, 180, 114, 182); apple.CubicTo(138, 190, 178, 160, 178, 110);
        apple.CubicTo(178, 56, 130, 46, 105, 66);
        apple.Close();
        Shade(c, apple, new SKColor(224, 44, 44), 0.5f);
        c.Save();
        // The blush reaches x 196 while the apple ends at 178, so it has to be clipped to the
        // fruit.
        c.ClipPath(apple, antialias: true);
        // The glow fades to nothing at radius 46, the radius of the circle drawn, so no rim shows.
        using (var blush = Paints.Radial(new SKPoint(150, 90), 46, [Palette.Alpha(new SKColor(250, 200, 80), 0.5f), Palette.Alpha(new SKColor(250, 200, 80), 0)]))
            c.DrawCircle(150, 90, 46, blush);
        using var streaks = new SKPath();
        // The three factors 18, 19 and 15 make the streaks bow outwards and close in below: the
        // first goes from x 52 by way of 48 to 60, the last from 160 by way of 162 to 150.
        for (var i = 0; i < 7; i++) { streaks.MoveTo(52 + i * 18, 80); streaks.QuadTo(48 + i * 19, 130, 60 + i * 15, 178); }
        using (var streak = Paints.Stroke(Palette.Alpha(Crimson, 0.3f), 2)) c.DrawPath(streaks, streak);
        c.Restore();
        Gloss(c, apple, 0.5f);
        Shine(c, new SKPoint(64, 96), 11, 18, 0.7f, 20);
        Outline(c, apple);
        using var stalk = new SKPath();
        // The stalk starts 4 below the dip at y 66 and is drawn over the finished apple, so it
        // seems to stand in the hollow.
        stalk.MoveTo(105, 70); stalk.QuadTo(104, 50, 114, 36);
        using (var ink = Paints.Stroke(Palette.Ink, 9)) c.DrawPath(stalk, ink);
        using (var wood = Paints.Stroke(Palette.WoodMid, 4.5f)) c.DrawPath(stalk, wood);
        using var leaf = Leaf(new SKPoint(110, 48), new SKPoint(150, 34), 20, -3);
        Solid(c, leaf, new SKColor(92, 160, 70), 0.3f, 2.4f);
    }
}
