/*
 * Paints an oyster, a scallop and a starfish in absolute canvas coordinates, centred on x = 105.
 * The class's All method hands these painters out, and they share its Deep and Foam colours. Each
 * lays a ground first, then shades a silhouette path, adds surface detail and outlines it. Detail
 * is layered from back to front, so moving a call changes what hides what.
 */
using SkiaSharp;
using static Tinctory.Art.IngredientArt;

namespace Tinctory.Art;

/// <summary>The circle card's shells and the starfish.</summary>
internal static partial class BlueIngredients
{
    /// <summary>An open oyster holding a golden pearl.</summary>
    private static void Oyster(SKCanvas c)
    {
        Ground(c, 105, 178, 80);
        var shell = new SKColor(96, 126, 168);
        // The lid is finished, outline included, before the bowl starts, so the bowl overlaps its
        // lower edge and the shell reads as open towards the viewer.
        using var top = Lumpy(new SKPoint(105, 86), 72, 46, 0.06f, 14, 11);
        Shade(c, top, shell);
        using var topInside = Lumpy(new SKPoint(105, 90), 58, 34, 0.04f, 12, 12);
        Nacre(c, topInside);
        Outline(c, top);

        using var bowl = Lumpy(new SKPoint(105, 140), 84, 38, 0.05f, 16, 13);
        Shade(c, bowl, shell);
        using var ridges = new SKPath();
        // Five nested ovals make the growth ridges. Tops move down by 4 and bottoms up by 3, so
        // from 112 to 174 they shrink to 128 to 162, and the lines crowd more closely at the
        // bottom.
        for (var i = 0; i < 5; i++) ridges.AddOval(new SKRect(30 + i * 4, 112 + i * 4, 180 - i * 4, 174 - i * 3));
        Inside(c, bowl, ridges, Palette.Alpha(Palette.Darker(shell, 0.5f), 0.45f), 1.6f);
        using var inside = Lumpy(new SKPoint(105, 132), 68, 24, 0.04f, 14, 14);
        Nacre(c, inside);
        Outline(c, bowl);

        var pearl = new SKPoint(105, 122);
        using var ball = new SKPath();
        ball.AddCircle(pearl.X, pearl.Y, 25);
        // The shadow has to precede the ball, which then covers all but the part that falls on the
        // shell.
        Paints.Shadow(c, ball, 2, 6, 4, Palette.Alpha(Palette.Ink, 0.5f));
        Solid(c, ball, new SKColor(246, 196, 64), 0.6f);
        Shine(c, new SKPoint(96, 112), 8, 5);
        Sparkle(c, new SKPoint(124, 104), 10);
    }

