using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The drawing box of one character part, in design units about the part's pivot, y up: the part is
/// drawn in those units (the canvas is turned so that y points up and the pivot is the origin) and
/// stored at <c>pixelsPerUnit</c> (0.5 for the customers, drawn at half resolution).
/// </summary>
internal readonly record struct PartBox(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The box of a drawing made <paramref name="k"/> times larger (see <see cref="CourtArt.AtScale"/>).</summary>
    public PartBox Times(float k) => new(Left * k, Bottom * k, Right * k, Top * k);

    public float Width => Right - Left;
    public float Height => Top - Bottom;

    /// <summary>Clear room kept round every box, so that outlines, glows and soft shadows reaching past it are not cut off.</summary>
    public const float Margin = 24;

    public SpriteDef Sprite(string name, float pixelsPerUnit, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage, float opacity = 1)
    {
        var room = new PartBox(Left - Margin, Bottom - Margin, Right + Margin, Top + Margin);
        int w = (int)MathF.Round(room.Width * pixelsPerUnit), h = (int)MathF.Round(room.Height * pixelsPerUnit);
        var (left, top) = (room.Left, room.Top);
        return new SpriteDef(name, w, h, canvas =>
        {
            canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
            canvas.Translate(-left, -top);
            draw(canvas);
        }, -room.Left / room.Width, -room.Bottom / room.Height) { MinCover = minCover * Width * Height / (room.Width * room.Height), Opacity = opacity };
    }

    /// <summary>
    /// The same drawing mirrored left to right about the pivot, for the other side of the body, still lit from
    /// the upper left (the shading moves of <see cref="CourtArt"/> know that they are drawing a mirror image).
    /// Drawn rather than flipped when shown, so that the light stays where it is.
    /// </summary>
    public SpriteDef MirroredSprite(string name, float pixelsPerUnit, Action<SKCanvas> draw, float minCover = SpriteDef.SolidCoverage) =>
        new PartBox(-Right, Bottom, -Left, Top).Sprite(name, pixelsPerUnit, canvas =>
        {
            canvas.Scale(-1, 1);
            CourtArt.Mirrored = true;
            try
            {
                draw(canvas);
            }
            finally
            {
                CourtArt.Mirrored = false;
            }
        }, minCover);
}

/// <summary>
/// The painting moves the characters at the stall share, for canvases in design units with y up (see
/// <see cref="PartBox"/>): light from the upper left, ink-brown outlines, soft contact shadows.
/// </summary>
internal static class CourtArt
{
    /// <summary>True while a mirror image is drawn (on this thread): the light then comes from the drawing's upper right.</summary>
    [ThreadStatic] internal static bool Mirrored;

    private static float LightSide => Mirrored ? -1 : 1;

    /// <summary>A drawing made <paramref name="k"/> times larger about the pivot (its box: <see cref="PartBox.Times"/>).</summary>
    public static Action<SKCanvas> AtScale(float k, Action<SKCanvas> draw) => canvas =>
    {
        canvas.Scale(k);
        draw(canvas);
    };

