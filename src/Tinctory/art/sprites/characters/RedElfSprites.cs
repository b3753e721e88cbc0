using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The red-haired elf archer, slender in a forest-green cloak, as parts drawn at half resolution around their
/// pivots (design units, y up): "redelfBody" (cloak, tunic, belt, boots; pivot at the feet), "redelfBow" (the bow
/// slung across her back, pivot at its grip), "redelfHead" (face, long pointed ears and red hair; pivot at the
/// neck), "redelfBraid" (the braid over her shoulder; pivot where it leaves the head), "redelfEyesOpen" /
/// "redelfEyesClosed" / "redelfEyesHappy" / "redelfEyesSad", "redelfMouthClosed" / "redelfMouthOpen" /
/// "redelfMouthHappy" / "redelfMouthSad", "redelfArm" (her left arm, hand on the belt; pivot at the shoulder),
/// "redelfUpperArm" and "redelfForearm" (the right arm she talks with; pivots at shoulder and elbow) and
/// "redelfShadow".
/// </summary>
internal sealed class RedElfSprites : ISpriteFamily
{
    public string AtlasGroup => "character.redelf";

    // Anchors in the parent's units, y up.
    public static readonly Vector2 Neck = new(0, 342), BowGrip = new(30, 270), ArmShoulder = new(62, 322),
        TalkShoulder = new(-62, 322), Elbow = new(0, -88), BraidRoot = new(-44, 40), Eyes = new(0, 84), Mouth = new(0, 34);

    private static readonly SKColor Cloak = new(40, 98, 60), Lining = new(26, 66, 44), Tunic = new(134, 170, 84),
        Leather = new(124, 78, 46), Boot = new(96, 60, 40), Legs = new(86, 74, 58), Skin = new(248, 216, 192),
        HairPaint = new(206, 64, 34), Wood = new(164, 108, 58), Iris = new(62, 150, 84), Lip = new(196, 90, 90);

    public void Register(SpriteRegistry sprites)
    {
        GroundShadow(sprites, "redelfShadow", 96);
        PartBox.Half(sprites, "redelfBow", -150, -230, 150, 230, DrawBow, minCover: 0.05f);
        PartBox.Half(sprites, "redelfBody", -124, -12, 124, 362, DrawBody);
        PartBox.Half(sprites, "redelfHead", -134, -16, 134, 190, DrawHead, minCover: 0.2f);
        PartBox.Half(sprites, "redelfBraid", -40, -236, 40, 16, DrawBraid, minCover: 0.2f);
        PartBox.Half(sprites, "redelfEyesOpen", -64, -28, 64, 34, c => DrawEyes(c, 0), minCover: 0.08f);
        PartBox.Half(sprites, "redelfEyesClosed", -64, -28, 64, 34, c => DrawEyes(c, 1), minCover: 0.02f);
        PartBox.Half(sprites, "redelfEyesHappy", -64, -28, 64, 34, c => DrawEyes(c, 2), minCover: 0.02f);
        PartBox.Half(sprites, "redelfEyesSad", -64, -28, 64, 34, c => DrawEyes(c, 3), minCover: 0.08f);
        PartBox.Half(sprites, "redelfMouthClosed", -24, -16, 24, 14, c => DrawMouth(c, 0), minCover: 0.01f);
        PartBox.Half(sprites, "redelfMouthOpen", -24, -16, 24, 14, c => DrawMouth(c, 1), minCover: 0.08f);
        PartBox.Half(sprites, "redelfMouthHappy", -24, -16, 24, 14, c => DrawMouth(c, 2), minCover: 0.15f);
        PartBox.Half(sprites, "redelfMouthSad", -24, -16, 24, 14, c => DrawMouth(c, 3), minCover: 0.015f);
        PartBox.Half(sprites, "redelfArm", -42, -206, 46, 28, DrawArm, minCover: 0.2f);
        PartBox.Half(sprites, "redelfUpperArm", -28, -104, 28, 26, DrawUpperArm);
        PartBox.Half(sprites, "redelfForearm", -36, -128, 36, 18, DrawForearm, minCover: 0.2f);
    }

