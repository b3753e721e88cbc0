/*
 * Draws the yellow ingredient pictures on a Skia canvas and lists them by name. All pairs each
 * name with a drawing method, and a caller gets a picture by invoking that method on a canvas. The
 * painters work back to front, with Ground called first, then the bodies, then outlines and
 * highlights, so the order of calls decides what covers what. Metal, Faceted and Crystal are
 * shared steps that paint one gold part, one cut stone and one crystal point. Coordinates are
 * fixed pixels, and each painter disposes the paths and paints it makes.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The triangle card's ingredients, from the mine and the hive: gold, crystals, amber, honey, sand, a phoenix feather.</summary>
internal static partial class YellowIngredients
{
    /// <summary>
    /// Metal blends all three as its bands, and Crystal also uses Deep for its ridge lines, so a
    /// change to Deep shows in the crystals too.
    /// </summary>
    private static readonly SKColor Gold = Palette.Gold, Bright = new(255, 232, 140), Deep = new(160, 100, 18);

    /// <summary>
    /// The sequence is built again on each call and holds only delegates, so nothing is drawn until
    /// a caller invokes Draw.
    /// </summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All() =>
    [
        ("yellow_blue", SapphireRing), ("yellow_green", Amber), ("yellow_yellow", Crystals), ("yellow_yellow1", Honeycomb),
        ("yellow_red", Feather), ("yellow_black", SkullCoin), ("yellow_both", Nuggets), ("yellow_both1", Gems), ("yellow_none", SandHeap),
    ];

    /// <summary>Polished gold: bright and dark bands across the part, as metal reflects the room.</summary>
    private static void Metal(SKCanvas c, SKPath path, float ink = Ink)
    {
        // The gradient runs from the top left of the bounds to a point 60% across the bottom, so
        // the bands slant. For a part from x 32 to x 178 the end is 178 * 0.6 + 32 * 0.4 = 119.6.
        // The six colours and six stops pair by index and must stay equal in number.
        var b = path.Bounds;
        using (var fill = Paints.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right * 0.6f + b.Left * 0.4f, b.Bottom),
                   [Bright, Gold, Deep, Gold, Bright, Gold], [0, 0.22f, 0.45f, 0.62f, 0.8f, 1]))
        {
            c.DrawPath(path, fill);
        }

        // The bevel goes over the fill and the outline goes last, so the ink stays crisp on top of
        // both.
        Paints.Bevel(c, path, 2, 4, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(new SKColor(110, 60, 10), 0.55f), 1.2f);
        Outline(c, path, ink);
    }

    /// <summary>A gold ring set with a faceted blue stone.</summary>
    private static void SapphireRing(SKCanvas c)
    {
        Ground(c, 105, 170, 76);
        using var outer = new SKPath();
        outer.AddOval(new SKRect(32, 98, 178, 166));
        using var hole = new SKPath();
        hole.AddOval(new SKRect(50, 110, 160, 150));
        // Cutting the smaller oval out leaves a band 18 wide at the sides, 12 at the top and 16 at
        // the bottom. The thicker lower part makes the ring look nearer at the front.
        using var band = Shapes.Combine(outer, hole, SKPathOp.Difference);
        Metal(c, band);
        Outline(c, hole, 2);
        using var setting = Shapes.RoundedPolygon([new(74, 92), new(136, 92), new(124, 118), new(86, 118)], 6);
        Metal(c, setting, 2.6f);
        var gem = new SKPoint(105, 72);
        // Angles are in degrees with y growing downwards, so -130 is the upper left: the first
        // prong lands near (84.4, 49). The prongs sit 2 pixels inside the gem's radii and are
        // drawn before it, so the gem covers their inner sides and only the tips grip its edge.
        foreach (var a in (ReadOnlySpan<float>)[-130f, -50f, 50f, 130f])
        {
            using var prong = new SKPath();
            var at = new SKPoint(gem.X + MathF.Cos(a * MathF.PI / 180) * 32, gem.Y + MathF.Sin(a * MathF.PI / 180) * 30);
            prong.AddCircle(at.X, at.Y, 6.5f);
            Metal(c, prong, 2);
        }
        Faceted(c, gem, 34, 32, Palette.Circle);
        Sparkle(c, new SKPoint(130, 50), 12);
        Shine(c, new SKPoint(58, 118), 12, 4, 0.8f, -28);
    }

    /// <summary>A round cut stone seen face on: a table in the middle and facets round it.</summary>
    private static void Faceted(SKCanvas c, SKPoint at, float rx, float ry, SKColor color)
    {
        var rim = new List<SKPoint>();
        var table = new List<SKPoint>();
        for (var i = 0; i < 8; i++)
        {
            // The 22.5 degree offset turns the octagon so that flat edges, not corners, face up,
            // down and sideways. Rim and table points with the same index share an angle, which is
            // what the facets and spokes below depend on.
            var a = (i * 45 + 22.5f) * MathF.PI / 180;
            rim.Add(new SKPoint(at.X + MathF.Cos(a) * rx, at.Y + MathF.Sin(a) * ry));
            table.Add(new SKPoint(at.X + MathF.Cos(a) * rx * 0.5f, at.Y + MathF.Sin(a) * ry * 0.5f));
        }
        using var stone = Shapes.RoundedPolygon(rim, 3);
        Shade(c, stone, color, 0.55f);
        for (var i = 0; i < 8; i++)
        {
            using var facet = new SKPath();
            // The remainder closes the circle: facet 7 joins point 7 to point 0.
            facet.MoveTo(rim[i]); facet.LineTo(rim[(i + 1) % 8]); facet.LineTo(table[(i + 1) % 8]); facet.LineTo(table[i]); facet.Close();
            // The middle of facet i lies at i * 45 + 45 degrees, and 225 is the upper left, where
            // the light comes from. Facet 4 points straight at it and gets light 1, a white tint
            // of alpha 0.35; facet 0 faces away and gets light 0, a black tint of alpha 0.25.
            var light = 0.5f + 0.5f * MathF.Cos((i * 45 + 45 - 225) * MathF.PI / 180);
            using var tint = Paints.Fill(light > 0.5f ? Palette.Alpha(SKColors.White, (light - 0.5f) * 0.7f) : Palette.Alpha(SKColors.Black, (0.5f - light) * 0.5f));
            c.DrawPath(facet, tint);
        }
        using var top = Shapes.RoundedPolygon(table, 1);
        // Points 5 and 1 are opposite corners, at 247.5 and 67.5 degrees, so the table fades from
        // light at the top to deeper colour at the bottom.
        using (var glass = Paints.Linear(table[5], table[1], [Palette.Lighter(color, 0.6f), Palette.Lighter(color, 0.15f)]))
            c.DrawPath(top, glass);
        using var lines = new SKPath();
        for (var i = 0; i < 8; i++) { lines.MoveTo(rim[i]); lines.LineTo(table[i]); }
        // Adding the table's outline to the spokes lets one translucent stroke draw both, without
        // darker spots where they meet.
        lines.AddPath(top);
        using (var edge = Paints.Stroke(Palette.Alpha(Palette.Darker(color, 0.6f), 0.6f), 1.4f)) c.DrawPath(lines, edge);
        Outline(c, stone, 2.6f);
        Shine(c, new SKPoint(at.X - rx * 0.3f, at.Y - ry * 0.3f), rx * 0.16f, ry * 0.1f);
    }

    /// <summary>A chunk of amber with a green leaf caught inside it.</summary>
    private static void Amber(SKCanvas c)
    {
        Ground(c, 105, 176, 70);
        using var chunk = Lumpy(new SKPoint(105, 114), 72, 60, 0.1f, 9, 31);
        var b = chunk.Bounds;
        using (var fill = Paints.Radial(new SKPoint(b.MidX - 12, b.MidY - 14), b.Width * 0.7f,
                   [new SKColor(255, 214, 110), new SKColor(238, 150, 30), new SKColor(150, 70, 12)], [0, 0.55f, 1]))
        {
            c.DrawPath(chunk, fill);
        }

        // Leaf, haze and facet plane are trimmed to the chunk by this clip; the haze is a plain
        // rectangle and would show its corners without it. Restore comes before the bevel and
        // outline so that their strokes are not cut off at the edge.
        c.Save();
        c.ClipPath(chunk, antialias: true);
        using var leaf = Leaf(new SKPoint(76, 142), new SKPoint(138, 82), 40, 4);
        using (var green = Paints.Fill(new SKColor(92, 178, 60))) c.DrawPath(leaf, green);
        // The veins take the same end points, width and bend values as the leaf, so the two calls
        // must change together to stay aligned.
        using var veins = Veins(new SKPoint(76, 142), new SKPoint(138, 82), 40, 4, 4);
        using (var vein = Paints.Stroke(Palette.Alpha(new SKColor(170, 210, 110), 0.8f), 1.8f)) c.DrawPath(veins, vein);
        using (var edge = Paints.Stroke(Palette.Alpha(new SKColor(40, 70, 30), 0.7f), 1.8f)) c.DrawPath(leaf, edge);
        // The amber over the leaf: a warm haze, thicker towards the rim.
        using (var haze = Paints.Radial(new SKPoint(b.MidX, b.MidY), b.Width * 0.55f,
                   [Palette.Alpha(new SKColor(250, 170, 40), 0.05f), Palette.Alpha(new SKColor(250, 170, 40), 0.1f), Palette.Alpha(new SKColor(200, 110, 20), 0.6f)], [0, 0.45f, 1]))
        {
            c.DrawRect(b, haze);
        }

        using var facet = Shapes.RoundedPolygon([new(58, 88), new(96, 62), new(118, 70), new(74, 110)], 4);
        using (var plane = Paints.Fill(Palette.Alpha(SKColors.White, 0.22f))) c.DrawPath(facet, plane);
        c.Restore();
        Paints.Bevel(c, chunk, 2.5f, 5, Palette.Alpha(Warm, 0.6f), Palette.Alpha(new SKColor(110, 50, 10), 0.6f), 2);
        Outline(c, chunk);
        Shine(c, new SKPoint(72, 80), 10, 5);
        Sparkle(c, new SKPoint(150, 72), 10);
    }

    /// <summary>A cluster of yellow crystal points growing from a dark rock.</summary>
    private static void Crystals(SKCanvas c)
    {
        Ground(c, 105, 178, 74);
        // Later crystals cover earlier ones, so the short one at x 104 stands in front. A negative
        // angle leans the crystal to the left.
        foreach (var (x, angle, length, width) in new[] { (64f, -34f, 84f, 30f), (146f, 30f, 90f, 32f), (120f, 12f, 118f, 36f), (86f, -12f, 132f, 40f), (104f, 2f, 70f, 28f) })
            Crystal(c, new SKPoint(x, 164), angle, length, width);
        // Painted after the crystals so that it hides their feet at y 164 and they seem to grow
        // out of it.
        using var rock = Lumpy(new SKPoint(105, 166), 82, 20, 0.18f, 13, 33);
        Solid(c, rock, new SKColor(96, 82, 76), 0.2f);
        Sparkle(c, new SKPoint(70, 58), 12);
    }

    /// <summary>
    /// The crystal is built upright with its foot at the origin and its tip at -length. Body, lit
    /// half and ridge then go through the same matrix, which keeps them aligned at any angle.
    /// </summary>
    private static void Crystal(SKCanvas c, SKPoint foot, float degrees, float length, float width)
    {
        // In this order the rotation applies first, about the foot, and the move second; swapped,
        // the foot would swing away from its place.
        var turn = SKMatrix.Concat(SKMatrix.CreateTranslation(foot.X, foot.Y), SKMatrix.CreateRotationDegrees(degrees));
        // The shoulder is where the sides bend in towards the tip. Length 132 and width 40 give
        // -132 + 30 = -102. Length must exceed three quarters of the width, or the shoulder drops
        // to the foot or below.
        float half = width / 2, shoulder = -length + width * 0.75f;
        using var body = Shapes.RoundedPolygon([new(-half, 10), new(-half, shoulder), new(0, -length), new(half, shoulder), new(half, 10)], 2);
        body.Transform(turn);
        using var left = new SKPath();
        left.MoveTo(-half, 10); left.LineTo(-half, shoulder); left.LineTo(0, -length); left.LineTo(0, shoulder + 6); left.LineTo(0, 10); left.Close();
        left.Transform(turn);
        Shade(c, body, Palette.Triangle, 0.5f);
        using (var light = Paints.Fill(Palette.Alpha(SKColors.White, 0.32f))) c.DrawPath(left, light);
        using var ridge = new SKPath();
        ridge.MoveTo(0, 10); ridge.LineTo(0, shoulder + 6); ridge.LineTo(0, -length);
        // A second contour forms the shallow V between the shoulders, dipping 6 pixels at the
        // middle, so the tip's faces seem to turn towards the viewer.
        ridge.MoveTo(-half, shoulder); ridge.LineTo(0, shoulder + 6); ridge.LineTo(half, shoulder);
        ridge.Transform(turn);
        Inside(c, body, ridge, Palette.Alpha(Deep, 0.55f), 1.6f);
        Outline(c, body, 2.8f);
    }

    /// <summary>A slab of honeycomb with honey dripping from it.</summary>
    private static void Honeycomb(SKCanvas c)
    {
        Ground(c, 100, 176, 74);
        using var slab = Lumpy(new SKPoint(102, 104), 80, 62, 0.08f, 10, 41);
        using (var wax = Paints.Vertical(slab.Bounds, new SKColor(255, 226, 120), new SKColor(240, 184, 60), new SKColor(200, 130, 30)))
            c.DrawPath(slab, wax);
        c.Save();
        c.ClipPath(slab, antialias: true);
        const float r = 15;
        // Hexagons with a point at the top tile when centres are r * sqrt(3), about 26, apart in a
        // row and rows are 1.5 r = 22.5 apart.
        var w = r * MathF.Sqrt(3);
        for (var row = -1; row < 10; row++)
        {
            for (var col = -1; col < 10; col++)
            {
                // Odd rows shift by half a cell. Row -1 shifts as well, since -1 % 2 is -1 and not
                // 0. The grid starts one cell early and runs past the slab, and the clip trims it.
                var at = new SKPoint(14 + col * w + (row % 2 == 0 ? 0 : w / 2), 30 + row * r * 1.5f);
                // Corners at 30, 90, 150 degrees and so on, with radius r - 3 rather than r, leave
                // wax walls about 5.2 pixels thick between cells.
                var corners = Enumerable.Range(0, 6).Select(i => new SKPoint(at.X + MathF.Cos((i * 60 + 30) * MathF.PI / 180) * (r - 3),
                    at.Y + MathF.Sin((i * 60 + 30) * MathF.PI / 180) * (r - 3))).ToList();
                using var cell = Shapes.RoundedPolygon(corners, 3);
                using (var honey = Paints.Radial(new SKPoint(at.X - 3, at.Y - 4), r, [new SKColor(250, 190, 60), new SKColor(210, 120, 20), new SKColor(150, 76, 10)], [0, 0.6f, 1]))
                    c.DrawPath(cell, honey);
                using (var edge = Paints.Stroke(Palette.Alpha(new SKColor(140, 80, 10), 0.8f), 1.4f)) c.DrawPath(cell, edge);
                Shine(c, new SKPoint(at.X - 4, at.Y - 4), 2.6f, 1.8f, 0.75f);
            }
        }

        c.Restore();
        Paints.Bevel(c, slab, 2.5f, 5, Palette.Alpha(Warm, 0.6f), Palette.Alpha(new SKColor(120, 60, 10), 0.6f), 1.5f);
        Outline(c, slab);
        // Drawn after Restore, so the drip can hang below the slab without being clipped, and
        // after the outline, so it lies over the slab's edge.
        using var drip = Drop(new SKPoint(128, 176), 11, 3.2f);
        Solid(c, drip, new SKColor(236, 150, 30), 0.5f, 2.6f);
        Shine(c, new SKPoint(124, 172), 3, 2);
    }
}
