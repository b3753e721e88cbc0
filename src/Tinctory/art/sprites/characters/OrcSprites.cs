/*
 * Paints the parts of the orc character with SkiaSharp and adds them to a sprite registry under
 * fixed names, while the public anchors give the offsets at which the parts meet. Register is the
 * way in: it pairs a bounding box with a painting method for each sprite. The methods paint from
 * back to front around a pivot at (0, 0), so the order of calls decides what covers what. The face
 * parts and the topknot are painted in unscaled head units and enlarged by AtHeadScale, so their
 * boxes and anchors carry the same factor. The class holds no changing state.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The big orc, drawn at half resolution in parts: "orcBody" (legs, fur-topped boots, loincloth, the bare
/// grey-green chest with a crossed harness and belt; pivot at the feet), "orcArm" (his left arm hanging
/// under a fur-trimmed shoulder pad; pivot at the shoulder), "orcArmBent" (his right arm folded up to carry
/// the club; pivot at the shoulder), "orcFist" (the right fist round the club's handle), "orcClub" (pivot at
/// the grip, drawn upright), "orcHead" (pivot at the neck), "orcTopknot" (pivot at its band), the eyes
/// "orcEyesOpen"/"orcEyesClosed" and the mouths "orcMouthClosed", "orcMouthOpen", "orcMouthHappy",
/// "orcMouthSad" (placed by their centres). All anchors below are design units, y up.
/// </summary>
internal sealed class OrcSprites : ISpriteFamily
{
    public const float PixelsPerUnit = 0.5f;

    public string AtlasGroup => "character.orc";

    /// <summary>
    /// Left means the negative-x side here. The head pivots at 392 although the torso outline
    /// reaches 452, so the jaw lies in front of the upper chest instead of balancing on top of it.
    /// </summary>
    public static readonly Vector2 HeadAnchor = new(0, 392), ShoulderLeft = new(-156, 382), ShoulderRight = new(156, 382);

    /// <summary>The right fist in the bent arm, and the club's grip in the fist.</summary>
    public static readonly Vector2 FistAnchor = new(-26, -46);

    /// <summary>The club leans back over the right shoulder by this many degrees (clockwise).</summary>
    public const float ClubLean = -34;

    /// <summary>The head is drawn larger than the body's scale, so that his face reads at the stall.</summary>
    public const float HeadScale = 1.15f;

    /// <summary>
    /// Measured on the unscaled head and then multiplied, because these offsets apply to the
    /// enlarged one: the eyes land at 133.4, the mouth at 50.6 and the topknot at 230. Leave the
    /// factor out and the features slide down the face.
    /// </summary>
    public static readonly Vector2 EyesAnchor = new Vector2(0, 116) * HeadScale, MouthAnchor = new Vector2(0, 44) * HeadScale,
        TopknotAnchor = new Vector2(0, 200) * HeadScale;

    /// <summary>
    /// Each box lists left, bottom, right and top around the pivot and has to leave room for the
    /// painting. The club's knob, for instance, reaches down to -79 in a box that ends at -82, so
    /// moving or enlarging a shape may mean widening its box too.
    /// </summary>
    private static readonly PartBox Body = new(-200, -18, 200, 454), Arm = new(-80, -292, 80, 72), ArmBent = new(-84, -206, 84, 72),
        Fist = new(-44, -44, 44, 44), Club = new(-58, -82, 58, 330), Head = Scaled(-136, -12, 136, 216), Eyes = Scaled(-72, -32, 72, 34),
        MouthPaint = Scaled(-80, -48, 80, 44), Topknot = Scaled(-40, -16, 130, 70);

    /// <summary>
    /// Multiplies all four edges so that a box given in head units matches what AtHeadScale paints.
    /// The head's right edge of 136 becomes 156.4.
    /// </summary>
    private static PartBox Scaled(float left, float bottom, float right, float top) =>
        new(left * HeadScale, bottom * HeadScale, right * HeadScale, top * HeadScale);

    /// <summary>
    /// Wraps a painting method so that it runs on an enlarged canvas. Scale multiplies onto the
    /// transform already there, so stroke widths and shadow offsets grow by 1.15 along with the
    /// shapes. Pair it with a box made by Scaled.
    /// </summary>
    private static Action<SKCanvas> AtHeadScale(Action<SKCanvas> draw) => canvas =>
    {
        canvas.Scale(HeadScale);
        draw(canvas);
    };

    /// <summary>
    /// Base colours only. The painting methods derive their shadows, highlights and stitches from
    /// these through Palette.Darker and Palette.Lighter, so changing one entry retints the whole
    /// material.
    /// </summary>
    private static readonly SKColor Skin = new(122, 138, 106), Leather = new(118, 78, 46), Trousers = new(92, 78, 66),
        Fur = new(152, 124, 92), BootPaint = new(74, 52, 40), Iron = new(126, 128, 134), Tusk = new(242, 230, 198), Hair = new(38, 44, 34),
        Wood = new(150, 102, 62), MouthInside = new(92, 30, 34), Iris = new(236, 176, 44);

    /// <summary>
    /// Adds each part once, under the names that the class summary lists. The painting methods are
    /// handed over as delegates, and the head, topknot, eyes and mouths go through AtHeadScale
    /// because their boxes are already scaled.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(Body.Sprite("orcBody", PixelsPerUnit, DrawBody));
        sprites.Add(Arm.Sprite("orcArm", PixelsPerUnit, DrawArm));
        sprites.Add(ArmBent.Sprite("orcArmBent", PixelsPerUnit, DrawBentArm));
        sprites.Add(Fist.Sprite("orcFist", PixelsPerUnit, DrawFist));
        sprites.Add(Club.Sprite("orcClub", PixelsPerUnit, DrawClub, minCover: 0.2f));
        sprites.Add(Head.Sprite("orcHead", PixelsPerUnit, AtHeadScale(DrawHead)));
        sprites.Add(Topknot.Sprite("orcTopknot", PixelsPerUnit, AtHeadScale(DrawTopknot), minCover: 0.2f));
        // Both eye states share one box and pivot, so one can replace the other without a jump;
        // the four mouths do the same. The paintings made of thin lines pass a smaller minCover
        // than the filled ones, such as 0.05 for the closed mouth against 0.12 for the open one.
        sprites.Add(Eyes.Sprite("orcEyesOpen", PixelsPerUnit, AtHeadScale(c => DrawEyes(c, open: true)), minCover: 0.06f));
        sprites.Add(Eyes.Sprite("orcEyesClosed", PixelsPerUnit, AtHeadScale(c => DrawEyes(c, open: false)), minCover: 0.04f));
        sprites.Add(MouthPaint.Sprite("orcMouthClosed", PixelsPerUnit, AtHeadScale(c => DrawMouth(c, Mouth.Closed)), minCover: 0.05f));
        sprites.Add(MouthPaint.Sprite("orcMouthOpen", PixelsPerUnit, AtHeadScale(c => DrawMouth(c, Mouth.Open)), minCover: 0.12f));
        sprites.Add(MouthPaint.Sprite("orcMouthHappy", PixelsPerUnit, AtHeadScale(c => DrawMouth(c, Mouth.Happy)), minCover: 0.12f));
        sprites.Add(MouthPaint.Sprite("orcMouthSad", PixelsPerUnit, AtHeadScale(c => DrawMouth(c, Mouth.Sad)), minCover: 0.05f));
    }

    /// <summary>
    /// Works upwards and forwards: ground shadow, legs with boots, loincloth, torso, harness, belt.
    /// The torso covers the top of the loincloth, and the belt then hides the seam between them, so
    /// the last four calls can't be reordered freely.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 0, 0, 158, 15);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // One set of points serves both legs, since s is -1 or 1 and flips every x. Heights
            // are left alone, so the pair stays symmetrical.
            using var leg = Blob(P(s * 8, 222), P(s * 112, 222), P(s * 104, 140), P(s * 96, 56), P(s * 28, 54), P(s * 18, 140));
            Fill(canvas, leg, Trousers, 0.28f, 0.38f, 1.4f);
            Shade(canvas, leg, 11.2f, Trousers, 0.45f);
            using (var crease = Curve(P(s * 40, 118), P(s * 62, 108), P(s * 84, 116))) InkLine(canvas, crease, 3, 0.45f);
            Ink(canvas, leg, 4.5f);
            // Comes after the leg has been inked, because the boot's top at 66 has to cover the
            // trouser leg's lower end at about 55.
            Boot(canvas, s);
        }
        Loincloth(canvas);
        Torso(canvas);
        Harness(canvas);
        Belt(canvas);
    }

    /// <summary>
    /// Draws one boot with the toe pointing outwards, mirrored by s. The fur cuff goes on last and
    /// hides the straight upper edge of the boot at height 66.
    /// </summary>
    private static void Boot(SKCanvas canvas, float s)
    {
        using var boot = new SKPath();
        boot.MoveTo(s * 22, 66);
        boot.LineTo(s * 104, 66);
        boot.QuadTo(s * 112, 30, s * 134, 18);
        boot.QuadTo(s * 146, 4, s * 124, 0);
        boot.LineTo(s * 26, 0);
        boot.QuadTo(s * 14, 30, s * 22, 66);
        boot.Close();
        Fill(canvas, boot, BootPaint, 0.28f, 0.38f, 1.4f);
        Sheen(canvas, boot, P(s * 70, 40), 34, 10, 0.18f, 5);
        Ink(canvas, boot, 4.5f);
        using var cuff = Scallops(s * 14, s * 112, 62, 14);
        Fill(canvas, cuff, Fur, 0.3f, 0.3f, 1.4f);
        FurStrokes(canvas, cuff, s * 14, s * 112, 62, 7);
        Ink(canvas, cuff, 3.5f);
    }

    /// <summary>A band of fur from x0 to x1 around height y: round tufts along both edges.</summary>
    private static SKPath Scallops(float x0, float x1, float y, float half)
    {
        // Sorting the ends lets a mirrored caller pass them in either order. The cuff with s = -1
        // gives x0 = -14 and x1 = -112, which would otherwise make a band of negative width.
        float left = MathF.Min(x0, x1), right = MathF.Max(x0, x1);
        var band = new SKPath();
        band.AddRoundRect(new SKRect(left + half * 0.5f, y - half * 0.8f, right - half * 0.5f, y + half * 0.8f), half * 0.6f, half * 0.6f);
        // Picks the count so that neighbouring tufts overlap. The boot cuff is 98 wide with half =
        // 14, so 98 / 17.5 = 5.6 rounds to 6, and the loop below, which includes both ends, places
        // 7 circles. The minimum of 3 also keeps the division by tufts away from zero.
        var tufts = Math.Max(3, (int)MathF.Round((right - left) / (half * 1.25f)));
        for (var i = 0; i <= tufts; i++)
        {
            // Spreads the centres evenly while keeping the first and last in from the ends by 0.55
            // of half. On the right cuff they run from 21.7 to 104.3. Alternate tufts sit 2 units
            // higher or lower to break up the row.
            var x = left + half * 0.55f + (right - left - half * 1.1f) * i / tufts;
            band.AddCircle(x, y + (i % 2 == 0 ? 2 : -2), half * 0.78f);
        }
        // Merges the overlapping circles and the band into one outline, so that inking follows
        // only the outer edge and not every circle. Simplify returns null when it fails, hence the
        // exception. The caller disposes the resulting path.
        return band.Simplify() ?? throw new InvalidOperationException("Could not outline the fur");
    }

    /// <summary>
    /// Adds count short strands, each centred in its own equal slice between x0 and x1, which may
    /// come in either order. They are gathered into one path and stroked once, so the translucent
    /// colour doesn't darken where strands overlap.
    /// </summary>
    private static void FurStrokes(SKCanvas canvas, SKPath within, float x0, float x1, float y, int count)
    {
        Within(canvas, within, () =>
        {
            using var strands = new SKPath();
            float left = MathF.Min(x0, x1), right = MathF.Max(x0, x1);
            for (var i = 0; i < count; i++)
            {
                var x = left + (right - left) * (i + 0.5f) / count;
                strands.MoveTo(x - 3, y + 8);
                strands.QuadTo(x + 2, y, x - 1, y - 8);
            }
            Line(canvas, strands, Palette.Alpha(Palette.Darker(Fur, 0.5f), 0.35f), 2.2f);
        });
    }

    /// <summary>
    /// The flap's lower edge zigzags between heights 88 and 108 to look torn. Its straight top at
    /// 214 is out of sight in the finished body, behind the torso and belt that DrawBody paints
    /// later.
    /// </summary>
    private static void Loincloth(SKCanvas canvas)
    {
        using var flap = new SKPath();
        flap.MoveTo(-60, 214);
        flap.LineTo(60, 214);
        flap.QuadTo(56, 150, 50, 96);
        flap.LineTo(30, 108);
        flap.LineTo(12, 90);
        flap.LineTo(-8, 106);
        flap.LineTo(-28, 88);
        flap.LineTo(-50, 100);
        flap.QuadTo(-56, 150, -60, 214);
        flap.Close();
        Drop(canvas, flap, 4, 3);
        Fill(canvas, flap, Leather, 0.28f, 0.38f, 1.4f);
        using (var stitch = Paints.Stroke(Palette.Alpha(Palette.Lighter(Leather, 0.45f), 0.8f), 2))
        {
            // Five units on and five off turn each plain line into a row of stitches. The lines
            // slant inwards from 46 to 40, following the narrowing flap.
            stitch.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
            canvas.DrawLine(-46, 200, -40, 112, stitch);
            canvas.DrawLine(46, 200, 40, 112, stitch);
        }
        Ink(canvas, flap, 4);
    }

    /// <summary>
    /// The chest outline, symmetrical about x = 0. Torso paints it and Harness uses it to hold the
    /// straps, so a change here affects both. Every call builds a new path.
    /// </summary>
    private static SKPath TorsoShape() => Blob(P(-100, 190), P(-114, 250), P(-142, 318), P(-170, 366), P(-156, 416), P(-96, 440), P(-52, 452), P(52, 452), P(96, 440), P(156, 416), P(170, 366), P(142, 318), P(114, 250), P(100, 190), P(0, 182));

    /// <summary>
    /// Lays down the skin, then the muscle lines and mottling inside the outline, then light and
    /// shade. The ink comes last because a stroke straddles its path, and a later fill would cover
    /// the inner half of it.
    /// </summary>
    private static void Torso(SKCanvas canvas)
    {
        using var torso = TorsoShape();
        Drop(canvas, torso, 5, 5, 0.3f);
        Fill(canvas, torso, Skin, 0.25f, 0.4f, 1.4f);
        Within(canvas, torso, () =>
        {
            Mottle(canvas, torso, Palette.Darker(Skin, 0.5f), 0.12f, 0.03f, 301, octaves: 3, reduce: 2);
            var shade = Palette.Darker(Skin, 0.45f);
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each chest line is stroked twice along the same curve: a broad faint one for
                // soft shadow, then a thin ink line on top for the crease.
                using var pec = Curve(P(s * 132, 352), P(s * 84, 318), P(s * 36, 322), P(s * 10, 344));
                Line(canvas, pec, Palette.Alpha(shade, 0.28f), 9);
                InkLine(canvas, pec, 3, 0.55f);
            }
            using (var belly = Curve(P(-86, 286), P(-40, 272), P(40, 272), P(86, 286))) InkLine(canvas, belly, 3, 0.3f);
            using (var navel = Curve(P(-6, 236), P(0, 230), P(6, 236))) InkLine(canvas, navel, 3, 0.6f);
            // The neck's shadow under the chin.
            using (var under = Paints.Blurred(Palette.Alpha(Palette.Darker(Skin, 0.6f), 0.5f), 10)) canvas.DrawOval(P(0, 440), new SKSize(74, 22), under);
        });
        Sheen(canvas, torso, P(-70, 370), 50, 34, 0.22f, 12);
        Shade(canvas, torso, 15.4f, Skin, 0.4f);
        Ink(canvas, torso, 4.5f);
    }

    /// <summary>
    /// Paints the two crossed straps and the ring that hides the crossing. The second strap lies
    /// over the first.
    /// </summary>
    private static void Harness(SKCanvas canvas)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var strap = Limb(P(s * -128, 428), P(s * 96, 194), 30, 30);
            Drop(canvas, strap, 4, 3, 0.4f);
            // Holds the strap to the chest outline, since its slanting ends run past the shoulder.
            // The callback uses the strap, which is disposed at the end of this pass, so it has to
            // run before Within returns.
            Within(canvas, TorsoClip(), () =>
            {
                // The gradient's end points aren't mirrored by s, so both straps are lighter at
                // the upper left and darker at the lower right, as if lit by one lamp.
                using var fill = Paints.Linear(P(-100, 430), P(100, 200), [Palette.Lighter(Leather, 0.15f), Leather, Palette.Darker(Leather, 0.25f)]);
                canvas.DrawPath(strap, fill);
                using var stitch = Paints.Stroke(Palette.Alpha(Palette.Lighter(Leather, 0.5f), 0.75f), 2);
                stitch.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
                canvas.DrawLine(s * -128, 428, s * 96, 194, stitch);
                Ink(canvas, strap, 3.5f);
            });
        }
        // An iron ring where the straps cross, with a tusk-shaped charm.
        using var ring = Circle(0, 292, 25);
        using var hole = Circle(0, 292, 13);
        // Cutting the circle of radius 13 out of the one of radius 25 leaves a band 12 wide, with
        // the straps showing through the middle. The centre lines of the straps meet at about (0,
        // 294), so the ring has to move if they do.
        using var band = Shapes.Combine(ring, hole, SKPathOp.Difference);
        Drop(canvas, band, 4, 3, 0.45f);
        Fill(canvas, band, Iron, 0.45f, 0.45f, 1.4f);
        Bevel(canvas, band, 1.5f, 3, Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(SKColors.Black, 0.35f), 0.8f);
        Ink(canvas, band, 3.5f);
    }

    private static SKPath TorsoClip()
    {
        var clip = TorsoShape();
        return clip;
    }

    /// <summary>
    /// The top and bottom edges sag towards the middle, to about 222 and 176, which makes the belt
    /// look wrapped round the waist. The buckle is painted after the strap and rivets, so it sits
    /// in front.
    /// </summary>
    private static void Belt(SKCanvas canvas)
    {
        using var belt = new SKPath();
        belt.MoveTo(-116, 230);
        belt.QuadTo(0, 214, 116, 230);
        belt.LineTo(112, 184);
        belt.QuadTo(0, 168, -112, 184);
        belt.Close();
        Drop(canvas, belt, 4, 3, 0.4f);
        Fill(canvas, belt, Palette.Darker(Leather, 0.25f), 0.3f, 0.35f, 1.4f);
        Ink(canvas, belt, 4);
        // Lifts the rivets along the sagging belt: those at ±56 sit at about 206.4 and those at
        // ±88 at about 208.3. The gap in the middle is left for the buckle.
        foreach (var x in (ReadOnlySpan<float>)[-88f, -56f, 56f, 88f]) Rivet(canvas, P(x, 203 + MathF.Abs(x) * 0.06f), 5);

        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(-30, 178, 30, 226), 10, 10);
        using var gap = new SKPath();
        gap.AddRoundRect(new SKRect(-16, 190, 16, 214), 5, 5);
        // Subtracting the inner rectangle leaves a frame 14 wide at the sides and 12 above and
        // below. The prong drawn later at height 202 crosses the exact middle of the hole.
        using var frame = Shapes.Combine(buckle, gap, SKPathOp.Difference);
        Drop(canvas, frame, 3, 2, 0.45f);
        Fill(canvas, frame, Palette.Darker(Palette.Gold, 0.3f), 0.5f, 0.45f, 1.4f);
        Bevel(canvas, frame, 1.2f, 2.5f, Palette.Alpha(SKColors.White, 0.5f), Palette.Alpha(SKColors.Black, 0.35f), 0.6f);
        Ink(canvas, frame, 3.5f);
        using (var prong = Paints.Stroke(Palette.Darker(Palette.Gold, 0.45f), 4)) canvas.DrawLine(-14, 202, 14, 202, prong);
    }

    private static void Rivet(SKCanvas canvas, SKPoint at, float r)
    {
        using var head = Circle(at.X, at.Y, r);
        Fill(canvas, head, Iron, 0.6f, 0.4f, 1.4f);
        Ink(canvas, head, 1.8f);
    }

    /// <summary>
    /// Shared by both arms. Only the four lowest points follow elbowX, so the shoulder keeps its
    /// shape round the pivot while the elbow shifts sideways: 0 for the hanging arm, 16 for the
    /// bent one.
    /// </summary>
    private static SKPath UpperArm(float elbowX) => Blob(P(-60, 8), P(-44, 52), P(0, 64), P(46, 52), P(62, 6), P(56, -60), P(elbowX + 40, -134), P(elbowX + 26, -158), P(elbowX - 28, -158), P(elbowX - 42, -124), P(-60, -56));

    /// <summary>
    /// Starts with the forearm so that the upper arm overlaps it at the elbow, between about -135
    /// and -158. The fist then covers the wrist, and the shoulder pad goes over everything at the
    /// top.
    /// </summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var forearm = Blob(P(-44, -136), P(42, -134), P(40, -192), P(30, -226), P(-32, -226), P(-44, -188));
        Fill(canvas, forearm, Skin, 0.28f, 0.38f, 1.4f);
        Shade(canvas, forearm, 9.8f, Skin, 0.45f);
        Bracer(canvas, forearm, -184, -226);
        Ink(canvas, forearm, 4.5f);

        using var upper = UpperArm(0);
        Fill(canvas, upper, Skin, 0.28f, 0.38f, 1.4f);
        Within(canvas, upper, () =>
        {
            using var bicep = Curve(P(-30, -60), P(-10, -84), P(26, -92));
            InkLine(canvas, bicep, 3, 0.35f);
        });
        Shade(canvas, upper, 11.2f, Skin, 0.45f);
        Ink(canvas, upper, 4.5f);

        HangingFist(canvas, P(2, -252));
        Pauldron(canvas);
    }

    /// <summary>
    /// Paints a leather band across the limb between two heights, where top must be the greater
    /// one. The band is 4 units wider than the limb's bounds on each side, and Within trims it to
    /// the arm's curve, so no separate outline is needed. Call it before the limb is inked.
    /// </summary>
    private static void Bracer(SKCanvas canvas, SKPath limb, float top, float bottom)
    {
        Within(canvas, limb, () =>
        {
            var b = limb.Bounds;
            using var band = new SKPath();
            band.AddRect(new SKRect(b.Left - 4, bottom - 4, b.Right + 4, top));
            Fill(canvas, band, Leather, 0.3f, 0.4f, 1.4f);
            using var lace = new SKPath();
            // Steps down 12 units at a time and stops short of the lower edge. The hanging arm,
            // from -184 to -226, gets laces at -192, -204 and -216; the shorter band on the bent
            // arm gets two.
            for (var y = top - 8; y > bottom + 4; y -= 12)
            {
                lace.MoveTo(-12, y);
                lace.LineTo(12, y - 6);
            }
            Line(canvas, lace, Palette.Alpha(Palette.Lighter(Leather, 0.45f), 0.8f), 2.5f);
            using var edge = Paints.Stroke(Palette.Ink, 3);
            canvas.DrawLine(b.Left, top, b.Right, top, edge);
        });
    }

    private static void HangingFist(SKCanvas canvas, SKPoint c)
    {
        using var palm = Oval(c.X, c.Y, 40, 36);
        using var thumb = Oval(c.X + 28, c.Y + 8, 14, 20);
        // Joining palm and thumb first means the ink runs round the whole hand, with no line where
        // the two ovals overlap.
        using var fist = Union(palm, thumb);
        Drop(canvas, fist, 4, 3, 0.35f);
        Fill(canvas, fist, Skin, 0.28f, 0.38f, 1.4f);
        using var knuckles = new SKPath();
        foreach (var dx in (ReadOnlySpan<float>)[-18f, -2f, 14f])
        {
            knuckles.MoveTo(c.X + dx, c.Y - 8);
            knuckles.LineTo(c.X + dx + 2, c.Y - 30);
        }
        InkLine(canvas, knuckles, 3, 0.55f);
        Shade(canvas, fist, 8.4f, Skin, 0.45f);
        Ink(canvas, fist, 4.5f);
    }

    /// <summary>The leather shoulder pad with its fur trim and three rivets.</summary>
    private static void Pauldron(SKCanvas canvas)
    {
        // The pad is inked before the rivets and trim go on, so both stay on top. Its top at 72
        // clears the upper arm's peak at 64, hiding the bare shoulder.
        using var pad = new SKPath();
        pad.MoveTo(-70, -8);
        pad.CubicTo(-74, 50, -30, 72, 4, 72);
        pad.CubicTo(40, 72, 74, 50, 70, -8);
        pad.QuadTo(0, 8, -70, -8);
        pad.Close();
        Drop(canvas, pad, 5, 4, 0.4f);
        Fill(canvas, pad, Leather, 0.35f, 0.4f, 1.4f);
        Within(canvas, pad, () =>
        {
            using var seam = Curve(P(-60, 18), P(0, 34), P(60, 18));
            InkLine(canvas, seam, 3, 0.5f);
        });
        Sheen(canvas, pad, P(-24, 52), 26, 12, 0.3f, 5);
        Ink(canvas, pad, 4.5f);
        foreach (var (x, y) in new[] { (-40f, 40f), (0f, 52f), (40f, 40f) }) Rivet(canvas, P(x, y), 5.5f);
        // The fur runs a little wider than the pad and covers its lower edge, which is why it is
        // painted last. At 144 wide with half = 13 it comes out as 10 tufts.
        using var trim = Scallops(-72, 72, -6, 13);
        Fill(canvas, trim, Fur, 0.3f, 0.3f, 1.4f);
        FurStrokes(canvas, trim, -72, 72, -6, 9);
        Ink(canvas, trim, 3.5f);
    }

    /// <summary>
    /// Paints the upper arm completely, ink included, before the forearm crosses it. FistAnchor
    /// lies just beyond the forearm's upper end at (-20, -66), so moving that end means moving the
    /// anchor as well.
    /// </summary>
    private static void DrawBentArm(SKCanvas canvas)
    {
        using var upper = UpperArm(16);
        Fill(canvas, upper, Skin, 0.28f, 0.38f, 1.4f);
        Shade(canvas, upper, 11.2f, Skin, 0.45f);
        Ink(canvas, upper, 4.5f);
        // The forearm folds up in front of the upper arm, its fist (a part of its own) at the top.
        using var forearm = Limb(P(18, -152), P(-20, -66), 84, 64);
        Drop(canvas, forearm, 5, 4, 0.4f);
        Fill(canvas, forearm, Skin, 0.28f, 0.38f, 1.4f);
        Within(canvas, forearm, () =>
        {
            using var muscle = Curve(P(30, -150), P(16, -118), P(-4, -96));
            InkLine(canvas, muscle, 3, 0.3f);
        });
        Shade(canvas, forearm, 9.8f, Skin, 0.45f);
        // The forearm points upwards here, so these heights put the band next to the wrist, near
        // the hand end, as on the hanging arm.
        Bracer(canvas, forearm, -70, -104);
        Ink(canvas, forearm, 4.5f);
    }

    /// <summary>
    /// The right fist round the club's handle, drawn in the club's frame (the handle upright through it): four
    /// curled fingers stacked across the handle, the thumb hooked over the top.
    /// </summary>
    private static void DrawFist(SKCanvas canvas)
    {
        using var fist = new SKPath();
        fist.AddRoundRect(new SKRect(-34, -36, 30, 34), 16, 16);
        Drop(canvas, fist, 4, 3, 0.4f);
        Fill(canvas, fist, Skin, 0.28f, 0.38f, 1.4f);
        Within(canvas, fist, () =>
        {
            // Three gaps 16 apart divide the fist into four fingers. The highlights below use
            // heights half a step away, such as -10 between -18 and -2, so each falls in the
            // middle of a finger.
            foreach (var y in (ReadOnlySpan<float>)[-18f, -2f, 14f])
            {
                using var gap = Curve(P(-8, y + 2), P(10, y - 1), P(30, y + 1));
                InkLine(canvas, gap, 3, 0.6f);
            }
            using var knuckle = Paints.Blurred(Palette.Alpha(Palette.Lighter(Skin, 0.4f), 0.5f), 3);
            foreach (var y in (ReadOnlySpan<float>)[-26f, -10f, 6f, 22f]) canvas.DrawOval(P(20, y), new SKSize(6, 4), knuckle);
        });
        Shade(canvas, fist, 8.4f, Skin, 0.45f);
        Ink(canvas, fist, 4.5f);
        // Painted after the fist has been inked, and slightly lighter, so the thumb reads as lying
        // across the fingers.
        using var thumb = new SKPath();
        thumb.MoveTo(-34, 14);
        thumb.QuadTo(-30, 40, 0, 40);
        thumb.QuadTo(18, 40, 20, 28);
        thumb.QuadTo(4, 22, -14, 12);
        thumb.Close();
        Drop(canvas, thumb, 2.5f, 2, 0.35f);
        Fill(canvas, thumb, Palette.Lighter(Skin, 0.06f), 0.28f, 0.38f, 1.4f);
        Ink(canvas, thumb, 3.5f);
    }

    /// <summary>
    /// The handle and knob come first, then the heavy head over the handle's upper end, then the
    /// studs. The head starts at 104 and the handle ends at 130, and that overlap keeps the joint
    /// closed.
    /// </summary>
    private static void DrawClub(SKCanvas canvas)
    {
        using var handle = Limb(P(0, -60), P(0, 130), 26, 32);
        using var knob = Circle(0, -62, 17);
        using var grip = Union(handle, knob);
        Drop(canvas, grip, 5, 4, 0.4f);
        Fill(canvas, grip, Wood, 0.3f, 0.45f, 1.4f);
        Within(canvas, grip, () =>
        {
            using var wrap = new SKPath();
            // Gives eight slanting turns, from -40 to 37. The path is only built here; it is
            // stroked after the leather band has been filled, which would otherwise cover it.
            for (float y = -40; y < 44; y += 11)
            {
                wrap.MoveTo(-16, y);
                wrap.LineTo(16, y + 7);
            }
            using (var band = Paints.Fill(Palette.Darker(Leather, 0.1f))) canvas.DrawRect(new SKRect(-20, -44, 20, 48), band);
            InkLine(canvas, wrap, 2.5f, 0.55f);
        });
        Ink(canvas, grip, 4.5f);

        using var head = Blob(P(-16, 104), P(-30, 172), P(-44, 244), P(-48, 292), P(-28, 320), P(2, 324), P(32, 316), P(48, 286), P(42, 230), P(28, 164), P(16, 104));
        Drop(canvas, head, 6, 5, 0.4f);
        Fill(canvas, head, Wood, 0.32f, 0.42f, 1.4f);
        Within(canvas, head, () =>
        {
            // The grain's rectangle is larger than the club's head on every side, so the texture
            // reaches right up to the outline and Within cuts off the rest.
            Textures.WoodGrain(canvas, new SKRect(-60, 100, 60, 330), Palette.Alpha(Palette.Darker(Wood, 0.5f), 0.5f), 9, seed: 307);
            using var knot = Oval(-14, 214, 9, 6);
            InkLine(canvas, knot, 3, 0.6f);
        });
        Shade(canvas, head, 12.6f, Wood, 0.45f);
        Sheen(canvas, head, P(-22, 260), 12, 40, 0.2f, 6);
        Ink(canvas, head, 4.5f);
        foreach (var (x, y) in new[] { (-22f, 286f), (20f, 262f), (-26f, 230f), (10f, 298f), (28f, 220f) })
        {
            using var stud = Circle(x, y, 7.5f);
            Drop(canvas, stud, 2, 1.5f, 0.5f);
            Fill(canvas, stud, Iron, 0.6f, 0.45f, 1.4f);
            Ink(canvas, stud, 2);
        }
    }

    /// <summary>
    /// The ears go first so that the skull covers their roots, and the nose goes last over the
    /// finished face. Eyes, mouth and topknot are absent because they are sprites of their own,
    /// placed by the anchors.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = Blob(P(s * 76, 124), P(s * 112, 148), P(s * 132, 166), P(s * 118, 128), P(s * 94, 98), P(s * 76, 100));
            Fill(canvas, ear, Skin, 0.28f, 0.38f, 1.4f);
            using (var inner = Curve(P(s * 86, 114), P(s * 106, 132), P(s * 120, 152))) InkLine(canvas, inner, 4, 0.4f);
            Ink(canvas, ear, 4.5f);
        }
        // A gold ring in his left ear.
        using (var ring = Paints.Stroke(Palette.Gold, 4.5f)) canvas.DrawCircle(-108, 104, 9, ring);
        // The gold stroke is 4.5 wide on a radius of 9, so its edges lie at 11.25 and 6.75. These
        // two thin circles trace them.
        using (var ringInk = Paints.Stroke(Palette.Ink, 1.5f))
        {
            canvas.DrawCircle(-108, 104, 11.5f, ringInk);
            canvas.DrawCircle(-108, 104, 6.5f, ringInk);
        }

        using var head = Blob(P(0, -6), P(-62, 0), P(-98, 28), P(-102, 70), P(-88, 122), P(-80, 162), P(-50, 198), P(0, 210), P(50, 198), P(80, 162), P(88, 122), P(102, 70), P(98, 28), P(62, 0));
        Drop(canvas, head, 5, 5, 0.3f);
        Fill(canvas, head, Skin, 0.25f, 0.38f, 1.4f);
        Within(canvas, head, () =>
        {
            Mottle(canvas, head, Palette.Darker(Skin, 0.5f), 0.1f, 0.04f, 303, octaves: 3, reduce: 2);
            // Deep-set eyes under a heavy brow.
            using (var socket = Paints.Blurred(Palette.Alpha(Palette.Darker(Skin, 0.6f), 0.55f), 9)) canvas.DrawOval(P(0, 112), new SKSize(70, 20), socket);
            using var brow = Blob(P(-84, 132), P(-44, 156), P(0, 146), P(44, 156), P(84, 132), P(44, 140), P(0, 132), P(-44, 140));
            Fill(canvas, brow, Palette.Lighter(Skin, 0.08f), 0.25f, 0.2f, 1.4f);
            using (var browEdge = Curve(P(-80, 132), P(-44, 138), P(0, 130), P(44, 138), P(80, 132))) InkLine(canvas, browEdge, 3, 0.5f);
            // The jaw juts out under wide cheeks.
            using (var jaw = Curve(P(-90, 56), P(-62, 22), P(0, 14), P(62, 22), P(90, 56))) Line(canvas, jaw, Palette.Alpha(Palette.Darker(Skin, 0.5f), 0.18f), 7);
            // A pale old scar across the left cheek.
            using (var scar = Curve(P(-74, 104), P(-60, 82), P(-50, 64))) Line(canvas, scar, Palette.Alpha(Palette.Lighter(Skin, 0.35f), 0.55f), 4);
            using (var stitches = new SKPath())
            {
                foreach (var t in (ReadOnlySpan<float>)[0.2f, 0.5f, 0.8f])
                {
                    // Walks along the straight line between the scar's ends, (-74, 104) and (-50,
                    // 64). At t = 0.5 the stitch is centred on (-62, 84), close to the curve's
                    // middle point, so the stitches must be moved together with the scar.
                    float x = -74 + 24 * t, y = 104 - 40 * t;
                    stitches.MoveTo(x - 7, y - 3);
                    stitches.LineTo(x + 7, y + 3);
                }
                InkLine(canvas, stitches, 2, 0.5f);
            }
        });
        Sheen(canvas, head, P(-40, 182), 30, 14, 0.3f, 8);
        Shade(canvas, head, 12.6f, Skin, 0.4f);
        Ink(canvas, head, 4.5f);

        // A broad squashed nose.
        using var nose = Blob(P(-22, 72), P(-12, 102), P(0, 108), P(12, 102), P(22, 72), P(0, 64));
        Drop(canvas, nose, 4, 3, 0.3f);
        Fill(canvas, nose, Palette.Lighter(Skin, 0.05f), 0.3f, 0.3f, 1.4f);
        using (var nostril = Paints.Fill(Palette.Alpha(Palette.Darker(Skin, 0.65f), 0.9f)))
        {
            canvas.DrawOval(P(-10, 74), new SKSize(5, 3.5f), nostril);
            canvas.DrawOval(P(10, 74), new SKSize(5, 3.5f), nostril);
        }
        Ink(canvas, nose, 3.5f);
    }

    /// <summary>A short tuft tied in a gold band on his crown, its tail falling over to his left.</summary>
    private static void DrawTopknot(SKCanvas canvas)
    {
        using var tail = Blob(P(-16, 14), P(-22, 48), P(4, 80), P(56, 78), P(98, 52), P(126, 6), P(118, -12), P(104, 10), P(72, 36), P(36, 44), P(12, 36), P(14, 14));
        Drop(canvas, tail, 4, 3, 0.35f);
        Fill(canvas, tail, Hair, 0.22f, 0.3f, 1.4f);
        Within(canvas, tail, () =>
        {
            using var a = Curve(P(-8, 34), P(12, 62), P(54, 64), P(92, 40), P(116, 0));
            using var b = Curve(P(0, 26), P(24, 50), P(62, 52), P(100, 24));
            Line(canvas, a, Palette.Alpha(Palette.Lighter(Hair, 0.35f), 0.45f), 2.4f);
            Line(canvas, b, Palette.Alpha(Palette.Lighter(Hair, 0.3f), 0.35f), 2.2f);
        });
        Ink(canvas, tail, 4);
        // Painted after the tail so that the band hides where the hair begins. Placed at the
        // anchor, its lower edge comes 14 head units below the top of the skull, which leaves no
        // gap.
        using var band = new SKPath();
        band.AddRoundRect(new SKRect(-22, -4, 22, 24), 7, 7);
        Fill(canvas, band, Palette.Darker(Palette.Gold, 0.25f), 0.5f, 0.4f, 1.4f);
        using (var groove = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.5f), 2)) canvas.DrawLine(-20, 10, 20, 10, groove);
        Ink(canvas, band, 3.5f);
    }

    /// <summary>
    /// Paints both eyes with their brows around a point between them. The brows are the same in
    /// either state, so blinking changes only what is under them.
    /// </summary>
    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        using var brow = Paints.Stroke(Hair, 8);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = s * 34;
            if (open)
            {
                using var white = Oval(x, -2, 16, 12);
                using (var fill = Paints.Fill(new SKColor(246, 238, 214))) canvas.DrawPath(white, fill);
                Within(canvas, white, () =>
                {
                    using var iris = Paints.Radial(P(x + s * -3, 0), 10, [Palette.Lighter(Iris, 0.3f), Iris, Palette.Darker(Iris, 0.35f)]);
                    // Subtracting s * 3 moves each iris 3 units towards the nose, to 31 and -31,
                    // which gives a slightly cross-eyed stare. The glint below adds a further
                    // fixed -3 that isn't mirrored, so both eyes catch the light on the same side.
                    canvas.DrawCircle(x - s * 3, -3, 9, iris);
                    using var pupil = Paints.Fill(Palette.Ink);
                    canvas.DrawCircle(x - s * 3, -3, 4.5f, pupil);
                    using var lid = Paints.Blurred(Palette.Alpha(Palette.Darker(Skin, 0.5f), 0.6f), 3);
                    canvas.DrawOval(P(x, 10), new SKSize(18, 5), lid);
                });
                Glint(canvas, x - s * 3 - 3, 1, 2.6f, 1);
                Ink(canvas, white, 3);
            }
            else
            {
                using var lid = Curve(P(x - 16, 0), P(x, -8), P(x + 16, 0));
                InkLine(canvas, lid, 4.5f);
            }
            // Heavy brows, lower towards the nose.
            using var arch = Curve(P(s * 12, 14), P(s * 30, 20), P(s * 54, 22));
            // The brow runs from height 14 beside the nose to 22 at the outer end, which gives the
            // frown. It comes last, over the eye.
            canvas.DrawPath(arch, brow);
        }
    }

    private enum Mouth { Closed, Open, Happy, Sad }

    /// <summary>
    /// The closed and sad mouths are single lip lines, while the default case builds an opening for
    /// both Open and Happy. Every mood finishes with the tusks, so that they stand in front of the
    /// lip.
    /// </summary>
    private static void DrawMouth(SKCanvas canvas, Mouth mood)
    {
        switch (mood)
        {
            case Mouth.Closed:
                {
                    using var lip = Curve(P(-54, 6), P(-30, -2), P(0, -4), P(30, -2), P(54, 6));
                    InkLine(canvas, lip, 5);
                    using var chin = Curve(P(-26, -16), P(0, -22), P(26, -16));
                    InkLine(canvas, chin, 3, 0.35f);
                    Tusks(canvas, -2, 34, 40);
                    break;
                }
            case Mouth.Sad:
                {
                    using var lip = Curve(P(-50, -12), P(-26, 0), P(0, 4), P(26, 0), P(50, -12));
                    InkLine(canvas, lip, 5);
                    Tusks(canvas, -6, 30, 38);
                    break;
                }
            default:
                {
                    var happy = mood == Mouth.Happy;
                    using var open = new SKPath();
                    float w = happy ? 60 : 46, top = happy ? 12 : 8, depth = happy ? -34 : -36;
                    open.MoveTo(-w, top);
                    open.QuadTo(0, happy ? 0 : top + 4, w, top);
                    // Both control points lie at depth, but the curve doesn't reach that far: its
                    // lowest point is a quarter of top plus three quarters of depth, which is
                    // -22.5 for the happy mouth and -25 for the open one.
                    open.CubicTo(w * 0.9f, depth, -w * 0.9f, depth, -w, top);
                    open.Close();
                    using (var inside = Paints.Fill(MouthInside)) canvas.DrawPath(open, inside);
                    Within(canvas, open, () =>
                    {
                        using var tongue = Paints.Fill(new SKColor(206, 96, 98));
                        canvas.DrawOval(P(4, depth + 8), new SKSize(w * 0.55f, 12), tongue);
                        using var teeth = Paints.Fill(new SKColor(246, 238, 214));
                        canvas.DrawRect(new SKRect(-w, top - 10, w, top + 4), teeth);
                        using var gaps = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.5f), 1.5f);
                        // Draws a gap every 14 units, eight for the happy mouth and six for the
                        // narrower open one. Stopping 6 short of the corner avoids a sliver of a
                        // tooth.
                        for (var x = -w + 14; x < w - 6; x += 14) canvas.DrawLine(x, top, x, top - 10, gaps);
                    });
                    Ink(canvas, open, 4.5f);
                    Tusks(canvas, depth + 8, happy ? 44 : 36, top + 22);
                    break;
                }
        }
    }

    /// <summary>Two ivory tusks rising from the lower lip at ±<paramref name="x"/>, their tips at height <paramref name="tip"/>.</summary>
    private static void Tusks(SKCanvas canvas, float baseY, float x, float tip)
    {
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var tusk = new SKPath();
            // The base spans 18 units centred on x, and the tip sits 5 further out, so the tusks
            // lean apart. For the closed mouth, with x = 34, the base runs from 25 to 43 and the
            // tip is at 39.
            tusk.MoveTo(s * (x - 9), baseY);
            tusk.QuadTo(s * (x - 8), baseY + (tip - baseY) * 0.6f, s * (x + 5), tip);
            tusk.QuadTo(s * (x + 10), baseY + (tip - baseY) * 0.5f, s * (x + 9), baseY);
            tusk.Close();
            Fill(canvas, tusk, Tusk, 0.3f, 0.3f, 1.4f);
            Ink(canvas, tusk, 3);
        }
    }
}
