/*
 * Lists eight named drawing routines and holds four of them: a flame, a chilli, a strawberry and a
 * heart. All() only pairs names with methods; painting happens when a caller invokes one with a
 * canvas. A routine lays its ground first, then builds up shapes from back to front, using the
 * helpers of IngredientArt and the colours shared by the class. The routines keep no state between
 * them, so they can be run in any order, but the steps inside one cannot be shuffled freely, since
 * later shapes hide the joins of earlier ones.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The x card's ingredients, hot and red: a flame, a chilli, berries, a heart, a ladybird, cherries, an apple.</summary>
internal static partial class RedIngredients
{
    private static readonly SKColor Red = Palette.X, Crimson = new(176, 24, 36), Stalk = new(110, 120, 50);

    /// <summary>
    /// The drawing methods are private, so code outside the class gets at them through this list; a
    /// new drawing needs an entry here, under a name that no other entry has.
    /// </summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All() =>
    [
        ("red_blue", Flame), ("red_green", Chilli), ("red_yellow", Strawberry), ("red_red", Heart),
        ("red_black", Ladybird), ("red_black1", PoisonBerries), ("red_both", Cherries), ("red_none", Apple),
    ];

    /// <summary>A fire burning blue at its root, on glowing coals.</summary>
    private static void Flame(SKCanvas c)
    {
        Ground(c, 105, 184, 66);
        Glow(c, new SKPoint(105, 112), 90, new SKColor(255, 150, 50), 0.45f);
        // The points run from the middle of the base up the right side to the tallest tip at (112,
        // 16), then down the left. Their order is the outline, so a new tongue belongs between its
        // neighbours.
        SKPoint[] tongues =
        [
            new(105, 178), new(142, 172), new(162, 146), new(160, 112), new(176, 72), new(150, 92), new(140, 58), new(112, 16),
            new(102, 62), new(82, 40), new(80, 82), new(56, 64), new(48, 104), new(50, 146), new(70, 170),
        ];
        using var outer = Smooth(tongues);
        using (var fill = Paints.Vertical(outer.Bounds, new SKColor(255, 120, 40), Red, Crimson)) c.DrawPath(outer, fill);
        var heart = new SKPoint(105, 156);
        // The larger layer comes first, or it would cover the smaller, brighter one.
        foreach (var (scale, color) in new[] { (0.72f, new SKColor(255, 150, 40)), (0.46f, new SKColor(255, 220, 90)) })
        {
            // A copy is scaled because the full outline is still needed for the next layer and for
            // Outline below.
            using var layer = new SKPath(outer);
            // Scaling about (105, 176), near the base, keeps the inner flames seated on the coals
            // while their tips sink. At scale 0.72 the height factor is 0.684, so the tip at y 16
            // comes down to about 67.
            layer.Transform(SKMatrix.CreateScale(scale, scale * 0.95f, heart.X, heart.Y + 20));
            using var paint = Paints.Vertical(layer.Bounds, Palette.Lighter(color, 0.3f), color);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            c.DrawPath(layer, paint);
        }
        using var core = Drop(new SKPoint(105, 158), 17, 2.1f);
        using (var blue = Paints.Vertical(core.Bounds, new SKColor(200, 240, 255), Palette.Circle, new SKColor(20, 80, 200)))
        {
            blue.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            c.DrawPath(core, blue);
        }
        // The outline follows the blurred layers to keep its edge crisp, and precedes the coals,
        // which hide its lower end.
        Outline(c, outer);
        foreach (var (x, y, rx, seed) in new[] { (76f, 180f, 24f, 71), (134f, 180f, 26f, 72), (105f, 186f, 22f, 73) })
        {
            using var coal = Lumpy(new SKPoint(x, y), rx, 11, 0.15f, 8, seed);
            Solid(c, coal, new SKColor(70, 40, 36), 0.15f, 2.6f);
            using var cracks = new SKPath();
            // The crack is measured from the coal's radius: for x 76 and rx 24 it runs from about
            // 62 through 74 to 88, short of both sides.
            cracks.MoveTo(x - rx * 0.6f, y - 2); cracks.LineTo(x - rx * 0.1f, y + 3); cracks.LineTo(x + rx * 0.5f, y - 3);
            Inside(c, coal, cracks, new SKColor(255, 150, 50), 2.4f);
        }
        Sparkle(c, new SKPoint(160, 40), 8);
        Sparkle(c, new SKPoint(46, 52), 6);
    }

    /// <summary>A glossy red chilli with a green cap and stalk.</summary>
    private static void Chilli(SKCanvas c)
    {
        Ground(c, 116, 180, 60);
        using var spine = new SKPath();
        // This is the pod's centre line, not its edge. It runs from under the cap to the tip, and
        // Tapered gives it body, so bending the chilli means moving these points, and the sheen
        // below with them.
        spine.MoveTo(64, 64);
        spine.CubicTo(70, 150, 120, 176, 180, 150);
        using var pod = Tapered(spine, 52, 0.9f);
        Shade(c, pod, Red, 0.5f);
        Gloss(c, pod, 0.35f);
        using var sheen = new SKPath();
        sheen.MoveTo(58, 90); sheen.CubicTo(62, 128, 92, 152, 136, 156);
        Inside(c, pod, sheen, Palette.Alpha(SKColors.White, 0.4f), 4);
        Outline(c, pod);
        using var stalk = new SKPath();
        stalk.MoveTo(64, 58); stalk.CubicTo(62, 40, 74, 28, 92, 26);
        using (var ink = Paints.Stroke(Palette.Ink, 11)) c.DrawPath(stalk, ink);
        using (var green = Paints.Stroke(new SKColor(96, 160, 70), 6)) c.DrawPath(stalk, green);
        // The cap is drawn last, centred on (64, 62), to cover both the top of the pod and the
        // root of the stalk.
        using var cap = Lumpy(new SKPoint(64, 62), 26, 13, 0.2f, 10, 74);
        Solid(c, cap, new SKColor(100, 168, 74), 0.4f, 2.6f);
    }

    /// <summary>A strawberry freckled with yellow seeds under a star of green leaves.</summary>
    private static void Strawberry(SKCanvas c)
    {
        Ground(c, 105, 184, 52);
        using var berry = new SKPath();
        berry.MoveTo(105, 184);
        berry.CubicTo(60, 172, 34, 122, 42, 86); berry.CubicTo(50, 58, 80, 52, 105, 60);
        berry.CubicTo(130, 52, 160, 58, 168, 86); berry.CubicTo(176, 122, 150, 172, 105, 184);
        berry.Close();
        Shade(c, berry, Red);
        c.Save();
        // The seed grid is a plain block from x 40 to 182.5 and y 76 to 172, wider than the
        // berry's tapering shape; the clip cuts off what falls outside.
        c.ClipPath(berry, antialias: true);
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < 8; col++)
            {
                // Odd rows move right by 9.5, half the column step of 19, which staggers the
                // seeds: row 0 starts at (40, 76), row 1 at (49.5, 92).
                var at = new SKPoint(40 + col * 19 + row % 2 * 9.5f, 76 + row * 16);
                // The dimple goes under its seed and fades out at the radius of its circle, so the
                // seed looks sunk without a visible ring.
                using var dimple = Paints.Radial(at, 6, [Palette.Alpha(Crimson, 0.8f), Palette.Alpha(Crimson, 0)]);
                c.DrawCircle(at, 6, dimple);
                using var seed = new SKPath();
                seed.AddOval(new SKRect(at.X - 2.2f, at.Y - 3.4f, at.X + 2.2f, at.Y + 3.4f));
                using (var yellow = Paints.Fill(Palette.Triangle)) c.DrawPath(seed, yellow);
                using (var edge = Paints.Stroke(Palette.Alpha(new SKColor(120, 60, 10), 0.8f), 1)) c.DrawPath(seed, edge);
            }
        }

        c.Restore();
        Gloss(c, berry, 0.45f);
        Outline(c, berry);
        for (var i = 0; i < 6; i++)
        {
            // Six leaves stand 60 degrees apart, starting at -60, so none points straight up,
            // where the stalk rises.
            var a = (-90 + 30 + i * 60) * MathF.PI / 180;
            // Reaching 38 across but only 20 up and down flattens the star, as if seen from the
            // side. The first tip lies at about (124, 49), the second at (143, 66).
            using var sepal = Leaf(new SKPoint(105, 62), new SKPoint(105 + MathF.Cos(a) * 38, 62 + MathF.Sin(a) * 20 + 4), 15);
            Solid(c, sepal, new SKColor(92, 160, 70), 0.3f, 2.4f);
        }
        using var stalk = new SKPath();
        stalk.MoveTo(105, 60); stalk.QuadTo(104, 40, 114, 28);
        using (var ink = Paints.Stroke(Palette.Ink, 9)) c.DrawPath(stalk, ink);
        using (var green = Paints.Stroke(new SKColor(92, 160, 70), 4.5f)) c.DrawPath(stalk, green);
    }

    /// <summary>A dragon's heart, glossy and red, with its vessels and two drops of blood.</summary>
    private static void Heart(SKCanvas c)
    {
        Ground(c, 105, 184, 56);
        foreach (var (x, tilt) in new[] { (88f, -10f), (118f, 12f) })
        {
            using var vessel = new SKPath();
            vessel.AddRoundRect(new SKRect(x - 10, 30, x + 10, 80), 10, 10);
            // Tube and mouth are turned by the same tilt about the same foot, so the dark opening
            // stays at the tube's end. The heart painted afterwards covers the feet.
            using var turned = Turned(vessel, tilt, new SKPoint(x, 80));
            Solid(c, turned, new SKColor(200, 80, 90), 0.3f, 2.6f);
            using var mouth = new SKPath();
            mouth.AddOval(new SKRect(x - 7, 31, x + 7, 39));
            using var turnedMouth = Turned(mouth, tilt, new SKPoint(x, 80));
            using (var dark = Paints.Fill(new SKColor(90, 20, 30))) c.DrawPath(turnedMouth, dark);
        }
        using var heart = new SKPath();
        heart.MoveTo(105, 182);
        heart.CubicTo(70, 156, 30, 124, 36, 90); heart.CubicTo(42, 60, 84, 54, 105, 80);
        heart.CubicTo(126, 54, 168, 60, 174, 90); heart.CubicTo(180, 124, 140, 156, 105, 182);
        heart.Close();
        Shade(c, heart, new SKColor(214, 36, 48), 0.5f);
        using var veins = new SKPath();
        veins.MoveTo(84, 78); veins.CubicTo(96, 104, 88, 130, 100, 160);
        // The side vein starts at (92, 118), almost exactly the midpoint of the long curve before
        // it; move that curve and the branch comes loose.
        veins.MoveTo(92, 118); veins.LineTo(70, 128);
        veins.MoveTo(140, 92); veins.CubicTo(134, 110, 140, 124, 128, 142);
        Inside(c, heart, veins, Palette.Alpha(new SKColor(110, 10, 30), 0.6f), 2.6f);
        Gloss(c, heart, 0.55f);
        Shine(c, new SKPoint(64, 94), 12, 7);
        Outline(c, heart);
        foreach (var (x, y, r) in new[] { (168f, 150f, 9f), (182f, 176f, 6f) })
        {
            using var drop = Drop(new SKPoint(x, y), r, 1.8f);
            Solid(c, drop, Crimson, 0.5f, 2.2f);
        }
    }
}
