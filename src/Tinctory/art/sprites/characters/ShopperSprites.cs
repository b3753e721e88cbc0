/*
 * Draws the pieces of a shopper figure in one shared space, with the feet at (0, 0) and negative y
 * upward, so the pieces already fit together where they are drawn. Build runs when the static
 * fields are set and gives AlbumPieces a box, a joint and a drawing callback for each piece;
 * Register only passes that set on. Head, eyes, mouths and hat are written at plain size and
 * enlarged about the neck by the three Grown overloads, which have to be applied to box, joint and
 * callback alike. Within a piece the order of painting is the layering, from back to front.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The busy shopper: a brisk townswoman in a teal coat with a lace collar, auburn hair pinned up under a little
/// plum hat with a long pheasant feather, a full shopping bag in each hand (a paper bag with a baguette and tulips,
/// a striped bag with a cheese and a fish's tail). Pieces (see <see cref="AlbumPieces"/>): "shopperShadow";
/// "shopperBody" (coat and boots; joint at the feet); "shopperArmL", "shopperArmR" (joints at the shoulders);
/// "shopperBagL", "shopperBagR" (each with the fist that holds it; joints at the hands); "shopperHead" (joint at the
/// neck); eyes "shopperEyesOpen", "shopperEyesBlink", "shopperEyesJoy"; mouths "shopperMouthSmile",
/// "shopperMouthTalk", "shopperMouthLaugh", "shopperMouthSad"; "shopperHat" (with its feather).
/// </summary>
internal sealed class ShopperSprites : ISpriteFamily
{
    public string AtlasGroup => "character.shopper";

    private static readonly SKColor Coat = new(40, 140, 142), Trim = new(28, 96, 100), Lace = new(250, 244, 236),
        Hair = new(168, 80, 48), HatFelt = new(132, 54, 90), Ribbon = new(236, 150, 170), Kraft = new(216, 178, 124),
        Boot = new(70, 46, 42), Feather = new(206, 150, 80);

    /// <summary>
    /// EyesAt, MouthAt and HatAt are given as they are before the head is enlarged, and Build
    /// passes them through Grown: EyesAt at y -408 becomes -346 - 62 × 1.16, about -417.9. DrawEyes
    /// and DrawMouth repeat -408 and -368 as plain numbers, so moving one of those joints means
    /// moving the drawing too.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -346), ShoulderL = new(-58, -326), ShoulderR = new(58, -326),
        HandL = new(-86, -232), HandR = new(86, -232), EyesAt = new(0, -408), MouthAt = new(0, -368), HatAt = new(12, -452);

    /// <summary>The head and all on it are drawn larger than the figure's other measures, about the neck.</summary>
    private const float HeadScale = 1.16f;

    // After the joints: static fields are set in the order they are written.
    public static readonly AlbumPieces Pieces = Build();

    public void Register(SpriteRegistry sprites) => Pieces.Register(sprites);

    /// <summary>
    /// Reads the joints directly and Neck through Grown. If it ran before those fields were set
    /// they would still be (0, 0), and the head would be enlarged about the feet.
    /// </summary>
    private static AlbumPieces Build()
    {
        var p = new AlbumPieces("shopper");
        p.Add("Shadow", new SKRect(-140, -36, 140, 28), new SKPoint(0, 0), c => Ground(c, 0, -4, 112, 15, 0.32f, 1.25f), minCover: 0.02f, opacity: 0.3f);
        p.Add("Body", new SKRect(-118, -370, 118, 12), new SKPoint(0, 0), DrawBody);
        p.Add("ArmL", new SKRect(-118, -360, -28, -208), ShoulderL, c => DrawArm(c, -1));
        p.Add("ArmR", new SKRect(28, -360, 118, -208), ShoulderR, c => DrawArm(c, 1));
        // The bags carry the fists, so their joints are the hands and a swinging bag takes its
        // fist along. The arm pieces stop at the wrist.
        p.Add("BagL", new SKRect(-164, -316, -26, -92), HandL, DrawPaperBag);
        p.Add("BagR", new SKRect(30, -292, 160, -100), HandR, DrawStripedBag);
        p.Add("Head", Grown(new SKRect(-90, -504, 80, -330)), Neck, Grown(DrawHead));
        // The three eye pieces share this box and joint, and the four mouths share theirs, so a
        // swap changes the drawing without shifting the face.
        var eyes = Grown(new SKRect(-46, -434, 46, -384));
        p.Add("EyesOpen", eyes, Grown(EyesAt), Grown(c => DrawEyes(c, 0)), minCover: 0.12f);
        p.Add("EyesBlink", eyes, Grown(EyesAt), Grown(c => DrawEyes(c, 1)), minCover: 0.04f);
        p.Add("EyesJoy", eyes, Grown(EyesAt), Grown(c => DrawEyes(c, 2)), minCover: 0.04f);
        var mouth = Grown(new SKRect(-32, -388, 32, -348));
        p.Add("MouthSmile", mouth, Grown(MouthAt), Grown(c => DrawMouth(c, 0)), minCover: 0.04f);
        p.Add("MouthTalk", mouth, Grown(MouthAt), Grown(c => DrawMouth(c, 1)), minCover: 0.08f);
        p.Add("MouthLaugh", mouth, Grown(MouthAt), Grown(c => DrawMouth(c, 2)), minCover: 0.15f);
        p.Add("MouthSad", mouth, Grown(MouthAt), Grown(c => DrawMouth(c, 3)), minCover: 0.03f);
        p.Add("Hat", Grown(new SKRect(-50, -604, 150, -418)), Grown(HatAt), Grown(DrawHat), minCover: 0.15f);
        return p;
    }

    /// <summary>
    /// Moves a point away from the neck, which itself stays put: HatAt (12, -452) goes to (13.92,
    /// -468.96).
    /// </summary>
    private static SKPoint Grown(SKPoint p) => new(Neck.X + (p.X - Neck.X) * HeadScale, Neck.Y + (p.Y - Neck.Y) * HeadScale);

    /// <summary>A box grown about the neck, its sides on even units (whole pixels).</summary>
    private static SKRect Grown(SKRect r)
    {
        // Rounds to a multiple of 2, down for left and top and up for right and bottom, so
        // rounding can only enlarge the box and not trim the drawing. Floor goes toward minus
        // infinity, so this holds for negative values too: -104.4 becomes -106.
        static float Even(float v, bool down) => (down ? MathF.Floor(v / 2) : MathF.Ceiling(v / 2)) * 2;
        var (a, b) = (Grown(new SKPoint(r.Left, r.Top)), Grown(new SKPoint(r.Right, r.Bottom)));
        // The head's box (-90, -504, 80, -330) is scaled to (-104.4, -529.28, 92.8, -327.44) and
        // comes out as (-106, -530, 94, -326).
        return new SKRect(Even(a.X, true), Even(a.Y, true), Even(b.X, false), Even(b.Y, false));
    }

    private static Action<SKCanvas> Grown(Action<SKCanvas> draw) => c =>
    {
        // Canvas transforms reach a point in reverse order of the calls: the neck is moved to the
        // origin, the scale applied, then the neck moved back. Stroke widths grow as well, so a
        // line of 6 comes out 6.96 wide. The callback must balance its own Save and Restore calls,
        // or the Restore at the end would undo the wrong state.
        c.Save();
        c.Translate(Neck.X, Neck.Y);
        c.Scale(HeadScale);
        c.Translate(-Neck.X, -Neck.Y);
        draw(c);
        c.Restore();
    };

    private static void DrawBody(SKCanvas c)
    {
        // side mirrors the boot so that both toes point outward. Boots come first because
        // petticoat and coat hide their tops.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var boot = new SKPath();
            boot.MoveTo(side * 10, -34);
            boot.LineTo(side * 36, -34);
            boot.QuadTo(side * 40, -8, side * 52, -6);
            boot.QuadTo(side * 56, 2, side * 38, 2);
            boot.LineTo(side * 12, 2);
            boot.Close();
            Form(c, boot, Boot, 5, 0.22f, 0.28f, 0.4f, 0.35f);
        }
        // A glimpse of lace petticoat under the hem.
        using var petticoat = new SKPath();
        petticoat.MoveTo(-90, -40);
        petticoat.QuadTo(0, -30, 90, -40);
        petticoat.LineTo(92, -22);
        // Nine scallops run from right to left, each 184 / 9 or about 20.4 wide. The first has its
        // control point at x 81.8 and ends at 71.6, and the last ends at -92, where Close joins it
        // to the left side. The -10 pulls each one down to about y -16, below the coat's hem.
        for (var i = 0; i < 9; i++)
        {
            var x = 92 - (i + 0.5f) * 184 / 9f;
            petticoat.QuadTo(x, -10, x - 184 / 18f, -22);
        }
        petticoat.Close();
        Form(c, petticoat, Lace, 4, 0.05f, 0.15f, 0.4f, 0.35f);

        using var coat = new SKPath();
        coat.MoveTo(-56, -336);
        coat.QuadTo(0, -350, 56, -336);
        coat.CubicTo(62, -290, 54, -260, 46, -236);
        coat.CubicTo(70, -170, 90, -100, 100, -34);
        coat.QuadTo(50, -20, 0, -26);
        coat.QuadTo(-50, -20, -100, -34);
        coat.CubicTo(-90, -100, -70, -170, -46, -236);
        coat.CubicTo(-54, -260, -62, -290, -56, -336);
        coat.Close();
        Cast(c, coat, 0, 5, 5, 0.3f);
        // Shapes passed to Form with 0 as the fourth argument get their outline from a separate
        // Ink call, which lets details be painted in between. Here the mottling, trim and folds go
        // on first, and the outline follows after the clip is lifted.
        Form(c, coat, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(coat, antialias: true);
        Mottle(c, coat, Palette.Darker(Coat, 0.5f), 0.12f, 0.05f, 111);
        using (var trim = Paints.Stroke(Trim, 12))
        {
            // The hem line runs from -110 to 110 although the coat is only 100 wide on each side,
            // and the front line runs past the hem; the clip ends both at the cloth.
            using var hem = new SKPath();
            hem.MoveTo(-110, -38);
            hem.QuadTo(0, -20, 110, -38);
            c.DrawPath(hem, trim);
            c.DrawLine(0, -236, 0, -20, trim);
        }
        // Each pair gives a fold's x at the waist and at the hem, and the control point lies
        // halfway between them, so the folds open outward with the skirt.
        foreach (var (top, bottom) in new[] { (-34f, -70f), (34f, 72f) })
        {
            using var fold = new SKPath();
            fold.MoveTo(top, -226);
            fold.QuadTo((top + bottom) / 2, -130, bottom, -34);
            // The offset point is worked out from the fold's width of 7, giving (6.3, 1.4). The
            // gather in DrawArm uses the same factors with a width of 5, so a new width has to be
            // changed in each place it stands.
            Fold(c, fold, Coat, 7, 0.5f, new SKPoint(7 * 0.9f, 7 * 0.2f), 0.5f * 0.7f, 0.7f, 0.4f);
        }
        c.Restore();
        Ink(c, coat, 6);
        // A fitted waist with a bow at the back peeking out, and buttons up the bodice.
        using var belt = new SKPath();
        belt.MoveTo(-50, -250);
        belt.QuadTo(0, -242, 50, -250);
        belt.LineTo(48, -232);
        belt.QuadTo(0, -224, -48, -232);
        belt.Close();
        Form(c, belt, Trim, 4, 0.22f, 0.28f, 0.4f, 0.35f);
        // The buttons sit at y -322, -302, -282 and -262, so the lowest stays clear of the belt,
        // which begins at about -246 in the middle.
        for (var i = 0; i < 4; i++)
        {
            using var button = Oval(0, -322 + i * 20, 5, 5);
            Form(c, button, Palette.Gold, 2.5f, 0.4f, 0.3f, 0.4f, 0.35f);
        }
        // The lace collar.
        using var collar = new SKPath();
        collar.MoveTo(-36, -350);
        collar.QuadTo(0, -338, 36, -350);
        collar.QuadTo(44, -332, 30, -322);
        collar.QuadTo(18, -330, 8, -320);
        collar.QuadTo(0, -330, -8, -320);
        collar.QuadTo(-18, -330, -30, -322);
        collar.QuadTo(-44, -332, -36, -350);
        collar.Close();
        // The collar comes after coat and buttons so that its lower edge lies over them, and the
        // brooch goes on last to cover the middle of the lace.
        Cast(c, collar, 0, 4, 3, 0.3f);
        Form(c, collar, Lace, 4, 0.05f, 0.15f, 0.4f, 0.35f);
        using var brooch = Oval(0, -330, 7, 7);
        Form(c, brooch, Ribbon, 3, 0.3f, 0.3f, 0.4f, 0.35f);
    }

    /// <summary>A puffed sleeve, the arm bent a little under the weight of a bag.</summary>
    private static void DrawArm(SKCanvas c, float side)
    {
        var shoulder = side < 0 ? ShoulderL : ShoulderR;
        // Elbow and wrist are written out for both sides through side, while the shoulder comes
        // from the joint fields. Moving a shoulder therefore stretches the sleeve but leaves the
        // elbow where it is.
        var elbow = new SKPoint(side * 74, -266);
        var wrist = new SKPoint(side * 84, -240);
        using var fore = Limb(elbow, wrist, 30, 26);
        Cast(c, fore, 2, 5, 4, 0.3f);
        Form(c, fore, Coat, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Ink(c, fore, 5);
        using var cuff = Limb(new SKPoint(side * 82, -246), new SKPoint(side * 84, -240), 30, 30);
        Form(c, cuff, Lace, 4, 0.05f, 0.15f, 0.4f, 0.35f);
        using var puff = new SKPath();
        // The offsets are measured from shoulder and elbow, with side flipping those in x, so one
        // outline serves both arms. It starts and ends 14 units inward of the shoulder, and
        // because the puff is painted after the forearm it hides the elbow end.
        puff.MoveTo(shoulder.X - side * 14, shoulder.Y - 12);
        puff.CubicTo(shoulder.X + side * 10, shoulder.Y - 30, shoulder.X + side * 38, shoulder.Y - 12, shoulder.X + side * 34, shoulder.Y + 20);
        puff.CubicTo(shoulder.X + side * 32, shoulder.Y + 46, elbow.X + side * 16, elbow.Y + 4, elbow.X, elbow.Y + 8);
        puff.CubicTo(elbow.X - side * 18, elbow.Y + 2, shoulder.X - side * 10, shoulder.Y + 30, shoulder.X - side * 14, shoulder.Y - 12);
        puff.Close();
        Cast(c, puff, 2, 5, 4, 0.3f);
        Form(c, puff, Coat, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(puff, antialias: true);
        using (var gather = new SKPath())
        {
            gather.MoveTo(shoulder.X, shoulder.Y - 10);
            gather.QuadTo(shoulder.X + side * 20, shoulder.Y + 20, elbow.X - side * 4, elbow.Y);
            Fold(c, gather, Coat, 5, 0.5f, new SKPoint(5 * 0.9f, 5 * 0.2f), 0.5f * 0.7f, 0.7f, 0.4f);
        }
        c.Restore();
        Ink(c, puff, 5);
    }

    /// <summary>The fist round a bag's handles, drawn over them.</summary>
    private static void Fist(SKCanvas c, SKPoint at)
    {
        // For a hand at y -232 the oval reaches from -244 to -216, so it extends above the wrist,
        // which DrawArm ends at -240.
        using var fist = Oval(at.X, at.Y + 2, 15, 14);
        Cast(c, fist, 1, 3, 3, 0.3f);
        Form(c, fist, Skin, 0, 0.18f, 0.2f, 0.4f, 0.35f);
        Ink(c, fist, 4.5f);
        using var knuckle = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2.2f);
        c.DrawLine(at.X - 8, at.Y + 6, at.X + 6, at.Y + 8, knuckle);
    }

    private static void Handles(SKCanvas c, SKPoint hand, float left, float right, float top)
    {
        using var loop = new SKPath();
        // The loop rises from one side of the bag to 4 units above the hand and falls to the other
        // side. A stroke of 9 in ink under a cord of 4 leaves a dark edge of 2.5 on each side. The
        // path stays open, as closing it would draw a line across the bag.
        loop.MoveTo(left, top);
        loop.QuadTo(left + 2, hand.Y, hand.X, hand.Y - 4);
        loop.QuadTo(right - 2, hand.Y, right, top);
        Ink(c, loop, 9);
        using (var cord = Paints.Stroke(new SKColor(236, 220, 190), 4)) c.DrawPath(loop, cord);
    }

    private static void DrawPaperBag(SKCanvas c)
    {
        // A baguette and three tulips sticking out of a brown paper bag.
        using var loaf = Limb(new SKPoint(-110, -186), new SKPoint(-146, -296), 22, 18);
        Cast(c, loaf, 2, 4, 3, 0.3f);
        Form(c, loaf, new SKColor(222, 160, 80), 5, 0.3f, 0.3f, 0.4f, 0.35f);
        using (var cut = Paints.Stroke(Palette.Alpha(new SKColor(252, 226, 170), 0.9f), 3))
        {
            for (var i = 0; i < 3; i++)
            {
                // t is the place along the loaf's middle line, from 0 at its lower end to 1 at the
                // top. The cuts fall at 0.25, 0.47 and 0.69, the first at (-119, -213.5), just
                // above the bag's rim at -212. The 36 and 110 are the loaf's run and rise, so they
                // must follow its end points.
                var t = 0.25f + i * 0.22f;
                float x = -110 - 36 * t, y = -186 - 110 * t;
                c.DrawLine(x - 6, y + 2, x + 6, y - 4, cut);
            }
        }

        // Each entry gives a tulip's x, the height of its petals' base line and its colour. The
        // stem starts at y -196, hidden in the bag, and stops at top + 10, where the bloom painted
        // over it reaches down to top + 14.
        foreach (var (x, top, color) in new[] { (-92f, -270f, new SKColor(230, 70, 80)), (-76f, -282f, Palette.Triangle), (-62f, -262f, new SKColor(236, 120, 170)) })
        {
            using var stem = new SKPath();
            stem.MoveTo(x + 2, -196);
            stem.QuadTo(x - 2, -230, x, top + 10);
            // A wide ink stroke with a narrower coloured one on top gives an outlined line; here
            // 1.5 units of ink show on each side of the green. The curl in DrawHead is made the
            // same way.
            Line(c, stem, Palette.Ink, 6);
            Line(c, stem, new SKColor(96, 160, 80), 3);
            using var bloom = new SKPath();
            bloom.MoveTo(x - 10, top);
            bloom.LineTo(x - 6, top - 14);
            bloom.LineTo(x, top - 6);
            bloom.LineTo(x + 6, top - 14);
            bloom.LineTo(x + 10, top);
            bloom.QuadTo(x + 10, top + 14, x, top + 14);
            bloom.QuadTo(x - 10, top + 14, x - 10, top);
            bloom.Close();
            Form(c, bloom, color, 3.5f, 0.3f, 0.25f, 0.4f, 0.35f);
        }
        using var bag = new SKPath();
        bag.MoveTo(-128, -212);
        bag.LineTo(-44, -212);
        bag.LineTo(-48, -114);
        bag.LineTo(-124, -114);
        bag.Close();
        // The bag is painted after bread and flowers so that its front hides their lower ends,
        // which lie below its rim.
        Cast(c, bag, 2, 6, 5, 0.35f);
        Form(c, bag, Kraft, 0, 0.2f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(bag, antialias: true);
        using (var crinkle = Paints.Stroke(Palette.Alpha(Palette.Darker(Kraft, 0.35f), 0.6f), 2.2f))
        {
            c.DrawLine(-112, -212, -108, -170, crinkle);
            c.DrawLine(-64, -212, -70, -180, crinkle);
            c.DrawLine(-98, -150, -84, -120, crinkle);
        }
        using (var fold = Paints.Fill(Palette.Alpha(Palette.Lighter(Kraft, 0.3f), 0.8f))) c.DrawRect(-128, -212, 84, 12, fold);
        c.Restore();
        Ink(c, bag, 5);
        // The handles start at y -208, just under the rim, so they have to be drawn over the
        // finished bag. The fist follows and closes over the place where they meet.
        Handles(c, HandL, -110, -62, -208);
        Fist(c, HandL);
    }

    private static void DrawStripedBag(SKCanvas c)
    {
        // A wheel of cheese and a fish's tail over the top of a striped cloth bag.
        using var cheese = Oval(70, -214, 24, 16);
        Cast(c, cheese, 1, 4, 3, 0.3f);
        Form(c, cheese, new SKColor(248, 204, 90), 4.5f, 0.3f, 0.3f, 0.4f, 0.35f);
        using (var rind = Paints.Stroke(Palette.Alpha(new SKColor(214, 150, 50), 0.9f), 3)) c.DrawArc(new SKRect(46, -230, 94, -198), 20, 140, false, rind);
        using var fish = new SKPath();
        // The tail's base at y -204 lies below the bag's rim at about -212, so the cut end is
        // hidden once the bag is painted.
        fish.MoveTo(112, -204);
        fish.QuadTo(112, -236, 124, -250);
        fish.LineTo(112, -270);
        fish.QuadTo(126, -266, 134, -256);
        fish.QuadTo(144, -268, 154, -270);
        fish.LineTo(142, -250);
        fish.QuadTo(138, -230, 132, -204);
        fish.Close();
        Cast(c, fish, 1, 4, 3, 0.3f);
        Form(c, fish, new SKColor(134, 168, 190), 0, 0.3f, 0.3f, 0.4f, 0.35f);
        using (var fin = Paints.Stroke(Palette.Alpha(Palette.Darker(new SKColor(134, 168, 190), 0.4f), 0.8f), 2))
        {
            c.DrawLine(124, -252, 118, -266, fin);
            c.DrawLine(134, -254, 134, -264, fin);
            c.DrawLine(142, -252, 148, -266, fin);
        }
        Ink(c, fish, 4.5f);

        using var bag = new SKPath();
        bag.MoveTo(42, -212);
        bag.QuadTo(88, -218, 134, -212);
        bag.CubicTo(140, -170, 138, -140, 130, -118);
        bag.QuadTo(88, -110, 46, -118);
        bag.CubicTo(38, -140, 36, -170, 42, -212);
        bag.Close();
        Cast(c, bag, 2, 6, 5, 0.35f);
        Form(c, bag, new SKColor(252, 236, 236), 0, 0.05f, 0.2f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(bag, antialias: true);
        // Five stripes start at x 36, 58, 80, 102 and 124, each 10 wide with gaps of 12. They are
        // plain rectangles taller than the bag, and the clip gives them its curved sides.
        using (var stripe = Paints.Fill(Palette.Alpha(new SKColor(222, 86, 118), 0.85f)))
            for (float x = 36; x < 140; x += 22) c.DrawRect(x, -220, 10, 110, stripe);
        // The shading comes after the stripes so that it darkens them along with the cloth.
        Paints.InnerShadow(c, bag, 10, 5, Palette.Alpha(SKColors.Black, 0.25f), dy: -3);
        c.Restore();
        Ink(c, bag, 5);
        Handles(c, HandR, 60, 116, -208);
        Fist(c, HandR);
    }

    private static void DrawHead(SKCanvas c)
    {
        // Hair pinned up in a bun, behind the face.
        using var hair = new SKPath();
        hair.AddOval(new SKRect(-56, -476, 56, -360));
        using var bun = Oval(-46, -466, 24, 22);
        // Hair and bun are fused first, so that shadow, shading and outline treat them as one
        // shape and no line shows where they meet.
        using var back = Shapes.Combine(hair, bun, SKPathOp.Union);
        Cast(c, back, 2, 5, 4, 0.35f);
        Form(c, back, Hair, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Curls(c, back);
        Ink(c, back, 6);

        using var face = Oval(0, -402, 46, 52);
        Cast(c, face, 0, 4, 4, 0.3f);
        Form(c, face, Skin, 0, 0.16f, 0.16f, 0.3f, 0.25f);
        c.Save();
        // The clip keeps the blush from spilling onto the hair, and it is lifted before the
        // outline so that the full line width shows.
        c.ClipPath(face, antialias: true);
        Cheeks(c, 0, -380, 30, 12, 8, 0.5f);
        c.Restore();
        Ink(c, face, 6);

        // A swept fringe and a loose curl by her cheek.
        using var fringe = new SKPath();
        fringe.MoveTo(-48, -410);
        fringe.CubicTo(-50, -452, -20, -464, 10, -460);
        fringe.CubicTo(40, -456, 52, -436, 48, -414);
        fringe.CubicTo(36, -440, 10, -446, -12, -436);
        fringe.CubicTo(-28, -430, -40, -420, -48, -410);
        fringe.Close();
        // The fringe comes after the face's outline because it has to cover the line across the
        // forehead.
        Cast(c, fringe, 0, 4, 3, 0.35f);
        Form(c, fringe, Hair, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Curls(c, fringe);
        Ink(c, fringe, 5);
        using var curl = new SKPath();
        curl.MoveTo(-46, -404);
        curl.CubicTo(-56, -388, -44, -376, -52, -362);
        Line(c, curl, Palette.Ink, 8);
        Line(c, curl, Hair, 4);

        // A small, tip-tilted nose.
        using var nose = new SKPath();
        nose.MoveTo(-2, -398);
        nose.QuadTo(6, -386, 0, -382);
        Line(c, nose, Palette.Alpha(Palette.Darker(Skin, 0.5f), 0.9f), 3.5f);
        Glint(c, -3, -388, 2.5f, 0.6f);
    }

    private static void Curls(SKCanvas c, SKPath within)
    {
        c.Save();
        c.ClipPath(within, antialias: true);
        using var strand = Paints.Stroke(Palette.Alpha(Palette.Darker(Hair, 0.4f), 0.6f), 2.5f);
        // For a curved path, Bounds can include control points outside the shape, so strands may
        // start beyond it and the clip trims them. The fringe's box runs from x -50 to 52, which
        // gives seven strands, at -42, -28 and so on up to 42.
        var box = within.Bounds;
        for (var x = box.Left + 8; x < box.Right; x += 14)
        {
            using var s = new SKPath();
            s.MoveTo(x, box.Top);
            s.QuadTo(x + 10, box.MidY, x - 2, box.Bottom);
            c.DrawPath(s, strand);
        }
        c.Restore();
    }

    /// <summary>A little plum hat tipped over one eye, with a bow and a long barred pheasant feather.</summary>
    private static void DrawHat(SKCanvas c)
    {
        using var feather = new SKPath();
        // Feather and plume are painted before brim and crown, so the hat covers their roots and
        // they seem to be tucked in behind it.
        feather.MoveTo(30, -470);
        feather.CubicTo(58, -516, 94, -560, 130, -580);
        feather.CubicTo(112, -550, 86, -508, 44, -462);
        feather.Close();
        Cast(c, feather, 2, 5, 4, 0.3f);
        Form(c, feather, Feather, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(feather, antialias: true);
        using (var bar = Paints.Stroke(Palette.Alpha(new SKColor(96, 56, 36), 0.8f), 4))
        {
            // Eight bars follow the straight line from (30, -470) to (130, -580), at t 0.1, 0.22
            // and so on to 0.94. The feather itself bends, so each bar is drawn wide and the clip
            // cuts it to the vane.
            for (var t = 0.1f; t < 1; t += 0.12f)
            {
                float x = 30 + 100 * t, y = -470 - 110 * t;
                c.DrawLine(x - 10, y - 4, x + 10, y + 6, bar);
            }
        }

        c.Restore();
        Ink(c, feather, 4);
        using var quill = new SKPath();
        quill.MoveTo(36, -466);
        quill.CubicTo(64, -512, 94, -552, 128, -578);
        Line(c, quill, Palette.Alpha(Palette.Lighter(Feather, 0.5f), 0.9f), 2);
        // A short teal plume beside it.
        using var plume = new SKPath();
        plume.MoveTo(26, -468);
        plume.CubicTo(40, -500, 60, -516, 82, -520);
        plume.CubicTo(70, -500, 52, -478, 36, -462);
        plume.Close();
        Form(c, plume, new SKColor(60, 170, 160), 4, 0.3f, 0.3f, 0.4f, 0.35f);

        using var brim = new SKPath();
        brim.AddOval(new SKRect(-38, -466, 62, -440));
        // Brim and crown are laid out level and then turned by the same 12 degrees about HatAt,
        // clockwise on screen, so they keep their fit. HatAt is used at plain size here because
        // Grown enlarges the whole drawing afterwards.
        brim.Transform(SKMatrix.CreateRotationDegrees(12, HatAt.X, HatAt.Y));
        using var crown = new SKPath();
        crown.AddRoundRect(new SKRect(-20, -494, 44, -452), 14, 14);
        crown.Transform(SKMatrix.CreateRotationDegrees(12, HatAt.X, HatAt.Y));
        Cast(c, brim, 1, 5, 4, 0.4f);
        Form(c, brim, HatFelt, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        Ink(c, brim, 5);
        Cast(c, crown, 1, 4, 3, 0.35f);
        Form(c, crown, HatFelt, 0, 0.3f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(crown, antialias: true);
        using (var ribbon = Paints.Fill(Ribbon))
        {
            // The crown's path is already turned, so the clip is set before the canvas is rotated;
            // the other way round it would be turned twice. The ribbon is a level rectangle and
            // needs the rotation. The inner Restore ends the rotation, the outer one the clip.
            c.Save();
            c.RotateDegrees(12, HatAt.X, HatAt.Y);
            c.DrawRect(-24, -466, 72, 12, ribbon);
            c.Restore();
        }
        c.Restore();
        Ink(c, crown, 5);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var loop = new SKPath();
            loop.MoveTo(-14, -460);
            loop.QuadTo(-14 + side * 18, -476, -14 + side * 16, -448);
            loop.Close();
            Form(c, loop, Ribbon, 3.5f, 0.3f, 0.3f, 0.4f, 0.35f);
        }
        // The knot comes last to cover the point (-14, -460) where both loops of the bow start and
        // close.
        using var knot = Oval(-14, -460, 6, 6);
        Form(c, knot, Ribbon, 3, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    /// <summary>0 open and bright, with lashes; 1 blinking; 2 shut with laughter.</summary>
    private static void DrawEyes(SKCanvas c, int kind)
    {
        const float y = -408;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 19;
            using var brow = new SKPath();
            // The brow is drawn for every kind with the same values, so it stays still when the
            // eye pieces are swapped. The side terms shift its ends slightly: the left runs from y
            // -426 to -425, the right from -424 up to -429.
            brow.MoveTo(x - 10, y - 17 + side * 1);
            brow.QuadTo(x + side * 3, y - 26, x + 11, y - 19 - side * 2);
            Line(c, brow, Palette.Darker(Hair, 0.35f), 4.5f);
            if (kind == 0)
            {
                BeadEye(c, x, y, 7, 9.5f);
                using var lash = Paints.Stroke(Palette.Ink, 3);
                // Multiplying by side sends the lashes toward the outer corner of each eye.
                c.DrawLine(x + side * 8, y - 8, x + side * 14, y - 12, lash);
                c.DrawLine(x + side * 9, y - 3, x + side * 15, y - 5, lash);
            }
            else
            {
                // The two values have opposite signs, -9.9 for laughter and 7.2 for a blink, so
                // the lid bends the other way. Any kind except 0 and 2 is drawn as a blink.
                ClosedEye(c, x, y, 9, kind == 2 ? -1.1f * 9 : 0.8f * 9, 5);
            }
        }
    }

    /// <summary>0 a bright smile, 1 talking, 2 laughing, 3 sad.</summary>
    private static void DrawMouth(SKCanvas c, int kind)
    {
        const float y = -368;
        using var path = new SKPath();
        // Smile and sad are bare lines that return early, because filling or closing them would
        // turn the curve into a patch. Talking and laughing go on to be closed, filled and inked,
        // and any kind other than 0, 1 and 3 gives the laugh.
        switch (kind)
        {
            case 0:
                path.MoveTo(-16, y - 3);
                path.QuadTo(0, y + 10, 16, y - 3);
                Line(c, path, new SKColor(150, 50, 60), 4.5f + 0.5f);
                return;
            case 3:
                path.MoveTo(-13, y + 5);
                path.QuadTo(0, y - 5, 13, y + 5);
                Line(c, path, new SKColor(150, 50, 60), 4.5f + 0.5f);
                return;
            case 1:
                path.MoveTo(-12, y - 4);
                path.QuadTo(0, y - 2, 12, y - 4);
                path.CubicTo(10, y + 12, -10, y + 12, -12, y - 4);
                break;
            default:
                path.MoveTo(-20, y - 6);
                path.QuadTo(0, y - 1, 20, y - 6);
                path.CubicTo(18, y + 18, -18, y + 18, -20, y - 6);
                break;
        }
        path.Close();
        using (var inside = Paints.Fill(new SKColor(130, 36, 48))) c.DrawPath(path, inside);
        c.Save();
        // The tongue reaches down to y + 16, while the laughing mouth ends at about y + 12 and the
        // talking one at y + 8, so the clip cuts it to the lower lip. It also trims the teeth, a
        // plain rectangle, to the upper lip.
        c.ClipPath(path, antialias: true);
        using (var tongue = Paints.Fill(new SKColor(236, 112, 120))) c.DrawOval(new SKPoint(0, y + 10), new SKSize(9, 6), tongue);
        if (kind == 2) using (var teeth = Paints.Fill(SKColors.White)) c.DrawRect(-18, y - 8, 36, 5, teeth);
        c.Restore();
        Ink(c, path, 4.5f);
    }
}
