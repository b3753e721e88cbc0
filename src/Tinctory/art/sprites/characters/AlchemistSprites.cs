/*
 * Supplies the parts of a shopkeeper puppet as separate sprites, so that head, hat, face, arms and
 * tools can be placed and turned on their own. Register pairs a PartBox with a private Draw method
 * for each sprite name, and those methods paint with the CharacterKit helpers around the part's
 * own origin, with y up. The public anchors say where the parts meet, and some drawings build on
 * them: the hands come from LeftHand and PestleHand, while VialMouth and PestleLength agree with
 * the drawings only through their numbers. Nothing here changes after start-up; the order that
 * matters is the order of painting, back to front inside a method and, for the mortar, between
 * sprites.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The alchemist behind the counter, waist up with a straight cut at the bottom (the counter hides it),
/// drawn at 0.8 pixels a design unit: "alchemistBody" (blue robe and a leather apron; pivot at the middle
/// of the cut), "alchemistHead" (a kindly old face in a long white beard; pivot at the neck), "alchemistHat"
/// (the pointed purple hat; pivot at its brim), "alchemistEyesOpen"/"alchemistEyesClosed" (round glasses
/// and bushy brows), "alchemistMouthIdle"/"alchemistMouthHappy"/"alchemistMouthSad", "alchemistArmLeft" (a wide sleeve, the
/// hand cupped upwards; pivot at the shoulder), "alchemistFlask" and "alchemistFlaskGlow" (a round flask of
/// teal potion, flaring when a drop goes in; pivot at its foot), "alchemistArmPestle" (his left arm bent to
/// grip the pestle) and "alchemistArmVial" (reaching across with a vial of purple; pivot at the shoulder),
/// "alchemistDrop", "alchemistPestle" (pivot at its foot), "alchemistMortarBack" and "alchemistMortar" (the
/// bowl's inside and outside, drawn either side of the pestle; pivot at its foot) and "alchemistPuff" (a
/// puff of powder). The counter's top should come to about <see cref="CounterTop"/>, where the mortar stands.
/// Anchors are design units from the middle of the cut, y up.
/// </summary>
internal sealed class AlchemistSprites : ISpriteFamily
{
    /// <summary>
    /// Register passes this one scale with all its sprites, which keeps outlines and joints in
    /// proportion where parts meet. A part given a different scale would no longer match its
    /// neighbours in size.
    /// </summary>
    public const float PixelsPerUnit = 0.8f;

    public string AtlasGroup => "character.alchemist";

    /// <summary>The height of the counter's top: the mortar stands on it, everything below is hidden.</summary>
    public const float CounterTop = 30;

    /// <summary>
    /// The shoulders and HeadAnchor are measured from the body's cut, but HatAnchor, EyesAnchor and
    /// MouthAnchor fit the head's own space, measured from the neck. The face is centred at y 84
    /// and reaches 156, so eyes at 88 and a hat at 116 land on it. From the cut, the hat therefore
    /// sits at 240 + 116 = 356 while the head is upright. Moving a shoulder also moves the hand
    /// points, which are offsets from it.
    /// </summary>
    public static readonly Vector2 ShoulderLeft = new(-122, 222), ShoulderRight = new(122, 222), HeadAnchor = new(0, 240),
        HatAnchor = new(0, 116), EyesAnchor = new(0, 88), MouthAnchor = new(0, 22);

    /// <summary>The left arm rests turned this far in towards the middle; the flask stands in its hand, upright.</summary>
    public const float LeftArmRest = 28;

    /// <summary>The left hand (where the flask stands) from the shoulder, as drawn before the arm is turned.</summary>
    public static readonly Vector2 LeftHand = new(0, -158);

    /// <summary>The flask's mouth from its foot.</summary>
    public static readonly Vector2 FlaskMouth = new(0, 70);

    /// <summary>Where the pestle arm's hand grips, and where the vial's mouth points, from the right shoulder.</summary>
    public static readonly Vector2 PestleHand = new(-39, -47), VialMouth = new(-170, -28);

    /// <summary>The mortar's foot, the pestle's foot as it rests in it, and the pestle's length.</summary>
    public static readonly Vector2 MortarAnchor = new(50, CounterTop), PestleFoot = new(50, CounterTop + 32), PuffAnchor = new(50, CounterTop + 60);
    /// <summary>
    /// This is the distance from PestleFoot to the gripping hand while the arm is unturned. The
    /// hand is at (122 - 39, 222 - 47) = (83, 175) and the foot at (50, 62), so the gap is (33,
    /// 113), about 118 units. Moving ShoulderRight, PestleHand or PestleFoot alone breaks that
    /// match, and the fist then misses the knob.
    /// </summary>
    public const float PestleLength = 118;

    /// <summary>
    /// Sides are given as left, bottom, right, top around the part's origin, which is the joint it
    /// turns or stands on. A box must leave room for outline, shadow and blur beyond the bare
    /// shape: the beard ends at y -172 and the head's box at -176. The body is the exception, since
    /// its robe runs down to -30 and its apron to -20 while the box stops at 0, which makes the
    /// straight cut.
    /// </summary>
    private static readonly PartBox Body = new(-172, 0, 172, 266), Head = new(-120, -176, 120, 166), Hat = new(-144, -34, 144, 230),
        Eyes = new(-80, -36, 80, 46), Mouth = new(-34, -26, 34, 22), ArmLeft = new(-50, -196, 50, 42), Flask = new(-40, -8, 40, 80),
        ArmPestle = new(-96, -150, 100, 44), ArmVial = new(-196, -70, 44, 44), DropPaint = new(-12, -14, 12, 18),
        Pestle = new(-22, -18, 22, 130), Mortar = new(-62, -8, 62, 90), Puff = new(-46, -8, 46, 60);

    /// <summary>
    /// Several drawings share these, so one change reaches further than its name suggests: Beard
    /// also colours the hair tufts, brows and moustache, and Magic colours the vial's potion, the
    /// falling drop and the stain on the apron. Potion belongs to the flask alone.
    /// </summary>
    public static readonly SKColor Robe = new(52, 74, 130), HatPurple = new(124, 66, 168), Beard = new(246, 244, 238), Skin = new(244, 202, 172),
        Potion = new(60, 212, 196), Magic = new(228, 0, 255);
    private static readonly SKColor Apron = new(150, 100, 62), Stone = new(150, 146, 140), Wood = new(176, 124, 78), Glass = new(214, 238, 246);

    /// <summary>
    /// Variants that replace one another (eyes, mouths, flask with and without glow) use the same
    /// box, so swapping the sprite leaves the picture in place. The two mortar halves share a box
    /// for the same reason: both go at MortarAnchor, one before and one after the pestle. The lower
    /// minCover values go with drawings that fill little of their box, such as 0.02 for a mouth
    /// that is a single line against 0.1 for the open one.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(Body.Sprite("alchemistBody", PixelsPerUnit, DrawBody));
        sprites.Add(Head.Sprite("alchemistHead", PixelsPerUnit, DrawHead));
        sprites.Add(Hat.Sprite("alchemistHat", PixelsPerUnit, DrawHat));
        sprites.Add(Eyes.Sprite("alchemistEyesOpen", PixelsPerUnit, c => DrawEyes(c, open: true), minCover: 0.08f));
        sprites.Add(Eyes.Sprite("alchemistEyesClosed", PixelsPerUnit, c => DrawEyes(c, open: false), minCover: 0.08f));
        sprites.Add(Mouth.Sprite("alchemistMouthIdle", PixelsPerUnit, c => DrawMouth(c, happy: false), minCover: 0.02f));
        sprites.Add(Mouth.Sprite("alchemistMouthHappy", PixelsPerUnit, c => DrawMouth(c, happy: true), minCover: 0.1f));
        sprites.Add(Mouth.Sprite("alchemistMouthSad", PixelsPerUnit, DrawSadMouth, minCover: 0.02f));
        sprites.Add(ArmLeft.Sprite("alchemistArmLeft", PixelsPerUnit, DrawArmLeft));
        sprites.Add(Flask.Sprite("alchemistFlask", PixelsPerUnit, c => DrawFlask(c, glow: false)));
        sprites.Add(Flask.Sprite("alchemistFlaskGlow", PixelsPerUnit, c => DrawFlask(c, glow: true)));
        sprites.Add(ArmPestle.Sprite("alchemistArmPestle", PixelsPerUnit, DrawArmPestle, minCover: 0.2f));
        sprites.Add(ArmVial.Sprite("alchemistArmVial", PixelsPerUnit, DrawArmVial, minCover: 0.15f));
        sprites.Add(DropPaint.Sprite("alchemistDrop", PixelsPerUnit, DrawDrop));
        sprites.Add(Pestle.Sprite("alchemistPestle", PixelsPerUnit, DrawPestle, minCover: 0.2f));
        sprites.Add(Mortar.Sprite("alchemistMortarBack", PixelsPerUnit, DrawMortarBack, minCover: 0.04f));
        sprites.Add(Mortar.Sprite("alchemistMortar", PixelsPerUnit, DrawMortar));
        sprites.Add(Puff.Sprite("alchemistPuff", PixelsPerUnit, DrawPuff, minCover: 0.1f, opacity: 0.8f));
    }

    /// <summary>
    /// Paints from back to front: robe, straps, apron, tools, pocket, collar. Shapes mostly follow
    /// one pattern of shadow, fill, inner detail and then ink, with the ink last so that the
    /// outline covers the ends of the detail.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        using var robe = Blob(P(-118, -30), P(-136, 80), P(-140, 170), P(-122, 226), P(-72, 252), P(0, 260), P(72, 252), P(122, 226), P(140, 170), P(136, 80), P(118, -30));
        Fill(canvas, robe, Robe, 0.25f, 0.45f, 1.4f);
        Within(canvas, robe, () =>
        {
            Mottle(canvas, robe, Palette.Darker(Robe, 0.5f), 0.12f, 0.04f, 701, octaves: 3, reduce: 2);
            // Multiplying x by s mirrors a shape about the middle, so P(s * 100, 200) gives x -100
            // and then 100. The other loops over -1 and 1 work the same way; shadows and
            // highlights keep their direction on both sides.
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                using var fold = Curve(P(s * 100, 200), P(s * 112, 120), P(s * 108, 0));
                Line(canvas, fold, Palette.Alpha(Palette.Darker(Robe, 0.6f), 0.25f), 8);
            }
        });
        Ink(canvas, robe, 5);

        // The leather apron: a bib on the chest, straps round the neck, broad below, with a pocket of tools.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The straps are painted before the apron, and their lower ends at y 188 lie 8 units
            // below the bib's top edge at 196, so the leather hides where they start.
            using var strap = Limb(P(s * 50, 188), P(s * 34, 252), 14, 12);
            Fill(canvas, strap, Palette.Darker(Apron, 0.15f), 0.3f, 0.3f, 1.4f);
            Ink(canvas, strap, 3);
        }
        using var apron = new SKPath();
        apron.MoveTo(-56, 196);
        apron.LineTo(56, 196);
        apron.CubicTo(58, 150, 80, 110, 104, -20);
        apron.LineTo(-104, -20);
        apron.CubicTo(-80, 110, -58, 150, -56, 196);
        apron.Close();
        Drop(canvas, apron, 5, 5, 0.35f);
        Fill(canvas, apron, Apron, 0.28f, 0.38f, 1.4f);
        Within(canvas, apron, () =>
        {
            Mottle(canvas, apron, Palette.Darker(Apron, 0.5f), 0.2f, 0.05f, 702, octaves: 3, reduce: 2);
            // Old stains of his work: a purple splash and a scorch.
            using (var stain = Paints.Blurred(Palette.Alpha(Magic, 0.25f), 5)) canvas.DrawOval(P(40, 110), new SKSize(16, 11), stain);
            using (var scorch = Paints.Blurred(Palette.Alpha(Palette.Ink, 0.35f), 6)) canvas.DrawOval(P(-30, 150), new SKSize(12, 9), scorch);
            using var stitch = Paints.Stroke(Palette.Alpha(Palette.Lighter(Apron, 0.45f), 0.8f), 2.5f);
            stitch.PathEffect = SKPathEffect.CreateDash([6, 6], 0);
            // The seam runs 8 to 10 units inside the apron's outline, as two strokes that both
            // start at the bib's top left corner: one along the top and down the right side, one
            // down the left. No stitches cross the bottom, which lies below the cut. A change to
            // the apron's curves needs the same change here.
            using var edge = new SKPath();
            edge.MoveTo(-48, 190);
            edge.LineTo(48, 190);
            edge.CubicTo(50, 150, 72, 110, 94, -20);
            edge.MoveTo(-48, 190);
            edge.CubicTo(-50, 150, -72, 110, -94, -20);
            canvas.DrawPath(edge, stitch);
        });
        Ink(canvas, apron, 4);

        // A pocket with a quill and a little spoon.
        using var quill = new SKPath();
        quill.MoveTo(-64, 80);
        quill.QuadTo(-80, 130, -70, 150);
        quill.QuadTo(-62, 124, -56, 80);
        quill.Close();
        Fill(canvas, quill, Palette.Parchment, 0.2f, 0.3f, 1.4f);
        Ink(canvas, quill, 2.5f);
        using (var spoon = Paints.Stroke(new SKColor(180, 186, 196), 4)) canvas.DrawLine(-36, 80, -32, 118, spoon);
        using (var bowl = Oval(-32, 122, 6, 8))
        {
            Fill(canvas, bowl, new SKColor(190, 196, 206), 0.4f, 0.3f, 1.4f);
            Ink(canvas, bowl, 2);
        }
        using var pocket = new SKPath();
        pocket.MoveTo(-84, 96);
        pocket.LineTo(-22, 96);
        pocket.LineTo(-26, 44);
        pocket.QuadTo(-52, 34, -78, 44);
        pocket.Close();
        Drop(canvas, pocket, 3, 2, 0.35f);
        Fill(canvas, pocket, Palette.Darker(Apron, 0.08f), 0.25f, 0.35f, 1.4f);
        Ink(canvas, pocket, 3);

        // The robe's gold-trimmed collar, mostly under the beard.
        using var collar = Curve(P(-74, 250), P(-30, 226), P(0, 214), P(30, 226), P(74, 250));
        GoldCord(canvas, collar, 6, 0.7f);
    }

    /// <summary>
    /// The order hides the joins: the face covers the inner edges of tufts and ears, the beard
    /// covers the chin, and nose and moustache lie over both. The ears, for example, reach in to x
    /// 58 while the face reaches out to 66. The beard hangs far below the neck, the origin here, to
    /// about y 68 on the body, so it swings across the chest when the head turns.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        // White tufts of hair at the sides, under the hat.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var tuft = Blob(P(s * 60, 126), P(s * 92, 120), P(s * 102, 96), P(s * 96, 70), P(s * 78, 58), P(s * 62, 80));
            Fill(canvas, tuft, Beard, 0.1f, 0.3f, 1.4f);
            Ink(canvas, tuft, 3.5f);
            using var ear = Oval(s * 70, 84, 12, 18);
            Fill(canvas, ear, Skin, 0.2f, 0.3f, 1.4f);
            Ink(canvas, ear, 3);
        }
        using var face = Oval(0, 84, 66, 72);
        Drop(canvas, face, 4, 4, 0.3f);
        // The bright centre lies 20 units left of the face's middle and 16 above it, so the light
        // falls from the upper left. The nose's gradient is shifted the same way, and the two
        // should stay in step.
        using (var skin = Paints.Radial(P(-20, 100), 100, [Palette.Lighter(Skin, 0.2f), Skin, Palette.Darker(Skin, 0.18f)], [0, 0.55f, 1]))
            canvas.DrawPath(face, skin);
        Within(canvas, face, () =>
        {
            Cheeks(canvas, 0, 56, 40, 15, 10, 0.45f, new SKColor(236, 110, 110), 7);
            using var wrinkle = Curve(P(-30, 132), P(0, 138), P(30, 132));
            InkLine(canvas, wrinkle, 2.5f, 0.35f);
        });
        Ink(canvas, face, 4.5f);

        // The long wavy beard, over the chin and down the chest.
        using var beard = Blob(P(-66, 72), P(-74, 30), P(-72, -20), P(-58, -70), P(-44, -118), P(-18, -150), P(0, -172), P(16, -148), P(42, -120), P(58, -72), P(72, -20), P(74, 30), P(66, 72), P(44, 52), P(20, 44), P(0, 46), P(-20, 44), P(-44, 52));
        Drop(canvas, beard, 5, 5, 0.3f);
        Fill(canvas, beard, Beard, 0.1f, 0.32f, 1.4f);
        Within(canvas, beard, () =>
        {
            // The strands draw together as the beard narrows: a lower point is the starting x
            // times 0.7, then 0.4, with a small sideways shift for the wave. The strand from x -44
            // ends near -14, and the one from 50 ends at 24.
            using var waves = new SKPath();
            foreach (var x in (ReadOnlySpan<float>)[-44f, -20f, 4f, 28f, 50f])
                waves.AddPath(Curve(P(x, 40), P(x + 8, -10), P(x * 0.7f - 4, -60), P(x * 0.4f + 4, -110)));
            Line(canvas, waves, Palette.Alpha(new SKColor(160, 164, 176), 0.35f), 3);
        });
        Ink(canvas, beard, 4.5f);

        // A big round nose, and a moustache that curls up at the ends.
        using var nose = Oval(0, 60, 19, 17);
        Drop(canvas, nose, 3, 3, 0.3f);
        using (var fill = Paints.Radial(P(-6, 66), 24, [Palette.Lighter(new SKColor(240, 160, 150), 0.3f), new SKColor(232, 150, 140), new SKColor(200, 120, 110)]))
            canvas.DrawPath(nose, fill);
        Ink(canvas, nose, 3.5f);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var tash = Blob(P(s * 4, 44), P(s * 22, 48), P(s * 44, 40), P(s * 56, 46), P(s * 54, 32), P(s * 36, 26), P(s * 14, 30));
            Fill(canvas, tash, Beard, 0.1f, 0.28f, 1.4f);
            Ink(canvas, tash, 3);
        }
    }

    /// <summary>
    /// The cone's foot at y 8 is painted before the brim, whose oval reaches from -22 to 30 and
    /// covers it, and the band then goes over both. Decorations on the cone must stay above the
    /// brim: the moon at (34, 44) with radius 13 ends at 31, just clear of it.
    /// </summary>
    private static void DrawHat(SKCanvas canvas)
    {
        // The cone, its tip flopping over to the right, drawn above the brim.
        using var cone = new SKPath();
        cone.MoveTo(-74, 8);
        cone.CubicTo(-56, 70, -28, 140, 10, 190);
        cone.CubicTo(34, 218, 70, 222, 110, 196);
        cone.CubicTo(80, 200, 54, 186, 40, 160);
        cone.CubicTo(50, 110, 64, 60, 74, 8);
        cone.Close();
        Drop(canvas, cone, 5, 5, 0.35f);
        Fill(canvas, cone, HatPurple, 0.3f, 0.45f, 1.4f);
        Within(canvas, cone, () =>
        {
            Mottle(canvas, cone, Palette.Darker(HatPurple, 0.5f), 0.14f, 0.04f, 703, octaves: 3, reduce: 2);
            using var crease = Curve(P(20, 170), P(10, 110), P(16, 40));
            Line(canvas, crease, Palette.Alpha(Palette.Darker(HatPurple, 0.6f), 0.22f), 8);
        });
        Ink(canvas, cone, 4.5f);
        foreach (var (x, y, r) in new[] { (-34f, 60f, 10f), (30f, 100f, 8f), (-6f, 138f, 7f), (80f, 200f, 6f) }) Star(canvas, P(x, y), r);
        Moon(canvas, P(34, 44), 13);

        using var brim = Oval(0, 4, 134, 26);
        Drop(canvas, brim, 5, 5, 0.35f);
        Fill(canvas, brim, Palette.Darker(HatPurple, 0.05f), 0.3f, 0.45f, 1.4f);
        Bevel(canvas, brim, 2, 4, Palette.Alpha(SKColors.White, 0.25f), Palette.Alpha(SKColors.Black, 0.3f), 2);
        Ink(canvas, brim, 4.5f);
        // Both edges sag in the middle, the lower to y 0 and the upper to 25, so the band seems to
        // curve round the front of the hat. The buckle, from 2 to 26, covers nearly that height.
        using var band = new SKPath();
        band.MoveTo(-74, 6);
        band.QuadTo(0, -6, 74, 6);
        band.LineTo(70, 30);
        band.QuadTo(0, 20, -70, 30);
        band.Close();
        Fill(canvas, band, Palette.Darker(HatPurple, 0.45f), 0.2f, 0.3f, 1.4f);
        Ink(canvas, band, 3.5f);
        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(-14, 2, 14, 26), 4, 4);
        GoldCord(canvas, buckle, 4, 0.7f);
    }

    /// <summary>
    /// Walks ten corners 36 degrees apart, starting straight up because y is up here, and
    /// alternates the full radius with 0.45 of it to make five points. With r = 10, corner 0 lies
    /// 10 above the centre and corner 1 lies 4.5 away, at about (-2.6, 3.6). The first corner must
    /// open the path with MoveTo, and the others extend it.
    /// </summary>
    private static void Star(SKCanvas canvas, SKPoint c, float r)
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5, rr = i % 2 == 0 ? r : r * 0.45f;
            var p = P(c.X + MathF.Cos(a) * rr, c.Y + MathF.Sin(a) * rr);
            if (i == 0) star.MoveTo(p);
            else star.LineTo(p);
        }
        star.Close();
        using (var fill = Paints.Fill(Palette.Lighter(Palette.Gold, 0.2f))) canvas.DrawPath(star, fill);
        Ink(canvas, star, 1.5f);
    }

    /// <summary>
    /// Cuts a smaller circle, shifted right and up, out of a disc, which leaves a crescent open to
    /// the upper right. With r = 13 the cutting circle has radius 11.05 and its centre lies about
    /// 7.3 away; it must reach past the disc's edge, as it does here (7.3 + 11.05 is more than 13),
    /// or the result would be a ring.
    /// </summary>
    private static void Moon(SKCanvas canvas, SKPoint c, float r)
    {
        using var disc = Circle(c.X, c.Y, r);
        using var bite = Circle(c.X + r * 0.5f, c.Y + r * 0.25f, r * 0.85f);
        using var moon = Shapes.Combine(disc, bite, SKPathOp.Difference);
        using (var fill = Paints.Fill(Palette.Lighter(Palette.Gold, 0.2f))) canvas.DrawPath(moon, fill);
        Ink(canvas, moon, 1.5f);
    }

    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The origin lies midway between the eyes, which are centred at x -30 and 30. Brows
            // and spectacle arms use s and so are mirrored, while the glint and the lens shine use
            // plain offsets from x, so they sit on the left of both eyes, towards the light.
            var x = s * 30;
            // Bushy white brows.
            using var brow = Blob(P(x - s * 20, 30), P(x - s * 4, 42), P(x + s * 18, 40), P(x + s * 30, 28), P(x + s * 10, 30), P(x - s * 6, 26));
            Fill(canvas, brow, Beard, 0.1f, 0.3f, 1.4f);
            Ink(canvas, brow, 2.5f);
            if (open)
            {
                using var eye = Paints.Fill(Palette.Ink);
                canvas.DrawOval(P(x, -2), new SKSize(6, 7), eye);
                using var glint = Paints.Fill(SKColors.White);
                canvas.DrawCircle(x - 2, 1, 2, glint);
            }
            else
            {
                // With y up, a middle point above the two ends makes the closed lid arch upwards,
                // like a smiling eye.
                using var lid = Curve(P(x - 9, -4), P(x, 4), P(x + 9, -4));
                InkLine(canvas, lid, 3.5f);
            }
            // The round spectacles.
            using var lens = Circle(x, 0, 22);
            using (var glass = Paints.Fill(Palette.Alpha(Glass, 0.28f))) canvas.DrawPath(lens, glass);
            Within(canvas, lens, () =>
            {
                using var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.7f), 3);
                canvas.DrawLine(x - 12, 4, x - 4, 14, shine);
            });
            using var rim = Paints.Stroke(Palette.Gold, 4);
            canvas.DrawPath(lens, rim);
            Ink(canvas, lens, 1.5f);
            // The arm runs from the rim at 52 units from the middle out to 74. With EyesAnchor
            // added, its end is at y 96 on the head, within the ear, which spans 66 to 102.
            using (var arm = Paints.Stroke(Palette.Gold, 3.5f)) canvas.DrawLine(x + s * 22, 4, x + s * 44, 8, arm);
        }
        // The lenses have radius 22 around x -30 and 30, so their inner edges are at -8 and 8.
        // Ending the bridge at -9 and 9 overlaps them by one unit and leaves no gap.
        using var bridge = Curve(P(-9, 2), P(0, 7), P(9, 2));
        GoldCord(canvas, bridge, 3.5f, 0.7f);
    }

    private static void DrawSadMouth(SKCanvas canvas)
    {
        // The middle lies above the ends, which turns the corners down; the idle smile in
        // DrawMouth has its middle below the ends instead.
        using var frown = Curve(P(-13, -6), P(0, 3), P(13, -6));
        InkLine(canvas, frown, 4);
    }

    private static void DrawMouth(SKCanvas canvas, bool happy)
    {
        if (!happy)
        {
            using var smile = Curve(P(-14, 4), P(0, -5), P(14, 4));
            InkLine(canvas, smile, 4);
            return;
        }
        // The upper lip is nearly flat and the lower curve reaches down to y -12. The tongue is
        // centred at that same height, so only its upper half shows and Within holds back the
        // rest.
        using var open = new SKPath();
        open.MoveTo(-18, 6);
        open.QuadTo(0, 2, 18, 6);
        open.CubicTo(16, -18, -16, -18, -18, 6);
        open.Close();
        using (var inside = Paints.Fill(new SKColor(140, 50, 56))) canvas.DrawPath(open, inside);
        Within(canvas, open, () =>
        {
            using var tongue = Paints.Fill(new SKColor(232, 118, 122));
            canvas.DrawOval(P(0, -12), new SKSize(10, 6), tongue);
        });
        Ink(canvas, open, 3.5f);
    }

    /// <summary>A wide robe sleeve hanging from the shoulder, a gold-trimmed cuff and the hand cupped upwards to hold a flask.</summary>
    private static void DrawArmLeft(SKCanvas canvas)
    {
        // The hand is built around a point 8 units below LeftHand, so the sides of the cupped palm
        // rise to y -162, just under the flask's foot at -158. Sleeve and hand are both placed
        // from LeftHand, so changing it moves drawing and flask together.
        var c = P(LeftHand.X, LeftHand.Y - 8);
        Sleeve(canvas, P(0, -6), P(0, LeftHand.Y + 24), 60, 74);
        using var hand = Blob(P(c.X - 26, c.Y + 4), P(c.X - 22, c.Y - 16), P(c.X, c.Y - 24), P(c.X + 22, c.Y - 16), P(c.X + 28, c.Y + 4), P(c.X + 14, c.Y - 2), P(c.X, c.Y - 4), P(c.X - 14, c.Y - 2));
        using var thumb = Oval(c.X - 22, c.Y + 8, 8, 12);
        // Joining thumb and hand into one shape gives them a single outline, with no ink line
        // across the place where they meet. The other hands are made the same way.
        using var palm = Union(hand, thumb);
        Drop(canvas, palm, 3, 3, 0.3f);
        Fill(canvas, palm, Skin, 0.2f, 0.3f, 1.4f);
        Ink(canvas, palm, 3);
    }

    /// <summary>A robe sleeve from <paramref name="a"/> to its bell cuff at <paramref name="b"/>, the cuff trimmed in gold.</summary>
    private static void Sleeve(SKCanvas canvas, SKPoint a, SKPoint b, float widthA, float widthB)
    {
        using var sleeve = Limb(a, b, widthA, widthB);
        Drop(canvas, sleeve, 4, 4, 0.35f);
        Fill(canvas, sleeve, Robe, 0.25f, 0.45f, 1.4f);
        Within(canvas, sleeve, () =>
        {
            // Here n is the unit vector across the sleeve, and at is a point on its axis, 0.32 of
            // the cuff's width back from b. For the left arm, a = (0, -6), b = (0, -134) and
            // widthB = 74 give n = (1, 0) and at about (0, -110). The gold line is drawn longer
            // than the sleeve is wide, and Within trims it. The points a and b must differ,
            // because the length is a divisor.
            var d = b - a;
            var length = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            var n = P(-d.Y / length, d.X / length);
            var at = P(b.X - d.X / length * widthB * 0.32f, b.Y - d.Y / length * widthB * 0.32f);
            using var trim = Paints.Stroke(Palette.Gold, 7);
            canvas.DrawLine(at.X - n.X * widthB, at.Y - n.Y * widthB, at.X + n.X * widthB, at.Y + n.Y * widthB, trim);
            using var crease = Curve(P(a.X + n.X * 8, a.Y + n.Y * 8), P((a.X + b.X) / 2 + n.X * 4, (a.Y + b.Y) / 2 + n.Y * 4), P(b.X, b.Y));
            Line(canvas, crease, Palette.Alpha(Palette.Darker(Robe, 0.6f), 0.25f), 5);
        });
        Ink(canvas, sleeve, 4);
    }

    /// <summary>
    /// Both variants share the glass and differ in the halo, a lighter liquid and three stars. The
    /// halo comes first, so it shines from behind the translucent glass, and the stars come last,
    /// on top of the outline.
    /// </summary>
    private static void DrawFlask(SKCanvas canvas, bool glow)
    {
        if (glow) Glow(canvas, P(0, 30), 40, Potion, 0.75f);
        using var bulb = Circle(0, 26, 26);
        using var neck = new SKPath();
        neck.AddRoundRect(new SKRect(-9, 40, 9, 72), 3, 3);
        using var glass = Union(bulb, neck);
        using (var fill = Paints.Fill(Palette.Alpha(Glass, 0.45f))) canvas.DrawPath(glass, fill);
        Within(canvas, glass, () =>
        {
            // The potion's level is y 36, written in both the rectangle's top and the surface
            // oval, so change them together. At that height the round bulb is about 24 units wide
            // to either side, which is why an oval of half-width 23 just fits.
            var liquid = glow ? Palette.Lighter(Potion, 0.3f) : Potion;
            using var potion = Paints.Linear(P(0, 0), P(0, 40), [Palette.Darker(liquid, 0.25f), liquid, Palette.Lighter(liquid, 0.3f)]);
            canvas.DrawRect(new SKRect(-30, -4, 30, 36), potion);
            using var surface = Paints.Fill(Palette.Lighter(liquid, 0.45f));
            canvas.DrawOval(P(0, 36), new SKSize(23, 4), surface);
            using var bubble = Paints.Stroke(Palette.Alpha(SKColors.White, 0.8f), 1.8f);
            canvas.DrawCircle(8, 18, 3.5f, bubble);
            canvas.DrawCircle(-6, 10, 2.5f, bubble);
            using var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 4);
            using var arc = Curve(P(-18, 40), P(-22, 26), P(-16, 12));
            canvas.DrawPath(arc, shine);
            canvas.DrawLine(-4, 46, -4, 66, shine);
        });
        Ink(canvas, glass, 3.5f);
        using var lip = new SKPath();
        lip.AddRoundRect(new SKRect(-12, 68, 12, 76), 3, 3);
        using (var fill = Paints.Fill(Palette.Alpha(Palette.Lighter(Glass, 0.3f), 0.8f))) canvas.DrawPath(lip, fill);
        Ink(canvas, lip, 3);
        if (glow)
        {
            foreach (var (x, y, r) in new[] { (-28f, 52f, 5f), (26f, 60f, 4f), (20f, 4f, 3.5f) })
                Star(canvas, P(x, y), r);
        }
    }

    /// <summary>His left arm (the viewer's right) bent at the elbow, the fist closed round the pestle's top.</summary>
    private static void DrawArmPestle(SKCanvas canvas)
    {
        // The upper sleeve runs from shoulder to elbow, and the forearm is painted over it, up to
        // a wrist at (-13, -59). Wrist, fist and finger lines are offsets from PestleHand, so the
        // grip follows that anchor; the elbow is fixed and has to be moved by hand.
        var elbow = P(42, -100);
        var wrist = P(PestleHand.X + 26, PestleHand.Y - 12);
        Sleeve(canvas, P(0, -6), elbow, 58, 56);
        Sleeve(canvas, elbow, wrist, 54, 58);
        using var fist = Oval(PestleHand.X, PestleHand.Y, 20, 17);
        using var thumb = Oval(PestleHand.X - 12, PestleHand.Y + 10, 10, 7);
        using var hand = Union(fist, thumb);
        Drop(canvas, hand, 3, 3, 0.3f);
        Fill(canvas, hand, Skin, 0.2f, 0.3f, 1.4f);
        using (var fingers = new SKPath())
        {
            foreach (var dy in (ReadOnlySpan<float>)[4f, -4f])
            {
                fingers.MoveTo(PestleHand.X + 2, PestleHand.Y + dy);
                fingers.LineTo(PestleHand.X + 16, PestleHand.Y + dy - 1);
            }
            InkLine(canvas, fingers, 2.5f, 0.55f);
        }
        Ink(canvas, hand, 3);
    }

    /// <summary>His left arm reaching across, a small vial of purple tipped over in his fingers.</summary>
    private static void DrawArmVial(SKCanvas canvas)
    {
        var hand = P(-150, -1);
        Sleeve(canvas, P(0, -4), P(hand.X + 30, hand.Y + 1), 58, 62);
        // The vial: a glass tube held by its upper end, its open end tipped down towards the flask.
        canvas.Save();
        // Moves the origin to the hand and then tilts the tube, whose open end is at (0, -34) in
        // its own space. Turned by -37 degrees that becomes about (-20.5, -27), which from the
        // hand at (-150, -1) gives (-170.5, -28), the value in VialMouth. A change to hand, angle
        // or tube length needs a new VialMouth. From ShoulderRight this lands at x -48, straight
        // above the flask once the left arm is turned in by LeftArmRest.
        canvas.Translate(hand.X, hand.Y);
        canvas.RotateDegrees(-37);
        using var tube = new SKPath();
        tube.AddRoundRect(new SKRect(-8, -34, 8, 8), 6, 6);
        using (var fill = Paints.Fill(Palette.Alpha(Glass, 0.55f))) canvas.DrawPath(tube, fill);
        Within(canvas, tube, () =>
        {
            using var potion = Paints.Fill(Magic);
            // The potion fills the end near the mouth, from y -34 to -12 in the tube's own space,
            // because that end is the lower one when the vial is tipped.
            canvas.DrawRect(new SKRect(-10, -36, 10, -12), potion);
            using var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.75f), 2.5f);
            canvas.DrawLine(-3, -28, -3, 4, shine);
        });
        Ink(canvas, tube, 3);
        canvas.Restore();
        // Painted after Restore, so these offsets are in the arm's untilted space again, and over
        // the tube, so that the fingers close round it.
        using var fingers = Oval(hand.X + 6, hand.Y + 2, 17, 14);
        using var thumb = Oval(hand.X - 6, hand.Y + 12, 9, 7);
        using var grip = Union(fingers, thumb);
        Drop(canvas, grip, 3, 3, 0.3f);
        Fill(canvas, grip, Skin, 0.2f, 0.3f, 1.4f);
        Ink(canvas, grip, 3);
    }

    private static void DrawDrop(SKCanvas canvas)
    {
        // The point is at the top and the round end below. The second pair of curves repeats the
        // first in reverse order with x negated, so edit them in pairs to keep the drop even.
        using var drop = new SKPath();
        drop.MoveTo(0, 16);
        drop.CubicTo(4, 8, 10, 2, 10, -4);
        drop.CubicTo(10, -10, 5, -12, 0, -12);
        drop.CubicTo(-5, -12, -10, -10, -10, -4);
        drop.CubicTo(-10, 2, -4, 8, 0, 16);
        drop.Close();
        Fill(canvas, drop, Magic, 0.45f, 0.3f, 1.4f);
        Glint(canvas, -3, -2, 2.5f, 0.85f);
        Ink(canvas, drop, 2);
    }

    private static void DrawPestle(SKCanvas canvas)
    {
        // The broad end is at the foot and the shaft narrows towards the grip. The foot rests 32
        // units above the mortar's, and the bowl's front edge dips to about 66, so roughly the
        // lowest 34 units are hidden in use.
        using var shaft = Limb(P(0, 8), P(0, 112), 26, 14);
        using var knob = Circle(0, 114, 10);
        using var pestle = Union(shaft, knob);
        Drop(canvas, pestle, 3, 3, 0.35f);
        Fill(canvas, pestle, Wood, 0.3f, 0.4f, 1.4f);
        Within(canvas, pestle, () =>
        {
            using var grain = new SKPath();
            grain.MoveTo(-3, 14);
            grain.QuadTo(-5, 60, -1, 108);
            grain.MoveTo(4, 20);
            grain.QuadTo(5, 64, 2, 100);
            Line(canvas, grain, Palette.Alpha(Palette.Darker(Wood, 0.5f), 0.4f), 1.8f);
        });
        Ink(canvas, pestle, 3);
    }

    /// <summary>
    /// The oval's widest points, at x -52 and 52 and y 73, are the corners where DrawMortar starts
    /// and ends the bowl's upper edge. Change both together, or the two halves come apart.
    /// </summary>
    private static SKRect Rim => new(-52, 62, 52, 84);

    /// <summary>The inside of the bowl, drawn before the pestle so that the pestle stands in it.</summary>
    private static void DrawMortarBack(SKCanvas canvas)
    {
        using var rim = new SKPath();
        rim.AddOval(Rim);
        using (var stone = Paints.Fill(Palette.Darker(Stone, 0.1f))) canvas.DrawPath(rim, stone);
        using var hollow = Oval(0, 72, 44, 8);
        using (var dark = Paints.Linear(P(0, 80), P(0, 64), [new SKColor(60, 54, 50), new SKColor(120, 112, 100)])) canvas.DrawPath(hollow, dark);
        using (var powder = Paints.Fill(new SKColor(170, 200, 120))) canvas.DrawOval(P(4, 68), new SKSize(28, 4), powder);
        Ink(canvas, rim, 3);
    }

    /// <summary>The outside of the bowl, over the pestle's foot: granite, flecked, on a round foot.</summary>
    private static void DrawMortar(SKCanvas canvas)
    {
        // The upper edge sags from 73 at the sides to 66.5 in the middle, which leaves the hollow
        // in view but covers the near lip and the lower part of the powder. Because this sprite
        // goes over the pestle, that edge is also where the pestle disappears into the bowl.
        using var bowl = new SKPath();
        bowl.MoveTo(-52, 73);
        bowl.QuadTo(0, 60, 52, 73);
        bowl.CubicTo(52, 40, 36, 18, 24, 12);
        bowl.LineTo(30, 0);
        bowl.LineTo(-30, 0);
        bowl.LineTo(-24, 12);
        bowl.CubicTo(-36, 18, -52, 40, -52, 73);
        bowl.Close();
        Drop(canvas, bowl, 4, 4, 0.4f);
        Fill(canvas, bowl, Stone, 0.3f, 0.45f, 1.4f);
        Within(canvas, bowl, () =>
        {
            // The fixed seed gives the same flecks whenever the bowl is drawn. Each fleck takes
            // three numbers in order, for x, y and radius, so an extra call would shift the ones
            // after it. Flecks are scattered over the whole block from x -50 to 50, and Within
            // drops those outside the narrowing bowl; 14 of the 40 are light.
            var random = new Random(704);
            using var fleck = Paints.Fill(Palette.Alpha(Palette.Darker(Stone, 0.5f), 0.6f));
            using var light = Paints.Fill(Palette.Alpha(Palette.Lighter(Stone, 0.5f), 0.6f));
            for (var i = 0; i < 40; i++)
                canvas.DrawCircle(-50 + (float)random.NextDouble() * 100, (float)random.NextDouble() * 74, 1 + (float)random.NextDouble() * 1.5f, i % 3 == 0 ? light : fleck);
            using var foot = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 2.5f);
            canvas.DrawLine(-26, 12, 26, 12, foot);
        });
        Ink(canvas, bowl, 3.5f);
    }

    /// <summary>
    /// Four overlapping blurred discs with no outline, so the edge stays soft. The discs span y 0
    /// to 54 and the box -8 to 60, which leaves the blur room to fade before the sprite's edge.
    /// </summary>
    private static void DrawPuff(SKCanvas canvas)
    {
        var powder = new SKColor(214, 230, 190);
        foreach (var (x, y, r) in new[] { (-20f, 14f, 14f), (4f, 24f, 18f), (24f, 12f, 12f), (-4f, 42f, 12f) })
        {
            using var puff = Paints.Blurred(Palette.Alpha(powder, 0.85f), 3);
            canvas.DrawCircle(x, y, r, puff);
        }
    }
}
