/*
 * Paints a young prince and his bird in code as separate sprites, with anchors for joining them.
 * Register wraps the drawing methods in PartBox sprites and adds them to the registry, with some
 * methods called several times for different poses and some results mirrored. In these drawings y
 * grows upwards and the origin is the part's pivot, so a box, its drawing and the anchors on it
 * share one set of coordinates. Shapes go on from back to front, and detail is clipped to its
 * shape with Within before the outline is inked. The bare helpers come from CharacterKit.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The young prince, drawn at half resolution in parts: "princeBody" (a red velvet frock coat with gold
/// trim and an ermine collar, white stockings, buckled shoes; pivot at the feet), "princeArmLeft" and
/// "princeArmPoint" (his right arm, the viewer's left, hanging or pointing), "princeArmRight" (his left arm,
/// closed round a purse's string), "princePurse" (a velvet purse of coins; pivot at its string), "princeHead"
/// (blond curls; pivot at the neck), "princeCrown" (pivot at its rim), the eyes "princeEyesOpen"/
/// "princeEyesClosed", the mouths "princeMouthClosed", "princeMouthOpen", "princeMouthHappy", "princeMouthSad",
/// and his little blue bird "princeBird" (perched, facing the viewer's left), "princeBirdWingsUp" and
/// "princeBirdWingsDown" (flying left), "princeBirdWingsUpRight" and "princeBirdWingsDownRight" (flying
/// right; pivot at its feet). Anchors are design units, y up.
/// </summary>
internal sealed class PrinceSprites : ISpriteFamily
{
    /// <summary>
    /// Passed for every sprite here, so the parts keep the same scale. The body box of 224 by 368
    /// units comes to 112 by 184 pixels.
    /// </summary>
    public const float PixelsPerUnit = 0.5f;

    public string AtlasGroup => "character.prince";

    /// <summary>
    /// Each anchor is in the coordinates of the part it sits on: head, shoulders and bird perch on
    /// the body, crown, eyes and mouth on the head, and the purse on the arm. PurseAnchor is 6
    /// units below the palm centre set in DrawArm.
    /// </summary>
    public static readonly Vector2 HeadAnchor = new(0, 316), ShoulderLeft = new(-60, 300), ShoulderRight = new(60, 300),
        BirdPerch = new(-88, 322), CrownAnchor = new(6, 150), EyesAnchor = new(0, 84), MouthAnchor = new(0, 40),
        PurseAnchor = new(-2, -170);

    /// <summary>The crown sits a little aslant, the way he likes it.</summary>
    public const float CrownTilt = -7;

    /// <summary>
    /// Edges run left, bottom, right, top around a pivot at (0, 0), so the arm and purse hang into
    /// negative y. The bird's box is multiplied by BirdScale, giving about 118.8 by 105.3 units,
    /// and Register scales its drawing by the same factor.
    /// </summary>
    private static readonly PartBox Body = new(-112, -16, 112, 352), Arm = new(-36, -184, 36, 34), Purse = new(-36, -74, 36, 16),
        Head = new(-100, -10, 100, 184), Crown = new(-64, -12, 64, 82), Eyes = new(-58, -26, 58, 36), MouthPaint = new(-30, -24, 30, 22),
        BirdPaint = new PartBox(-44, -8, 44, 70).Times(BirdScale);

    /// <summary>The bird is drawn larger than it was laid out, so that it reads at the stall.</summary>
    private const float BirdScale = 1.35f;

    /// <summary>
    /// Fur serves the collar, the lace cuffs and the crown's pearls, so a change of shade shows on
    /// all three.
    /// </summary>
    public static readonly SKColor Velvet = new(178, 34, 48), Fur = new(248, 246, 240), Skin = new(246, 210, 180), Hair = new(240, 196, 96),
        Bird = new(64, 136, 232);
    private static readonly SKColor Stocking = new(244, 240, 232), Shoe = new(40, 32, 36), PurseVelvet = new(70, 52, 150),
        Ruby = new(226, 40, 60), Sapphire = new(50, 110, 230), MouthInside = new(150, 50, 60);

    /// <summary>
    /// Variants of a part share one box, so they can be exchanged in place. The minCover figures go
    /// down with the amount of paint: 0.1 for open eyes, 0.02 for closed ones.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(Body.Sprite("princeBody", PixelsPerUnit, DrawBody));
        sprites.Add(Arm.Sprite("princeArmLeft", PixelsPerUnit, c => DrawArm(c, Hand.Open), minCover: 0.2f));
        sprites.Add(Arm.Sprite("princeArmPoint", PixelsPerUnit, c => DrawArm(c, Hand.Point), minCover: 0.2f));
        // Drawn like the other arms and then mirrored, so DrawArm needs to know only one side.
        // Offsets in its Holding branch come out reversed in the sprite.
        sprites.Add(Arm.MirroredSprite("princeArmRight", PixelsPerUnit, c => DrawArm(c, Hand.Holding), minCover: 0.2f));
        sprites.Add(Purse.Sprite("princePurse", PixelsPerUnit, DrawPurse));
        sprites.Add(Head.Sprite("princeHead", PixelsPerUnit, DrawHead));
        sprites.Add(Crown.Sprite("princeCrown", PixelsPerUnit, DrawCrown));
        sprites.Add(Eyes.Sprite("princeEyesOpen", PixelsPerUnit, c => DrawEyes(c, open: true), minCover: 0.1f));
        sprites.Add(Eyes.Sprite("princeEyesClosed", PixelsPerUnit, c => DrawEyes(c, open: false), minCover: 0.02f));
        // The closed and sad mouths are single lines.
        foreach (var mouth in Enum.GetValues<Mouth>())
            sprites.Add(MouthPaint.Sprite("princeMouth" + mouth, PixelsPerUnit, c => DrawMouth(c, mouth), minCover: mouth is Mouth.Open or Mouth.Happy ? 0.04f : 0.012f));
        // AtScale enlarges the drawing to match the enlarged box. Using it on one and not the
        // other would crop the bird or leave it small in its box.
        sprites.Add(BirdPaint.Sprite("princeBird", PixelsPerUnit, AtScale(BirdScale, c => DrawBird(c, Wings.Folded)), minCover: 0.2f));
        sprites.Add(BirdPaint.Sprite("princeBirdWingsUp", PixelsPerUnit, AtScale(BirdScale, c => DrawBird(c, Wings.Up)), minCover: 0.15f));
        sprites.Add(BirdPaint.Sprite("princeBirdWingsDown", PixelsPerUnit, AtScale(BirdScale, c => DrawBird(c, Wings.Down)), minCover: 0.15f));
        // The right-facing frames reuse the left-facing drawing, so a change in DrawBird reaches
        // both directions.
        sprites.Add(BirdPaint.MirroredSprite("princeBirdWingsUpRight", PixelsPerUnit, AtScale(BirdScale, c => DrawBird(c, Wings.Up)), minCover: 0.15f));
        sprites.Add(BirdPaint.MirroredSprite("princeBirdWingsDownRight", PixelsPerUnit, AtScale(BirdScale, c => DrawBird(c, Wings.Down)), minCover: 0.15f));
    }

    /// <summary>
    /// Lays the base colour, then a faint mottling in a darker tone of it. The outline has to be
    /// inked afterwards. Callers pass different seeds: 601 for the coat, 603 the sleeve, 604 the
    /// turn-back and 605 the purse.
    /// </summary>
    private static void Velvety(SKCanvas canvas, SKPath shape, SKColor color, int seed)
    {
        Fill(canvas, shape, color, 0.28f, 0.45f, 1.4f);
        Mottle(canvas, shape, Palette.Darker(color, 0.5f), 0.14f, 0.05f, seed, octaves: 3, reduce: 2);
    }

    /// <summary>
    /// Works upwards through the clothes: legs and shoes, breeches, coat, trim, sash, then collar.
    /// Each layer hides the raw ends of the ones before it.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 0, 0, 96, 12);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var leg = Limb(P(s * 24, 150), P(s * 26, 20), 28, 22);
            Fill(canvas, leg, Stocking, 0.15f, 0.3f, 1.4f);
            Ink(canvas, leg, 3.5f);
            // The shoe's top at y 26 covers the end of the leg at y 20. Multiplying every x by s
            // gives the mirrored foot.
            using var shoe = Blob(P(s * 10, 22), P(s * 14, 4), P(s * 36, -2), P(s * 54, 4), P(s * 48, 18), P(s * 32, 26));
            Fill(canvas, shoe, Shoe, 0.35f, 0.3f, 1.4f);
            Sheen(canvas, shoe, P(s * 30, 16), 12, 4, 0.45f, 2);
            Ink(canvas, shoe, 3.5f);
            using var buckle = new SKPath();
            // Only the centre is multiplied by s. Multiplying the edges would swap left and right
            // for the foot at s = -1.
            buckle.AddRoundRect(new SKRect(s * 26 - 7, 12, s * 26 + 7, 24), 2, 2);
            using (var gold = Paints.Stroke(Palette.Gold, 3)) canvas.DrawPath(buckle, gold);
        }

        // The frock coat, open below the waist over white breeches, its skirts flaring to the knees.
        using var breeches = Blob(P(-44, 210), P(-50, 150), P(-6, 140), P(6, 140), P(50, 150), P(44, 210));
        // Painted before the coat, so only what the coat's front opening leaves bare can be seen.
        Fill(canvas, breeches, Stocking, 0.1f, 0.3f, 1.4f);
        Ink(canvas, breeches, 3.5f);
        using var coat = new SKPath();
        coat.MoveTo(-56, 304);
        coat.CubicTo(-64, 250, -66, 220, -62, 200);
        coat.CubicTo(-72, 170, -86, 140, -92, 116);
        coat.QuadTo(-60, 104, -18, 112);
        // The outline climbs from the hem to (0, 214) and drops again on the other side, cutting a
        // narrow upturned V that shows the breeches.
        coat.CubicTo(-14, 150, -8, 196, 0, 214);
        coat.CubicTo(8, 196, 14, 150, 18, 112);
        coat.QuadTo(60, 104, 92, 116);
        coat.CubicTo(86, 140, 72, 170, 62, 200);
        coat.CubicTo(66, 220, 64, 250, 56, 304);
        coat.Close();
        Drop(canvas, coat, 5, 4, 0.3f);
        Velvety(canvas, coat, Velvet, 601);
        // The folds and the sheen are clipped to the coat, and the outline follows outside the
        // clip so that it keeps its full width.
        Within(canvas, coat, () =>
        {
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                using var fold = Curve(P(s * 40, 196), P(s * 56, 150), P(s * 66, 112));
                Line(canvas, fold, Palette.Alpha(Palette.Darker(Velvet, 0.6f), 0.25f), 6);
            }
            // No shape is passed, because the surrounding Within already confines the sheen to the
            // coat.
            Sheen(canvas, null, P(-30, 262), 14, 34, 0.3f, 9, new SKColor(255, 140, 150));
        });
        Ink(canvas, coat, 4);
        // Gold trim down the front edges and along the skirts, gold buttons, a blue sash.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The cords run 12 units apart at the neck, close to 4 at y 212, then part along the
            // edges of the opening. Reshape the opening and these points must follow.
            using var edge = Curve(P(s * 6, 300), P(s * 4, 240), P(s * 2, 212), P(s * 12, 160), P(s * 20, 114));
            GoldCord(canvas, edge);
            using var hem = Curve(P(s * 22, 114), P(s * 60, 108), P(s * 90, 118));
            GoldCord(canvas, hem, 4);
        }
        using var sash = new SKPath();
        // Runs from the viewer's left shoulder to the right hip. Its upper end, at y 290 to 300,
        // is later hidden by the collar.
        sash.MoveTo(-58, 290);
        sash.LineTo(-42, 300);
        sash.LineTo(58, 222);
        sash.LineTo(54, 204);
        sash.Close();
        Drop(canvas, sash, 3, 2, 0.35f);
        Fill(canvas, sash, Sapphire, 0.3f, 0.35f, 1.4f);
        Ink(canvas, sash, 3);
        // Follows the sash so that no button is covered by it.
        foreach (var y in (ReadOnlySpan<float>)[276f, 248f]) Paints.Stud(canvas, P(-10, y), 5);

        // The ermine collar: white fur over the shoulders with black tail tips.
        using var collar = Blob(P(-80, 300), P(-72, 330), P(-36, 346), P(0, 340), P(36, 346), P(72, 330), P(80, 300), P(50, 282), P(20, 290), P(0, 276), P(-20, 290), P(-50, 282));
        Drop(canvas, collar, 4, 4, 0.35f);
        Fill(canvas, collar, Fur, 0.1f, 0.22f, 1.4f);
        // The clip trims hair strokes that would cross the collar's scalloped lower edge.
        Within(canvas, collar, () =>
        {
            using var tuft = Paints.Stroke(Palette.Alpha(Palette.Darker(Fur, 0.3f), 0.5f), 2);
            for (var i = 0; i < 14; i++)
            {
                // Fourteen strokes, 11 units apart, run from x -72 to x 71. Odd ones are 8 units
                // higher, which breaks them into two staggered rows.
                float x = -72 + i * 11;
                canvas.DrawLine(x, 296 + (i % 2) * 8, x + 3, 306 + (i % 2) * 8, tuft);
            }
        });
        Ink(canvas, collar, 3.5f);
        using (var tips = Paints.Fill(new SKColor(30, 26, 30)))
        {
            foreach (var (x, y) in new[] { (-56f, 310f), (-22f, 300f), (26f, 302f), (58f, 312f), (-40f, 330f), (42f, 330f) })
            {
                using var tip = new SKPath();
                tip.MoveTo(x - 3, y + 5);
                // As y grows upwards, the control point below the base makes each tail tip point
                // down.
                tip.QuadTo(x, y - 6, x + 3, y + 5);
                tip.Close();
                canvas.DrawPath(tip, tips);
            }
        }
    }

    /// <summary>
    /// DrawArm uses this to choose the palm and the shape joined to it. Sleeve and cuff are the
    /// same for all three.
    /// </summary>
    private enum Hand { Open, Point, Holding }

    /// <summary>
    /// Draws the arm hanging straight down from the shoulder at the origin, from sleeve to cuff to
    /// lace to hand, each overlapping the end of the one before.
    /// </summary>
    private static void DrawArm(SKCanvas canvas, Hand hand)
    {
        using var sleeve = Blob(P(-26, 10), P(-12, 28), P(14, 28), P(28, 8), P(26, -60), P(22, -130), P(-22, -130), P(-26, -60));
        Drop(canvas, sleeve, 4, 3, 0.3f);
        // Slightly darker than the coat, so that the arm stands out where it hangs in front of the
        // body.
        Velvety(canvas, sleeve, Palette.Darker(Velvet, 0.05f), 603);
        using (var crease = Curve(P(-6, -20), P(2, -70), P(-2, -118))) Line(canvas, crease, Palette.Alpha(Palette.Darker(Velvet, 0.6f), 0.25f), 4);
        Ink(canvas, sleeve, 3.5f);
        // A lace cuff and a gold-trimmed turn-back.
        using var turn = new SKPath();
        // Spans y -136 to -112 and so covers the sleeve's lower end at -130.
        turn.AddRoundRect(new SKRect(-26, -136, 26, -112), 6, 6);
        Velvety(canvas, turn, Velvet, 604);
        using (var trim = Curve(P(-24, -114), P(0, -110), P(24, -114))) GoldCord(canvas, trim, 3.5f);
        Ink(canvas, turn, 3);
        using var lace = Blob(P(-22, -136), P(-26, -150), P(-10, -158), P(0, -152), P(10, -158), P(26, -150), P(22, -136));
        Fill(canvas, lace, Fur, 0.1f, 0.25f, 1.4f);
        Ink(canvas, lace, 2.5f);

        // Centre of the palm, from which the fingers are measured. PurseAnchor is a separate
        // constant near this point and does not follow if it moves.
        var c = P(0, -164);
        using var palm = hand == Hand.Holding ? Oval(c.X, c.Y, 13, 12) : Oval(c.X, c.Y, 12, 14);
        // Chooses the second piece: a narrow finger pointing down, a small oval at the side of an
        // open hand, or, for the remaining value Holding, a rounder one on the other side.
        using var extra = hand switch
        {
            Hand.Point => Limb(P(c.X + 2, c.Y - 6), P(c.X + 3, c.Y - 32), 8, 7),
            Hand.Open => Oval(c.X + 10, c.Y + 3, 5, 8),
            _ => Oval(c.X - 8, c.Y + 4, 6, 6),
        };
        // Merging the pieces gives one contour, so neither shadow nor ink draws a seam between
        // palm and finger.
        using var shape = Union(palm, extra);
        Drop(canvas, shape, 3, 2, 0.3f);
        Fill(canvas, shape, Skin, 0.2f, 0.3f, 1.4f);
        // Only the closed hand gets this line, which marks the curled fingers.
        if (hand == Hand.Holding)
            using (var curl = Curve(P(c.X - 10, c.Y - 2), P(c.X, c.Y - 6), P(c.X + 10, c.Y - 2))) InkLine(canvas, curl, 2, 0.5f);
        Ink(canvas, shape, 3);
    }

    /// <summary>
    /// The string is at the origin and the bag hangs below it, down to y -70.
    /// </summary>
    private static void DrawPurse(SKCanvas canvas)
    {
        using var bag = Blob(P(-10, -8), P(-26, -26), P(-30, -48), P(-18, -66), P(0, -70), P(18, -66), P(30, -48), P(26, -26), P(10, -8));
        Drop(canvas, bag, 4, 3, 0.35f);
        Velvety(canvas, bag, PurseVelvet, 605);
        Sheen(canvas, bag, P(-12, -36), 8, 14, 0.3f, 4);
        Ink(canvas, bag, 3.5f);
        // The gathered neck, its gold string, and coins showing at the top.
        using var coins = Paints.Fill(Palette.Gold);
        // The coins go over the bag but under the neck band, whose top at y -6 covers their lower
        // edges.
        canvas.DrawOval(P(-6, -4), new SKSize(9, 5), coins);
        canvas.DrawOval(P(7, -2), new SKSize(8, 5), coins);
        // Outlines the same two ovals as the fills above, so their positions and sizes must be
        // changed in both places.
        using (var coinInk = Paints.Stroke(Palette.Darker(Palette.Gold, 0.4f), 1.5f))
        {
            canvas.DrawOval(P(-6, -4), new SKSize(9, 5), coinInk);
            canvas.DrawOval(P(7, -2), new SKSize(8, 5), coinInk);
        }
        using var neck = new SKPath();
        neck.AddRoundRect(new SKRect(-14, -16, 14, -6), 4, 4);
        Fill(canvas, neck, Palette.Gold, 0.4f, 0.35f, 1.4f);
        Ink(canvas, neck, 2.5f);
        using var tassel = Curve(P(10, -12), P(18, -24), P(16, -38));
        GoldCord(canvas, tassel, 3);
        // Centred 2 units below the tassel's end at (16, -38), so it covers the end of the cord.
        using (var knob = Paints.Fill(Palette.Gold)) canvas.DrawCircle(16, -40, 4, knob);
        using var star = Paints.Fill(Palette.Alpha(Palette.Lighter(Palette.Gold, 0.3f), 0.9f));
        canvas.DrawCircle(0, -44, 4, star);
    }

    /// <summary>
    /// Layers back hair, face and fringe. Eyes and mouth are left out because they are sprites of
    /// their own, meant for y 84 and y 40, above and below the nose painted here.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        // The hair behind the face, a bob whose ends curl outwards at the jaw.
        using var back = Blob(P(-78, 58), P(-104, 44), P(-98, 82), P(-94, 122), P(-80, 156), P(-46, 180), P(0, 186), P(46, 180), P(80, 156), P(94, 122), P(98, 82), P(104, 44), P(78, 58), P(60, 64), P(0, 110), P(-60, 64));
        Fill(canvas, back, Palette.Darker(Hair, 0.12f), 0.25f, 0.35f, 1.4f);
        Within(canvas, back, () =>
        {
            // The strands of both sides are collected in one path, so a single Line call draws
            // them in the same translucent tone.
            using var waves = new SKPath();
            foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                waves.AddPath(Curve(P(s * 86, 140), P(s * 94, 100), P(s * 90, 70), P(s * 100, 52)));
                waves.AddPath(Curve(P(s * 76, 130), P(s * 82, 96), P(s * 80, 66)));
            }
            Line(canvas, waves, Palette.Alpha(Palette.Darker(Hair, 0.45f), 0.4f), 2.5f);
        });
        Ink(canvas, back, 4.5f);

        using var face = Blob(P(0, 2), P(-44, 14), P(-72, 50), P(-76, 96), P(-64, 136), P(-34, 160), P(0, 166), P(34, 160), P(64, 136), P(76, 96), P(72, 50), P(44, 14));
        Drop(canvas, face, 4, 4, 0.3f);
        using (var skin = Paints.Radial(P(-20, 100), 110, [Palette.Lighter(Skin, 0.22f), Skin, Palette.Darker(Skin, 0.18f)], [0, 0.55f, 1]))
            canvas.DrawPath(face, skin);
        // Clipped to the face and applied before the edge shading and the ink, so the blush never
        // covers the outline.
        Within(canvas, face, () => Cheeks(canvas, 0, 54, 44, 13, 8, 0.35f, new SKColor(240, 120, 120), 6));
        Shade(canvas, face, 8.4f, Skin, 0.3f);
        Ink(canvas, face, 4.5f);
        // A small nose, tipped up.
        using (var nose = Curve(P(-2, 78), P(6, 62), P(-4, 58))) InkLine(canvas, nose, 3, 0.7f);

        // A neat blond fringe swept to one side.
        using var fringe = Blob(P(-80, 104), P(-76, 146), P(-44, 178), P(6, 188), P(56, 176), P(82, 146), P(80, 106), P(62, 124), P(30, 130), P(-4, 118), P(-30, 110), P(-56, 116));
        // The fringe comes last and rises to y 188, above the face at 166, so it hides the top of
        // the forehead and throws its shadow on the skin.
        Drop(canvas, fringe, 4, 3, 0.3f);
        Fill(canvas, fringe, Hair, 0.3f, 0.32f, 1.4f);
        Within(canvas, fringe, () =>
        {
            // Each pair gives a strand's rough start and its end. For (-50, -70) it runs from
            // (-30, 184) through (-44, 150) to (-70, 116), so the hair sweeps to the viewer's
            // left.
            using var strands = new SKPath();
            foreach (var (x0, x1) in new[] { (-50f, -70f), (-20f, -40f), (14f, -6f), (46f, 30f) })
                strands.AddPath(Curve(P(x0 + 20, 184), P(x0 + 6, 150), P(x1, 116)));
            Line(canvas, strands, Palette.Alpha(Palette.Darker(Hair, 0.45f), 0.4f), 2.5f);
        });
        Sheen(canvas, fringe, P(-24, 168), 30, 8, 0.45f, 4);
        Ink(canvas, fringe, 4.5f);
    }

    /// <summary>
    /// The rim is at the origin, so the crown stands on its anchor and tilts about that point.
    /// </summary>
    private static void DrawCrown(SKCanvas canvas)
    {
        using var crown = new SKPath();
        // Four points, at x -56, -18, 18 and 56, with dips between them. The pearls at the end of
        // the method repeat these positions by hand.
        crown.MoveTo(-52, 0);
        crown.LineTo(-56, 54);
        crown.LineTo(-34, 30);
        crown.LineTo(-18, 66);
        crown.LineTo(0, 34);
        crown.LineTo(18, 66);
        crown.LineTo(34, 30);
        crown.LineTo(56, 54);
        crown.LineTo(52, 0);
        // A control point at y -8 lowers the front of the rim to y -4, which suggests a round
        // crown seen from slightly above.
        crown.QuadTo(0, -8, -52, 0);
        crown.Close();
        Drop(canvas, crown, 4, 3, 0.4f);
        using (var gold = Paints.Linear(P(-56, 60), P(56, -4), [Palette.Lighter(Palette.Gold, 0.55f), Palette.Gold, Palette.Darker(Palette.Gold, 0.4f)], [0, 0.45f, 1]))
            canvas.DrawPath(crown, gold);
        Within(canvas, crown, () =>
        {
            using var band = Paints.Fill(Palette.Darker(Palette.Gold, 0.15f));
            using var rim = new SKPath();
            // The band is drawn larger than needed, down to y -10, and the clip trims it to the
            // crown's curved base.
            rim.MoveTo(-56, 18);
            rim.QuadTo(0, 10, 56, 18);
            rim.LineTo(56, -10);
            rim.LineTo(-56, -10);
            rim.Close();
            canvas.DrawPath(rim, band);
            using var line = Paints.Stroke(Palette.Alpha(Palette.Lighter(Palette.Gold, 0.6f), 0.8f), 2);
            using var top = Curve(P(-54, 16), P(0, 8), P(54, 16));
            canvas.DrawPath(top, line);
        });
        Ink(canvas, crown, 3.5f);
        // The gems are centred at y 4 with a half-height of 6, which keeps them on the darker
        // band. They and the pearls follow the crown's ink, so its lines do not cross them.
        foreach (var (x, color) in new[] { (-30f, Sapphire), (0f, Ruby), (30f, Sapphire) })
        {
            using var gem = Oval(x, 4, 7, 6);
            Fill(canvas, gem, color, 0.5f, 0.3f, 1.4f);
            Ink(canvas, gem, 2);
        }
        // Each pearl is 2 units above the crown point it caps.
        foreach (var (x, y) in new[] { (-56f, 56f), (-18f, 68f), (18f, 68f), (56f, 56f) })
        {
            using var pearl = Circle(x, y, 5.5f);
            Fill(canvas, pearl, Fur, 0.4f, 0.3f, 1.4f);
            Ink(canvas, pearl, 2);
        }
    }

    /// <summary>
    /// Brows are drawn in both states and form part of the eye sprites, so swapping open for closed
    /// leaves them where they are.
    /// </summary>
    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        using var brow = Paints.Stroke(Palette.Darker(Hair, 0.35f), 4);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The eyes are 28 units either side of the centre. The brows use s to mirror their
            // slope, with the inner end at y 20 and the outer at y 26.
            var x = s * 28;
            // High, arched brows: a touch of the haughty.
            using var arch = Curve(P(x - s * 12, 20), P(x, 30), P(x + s * 14, 26));
            canvas.DrawPath(arch, brow);
            if (open)
            {
                using var eye = Oval(x, 0, 11, 13);
                using (var white = Paints.Fill(new SKColor(252, 250, 246))) canvas.DrawPath(eye, white);
                // The clip keeps the iris and the square-cornered lid within the white of the eye.
                Within(canvas, eye, () =>
                {
                    using var iris = Paints.Radial(P(x, -2), 10, [new SKColor(110, 170, 240), new SKColor(40, 90, 170)]);
                    canvas.DrawCircle(x, -2, 8.5f, iris);
                    using var pupil = Paints.Fill(Palette.Ink);
                    canvas.DrawCircle(x, -2, 4, pupil);
                    // Heavy upper lids: he looks down his nose.
                    using var lid = Paints.Fill(Palette.Darker(Skin, 0.08f));
                    // The lid must come after the iris, whose top at y 6.5 it just overlaps. It
                    // hides the eye above y 6, or 7 of its 26 units.
                    canvas.DrawRect(new SKRect(x - 14, 6, x + 14, 16), lid);
                });
                using var lidLine = Curve(P(x - 12, 5), P(x, 7), P(x + 12, 5));
                InkLine(canvas, lidLine, 3.5f);
                // The offset is not mirrored, so both eyes catch the light on the same side.
                Glint(canvas, x - 3, 0, 2.6f, 1);
                Ink(canvas, eye, 2.5f);
            }
            else
            {
                // The middle is lower than the ends, so the closed lid curves downwards.
                using var lid = Curve(P(x - 12, 2), P(x, -4), P(x + 12, 2));
                InkLine(canvas, lid, 3.5f);
            }
        }
    }

    /// <summary>
    /// Register loops over these values and builds the sprite names from them: Closed becomes
    /// princeMouthClosed. Renaming a value renames its sprite, and a new value adds a sprite that
    /// DrawMouth paints in its default case.
    /// </summary>
    public enum Mouth { Closed, Open, Happy, Sad }

    /// <summary>
    /// Closed and Sad are plain lines. Open and Happy share the default case, where a filled shape
    /// clips the tongue and teeth.
    /// </summary>
    private static void DrawMouth(SKCanvas canvas, Mouth mood)
    {
        switch (mood)
        {
            case Mouth.Closed:
                {
                    // A prim little smile.
                    using var smile = Curve(P(-12, 2), P(-4, -2), P(6, -1), P(13, 4));
                    InkLine(canvas, smile, 3.5f);
                    break;
                }
            case Mouth.Sad:
                {
                    // The middle rises 8 units above the corners, and the fainter line below it
                    // suggests a lower lip pushed out.
                    using var pout = Curve(P(-12, -6), P(0, 2), P(12, -6));
                    InkLine(canvas, pout, 3.5f);
                    using var lip = Curve(P(-6, -10), P(0, -13), P(6, -10));
                    InkLine(canvas, lip, 2.5f, 0.6f);
                    break;
                }
            default:
                {
                    // Whichever way the shape was made, this variable owns it and disposes it
                    // after the outline is drawn.
                    using var open = mood == Mouth.Open ? Oval(0, -2, 9, 8) : HappyMouth();
                    using (var inside = Paints.Fill(MouthInside)) canvas.DrawPath(open, inside);
                    Within(canvas, open, () =>
                    {
                        using var tongue = Paints.Fill(new SKColor(236, 120, 126));
                        // The tongue spans y -18 to -6, but the mouths end at about -10, so the
                        // clip leaves only its rounded top.
                        canvas.DrawOval(P(0, -12), new SKSize(10, 6), tongue);
                        if (mood == Mouth.Happy)
                        {
                            using var teeth = Paints.Fill(SKColors.White);
                            // A plain rectangle is enough, since the clip cuts it to the curve of
                            // the upper lip.
                            canvas.DrawRect(new SKRect(-18, 2, 18, 9), teeth);
                        }
                    });
                    Ink(canvas, open, 3);
                    break;
                }
        }
    }

    /// <summary>
    /// Builds the grin: a slightly sagging top edge and a deep lower curve that reaches about y
    /// -10.5. The caller disposes the path.
    /// </summary>
    private static SKPath HappyMouth()
    {
        var path = new SKPath();
        path.MoveTo(-18, 6);
        path.QuadTo(0, 2, 18, 6);
        path.CubicTo(16, -16, -16, -16, -18, 6);
        path.Close();
        return path;
    }

    /// <summary>
    /// Folded gives the perched bird with one wing laid on its side. Up and Down are the two flying
    /// frames, with both wings spread.
    /// </summary>
    private enum Wings { Folded, Up, Down }

    /// <summary>A round little blue bird facing the viewer's left: a pale breast, an orange beak, a cocked tail.</summary>
    private static void DrawBird(SKCanvas canvas, Wings wings)
    {
        // The far wing goes first so that the tail and body cover its root. The near wing is drawn
        // over the body further down.
        if (wings != Wings.Folded) Wing(canvas, wings, back: true);
        using var tail = new SKPath();
        tail.MoveTo(16, 22);
        tail.LineTo(40, 38);
        tail.LineTo(40, 26);
        tail.LineTo(20, 14);
        tail.Close();
        Fill(canvas, tail, Palette.Darker(Bird, 0.15f), 0.28f, 0.38f, 1.4f);
        Ink(canvas, tail, 2.5f);
        using var body = Blob(P(-20, 22), P(-16, 40), P(-2, 50), P(16, 44), P(24, 26), P(12, 10), P(-8, 8));
        using var head = Circle(-14, 46, 14);
        // Joins head and body into one contour, so no ink line crosses the neck.
        using var bird = Union(body, head);
        Drop(canvas, bird, 3, 2, 0.35f);
        Fill(canvas, bird, Bird, 0.35f, 0.35f, 1.4f);
        // The breast's left edge at x -22 passes the body's edge, so it is clipped to the bird.
        Within(canvas, bird, () =>
        {
            using var breast = Paints.Fill(new SKColor(224, 236, 250));
            canvas.DrawOval(P(-10, 22), new SKSize(12, 13), breast);
        });
        Ink(canvas, bird, 2.5f);
        using var beak = new SKPath();
        // The beak's base lies inside the head, whose edge is at x -28, and covers the head's
        // outline there.
        beak.MoveTo(-26, 50);
        beak.LineTo(-38, 45);
        beak.LineTo(-26, 41);
        beak.Close();
        Fill(canvas, beak, new SKColor(246, 160, 50), 0.3f, 0.3f, 1.4f);
        Ink(canvas, beak, 2);
        using (var eye = Paints.Fill(Palette.Ink)) canvas.DrawCircle(-16, 49, 3.2f, eye);
        Glint(canvas, -17, 50.5f, 1.2f, 1);
        if (wings == Wings.Folded)
        {
            using var wing = Blob(P(-2, 36), P(14, 38), P(22, 24), P(8, 18), P(-4, 26));
            Fill(canvas, wing, Palette.Darker(Bird, 0.2f), 0.3f, 0.3f, 1.4f);
            Ink(canvas, wing, 2);
        }
        else
        {
            // Reached only with wings Up or Down, so Wing never receives Folded, which it would
            // draw as Down.
            Wing(canvas, wings, back: false);
        }

        using var legs = Paints.Stroke(new SKColor(200, 120, 50), 2.5f);
        // The feet end at y 0, the height of the pivot, so the bird stands on the point where it
        // is placed. Scaling about the origin keeps them there.
        canvas.DrawLine(-6, 10, -8, 0, legs);
        canvas.DrawLine(4, 10, 4, 0, legs);
    }

    /// <summary>
    /// Draws one spread wing. The far one points towards the tail and the near one towards the
    /// beak.
    /// </summary>
    private static void Wing(SKCanvas canvas, Wings wings, bool back)
    {
        using var wing = new SKPath();
        // The two signs mirror one set of offsets. The far wing raised has its root at (6, 32) and
        // its tip at (42, 60); the near wing lowered has its root at (-2, 32) and its tip at (-38,
        // 4). The tip at x 42 is close to the unscaled box's edge at 44.
        float up = wings == Wings.Up ? 1 : -1, side = back ? 1 : -1;
        var root = P(2 + side * 4, 32);
        wing.MoveTo(root.X - 6, root.Y);
        wing.CubicTo(root.X + side * 10, root.Y + up * 34, root.X + side * 28, root.Y + up * 36, root.X + side * 36, root.Y + up * 28);
        wing.CubicTo(root.X + side * 24, root.Y + up * 16, root.X + side * 14, root.Y + up * 4, root.X + 6, root.Y - 2);
        wing.Close();
        // The far wing is darker, which sets it behind the body.
        Fill(canvas, wing, back ? Palette.Darker(Bird, 0.3f) : Palette.Darker(Bird, 0.1f), 0.3f, 0.3f, 1.4f);
        Ink(canvas, wing, 2);
    }
}
