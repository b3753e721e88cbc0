/*
 * Paints both window shutters with one routine that works in design units for the left one. Draw
 * halves the scale, flips the x axis for the right one, and then builds up from the back: planks
 * and cover strip, ledges and brace, then carving, ring pull and hinge straps, and finally lamp
 * light and outline. Grain, tones, knots and scratches come from fixed seeds, so a shutter is
 * painted from the same random sequence each time. The helpers share the canvas, so each one that
 * clips, moves or rotates it restores it before returning.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// "shutterLeft" and "shutterRight": the wooden shutters that close the window, design 740 x 690 each,
/// drawn at half resolution (370 x 345 pixels). Upright planks on two ledges and a brace, iron hinge
/// straps at the outer edge, a ring pull and a cover strip at the inner edge, a carved moon (left) and
/// star (right). The left one's pivot is its right edge, the right one's its left edge, both at mid height.
/// </summary>
internal sealed class ShutterSprites : ISpriteFamily
{
    // Drawn at half resolution and shown at twice their pixels.
    public string AtlasGroup => SpriteDef.EnlargedGroup;

    public const float Width = 740, Height = 690;
    /// <summary>
    /// The carving, knots and cover strip are placed by these widths. Changing Plank also moves the
    /// seams under the carving, which is now centred on the second plank, x 148 to 296.
    /// </summary>
    private const float Plank = 148, CoverStrip = 46;
    private static readonly SKColor Wood = new(146, 96, 58);

    public void Register(SpriteRegistry sprites)
    {
        int w = (int)(Width / StallLayout.HalfResolution), h = (int)(Height / StallLayout.HalfResolution);
        // The pivots are fractions of the sprite: x 1 is the left shutter's right edge and x 0 the
        // right shutter's left edge, which are their inner edges.
        sprites.Add("shutterLeft", w, h, canvas => Draw(canvas, mirrored: false), 1, 0.5f);
        sprites.Add("shutterRight", w, h, canvas => Draw(canvas, mirrored: true), 0, 0.5f);
    }

    /// <summary>Drawn as the left shutter (hinges left, the inner edge right); the right one is its mirror image.</summary>
    private static void Draw(SKCanvas canvas, bool mirrored)
    {
        canvas.Scale(1 / StallLayout.HalfResolution);
        if (mirrored)
        {
            // The move has to come before the flip. Together they send x to 740 - x, so the hinges
            // at x 0 land on the right and the drawing stays on the canvas.
            canvas.Translate(Width, 0);
            canvas.Scale(-1, 1);
        }
        // A different seed gives the right shutter its own tones, grain, knots and scratches, so
        // beyond the carving it isn't an exact reflection.
        var seed = mirrored ? 120 : 100;
        // Stopping 4 units short of the inner edge leaves room for the outline there, which
        // reaches 2.5 past the body.
        var body = new SKRect(0, 0, Width - 4, Height);
        using var outline = new SKPath();
        outline.AddRect(body);

        using (var fill = Paints.Vertical(body, Palette.Lighter(Wood, 0.06f), Wood, Palette.Darker(Wood, 0.3f))) canvas.DrawPath(outline, fill);
        canvas.Save();
        canvas.ClipPath(outline);
        Planks(canvas, body, seed);
        Ledges(canvas, body, seed);
        canvas.Restore();
        Carving(canvas, new SKPoint(Width * 0.3f, 250), moon: !mirrored);
        RingPull(canvas, new SKPoint(Width - CoverStrip - 50, Height / 2));
        // These heights, 120 and 540, are the middles of the two ledges, so the straps lie along
        // them. Moving a ledge means moving its strap.
        foreach (var y in (ReadOnlySpan<float>)[120, Height - 150]) HingeStrap(canvas, y);
        // The light is laid over the finished woodwork and iron, so it warms all of them alike. It
        // comes from the outer side near the upper hinge and has faded out 420 units away.
        using (var lamp = Paints.Radial(new SKPoint(20, 120), 420, [Palette.Alpha(Palette.CandleLight, 0.18f), Palette.Alpha(Palette.CandleLight, 0)]))
            canvas.DrawRect(body, lamp);
        using (var ink = Paints.Stroke(Palette.Ink, 5)) canvas.DrawPath(outline, ink);
    }

    private static void Planks(SKCanvas canvas, SKRect body, int seed)
    {
        // All the random values below come from this one sequence, five per plank and then four
        // per scratch. Adding, removing or reordering a draw changes everything painted after it.
        var random = new Random(seed);
        using var tone = Paints.Fill(SKColors.White);
        for (float x = 0; x < body.Right; x += Plank)
        {
            // The last plank is cut off where the cover strip begins: it starts at 592 and ends at
            // 690, so it is 98 wide instead of 148.
            var right = MathF.Min(x + Plank, body.Right - CoverStrip);
            if (x >= right) break;
            var plank = new SKRect(x, 0, right, body.Bottom);
            tone.Color = random.NextDouble() < 0.5 ? Palette.Alpha(SKColors.Black, 0.04f + 0.1f * (float)random.NextDouble()) : Palette.Alpha(Palette.CandleLight, 0.05f + 0.06f * (float)random.NextDouble());
            canvas.DrawRect(plank, tone);
            Grain(canvas, plank, seed + (int)(x / Plank));
            // The knot stays at least 30 units from both sides of a full plank. On the narrower
            // last plank it can pass x 690, where the cover strip painted later hides it.
            Knot(canvas, new SKPoint(x + 30 + (float)random.NextDouble() * (Plank - 60), 240 + (float)random.NextDouble() * 280), 7 + (float)random.NextDouble() * 6);
            using (var edges = PathOf(plank))
                Paints.Bevel(canvas, edges, 2, 5, Palette.Alpha(Palette.CandleLight, 0.3f), Palette.Alpha(SKColors.Black, 0.35f), 1);
            using var gap = Paints.Stroke(Palette.Alpha(new SKColor(30, 16, 10), 0.95f), 5);
            canvas.DrawLine(right, 0, right, body.Bottom, gap);
        }
        // The cover strip along the inner edge, where the two shutters meet.
        var strip = new SKRect(body.Right - CoverStrip, 0, body.Right, body.Bottom);
        using (var path = PathOf(strip))
        {
            // The shadow falls to the left only, onto the planks, so the strip has to be painted
            // after them.
            Paints.Shadow(canvas, path, -6, 0, 5, Palette.Alpha(SKColors.Black, 0.5f));
            using (var fill = Paints.Linear(new SKPoint(strip.Left, 0), new SKPoint(strip.Right, 0), [Palette.Lighter(Wood, 0.12f), Wood, Palette.Darker(Wood, 0.3f)])) canvas.DrawPath(path, fill);
            Grain(canvas, strip, seed + 9);
            using var edge = Paints.Stroke(Palette.Ink, 4);
            canvas.DrawLine(strip.Left, 0, strip.Left, body.Bottom, edge);
        }
        // Scratches and scuffs, more toward the bottom where things knock it.
        using var scratch = Paints.Stroke(Palette.Alpha(new SKColor(220, 180, 130), 0.3f), 1.8f);
        for (var i = 0; i < 26; i++)
        {
            // The square root pushes the scratches down: y runs from 60 to 670, and a draw of 0.25
            // already lands at 365, so about three quarters fall below the middle.
            float x = (float)random.NextDouble() * body.Width, y = 60 + (float)Math.Sqrt(random.NextDouble()) * (body.Height - 80);
            float a = (float)(random.NextDouble() * 0.8 - 0.4), len = 14 + (float)random.NextDouble() * 30;
            // The angle is measured from the vertical, with sine for x and cosine for y, so
            // scratches lean at most 0.4 radians, about 23 degrees, from upright.
            canvas.DrawLine(x, y, x + MathF.Sin(a) * len, y + MathF.Cos(a) * len, scratch);
        }
        using (var grime = Paints.Vertical(new SKRect(0, body.Bottom - 160, body.Right, body.Bottom), Palette.Alpha(new SKColor(30, 16, 10), 0), Palette.Alpha(new SKColor(30, 16, 10), 0.45f)))
            canvas.DrawRect(new SKRect(0, body.Bottom - 160, body.Right, body.Bottom), grime);
    }

    private static void Grain(SKCanvas canvas, SKRect plank, int seed)
    {
        canvas.Save();
        // The clip is set before the rotation, so it stays on the upright plank in the shutter's
        // own coordinates.
        canvas.ClipRect(plank);
        canvas.RotateDegrees(90);
        // Under the quarter turn a point (x, y) lands at (-y, x), so the rectangle is given with
        // its axes swapped and the sides negated. A plank from x 148 to 296 becomes y -296 to -148
        // and comes back to its own place, with the grain running upright.
        Textures.WoodGrain(canvas, new SKRect(plank.Top, -plank.Right, plank.Bottom, -plank.Left), Palette.WoodDark, 7, seed);
        canvas.Restore();
        canvas.Save();
        canvas.ClipRect(plank);
        // Painted without the rotation, so the stretch below 1 squeezes the mottling across the
        // plank and leaves it longer upright, in line with the grain.
        SceneArt.Mottle(canvas, plank, Palette.WoodDark, 0.24f, 0.012f, seed, stretchX: 0.25f, octaves: 2);
        canvas.Restore();
    }

    private static void Knot(SKCanvas canvas, SKPoint at, float r)
    {
        // The grain swirls round the knot: a dark heart, a lighter halo, a faint ring.
        SceneArt.Glow(canvas, at, r * 2.4f, Palette.CandleLight, 0.12f);
        using var ring = Paints.Stroke(Palette.Alpha(Palette.WoodDark, 0.35f), 1.6f);
        // The two values are radii, so ring and core are both taller than wide and follow the
        // upright grain.
        canvas.DrawOval(at, new SKSize(r * 1.2f, r * 2.6f), ring);
        using var core = Paints.Radial(at, r, [Palette.Alpha(new SKColor(40, 22, 12), 0.85f), Palette.Alpha(Palette.WoodDark, 0.2f)]);
        canvas.DrawOval(at, new SKSize(r * 0.8f, r * 1.3f), core);
    }

    /// <summary>Two ledges across the planks with a diagonal brace between them.</summary>
    private static void Ledges(SKCanvas canvas, SKRect body, int seed)
    {
        var inner = body.Right - CoverStrip;
        var top = new SKRect(0, 90, inner, 150);
        var bottom = new SKRect(0, Height - 180, inner, Height - 120);
        using var brace = new SKPath();
        // The brace's ends lie exactly on the facing edges of the ledges, y 510 and 150. They
        // depend on both rectangles, so it follows if either is moved.
        brace.AddPoly([new(30, bottom.Top), new(96, bottom.Top), new(inner - 30, top.Bottom), new(inner - 96, top.Bottom)]);
        using var upper = PathOf(top);
        using var lower = PathOf(bottom);
        // The brace comes first so that the ledges' shadows and ink fall over its ends and hide
        // the joints.
        foreach (var path in new[] { brace, upper, lower })
        {
            Paints.Shadow(canvas, path, 0, 8, 6, Palette.Alpha(SKColors.Black, 0.5f));
            using (var fill = Paints.Vertical(path.Bounds, Palette.Lighter(Wood, 0.1f), Palette.Darker(Wood, 0.12f))) canvas.DrawPath(path, fill);
            canvas.Save();
            canvas.ClipPath(path, antialias: true);
            // No rotation here, so this grain runs across the planks' grain. Adding the top edge
            // to the seed gives each piece its own pattern: 90, 150 and 510 are all different.
            Textures.WoodGrain(canvas, path.Bounds, Palette.WoodDark, 6, seed + 30 + (int)path.Bounds.Top);
            canvas.Restore();
            Paints.Bevel(canvas, path, 3, 6, Palette.Alpha(Palette.CandleLight, 0.4f), Palette.Alpha(SKColors.Black, 0.4f), 1.2f);
            using var ink = Paints.Stroke(Palette.Ink, 4);
            canvas.DrawPath(path, ink);
        }
    }

    /// <summary>A long iron strap from the hinge at the outer edge, ending in a spear tip, with rivets.</summary>
    private static void HingeStrap(SKCanvas canvas, float y)
    {
        const float length = 330, thick = 34;
        using var strap = new SKPath();
        // The strap begins 10 units outside the sprite so that its blunt end is cut off by the
        // edge. It narrows from 17 to about 12 on either side of y before the spear tip flares.
        strap.MoveTo(-10, y - thick / 2);
        strap.LineTo(length - 40, y - thick * 0.35f);
        strap.QuadTo(length - 30, y - thick * 0.8f, length, y);
        strap.QuadTo(length - 30, y + thick * 0.8f, length - 40, y + thick * 0.35f);
        strap.LineTo(-10, y + thick / 2);
        strap.Close();
        Paints.Shadow(canvas, strap, 0, 6, 4, Palette.Alpha(SKColors.Black, 0.6f));
        using (var iron = Paints.Vertical(strap.Bounds, new SKColor(96, 90, 94), new SKColor(56, 52, 58), new SKColor(34, 30, 36))) canvas.DrawPath(strap, iron);
        Paints.Bevel(canvas, strap, 2, 4, Palette.Alpha(new SKColor(220, 200, 180), 0.35f), Palette.Alpha(SKColors.Black, 0.5f), 1);
        using (var ink = Paints.Stroke(new SKColor(22, 18, 22), 3.5f)) canvas.DrawPath(strap, ink);
        foreach (var x in (ReadOnlySpan<float>)[30, 120, 210])
            StallFrameArt.Rivet(canvas, new SKPoint(x, y), 6.5f);
        // The hinge knuckle at the edge.
        var knuckle = new SKRect(-6, y - thick * 0.8f, 22, y + thick * 0.8f);
        using (var fill = Paints.Linear(new SKPoint(knuckle.Left, 0), new SKPoint(knuckle.Right, 0), [new SKColor(40, 36, 42), new SKColor(110, 102, 104), new SKColor(40, 36, 42)]))
            canvas.DrawRoundRect(knuckle, 6, 6, fill);
        using (var ink = Paints.Stroke(new SKColor(22, 18, 22), 3)) canvas.DrawRoundRect(knuckle, 6, 6, ink);
    }

    private static void RingPull(SKCanvas canvas, SKPoint at)
    {
        using var plate = new SKPath();
        plate.AddCircle(at.X, at.Y - 26, 20);
        Paints.Shadow(canvas, plate, 0, 4, 3, Palette.Alpha(SKColors.Black, 0.55f));
        using (var iron = Paints.Radial(new SKPoint(at.X - 6, at.Y - 34), 30, [new SKColor(120, 110, 110), new SKColor(50, 46, 52)])) canvas.DrawPath(plate, iron);
        using (var ink = Paints.Stroke(new SKColor(22, 18, 22), 3)) canvas.DrawPath(plate, ink);
        // The ring's top passes within 2 units of the plate's centre. The rivet drawn last, at
        // that centre, covers the crossing and makes the ring seem to hang from it.
        var ring = new SKRect(at.X - 30, at.Y - 24, at.X + 30, at.Y + 40);
        using (var shadow = Paints.Stroke(Palette.Alpha(SKColors.Black, 0.5f), 10)) { shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3); canvas.DrawOval(new SKRect(ring.Left, ring.Top + 7, ring.Right, ring.Bottom + 7), shadow); }
        using (var dark = Paints.Stroke(new SKColor(22, 18, 22), 12)) canvas.DrawOval(ring, dark);
        using (var iron = Paints.Stroke(new SKColor(84, 78, 82), 7)) canvas.DrawOval(ring, iron);
        // With y running down, 200 to 270 degrees is the upper left of the ring up to its top.
        using (var shine = Paints.Stroke(Palette.Alpha(new SKColor(230, 210, 190), 0.55f), 2.5f)) canvas.DrawArc(ring, 200, 70, false, shine);
        StallFrameArt.Rivet(canvas, new SKPoint(at.X, at.Y - 26), 7);
    }

    /// <summary>A shape cut into the wood: dark hollow, light catching its lower edge.</summary>
    private static void Carving(SKCanvas canvas, SKPoint at, bool moon)
    {
        // Both helpers hand over a new path, which is disposed here. The moon and star are centred
        // on the same point and nearly the same size.
        using var shape = moon ? MoonShape(at, 42) : StarShape(at, 44);
        using (var hollow = Paints.Fill(new SKColor(46, 26, 16))) canvas.DrawPath(shape, hollow);
        Paints.InnerShadow(canvas, shape, 10, 3, Palette.Alpha(SKColors.Black, 0.7f), dy: 4);
        using (var lip = Paints.Stroke(Palette.Alpha(Palette.CandleLight, 0.45f), 2.5f))
        {
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(shape, lip);
            canvas.Restore();
        }
        using (var ink = Paints.Stroke(Palette.Ink, 3.5f)) canvas.DrawPath(shape, ink);
    }

    private static SKPath MoonShape(SKPoint at, float r)
    {
        using var disc = new SKPath();
        disc.AddCircle(at.X, at.Y, r);
        using var bite = new SKPath();
        // The bite is about 22.6 off centre with a radius of about 34.4, so it reaches 57, past
        // the disc's 42. That overlap opens the disc into a crescent, thickest at the lower left;
        // a bite wholly inside would leave a ring.
        bite.AddCircle(at.X + r * 0.5f, at.Y - r * 0.2f, r * 0.82f);
        return Shapes.Combine(disc, bite, SKPathOp.Difference);
    }

    private static SKPath StarShape(SKPoint at, float r)
    {
        var corners = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Corners come every 36 degrees, starting straight up because y runs down. Even ones
            // lie at the full radius of 44 and odd ones at 19.8, which makes five points.
            float a = -MathF.PI / 2 + i * MathF.PI / 5, k = i % 2 == 0 ? r : r * 0.45f;
            corners[i] = new SKPoint(at.X + MathF.Cos(a) * k, at.Y + MathF.Sin(a) * k);
        }
        return Shapes.RoundedPolygon(corners, 3);
    }

    /// <summary>
    /// The caller owns the path and has to dispose it.
    /// </summary>
    private static SKPath PathOf(SKRect box)
    {
        var path = new SKPath();
        path.AddRect(box);
        return path;
    }
}
