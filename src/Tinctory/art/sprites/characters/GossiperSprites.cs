/*
 * Builds the gossiper's album of cut-out pieces once, when the type is initialised, and passes it
 * to the sprite registry on request. Build ties a name to a rectangle, a joint and a drawing
 * method; the eye and mouth methods are reused with a kind number to give their variants. The
 * drawing methods share one coordinate space, with (0, 0) on the ground between the feet and y
 * growing downwards, so pieces drawn apart still line up. Shapes are painted back to front: Cast,
 * where used, comes before Form, and Ink goes over Form once any clipped pattern is in place.
 */
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The gossiper: a round old market woman in a red flowered headscarf and a knitted mustard shawl, a wicker
/// basket on her arm and a hand raised beside her mouth for the next secret. Pieces (see <see cref="AlbumPieces"/>):
/// "gossiperShadow"; "gossiperBody" (skirt, apron, bodice and shawl; joint at the feet); "gossiperArmR" (the
/// basket arm, bent; joint at the shoulder) and "gossiperBasket" (hangs from the crook of that arm);
/// "gossiperUpperArmL" (joint at the shoulder) and "gossiperForearmL" (the raised forearm and hand; joint at the
/// elbow); "gossiperHead" (joint at the neck); eyes "gossiperEyesOpen", "gossiperEyesBlink", "gossiperEyesJoy";
/// mouths "gossiperMouthSmile", "gossiperMouthTalk", "gossiperMouthOoh", "gossiperMouthLaugh", "gossiperMouthSad".
/// </summary>
internal sealed class GossiperSprites : ISpriteFamily
{
    public string AtlasGroup => "character.gossiper";

    /// <summary>
    /// Several of these are also the base for tints mixed on the spot: Shawl gives the tassel and
    /// stitch colours, and Wicker the weave, highlights and rim. Changing one shifts its tints with
    /// it. The shawl's red border is a separate literal that stands in both Knit and ShawlCap, so
    /// those two must be kept equal by hand.
    /// </summary>
    private static readonly SKColor Scarf = new(204, 62, 56), Shawl = new(222, 164, 62), Bodice = new(126, 70, 104),
        Skirt = new(68, 112, 86), Apron = new(244, 232, 206), Hair = new(214, 210, 204), Wicker = new(204, 152, 86),
        Shoe = new(88, 56, 40);

    /// <summary>
    /// Build reads these points, and a static field read before its initialiser has run is still
    /// (0, 0), which would misplace the joints without any error. EyesAt and MouthAt repeat the y
    /// values held as constants in DrawEyes and DrawMouth (-396 and -352), so move them together.
    /// Hook lies close to the middle of the bent forearm: the line from (126, -236) to (86, -258)
    /// is at y -242.6 where x is 114.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -330), ShoulderL = new(-96, -306), ShoulderR = new(96, -306),
        ElbowL = new(-124, -232), Hook = new(114, -244), EyesAt = new(0, -396), MouthAt = new(0, -352);

    // After the joints: static fields are set in the order they are written.
    public static readonly AlbumPieces Pieces = Build();

    /// <summary>
    /// Pieces is static, so separate instances of this class register the same album rather than
    /// building another.
    /// </summary>
    public void Register(SpriteRegistry sprites) => Pieces.Register(sprites);

    private static AlbumPieces Build()
    {
        // Rectangles are left, top, right, bottom in figure coordinates, not relative to the
        // joint. They surround the shapes with a margin, so check them when a shape moves: the
        // leek tips reach (168, -288), inside the basket's limits of 198 and -300.
        var p = new AlbumPieces("gossiper");
        p.Add("Shadow", new SKRect(-172, -44, 172, 36), new SKPoint(0, 0), c => Ground(c, 0, -4, 134, 16, 0.32f, 1.25f), minCover: 0.02f, opacity: 0.3f);
        p.Add("Body", new SKRect(-150, -354, 150, 12), new SKPoint(0, 0), DrawBody);
        p.Add("ArmR", new SKRect(44, -340, 164, -190), ShoulderR, DrawArmR);
        p.Add("Basket", new SKRect(34, -300, 198, -80), Hook, DrawBasket);
        p.Add("UpperArmL", new SKRect(-164, -342, -56, -190), ShoulderL, DrawUpperArmL);
        p.Add("ForearmL", new SKRect(-160, -396, -30, -190), ElbowL, DrawForearmL);
        p.Add("Head", new SKRect(-112, -502, 112, -284), Neck, DrawHead);
        // The eye variants share one rectangle and joint, as the mouths below do, so swapping an
        // expression does not shift the face. Their minCover falls with the amount of paint: 0.12
        // for open eyes against 0.04 for the two drawn as lines, and 0.15 for the laugh against
        // 0.02 for the sad mouth.
        var eyes = new SKRect(-52, -432, 52, -374);
        p.Add("EyesOpen", eyes, EyesAt, c => DrawEyes(c, 0), minCover: 0.12f);
        p.Add("EyesBlink", eyes, EyesAt, c => DrawEyes(c, 1), minCover: 0.04f);
        p.Add("EyesJoy", eyes, EyesAt, c => DrawEyes(c, 2), minCover: 0.04f);
        var mouth = new SKRect(-40, -378, 40, -326);
        p.Add("MouthSmile", mouth, MouthAt, c => DrawMouth(c, 0), minCover: 0.025f);
        p.Add("MouthTalk", mouth, MouthAt, c => DrawMouth(c, 1), minCover: 0.08f);
        p.Add("MouthOoh", mouth, MouthAt, c => DrawMouth(c, 2), minCover: 0.08f);
        p.Add("MouthLaugh", mouth, MouthAt, c => DrawMouth(c, 3), minCover: 0.15f);
        p.Add("MouthSad", mouth, MouthAt, c => DrawMouth(c, 4), minCover: 0.02f);
        return p;
    }

