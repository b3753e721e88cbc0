/*
 * Draws an armoured knight as loose parts, so that helm, visor, plume, eyes and arms can be moved
 * on their own. Register gives each part a name, a box around its pivot and a drawing method,
 * while the public anchors tell where a part's pivot sits in its parent. Each method draws about
 * its own origin with y growing upwards, so hanging parts have negative y. Larger parts are
 * layered from back to front and often clip their trim to the plate beneath. Anchors and drawings
 * hold matching numbers and have to be changed together.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The proud knight in silver plate and a blue tabard, as parts drawn at half resolution around their pivots
/// (design units, y up): "knightBody" (legs, tabard, belt and sword; pivot at the feet), "knightHelm" (the great
/// helm without its visor; pivot at the neck), "knightVisor" (the face plate below the eye slit; pivot at the
/// slit), "knightPlume" (pivot at its holder), "knightEyesOpen" / "knightEyesClosed" / "knightEyesHappy" /
/// "knightEyesSad" (the glints in the slit), "knightSwordArm" (his left arm resting on the pommel; pivot at the
/// shoulder), "knightUpperArm", "knightForearm" and "knightGlove" (the right arm that thumps his chest; pivots at
/// shoulder, elbow and wrist) and "knightShadow". Under the visor the helm shows a dark gap and a moustache, so
/// that lowering the visor reads as opening his mouth.
/// </summary>
internal sealed class KnightSprites : ISpriteFamily
{
    public string AtlasGroup => "character.knight";

    // Anchors in the parent's units, y up.
    public static readonly Vector2 Neck = new(0, 312), SwordShoulder = new(96, 290), GloveShoulder = new(-94, 290),
        Elbow = new(0, -86), Wrist = new(0, -76), PlumeBase = new(0, 136), Slit = new(0, 88), Eyes = new(0, 95);

    private static readonly SKColor SteelPaint = new(178, 186, 200), Tabard = new(46, 88, 172), Plume = new(208, 44, 50),
        Leather = new(118, 72, 42), Glow = new(255, 236, 178), Dark = new(26, 22, 30), Moustache = new(170, 120, 80);

    /// <summary>
    /// Each box is left, bottom, right, top around the part's pivot and has to leave room for
    /// outlines and shadows. The plume, for example, rises to about 86 in a box that ends at 96.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        GroundShadow(sprites, "knightShadow", 110);
        PartBox.Half(sprites, "knightBody", -150, -12, 150, 342, DrawBody);
        PartBox.Half(sprites, "knightHelm", -84, -16, 84, 162, DrawHelm);
        PartBox.Half(sprites, "knightVisor", -74, -108, 74, 12, DrawVisor);
        PartBox.Half(sprites, "knightPlume", -46, -16, 150, 96, DrawPlume, minCover: 0.2f);
        // The four eye parts share one box and one drawing method; only the mood number differs,
        // so they can be swapped in place.
        PartBox.Half(sprites, "knightEyesOpen", -56, -16, 56, 16, c => DrawEyes(c, 0), minCover: 0.05f);
        PartBox.Half(sprites, "knightEyesClosed", -56, -16, 56, 16, c => DrawEyes(c, 1), minCover: 0.015f);
        PartBox.Half(sprites, "knightEyesHappy", -56, -16, 56, 16, c => DrawEyes(c, 2), minCover: 0.015f);
        PartBox.Half(sprites, "knightEyesSad", -56, -16, 56, 16, c => DrawEyes(c, 3), minCover: 0.015f);
        PartBox.Half(sprites, "knightSwordArm", -66, -158, 92, 62, DrawSwordArm, minCover: 0.2f);
        PartBox.Half(sprites, "knightUpperArm", -62, -116, 62, 62, DrawUpperArm);
        PartBox.Half(sprites, "knightForearm", -30, -92, 30, 18, DrawForearm);
        PartBox.Half(sprites, "knightGlove", -60, -112, 60, 18, DrawGlove);
    }

    /// <summary>How much lower than drawn the body above his knees sits: short legs keep his helm below the bunting.</summary>
    private const float Sink = 30;

    /// <summary>
    /// Lays down scabbard, legs, tassets, torso, tabard, belt, hilt and gorget in that order, each
    /// over the last. All but the legs are shifted down by Sink, and since the legs come second the
    /// shift is set up twice. After it the tabard's hem hangs at about y 50 to 60, over the knees
    /// centred at 84.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        // The scabbard hangs behind his left leg, angled outwards.
        canvas.Save();
        canvas.Translate(0, -Sink);
        using (var scabbard = Plate(7, 84, 178, 100, 182, 134, 66, 120, 58))
        {
            Form(canvas, scabbard, new SKColor(84, 50, 38));
            using var locket = Plate(4, 84, 178, 100, 182, 104, 164, 88, 160);
            GoldBand(canvas, locket);
            using var chape = Plate(5, 122, 74, 134, 68, 126, 50, 116, 58);
            GoldBand(canvas, chape);
        }
        canvas.Restore();

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) Leg(canvas, side);

        canvas.Save();
        canvas.Translate(0, -Sink);

        // Tassets: plates hanging over the hips, below the breastplate.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The lower plate, i = 1, goes first so that the upper one overlaps it like scales.
            // They span 156 to 116 and 182 to 142 along their near edge, which leaves 14 shared.
            for (var i = 1; i >= 0; i--)
            {
                float top = 182 - i * 26;
                using var lame = Plate(8, side * 52, top, side * 80, top - 4, side * 84, top - 40, side * 54, top - 34);
                Steel(canvas, lame, SteelPaint, Detail + 1);
            }
        }

        using var torso = Blob(-44, 350, -84, 336, -98, 310, -88, 262, -72, 214, -66, 180, 0, 170, 66, 180, 72, 214, 88, 262, 98, 310, 84, 336, 44, 350, 0, 356);
        Steel(canvas, torso, SteelPaint);

        using var tabard = Blob(-46, 338, -66, 304, -64, 230, -58, 186, -70, 130, -82, 84, -40, 90, 0, 80, 40, 90, 82, 84, 70, 130, 58, 186, 64, 230, 66, 304, 46, 338, 0, 320);
        Cast(canvas, tabard, 3, -5, 4, 0.35f);
        Cloth(canvas, tabard, Tabard, seed: 41);
        canvas.Save();
        // With the clip on, only the inner half of a stroke along the edge is seen. The strokes of
        // 14, 20 and 9 therefore reach 7, 10 and 4.5 inwards, and what remains is a gold rim of
        // 4.5 with a dark band inside it.
        canvas.ClipPath(tabard, antialias: true);
        using (var border = new SKPath(tabard))
        {
            using var gold = Paints.Stroke(Palette.Gold, 14);
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(-80, 340), new SKPoint(80, 80),
                [Palette.Lighter(Palette.Gold, 0.45f), Palette.Gold, Palette.Darker(Palette.Gold, 0.35f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(border, gold);
            Line(canvas, border, Palette.Alpha(Palette.Ink, 0.7f), 20, 0);
            using var inner = Paints.Stroke(Palette.Gold, 9);
            inner.Shader = gold.Shader;
            canvas.DrawPath(border, inner);
        }
        // Each pair gives a fold's x at the waist and at the hem. The outer two move 10 outwards
        // on the way down, so the skirt seems to flare. The folds are drawn before the clip ends
        // and stay within the cloth.
        foreach (var (x0, x1) in new[] { (-30f, -40f), (26f, 36f), (-4f, -2f) })
            Fold(canvas, Curve(x0, 180, (x0 + x1) / 2 - 4, 140, x1, 96), Tabard, 5, 0.6f, new SKPoint(4, 4 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        // The outline has to wait until the clip is lifted, or its outer half would be lost.
        Ink(canvas, tabard);
        Sun(canvas, new SKPoint(0, 262), 30);

        // Belt with a gold buckle, and the sword's hilt over it.
        using (var belt = Blob(-68, 194, 0, 188, 68, 194, 70, 176, 0, 170, -70, 176))
        {
            Form(canvas, belt, Leather, Detail + 1);
            using var buckle = Plate(4, -14, 194, 14, 194, 14, 168, -14, 168);
            GoldBand(canvas, buckle);
            // A dark plate inside the gold one makes the buckle look like an open frame.
            using var hole = Plate(2, -6, 186, 6, 186, 6, 176, -6, 176);
            using (var dark = Paints.Fill(Palette.Darker(Leather, 0.4f))) canvas.DrawPath(hole, dark);
        }
        // Only the hilt is drawn here, over the belt; the scabbard already lies behind the leg.
        // The guard, from y 182 to 198, covers the foot of the grip and sits right above the
        // scabbard's mouth at 178 to 182.
        using (var grip = Plate(4, 82, 196, 94, 196, 96, 226, 84, 226))
        {
            Form(canvas, grip, Leather, Detail);
            using var guard = Plate(5, 62, 198, 114, 192, 116, 182, 60, 188);
            GoldBand(canvas, guard);
        }

        // The gorget closes the neck, in the shadow of the helm.
        using var gorget = Blob(-44, 354, -50, 330, -26, 318, 0, 314, 26, 318, 50, 330, 44, 354, 0, 360);
        Steel(canvas, gorget, SteelPaint, Detail + 1);
        using (var lame = Curve(-46, 338, 0, 326, 46, 338)) Line(canvas, lame, Palette.Alpha(Palette.Ink, 0.8f), 3);
        // The helm is a part of its own, so the shade it throws on the collar is painted into the
        // body here. It stays put when the helm moves.
        using (var helmShade = Oval(0, 360, 60, 18)) CastOn(canvas, gorget, helmShade, 0, -4, 8, 0.55f);
        canvas.Restore();
    }

    /// <summary>
    /// Stacks the leg from the shin upwards and then the foot. The greave ends at y 24, under the
    /// shoe's upper edge at 30, and the knee covers its middle. Side sets the leg's place and turns
    /// the wing outwards.
    /// </summary>
    private static void Leg(SKCanvas canvas, float side)
    {
        var x = side * 38;
        using var greave = Plate(10, x - 24, 126, x + 24, 126, x + 20 + side * 2, 24, x - 20 + side * 2, 24);
        Steel(canvas, greave, SteelPaint);
        using var shin = Curve(x + side * 2, 70, x + side * 3, 36);
        Line(canvas, shin, Palette.Alpha(SKColors.White, 0.5f), 4, 1.5f);

        using var knee = Oval(x, 84, 22, 18);
        Steel(canvas, knee, SteelPaint, Detail + 1);
        using var wing = Blob(x + side * 16, 92, x + side * 30, 84, x + side * 16, 74);
        Steel(canvas, wing, SteelPaint, Detail);

        // Sabatons: plated shoes, toes turned a little out.
        using var foot = Blob(x - 24, 30, x + 24, 30, x + 26 + side * 14, 8, x + side * 20, -2, x - side * 18, -2, x - 26 + side * 4, 10);
        Steel(canvas, foot, SteelPaint);
        foreach (var y in (ReadOnlySpan<float>)[18f, 8f])
        {
            using var lame = Curve(x - 22, y + 8, x + side * 4, y, x + 24 + side * 6, y + 6);
            Line(canvas, lame, Palette.Alpha(Palette.Ink, 0.6f), 2.5f);
        }
    }

    /// <summary>His arms on the tabard: a gold sun with eight rays.</summary>
    private static void Sun(SKCanvas canvas, SKPoint c, float r)
    {
        using var rays = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8 + MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.5f;
            var p = new SKPoint(c.X + MathF.Cos(a) * rr, c.Y + MathF.Sin(a) * rr);
            if (i == 0) rays.MoveTo(p);
            else rays.LineTo(p);
        }
        rays.Close();
        Cast(canvas, rays, 2, -3, 2, 0.4f);
        GoldBand(canvas, rays, Detail);
        using var disc = Oval(c.X, c.Y, r * 0.36f, r * 0.36f);
        GoldBand(canvas, disc, Detail - 1);
        Sheen(canvas, disc, new SKPoint(c.X - r * 0.12f, c.Y + r * 0.12f), r * 0.11f, r * 0.11f, 0.8f, r * 0.06f);
    }

    /// <summary>
    /// Returns a new path that the caller has to dispose. DrawHelm fills it, clips to it and
    /// outlines it.
    /// </summary>
    private static SKPath HelmShape() =>
        Blob(0, -4, -40, 0, -64, 8, -66, 60, -66, 100, -60, 124, -34, 138, 0, 142, 34, 138, 60, 124, 66, 100, 66, 60, 64, 8, 40, 0);

    /// <summary>
    /// Paints what a lowered visor reveals, and then the trim around it. Hung at Slit, the visor
    /// spans y -4 to 90 in these units, so when shut it covers the dark opening, which runs from 6
    /// to 94, but for a narrow strip at the top.
    /// </summary>
    private static void DrawHelm(SKCanvas canvas)
    {
        using var helm = HelmShape();
        Steel(canvas, helm, SteelPaint);

        // Behind the visor: darkness, and the tips of a grand moustache.
        using var face = Blob(-56, 90, 0, 94, 56, 90, 58, 30, 30, 10, 0, 6, -30, 10, -58, 30);
        using (var dark = Paints.Radial(new SKPoint(0, 70), 70, [new SKColor(60, 44, 40), Dark], [0, 1])) canvas.DrawPath(face, dark);
        canvas.Save();
        canvas.ClipPath(face, antialias: true);
        using (var tash = Blob(0, 78, -24, 80, -44, 70, -52, 76, -48, 62, -26, 64, 0, 70, 26, 64, 48, 62, 52, 76, 44, 70, 24, 80))
            Form(canvas, tash, Moustache, Detail, shade: 0.3f);
        canvas.Restore();

        // The eye slits either side of the nose bar, and the gold cross over brow and nose.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The slits begin at 9 from the middle, just clear of the nose bar's edge at 8. Their
            // middle height is 95, where the eye parts are anchored, and the glints at 28 to
            // either side fall inside them.
            using var slit = Plate(5, side * 9, 104, side * 54, 102, side * 52, 86, side * 9, 86);
            using (var dark = Paints.Fill(Dark)) canvas.DrawPath(slit, dark);
            Line(canvas, Curve(side * 12, 103, side * 50, 101), Palette.Alpha(SKColors.White, 0.35f), 2);
        }
        using var brow = Plate(5, -64, 118, 64, 118, 64, 104, -64, 104);
        canvas.Save();
        // The brow band is a straight plate 64 wide to a side, while the helm curves in towards
        // the crown, so the clip trims the band's upper corners.
        canvas.ClipPath(helm, antialias: true);
        Cast(canvas, brow, 0, -4, 3, 0.5f);
        GoldBand(canvas, brow);
        using var bar = Plate(4, -8, 142, 8, 142, 8, 86, -8, 86);
        GoldBand(canvas, bar);
        using var rivet = Paints.Fill(Palette.Lighter(Palette.Gold, 0.6f));
        foreach (var x in (ReadOnlySpan<float>)[-50f, -30f, 30f, 50f]) Paints.Stud(canvas, new SKPoint(x, 111), 3.2f);
        canvas.Restore();
        // Shine and outline come after the clip, so the line runs unbroken over the ends of the
        // brow band.
        Sheen(canvas, helm, new SKPoint(-36, 122), 13.2f, 8.8f, 0.65f, 4.8f);
        Ink(canvas, helm);

        // Stands 6 above the top of the helm at 142 and is drawn last, so it overlaps the helm's
        // outline.
        using var holder = Plate(3, -9, 148, 9, 148, 7, 134, -7, 134);
        GoldBand(canvas, holder);
    }

    /// <summary>
    /// Hangs from its pivot at the eye slit down to y -92, so it can drop without the helm
    /// changing.
    /// </summary>
    private static void DrawVisor(SKCanvas canvas)
    {
        using var visor = Blob(-60, 0, 0, 2, 60, 0, 64, -40, 56, -70, 30, -86, 0, -92, -30, -86, -56, -70, -64, -40);
        Cast(canvas, visor, 0, -3, 3, 0.35f);
        Steel(canvas, visor, SteelPaint);
        canvas.Save();
        canvas.ClipPath(visor, antialias: true);
        // Runs past both ends of the visor and is clipped to it. Its half width of 8 equals that
        // of the helm's nose bar, so the two read as one strip while the visor is shut.
        using var bar = Plate(4, -8, 4, 8, 4, 8, -96, -8, -96);
        GoldBand(canvas, bar);
        canvas.Restore();
        // Breathing holes in a little cross on his left cheek.
        using var hole = Paints.Fill(Dark);
        using var lip = Paints.Fill(Palette.Alpha(SKColors.White, 0.5f));
        // Five holes: three in a column at x 34 and one to either side at 22 and 46. With y
        // upwards, the pale oval from y - 4.5 to y - 2.5 lies on a hole's lower rim and makes it
        // look sunk.
        foreach (var (x, y) in new[] { (34f, -30f), (34f, -44f), (34f, -58f), (22f, -44f), (46f, -44f) })
        {
            canvas.DrawOval(new SKRect(x - 3.5f, y - 3, x + 3.5f, y + 3), hole);
            canvas.DrawOval(new SKRect(x - 3, y - 4.5f, x + 3, y - 2.5f), lip);
        }
        using var ridge = Curve(-60, -2, 0, 0, 60, -2);
        Line(canvas, ridge, Palette.Alpha(SKColors.White, 0.6f), 3);
        Ink(canvas, visor);
    }

    private static void DrawPlume(SKCanvas canvas)
    {
        // Three curling feathers, the back one darker, falling to his left.
        (float[] Points, SKColor Color)[] feathers =
        [
            ([-6, 0, -20, 50, 10, 104, 70, 116, 124, 88, 140, 40, 118, 60, 80, 80, 40, 70, 14, 30], Palette.Darker(Plume, 0.2f)),
            ([-4, 0, -14, 46, 16, 92, 66, 100, 110, 72, 118, 24, 100, 48, 66, 62, 34, 52, 12, 22], new SKColor(244, 236, 222)),
            ([-2, 0, -8, 40, 18, 78, 56, 84, 90, 60, 96, 20, 80, 40, 52, 48, 30, 36, 10, 14], Plume),
        ];
        for (var i = 0; i < feathers.Length; i++)
        {
            // Drawn tall, then pressed down a little so that the plume stays within his height.
            var p = feathers[i].Points.Select((v, k) => k % 2 == 1 ? v * 0.74f : v).ToArray();
            using var feather = Blob(p);
            Cast(canvas, feather, 2, -4, 3, 0.3f);
            Form(canvas, feather, feathers[i].Color, Outline - 1, shade: 0.35f);
            canvas.Save();
            canvas.ClipPath(feather, antialias: true);
            for (var k = 0; k < 5; k++)
            {
                // Spreads five barbs from 0.25 to 0.81 of the way along the feather's back, with
                // the sine lifting them to follow its arch. On the first feather t = 0.53 gives x
                // 70.4 and y about 90.6, slightly above the edge, and the clip cuts off the
                // excess.
                var t = 0.25f + k * 0.14f;
                float x = p[4] + (p[8] - p[4]) * t, y = p[5] + (p[9] - p[5]) * t + 20 * MathF.Sin(t * MathF.PI);
                Line(canvas, Curve(x, y, x + 12, y - 18), Palette.Alpha(Palette.Darker(feathers[i].Color, 0.45f), 0.5f), 2.2f);
            }
            canvas.Restore();
        }
    }

    /// <summary>The glints in the dark slit: 0 open, 1 shut, 2 smiling, 3 downcast.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        using var glow = Paints.Blurred(Palette.Alpha(Glow, 0.55f), 3);
        using var line = Paints.Stroke(Glow, 3.5f);
        using var fill = Paints.Fill(Glow);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 28;
            switch (mood)
            {
                case 0:
                    canvas.DrawOval(new SKRect(x - 15, -9, x + 15, 9), glow);
                    canvas.DrawOval(new SKRect(x - 8, -5.5f, x + 8, 5.5f), fill);
                    break;
                case 1:
                    canvas.DrawLine(x - 9, -1, x + 9, -1, line);
                    break;
                case 2:
                    {
                        // The middle lies 8 above the ends, which gives the arch of a laughing
                        // eye.
                        using var arc = Curve(x - 9, -4, x, 4, x + 9, -4);
                        canvas.DrawOval(new SKRect(x - 12, -7, x + 12, 7), glow);
                        canvas.DrawPath(arc, line);
                        break;
                    }
                default:
                    {
                        using var half = Blob(x - 8, 0, x - side * 2, 2.5f - side * 2, x + 8, 0, x, -4);
                        canvas.DrawOval(new SKRect(x - 10, -6, x + 10, 5), glow);
                        canvas.DrawPath(half, fill);
                        break;
                    }
            }
        }
    }

    /// <summary>
    /// Shoulder armour centred on (cx, cy), shared by both arms. The lower lame goes first, the
    /// next overlaps it and the dome covers their upper edges. Flip only moves the topmost points 4
    /// to one side; the rest is not mirrored.
    /// </summary>
    private static void Pauldron(SKCanvas canvas, float cx, float cy, float flip)
    {
        for (var i = 2; i >= 1; i--)
        {
            using var lame = Blob(cx - 40, cy - 8 - i * 14, cx + flip * 4, cy - 22 - i * 16, cx + 42, cy - 10 - i * 14, cx + 40, cy + 4 - i * 14, cx - 38, cy + 4 - i * 14);
            Steel(canvas, lame, SteelPaint, Detail + 1);
        }
        using var dome = Blob(cx - 44, cy - 8, cx - 30, cy + 30, cx + flip * 4, cy + 42, cx + 34, cy + 30, cx + 46, cy - 6, cx, cy - 20);
        Steel(canvas, dome, SteelPaint);
        Sheen(canvas, dome, new SKPoint(cx - 16, cy + 22), 9.9f, 6.6f, 0.7f, 3.6f);
        using var rim = Curve(cx - 42, cy - 6, cx, cy - 16, cx + 44, cy - 4);
        Line(canvas, rim, Palette.Gold, 4);
    }

    /// <summary>
    /// The tube ends at y -88, just past the elbow, where the couter covers it. The pauldron comes
    /// last because its dome and lames have to hide the tube's upper end at -10.
    /// </summary>
    private static void DrawUpperArm(SKCanvas canvas)
    {
        using var tube = Plate(12, -19, -10, 19, -10, 17, -88, -17, -88);
        Steel(canvas, tube, SteelPaint, Outline, across: true);
        using var couter = Oval(0, -86, 21, 19);
        Steel(canvas, couter, SteelPaint, Detail + 1);
        using var fan = Blob(-18, -80, -32, -86, -18, -100);
        Steel(canvas, fan, SteelPaint, Detail);
        Pauldron(canvas, 0, 8, 1);
    }

    private static void DrawForearm(SKCanvas canvas)
    {
        // Starts 10 above the elbow pivot, so that it still overlaps the upper arm when bent, and
        // ends 6 beyond the wrist, where the glove's cuff reaches about 9 back up over it.
        using var tube = Plate(12, -19, 10, 19, 10, 15, -82, -15, -82);
        Steel(canvas, tube, SteelPaint, Outline, across: true);
        using var seam = Curve(-17, -30, 0, -36, 17, -30);
        Line(canvas, seam, Palette.Alpha(Palette.Ink, 0.7f), 2.5f);
    }

    /// <summary>The big gauntlet, knuckles to the front, thumb towards the body; the flared cuff covers the wrist.</summary>
    private static void DrawGlove(SKCanvas canvas) => Gauntlet(canvas, 0, 0, 1, big: true);

    /// <summary>
    /// Draws a fist hanging down from the wrist at (x, y). The plates are scaled by s, so the big
    /// one reaches about 99 down and the small one about 63, while shadow offsets and knuckle lines
    /// keep their size. ThumbSide moves only the thumb across.
    /// </summary>
    private static void Gauntlet(SKCanvas canvas, float x, float y, float thumbSide, bool big)
    {
        var s = big ? 1.12f : 0.72f;
        using var fist = Blob(x - 34 * s, y - 30 * s, x - 38 * s, y - 62 * s, x - 20 * s, y - 86 * s, x + 14 * s, y - 88 * s, x + 36 * s, y - 70 * s, x + 36 * s, y - 34 * s);
        Cast(canvas, fist, 2, -4, 3, 0.4f);
        Steel(canvas, fist, SteelPaint);
        canvas.Save();
        canvas.ClipPath(fist, antialias: true);
        for (var i = 0; i < 3; i++)
        {
            // Puts the three knuckle lines at 44, 57 and 70 times s below the wrist; for the big
            // glove that is about 49, 64 and 78.
            var ky = y - (44 + i * 13) * s;
            using var knuckle = Curve(x - 40 * s, ky + 4 * s, x, ky - 4 * s, x + 40 * s, ky + 4 * s);
            Line(canvas, knuckle, Palette.Alpha(Palette.Ink, 0.75f), 3);
            canvas.Save();
            canvas.Translate(0, -3);
            Line(canvas, knuckle, Palette.Alpha(SKColors.White, 0.45f), 2.5f);
            canvas.Restore();
        }
        canvas.Restore();
        using var thumb = Blob(x + thumbSide * 24 * s, y - 40 * s, x + thumbSide * 44 * s, y - 50 * s, x + thumbSide * 40 * s, y - 72 * s, x + thumbSide * 20 * s, y - 66 * s);
        Steel(canvas, thumb, SteelPaint, Detail + 1);
        // Drawn after fist and thumb to hide where they begin: the cuff reaches 32 * s below the
        // wrist and the fist starts at 30 * s.
        using var cuff = Plate(8 * s, x - 22 * s, y + 8 * s, x + 22 * s, y + 8 * s, x + 36 * s, y - 32 * s, x - 36 * s, y - 32 * s);
        Steel(canvas, cuff, SteelPaint);
        using var trim = Curve(x - 34 * s, y - 28 * s, x, y - 32 * s, x + 34 * s, y - 28 * s);
        Line(canvas, trim, Palette.Gold, 4 * s);
    }

    /// <summary>His left arm: elbow out, the gauntlet resting on the sword's pommel at his hip.</summary>
    private static void DrawSwordArm(SKCanvas canvas)
    {
        using var upper = Plate(12, -14, -4, 20, -10, 54, -84, 26, -98);
        Steel(canvas, upper, SteelPaint);
        using var fore = Plate(12, 24, -78, 52, -96, 6, -124, -10, -108);
        Steel(canvas, fore, SteelPaint);
        // Covers the joint where the two arm plates meet.
        using var couter = Oval(40, -90, 19, 17);
        Steel(canvas, couter, SteelPaint, Detail + 1);
        // The pommel under his palm.
        using var pommel = Oval(-6, -106, 11, 10);
        GoldBand(canvas, pommel);
        canvas.Save();
        // Turns the small gauntlet about a point near the pommel. Its wrist moves from (-6, -78)
        // to about (16, -86), onto the edge of the forearm, and the fist, drawn after the pommel,
        // lies over it.
        canvas.RotateDegrees(-40, -6, -112);
        Gauntlet(canvas, -6, -78, -1, big: false);
        canvas.Restore();
        Pauldron(canvas, 4, 8, -1);
    }
}
