/*
 * Draws bone-coloured skulls and bones on a canvas by building closed Skia paths and painting them
 * back to front: shadow, bone fill, details, then an ink outline. The two skull drawings and the
 * bone drawing share one fill method for their material, so a change there alters them alike. The
 * detailed skull also passes its sockets and nose to a helper that paints recesses. Dimensions
 * follow the size passed in, with lower limits on some line widths, and no state is kept between
 * calls.
 */
using SkiaSharp;

namespace Tinctory.Art;

/// <summary>Bone-white skulls and bones, lit warmly from above, for labels that ask for a skull and the skull cards' pictures.</summary>
internal static class BoneArt
{
    public static readonly SKColor Light = new(250, 243, 224);
    public static readonly SKColor Mid = Palette.Bone;
    public static readonly SKColor Shade = new(156, 140, 116);
    /// <summary>
    /// The dark of unlit holes: it backs the symbol's openings and colours the gaps between teeth,
    /// the crack, and the recesses that have no glow.
    /// </summary>
    public static readonly SKColor Hollow = new(28, 22, 24);

    /// <summary>The skull symbol's outline in bone, its holes dark: reads on a dark ground.</summary>
    public static void SymbolSkull(SKCanvas canvas, SKPoint center, float size, float outline)
    {
        using var path = Shapes.Skull(center, size);
        using var holes = Shapes.SkullHoles(center, size);
        Paints.Shadow(canvas, path, 0, size * 0.05f, size * 0.04f, Palette.Alpha(SKColors.Black, 0.6f));
        // The dark goes down before the bone, so the bone laid over it hides whatever part the
        // skull's path covers. Reversing the two would paint the holes on top of the bone's
        // shading.
        using (var hollow = Paints.Fill(Hollow)) canvas.DrawPath(holes, hollow);
        Fill(canvas, path);
        using var ink = Paints.Stroke(Palette.Ink, outline);
        canvas.DrawPath(path, ink);
    }

    /// <summary>Bone shading: light top-left, a cool shade low down, a soft bevel.</summary>
    public static void Fill(SKCanvas canvas, SKPath path)
    {
        // The light's centre and radius come from the path's bounds: a path 100 wide and 200 high
        // is lit from (40, 60) inside them with radius 170. The bounds follow the canvas axes, so
        // a slanted bone is still lit from the top left instead of along its length.
        var b = path.Bounds;
        using (var bone = Paints.Radial(new SKPoint(b.Left + b.Width * 0.4f, b.Top + b.Height * 0.3f), MathF.Max(b.Width, b.Height) * 0.85f,
                   [Light, Mid, Shade], [0, 0.45f, 1]))
        {
            canvas.DrawPath(path, bone);
        }

        var s = MathF.Max(b.Width, b.Height);
        Paints.Bevel(canvas, path, s * 0.03f, s * 0.05f, Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(new SKColor(90, 70, 56), 0.45f), s * 0.012f);
    }