    private static void DrawBody(SKCanvas c)
    {
        // The side factor mirrors the shoes to x -40 and 40, but the glint is not mirrored: its
        // -12 is added after the factor, giving -52 and 28, so both shoes are lit from the left.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var shoe = Oval(side * 40, -9, 30, 13);
            Form(c, shoe, Shoe, 5, 0.22f, 0.28f, 0.4f, 0.35f);
            Glint(c, side * 40 - 12, -15, 4, 0.5f);
        }

        using var skirt = new SKPath();
        skirt.MoveTo(-90, -206);
        skirt.CubicTo(-118, -160, -130, -80, -124, -24);
        skirt.QuadTo(-92, -8, -62, -18);
        skirt.QuadTo(-31, -6, 0, -16);
        skirt.QuadTo(31, -6, 62, -18);
        skirt.QuadTo(92, -8, 124, -24);
        skirt.CubicTo(130, -80, 118, -160, 90, -206);
        skirt.Close();
        Cast(c, skirt, 0, 5, 5, 0.3f);
        Form(c, skirt, Skirt, 0, 0.22f, 0.28f, 0.4f, 0.35f);
        // The clip trims the mottling, folds and braid to the skirt; the braid, for one, runs from
        // -130 to 130, wider than the hem. Restore must come before Ink, or the clip would also
        // cut off the outer half of the outline.
        c.Save();
        c.ClipPath(skirt, antialias: true);
        Mottle(c, skirt, Palette.Darker(Skirt, 0.5f), 0.14f, 0.05f, 71);
        // Each pair is the x of a fold at the waist and near the hem, so both folds flare outwards
        // with the skirt. The later Fold arguments are ratios of the earlier ones: width 7 gives
        // the point (6.3, 1.4) and strength 0.5 gives 0.35. The apron and sleeve folds keep the
        // same ratios, so change the repeated numbers together.
        foreach (var (top, bottom) in new[] { (-78f, -104f), (84f, 108f) })
        {
            using var fold = new SKPath();
            fold.MoveTo(top, -190);
            fold.QuadTo((top + bottom) / 2 + 4, -110, bottom, -20);
            Fold(c, fold, Skirt, 7, 0.5f, new SKPoint(7 * 0.9f, 7 * 0.2f), 0.5f * 0.7f, 0.7f, 0.4f);
        }
        // A band of darker braid along the hem.
        using (var braid = Paints.Stroke(Palette.Darker(Skirt, 0.35f), 9))
        {
            using var hem = new SKPath();
            hem.MoveTo(-130, -38);
            hem.QuadTo(0, -20, 130, -38);
            c.DrawPath(hem, braid);
        }
        c.Restore();
        Ink(c, skirt, 6);