    /// <summary>
    /// Gives the inner face of a shell half its sheen. The gradient runs corner to corner over the
    /// path's own bounds, so lid and bowl both get the full colour range despite their different
    /// sizes. The inner shadow then sinks the surface and the thin edge closes it.
    /// </summary>
    private static void Nacre(SKCanvas c, SKPath path)
    {
        var b = path.Bounds;
        using var paint = Paints.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
            [new SKColor(244, 248, 255), new SKColor(206, 222, 246), new SKColor(236, 214, 236), new SKColor(170, 196, 230)], [0, 0.4f, 0.65f, 1]);
        c.DrawPath(path, paint);
        Paints.InnerShadow(c, path, 8, 4, Palette.Alpha(Palette.Ink, 0.45f), dy: 3);
        using var edge = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.7f), 1.6f);
        c.DrawPath(path, edge);
    }

    /// <summary>A ribbed scallop with a small dark skull painted on it.</summary>
    private static void Scallop(SKCanvas c)
    {
        Ground(c, 105, 180, 72);
        var hinge = new SKPoint(105, 166);
        const int ribs = 9;
        const float from = -160, to = -20, radius = 104, wide = 0.92f, tall = 1f;
        using var fan = new SKPath();
        fan.MoveTo(hinge);
        for (var i = 0; i < ribs; i++)
        {
            // Each of the nine ribs spans 140 / 9, about 15.6 degrees, with am midway between its
            // edges.
            float a0 = (from + (to - from) * i / ribs) * MathF.PI / 180, a1 = (from + (to - from) * (i + 1) / ribs) * MathF.PI / 180, am = (a0 + a1) / 2;
            var p0 = new SKPoint(hinge.X + MathF.Cos(a0) * radius * wide * 0.92f, hinge.Y + MathF.Sin(a0) * radius * tall * 0.92f);
            var p1 = new SKPoint(hinge.X + MathF.Cos(a1) * radius * wide * 0.92f, hinge.Y + MathF.Sin(a1) * radius * tall * 0.92f);
            // The control point lies at 1.06 of the radius against 0.92 for the edges, so each
            // rib's curve peaks near 0.99. One rib's p1 is the next one's p0, which is why only
            // the first needs a LineTo.
            var bulge = new SKPoint(hinge.X + MathF.Cos(am) * radius * wide * 1.06f, hinge.Y + MathF.Sin(am) * radius * tall * 1.06f);
            if (i == 0) fan.LineTo(p0);
            fan.QuadTo(bulge, p1);
        }
        fan.Close();
        using var ears = new SKPath();
        ears.AddRoundRect(new SKRect(74, 152, 136, 180), 6, 6);
        // Joining fan and ears before shading gives one silhouette, so no outline is drawn across
        // the place where they overlap.
        using var shell = Shapes.Combine(fan, ears, SKPathOp.Union);
        var blue = new SKColor(66, 150, 232);
        Shade(c, shell, blue);
        c.Save();
        // The light strokes run past the rim and the bands are whole ovals around the hinge, so
        // the clip trims both to the shell. It is lifted before the outline, whose outer half
        // would otherwise be cut away.
        c.ClipPath(shell, antialias: true);
        for (var i = 0; i < ribs; i++)
        {
            var am = (from + (to - from) * (i + 0.5f) / ribs) * MathF.PI / 180;
            using var rib = new SKPath();
            rib.MoveTo(hinge);
            rib.LineTo(hinge.X + MathF.Cos(am) * radius * 1.1f, hinge.Y + MathF.Sin(am) * radius);
            using var light = Paints.Stroke(Palette.Alpha(Foam, 0.45f), 9);
            // Butt caps add no length beyond the hinge where the strokes start.
            light.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(rib, light);
        }
        using var bands = new SKPath();
        for (var i = 1; i <= 3; i++) bands.AddOval(new SKRect(hinge.X - radius * 0.3f * i, hinge.Y - radius * 0.27f * i, hinge.X + radius * 0.3f * i, hinge.Y + radius * 0.27f * i));
        using (var band = Paints.Stroke(Palette.Alpha(Deep, 0.3f), 2)) c.DrawPath(bands, band);
        c.Restore();
        using var grooves = new SKPath();
        for (var i = 1; i < ribs; i++)
        {
            var a = (from + (to - from) * i / ribs) * MathF.PI / 180;
            grooves.MoveTo(hinge);
            grooves.LineTo(hinge.X + MathF.Cos(a) * radius, hinge.Y + MathF.Sin(a) * radius * 0.92f);
        }
        Inside(c, shell, grooves, Palette.Alpha(Palette.Ink, 0.55f), 1.8f);
        Gloss(c, shell, 0.35f);
        Outline(c, shell);
        // The skull comes after gloss and outline, so neither tints it.
        TinySkull(c, new SKPoint(105, 106), 44);
    }

    /// <summary>A blue starfish dotted with pale bumps.</summary>
    private static void Starfish(SKCanvas c)
    {
        Ground(c, 105, 180, 76);
        var centre = new SKPoint(105, 110);
        var points = new List<SKPoint>();
        SKPoint Polar(float degrees, float r) => new(centre.X + MathF.Cos(degrees * MathF.PI / 180) * r, centre.Y + MathF.Sin(degrees * MathF.PI / 180) * r * 0.94f);
        for (var i = 0; i < 5; i++)
        {
            float a = -82 + i * 72;
            // Each arm adds a valley, a shoulder, the tip and the other shoulder, in rising angle,
            // 20 points in all. The order matters because the outline is threaded through the
            // list. The first tip, at -82 degrees, lands near (117, 28), and the 0.94 flattens the
            // star slightly.
            points.AddRange([Polar(a - 36, 36), Polar(a - 9, 70), Polar(a, 88), Polar(a + 9, 70)]);
        }
        using var star = Smooth(points);
        Shade(c, star, new SKColor(52, 128, 232), 0.5f);
        using var bumps = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // This is the arms' own angle, -82 + i * 72, written another way; change both or the
            // bumps drift off the arms.
            var a = (-90 + 8 + i * 72) * MathF.PI / 180;
            for (var k = 0; k < 5; k++)
            {
                // Bumps shrink outwards: distances go from 14 to 66 while radii fall from 4.6 to
                // 2.4, ending well short of the tip at 88.
                float d = 14 + k * 13, s = 4.6f - k * 0.55f;
                bumps.AddCircle(centre.X + MathF.Cos(a) * d, centre.Y + MathF.Sin(a) * d * 0.92f, s);
            }
        }
        // One path holds all 25 bumps, so a single shadow and a single fill serve them, shadow
        // first.
        Paints.Shadow(c, bumps, 0, 1.5f, 1, Palette.Alpha(Deep, 0.6f));
        using (var pale = Paints.Fill(new SKColor(176, 220, 255))) c.DrawPath(bumps, pale);
        Gloss(c, star, 0.4f);
        Outline(c, star);
    }
}
