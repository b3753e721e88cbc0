/*
 * Paints the owl-faced lady as separate sprites and adds them to a registry, with anchors saying
 * where each part joins its parent. Register ties every name to a box and a painting method, and
 * the moods of eyes and beak are variants of one method chosen by a number. Each painting builds
 * up from back to front, often inside a saved clip, so every Save needs its Restore before the
 * outline or any overhanging detail is drawn. Only constant colours and anchors are shared between
 * the methods.
 */
using System.Numerics;
using SkiaSharp;
using static Tinctory.Art.CharacterKit;

namespace Tinctory.Art;

/// <summary>
/// The owl-faced lady, round and feathered, as parts drawn at half resolution around their pivots (design units,
/// y up): "owlladyBody" (the round feathered body, her skirt and talons; pivot at the feet), "owlladyWingLeft" /
/// "owlladyWingRight" (the wings hanging from the shoulders, on the viewer's left and right; pivots at the shoulders),
/// "owlladyShawl" (the knitted shawl over her shoulders; pivot at the nape), "owlladyHead" (round head, ear tufts
/// and the cream face disc; pivot at the neck), "owlladyEyesOpen" / "owlladyEyesClosed" / "owlladyEyesHappy" /
/// "owlladyEyesSad", "owlladySpectacles" (pivot at the bridge), "owlladyBeakClosed" / "owlladyBeakOpen" /
/// "owlladyBeakHappy" / "owlladyBeakSad" and "owlladyShadow".
/// </summary>
internal sealed class OwlLadySprites : ISpriteFamily
{
    /// <summary>
    /// Gives this character an atlas group name of its own, separate from the orc's.
    /// </summary>
    public string AtlasGroup => "character.owllady";

    // Anchors in the parent's units, y up.
    public static readonly Vector2 Neck = new(0, 276), Nape = new(0, 262), WingShoulderLeft = new(-92, 250),
        WingShoulderRight = new(92, 250), Eyes = new(0, 92), Beak = new(0, 58), Spectacles = new(0, 94);

    /// <summary>
    /// The base tones for each material; plumage shadows, lids and ruff are all mixed from Tawny,
    /// so changing it recolours the body, wings and head together.
    /// </summary>
    private static readonly SKColor Tawny = new(170, 112, 62), Cream = new(244, 226, 190), Skirt = new(120, 70, 110),
        Shawl = new(46, 118, 124), Amber = new(246, 168, 34), BeakPaint = new(222, 184, 104), Talon = new(226, 150, 60),
        Frame = new(212, 160, 60);

    /// <summary>
    /// The arguments after each name are left, bottom, right and top around the pivot. The two wing
    /// boxes mirror each other, -62 to 56 against -56 to 62, to match the mirrored shape. All four
    /// eye moods share one box, as do the beaks, so swapping a mood doesn't shift the face.
    /// </summary>
    public void Register(SpriteRegistry sprites)
    {
        GroundShadow(sprites, "owlladyShadow", 124);
        PartBox.Half(sprites, "owlladyBody", -150, -12, 150, 300, DrawBody);
        PartBox.Half(sprites, "owlladyWingLeft", -62, -206, 56, 36, c => DrawWing(c, right: false), minCover: 0.2f);
        PartBox.Half(sprites, "owlladyWingRight", -56, -206, 62, 36, c => DrawWing(c, right: true), minCover: 0.2f);
        PartBox.Half(sprites, "owlladyShawl", -160, -160, 160, 40, DrawShawl, minCover: 0.2f);
        PartBox.Half(sprites, "owlladyHead", -134, -16, 134, 222, DrawHead);
        PartBox.Half(sprites, "owlladyEyesOpen", -84, -42, 84, 46, c => DrawEyes(c, 0), minCover: 0.3f);
        PartBox.Half(sprites, "owlladyEyesClosed", -84, -42, 84, 46, c => DrawEyes(c, 1), minCover: 0.3f);
        PartBox.Half(sprites, "owlladyEyesHappy", -84, -42, 84, 46, c => DrawEyes(c, 2), minCover: 0.3f);
        PartBox.Half(sprites, "owlladyEyesSad", -84, -42, 84, 46, c => DrawEyes(c, 3), minCover: 0.3f);
        PartBox.Half(sprites, "owlladySpectacles", -104, -54, 104, 50, DrawSpectacles, minCover: 0.05f);
        PartBox.Half(sprites, "owlladyBeakClosed", -24, -60, 24, 20, c => DrawBeak(c, 0), minCover: 0.2f);
        PartBox.Half(sprites, "owlladyBeakOpen", -24, -60, 24, 20, c => DrawBeak(c, 1), minCover: 0.2f);
        PartBox.Half(sprites, "owlladyBeakHappy", -24, -60, 24, 20, c => DrawBeak(c, 2), minCover: 0.2f);
        PartBox.Half(sprites, "owlladyBeakSad", -24, -60, 24, 20, c => DrawBeak(c, 3), minCover: 0.15f);
    }

