/*
 * Draws one flask sprite in layers, from the shadow on the counter up to the trimmings, each layer
 * covering or tinting those before it. Paint is the entry point and fixes the order; the helpers
 * take their geometry from the Flask and their colours from the FlaskStyle. The layers share just
 * the canvas, so a helper that clips or translates it brackets that with Save and Restore. Liquid
 * has a sequence of its own: it builds the liquid's shape, paints effects clipped to it, then lays
 * Surface on top. Bubbles and ink specks use generators seeded from the flask, so repainting it
 * repeats their pattern.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Paints a <see cref="Flask"/> filled with a <see cref="FlaskStyle"/>: contact shadow, the glass seen
/// through, the liquid with its surface and bubbles, the glass's thickness and highlights, the ink
/// outline, the rim and the stopper, then the trimmings.
/// </summary>
internal static class FlaskPainter
{
    /// <summary>
    /// Caustic uses this for ink, where other coloured liquids get a lightened version of
    /// themselves.
    /// </summary>
    private static readonly SKColor InkGlint = new(150, 80, 210);

    public static void Paint(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        // Behind and Trim are optional hooks, skipped when null. They bracket the sequence: Behind
        // ends up under the shadow and glass, while Trim lies over the stopper and rim.
        flask.Behind?.Invoke(canvas, flask, style);
        ContactShadow(canvas, flask, style);
        GlassBack(canvas, flask, style);
        Liquid(canvas, flask, style);
        GlassFront(canvas, flask, style);
        // The outline has to follow GlassFront, which strokes white along this same path and would
        // otherwise pale the inner half of the ink. The rim is drawn after the stopper, so it lies
        // over any part of the stopper that crosses it.
        using (var ink = Paints.Stroke(style.Ink, flask.Outline)) canvas.DrawPath(flask.Glass, ink);
        FlaskStoppers.Draw(canvas, flask, style);
        Lip(canvas, flask, style);
        flask.Trim?.Invoke(canvas, flask, style);
    }

    /// <summary>A dark pool where the flask meets the counter, inside the canvas.</summary>
    private static void ContactShadow(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        var w = flask.FootHalfWidth;
        var ink = style.Pale ? new SKColor(40, 40, 40) : Palette.WoodDark;
        // Two ovals build the shadow, a wide faint one and a narrow darker one close to the foot.
        // For a foot half-width of 40 they reach 72 and 44 to either side of the centre.
        using (var wide = Paints.Blurred(Palette.Alpha(ink, 0.45f), 5))
            canvas.DrawOval(new SKRect(Flask.CenterX - w * 1.5f - 12, Flask.Baseline - 6, Flask.CenterX + w * 1.5f + 12, Flask.Baseline + 9), wide);
        using var tight = Paints.Blurred(Palette.Alpha(ink, 0.6f), 2);
        canvas.DrawOval(new SKRect(Flask.CenterX - w - 4, Flask.Baseline - 3, Flask.CenterX + w + 4, Flask.Baseline + 4), tight);
    }

    /// <summary>The empty glass: a faint cool sheen with darker edges, so it reads as glass on any ground.</summary>
    private static void GlassBack(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        var box = flask.Glass.Bounds;
        var clear = style.Pale ? new SKColor(250, 250, 250) : new SKColor(232, 244, 250);
        // Pale glass is made more opaque. The strongest stop becomes 0.72 * 1.25 = 0.9; a factor
        // above about 1.38 would take it past full opacity.
        var a = style.Pale ? 1.25f : 1;
        using (var glass = Paints.Linear(new SKPoint(box.Left, 0), new SKPoint(box.Right, 0),
                   [Palette.Alpha(clear, 0.72f * a), Palette.Alpha(clear, 0.3f * a), Palette.Alpha(clear, 0.24f * a), Palette.Alpha(clear, 0.36f * a), Palette.Alpha(clear, 0.7f * a)], [0, 0.22f, 0.5f, 0.78f, 1]))
        {
            canvas.DrawPath(flask.Glass, glass);
        }

        Paints.InnerShadow(canvas, flask.Glass, 12, 5, Palette.Alpha(style.Pale ? new SKColor(150, 150, 150) : new SKColor(40, 56, 70), 0.25f));
    }

    private static void Liquid(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        // The fill height decides the rest: the silhouette's half-width there, less 2 for the
        // glass wall, sets the surface ellipse. Its half-height is a fifth of that but at least 3,
        // so a half-width of 40 gives 8 and one of 10 gives 3, which keeps the surface visible in
        // a narrow neck.
        var top = flask.LiquidTop;
        var half = flask.Profile.HalfWidthAt(top) - 2;
        var depth = Math.Max(3, half * 0.2f);
        using var below = new SKPath();
        // The shape is first drawn far too large, everything from the fill line to the canvas
        // bottom plus the surface ellipse, and is then cut to the glass.
        below.AddRect(new SKRect(0, top, Flask.Width, Flask.Height));
        below.AddOval(new SKRect(Flask.CenterX - half, top - depth, Flask.CenterX + half, top + depth));
        using var inside = Inset(flask.Glass, 2.5f);
        // Combining the path with itself merges the rectangle and ellipse into one outline.
        // Intersecting with the inset glass leaves a 2.5 gap for the wall; Surface uses the same
        // inset, so the two edges line up.
        using var liquid = Shapes.Combine(inside, Shapes.Combine(below, below, SKPathOp.Union), SKPathOp.Intersect);
        var box = liquid.Bounds;

        using (var body = style.LiquidPaint(box)) canvas.DrawPath(liquid, body);
        canvas.Save();
        // The effects below are drawn as plain rectangles, ovals and circles over the bounding
        // box, so this clip is what keeps them within the liquid.
        canvas.ClipPath(liquid, antialias: true);
        var (_, _, dark) = style.LiquidShades;
        // The first two colours are fully transparent, which holds the darkening to the lower
        // part. The rainbow gets less of it so that its hues stay readable.
        using (var floor = Paints.Vertical(box, Palette.Alpha(dark, 0), Palette.Alpha(dark, 0), Palette.Alpha(dark, style.Kind == LiquidKind.Rainbow ? 0.35f : 0.55f)))
            canvas.DrawRect(box, floor);
        Paints.InnerShadow(canvas, liquid, Math.Max(10, box.Width * 0.16f), Math.Max(4, box.Width * 0.06f), Palette.Alpha(dark, 0.6f));
        Caustic(canvas, box, style);
        if (style.Kind == LiquidKind.Ink) InkSheen(canvas, box, flask.Seed);
        Bubbles(canvas, flask, box, style);
        canvas.Restore();

        // Surface comes after the Restore because it sets its own clip, and after the bubbles so
        // that it covers any that reach it.
        Surface(canvas, flask, style, top, half, depth);
    }

    /// <summary>Light gathered by the round glass: a bright crescent low in the liquid, opposite the highlight.</summary>
    private static void Caustic(SKCanvas canvas, SKRect box, FlaskStyle style)
    {
        var c = style.Pale ? SKColors.White : style.Kind == LiquidKind.Ink ? InkGlint : Palette.Lighter(style.Liquid, 0.7f);
        using var glow = Paints.Blurred(Palette.Alpha(c, style.Kind == LiquidKind.Ink ? 0.35f : 0.5f), Math.Max(3, box.Width * 0.06f));
        // The oval sits right of centre near the bottom, because GlassFront puts its long
        // highlight on the left.
        canvas.DrawOval(new SKRect(box.MidX - box.Width * 0.05f, box.Bottom - box.Height * 0.32f, box.MidX + box.Width * 0.36f, box.Bottom - box.Height * 0.1f), glow);
    }

    /// <summary>Ink has no light of its own: a few violet swirls and specks catch it instead.</summary>
    private static void InkSheen(SKCanvas canvas, SKRect box, int seed)
    {
        // The offset gives the specks a different random sequence from Bubbles, which starts from
        // the bare seed.
        var random = new Random(seed + 7);
        using var swirl = Paints.Stroke(Palette.Alpha(FlaskStyle.InkSheen, 0.28f), Math.Max(1.5f, box.Width * 0.025f));
        swirl.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        for (var i = 0; i < 2; i++)
        {
            using var path = new SKPath();
            var y = box.Top + box.Height * (0.35f + i * 0.3f);
            path.MoveTo(box.Left + box.Width * 0.12f, y);
            path.CubicTo(box.Left + box.Width * 0.35f, y - box.Height * 0.18f, box.Left + box.Width * 0.6f, y + box.Height * 0.15f, box.Right - box.Width * 0.15f, y - box.Height * 0.05f);
            canvas.DrawPath(path, swirl);
        }
        using var speck = Paints.Fill(Palette.Alpha(new SKColor(230, 200, 255), 0.7f));
        // The number of specks grows with the liquid: a box 100 wide gets 3 + 3 = 6.
        for (var i = 0; i < 3 + (int)(box.Width / 30); i++)
        {
            var x = box.Left + box.Width * (0.15f + 0.7f * (float)random.NextDouble());
            var y = box.Top + box.Height * (0.2f + 0.7f * (float)random.NextDouble());
            canvas.DrawCircle(x, y, 0.6f + (float)random.NextDouble() * 0.9f, speck);
        }
    }

    private static void Bubbles(SKCanvas canvas, Flask flask, SKRect box, FlaskStyle style)
    {
        // Each bubble takes three numbers in the order radius, x, y. Adding, dropping or
        // reordering a draw changes the bubbles of existing flasks, though their seeds stay the
        // same.
        var random = new Random(flask.Seed);
        var rim = style.Kind == LiquidKind.Ink ? new SKColor(200, 160, 240) : SKColors.White;
        using var fill = Paints.Fill(Palette.Alpha(rim, 0.18f));
        using var edge = Paints.Stroke(Palette.Alpha(rim, 0.65f), 1.3f);
        using var glint = Paints.Fill(Palette.Alpha(SKColors.White, 0.85f));
        // Bubble size follows the width of the liquid: 120 wide gives 1, while widths under 60 or
        // over 192 are held at 0.5 and 1.6. Radii therefore run from 2 to 6.5 times this scale.
        var scale = Math.Clamp(box.Width / 120, 0.5f, 1.6f);
        for (var i = 0; i < flask.Bubbles; i++)
        {
            var r = (2 + (float)random.NextDouble() * 4.5f) * scale;
            var x = box.MidX + (float)(random.NextDouble() - 0.5) * box.Width * 0.6f;
            var y = box.Top + box.Height * (0.22f + 0.65f * (float)random.NextDouble());
            canvas.DrawCircle(x, y, r, fill);
            canvas.DrawCircle(x, y, r, edge);
            canvas.DrawCircle(x - r * 0.35f, y - r * 0.35f, Math.Max(0.6f, r * 0.28f), glint);
        }
    }

    /// <summary>The liquid's top seen from a little above: a lighter ellipse with a bright back edge.</summary>
    private static void Surface(SKCanvas canvas, Flask flask, FlaskStyle style, float top, float half, float depth)
    {
        // This must remain the same ellipse that Liquid joined to its shape, or the surface and
        // the body would no longer meet.
        var oval = new SKRect(Flask.CenterX - half, top - depth, Flask.CenterX + half, top + depth);
        using var surface = new SKPath();
        surface.AddOval(oval);
        using var inside = Inset(flask.Glass, 2.5f);
        using var clipped = Shapes.Combine(surface, inside, SKPathOp.Intersect);
        var light = style.Surface;
        using (var fill = Paints.Linear(new SKPoint(0, oval.Top), new SKPoint(0, oval.Bottom),
                   [Palette.Alpha(light, 0.95f), Palette.Alpha(Palette.Mix(light, style.LiquidShades.Mid, 0.45f), 0.9f)]))
        {
            canvas.DrawPath(clipped, fill);
        }

        canvas.Save();
        canvas.ClipPath(clipped, antialias: true);
        using (var back = Paints.Stroke(Palette.Alpha(SKColors.White, 0.55f), Math.Max(1.2f, depth * 0.35f)))
        {
            // Shifting the stroked ellipse down inside the clip shows its back edge and hides its
            // front. At depth 8 the stroke is 2.8 wide and moves by 2, so at the front it starts
            // 0.6 beyond the clip.
            canvas.Translate(0, depth * 0.25f);
            canvas.DrawOval(oval, back);
        }
        canvas.Restore();
        using var meniscus = Paints.Stroke(Palette.Alpha(style.LiquidShades.Dark, 0.45f), 1.2f);
        // Skia measures angles clockwise from the right, so 10 to 170 degrees is the lower, front
        // edge of the ellipse.
        canvas.DrawArc(oval, 10, 160, false, meniscus);
    }

    /// <summary>Thick glass at the edges, a long highlight down the left, a glint top right, warm rim light.</summary>
    private static void GlassFront(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        canvas.Save();
        canvas.ClipPath(flask.Glass, antialias: true);
        // The clip removes the outer half of this stroke, leaving a white edge 2.5 wide inside the
        // glass.
        using (var thick = Paints.Stroke(Palette.Alpha(SKColors.White, 0.4f), 5))
            canvas.DrawPath(flask.Glass, thick);
        Shoulder(canvas, flask);
        var p = flask.Profile;
        // The streaks stop short of both ends of the profile. With a top of 40 and a bottom of 140
        // the main one runs from 46 to 128, and the other two are placed within that span.
        float from = p.Top + (p.Bottom - p.Top) * 0.06f, to = p.Bottom - (p.Bottom - p.Top) * 0.12f;
        Streak(canvas, p, from, to, -0.72f, 0.13f, Palette.Alpha(SKColors.White, 0.6f));
        Streak(canvas, p, from + (to - from) * 0.1f, to - (to - from) * 0.15f, -0.5f, 0.05f, Palette.Alpha(SKColors.White, 0.3f));
        var warm = style.Pale ? new SKColor(255, 255, 255) : Palette.CandleLight;
        Streak(canvas, p, from + (to - from) * 0.25f, to, 0.84f, 0.06f, Palette.Alpha(warm, 0.45f));
        float gy = p.WidestY - (p.Bottom - p.Top) * 0.18f, gx = Flask.CenterX + p.HalfWidthAt(gy) * 0.5f;
        var gr = Math.Max(2.5f, p.MaxHalfWidth * 0.07f);
        using (var glint = Paints.Blurred(Palette.Alpha(SKColors.White, 0.85f), 0.8f))
            canvas.DrawOval(new SKRect(gx - gr, gy - gr * 1.4f, gx + gr, gy + gr * 1.4f), glint);
        canvas.Restore();
    }

    /// <summary>Where the glass turns from the neck into the body it catches the light in a short bright arc.</summary>
    private static void Shoulder(SKCanvas canvas, Flask flask)
    {
        var p = flask.Profile;
        float neck = p.Points[0].HalfWidth, widest = p.MaxHalfWidth;
        // A flask whose body is less than 1.6 times as wide as its neck has no clear shoulder, so
        // it gets no arc.
        if (widest < neck * 1.6f) return;
        // The first height at which the body is clearly wider than the neck.
        var y = p.Top;
        while (y < p.WidestY && p.HalfWidthAt(y) < neck + (widest - neck) * 0.45f) y += 1;
        // The search went down one unit at a time and stops at the widest height at the latest.
        // With a neck of 10 and a widest half-width of 40 it looks for 10 + 30 * 0.45 = 23.5.
        var w = p.HalfWidthAt(y);
        using var arc = Paints.Stroke(Palette.Alpha(SKColors.White, 0.7f), Math.Max(2, widest * 0.045f));
        arc.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.8f);
        var oval = new SKRect(Flask.CenterX - w * 0.8f, y - 2, Flask.CenterX + w * 0.8f, y + w * 0.9f);
        canvas.DrawArc(oval, 205, 40, false, arc);
    }

    /// <summary>A tapered band following the silhouette at <paramref name="at"/> of the half-width (negative: left).</summary>
    private static void Streak(SKCanvas canvas, Profile p, float from, float to, float at, float width, SKColor color)
    {
        const int steps = 16;
        var outer = new SKPoint[steps + 1];
        var inner = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, y = from + (to - from) * t;
            // The sine is 0 at both ends and 1 halfway, so the band closes to a point at top and
            // bottom. Where the half-width is 50, a width of 0.13 gives a band 6.5 across at its
            // middle.
            float w = p.HalfWidthAt(y), taper = MathF.Sin(t * MathF.PI);
            float x = Flask.CenterX + at * w, half = width * w * taper * 0.5f;
            outer[i] = new SKPoint(x - half, y);
            inner[i] = new SKPoint(x + half, y);
        }
        using var path = new SKPath();
        // Going down one edge and back up the other makes a single closed outline that does not
        // cross itself.
        path.MoveTo(outer[0]);
        foreach (var pt in outer.Skip(1)) path.LineTo(pt);
        foreach (var pt in inner.Reverse()) path.LineTo(pt);
        path.Close();
        using var paint = Paints.Blurred(color, 1);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The rolled glass rim at the top of the neck.</summary>
    private static void Lip(SKCanvas canvas, Flask flask, FlaskStyle style)
    {
        var lip = flask.Lip;
        // A corner radius of half the height turns the ends of the rim into full semicircles.
        var r = lip.Height / 2;
        var clear = style.Pale ? new SKColor(250, 250, 250) : new SKColor(226, 240, 246);
        using (var glass = Paints.Vertical(lip, Palette.Alpha(SKColors.White, 0.95f), Palette.Alpha(clear, 0.75f), Palette.Alpha(Palette.Darker(clear, 0.35f), 0.85f)))
            canvas.DrawRoundRect(lip, r, r, glass);
        using (var shine = Paints.Stroke(Palette.Alpha(SKColors.White, 0.9f), Math.Max(1, lip.Height * 0.18f)))
            canvas.DrawLine(lip.Left + r + 1, lip.Top + lip.Height * 0.32f, lip.MidX - lip.Width * 0.1f, lip.Top + lip.Height * 0.32f, shine);
        using var ink = Paints.Stroke(style.Ink, flask.Outline * 0.8f);
        canvas.DrawRoundRect(lip, r, r, ink);
    }

    /// <summary>The path shrunk by <paramref name="by"/> all round (an outline stroke taken away).</summary>
    public static SKPath Inset(SKPath path, float by)
    {
        // A stroke straddles its path, so it must be twice as wide as the inset: 2.5 needs a
        // stroke of 5. Subtracting that ring takes away the inner half, and a part of the shape
        // narrower than the stroke disappears. The caller disposes of the returned path.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = by * 2, StrokeJoin = SKStrokeJoin.Round };
        using var ring = stroke.GetFillPath(path);
        return Shapes.Combine(path, ring, SKPathOp.Difference);
    }
}
