/*
 * Supplies named painters for seven sea ingredients and draws four of them here, in absolute
 * canvas coordinates. All pairs each name with a delegate, and a drawing happens only when a
 * caller invokes one with a canvas. The painters work from back to front: ground, parts behind,
 * shaded body, inner detail, then gloss and outline. WaterBody, FinRays and Jelly hold the steps
 * that repeat within a drawing. Paths and paints are created per call and disposed when their
 * scope ends.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The circle card's ingredients, from the sea: moon-water, mussels, oysters, fish, scallops, jellyfish, a starfish.</summary>
internal static partial class BlueIngredients
{
    /// <summary>
    /// Deep and Foam also colour the scallop and the starfish, so a change here reaches beyond the
    /// water and the fish.
    /// </summary>
    private static readonly SKColor Water = Palette.Circle, Deep = new(18, 76, 158), Foam = new(190, 232, 255);

    /// <summary>
    /// Builds a new sequence on each call and draws nothing itself. The names are the lookup keys
    /// offered to callers, so renaming one breaks whoever asks for it by string.
    /// </summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All() =>
    [
        ("blue_blue", MoonWater), ("blue_green", Mussel), ("blue_yellow", Oyster), ("blue_red", Fish),
        ("blue_black", Scallop), ("blue_both", Jellyfish), ("blue_none", Starfish),
    ];

    /// <summary>A big drop of water with two small ones flying off and a twinkle.</summary>
    private static void MoonWater(SKCanvas c)
    {
        Ground(c, 102, 184, 54);
        using var drop = Drop(new SKPoint(102, 128), 54, 1.85f);
        WaterBody(c, drop);
        Glass(c, new SKPoint(74, 104), 58);
        // The highlight on each small drop scales with r, so the drops at radius 11 and 7 need no
        // separate tuning.
        foreach (var (x, y, r) in new[] { (162f, 56f, 11f), (178f, 88f, 7f) })
        {
            using var small = Drop(new SKPoint(x, y), r, 1.6f);
            WaterBody(c, small);
            Shine(c, new SKPoint(x - r * 0.35f, y - r * 0.3f), r * 0.28f, r * 0.2f);
        }
        Sparkle(c, new SKPoint(150, 148), 11);
    }

    /// <summary>
    /// Fills, lights and outlines one drop. The positions come from the path's bounds, so the big
    /// drop and the small ones get the same lighting at their own scale.
    /// </summary>
    private static void WaterBody(SKCanvas c, SKPath drop)
    {
        var b = drop.Bounds;
        using (var fill = Paints.Radial(new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.35f), b.Height * 0.8f, [Foam, Water, Deep], [0, 0.45f, 1]))
            c.DrawPath(drop, fill);
        c.Save();
        // The glow is painted as a rectangle over the whole bounds, so without this clip it could
        // spill outside the curved edge. Restore comes before Outline because the clip would shave
        // off the outer half of that stroke.
        c.ClipPath(drop, antialias: true);
        // Light gathers in the bottom of a drop, opposite the highlight.
        using (var caustic = Paints.Radial(new SKPoint(b.MidX + b.Width * 0.1f, b.Bottom - b.Height * 0.12f), b.Width * 0.4f,
                   [Palette.Alpha(Foam, 0.75f), Palette.Alpha(Foam, 0)]))
        {
            c.DrawRect(b, caustic);
        }

        c.Restore();
        Outline(c, drop);
    }

    /// <summary>The curved window reflection on a drop or a glassy body.</summary>
    private static void Glass(SKCanvas c, SKPoint at, float size)
    {
        using var streak = new SKPath();
        streak.MoveTo(at.X + size * 0.12f, at.Y - size * 0.35f);
        streak.QuadTo(at.X - size * 0.18f, at.Y - size * 0.02f, at.X - size * 0.08f, at.Y + size * 0.42f);
        using var paint = Paints.Stroke(Palette.Alpha(SKColors.White, 0.85f), size * 0.11f);
        c.DrawPath(streak, paint);
        Shine(c, new SKPoint(at.X + size * 0.02f, at.Y + size * 0.66f), size * 0.07f, size * 0.07f);
    }

    /// <summary>A glossy blue-black mussel with green seaweed trailing behind it.</summary>
    private static void Mussel(SKCanvas c)
    {
        Ground(c, 105, 184, 66);
        var green = new SKColor(84, 172, 70);
        // Weeds come before the shell so that it hides their lower parts. The order of the entries
        // decides which weed overlaps which.
        foreach (var (x, height, sway, phase) in new[] { (58f, 128f, 18f, 0.4f), (150f, 150f, -16f, 1.9f), (92f, 168f, 14f, 3.1f), (128f, 112f, 12f, 4.4f) })
        {
            using var weed = Strand(new SKPoint(x, 186), height, sway, 24, phase);
            // The mix factor runs from 0 at x = 58 to 1 at x = 150, since 150 - 58 = 92; x = 92
            // gives about 0.37. Moving the outermost weeds means updating both constants.
            Solid(c, weed, Palette.Mix(Palette.Lighter(green, 0.1f), Palette.Darker(green, 0.3f), (x - 58) / 92), 0.3f, 2.5f);
        }
        // Drawn upright with the beak at the top, then leant over.
        var beak = new SKPoint(96, 28);
        using var flat = new SKPath();
        flat.MoveTo(beak);
        flat.CubicTo(82, 60, 68, 110, 68, 148);
        flat.CubicTo(68, 178, 88, 196, 110, 194);
        flat.CubicTo(136, 192, 152, 168, 152, 132);
        flat.CubicTo(152, 96, 132, 70, 120, 50);
        flat.CubicTo(112, 38, 104, 28, beak.X, beak.Y);
        flat.Close();
        // A positive angle turns clockwise on a canvas whose y grows downwards, so the beak swings
        // to the upper right, near (147, 38).
        var turn = SKMatrix.CreateRotationDegrees(34, 105, 116);
        // Transform changes a path in place, so the shell is a copy. The rings below still need
        // the upright shape.
        using var shell = new SKPath(flat);
        shell.Transform(turn);
        var mussel = new SKColor(44, 66, 138);
        Shade(c, shell, mussel, 0.6f);
        using var rings = new SKPath();
        foreach (var k in (ReadOnlySpan<float>)[0.86f, 0.72f, 0.58f, 0.44f])
        {
            using var ring = new SKPath(flat);
            // Concat applies its second matrix first: each ring shrinks towards the upright beak
            // and is then turned with the shell. Reversed, the scaling would centre on a point the
            // beak has already left, and the rings would no longer meet at it.
            ring.Transform(SKMatrix.Concat(turn, SKMatrix.CreateScale(k, k, beak.X, beak.Y)));
            rings.AddPath(ring);
        }
        Inside(c, shell, rings, Palette.Alpha(Foam, 0.35f), 2);
        // The pearly lip along the opening.
        using var lip = new SKPath();
        // These coordinates are for the shell as already turned, so the lip needs no matrix, but
        // it has to be redrawn if the angle changes.
        lip.MoveTo(66, 150);
        lip.CubicTo(96, 112, 126, 76, 160, 52);
        Inside(c, shell, lip, Palette.Alpha(new SKColor(214, 226, 246), 0.8f), 7);
        Gloss(c, shell, 0.55f);
        Shine(c, new SKPoint(92, 130), 24, 6, 0.7f, -52);
        Outline(c, shell);
    }

    /// <summary>A plump blue fish with red fins and tail.</summary>
    private static void Fish(SKCanvas c)
    {
        Ground(c, 108, 184, 58, 0.3f);
        var fin = Palette.X;
        using var tail = new SKPath();
        tail.MoveTo(62, 104); tail.CubicTo(48, 86, 32, 66, 18, 56); tail.CubicTo(28, 80, 30, 92, 34, 104);
        tail.CubicTo(30, 116, 28, 128, 18, 152); tail.CubicTo(32, 142, 48, 122, 62, 104); tail.Close();
        using var dorsal = new SKPath();
        dorsal.MoveTo(84, 70); dorsal.CubicTo(92, 46, 112, 30, 142, 34); dorsal.CubicTo(136, 46, 142, 58, 146, 68); dorsal.Close();
        using var belly = new SKPath();
        belly.MoveTo(96, 142); belly.CubicTo(94, 160, 84, 172, 76, 178); belly.CubicTo(100, 176, 118, 162, 128, 146); belly.Close();
        // Tail, dorsal and belly fins go in before the body, which covers their roots; the side
        // fin is painted after it to lie on top.
        foreach (var part in new[] { tail, dorsal, belly }) FinRays(c, part, fin);

        using var body = new SKPath();
        body.MoveTo(182, 102); body.CubicTo(170, 68, 140, 56, 114, 58); body.CubicTo(86, 60, 66, 84, 54, 104);
        body.CubicTo(66, 124, 86, 148, 114, 150); body.CubicTo(144, 150, 170, 136, 182, 102); body.Close();
        // The vertical gradient darkens the back and pales the belly.
        using (var fill = Paints.Vertical(body.Bounds, new SKColor(24, 92, 190), Water, Foam))
            c.DrawPath(body, fill);
        using var scales = new SKPath();
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 6; col++)
            {
                // Odd rows shift by 7, half the column step of 14, so scales interlock like
                // bricks. The grid is a plain rectangle whose corners, such as (70, 66), miss the
                // body, which is why it goes through Inside with the body path.
                float x = 70 + col * 14 + row % 2 * 7, y = 66 + row * 14;
                scales.AddArc(new SKRect(x - 8, y - 8, x + 8, y + 8), -60, 120);
            }
        }

        Inside(c, body, scales, Palette.Alpha(Deep, 0.35f), 1.6f);
        Paints.Bevel(c, body, 2, 4, Palette.Alpha(Warm, 0.5f), Palette.Alpha(Deep, 0.6f), 1.5f);
        Gloss(c, body, 0.4f);
        using var gill = new SKPath();
        gill.MoveTo(146, 72); gill.CubicTo(134, 92, 134, 116, 148, 136);
        Inside(c, body, gill, Palette.Alpha(Deep, 0.7f), 2.5f);
        Outline(c, body);

        using var side = new SKPath();
        side.MoveTo(128, 108); side.CubicTo(118, 100, 100, 100, 92, 106); side.CubicTo(100, 118, 116, 124, 130, 118); side.Close();
        FinRays(c, side, fin);
        using var eye = new SKPath();
        eye.AddCircle(160, 92, 10);
        Solid(c, eye, SKColors.White, 0, 2.2f);
        // The pupil is set 2 right and 1 down from the eye's centre, towards the nose at x = 182.
        using (var pupil = Paints.Fill(new SKColor(20, 16, 18))) c.DrawCircle(162, 93, 5.5f, pupil);
        Shine(c, new SKPoint(159, 89), 2.4f, 2.4f, 1);
        using var mouth = Paints.Stroke(Palette.Ink, 2.2f);
        c.DrawLine(182, 104, 172, 108, mouth);
    }

    /// <summary>
    /// Paints one fin of whatever shape it is given, taking the ray layout from its bounds.
    /// </summary>
    private static void FinRays(SKCanvas c, SKPath fin, SKColor color)
    {
        Shade(c, fin, color);
        var b = fin.Bounds;
        using var rays = new SKPath();
        // Six rays leave the middle of the bounds, even ones for the top edge and odd ones for the
        // bottom, with x advancing by a fifth of the width. For the tail the first goes from (40,
        // 104) to the corner (18, 56).
        for (var i = 0; i < 6; i++) { rays.MoveTo(b.MidX, b.MidY); rays.LineTo(b.Left + b.Width * i / 5, i % 2 == 0 ? b.Top : b.Bottom); }
        Inside(c, fin, rays, Palette.Alpha(Palette.Darker(color, 0.5f), 0.5f), 1.5f);
        Outline(c, fin, 2.6f);
    }

    /// <summary>Two little jellyfish, a big one and a small one, trailing tentacles.</summary>
    private static void Jellyfish(SKCanvas c)
    {
        Ground(c, 76, 186, 40, 0.28f);
        Ground(c, 150, 186, 28, 0.28f);
        Jelly(c, new SKPoint(78, 78), 48, 5);
        // The small one comes second and so sits in front: the big bell reaches x = 126 and the
        // small one begins at 114.
        Jelly(c, new SKPoint(148, 104), 34, 9);
    }

    private static void Jelly(SKCanvas c, SKPoint top, float r, int seed)
    {
        // A fixed seed yields the same tentacles on each redraw, so the picture does not flicker
        // or vary. One number is drawn per tentacle, so adding a draw inside the loop alters the
        // later lengths.
        var random = new Random(seed);
        var violet = new SKColor(120, 150, 240);
        using var tentacles = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Roots are spread from -0.7r to 0.7r, and lengths fall between 1.25r and 1.65r, or 60
            // to 79 for r = 48. Roots sit just above the hem, where the bell drawn later hides
            // them.
            float x = top.X - r * 0.7f + i * r * 0.35f, y = top.Y + r * 0.1f, len = r * (1.25f + (float)random.NextDouble() * 0.4f);
            var sway = (i % 2 == 0 ? 1 : -1) * r * 0.18f;
            tentacles.MoveTo(x, y);
            tentacles.CubicTo(x + sway, y + len * 0.35f, x - sway, y + len * 0.65f, x + sway * 0.6f, y + len);
        }
        // The same path is stroked twice, and the ink being 3 wider leaves a 1.5 border on both
        // sides at either size.
        using (var ink = Paints.Stroke(Palette.Ink, r * 0.1f + 3)) c.DrawPath(tentacles, ink);
        using (var pale = Paints.Stroke(new SKColor(168, 196, 250), r * 0.1f)) c.DrawPath(tentacles, pale);

        using var bell = new SKPath();
        bell.MoveTo(top.X - r, top.Y + r * 0.12f);
        bell.CubicTo(top.X - r, top.Y - r * 1.1f, top.X + r, top.Y - r * 1.1f, top.X + r, top.Y + r * 0.12f);
        for (var i = 0; i < 6; i++)
        {
            // The hem runs from right to left in six scallops of r / 3, together 2r, so the last
            // ends where the bell began. Changing the count means changing the divisor as well.
            float x0 = top.X + r - i * r / 3, x1 = x0 - r / 3;
            bell.QuadTo((x0 + x1) / 2, top.Y + r * 0.42f, x1, top.Y + r * 0.12f);
        }
        bell.Close();
        Shade(c, bell, violet, 0.4f);
        using var inner = new SKPath();
        inner.AddOval(new SKRect(top.X - r * 0.55f, top.Y - r * 0.5f, top.X + r * 0.55f, top.Y + r * 0.15f));
        // The glow fades to zero alpha of the same pink, so it melts into the bell without a
        // visible rim.
        using (var core = Paints.Radial(new SKPoint(top.X, top.Y - r * 0.1f), r * 0.6f, [Palette.Alpha(new SKColor(236, 170, 240), 0.8f), Palette.Alpha(new SKColor(236, 170, 240), 0)]))
            c.DrawPath(inner, core);
        using var dots = new SKPath();
        // Odd dots sit 0.12r lower, which makes the row zigzag.
        for (var i = 0; i < 5; i++) dots.AddCircle(top.X - r * 0.5f + i * r * 0.25f, top.Y - r * 0.05f + (i % 2) * r * 0.12f, r * 0.05f);
        using (var dot = Paints.Fill(Palette.Alpha(Foam, 0.8f))) c.DrawPath(dots, dot);
        Gloss(c, bell, 0.6f);
        Shine(c, new SKPoint(top.X - r * 0.45f, top.Y - r * 0.5f), r * 0.18f, r * 0.09f);
        Outline(c, bell);
    }
}