    /// <summary>Rows of small scalloped feather tips in <paramref name="color"/> over <paramref name="area"/>.</summary>
    private static void Scallops(SKCanvas canvas, SKRect area, SKColor color, float size, float alpha)
    {
        using var line = Paints.Stroke(Palette.Alpha(color, alpha), 2.4f);
        var row = 0;
        // With y up, area.Bottom is the highest edge, so the rows run downwards and the tips point
        // down. Body feathers of size 22 give rows 17.6 apart, with every second row shifted by
        // 11, like roof tiles. The size must be above zero or the loops never end.
        for (var y = area.Bottom; y > area.Top; y -= size * 0.8f, row++)
        {
            for (var x = area.Left + (row % 2) * size * 0.5f; x < area.Right; x += size)
            {
                using var tip = new SKPath();
                tip.MoveTo(x - size * 0.45f, y);
                tip.QuadTo(x, y - size * 0.7f, x + size * 0.45f, y);
                canvas.DrawPath(tip, line);
            }
        }
    }

    /// <summary>Little dark chevrons, the bars on an owl's breast.</summary>
    private static void Bars(SKCanvas canvas, SKRect area, SKColor color, int seed)
    {
        // A fixed seed makes the scatter come out the same each time the sprite is painted,
        // instead of changing at random.
        var random = new Random(seed);
        using var line = Paints.Stroke(Palette.Alpha(color, 0.7f), 3);
        for (var i = 0; i < 26; i++)
        {
            // Only the centre of a chevron is kept inside the area; its arms reach 6 units to
            // either side. DrawBody therefore clips to the breast before calling this.
            float x = area.Left + (float)random.NextDouble() * area.Width, y = area.Top + (float)random.NextDouble() * area.Height;
            using var v = new SKPath();
            v.MoveTo(x - 6, y + 3);
            v.LineTo(x, y - 3);
            v.LineTo(x + 6, y + 3);
            canvas.DrawPath(v, line);
        }
    }

    /// <summary>
    /// Paints feet, body, breast and skirt in that order, then the lace and outlines. The body's
    /// clip stays in force from the plumage through to the skirt's folds.
    /// </summary>
    private static void DrawBody(SKCanvas canvas)
    {
        // Stout feet peeping out under the skirt: three toes each, dark claws.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var foot = Blob(side * 22, 30, side * 60, 30, side * 70, 8, side * 58, -2, side * 40, 4, side * 22, -2, side * 12, 8);
            Form(canvas, foot, Talon, Detail + 1);
            foreach (var t in (ReadOnlySpan<float>)[-1f, 0f, 1f])
            {
                // Puts the three claws 19 apart about the foot's middle, at 21, 40 and 59 on the
                // right foot. The t < 1 test further down draws grooves only between toes, at 30.5
                // and 49.5, so three toes get two.
                var x = side * 40 + t * 19;
                using var claw = Blob(x - 4, 2, x + 4, 2, x + t * 2, -8);
                using (var dark = Paints.Fill(new SKColor(70, 50, 40))) canvas.DrawPath(claw, dark);
                if (t < 1) Line(canvas, side * 40 + (t + 0.5f) * 19, 4, side * 40 + (t + 0.5f) * 19, 16, Palette.Alpha(Palette.Darker(Talon, 0.45f), 0.8f), 2.5f);
            }
        }