    /// <summary>A longbow, its grip at the pivot, lying from up on her left shoulder down behind her right hip.</summary>
    private static void DrawBow(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-34);
        // The string, then the limbs curving away from it, their tips recurved.
        using var limbs = Blob(-14, 226, 0, 200, 22, 130, 36, 40, 36, -40, 22, -130, 0, -200, -14, -226, -6, -198, 8, -130, 20, -40, 20, 40, 8, 130, -6, 198);
        Line(canvas, -10, 212, -10, -212, new SKColor(240, 230, 200), 3);
        Cast(canvas, limbs, 3, -5, 4, 0.35f);
        Form(canvas, limbs, Wood, Outline - 1);
        using (var grain = Curve(4, 190, 20, 120, 28, 30))
            Line(canvas, grain, Palette.Alpha(Palette.Lighter(Wood, 0.5f), 0.7f), 2.5f);
        using var grip = Plate(3, 16, 28, 40, 28, 40, -28, 16, -28);
        Form(canvas, grip, new SKColor(92, 56, 36), Detail);
        foreach (var y in (ReadOnlySpan<float>)[14f, 0f, -14f]) Line(canvas, 18, y, 38, y - 4, Palette.Alpha(Palette.Lighter(Leather, 0.4f), 0.8f), 2);
        foreach (var tip in (ReadOnlySpan<float>)[1f, -1f])
        {
            using var nock = Oval(-10, tip * 214, 6, 6);
            GoldBand(canvas, nock, Detail - 1);
        }
        canvas.Restore();
    }

    /// <summary>How much lower than drawn she sits above her boots: long legs, but her head stays below the bunting.</summary>
    private const float Sink = 30;

    private static void DrawBody(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(0, -Sink);
        // The cloak falls behind her from the shoulders, its dark lining showing at the edges.
        using var cloak = Blob(-56, 364, -84, 330, -94, 240, -108, 120, -112, 36, -60, 44, 0, 36, 60, 44, 112, 36, 108, 120, 94, 240, 84, 330, 56, 364, 0, 370);
        Cloth(canvas, cloak, Cloak, seed: 61);
        canvas.Save();
        canvas.ClipPath(cloak, antialias: true);
        using (var inside = Blob(-60, 330, -44, 200, -50, 30, 50, 30, 44, 200, 60, 330))
        using (var dark = Paints.Fill(Lining)) canvas.DrawPath(inside, dark);
        foreach (var x in (ReadOnlySpan<float>)[-82f, 82f]) Fold(canvas, Curve(x * 0.9f, 300, x * 1.05f, 160, x * 1.18f, 50), Cloak, 6, 0.6f, new SKPoint(5, 5 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        Ink(canvas, cloak);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = Plate(10, side * 6, 206, side * 40, 206, side * 36, 100, side * 10, 100);
            Cloth(canvas, leg, Legs, seed: side > 0 ? 62 : 63);
        }
        canvas.Restore();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var boot = Blob(side * 6, 110, side * 42, 114, side * 40, 36, side * 50, 10, side * 40, -2, side * 10, -2, side * 6, 36);
            Form(canvas, boot, Boot);
            using var cuff = Blob(side * 2, 114, side * 46, 120, side * 44, 96, side * 4, 92);
            Form(canvas, cuff, Palette.Lighter(Boot, 0.15f), Detail + 1);
        }
        canvas.Save();
        canvas.Translate(0, -Sink);

        // The tunic, belted, with a hem cut in leaf points.
        using var tunic = Blob(-40, 362, -60, 344, -58, 290, -46, 250, -54, 210, -64, 170, -40, 184, -20, 164, 0, 180, 20, 164, 40, 184, 64, 170, 54, 210, 46, 250, 58, 290, 60, 344, 40, 362, 0, 350);
        Cloth(canvas, tunic, Tunic, seed: 64);
        canvas.Save();
        canvas.ClipPath(tunic, antialias: true);
        Fold(canvas, Curve(-18, 240, -24, 190), Tunic, 4, 0.6f, new SKPoint(3, 3 * 0.5f), 0.35f, 0.8f, 0.45f);
        Fold(canvas, Curve(22, 236, 28, 188), Tunic, 4, 0.6f, new SKPoint(3, 3 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        using var belt = Blob(-50, 262, 0, 256, 50, 262, 50, 244, 0, 238, -50, 244);
        Form(canvas, belt, Leather, Detail + 1);
        using var clasp = Blob(0, 262, -9, 250, 0, 236, 9, 250);
        GoldBand(canvas, clasp);

        // The quiver's strap across her chest, from her left shoulder.
        using var strap = Plate(3, 40, 360, 54, 352, -40, 250, -52, 258);
        Form(canvas, strap, Leather, Detail);

        // The hood lies in soft folds round her shoulders.
        using var hood = Blob(-62, 372, -70, 350, -40, 330, 0, 338, 40, 330, 70, 350, 62, 372, 30, 384, 0, 376, -30, 384);
        Cloth(canvas, hood, Cloak, seed: 65);
        Fold(canvas, Curve(-40, 344, 0, 350, 40, 344), Cloak, 3, 0.6f, new SKPoint(2, 2 * 0.5f), 0.35f, 0.8f, 0.45f);
        using var brooch = Oval(40, 350, 8, 8);
        GoldBand(canvas, brooch);
        Sheen(canvas, brooch, new SKPoint(37, 353), 1.65f, 1.65f, 0.9f, 0.9f);
        canvas.Restore();
    }

    private static SKPath FaceShape() => Blob(0, 6, -30, 16, -50, 50, -54, 96, -40, 132, 0, 144, 40, 132, 54, 96, 50, 50, 30, 16);

    private static void DrawHead(SKCanvas canvas)
    {
        // Hair behind the head, falling to the nape.
        using var back = Blob(-66, 130, -72, 70, -62, 20, -30, 0, 30, 0, 62, 20, 72, 70, 66, 130, 30, 168, -30, 168);
        Form(canvas, back, Palette.Darker(HairPaint, 0.15f));

        using var neck = Plate(8, -16, 20, 16, 20, 18, -10, -18, -10);
        Form(canvas, neck, Palette.Darker(Skin, 0.1f), Detail + 1);

        // Long pointed ears, reaching out and up.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = Blob(side * 46, 96, side * 80, 118, side * 120, 150, side * 88, 104, side * 62, 70, side * 46, 66);
            Form(canvas, ear, Skin);
            using var inner = Curve(side * 56, 86, side * 82, 108, side * 104, 136);
            Line(canvas, inner, Palette.Alpha(Palette.Darker(Skin, 0.35f), 0.8f), 3);
        }

        using var face = FaceShape();
        Form(canvas, face, Skin, light: 0.15f, shade: 0.3f);
        Cheeks(canvas, 0, 56, 32, 11, 6, 0.35f, new SKColor(240, 120, 120), 6);
        using var nose = Curve(2, 74, 6, 58, -2, 54);
        Line(canvas, nose, Palette.Alpha(Palette.Darker(Skin, 0.4f), 0.9f), 3);
        using (var freckle = Paints.Fill(Palette.Alpha(new SKColor(200, 120, 80), 0.55f)))
            foreach (var (x, y) in new[] { (-30f, 66f), (-22f, 62f), (-36f, 60f), (28f, 66f), (20f, 62f), (34f, 60f) }) canvas.DrawCircle(x, y, 1.8f, freckle);

        // A side-swept fringe from a parting on her right, hair framing the face.
        using var fringe = Blob(-56, 96, -60, 140, -30, 172, 20, 176, 58, 150, 64, 104, 56, 86, 44, 118, 20, 134, -8, 130, -30, 112, -44, 80);
        Cast(canvas, fringe, 2, -6, 5, 0.35f);
        Form(canvas, fringe, HairPaint, light: 0.35f);
        canvas.Save();
        canvas.ClipPath(fringe, antialias: true);
        foreach (var (x0, x1) in new[] { (-30f, -50f), (0f, -20f), (24f, 44f), (40f, 58f) })
            Line(canvas, Curve(x0 + 10, 170, (x0 + x1) / 2, 146, x1, 112), Palette.Alpha(Palette.Darker(HairPaint, 0.4f), 0.6f), 2.5f);
        Sheen(canvas, fringe, new SKPoint(-16, 156), 14.3f, 5.5f, 0.45f, 3);
        canvas.Restore();
        using var circlet = Curve(-58, 118, -20, 136, 20, 136, 58, 118);
        Line(canvas, circlet, Palette.Ink, 6);
        Line(canvas, circlet, Palette.Gold, 3.5f);
        using var leaf = Blob(0, 148, -8, 138, 0, 128, 8, 138);
        Form(canvas, leaf, new SKColor(110, 190, 90), Detail - 0.5f);
    }

    private static void DrawBraid(SKCanvas canvas)
    {
        // From behind the ear down over the shoulder to her waist, tied with a green ribbon.
        // Plaits slanting left and right in turn, each overlapping the one above.
        float[] xs = [0, -6, -8, -6, -2, 2, 4, 4, 3];
        for (var k = 0; k < xs.Length; k++)
        {
            float y = -8 - k * 21, x = xs[k], w = 13 - k * 0.5f, lean = k % 2 == 0 ? 1 : -1;
            using var plait = Blob(x - w * lean, y + 14, x + w * 0.2f * lean, y + 8, x + w * lean, y - 6, x + w * 0.1f * lean, y - 16, x - w * 0.8f * lean, y - 4);
            Form(canvas, plait, HairPaint, Detail + 1, shade: 0.45f);
            using var strand = Curve(x - w * 0.6f * lean, y + 8, x + w * 0.5f * lean, y - 6);
            Line(canvas, strand, Palette.Alpha(Palette.Lighter(HairPaint, 0.45f), 0.7f), 2.2f);
        }
        using var ribbon = Blob(-10, -196, 16, -196, 28, -208, 12, -204, 3, -212, -6, -204, -22, -208);
        Form(canvas, ribbon, new SKColor(92, 170, 80), Detail);
        using var tail = Blob(-6, -206, 12, -206, 18, -226, 6, -222, 2, -230, -6, -222, -12, -226);
        Form(canvas, tail, HairPaint, Detail);
    }

    /// <summary>Almond eyes with green irises: 0 open, 1 shut, 2 smiling, 3 sorrowful.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 24;
            if (mood is 0 or 3)
            {
                using var white = Blob(x - side * 14, -2, x - side * 2, 9, x + side * 14, 6, x + side * 4, -8);
                using (var fill = Paints.Fill(new SKColor(250, 246, 240))) canvas.DrawPath(white, fill);
                canvas.Save();
                canvas.ClipPath(white, antialias: true);
                Eye(canvas, new SKPoint(x, 0), 20, 20, Iris, 8.5f, look: new SKPoint(-side * 0.5f, -1), outline: 0);
                canvas.Restore();
                using var lash = Curve(x - side * 15, -1, x - side * 2, 10, x + side * 15, 7, x + side * 20, 10);
                Line(canvas, lash, Palette.Ink, 4);
                Line(canvas, Curve(x - side * 12, -4, x + side * 4, -9), Palette.Alpha(Palette.Ink, 0.6f), 2);
                if (mood == 3)
                {
                    using var lid = Blob(x - 16, 12, x + 16, 12, x + side * 16, 4, x - side * 14, 0);
                    Form(canvas, lid, Skin, Detail - 0.5f, shade: 0.2f);
                }
            }
            else
            {
                ClosedEye(canvas, x, mood == 2 ? 0 : 2, 14, mood == 2 ? -8 : 5, 4);
                Line(canvas, x + side * 14, mood == 2 ? 0 : 2, x + side * 19, mood == 2 ? 4 : 5, Palette.Ink, 3);
            }
            // Fine brows, raised at the inner end when sorrowful.
            float inner = mood == 3 ? 26 : 20, outer = mood == 3 ? 18 : 21;
            using var brow = Curve(x - side * 12, inner, x + side * 2, 24, x + side * 16, outer);
            Line(canvas, brow, Palette.Darker(HairPaint, 0.3f), 3.5f);
        }
    }

    /// <summary>0 a small smile, 1 open in song, 2 a bright smile, 3 a downturn.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        if (mood is 0 or 3)
        {
            using var line = mood == 0 ? Curve(-10, 2, 0, -3, 10, 2) : Curve(-9, -5, 0, 0, 9, -5);
            Line(canvas, line, new SKColor(150, 60, 60), 3.5f);
            return;
        }
        using var open = mood == 1 ? Oval(0, -2, 7, 8) : Blob(-14, 4, 0, 3, 14, 4, 8, -7, 0, -10, -8, -7);
        using (var fill = Paints.Fill(new SKColor(120, 40, 46))) canvas.DrawPath(open, fill);
        canvas.Save();
        canvas.ClipPath(open, antialias: true);
        using (var tongue = Paints.Fill(new SKColor(226, 110, 110))) canvas.DrawOval(new SKRect(-7, -12, 7, -3), tongue);
        if (mood == 2)
            using (var teeth = Paints.Fill(SKColors.White)) canvas.DrawRect(-12, 0, 24, 5, teeth);
        canvas.Restore();
        Ink(canvas, open, 3);
    }

    private static SKPath HandShape(float x, float y, float side) =>
        Blob(x - 10, y + 8, x + 10, y + 8, x + 12, y - 6, x + side * 6, y - 22, x - side * 4, y - 22, x - 12, y - 6);

    private static void Sleeve(SKCanvas canvas, SKPath sleeve, int seed) => Cloth(canvas, sleeve, Tunic, seed);

    /// <summary>Her left arm hanging relaxed, the hand resting on her belt.</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var upper = Blob(-18, 10, 0, 20, 20, 8, 18, -50, 16, -96, -2, -104, -14, -60);
        Sleeve(canvas, upper, 66);
        using var fore = Blob(-2, -92, 18, -96, 10, -140, -6, -176, -20, -176, -18, -134);
        Form(canvas, fore, Skin);
        using var guard = Blob(2, -108, 18, -110, 8, -160, -12, -164, -16, -150, -8, -118);
        Form(canvas, guard, Leather, Detail + 1);
        Line(canvas, Curve(4, -124, -8, -140), Palette.Alpha(Palette.Lighter(Leather, 0.4f), 0.8f), 2);
        using var hand = HandShape(-14, -176, -1);
        Form(canvas, hand, Skin, Detail + 1);
    }

    private static void DrawUpperArm(SKCanvas canvas)
    {
        using var upper = Blob(18, 10, 0, 20, -20, 8, -19, -40, -16, -90, 0, -98, 16, -90, 19, -40);
        Sleeve(canvas, upper, 67);
        using var cuff = Curve(-16, -84, 0, -90, 16, -84);
        Line(canvas, cuff, Palette.Alpha(Palette.Lighter(Tunic, 0.5f), 0.8f), 3);
    }

    /// <summary>Her right forearm in an archer's bracer, the hand open.</summary>
    private static void DrawForearm(SKCanvas canvas)
    {
        using var fore = Plate(12, -15, 8, 15, 8, 12, -92, -12, -92);
        Form(canvas, fore, Skin);
        using var guard = Plate(8, -17, -14, 17, -14, 14, -80, -14, -80);
        Form(canvas, guard, Leather, Detail + 1);
        foreach (var y in (ReadOnlySpan<float>)[-30f, -50f, -66f]) Line(canvas, -12, y, 12, y + 2, Palette.Alpha(Palette.Lighter(Leather, 0.4f), 0.8f), 2);
        // An open hand, thumb towards the body, fingers together.
        using var palm = Blob(-12, -86, 12, -86, 14, -104, 6, -116, -4, -116, -12, -104);
        Form(canvas, palm, Skin, Detail + 1);
        using var thumb = Blob(10, -88, 22, -94, 24, -104, 14, -102);
        Form(canvas, thumb, Skin, Detail);
    }
}
