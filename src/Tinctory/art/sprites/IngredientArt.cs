using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The kit the ingredient pictures are painted with: a contact shadow on the card, solid parts lit
/// warmly from the upper left with a gloss and an ink outline, specular shines, sparkles, glows, and
/// a few shapes several ingredients share (leaves, drops, the tiny skull mark).
/// </summary>
internal static class IngredientArt
{
    public const int Size = 210;
    public const float Ink = 3f;
    public static readonly SKColor Warm = new(255, 241, 210);

    /// <summary>The soft shadow an ingredient casts where it rests on the card.</summary>
    public static void Ground(SKCanvas canvas, float cx, float cy, float rx, float alpha = 0.42f)
    {
        float ry = rx * 0.2f, sigma = ry * 0.6f + 1.5f;
        // The blur must fade out before the sprite's edge.
        rx = MathF.Min(rx, MathF.Min(cx, Size - cx) - 3 * sigma - 2);
        using var wide = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha * 0.55f), sigma);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), wide);
        using var tight = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha), ry * 0.3f + 1);
        canvas.DrawOval(new SKRect(cx - rx * 0.7f, cy - ry * 0.5f, cx + rx * 0.7f, cy + ry * 0.5f), tight);
    }

    /// <summary>A solid part: shaded fill lit from the upper left, a soft bevel, a warm gloss and an ink outline.</summary>
    public static void Solid(SKCanvas canvas, SKPath path, SKColor color, float gloss = 0.45f, float ink = Ink, float depth = 0.45f)
    {
        Shade(canvas, path, color, depth);
        if (gloss > 0) Gloss(canvas, path, gloss);
        Outline(canvas, path, ink);
    }

    /// <summary><see cref="Solid"/> without the gloss and outline, for parts that get details before their edge is inked.</summary>
    public static void Shade(SKCanvas canvas, SKPath path, SKColor color, float depth = 0.45f)
    {
        var b = path.Bounds;
        var r = MathF.Max(b.Width, b.Height);
        using (var fill = Paints.Radial(new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f), r * 0.9f,
                   [Palette.Lighter(color, 0.35f), color, Palette.Darker(color, depth)], [0, 0.45f, 1]))
        {
            canvas.DrawPath(path, fill);
        }

        Paints.Bevel(canvas, path, r * 0.02f + 1, r * 0.04f + 2, Palette.Alpha(Warm, 0.45f),
            Palette.Alpha(Palette.Darker(color, 0.6f), 0.5f), r * 0.015f + 0.5f);
    }

    /// <summary>A warm sheen over the upper left of <paramref name="path"/>.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float strength)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var sheen = Paints.Radial(new SKPoint(b.Left + b.Width * 0.33f, b.Top + b.Height * 0.25f), MathF.Max(b.Width, b.Height) * 0.42f,
            [Palette.Alpha(Warm, strength), Palette.Alpha(Warm, 0)]);
        canvas.DrawRect(b, sheen);
        canvas.Restore();
    }

    public static void Outline(SKCanvas canvas, SKPath path, float width = Ink)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A stroke drawn only inside <paramref name="clip"/>: veins, ribs, growth lines.</summary>
    public static void Inside(SKCanvas canvas, SKPath clip, SKPath lines, SKColor color, float width)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        using var paint = Paints.Stroke(color, width);
        canvas.DrawPath(lines, paint);
        canvas.Restore();
    }

    /// <summary>A soft white-hot highlight, an oval turned by <paramref name="degrees"/>.</summary>
    public static void Shine(SKCanvas canvas, SKPoint at, float rx, float ry, float alpha = 0.85f, float degrees = -35)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, at.X, at.Y);
        using var paint = Paints.Blurred(Palette.Alpha(SKColors.White, alpha), MathF.Min(rx, ry) * 0.35f + 0.3f);
        canvas.DrawOval(new SKRect(at.X - rx, at.Y - ry, at.X + rx, at.Y + ry), paint);
        canvas.Restore();
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, SKPoint at, float size, float alpha = 0.95f)
    {
        Glow(canvas, at, size * 0.9f, Warm, alpha * 0.55f);
        using var star = new SKPath();
        float s = size, w = size * 0.16f;
        star.MoveTo(at.X, at.Y - s);
        star.QuadTo(at.X + w, at.Y - w, at.X + s, at.Y);
        star.QuadTo(at.X + w, at.Y + w, at.X, at.Y + s);
        star.QuadTo(at.X - w, at.Y + w, at.X - s, at.Y);
        star.QuadTo(at.X - w, at.Y - w, at.X, at.Y - s);
        star.Close();
        using var paint = Paints.Fill(Palette.Alpha(SKColors.White, alpha));
        canvas.DrawPath(star, paint);
    }

    /// <summary>Light of <paramref name="color"/> fading out from <paramref name="at"/>.</summary>
    public static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor color, float alpha)
    {
        using var paint = Paints.Radial(at, radius, [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), Palette.Alpha(color, 0)], [0, 0.45f, 1]);
        canvas.DrawCircle(at, radius, paint);
    }

    /// <summary>The skull mark, small and dark with a pale rim, that ties a picture to a skull label.</summary>
    public static void TinySkull(SKCanvas canvas, SKPoint at, float size)
    {
        using var skull = Shapes.Skull(at, size);
        using (var rim = Paints.Stroke(Palette.Alpha(Palette.Bone, 0.9f), size * 0.12f)) canvas.DrawPath(skull, rim);
        using (var fill = Paints.Vertical(skull.Bounds, new SKColor(84, 76, 82), new SKColor(40, 35, 40), new SKColor(16, 13, 16)))
            canvas.DrawPath(skull, fill);
        Outline(canvas, skull, MathF.Max(1.2f, size * 0.05f));
    }

    /// <summary>A pointed leaf from its stalk end <paramref name="from"/> to its tip <paramref name="to"/>.</summary>
    public static SKPath Leaf(SKPoint from, SKPoint to, float width, float bend = 0)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / length, ny = dx / length, half = width / 2;
        SKPoint At(float t, float off) => new(from.X + dx * t + nx * off, from.Y + dy * t + ny * off);
        var path = new SKPath();
        path.MoveTo(from);
        var a1 = At(0.25f, half * 1.25f + bend); var a2 = At(0.7f, half * 1.05f + bend);
        var b1 = At(0.7f, -half * 1.05f + bend); var b2 = At(0.25f, -half * 1.25f + bend);
        path.CubicTo(a1, a2, to);
        path.CubicTo(b1, b2, from);
        path.Close();
        return path;
    }

    /// <summary>The leaf's midrib and a few veins, as strokes.</summary>
    public static SKPath Veins(SKPoint from, SKPoint to, float width, int pairs, float bend = 0)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, length = MathF.Sqrt(dx * dx + dy * dy);
        float nx = -dy / length, ny = dx / length;
        var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(from.X + dx * 0.5f + nx * bend * 0.8f, from.Y + dy * 0.5f + ny * bend * 0.8f, to.X - dx * 0.06f, to.Y - dy * 0.06f);
        for (var i = 1; i <= pairs; i++)
        {
            var t = 0.12f + 0.72f * i / (pairs + 1);
            var on = new SKPoint(from.X + dx * t + nx * bend * 0.6f, from.Y + dy * t + ny * bend * 0.6f);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                path.MoveTo(on);
                path.LineTo(on.X + dx * 0.16f + nx * side * width * 0.42f, on.Y + dy * 0.16f + ny * side * width * 0.42f);
            }
        }
        return path;
    }

    /// <summary>A drop, point up, whose round bottom has radius <paramref name="r"/> about <paramref name="c"/>.</summary>
    public static SKPath Drop(SKPoint c, float r, float point = 1.9f)
    {
        var path = new SKPath();
        var top = c.Y - r * point;
        path.MoveTo(c.X, top);
        path.CubicTo(c.X + r * 0.25f, top + r * 0.6f, c.X + r, c.Y - r * 0.55f, c.X + r, c.Y);
        path.CubicTo(c.X + r, c.Y + r * 0.56f, c.X + r * 0.56f, c.Y + r, c.X, c.Y + r);
        path.CubicTo(c.X - r * 0.56f, c.Y + r, c.X - r, c.Y + r * 0.56f, c.X - r, c.Y);
        path.CubicTo(c.X - r, c.Y - r * 0.55f, c.X - r * 0.25f, top + r * 0.6f, c.X, top);
        path.Close();
        return path;
    }

    /// <summary>A wavy closed outline around <paramref name="c"/>: lumps, nuggets, rims. Seeded, so the same every time.</summary>
    public static SKPath Lumpy(SKPoint c, float rx, float ry, float wobble, int lumps, int seed)
    {
        var random = new Random(seed);
        var points = new List<SKPoint>();
        var phase = (float)random.NextDouble() * MathF.Tau;
        for (var i = 0; i < lumps; i++)
        {
            var a = phase + i * MathF.Tau / lumps;
            var k = 1 + wobble * ((float)random.NextDouble() * 2 - 1);
            points.Add(new SKPoint(c.X + MathF.Cos(a) * rx * k, c.Y + MathF.Sin(a) * ry * k));
        }
        return Smooth(points);
    }

    /// <summary>A closed curve through every point (a Catmull-Rom spline as cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> p)
    {
        var path = new SKPath();
        var n = p.Count;
        path.MoveTo(p[0]);
        for (var i = 0; i < n; i++)
        {
            SKPoint p0 = p[(i - 1 + n) % n], p1 = p[i], p2 = p[(i + 1) % n], p3 = p[(i + 2) % n];
            path.CubicTo(new SKPoint(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6),
                new SKPoint(p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6), p2);
        }
        path.Close();
        return path;
    }

    public static SKPath Turned(SKPath path, float degrees, SKPoint pivot)
    {
        var turned = new SKPath(path);
        turned.Transform(SKMatrix.CreateRotationDegrees(degrees, pivot.X, pivot.Y));
        return turned;
    }

    /// <summary>A waving ribbon that tapers to a point: seaweed, grass blades, flame tongues.</summary>
    public static SKPath Strand(SKPoint foot, float height, float sway, float width, float phase)
    {
        const int steps = 28;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var x = foot.X + sway * MathF.Sin(phase + t * 2.4f * MathF.PI) * (0.3f + t);
            var y = foot.Y - height * t;
            var half = width * 0.5f * MathF.Pow(1 - t, 0.8f) + 0.2f;
            left[i] = new SKPoint(x - half, y);
            right[i] = new SKPoint(x + half, y);
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++) path.LineTo(left[i]);
        for (var i = steps; i >= 0; i--) path.LineTo(right[i]);
        path.Close();
        return path;
    }

    /// <summary>A band along <paramref name="spine"/>, <paramref name="width"/> at its start and round, tapering to a point.</summary>
    public static SKPath Tapered(SKPath spine, float width, float roundStart)
    {
        using var measure = new SKPathMeasure(spine);
        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        for (var i = 0; i <= 30; i++)
        {
            var t = i / 30f;
            measure.GetPositionAndTangent(measure.Length * t, out var p, out var tan);
            var half = width / 2 * MathF.Pow(1 - t, 0.75f) * MathF.Min(1, 0.55f + roundStart * MathF.Sqrt(t * 6)) + 0.5f;
            left.Add(new SKPoint(p.X + tan.Y * half, p.Y - tan.X * half));
            right.Add(new SKPoint(p.X - tan.Y * half, p.Y + tan.X * half));
        }
        right.Reverse();
        return Smooth([.. left, .. right]);
    }
}