    /// <summary>Fills <paramref name="shape"/> with <paramref name="color"/>, brighter towards its upper left, darker at its lower right.</summary>
    public static void Lit(SKCanvas canvas, SKPath shape, SKColor color, float light = 0.28f, float dark = 0.38f, float reach = 1.15f)
    {
        var b = shape.Bounds;
        var from = new SKPoint(Mirrored ? b.Right - b.Width * 0.3f : b.Left + b.Width * 0.3f, b.Bottom - b.Height * 0.22f);
        using var fill = Paints.Radial(from, MathF.Max(b.Width, b.Height) * reach,
            [Palette.Lighter(color, light), color, Palette.Darker(color, dark)], [0, 0.45f, 1]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>Fills <paramref name="shape"/> with a gradient from <paramref name="top"/> down to <paramref name="bottom"/>.</summary>
    public static void Vertical(SKCanvas canvas, SKPath shape, SKColor top, SKColor bottom)
    {
        var b = shape.Bounds;
        using var fill = Paints.Linear(new SKPoint(0, b.Bottom), new SKPoint(0, b.Top), [top, bottom]);
        canvas.DrawPath(shape, fill);
    }

    /// <summary>Shade along the inside of the lower right edge, as if the part curved away from the light.</summary>
    public static void Turn(SKCanvas canvas, SKPath shape, float width, SKColor color, float alpha = 0.45f) =>
        Paints.InnerShadow(canvas, shape, width, width * 0.5f, Palette.Alpha(Palette.Darker(color, 0.55f), alpha), dy: width * 0.35f);

    /// <summary>A soft highlight, an ellipse of light clipped to <paramref name="shape"/>.</summary>
    public static void Sheen(SKCanvas canvas, SKPath shape, SKPoint at, float rx, float ry, float alpha = 0.35f, float sigma = 6)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var glow = Paints.Blurred(Palette.Alpha(SKColors.White, alpha), sigma);
        // A mirror image keeps its highlight on the lit side: reflected across the shape's middle.
        if (Mirrored) at = new SKPoint(shape.Bounds.MidX * 2 - at.X, at.Y);
        canvas.DrawOval(at, new SKSize(rx, ry), glow);
        canvas.Restore();
    }

    /// <summary>Light along the inside of the upper edge, shade along the lower (see <see cref="Paints.Bevel"/>, which is y-down).</summary>
    public static void Bevel(SKCanvas canvas, SKPath shape, float offset, float width, SKColor light, SKColor dark, float sigma = 0) =>
        Paints.Bevel(canvas, shape, -offset, width, light, dark, sigma);

    public static void Ink(SKCanvas canvas, SKPath shape, float width = 4.5f)
    {
        using var ink = Paints.Stroke(Palette.Ink, width);
        canvas.DrawPath(shape, ink);
    }

    /// <summary>An ink line (a crease, a seam) of <paramref name="alpha"/> strength.</summary>
    public static void Line(SKCanvas canvas, SKPath path, float width, float alpha = 1, SKColor? color = null)
    {
        using var ink = Paints.Stroke(Palette.Alpha(color ?? Palette.Ink, alpha), width);
        canvas.DrawPath(path, ink);
    }

    /// <summary>A soft drop shadow under <paramref name="shape"/>, cast down and to the right.</summary>
    public static void Drop(SKCanvas canvas, SKPath shape, float distance = 5, float sigma = 4, float alpha = 0.35f) =>
        Paints.Shadow(canvas, shape, LightSide * distance * 0.4f, -distance, sigma, Palette.Alpha(Palette.Ink, alpha));

    /// <summary>The soft contact shadow on the ground at the feet.</summary>
    public static void Ground(SKCanvas canvas, float cx, float rx, float ry, float alpha = 0.42f)
    {
        using var shadow = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha), ry * 0.7f);
        canvas.DrawOval(new SKPoint(cx, 0), new SKSize(rx, ry), shadow);
        using var core = Paints.Blurred(Palette.Alpha(Palette.Ink, alpha * 0.8f), ry * 0.35f);
        canvas.DrawOval(new SKPoint(cx, 1), new SKSize(rx * 0.7f, ry * 0.5f), core);
    }

    /// <summary>A glow of <paramref name="color"/> fading out from <paramref name="at"/>.</summary>
    public static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor color, float alpha = 0.8f)
    {
        using var glow = Paints.Radial(at, radius, [Palette.Alpha(color, alpha), Palette.Alpha(color, alpha * 0.35f), Palette.Alpha(color, 0)], [0, 0.45f, 1]);
        canvas.DrawCircle(at, radius, glow);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>A round-ended band from <paramref name="a"/> to <paramref name="b"/>, <paramref name="widthA"/> wide at a and <paramref name="widthB"/> at b.</summary>
    public static SKPath Limb(SKPoint a, SKPoint b, float widthA, float widthB)
    {
        var d = b - a;
        float length = MathF.Max(0.001f, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        var n = new SKPoint(-d.Y / length, d.X / length);
        float ra = widthA / 2, rb = widthB / 2;
        var path = new SKPath();
        path.MoveTo(a.X + n.X * ra, a.Y + n.Y * ra);
        path.LineTo(b.X + n.X * rb, b.Y + n.Y * rb);
        path.ArcTo(new SKRect(b.X - rb, b.Y - rb, b.X + rb, b.Y + rb), Deg(n) , -180, false);
        path.LineTo(a.X - n.X * ra, a.Y - n.Y * ra);
        path.ArcTo(new SKRect(a.X - ra, a.Y - ra, a.X + ra, a.Y + ra), Deg(n) + 180, -180, false);
        path.Close();
        return path;
    }

    private static float Deg(SKPoint v) => MathF.Atan2(v.Y, v.X) * 180 / MathF.PI;

    /// <summary>A smooth closed shape through <paramref name="points"/> (a Catmull-Rom loop).</summary>
    public static SKPath Blob(params SKPoint[] points)
    {
        var path = new SKPath();
        int n = points.Length;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            path.CubicTo(p1 + Scale(p2 - p0, 1 / 6f), p2 - Scale(p3 - p1, 1 / 6f), p2);
        }
        path.Close();
        return path;
    }

    /// <summary>A smooth open curve through <paramref name="points"/>.</summary>
    public static SKPath Curve(params SKPoint[] points)
    {
        var path = new SKPath();
        int n = points.Length;
        path.MoveTo(points[0]);
        for (int i = 0; i < n - 1; i++)
        {
            SKPoint p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, n - 1)];
            path.CubicTo(p1 + Scale(p2 - p0, 1 / 6f), p2 - Scale(p3 - p1, 1 / 6f), p2);
        }
        return path;
    }

    private static SKPoint Scale(SKPoint p, float s) => new(p.X * s, p.Y * s);

    /// <summary>Paints inside <paramref name="clip"/> only.</summary>
    public static void Within(SKCanvas canvas, SKPath clip, Action paint)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        paint();
        canvas.Restore();
    }

    public static SKPath Union(SKPath a, SKPath b) => Shapes.Combine(a, b, SKPathOp.Union);
}
