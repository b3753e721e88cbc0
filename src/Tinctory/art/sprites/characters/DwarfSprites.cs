/*
 * Registers the sprites of a dwarf that is assembled from separate parts: body, head, beard, arms,
 * hammer, and swappable eyes and mouths. Register gives each part a name, a box around its pivot
 * and a drawing callback. The callbacks keep no state between calls and share the colours, while
 * the public anchors tell other code where to place the pivots. Inside a callback the order of the
 * calls is the depth order: what is painted later covers the joints and open ends of what came
 * before. Eyes and mouths are one method each, steered by a mood number.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The smith dwarf, short and wide, as parts drawn at half resolution around their pivots (design units, y up):
/// "dwarfBody" (boots, tunic, leather apron and belt; pivot at the feet), "dwarfHead" (face, nose, ears and the
/// horned cap; pivot at the neck), "dwarfBeard" (the great braided beard with its moustache; pivot under the
/// nose), "dwarfEyesOpen" / "dwarfEyesClosed" / "dwarfEyesHappy" / "dwarfEyesSad" (eyes and bushy brows),
/// "dwarfMouthClosed" / "dwarfMouthOpen" / "dwarfMouthHappy" / "dwarfMouthSad" (drawn on the beard under the
/// moustache), "dwarfPalmArm" (the arm holding out an open palm) and "dwarfHammerArm" (the arm with the fist;
/// pivots at the shoulders), "dwarfHammer" (pivot in the fist; at rest, turned a little, its head lies on the palm) and "dwarfShadow".
/// </summary>
internal sealed class DwarfSprites : ISpriteFamily
{
    public string AtlasGroup => "character.dwarf";

    // Anchors in the parent's units, y up.
    public static readonly Vector2 Neck = new(0, 262), Chin = new(0, 44), Eyes = new(0, 84), Mouth = new(0, -24),
        PalmShoulder = new(96, 250), HammerShoulder = new(-96, 250), Fist = new(46, -52);

    /// <summary>
    /// Some colours tie several parts together: Beard also tints the brows and the hairs on the
    /// forearms, and Skin also paints the drooping lids. Changing one of them therefore changes
    /// more than the part it is named after.
    /// </summary>
    private static readonly SKColor Tunic = new(70, 96, 124), Apron = new(136, 86, 50), Boot = new(76, 50, 36),
        Beard = new(214, 104, 38), Skin = new(238, 180, 146), Iron = new(126, 132, 142), Bronze = new(196, 132, 60),
        Horn = new(234, 222, 192), MouthPaint = new(104, 34, 34), Wood = new(150, 100, 60);

    /// <summary>
    /// Box numbers run left, bottom, right, top around the pivot. The body's box spans y -14 to 300
    /// while its outline points span -2 to 288, which leaves room for outlines and soft edges. When
    /// a shape grows, check its box here too.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        GroundShadow(sprites, "dwarfShadow", 130);
        PartBox.Half(sprites, "dwarfBody", -150, -14, 150, 300, DrawBody);
        PartBox.Half(sprites, "dwarfHead", -146, -10, 146, 222, DrawHead, minCover: 0.2f);
        PartBox.Half(sprites, "dwarfBeard", -100, -206, 100, 40, DrawBeard);
        // The four eye sprites share one box, and so do the four mouths, so one can replace
        // another at the same anchor without a jump. The number passed to the callback is the mood
        // and has to match the cases in DrawEyes and DrawMouth.
        PartBox.Half(sprites, "dwarfEyesOpen", -60, -22, 60, 26, c => DrawEyes(c, 0), minCover: 0.1f);
        PartBox.Half(sprites, "dwarfEyesClosed", -60, -22, 60, 26, c => DrawEyes(c, 1), minCover: 0.08f);
        PartBox.Half(sprites, "dwarfEyesHappy", -60, -22, 60, 26, c => DrawEyes(c, 2), minCover: 0.08f);
        PartBox.Half(sprites, "dwarfEyesSad", -60, -22, 60, 26, c => DrawEyes(c, 3), minCover: 0.08f);
        // The minCover values follow how much of the box is painted. The calm mouth, a line about
        // 25 long and 5 wide, fills roughly 6% of the 60 by 36 box and asks for 0.04; the open
        // oval fills about 19% and asks for 0.15.
        PartBox.Half(sprites, "dwarfMouthClosed", -30, -20, 30, 16, c => DrawMouth(c, 0), minCover: 0.04f);
        PartBox.Half(sprites, "dwarfMouthOpen", -30, -20, 30, 16, c => DrawMouth(c, 1), minCover: 0.15f);
        PartBox.Half(sprites, "dwarfMouthHappy", -30, -20, 30, 16, c => DrawMouth(c, 2), minCover: 0.2f);
        PartBox.Half(sprites, "dwarfMouthSad", -30, -20, 30, 16, c => DrawMouth(c, 3), minCover: 0.04f);
        // The two arm boxes are not mirror images: this hand reaches left to x -88, while the fist
        // of the other arm reaches right to about 65.
        PartBox.Half(sprites, "dwarfPalmArm", -96, -92, 62, 42, DrawPalmArm, minCover: 0.2f);
        PartBox.Half(sprites, "dwarfHammerArm", -62, -88, 80, 42, DrawHammerArm, minCover: 0.2f);
        PartBox.Half(sprites, "dwarfHammer", -24, -38, 114, 38, DrawHammer, minCover: 0.15f);
    }

    private static void DrawBody(SKCanvas canvas)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Multiplying x by side mirrors the leg. Its top at 100 goes under the tunic, whose
            // lower edge lies between 80 and 96, and its foot end at 34 goes into the boot; the
            // cuff from 36 to 52 then hides that joint.
            using var leg = Plate(10, side * 18, 100, side * 76, 100, side * 72, 34, side * 22, 34);
            Cloth(canvas, leg, new SKColor(98, 72, 54), seed: side > 0 ? 81 : 82);
            using var boot = Blob(side * 20, 44, side * 78, 46, side * 96, 14, side * 80, -2, side * 30, -2, side * 16, 10);
            Form(canvas, boot, Boot);
            using var cuff = Plate(6, side * 16, 52, side * 82, 52, side * 80, 36, side * 18, 36);
            Form(canvas, cuff, Palette.Lighter(Boot, 0.15f), Detail + 1);
        }

        // A barrel of a body: tunic with sleeves' shoulders, the belly pushing the apron out.
        using var tunic = Blob(-60, 282, -104, 262, -124, 210, -128, 150, -112, 96, -60, 84, 0, 80, 60, 84, 112, 96, 128, 150, 124, 210, 104, 262, 60, 282, 0, 288);
        Cloth(canvas, tunic, Tunic, seed: 83);
        using var hem = Curve(-112, 100, -60, 90, 0, 86, 60, 90, 112, 100);
        Line(canvas, hem, Palette.Alpha(Palette.Lighter(Tunic, 0.5f), 0.7f), 5);

        using var apron = Blob(-52, 250, -70, 180, -84, 110, -76, 60, 0, 52, 76, 60, 84, 110, 70, 180, 52, 250, 0, 256);
        Cast(canvas, apron, 3, -5, 5, 0.4f);
        Form(canvas, apron, Apron, light: 0.25f);
        canvas.Save();
        // The mottle is given the apron's bounding rectangle, which is larger than its curved
        // outline, so without this clip it would spill onto the tunic and legs. The Restore below
        // ends the clip before the stitches and pocket are drawn.
        canvas.ClipPath(apron, antialias: true);
        Textures.Mottle(canvas, apron.Bounds, Palette.Darker(Apron, 0.5f), 0.2f, 0.04f, 84, octaves: 2);
        using (var scorch = Paints.Blurred(Palette.Alpha(new SKColor(40, 24, 16), 0.35f), 8))
        {
            // With y pointing up, the second number of an SKRect is the lower edge and the fourth
            // the upper one: this spot reaches from y 86 up to 104.
            canvas.DrawOval(new SKRect(-40, 86, -10, 104), scorch);
            canvas.DrawOval(new SKRect(30, 120, 52, 134), scorch);
        }
        canvas.Restore();
        using (var stitch = Paints.Stroke(Palette.Alpha(new SKColor(240, 214, 170), 0.75f), 2.2f))
        {
            // Dashes of 6 units with gaps of 5. The path below repeats the apron's outline points
            // drawn in by about 10 units, so reshaping the apron means moving these points as
            // well.
            stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            using var inner = Blob(-44, 240, -60, 180, -74, 112, -66, 68, 0, 62, 66, 68, 74, 112, 60, 180, 44, 240, 0, 246);
            canvas.DrawPath(inner, stitch);
        }
        // Inked after the mottle, because the clip lets the texture run up to the middle of the
        // outline and cover its inner half.
        Ink(canvas, apron);
        // The pocket ends at 118 and the tongs at 134, which keeps both clear of the belt, whose
        // lower edge comes down to 144.
        using (var pocket = Plate(8, -30, 118, 30, 118, 28, 80, -28, 80))
        {
            Form(canvas, pocket, Palette.Darker(Apron, 0.12f), Detail);
            using var tongs = Plate(3, -14, 134, -8, 134, -6, 110, -12, 110);
            Steel(canvas, tongs, Iron, Detail - 1);
        }

        // A thick belt with a square bronze buckle.
        using var belt = Blob(-122, 172, 0, 164, 122, 172, 124, 150, 0, 144, -124, 150);
        // Painted after the apron so that the belt holds it against the tunic. Its ends at x 124
        // stay just within the tunic's widest points at 128.
        Form(canvas, belt, new SKColor(110, 70, 44), Detail + 1);
        using var buckle = Plate(5, -24, 176, 24, 176, 24, 138, -24, 138);
        GoldBand(canvas, buckle, Detail + 1);
        using var hole = Plate(3, -12, 166, 12, 166, 12, 148, -12, 148);
        using (var dark = Paints.Fill(new SKColor(60, 36, 26))) canvas.DrawPath(hole, dark);
        // The buckle's prong: it starts in the middle of the hole, passes the hole's edge at x 12
        // and ends on the frame, which reaches to 24.
        Line(canvas, 0, 157, 20, 157, Palette.Lighter(Bronze, 0.3f), 4);
    }

    /// <summary>
    /// Builds a new path on every call, and the caller has to dispose it.
    /// </summary>
    private static SKPath Face() => Blob(0, 4, -44, 10, -64, 40, -66, 80, -50, 112, 0, 122, 50, 112, 66, 80, 64, 40, 44, 10);

    private static void DrawHead(SKCanvas canvas)
    {
        // Ears, face, rosy cheeks and the big round nose.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The ear's root at x 58 lies inside the face's edge near 66, so the face, painted
            // next, covers the open end.
            using var ear = Blob(side * 58, 90, side * 80, 96, side * 86, 74, side * 74, 52, side * 58, 56);
            Form(canvas, ear, Skin);
            using var inner = Curve(side * 74, 88, side * 78, 74, side * 68, 62);
            Line(canvas, inner, Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.8f), 3);
        }
        using var face = Face();
        Form(canvas, face, Skin, light: 0.2f, shade: 0.35f);
        Cheeks(canvas, 0, 56, 40, 15, 8, 0.45f, new SKColor(236, 96, 90), 7);
        using var nose = Blob(0, 82, -16, 70, -24, 50, -12, 36, 0, 38, 12, 36, 24, 50, 16, 70);
        Cast(canvas, nose, 4, -5, 4, 0.35f);
        Form(canvas, nose, Palette.Mix(Skin, new SKColor(230, 120, 110), 0.3f), Detail + 1);
        Sheen(canvas, nose, new SKPoint(-7, 58), 4.4f, 3.85f, 0.8f, 2.1f);

        // The iron cap with a bronze band and two curling horns.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The horn's root at x 56 is painted before the cap, which reaches to 68 and hides it.
            // Drawing the horns after the cap would lay them on top of the iron.
            using var horn = Blob(side * 56, 158, side * 92, 170, side * 116, 190, side * 130, 214, side * 128, 200, side * 118, 174, side * 96, 146, side * 56, 120);
            Cast(canvas, horn, 2, -4, 3, 0.35f);
            Form(canvas, horn, Horn, light: 0.3f, dark: 0.3f);
            canvas.Save();
            canvas.ClipPath(horn, antialias: true);
            foreach (var t in (ReadOnlySpan<float>)[0.25f, 0.45f, 0.65f])
            {
                // Places a growth ring at fraction t along the horn, with the squared term
                // following its upward curl: t 0.25 gives x 77, y 146, and t 0.65 gives x 101, y
                // 166. Each ring is drawn as a slanted stroke longer than needed and trimmed by
                // the clip.
                float x = side * (62 + 60 * t), y = 140 + 40 * t * t + 14 * t;
                Line(canvas, Curve(x - side * 6, y + 18, x + side * 8, y - 16), Palette.Alpha(Palette.Darker(Horn, 0.45f), 0.7f), 2.5f);
            }
            canvas.Restore();
        }
        using var cap = Blob(-68, 100, -66, 136, -44, 166, 0, 176, 44, 166, 66, 136, 68, 100, 0, 94);
        Steel(canvas, cap, Iron);
        Sheen(canvas, cap, new SKPoint(-28, 150), 11, 6.6f, 0.6f, 3.6f);
        // The band covers the cap's lower rim, and with it the line where iron meets forehead.
        using var band = Blob(-72, 112, 0, 106, 72, 112, 72, 94, 0, 88, -72, 94);
        Cast(canvas, band, 0, -4, 3, 0.4f);
        Form(canvas, band, Bronze, Detail + 1);
        foreach (var x in (ReadOnlySpan<float>)[-52f, -26f, 0f, 26f, 52f]) Paints.Stud(canvas, new SKPoint(x, 100 - MathF.Abs(x) * 0.05f), 3.4f);
        // Runs from just above the band's middle at 106 to just below the cap's top at 176.
        using var ridge = Curve(0, 108, 0, 174);
        Line(canvas, ridge, Palette.Alpha(Palette.Ink, 0.6f), 3);
    }

    /// <summary>Strands of hair over a mass: darker locks and lit ones, following the flow downwards.</summary>
    private static void Locks(SKCanvas canvas, SKRect area, int seed, float length)
    {
        // A fixed seed repeats the same strands each time the part is drawn. Every strand takes
        // three numbers in the order x, y, bend, so adding or reordering a draw changes the
        // strands after it.
        var random = new Random(seed);
        for (var i = 0; i < 34; i++)
        {
            // Picks the strand's middle, not its end. A strand can therefore reach half its length
            // beyond the area, and the caller has to clip.
            float x = area.Left + (float)random.NextDouble() * area.Width, y = area.Top + (float)random.NextDouble() * area.Height;
            var bend = ((float)random.NextDouble() - 0.5f) * 18;
            // Runs from the upper end to the lower, swinging out by bend (-9 to 9) and back past
            // the start: a bend of 9 gives offsets 0, 9 and -3.6.
            using var strand = Curve(x, y + length / 2, x + bend, y, x - bend * 0.4f, y - length / 2);
            // Every third strand is a lit one, which makes 12 lit and 22 dark out of 34.
            var lit = i % 3 == 0;
            Line(canvas, strand, lit ? Palette.Alpha(Palette.Lighter(Beard, 0.45f), 0.55f) : Palette.Alpha(Palette.Darker(Beard, 0.45f), 0.5f), lit ? 2.5f : 3);
        }
    }

    /// <summary>
    /// Painted from back to front: braids, beard, moustache. The braids start at about y -105,
    /// behind the beard's lower edge, so they seem to grow out from under it.
    /// </summary>
    private static void DrawBeard(SKCanvas canvas)
    {
        // Two braids, banded in bronze, below the beard.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 30;
            for (var k = 0; k < 4; k++)
            {
                // Four plaits at y -118, -135, -152 and -169, narrowing from a half width of 17 to
                // 12.5. Each is 25 high but only 17 below the last, so it overlaps the one above
                // and leaves no gap.
                float y = -118 - k * 17, w = 17 - k * 1.5f;
                using var plait = Blob(x - w, y + 8, x + side * 2, y + 13, x + w, y + 6, x + w - 2, y - 8, x, y - 12, x - w + 2, y - 7);
                Form(canvas, plait, Beard, Detail + 0.5f, shade: 0.45f);
            }
            // Sits over the lower end of the last plait, which reaches -181. The tuft below starts
            // at -180, so ring and tuft overlap too.
            using var ring = Plate(4, x - 13, -168, x + 13, -168, x + 12, -182, x - 12, -182);
            Form(canvas, ring, Bronze, Detail);
            using var tuft = Blob(x - 10, -180, x + 10, -180, x + 8, -192, x, -188, x - 8, -192);
            Form(canvas, tuft, Beard, Detail);
        }

        // The beard: from the sideburns, full over the cheeks, to a wavy point on his chest.
        using var beard = Blob(-62, 22, -74, -20, -82, -70, -68, -112, -40, -128, -16, -140, 0, -150, 16, -140, 40, -128, 68, -112, 82, -70, 74, -20, 62, 22, 50, 0, 24, -16, 0, -12, -24, -16, -50, 0);
        Cast(canvas, beard, 4, -6, 6, 0.4f);
        Form(canvas, beard, Beard, light: 0.35f);
        canvas.Save();
        canvas.ClipPath(beard, antialias: true);
        // With a length of 44 the strands can pass this area by 22 units at top and bottom; the
        // clip set above cuts them at the beard's edge.
        Locks(canvas, new SKRect(-80, -140, 80, 10), 91, 44);
        foreach (var x in (ReadOnlySpan<float>)[-40f, 0f, 40f])
            Fold(canvas, Curve(x * 0.7f, -30, x, -80, x * 0.8f, -130), Beard, 6, 0.6f, new SKPoint(4, 4 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        // Drawn again over the locks and folds, which reach the edge and cover the inner half of
        // the outline.
        Ink(canvas, beard);

        // The moustache, curling out over the beard.
        using var tash = Blob(0, 6, -22, 10, -46, 2, -66, -16, -72, -6, -60, -26, -36, -22, -12, -14, 0, -8, 12, -14, 36, -22, 60, -26, 72, -6, 66, -16, 46, 2, 22, 10);
        Cast(canvas, tash, 2, -5, 4, 0.45f);
        Form(canvas, tash, Palette.Lighter(Beard, 0.08f), Outline - 1, light: 0.4f);
        canvas.Save();
        canvas.ClipPath(tash, antialias: true);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Three strands per side, each starting 14 units further out than the last. The outer
            // ones may run past the curled tip, where the clip trims them.
            for (var k = 0; k < 3; k++)
                Line(canvas, Curve(side * (8 + k * 14), 2 - k * 2, side * (26 + k * 14), -8 - k * 4, side * (40 + k * 12), -18 - k * 2), Palette.Alpha(Palette.Darker(Beard, 0.4f), 0.55f), 2.2f);
        }

        canvas.Restore();
    }

    /// <summary>Small dark eyes under bushy brows: 0 open, 1 shut, 2 laughing, 3 glum.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 27;
            // Moods 0 and 3 share the open eye, and 3 adds a lid. Any number other than 0, 1 or 3
            // gets the laughing eyes, but only 2 also raises the brows.
            switch (mood)
            {
                case 0:
                case 3:
                    // The horizontal look is -side * 0.5, opposite in sign for the two eyes, so
                    // both turn slightly towards the nose.
                    Eye(canvas, new SKPoint(x, -2), 10, 11, new SKColor(70, 110, 160), 7.5f, look: new SKPoint(-side * 0.5f, -1));
                    if (mood == 3)
                    {
                        // A skin-coloured patch over the upper part of the eye. Its lower edge
                        // slopes by side: on the right eye it runs from 3 at the nose to -3 at the
                        // temple, and the left eye mirrors that, which gives the drooping look.
                        using var lid = Blob(x - 12, 10, x + 12, 10, x + 12, 0 - side * 3, x - 12, 0 + side * 3);
                        Form(canvas, lid, Skin, Detail, shade: 0.2f);
                    }
                    break;
                case 1:
                    ClosedEye(canvas, x, -2, 11, 5);
                    break;
                default:
                    ClosedEye(canvas, x, -4, 11, -7);
                    break;
            }
            // The brows: tufts jutting out, raised when laughing, knitted when glum.
            float lift = mood == 2 ? 4 : 0, knit = mood == 3 ? -5 : 0;
            // The x offsets are not mirrored, so both brows have the same tuft shape. The
            // conditions choose the end nearest the nose, the last wide point of the left brow and
            // the first point of the right, and lower it by 5 when glum.
            using var brow = Blob(x - 20, 10 + lift + (side < 0 ? knit * 0 : knit), x - 6, 18 + lift, x + 14, 16 + lift, x + 24, 10 + lift + (side > 0 ? 0 : knit), x + 10, 8 + lift, x - 8, 6 + lift);
            canvas.Save();
            // With y up, a positive angle turns counterclockwise, so this lifts the inner end of
            // each brow and drops the outer one, along the slope of the lids. Save and Restore
            // keep the turn from carrying over to the second eye.
            if (mood == 3) canvas.RotateDegrees(-side * 10, x, 12);
            Form(canvas, brow, Palette.Lighter(Beard, 0.1f), Detail, light: 0.4f);
            canvas.Restore();
        }
    }

    /// <summary>The mouth in the beard: 0 a calm line, 1 open in a word, 2 a laugh, 3 a grumble.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        switch (mood)
        {
            case 0:
                {
                    // The middle point lies below the corners (-2 against 2), a faint smile; the
                    // grumble further down has its middle above them (2 against -6).
                    using var line = Curve(-12, 2, 0, -2, 12, 2);
                    Line(canvas, line, MouthPaint, 5);
                    break;
                }
            case 3:
                {
                    using var line = Curve(-14, -6, 0, 2, 14, -6);
                    Line(canvas, line, MouthPaint, 5);
                    break;
                }
            // Takes mood 1 and any unlisted number as the spoken oval, and only 2 as the laugh.
            default:
                {
                    var laugh = mood == 2;
                    using var open = laugh ? Blob(-22, 6, 0, 4, 22, 6, 14, -10, 0, -16, -14, -10) : Oval(0, -2, 11, 12);
                    using (var fill = Paints.Fill(MouthPaint)) canvas.DrawPath(open, fill);
                    canvas.Save();
                    // The tongue's oval goes down to y -18, below both mouth shapes, and the teeth
                    // are a plain rectangle, so both rely on this clip to take the mouth's form.
                    canvas.ClipPath(open, antialias: true);
                    using (var tongue = Paints.Fill(new SKColor(220, 100, 100))) canvas.DrawOval(new SKRect(-10, -18, 10, -6), tongue);
                    // DrawRect takes x, y, width and height here, not edges: the teeth fill y 0 to
                    // 8, the upper side of the mouth.
                    if (laugh)
                        using (var teeth = Paints.Fill(new SKColor(250, 244, 230))) canvas.DrawRect(-20, 0, 40, 8, teeth);
                    canvas.Restore();
                    Ink(canvas, open, Detail);
                    break;
                }
        }
    }

    /// <summary>
    /// A slightly lopsided round fist whose points scale with r around (cx, cy). Returns a new path
    /// that the caller disposes.
    /// </summary>
    private static SKPath Hand(float cx, float cy, float r) => Blob(cx - r, cy, cx - r * 0.7f, cy + r * 0.8f, cx + r * 0.2f, cy + r, cx + r, cy + r * 0.4f, cx + r * 0.9f, cy - r * 0.6f, cx, cy - r);

    /// <summary>A short puffed sleeve from the shoulder to the elbow, its cuff rolled up.</summary>
    private static void Sleeve(SKCanvas canvas, float side, int seed)
    {
        // A side of 1 sends the elbow to the right, -1 to the left. The outline surrounds the
        // pivot at (0, 0), so the shoulder stays covered when the arm turns.
        using var sleeve = Blob(-side * 30, 4, 0, 30, side * 32, 12, side * 48, -22, side * 46, -50, side * 20, -62, -side * 2, -46, -side * 20, -18);
        Cloth(canvas, sleeve, Tunic, seed);
        using var cuff = Blob(side * 48, -40, side * 50, -54, side * 24, -66, side * 6, -56, side * 14, -46, side * 34, -40);
        // The cuff uses the next seed, which is why the two arms pass 85 and 87 rather than
        // neighbouring numbers.
        Cloth(canvas, cuff, Palette.Lighter(Tunic, 0.12f), seed + 1, Detail + 1);
    }

    /// <summary>A bare, hairy forearm from the elbow to the wrist, a leather bracer near the wrist.</summary>
    private static void Forearm(SKCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        // (nx, ny) is half the width, set square to the line from elbow to wrist. From (-30, -50)
        // to (36, -52) with width 30 it is about (0.45, 15). The two ends must differ, as a length
        // of 0 would turn the points into NaN.
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy), nx = -dy / len * width / 2, ny = dx / len * width / 2;
        // Goes along one side and back along the other, swelling a little at the middle and
        // narrowing to 0.8 at the wrist: a width of 30 becomes 24 there.
        using var arm = Blob(x0 + nx, y0 + ny, (x0 + x1) / 2 + nx * 1.12f, (y0 + y1) / 2 + ny * 1.12f, x1 + nx * 0.8f, y1 + ny * 0.8f, x1 - nx * 0.8f, y1 - ny * 0.8f, (x0 + x1) / 2 - nx * 1.05f, (y0 + y1) / 2 - ny * 1.05f, x0 - nx, y0 - ny);
        Form(canvas, arm, Skin, Outline - 0.5f);
        canvas.Save();
        canvas.ClipPath(arm, antialias: true);
        for (var i = 0; i < 7; i++)
        {
            // Seven hairs from 12% to 54% of the way, which stops short of the bracer. Even ones
            // sit at 0.3 of the half width on one side, odd ones at 0.12 on the other, so they do
            // not line up.
            float t = 0.12f + i * 0.07f, hx = x0 + dx * t + nx * 0.3f * (i % 2 == 0 ? 1 : -0.4f), hy = y0 + dy * t + ny * 0.3f * (i % 2 == 0 ? 1 : -0.4f);
            Line(canvas, hx, hy, hx + dx / len * 6 + nx * 0.15f, hy + dy / len * 6 + ny * 0.15f, Palette.Alpha(Palette.Darker(Beard, 0.2f), 0.7f), 1.8f);
        }
        // The bracer is centred 80% of the way to the wrist and extends 6 units each way along the
        // arm. It is made wider than the arm there, so the clip gives it edges flush with the
        // skin.
        float bx = x0 + dx * 0.8f, by = y0 + dy * 0.8f, ex = dx / len * 6, ey = dy / len * 6;
        using var bracer = Blob(bx - ex + nx * 1.2f, by - ey + ny * 1.2f, bx + ex + nx * 1.1f, by + ey + ny * 1.1f, bx + ex - nx * 1.1f, by + ey - ny * 1.1f, bx - ex - nx * 1.2f, by - ey - ny * 1.2f);
        Form(canvas, bracer, new SKColor(84, 52, 34), Detail);
        Paints.Stud(canvas, new SKPoint(bx + nx * 0.3f, by + ny * 0.3f), 3);
        canvas.Restore();
        // The bracer and its clip run over the arm's outline, so the line is drawn once more on
        // top.
        Ink(canvas, arm, Outline - 0.5f);
    }

    /// <summary>His left arm: elbow out, forearm across, the palm held up for the hammer.</summary>
    private static void DrawPalmArm(SKCanvas canvas)
    {
        Forearm(canvas, 30, -52, -36, -62, 30);
        // Comes after the forearm to cover its elbow end, and the palm comes after both to cover
        // the wrist at x -36.
        Sleeve(canvas, 1, 85);
        // The open palm, fingers to the left, thumb up.
        using var palm = Blob(-32, -52, -58, -54, -82, -58, -88, -68, -62, -76, -32, -74);
        Form(canvas, palm, Skin, Detail + 1);
        using var thumb = Blob(-40, -54, -50, -40, -42, -34, -30, -48);
        Form(canvas, thumb, Skin, Detail);
        Line(canvas, Curve(-48, -64, -70, -64), Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.8f), 2.5f);
    }

    /// <summary>His right arm: elbow out, the fist in front of him where the hammer's grip sits.</summary>
    private static void DrawHammerArm(SKCanvas canvas)
    {
        // Stops 10 units short of the fist's centre, well inside its radius of 19, so the fist
        // hides the wrist. Fist is also the public anchor for the grip, so moving it shifts the
        // drawing and the hammer together.
        Forearm(canvas, -30, -50, Fist.X - 10, Fist.Y, 30);
        Sleeve(canvas, -1, 87);
        using var fist = Hand(Fist.X, Fist.Y, 19);
        Form(canvas, fist, Skin, Detail + 1);
        foreach (var dy in (ReadOnlySpan<float>)[6f, -2f, -10f])
            Line(canvas, Curve(Fist.X + 6, Fist.Y + dy, Fist.X + 15, Fist.Y + dy - 1), Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.8f), 2.2f);
    }

    /// <summary>A little smith's hammer: grip at the pivot, the handle to the right, the iron head standing across it.</summary>
    private static void DrawHammer(SKCanvas canvas)
    {
        // The handle sticks out 16 units behind the grip, and its far end at x 80 is hidden by the
        // head painted over it.
        using var handle = Plate(4, -16, 5, 80, 6, 80, -6, -16, -5);
        Form(canvas, handle, Wood, Detail + 1);
        Line(canvas, Curve(-8, 2, 70, 2), Palette.Alpha(Palette.Lighter(Wood, 0.5f), 0.6f), 2);
        // The reach has to suit both arms. With the arms unturned on one parent, the grip is at x
        // -96 + 46 = -50 and the head's middle near 33, while the palm spans 8 to 64. Changing the
        // handle's length, the shoulders or Fist moves the head off the palm.
        using var head = Plate(5, 68, 28, 98, 28, 100, -24, 66, -24);
        Cast(canvas, head, 2, -4, 3, 0.4f);
        Steel(canvas, head, Iron);
        // Covers the lower end of the head and juts out 2 units on each side, which sets the
        // striking face apart from the block.
        using var face = Plate(3, 64, -18, 102, -18, 102, -28, 64, -28);
        Steel(canvas, face, Palette.Lighter(Iron, 0.15f), Detail);
        using var wedge = Curve(76, 20, 90, 20);
        Line(canvas, wedge, Palette.Alpha(Palette.Ink, 0.7f), 2.5f);
    }
}
