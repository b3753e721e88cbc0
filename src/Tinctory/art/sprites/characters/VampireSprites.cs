/*
 * Draws the parts of a caped vampire as vector paths and registers them as sprites that can be
 * assembled at shared joints. Register passes the private drawing methods to PartBox.TopDown as
 * callbacks, with lambdas choosing the eye state or the mood. Black and Red shade the two cloths,
 * Scallops builds the hems, and Fang serves the mouths; the drawings share constants but no
 * changing state. The cape appears twice, as a back panel and as the side hanging from the arm, so
 * its colours and hem style must stay alike in both. Inside a drawing the order of calls decides
 * what covers what.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The vampire count: tall and pale, a black cape with a blood-red lining and a high fanned collar, slicked
/// hair with a widow's peak, fangs and a monocle. Half resolution, design units (see <see cref="PartBox.TopDown"/>).
/// Parts: "vampireCape" (the back of the cape and its collar, behind everything; pivot at the feet),
/// "vampireBody" (coat, waistcoat, jabot, legs; pivot at the feet), "vampireArm" (a sleeve with its side of
/// the cape hanging from it; pivot at the shoulder; mirrored for the other side), "vampireHead" (pivot at the
/// chin), "vampireMonocle" (pivot at the glass's centre), eyes open and closed, four mouths.
/// </summary>
internal sealed class VampireSprites : ISpriteFamily
{
    public string AtlasGroup => "character.vampire";

    public static readonly SKColor CapeBlack = new(36, 30, 48), Lining = new(176, 24, 44), Skin = new(228, 224, 238),
        Hair = new(30, 28, 46), Shirt = new(244, 240, 234), Waistcoat = new(112, 22, 40);

    /// <summary>
    /// Points in the parts' own canvases, y downwards. Cape, body, head, eyes, mouth and monocle
    /// have their pivot halfway across the width, so their drawings mirror about that x; the arm's
    /// pivot is off centre because the cape spreads to one side of the shoulder.
    /// </summary>
    private static readonly SKPoint CapePivot = new(220, 510), BodyPivot = new(120, 372), ArmPivot = new(150, 18),
        HeadPivot = new(95, 212), EyesPivot = new(65, 32), MouthPivot = new(45, 30), MonoclePivot = new(30, 30);

    /// <summary>
    /// These read the pivots above, so they have to stay below them: static fields are set in the
    /// order they are written. The shoulders are 62 to either side of the midline at 120. The x of
    /// Monocle is 95 + 29, the same 29 that DrawEyes uses to set the eyes apart, so the glass stays
    /// over an eye as long as both are changed together.
    /// </summary>
    public static readonly Vector2 ShoulderL = PartBox.From(BodyPivot, new(58, 42)), ShoulderR = PartBox.From(BodyPivot, new(182, 42)),
        Neck = PartBox.From(BodyPivot, new(120, 34)), Eyes = PartBox.From(HeadPivot, new(95, 112)),
        Mouth = PartBox.From(HeadPivot, new(95, 170)), Monocle = PartBox.From(HeadPivot, new(124, 112));

    /// <summary>
    /// The sizes given here bound the coordinates used in the drawing methods. Sprites that replace
    /// one another, the two eyes and the four mouths, share a box and a pivot so that a swap does
    /// not make the face jump.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        sprites.Add(PartBox.TopDown("vampireCape", 440, 520, CapePivot, DrawCape));
        sprites.Add(PartBox.TopDown("vampireBody", 240, 384, BodyPivot, DrawBody));
        sprites.Add(PartBox.TopDown("vampireArm", 220, 380, ArmPivot, DrawArm));
        sprites.Add(PartBox.TopDown("vampireHead", 190, 222, HeadPivot, DrawHead));
        sprites.Add(PartBox.TopDown("vampireMonocle", 60, 110, MonoclePivot, DrawMonocle, minCover: 0.039f));
        sprites.Add(PartBox.TopDown("vampireEyesOpen", 130, 64, EyesPivot, c => DrawEyes(c, open: true), minCover: 0.051f));
        sprites.Add(PartBox.TopDown("vampireEyesClosed", 130, 64, EyesPivot, c => DrawEyes(c, open: false), minCover: 0.025f));
        // The number selects the branch in DrawMouth: 0 closed, 1 open, 2 happy and -1 sad.
        sprites.Add(PartBox.TopDown("vampireMouthClosed", 90, 60, MouthPivot, c => DrawMouth(c, 0), minCover: 0.009f));
        sprites.Add(PartBox.TopDown("vampireMouthOpen", 90, 60, MouthPivot, c => DrawMouth(c, 1), minCover: 0.037f));
        sprites.Add(PartBox.TopDown("vampireMouthHappy", 90, 60, MouthPivot, c => DrawMouth(c, 2), minCover: 0.086f));
        sprites.Add(PartBox.TopDown("vampireMouthSad", 90, 60, MouthPivot, c => DrawMouth(c, -1), minCover: 0.006f));
    }

    /// <summary>Black cloth with a cold purple sheen from the upper left.</summary>
    private static void Black(SKCanvas canvas, SKPath shape, float outline = 5)
    {
        // The gradient is stretched over the shape's own bounds, corner to corner, so a narrow leg
        // and the wide cape both run through the whole range from light to dark.
        var box = shape.TightBounds;
        using (var fill = Paints.Linear(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                   [new SKColor(86, 74, 112), CapeBlack, new SKColor(16, 12, 22)], [0, 0.4f, 1]))
        {
            canvas.DrawPath(shape, fill);
        }

        // An outline of 0 means none. Cape, coat and sleeve ask for that and ink their edge later,
        // after the details that would otherwise cover it.
        if (outline > 0) Ink(canvas, shape, outline);
    }

    /// <summary>The red lining, deep in its folds and bright where the light catches it.</summary>
    private static void Red(SKCanvas canvas, SKPath shape, float outline = 0)
    {
        // Built like Black, but the outline is off by default: cape lining, collar and wing still
        // get folds, ribs or borders on top.
        var box = shape.TightBounds;
        using (var fill = Paints.Linear(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                   [new SKColor(236, 76, 90), Lining, new SKColor(96, 10, 26)], [0, 0.45f, 1]))
        {
            canvas.DrawPath(shape, fill);
        }

        // The fill's paint is already disposed here; the outline does not depend on it.
        if (outline > 0) Ink(canvas, shape, outline);
    }

    /// <summary>A hem of bat-wing scallops from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void Scallops(SKPath path, SKPoint from, SKPoint to, int count, float depth)
    {
        // Adds count curves to a path whose current point must already be at from, since there is
        // no MoveTo here. The control points are lifted by depth, and the cloth rises half as far.
        // For the cape, 420 to 20 in 6 steps, the first curve ends at x 353.3 with its control
        // point at (386.7, 470), and its middle rises 13 to y 483.
        for (var i = 1; i <= count; i++)
        {
            // The float in each division matters: with whole numbers the fractions would drop to 0
            // until the last step.
            float t0 = (i - 1f) / count, t1 = i / (float)count, tm = (t0 + t1) / 2;
            var end = new SKPoint(from.X + (to.X - from.X) * t1, from.Y + (to.Y - from.Y) * t1);
            // The lift is straight up, even on the sloping hem of the arm's wing.
            var mid = new SKPoint(from.X + (to.X - from.X) * tm, from.Y + (to.Y - from.Y) * tm - depth);
            path.QuadTo(mid, end);
        }
    }

    /// <summary>
    /// Builds from back to front: ground shade, black outside, red inside with folds, then the
    /// collar over the cape's top edge.
    /// </summary>
    private static void DrawCape(SKCanvas canvas)
    {
        Ground(canvas, 220, 508, 190, 10, 0.38f, core: 0, soft: 0.55f);
        using var cape = new SKPath();
        cape.MoveTo(150, 170);
        cape.LineTo(290, 170);
        cape.CubicTo(350, 240, 400, 380, 420, 496);
        // The hem runs from right to left and begins exactly where the curve before it ended; the
        // next curve starts at its far end, (20, 496).
        Scallops(cape, new SKPoint(420, 496), new SKPoint(20, 496), 6, 26);
        cape.CubicTo(40, 380, 90, 240, 150, 170);
        cape.Close();
        Cast(canvas, cape, 0, 4, 4, 0.35f);
        // No outline yet, because the lining is painted over this shape before the edge is inked.
        Black(canvas, cape, 0);
        // Its inside, seen between the two sides that hang from the arms.
        using var inside = new SKPath();
        // Smaller than the cape all round, so a black border is left: 32 wide at the lower corners
        // and 18 high at the hem. Five scallops against the cape's six keep the two hems from
        // running in step.
        inside.MoveTo(160, 190);
        inside.LineTo(280, 190);
        inside.CubicTo(330, 260, 372, 380, 388, 478);
        Scallops(inside, new SKPoint(388, 478), new SKPoint(52, 478), 5, 20);
        inside.CubicTo(68, 380, 110, 260, 160, 190);
        inside.Close();
        Red(canvas, inside);
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        foreach (var x in (ReadOnlySpan<float>)[110f, 170f, 270f, 330f])
        {
            using var fold = new SKPath();
            // The folds fan out from the neck: distances from the midline shrink to 0.3 at the top
            // and grow to 1.35 at the bottom. The fold for x 110 starts at 187 and ends at 71.5.
            fold.MoveTo(220 + (x - 220) * 0.3f, 200);
            fold.QuadTo(x, 340, 220 + (x - 220) * 1.35f, 480);
            Crease(canvas, fold, new SKColor(70, 6, 20), 10, 0.5f);
        }
        canvas.Restore();
        Ink(canvas, cape, 5);

        // The collar: a tall fan standing up behind the head, red inside, stiffened by black ribs.
        using var collar = new SKPath();
        // The points mirror about x 220: the tips at 92 and 348, 140 and 300, 186 and 254 pair up
        // around the low middle, where the head goes.
        collar.MoveTo(220, 196);
        collar.CubicTo(170, 170, 110, 120, 92, 36);
        collar.QuadTo(122, 54, 140, 44);
        collar.QuadTo(160, 70, 186, 62);
        collar.QuadTo(204, 84, 220, 80);
        collar.QuadTo(236, 84, 254, 62);
        collar.QuadTo(280, 70, 300, 44);
        collar.QuadTo(318, 54, 348, 36);
        collar.CubicTo(330, 120, 270, 170, 220, 196);
        collar.Close();
        Cast(canvas, collar, 0, 5, 5, 0.45f);
        Red(canvas, collar);
        canvas.Save();
        canvas.ClipPath(collar, antialias: true);
        using (var rib = Paints.Stroke(Palette.Alpha(new SKColor(60, 6, 18), 0.65f), 4))
        {
            // The ribs spread from one point near the collar's foot to just inside its tips.
            foreach (var (x, y) in new[] { (96f, 40f), (140f, 46f), (186f, 64f), (254f, 64f), (300f, 46f), (344f, 40f) })
                canvas.DrawLine(220, 190, x, y, rib);
        }

        // The clip hides the outer half of this stroke of 14, which leaves an even black border 7
        // wide along the inside of the edge.
        using (var edge = Paints.Stroke(CapeBlack, 14)) canvas.DrawPath(collar, edge);
        canvas.Restore();
        Ink(canvas, collar, 5);
    }

    /// <summary>
    /// Paints legs and shoes, then the coat over their tops, then what shows in its opening, and at
    /// last the jabot and medallion, which lie on top of everything.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 120, 370, 70, 9, 0.42f, core: 0, soft: 0.55f);
        // Legs in black, ending in pointed, polished shoes.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Puts the legs at x 96 and 144. As elsewhere, side is -1 or 1 and mirrors the
            // offsets.
            var x = 120 + side * 24;
            using var leg = new SKPath();
            leg.MoveTo(x - 18, 220);
            leg.LineTo(x + 18, 220);
            leg.LineTo(x + 14, 360);
            leg.LineTo(x - 14, 360);
            leg.Close();
            Black(canvas, leg, 4);
            using var shoe = new SKPath();
            shoe.MoveTo(x - 16, 352);
            shoe.QuadTo(x + side * 6, 344, x + 16, 352);
            shoe.QuadTo(x + side * 40, 362, x + side * 44, 372);
            shoe.QuadTo(x, 378, x - side * 18, 372);
            shoe.Close();
            Black(canvas, shoe, 4);
            Sheen(canvas, null, new SKPoint(x + side * 14, 358), 9, 3, 0.6f, MathF.Min(9, 3) * 0.5f);
        }
        // The coat: narrow at the waist, tails flaring below.
        using var coat = new SKPath();
        coat.MoveTo(86, 18);
        coat.LineTo(154, 18);
        coat.CubicTo(176, 22, 192, 32, 192, 52);
        coat.CubicTo(192, 100, 174, 160, 164, 200);
        coat.CubicTo(180, 236, 192, 270, 196, 300);
        coat.QuadTo(120, 290, 44, 300);
        coat.CubicTo(48, 270, 60, 236, 76, 200);
        coat.CubicTo(66, 160, 48, 100, 48, 52);
        coat.CubicTo(48, 32, 64, 22, 86, 18);
        coat.Close();
        Cast(canvas, coat, 0, 5, 4, 0.4f);
        // The coat's edge is inked only after the waistcoat, shirt and lapels, which are clipped
        // to it.
        Black(canvas, coat, 0);
        canvas.Save();
        canvas.ClipPath(coat, antialias: true);
        // The waistcoat and the shirt in the coat's opening, with the lapels over them.
        using var opening = new SKPath();
        // The opening narrows towards the waist and ends in a point at y 232, the tip of the
        // waistcoat.
        opening.MoveTo(92, 24);
        opening.LineTo(148, 24);
        opening.LineTo(142, 210);
        opening.LineTo(120, 232);
        opening.LineTo(98, 210);
        opening.Close();
        using (var fill = Paints.Vertical(opening.TightBounds, Palette.Lighter(Waistcoat, 0.2f), Waistcoat, Palette.Darker(Waistcoat, 0.4f)))
            canvas.DrawPath(opening, fill);
        // The shirt's point ends at y 112, so the three studs sit on the waistcoat below it.
        foreach (var y in (ReadOnlySpan<float>)[130f, 160f, 190f]) Paints.Stud(canvas, new SKPoint(120, y), 4.5f);
        using var shirt = new SKPath();
        shirt.MoveTo(100, 24);
        shirt.LineTo(140, 24);
        shirt.LineTo(120, 112);
        shirt.Close();
        using (var fill = Paints.Vertical(shirt.TightBounds, SKColors.White, Shirt, new SKColor(210, 204, 200))) canvas.DrawPath(shirt, fill);
        Ink(canvas, shirt, 3);
        // Inked after the shirt, so the front edge of the waistcoat stays unbroken over it.
        Ink(canvas, opening, 3.5f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var lapel = new SKPath();
            // The inner edge goes from 28 off the midline to 20 and then 22, slightly inside the
            // opening, so each lapel lies over the line just inked there.
            lapel.MoveTo(120 + side * 28, 24);
            lapel.LineTo(120 + side * 44, 24);
            lapel.LineTo(120 + side * 30, 120);
            lapel.LineTo(120 + side * 22, 200);
            lapel.LineTo(120 + side * 20, 110);
            lapel.Close();
            using (var fill = Paints.Vertical(lapel.TightBounds, new SKColor(96, 86, 120), new SKColor(40, 34, 54))) canvas.DrawPath(lapel, fill);
            Ink(canvas, lapel, 3);
        }
        // With the clip gone the rim and the outline can follow the coat's edge at full width.
        canvas.Restore();
        Rim(canvas, coat, 9.8f, new SKColor(90, 80, 120), 0.35f);
        Ink(canvas, coat, 5);
        // A ruffled jabot under the chin and a gold medallion on a red ribbon.
        using var jabot = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            // Three ovals, each 18 lower and 8 narrower than the one before: widths 48, 40 and 32.
            // With a height of 24 they overlap by 6, and the last ends at y 90.
            float y = 30 + i * 18, w = 24 - i * 4;
            jabot.AddOval(new SKRect(120 - w, y, 120 + w, y + 24));
        }
        // Merges the ovals into one outline, so that the ink goes round the whole ruffle and not
        // across the overlaps. Simplify gives null when it fails, and stopping here is clearer
        // than failing inside a later drawing call.
        using var ruffle = jabot.Simplify() ?? throw new InvalidOperationException("Could not outline the jabot");
        Volume(canvas, ruffle, Shirt, light: 0.2f, dark: 0.2f, shadow: 0.35f, outline: 3.5f);
        // The V of ribbon is laid over the ruffle and runs down to (120, 110), just above the
        // centre of the medallion, which is drawn after it and so sits on its point.
        using (var ribbon = Paints.Stroke(Lining, 5))
        {
            using var v = new SKPath();
            v.MoveTo(98, 34);
            v.LineTo(120, 110);
            v.LineTo(142, 34);
            canvas.DrawPath(v, ribbon);
        }
        var medal = new SKPoint(120, 118);
        Paints.GoldRing(canvas, medal, 14, new SKPoint(-5, -5), 3, 3, 1.5f, 3, 1, 3.5f);
        using (var gem = Paints.Radial(new SKPoint(medal.X - 3, medal.Y - 3), 10, [new SKColor(255, 120, 130), Lining, new SKColor(90, 0, 16)]))
            canvas.DrawCircle(medal, 7, gem);
        // A thin dark ring where the gem meets the gold, drawn last to cover the gem's edge.
        using (var rim = Paints.Stroke(Palette.Ink, 2)) canvas.DrawCircle(medal, 7, rim);
    }

    /// <summary>
    /// The sleeve from the shoulder to a long pale hand gripping the cape's edge, the cape's side hanging from
    /// it in a bat-wing hem (its red inside showing, a black border along its edge). Drawn for the left side.
    /// </summary>
    private static void DrawArm(SKCanvas canvas)
    {
        // The side of the cape comes first, then the sleeve, cuff and hand in front of it. The
        // wing starts beside the pivot at (150, 18), so the cloth swings with the arm.
        using var wing = new SKPath();
        wing.MoveTo(148, 10);
        wing.CubicTo(90, 60, 40, 220, 14, 356);
        Scallops(wing, new SKPoint(14, 356), new SKPoint(166, 330), 3, 24);
        wing.LineTo(170, 250);
        wing.CubicTo(176, 160, 170, 60, 148, 10);
        wing.Close();
        Cast(canvas, wing, 2, 5, 4, 0.4f);
        Red(canvas, wing);
        canvas.Save();
        canvas.ClipPath(wing, antialias: true);
        // Half of this stroke falls outside the clip, so the border seen is 13 wide, not 26.
        using (var border = Paints.Stroke(CapeBlack, 26))
        {
            // Repeats the first two pieces of the wing's path, its outer edge and its hem, and is
            // left open so that the border does not run up the inner edge under the sleeve. A
            // change to those numbers in the wing must be made here too.
            using var outer = new SKPath();
            outer.MoveTo(148, 10);
            outer.CubicTo(90, 60, 40, 220, 14, 356);
            Scallops(outer, new SKPoint(14, 356), new SKPoint(166, 330), 3, 24);
            canvas.DrawPath(outer, border);
        }
        foreach (var x in (ReadOnlySpan<float>)[70f, 110f])
        {
            using var fold = new SKPath();
            fold.MoveTo(150, 30);
            // The folds start near the shoulder, where the sleeve will cover them, and spread
            // towards the hem.
            fold.QuadTo(x + 20, 200, x, 340);
            Crease(canvas, fold, new SKColor(70, 6, 20), 9, 0.5f);
        }
        canvas.Restore();
        Ink(canvas, wing, 5);

        using var sleeve = new SKPath();
        sleeve.MoveTo(128, 22);
        sleeve.CubicTo(128, -2, 172, -2, 172, 22);
        sleeve.CubicTo(176, 90, 180, 170, 178, 226);
        sleeve.LineTo(146, 228);
        sleeve.CubicTo(142, 170, 132, 90, 128, 22);
        sleeve.Close();
        Black(canvas, sleeve, 0);
        Rim(canvas, sleeve, 9.8f, new SKColor(90, 80, 120), 0.3f);
        // FadingInk takes the place of a plain outline here, as the top of the sleeve overlaps the
        // body at the shoulder.
        FadingInk(canvas, sleeve, 5, 10, 40);
        // A white cuff and the long-fingered hand.
        using var cuff = new SKPath();
        // The cuff spans y 214 to 234 and so covers the sleeve's open end at 226 to 228. The hand
        // begins at 232 and is drawn last, overlapping the cuff by 2, which leaves no gap at the
        // wrist.
        cuff.AddRoundRect(new SKRect(141, 214, 183, 234), 6, 6);
        Volume(canvas, cuff, Shirt, shadow: 0.2f, outline: 3);
        using var hand = new SKPath();
        hand.MoveTo(148, 232);
        hand.LineTo(182, 232);
        hand.CubicTo(186, 250, 180, 262, 176, 276);
        // The straight pieces make three fingers, with tips near y 276, 282 and 276 and notches
        // between them at 262.
        hand.LineTo(170, 274);
        hand.LineTo(168, 262);
        hand.LineTo(162, 282);
        hand.LineTo(155, 280);
        hand.LineTo(156, 262);
        hand.LineTo(148, 276);
        hand.LineTo(142, 272);
        hand.CubicTo(144, 258, 144, 244, 148, 232);
        hand.Close();
        Volume(canvas, hand, Skin, shadow: 0.3f, outline: 3.5f);
    }

    private static void DrawHead(SKCanvas canvas)
    {
        // Pointed ears first, the face over their roots.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var ear = new SKPath();
            // The roots start 58 from the midline, within the face, which is about 65 wide to
            // either side at this height.
            ear.MoveTo(95 + side * 58, 100);
            ear.QuadTo(95 + side * 84, 66, 95 + side * 92, 56);
            ear.QuadTo(95 + side * 86, 110, 95 + side * 60, 142);
            ear.Close();
            Volume(canvas, ear, Palette.Darker(Skin, 0.04f), shadow: 0.3f, outline: 4);
        }
        using var face = new SKPath();
        face.MoveTo(95, 24);
        face.CubicTo(146, 24, 164, 70, 160, 116);
        face.CubicTo(156, 160, 124, 194, 95, 210);
        face.CubicTo(66, 194, 34, 160, 30, 116);
        face.CubicTo(26, 70, 44, 24, 95, 24);
        face.Close();
        // The outline waits until the shadows and the nose are done; Volume is told to leave it
        // out.
        Volume(canvas, face, Skin, light: 0.3f, dark: 0.28f, ink: false);
        canvas.Save();
        // Holds the blurred shadows inside the face, so they do not darken the ears or the empty
        // space around.
        canvas.ClipPath(face, antialias: true);
        // Hollow cheeks, shadowed sockets, a long nose.
        using (var hollow = Paints.Blurred(Palette.Alpha(new SKColor(120, 100, 150), 0.35f), 8))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                canvas.DrawOval(new SKPoint(95 + side * 46, 152), new SKSize(14, 24), hollow);
                canvas.DrawOval(new SKPoint(95 + side * 28, 110), new SKSize(24, 16), hollow);
            }
        }

        canvas.Restore();
        using var nose = new SKPath();
        // One open line down the bridge and round under the tip, used both for the ink and for the
        // soft shade beside it.
        nose.MoveTo(92, 110);
        nose.QuadTo(90, 132, 84, 146);
        nose.QuadTo(94, 152, 104, 146);
        Ink(canvas, nose, 3.5f);
        Crease(canvas, nose, new SKColor(120, 100, 150), 6, 0.4f);
        Ink(canvas, face, 5);

        // Slicked-back hair with a sharp widow's peak and a cold sheen.
        using var hair = new SKPath();
        // The outer curve passes over the skull and the lower edge comes back along the hairline,
        // dipping to the widow's peak at (95, 82). Since the hair is drawn after the inked face,
        // it hides the top of the face's outline.
        hair.MoveTo(26, 112);
        hair.CubicTo(10, 40, 50, 4, 95, 4);
        hair.CubicTo(140, 4, 180, 40, 164, 112);
        hair.CubicTo(160, 80, 150, 56, 132, 50);
        hair.QuadTo(112, 56, 95, 82);
        hair.QuadTo(78, 56, 58, 50);
        hair.CubicTo(40, 56, 30, 80, 26, 112);
        hair.Close();
        // The shadow has to be cast before the hair is filled, so that it shows on the forehead
        // alone.
        Cast(canvas, hair, 0, 5, 4, 0.5f, new SKColor(40, 30, 60));
        using (var fill = Paints.Linear(new SKPoint(40, 0), new SKPoint(150, 100), [new SKColor(80, 76, 110), Hair, new SKColor(12, 10, 20)], [0, 0.45f, 1]))
            canvas.DrawPath(hair, fill);
        canvas.Save();
        canvas.ClipPath(hair, antialias: true);
        using (var sheen = Paints.Stroke(Palette.Alpha(new SKColor(170, 170, 220), 0.55f), 3.5f))
        {
            // The blur softens the strokes into a sheen, and the clip keeps it from glowing over
            // the skin.
            sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            foreach (var dx in (ReadOnlySpan<float>)[-36f, -20f, 18f, 34f])
            {
                using var line = new SKPath();
                line.MoveTo(95 + dx * 0.4f, 12);
                // The strands of light fan out from the crown: the distance from the midline grows
                // from 0.4 to 1.6 of dx, so for -36 the line runs from x 80.6 to 37.4.
                line.QuadTo(95 + dx * 1.2f, 30, 95 + dx * 1.6f, 70);
                canvas.DrawPath(line, sheen);
            }
        }
        canvas.Restore();
        Ink(canvas, hair, 5);
    }

    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Eye centres at x 36 and 94. The brow is drawn in both states, before the eye or the
            // lid.
            var c = new SKPoint(65 + side * 29, 38);
            // Sharp brows, swept up at the outside: a showman's arch.
            using var brow = new SKPath();
            // Starting low beside the nose, 16 in from the eye's centre, the brow rises to a point
            // 30 above it on the outside.
            brow.MoveTo(c.X - side * 16, c.Y - 12);
            brow.QuadTo(c.X + side * 4, c.Y - 22, c.X + side * 22, c.Y - 30);
            brow.LineTo(c.X + side * 14, c.Y - 20);
            brow.QuadTo(c.X, c.Y - 14, c.X - side * 16, c.Y - 8);
            brow.Close();
            using (var fill = Paints.Fill(Hair)) canvas.DrawPath(brow, fill);
            Ink(canvas, brow, 2.5f);
            if (!open)
            {
                // A closed eye is a lid sagging 4 in the middle plus one lash at the outer corner,
                // turned up by 3. The continue then skips the open eye below.
                using var lid = new SKPath();
                lid.MoveTo(c.X - 15, c.Y);
                lid.QuadTo(c.X, c.Y + 8, c.X + 15, c.Y);
                Ink(canvas, lid, 4);
                using (var lash = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawLine(c.X + side * 14, c.Y, c.X + side * 19, c.Y - 3, lash);
                continue;
            }
            using var eye = new SKPath();
            eye.MoveTo(c.X - 17, c.Y + 2);
            eye.QuadTo(c.X - side * 2, c.Y - 14, c.X + 17, c.Y - side * 2);
            eye.QuadTo(c.X, c.Y + 12, c.X - 17, c.Y + 2);
            eye.Close();
            using (var white = Paints.Fill(new SKColor(250, 244, 236))) canvas.DrawPath(eye, white);
            canvas.Save();
            // The iris is 17 across and taller than the opening around it, so the clip trims it to
            // the lids.
            canvas.ClipPath(eye, antialias: true);
            // The gradient's centre is moved up and to the left of the iris, so the bright red
            // sits on the lit side.
            using (var iris = Paints.Radial(new SKPoint(c.X - 2, c.Y - 3), 10, [new SKColor(255, 90, 90), new SKColor(180, 10, 30), new SKColor(70, 0, 10)], [0, 0.55f, 1]))
                canvas.DrawCircle(c.X, c.Y, 8.5f, iris);
            using (var pupil = Paints.Fill(new SKColor(20, 8, 12))) canvas.DrawCircle(c.X, c.Y, 3.5f, pupil);
            Glint(canvas, c.X - 3, c.Y - 3, 2.4f, 1);
            canvas.Restore();
            // Inked after the clip is lifted, so the line covers the cut edge of the iris at full
            // width.
            Ink(canvas, eye, 3.5f);
        }
    }

    /// <summary>
    /// Draws a fang hanging from (x, y), the middle of a base 9 wide, with the tip at y + length:
    /// (36, 28) with the default length ends at (36, 39).
    /// </summary>
    private static void Fang(SKCanvas canvas, float x, float y, float length = 11)
    {
        using var fang = new SKPath();
        fang.MoveTo(x - 4.5f, y);
        fang.LineTo(x + 4.5f, y);
        fang.LineTo(x, y + length);
        fang.Close();
        using (var fill = Paints.Fill(SKColors.White)) canvas.DrawPath(fang, fill);
        Ink(canvas, fang, 2);
    }

    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        // The two thin mouths ink a line, add fangs and return. The two open ones leave a closed
        // path for the shared filling after the switch.
        using var path = new SKPath();
        var inside = new SKColor(90, 12, 28);
        switch (mood)
        {
            case 0:
                // A thin knowing smirk, higher on one side, the fangs just showing.
                path.MoveTo(26, 26);
                // The right end is 6 higher than the left, which makes the smirk lopsided; the
                // right fang starts 1 higher to follow it.
                path.QuadTo(46, 34, 66, 20);
                Ink(canvas, path, 4);
                Fang(canvas, 36, 28);
                Fang(canvas, 56, 27);
                return;
            case -1:
                path.MoveTo(26, 36);
                // The middle rises to y 29 while the ends stay at 36, so the corners turn down.
                // The fangs are shorter here, 9 in place of 11.
                path.QuadTo(45, 22, 64, 36);
                Ink(canvas, path, 4);
                Fang(canvas, 36, 30, 9);
                Fang(canvas, 54, 30, 9);
                return;
            case 1:
                path.MoveTo(30, 22);
                path.QuadTo(45, 18, 60, 22);
                // The lower lip reaches y 40 under an upper lip at 20, an opening of 20 in the
                // middle.
                path.CubicTo(62, 46, 28, 46, 30, 22);
                path.Close();
                break;
            // Mood 2 lands here, as would any number without a case of its own. This mouth is 54
            // wide against 30 for mood 1.
            default:
                path.MoveTo(18, 18);
                path.QuadTo(45, 24, 72, 18);
                path.CubicTo(68, 56, 22, 56, 18, 18);
                path.Close();
                break;
        }
        OpenMouth(canvas, path, inside, new SKColor(210, 80, 100), 3.5f);
        // The fangs are placed by hand for each shape, in pairs about the centre at x 45. They
        // come after the filling, so they hang in front of the dark inside.
        var top = mood == 1 ? 22f : 20f;
        Fang(canvas, mood == 1 ? 36 : 30, top, mood == 1 ? 11 : 13);
        Fang(canvas, mood == 1 ? 54 : 60, top, mood == 1 ? 11 : 13);
    }

    /// <summary>A gold-rimmed glass with a glint, its fine chain hanging down to the coat.</summary>
    private static void DrawMonocle(SKCanvas canvas)
    {
        var c = new SKPoint(30, 30);
        // The chain goes first, so the thick rim drawn later covers its upper end, which starts
        // about 19.7 from the centre of a ring of radius 18.
        using (var chain = Paints.Stroke(Palette.Darker(Palette.Gold, 0.2f), 2.2f))
        {
            // Dashes of 4 with gaps of 2.5 stand for the links.
            chain.PathEffect = SKPathEffect.CreateDash([4, 2.5f], 0);
            using var link = new SKPath();
            link.MoveTo(c.X + 8, c.Y + 18);
            link.CubicTo(c.X + 20, 60, c.X + 6, 88, c.X - 6, 104);
            canvas.DrawPath(link, chain);
        }
        // Mostly transparent, so that the eye behind the glass can still be seen.
        using (var glass = Paints.Radial(new SKPoint(c.X - 5, c.Y - 6), 22, [Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(new SKColor(200, 220, 255), 0.18f)]))
            canvas.DrawCircle(c, 18, glass);
        // A dark ring 7.5 wide under a gold one of 4 leaves 1.75 of ink showing on either side of
        // the metal.
        using (var rimShade = Paints.Stroke(Palette.Ink, 7.5f)) canvas.DrawCircle(c, 18, rimShade);
        using (var rim = Paints.Stroke(Palette.Gold, 4))
        {
            // The shader replaces the paint's flat gold with a slanting gradient, light at the
            // upper left and dark at the lower right.
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(c.X - 18, c.Y - 18), new SKPoint(c.X + 18, c.Y + 18),
                [Palette.Lighter(Palette.Gold, 0.6f), Palette.Gold, Palette.Darker(Palette.Gold, 0.45f)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, 18, rim);
        }
        using var shine = new SKPath();
        shine.MoveTo(c.X - 10, c.Y + 2);
        shine.QuadTo(c.X - 9, c.Y - 9, c.X + 1, c.Y - 11);
        using (var white = Paints.Stroke(Palette.Alpha(SKColors.White, 0.85f), 3)) canvas.DrawPath(shine, white);
    }
}
