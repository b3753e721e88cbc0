/*
 * Draws the parts of a snouted orc as vector paths and hands them to a sprite registry with their
 * sizes and pivots. Register is the way in: it wraps the private drawing methods in
 * PartBox.TopDown, and where one method serves several sprites a lambda binds the eye state or the
 * mood. The drawing methods keep no state; they share colours, pivots and helpers for hide, fur,
 * fists and tusks. The public vectors place joints against those same pivots, so a pivot, its
 * drawing and its joints must change together. Within a drawing, later shapes cover earlier ones,
 * so the order of calls is the depth order.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// Snorc, the boar-nosed orc: broad and brown-green, a pig's snout, little tusks, a shaggy fur vest and a huge
/// checked handkerchief. Half resolution, design units (see <see cref="PartBox.TopDown"/>). Parts: "snorcBody" (pivot
/// at the feet), "snorcArm" (his left arm whole, hanging from its pivot at the shoulder), "snorcUpperArm" and
/// "snorcForearm" (his right arm in two, pivots at the shoulder and the elbow), "snorcHanky" (pivot at the
/// corner his fist holds), "snorcHead" (pivot under the chin), "snorcSnout" (pivot at its centre), eyes open
/// and closed, four mouths.
/// </summary>
internal sealed class SnorcSprites : ISpriteFamily
{
    public string AtlasGroup => "character.snorc";

    public static readonly SKColor Skin = new(128, 128, 70), Snout = new(206, 146, 124), Fur = new(122, 84, 50),
        Cloth = new(74, 76, 96), Tusk = new(246, 236, 206), Gingham = new(62, 112, 196);

    /// <summary>
    /// Each pivot is a point in its own part's canvas, with y growing downwards. HankyPivot is the
    /// corner (86, 14) of the unscaled drawing times HankyScale, about (72.2, 11.8), because the
    /// registered canvas is shrunk by the same factor.
    /// </summary>
    private static readonly SKPoint BodyPivot = new(210, 382), HeadPivot = new(150, 246), ArmPivot = new(60, 22),
        UpperPivot = new(55, 20), ForePivot = new(55, 18), HankyPivot = new(86 * HankyScale, 14 * HankyScale), SnoutPivot = new(60, 42),
        EyesPivot = new(90, 32), MouthPivot = new(90, 30);

    /// <summary>The handkerchief is drawn this much smaller than the numbers in its drawing code.</summary>
    private const float HankyScale = 0.84f;

    /// <summary>Length of the right upper arm (shoulder to elbow) and forearm (elbow to the fist's grip), in units.</summary>
    public const float UpperArmLength = 118, ForearmLength = 112;

    /// <summary>
    /// These initialisers read the pivots above, and static fields are set in the order they are
    /// written; moved above the pivots they would be computed from (0, 0). The 20 and 18 in Elbow
    /// and Grip repeat the y of UpperPivot and ForePivot, so that the distance from pivot to joint
    /// is exactly the arm length: 20 + 118 = 138 and 18 + 112 = 130. The shoulders lie 144 to
    /// either side of the body's midline at x 210.
    /// </summary>
    public static readonly Vector2 ShoulderL = PartBox.From(BodyPivot, new(66, 56)), ShoulderR = PartBox.From(BodyPivot, new(354, 56)),
        Neck = PartBox.From(BodyPivot, new(210, 62)), Elbow = PartBox.From(UpperPivot, new(55, 20 + UpperArmLength)),
        Grip = PartBox.From(ForePivot, new(55, 18 + ForearmLength)), SnoutAt = PartBox.From(HeadPivot, new(150, 146)),
        Eyes = PartBox.From(HeadPivot, new(150, 92)), Mouth = PartBox.From(HeadPivot, new(150, 200));

    /// <summary>
    /// The drawing methods go in as callbacks. The width and height given here are the units their
    /// coordinates are written in, so a path and its box have to be edited together.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(PartBox.TopDown("snorcBody", 420, 392, BodyPivot, DrawBody));
        sprites.Add(PartBox.TopDown("snorcArm", 130, 280, ArmPivot, DrawArm));
        sprites.Add(PartBox.TopDown("snorcUpperArm", 110, 160, UpperPivot, DrawUpperArm));
        sprites.Add(PartBox.TopDown("snorcForearm", 120, 170, ForePivot, DrawForearm));
        // The size is scaled like the pivot: 176 by 210 becomes about 147.8 by 176.4.
        sprites.Add(PartBox.TopDown("snorcHanky", 176 * HankyScale, 210 * HankyScale, HankyPivot, DrawHanky));
        sprites.Add(PartBox.TopDown("snorcHead", 300, 256, HeadPivot, DrawHead));
        sprites.Add(PartBox.TopDown("snorcSnout", 120, 86, SnoutPivot, DrawSnout));
        // Both eye sprites share one box and one pivot, so swapping them does not shift the face.
        // The four mouths below do the same.
        sprites.Add(PartBox.TopDown("snorcEyesOpen", 180, 64, EyesPivot, c => DrawEyes(c, open: true), minCover: 0.065f));
        sprites.Add(PartBox.TopDown("snorcEyesClosed", 180, 64, EyesPivot, c => DrawEyes(c, open: false), minCover: 0.03f));
        // The number is the mood that DrawMouth switches on: 0 closed, 1 open, 2 happy and -1 sad.
        sprites.Add(PartBox.TopDown("snorcMouthClosed", 180, 70, MouthPivot, c => DrawMouth(c, 0), minCover: 0.028f));
        sprites.Add(PartBox.TopDown("snorcMouthOpen", 180, 70, MouthPivot, c => DrawMouth(c, 1), minCover: 0.069f));
        sprites.Add(PartBox.TopDown("snorcMouthHappy", 180, 70, MouthPivot, c => DrawMouth(c, 2), minCover: 0.107f));
        sprites.Add(PartBox.TopDown("snorcMouthSad", 180, 70, MouthPivot, c => DrawMouth(c, -1), minCover: 0.022f));
    }

    /// <summary>
    /// Paints bare skin in a fixed order: body colour, blotches, rim, outline. The outline is held
    /// back from Volume and drawn last so that the blotches and the rim cannot cover it. A null
    /// color means Skin, and the seed sets the blotches apart from one shape to another.
    /// </summary>
    private static void Hide(SKCanvas canvas, SKPath shape, int seed, SKColor? color = null)
    {
        var c = color ?? Skin;
        Volume(canvas, shape, c, ink: false);
        Mottle(canvas, shape, Palette.Darker(c, 0.45f), 0.22f, 0.035f, seed);
        Rim(canvas, shape, 9.8f, c, 0.35f);
        Ink(canvas, shape, 5);
    }

    /// <summary>Shaggy fur: the fill, then tufts of darker and lighter strands, and a ragged outline.</summary>
    private static void Shaggy(SKCanvas canvas, SKPath shape, int seed)
    {
        // The outline waits until the strands are down, as in Hide.
        Volume(canvas, shape, Fur, ink: false);
        var box = shape.TightBounds;
        // A fixed seed gives the same run of numbers each time, so a redrawn vest gets the same
        // strands.
        var random = new Random(seed);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Darker(Fur, 0.5f), 0.6f), 3);
        using var light = Paints.Stroke(Palette.Alpha(Palette.Lighter(Fur, 0.45f), 0.6f), 2.5f);
        // One strand for each 120 square units of the bounding box, not of the shape itself, so
        // the clip cuts away those that land outside. One side of the vest is 126 by 226, which
        // gives 28476 / 120, rounded down to 237 strands.
        for (var i = 0; i < (int)(box.Width * box.Height / 120); i++)
        {
            float x = box.Left + (float)random.NextDouble() * box.Width, y = box.Top + (float)random.NextDouble() * box.Height;
            // The lean runs from -4 to just under 4, and the strand's tip moves sideways by one
            // and a half times that, at most 6, while it falls 14.
            var lean = ((float)random.NextDouble() - 0.5f) * 8;
            using var strand = new SKPath();
            strand.MoveTo(x, y);
            strand.QuadTo(x + lean, y + 7, x + lean * 1.5f, y + 14);
            // Strands 0, 3, 6 and so on are light, so about a third of the fur catches the light.
            canvas.DrawPath(strand, i % 3 == 0 ? light : dark);
        }
        // The clip has to go before the outline, or the half of it that lies outside the edge
        // would be cut off.
        canvas.Restore();
        Ink(canvas, shape, 4.5f);
    }

    /// <summary>A ragged edge of fur tufts along a path: a zigzag with rounded points.</summary>
    private static SKPath Ragged(IReadOnlyList<SKPoint> outline, float tuft)
    {
        // The caller owns the returned path and must dispose it. The outline needs at least one
        // point, since the first is read without a check.
        var path = new SKPath();
        path.MoveTo(outline[0]);
        for (var i = 1; i < outline.Count; i++)
        {
            var a = outline[i - 1];
            var b = outline[i];
            var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            // The floor of 1 keeps two equal points from dividing by zero below.
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1, MathF.Sqrt(dx * dx + dy * dy));
            // The control point is pushed off the middle of the segment at right angles, to the
            // left of the direction of travel. From (0, 0) to (10, 0) with a tuft of 7 it lands at
            // (5, -7), and the curve itself rises half as far, 3.5. Which way the tufts point
            // therefore depends on which way round the outline runs.
            path.QuadTo(mid.X + dy / len * tuft, mid.Y - dx / len * tuft, b.X, b.Y);
        }
        // Closing adds a plain straight edge from the last point to the first, with no tuft on it.
        path.Close();
        return path;
    }

    /// <summary>
    /// Works from back to front: ground shade, legs and boots, patch, torso, vest, belt. The
    /// trouser tops start at y 250, above the torso's lower edge, so the belly hides where they
    /// begin.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 210, 380, 170, 12, 0.42f, core: 0, soft: 0.55f);
        // Short thick legs in patched trousers, big boots.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A side of -1 or 1 mirrors the numbers about the midline at 210, which puts the legs
            // at x 148 and 272. The other drawings use side in the same way.
            var x = 210 + side * 62;
            using var leg = new SKPath();
            leg.MoveTo(x - 50, 250);
            leg.LineTo(x + 50, 250);
            leg.LineTo(x + 44, 340);
            leg.LineTo(x - 44, 340);
            leg.Close();
            Volume(canvas, leg, Cloth, shadow: 0.3f);
            using var boot = new SKPath();
            boot.MoveTo(x - 46, 326);
            boot.LineTo(x + 46, 326);
            boot.CubicTo(x + 50 + side * 14, 340, x + 52 + side * 16, 372, x + side * 30, 378);
            boot.LineTo(x - side * 40, 378);
            boot.CubicTo(x - side * 56, 372, x - 50, 340, x - 46, 326);
            boot.Close();
            Volume(canvas, boot, new SKColor(84, 58, 40), shadow: 0.3f);
        }
        using var patch = new SKPath();
        patch.AddRoundRect(new SKRect(128, 282, 164, 314), 5, 5);
        using (var fill = Paints.Vertical(patch.TightBounds, new SKColor(150, 120, 80), new SKColor(120, 90, 60))) canvas.DrawPath(patch, fill);
        using (var stitch = Paints.Stroke(Palette.Alpha(Palette.Parchment, 0.8f), 1.8f))
        {
            // Dashes of 4 with gaps of 3, on a rectangle set 4 units inside the patch, look like
            // stitches along its edge.
            stitch.PathEffect = SKPathEffect.CreateDash([4, 3], 0);
            canvas.DrawRoundRect(new SKRect(132, 286, 160, 310), 3, 3, stitch);
        }
        Ink(canvas, patch, 3);

        // The broad bare chest and round belly.
        using var torso = new SKPath();
        torso.MoveTo(150, 40);
        torso.LineTo(270, 40);
        torso.CubicTo(340, 40, 372, 70, 372, 120);
        torso.CubicTo(372, 190, 360, 240, 330, 270);
        torso.QuadTo(210, 296, 90, 270);
        torso.CubicTo(60, 240, 48, 190, 48, 120);
        torso.CubicTo(48, 70, 80, 40, 150, 40);
        torso.Close();
        Hide(canvas, torso, 41);
        canvas.Save();
        // Keeps the creases of the chest and the navel within the torso.
        canvas.ClipPath(torso, antialias: true);
        using var chest = new SKPath();
        chest.MoveTo(160, 120);
        chest.QuadTo(210, 136, 260, 120);
        Crease(canvas, chest, Palette.Darker(Skin, 0.5f), 6, 0.4f);
        using var navel = new SKPath();
        navel.MoveTo(204, 214);
        navel.QuadTo(210, 224, 216, 214);
        Crease(canvas, navel, Palette.Darker(Skin, 0.6f), 4, 0.6f);
        canvas.Restore();

        // The fur vest, open over the chest, ragged at its hem.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Takes a distance from the midline, so one list of points serves both halves: X(40)
            // is 170 on the left and 250 on the right.
            float X(float x) => 210 + side * x;
            var outline = new List<SKPoint>
            {
                new(X(40), 40), new(X(110), 36), new(X(160), 56), new(X(166), 120), new(X(162), 190), new(X(150), 252),
                new(X(120), 262), new(X(90), 256), new(X(70), 180), new(X(54), 110),
            };
            // Mirroring turns the outline the other way round. Reversing one side makes both run
            // the same way, and so Ragged bends the tufts of both halves alike; without this one
            // side would bulge inwards and the other outwards.
            if (side > 0) outline.Reverse();
            using var vest = Ragged(outline, 7);
            // Seeds 41 and 43, so the two halves do not show the same strands.
            Shaggy(canvas, vest, 42 + (int)side);
        }
        // A wide belt with a big bronze buckle.
        using var belt = new SKPath();
        belt.MoveTo(84, 236);
        belt.QuadTo(210, 262, 336, 236);
        belt.LineTo(338, 266);
        belt.QuadTo(210, 292, 82, 266);
        belt.Close();
        using (var fill = Paints.Vertical(belt.TightBounds, new SKColor(120, 80, 50), new SKColor(70, 44, 28))) canvas.DrawPath(belt, fill);
        Ink(canvas, belt, 4);
        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(184, 242, 236, 284), 8, 8);
        using var hole = new SKPath();
        hole.AddRoundRect(new SKRect(196, 252, 224, 274), 4, 4);
        // Cutting the hole out leaves a frame 12 wide at the sides and 10 at top and bottom, with
        // the belt showing through the middle.
        using var ring = Shapes.Combine(buckle, hole, SKPathOp.Difference);
        var bronze = new SKColor(196, 140, 70);
        using (var fill = Paints.Linear(new SKPoint(184, 242), new SKPoint(236, 284), [Palette.Lighter(bronze, 0.45f), bronze, Palette.Darker(bronze, 0.4f)])) canvas.DrawPath(ring, fill);
        Ink(canvas, ring, 3.5f);
    }

    /// <summary>A heavy arm with a big fist, hanging; his left.</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var arm = new SKPath();
        arm.MoveTo(28, 30);
        arm.CubicTo(26, 2, 96, 2, 98, 30);
        arm.CubicTo(104, 90, 96, 130, 96, 150);
        arm.CubicTo(100, 180, 96, 210, 90, 226);
        arm.LineTo(40, 226);
        arm.CubicTo(30, 200, 26, 170, 30, 150);
        arm.CubicTo(24, 120, 20, 80, 28, 30);
        arm.Close();
        // The fist goes first and reaches up to y 212, while the arm ends at 226, so the arm laid
        // over it hides the top of the fist and its outline at the wrist.
        Fist(canvas, new SKPoint(64, 238));
        HideFaded(canvas, arm, 43);
    }

    /// <summary>
    /// The same layers as Hide, but with an outline from FadingInk in place of Ink. It serves the
    /// three limb parts, which overlap another part at the joint, where an even outline would draw
    /// a line across the skin.
    /// </summary>
    private static void HideFaded(SKCanvas canvas, SKPath shape, int seed)
    {
        Volume(canvas, shape, Skin, ink: false);
        Mottle(canvas, shape, Palette.Darker(Skin, 0.45f), 0.22f, 0.035f, seed);
        Rim(canvas, shape, 9.8f, Skin, 0.35f);
        FadingInk(canvas, shape, 5, 10, 40);
    }

    /// <summary>
    /// Draws a fist 68 wide and 56 high around c, reaching 26 above it and 30 below. The seed is
    /// fixed, so both of his fists carry the same blotches.
    /// </summary>
    private static void Fist(SKCanvas canvas, SKPoint c)
    {
        using var fist = new SKPath();
        fist.AddRoundRect(new SKRect(c.X - 34, c.Y - 26, c.X + 34, c.Y + 30), 22, 22);
        Hide(canvas, fist, 44);
        using var knuckles = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.5f), 0.8f), 3);
        // Three short strokes, 14 long, that stop 4 short of the fist's lower edge and part the
        // fingers.
        foreach (var dx in (ReadOnlySpan<float>)[-16f, 0f, 16f]) canvas.DrawLine(c.X + dx, c.Y + 12, c.X + dx, c.Y + 26, knuckles);
    }

    /// <summary>His right arm from the shoulder to the elbow, with a leather band round it.</summary>
    private static void DrawUpperArm(SKCanvas canvas)
    {
        using var arm = new SKPath();
        arm.MoveTo(20, 26);
        arm.CubicTo(20, -2, 90, -2, 90, 26);
        arm.CubicTo(94, 80, 92, 120, 88, 146);
        // The rounded end reaches y 154, which is 16 past the elbow at 138. The forearm begins
        // about 11 above its own pivot, so the two overlap and the joint has no gap when it bends.
        arm.QuadTo(55, 162, 22, 146);
        arm.CubicTo(18, 120, 16, 80, 20, 26);
        arm.Close();
        HideFaded(canvas, arm, 45);
        using var band = new SKPath();
        band.MoveTo(20, 90);
        band.QuadTo(55, 100, 92, 90);
        band.LineTo(91, 108);
        band.QuadTo(55, 118, 19, 108);
        band.Close();
        using (var fill = Paints.Vertical(band.TightBounds, new SKColor(140, 96, 60), new SKColor(86, 56, 34))) canvas.DrawPath(band, fill);
        Ink(canvas, band, 3);
    }

    /// <summary>His right forearm from the elbow to the fist that holds the handkerchief's corner.</summary>
    private static void DrawForearm(SKCanvas canvas)
    {
        using var arm = new SKPath();
        arm.MoveTo(24, 22);
        arm.CubicTo(24, 2, 86, 2, 86, 22);
        arm.CubicTo(92, 60, 88, 100, 84, 120);
        arm.LineTo(30, 120);
        arm.CubicTo(24, 100, 20, 60, 24, 22);
        arm.Close();
        // The grip point (55, 130) falls inside this fist, close to its centre, so a cloth hung
        // there seems to be held. As in DrawArm, the fist comes before the arm that covers its
        // top.
        Fist(canvas, new SKPoint(56, 134));
        HideFaded(canvas, arm, 46);
    }

    /// <summary>The huge handkerchief, blue and white checks, hanging in folds from the corner held in the fist.</summary>
    private static void DrawHanky(SKCanvas canvas)
    {
        // Comes first, so that the coordinates below can stay in the unscaled 176 by 210 box.
        canvas.Scale(HankyScale);
        using var cloth = new SKPath();
        // The held corner is a short edge from x 80 to 92, and the pivot's unscaled x of 86 is its
        // middle.
        cloth.MoveTo(80, 8);
        cloth.LineTo(92, 8);
        cloth.CubicTo(120, 50, 160, 100, 168, 160);
        cloth.QuadTo(150, 176, 136, 170);
        cloth.QuadTo(120, 196, 96, 182);
        cloth.QuadTo(72, 200, 52, 182);
        cloth.QuadTo(26, 190, 10, 166);
        cloth.CubicTo(20, 110, 52, 50, 80, 8);
        cloth.Close();
        Cast(canvas, cloth, 2, 6, 5, 0.4f);
        using (var white = Paints.Fill(new SKColor(246, 242, 232))) canvas.DrawPath(cloth, white);
        canvas.Save();
        canvas.ClipPath(cloth, antialias: true);
        // Checks: blue bands one way and the other, darker where they cross.
        canvas.Save();
        // The inner Save and Restore undo this turn alone. The clip to the cloth stays in force
        // for the folds and the light, which must not be tilted.
        canvas.RotateDegrees(12, 86, 90);
        using (var band = Paints.Fill(Palette.Alpha(Gingham, 0.55f)))
        {
            // Fourteen bands each way, 14 wide with gaps of 14. They start and end well outside
            // the cloth, so no corner is left bare after the turn. Where two bands cross, 0.45 ×
            // 0.45, about a fifth, of the white still shows, against 0.45 under a single band.
            for (float k = -120; k < 260; k += 28)
            {
                canvas.DrawRect(k, -60, 14, 320, band);
                canvas.DrawRect(-80, k, 320, 14, band);
            }
        }

        canvas.Restore();
        // Folds fanning down from the corner.
        foreach (var x in (ReadOnlySpan<float>)[40f, 74f, 108f, 140f])
        {
            using var fold = new SKPath();
            fold.MoveTo(86, 16);
            // The control point is halfway between the corner and the fold's end, then 6 to the
            // right, so the folds bow a little; for x 40 it is at 69.
            fold.QuadTo((86 + x) / 2 + 6, 100, x, 182);
            Crease(canvas, fold, new SKColor(30, 40, 80), 8, 0.4f);
        }
        using (var light = Paints.Linear(new SKPoint(0, 0), new SKPoint(170, 200), [Palette.Alpha(SKColors.White, 0.3f), Palette.Alpha(SKColors.White, 0), Palette.Alpha(SKColors.Black, 0.25f)], [0, 0.5f, 1]))
            canvas.DrawPath(cloth, light);
        canvas.Restore();
        Ink(canvas, cloth, 4.5f);
    }

    /// <summary>
    /// The ears come first so that the head covers their roots. Eyes, snout and mouth are parts of
    /// their own and are missing here.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        // Boar's ears, pointing up and out, pink inside.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = new SKPath();
            ear.MoveTo(150 + side * 80, 56);
            ear.QuadTo(150 + side * 130, 0, 150 + side * 144, 6);
            ear.QuadTo(150 + side * 150, 60, 150 + side * 118, 110);
            ear.Close();
            // Seeds 46 and 48 give the two ears different blotches.
            Hide(canvas, ear, 47 + (int)side);
            using var inner = new SKPath();
            inner.MoveTo(150 + side * 94, 60);
            inner.QuadTo(150 + side * 128, 22, 150 + side * 136, 22);
            inner.QuadTo(150 + side * 138, 62, 150 + side * 118, 92);
            inner.Close();
            using (var pink = Paints.Vertical(inner.TightBounds, Palette.Lighter(Snout, 0.2f), Palette.Darker(Snout, 0.2f))) canvas.DrawPath(inner, pink);
        }
        using var head = new SKPath();
        head.MoveTo(150, 30);
        head.CubicTo(230, 30, 272, 90, 272, 150);
        head.CubicTo(272, 210, 230, 246, 150, 246);
        head.CubicTo(70, 246, 28, 210, 28, 150);
        head.CubicTo(28, 90, 70, 30, 150, 30);
        head.Close();
        // These are the layers of Hide written out, because the brow's shade, the flush and the
        // ridge have to go between the blotches and the rim.
        Volume(canvas, head, Skin, ink: false);
        Mottle(canvas, head, Palette.Darker(Skin, 0.45f), 0.22f, 0.035f, 48);
        canvas.Save();
        // Stops the blurred shade and the flush from spilling past the edge of the face.
        canvas.ClipPath(head, antialias: true);
        // The heavy brow casting its shade over the eyes; a warm flush on the jowls.
        using (var brow = Paints.Blurred(Palette.Alpha(new SKColor(40, 40, 20), 0.45f), 8))
            canvas.DrawOval(new SKPoint(150, 96), new SKSize(96, 18), brow);
        Cheeks(canvas, 150, 168, 84, 28, 18, 0.35f, new SKColor(210, 110, 90), 10);
        canvas.Restore();
        using var ridge = new SKPath();
        ridge.MoveTo(70, 78);
        ridge.QuadTo(150, 56, 230, 78);
        Crease(canvas, ridge, Palette.Darker(Skin, 0.5f), 6, 0.5f);
        Rim(canvas, head, 9.8f, Skin, 0.35f);
        Ink(canvas, head, 5);
        // A bristly tuft on the crown.
        using var tuft = new SKPath();
        tuft.MoveTo(116, 40);
        // A zigzag of four tips, at y 6, 0, 4 and 12, with three notches near 30. It is drawn
        // after the head's outline, so its base covers the line at the crown.
        foreach (var (x, y) in new[] { (122f, 6f), (136f, 30f), (146f, 0f), (158f, 28f), (170f, 4f), (178f, 32f), (188f, 12f) }) tuft.LineTo(x, y);
        tuft.LineTo(186, 42);
        tuft.QuadTo(150, 30, 116, 40);
        tuft.Close();
        Volume(canvas, tuft, new SKColor(70, 48, 32), shadow: 0.3f, outline: 4);
    }

    private static void DrawSnout(SKCanvas canvas)
    {
        using var snout = new SKPath();
        snout.AddOval(new SKRect(8, 8, 112, 78));
        Volume(canvas, snout, Snout, light: 0.3f, dark: 0.35f, shadow: 0.45f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var nostril = new SKPath();
            // The nostrils are 20 by 24 ovals, centred 22 to either side of the snout's middle at
            // x 60.
            nostril.AddOval(new SKRect(60 + side * 22 - 10, 32, 60 + side * 22 + 10, 56));
            using (var dark = Paints.Radial(new SKPoint(60 + side * 22, 48), 14, [new SKColor(60, 24, 24), new SKColor(110, 50, 44)])) canvas.DrawPath(nostril, dark);
            Ink(canvas, nostril, 3);
        }
        Sheen(canvas, null, new SKPoint(40, 22), 16, 6, 0.6f, MathF.Min(16, 6) * 0.5f);
    }

    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The eyes sit at x 40 and 140, 50 to either side of the pivot.
            var c = new SKPoint(90 + side * 50, 36);
            if (open)
            {
                Eye(canvas, c, 15, 14, new SKColor(190, 120, 40), 10, outline: 3.5f);
            }
            else
            {
                using var lid = new SKPath();
                lid.MoveTo(c.X - 15, c.Y);
                // The lid sags by half the control point's 9 units, so 4.5 at its middle.
                lid.QuadTo(c.X, c.Y + 9, c.X + 15, c.Y);
                Ink(canvas, lid, 4.5f);
            }
            // Thick, bristly brows, lower towards the middle: a gruff look that does not mean it.
            using var brow = new SKPath();
            // The brow is shared by both states. Multiplying by side keeps its low end towards the
            // nose and its high end outside on both eyes; coming last, it lies over the eye
            // wherever they meet.
            brow.MoveTo(c.X - side * 6, c.Y - 10);
            brow.LineTo(c.X + side * 26, c.Y - 24);
            brow.LineTo(c.X + side * 28, c.Y - 14);
            brow.LineTo(c.X - side * 8, c.Y - 2);
            brow.Close();
            using (var fill = Paints.Fill(new SKColor(60, 42, 28))) canvas.DrawPath(brow, fill);
            Ink(canvas, brow, 2.5f);
        }
    }

    /// <summary>
    /// Draws a tusk standing on the point (x, y), the middle of a base 14 wide. Since y grows
    /// downwards the tip is at y - length, and side leans it 6 outwards: (52, 40) with side -1 and
    /// the default length gives a base from 45 to 59 and a tip at (46, 16).
    /// </summary>
    private static void TuskAt(SKCanvas canvas, float x, float y, float side, float length = 24)
    {
        using var tusk = new SKPath();
        tusk.MoveTo(x - 7, y);
        tusk.QuadTo(x - 6 + side * 2, y - length * 0.6f, x + side * 6, y - length);
        tusk.QuadTo(x + 8, y - length * 0.4f, x + 7, y);
        tusk.Close();
        using (var fill = Paints.Vertical(tusk.TightBounds, SKColors.White, Tusk, Palette.Darker(Tusk, 0.2f))) canvas.DrawPath(tusk, fill);
        Ink(canvas, tusk, 3);
    }

    /// <summary>The wide orc mouth under the snout, two little tusks rising from the lower jaw.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        // Moods 0 and -1 are a single inked line with tusks and return early. The others build a
        // closed shape and fall through to the shared filling below the switch.
        using var path = new SKPath();
        switch (mood)
        {
            case 0:
                path.MoveTo(34, 30);
                // The control point lies below the ends, so the line dips to y 40 in the middle, a
                // slight smile.
                path.QuadTo(90, 50, 146, 30);
                Ink(canvas, path, 5);
                TuskAt(canvas, 52, 40, -1);
                TuskAt(canvas, 128, 40, 1);
                return;
            case -1:
                path.MoveTo(40, 50);
                // Here the control point lies above the ends, which lifts the middle to y 37 and
                // turns the corners down.
                path.QuadTo(90, 24, 140, 50);
                Ink(canvas, path, 5);
                TuskAt(canvas, 54, 48, -1, 20);
                TuskAt(canvas, 126, 48, 1, 20);
                return;
            case 1:
                path.MoveTo(44, 22);
                path.QuadTo(90, 30, 136, 22);
                // The lower lip reaches y 48 and the upper one 26, so the mouth stands 22 open in
                // the middle.
                path.QuadTo(90, 74, 44, 22);
                path.Close();
                break;
            // Takes mood 2, and any other number not named above.
            default:
                path.MoveTo(26, 16);
                path.QuadTo(90, 30, 154, 16);
                path.QuadTo(90, 80, 26, 16);
                path.Close();
                break;
        }
        OpenMouth(canvas, path, new SKColor(100, 36, 36), new SKColor(210, 110, 110), 4.5f);
        // The tusks follow the shape: they stand wider apart and 4 lower in the broad happy mouth.
        // Drawn after the mouth's filling, they stand in front of it.
        float y = mood == 1 ? 46 : 50;
        TuskAt(canvas, mood == 1 ? 58 : 48, y, -1);
        TuskAt(canvas, mood == 1 ? 122 : 132, y, 1);
    }
}
