/*
 * Registers the separately drawn pieces of a jointed toad character and publishes the points where
 * one piece attaches to another. Register hands each piece's name, canvas size, pivot and drawing
 * callback to the registry, and the callbacks then paint onto the canvas they are given. The
 * drawing methods keep no state between calls: they work from fixed coordinates, shared colours
 * and fixed random seeds, so a piece comes out the same each time. Within each method, paint order
 * is depth order. The attachment points are measured on the same coordinates as the drawings, so
 * moving a shape usually means moving its pivot or anchor too.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// Kobesch, the toad pedlar from the marsh: squat and round, moss green with a cream belly, a wide mouth,
/// a long pink tongue and a wet leaf hat that drips. Drawn at half resolution in design units (see
/// <see cref="PartBox.TopDown"/>). Parts: "kobeschBody" (legs, belly, satchel strap; pivot at the feet),
/// "kobeschArm" (hangs from its pivot at the shoulder; mirrored for the other side), "kobeschHead" (pivot
/// bottom centre), "kobeschHat" (the leaf), "kobeschDrop" (a drop falling from the leaf's tips),
/// "kobeschEyesOpen"/"kobeschEyesClosed", four mouths and "kobeschTongue" (pivot at its root, pointing up).
/// </summary>
internal sealed class KobeschSprites : ISpriteFamily
{
    public string AtlasGroup => "character.kobesch";

    /// <summary>
    /// Most shading is derived from these with Palette.Lighter and Palette.Darker, so changing Skin
    /// shifts body, arm, head and eyelids together. The dark greens of the inner shadows, eye
    /// sockets and nostrils are separate literals and would have to be retuned by hand.
    /// </summary>
    public static readonly SKColor Skin = new(104, 138, 64), Wart = new(70, 96, 42), Belly = new(240, 226, 180),
        Leaf = new(170, 206, 70), TongueColor = new(238, 118, 142), Iris = new(222, 164, 58);

    /// <summary>
    /// These sizes bound the coordinates used in the matching draw methods. The body's thighs, for
    /// example, span x 8 to 392 of the 400 available.
    /// </summary>
    private const float BodyW = 400, BodyH = 304, HeadW = 390, HeadH = 250, HatW = 440, HatH = 214;
    /// <summary>
    /// Pivots are in canvas coordinates with y down. They must stay above the anchor fields that
    /// follow, because static initialisers run in textual order: an anchor computed first would
    /// read a pivot of (0, 0) and hang its part in the wrong place.
    /// </summary>
    private static readonly SKPoint BodyPivot = new(200, 286), HeadPivot = new(195, 236), HatPivot = new(220, 140),
        ArmPivot = new(42, 26), TonguePivot = new(36, 292), FacePivot = new(150, 60), MouthPivot = new(150, 40);

    /// <summary>Where each part hangs from its parent's pivot, in rig units (y up).</summary>
    public static readonly Vector2 ShoulderL = PartBox.From(BodyPivot, new(76, 122)), ShoulderR = PartBox.From(BodyPivot, new(324, 122)),
        Neck = PartBox.From(BodyPivot, new(200, 60)), Crown = PartBox.From(HeadPivot, new(195, 64)),
        Eyes = PartBox.From(HeadPivot, new(195, 74)), Mouth = PartBox.From(HeadPivot, new(195, 176)),
        TongueRoot = PartBox.From(HeadPivot, new(195, 188)), LeafTipL = PartBox.From(HatPivot, new(16, 200)),
        LeafTipR = PartBox.From(HatPivot, new(424, 192));

    public void Register(SpriteRegistry sprites)
    {
        // Width, height and pivot belong to the coordinates inside the callback. The body pivot
        // (200, 286) is the point where DrawBody centres its ground shadow, so changing one
        // without the other lifts the figure off its shadow or sinks it.
        sprites.Add(PartBox.TopDown("kobeschBody", BodyW, BodyH, BodyPivot, DrawBody));
        sprites.Add(PartBox.TopDown("kobeschArm", 180, 190, ArmPivot, DrawArm, minCover: 0.178f));
        sprites.Add(PartBox.TopDown("kobeschHead", HeadW, HeadH, HeadPivot, DrawHead));
        sprites.Add(PartBox.TopDown("kobeschHat", HatW, HatH, HatPivot, DrawHat));
        // The pivot is the middle of the drop, whose outline runs from y 4 to y 46 and x 4 to x
        // 32, so the drop is placed by its centre and not by its point.
        sprites.Add(PartBox.TopDown("kobeschDrop", 36, 50, new(18, 25), DrawDrop, minCover: 0.118f));
        // Open and closed eyes share one canvas size and pivot, as do the four mouths below, so
        // one can replace another without the face shifting.
        sprites.Add(PartBox.TopDown("kobeschEyesOpen", 300, 130, FacePivot, c => DrawEyes(c, open: true)));
        sprites.Add(PartBox.TopDown("kobeschEyesClosed", 300, 130, FacePivot, c => DrawEyes(c, open: false)));
        sprites.Add(PartBox.TopDown("kobeschMouthClosed", 300, 110, MouthPivot, c => DrawMouth(c, 0), minCover: 0.019f));
        sprites.Add(PartBox.TopDown("kobeschMouthOpen", 300, 110, MouthPivot, c => DrawMouth(c, 1), minCover: 0.088f));
        sprites.Add(PartBox.TopDown("kobeschMouthHappy", 300, 110, MouthPivot, c => DrawMouth(c, 2), minCover: 0.132f));
        sprites.Add(PartBox.TopDown("kobeschMouthSad", 300, 110, MouthPivot, c => DrawMouth(c, -1), minCover: 0.017f));
        sprites.Add(PartBox.TopDown("kobeschTongue", 72, 300, TonguePivot, DrawTongue, minCover: 0.196f));
    }

    /// <summary>
    /// Scatters up to count warts over a shape. Positions are picked in the shape's bounding box
    /// and clipped to its outline, so warts that land in the corners are cut or vanish, and a
    /// narrow shape shows fewer than asked.
    /// </summary>
    private static void Warts(SKCanvas canvas, SKPath within, int seed, int count)
    {
        // The fixed seed repeats the same pattern at each drawing. Every wart takes three numbers
        // in the order x, y, radius, so adding or reordering a draw rearranges all the warts after
        // it.
        var random = new Random(seed);
        var box = within.Bounds;
        canvas.Save();
        canvas.ClipPath(within, antialias: true);
        using var dark = Paints.Fill(Palette.Alpha(Wart, 0.75f));
        using var light = Paints.Fill(Palette.Alpha(Palette.Lighter(Skin, 0.5f), 0.55f));
        for (var i = 0; i < count; i++)
        {
            float x = box.Left + (float)random.NextDouble() * box.Width, y = box.Top + (float)random.NextDouble() * box.Height;
            // The radius runs from 3.5 up to just under 8.5.
            var r = 3.5f + (float)random.NextDouble() * 5;
            canvas.DrawCircle(x, y, r, dark);
            // The highlight sits up and to the left, inside the wart: for r = 6 it is offset by
            // 1.8 and 2.1 with radius 2.28, reaching about 5.1 from the centre.
            canvas.DrawCircle(x - r * 0.3f, y - r * 0.35f, r * 0.38f, light);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Paints from back to front: ground shadow, feet, thighs, torso, belly, outline, strap. The
    /// torso must follow the thighs to hide their inner halves.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        Ground(canvas, 200, 286, 176, 13, 0.42f, core: 0, soft: 0.55f);
        // Side is -1 for left and 1 for right, here and in the other paired loops. It mirrors
        // offsets about the centre line, so the feet land at x 102 and 298.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) Foot(canvas, 200 + side * 98, side);

        // Thighs folded at the sides, the round body in front of them.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var thigh = new SKPath();
            thigh.AddOval(new SKRect(200 + side * 130 - 62, 168, 200 + side * 130 + 62, 278));
            Volume(canvas, thigh, Palette.Darker(Skin, 0.06f));
            // Each thigh has its own seed, so the two sides do not carry the same pattern.
            Warts(canvas, thigh, side < 0 ? 11 : 12, 5);
        }
        using var torso = new SKPath();
        torso.MoveTo(200, 34);
        torso.CubicTo(280, 34, 336, 96, 344, 170);
        torso.CubicTo(352, 236, 296, 274, 200, 276);
        torso.CubicTo(104, 274, 48, 236, 56, 170);
        torso.CubicTo(64, 96, 120, 34, 200, 34);
        torso.Close();
        // Ink is turned off here because the outline is drawn at the end. The mottling, warts and
        // belly would otherwise paint over its inner half.
        Volume(canvas, torso, Skin, ink: false);
        Mottle(canvas, torso, Wart, 0.22f, 0.03f, 13);
        Warts(canvas, torso, 14, 14);

        canvas.Save();
        canvas.ClipPath(torso, antialias: true);
        using var belly = new SKPath();
        // The oval reaches down to y 292 while the torso ends at 276, so the clip above is what
        // gives the cream patch its lower edge.
        belly.AddOval(new SKRect(112, 96, 288, 292));
        using (var cream = Paints.Radial(new SKPoint(178, 150), 150, [Palette.Lighter(Belly, 0.4f), Belly, Palette.Darker(Belly, 0.18f)], [0, 0.5f, 1]))
            canvas.DrawPath(belly, cream);
        // Soft folds across the belly.
        for (var i = 0; i < 3; i++)
        {
            using var fold = new SKPath();
            // Folds sit at y 196, 220 and 244 and narrow by 12 each time, from 100 wide to 76,
            // following the belly's taper. The control point 10 lower makes each sag by 5 at its
            // middle.
            float y = 196 + i * 24;
            fold.MoveTo(150 + i * 6, y);
            fold.QuadTo(200, y + 10, 250 - i * 6, y);
            Crease(canvas, fold, Palette.Darker(Belly, 0.4f), 4, 0.35f);
        }
        using (var edge = Paints.Stroke(Palette.Alpha(Palette.Darker(Skin, 0.2f), 0.8f), 5))
        {
            // Blurring this skin-coloured stroke softens the border between cream and green. It
            // comes after the folds, and the torso clip keeps the blur from spilling outside the
            // body.
            edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawPath(belly, edge);
        }
        Paints.InnerShadow(canvas, torso, 14, 8, Palette.Alpha(new SKColor(30, 40, 20), 0.35f), dy: -4);
        canvas.Restore();
        Rim(canvas, torso, 9.8f, Skin, 0.45f);
        Ink(canvas, torso, 5);
        Strap(canvas);
    }

    /// <summary>A webbed foot of three long toes with round pads, splayed outwards.</summary>
    private static void Foot(SKCanvas canvas, float x, float side)
    {
        using var foot = new SKPath();
        foot.AddOval(new SKRect(x - 40, 246, x + 40, 284));
        // Angles are measured from straight down the canvas, and the length is in design units.
        foreach (var (angle, length) in new[] { (-38f, 56f), (0f, 62f), (38f, 56f) })
        {
            // Adding side * 24 turns the whole fan outwards: the right foot gets -14, 24 and 62
            // degrees, the left foot -62, -24 and 14, which is its mirror image.
            var a = (angle + side * 24) * MathF.PI / 180;
            // The vertical reach is cut to a quarter so the foot looks flat on the ground. For the
            // right foot's middle toe the tip is about (323, 276), and its pad of radius 10 ends
            // near the ground line at y 286.
            var tip = new SKPoint(x + MathF.Sin(a) * length, 262 + MathF.Cos(a) * length * 0.25f);
            using var toe = new SKPath();
            toe.MoveTo(x, 258);
            toe.LineTo(tip.X - 6, tip.Y - 4);
            toe.LineTo(tip.X + 6, tip.Y + 4);
            toe.Close();
            toe.AddCircle(tip.X, tip.Y, 10);
            // Toes are merged into one outline so that Volume shades and outlines the foot as a
            // whole, without seams between the toes. A using variable cannot be reassigned, so
            // foot is emptied and refilled from the merged path, which is disposed on each pass.
            using var merged = Shapes.Combine(foot, toe, SKPathOp.Union);
            foot.Reset();
            foot.AddPath(merged);
        }
        Volume(canvas, foot, Palette.Darker(Skin, 0.04f), shadow: 0.25f, outline: 4.5f);
    }

    /// <summary>A pedlar's strap across the belly to a reed pouch on the hip.</summary>
    private static void Strap(SKCanvas canvas)
    {
        var leather = new SKColor(140, 90, 54);
        using var strap = new SKPath();
        strap.MoveTo(108, 64);
        strap.LineTo(124, 54);
        strap.LineTo(304, 232);
        strap.LineTo(286, 242);
        strap.Close();
        using var torsoClip = new SKPath();
        // This oval only approximates the torso. All four strap corners lie inside it, so the clip
        // affects just the shadow and outline that spread beyond the strap.
        torsoClip.AddOval(new SKRect(52, 30, 348, 280));
        canvas.Save();
        canvas.ClipPath(torsoClip, antialias: true);
        Cast(canvas, strap, 2, 4, 3, 0.35f, SKColors.Black);
        using (var fill = Paints.Linear(new SKPoint(108, 60), new SKPoint(288, 220), [Palette.Lighter(leather, 0.2f), leather]))
            canvas.DrawPath(strap, fill);
        using (var stitch = Paints.Stroke(Palette.Alpha(Belly, 0.7f), 1.6f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([6, 5], 0);
            // The stitching joins the midpoints of the strap's two short ends, (116, 59) and (295,
            // 237), to within a unit. It has to move with them.
            canvas.DrawLine(117, 60, 295, 237, stitch);
        }
        Ink(canvas, strap, 3.5f);
        canvas.Restore();

        // The pouch: woven reeds, a flap with a shell for a button.
        var bag = new SKRect(262, 222, 326, 274);
        using var pouch = new SKPath();
        pouch.AddRoundRect(bag, 16, 16);
        var reed = new SKColor(196, 160, 88);
        Cast(canvas, pouch, 2, 5, 4, 0.4f, SKColors.Black);
        using (var fill = Paints.Vertical(bag, Palette.Lighter(reed, 0.15f), reed, Palette.Darker(reed, 0.3f))) canvas.DrawPath(pouch, fill);
        canvas.Save();
        canvas.ClipPath(pouch, antialias: true);
        using (var weave = Paints.Stroke(Palette.Alpha(Palette.Darker(reed, 0.45f), 0.6f), 2.4f))
            for (var y = bag.Top + 8; y < bag.Bottom; y += 9) canvas.DrawLine(bag.Left, y, bag.Right, y + 2, weave);
        canvas.Restore();
        Ink(canvas, pouch, 4);
        using var flap = new SKPath();
        flap.MoveTo(bag.Left - 2, bag.Top + 4);
        flap.QuadTo(bag.MidX, bag.Top - 8, bag.Right + 2, bag.Top + 4);
        flap.LineTo(bag.Right - 2, bag.Top + 22);
        flap.QuadTo(bag.MidX, bag.Top + 36, bag.Left + 2, bag.Top + 22);
        flap.Close();
        using (var fill = Paints.Vertical(flap.Bounds, Palette.Lighter(leather, 0.25f), leather)) canvas.DrawPath(flap, fill);
        Ink(canvas, flap, 3.5f);
        // The shell's centre is at y 249, close to the flap's lower edge, which dips to y 251 in
        // the middle, so it appears to button the flap to the pouch.
        using (var shell = Paints.Radial(new SKPoint(bag.MidX - 3, bag.Top + 24), 10, [new SKColor(255, 238, 226), new SKColor(226, 176, 160)]))
            canvas.DrawCircle(bag.MidX, bag.Top + 27, 7, shell);
        using (var rim = Paints.Stroke(Palette.Ink, 2.5f)) canvas.DrawCircle(bag.MidX, bag.Top + 27, 7, rim);
    }

    /// <summary>A short arm bent at the elbow, the webbed hand resting on the belly (towards +x as drawn).</summary>
    private static void DrawArm(SKCanvas canvas)
    {
        // The top of this outline surrounds ArmPivot (42, 26), so the arm swings about its
        // shoulder. Reshaping the top means checking that pivot.
        using var arm = new SKPath();
        arm.MoveTo(18, 34);
        arm.CubicTo(16, 8, 66, 6, 68, 32);
        arm.CubicTo(70, 70, 62, 100, 70, 116);
        arm.CubicTo(80, 128, 96, 124, 108, 120);
        arm.LineTo(114, 156);
        arm.CubicTo(84, 166, 46, 168, 28, 148);
        arm.CubicTo(10, 126, 18, 80, 18, 34);
        arm.Close();
        // A webbed hand spread on the belly: a round palm with three fat fingertips.
        using var hand = new SKPath();
        hand.AddOval(new SKRect(94, 116, 138, 162));
        // Angles are in degrees from +x, and negative ones point up because y runs down. Each
        // fingertip centre is 28 from the palm centre (116, 139). With a radius of 12 it overlaps
        // the palm, whose radius is about 22, so the union stays one connected outline.
        foreach (var angle in (ReadOnlySpan<float>)[-55f, -12f, 30f])
        {
            var a = angle * MathF.PI / 180;
            using var tip = new SKPath();
            tip.AddCircle(116 + MathF.Cos(a) * 28, 139 + MathF.Sin(a) * 28, 12);
            using var merged = Shapes.Combine(hand, tip, SKPathOp.Union);
            hand.Reset();
            hand.AddPath(merged);
        }
        Volume(canvas, arm, Skin, ink: false);
        Warts(canvas, arm, 15, 4);
        Rim(canvas, arm, 9.8f, Skin, 0.35f);
        FadingInk(canvas, arm, 4.5f, 14, 44);
        // The hand is painted after the arm so that it covers the wrist end, and it is a little
        // lighter than the arm so it stands out against the body.
        Volume(canvas, hand, Palette.Lighter(Skin, 0.12f), light: 0.35f, dark: 0.2f, shadow: 0.25f, outline: 3.5f);
    }

    /// <summary>
    /// Builds the head as a wide oval joined with two round eye domes. The caller owns the returned
    /// path and must dispose it; the pieces it is made from are released here.
    /// </summary>
    private static SKPath HeadShape()
    {
        using var dome = new SKPath();
        dome.AddOval(new SKRect(16, 62, 374, 240));
        using var left = new SKPath();
        // The dome centres match the eyes part: its pivot (150, 60) hangs at (195, 74) on the
        // head, so eyes drawn at x 150 ± 91, y 62 land at 104 and 286, y 76. Move these, the Eyes
        // anchor and DrawEyes together.
        left.AddCircle(104, 76, 62);
        using var right = new SKPath();
        right.AddCircle(286, 76, 62);
        using var both = Shapes.Combine(left, right, SKPathOp.Union);
        return Shapes.Combine(dome, both, SKPathOp.Union);
    }

    /// <summary>
    /// Skin details are painted inside a clip to the head outline, then rim light, nostrils and
    /// outline go on top. Eyes, mouth and hat are separate parts and are not drawn here.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        using var head = HeadShape();
        Volume(canvas, head, Skin, ink: false);
        Mottle(canvas, head, Wart, 0.22f, 0.03f, 16);
        canvas.Save();
        // The throat oval reaches y 298, well below the chin at 240, so without this clip it would
        // show outside the head.
        canvas.ClipPath(head, antialias: true);
        // The pale throat below the mouth, running down into the belly.
        using (var throat = Paints.Radial(new SKPoint(190, 226), 130, [Palette.Lighter(Belly, 0.3f), Belly, Palette.Alpha(Belly, 0)], [0, 0.62f, 1]))
            canvas.DrawOval(new SKPoint(195, 240), new SKSize(150, 58), throat);
        Warts(canvas, head, 17, 10);
        // Warm cheeks either side of the mouth.
        Cheeks(canvas, 195, 172, 128, 26, 15, 0.35f, new SKColor(236, 120, 110), 8);
        // Shade in the sockets the eyes sit in.
        using (var socket = Paints.Blurred(Palette.Alpha(new SKColor(30, 44, 20), 0.4f), 9))
        {
            // The shade is centred at y 98, lower than the eyes at 76, so it shows beneath the eye
            // bulges that are laid over it.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                canvas.DrawOval(new SKPoint(195 + side * 90, 98), new SKSize(52, 36), socket);
        }

        Paints.InnerShadow(canvas, head, 14, 8, Palette.Alpha(new SKColor(30, 40, 20), 0.35f), dy: -5);
        canvas.Restore();
        Rim(canvas, head, 9.8f, Skin, 0.45f);
        // Nostrils.
        using (var nostril = Paints.Fill(Palette.Alpha(new SKColor(36, 44, 22), 0.85f)))
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                canvas.DrawOval(new SKPoint(195 + side * 18, 136), new SKSize(5, 3.5f), nostril);
        }

        Ink(canvas, head, 5);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Its corners (14, 198) and (426, 190) are
    /// the drooping tips, and LeafTipL and LeafTipR sit within 2 units of them, so reshaping a tip
    /// requires moving its anchor.
    /// </summary>
    private static SKPath LeafShape()
    {
        // A broad leaf laid over the crown, its two tips drooping well past the eyes, notched over the brow.
        var leaf = new SKPath();
        leaf.MoveTo(14, 198);
        leaf.CubicTo(0, 120, 80, 48, 220, 44);
        leaf.CubicTo(360, 48, 440, 116, 426, 190);
        leaf.CubicTo(396, 156, 340, 132, 270, 128);
        leaf.LineTo(234, 136);
        leaf.LineTo(220, 108);
        leaf.LineTo(206, 136);
        leaf.CubicTo(140, 130, 56, 152, 14, 198);
        leaf.Close();
        return leaf;
    }

    /// <summary>
    /// Fills the leaf, adds veins and underside inside its clip, then puts sheen, outline, beads,
    /// stem and flower on top, where the leaf edge no longer cuts them off.
    /// </summary>
    private static void DrawHat(SKCanvas canvas)
    {
        const float stemX = 220, stemY = 48;
        using var leaf = LeafShape();
        Cast(canvas, leaf, 2, 9, 6, 0.5f, new SKColor(20, 30, 14));
        using (var fill = Paints.Radial(new SKPoint(150, 70), 300, [Palette.Lighter(Leaf, 0.4f), Leaf, Palette.Darker(Leaf, 0.45f)], [0, 0.42f, 1]))
            canvas.DrawPath(leaf, fill);
        canvas.Save();
        canvas.ClipPath(leaf, antialias: true);
        // Veins running out from the stem.
        using (var vein = Paints.Stroke(Palette.Alpha(Palette.Lighter(Leaf, 0.6f), 0.8f), 3.4f))
        using (var veinShade = Paints.Stroke(Palette.Alpha(Palette.Darker(Leaf, 0.5f), 0.5f), 3.4f))
        {
            foreach (var (ex, ey) in new[] { (16f, 196f), (60f, 120f), (130f, 132f), (200f, 124f), (250f, 124f), (320f, 130f), (380f, 112f), (424f, 186f) })
            {
                using var v = new SKPath();
                v.MoveTo(stemX, stemY);
                // The control point is halfway across but only a quarter of the way down, so a
                // vein leaves the stem shallowly and then drops. For the end (16, 196) it is (118,
                // 85), and the curve passes y 103.5 at its middle where a straight line would pass
                // 122.
                v.QuadTo((stemX + ex) / 2, stemY + (ey - stemY) * 0.25f, ex, ey);
                canvas.Save();
                // The dark copy is drawn first and slightly offset, which makes the pale vein look
                // raised. Save and Restore keep the offset from applying to the vein itself or
                // adding up over the loop.
                canvas.Translate(1.5f, 2.5f);
                canvas.DrawPath(v, veinShade);
                canvas.Restore();
                canvas.DrawPath(v, vein);
            }
        }
        // The underside shows, darker, where the tips curl down.
        using (var under = Paints.Stroke(Palette.Alpha(Palette.Darker(Leaf, 0.55f), 0.7f), 18))
        {
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            using var edge = new SKPath();
            // These two open curves run about 8 units below the leaf's lower edge. With a stroke
            // 18 wide, only its upper fringe and blur fall inside the clip, which leaves a soft
            // dark band along the rim.
            edge.MoveTo(8, 206);
            edge.CubicTo(56, 158, 140, 138, 206, 144);
            edge.MoveTo(432, 198);
            edge.CubicTo(396, 164, 340, 138, 270, 136);
            canvas.DrawPath(edge, under);
        }
        canvas.Restore();
        // Wet sheen and beads of water.
        Sheen(canvas, null, new SKPoint(140, 78), 44, 11, 0.6f, MathF.Min(44, 11) * 0.5f);
        Sheen(canvas, null, new SKPoint(300, 82), 24, 7, 0.4f, MathF.Min(24, 7) * 0.5f);
        Ink(canvas, leaf, 5);
        foreach (var (x, y, r) in new[] { (86f, 130f, 6.5f), (346f, 120f, 5.5f), (250f, 80f, 4.5f), (170f, 104f, 4f), (40f, 176f, 4f) }) Bead(canvas, new SKPoint(x, y), r);

        // A curl of stem, and a little marsh flower tucked at the side.
        using var stem = new SKPath();
        stem.MoveTo(stemX, stemY + 2);
        stem.CubicTo(stemX - 4, 24, stemX + 14, 8, stemX + 30, 14);
        stem.CubicTo(stemX + 42, 20, stemX + 34, 34, stemX + 24, 28);
        // The stem is an open line, so its outline comes from stroking twice: ink 14 wide, then
        // green 9 wide, leaving 2.5 of ink on each side. Reversing the order would hide the green.
        using (var green = Paints.Stroke(Palette.Darker(Leaf, 0.2f), 9)) { Ink(canvas, stem, 14); canvas.DrawPath(stem, green); }
        Flower(canvas, new SKPoint(318, 78));
    }

    /// <summary>
    /// Paints a water bead with its pale centre at the lower right, opposite the white glint, so
    /// that it reads as see-through. All offsets scale with r, and the glint reaches about 0.85 r
    /// from the centre, so it stays within the bead at any size.
    /// </summary>
    private static void Bead(SKCanvas canvas, SKPoint at, float r)
    {
        using (var water = Paints.Radial(new SKPoint(at.X + r * 0.3f, at.Y + r * 0.4f), r * 1.4f,
                   [Palette.Alpha(new SKColor(230, 250, 255), 0.9f), Palette.Alpha(new SKColor(120, 180, 190), 0.7f)]))
        {
            canvas.DrawCircle(at, r, water);
        }

        using (var rim = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.6f), 1.6f)) canvas.DrawCircle(at, r, rim);
        using var glint = Paints.Fill(SKColors.White);
        canvas.DrawCircle(at.X - r * 0.35f, at.Y - r * 0.35f, r * 0.35f, glint);
    }

    private static void Flower(SKCanvas canvas, SKPoint c)
    {
        var pink = new SKColor(246, 160, 196);
        for (var i = 0; i < 6; i++)
        {
            canvas.Save();
            // Each petal is drawn straight above the centre and turned into place, at -10, 50, 110
            // degrees and so on. Save and Restore around it stop the turns from accumulating.
            canvas.RotateDegrees(i * 60 - 10, c.X, c.Y);
            using var petal = new SKPath();
            petal.AddOval(new SKRect(c.X - 8, c.Y - 26, c.X + 8, c.Y - 2));
            using (var fill = Paints.Vertical(petal.Bounds, Palette.Lighter(pink, 0.5f), pink, Palette.Darker(pink, 0.15f))) canvas.DrawPath(petal, fill);
            Ink(canvas, petal, 2.5f);
            canvas.Restore();
        }
        // The heart comes last because its radius of 8 covers the petals' inner ends, which start
        // 2 from the centre.
        using (var heart = Paints.Radial(new SKPoint(c.X - 2, c.Y - 2), 9, [new SKColor(255, 236, 140), Palette.Gold]))
            canvas.DrawCircle(c, 8, heart);
        using (var rim = Paints.Stroke(Palette.Ink, 2.5f)) canvas.DrawCircle(c, 8, rim);
    }

    private static void DrawDrop(SKCanvas canvas)
    {
        using var drop = new SKPath();
        drop.MoveTo(18, 4);
        drop.CubicTo(24, 16, 32, 24, 32, 32);
        drop.CubicTo(32, 41, 26, 46, 18, 46);
        drop.CubicTo(10, 46, 4, 41, 4, 32);
        drop.CubicTo(4, 24, 12, 16, 18, 4);
        drop.Close();
        using (var water = Paints.Radial(new SKPoint(22, 38), 24, [new SKColor(236, 252, 255), new SKColor(140, 200, 220), new SKColor(70, 130, 160)], [0, 0.5f, 1]))
            canvas.DrawPath(drop, water);
        Ink(canvas, drop, 2.8f);
        using var glint = Paints.Fill(SKColors.White);
        canvas.DrawOval(new SKPoint(13, 30), new SKSize(3.5f, 6), glint);
    }

    /// <summary>
    /// Draws both eyes, each as a skin bulge, then the eyeball if open, then the lid. The bulges
    /// span x 5 to 295 of the 300-wide canvas, so there is little room to enlarge or spread them.
    /// </summary>
    private static void DrawEyes(SKCanvas canvas, bool open)
    {
        var lidColor = Palette.Lighter(Skin, 0.08f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new SKPoint(150 + side * 91, 62);
            // The bulge of skin the eye sits in, its outline fading where it melts into the face.
            using var bulge = new SKPath();
            bulge.AddOval(new SKRect(c.X - 54, c.Y - 52, c.X + 54, c.Y + 54));
            Volume(canvas, bulge, Palette.Lighter(Skin, 0.04f), shadow: 0.25f, ink: false);
            using (var rim = Paints.Stroke(Palette.Ink, 5))
            {
                // The gradient replaces the stroke's plain colour. Clamp holds full ink above y 66
                // and full transparency below y 102, so the outline is solid over the top of the
                // bulge and gone at the bottom.
                rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, c.Y + 4), new SKPoint(0, c.Y + 40), [Palette.Ink, Palette.Alpha(Palette.Ink, 0)], SKShaderTileMode.Clamp);
                canvas.DrawPath(bulge, rim);
            }
            using var lid = new SKPath();
            if (open)
            {
                // Multiplying by side mirrors the horizontal look value, +2 for the left eye and
                // -2 for the right, so the pair stays symmetrical.
                Eye(canvas, c, 40, 40, Iris, 35, slit: 0.36f, horizontal: true, look: new SKPoint(side * -2, 3), outline: 3.5f);
                // A heavy, sleepy upper lid over the top of the eye.
                lid.MoveTo(c.X - 46, c.Y - 6);
                lid.CubicTo(c.X - 40, c.Y - 50, c.X + 40, c.Y - 50, c.X + 46, c.Y - 6);
                // The lid's lower edge is 16.5 above the eye centre at its middle, so it covers
                // the top of the eyeball and must be painted after it.
                lid.CubicTo(c.X + 24, c.Y - 20, c.X - 24, c.Y - 20, c.X - 46, c.Y - 6);
            }
            else
            {
                // Shut: the lid comes down to a line of lashes curving under it.
                lid.MoveTo(c.X - 46, c.Y + 6);
                lid.CubicTo(c.X - 42, c.Y - 50, c.X + 42, c.Y - 50, c.X + 46, c.Y + 6);
                // The lower edge now bows down to 18 below the centre. No eyeball is drawn in this
                // state, so the lid lies directly on the bulge.
                lid.CubicTo(c.X + 24, c.Y + 22, c.X - 24, c.Y + 22, c.X - 46, c.Y + 6);
            }
            lid.Close();
            Volume(canvas, lid, lidColor, shadow: 0.35f, outline: 4);
            Sheen(canvas, null, new SKPoint(c.X - 14, c.Y - 28), 14, 5, 0.45f, MathF.Min(14, 5) * 0.5f);
        }
    }

    /// <summary>The wide toad mouth: -1 sad, 0 a closed smile, 1 open for talking, 2 a wide happy grin.</summary>
    private static void DrawMouth(SKCanvas canvas, int mood)
    {
        var inside = new SKColor(120, 34, 44);
        using var path = new SKPath();
        switch (mood)
        {
            case 0:
                path.MoveTo(22, 26);
                path.QuadTo(150, 70, 278, 26);
                using (var lip = Paints.Stroke(Palette.Alpha(Palette.Lighter(Skin, 0.5f), 0.6f), 5))
                {
                    canvas.Save();
                    // The pale lip line is the same curve moved 6 down and drawn before the ink,
                    // so it shows just under the mouth line.
                    canvas.Translate(0, 6);
                    canvas.DrawPath(path, lip);
                    canvas.Restore();
                }
                Ink(canvas, path, 6.5f);
                using (var curl = new SKPath())
                {
                    // The curls pass through about (21.5, 25) and its mirror point, almost exactly
                    // at the mouth's ends (22, 26) and (278, 26). Move them together.
                    curl.MoveTo(30, 16);
                    curl.QuadTo(16, 24, 24, 36);
                    curl.MoveTo(270, 16);
                    curl.QuadTo(284, 24, 276, 36);
                    Ink(canvas, curl, 5);
                }
                return;
            case -1:
                path.MoveTo(40, 70);
                // With the control point above the ends, the curve peaks at y 46 while the corners
                // stay at 70, which turns the mouth down.
                path.QuadTo(150, 22, 260, 70);
                Ink(canvas, path, 6.5f);
                return;
            case 1:
                path.MoveTo(34, 24);
                path.QuadTo(150, 58, 266, 24);
                // At the middle the upper lip is at y 41 and the lower at 71. The tongue's root,
                // 12 below the mouth's anchor, falls at y 52 on this canvas, inside the opening.
                // The happy mouth, open from 30 to 72, contains it too.
                path.QuadTo(150, 118, 34, 24);
                path.Close();
                break;
            default:
                path.MoveTo(20, 16);
                path.QuadTo(150, 44, 280, 16);
                path.QuadTo(150, 128, 20, 16);
                path.Close();
                break;
        }
        OpenMouth(canvas, path, inside, TongueColor, 5.5f);
    }

    private static void DrawTongue(SKCanvas canvas)
    {
        using var tongue = new SKPath();
        // The root is 28 wide and centred on TonguePivot (36, 292), so the tongue can turn or
        // stretch from the mouth without its base sliding away.
        tongue.MoveTo(22, 292);
        tongue.CubicTo(20, 200, 26, 110, 28, 54);
        tongue.LineTo(44, 54);
        tongue.CubicTo(46, 110, 52, 200, 50, 292);
        tongue.Close();
        tongue.AddCircle(36, 36, 27);
        // Merges shaft and round tip into one outline; otherwise the final ink would also trace
        // the edges where they overlap. Simplify returns null when it fails, and throwing stops
        // the drawing there with a clear message.
        using var whole = tongue.Simplify() ?? throw new InvalidOperationException("Could not outline the tongue");
        Cast(canvas, whole, 2, 4, 3, 0.35f);
        using (var fill = Paints.Linear(new SKPoint(14, 0), new SKPoint(60, 0), [Palette.Lighter(TongueColor, 0.3f), TongueColor, Palette.Darker(TongueColor, 0.28f)], [0, 0.45f, 1]))
            canvas.DrawPath(whole, fill);
        using var groove = new SKPath();
        // The groove ends at y 62, just inside the round tip, whose lower edge is at 63.
        groove.MoveTo(36, 286);
        groove.CubicTo(35, 200, 36, 120, 36, 62);
        Crease(canvas, groove, Palette.Darker(TongueColor, 0.4f), 3.5f, 0.5f);
        Sheen(canvas, null, new SKPoint(28, 28), 8, 6, 0.7f, MathF.Min(8, 6) * 0.5f);
        Ink(canvas, whole, 4);
    }
}
