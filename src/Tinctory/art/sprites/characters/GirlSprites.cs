/*
 * Paints a village girl as separate sprites and hands them to a registry, so that head, arms,
 * pigtails and face can be placed apart from the body. Register is the way in: it joins a box, a
 * name and a drawing callback for each sprite, and the painting is done by those callbacks. A
 * callback paints from back to front around its own pivot at the origin, mostly with the
 * CharacterKit helpers brought in by the static using. The shared state is read-only colours,
 * boxes and anchors, so no callback relies on another having run.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The village girl, drawn at half resolution in parts: "girlBody" (yellow dress, white apron with a pocket,
/// stockings and shoes; pivot at the feet), "girlArmLeft" and "girlArmRight" (a puffed sleeve and a thin arm, the
/// hand relaxed; pivot at the shoulder), "girlArmPoint" (her right arm with the finger pointing along it), "girlHead" (round face with freckles under a chestnut fringe; pivot at the neck),
/// "girlPigtailLeft" and "girlPigtailRight" (pivot at the ribbon; each hangs and curls outwards), the eyes "girlEyesOpen"/"girlEyesClosed" and the mouths "girlMouthClosed",
/// "girlMouthOpen", "girlMouthHappy", "girlMouthSad", "girlMouthOoh". Anchors are design units, y up.
/// </summary>
internal sealed class GirlSprites : ISpriteFamily
{
    /// <summary>
    /// At half a pixel per unit the body box, 240 by 300 units, comes to 120 by 150 pixels.
    /// </summary>
    public const float PixelsPerUnit = 0.5f;

    public string AtlasGroup => "character.girl";

    /// <summary>
    /// These are in the body's units. The chin is drawn at y 4 of the head, so it lands at 266,
    /// below the collar's top at 282, and the head overlaps the body instead of standing off it.
    /// </summary>
    public static readonly Vector2 HeadAnchor = new(0, 262), ShoulderLeft = new(-50, 250), ShoulderRight = new(50, 250);
    /// <summary>
    /// These are in the head's units, not the body's. The eyes at y 86 and the mouth at 40 leave
    /// room between them for the nose, which DrawHead paints at 64, so move them together with it.
    /// </summary>
    public static readonly Vector2 EyesAnchor = new(0, 86), MouthAnchor = new(0, 40), PigtailLeft = new(-84, 120), PigtailRight = new(84, 120);

    /// <summary>
    /// Each box runs left, bottom, right, top around the part's pivot. The pigtail's box is
    /// lopsided, from -84 to 28, because the plait curls out to x -66 while the bow reaches just 26
    /// the other way.
    /// </summary>
    private static readonly PartBox Body = new(-120, -16, 120, 284), Arm = new(-36, -156, 36, 32), Head = new(-104, -10, 104, 204),
        Pigtail = new(-84, -150, 28, 34), Eyes = new(-62, -28, 62, 34), MouthPaint = new(-32, -26, 32, 22);

    /// <summary>
    /// Several pieces share a colour: Apron also paints the petticoat, pocket, cuffs and collar,
    /// and Ribbon also paints the waist band, the flower and the hem stitching. A change here
    /// recolours them together.
    /// </summary>
    public static readonly SKColor Dress = new(250, 196, 60), Apron = new(250, 244, 230), Skin = new(246, 204, 170), Hair = new(156, 84, 44),
        Ribbon = new(226, 72, 72);
    private static readonly SKColor Stocking = new(236, 228, 214), Shoe = new(116, 62, 44), MouthInside = new(150, 50, 56);

    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(Body.Sprite("girlBody", PixelsPerUnit, DrawBody));
        // The left arm is the one drawn; the right arm reuses the same callback mirrored, so an
        // edit to DrawArm changes both. The less of its box a part fills, the lower its minCover
        // is set.
        sprites.Add(Arm.Sprite("girlArmLeft", PixelsPerUnit, c => DrawArm(c, pointing: false), minCover: 0.22f));
        sprites.Add(Arm.MirroredSprite("girlArmRight", PixelsPerUnit, c => DrawArm(c, pointing: false), minCover: 0.22f));
        // The pointing hand is registered for the right arm alone, with the same box and pivot as
        // the relaxed one, so the two can be swapped at the shoulder.
        sprites.Add(Arm.MirroredSprite("girlArmPoint", PixelsPerUnit, c => DrawArm(c, pointing: true), minCover: 0.22f));
        sprites.Add(Head.Sprite("girlHead", PixelsPerUnit, DrawHead));
        sprites.Add(Pigtail.Sprite("girlPigtailLeft", PixelsPerUnit, DrawPigtail, minCover: 0.2f));
        sprites.Add(Pigtail.MirroredSprite("girlPigtailRight", PixelsPerUnit, DrawPigtail, minCover: 0.2f));
        sprites.Add(Eyes.Sprite("girlEyesOpen", PixelsPerUnit, c => DrawEyes(c, open: true), minCover: 0.1f));
        // Shut eyes are a few strokes in the same box as the open ones, so their minCover drops
        // from 0.1 to 0.025.
        sprites.Add(Eyes.Sprite("girlEyesClosed", PixelsPerUnit, c => DrawEyes(c, open: false), minCover: 0.025f));
        // The closed and sad mouths are single lines.
        foreach (var mouth in Enum.GetValues<Mouth>())
            sprites.Add(MouthPaint.Sprite("girlMouth" + mouth, PixelsPerUnit, c => DrawMouth(c, mouth), minCover: mouth is Mouth.Closed or Mouth.Sad ? 0.02f : 0.05f));
    }

    /// <summary>
    /// The order of painting hides the joins: legs go under the skirt, the bodice over the skirt's
    /// top, the apron over both, then the waist band and the collar. Moving a block earlier or
    /// later uncovers an edge that was meant to be hidden.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 0, 0, 92, 12);
        // The sign s multiplies x and leaves y alone, so one set of numbers gives both legs: s *
        // 22 is -22 on the left and 22 on the right.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The leg starts at y 120, above the skirt's hem line at 108, and ends at 18, below
            // the shoe's top at 24, so both of its ends are covered.
            using var leg = Limb(P(s * 22, 120), P(s * 24, 18), 24, 20);
            Fill(canvas, leg, Stocking, 0.2f, 0.3f, 1.4f);
            Ink(canvas, leg, 3.5f);
            using var shoe = Blob(P(s * 10, 20), P(s * 14, 4), P(s * 30, -2), P(s * 46, 4), P(s * 44, 16), P(s * 30, 24));
            Fill(canvas, shoe, Shoe, 0.28f, 0.38f, 1.4f);
            Sheen(canvas, shoe, P(s * 26, 16), 10, 4, 0.4f, 2);
            Ink(canvas, shoe, 3.5f);
            using (var strap = Paints.Stroke(Palette.Darker(Shoe, 0.3f), 4)) canvas.DrawLine(s * 14, 22, s * 36, 24, strap);
        }

        // The skirt: a bell with a scalloped hem, and a petticoat peeking out below it.
        using var petticoat = Hem(0, 98, 100, 10, 7);
        Fill(canvas, petticoat, Apron, 0.1f, 0.2f, 1.4f);
        Ink(canvas, petticoat, 3);
        // The skirt stops in a straight edge at y 108 from -100 to 100, the same span as the hem,
        // so the union below has no step at the sides and the ink traces a single outline.
        using var skirt = new SKPath();
        skirt.MoveTo(-48, 206);
        skirt.CubicTo(-70, 180, -94, 140, -100, 108);
        skirt.LineTo(100, 108);
        skirt.CubicTo(94, 140, 70, 180, 48, 206);
        skirt.Close();
        // These lobes hang to y 96 (108 less 12) and the petticoat's to 88 (98 less 10), so 8
        // units of petticoat show beneath the skirt.
        using var hem = Hem(0, 108, 100, 12, 8);
        using var dress = Union(skirt, hem);
        Drop(canvas, dress, 5, 4, 0.3f);
        Fill(canvas, dress, Dress, 0.3f, 0.35f, 1.4f);
        Within(canvas, dress, () =>
        {
            foreach (var x in (ReadOnlySpan<float>)[-60f, 60f])
            {
                // The folds spread with the bell: for x 60 the points are (27, 196), (48, 150) and
                // (60, 104).
                using var fold = Curve(P(x * 0.45f, 196), P(x * 0.8f, 150), P(x, 104));
                Line(canvas, fold, Palette.Alpha(Palette.Darker(Dress, 0.5f), 0.2f), 6);
            }
        });
        Shade(canvas, dress, 11.2f, Dress, 0.35f);
        Ink(canvas, dress, 4);

        // The bodice, and the apron over it all.
        using var bodice = Blob(P(-46, 200), P(-52, 240), P(-50, 268), P(-22, 278), P(22, 278), P(50, 268), P(52, 240), P(46, 200), P(0, 194));
        // The bodice reaches down to y 194, below the skirt's top at 206. The overlap is later
        // covered by the waist band.
        Fill(canvas, bodice, Dress, 0.3f, 0.35f, 1.4f);
        Ink(canvas, bodice, 4);

        using var apron = new SKPath();
        apron.MoveTo(-40, 202);
        apron.CubicTo(-52, 170, -62, 140, -58, 120);
        apron.QuadTo(0, 100, 58, 120);
        apron.CubicTo(62, 140, 52, 170, 40, 202);
        apron.Close();
        using var bib = new SKPath();
        // With y up, the smaller y given first is the lower edge. The bib begins at 196, under the
        // apron's top at 202, so the two merge into one shape.
        bib.AddRoundRect(new SKRect(-26, 196, 26, 246), 8, 8);
        using var front = Union(apron, bib);
        Drop(canvas, front, 4, 3, 0.3f);
        Fill(canvas, front, Apron, 0.1f, 0.25f, 1.4f);
        Within(canvas, front, () => Textures.Fibres(canvas, front.Bounds, Palette.Alpha(Palette.Darker(Apron, 0.3f), 0.35f), 30, seed: 401));
        using (var stitch = Paints.Stroke(Palette.Alpha(Ribbon, 0.75f), 2))
        {
            // Dashes of 4 units with gaps of 4 turn the stroke into stitches. The effect is set on
            // this paint, so the outline that follows stays solid.
            stitch.PathEffect = SKPathEffect.CreateDash([4, 4], 0);
            using var edge = Curve(P(-50, 126), P(0, 110), P(50, 126));
            canvas.DrawPath(edge, stitch);
        }
        Ink(canvas, front, 3.5f);
        // A pocket with a little red flower.
        using var pocket = new SKPath();
        pocket.MoveTo(8, 172);
        pocket.LineTo(40, 172);
        pocket.LineTo(38, 146);
        pocket.QuadTo(24, 138, 10, 146);
        pocket.Close();
        Fill(canvas, pocket, Apron, 0.1f, 0.25f, 1.4f);
        Ink(canvas, pocket, 3);
        // The flower is centred on the bib's left edge, at x -26, well above the pocket, whose top
        // is at y 172.
        Flower(canvas, P(-26, 226), 8);

        // The apron's waist band and bow, and a round white collar.
        using var band = new SKPath();
        band.MoveTo(-48, 210);
        band.QuadTo(0, 200, 48, 210);
        band.LineTo(47, 196);
        band.QuadTo(0, 188, -47, 196);
        band.Close();
        Fill(canvas, band, Ribbon, 0.3f, 0.3f, 1.4f);
        Ink(canvas, band, 3);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Both halves start at the middle, and the right one is painted second, so it lies
            // over the left where they meet.
            using var collar = Blob(P(0, 280), P(s * 20, 282), P(s * 40, 272), P(s * 36, 256), P(s * 14, 256), P(s * 2, 264));
            Drop(canvas, collar, 3, 2, 0.3f);
            Fill(canvas, collar, Apron, 0.1f, 0.2f, 1.4f);
            Ink(canvas, collar, 3);
        }
    }

    /// <summary>A scalloped hem: a row of round lobes along y between -half and +half wide.</summary>
    private static SKPath Hem(float cx, float y, float half, float radius, int lobes)
    {
        var path = new SKPath();
        // The strip fills the space above y, and the circles centred on y stick out below it by
        // their radius. Without the strip the lobes would be loose discs, as the callers space
        // them wider than their diameter.
        path.AddRect(new SKRect(cx - half, y, cx + half, y + radius));
        for (var i = 0; i < lobes; i++)
        {
            // The end lobes are set in by one radius so that they finish at the strip's ends. For
            // half 100, radius 12 and 8 lobes the centres run from -88 to 88 in steps of about
            // 25.1. There must be at least two lobes, as one would divide zero by zero.
            var x = cx - half + radius + (2 * half - 2 * radius) * i / (lobes - 1);
            path.AddCircle(x, y, radius);
        }
        // Simplify merges strip and circles into one outline, so Ink does not trace the arcs
        // inside. It gives null on failure, which is turned into an exception here. The caller
        // disposes the result.
        return path.Simplify() ?? throw new InvalidOperationException("Could not outline the hem");
    }

    private static void Flower(SKCanvas canvas, SKPoint c, float r)
    {
        using var petals = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            // Five equal steps round the circle, turned by 0.3 radians so that no petal points
            // straight to the side. With r 8 the petals sit 5.6 from the centre with radius 4.4,
            // close enough to overlap and merge.
            var a = i * MathF.Tau / 5 + 0.3f;
            petals.AddCircle(c.X + MathF.Cos(a) * r * 0.7f, c.Y + MathF.Sin(a) * r * 0.7f, r * 0.55f);
        }
        using var flower = petals.Simplify() ?? throw new InvalidOperationException("Could not outline the flower");
        Fill(canvas, flower, Ribbon, 0.3f, 0.2f, 1.4f);
        Ink(canvas, flower, 2);
        // The petals do not quite reach the centre, so the merged outline has a small hole there.
        // This disc, of radius 2.8 when r is 8, covers it.
        using (var middle = Paints.Fill(Palette.Gold)) canvas.DrawCircle(c, r * 0.35f, middle);
    }

    /// <summary>
    /// The arm hangs straight down from the shoulder at the origin. The hand is painted over the
    /// wrist and the sleeve last, hiding the arm's top end at y -20.
    /// </summary>
    private static void DrawArm(SKCanvas canvas, bool pointing)
    {
        using var arm = Limb(P(0, -20), P(0, -118), 24, 20);
        Fill(canvas, arm, Skin, 0.2f, 0.3f, 1.4f);
        Ink(canvas, arm, 3.5f);
        // Ten units below the arm's end, so the relaxed palm, 16 high either way, spans -112 to
        // -144 and covers the wrist.
        var hand = P(0, -128);
        if (pointing)
        {
            using var fist = Oval(hand.X, hand.Y + 2, 14, 14);
            // The finger carries on almost along the arm's own line, so turning the sprite about
            // the shoulder aims it.
            using var finger = Limb(P(hand.X + 2, hand.Y - 4), P(hand.X + 3, hand.Y - 30), 9, 8);
            using var shape = Union(fist, finger);
            Drop(canvas, shape, 3, 2, 0.3f);
            Fill(canvas, shape, Skin, 0.2f, 0.3f, 1.4f);
            using (var curl = Curve(P(hand.X - 8, hand.Y - 2), P(hand.X - 2, hand.Y - 8), P(hand.X + 4, hand.Y - 6))) InkLine(canvas, curl, 2, 0.5f);
            Ink(canvas, shape, 3);
        }
        else
        {
            using var palm = Oval(hand.X, hand.Y, 15, 16);
            // The thumb is on the positive x side, towards the body on the left arm; mirroring
            // keeps it inward on the right arm.
            using var thumb = Oval(hand.X + 12, hand.Y + 4, 6, 9);
            using var shape = Union(palm, thumb);
            Drop(canvas, shape, 3, 2, 0.3f);
            Fill(canvas, shape, Skin, 0.2f, 0.3f, 1.4f);
            Ink(canvas, shape, 3);
        }
        // A puffed sleeve with a white cuff.
        using var sleeve = Blob(P(-30, 6), P(-22, 26), P(0, 30), P(22, 26), P(32, 4), P(30, -26), P(16, -44), P(-16, -44), P(-30, -24));
        Drop(canvas, sleeve, 4, 3, 0.3f);
        Fill(canvas, sleeve, Dress, 0.3f, 0.35f, 1.4f);
        Within(canvas, sleeve, () =>
        {
            using var gather = new SKPath();
            gather.AddPath(Curve(P(-10, 24), P(-14, -4), P(-10, -38)));
            gather.AddPath(Curve(P(10, 24), P(14, -4), P(10, -38)));
            Line(canvas, gather, Palette.Alpha(Palette.Darker(Dress, 0.5f), 0.35f), 2.5f);
            using var cuff = Paints.Fill(Apron);
            // The cuff is a plain bar wider than the sleeve, trimmed to its shape by Within. It
            // goes over the gathers to hide their lower ends at y -38.
            canvas.DrawRect(new SKRect(-34, -48, 34, -36), cuff);
        });
        Ink(canvas, sleeve, 3.5f);
    }

    /// <summary>
    /// The points on the right repeat those on the left with x negated, so change them in pairs.
    /// The caller owns the new path and disposes it.
    /// </summary>
    private static SKPath HeadShape() => Blob(P(0, 4), P(-58, 16), P(-90, 58), P(-94, 104), P(-78, 150), P(-42, 182), P(0, 192), P(42, 182), P(78, 150), P(94, 104), P(90, 58), P(58, 16));

    private static void DrawHead(SKCanvas canvas)
    {
        // The hair behind the face, falling to the ears.
        using var back = Blob(P(-98, 80), P(-100, 140), P(-70, 186), P(0, 204), P(70, 186), P(100, 140), P(98, 80), P(80, 70), P(0, 120), P(-80, 70));
        // This hair is a shade darker than the fringe so that it reads as lying behind. Its lower
        // edge rises to y 120 in the middle, where the face covers it.
        Fill(canvas, back, Palette.Darker(Hair, 0.15f), 0.28f, 0.38f, 1.4f);
        Ink(canvas, back, 4.5f);

        using var face = HeadShape();
        Drop(canvas, face, 4, 4, 0.3f);
        // The light spot sits up and to the left of the face's middle. The three colours pair with
        // the three stops, so add or remove them together.
        using (var skin = Paints.Radial(P(-24, 110), 130, [Palette.Lighter(Skin, 0.2f), Skin, Palette.Darker(Skin, 0.2f)], [0, 0.55f, 1]))
            canvas.DrawPath(face, skin);
        Within(canvas, face, () =>
        {
            Cheeks(canvas, 0, 58, 54, 18, 11, 0.45f, new SKColor(240, 110, 110), 7);
            // Freckles across the nose and cheeks.
            using var freckle = Paints.Fill(Palette.Alpha(new SKColor(176, 100, 60), 0.75f));
            // Four freckles on each cheek mirror one another, and the last two sit beside the nose
            // at y 74.
            foreach (var (x, y) in new[] { (-62f, 70f), (-50f, 64f), (-56f, 54f), (-42f, 72f), (62f, 70f), (50f, 64f), (56f, 54f), (42f, 72f), (-10f, 74f), (10f, 74f) })
                canvas.DrawCircle(x, y, 2.6f, freckle);
        });
        Shade(canvas, face, 9.8f, Skin, 0.3f);
        Ink(canvas, face, 4.5f);

        // A button nose.
        using (var nose = Paints.Radial(P(-2, 66), 10, [Palette.Lighter(Skin, 0.1f), Palette.Darker(Skin, 0.15f)])) canvas.DrawOval(P(0, 64), new SKSize(8, 6), nose);
        using (var tip = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.45f), 0.8f), 2.5f))
        {
            using var under = Curve(P(-6, 60), P(0, 58), P(6, 60));
            canvas.DrawPath(under, tip);
        }

        // The fringe and the crown of the hair, parted a little off the middle.
        using var fringe = Blob(P(-94, 108), P(-88, 156), P(-52, 192), P(10, 204), P(66, 188), P(94, 150), P(94, 108), P(76, 118), P(60, 134), P(36, 124), P(14, 132), P(-12, 124), P(-36, 134), P(-60, 122), P(-80, 118));
        // The fringe's lower edge dips to about y 118 over the brow. The eyebrows, placed by
        // EyesAnchor, peak at 116 (86 plus 30), so a lower fringe would run into them.
        Drop(canvas, fringe, 4, 3, 0.35f);
        Fill(canvas, fringe, Hair, 0.3f, 0.35f, 1.4f);
        Within(canvas, fringe, () =>
        {
            using var strands = new SKPath();
            // Each pair holds the x of a strand's middle and of its lower end: (-60, -40) gives
            // (-54, 196), (-60, 160) and (-40, 130).
            foreach (var (x0, x1) in new[] { (-60f, -40f), (-20f, -10f), (20f, 30f), (56f, 66f) })
                strands.AddPath(Curve(P(x0 + 6, 196), P(x0, 160), P(x1, 130)));
            Line(canvas, strands, Palette.Alpha(Palette.Darker(Hair, 0.45f), 0.35f), 2.5f);
        });
        Sheen(canvas, fringe, P(-34, 176), 30, 9, 0.35f, 4);
        Ink(canvas, fringe, 4.5f);
    }

    /// <summary>A plait tied with a ribbon bow, hanging and curling outwards to the viewer's left.</summary>
    private static void DrawPigtail(SKCanvas canvas)
    {
        using var plait = Blob(P(-6, 6), P(-24, -10), P(-46, -40), P(-62, -80), P(-66, -118), P(-54, -140), P(-44, -126), P(-42, -96), P(-30, -62), P(-10, -34), P(10, -12));
        Drop(canvas, plait, 4, 3, 0.35f);
        Fill(canvas, plait, Hair, 0.3f, 0.35f, 1.4f);
        Within(canvas, plait, () =>
        {
            using var plaits = new SKPath();
            for (var i = 0; i < 6; i++)
            {
                var t = i / 6f;
                // The crossings follow the plait's bend, the squared term pushing them further out
                // as they descend: t 0 gives (-10, -16) and t 0.5 gives (-36, -66). The last t is
                // 5/6, which stops them short of the tip.
                var at = P(-10 - 48 * t - 8 * t * t, -16 - 100 * t);
                plaits.AddPath(Curve(P(at.X - 16, at.Y + 6), P(at.X, at.Y - 4), P(at.X + 14, at.Y + 4)));
            }
            Line(canvas, plaits, Palette.Alpha(Palette.Darker(Hair, 0.5f), 0.45f), 3);
        });
        Ink(canvas, plait, 4.5f);
        // The bow: two loops and a knot.
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The loops come after the plait and hide where it starts; the knot then covers the
            // point where both loops meet.
            using var loop = Blob(P(0, 0), P(s * 14, 16), P(s * 26, 12), P(s * 24, -8), P(s * 12, -10));
            Fill(canvas, loop, Ribbon, 0.35f, 0.3f, 1.4f);
            Ink(canvas, loop, 3);
        }
        using var knot = Circle(0, 0, 7);
        Fill(canvas, knot, Ribbon, 0.2f, 0.4f, 1.4f);
        Ink(canvas, knot, 3);
    }

    /// <summary>
    /// The brows are painted the same in both states, so a blink changes the eyes and leaves the
    /// brows still.
    /// </summary>
    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        using var brow = Paints.Stroke(Palette.Darker(Hair, 0.25f), 4);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = s * 32;
            // Brows raised at the inner ends: eager, not cross.
            using var arch = Curve(P(x - s * 12, 28), P(x, 30), P(x + s * 13, 23));
            canvas.DrawPath(arch, brow);
            if (open)
            {
                using var eye = Oval(x, 0, 13, 16);
                using (var fill = Paints.Radial(P(x, -4), 18, [new SKColor(96, 62, 40), Palette.Ink])) canvas.DrawPath(eye, fill);
                using var glint = Paints.Fill(SKColors.White);
                // The glints are offset without the sign s, so they fall on the same side in both
                // eyes, as from one light. The lashes use s and so point outwards on each.
                canvas.DrawCircle(x - 4, 6, 5, glint);
                canvas.DrawCircle(x + 5, -6, 2.2f, glint);
                using var lash = Paints.Stroke(Palette.Ink, 3.5f);
                using var flick = Curve(P(x + s * 10, 12), P(x + s * 17, 17), P(x + s * 21, 16));
                canvas.DrawPath(flick, lash);
            }
            else
            {
                // The lid is as wide as the open eye, 13 either way, and sags in the middle like a
                // lowered lash line.
                using var lid = Curve(P(x - 13, 2), P(x, -7), P(x + 13, 2));
                InkLine(canvas, lid, 4);
                using var flick = Curve(P(x + s * 11, 0), P(x + s * 17, 4));
                InkLine(canvas, flick, 3);
            }
        }
    }

    /// <summary>
    /// Register loops over these values and appends their names to "girlMouth", so renaming a value
    /// renames its sprite and adding one adds a sprite.
    /// </summary>
    public enum Mouth { Closed, Open, Happy, Sad, Ooh }

    private static void DrawMouth(SKCanvas canvas, Mouth mood)
    {
        // The scale also widens strokes: the smile's half-width of 14 becomes 16.8 and its line of
        // 4 becomes 4.8. It holds for the rest of this callback.
        canvas.Scale(1.2f);
        switch (mood)
        {
            case Mouth.Closed:
                {
                    using var smile = Curve(P(-14, 4), P(0, -4), P(14, 4));
                    InkLine(canvas, smile, 4);
                    break;
                }
            case Mouth.Sad:
                {
                    using var frown = Curve(P(-13, -6), P(0, 3), P(13, -6));
                    InkLine(canvas, frown, 4);
                    break;
                }
            default:
                {
                    // The last arm takes whatever is not named above it, so a new mood gets the
                    // happy outline, but not the teeth, which are tested for by name below.
                    using var open = mood switch
                    {
                        Mouth.Open => Oval(0, -2, 11, 10),
                        Mouth.Ooh => Oval(0, -2, 9, 12),
                        _ => HappyMouth(),
                    };
                    using (var inside = Paints.Fill(MouthInside)) canvas.DrawPath(open, inside);
                    Within(canvas, open, () =>
                    {
                        using var tongue = Paints.Fill(new SKColor(240, 120, 126));
                        // The tongue's oval spans y -21 to -7, and Within leaves just the part
                        // above the mouth's lower edge.
                        canvas.DrawOval(P(0, -14), new SKSize(12, 7), tongue);
                        if (mood == Mouth.Happy)
                        {
                            using var teeth = Paints.Fill(SKColors.White);
                            // The bar starts at y 4 and is cut off by the upper lip, which dips to
                            // 6 in the middle, so the teeth are a narrow strip that thickens
                            // towards the corners.
                            canvas.DrawRect(new SKRect(-20, 4, 20, 12), teeth);
                        }
                    });
                    Ink(canvas, open, 3.5f);
                    break;
                }
        }
    }

    private static SKPath HappyMouth()
    {
        var path = new SKPath();
        path.MoveTo(-20, 8);
        path.QuadTo(0, 4, 20, 8);
        // The curve ends where the path began. Its control points at y -18 pull the lower lip down
        // to -11.5, not the whole way.
        path.CubicTo(18, -18, -18, -18, -20, 8);
        path.Close();
        return path;
    }
}