        // The round feathered body: tawny, with a cream breast.
        using var body = Blob(0, 290, -70, 276, -112, 230, -128, 160, -118, 90, -80, 44, 0, 30, 80, 44, 118, 90, 128, 160, 112, 230, 70, 276);
        Form(canvas, body, Tawny);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        Textures.Mottle(canvas, body.Bounds, Palette.Darker(Tawny, 0.5f), 0.2f, 0.05f, 71, octaves: 2);
        using var breast = Blob(0, 262, -52, 240, -74, 180, -60, 120, 0, 100, 60, 120, 74, 180, 52, 240);
        Fill(canvas, breast, Cream, 0.2f, 0.15f);
        // A second clip nested inside the body's keeps the bars on the cream breast. Its Restore
        // brings back the body clip, not the full canvas.
        canvas.Save();
        canvas.ClipPath(breast, antialias: true);
        Bars(canvas, new SKRect(-56, 120, 56, 240), Palette.Darker(Tawny, 0.25f), 72);
        canvas.Restore();
        Line(canvas, breast, Palette.Alpha(Palette.Darker(Tawny, 0.2f), 0.5f), 3);
        Scallops(canvas, new SKRect(-130, 120, 130, 290), Palette.Darker(Tawny, 0.45f), 22, 0.35f);