    /// <summary>A long bone from <paramref name="a"/> to <paramref name="b"/>: a shaft with two knobs at each end.</summary>
    public static SKPath BonePath(SKPoint a, SKPoint b, float thickness)
    {
        // The bone is first built lying along the x axis from 0 to this length, then turned and
        // moved into place. The shaft runs from one knob radius to the length less one, so it
        // needs a length above 1.24 times the thickness: more than 24.8 for a thickness of 20.
        float dx = b.X - a.X, dy = b.Y - a.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180 / MathF.PI;
        var knob = thickness * 0.62f;
        using var shaft = new SKPath();
        shaft.AddRoundRect(new SKRect(knob, -thickness * 0.5f, length - knob, thickness * 0.5f), thickness * 0.3f, thickness * 0.3f);
        var bone = new SKPath(shaft);
        // Knob centres sit 0.9 of a radius in from the ends, so the bone reaches a tenth of a
        // radius beyond both given points. The pair at one end lies 1.44 radii apart and therefore
        // overlaps.
        foreach (var x in (ReadOnlySpan<float>)[knob * 0.9f, length - knob * 0.9f])
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                using var end = new SKPath();
                end.AddCircle(x, side * knob * 0.72f, knob);
                // Union merges the circle into the outline; merely adding it would leave inner
                // edges that the ink stroke would draw. The result is copied back after a reset,
                // since the old contour would otherwise remain beside the new one.
                using var joined = Shapes.Combine(bone, end, SKPathOp.Union);
                bone.Reset();
                bone.AddPath(joined);
            }
        }

        // The rotation is applied first, then the translation. From (10, 10) to (10, 110) the
        // length is 100 and the angle 90, so the far end goes from (100, 0) to (0, 100) to (10,
        // 110).
        bone.Transform(SKMatrix.Concat(SKMatrix.CreateTranslation(a.X, a.Y), SKMatrix.CreateRotationDegrees(angle)));
        // The caller owns the returned path and must dispose it.
        return bone;
    }

    /// <summary>
    /// Strokes the outline after the fill, centred on the path's edge, so half the line's width
    /// lies over the bone.
    /// </summary>
    public static void Bone(SKCanvas canvas, SKPoint a, SKPoint b, float thickness, float outline)
    {
        using var bone = BonePath(a, b, thickness);
        Paints.Shadow(canvas, bone, 0, thickness * 0.18f, thickness * 0.14f, Palette.Alpha(SKColors.Black, 0.55f));
        Fill(canvas, bone);
        using var ink = Paints.Stroke(Palette.Ink, outline);
        canvas.DrawPath(bone, ink);
    }

    /// <summary>
    /// A full skull centred on the cranium at <paramref name="c"/>, <paramref name="s"/> across: cheekbones,
    /// a jaw with teeth, sockets that can frown and glow, and an optional crack over the crown.
    /// </summary>
    public static void Skull(SKCanvas canvas, SKPoint c, float s, SkullLook look)
    {
        // With the centre at 0 and a size of 100, the cranium spans -56 to 26 down the canvas, the
        // cheekbones -10 to 30 and the jaw 14 to 54. The temple circles start at 36 sideways, so
        // they bite away the cheekbones' lower corners but miss the jaw, which ends at 29.
        using var head = new SKPath();
        head.AddOval(new SKRect(c.X - 0.5f * s, c.Y - 0.56f * s, c.X + 0.5f * s, c.Y + 0.26f * s));
        using var cheeks = new SKPath();
        cheeks.AddRoundRect(new SKRect(c.X - 0.45f * s, c.Y - 0.1f * s, c.X + 0.45f * s, c.Y + 0.3f * s), 0.16f * s, 0.16f * s);
        using var jaw = new SKPath();
        jaw.AddRoundRect(new SKRect(c.X - 0.29f * s, c.Y + 0.14f * s, c.X + 0.29f * s, c.Y + 0.54f * s), 0.12f * s, 0.12f * s);
        using var upper = Shapes.Combine(head, cheeks, SKPathOp.Union);
        using var whole = Shapes.Combine(upper, jaw, SKPathOp.Union);
        using var temples = new SKPath();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f]) temples.AddCircle(c.X + side * 0.56f * s, c.Y + 0.34f * s, 0.2f * s);
        using var skull = Shapes.Combine(whole, temples, SKPathOp.Difference);

        Paints.Shadow(canvas, skull, 0, s * 0.04f, s * 0.03f, Palette.Alpha(SKColors.Black, 0.6f));
        Fill(canvas, skull);
        // The highlight's circle rises to 0.64 of the size above the centre while the crown stops
        // at 0.56, so without the clip it would whiten the background.
        canvas.Save();
        canvas.ClipPath(skull, antialias: true);
        using (var dome = Paints.Radial(new SKPoint(c.X - 0.18f * s, c.Y - 0.34f * s), 0.3f * s, [Palette.Alpha(SKColors.White, 0.55f), Palette.Alpha(SKColors.White, 0)]))
            canvas.DrawCircle(c.X - 0.18f * s, c.Y - 0.34f * s, 0.3f * s, dome);
        canvas.Restore();

        using var sockets = new SKPath();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = c.X + side * 0.2f * s, ey = c.Y - 0.02f * s;
            if (look.Angry)
            {
                // The outer upper corner is 0.15 of the size higher than the inner one, which
                // slopes the brow down towards the nose. Multiplying by the side mirrors the
                // shape.
                using var eye = Shapes.RoundedPolygon([new(c.X + side * 0.05f * s, ey - 0.02f * s), new(c.X + side * 0.36f * s, ey - 0.17f * s),
                    new(c.X + side * 0.34f * s, ey + 0.1f * s), new(c.X + side * 0.1f * s, ey + 0.13f * s)], 0.06f * s);
                sockets.AddPath(eye);
            }
            else
            {
                sockets.AddOval(new SKRect(ex - 0.15f * s, ey - 0.14f * s, ex + 0.15f * s, ey + 0.14f * s));
            }
        }
        using var nose = Shapes.RoundedPolygon([new(c.X, c.Y + 0.1f * s), new(c.X + 0.07f * s, c.Y + 0.24f * s), new(c.X - 0.07f * s, c.Y + 0.24f * s)], 0.025f * s);
        // Both sockets go in as one path, so they share a single gradient centred between them.
        // The nose gets no glow and stays dark even when the eyes are lit.
        Hole(canvas, sockets, look.Glow, s);
        Hole(canvas, nose, null, s);

        using var teeth = new SKPath();
        teeth.MoveTo(c.X - 0.24f * s, c.Y + 0.38f * s);
        teeth.LineTo(c.X + 0.24f * s, c.Y + 0.38f * s);
        for (var i = -2; i <= 2; i++) { teeth.MoveTo(c.X + i * 0.09f * s, c.Y + 0.3f * s); teeth.LineTo(c.X + i * 0.09f * s, c.Y + 0.47f * s); }
        // The 1.5 minimum keeps the gaps visible on small skulls; it takes over below a size of
        // 60.
        using (var gaps = Paints.Stroke(Palette.Alpha(Hollow, 0.9f), MathF.Max(1.5f, s * 0.025f)))
        {
            canvas.Save();
            canvas.ClipPath(jaw, antialias: true);
            canvas.DrawPath(teeth, gaps);
            canvas.Restore();
        }
        if (look.Cracked)
        {
            using var crack = new SKPath();
            crack.MoveTo(c.X + 0.08f * s, c.Y - 0.56f * s);
            crack.LineTo(c.X + 0.14f * s, c.Y - 0.44f * s); crack.LineTo(c.X + 0.06f * s, c.Y - 0.34f * s);
            crack.LineTo(c.X + 0.16f * s, c.Y - 0.24f * s); crack.LineTo(c.X + 0.12f * s, c.Y - 0.16f * s);
            // Starts a side branch from the crack's third point.
            crack.MoveTo(c.X + 0.06f * s, c.Y - 0.34f * s); crack.LineTo(c.X - 0.04f * s, c.Y - 0.3f * s);
            canvas.Save();
            canvas.ClipPath(skull, antialias: true);
            // The pale copy is shifted and drawn first, so it shows as a lit lip beside the dark
            // line. The clip was set before the shift and stays on the skull. The shift must be
            // undone before the dark stroke.
            canvas.Translate(0.8f, 1);
            using (var lit = Paints.Stroke(Palette.Alpha(SKColors.White, 0.6f), s * 0.02f)) canvas.DrawPath(crack, lit);
            canvas.Translate(-0.8f, -1);
            using (var dark = Paints.Stroke(Hollow, s * 0.025f)) canvas.DrawPath(crack, dark);
            canvas.Restore();
        }
        using var ink = Paints.Stroke(Palette.Ink, MathF.Max(2, s * 0.026f));
        canvas.DrawPath(skull, ink);
        // The glow comes after the ink and outside any clip, so its light spills over bone and
        // outline. Without a colour this step is skipped.
        if (look.Glow is { } glow)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var at = new SKPoint(c.X + side * 0.2f * s, c.Y + 0.01f * s);
                using var bloom = Paints.Radial(at, 0.32f * s, [Palette.Alpha(glow, 0.7f), Palette.Alpha(glow, 0.2f), Palette.Alpha(glow, 0)], [0, 0.4f, 1]);
                canvas.DrawCircle(at, 0.32f * s, bloom);
                using var pupil = Paints.Blurred(Palette.Lighter(glow, 0.7f), s * 0.015f);
                canvas.DrawCircle(at.X, at.Y, 0.045f * s, pupil);
            }
        }
    }

    private static void Hole(SKCanvas canvas, SKPath hole, SKColor? glow, float s)
    {
        var b = hole.Bounds;
        // A lit hole is brightest in the middle and darkens outwards; an unlit one reaches the
        // hollow colour at half the radius and stays there.
        using (var dark = Paints.Radial(new SKPoint(b.MidX, b.MidY + b.Height * 0.1f), MathF.Max(b.Width, b.Height) * 0.6f,
                   glow is { } g ? [Palette.Lighter(g, 0.3f), g, Palette.Darker(g, 0.7f)] : [new SKColor(58, 46, 46), Hollow, Hollow], [0, 0.5f, 1]))
        {
            canvas.DrawPath(hole, dark);
        }

        Paints.InnerShadow(canvas, hole, s * 0.05f, s * 0.02f, Palette.Alpha(SKColors.Black, 0.7f), dy: s * 0.015f);
        using var edge = Paints.Stroke(Palette.Alpha(Palette.Ink, 0.9f), MathF.Max(1.2f, s * 0.015f));
        canvas.DrawPath(hole, edge);
    }
}

/// <summary>How a skull looks: cracked, frowning, and the colour its sockets glow (none: dark).</summary>
internal readonly record struct SkullLook(bool Cracked = false, bool Angry = false, SKColor? Glow = null);
