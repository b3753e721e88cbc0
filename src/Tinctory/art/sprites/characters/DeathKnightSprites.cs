/*
 * Paints an armoured figure as separate sprites that can be placed, swapped and moved on their
 * own. Register pairs a PartBox with a Draw method; the box adds the margin, turns y up and puts
 * the origin at the pivot, then hands the drawing on as a callback. Coordinates of two parts can
 * therefore be compared only after adding their anchors. The Draw methods build paths from back to
 * front, send the metal pieces through Plate, and keep nothing between calls, so the order of
 * statements inside each one decides what covers what.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The spectral dark knight, drawn at half resolution in parts: "deathKnightCape" (a tattered purple cape
/// hanging from the shoulders; pivot at its top), "deathKnightBody" (black spiked armour from the sabatons
/// to the high collar, green mist at the feet; pivot at the feet), "deathKnightSword" (a black greatsword
/// planted point down; pivot at the point), "deathKnightArmLeft"/"deathKnightArmRight" (a spiked pauldron
/// and an armoured arm bent to rest its gauntlet on the pommel; pivot at the shoulder), "deathKnightHelm"
/// (a horned great helm; pivot at the neck), the eye slits "deathKnightEyes" (glowing) and
/// "deathKnightEyesDim", the mouth grille "deathKnightMouthClosed" and "deathKnightMouthOpen" (glowing as he
/// speaks), and "deathKnightWisp" (a green ghost flame; pivot at its foot). Anchors are design units, y up.
/// </summary>
internal sealed class DeathKnightSprites : ISpriteFamily
{
    /// <summary>
    /// Scales pixels, not coordinates: the eyes' box of 128 by 60 grows to 176 by 108 with its
    /// margin and is stored at 88 by 54 pixels.
    /// </summary>
    public const float PixelsPerUnit = 0.5f;

    public string AtlasGroup => "character.deathknight";

    /// <summary>
    /// Cape, sword, helm and shoulders are given in the body's units: the cape's lowest points, at
    /// -392, come to 396 - 392 = 4, just above the ground. The eyes and mouth match the helm's
    /// units instead, where y 92 falls in the visor slit, so they need HelmAnchor added as well to
    /// reach body units.
    /// </summary>
    public static readonly Vector2 CapeAnchor = new(0, 396), SwordAnchor = new(0, 6), HelmAnchor = new(0, 404),
        ShoulderLeft = new(-98, 380), ShoulderRight = new(98, 380), EyesAnchor = new(0, 92), MouthAnchor = new(0, 40);

    /// <summary>
    /// Each box must hold its drawing about that part's own pivot; up to PartBox.Margin (24 units)
    /// of overshoot still fits. Enlarge the box when a shape grows beyond that, or it is cut off at
    /// the bitmap's edge.
    /// </summary>
    private static readonly PartBox CapePaint = new(-190, -402, 190, 34), Body = new(-150, -20, 150, 440), Sword = new(-66, -8, 66, 334),
        Arm = new(-92, -132, 112, 96), Helm = new(-124, -12, 124, 242), Eyes = new(-64, -30, 64, 30), Mouth = new(-40, -30, 40, 30),
        Wisp = new(-34, -10, 34, 100);

    /// <summary>
    /// Glow is also the name of an imported method. C# passes over the field when the name is
    /// called, so Glow(canvas, ...) paints light while a bare Glow is this colour.
    /// </summary>
    public static readonly SKColor Steel = new(40, 42, 54), Glow = new(124, 255, 150), Cape = new(112, 52, 142);
    private static readonly SKColor Lining = new(58, 22, 76), Trim = new(96, 80, 118), Leather = new(44, 34, 40);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(CapePaint.Sprite("deathKnightCape", PixelsPerUnit, DrawCape));
        sprites.Add(Body.Sprite("deathKnightBody", PixelsPerUnit, DrawBody));
        // minCover is a share of the unpadded box, which PartBox.Sprite converts to the padded
        // one: 0.15 * (132 * 342) / (180 * 390) is about 0.096. Narrow or mostly soft parts pass a
        // low value in place of the default for solid ones.
        sprites.Add(Sword.Sprite("deathKnightSword", PixelsPerUnit, DrawSword, minCover: 0.15f));
        sprites.Add(Arm.Sprite("deathKnightArmLeft", PixelsPerUnit, DrawArm));
        // Runs the same DrawArm with x flipped and CourtArt.Mirrored set, so DrawArm has to stay a
        // drawing of the left arm. The box flips too, from -92..112 to -112..92, which keeps the
        // pivot on the shoulder.
        sprites.Add(Arm.MirroredSprite("deathKnightArmRight", PixelsPerUnit, DrawArm));
        sprites.Add(Helm.Sprite("deathKnightHelm", PixelsPerUnit, DrawHelm));
        // Two thin slits in a soft glow.
        sprites.Add(Eyes.Sprite("deathKnightEyes", PixelsPerUnit, c => DrawEyes(c, 1), minCover: 0.008f));
        // The same box as the bright eyes, so either sprite can replace the other at the same
        // anchor without a shift.
        sprites.Add(Eyes.Sprite("deathKnightEyesDim", PixelsPerUnit, c => DrawEyes(c, 0.4f), minCover: 0.005f));
        sprites.Add(Mouth.Sprite("deathKnightMouthClosed", PixelsPerUnit, c => DrawMouth(c, lit: false), minCover: 0.08f));
        sprites.Add(Mouth.Sprite("deathKnightMouthOpen", PixelsPerUnit, c => DrawMouth(c, lit: true), minCover: 0.08f));
        sprites.Add(Wisp.Sprite("deathKnightWisp", PixelsPerUnit, DrawWisp, minCover: 0.08f, opacity: 0.85f));
    }

    /// <summary>Dark steel lit coolly from the upper left, with a bright edge where the light catches it.</summary>
    private static void Plate(SKCanvas canvas, SKPath shape, SKColor? color = null, float edge = 4)
    {
        // Without a colour the plate is plain Steel; callers pass a slightly lighter shade to lift
        // small pieces off the plate behind them. The path still belongs to the caller, who
        // disposes it.
        var steel = color ?? Steel;
        Fill(canvas, shape, steel, 0.36f, 0.55f, 1.4f);
        Bevel(canvas, shape, 1.6f, 3, Palette.Alpha(new SKColor(200, 206, 236), 0.5f), Palette.Alpha(SKColors.Black, 0.45f), 1);
        // The outline goes on last, so that it covers the borders of the fill and the bevel.
        Ink(canvas, shape, edge);
    }

    /// <summary>
    /// The angle is in degrees from straight up, positive towards +x, and the base is centred on
    /// the given point. At 0 the spike points up; the elbow's -125 points down and to the left.
    /// </summary>
    private static void Spike(SKCanvas canvas, SKPoint at, float angle, float length, float width)
    {
        var d = P(MathF.Sin(angle * MathF.PI / 180), MathF.Cos(angle * MathF.PI / 180));
        // A unit vector across the spike: for angle 0, d is (0, 1) and n is (1, 0), so the path
        // starts at the right end of the base.
        var n = P(d.Y, -d.X);
        using var spike = new SKPath();
        spike.MoveTo(at.X + n.X * width / 2, at.Y + n.Y * width / 2);
        // The control point lies 60% along at 0.2 of the width, just where a straight side would
        // pass (0.5 * 0.4 = 0.2), so the sides come out straight. A smaller factor would hollow
        // them, a larger one swell them.
        spike.QuadTo(at.X + d.X * length * 0.6f + n.X * width * 0.2f, at.Y + d.Y * length * 0.6f + n.Y * width * 0.2f, at.X + d.X * length, at.Y + d.Y * length);
        spike.QuadTo(at.X + d.X * length * 0.6f - n.X * width * 0.2f, at.Y + d.Y * length * 0.6f - n.Y * width * 0.2f, at.X - n.X * width / 2, at.Y - n.Y * width / 2);
        spike.Close();
        Plate(canvas, spike, Palette.Lighter(Steel, 0.06f), 3);
    }

    private static void DrawCape(SKCanvas canvas)
    {
        // Hanging from the shoulders, wider at the hem, torn into ragged points.
        using var cape = new SKPath();
        cape.MoveTo(-104, 14);
        cape.QuadTo(0, 30, 104, 14);
        cape.CubicTo(140, -80, 170, -250, 178, -360);
        // Runs right to left, because the outline has just come down the right edge to (178,
        // -360). Keep the order descending and the first value at 178, or the hem crosses itself
        // or jumps.
        float[] tips = [178, 150, 122, 90, 58, 26, -8, -40, -74, -106, -138, -170];
        for (var i = 0; i < tips.Length - 1; i++)
        {
            float x0 = tips[i], x1 = tips[i + 1];
            // Notch depth repeats every three teeth and tip height every two, so the pattern
            // repeats only after six. For i = 0 the notch is at (164, -308) and the tip at (150,
            // -382); for i = 1 they are (136, -330) and (122, -392).
            float deep = i % 3 == 0 ? 52 : i % 3 == 1 ? 30 : 42;
            cape.LineTo((x0 + x1) / 2, -360 + deep);
            cape.LineTo(x1, -392 + (i % 2 == 0 ? 10 : 0));
        }
        cape.CubicTo(-170, -250, -140, -80, -104, 14);
        cape.Close();
        Drop(canvas, cape, 5, 5, 0.3f);
        using (var fill = Paints.Linear(P(-180, 0), P(180, 0), [Palette.Lighter(Cape, 0.12f), Cape, Lining, Palette.Darker(Lining, 0.3f)], [0, 0.3f, 0.7f, 1]))
            canvas.DrawPath(cape, fill);
        Within(canvas, cape, () =>
        {
            // The lining shows where the cape turns at its edges; folds run down its length.
            using var folds = new SKPath();
            // Each fold starts at 0.55 of its hem position, so the folds fan out with the cloth:
            // the one ending at x 120 begins at 66.
            foreach (var x in (ReadOnlySpan<float>)[-120f, -60f, 60f, 120f])
                folds.AddPath(Curve(P(x * 0.55f, 0), P(x * 0.8f, -160), P(x, -360)));
            Line(canvas, folds, Palette.Alpha(Palette.Darker(Lining, 0.5f), 0.25f), 10);
            Mottle(canvas, cape, Palette.Darker(Lining, 0.6f), 0.18f, 0.03f, 501, octaves: 3, reduce: 2);
            using var hem = Paints.Linear(P(0, -392), P(0, -300), [Palette.Alpha(Glow, 0.28f), Palette.Alpha(Glow, 0)]);
            // With y up, the second value of an SKRect is the lower edge: this covers -400 to
            // -290, a little more than the gradient's span, and the clip trims it to the torn hem.
            canvas.DrawRect(new SKRect(-190, -400, 190, -290), hem);
        });
        // Drawn after the clip is lifted; inside it, the outer half of the stroke would be lost.
        Ink(canvas, cape, 4);
    }

    private static void DrawBody(SKCanvas canvas)
    {
        // A ghostly green mist pooled round the feet, under the shadow.
        using (var mist = Paints.Blurred(Palette.Alpha(Glow, 0.35f), 10)) canvas.DrawOval(P(0, 8), new SKSize(126, 16), mist);
        Ground(canvas, 0, 0, 110, 13, 0.5f);
        // Mirrors the coordinates through s and leaves the canvas unflipped, so both legs are
        // shaded from the same side.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var greave = Blob(P(s * 18, 150), P(s * 66, 150), P(s * 62, 90), P(s * 56, 30), P(s * 22, 30), P(s * 16, 90));
            Plate(canvas, greave);
            using var sabaton = Blob(P(s * 18, 36), P(s * 60, 38), P(s * 76, 14), P(s * 92, 0), P(s * 50, -2), P(s * 16, 2));
            Plate(canvas, sabaton);
            using var thigh = Blob(P(s * 14, 210), P(s * 70, 210), P(s * 68, 150), P(s * 16, 150));
            Plate(canvas, thigh);
            // The knee is painted after thigh and greave to hide the seam where they meet at y
            // 150.
            using var knee = Oval(s * 42, 150, 26, 20);
            Plate(canvas, knee, Palette.Lighter(Steel, 0.08f));
            Spike(canvas, P(s * 42, 150), s * 20, 34, 14);
        }
        // Layered hip plates.
        for (var row = 0; row < 2; row++)
        {
            // The second row starts at 198, above the first row's side corners at 188, and is a
            // little wider, so it overlaps the upper plate and leaves no gap.
            float y = 232 - row * 34;
            using var tasset = new SKPath();
            tasset.MoveTo(-86 - row * 4, y);
            tasset.QuadTo(0, y + 10, 86 + row * 4, y);
            tasset.LineTo(80 + row * 6, y - 44);
            tasset.QuadTo(0, y - 32, -80 - row * 6, y - 44);
            tasset.Close();
            Plate(canvas, tasset);
            using (var rim = Paints.Stroke(Palette.Alpha(Trim, 0.9f), 3))
            {
                using var edge = Curve(P(-76 - row * 6, y - 38), P(0, y - 27), P(76 + row * 6, y - 38));
                canvas.DrawPath(edge, rim);
            }
        }
        // The breastplate, with a ridge down its middle and a green-glowing sigil.
        using var chest = Blob(P(-66, 226), P(-88, 290), P(-100, 352), P(-84, 400), P(-40, 414), P(0, 418), P(40, 414), P(84, 400), P(100, 352), P(88, 290), P(66, 226), P(0, 218));
        Drop(canvas, chest, 5, 5, 0.4f);
        Plate(canvas, chest);
        Within(canvas, chest, () =>
        {
            using var ridge = Curve(P(0, 226), P(2, 320), P(0, 414));
            Line(canvas, ridge, Palette.Alpha(new SKColor(190, 196, 226), 0.45f), 5);
            InkLine(canvas, ridge, 2, 0.8f);
            Sheen(canvas, null, P(-44, 360), 24, 40, 0.35f, 10, new SKColor(170, 180, 220));
        });
        // Covers the chest's lower edge and its join with the hip plates, so it must come after
        // both.
        using (var belt = new SKPath())
        {
            belt.MoveTo(-74, 242);
            belt.QuadTo(0, 230, 74, 242);
            belt.LineTo(72, 222);
            belt.QuadTo(0, 210, -72, 222);
            belt.Close();
            Fill(canvas, belt, Leather, 0.3f, 0.3f, 1.4f);
            Ink(canvas, belt, 3);
        }
        Sigil(canvas, P(0, 330));
        // The high spiked collar behind the helm.
        using var collar = Blob(P(-74, 400), P(-80, 428), P(-40, 438), P(0, 434), P(40, 438), P(80, 428), P(74, 400), P(0, 396));
        Plate(canvas, collar);
        // The tips reach y 426 + 30 * cos 24°, about 453, which is over the box's top of 440 but
        // inside its margin.
        foreach (var (x, a) in new[] { (-56f, -24f), (56f, 24f) }) Spike(canvas, P(x, 426), a, 30, 16);
    }

    /// <summary>A green rune on the breastplate: a ring round a downward fang, glowing.</summary>
    private static void Sigil(SKCanvas canvas, SKPoint c)
    {
        Glow(canvas, c, 44, Glow, 0.45f);
        using var ring = Paints.Stroke(Palette.Lighter(Glow, 0.4f), 4);
        canvas.DrawCircle(c, 18, ring);
        // The fang's farthest point is 14 from the centre, inside the ring's inner rim at 16
        // (radius 18 less half the stroke).
        using var fang = new SKPath();
        fang.MoveTo(c.X - 9, c.Y + 8);
        fang.LineTo(c.X + 9, c.Y + 8);
        fang.LineTo(c.X, c.Y - 14);
        fang.Close();
        using var fill = Paints.Fill(Palette.Lighter(Glow, 0.5f));
        canvas.DrawPath(fang, fill);
    }

    private static void DrawSword(SKCanvas canvas)
    {
        using var blade = new SKPath();
        blade.MoveTo(0, 0);
        blade.LineTo(-20, 40);
        blade.LineTo(-22, 246);
        blade.LineTo(22, 246);
        blade.LineTo(20, 40);
        blade.Close();
        Drop(canvas, blade, 5, 4, 0.4f);
        using (var fill = Paints.Linear(P(-22, 0), P(22, 0), [Palette.Lighter(Steel, 0.35f), Steel, Palette.Darker(Steel, 0.5f)], [0, 0.45f, 1]))
            canvas.DrawPath(blade, fill);
        Within(canvas, blade, () =>
        {
            using var fuller = Paints.Stroke(Palette.Alpha(Glow, 0.9f), 4);
            // The solid blur style keeps the line itself crisp and softens only the light around
            // it; the surrounding clip holds that light on the blade.
            fuller.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
            canvas.DrawLine(0, 60, 0, 238, fuller);
        });
        Ink(canvas, blade, 4);

        using var guard = new SKPath();
        guard.MoveTo(-60, 236);
        guard.QuadTo(-40, 258, 0, 256);
        guard.QuadTo(40, 258, 60, 236);
        guard.LineTo(54, 266);
        guard.QuadTo(30, 276, 0, 274);
        guard.QuadTo(-30, 276, -54, 266);
        guard.Close();
        Plate(canvas, guard, Palette.Lighter(Steel, 0.06f));
        using var grip = new SKPath();
        // Overlaps the guard's top (274 at the middle) and runs up into the pommel (306 to 330),
        // so the three pieces read as one hilt.
        grip.AddRoundRect(new SKRect(-10, 272, 10, 312), 4, 4);
        Fill(canvas, grip, Leather, 0.3f, 0.3f, 1.4f);
        using (var wrap = Paints.Stroke(Palette.Alpha(Trim, 0.9f), 2.5f))
            for (float y = 278; y < 310; y += 8) canvas.DrawLine(-10, y, 10, y + 4, wrap);
        Ink(canvas, grip, 3);
        using var pommel = Circle(0, 318, 12);
        Plate(canvas, pommel, Palette.Lighter(Steel, 0.1f), 3);
        Glow(canvas, P(0, 318), 12, Glow, 0.9f);
    }

    private static void DrawArm(SKCanvas canvas)
    {
        // Upper arm down to the elbow, forearm in to the pommel, gauntlet over it; the pauldron on top.
        using var upper = Limb(P(0, -6), P(-26, -100), 54, 46);
        Plate(canvas, upper);
        using var forearm = Limb(P(-24, -100), P(62, -82), 46, 40);
        Drop(canvas, forearm, 4, 4, 0.4f);
        Plate(canvas, forearm);
        // Sits over the elbow, where the two limbs meet at slightly different points, and hides
        // the join.
        using var cop = Circle(-26, -100, 20);
        Plate(canvas, cop, Palette.Lighter(Steel, 0.08f));
        Spike(canvas, P(-26, -100), -125, 26, 12);
        // The gauntlet: a cuff flaring round the wrist and a plated fist.
        using var cuff = Blob(P(52, -62), P(70, -64), P(76, -110), P(56, -112));
        Plate(canvas, cuff);
        using var fist = new SKPath();
        // The fist's middle (86, -92) added to ShoulderLeft gives (-12, 288), on the sword's grip,
        // which spans 278 to 318 once SwordAnchor is added. Moving the fist, the grip or either
        // anchor alone parts hand from sword.
        fist.AddRoundRect(new SKRect(68, -114, 104, -70), 12, 12);
        Plate(canvas, fist);
        using (var knuckles = Paints.Stroke(Palette.Alpha(new SKColor(190, 196, 226), 0.6f), 2.5f))
        {
            foreach (var y in (ReadOnlySpan<float>)[-80f, -92f, -104f])
                canvas.DrawLine(86, y, 102, y, knuckles);
        }

        using var pauldron = new SKPath();
        pauldron.MoveTo(-74, -30);
        pauldron.CubicTo(-86, 30, -40, 66, 6, 64);
        pauldron.CubicTo(48, 62, 70, 30, 62, -6);
        pauldron.QuadTo(0, -24, -74, -30);
        pauldron.Close();
        // The pauldron comes after the arm so that its shadow falls on the arm and it hides the
        // limb's rounded top.
        Drop(canvas, pauldron, 6, 5, 0.45f);
        Plate(canvas, pauldron);
        using (var lame = Curve(P(-70, -14), P(-10, 6), P(56, 10))) InkLine(canvas, lame, 3, 0.9f);
        using (var trim = Paints.Stroke(Palette.Alpha(Trim, 0.9f), 3))
        {
            using var edge = Curve(P(-70, -26), P(-10, -14), P(60, -4));
            canvas.DrawPath(edge, trim);
        }
        Spike(canvas, P(-40, 44), -28, 46, 18);
        Spike(canvas, P(-6, 58), -6, 38, 15);
    }

    private static void DrawHelm(SKCanvas canvas)
    {
        // Two horns curving up and out, drawn behind the helm.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var horn = new SKPath();
            horn.MoveTo(s * 46, 150);
            horn.CubicTo(s * 84, 160, s * 110, 180, s * 116, 236);
            horn.CubicTo(s * 96, 200, s * 80, 188, s * 52, 182);
            horn.Close();
            Fill(canvas, horn, new SKColor(40, 38, 46), 0.45f, 0.4f, 1.4f);
            using (var rings = Paints.Stroke(Palette.Alpha(new SKColor(150, 150, 170), 0.4f), 2))
            {
                // t runs from the horn's root towards its tip. The upper end climbs with t
                // squared, as the horn's upper edge rises slowly at first and then steeply: at
                // 0.25 the ring goes from (64.5, 164.5) to (67, 178.5).
                foreach (var t in (ReadOnlySpan<float>)[0.25f, 0.45f, 0.65f])
                    canvas.DrawLine(s * (52 + 50 * t), 156 + 34 * t, s * (56 + 44 * t), 176 + 40 * t * t, rings);
            }

            Ink(canvas, horn, 3.5f);
        }
        using var helm = Blob(P(0, -4), P(-52, 0), P(-70, 36), P(-74, 110), P(-62, 156), P(-30, 184), P(0, 196), P(30, 184), P(62, 156), P(74, 110), P(70, 36), P(52, 0));
        Drop(canvas, helm, 5, 5, 0.4f);
        Plate(canvas, helm);
        Within(canvas, helm, () =>
        {
            using var crest = Curve(P(0, 196), P(2, 150), P(0, 116));
            Line(canvas, crest, Palette.Alpha(new SKColor(190, 196, 226), 0.5f), 5);
            InkLine(canvas, crest, 2, 0.8f);
            // The visor's dark slit, where the eyes burn.
            using var slit = new SKPath();
            // Left without eyes, which are sprites of their own, so their brightness can change
            // while the helm stays the same.
            slit.MoveTo(-58, 104);
            slit.QuadTo(0, 86, 58, 104);
            slit.LineTo(54, 80);
            slit.QuadTo(0, 66, -54, 80);
            slit.Close();
            using (var dark = Paints.Fill(new SKColor(12, 14, 16))) canvas.DrawPath(slit, dark);
            using (var glow = Paints.Blurred(Palette.Alpha(Glow, 0.35f), 6)) canvas.DrawPath(slit, glow);
            using (var rim = Paints.Stroke(Palette.Alpha(new SKColor(200, 206, 236), 0.35f), 2)) canvas.DrawPath(slit, rim);
            Sheen(canvas, null, P(-36, 150), 14, 26, 0.35f, 8, new SKColor(170, 180, 220));
        });
        using (var rivets = Paints.Fill(Palette.Alpha(new SKColor(170, 176, 206), 0.8f)))
        {
            foreach (var (x, y) in new[] { (-60f, 60f), (60f, 60f), (-60f, 130f), (60f, 130f) })
                canvas.DrawCircle(x, y, 3.5f, rivets);
        }
        // Three short spikes along the crown.
        Spike(canvas, P(0, 190), 0, 42, 18);
        Spike(canvas, P(-34, 176), -20, 30, 14);
        Spike(canvas, P(34, 176), 20, 30, 14);
    }

    /// <summary>Two slanted slits of green fire with their glow, at <paramref name="strength"/> (1 full, less dimmed).</summary>
    private static void DrawEyes(SKCanvas canvas, float strength)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = P(s * 26, 0);
            // Radius and opacity both fall with strength: 30 and 0.7 at full, 22.8 and 0.28 at
            // 0.4.
            Glow(canvas, c, 30 * (0.6f + 0.4f * strength), Glow, 0.7f * strength);
            using var slit = new SKPath();
            // The inner end is 6 above the centre and the outer end 2 below, for both values of s,
            // which gives the scowl.
            slit.MoveTo(c.X - s * 16, c.Y + 6);
            // Narrows the slit as the eyes dim, but no further than three quarters, so that dim
            // eyes still read as open.
            var open = MathF.Max(strength, 0.75f);
            slit.QuadTo(c.X, c.Y + 4 * open, c.X + s * 16, c.Y - 2);
            slit.QuadTo(c.X, c.Y - 6 * open, c.X - s * 16, c.Y + 6);
            slit.Close();
            using var core = Paints.Fill(Palette.Mix(new SKColor(40, 120, 70), Palette.Lighter(Glow, 0.6f), strength));
            canvas.DrawPath(slit, core);
        }
    }

    /// <summary>The grille in the helm's faceplate: three dark slots, lit green from inside when he speaks.</summary>
    private static void DrawMouth(SKCanvas canvas, bool lit)
    {
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(-28, -20, 28, 18), 12, 12);
        Plate(canvas, plate, Palette.Darker(Steel, 0.05f), 3);
        // Goes on between plate and slots, so it tints the metal while the slots keep sharp edges.
        // Plate and slots have the same shape in both states, so swapping the sprites changes only
        // the light.
        if (lit) Glow(canvas, P(0, -2), 36, Glow, 0.6f);
        foreach (var x in (ReadOnlySpan<float>)[-14f, 0f, 14f])
        {
            using var slot = new SKPath();
            slot.AddRoundRect(new SKRect(x - 3, -12, x + 3, 10), 3, 3);
            using var fill = Paints.Fill(lit ? Palette.Lighter(Glow, 0.4f) : new SKColor(12, 14, 16));
            canvas.DrawPath(slot, fill);
        }
    }

    /// <summary>A wisp of ghost fire: a flickering teardrop, brightest at its root, fraying into a curl at the top.</summary>
    private static void DrawWisp(SKCanvas canvas)
    {
        using var flame = new SKPath();
        // One loop from the root up the left side to the tip at (6, 96) and down the right; the
        // tip is off centre, so the flame leans.
        flame.MoveTo(0, 4);
        flame.CubicTo(-26, 10, -22, 44, -8, 64);
        flame.CubicTo(2, 78, -6, 88, 6, 96);
        flame.CubicTo(4, 80, 24, 70, 20, 40);
        flame.CubicTo(18, 18, 14, 6, 0, 4);
        flame.Close();
        // The halo is laid down first and spreads past the outline, which is left without ink so
        // that the flame has no hard edge.
        using (var halo = Paints.Blurred(Palette.Alpha(Glow, 0.5f), 8)) canvas.DrawPath(flame, halo);
        using var fill = Paints.Linear(P(0, 4), P(0, 96), [Palette.Alpha(Palette.Lighter(Glow, 0.6f), 0.95f), Palette.Alpha(Glow, 0.75f), Palette.Alpha(Glow, 0.1f)], [0, 0.5f, 1]);
        canvas.DrawPath(flame, fill);
    }
}