        // A long plum skirt from her middle down, with a lace hem.
        using var skirt = Blob(-100, 150, -64, 140, 0, 136, 64, 140, 100, 150, 132, 60, 110, 34, 60, 28, 0, 24, -60, 28, -110, 34, -132, 60);
        Cast(canvas, skirt, 0, -5, 6, 0.4f);
        Cloth(canvas, skirt, Skirt, seed: 73);
        // Multiplying x by 0.8, 1.05 and 1.2 fans each fold out towards the hem. The one at 66
        // runs from 52.8 to 79.2.
        foreach (var x in (ReadOnlySpan<float>)[-60f, -20f, 24f, 66f]) Fold(canvas, Curve(x * 0.8f, 136, x * 1.05f, 90, x * 1.2f, 36), Skirt, 5, 0.6f, new SKPoint(4, 4 * 0.5f), 0.35f, 0.8f, 0.45f);
        canvas.Restore();
        // A lace hem: small scallops along the skirt's edge.
        using (var lace = Paints.Fill(Cream))
        using (var laceInk = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.8f), 2))
        {
            // Thirteen scallops follow the hem, whose ends turn up: the x * x term lifts them from
            // 26 in the middle to about 34.3 at ±96. This happens after the clip is lifted,
            // because the lace hangs past the body's outline.
            for (float x = -96; x <= 96; x += 16)
            {
                var y = 26 + x * x * 0.0009f;
                using var scallop = new SKPath();
                scallop.AddArc(new SKRect(x - 8, y - 8, x + 8, y + 8), 0, 180);
                scallop.Close();
                canvas.DrawPath(scallop, lace);
                canvas.DrawPath(scallop, laceInk);
                canvas.DrawCircle(x, y - 3.5f, 1.8f, laceInk);
            }
        }

        Ink(canvas, body);
        // Repeats the five points of the skirt's upper edge, since the skirt itself is never
        // inked. Change both lists together.
        using var waist = Curve(-100, 150, -64, 140, 0, 136, 64, 140, 100, 150);
        Line(canvas, waist, Palette.Ink, Detail);
    }

    /// <summary>
    /// A folded wing hanging from the shoulder, primaries at the tip, its outer edge away from the body: drawn for
    /// the viewer's left and mirrored for the right, the light staying on the upper left.
    /// </summary>
    private static void DrawWing(SKCanvas canvas, bool right)
    {
        // The mirror is applied to paths and not to the canvas. The shadow's offset and the
        // shading are therefore the same for both wings, and the light doesn't swap sides.
        var mirror = SKMatrix.CreateScale(right ? -1 : 1, 1);
        // Changes the path in place and hands the same object back, so the caller's using disposes
        // of the only path there is.
        SKPath M(SKPath path)
        {
            path.Transform(mirror);
            return path;
        }
        using var wing = M(Blob(-8, 22, 26, 12, 36, -40, 32, -110, 14, -160, -12, -188, -30, -166, -42, -110, -44, -40, -34, 8));
        Cast(canvas, wing, 3, -5, 5, 0.4f);
        Form(canvas, wing, Palette.Darker(Tawny, 0.08f));
        canvas.Save();
        canvas.ClipPath(wing, antialias: true);
        Textures.Mottle(canvas, wing.Bounds, Palette.Darker(Tawny, 0.5f), 0.18f, 0.06f, right ? 77 : 74, octaves: 2);
        Scallops(canvas, new SKRect(-46, -70, 46, 20), Palette.Darker(Tawny, 0.45f), 18, 0.45f);
        // The long flight feathers, barred.
        for (var i = 0; i < 4; i++)
        {
            // The quills start at -34, -16, 2 and 20 and end at -38, -18, 2 and 22, so they spread
            // a little towards the tip. Each gets four pale bars 24 apart. All this is inside the
            // wing's clip, which cuts off what runs over the edge.
            float x = -34 + i * 18;
            using var quill = M(Curve(x, -60, x + 2, -120, x - 4 + i * 2, -186));
            Line(canvas, quill, Palette.Alpha(Palette.Darker(Tawny, 0.5f), 0.8f), 3);
            for (var k = 0; k < 4; k++)
            {
                using var bar = M(Curve(x - 8, -84 - k * 24, x + 8, -80 - k * 24));
                Line(canvas, bar, Palette.Alpha(Cream, 0.45f), 3);
            }
        }
        canvas.Restore();
        Ink(canvas, wing);
    }

    private static void DrawShawl(SKCanvas canvas)
    {
        // Knitted, draped over both shoulders, its point hanging at the front, fringed; a brooch holds it.
        using var shawl = Blob(0, 24, -80, 14, -128, -12, -140, -52, -120, -70, -70, -56, -30, -96, 0, -128, 30, -96, 70, -56, 120, -70, 140, -52, 128, -12, 80, 14);
        Cast(canvas, shawl, 3, -6, 6, 0.45f);
        Cloth(canvas, shawl, Shawl, seed: 75);
        canvas.Save();
        canvas.ClipPath(shawl, antialias: true);
        using (var knit = Paints.Stroke(Palette.Alpha(Palette.Darker(Shawl, 0.4f), 0.45f), 2))
        {
            // The ribs draw together as they fall: the outermost goes from 140 at the neck to 77
            // at the bottom. They start above the shawl and end below it, so the clip gives them
            // clean ends.
            for (float x = -140; x <= 140; x += 10)
            {
                using var rib = Curve(x, 30, x * 0.9f, -40, x * 0.55f, -130);
                canvas.DrawPath(rib, knit);
            }
        }

        using var stripe = Curve(-134, -44, -70, -44, -24, -84, 0, -108, 24, -84, 70, -44, 134, -44);
        Line(canvas, stripe, Palette.Alpha(new SKColor(236, 196, 120), 0.9f), 6);
        canvas.Restore();
        Ink(canvas, shawl);
        using (var fringe = Paints.Stroke(Palette.Lighter(Shawl, 0.2f), 3))
        using (var fringeInk = Paints.Stroke(Palette.Ink, 5))
        {
            // Fringe strands as a starting point and a sideways lean, at the front point and the
            // two shoulder corners. They come after the clip is lifted so that they can hang free.
            // The dark line, 5 wide, goes under the coloured one, 3 wide, and leaves a 1-unit edge
            // on each side.
            foreach (var (x, y, dx) in new[] { (-12f, -118f, -2f), (0f, -126f, 0f), (12f, -118f, 2f), (-120f, -68f, -4f), (-108f, -66f, -2f), (108f, -66f, 2f), (120f, -68f, 4f) })
            {
                canvas.DrawLine(x, y, x + dx, y - 18, fringeInk);
                canvas.DrawLine(x, y, x + dx, y - 18, fringe);
            }
        }

        using var brooch = Oval(0, -30, 12, 12);
        GoldBand(canvas, brooch);
        using var gem = Oval(0, -30, 6, 6);
        Form(canvas, gem, new SKColor(200, 50, 80), Detail - 1);
        Sheen(canvas, gem, new SKPoint(-2, -28), 1.65f, 1.65f, 0.9f, 0.9f);
    }

    /// <summary>
    /// The outline of the pale face, built anew for the caller to dispose. The dip to 146 at the
    /// centre between two humps at 166 gives the top of the heart shape.
    /// </summary>
    private static SKPath Disc() => Blob(0, 14, -50, 20, -88, 54, -96, 104, -82, 148, -44, 166, 0, 146, 44, 166, 82, 148, 96, 104, 88, 54, 50, 20);

    /// <summary>
    /// The ear tufts are part of the head's outline, the points at (±110, 214). The head is inked
    /// before the face disc goes on, so the disc, brow ridge and bow all lie over it.
    /// </summary>
    private static void DrawHead(SKCanvas canvas)
    {
        using var head = Blob(0, 0, -70, 8, -112, 50, -120, 110, -108, 160, -110, 214, -70, 190, 0, 200, 70, 190, 110, 214, 108, 160, 120, 110, 112, 50, 70, 8);
        Form(canvas, head, Tawny);
        canvas.Save();
        canvas.ClipPath(head, antialias: true);
        Textures.Mottle(canvas, head.Bounds, Palette.Darker(Tawny, 0.5f), 0.2f, 0.06f, 76, octaves: 2);
        Scallops(canvas, new SKRect(-120, 150, 120, 210), Palette.Darker(Tawny, 0.45f), 16, 0.5f);
        canvas.Restore();
        Ink(canvas, head);

        // The face disc: pale, heart-shaped, ringed by a darker ruff.
        using var disc = Disc();
        // The stroke is 12 wide and centred on the edge, and the fill that follows covers its
        // inner half. About 6 units of ruff are left showing.
        using (var ruff = Paints.Stroke(Palette.Darker(Tawny, 0.35f), 12)) canvas.DrawPath(disc, ruff);
        using (var fill = Paints.Radial(new SKPoint(-20, 110), 120, [Palette.Lighter(Cream, 0.4f), Cream, Palette.Darker(Cream, 0.12f)], [0, 0.6f, 1]))
            canvas.DrawPath(disc, fill);
        canvas.Save();
        canvas.ClipPath(disc, antialias: true);
        using (var rays = Paints.Stroke(Palette.Alpha(Palette.Darker(Cream, 0.3f), 0.5f), 2))
        {
            for (var i = 0; i < 28; i++)
            {
                // Sends 28 rays out from around each eye, from radius 40 to 64. The eye sprite's
                // dark rim has a radius of 36, so the rays begin just outside it; keep the centres
                // at ±42 in step with DrawEyes.
                var a = i * MathF.Tau / 28;
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    float cx = side * 42, cy = 94;
                    canvas.DrawLine(cx + MathF.Cos(a) * 40, cy + MathF.Sin(a) * 40, cx + MathF.Cos(a) * 64, cy + MathF.Sin(a) * 64, rays);
                }
            }
        }

        Crescent(canvas, disc, -10, 10, 6, Palette.Alpha(Palette.Darker(Cream, 0.5f), 0.4f));
        canvas.Restore();
        Ink(canvas, disc, Detail);

        // A dark brow ridge meeting over the beak.
        using var brow = Curve(-82, 140, -40, 150, 0, 122, 40, 150, 82, 140);
        Line(canvas, brow, Palette.Darker(Tawny, 0.2f), 7);
        // A small ribboned bonnet bow between the tufts.
        using var bow = Blob(0, 196, -30, 212, -36, 190, -10, 188, 0, 180, 10, 188, 36, 190, 30, 212);
        Form(canvas, bow, new SKColor(190, 90, 130), Detail + 1);
        using var knot = Oval(0, 194, 8, 8);
        Form(canvas, knot, new SKColor(170, 70, 110), Detail);
    }

    /// <summary>Big amber eyes: 0 wide open, 1 lids shut, 2 smiling lids, 3 heavy lids.</summary>
    private static void DrawEyes(SKCanvas canvas, int mood)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 42;
            using var ball = Oval(x, 0, 32, 32);
            // Slightly larger than the ball at radius 32, so it shows as a dark ring 4 units wide
            // around the amber.
            using (var dark = Paints.Fill(Palette.Darker(Tawny, 0.5f))) canvas.DrawCircle(x, 0, 36, dark);
            using (var fill = Paints.Radial(new SKPoint(x - 8, 8), 36, [Palette.Lighter(Amber, 0.45f), Amber, Palette.Darker(Amber, 0.35f)], [0, 0.55f, 1]))
                canvas.DrawPath(ball, fill);
            using (var pupil = Paints.Fill(new SKColor(24, 16, 14))) canvas.DrawCircle(x + side * -1, -1, 17, pupil);
            using (var glint = Paints.Fill(SKColors.White))
            {
                canvas.DrawCircle(x - 8, 9, 7, glint);
                canvas.DrawCircle(x + 7, -8, 3, glint);
            }
            Ink(canvas, ball, Detail);
            if (mood == 0) continue;

            // Lids of feathers closing over the eye from above (and for a smile, from below too).
            canvas.Save();
            // The lids extend 40 units each way, beyond the ball, and the clip gives them their
            // round outer edge. That way only the lower edge of a lid has to be shaped for each
            // mood.
            canvas.ClipPath(ball, antialias: true);
            var lidColor = Palette.Lighter(Tawny, 0.25f);
            // For the heavy lids, side tilts the edge. On the right eye it stands at 18 by the
            // nose and 2 on the outside, and the left eye mirrors that, so the eyes droop
            // outwards.
            using var lid = mood switch
            {
                1 => Blob(x - 40, 40, x + 40, 40, x + 40, -2, x, -8, x - 40, -2),
                2 => Blob(x - 40, 40, x + 40, 40, x + 40, 0, x, 12, x - 40, 0),
                _ => Blob(x - 40, 40, x + 40, 40, x + 40, 10 - side * 8, x, 6, x - 40, 10 + side * 8),
            };
            Fill(canvas, lid, lidColor, 0.2f, 0.2f);
            if (mood == 2)
            {
                using (var below = Blob(x - 40, -40, x + 40, -40, x + 40, -16, x, -6, x - 40, -16))
                    Fill(canvas, below, lidColor, 0.2f, 0.2f);
            }

            canvas.Restore();
            using var edge = mood switch
            {
                1 => Curve(x - 31, -2, x, -8, x + 31, -2),
                2 => Curve(x - 31, 2, x, 12, x + 31, 2),
                _ => Curve(x - 31, 9 + side * 7, x, 6, x + 31, 9 - side * 7),
            };
            Line(canvas, edge, Palette.Ink, 4);
            // Inked again because the lids have just covered the inner half of the ball's outline.
            Ink(canvas, ball, Detail);
        }
    }

    /// <summary>
    /// Each line of the frame is drawn twice, first dark at 7.5 and then gold at 4.5, which leaves
    /// a dark border of 1.5 on either side. The pupils and amber show through because the lenses
    /// are almost clear.
    /// </summary>
    private static void DrawSpectacles(SKCanvas canvas)
    {
        using var glass = Paints.Fill(Palette.Alpha(new SKColor(200, 230, 255), 0.18f));
        using var ink = Paints.Stroke(Palette.Ink, 7.5f);
        using var rim = Paints.Stroke(Frame, 4.5f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * 44;
            canvas.DrawCircle(x, 0, 38, glass);
            canvas.DrawCircle(x, 0, 38, ink);
            canvas.DrawCircle(x, 0, 38, rim);
            using var gleam = Curve(x - 26, 14, x - 16, 26, x - 2, 32);
            Line(canvas, gleam, Palette.Alpha(SKColors.White, 0.8f), 4);
            // The temples, off to the sides.
            canvas.DrawLine(side * 82, 8, side * 92, 16, ink);
            canvas.DrawLine(side * 82, 8, side * 92, 16, rim);
        }
        using var bridge = Curve(-8, 6, 0, 12, 8, 6);
        canvas.DrawPath(bridge, ink);
        canvas.DrawPath(bridge, rim);
        // A fine chain hanging from the frames.
        using var chain = Paints.Stroke(Palette.Lighter(Frame, 0.2f), 2);
        chain.PathEffect = SKPathEffect.CreateDash([3, 3], 0);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            using var hang = Curve(side * 80, -10, side * 88, -30, side * 90, -46);
            canvas.DrawPath(hang, chain);
        }
    }

    /// <summary>A small hooked beak: 0 shut, 1 open (the lower beak dropped below the hook), 2 open wide, 3 shut and pinched.</summary>
    private static void DrawBeak(SKCanvas canvas, int mood)
    {
        // The one measure of how far the beak gapes; the shapes below are worked out from it. At
        // 10 the lower beak's tip lies at -42, at 17 it lies at -50.4, within the box that ends at
        // -60. At 0 no lower beak is drawn.
        float open = mood switch { 1 => 10, 2 => 17, _ => 0 };
        if (open > 0)
        {
            using var inside = Blob(-13, -2, 13, -2, 12, -16 - open * 0.5f, 0, -24 - open * 1.2f, -12, -16 - open * 0.5f);
            using (var fill = Paints.Fill(new SKColor(110, 34, 46))) canvas.DrawPath(inside, fill);
            Ink(canvas, inside, Detail - 0.5f);
            using var lower = Blob(-11, -20 - open * 0.8f, 0, -17 - open * 0.9f, 11, -20 - open * 0.8f, 6, -27 - open * 1.2f, 0, -30 - open * 1.2f, -6, -27 - open * 1.2f);
            Form(canvas, lower, Palette.Darker(BeakPaint, 0.08f), Detail);
        }
        // Comes after the mouth and lower beak so that the hook overlaps them. For mood 3 the tip
        // reaches -31 instead of -28, which makes the shut beak look longer and pinched.
        using var upper = Blob(0, 12, -13, 6, -13, -6, -6, -18, 0, -28 - (mood == 3 ? 3 : 0), 6, -18, 13, -6, 13, 6);
        Cast(canvas, upper, 2, -3, 2, 0.4f);
        Form(canvas, upper, BeakPaint, Detail + 1);
        Sheen(canvas, upper, new SKPoint(-4, 2), 2.75f, 3.3f, 0.7f, 1.5f);
        using (var nostril = Paints.Fill(Palette.Darker(BeakPaint, 0.5f)))
        {
            canvas.DrawCircle(-5, 4, 1.6f, nostril);
            canvas.DrawCircle(5, 4, 1.6f, nostril);
        }
    }
}
