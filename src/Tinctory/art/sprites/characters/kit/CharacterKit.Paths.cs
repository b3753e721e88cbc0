using SkiaSharp;

namespace Tinctory.Art;

/// <summary>
/// The one set of drawing moves every character at the stall is drawn with: shapes, ink, shaded fills, mottle,
/// shadows, highlights and faces. Light comes from the upper left. The moves work on canvases with y up (a part
/// drawn about its pivot, see <see cref="PartBox"/>) as on canvases with y down (see <see cref="PartBox.TopDown"/>
/// and <see cref="AlbumPieces"/>); where it matters which way is up, a move says so.
/// </summary>
internal static partial class CharacterKit
{
    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r) => Oval(cx, cy, r, r);

    /// <summary>A closed smooth outline that passes through each point (x, y pairs).</summary>
    public static SKPath Blob(params float[] xy) => Spline(Points(xy), closed: true);

    /// <summary>A closed smooth outline that passes through each point (a Catmull-Rom loop).</summary>
    public static SKPath Blob(params SKPoint[] points) => Spline(points, closed: true);

    /// <summary>An open smooth line through the points (x, y pairs).</summary>
    public static SKPath Curve(params float[] xy) => Spline(Points(xy), closed: false);

    /// <summary>An open smooth line through the points.</summary>
    public static SKPath Curve(params SKPoint[] points) => Spline(points, closed: false);

    /// <summary>A straight-edged outline through the points (x, y pairs) with its corners rounded.</summary>
    public static SKPath Plate(float radius, params float[] xy) => Shapes.RoundedPolygon(Points(xy), radius);

    /// <summary>A straight-edged outline through the points with its corners rounded.</summary>
    public static SKPath Plate(float radius, params SKPoint[] points) => Shapes.RoundedPolygon(points, radius);

    /// <summary>A limb or a strap: a round-ended band from <paramref name="a"/> to <paramref name="b"/>, <paramref name="widthA"/> wide at a and <paramref name="widthB"/> at b.</summary>
    public static SKPath Limb(SKPoint a, SKPoint b, float widthA, float widthB)
    {
        var d = b - a;
        var length = MathF.Max(0.001f, d.Length);
        var n = new SKPoint(-d.Y / length, d.X / length);
        float ra = widthA / 2, rb = widthB / 2;
        using var band = new SKPath();
        band.MoveTo(a.X + n.X * ra, a.Y + n.Y * ra);
        band.LineTo(b.X + n.X * rb, b.Y + n.Y * rb);
        band.LineTo(b.X - n.X * rb, b.Y - n.Y * rb);
        band.LineTo(a.X - n.X * ra, a.Y - n.Y * ra);
        band.Close();
        using var ends = new SKPath();
        ends.AddCircle(a.X, a.Y, ra);
        ends.AddCircle(b.X, b.Y, rb);
        using var joined = Shapes.Combine(band, ends, SKPathOp.Union);
        return joined.Simplify() ?? new SKPath(joined);
    }

    public static SKPath Union(SKPath a, SKPath b) => Shapes.Combine(a, b, SKPathOp.Union);

    /// <summary>Paints inside <paramref name="clip"/> only.</summary>
    public static void Within(SKCanvas canvas, SKPath clip, Action paint)
    {
        canvas.Save();
        canvas.ClipPath(clip, antialias: true);
        paint();
        canvas.Restore();
    }

    /// <summary>A drawing made <paramref name="k"/> times larger about the pivot (its box: <see cref="PartBox.Times"/>).</summary>
    public static Action<SKCanvas> AtScale(float k, Action<SKCanvas> draw) => canvas =>
    {
        canvas.Scale(k);
        draw(canvas);
    };

    /// <summary>-1 where the canvas has y up, 1 where it has y down: the sign of "down" in its units.</summary>
    private static float Down(SKCanvas canvas) => canvas.TotalMatrix.ScaleY < 0 ? -1 : 1;

    private static SKPoint[] Points(float[] xy)
    {
        if (xy.Length < 4 || xy.Length % 2 != 0) throw new ArgumentException("A curve needs at least two x, y pairs", nameof(xy));
        var points = new SKPoint[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new SKPoint(xy[2 * i], xy[2 * i + 1]);
        return points;
    }

    private static SKPath Spline(SKPoint[] points, bool closed)
    {
        var n = points.Length;
        SKPoint P(int i) => points[closed ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1)];
        var path = new SKPath();
        path.MoveTo(P(0));
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            SKPoint p0 = P(i - 1), p1 = P(i), p2 = P(i + 1), p3 = P(i + 2);
            path.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6, p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        if (closed) path.Close();
        return path;
    }
}
