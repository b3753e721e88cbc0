/*
 * Paints three ingredients at fixed canvas positions, building each from back to front: ground
 * first, then the parts, with outlines laid over the shading they border. Flytrap calls Lobe once
 * per jaw and Acorns calls Acorn once per nut, so those two hold the shared shapes. Both turn the
 * paths themselves rather than the canvas, so shading and strokes are applied to shapes already in
 * their final place. MossStone instead clips the canvas for its textures, and must restore it
 * before outlining.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The rest of the square card's ingredients: the flytrap, the acorns and the mossy stone.</summary>
internal static partial class GreenIngredients
{
    /// <summary>A flytrap gaping open with a little skull in its maw.</summary>
    private static void Flytrap(SKCanvas c)
    {
        Ground(c, 105, 184, 70);
        foreach (var to in new[] { new SKPoint(28, 166), new SKPoint(182, 170) })
        {
            using var leaf = Leaf(new SKPoint(105, 182), to, 30, to.X < 105 ? 4 : -4);
            Solid(c, leaf, Dark, 0.3f, 2.6f);
        }
        // A 12-wide ink line under a 7-wide green one leaves a border of 2.5 on each side.
        using var stem = Paints.Stroke(Palette.Ink, 12);
        c.DrawLine(105, 184, 105, 136, stem);
        using (var green = Paints.Stroke(Leafy, 7)) c.DrawLine(105, 184, 105, 136, green);
        // The jaws cover the top of the stem, and the skull comes last so that it sits in front of
        // both.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) Lobe(c, new SKPoint(105 + side * 30, 96), side);
        TinySkull(c, new SKPoint(105, 108), 34);
    }

    /// <summary>One jaw of the trap, leaning out from the hinge, red inside, bristles round its rim.</summary>
    private static void Lobe(SKCanvas c, SKPoint centre, float side)
    {
        const float rx = 30, ry = 48;
        var turn = SKMatrix.CreateRotationDegrees(side * 36, centre.X, centre.Y);
        using var teeth = new SKPath();
        for (var i = 0; i <= 8; i++)
        {
            // Nine bristles run from 165 to 301 degrees: from just below the outer side, over the
            // top, to the inner shoulder. For the right jaw, 180 - deg mirrors the same sweep.
            float deg = 165 + i * 17;
            var a = (side < 0 ? deg : 180 - deg) * MathF.PI / 180;
            // Bristles start at 0.95 of the radius, inside the lobe, so the lobe painted
            // afterwards hides their bases.
            var rim = new SKPoint(centre.X + MathF.Cos(a) * rx * 0.95f, centre.Y + MathF.Sin(a) * ry * 0.95f);
            var tip = new SKPoint(centre.X + MathF.Cos(a) * (rx + 15), centre.Y + MathF.Sin(a) * (ry + 15));
            var n = new SKPoint(-MathF.Sin(a) * 3.2f, MathF.Cos(a) * 3.2f);
            teeth.MoveTo(rim.X + n.X, rim.Y + n.Y); teeth.LineTo(tip); teeth.LineTo(rim.X - n.X, rim.Y - n.Y); teeth.Close();
        }
        teeth.Transform(turn);
        using (var ink = Paints.Stroke(Palette.Ink, 4)) c.DrawPath(teeth, ink);
        using (var pale = Paints.Fill(Fresh)) c.DrawPath(teeth, pale);
        using var lobe = new SKPath();
        lobe.AddOval(new SKRect(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry));
        lobe.Transform(turn);
        Shade(c, lobe, Leafy);
        using var maw = new SKPath();
        // The side * 5 shift moves the maw towards the plant's middle, leaving a thicker outer
        // lip. Before turning, the left jaw has 14 of rim outside and 2 inside; the right has 12
        // and 4.
        maw.AddOval(new SKRect(centre.X - rx + 9 - side * 5, centre.Y - ry + 8, centre.X + rx - 7 - side * 5, centre.Y + ry - 10));
        maw.Transform(turn);
        // The bounds are read after the turn so that the gradient is centred on the maw where it
        // is actually drawn.
        var b = maw.Bounds;
        using (var inside = Paints.Radial(new SKPoint(b.MidX - side * 6, b.MidY), b.Height * 0.6f,
                   [new SKColor(170, 48, 50), new SKColor(96, 22, 30), new SKColor(36, 12, 16)], [0, 0.55f, 1]))
        {
            c.DrawPath(maw, inside);
        }

        Paints.InnerShadow(c, maw, 8, 3, Palette.Alpha(SKColors.Black, 0.6f), dy: 2);
        Outline(c, maw, 2);
        Gloss(c, lobe, 0.3f);
        Outline(c, lobe);
    }

    /// <summary>Two young green acorns in their scaly brown cups.</summary>
    private static void Acorns(SKCanvas c)
    {
        Ground(c, 74, 184, 40);
        Ground(c, 144, 184, 36);
        Acorn(c, new SKPoint(74, 114), -14, 1.05f);
        Acorn(c, new SKPoint(144, 124), 13, 0.9f);
        Sparkle(c, new SKPoint(112, 56), 9);
    }

    private static void Acorn(SKCanvas c, SKPoint at, float degrees, float scale)
    {
        // The rightmost matrix applies first: scale, then rotate, then move to at. Shapes below
        // are therefore written around the origin, and stroke widths do not grow with scale.
        var place = SKMatrix.Concat(SKMatrix.CreateTranslation(at.X, at.Y), SKMatrix.Concat(SKMatrix.CreateRotationDegrees(degrees), SKMatrix.CreateScale(scale, scale)));
        using var nut = new SKPath();
        nut.MoveTo(0, -34); nut.CubicTo(30, -34, 36, 0, 30, 24); nut.CubicTo(24, 44, 8, 54, 0, 60);
        nut.CubicTo(-8, 54, -24, 44, -30, 24); nut.CubicTo(-36, 0, -30, -34, 0, -34); nut.Close();
        nut.Transform(place);
        Shade(c, nut, new SKColor(150, 178, 70));
        using var lines = new SKPath();
        lines.MoveTo(-12, -10); lines.CubicTo(-18, 14, -14, 34, -4, 50);
        lines.Transform(place);
        Inside(c, nut, lines, Palette.Alpha(new SKColor(232, 240, 180), 0.6f), 3);
        Gloss(c, nut, 0.55f);
        Outline(c, nut);

        // The cup follows the finished nut to hide its upper end and outline.
        using var cup = new SKPath();
        cup.MoveTo(-40, -18); cup.CubicTo(-40, -64, 40, -64, 40, -18); cup.CubicTo(24, -8, -24, -8, -40, -18); cup.Close();
        cup.Transform(place);
        Shade(c, cup, new SKColor(150, 98, 54));
        using var scales = new SKPath();
        for (var row = 0; row < 4; row++)
        {
            for (var col = -4; col <= 4; col++)
            {
                // Odd rows shift by 5, half the column step, so the scales interlock like tiles.
                // The rows reach past the cup's edge at 40, which is why they go through Inside
                // with the cup.
                float x = col * 10 + row % 2 * 5, y = -50 + row * 9;
                scales.AddArc(new SKRect(x - 6, y - 5, x + 6, y + 5), 10, 160);
            }
        }

        scales.Transform(place);
        Inside(c, cup, scales, Palette.Alpha(Palette.WoodDark, 0.6f), 1.6f);
        Outline(c, cup);
        using var stalk = new SKPath();
        stalk.AddRoundRect(new SKRect(-4, -66, 4, -50), 3, 3);
        stalk.Transform(place);
        Solid(c, stalk, Palette.WoodMid, 0, 2.2f);
    }

    /// <summary>A grey stone under a thick cushion of moss, with a few spore stalks.</summary>
    private static void MossStone(SKCanvas c)
    {
        Ground(c, 105, 178, 84);
        using var stone = Lumpy(new SKPoint(105, 136), 84, 44, 0.07f, 12, 21);
        Shade(c, stone, new SKColor(132, 126, 120), 0.5f);
        // The clip holds the mottling to the stone. It is lifted before Outline, since it would
        // cut off the outer half of the stroke.
        c.Save();
        c.ClipPath(stone, antialias: true);
        Textures.Mottle(c, stone.Bounds, new SKColor(60, 56, 52), 0.35f, 0.06f, 22);
        c.Restore();
        Outline(c, stone);
        // The fixed seed repeats the same picture on each run. The stalks draw from it before the
        // moss flecks do, so adding a stalk shifts every fleck.
        var random = new Random(23);
        foreach (var (x, y) in new[] { (78f, 86f), (112f, 74f), (140f, 90f) })
        {
            using var spore = new SKPath();
            var top = y - 40 - (float)random.NextDouble() * 12;
            spore.MoveTo(x, y); spore.QuadTo(x + 6, (y + top) / 2, x + 3, top);
            using (var ink = Paints.Stroke(Palette.Ink, 5)) c.DrawPath(spore, ink);
            using (var stalk = Paints.Stroke(new SKColor(190, 150, 80), 2.2f)) c.DrawPath(spore, stalk);
            using var capsule = new SKPath();
            // The capsule is centred on x + 3, where the stalk ends, and dips 2 below its top to
            // cover the join.
            capsule.AddOval(new SKRect(x - 2, top - 12, x + 8, top + 2));
            Solid(c, capsule, new SKColor(170, 110, 60), 0.4f, 2);
        }
        using var moss = Lumpy(new SKPoint(105, 108), 78, 34, 0.14f, 20, 24);
        Shade(c, moss, Leafy, 0.5f);
        c.Save();
        c.ClipPath(moss, antialias: true);
        using var light = Paints.Fill(Palette.Alpha(Fresh, 0.75f));
        using var dark = Paints.Fill(Palette.Alpha(Dark, 0.7f));
        for (var i = 0; i < 140; i++)
        {
            // Flecks scatter over 22 to 188 by 66 to 146, a box larger than the cushion, and rely
            // on the clip to trim them.
            float x = 22 + (float)random.NextDouble() * 166, y = 66 + (float)random.NextDouble() * 80;
            c.DrawCircle(x, y, 1.5f + (float)random.NextDouble() * 2.5f, i % 3 == 0 ? dark : light);
        }
        c.Restore();
        Gloss(c, moss, 0.3f);
        Outline(c, moss);
    }
}
