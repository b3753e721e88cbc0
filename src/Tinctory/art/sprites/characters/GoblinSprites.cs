/*
 * Paints a goblin as separate sprites, with interchangeable eyes and mouths, and registers them at
 * half resolution. Register names each sprite, gives its box and passes a drawing callback; the
 * ear, eye and mouth callbacks add a side or a mood number that picks the variant. The callbacks
 * work around a pivot at the origin with y up and layer their shapes from back to front with
 * CharacterKit helpers. They share just the read-only colours, and where a shape must stay inside
 * another they clip between a Save and a Restore that have to stay paired.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The grinning goblin, small and bright green, as parts drawn at half resolution around their pivots (design
/// units, y up): "goblinBody" (ragged tunic, rope belt, skinny legs and big bare feet; pivot at the feet),
/// "goblinSack" (the sack of loot over his shoulder; pivot at its neck, in his hand), "goblinSackArm" (the arm
/// holding it; pivot at the shoulder), "goblinUpperArm" and "goblinForearm" (the arm he gestures with; pivots at
/// shoulder and elbow), "goblinHead" (pivot at the neck), "goblinEarLeft" / "goblinEarRight" (the enormous ears;
/// pivots at their roots), "goblinEyesOpen" / "goblinEyesClosed" / "goblinEyesShifty" / "goblinEyesHappy" /
/// "goblinEyesSad", "goblinMouthGrin" / "goblinMouthOpen" / "goblinMouthHappy" / "goblinMouthSad" and
/// "goblinShadow".
/// </summary>
internal sealed class GoblinSprites : ISpriteFamily
{
    public string AtlasGroup => "character.goblin";

    // Anchors in the parent's units, y up.
    public static readonly Vector2 Neck = new(0, 226), SackNeck = new(70, 262), SackShoulder = new(50, 222),
        ArmShoulder = new(-48, 222), Elbow = new(0, -64), EarLeft = new(-66, 96), EarRight = new(66, 96), Eyes = new(0, 92),
        Mouth = new(0, 36);

    /// <summary>
    /// Skin is used by the body, arms, head, ears and eyelids, which are separate sprites, so
    /// sharing one colour keeps them matched where they meet.
    /// </summary>
    private static readonly SKColor Skin = new(120, 192, 62), Tunic = new(160, 98, 50), Patch = new(112, 84, 128),
        Rope = new(206, 170, 110), Sack = new(198, 162, 106), Eye = new(255, 222, 70), MouthPaint = new(92, 26, 30),
        Tooth = new(250, 244, 214), Ear = new(236, 130, 130);

    /// <summary>
    /// The four numbers after each name are left, bottom, right and top around the pivot. The sets
    /// of eyes share one box, as do the mouths, so variants can be swapped without shifting.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        GroundShadow(sprites, "goblinShadow", 100);
        // The sack hangs from its neck, so most of the box is below the pivot: 212 units down
        // against 40 up.
        PartBox.Half(sprites, "goblinSack", -100, -212, 132, 40, DrawSack);
        PartBox.Half(sprites, "goblinBody", -116, -12, 116, 246, DrawBody);
        PartBox.Half(sprites, "goblinSackArm", -30, -46, 60, 62, DrawSackArm, minCover: 0.2f);
        PartBox.Half(sprites, "goblinUpperArm", -26, -82, 26, 22, DrawUpperArm);
        PartBox.Half(sprites, "goblinForearm", -40, -110, 40, 14, DrawForearm, minCover: 0.15f);
        PartBox.Half(sprites, "goblinHead", -96, -14, 96, 200, DrawHead);
        // The two ear boxes mirror each other, -164 to 20 and -20 to 164. The ears are drawn
        // separately with a sign, not flipped, because DrawEar treats the right one differently.
        PartBox.Half(sprites, "goblinEarLeft", -164, -50, 20, 92, c => DrawEar(c, -1), minCover: 0.2f);
        PartBox.Half(sprites, "goblinEarRight", -20, -50, 164, 92, c => DrawEar(c, 1), minCover: 0.2f);
        // The last number is the mood that DrawEyes switches on. Moods 1 and 3 are bare strokes,
        // hence their much lower minCover.
        PartBox.Half(sprites, "goblinEyesOpen", -64, -30, 64, 34, c => DrawEyes(c, 0), minCover: 0.15f);
        PartBox.Half(sprites, "goblinEyesClosed", -64, -30, 64, 34, c => DrawEyes(c, 1), minCover: 0.015f);
        PartBox.Half(sprites, "goblinEyesShifty", -64, -30, 64, 34, c => DrawEyes(c, 2), minCover: 0.1f);
        PartBox.Half(sprites, "goblinEyesHappy", -64, -30, 64, 34, c => DrawEyes(c, 3), minCover: 0.015f);
        PartBox.Half(sprites, "goblinEyesSad", -64, -30, 64, 34, c => DrawEyes(c, 4), minCover: 0.1f);
        // These mood numbers belong to DrawMouth and do not match those of the eyes: 3 is gleeful
        // for the eyes but a sulk for the mouth.
        PartBox.Half(sprites, "goblinMouthGrin", -80, -40, 80, 28, c => DrawMouth(c, 0), minCover: 0.1f);
        PartBox.Half(sprites, "goblinMouthOpen", -80, -40, 80, 28, c => DrawMouth(c, 1), minCover: 0.2f);
        PartBox.Half(sprites, "goblinMouthHappy", -80, -40, 80, 28, c => DrawMouth(c, 2), minCover: 0.2f);
        PartBox.Half(sprites, "goblinMouthSad", -80, -40, 80, 28, c => DrawMouth(c, 3), minCover: 0.02f);
    }

    /// <summary>The bulging sack hanging behind his back, loot bursting out of a rip in its side.</summary>
    private static void DrawSack(SKCanvas canvas)
    {
        // The points are flat x, y pairs, so add or remove numbers in twos.
        using var sack = Blob(-20, 10, -46, -20, -70, -80, -80, -140, -56, -184, 0, -192, 60, -178, 104, -130, 110, -60, 84, -10, 30, 14);
        Cast(canvas, sack, 4, -6, 6, 0.4f);
        // The cloth pieces here take seeds 51 to 57, one each. Keep a new piece's seed distinct if
        // its texture should differ from its neighbour's.
        Cloth(canvas, sack, Sack, seed: 51);
        // From here to the Restore, painting is confined to the sack, so folds, patch and rip
        // cannot spill over its edge.
        canvas.Save();
        canvas.ClipPath(sack, antialias: true);
        foreach (var (x0, y0, x1, y1) in new[] { (-30f, -10f, -50f, -120f), (20f, -8f, 60f, -110f), (0f, -60f, 10f, -170f) })
            Fold(canvas, Curve(x0, y0, (x0 + x1) / 2 + 10, (y0 + y1) / 2, x1, y1), Sack, 6, 0.6f, new SKPoint(4, 4 * 0.5f), 0.35f, 0.8f, 0.45f);
        // The stitching below follows the same four corners moved in by about 4 or 5 units, so
        // reshape both plates together.
        using var patch = Plate(4, 10, -140, 46, -136, 48, -172, 12, -176);
        Cloth(canvas, patch, Palette.Darker(Sack, 0.2f), 52, Detail);
        using (var stitch = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.7f), 2))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([5, 4], 0);
            using var inner = Plate(3, 15, -144, 43, -140, 44, -168, 16, -171);
            canvas.DrawPath(inner, stitch);
        }

        // The rip, dark inside, with treasure pushing out: a goblet, a candlestick, coins and pearls.
        using var rip = Blob(34, -44, 60, -36, 88, -50, 96, -76, 84, -104, 56, -110, 36, -92, 28, -66);
        using (var dark = Paints.Fill(new SKColor(48, 30, 22))) canvas.DrawPath(rip, dark);
        // The clip has to end before the treasure is painted, because the string of pearls runs
        // out past the sack's side.
        canvas.Restore();
        using var candle = Plate(3, 42, -30, 50, -28, 64, -84, 56, -86);
        GoldBand(canvas, candle, Detail);
        using var flame = Blob(46, -28, 40, -20, 44, -8, 50, -20);
        Form(canvas, flame, new SKColor(255, 220, 120), Detail - 1, shade: 0.1f);
        using var goblet = Blob(62, -52, 100, -48, 100, -64, 84, -82, 66, -70);
        GoldBand(canvas, goblet);
        using var gem = Oval(84, -64, 6, 6);
        Form(canvas, gem, new SKColor(220, 40, 60), Detail - 1);
        Sheen(canvas, gem, new SKPoint(82, -62), 1.65f, 1.65f, 0.9f, 0.9f);
        foreach (var (x, y) in new[] { (50f, -100f), (66f, -104f), (58f, -92f) })
        {
            using var coin = Oval(x, y, 9, 7);
            GoldBand(canvas, coin, Detail - 0.5f);
        }
        // The gradient is built around the origin, so the loop moves the canvas to each pearl
        // instead of passing a position. Each one then has its highlight in the same place.
        using (var pearl = Paints.Radial(new SKPoint(-1.5f, 1.5f), 6, [SKColors.White, new SKColor(214, 204, 196)]))
        using (var pearlInk = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1.2f))
        {
            for (var i = 0; i < 7; i++)
            {
                // The string falls in a curve, and the squared term widens the gaps: the first
                // pearl is at (90, -80), the fourth at (100.5, -114.2) and the last at (111,
                // -162.8).
                float x = 90 + i * 3.5f, y = -80 - i * 9 - i * i * 0.8f;
                canvas.Save();
                canvas.Translate(x, y);
                canvas.DrawCircle(0, 0, 4.5f, pearl);
                canvas.DrawCircle(0, 0, 4.5f, pearlInk);
                canvas.Restore();
            }
        }

        using var lip = Curve(30, -62, 34, -44, 60, -36, 88, -50, 96, -76);
        // The lip repeats the upper points of the rip and is painted after the treasure, so the
        // loot seems to come from behind it. Move the rip and the lip together.
        Line(canvas, lip, Palette.Ink, Detail);
        Ink(canvas, sack);

        // The neck, gathered and tied with rope.
        using var neck = Blob(-30, 20, -12, 6, 14, 6, 34, 20, 26, -6, 0, -14, -22, -6);
        // The neck is painted last but for the rope, around the pivot, and covers the sack's top
        // edge.
        Cloth(canvas, neck, Palette.Darker(Sack, 0.08f), 53, Outline - 1);
        using var tie = Blob(-24, -2, 0, -8, 26, -2, 24, -12, 0, -18, -22, -12);
        Form(canvas, tie, Rope, Detail);
    }

    /// <summary>
    /// Legs and feet come first so that the tunic hides their tops at y 110; the belt and pouch go
    /// over the tunic.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        // Skinny legs, knobbly knees, big bare feet.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = Blob(side * 16, 110, side * 36, 110, side * 34, 60, side * 30, 28, side * 18, 28, side * 18, 66);
            Form(canvas, leg, Skin);
            using var foot = Blob(side * 14, 34, side * 40, 34, side * 70, 20, side * 78, 6, side * 62, -2, side * 30, -2, side * 12, 8);
            Form(canvas, foot, Skin);
            // Two short strokes split the foot's front into toes. For t 0.55 the stroke leans from
            // x 54.2 at the sole to 56.2, and for t 0.8 from 65.2 to 67.2.
            foreach (var t in (ReadOnlySpan<float>)[0.55f, 0.8f])
                Line(canvas, side * (30 + 44 * t), 2, side * (32 + 44 * t), 10, Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2.5f);
            // The ankle wrap spans y 34 to 46 and starts level with the top of the foot, so it
            // dresses the place where foot and leg meet.
            using var wrap = Plate(4, side * 14, 46, side * 38, 46, side * 38, 34, side * 14, 34);
            Form(canvas, wrap, new SKColor(226, 214, 180), Detail);
        }

        // A pot belly in a ragged tunic with a jagged hem and a patch.
        using var tunic = Blob(-40, 228, -56, 206, -70, 150, -74, 110, -60, 92, -44, 104, -30, 86, -12, 100, 6, 84, 22, 100, 40, 86, 56, 102, 72, 96, 76, 140, 66, 200, 44, 228, 0, 236);
        // The hem's ragged look comes from points that go up and down in turn: 92, 104, 86, 100,
        // 84, 100, 86, 102.
        Cloth(canvas, tunic, Tunic, seed: 54);
        // The clip keeps the patch and the fold within the tunic's edge; it is lifted before the
        // collar and the belt.
        canvas.Save();
        canvas.ClipPath(tunic, antialias: true);
        using var patch = Plate(3, -44, 170, -14, 174, -12, 146, -42, 142);
        Cloth(canvas, patch, Patch, 55, Detail);
        using (var stitch = Paints.Stroke(Palette.Alpha(new SKColor(250, 230, 190), 0.85f), 2))
        {
            // One diagonal stitch for each side of the patch: left, top, right, bottom. The
            // positions are written out, so moving the patch means moving these too.
            foreach (var (x, y) in new[] { (-44f, 158f), (-28f, 172f), (-12f, 160f), (-28f, 144f) })
                canvas.DrawLine(x - 3, y - 3, x + 3, y + 3, stitch);
        }

        Fold(canvas, Curve(30, 190, 40, 150, 36, 110), Tunic, 5, 0.6f, new SKPoint(3, 3 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        using var collar = Curve(-38, 226, 0, 212, 38, 226);
        Line(canvas, collar, Palette.Alpha(Palette.Ink, 0.7f), 3);

        // The rope belt with a dangling coin pouch.
        using var belt = Blob(-72, 136, 0, 126, 72, 136, 72, 124, 0, 114, -72, 124);
        Form(canvas, belt, Rope, Detail);
        // Eleven slanted marks, from x -64 to 56, make the twist of the rope. The term in |x|
        // raises them by up to 6.4 towards the ends, following the sag of the belt.
        for (float x = -64; x <= 64; x += 12) Line(canvas, x, 116 + MathF.Abs(x) * 0.1f, x + 6, 130 + MathF.Abs(x) * 0.1f, Palette.Alpha(Palette.Darker(Rope, 0.4f), 0.8f), 2);
        // The pouch's top at y 122 lies on the belt, and it is painted after the rope marks so
        // that it hangs in front of them.
        using var pouch = Blob(-52, 122, -34, 122, -30, 96, -42, 88, -56, 96);
        Form(canvas, pouch, new SKColor(120, 80, 54), Detail + 0.5f);
        Paints.Stud(canvas, new SKPoint(-43, 102), 4);
    }

    /// <summary>
    /// The shape is placed around (x, y) and s scales its offsets. At s 1 the outline points run
    /// from 12 left to 14 right and from 8 above to 16 below. The caller disposes the path.
    /// </summary>
    private static SKPath Hand(float x, float y, float s) =>
        Blob(x - 12 * s, y + 6 * s, x + 12 * s, y + 8 * s, x + 14 * s, y - 8 * s, x + 4 * s, y - 16 * s, x - 10 * s, y - 12 * s);

    /// <summary>The arm bent up over his left shoulder, the knobbly hand gripping the sack's neck.</summary>
    private static void DrawSackArm(SKCanvas canvas)
    {
        using var upper = Blob(-12, 8, 8, 12, 30, -16, 36, -30, 20, -32, 0, -10);
        Form(canvas, upper, Skin);
        using var fore = Blob(22, -34, 38, -24, 36, 10, 30, 34, 16, 30, 18, 4);
        Form(canvas, fore, Skin);
        // The fist is centred near (26, 36), which from SackShoulder comes to about (76, 258),
        // close to SackNeck at (70, 262). Moving the hand or either anchor alone would loosen his
        // grip on the sack.
        using var hand = Blob(10, 44, 24, 50, 40, 44, 40, 28, 28, 22, 12, 28);
        Form(canvas, hand, Skin, Outline - 0.5f);
        // Two lines across the edge of the fist split it into three fingers.
        foreach (var y in (ReadOnlySpan<float>)[40f, 32f]) Line(canvas, 16, y, 26, y + 1, Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2);
        using var sleeve = Blob(-16, 10, 8, 16, 22, -6, 8, -20, -14, -10);
        Cloth(canvas, sleeve, Tunic, 56, Detail + 1);
    }

    private static void DrawUpperArm(SKCanvas canvas)
    {
        using var arm = Plate(9, -10, 0, 10, 0, 9, -66, -9, -66);
        Form(canvas, arm, Skin);
        using var sleeve = Blob(-16, 8, 12, 10, 16, -14, 0, -26, -16, -16);
        Cloth(canvas, sleeve, Tunic, 57, Detail + 1);
        // This round joint sits exactly on the Elbow anchor, (0, -64). It fills the bend when the
        // forearm turns, so the two must move together.
        using var elbow = Oval(0, -64, 10, 9);
        Form(canvas, elbow, Skin, Detail);
    }

    /// <summary>The forearm and a long-fingered hand, the pointing finger up.</summary>
    private static void DrawForearm(SKCanvas canvas)
    {
        // The forearm starts 4 units above its own pivot, so it overlaps the upper arm's elbow
        // instead of butting against it.
        using var arm = Plate(8, -9, 4, 9, 4, 7, -66, -7, -66);
        Form(canvas, arm, Skin);
        using var palm = Hand(0, -76, 1);
        Form(canvas, palm, Skin, Outline - 0.5f);
        // Long bony fingers curled under, one crooked out.
        foreach (var (x0, y0, x1, y1) in new[] { (8f, -86f, 16f, -96f), (0f, -90f, 4f, -98f) })
        {
            // The middle point is pushed 3 units sideways to crook the finger: from (8, -86) to
            // (16, -96) it passes (15, -91).
            using var finger = Curve(x0, y0, (x0 + x1) / 2 + 3, (y0 + y1) / 2, x1, y1);
            // A wide ink stroke with a narrower skin stroke on top leaves 2 units of outline on
            // either side. The ink must go first. The thumb is made the same way, with widths 10
            // and 6.
            Line(canvas, finger, Palette.Ink, 9);
            Line(canvas, finger, Skin, 5);
        }
        using var thumb = Curve(-10, -74, -20, -82, -22, -92);
        Line(canvas, thumb, Palette.Ink, 10);
        Line(canvas, thumb, Skin, 6);
    }

    /// <summary>
    /// Eyes, mouth and ears are separate sprites placed by the anchors, so this paints the skull,
    /// warts, hairs, brow and nose alone.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        // A big bald head narrowing to a pointy chin.
        using var head = Blob(0, 0, -34, 10, -62, 40, -74, 90, -70, 130, -44, 162, 0, 172, 44, 162, 70, 130, 74, 90, 62, 40, 34, 10);
        Form(canvas, head, Skin, light: 0.3f);
        Sheen(canvas, head, new SKPoint(-26, 146), 13.2f, 7.7f, 0.45f, 4.2f);
        // Warts and three stray hairs.
        using (var wart = Paints.Fill(Palette.Darker(Skin, 0.2f))) canvas.DrawCircle(40, 58, 4, wart);
        foreach (var (x, bend) in new[] { (-10f, -8f), (0f, 4f), (10f, 10f) })
        {
            // The hairs start at y 170, just inside the crown at 172, so they look rooted. The
            // bend grows along the hair: -8 gives (-10, 170), (-14, 184) and (-18, 190).
            using var hair = Curve(x, 170, x + bend * 0.5f, 184, x + bend, 190);
            Line(canvas, hair, Palette.Ink, 2.5f);
        }
        using var brow = Blob(-66, 118, -30, 128, 0, 114, 30, 128, 66, 118, 30, 116, 0, 104, -30, 116);
        // The brow ridge comes before the nose, whose bridge at y 104 then overlaps the ridge's
        // middle.
        Form(canvas, brow, Palette.Darker(Skin, 0.15f), Detail, shade: 0.2f);
        // The long hooked nose.
        using var nose = Blob(-4, 104, -14, 80, -20, 58, -10, 46, 6, 50, 14, 58, 8, 76, 6, 100);
        Cast(canvas, nose, 5, -6, 4, 0.35f);
        Form(canvas, nose, Palette.Lighter(Skin, 0.05f), Outline - 1);
        Sheen(canvas, nose, new SKPoint(-8, 72), 2.75f, 5.5f, 0.6f, 1.5f);
    }

    private static void DrawEar(SKCanvas canvas, float side)
    {
        // Huge and pointed, reaching out and a little up; pink inside, a notch bitten out of one.
        using var ear = Blob(side * 2, 26, side * 50, 40, side * 104, 60, side * 146, 76, side * 112, 30, side * 60, -16, side * 6, -30);
        Cast(canvas, ear, 3, -5, 4, 0.35f);
        Form(canvas, ear, Skin);
        using var inner = Blob(side * 14, 14, side * 56, 26, side * 116, 56, side * 70, 2, side * 18, -14);
        Fill(canvas, inner, Ear, 0.2f, 0.3f);
        Crescent(canvas, inner, side * 6, 8, 4, Palette.Alpha(Palette.Darker(Ear, 0.5f), 0.5f));
        Line(canvas, inner, Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.8f), 2.5f);
        // The right ear alone gets the notch, which is why the side is tested and the sprite is
        // not mirrored.
        if (side > 0)
        {
            using var notch = Oval(side * 96, 56, 8, 6);
            // Clear blending wipes pixels to transparent instead of painting over them, and it
            // does so for whatever is already on the canvas there. It must therefore come after
            // the ear's fills and before the notch's own edge.
            using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
            canvas.DrawPath(notch, clear);
            // The wiped oval is centred at (96, 56) and reaches down to y 50, so this line follows
            // the bottom of the bite.
            using var edge = Curve(side * 88, 58, side * 96, 50, side * 104, 58);
            Line(canvas, edge, Palette.Ink, Detail);
        }
        Ink(canvas, ear);
    }

    /// <summary>Big yellow eyes: 0 open, 1 shut, 2 shifty (looking aside under a lid), 3 gleeful, 4 sulky.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 28;
            // Shut and gleeful eyes are strokes with no eyeball, so the rest is skipped. The bend
            // changes sign between them, 6 against -10, so they curve opposite ways.
            if (mood is 1 or 3)
            {
                ClosedEye(canvas, x, mood == 3 ? -2 : 2, 16, mood == 3 ? -10 : 6, 5);
                continue;
            }
            using var ball = Oval(x, 0, 19, 21);
            using (var fill = Paints.Radial(new SKPoint(x - 5, 6), 24, [Palette.Lighter(Eye, 0.5f), Eye, Palette.Darker(Eye, 0.3f)], [0, 0.6f, 1]))
                canvas.DrawPath(ball, fill);
            // When shifty, both pupils move 8 units to the same side, to x -20 and 36. Otherwise
            // each moves 1 unit towards the nose, to -27 and 27.
            var look = mood == 2 ? 8 : side * -1;
            using (var pupil = Paints.Fill(new SKColor(30, 20, 10))) canvas.DrawOval(new SKRect(x + look - 4.5f, -8, x + look + 4.5f, 8), pupil);
            Glint(canvas, x + look - 4, 5, 3, 1);
            if (mood is 2 or 4)
            {
                // The lid is a blob wider than the eyeball, so it is clipped to it. The eyeball's
                // outline is inked after the Restore and stays whole.
                canvas.Save();
                canvas.ClipPath(ball, antialias: true);
                // For the sulky mood the lid slopes down and outwards: on the right eye its edge
                // runs from y 12 at the inner end to -4 at the outer. The sign mirrors this on the
                // left eye, and the shifty lid stays level at 4.
                var tilt = mood == 4 ? side * 8 : 0;
                using var lid = Blob(x - 24, 26, x + 24, 26, x + 24, 4 - tilt, x - 24, 4 + tilt);
                Fill(canvas, lid, Palette.Darker(Skin, 0.1f), 0.2f, 0.2f);
                Line(canvas, x - 22, 4 + tilt, x + 22, 4 - tilt, Palette.Ink, 4);
                canvas.Restore();
            }
            Ink(canvas, ball, Detail + 0.5f);
        }
    }

    /// <summary>0 the wide toothy grin, 1 open in a cackle, 2 a huge delighted grin, 3 a sulk.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        // The sulk is a line and one fang, and returns early, so it has no cavity, clip or raised
        // cheeks.
        if (mood == 3)
        {
            using var sulk = Curve(-34, -12, -14, 0, 14, 0, 34, -12);
            Line(canvas, sulk, Palette.Ink, 5);
            using var fang = Blob(10, -1, 18, -2, 14, -12);
            using (var fill = Paints.Fill(Tooth)) canvas.DrawPath(fang, fill);
            Ink(canvas, fang, 2.5f);
            return;
        }
        // How far the mouth opens below the pivot. The outline, the tongue and the lower teeth are
        // all worked out from it, so they move together.
        float drop = mood switch { 1 => 30, 2 => 22, _ => 12 };
        float width = mood == 2 ? 62 : 54;
        // The width is a half-width. For the grin the corners are at (-54, 14) and (54, 14), the
        // lower lip's middle is at y -12 and its side points are at (±32.4, -7.2).
        using var mouth = Blob(-width, 14, -width * 0.5f, 4, 0, 2, width * 0.5f, 4, width, 14, width * 0.6f, -drop * 0.6f, 0, -drop, -width * 0.6f, -drop * 0.6f);
        using (var fill = Paints.Fill(MouthPaint)) canvas.DrawPath(mouth, fill);
        // Tongue and teeth are drawn larger than the opening and cut to it here, which hides their
        // roots.
        canvas.Save();
        canvas.ClipPath(mouth, antialias: true);
        if (mood != 0)
            using (var tongue = Paints.Fill(new SKColor(222, 96, 104))) canvas.DrawOval(new SKRect(-18, -drop - 6, 18, -drop + 12), tongue);
        // Crooked teeth along the top, a couple along the bottom.
        using var teeth = Paints.Fill(Tooth);
        using var gap = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 2);
        for (var i = -3; i <= 3; i++)
        {
            // Seven teeth spaced by about a quarter of the half-width, 14.04 units for the grin.
            // Even ones are longer, 13 against 10 in the grin. Testing the remainder against 0
            // also works for negative i, where an odd number gives -1.
            float x = i * width * 0.26f, h = (i % 2 == 0 ? 11 : 8) + (mood == 0 ? 2 : 0);
            // The row drops slightly towards the corners, by 0.6 for each tooth from the middle.
            var y = 8 - MathF.Abs(i) * 0.6f;
            using var tooth = Plate(2.5f, x - 6.5f, y + 6, x + 6.5f, y + 6, x + 5, y - h, x - 5, y - h);
            canvas.DrawPath(tooth, teeth);
            canvas.DrawPath(tooth, gap);
        }
        foreach (var x in (ReadOnlySpan<float>)[-22f, 24f])
        {
            // The two lower teeth stand near the bottom of the opening: with a drop of 30 they
            // span y -29.4 to -15.4. Their x values differ, -22 and 24, so they are not quite
            // even.
            var y = -drop * 0.78f;
            using var tooth = Plate(2.5f, x - 6, y - 6, x + 6, y - 6, x + 4, y + 8, x - 4, y + 8);
            canvas.DrawPath(tooth, teeth);
            canvas.DrawPath(tooth, gap);
        }
        // The clip ends here because the outline straddles the mouth's edge and the cheek lines
        // lie outside it.
        canvas.Restore();
        Ink(canvas, mouth, Detail + 0.5f);
        // Cheeks pushed up by the grin.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The crease bends around the mouth's corner and follows the width: for 54 it passes
            // (50, 20), (60, 12) and (56, 2).
            using var cheek = Curve(side * (width - 4), 20, side * (width + 6), 12, side * (width + 2), 2);
            Line(canvas, cheek, Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.9f), 3);
        }
    }
}
