using System.Numerics;
using SkiaSharp;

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

    private static readonly SKColor _cloak = new(40, 98, 60), _lining = new(26, 66, 44), _tunic = new(134, 170, 84),
        _leather = new(124, 78, 46), _boot = new(96, 60, 40), _legs = new(86, 74, 58), _skin = new(248, 216, 192),
        _hair = new(206, 64, 34), _wood = new(164, 108, 58), _iris = new(62, 150, 84), _lip = new(196, 90, 90);

    public void Register(SpriteRegistry sprites)
    {
        FolkArt.GroundShadow(sprites, "redelfShadow", 96);
        FolkArt.Part(sprites, "redelfBow", -150, -230, 150, 230, DrawBow, minCover: 0.05f);
        FolkArt.Part(sprites, "redelfBody", -124, -12, 124, 362, DrawBody);
        FolkArt.Part(sprites, "redelfHead", -134, -16, 134, 190, DrawHead, minCover: 0.2f);
        FolkArt.Part(sprites, "redelfBraid", -40, -236, 40, 16, DrawBraid, minCover: 0.2f);
        FolkArt.Part(sprites, "redelfEyesOpen", -64, -28, 64, 34, c => DrawEyes(c, 0), minCover: 0.08f);
        FolkArt.Part(sprites, "redelfEyesClosed", -64, -28, 64, 34, c => DrawEyes(c, 1), minCover: 0.02f);
        FolkArt.Part(sprites, "redelfEyesHappy", -64, -28, 64, 34, c => DrawEyes(c, 2), minCover: 0.02f);
        FolkArt.Part(sprites, "redelfEyesSad", -64, -28, 64, 34, c => DrawEyes(c, 3), minCover: 0.08f);
        FolkArt.Part(sprites, "redelfMouthClosed", -24, -16, 24, 14, c => DrawMouth(c, 0), minCover: 0.01f);
        FolkArt.Part(sprites, "redelfMouthOpen", -24, -16, 24, 14, c => DrawMouth(c, 1), minCover: 0.08f);
        FolkArt.Part(sprites, "redelfMouthHappy", -24, -16, 24, 14, c => DrawMouth(c, 2), minCover: 0.15f);
        FolkArt.Part(sprites, "redelfMouthSad", -24, -16, 24, 14, c => DrawMouth(c, 3), minCover: 0.015f);
        FolkArt.Part(sprites, "redelfArm", -42, -206, 46, 28, DrawArm, minCover: 0.2f);
        FolkArt.Part(sprites, "redelfUpperArm", -28, -104, 28, 26, DrawUpperArm);
        FolkArt.Part(sprites, "redelfForearm", -36, -128, 36, 18, DrawForearm, minCover: 0.2f);
    }

    /// <summary>A longbow, its grip at the pivot, lying from up on her left shoulder down behind her right hip.</summary>
    private static void DrawBow(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-34);
        // The string, then the limbs curving away from it, their tips recurved.
        using var limbs = FolkArt.Blob(-14, 226, 0, 200, 22, 130, 36, 40, 36, -40, 22, -130, 0, -200, -14, -226, -6, -198, 8, -130, 20, -40, 20, 40, 8, 130, -6, 198);
        FolkArt.Line(canvas, -10, 212, -10, -212, new SKColor(240, 230, 200), 3);
        FolkArt.Cast(canvas, limbs, 3, -5, 4, 0.35f);
        FolkArt.Form(canvas, limbs, _wood, FolkArt.Outline - 1);
        using (var grain = FolkArt.Curve(4, 190, 20, 120, 28, 30))
            FolkArt.Line(canvas, grain, Palette.Alpha(Palette.Lighter(_wood, 0.5f), 0.7f), 2.5f);
        using var grip = FolkArt.Plate(3, 16, 28, 40, 28, 40, -28, 16, -28);
        FolkArt.Form(canvas, grip, new SKColor(92, 56, 36), FolkArt.Detail);
        foreach (float y in (ReadOnlySpan<float>)[14f, 0f, -14f]) FolkArt.Line(canvas, 18, y, 38, y - 4, Palette.Alpha(Palette.Lighter(_leather, 0.4f), 0.8f), 2);
        foreach (float tip in (ReadOnlySpan<float>)[1f, -1f])
        {
            using var nock = FolkArt.Oval(-10, tip * 214, 6, 6);
            FolkArt.GoldBand(canvas, nock, FolkArt.Detail - 1);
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
        using var cloak = FolkArt.Blob(-56, 364, -84, 330, -94, 240, -108, 120, -112, 36, -60, 44, 0, 36, 60, 44, 112, 36, 108, 120, 94, 240, 84, 330, 56, 364, 0, 370);
        FolkArt.Cloth(canvas, cloak, _cloak, seed: 61);
        canvas.Save();
        canvas.ClipPath(cloak, antialias: true);
        using (var inside = FolkArt.Blob(-60, 330, -44, 200, -50, 30, 50, 30, 44, 200, 60, 330))
        using (var dark = Paints.Fill(_lining)) canvas.DrawPath(inside, dark);
        foreach (float x in (ReadOnlySpan<float>)[-82f, 82f]) FolkArt.Fold(canvas, FolkArt.Curve(x * 0.9f, 300, x * 1.05f, 160, x * 1.18f, 50), _cloak, 6, 5);
        canvas.Restore();
        FolkArt.Ink(canvas, cloak);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = FolkArt.Plate(10, side * 6, 206, side * 40, 206, side * 36, 100, side * 10, 100);
            FolkArt.Cloth(canvas, leg, _legs, seed: side > 0 ? 62 : 63);
        }
        canvas.Restore();
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var boot = FolkArt.Blob(side * 6, 110, side * 42, 114, side * 40, 36, side * 50, 10, side * 40, -2, side * 10, -2, side * 6, 36);
            FolkArt.Form(canvas, boot, _boot);
            using var cuff = FolkArt.Blob(side * 2, 114, side * 46, 120, side * 44, 96, side * 4, 92);
            FolkArt.Form(canvas, cuff, Palette.Lighter(_boot, 0.15f), FolkArt.Detail + 1);
        }
        canvas.Save();
        canvas.Translate(0, -Sink);

        // The tunic, belted, with a hem cut in leaf points.
        using var tunic = FolkArt.Blob(-40, 362, -60, 344, -58, 290, -46, 250, -54, 210, -64, 170, -40, 184, -20, 164, 0, 180, 20, 164, 40, 184, 64, 170, 54, 210, 46, 250, 58, 290, 60, 344, 40, 362, 0, 350);
        FolkArt.Cloth(canvas, tunic, _tunic, seed: 64);
        canvas.Save();
        canvas.ClipPath(tunic, antialias: true);
        FolkArt.Fold(canvas, FolkArt.Curve(-18, 240, -24, 190), _tunic, 4, 3);
        FolkArt.Fold(canvas, FolkArt.Curve(22, 236, 28, 188), _tunic, 4, 3);
        canvas.Restore();
        using var belt = FolkArt.Blob(-50, 262, 0, 256, 50, 262, 50, 244, 0, 238, -50, 244);
        FolkArt.Form(canvas, belt, _leather, FolkArt.Detail + 1);
        using var clasp = FolkArt.Blob(0, 262, -9, 250, 0, 236, 9, 250);
        FolkArt.GoldBand(canvas, clasp);

        // The quiver's strap across her chest, from her left shoulder.
        using var strap = FolkArt.Plate(3, 40, 360, 54, 352, -40, 250, -52, 258);
        FolkArt.Form(canvas, strap, _leather, FolkArt.Detail);

        // The hood lies in soft folds round her shoulders.
        using var hood = FolkArt.Blob(-62, 372, -70, 350, -40, 330, 0, 338, 40, 330, 70, 350, 62, 372, 30, 384, 0, 376, -30, 384);
        FolkArt.Cloth(canvas, hood, _cloak, seed: 65);
        FolkArt.Fold(canvas, FolkArt.Curve(-40, 344, 0, 350, 40, 344), _cloak, 3, 2);
        using var brooch = FolkArt.Oval(40, 350, 8, 8);
        FolkArt.GoldBand(canvas, brooch);
        FolkArt.Shine(canvas, brooch, 37, 353, 3, 3, 0.9f);
        canvas.Restore();
    }

    private static SKPath FaceShape() => FolkArt.Blob(0, 6, -30, 16, -50, 50, -54, 96, -40, 132, 0, 144, 40, 132, 54, 96, 50, 50, 30, 16);

    private static void DrawHead(SKCanvas canvas)
    {
        // Hair behind the head, falling to the nape.
        using var back = FolkArt.Blob(-66, 130, -72, 70, -62, 20, -30, 0, 30, 0, 62, 20, 72, 70, 66, 130, 30, 168, -30, 168);
        FolkArt.Form(canvas, back, Palette.Darker(_hair, 0.15f));

        using var neck = FolkArt.Plate(8, -16, 20, 16, 20, 18, -10, -18, -10);
        FolkArt.Form(canvas, neck, Palette.Darker(_skin, 0.1f), FolkArt.Detail + 1);

        // Long pointed ears, reaching out and up.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = FolkArt.Blob(side * 46, 96, side * 80, 118, side * 120, 150, side * 88, 104, side * 62, 70, side * 46, 66);
            FolkArt.Form(canvas, ear, _skin);
            using var inner = FolkArt.Curve(side * 56, 86, side * 82, 108, side * 104, 136);
            FolkArt.Line(canvas, inner, Palette.Alpha(Palette.Darker(_skin, 0.35f), 0.8f), 3);
        }

        using var face = FaceShape();
        FolkArt.Form(canvas, face, _skin, light: 0.15f, shade: 0.3f);
        using (var blush = Paints.Blurred(Palette.Alpha(new SKColor(240, 120, 120), 0.35f), 6))
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawOval(new SKRect(side * 32 - 11, 50, side * 32 + 11, 62), blush);
        using var nose = FolkArt.Curve(2, 74, 6, 58, -2, 54);
        FolkArt.Line(canvas, nose, Palette.Alpha(Palette.Darker(_skin, 0.4f), 0.9f), 3);
        using (var freckle = Paints.Fill(Palette.Alpha(new SKColor(200, 120, 80), 0.55f)))
            foreach (var (x, y) in new[] { (-30f, 66f), (-22f, 62f), (-36f, 60f), (28f, 66f), (20f, 62f), (34f, 60f) }) canvas.DrawCircle(x, y, 1.8f, freckle);

        // A side-swept fringe from a parting on her right, hair framing the face.
        using var fringe = FolkArt.Blob(-56, 96, -60, 140, -30, 172, 20, 176, 58, 150, 64, 104, 56, 86, 44, 118, 20, 134, -8, 130, -30, 112, -44, 80);
        FolkArt.Cast(canvas, fringe, 2, -6, 5, 0.35f);
        FolkArt.Form(canvas, fringe, _hair, light: 0.35f);
        canvas.Save();
        canvas.ClipPath(fringe, antialias: true);
        foreach (var (x0, x1) in new[] { (-30f, -50f), (0f, -20f), (24f, 44f), (40f, 58f) })
            FolkArt.Line(canvas, FolkArt.Curve(x0 + 10, 170, (x0 + x1) / 2, 146, x1, 112), Palette.Alpha(Palette.Darker(_hair, 0.4f), 0.6f), 2.5f);
        FolkArt.Shine(canvas, fringe, -16, 156, 26, 10, 0.45f);
        canvas.Restore();
        using var circlet = FolkArt.Curve(-58, 118, -20, 136, 20, 136, 58, 118);
        FolkArt.Line(canvas, circlet, Palette.Ink, 6);
        FolkArt.Line(canvas, circlet, Palette.Gold, 3.5f);
        using var leaf = FolkArt.Blob(0, 148, -8, 138, 0, 128, 8, 138);
        FolkArt.Form(canvas, leaf, new SKColor(110, 190, 90), FolkArt.Detail - 0.5f);
    }

    private static void DrawBraid(SKCanvas canvas)
    {
        // From behind the ear down over the shoulder to her waist, tied with a green ribbon.
        // Plaits slanting left and right in turn, each overlapping the one above.
        float[] xs = [0, -6, -8, -6, -2, 2, 4, 4, 3];
        for (int k = 0; k < xs.Length; k++)
        {
            float y = -8 - k * 21, x = xs[k], w = 13 - k * 0.5f, lean = k % 2 == 0 ? 1 : -1;
            using var plait = FolkArt.Blob(x - w * lean, y + 14, x + w * 0.2f * lean, y + 8, x + w * lean, y - 6, x + w * 0.1f * lean, y - 16, x - w * 0.8f * lean, y - 4);
            FolkArt.Form(canvas, plait, _hair, FolkArt.Detail + 1, shade: 0.45f);
            using var strand = FolkArt.Curve(x - w * 0.6f * lean, y + 8, x + w * 0.5f * lean, y - 6);
            FolkArt.Line(canvas, strand, Palette.Alpha(Palette.Lighter(_hair, 0.45f), 0.7f), 2.2f);
        }
        using var ribbon = FolkArt.Blob(-10, -196, 16, -196, 28, -208, 12, -204, 3, -212, -6, -204, -22, -208);
        FolkArt.Form(canvas, ribbon, new SKColor(92, 170, 80), FolkArt.Detail);
        using var tail = FolkArt.Blob(-6, -206, 12, -206, 18, -226, 6, -222, 2, -230, -6, -222, -12, -226);
        FolkArt.Form(canvas, tail, _hair, FolkArt.Detail);
    }

    /// <summary>Almond eyes with green irises: 0 open, 1 shut, 2 smiling, 3 sorrowful.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * 24;
            if (mood is 0 or 3)
            {
                using var white = FolkArt.Blob(x - side * 14, -2, x - side * 2, 9, x + side * 14, 6, x + side * 4, -8);
                using (var fill = Paints.Fill(new SKColor(250, 246, 240))) canvas.DrawPath(white, fill);
                canvas.Save();
                canvas.ClipPath(white, antialias: true);
                FolkArt.Eye(canvas, x, 0, 20, 20, _iris, 8.5f, -side * 0.5f, -1, ink: 0);
                canvas.Restore();
                using var lash = FolkArt.Curve(x - side * 15, -1, x - side * 2, 10, x + side * 15, 7, x + side * 20, 10);
                FolkArt.Line(canvas, lash, Palette.Ink, 4);
                FolkArt.Line(canvas, FolkArt.Curve(x - side * 12, -4, x + side * 4, -9), Palette.Alpha(Palette.Ink, 0.6f), 2);
                if (mood == 3)
                {
                    using var lid = FolkArt.Blob(x - 16, 12, x + 16, 12, x + side * 16, 4, x - side * 14, 0);
                    FolkArt.Form(canvas, lid, _skin, FolkArt.Detail - 0.5f, shade: 0.2f);
                }
            }
            else
            {
                FolkArt.ClosedEye(canvas, x, mood == 2 ? 0 : 2, 14, mood == 2 ? -8 : 5, 4);
                FolkArt.Line(canvas, x + side * 14, mood == 2 ? 0 : 2, x + side * 19, mood == 2 ? 4 : 5, Palette.Ink, 3);
            }
            // Fine brows, raised at the inner end when sorrowful.
            float inner = mood == 3 ? 26 : 20, outer = mood == 3 ? 18 : 21;
            using var brow = FolkArt.Curve(x - side * 12, inner, x + side * 2, 24, x + side * 16, outer);
            FolkArt.Line(canvas, brow, Palette.Darker(_hair, 0.3f), 3.5f);
        }
    }

    /// <summary>0 a small smile, 1 open in song, 2 a bright smile, 3 a downturn.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        if (mood is 0 or 3)
        {
            using var line = mood == 0 ? FolkArt.Curve(-10, 2, 0, -3, 10, 2) : FolkArt.Curve(-9, -5, 0, 0, 9, -5);
            FolkArt.Line(canvas, line, new SKColor(150, 60, 60), 3.5f);
            return;
        }
        using var open = mood == 1 ? FolkArt.Oval(0, -2, 7, 8) : FolkArt.Blob(-14, 4, 0, 3, 14, 4, 8, -7, 0, -10, -8, -7);
        using (var fill = Paints.Fill(new SKColor(120, 40, 46))) canvas.DrawPath(open, fill);
        canvas.Save();
        canvas.ClipPath(open, antialias: true);
        using (var tongue = Paints.Fill(new SKColor(226, 110, 110))) canvas.DrawOval(new SKRect(-7, -12, 7, -3), tongue);
        if (mood == 2)
            using (var teeth = Paints.Fill(SKColors.White)) canvas.DrawRect(-12, 0, 24, 5, teeth);
        canvas.Restore();
        FolkArt.Ink(canvas, open, 3);
    }

    private static SKPath HandShape(float x, float y, float side) =>
        FolkArt.Blob(x - 10, y + 8, x + 10, y + 8, x + 12, y - 6, x + side * 6, y - 22, x - side * 4, y - 22, x - 12, y - 6);

    private static void Sleeve(SKCanvas canvas, SKPath sleeve, int seed) => FolkArt.Cloth(canvas, sleeve, _tunic, seed);

    /// <summary>Her left arm hanging relaxed, the hand resting on her belt.</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var upper = FolkArt.Blob(-18, 10, 0, 20, 20, 8, 18, -50, 16, -96, -2, -104, -14, -60);
        Sleeve(canvas, upper, 66);
        using var fore = FolkArt.Blob(-2, -92, 18, -96, 10, -140, -6, -176, -20, -176, -18, -134);
        FolkArt.Form(canvas, fore, _skin);
        using var guard = FolkArt.Blob(2, -108, 18, -110, 8, -160, -12, -164, -16, -150, -8, -118);
        FolkArt.Form(canvas, guard, _leather, FolkArt.Detail + 1);
        FolkArt.Line(canvas, FolkArt.Curve(4, -124, -8, -140), Palette.Alpha(Palette.Lighter(_leather, 0.4f), 0.8f), 2);
        using var hand = HandShape(-14, -176, -1);
        FolkArt.Form(canvas, hand, _skin, FolkArt.Detail + 1);
    }

    private static void DrawUpperArm(SKCanvas canvas)
    {
        using var upper = FolkArt.Blob(18, 10, 0, 20, -20, 8, -19, -40, -16, -90, 0, -98, 16, -90, 19, -40);
        Sleeve(canvas, upper, 67);
        using var cuff = FolkArt.Curve(-16, -84, 0, -90, 16, -84);
        FolkArt.Line(canvas, cuff, Palette.Alpha(Palette.Lighter(_tunic, 0.5f), 0.8f), 3);
    }

    /// <summary>Her right forearm in an archer's bracer, the hand open.</summary>
    private static void DrawForearm(SKCanvas canvas)
    {
        using var fore = FolkArt.Plate(12, -15, 8, 15, 8, 12, -92, -12, -92);
        FolkArt.Form(canvas, fore, _skin);
        using var guard = FolkArt.Plate(8, -17, -14, 17, -14, 14, -80, -14, -80);
        FolkArt.Form(canvas, guard, _leather, FolkArt.Detail + 1);
        foreach (float y in (ReadOnlySpan<float>)[-30f, -50f, -66f]) FolkArt.Line(canvas, -12, y, 12, y + 2, Palette.Alpha(Palette.Lighter(_leather, 0.4f), 0.8f), 2);
        // An open hand, thumb towards the body, fingers together.
        using var palm = FolkArt.Blob(-12, -86, 12, -86, 14, -104, 6, -116, -4, -116, -12, -104);
        FolkArt.Form(canvas, palm, _skin, FolkArt.Detail + 1);
        using var thumb = FolkArt.Blob(10, -88, 22, -94, 24, -104, 14, -102);
        FolkArt.Form(canvas, thumb, _skin, FolkArt.Detail);
    }
}
