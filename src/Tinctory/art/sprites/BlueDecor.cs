/*
 * Paints eight small blue motifs with SkiaSharp, each by a private method that takes a canvas and
 * places its shapes by offsets from the shared centre C. Callers reach the painters through the
 * All list and invoke whichever entry they pick. A painter builds paths, hands them to DecorArt
 * for bodies, lines, halos and glints, and adds its own strokes between those calls. Order within
 * a method matters, because later shapes cover earlier ones. The painters keep no state between
 * calls, and Bubble is shared by the bubble cluster and the fish.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Water things for blue decorations: bubbles, droplets, a fish, a shell, a wave, a snowflake, a pearl, a drop.</summary>
internal static class BlueDecor
{
    /// <summary>
    /// These four tones are reused across the painters, so changing one recolours several motifs at
    /// once.
    /// </summary>
    private static readonly SKColor Blue = Palette.Circle, Light = new(150, 214, 255), Deep = new(22, 96, 178), Foam = new(236, 248, 255);
    private static readonly SKPoint C = DecorArt.Center;

    /// <summary>
    /// The entries are delegates, so nothing is drawn when the list is built. Position in the list
    /// is the sole key an entry has, so reordering changes what an index returns.
    /// </summary>
    public static readonly IReadOnlyList<Action<SKCanvas>> All = [Bubbles, Droplets, Fish, Shell, Wave, Snowflake, Pearl, Drop];

    /// <summary>
    /// Sizes derive from r, with limits on the line widths so that tiny bubbles stay readable. The
    /// shadow goes down first and the ink last, because the ink stroke straddles the edge and has
    /// to cover the border of the fill.
    /// </summary>
    private static void Bubble(SKCanvas canvas, float x, float y, float r)
    {
        using var path = DecorArt.Circle(x, y, r);
        DecorArt.Shadow(canvas, path, 0.35f);
        // The gradient is centred to the lower right, so the pale Foam core sits opposite the
        // glint at the upper left.
        using (var fill = Paints.Radial(new SKPoint(x + r * 0.25f, y + r * 0.3f), r * 1.2f, [Foam, Light, Blue, Deep], [0, 0.35f, 0.75f, 1]))
            canvas.DrawPath(path, fill);
        // Skia measures angles clockwise from the right, so 20 plus a sweep of 110 runs along the
        // bottom of the bubble. The width follows r only above 10: r = 26 gives 3.12, while r = 7
        // is held at 1.2.
        using (var rim = Paints.Stroke(Palette.Alpha(Foam, 0.8f), Math.Max(1.2f, r * 0.12f)))
            canvas.DrawArc(new SKRect(x - r * 0.72f, y - r * 0.72f, x + r * 0.72f, y + r * 0.72f), 20, 110, false, rim);
        DecorArt.Glint(canvas, x - r * 0.38f, y - r * 0.42f, r * 0.3f);
        // Ink thins with size and is capped at the normal outline: r = 4 gives 1.8, and r = 26
        // asks for 4.
        using var ink = Paints.Stroke(Palette.Ink, Math.Min(DecorArt.Outline, 1.4f + r * 0.1f));
        canvas.DrawPath(path, ink);
    }

    private static void Bubbles(SKCanvas canvas)
    {
        // The two largest bubbles nearly touch: their centres are about 45 apart and their radii
        // add up to 44. Enlarging or moving either one makes the second cover part of the first.
        Bubble(canvas, C.X - 14, C.Y + 14, 26);
        Bubble(canvas, C.X + 24, C.Y - 10, 18);
        Bubble(canvas, C.X - 20, C.Y - 30, 12);
        Bubble(canvas, C.X + 30, C.Y + 30, 10);
        Bubble(canvas, C.X + 6, C.Y - 40, 7);
    }

    private static void Droplets(SKCanvas canvas)
    {
        void One(SKPoint at, float r, float tilt)
        {
            // Save and Restore confine the tilt to one drop; without them each rotation would add
            // to the next. Turning about the drop's own point keeps it in place, and the glint
            // turns with it because it is drawn before Restore.
            canvas.Save();
            canvas.RotateDegrees(tilt, at.X, at.Y);
            using var drop = DecorArt.Drop(at, r);
            DecorArt.Body(canvas, drop, Blue, gloss: 0.6f);
            DecorArt.Glint(canvas, at.X - r * 0.4f, at.Y - r * 0.35f, r * 0.28f);
            canvas.Restore();
        }
        One(new SKPoint(C.X, C.Y + 18), 22, 0);
        One(new SKPoint(C.X - 38, C.Y - 4), 12, -28);
        One(new SKPoint(C.X + 38, C.Y - 10), 11, 30);
        using var dots = Paints.Fill(Light);
        using var ink = Paints.Stroke(Palette.Ink, 2);
        foreach (var (x, y, r) in new[] { (C.X - 22, C.Y - 36, 4f), (C.X + 20, C.Y - 42, 5f), (C.X + 2, C.Y - 52, 3.5f) })
        {
            canvas.DrawCircle(x, y, r, dots);
            canvas.DrawCircle(x, y, r, ink);
        }
    }

    private static void Fish(SKCanvas canvas)
    {
        // Tail and top fin are painted before the body so that the body hides their roots. The
        // body's upper curve peaks at 0.75 × 30 = 22.5 above C.Y, so a fin root at 20 above lies
        // just inside it.
        using var tail = new SKPath();
        tail.MoveTo(C.X + 26, C.Y);
        tail.QuadTo(C.X + 44, C.Y - 8, C.X + 54, C.Y - 26);
        tail.QuadTo(C.X + 48, C.Y, C.X + 54, C.Y + 24);
        tail.QuadTo(C.X + 44, C.Y + 8, C.X + 26, C.Y + 2);
        tail.Close();
        DecorArt.Body(canvas, tail, Deep);
        using var fin = new SKPath();
        fin.MoveTo(C.X - 12, C.Y - 20);
        fin.QuadTo(C.X + 2, C.Y - 40, C.X + 20, C.Y - 34);
        fin.QuadTo(C.X + 14, C.Y - 24, C.X + 12, C.Y - 16);
        fin.Close();
        DecorArt.Body(canvas, fin, Deep);
        using var body = new SKPath();
        body.MoveTo(C.X - 44, C.Y);
        body.CubicTo(C.X - 34, C.Y - 30, C.X + 10, C.Y - 30, C.X + 30, C.Y);
        body.CubicTo(C.X + 10, C.Y + 28, C.X - 34, C.Y + 28, C.X - 44, C.Y);
        body.Close();
        DecorArt.Body(canvas, body, Blue, gloss: 0.6f);
        using (var gill = Paints.Stroke(Palette.Alpha(Deep, 0.9f), 2.2f))
            canvas.DrawArc(new SKRect(C.X - 30, C.Y - 14, C.X - 12, C.Y + 14), -60, 120, false, gill);
        using (var scales = Paints.Stroke(Palette.Alpha(Light, 0.7f), 1.5f))
        {
            // Each arc steps 10 to the right. Nothing clips them, so they have to fit inside the
            // body by their own coordinates; a fourth would run off its narrowing end.
            for (var i = 0; i < 3; i++)
                canvas.DrawArc(new SKRect(C.X - 6 + i * 10, C.Y - 8, C.X + 6 + i * 10, C.Y + 8), -70, 140, false, scales);
        }

        using (var white = Paints.Fill(Foam)) canvas.DrawCircle(C.X - 30, C.Y - 6, 5.5f, white);
        // The pupil sits one unit left of the white's centre, which turns the gaze forward.
        using (var pupil = Paints.Fill(Palette.Ink)) canvas.DrawCircle(C.X - 31, C.Y - 6, 3, pupil);
        DecorArt.Glint(canvas, C.X - 32, C.Y - 7.5f, 1.1f);
        Bubble(canvas, C.X - 50, C.Y - 26, 6);
        Bubble(canvas, C.X - 40, C.Y - 40, 4);
    }

    private static void Shell(SKCanvas canvas)
    {
        const int ribs = 7;
        using var fan = new SKPath();
        var hinge = new SKPoint(C.X, C.Y + 34);
        float r = 52;
        fan.MoveTo(hinge.X - 10, hinge.Y);
        for (var i = 0; i <= ribs; i++)
        {
            // Eight rim points run from -160 to -20 degrees in steps of 140 / 7 = 20. The 140f
            // keeps the division in floating point, so a different rib count still spaces evenly.
            var a = (-160 + i * 140f / ribs) * MathF.PI / 180;
            var p = new SKPoint(hinge.X + MathF.Cos(a) * r, hinge.Y + MathF.Sin(a) * r * 0.95f);
            if (i == 0)
            {
                fan.LineTo(p);
            }
            else
            {
                // The control point lies at the half-step angle, -150 degrees for i = 1, and
                // beyond the rim. A quadratic curve goes halfway towards its control, so each lobe
                // swells to about 1.05 r and leaves a notch at p.
                var am = (-160 + (i - 0.5f) * 140f / ribs) * MathF.PI / 180;
                fan.QuadTo(hinge.X + MathF.Cos(am) * r * 1.12f, hinge.Y + MathF.Sin(am) * r * 1.07f, p.X, p.Y);
            }
        }
        fan.LineTo(hinge.X + 10, hinge.Y);
        fan.Close();
        DecorArt.Body(canvas, fan, Light, gloss: 0.4f);
        using (var rib = Paints.Stroke(Palette.Alpha(Deep, 0.7f), 2))
        {
            // Ribs use the same angle formula as the rim, so the two must change together.
            // Starting at 1 and stopping before 7 skips the two straight sides, and the shortened
            // length ends each rib before its notch.
            for (var i = 1; i < ribs; i++)
            {
                var a = (-160 + i * 140f / ribs) * MathF.PI / 180;
                canvas.DrawLine(hinge.X, hinge.Y - 2, hinge.X + MathF.Cos(a) * r * 0.9f, hinge.Y + MathF.Sin(a) * r * 0.86f, rib);
            }
        }

        // The foot comes last to hide the point where the ribs meet.
        using var foot = new SKPath();
        foot.AddRoundRect(new SKRect(hinge.X - 16, hinge.Y - 6, hinge.X + 16, hinge.Y + 8), 5, 5);
        DecorArt.Body(canvas, foot, Blue, gloss: 0.3f, shadow: false);
    }

    private static void Wave(SKCanvas canvas)
    {
        using var wave = new SKPath();
        wave.MoveTo(C.X - 54, C.Y + 34);
        wave.CubicTo(C.X - 50, C.Y - 10, C.X - 20, C.Y - 44, C.X + 16, C.Y - 40);
        wave.CubicTo(C.X + 42, C.Y - 38, C.X + 54, C.Y - 16, C.X + 40, C.Y - 2);
        wave.CubicTo(C.X + 30, C.Y + 8, C.X + 14, C.Y - 2, C.X + 20, C.Y - 14);
        wave.CubicTo(C.X + 4, C.Y - 12, C.X - 10, C.Y + 4, C.X + 4, C.Y + 18);
        wave.CubicTo(C.X + 20, C.Y + 30, C.X + 46, C.Y + 22, C.X + 56, C.Y + 34);
        // Closing joins the last point to the first, both at C.Y + 34, which gives the wave its
        // flat base.
        wave.Close();
        DecorArt.Body(canvas, wave, Blue, gloss: 0.5f);
        using var foam = new SKPath();
        // The foam is an open stroke that follows the wave's back by its own coordinates, so
        // reshaping the crest means moving it too.
        foam.MoveTo(C.X - 34, C.Y - 14);
        foam.CubicTo(C.X - 20, C.Y - 34, C.X + 6, C.Y - 42, C.X + 24, C.Y - 36);
        DecorArt.Line(canvas, foam, Foam, 4.5f, shadow: false);
        using var dots = Paints.Fill(Foam);
        using var ink = Paints.Stroke(Palette.Ink, 2);
        foreach (var (x, y, r) in new[] { (C.X + 44, C.Y - 34, 4.5f), (C.X + 52, C.Y - 22, 3f), (C.X - 48, C.Y - 4, 3.5f) })
        {
            canvas.DrawCircle(x, y, r, dots);
            canvas.DrawCircle(x, y, r, ink);
        }
    }

    private static void Snowflake(SKCanvas canvas)
    {
        using var flake = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 - MathF.PI / 2, ca = MathF.Cos(a), sa = MathF.Sin(a);
            // Turns arm coordinates into canvas ones: along runs outwards from C, across at right
            // angles to it. For i = 0 the arm points straight up, so At(50, 0) is 50 above C and a
            // positive across goes to the right.
            SKPoint At(float along, float across) => new(C.X + ca * along - sa * across, C.Y + sa * along + ca * across);
            flake.MoveTo(C);
            flake.LineTo(At(50, 0));
            foreach (var at in (ReadOnlySpan<float>)[24, 38])
            {
                // Inner twigs are longer than outer ones. Their tips reach 24 + 9.8 = 33.8 and 38
                // + 6.3 = 44.3 along the arm, short of its end at 50.
                float len = at == 24 ? 14 : 9;
                flake.MoveTo(At(at, 0));
                flake.LineTo(At(at + len * 0.7f, len));
                flake.MoveTo(At(at, 0));
                flake.LineTo(At(at + len * 0.7f, -len));
            }
        }
        DecorArt.Halo(canvas, C, 56, Light, 0.45f);
        DecorArt.Line(canvas, flake, Light, 5);
        // The star covers the centre, where the six arms cross.
        using var hub = DecorArt.Star(C, 13, 7, 6, 30, 1.5f);
        DecorArt.Body(canvas, hub, Foam, 2.6f, shadow: false);
    }

    private static void Pearl(SKCanvas canvas)
    {
        using var clam = new SKPath();
        clam.MoveTo(C.X - 50, C.Y + 6);
        clam.CubicTo(C.X - 46, C.Y + 44, C.X + 46, C.Y + 44, C.X + 50, C.Y + 6);
        clam.QuadTo(C.X, C.Y + 18, C.X - 50, C.Y + 6);
        clam.Close();
        DecorArt.Body(canvas, clam, Blue, gloss: 0.3f);
        using (var ribs = Paints.Stroke(Palette.Alpha(Deep, 0.7f), 1.8f))
        {
            for (var i = -2; i <= 2; i++)
                canvas.DrawLine(C.X + i * 9, C.Y + 18, C.X + i * 16, C.Y + 36, ribs);
        }

        // The halo is laid over the clam but under the pearl. The pearl's lower edge, at C.Y + 16,
        // dips past the middle of the clam's rim at C.Y + 12, so it seems to rest in the opening.
        DecorArt.Halo(canvas, new SKPoint(C.X, C.Y - 10), 40, Foam, 0.5f);
        using var pearl = DecorArt.Circle(C.X, C.Y - 8, 24);
        DecorArt.Shadow(canvas, pearl);
        using (var fill = Paints.Radial(new SKPoint(C.X - 8, C.Y - 18), 34, [SKColors.White, new SKColor(226, 236, 248), new SKColor(150, 170, 206)], [0, 0.5f, 1]))
            canvas.DrawPath(pearl, fill);
        using (var lustre = Paints.Stroke(Palette.Alpha(new SKColor(255, 210, 236), 0.55f), 3))
            canvas.DrawArc(new SKRect(C.X - 17, C.Y - 25, C.X + 17, C.Y + 9), 20, 120, false, lustre);
        DecorArt.Glint(canvas, C.X - 9, C.Y - 18, 6);
        using var ink = Paints.Stroke(Palette.Ink, DecorArt.Outline);
        canvas.DrawPath(pearl, ink);
        DecorArt.Twinkle(canvas, new SKPoint(C.X + 30, C.Y - 34), 8, Foam);
    }

    private static void Drop(SKCanvas canvas)
    {
        using var ripple = Paints.Stroke(Palette.Alpha(Light, 0.9f), 3);
        using var rippleInk = Paints.Stroke(Palette.Ink, 5.5f);
        var ring = new SKRect(C.X - 46, C.Y + 28, C.X + 46, C.Y + 46);
        // Both strokes follow one oval, dark first. The 5.5 ink under the 3 wide light stroke
        // leaves 1.25 of dark on either side; swapping the calls would bury the light ring.
        canvas.DrawOval(ring, rippleInk);
        canvas.DrawOval(ring, ripple);
        using var drop = DecorArt.Drop(new SKPoint(C.X, C.Y + 8), 30);
        DecorArt.Body(canvas, drop, Blue, 3.6f, gloss: 0.65f);
        // The paler inner drop is shifted right and down, away from the glints on the left.
        using var inner = DecorArt.Drop(new SKPoint(C.X + 3, C.Y + 12), 18);
        using (var light = Paints.Fill(Palette.Alpha(Light, 0.45f))) canvas.DrawPath(inner, light);
        DecorArt.Glint(canvas, C.X - 13, C.Y - 2, 7);
        DecorArt.Glint(canvas, C.X - 4, C.Y - 30, 3);
    }
}