        // The apron, its pocket holding a lace handkerchief ready for news.
        using var apron = new SKPath();
        apron.MoveTo(-64, -204);
        apron.LineTo(64, -204);
        apron.CubicTo(70, -150, 76, -96, 72, -50);
        apron.QuadTo(0, -30, -72, -50);
        apron.CubicTo(-76, -96, -70, -150, -64, -204);
        apron.Close();
        Cast(c, apron, 2, 4, 4, 0.3f);
        Form(c, apron, Apron, 0, 0.1f, 0.18f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(apron, antialias: true);
        using (var stripe = Paints.Stroke(Palette.Alpha(new SKColor(120, 150, 200), 0.7f), 5))
        {
            using var hemLine = new SKPath();
            hemLine.MoveTo(-80, -62);
            hemLine.QuadTo(0, -42, 80, -62);
            c.DrawPath(hemLine, stripe);
        }
        using (var fold = new SKPath())
        {
            fold.MoveTo(18, -196);
            fold.QuadTo(26, -130, 20, -48);
            Fold(c, fold, Apron, 6, 0.35f, new SKPoint(6 * 0.9f, 6 * 0.2f), 0.35f * 0.7f, 0.7f, 0.4f);
        }
        c.Restore();
        Ink(c, apron, 5);
        // The handkerchief goes down before the pocket. Its lower edge at y -130 lies 2 below the
        // pocket's top at -132, so the pocket covers that edge and the cloth seems tucked in.
        using var hanky = new SKPath();
        hanky.MoveTo(-40, -130);
        hanky.QuadTo(-46, -150, -36, -154);
        hanky.QuadTo(-28, -144, -22, -158);
        hanky.QuadTo(-12, -146, -6, -152);
        hanky.QuadTo(-2, -140, -6, -130);
        hanky.Close();
        Form(c, hanky, new SKColor(246, 170, 184), 3.5f, 0.2f, 0.2f, 0.4f, 0.35f);
        using var pocket = new SKPath();
        pocket.MoveTo(-46, -132);
        pocket.LineTo(4, -132);
        pocket.LineTo(2, -100);
        pocket.QuadTo(-22, -92, -44, -100);
        pocket.Close();
        Form(c, pocket, Palette.Darker(Apron, 0.05f), 0, 0.05f, 0.15f, 0.4f, 0.35f);
        Ink(c, pocket, 4);

        // Bodice: round as a barrel, under the shawl.
        using var bodice = new SKPath();
        bodice.MoveTo(-92, -204);
        bodice.CubicTo(-120, -242, -118, -292, -92, -320);
        bodice.QuadTo(0, -344, 92, -320);
        bodice.CubicTo(118, -292, 120, -242, 92, -204);
        bodice.QuadTo(0, -194, -92, -204);
        bodice.Close();
        Cast(c, bodice, 0, 6, 5, 0.3f);
        Form(c, bodice, Bodice, 0, 0.22f, 0.28f, 0.4f, 0.35f);
        Ink(c, bodice, 6);
        // The waistband hides the join: it spans y -216 to -198, while the skirt starts at -206
        // and the apron and the bodice's lower corners are at -204. Moving any of these edges
        // means checking that the band still covers them.
        using (var band = new SKPath())
        {
            band.AddRoundRect(new SKRect(-94, -216, 94, -198), 8, 8);
            Form(c, band, Palette.Darker(Apron, 0.08f), 4, 0.1f, 0.2f, 0.4f, 0.35f);
        }

        // Last, because the shawl has to lie over the bodice painted above.
        DrawShawl(c);
    }

    /// <summary>The knitted shawl over the shoulders, a point at the front, fringed, knotted at the throat.</summary>
    private static void DrawShawl(SKCanvas c)
    {
        using var shawl = new SKPath();
        shawl.MoveTo(-104, -298);
        shawl.CubicTo(-98, -330, -52, -342, 0, -340);
        shawl.CubicTo(52, -342, 98, -330, 104, -298);
        shawl.CubicTo(116, -278, 118, -258, 112, -244);
        shawl.CubicTo(72, -236, 30, -222, 0, -212);
        shawl.CubicTo(-30, -222, -72, -236, -112, -244);
        shawl.CubicTo(-118, -258, -116, -278, -104, -298);
        shawl.Close();
        // The fringe is drawn before the shawl so that the wool covers the tassel roots. Its
        // points repeat the two ends of the lower edge and its tip at (0, -212), with a middle
        // point near the curve on each side; if the edge is reshaped, these points and the rows
        // and border in Knit must follow.
        Fringe(c, [new(-112, -244), new(-56, -230), new(0, -212)], [new(112, -244), new(56, -230), new(0, -212)]);
        Cast(c, shawl, 0, 6, 5, 0.35f);
        Form(c, shawl, Shawl, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        Knit(c, shawl);
        Ink(c, shawl, 6);

        // Pinned at the throat with her best cameo brooch.
        using var brooch = Oval(0, -300, 15, 13);
        Cast(c, brooch, 1, 3, 2, 0.4f);
        Form(c, brooch, Palette.Gold, 4, 0.45f, 0.35f, 0.4f, 0.35f);
        using var cameo = Oval(0, -300, 8.5f, 7.5f);
        Form(c, cameo, new SKColor(246, 228, 214), 2.5f, 0.1f, 0.2f, 0.4f, 0.35f);
        Glint(c, -7, -306, 3, 0.8f);
    }

    /// <summary>Rows of stitches following the shawl's lower edges, and a darker border.</summary>
    private static void Knit(SKCanvas c, SKPath shawl)
    {
        c.Save();
        c.ClipPath(shawl, antialias: true);
        using var stitch = Paints.Stroke(Palette.Alpha(Palette.Darker(Shawl, 0.45f), 0.45f), 2.4f);
        // Row 0 runs along the lower edge: at x 0 its y is -212, and at x 112 it is -212 - 31.4 =
        // -243.4, close to the shawl's corner at -244. Each further row rises 14 and is 8 percent
        // flatter, so by row 6 the slope is 0.52 of the first and the stitches level out towards
        // the shoulders.
        for (var row = 0; row < 7; row++)
        {
            float lift = row * 14;
            using var line = new SKPath();
            // Each step adds one small V, 8 wide and 5 deep. The run from -120 goes past the shawl
            // on both sides, and the clip cuts the surplus.
            for (float x = -120; x <= 120; x += 9)
            {
                var y = -212 - lift - MathF.Abs(x) * 0.28f * (1 - row * 0.08f);
                line.MoveTo(x - 4, y - 3);
                line.LineTo(x, y + 2);
                line.LineTo(x + 4, y - 3);
            }
            c.DrawPath(line, stitch);
        }
        // Drawn after the stitches so that it covers them. The line keeps a little above the lower
        // edge, with its middle at -218 against the shawl's -212, which leaves a strip of wool
        // below it.
        using var border = Paints.Stroke(Palette.Alpha(new SKColor(176, 70, 48), 0.8f), 7);
        using var edge = new SKPath();
        edge.MoveTo(-116, -252);
        edge.CubicTo(-72, -242, -30, -228, 0, -218);
        edge.CubicTo(30, -228, 72, -242, 116, -252);
        c.DrawPath(edge, border);
        c.Restore();
    }

    /// <summary>
    /// Both point lists run from the outer corner to the middle, and neighbouring points form a
    /// segment. A list with fewer than two points draws nothing.
    /// </summary>
    private static void Fringe(SKCanvas c, SKPoint[] left, SKPoint[] right)
    {
        using var tassel = Paints.Stroke(Palette.Darker(Shawl, 0.12f), 4);
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 6.5f);
        foreach (var side in new[] { left, right })
        {
            for (var seg = 0; seg < side.Length - 1; seg++)
            {
                // Five tassels per segment, at t 0 to 0.8. The end point is left to the next
                // segment's t 0, so inner points are not drawn twice, and the final point at the
                // middle gets no tassel from either side.
                for (float t = 0; t < 1; t += 0.2f)
                {
                    var a = side[seg] + new SKPoint((side[seg + 1].X - side[seg].X) * t, (side[seg + 1].Y - side[seg].Y) * t);
                    // Scaling x by 1.02 splays the tassels away from the middle: one rooted at x
                    // -112 ends at -114.2, while one near the centre hangs almost straight.
                    var tip = new SKPoint(a.X * 1.02f, a.Y + 15);
                    c.DrawLine(a, tip, ink);
                    c.DrawLine(a, tip, tassel);
                }
            }
        }
    }

