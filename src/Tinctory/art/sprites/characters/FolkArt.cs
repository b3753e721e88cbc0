using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Drawing moves the stall's customers share: the knight, the dwarf, the elf archer, the owl lady and the goblin.
/// Their parts are drawn at half resolution (a pixel shows two design units) in the units of their rig: the
/// origin of a part's canvas is its pivot, y points up, and one unit is one design unit, so the anchors the
/// animation code uses are the very numbers the drawing uses. Light comes from the upper left.
/// </summary>
internal static class FolkArt
{
    /// <summary>Outline widths in design units (half of it in pixels): silhouettes and inner lines.</summary>
    public const float Outline = 5.5f, Detail = 3.5f;

    /// <summary>
    /// Registers a part covering x from <paramref name="left"/> to <paramref name="right"/> and y from
    /// <paramref name="bottom"/> to <paramref name="top"/> around its pivot (0, 0); <paramref name="draw"/> draws
    /// in those units, y up.
    /// </summary>
    public static SpriteDef Part(SpriteRegistry sprites, string name, float left, float bottom, float right, float top,
        Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage, float opacity = 1)
    {
        int w = (int)MathF.Ceiling((right - left) / 2), h = (int)MathF.Ceiling((top - bottom) / 2);
        float low = top - 2 * h;
        return sprites.Add(new SpriteDef(name, w, h, canvas =>
        {
            canvas.Save();
            canvas.Scale(0.5f, -0.5f);
            canvas.Translate(-left, -top);
            draw(canvas);
            canvas.Restore();
        }, -left / (2f * w), -low / (2f * h)) { MinCover = minCover, Opacity = opacity });
    }

    // In these units a rectangle's Top is its lowest edge and its Bottom its highest.
    public static SKPoint UpperLeft(SKRect b) => new(b.Left, b.Bottom);
    public static SKPoint LowerRight(SKRect b) => new(b.Right, b.Top);

    /// <summary>A closed smooth outline through the points (x, y pairs), a curve that passes through each.</summary>
    public static SKPath Blob(params float[] xy) => Spline(xy, closed: true);

    /// <summary>An open smooth line through the points (x, y pairs).</summary>
    public static SKPath Curve(params float[] xy) => Spline(xy, closed: false);

