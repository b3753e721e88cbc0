/*
 * Draws a cartoon horse as separate pieces that can be posed and swapped, and hands them to the
 * sprite registry. Build runs when the static fields are set and ties a name, a rectangle, a joint
 * and a drawing callback together for each piece; Register then passes the finished set on. The
 * callbacks share one coordinate space with the feet at y 0 and y growing downwards, so higher
 * parts have more negative y. Within a callback later shapes cover earlier ones, which makes the
 * order of calls part of the picture. Mirrored parts come from one formula, with side -1 for the
 * left of the picture and 1 for the right.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The horse who came shopping: a chestnut horse standing up, white socks and a blaze, a blond mane, a blue
/// neckerchief, a straw hat with a daisy and his ears through it, saddle bags at his hips with carrots and
/// apples, front hooves politely together. Pieces (see <see cref="AlbumPieces"/>): "horseShadow"; "horseTail"
/// (joint at the rump); "horseBody" (legs, barrel and bags; joint at the feet); "horseArmL", "horseArmR"
/// (front legs, bent; joints at the shoulders); "horseHead" (neck, head and neckerchief; joint at the neck's
/// root); eyes "horseEyesOpen", "horseEyesBlink", "horseEyesJoy"; mouths "horseMouthSmile", "horseMouthNeigh",
/// "horseMouthGrin", "horseMouthSad"; "horseMane" (forelock and mane; joint at the poll); "horseHat";
/// "horseEars" (through the hat's brim). He is drawn a little smaller than his measures, so that his ears stay
/// under the stall's sign.
/// </summary>
internal sealed class HorseSprites : ISpriteFamily
{
    public string AtlasGroup => "character.horse";

    /// <summary>
    /// Base paints only: darker and lighter tones are worked out from them where they are used, so
    /// a change to Mane, for example, also recolours the strands of hair.
    /// </summary>
    private static readonly SKColor Coat = new(168, 102, 60), Muzzle = new(226, 180, 140), White = new(250, 244, 232),
        Mane = new(246, 212, 118), Hoof = new(74, 64, 70), Straw = new(240, 204, 118), Bag = new(196, 142, 82),
        Kerchief = new(70, 122, 196), Pink = new(236, 150, 150);

    /// <summary>
    /// Joints in the units of the drawings, so Neck lies 338 above the ground. Build hands them
    /// over as pivots, and DrawArm also starts its limbs at ShoulderL and ShoulderR, so moving a
    /// shoulder reshapes the arm too. The y values of EyesAt and MouthAt are repeated as constants
    /// in DrawEyes and DrawMouth; change them together.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -338), ShoulderL = new(-78, -330), ShoulderR = new(78, -330),
        Rump = new(-56, -190), EyesAt = new(0, -506), MouthAt = new(0, -392), Poll = new(0, -560), HatAt = new(0, -562);

    // After the joints: static fields are set in the order they are written.
    public static readonly AlbumPieces Pieces = Build();

    public void Register(SpriteRegistry sprites) => Pieces.Register(sprites);

    /// <summary>
    /// Pieces that fill little of their rectangle, such as shut eyes or a mouth that is a single
    /// line, pass a small minCover, while solid ones such as the body and the hat leave it out.
    /// </summary>
    private static AlbumPieces Build()
    {
        var p = new AlbumPieces("horse", scale: 0.94f);
        p.Add("Shadow", new SKRect(-172, -44, 172, 36), new SKPoint(0, 0), c => Ground(c, 0, -4, 128, 16, 0.32f, 1.25f), minCover: 0.02f, opacity: 0.3f);
        // The tail's control points span x -180 to -50 and y -236 to -82, and a curve stays within
        // its control points, so this rectangle leaves at least 10 units around it for outline and
        // shadow. Widen it when a point moves outwards.
        p.Add("Tail", new SKRect(-190, -250, -40, -70), Rump, DrawTail, minCover: 0.2f);
        p.Add("Body", new SKRect(-170, -362, 170, 12), new SKPoint(0, 0), DrawBody);
        p.Add("ArmL", new SKRect(-134, -360, -14, -212), ShoulderL, c => DrawArm(c, -1));
        p.Add("ArmR", new SKRect(14, -360, 134, -212), ShoulderR, c => DrawArm(c, 1));
        p.Add("Head", new SKRect(-86, -592, 86, -278), Neck, DrawHead);
        // The three eye pieces share this rectangle and one joint, so swapping one for another
        // leaves the eyes in place.
        var eyes = new SKRect(-64, -548, 64, -478);
        p.Add("EyesOpen", eyes, EyesAt, c => DrawEyes(c, 0), minCover: 0.1f);
        p.Add("EyesBlink", eyes, EyesAt, c => DrawEyes(c, 1), minCover: 0.02f);
        p.Add("EyesJoy", eyes, EyesAt, c => DrawEyes(c, 2), minCover: 0.02f);
        // Shared by the four mouths for the same reason. It has to hold the largest of them: the
        // grin reaches 34 to either side, and the neigh's jaw drops to about y -376.
        var mouth = new SKRect(-50, -416, 50, -364);
        p.Add("MouthSmile", mouth, MouthAt, c => DrawMouth(c, 0), minCover: 0.02f);
        p.Add("MouthNeigh", mouth, MouthAt, c => DrawMouth(c, 1), minCover: 0.2f);
        p.Add("MouthGrin", mouth, MouthAt, c => DrawMouth(c, 2), minCover: 0.15f);
        p.Add("MouthSad", mouth, MouthAt, c => DrawMouth(c, 3), minCover: 0.015f);
        p.Add("Mane", new SKRect(-100, -584, 52, -330), Poll, DrawMane, minCover: 0.15f);
        p.Add("Hat", new SKRect(-110, -640, 110, -530), HatAt, DrawHat);
        p.Add("Ears", new SKRect(-96, -656, 96, -556), Poll, DrawEars, minCover: 0.08f);
        return p;
    }

    /// <summary>
    /// The shadow goes down first so that the fill covers all but its edge. Form gets 0 as its
    /// outline width because the strands come next, and Ink then lays the outline over their ends.
    /// </summary>
    private static void DrawTail(SKCanvas c)
    {
        using var tail = new SKPath();
        tail.MoveTo(-50, -206);
        tail.CubicTo(-96, -236, -152, -236, -166, -196);
        tail.CubicTo(-180, -156, -168, -110, -150, -82);
        // Short curves between (-150, -82), (-136, -92) and (-122, -104) give the end of the tail
        // its ragged tips.
        tail.QuadTo(-146, -100, -136, -92);
        tail.QuadTo(-134, -112, -122, -104);
        tail.CubicTo(-130, -150, -120, -186, -54, -176);
        tail.Close();
        Cast(c, tail, 2, 5, 4, 0.3f);
        Form(c, tail, Mane, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Strands(c, tail, [(-60, -200, -150, -210, -158, -100), (-70, -186, -140, -196, -140, -110)]);
        Ink(c, tail, 6);
    }

    /// <summary>Darker and lighter strands of hair running along a lock.</summary>
    private static void Strands(SKCanvas c, SKPath within, (float X0, float Y0, float Cx, float Cy, float X1, float Y1)[] lines)
    {
        c.Save();
        c.ClipPath(within, antialias: true);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Darker(Mane, 0.35f), 0.7f), 3);
        using var lit = Paints.Stroke(Palette.Alpha(Palette.Lighter(Mane, 0.6f), 0.6f), 2.5f);
        foreach (var (x0, y0, cx, cy, x1, y1) in lines)
        {
            using var strand = new SKPath();
            strand.MoveTo(x0, y0);
            strand.QuadTo(cx, cy, x1, y1);
            c.DrawPath(strand, dark);
            // The light strand is the dark one moved 5 right and 2 down. The inner save and
            // restore keep that shift from adding up over the strands.
            c.Save();
            c.Translate(5, 2);
            c.DrawPath(strand, lit);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>
    /// Works from back to front: legs, saddle bags, barrel, girth. The barrel has to follow the
    /// first two because it hides the tops of the legs and the inner edges of the bags.
    /// </summary>
    private static void DrawBody(SKCanvas c)
    {
        // Legs with white socks and dark hooves.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = Limb(new SKPoint(side * 42, -170), new SKPoint(side * 44, -40), 66, 50);
            Cast(c, leg, 2, 5, 4, 0.3f);
            Form(c, leg, Palette.Darker(Coat, 0.08f), 0, 0.22f, 0.28f, 0.4f, 0.35f);
            c.Save();
            c.ClipPath(leg, antialias: true);
            using (var sock = Paints.Fill(White))
            {
                // The sock is cut 68 wide, more than the leg, and runs down to y 0, so the clip to
                // the leg shapes its sides and the hoof covers its lower end. Only the wavy upper
                // edge is seen as drawn here.
                using var top = new SKPath();
                top.MoveTo(side * 44 - 34, -66);
                top.QuadTo(side * 44 - 10, -84, side * 44, -72);
                top.QuadTo(side * 44 + 12, -86, side * 44 + 34, -66);
                top.LineTo(side * 44 + 34, 0);
                top.LineTo(side * 44 - 34, 0);
                top.Close();
                c.DrawPath(top, sock);
            }
            // The clip ends here so that the leg's outline is not cut off at the leg's own edge.
            c.Restore();
            Ink(c, leg, 6);
            using var hoof = new SKPath();
            hoof.MoveTo(side * 44 - 27, -38);
            hoof.LineTo(side * 44 + 27, -38);
            hoof.LineTo(side * 44 + 31, -2);
            // A quadratic curve gets halfway to its control point: with ends at y -2 and the
            // control at 4, the sole is lowest at y 1, just below the ground line and well within
            // the tile's lower edge at 12.
            hoof.QuadTo(side * 44, 4, side * 44 - 31, -2);
            hoof.Close();
            Form(c, hoof, Hoof, 5, 0.3f, 0.3f, 0.4f, 0.35f);
            Glint(c, side * 44 - 10, -26, 4, 0.4f);
        }

        // Saddle bags on the hips, slung from a girth strap; carrots and apples peeking out.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) SaddleBag(c, side);

        // The lower edge sags from y -170 at the sides to -151 in the middle, halfway to its
        // control at -132. That is enough to hide the legs, whose axes start at y -170.
        using var barrel = new SKPath();
        barrel.MoveTo(-76, -350);
        barrel.QuadTo(0, -364, 76, -350);
        barrel.CubicTo(96, -300, 100, -230, 88, -170);
        barrel.QuadTo(0, -132, -88, -170);
        barrel.CubicTo(-100, -230, -96, -300, -76, -350);
        barrel.Close();
        Cast(c, barrel, 0, 6, 5, 0.3f);
        Form(c, barrel, Coat, 0, 0.22f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(barrel, antialias: true);
        Mottle(c, barrel, Palette.Darker(Coat, 0.45f), 0.12f, 0.05f, 91);
        // This pale patch gets no outline so that it blends into the coat. It spans y -314 to -158
        // and therefore ends just above the barrel's lower edge.
        using var belly = Oval(4, -236, 52, 78);
        Form(c, belly, Muzzle, 0, 0.2f, 0.2f, 0.2f, 0);
        c.Restore();
        Ink(c, barrel, 6);

        // No clip trims the strap, so its ends have to lie on the barrel's edge. The barrel's side
        // curve is about 94 from the middle near y -216, which matches the corners at 94, -214.
        // Reshaping the barrel means moving these points too.
        using var girth = new SKPath();
        girth.MoveTo(-94, -214);
        girth.QuadTo(0, -196, 94, -214);
        girth.LineTo(92, -194);
        girth.QuadTo(0, -176, -92, -194);
        girth.Close();
        Cast(c, girth, 0, 4, 3, 0.35f);
        Form(c, girth, Palette.Darker(Bag, 0.35f), 4.5f, 0.22f, 0.28f, 0.4f, 0.35f);
        using var buckle = new SKPath();
        buckle.AddRoundRect(new SKRect(-12, -206, 12, -182), 4, 4);
        // Stroked rather than filled, so the strap shows through the buckle. The ink line of 2
        // then runs along the middle of the 5 wide brass.
        using (var brass = Paints.Stroke(Palette.Gold, 5)) c.DrawPath(buckle, brass);
        Ink(c, buckle, 2);
    }

    /// <summary>
    /// Draws the goods first and the bag over them, so the carrots and apples need no lower edge of
    /// their own: they reach below y -232, where the bag begins. The right bag holds carrots, the
    /// left one apples.
    /// </summary>
    private static void SaddleBag(SKCanvas c, float side)
    {
        var x = side * 112;
        if (side > 0)
        {
            // A bunch of carrots.
            foreach (var (dx, lean) in new[] { (-14f, -10f), (2f, 4f), (14f, 16f) })
            {
                using var leaves = new SKPath();
                leaves.MoveTo(x + dx - 4, -244);
                leaves.QuadTo(x + dx + lean - 8, -276, x + dx + lean, -296);
                leaves.QuadTo(x + dx + lean + 4, -270, x + dx + 5, -244);
                leaves.Close();
                Form(c, leaves, new SKColor(96, 162, 74), 3.5f, 0.22f, 0.28f, 0.4f, 0.35f);
                using var carrot = Limb(new SKPoint(x + dx, -246), new SKPoint(x + dx + lean * 0.2f, -226), 16, 14);
                Form(c, carrot, new SKColor(240, 132, 46), 3.5f, 0.3f, 0.25f, 0.4f, 0.35f);
            }
        }
        else
        {
            foreach (var (dx, dy) in new[] { (-14f, -234f), (10f, -238f) })
            {
                using var apple = Oval(x + dx, dy, 15, 14);
                // The sign of dx picks the colour, so the left apple is red and the right one
                // green.
                Form(c, apple, dx < 0 ? new SKColor(214, 58, 52) : new SKColor(160, 190, 70), 4, 0.3f, 0.3f, 0.4f, 0.35f);
                Glint(c, x + dx - 5, dy - 5, 3.5f, 0.7f);
            }
        }
        using var bag = new SKPath();
        bag.MoveTo(x - 36, -232);
        bag.LineTo(x + 36, -232);
        bag.CubicTo(x + 42, -200, x + 40, -172, x + 32, -150);
        bag.QuadTo(x, -140, x - 32, -150);
        bag.CubicTo(x - 40, -172, x - 42, -200, x - 36, -232);
        bag.Close();
        Cast(c, bag, side * 2, 5, 4, 0.35f);
        Form(c, bag, Bag, 0, 0.25f, 0.35f, 0.4f, 0.35f);
        // The last argument comes to 91 for the left bag and 93 for the right, so the two do not
        // share one value.
        Mottle(c, bag, Palette.Darker(Bag, 0.5f), 0.16f, 0.08f, 92 + (int)side);
        Ink(c, bag, 6);
        // The flap starts 2 higher and 2 wider on either side than the bag, which covers the bag's
        // upper outline. Its lower edge hangs to about y -199 in the middle, so the stud at -200
        // sits right on it and the seam, at about -204 there, runs just above.
        using var flap = new SKPath();
        flap.MoveTo(x - 38, -234);
        flap.LineTo(x + 38, -234);
        flap.LineTo(x + 36, -206);
        flap.QuadTo(x, -192, x - 36, -206);
        flap.Close();
        Form(c, flap, Palette.Lighter(Bag, 0.06f), 4.5f, 0.3f, 0.3f, 0.4f, 0.35f);
        using (var stitch = Paints.Stroke(Palette.Alpha(new SKColor(250, 226, 180), 0.75f), 2))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            using var seam = new SKPath();
            seam.MoveTo(x - 30, -210);
            seam.QuadTo(x, -198, x + 30, -210);
            c.DrawPath(seam, stitch);
        }
        Paints.Stud(c, new SKPoint(x, -200), 6);
    }

    /// <summary>A front leg, bent at the elbow, its hoof held politely before the belly.</summary>
    private static void DrawArm(SKCanvas c, float side)
    {
        var shoulder = side < 0 ? ShoulderL : ShoulderR;
        var elbow = new SKPoint(side * 100, -262);
        var fetlock = new SKPoint(side * 44, -244);
        using var upper = Limb(shoulder, elbow, 48, 40);
        using var fore = Limb(elbow, fetlock, 38, 32);
        // Joining both limbs into one path gives a single outline, with no line across the elbow.
        using var arm = Shapes.Combine(upper, fore, SKPathOp.Union);
        Cast(c, arm, 2, 6, 5, 0.35f);
        Form(c, arm, Coat, 0, 0.22f, 0.3f, 0.4f, 0.35f);
        Ink(c, arm, 5);
        using var hoof = new SKPath();
        // The hoof points inwards and ends about 17 from the middle, which leaves a gap of some 35
        // between the two hooves. The arm's tile stops at 14, so there is little room to bring
        // them closer.
        hoof.MoveTo(fetlock.X - side * 2, -264);
        hoof.LineTo(side * 22, -260);
        hoof.QuadTo(side * 14, -244, side * 20, -226);
        hoof.LineTo(fetlock.X + side * 4, -226);
        hoof.Close();
        using var sock = Limb(new SKPoint(fetlock.X + side * 6, -245), new SKPoint(fetlock.X - side * 2, -245), 34, 34);
        // Sock and hoof follow the arm's outline on purpose: the sock hides the line round the
        // arm's end, and the hoof covers the sock's inner end.
        Form(c, sock, White, 4.5f, 0.05f, 0.2f, 0.4f, 0.35f);
        Form(c, hoof, Hoof, 4.5f, 0.3f, 0.3f, 0.4f, 0.35f);
    }

    /// <summary>
    /// Goes from the neck over the neckerchief to the head and the face. The neck runs up to y -470
    /// although the muzzle ends at -380, so the head hides its upper edge.
    /// </summary>
    private static void DrawHead(SKCanvas c)
    {
        using var neck = new SKPath();
        neck.MoveTo(-48, -330);
        neck.CubicTo(-52, -380, -50, -420, -42, -470);
        neck.LineTo(42, -470);
        neck.CubicTo(50, -420, 52, -380, 48, -330);
        neck.Close();
        Cast(c, neck, 0, 6, 5, 0.3f);
        Form(c, neck, Coat, 0, 0.2f, 0.3f, 0.4f, 0.35f);
        Ink(c, neck, 6);

        // The blue neckerchief, knotted on one side, over the root of the neck.
        using var kerchief = new SKPath();
        kerchief.MoveTo(-56, -356);
        kerchief.QuadTo(0, -338, 56, -356);
        kerchief.LineTo(52, -334);
        kerchief.QuadTo(20, -318, 0, -296);
        kerchief.QuadTo(-20, -318, -52, -334);
        kerchief.Close();
        Cast(c, kerchief, 0, 5, 4, 0.35f);
        Form(c, kerchief, Kerchief, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(kerchief, antialias: true);
        using (var dot = Paints.Fill(Palette.Alpha(White, 0.9f)))
        {
            // Gives four rows, at y -352, -338, -324 and -310. The remainder is 0 or 14 in turn,
            // so after halving, each second row starts 7 further right and the dots stagger. What
            // falls outside the kerchief is clipped away.
            for (float y = -352; y < -296; y += 14)
            {
                for (var x = -56 + (y + 352) % 28 / 2; x < 56; x += 16)
                    c.DrawCircle(x, y, 2.6f, dot);
            }
        }

        c.Restore();
        Ink(c, kerchief, 5);
        using var knot = Oval(40, -350, 11, 9);
        Form(c, knot, Kerchief, 4, 0.22f, 0.28f, 0.4f, 0.35f);

        using var head = HeadShape();
        Cast(c, head, 2, 6, 5, 0.35f);
        Form(c, head, Coat, 0, 0.24f, 0.28f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(head, antialias: true);
        // The blaze down his face, and the soft pale muzzle.
        using var blaze = new SKPath();
        blaze.MoveTo(-14, -560);
        blaze.QuadTo(0, -572, 14, -560);
        blaze.QuadTo(8, -500, 10, -452);
        blaze.LineTo(-10, -452);
        blaze.QuadTo(-8, -500, -14, -560);
        blaze.Close();
        Form(c, blaze, White, 0, 0.05f, 0.12f, 0.2f, 0);
        // The same oval as in HeadShape. If only one of them changes, the pale patch no longer
        // meets the head's outline.
        using var muzzle = Oval(0, -420, 54, 40);
        Form(c, muzzle, Muzzle, 0, 0.2f, 0.25f, 0.3f, 0.2f);
        Ink(c, muzzle, 4);
        Cheeks(c, 0, -466, 40, 12, 8, 0.4f);
        // Ending the clip first lets the head's heavier outline go over the thinner muzzle line
        // where the two meet.
        c.Restore();
        Ink(c, head, 6);

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var nostril = new SKPath();
            nostril.AddOval(new SKRect(side * 22 - 7, -434, side * 22 + 7, -420));
            nostril.Transform(SKMatrix.CreateRotationDegrees(side * 25, side * 22, -427));
            using (var dark = Paints.Fill(new SKColor(96, 54, 44))) c.DrawPath(nostril, dark);
            Ink(c, nostril, 3);
        }
        Glint(c, -26, -444, 5, 0.5f);
    }

    /// <summary>
    /// Joins skull, face and muzzle into one path so that the head gets a single outline. The
    /// corners of the face lie just inside the ovals: at y -430 it is 50 wide to a side and the
    /// muzzle about 52, so no corner sticks out. The caller owns the returned path and disposes it;
    /// the parts are disposed here.
    /// </summary>
    private static SKPath HeadShape()
    {
        using var skull = Oval(0, -512, 58, 58);
        using var face = new SKPath();
        face.MoveTo(-56, -508);
        face.LineTo(56, -508);
        face.LineTo(50, -430);
        face.LineTo(-50, -430);
        face.Close();
        using var muzzle = Oval(0, -420, 54, 40);
        using var upper = Shapes.Combine(skull, face, SKPathOp.Union);
        return Shapes.Combine(upper, muzzle, SKPathOp.Union);
    }

    /// <summary>
    /// Two separate locks in one piece, so both follow the joint at the poll. The forelock's upper
    /// edge, at about y -573 in the middle, lies at the height of the hat's brim, which hides it
    /// once the hat is drawn on top.
    /// </summary>
    private static void DrawMane(SKCanvas c)
    {
        // Down the neck on the far side ...
        using var mane = new SKPath();
        mane.MoveTo(-30, -552);
        mane.CubicTo(-70, -540, -84, -490, -70, -450);
        mane.CubicTo(-84, -420, -74, -380, -82, -346);
        mane.QuadTo(-64, -356, -56, -344);
        mane.CubicTo(-50, -380, -58, -420, -46, -460);
        mane.CubicTo(-52, -500, -40, -530, -20, -546);
        mane.Close();
        Cast(c, mane, 2, 5, 4, 0.3f);
        Form(c, mane, Mane, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Strands(c, mane, [(-40, -540, -80, -480, -70, -360), (-34, -530, -66, -470, -60, -350)]);
        Ink(c, mane, 6);
        // ... and a fringe of forelock over his brow.
        using var forelock = new SKPath();
        forelock.MoveTo(-38, -566);
        forelock.QuadTo(0, -580, 36, -566);
        // The lower edge comes back from right to left in short curves, whose ends at different
        // heights make uneven tips.
        forelock.QuadTo(32, -542, 20, -532);
        forelock.QuadTo(16, -546, 6, -540);
        forelock.QuadTo(0, -520, -10, -530);
        forelock.QuadTo(-16, -546, -26, -534);
        forelock.QuadTo(-38, -546, -38, -566);
        forelock.Close();
        Cast(c, forelock, 1, 5, 3, 0.35f);
        Form(c, forelock, Mane, 0, 0.3f, 0.25f, 0.4f, 0.35f);
        Strands(c, forelock, [(-20, -566, -16, -548, -12, -534), (10, -566, 12, -550, 8, -538)]);
        Ink(c, forelock, 5);
    }

    /// <summary>
    /// The brim is finished with its weave and outline before the crown, which then stands on it
    /// and hides its middle.
    /// </summary>
    private static void DrawHat(SKCanvas c)
    {
        using var brim = new SKPath();
        brim.AddOval(new SKRect(-100, -584, 100, -544));
        using var crown = new SKPath();
        crown.MoveTo(-52, -568);
        crown.CubicTo(-54, -596, -48, -618, -36, -624);
        crown.QuadTo(0, -634, 36, -624);
        crown.CubicTo(48, -618, 54, -596, 52, -568);
        crown.QuadTo(0, -558, -52, -568);
        crown.Close();
        Cast(c, brim, 0, 6, 5, 0.4f);
        Form(c, brim, Straw, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Weave(c, brim);
        Ink(c, brim, 6);
        Cast(c, crown, 1, 4, 4, 0.35f);
        Form(c, crown, Straw, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Weave(c, crown);
        Ink(c, crown, 6);
        using var band = new SKPath();
        // The band's lower edge repeats the crown's, and its upper corners at 53 stand just
        // outside the crown, which is about 52 wide to a side there. It therefore covers the
        // crown's outline without a clip.
        band.MoveTo(-53, -586);
        band.QuadTo(0, -576, 53, -586);
        band.LineTo(52, -568);
        band.QuadTo(0, -558, -52, -568);
        band.Close();
        Form(c, band, new SKColor(200, 60, 56), 4, 0.22f, 0.28f, 0.4f, 0.35f);
        // A daisy in the band.
        using var petal = Paints.Fill(White);
        // Eight petals, 45 degrees apart, stand 8 from the middle of the flower. Neighbours are
        // about 6 apart but 11 across, so they overlap into a ring, and the yellow heart drawn
        // last closes the middle.
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8;
            using var leaf = Oval(34 + MathF.Cos(a) * 8, -578 + MathF.Sin(a) * 8, 5.5f, 5.5f);
            c.DrawPath(leaf, petal);
            Ink(c, leaf, 2);
        }
        using var heart = Oval(34, -578, 6, 6);
        Form(c, heart, Palette.Triangle, 2.5f, 0.3f, 0.2f, 0.4f, 0.35f);
    }

    /// <summary>Plaited straw: short crossing strokes over the hat.</summary>
    private static void Weave(SKCanvas c, SKPath within)
    {
        c.Save();
        c.ClipPath(within, antialias: true);
        using var dark = Paints.Stroke(Palette.Alpha(Palette.Darker(Straw, 0.4f), 0.55f), 2);
        // The bounds are only a rough frame for the rows of strokes, 8 apart; the clip cuts them
        // to the shape. For the brim the rows start at y -580 and the last is at -548.
        var box = within.Bounds;
        for (var y = box.Top + 4; y < box.Bottom; y += 8)
        {
            for (var x = box.Left + (y % 16 < 8 ? 0 : 5); x < box.Right; x += 10)
                c.DrawLine(x, y, x + 5, y + 4, dark);
        }

        c.Restore();
    }

    /// <summary>
    /// The pink inside gets no outline and no clip, so its points have to stay within the ear.
    /// Inking the ear comes last to keep its edge clear.
    /// </summary>
    private static void DrawEars(SKCanvas c)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = new SKPath();
            ear.MoveTo(side * 50, -570);
            ear.CubicTo(side * 54, -610, side * 70, -636, side * 82, -646);
            ear.CubicTo(side * 88, -622, side * 84, -592, side * 74, -566);
            ear.Close();
            Cast(c, ear, 1, 4, 3, 0.35f);
            Form(c, ear, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
            using var inner = new SKPath();
            inner.MoveTo(side * 58, -574);
            inner.CubicTo(side * 62, -604, side * 72, -624, side * 79, -632);
            inner.CubicTo(side * 80, -612, side * 78, -592, side * 70, -574);
            inner.Close();
            Form(c, inner, Pink, 0, 0.2f, 0.3f, 0.2f, 0);
            Ink(c, ear, 5);
        }
    }

    /// <summary>0 open with long lashes, 1 blinking, 2 squeezed shut for joy.</summary>
    private static void DrawEyes(SKCanvas c, int kind)
    {
        const float y = -506;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 32;
            if (kind == 0)
            {
                BeadEye(c, x, y, 10, 12.5f, side * -1.5f);
                using var lash = Paints.Stroke(Palette.Ink, 3.5f);
                // Each lash starts 4 further out and 3 lower than the one before. On the right eye
                // the first runs from (38, -519) to (44, -525) and the third from (46, -513) to
                // (54, -517).
                for (var i = 0; i < 3; i++)
                    c.DrawLine(x + side * (6 + i * 4), y - 13 + i * 3, x + side * (12 + i * 5), y - 19 + i * 4, lash);
            }
            else
            {
                // Reached by each kind but 0. The bend is -13.2 for joy and 9.6 otherwise; the
                // opposite signs are what tells the two shut eyes apart.
                ClosedEye(c, x, y, 12, kind == 2 ? -1.1f * 12 : 0.8f * 12, 5);
            }

            using var brow = new SKPath();
            // With y downwards, side * 2 lifts the outer end of both brows: on the right one the
            // inner end is at -528 and the outer at -532. The brows are the same for all kinds.
            brow.MoveTo(x - 10, y - 24 + side * 2);
            brow.QuadTo(x, y - 30, x + 10, y - 24 - side * 2);
            Line(c, brow, Palette.Darker(Coat, 0.45f), 4.5f);
        }
    }

    /// <summary>0 a soft smile, 1 neighing wide, 2 a big toothy grin, 3 sad.</summary>
    private static void DrawMouth(SKCanvas c, int kind)
    {
        const float y = -392;
        using var path = new SKPath();
        switch (kind)
        {
            case 0:
                path.MoveTo(-24, y - 4);
                // The middle of the line comes to y -389, 7 below its ends, so the corners turn
                // up. Kind 3 has its ends 6 below the middle instead.
                path.QuadTo(0, y + 10, 24, y - 4);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                return;
            case 3:
                path.MoveTo(-20, y + 6);
                path.QuadTo(0, y - 6, 20, y + 6);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                return;
            case 1:
                path.MoveTo(-30, y - 10);
                path.QuadTo(0, y - 4, 30, y - 10);
                path.CubicTo(26, y + 24, -26, y + 24, -30, y - 10);
                break;
            default:
                path.MoveTo(-34, y - 10);
                path.QuadTo(0, y - 2, 34, y - 10);
                path.CubicTo(30, y + 12, -30, y + 12, -34, y - 10);
                break;
        }
        path.Close();
        using (var inside = Paints.Fill(new SKColor(120, 40, 44))) c.DrawPath(path, inside);
        c.Save();
        c.ClipPath(path, antialias: true);
        using var teeth = Paints.Fill(White);
        using var gap = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 2);
        if (kind == 1)
        {
            // The tongue reaches y + 21 but the jaw only about y + 15.5, so the clip cuts the
            // tongue along the lower lip.
            using (var tongue = Paints.Fill(new SKColor(234, 112, 120))) c.DrawOval(new SKPoint(0, y + 14), new SKSize(15, 7), tongue);
            c.DrawRect(-20, y - 12, 40, 10, teeth);
            c.DrawLine(0, y - 12, 0, y - 2, gap);
        }
        else
        {
            // Big square horse teeth, top and bottom.
            c.DrawRect(-34, y - 12, 68, 11, teeth);
            // The upper row ends at y - 1 and this one starts at y + 1, which leaves a dark line
            // of 2 between them. The gaps at -22, -11, 0, 11 and 22 then split both rows into six
            // teeth.
            c.DrawRect(-34, y + 1, 68, 9, teeth);
            for (float x = -22; x <= 22; x += 11) c.DrawLine(x, y - 12, x, y + 10, gap);
        }
        c.Restore();
        Ink(c, path, 4.5f);
    }
}