    private static SKPath Sleeve(SKPoint a, SKPoint b, float wa, float wb) => Limb(a, b, wa, wb);

    /// <summary>The shawl falling over the top of an arm, fringed at its edge.</summary>
    private static void ShawlCap(SKCanvas c, SKPoint shoulder, float side)
    {
        // The side value is 1 for the shoulder at positive x and -1 for the other. It multiplies
        // every x offset, so positive offsets point away from the body on both arms.
        using var cap = new SKPath();
        cap.MoveTo(shoulder.X - side * 14, shoulder.Y - 26);
        cap.QuadTo(shoulder.X + side * 20, shoulder.Y - 30, shoulder.X + side * 30, shoulder.Y - 2);
        cap.QuadTo(shoulder.X + side * 36, shoulder.Y + 24, shoulder.X + side * 30, shoulder.Y + 40);
        cap.QuadTo(shoulder.X + side * 6, shoulder.Y + 44, shoulder.X - side * 16, shoulder.Y + 40);
        cap.Close();
        using var tassel = Paints.Stroke(Palette.Darker(Shawl, 0.12f), 4);
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.85f), 6.5f);
        // Five tassels, at t 0, 0.25, 0.5, 0.75 and 1; the limit of 1.01 leaves room for the last.
        // Their x offsets go from 30 to -16, the cap's two lower corners, and the sine lowers the
        // middle one by 4 to follow the bowed edge. They come before the cap so that it lies over
        // their roots.
        for (float t = 0; t <= 1.01f; t += 0.25f)
        {
            var a = new SKPoint(shoulder.X + side * (30 - 46 * t), shoulder.Y + 40 + 4 * MathF.Sin(t * MathF.PI));
            c.DrawLine(a, new SKPoint(a.X, a.Y + 13), ink);
            c.DrawLine(a, new SKPoint(a.X, a.Y + 13), tassel);
        }
        Form(c, cap, Shawl, 0, 0.25f, 0.3f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(cap, antialias: true);
        using (var border = Paints.Stroke(Palette.Alpha(new SKColor(176, 70, 48), 0.8f), 7))
            c.DrawLine(shoulder.X + side * 36, shoulder.Y + 34, shoulder.X - side * 20, shoulder.Y + 34, border);
        c.Restore();
        Ink(c, cap, 5);
    }

    /// <summary>
    /// Shared finish for the fist and the raised hand. The caller keeps ownership of the path and
    /// disposes it.
    /// </summary>
    private static void Hand(SKCanvas c, SKPath hand)
    {
        Cast(c, hand, 2, 4, 3, 0.3f);
        Form(c, hand, Skin, 0, 0.18f, 0.2f, 0.4f, 0.35f);
        Ink(c, hand, 5);
    }

    private static void DrawArmR(SKCanvas c)
    {
        // This elbow is local because the arm is one rigid piece, unlike the other arm, which has
        // a joint at ElbowL.
        var elbow = new SKPoint(126, -236);
        using var upper = Sleeve(ShoulderR, elbow, 46, 40);
        using var fore = Sleeve(elbow, new SKPoint(86, -258), 38, 32);
        // The two halves are merged before painting so that shadow, shading and outline follow one
        // silhouette; outlining them separately would draw a line across the elbow.
        using var arm = Shapes.Combine(upper, fore, SKPathOp.Union);
        Cast(c, arm, -2, 6, 5, 0.35f);
        Form(c, arm, Bodice, 0, 0.22f, 0.28f, 0.4f, 0.35f);
        Ink(c, arm, 5);
        using var cuff = Limb(new SKPoint(90, -256), new SKPoint(80, -261), 34, 34);
        Form(c, cuff, Apron, 4, 0.1f, 0.2f, 0.4f, 0.35f);
        using var fist = Oval(70, -262, 17, 16);
        Hand(c, fist);
        using (var knuckles = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2.5f))
            c.DrawLine(62, -256, 72, -252, knuckles);
        // The cap is painted last on both arms, since it has to cover the top of the sleeve at the
        // shoulder.
        ShawlCap(c, ShoulderR, 1);
    }

    private static void DrawUpperArmL(SKCanvas c)
    {
        using var upper = Sleeve(ShoulderL, ElbowL, 46, 40);
        Cast(c, upper, 2, 6, 5, 0.3f);
        Form(c, upper, Bodice, 0, 0.22f, 0.28f, 0.4f, 0.35f);
        Ink(c, upper, 5);
        ShawlCap(c, ShoulderL, -1);
    }

    /// <summary>The raised forearm and the hand beside her mouth, fingers up, palm to the listener.</summary>
    private static void DrawForearmL(SKCanvas c)
    {
        var wrist = new SKPoint(-84, -318);
        // The forearm starts at ElbowL with width 40, the same point and width at which the upper
        // arm ends. Keep the two equal, or a step appears at the elbow where the pieces meet.
        using var fore = Sleeve(ElbowL, wrist, 40, 34);
        Cast(c, fore, 3, 6, 5, 0.35f);
        Form(c, fore, Bodice, 0, 0.22f, 0.28f, 0.4f, 0.35f);
        Ink(c, fore, 5);
        using (var fold = new SKPath())
        {
            fold.MoveTo(-116, -246);
            fold.QuadTo(-104, -262, -110, -274);
            Fold(c, fold, Bodice, 4, 0.5f, new SKPoint(4 * 0.9f, 4 * 0.2f), 0.5f * 0.7f, 0.7f, 0.4f);
        }
        using var cuff = Limb(new SKPoint(-90, -306), new SKPoint(-82, -322), 38, 36);
        Form(c, cuff, Apron, 4, 0.1f, 0.2f, 0.4f, 0.35f);

        // A plump hand: palm, four fingers together curving up, the thumb towards the mouth.
        using var palm = new SKPath();
        palm.MoveTo(-96, -330);
        palm.CubicTo(-104, -350, -98, -372, -84, -380);
        palm.CubicTo(-74, -386, -62, -382, -58, -370);
        palm.CubicTo(-56, -356, -60, -340, -66, -328);
        palm.QuadTo(-82, -320, -96, -330);
        palm.Close();
        using var thumb = Limb(new SKPoint(-66, -334), new SKPoint(-50, -356), 15, 13);
        // Merging the thumb with the palm avoids an outline between them. The fingers are not
        // separate shapes: the two creases drawn afterwards suggest them.
        using var hand = Shapes.Combine(palm, thumb, SKPathOp.Union);
        Hand(c, hand);
        using var finger = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2.5f);
        c.DrawLine(-88, -372, -86, -352, finger);
        c.DrawLine(-77, -376, -76, -354, finger);
        Glint(c, -88, -364, 3, 0.35f);
    }

    private static void DrawBasket(SKCanvas c)
    {
        // The handle, over the forearm, first: the basket hangs from it.
        using var handle = new SKPath();
        handle.MoveTo(60, -188);
        handle.CubicTo(62, -240, 86, -256, 114, -256);
        handle.CubicTo(142, -256, 166, -240, 170, -188);
        // The broad ink goes first and the narrower cane covers its middle, leaving a dark edge on
        // both sides. The handle is an open path, so it can only be stroked.
        Ink(c, handle, 17);
        using (var cane = Paints.Stroke(Wicker, 10)) c.DrawPath(handle, cane);
        using (var twist = Paints.Stroke(Palette.Alpha(Palette.Darker(Wicker, 0.4f), 0.7f), 2.5f))
        {
            twist.PathEffect = SKPathEffect.CreateDash([5, 6], 0);
            c.DrawPath(handle, twist);
        }

        // What sticks out: two leeks, a loaf, an apple.
        foreach (var (x, lean) in new[] { (140f, 10f), (152f, 18f) })
        {
            using var leaves = new SKPath();
            leaves.MoveTo(x - 6, -206);
            leaves.QuadTo(x + lean - 10, -248, x + lean - 2, -288);
            leaves.QuadTo(x + lean + 4, -250, x + 8, -206);
            leaves.Close();
            Form(c, leaves, new SKColor(92, 156, 76), 4, 0.22f, 0.28f, 0.4f, 0.35f);
            using var stem = Limb(new SKPoint(x + 1, -222), new SKPoint(x + 1, -196), 14, 14);
            Form(c, stem, new SKColor(240, 244, 222), 4, 0.05f, 0.15f, 0.4f, 0.35f);
        }
        using var loaf = new SKPath();
        loaf.AddOval(new SKRect(58, -226, 128, -188));
        // The turn is about the oval's own centre, (93, -207), so the loaf tilts without moving.
        // The score marks below rise 4 for each 16 across, which matches the slope of 14 degrees.
        loaf.Transform(SKMatrix.CreateRotationDegrees(-14, 93, -207));
        Cast(c, loaf, 2, 4, 3, 0.3f);
        Form(c, loaf, new SKColor(210, 140, 70), 5, 0.3f, 0.3f, 0.4f, 0.35f);
        using (var score = Paints.Stroke(Palette.Alpha(new SKColor(250, 220, 160), 0.9f), 3.5f))
            for (var i = 0; i < 3; i++) c.DrawLine(74 + i * 16, -206 - i * 4, 82 + i * 16, -220 - i * 4, score);
        using var apple = Oval(120, -198, 15, 14);
        Form(c, apple, new SKColor(214, 58, 52), 4.5f, 0.3f, 0.3f, 0.4f, 0.35f);
        Glint(c, 114, -204, 4, 0.7f);
        using (var stalk = Paints.Stroke(Palette.Ink, 3)) c.DrawLine(121, -210, 124, -218, stalk);

        // The basket itself: woven bands on ribs, a rim of twisted cane.
        using var basket = new SKPath();
        basket.MoveTo(50, -196);
        basket.LineTo(180, -196);
        basket.CubicTo(178, -160, 172, -130, 162, -112);
        basket.QuadTo(115, -102, 68, -112);
        basket.CubicTo(58, -130, 52, -160, 50, -196);
        basket.Close();
        Cast(c, basket, 2, 6, 5, 0.35f);
        Form(c, basket, Wicker, 0, 0.2f, 0.35f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(basket, antialias: true);
        using (var weave = Paints.Stroke(Palette.Alpha(Palette.Darker(Wicker, 0.45f), 0.65f), 2.5f))
        {
            for (float y = -186; y < -100; y += 13)
            {
                using var row = new SKPath();
                row.MoveTo(40, y);
                row.QuadTo(115, y + 8, 190, y);
                c.DrawPath(row, weave);
            }
            // The ribs lean inwards with the tapering basket: the foot of each is pulled 20
            // percent towards x 115, so the rib that starts at 60 ends at 71.
            for (float x = 60; x < 180; x += 16) c.DrawLine(x, -196, 115 + (x - 115) * 0.8f, -104, weave);
        }
        using (var lit = Paints.Stroke(Palette.Alpha(Palette.Lighter(Wicker, 0.5f), 0.35f), 3))
        {
            for (float y = -180; y < -100; y += 13)
                for (float x = 64; x < 176; x += 16) c.DrawLine(x + 2, y + 2, x + 10, y + 3, lit);
        }

        c.Restore();
        Ink(c, basket, 6);
        // A red-checked cloth folded over the front of the rim.
        using var cloth = new SKPath();
        cloth.MoveTo(84, -200);
        cloth.LineTo(150, -200);
        cloth.LineTo(140, -164);
        cloth.QuadTo(120, -170, 112, -156);
        cloth.QuadTo(100, -168, 88, -164);
        cloth.Close();
        Form(c, cloth, new SKColor(246, 238, 226), 0, 0.05f, 0.15f, 0.4f, 0.35f);
        c.Save();
        c.ClipPath(cloth, antialias: true);
        using (var check = Paints.Fill(Palette.Alpha(new SKColor(208, 60, 56), 0.75f)))
        {
            for (float x = 80; x < 156; x += 12)
            {
                // Cells are 12 by 12 and painted where column plus row is even, as in a
                // chessboard, but only their left half is filled. At x 92 the top row gives 1 + 0
                // and is skipped; the row below gives 1 + 1 and paints from 92 to 98.
                for (float y = -204; y < -150; y += 12)
                    if (((int)((x - 80) / 12) + (int)((y + 204) / 12)) % 2 == 0) c.DrawRect(x, y, 6, 12, check);
            }
        }

        c.Restore();
        Ink(c, cloth, 4);
        // The rim is painted last, so its band, 13 wide around y -196, covers both the cloth's top
        // edge at -200 and the basket's upper outline.
        using var rim = Limb(new SKPoint(50, -196), new SKPoint(180, -196), 13, 13);
        Form(c, rim, Palette.Lighter(Wicker, 0.08f), 5, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    private static void DrawHead(SKCanvas c)
    {
        // The scarf behind the face, tied under the chin.
        using var scarf = new SKPath();
        scarf.MoveTo(0, -490);
        scarf.CubicTo(64, -490, 100, -446, 96, -384);
        scarf.CubicTo(94, -350, 84, -330, 62, -318);
        scarf.QuadTo(0, -304, -62, -318);
        scarf.CubicTo(-84, -330, -94, -350, -96, -384);
        scarf.CubicTo(-100, -446, -64, -490, 0, -490);
        scarf.Close();
        Cast(c, scarf, 2, 6, 5, 0.35f);
        Form(c, scarf, Scarf, 0, 0.22f, 0.3f, 0.4f, 0.35f);
        Flowers(c, scarf, 0);
        Ink(c, scarf, 6);

        using var face = Oval(0, -388, 62, 64);
        Cast(c, face, 0, 4, 4, 0.35f);
        Form(c, face, Skin, 0, 0.16f, 0.16f, 0.3f, 0.25f);
        c.Save();
        // Keeps the blush within the face, off the scarf already painted around it.
        c.ClipPath(face, antialias: true);
        Cheeks(c, 0, -366, 38, 15, 10, 0.55f);
        c.Restore();
        Ink(c, face, 6);

        // Silver curls peeping out under the scarf's folded edge.
        foreach (var (x, y, r) in new[] { (-40f, -438f, 13f), (-20f, -444f, 14f), (4f, -446f, 14f), (28f, -442f, 13f), (46f, -432f, 11f) })
        {
            using var curl = Oval(x, y, r, r * 0.9f);
            Form(c, curl, Hair, 4, 0.2f, 0.3f, 0.4f, 0.35f);
            using var twirl = new SKPath();
            twirl.AddArc(new SKRect(x - r * 0.5f, y - r * 0.4f, x + r * 0.5f, y + r * 0.5f), 200, 250);
            Line(c, twirl, Palette.Alpha(Palette.Darker(Hair, 0.4f), 0.8f), 2.2f);
        }
        using var brim = new SKPath();
        brim.MoveTo(-74, -400);
        brim.CubicTo(-72, -458, -36, -470, 0, -470);
        brim.CubicTo(36, -470, 72, -458, 74, -400);
        brim.LineTo(60, -404);
        brim.CubicTo(56, -440, 30, -454, 0, -454);
        brim.CubicTo(-30, -454, -56, -440, -60, -404);
        brim.Close();
        Cast(c, brim, 0, 4, 3, 0.35f);
        Form(c, brim, Palette.Lighter(Scarf, 0.06f), 0, 0.3f, 0.2f, 0.4f, 0.35f);
        // Seed 1 gives the brim a scatter of its own, different from the scarf's seed 0.
        Flowers(c, brim, 1);
        Ink(c, brim, 5);

        // A round nose, rosy at the tip.
        using var nose = Oval(0, -373, 12, 10);
        Form(c, nose, Palette.Mix(Skin, Blush, 0.25f), 0, 0.25f, 0.2f, 0.3f, 0.2f);
        using (var under = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 3))
        {
            using var curve = new SKPath();
            curve.MoveTo(-9, -366);
            curve.QuadTo(0, -360, 9, -366);
            c.DrawPath(curve, under);
        }
        Glint(c, -4, -377, 3.5f, 0.8f);

        // The knot under her chin, with its ends.
        foreach (var (tip, bend) in new[] { (new SKPoint(-4, -298), -8f), (new SKPoint(30, -300), 10f) })
        {
            using var end = new SKPath();
            end.MoveTo(4, -322);
            end.QuadTo(tip.X + bend, -312, tip.X - 8, tip.Y);
            end.LineTo(tip.X + 8, tip.Y - 2);
            end.QuadTo(tip.X + bend + 10, -314, 16, -322);
            end.Close();
            Form(c, end, Palette.Darker(Scarf, 0.08f), 4.5f, 0.22f, 0.28f, 0.4f, 0.35f);
        }
        using var knot = Oval(10, -322, 13, 10);
        Form(c, knot, Scarf, 4.5f, 0.22f, 0.28f, 0.4f, 0.35f);
    }

    /// <summary>Little cream flowers with yellow hearts and green leaves, scattered over the scarf.</summary>
    private static void Flowers(SKCanvas c, SKPath within, int seed)
    {
        c.Save();
        c.ClipPath(within, antialias: true);
        var box = within.Bounds;
        // A fixed seed makes the scatter the same on each run. Every flower takes seven numbers in
        // order, two for its position and five for its petals, so adding or removing a draw
        // changes the flowers that follow.
        var random = new Random(1300 + seed);
        using var petal = Paints.Fill(new SKColor(255, 240, 220));
        using var heart = Paints.Fill(new SKColor(250, 196, 64));
        using var leaf = Paints.Fill(new SKColor(90, 150, 80));
        using var ink = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1.6f);
        for (var y = box.Top + 14; y < box.Bottom; y += 30)
        {
            // Odd rows start 16 further right, half the column spacing, so flowers do not stack in
            // columns. For the scarf, whose bounds start at (-100, -490), the row at -476 starts
            // at x -100 and the row at -446 at -84. Flowers that overhang the shape are cut by the
            // clip.
            for (var x = box.Left + ((int)((y - box.Top) / 30) % 2) * 16; x < box.Right; x += 32)
            {
                float fx = x + (float)random.NextDouble() * 8, fy = y + (float)random.NextDouble() * 8, r = 5.5f;
                c.DrawOval(new SKPoint(fx + 8, fy + 5), new SKSize(5, 2.6f), leaf);
                for (var k = 0; k < 5; k++)
                {
                    // Petals are 72 degrees apart plus a random turn of up to 1 radian, about 57
                    // degrees, so neighbours stand roughly 15 to 129 degrees apart and may overlap
                    // or leave gaps.
                    var a = k * MathF.Tau / 5 + (float)random.NextDouble();
                    c.DrawCircle(fx + MathF.Cos(a) * r * 0.8f, fy + MathF.Sin(a) * r * 0.8f, r * 0.55f, petal);
                }
                c.DrawCircle(fx, fy, r * 0.42f, heart);
                c.DrawCircle(fx, fy, r * 1.3f, ink);
            }
        }

        c.Restore();
    }

    /// <summary>0 open (brows up, ready for news), 1 blinking, 2 squeezed shut with glee.</summary>
    private static void DrawEyes(SKCanvas c, int kind)
    {
        const float y = -396, spacing = 25;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * spacing;
            using var brow = new SKPath();
            // The side term raises the outer end of each brow: on both sides it comes to -417 and
            // the inner end to -415. Glee lifts the control point 2 further.
            brow.MoveTo(x - 12, -416 + side * 1);
            brow.QuadTo(x + side * 2, -428 - (kind == 2 ? 2 : 0), x + 12, -416 - side * 1);
            Line(c, brow, Palette.Darker(Hair, 0.45f), 6);
            if (kind == 0)
            {
                BeadEye(c, x, y, 8.5f, 10.5f);
                // A flick of lashes at the outer corner.
                using var lash = Paints.Stroke(Palette.Ink, 3);
                c.DrawLine(x + side * 9, y - 7, x + side * 15, y - 11, lash);
            }
            else
            {
                // Any kind other than 0 lands here, and only 2 counts as glee. A blink passes a
                // bend of 8 and glee one of -11, with the opposite sign, and glee also sits 2
                // lower.
                ClosedEye(c, x, y + (kind == 2 ? 2 : 0), 10, kind == 2 ? -1.1f * 10 : 0.8f * 10, 5);
            }
        }
    }

    /// <summary>0 a closed smile, 1 talking, 2 a round "ooh", 3 laughing, 4 sad.</summary>
    private static void DrawMouth(SKCanvas c, int kind)
    {
        const float x = 0, y = -352;
        using var path = new SKPath();
        switch (kind)
        {
            // The smile and the sad mouth are open lines, so they return before the shared code
            // that closes, fills and outlines a path. The smile's middle sits at y + 4.5, halfway
            // between its ends at y - 3 and its control point at y + 12.
            case 0:
                path.MoveTo(x - 20, y - 3);
                path.QuadTo(x, y + 12, x + 20, y - 3);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                using (var dimple = Paints.Stroke(Palette.Ink, 3))
                {
                    c.DrawLine(x - 24, y - 6, x - 20, y - 1, dimple);
                    c.DrawLine(x + 24, y - 6, x + 20, y - 1, dimple);
                }
                return;
            case 4:
                path.MoveTo(x - 16, y + 6);
                path.QuadTo(x, y - 8, x + 16, y + 6);
                Line(c, path, Palette.Ink, 4.5f + 0.5f);
                return;
            case 1:
                path.MoveTo(x - 16, y - 5);
                path.QuadTo(x, y - 1, x + 16, y - 5);
                path.CubicTo(x + 14, y + 14, x - 14, y + 14, x - 16, y - 5);
                break;
            case 2:
                path.AddOval(new SKRect(x - 9, y - 10, x + 9, y + 12));
                break;
            // Takes 3 and any unlisted kind, but the teeth and the wider tongue below depend on
            // exactly 3.
            default:
                path.MoveTo(x - 24, y - 8);
                path.QuadTo(x, y - 2, x + 24, y - 8);
                path.CubicTo(x + 22, y + 22, x - 22, y + 22, x - 24, y - 8);
                break;
        }
        path.Close();
        using (var inside = Paints.Fill(new SKColor(120, 36, 44))) c.DrawPath(path, inside);
        c.Save();
        c.ClipPath(path, antialias: true);
        // The tongue is an oval 7 tall each way whose lower part is clipped by the mouth. Its
        // centre is raised to y + 10 for the "ooh", which ends at y + 12; at y + 14 only its top 5
        // units would show. The talking mouth reaches about y + 9, so just a sliver is seen there.
        using (var tongue = Paints.Fill(new SKColor(236, 112, 120))) c.DrawOval(new SKPoint(x + 2, y + (kind == 2 ? 10 : 14)), new SKSize(kind == 3 ? 14 : 9, 7), tongue);
        if (kind == 3) using (var teeth = Paints.Fill(SKColors.White)) c.DrawRect(x - 22, y - 10, 44, 6, teeth);
        c.Restore();
        Ink(c, path, 4.5f);
    }
}