    private static SKPath Spline(float[] xy, bool closed)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException("A curve needs at least two x, y pairs", nameof(xy));
        int n = xy.Length / 2;
        SKPoint P(int i)
        {
            if (closed) i = ((i % n) + n) % n;
            else i = Math.Clamp(i, 0, n - 1);
            return new SKPoint(xy[2 * i], xy[2 * i + 1]);
        }
        var path = new SKPath();
        path.MoveTo(P(0));
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            path.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6, p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        if (closed) path.Close();
        return path;
    }

    /// <summary>A straight-edged outline through the points (x, y pairs) with its corners rounded.</summary>
    public static SKPath Plate(float radius, params float[] xy)
    {
        var corners = new SKPoint[xy.Length / 2];
        for (int i = 0; i < corners.Length; i++) corners[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return Shapes.RoundedPolygon(corners, radius);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    /// <summary>A gradient over <paramref name="b"/> from lit (upper left) through the colour to shade (lower right).</summary>
    public static SKPaint Lit(SKRect b, SKColor color, float light = 0.3f, float dark = 0.35f) =>
        Paints.Linear(UpperLeft(b), LowerRight(b), [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.42f, 1]);

    /// <summary>
    /// A rounded solid in <paramref name="color"/>: lit fill, a soft core shadow inside its lower-right edge, a
    /// rim of light inside its upper-left edge, and the ink outline (none when <paramref name="ink"/> is 0).
    /// </summary>
    public static void Form(SKCanvas canvas, SKPath path, SKColor color, float ink = Outline, float light = 0.3f, float dark = 0.35f,
        float shade = 0.4f, float rim = 0.3f)
    {
        var b = path.Bounds;
        using (var fill = Lit(b, color, light, dark)) canvas.DrawPath(path, fill);
        float depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.16f, 4, 26);
        if (shade > 0) Crescent(canvas, path, -depth, depth, depth * 0.6f, Palette.Alpha(Palette.Darker(color, 0.6f), shade));
        if (rim > 0) Crescent(canvas, path, depth * 0.45f, -depth * 0.45f, depth * 0.3f, Palette.Alpha(Palette.Lighter(color, 0.6f), rim));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>
    /// Colour inside <paramref name="path"/> where it sticks out from itself moved by (dx, dy): moved up-left, the
    /// crescent lies along the lower-right edge (a core shadow); moved down-right, along the upper-left (a rim light).
    /// </summary>
    public static void Crescent(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, SKColor color)
    {
        using var moved = new SKPath(path);
        moved.Offset(dx, dy);
        using var moon = Shapes.Combine(path, moved, SKPathOp.Difference);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var paint = Paints.Blurred(color, Math.Max(0.5f, sigma));
        canvas.DrawPath(moon, paint);
        canvas.Restore();
    }

    /// <summary>A soft light spot inside <paramref name="clip"/>, for gloss on metal, eyes and noses.</summary>
    public static void Shine(SKCanvas canvas, SKPath clip, float cx, float cy, float rx, float ry, float alpha, SKColor? color = null)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var paint = Paints.Radial(new SKPoint(cx, cy), Math.Max(rx, ry),
            [Palette.Alpha(color ?? SKColors.White, alpha), Palette.Alpha(color ?? SKColors.White, 0)]);
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.Scale(rx / Math.Max(rx, ry), ry / Math.Max(rx, ry));
        canvas.Translate(-cx, -cy);
        canvas.DrawCircle(cx, cy, Math.Max(rx, ry), paint);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A soft shadow that <paramref name="path"/> casts, moved by (dx, dy) (negative dy is down).</summary>
    public static void Cast(SKCanvas canvas, SKPath path, float dx, float dy, float sigma, float alpha) =>
        Paints.Shadow(canvas, path, dx, dy, sigma, Palette.Alpha(Palette.Ink, alpha));

    /// <summary>A soft shadow inside <paramref name="clip"/> only: another part lying over this one.</summary>
    public static void CastOn(SKCanvas canvas, SKPath clip, SKPath caster, float dx, float dy, float sigma, float alpha)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        Cast(canvas, caster, dx, dy, sigma, alpha);
        canvas.Restore();
    }

    public static void Ink(SKCanvas canvas, SKPath path, float width = Outline)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A line in <paramref name="color"/> (a seam, a crease, a strand), softened by <paramref name="blur"/>.</summary>
    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width, float blur = 0)
    {
        using var paint = Paints.Stroke(color, width);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var paint = Paints.Stroke(color, width);
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>Cloth: <see cref="Form"/> with a faint weave mottle inside.</summary>
    public static void Cloth(SKCanvas canvas, SKPath path, SKColor color, int seed, float ink = Outline, float shade = 0.45f)
    {
        var b = path.Bounds;
        using (var fill = Lit(b, color, 0.22f, 0.35f)) canvas.DrawPath(path, fill);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        Textures.Mottle(canvas, b, Palette.Darker(color, 0.5f), 0.14f, 0.035f, seed, octaves: 2);
        canvas.Restore();
        float depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.14f, 4, 24);
        Crescent(canvas, path, -depth, depth, depth * 0.6f, Palette.Alpha(Palette.Darker(color, 0.6f), shade));
        Crescent(canvas, path, depth * 0.4f, -depth * 0.4f, depth * 0.3f, Palette.Alpha(Palette.Lighter(color, 0.5f), 0.22f));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>A fold in cloth: a soft dark crease with a lit ridge beside it.</summary>
    public static void Fold(SKCanvas canvas, SKPath fold, SKColor cloth, float width = 5, float ridge = 4)
    {
        Line(canvas, fold, Palette.Alpha(Palette.Darker(cloth, 0.55f), 0.6f), width, width * 0.45f);
        canvas.Save();
        canvas.Translate(ridge, ridge * 0.5f);
        Line(canvas, fold, Palette.Alpha(Palette.Lighter(cloth, 0.45f), 0.35f), width * 0.8f, width * 0.45f);
        canvas.Restore();
    }

    /// <summary>
    /// Polished steel: bright at the upper left, a dark band across the middle, a warm reflected light near the
    /// lower edge, and the ink outline.
    /// </summary>
    public static void Steel(SKCanvas canvas, SKPath path, SKColor steel, float ink = Outline, bool across = false)
    {
        var b = path.Bounds;
        SKPoint from = across ? new SKPoint(b.Left, b.MidY) : UpperLeft(b), to = across ? new SKPoint(b.Right, b.MidY) : LowerRight(b);
        using (var fill = Paints.Linear(from, to,
                   [Palette.Lighter(steel, 0.75f), Palette.Lighter(steel, 0.2f), Palette.Darker(steel, 0.42f), Palette.Darker(steel, 0.15f), Palette.Mix(steel, Palette.CandleLight, 0.35f)],
                   [0, 0.25f, 0.58f, 0.8f, 1]))
            canvas.DrawPath(path, fill);
        float depth = Math.Clamp(Math.Min(b.Width, b.Height) * 0.14f, 3, 18);
        Crescent(canvas, path, -depth, depth, depth * 0.5f, Palette.Alpha(Palette.Darker(steel, 0.7f), 0.45f));
        Crescent(canvas, path, depth * 0.4f, -depth * 0.4f, depth * 0.25f, Palette.Alpha(SKColors.White, 0.55f));
        if (ink > 0) Ink(canvas, path, ink);
    }

    /// <summary>Gold trim: a bright band with a darker edge, as on a tabard's border or a helm's cross.</summary>
    public static void GoldBand(SKCanvas canvas, SKPath band, float ink = Detail)
    {
        var b = band.Bounds;
        using (var fill = Paints.Linear(UpperLeft(b), LowerRight(b),
                   [Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Darker(Palette.Gold, 0.4f)], [0, 0.45f, 1]))
            canvas.DrawPath(band, fill);
        if (ink > 0) Ink(canvas, band, ink);
    }

    /// <summary>
    /// A round eye looking at the viewer: a white with a faint shade under the lid, an iris of
    /// <paramref name="iris"/>, a pupil and two glints. <paramref name="look"/> moves iris and pupil.
    /// </summary>
    public static void Eye(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor iris, float irisRadius,
        float lookX = 0, float lookY = 0, float ink = Detail)
    {
        using var white = Oval(cx, cy, rx, ry);
        using (var fill = Paints.Radial(new SKPoint(cx - rx * 0.3f, cy + ry * 0.3f), Math.Max(rx, ry) * 1.3f,
                   [SKColors.White, new SKColor(236, 228, 218), new SKColor(196, 184, 176)], [0, 0.6f, 1]))
            canvas.DrawPath(white, fill);
        canvas.Save();
        canvas.ClipPath(white, antialias: true);
        float ix = cx + lookX, iy = cy + lookY;
        using (var irisFill = Paints.Radial(new SKPoint(ix, iy - irisRadius * 0.3f), irisRadius * 1.1f,
                   [Palette.Lighter(iris, 0.35f), iris, Palette.Darker(iris, 0.45f)], [0, 0.6f, 1]))
            canvas.DrawCircle(ix, iy, irisRadius, irisFill);
        using (var pupil = Paints.Fill(new SKColor(30, 20, 18))) canvas.DrawCircle(ix, iy, irisRadius * 0.5f, pupil);
        using (var lid = Paints.Blurred(Palette.Alpha(new SKColor(80, 50, 40), 0.35f), ry * 0.25f))
            canvas.DrawOval(new SKRect(cx - rx * 1.2f, cy + ry * 0.55f, cx + rx * 1.2f, cy + ry * 1.6f), lid);
        canvas.Restore();
        using (var glint = Paints.Fill(SKColors.White))
        {
            canvas.DrawCircle(ix - irisRadius * 0.38f, iy + irisRadius * 0.4f, irisRadius * 0.3f, glint);
            canvas.DrawCircle(ix + irisRadius * 0.35f, iy - irisRadius * 0.35f, irisRadius * 0.13f, glint);
        }
        if (ink > 0) Ink(canvas, white, ink);
    }

    /// <summary>A closed eye: a lash line curving down (<paramref name="bend"/> below 0 curves up, as in a laugh).</summary>
    public static void ClosedEye(SKCanvas canvas, float cx, float cy, float rx, float bend, float width = 4.5f)
    {
        using var lid = new SKPath();
        lid.MoveTo(cx - rx, cy);
        lid.QuadTo(cx, cy - bend, cx + rx, cy);
        Line(canvas, lid, Palette.Ink, width);
    }

    /// <summary>The soft shadow a character casts on the ground: a blurred ellipse, darkest in the middle.</summary>
    public static void GroundShadow(SpriteRegistry sprites, string name, float halfWidth, float halfHeight = 16) =>
        Part(sprites, name, -halfWidth - 24, -halfHeight - 20, halfWidth + 24, halfHeight + 20, canvas =>
        {
            using var paint = Paints.Radial(new SKPoint(0, 0), halfWidth,
                [Palette.Alpha(new SKColor(30, 18, 14), 0.55f), Palette.Alpha(new SKColor(30, 18, 14), 0.4f), Palette.Alpha(new SKColor(30, 18, 14), 0)],
                [0, 0.55f, 1]);
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.Save();
            canvas.Scale(1, halfHeight / halfWidth);
            canvas.DrawCircle(0, 0, halfWidth, paint);
            canvas.Restore();
        }, minCover: 0.08f, opacity: 0.35f);
}
