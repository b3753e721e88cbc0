/*
 * Paints a mushroom character in code as separate sprites, with joints where one part attaches to
 * another. Register passes the drawing methods to PartBox.TopDown, each with a box size and a
 * pivot, and adds the results to the registry. The drawings put y growing downwards, and the
 * public Vector2 fields are worked out from the same pivots, so a pivot, its drawing and its
 * joints have to change together. Shapes are painted from back to front, since later ones cover
 * earlier ones. The bare helper calls, such as Ink and Volume, come from CharacterKit.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// Pimo, the tiny mushroom sprite: a pale stalk of a body, a huge red cap with white spots, twig arms and a
/// glowing lantern-bug dangling from a stick. Half resolution, design units (see <see cref="PartBox.TopDown"/>).
/// Parts: "pimoBody" (stalk, ring and root feet; pivot at the feet), "pimoHead" (the face's part of the
/// stalk; pivot bottom centre), "pimoCap" (pivot under its middle), "pimoArm" (pivot at the shoulder),
/// "pimoStick" (pivot at the grip), "pimoBug" (pivot at the top of its thread), eyes and four mouths.
/// </summary>
internal sealed class PimoSprites : ISpriteFamily
{
    public string AtlasGroup => "character.pimo";

    /// <summary>
    /// Stalk colours both the body and the head, so the two parts read as one stem where they meet.
    /// </summary>
    public static readonly SKColor Stalk = new(244, 232, 208), CapRed = new(214, 46, 44), Twig = new(122, 84, 52),
        BugGlow = new(220, 255, 120);

    /// <summary>
    /// These must stay above the joints below: static fields are initialised in textual order, and
    /// a joint computed first would read its pivot as (0, 0).
    /// </summary>
    private static readonly SKPoint BodyPivot = new(100, 206), HeadPivot = new(100, 150), CapPivot = new(210, 168),
        ArmPivot = new(40, 14), StickPivot = new(24, 296), BugPivot = new(50, 6), EyesPivot = new(75, 35), MouthPivot = new(40, 25);

    /// <summary>
    /// Each joint pairs a part's own pivot with a point in that part's drawing. Neck, for example,
    /// is at y 36 in a body whose pivot is at y 206, so it lies 170 units above the feet. The
    /// shoulders are 42 units either side of the midline at x 100.
    /// </summary>
    public static readonly Vector2 ShoulderL = PartBox.From(BodyPivot, new(58, 60)), ShoulderR = PartBox.From(BodyPivot, new(142, 60)),
        Neck = PartBox.From(BodyPivot, new(100, 36)), Crown = PartBox.From(HeadPivot, new(100, 34)),
        Eyes = PartBox.From(HeadPivot, new(100, 84)), Mouth = PartBox.From(HeadPivot, new(100, 118)),
        Grip = PartBox.From(ArmPivot, new(40, 104)), StickTip = PartBox.From(StickPivot, new(162, 22));

    /// <summary>
    /// The two numbers after a name are the box's width and height, and the drawing has to stay
    /// inside them. Parts made only of thin lines pass a much smaller minCover, such as 0.008 for
    /// the closed eyes against 0.074 for the open ones.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(PartBox.TopDown("pimoBody", 200, 226, BodyPivot, DrawBody));
        sprites.Add(PartBox.TopDown("pimoHead", 200, 160, HeadPivot, DrawHead));
        sprites.Add(PartBox.TopDown("pimoCap", 420, 220, CapPivot, DrawCap));
        sprites.Add(PartBox.TopDown("pimoArm", 80, 130, ArmPivot, DrawArm, minCover: 0.091f));
        sprites.Add(PartBox.TopDown("pimoStick", 190, 310, StickPivot, DrawStick, minCover: 0.035f));
        sprites.Add(PartBox.TopDown("pimoBug", 100, 150, BugPivot, DrawBug, minCover: 0.093f));
        // Both eye states share one box and pivot, as do the four mouths below, so one can replace
        // another without shifting on the face.
        sprites.Add(PartBox.TopDown("pimoEyesOpen", 150, 70, EyesPivot, c => DrawEyes(c, open: true), minCover: 0.074f));
        sprites.Add(PartBox.TopDown("pimoEyesClosed", 150, 70, EyesPivot, c => DrawEyes(c, open: false), minCover: 0.008f));
        sprites.Add(PartBox.TopDown("pimoMouthClosed", 80, 50, MouthPivot, c => DrawMouth(c, 0), minCover: 0.006f));
        sprites.Add(PartBox.TopDown("pimoMouthOpen", 80, 50, MouthPivot, c => DrawMouth(c, 1), minCover: 0.031f));
        sprites.Add(PartBox.TopDown("pimoMouthHappy", 80, 50, MouthPivot, c => DrawMouth(c, 2), minCover: 0.049f));
        sprites.Add(PartBox.TopDown("pimoMouthSad", 80, 50, MouthPivot, c => DrawMouth(c, -1), minCover: 0.006f));
    }

    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 100, 208, 80, 9, 0.42f, core: 0, soft: 0.55f);
        // Two little root feet peeping out under the stalk.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var foot = new SKPath();
            // The side moves the centre and not the edges, so left stays less than right for both
            // feet: x 38 to 98 and x 102 to 162.
            foot.AddOval(new SKRect(100 + side * 32 - 30, 184, 100 + side * 32 + 30, 212));
            Volume(canvas, foot, new SKColor(150, 104, 66), shadow: 0.2f, outline: 4);
        }
        using var stalk = new SKPath();
        stalk.MoveTo(62, 30);
        stalk.LineTo(138, 30);
        stalk.CubicTo(144, 96, 170, 150, 160, 194);
        // The hem sags only to about y 201, while the feet reach 212, which leaves their lower
        // part showing.
        stalk.QuadTo(100, 208, 40, 194);
        stalk.CubicTo(30, 150, 56, 96, 62, 30);
        stalk.Close();
        // The outline is held back here with ink: false, because the mottling and fibres still to
        // come would paint over its inner half.
        Volume(canvas, stalk, Stalk, light: 0.2f, dark: 0.3f, ink: false);
        Mottle(canvas, stalk, new SKColor(200, 170, 130), 0.25f, 0.05f, 21);
        // Fine fibres running down the stalk.
        canvas.Save();
        // Keeps the fibres inside the stalk. The clip is lifted again before the outline, which
        // would otherwise lose the part that falls outside the path.
        canvas.ClipPath(stalk, antialias: true);
        foreach (var x in (ReadOnlySpan<float>)[72f, 92f, 112f, 130f])
        {
            using var fibre = new SKPath();
            fibre.MoveTo(x, 40);
            // Fibres lean away from the midline at x 100 in proportion to their distance from it,
            // following the flare of the stalk: the one at 72 ends at 55.2 and the one at 130 ends
            // at 148.
            fibre.QuadTo(x + (x - 100) * 0.3f, 124, x + (x - 100) * 0.6f, 200);
            Crease(canvas, fibre, new SKColor(190, 160, 126), 3, 0.4f);
        }
        canvas.Restore();
        Ink(canvas, stalk, 5);
        // The ring: a soft frill hanging around the top of the stalk.
        using var ring = new SKPath();
        ring.MoveTo(50, 30);
        ring.QuadTo(100, 16, 150, 30);
        ring.CubicTo(162, 44, 160, 56, 150, 60);
        // Five scallops run right to left, each 20 wide, from x 150 to x 50, where the closing
        // curve takes over. A different count or width must still end at 50. The control points
        // alternate between y 70 and 74, which makes the frill uneven.
        for (var i = 0; i < 5; i++)
        {
            float x0 = 150 - i * 20, x1 = x0 - 20;
            ring.QuadTo((x0 + x1) / 2, 70 + (i % 2) * 4, x1, 60);
        }
        ring.CubicTo(40, 56, 38, 44, 50, 30);
        ring.Close();
        Volume(canvas, ring, Palette.Lighter(Stalk, 0.3f), light: 0.2f, dark: 0.25f, shadow: 0.3f, outline: 4);
    }

    private static void DrawHead(SKCanvas canvas)
    {
        using var head = new SKPath();
        head.MoveTo(100, 14);
        head.CubicTo(160, 14, 186, 50, 184, 88);
        head.CubicTo(182, 130, 150, 150, 100, 150);
        head.CubicTo(50, 150, 18, 130, 16, 88);
        head.CubicTo(14, 50, 40, 14, 100, 14);
        head.Close();
        // As with the stalk, the outline waits until the blush and the shade are on.
        Volume(canvas, head, Stalk, light: 0.25f, dark: 0.3f, ink: false);
        canvas.Save();
        // The blurred shade is centred at y 24 and reaches above the head, which starts at y 14,
        // so without the clip it would smear outside the face.
        canvas.ClipPath(head, antialias: true);
        Cheeks(canvas, 100, 110, 54, 18, 11, 0.55f, new SKColor(246, 120, 120), 7);
        // The cap's shade falls on the top of the face.
        using (var shade = Paints.Blurred(Palette.Alpha(new SKColor(90, 40, 30), 0.4f), 10))
            canvas.DrawOval(new SKPoint(100, 24), new SKSize(100, 24), shade);
        canvas.Restore();
        Ink(canvas, head, 5);
    }

    /// <summary>
    /// Builds the cap's outline, symmetrical about x 210. Its rim corners are at y 168, the height
    /// of CapPivot, and the lower edge bulges to about y 184. The caller owns the returned path and
    /// must dispose it.
    /// </summary>
    private static SKPath Dome()
    {
        var dome = new SKPath();
        dome.MoveTo(12, 168);
        dome.CubicTo(0, 90, 80, 12, 210, 12);
        dome.CubicTo(340, 12, 420, 90, 408, 168);
        dome.CubicTo(340, 190, 80, 190, 12, 168);
        dome.Close();
        return dome;
    }

    private static void DrawCap(SKCanvas canvas)
    {
        // The underside: pale gills fanning out from the stalk, seen under the rim.
        using var under = new SKPath();
        // Painted before the dome, which covers the upper part of this oval and leaves a crescent
        // of gills below the rim.
        under.AddOval(new SKRect(40, 150, 380, 206));
        using (var gills = Paints.Vertical(under.TightBounds, new SKColor(236, 214, 184), new SKColor(196, 160, 130)))
            canvas.DrawPath(under, gills);
        canvas.Save();
        canvas.ClipPath(under, antialias: true);
        // All 19 gills start at (210, 214), below the oval's bottom at 206, so the clip hides the
        // point where they meet. Their far ends run from x 12 to x 408.
        using (var gill = Paints.Stroke(Palette.Alpha(new SKColor(150, 110, 84), 0.6f), 2))
            for (var i = -9; i <= 9; i++) canvas.DrawLine(210, 214, 210 + i * 22, 150, gill);
        canvas.Restore();
        Ink(canvas, under, 4);

        using var dome = Dome();
        Cast(canvas, dome, 0, 8, 6, 0.4f);
        // The gradient is centred up and to the left of the middle, so the cap is lightest there
        // and darkens towards the lower right.
        using (var fill = Paints.Radial(new SKPoint(140, 50), 320, [new SKColor(250, 104, 88), CapRed, new SKColor(140, 24, 30)], [0, 0.4f, 1]))
            canvas.DrawPath(dome, fill);
        canvas.Save();
        // Some spots overrun the edge. The one at (330, 34) has its centre just above the dome's
        // outline there, so only its lower part may show.
        canvas.ClipPath(dome, antialias: true);
        // White spots, rounder on top and squashed towards the rim as the dome turns away.
        foreach (var (x, y, r) in new[]
                 {
                     (150f, 56f, 30f), (250f, 44f, 24f), (84f, 112f, 22f), (204f, 108f, 26f), (320f, 96f, 22f),
                     (370f, 150f, 14f), (40f, 152f, 13f), (140f, 152f, 15f), (272f, 150f, 16f), (330f, 34f, 11f), (70f, 62f, 12f),
                 })
        {
            // Spots down to y 60 stay round, and lower ones flatten. At y 150 the factor is 1 - 90
            // / 220, about 0.59, so a spot of radius 14 is 28 wide and about 16.5 high.
            Spot(canvas, new SKPoint(x, y), r, 1 - MathF.Max(0, (y - 60) / 220));
        }

        // Comes after the spots so that they are shaded along with the red, and inside the clip so
        // that nothing spills past the dome.
        Paints.InnerShadow(canvas, dome, 16, 9, Palette.Alpha(new SKColor(80, 10, 16), 0.5f), dy: -5);
        canvas.Restore();
        Sheen(canvas, null, new SKPoint(120, 44), 46, 14, 0.5f, MathF.Min(46, 14) * 0.5f);
        Ink(canvas, dome, 5);
    }

    /// <summary>
    /// Squash scales only the height: 1 gives a circle, and smaller values give a flatter oval of
    /// the same width. The light centre is 0.3 r up and to the left, to match the dome's own
    /// lighting.
    /// </summary>
    private static void Spot(SKCanvas canvas, SKPoint c, float r, float squash)
    {
        using var spot = new SKPath();
        spot.AddOval(new SKRect(c.X - r, c.Y - r * squash, c.X + r, c.Y + r * squash));
        using (var fill = Paints.Radial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.3f), r * 1.3f, [SKColors.White, new SKColor(246, 232, 220)]))
            canvas.DrawPath(spot, fill);
        using (var edge = Paints.Stroke(Palette.Alpha(new SKColor(120, 20, 24), 0.5f), 2.2f)) canvas.DrawPath(spot, edge);
    }

    /// <summary>A twig arm, forking into three little twig fingers at the end, a leaf bud at the elbow.</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        using var twig = new SKPath();
        // The arm and three fingers are one path. Each MoveTo returns to the fork at (40, 100), so
        // a single stroke covers the joins without seams.
        twig.MoveTo(40, 14);
        twig.CubicTo(34, 40, 46, 70, 40, 100);
        twig.MoveTo(40, 100);
        twig.LineTo(26, 122);
        twig.MoveTo(40, 100);
        twig.LineTo(42, 126);
        twig.MoveTo(40, 100);
        twig.LineTo(56, 118);
        // The outline is a wider stroke underneath: ink 13 wide under bark 7 wide leaves 3 units
        // showing on each side.
        Ink(canvas, twig, 13);
        using (var bark = Paints.Stroke(Twig, 7)) canvas.DrawPath(twig, bark);
        using (var lit = Paints.Stroke(Palette.Alpha(Palette.Lighter(Twig, 0.5f), 0.7f), 2.5f))
        {
            canvas.Save();
            // The light line reuses the twig's path, shifted up and left. It reaches 2.75 units
            // from the centre sideways, within the bark's 3.5. Restore undoes the shift before the
            // bud is drawn.
            canvas.Translate(-1.5f, -1);
            canvas.DrawPath(twig, lit);
            canvas.Restore();
        }
        using var bud = new SKPath();
        bud.MoveTo(40, 56);
        bud.QuadTo(58, 38, 72, 48);
        bud.QuadTo(62, 66, 40, 56);
        bud.Close();
        Volume(canvas, bud, new SKColor(120, 180, 80), shadow: 0, outline: 3);
    }

    /// <summary>A thin bent stick from the grip up and out to the right, with a thread hanging from its tip.</summary>
    private static void DrawStick(SKCanvas canvas)
    {
        using var stick = new SKPath();
        // Starts 8 units below the grip pivot at (24, 296) and ends at (162, 22), the point
        // StickTip is computed from. Move the end and StickTip must follow.
        stick.MoveTo(24, 304);
        stick.CubicTo(20, 200, 34, 96, 70, 48);
        stick.CubicTo(96, 18, 138, 10, 162, 22);
        Ink(canvas, stick, 11);
        using (var wood = Paints.Stroke(new SKColor(150, 104, 60), 6)) canvas.DrawPath(stick, wood);
        using (var lit = Paints.Stroke(Palette.Alpha(new SKColor(226, 180, 120), 0.8f), 2)) canvas.DrawPath(stick, lit);
        // A knot, and a little leaf sprouting near the top.
        using var leaf = new SKPath();
        // The leaf's base at (54, 72) lies on the stick's curve, so reshaping the stick would
        // leave it floating.
        leaf.MoveTo(54, 72);
        leaf.QuadTo(34, 48, 42, 32);
        leaf.QuadTo(62, 46, 54, 72);
        leaf.Close();
        Volume(canvas, leaf, new SKColor(120, 180, 80), shadow: 0, outline: 3);
    }

    /// <summary>The lantern-bug on its thread: a chubby firefly, its round tail glowing in a soft halo.</summary>
    private static void DrawBug(SKCanvas canvas)
    {
        // Runs from the pivot into the head, which is painted later and hides the lower end.
        using (var thread = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 2.2f)) canvas.DrawLine(50, 6, 50, 50, thread);
        var tail = new SKPoint(50, 108);
        // The last stop is fully transparent, so the halo fades out without a rim. At radius 48 it
        // spans x 2 to 98 of a box 100 wide, which leaves hardly any room to widen it.
        using (var halo = Paints.Radial(tail, 48, [Palette.Alpha(BugGlow, 0.75f), Palette.Alpha(BugGlow, 0.25f), Palette.Alpha(BugGlow, 0)], [0, 0.45f, 1]))
            canvas.DrawCircle(tail, 48, halo);
        // Wings, see-through, over the back.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var wing = new SKPath();
            wing.AddOval(new SKRect(50 + side * 22 - 15, 52, 50 + side * 22 + 15, 86));
            // Turns each wing 30 degrees outwards about a point near the body. The path itself is
            // changed, so the fill and the outline below both follow.
            wing.Transform(SKMatrix.CreateRotationDegrees(side * 30, 50 + side * 10, 70));
            using (var fill = Paints.Fill(Palette.Alpha(new SKColor(230, 240, 255), 0.7f))) canvas.DrawPath(wing, fill);
            Ink(canvas, wing, 2.5f);
        }
        using var glow = new SKPath();
        glow.AddOval(new SKRect(tail.X - 22, tail.Y - 22, tail.X + 22, tail.Y + 24));
        using (var fill = Paints.Radial(new SKPoint(tail.X - 6, tail.Y - 6), 30, [SKColors.White, BugGlow, new SKColor(150, 200, 40)], [0, 0.45f, 1]))
            canvas.DrawPath(glow, fill);
        Ink(canvas, glow, 3);
        // Covers the inner sides of the wings and the top of the tail, so it has to come after
        // both.
        using var body = new SKPath();
        body.AddOval(new SKRect(34, 54, 66, 92));
        Volume(canvas, body, new SKColor(70, 56, 74), shadow: 0, outline: 3);
        using var head = new SKPath();
        head.AddCircle(50, 54, 13);
        Volume(canvas, head, new SKColor(70, 56, 74), shadow: 0, outline: 3);
        using (var eye = Paints.Fill(SKColors.White))
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawCircle(50 + side * 5, 52, 3.2f, eye);
        // Pupils are 1 unit lower than the whites, which makes the bug look slightly down.
        using (var pupil = Paints.Fill(Palette.Ink))
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) canvas.DrawCircle(50 + side * 5, 53, 1.6f, pupil);
        using var feelers = new SKPath();
        feelers.MoveTo(45, 44);
        feelers.QuadTo(40, 30, 32, 30);
        feelers.MoveTo(55, 44);
        feelers.QuadTo(60, 30, 68, 30);
        Ink(canvas, feelers, 2.2f);
    }

    /// <summary>
    /// Draws both eyes in either state, centred 34 units left and right of x 75.
    /// </summary>
    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new SKPoint(75 + side * 34, 36);
            if (!open)
            {
                using var lid = new SKPath();
                lid.MoveTo(c.X - 14, c.Y);
                // With y growing downwards, the larger control y makes the closed lid sag in the
                // middle, by 5.5 units.
                lid.QuadTo(c.X, c.Y + 11, c.X + 14, c.Y);
                Ink(canvas, lid, 5);
                continue;
            }
            using var eye = new SKPath();
            eye.AddOval(new SKRect(c.X - 15, c.Y - 19, c.X + 15, c.Y + 19));
            using (var fill = Paints.Radial(new SKPoint(c.X, c.Y + 6), 22, [new SKColor(90, 54, 40), new SKColor(30, 18, 16)]))
                canvas.DrawPath(eye, fill);
            Ink(canvas, eye, 3);
            using var glint = Paints.Fill(SKColors.White);
            // The glints use the same offsets in both eyes and are not mirrored, so the light
            // seems to come from one side.
            canvas.DrawCircle(c.X - 5, c.Y - 8, 6.5f, glint);
            canvas.DrawCircle(c.X + 6, c.Y + 8, 3, glint);
        }
    }

    /// <summary>
    /// Mood 0 is closed, -1 sad and 1 open; any other value, such as the 2 passed by Register,
    /// gives the happy mouth. The first two are bare lines and return early, while the others leave
    /// a closed shape for OpenMouth to fill.
    /// </summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        using var path = new SKPath();
        switch (mood)
        {
            case 0:
                path.MoveTo(28, 22);
                path.QuadTo(40, 32, 52, 22);
                Ink(canvas, path, 4.5f);
                return;
            // The control point is above the ends, which turns the closed mouth's curve upside
            // down.
            case -1:
                path.MoveTo(28, 30);
                path.QuadTo(40, 20, 52, 30);
                Ink(canvas, path, 4.5f);
                return;
            case 1:
                path.AddOval(new SKRect(31, 14, 49, 36));
                break;
            default:
                path.MoveTo(22, 16);
                path.QuadTo(40, 22, 58, 16);
                path.CubicTo(56, 42, 24, 42, 22, 16);
                path.Close();
                break;
        }
        OpenMouth(canvas, path, new SKColor(130, 40, 50), new SKColor(240, 120, 130), 3.5f);
    }
}
