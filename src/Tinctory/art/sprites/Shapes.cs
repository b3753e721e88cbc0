using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// Outlines of the five symbols, each fitting a square of side <c>size</c> centred on <c>center</c>,
/// sized so they look equally big side by side. The caller owns (disposes) the path.
/// </summary>
public static class Shapes
{
    public static SKPath Path(SymbolShape shape, SKPoint center, float size) => shape switch
    {
        SymbolShape.Circle => Circle(center, size),
        SymbolShape.Square => Square(center, size),
        SymbolShape.Triangle => Triangle(center, size),
        SymbolShape.X => Cross(center, size),
        SymbolShape.Skull => Skull(center, size),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    public static SKPath Circle(SKPoint c, float size)
    {
        var path = new SKPath();
        path.AddCircle(c.X, c.Y, size * 0.46f);
        return path;
    }

    public static SKPath Square(SKPoint c, float size)
    {
        var half = size * 0.4f;
        var path = new SKPath();
        path.AddRoundRect(new SKRect(c.X - half, c.Y - half, c.X + half, c.Y + half), size * 0.1f, size * 0.1f);
        return path;
    }

    public static SKPath Triangle(SKPoint c, float size)
    {
        var half = size * 0.5f;
        SKPoint[] corners =
        [
            new(c.X, c.Y - size * 0.47f),
            new(c.X + half, c.Y + size * 0.4f),
            new(c.X - half, c.Y + size * 0.4f),
        ];
        return RoundedPolygon(corners, size * 0.09f);
    }

    /// <summary>The X: two rounded bars crossed at right angles.</summary>
    public static SKPath Cross(SKPoint c, float size)
    {
        float thick = size * 0.25f, length = size * 1.0f;
        var bar = new SKRect(c.X - length / 2, c.Y - thick / 2, c.X + length / 2, c.Y + thick / 2);
        using var a = new SKPath();
        a.AddRoundRect(bar, thick * 0.35f, thick * 0.35f);
        using var b = new SKPath(a);
        a.Transform(SKMatrix.CreateRotationDegrees(45, c.X, c.Y));
        b.Transform(SKMatrix.CreateRotationDegrees(-45, c.X, c.Y));
        return Combine(a, b, SKPathOp.Union);
    }

    /// <summary>A skull: round cranium over a narrower jaw, with eye sockets, nose and teeth cut out.</summary>
    public static SKPath Skull(SKPoint c, float size)
    {
        var s = size;
        using var head = new SKPath();
        head.AddOval(new SKRect(c.X - 0.42f * s, c.Y - 0.47f * s, c.X + 0.42f * s, c.Y + 0.25f * s));
        using var jaw = new SKPath();
        jaw.AddRoundRect(new SKRect(c.X - 0.25f * s, c.Y + 0.02f * s, c.X + 0.25f * s, c.Y + 0.45f * s), 0.09f * s, 0.09f * s);
        using var skull = Combine(head, jaw, SKPathOp.Union);

        using var holes = SkullHoles(c, s);
        return Combine(skull, holes, SKPathOp.Difference);
    }

    /// <summary>Just the sockets, nose and teeth gaps of <see cref="Skull"/>, for filling them separately.</summary>
    public static SKPath SkullHoles(SKPoint c, float s)
    {
        var holes = new SKPath();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float ex = c.X + side * 0.17f * s, ey = c.Y - 0.07f * s;
            holes.AddOval(new SKRect(ex - 0.13f * s, ey - 0.11f * s, ex + 0.13f * s, ey + 0.12f * s));
        }
        using var nose = RoundedPolygon([new(c.X, c.Y + 0.07f * s), new(c.X + 0.065f * s, c.Y + 0.2f * s), new(c.X - 0.065f * s, c.Y + 0.2f * s)], 0.02f * s);
        holes.AddPath(nose);
        // Teeth: a row of gaps crossed by the line where the jaw meets the skull.
        for (var i = -1; i <= 1; i++)
        {
            var tx = c.X + i * 0.095f * s;
            holes.AddRoundRect(new SKRect(tx - 0.016f * s, c.Y + 0.27f * s, tx + 0.016f * s, c.Y + 0.39f * s), 0.016f * s, 0.016f * s);
        }
        holes.AddRoundRect(new SKRect(c.X - 0.19f * s, c.Y + 0.315f * s, c.X + 0.19f * s, c.Y + 0.34f * s), 0.012f * s, 0.012f * s);
        return holes;
    }

    /// <summary>A closed polygon whose corners are rounded to <paramref name="radius"/>.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> corners, float radius)
    {
        var path = new SKPath();
        var last = corners[^1];
        path.MoveTo((last.X + corners[0].X) / 2, (last.Y + corners[0].Y) / 2);
        for (var i = 0; i < corners.Count; i++)
            path.ArcTo(corners[i], corners[(i + 1) % corners.Count], radius);
        path.Close();
        return path;
    }

    public static SKPath Combine(SKPath a, SKPath b, SKPathOp op) =>
        a.Op(b, op) ?? throw new InvalidOperationException($"Could not combine two paths ({op})");
}
