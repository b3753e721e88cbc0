/*
 * Draws a beaked medic as separate vector pieces that can be layered and turned about joints.
 * Register passes on the static Pieces album, which Build fills once during type initialisation by
 * pairing each piece name with a rectangle, a joint and a drawing callback. The callbacks all draw
 * in one space with the feet at the origin and y growing downward, so heights are negative and
 * neighbouring pieces meet at the same coordinates. They hold no state of their own and share only
 * the static colours and joints. Within a callback, later shapes cover the ends and edges of
 * earlier ones, so paint order matters.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The travelling medic: a long friendly beak mask with round brass goggles, a wide hat with a sprig of
/// lavender, a dark coat with a short cape and a strap of little vials, and a leather doctor's bag with a cross.
/// Pieces (see <see cref="AlbumPieces"/>): "medicShadow"; "medicBody" (coat, cape, boots; joint at the feet);
/// "medicArmR" (the bag arm, bent; joint at the shoulder) and "medicBag" (hangs from that hand);
/// "medicUpperArmL" and "medicForearmL" (the hand that raises a finger; joints at shoulder and elbow);
/// "medicHead" (hood, mask and upper beak; joint at the neck); goggles "medicEyesOpen", "medicEyesBlink",
/// "medicEyesJoy"; the lower beak "medicJawShut", "medicJawOpen"; "medicHat" (joint at the middle of its brim).
/// </summary>
internal sealed class MedicSprites : ISpriteFamily
{
    public string AtlasGroup => "character.medic";

    /// <summary>
    /// These are base tones that the drawing lightens or darkens, so changing one moves several
    /// parts. Leather, for instance, gives the strap and bag directly, the handle darkened by 0.15,
    /// the belt by 0.25 and the bag's mottling by 0.5; Cape also colours the hood and the left
    /// cuff.
    /// </summary>
    private static readonly SKColor Coat = new(70, 88, 126), Cape = new(52, 62, 94), HatFelt = new(62, 50, 62),
        Band = new(176, 58, 52), Glove = new(126, 82, 52), Mask = new(240, 226, 194), Brass = new(218, 172, 82),
        Leather = new(150, 82, 52), Boot = new(58, 42, 36);

    /// <summary>
    /// Joints in figure coordinates. Several are drawing points too: ShoulderR starts the right
    /// arm, Hand places the fist, ElbowL ends one limb and starts the next, and JawAt is the centre
    /// the open beak turns about. Moving one does not move the literal points around it, such as
    /// the left wrist, nor the rectangles in Build.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -350), ShoulderL = new(-80, -318), ShoulderR = new(80, -318),
        ElbowL = new(-100, -236), Hand = new(88, -260), EyesAt = new(0, -420), JawAt = new(-2, -380), HatAt = new(0, -466);

    // After the joints: static fields are set in the order they are written.
    public static readonly AlbumPieces Pieces = Build();

    /// <summary>
    /// The album is static, so every instance registers the same pieces.
    /// </summary>
    public void Register(SpriteRegistry sprites) => Pieces.Register(sprites);

    /// <summary>
    /// Rectangles are left, top, right, bottom in figure coordinates, not relative to the joint,
    /// and need to enclose what the callback paints. The body is a tight case: the cape's top edge
    /// peaks at y -359 before its outline, and the rectangle begins at -364. Enlarging a shape
    /// means checking its rectangle here.
    /// </summary>
    private static AlbumPieces Build()
    {
        var p = new AlbumPieces("medic");
        p.Add("Shadow", new SKRect(-140, -36, 140, 28), new SKPoint(0, 0), c => Ground(c, 0, -4, 112, 15, 0.32f, 1.25f), minCover: 0.02f, opacity: 0.3f);
        p.Add("Body", new SKRect(-120, -364, 120, 12), new SKPoint(0, 0), DrawBody);
        p.Add("ArmR", new SKRect(40, -350, 140, -204), ShoulderR, DrawArmR);
        p.Add("Bag", new SKRect(8, -290, 170, -128), Hand, DrawBag);
        p.Add("UpperArmL", new SKRect(-136, -350, -44, -196), ShoulderL, DrawUpperArmL);
        p.Add("ForearmL", new SKRect(-130, -302, 0, -200), ElbowL, DrawForearmL);
        p.Add("Head", new SKRect(-84, -492, 124, -318), Neck, DrawHead);
        // The three eye states share a rectangle and a joint, so swapping them does not shift the
        // goggles. The rims reach 24.5 units from each lens centre, spanning x -48.5 to 50.5 and y
        // -444.5 to -395.5, which this rectangle holds.
        var eyes = new SKRect(-54, -448, 56, -392);
        p.Add("EyesOpen", eyes, EyesAt, c => DrawGoggles(c, 0), minCover: 0.3f);
        p.Add("EyesBlink", eyes, EyesAt, c => DrawGoggles(c, 1), minCover: 0.3f);
        p.Add("EyesJoy", eyes, EyesAt, c => DrawGoggles(c, 2), minCover: 0.3f);
        // Both jaw states share this rectangle, so it is sized for the open one: turned down by 12
        // degrees, the beak's lowest corner reaches about y -324, against roughly -340 when shut.
        var jaw = new SKRect(-26, -396, 110, -310);
        p.Add("JawShut", jaw, JawAt, c => DrawJaw(c, false), minCover: 0.15f);
        p.Add("JawOpen", jaw, JawAt, c => DrawJaw(c, true), minCover: 0.15f);
        p.Add("Hat", new SKRect(-138, -580, 138, -428), HatAt, DrawHat);
        return p;
    }

    private static void DrawBody(SKCanvas c)
    {
        // One boot outline serves both feet by multiplying x by side; only the toe differs, ending
        // at 62 on the right and -60 on the left. The flat tops at y -40 are hidden by the coat
        // painted next, whose hem runs between -30 and about -21.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var boot = new SKPath();
            boot.MoveTo(side * 10, -40);
            boot.LineTo(side * 44, -40);
            boot.QuadTo(side * 50, -6, side * (side > 0 ? 62 : 60), -6);
            boot.QuadTo(side * 64, 4, side * 40, 4);
            boot.LineTo(side * 10, 4);
            boot.Close();
            Form(c, boot, Boot, 5, 0.22f, 0.28f, 0.4f, 0.35f);
            Glint(c, side * 40, -2, 3, 0.35f);
        }

        using var coat = new SKPath();
        coat.MoveTo(-76, -338);
        coat.QuadTo(0, -356, 76, -338);
        coat.CubicTo(82, -280, 72, -240, 66, -206);
        coat.CubicTo(84, -150, 100, -80, 106, -30);
        coat.QuadTo(56, -18, 0, -22);
        coat.QuadTo(-56, -18, -106, -30);
        coat.CubicTo(-100, -80, -84, -150, -66, -206);
        coat.CubicTo(-72, -240, -82, -280, -76, -338);
        coat.Close();
        Cast(c, coat, 0, 5, 5, 0.3f);
        Form(c, coat, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        // The clip keeps mottling, lap and folds inside the coat. It has to be restored before the
        // outline, which straddles the edge and would lose its outer half, and before the cape,
        // which is wider than the coat's shoulders. Inking last also keeps these details from
        // covering the line.
        c.Save();
        c.ClipPath(coat, antialias: true);
        Mottle(c, coat, Palette.Darker(Coat, 0.5f), 0.14f, 0.05f, 81);
        // The coat's opening down the front, lapped to one side, and its folds.
        using (var lap = new SKPath())
        {
            lap.MoveTo(8, -330);
            lap.QuadTo(14, -200, 10, -24);
            Line(c, lap, Palette.Alpha(Palette.Ink, 0.8f), 4);
        }
        foreach (var (top, bottom) in new[] { (-50f, -84f), (48f, 80f) })
        {
            using var fold = new SKPath();
            fold.MoveTo(top, -196);
            fold.QuadTo((top + bottom) / 2, -110, bottom, -30);
            // The width 7 and strength 0.55 are repeated inside the later arguments, giving an
            // offset of (6.3, 1.4) and a second strength of 0.385, so a change to either has to be
            // made in each place.
            Fold(c, fold, Coat, 7, 0.55f, new SKPoint(7 * 0.9f, 7 * 0.2f), 0.55f * 0.7f, 0.7f, 0.4f);
        }
        c.Restore();
        Ink(c, coat, 6);
        // The centres fall at y -300, -254, -208 and -162. Later layers cover the first with the
        // cape and most of the third with the belt, so moving either changes which buttons show.
        for (var i = 0; i < 4; i++) Button(c, 22, -300 + i * 46);

        using var belt = new SKPath();
        belt.MoveTo(-70, -214);
        belt.QuadTo(0, -204, 70, -214);
        belt.LineTo(68, -196);
        belt.QuadTo(0, -186, -68, -196);
        belt.Close();
        Form(c, belt, Palette.Darker(Leather, 0.25f), 4, 0.22f, 0.28f, 0.4f, 0.35f);
        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(-10, -214, 12, -192), 4, 4);
        // Stroking instead of filling leaves the belt visible through the buckle. The ink then
        // follows the same path down the middle of the brass, leaving 1.5 units of metal on either
        // side of it.
        using (var metal = Paints.Stroke(Brass, 5)) c.DrawPath(buckle, metal);
        Ink(c, buckle, 2);

        // A strap of small vials across the chest, one of each colour of the stall.
        using var strap = Limb(new SKPoint(-70, -272), new SKPoint(66, -204), 15, 15);
        Cast(c, strap, 1, 4, 3, 0.35f);
        Form(c, strap, Leather, 4, 0.22f, 0.28f, 0.4f, 0.35f);
        foreach (var (t, color) in new[] { (0.46f, Palette.Square), (0.63f, Palette.X), (0.8f, Palette.Circle) })
        {
            // Places a vial at share t along the strap; 136 and 68 are the differences between the
            // strap's end points, so they must change with them. For t = 0.63 the centre is about
            // (15.7, -229.2).
            var at = new SKPoint(-70 + 136 * t, -272 + 68 * t);
            Vial(c, at, color);
        }

        // The short cape over the shoulders, with a brass clasp.
        using var cape = new SKPath();
        // Painted after the strap and buttons so that it covers the strap's upper end and the top
        // of the coat.
        cape.MoveTo(-60, -354);
        cape.QuadTo(0, -364, 60, -354);
        cape.CubicTo(90, -340, 100, -306, 98, -272);
        cape.QuadTo(76, -258, 50, -268);
        cape.QuadTo(26, -254, 0, -264);
        cape.QuadTo(-26, -254, -50, -268);
        cape.QuadTo(-76, -258, -98, -272);
        cape.CubicTo(-100, -306, -90, -340, -60, -354);
        cape.Close();
        Cast(c, cape, 0, 6, 5, 0.4f);
        Form(c, cape, Cape, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Ink(c, cape, 6);
        Paints.Stud(c, new SKPoint(0, -330), 9);
    }

    private static void Button(SKCanvas c, float x, float y)
    {
        using var b = Oval(x, y, 6, 6);
        Form(c, b, Brass, 2.5f, 0.4f, 0.3f, 0.4f, 0.35f);
    }

    private static void Vial(SKCanvas c, SKPoint at, SKColor color)
    {
        using var glass = new SKPath();
        glass.AddRoundRect(new SKRect(at.X - 7, at.Y - 14, at.X + 7, at.Y + 14), 6, 6);
        Cast(c, glass, 1, 3, 2, 0.35f);
        Form(c, glass, color, 0, 0.35f, 0.3f, 0.3f, 0.4f);
        Glint(c, at.X - 3, at.Y - 6, 2.5f, 0.85f);
        Ink(c, glass, 3);
        using var cork = new SKPath();
        // The cork reaches one unit below the glass's top edge and is painted last, so it covers
        // the ink there and looks pushed into the neck.
        cork.AddRoundRect(new SKRect(at.X - 5, at.Y - 22, at.X + 5, at.Y - 13), 2, 2);
        Form(c, cork, new SKColor(196, 150, 100), 2.5f, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    /// <summary>The cape's edge over the top of an arm, so that the arm comes out from under it.</summary>
    private static void CapeCap(SKCanvas c, SKPoint shoulder, float side)
    {
        // Offsets times side point away from the body, so one outline serves both shoulders: 1 for
        // the right, -1 for the left. For ShoulderL at x -80, the inner start is at -68 and the
        // outer edge at -102. Both arms call this last, to cover the limb's upper end, and the cap
        // turns with the arm because it belongs to that piece.
        using var cap = new SKPath();
        cap.MoveTo(shoulder.X - side * 12, shoulder.Y - 24);
        cap.QuadTo(shoulder.X + side * 18, shoulder.Y - 26, shoulder.X + side * 22, shoulder.Y + 4);
        cap.QuadTo(shoulder.X + side * 26, shoulder.Y + 30, shoulder.X + side * 22, shoulder.Y + 46);
        cap.QuadTo(shoulder.X + side * 2, shoulder.Y + 56, shoulder.X - side * 18, shoulder.Y + 48);
        cap.Close();
        Form(c, cap, Cape, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Ink(c, cap, 5);
    }

    /// <summary>
    /// Expects the whole hand as one path, because the ink follows every contour in it;
    /// DrawForearmL therefore merges palm and finger first.
    /// </summary>
    private static void Gloved(SKCanvas c, SKPath hand)
    {
        Cast(c, hand, 2, 4, 3, 0.3f);
        Form(c, hand, Glove, 0, 0.22f, 0.25f, 0.4f, 0.35f);
        Ink(c, hand, 5);
    }

    private static void DrawArmR(SKCanvas c)
    {
        var elbow = new SKPoint(104, -242);
        using var upper = Limb(ShoulderR, elbow, 40, 36);
        using var fore = Limb(elbow, new SKPoint(92, -262), 34, 30);
        // Merging the two limbs gives one outline with no ink line across the elbow. This elbow is
        // only a drawing point: the arm is a single piece and keeps its bend.
        using var arm = Shapes.Combine(upper, fore, SKPathOp.Union);
        Cast(c, arm, -2, 6, 5, 0.35f);
        Form(c, arm, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, arm, 5);
        // The fist is centred near the forearm's end at (92, -262), so it covers the sleeve's
        // opening.
        using var fist = Oval(Hand.X - 2, Hand.Y, 17, 16);
        Gloved(c, fist);
        CapeCap(c, ShoulderR, 1);
    }

    private static void DrawBag(SKCanvas c)
    {
        // The handle in his fist, then the bag hanging from it.
        using var handle = new SKPath();
        handle.MoveTo(62, -224);
        handle.QuadTo(66, -268, Hand.X, -268);
        handle.QuadTo(112, -268, 116, -224);
        // A wide ink stroke under a narrower leather one makes the outline: 14 against 8 leaves 3
        // units of ink on each side. The handle's lower ends, at y -224, disappear behind the bag
        // painted next.
        Ink(c, handle, 14);
        using (var strap = Paints.Stroke(Palette.Darker(Leather, 0.15f), 8)) c.DrawPath(handle, strap);

        using var bag = new SKPath();
        bag.MoveTo(36, -226);
        bag.QuadTo(89, -242, 142, -226);
        bag.CubicTo(154, -200, 156, -176, 150, -156);
        bag.QuadTo(89, -146, 28, -156);
        bag.CubicTo(22, -176, 24, -200, 36, -226);
        bag.Close();
        Cast(c, bag, 2, 6, 5, 0.4f);
        Form(c, bag, Leather, 0, 0.28f, 0.35f, 0.4f, 0.35f);
        Mottle(c, bag, Palette.Darker(Leather, 0.5f), 0.18f, 0.08f, 83);
        c.Save();
        c.ClipPath(bag, antialias: true);
        using (var stitch = Paints.Stroke(Palette.Alpha(new SKColor(236, 200, 150), 0.7f), 2))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([5, 5], 0);
            using var seam = new SKPath();
            // The seam repeats the curve of the bag's bottom edge 8 units higher, so the two need
            // to be reshaped together.
            seam.MoveTo(34, -164);
            seam.QuadTo(89, -154, 146, -164);
            c.DrawPath(seam, stitch);
        }
        c.Restore();
        Ink(c, bag, 6);
        // The frame across the mouth of the bag and its clasp.
        using var frame = Limb(new SKPoint(36, -226), new SKPoint(142, -226), 12, 12);
        Form(c, frame, Brass, 4, 0.4f, 0.3f, 0.4f, 0.35f);
        using var clasp = Oval(89, -226, 9, 8);
        Form(c, clasp, Palette.Lighter(Brass, 0.1f), 3, 0.4f, 0.3f, 0.4f, 0.35f);

        // The cross on a round patch.
        using var patch = Oval(89, -190, 24, 22);
        Form(c, patch, new SKColor(246, 238, 222), 4, 0.1f, 0.2f, 0.4f, 0.35f);
        using var cross = new SKPath();
        cross.AddRoundRect(new SKRect(82, -206, 96, -174), 3, 3);
        cross.AddRoundRect(new SKRect(73, -197, 105, -183), 3, 3);
        // Simplify merges the overlapping bars so that no outline crosses the middle of the plus.
        // It can return null, in which case the unmerged cross is used; copying it gives each
        // using declaration its own path to dispose.
        using var plus = cross.Simplify() ?? new SKPath(cross);
        Form(c, plus, new SKColor(206, 58, 54), 3, 0.3f, 0.25f, 0.4f, 0.35f);
    }

    private static void DrawUpperArmL(SKCanvas c)
    {
        // The upper arm ends exactly at ElbowL, where the forearm piece starts and has its joint,
        // so the two stay together at the elbow whatever angle the forearm is turned to.
        using var upper = Limb(ShoulderL, ElbowL, 40, 36);
        Cast(c, upper, 2, 6, 5, 0.3f);
        Form(c, upper, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, upper, 5);
        CapeCap(c, ShoulderL, -1);
    }

    /// <summary>The forearm across the waist, and the gloved hand with its first finger ready to make a point.</summary>
    private static void DrawForearmL(SKCanvas c)
    {
        var wrist = new SKPoint(-48, -252);
        using var fore = Limb(ElbowL, wrist, 34, 30);
        Cast(c, fore, 2, 6, 5, 0.35f);
        Form(c, fore, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, fore, 5);
        // The cuff lies across the wrist point and hides the end of the sleeve; the palm then
        // overlaps the cuff.
        using var cuff = Limb(new SKPoint(-56, -250), new SKPoint(-46, -254), 34, 34);
        Form(c, cuff, Cape, 4, 0.22f, 0.28f, 0.4f, 0.35f);
        using var palm = Oval(-32, -258, 16, 15);
        using var finger = Limb(new SKPoint(-28, -266), new SKPoint(-22, -284), 10, 9);
        // The finger starts inside the palm, so the union is one connected shape with a single
        // outline.
        using var hand = Shapes.Combine(palm, finger, SKPathOp.Union);
        Gloved(c, hand);
    }

    private static void DrawHead(SKCanvas c)
    {
        // The hood, then the mask and its beak.
        using var hood = new SKPath();
        hood.MoveTo(0, -480);
        hood.CubicTo(50, -480, 76, -440, 72, -396);
        hood.CubicTo(70, -366, 64, -350, 56, -340);
        hood.QuadTo(0, -330, -56, -340);
        hood.CubicTo(-64, -350, -70, -366, -72, -396);
        hood.CubicTo(-76, -440, -50, -480, 0, -480);
        hood.Close();
        Cast(c, hood, 2, 6, 5, 0.35f);
        Form(c, hood, Cape, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, hood, 6);

        using var face = Oval(0, -412, 52, 54);
        Cast(c, face, 0, 4, 4, 0.3f);
        Form(c, face, Mask, 0, 0.12f, 0.2f, 0.35f, 0.25f);
        c.Save();
        // The brow seam is drawn wider than the mask and trimmed here: it starts at x -50, while
        // at y -446 the face is only about 40 units wide on each side.
        c.ClipPath(face, antialias: true);
        using (var seam = Paints.Stroke(Palette.Alpha(Palette.Darker(Mask, 0.4f), 0.7f), 2))
        {
            seam.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            using var brow = new SKPath();
            brow.MoveTo(-50, -446);
            brow.QuadTo(0, -460, 50, -446);
            c.DrawPath(brow, seam);
        }
        c.Restore();
        Ink(c, face, 6);

        // Painted over the finished face, so the beak's root hides the mask's outline where the
        // two join.
        using var beak = UpperBeak();
        Cast(c, beak, 3, 7, 5, 0.4f);
        Form(c, beak, Mask, 0, 0.2f, 0.3f, 0.45f, 0.35f);
        c.Save();
        c.ClipPath(beak, antialias: true);
        using (var seam = Paints.Stroke(Palette.Alpha(Palette.Darker(Mask, 0.45f), 0.75f), 2))
        {
            seam.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            using var ridge = new SKPath();
            ridge.MoveTo(0, -404);
            ridge.CubicTo(34, -406, 74, -388, 100, -358);
            c.DrawPath(ridge, seam);
        }
        c.Restore();
        Ink(c, beak, 6);
        // Two breathing holes by the beak's root, and the smile of its seam.
        using (var hole = Paints.Fill(Palette.Darker(Mask, 0.55f)))
        {
            c.DrawOval(new SKPoint(20, -394), new SKSize(3.5f, 2.5f), hole);
            c.DrawOval(new SKPoint(32, -390), new SKSize(3.5f, 2.5f), hole);
        }
        Glint(c, 14, -404, 4, 0.6f);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Its lower edge, from (100, -348) back to
    /// (-4, -380), is closely matched by the top edge of the shut jaw in DrawJaw, so reshaping one
    /// calls for reshaping the other.
    /// </summary>
    private static SKPath UpperBeak()
    {
        var beak = new SKPath();
        beak.MoveTo(-12, -406);
        beak.CubicTo(28, -418, 84, -396, 106, -356);
        beak.QuadTo(110, -346, 100, -348);
        beak.CubicTo(72, -360, 34, -376, -4, -380);
        beak.QuadTo(-20, -392, -12, -406);
        beak.Close();
        return beak;
    }

    /// <summary>The lower beak, shut under the upper one or dropped open as he speaks.</summary>
    private static void DrawJaw(SKCanvas c, bool open)
    {
        using var jaw = new SKPath();
        jaw.MoveTo(-6, -382);
        jaw.CubicTo(30, -378, 66, -364, 96, -350);
        jaw.QuadTo(92, -340, 80, -340);
        jaw.CubicTo(50, -338, 14, -350, -6, -364);
        jaw.QuadTo(-12, -374, -6, -382);
        jaw.Close();
        if (open)
        {
            // With y pointing down, a positive angle lowers the tip: (96, -350) moves to about
            // (87.6, -330.3), while points near JawAt hardly move, so the beak opens like a hinge.
            jaw.Transform(SKMatrix.CreateRotationDegrees(12, JawAt.X, JawAt.Y));
            // The mouth's dark wedge is not rotated: it fills the gap between the upper beak and
            // the lowered jaw. It is painted before the jaw, which then covers its lower edge.
            using var inside = new SKPath();
            inside.MoveTo(-4, -382);
            inside.CubicTo(34, -378, 70, -362, 98, -350);
            inside.LineTo(86, -334);
            inside.CubicTo(50, -340, 20, -352, -4, -366);
            inside.Close();
            using (var dark = Paints.Fill(new SKColor(96, 40, 44))) c.DrawPath(inside, dark);
            Ink(c, inside, 4);
        }
        Cast(c, jaw, 2, 5, 4, 0.35f);
        Form(c, jaw, Palette.Darker(Mask, 0.06f), 0, 0.15f, 0.3f, 0.4f, 0.3f);
        Ink(c, jaw, 5);
    }

    /// <summary>The round goggles and the kind eyes behind them: 0 open, 1 blinking, 2 smiling shut.</summary>
    private static void DrawGoggles(SKCanvas c, int kind)
    {
        foreach (var (x, y) in new[] { (-24f, -420f), (26f, -420f) })
        {
            using var lens = Oval(x, y, 19, 19);
            Cast(c, lens, 1, 3, 2, 0.4f);
            using (var glass = Paints.Radial(new SKPoint(x - 6, y - 6), 26, [new SKColor(250, 240, 212), new SKColor(214, 196, 160)]))
                c.DrawPath(lens, glass);
            if (kind == 0)
            {
                using var pupil = Paints.Radial(new SKPoint(x - 2, y - 4), 12, [new SKColor(92, 62, 46), new SKColor(34, 24, 22)]);
                c.DrawOval(new SKPoint(x + 1, y + 1), new SKSize(7.5f, 9.5f), pupil);
                Glint(c, x - 2, y - 3, 3, 0.95f);
            }
            else
            {
                // Any kind other than 0 and 2 blinks. The bend is a multiple of the 9 before it
                // and changes sign between the states: 7.2 for the blink, -9.9 for the smile.
                ClosedEye(c, x + 1, y + 1, 9, kind == 2 ? -1.1f * 9 : 0.8f * 9, 5);
            }
            // The glass catches the light.
            c.Save();
            // One corner of the streak, at (x - 2, y - 20), lies about a unit outside the lens
            // radius of 19, so it is clipped. The streak comes after the eye so that the shine
            // lies over it.
            c.ClipPath(lens, antialias: true);
            using (var shine = Paints.Fill(Palette.Alpha(SKColors.White, 0.4f)))
            {
                using var streak = new SKPath();
                streak.MoveTo(x - 18, y - 2);
                streak.LineTo(x - 2, y - 20);
                streak.LineTo(x + 6, y - 16);
                streak.LineTo(x - 12, y + 4);
                streak.Close();
                c.DrawPath(streak, shine);
            }
            c.Restore();
            using var rim = Oval(x, y, 19, 19);
            // Three strokes share this circle: ink 11 wide, then brass 6 wide, leaving 2.5 units
            // of ink on both sides, then a white arc. Angles run clockwise from the right, so 190
            // to 260 degrees lights the upper left.
            Ink(c, rim, 11);
            using (var brass = Paints.Stroke(Brass, 6)) c.DrawPath(rim, brass);
            using (var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.5f), 2))
                c.DrawArc(new SKRect(x - 19, y - 19, x + 19, y + 19), 190, 70, false, lit);
        }
        using var bridge = Paints.Stroke(Brass, 5);
        // Spans the gap between the lens circles exactly: -24 + 19 = -5 and 26 - 19 = 7. Moving or
        // resizing a lens changes both ends.
        c.DrawLine(-5, -422, 7, -422, bridge);
    }

    private static void DrawHat(SKCanvas c)
    {
        using var crown = new SKPath();
        crown.MoveTo(-54, -468);
        crown.CubicTo(-56, -510, -52, -540, -44, -552);
        crown.QuadTo(0, -566, 44, -552);
        crown.CubicTo(52, -540, 56, -510, 54, -468);
        crown.Close();
        using var brim = new SKPath();
        brim.MoveTo(-126, -456);
        brim.CubicTo(-110, -482, -60, -488, 0, -488);
        brim.CubicTo(60, -488, 110, -482, 126, -456);
        brim.CubicTo(100, -446, 50, -450, 0, -450);
        brim.CubicTo(-50, -450, -100, -446, -126, -456);
        brim.Close();
        // The brim goes first, then the sprig, then crown and band, so the stems, which start at y
        // -480 within the crown's width, seem to rise from behind it.
        Cast(c, brim, 0, 6, 5, 0.4f);
        Form(c, brim, HatFelt, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Ink(c, brim, 6);

        // A sprig of lavender tucked into the band.
        foreach (var (x, lean) in new[] { (44f, 30f), (50f, 44f) })
        {
            using var stem = new SKPath();
            stem.MoveTo(x, -480);
            stem.QuadTo(x + lean * 0.4f, -530, x + lean, -568);
            Line(c, stem, Palette.Ink, 6);
            Line(c, stem, new SKColor(96, 140, 80), 3);
            using var bloom = Paints.Fill(new SKColor(168, 132, 214));
            for (var i = 0; i < 5; i++)
            {
                var t = 0.55f + i * 0.1f;
                // Five buds sit on the upper part of the stem, with t from 0.55 to 0.95. For x =
                // 44 and lean = 30 they run from about (53.1, -528.4) to (71.1, -563.6). At t = 1
                // the formula would give the stem's tip, (x + lean, -568); lower down it only
                // approximates the stem's curve.
                var at = new SKPoint(x + lean * t * t, -480 - 88 * t);
                using var bud = Oval(at.X, at.Y, 5, 6.5f);
                c.DrawPath(bud, bloom);
                Ink(c, bud, 2);
            }
        }

        Cast(c, crown, 2, 4, 4, 0.35f);
        Form(c, crown, HatFelt, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Ink(c, crown, 6);
        using var band = new SKPath();
        // The band's lower corners are the crown's own, at x -54 and 54 and y -468, so it wraps
        // the base without a gap; change them together.
        band.MoveTo(-55, -486);
        band.QuadTo(0, -496, 55, -486);
        band.LineTo(54, -468);
        band.QuadTo(0, -478, -54, -468);
        band.Close();
        Form(c, band, Band, 4, 0.22f, 0.28f, 0.4f, 0.35f);
        Paints.Stud(c, new SKPoint(-30, -478), 5);
    }
}
