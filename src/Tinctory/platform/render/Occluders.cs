using System.Numerics;

namespace Tinctory.Platform.Render;

/// <summary>
/// The opaque rectangles of what a frame draws later, for the things drawn before them: where one lies over an
/// earlier sprite, that part of the sprite is hidden and need not be drawn. Rectangles are kept in their owner's
/// local units with its world transform; an earlier sprite gets them in its own local units, exactly where the two
/// are turned alike (or either is only scaled), and else as the largest upright rectangle that lies within.
/// A rectangle drawn inside a clip hides only what is drawn inside the same clip.
/// </summary>
public sealed class Occluders
{
    private readonly record struct Occluder(Matrix3x2 Transform, LocalRect Opaque, LocalRect WorldBox, ClipBox Clip);

    private readonly List<Occluder> _all = [];

    public int Count => _all.Count;

    public void Clear() => _all.Clear();

    /// <summary>Adds a wholly opaque rectangle, in the local units of a thing drawn with <paramref name="transform"/>.</summary>
    public void Add(Matrix3x2 transform, LocalRect opaque, ClipBox clip)
    {
        if (opaque.IsEmpty) return;
        _all.Add(new Occluder(transform, opaque, Bounds(transform, opaque), clip));
    }

    /// <summary>
    /// Appends to <paramref name="cuts"/> the parts of <paramref name="quad"/> (local units of a thing drawn with
    /// <paramref name="transform"/> inside <paramref name="clip"/>) that the rectangles added so far hide, each of at
    /// least <paramref name="minArea"/> local square units.
    /// </summary>
    public void Hidden(Matrix3x2 transform, LocalRect quad, ClipBox clip, float minArea, List<LocalRect> cuts)
    {
        if (_all.Count == 0 || !Matrix3x2.Invert(transform, out var toLocal)) return;
        var box = Bounds(transform, quad);
        foreach (var o in _all)
        {
            if (!o.Clip.IsNone && o.Clip != clip) continue;
            if (o.WorldBox.Intersect(box).IsEmpty) continue;
            var hidden = Within(o.Transform * toLocal, o.Opaque).Intersect(quad);
            if (hidden.Area >= minArea) cuts.Add(hidden);
        }
    }

    /// <summary>The world-aligned box around a local rectangle drawn with <paramref name="m"/>.</summary>
    public static LocalRect Bounds(Matrix3x2 m, LocalRect r)
    {
        Vector2 a = Vector2.Transform(new(r.MinX, r.MinY), m), b = Vector2.Transform(new(r.MaxX, r.MinY), m);
        Vector2 c = Vector2.Transform(new(r.MinX, r.MaxY), m), d = Vector2.Transform(new(r.MaxX, r.MaxY), m);
        return new LocalRect(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>
    /// An upright rectangle inside the image of <paramref name="r"/> under <paramref name="m"/>: the image itself when
    /// <paramref name="m"/> keeps rectangles upright, else the largest one about the image's centre (empty if none).
    /// </summary>
    public static LocalRect Within(Matrix3x2 m, LocalRect r)
    {
        var size = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M21), MathF.Abs(m.M12) + MathF.Abs(m.M22));
        if (MathF.Abs(m.M12) <= 1e-5f * size && MathF.Abs(m.M21) <= 1e-5f * size) return Bounds(m, r);
        // The image is a parallelogram: centre c, half sides u and v. An upright box of half size (x, y) about c lies
        // inside when |p1| x + |p2| y <= 1 and |q1| x + |q2| y <= 1, (p, q) the rows of [u v]'s inverse.
        var u = new Vector2(m.M11, m.M12) * (r.Width / 2);
        var v = new Vector2(m.M21, m.M22) * (r.Height / 2);
        var det = u.X * v.Y - v.X * u.Y;
        if (MathF.Abs(det) < 1e-12f) return default;
        float p1 = MathF.Abs(v.Y / det), p2 = MathF.Abs(v.X / det), q1 = MathF.Abs(u.Y / det), q2 = MathF.Abs(u.X / det);
        var (x, y) = LargestBox(p1, p2, q1, q2);
        var c = Vector2.Transform(new((r.MinX + r.MaxX) / 2, (r.MinY + r.MaxY) / 2), m);
        return x > 0 && y > 0 ? new LocalRect(c.X - x, c.Y - y, c.X + x, c.Y + y) : default;
    }

    // Largest x * y with a1 x + b1 y <= 1 and a2 x + b2 y <= 1, x, y >= 0: the best of each bound alone where it
    // keeps the other, else where the two bounds meet.
    private static (float X, float Y) LargestBox(float a1, float b1, float a2, float b2)
    {
        (float X, float Y) best = (0, 0);
        void Try(float x, float y)
        {
            if (x > 0 && y > 0 && a1 * x + b1 * y <= 1.0001f && a2 * x + b2 * y <= 1.0001f && x * y > best.X * best.Y) best = (x, y);
        }
        if (a1 > 0 && b1 > 0) Try(1 / (2 * a1), 1 / (2 * b1));
        if (a2 > 0 && b2 > 0) Try(1 / (2 * a2), 1 / (2 * b2));
        var det = a1 * b2 - a2 * b1;
        if (MathF.Abs(det) > 1e-12f) Try((b2 - b1) / det, (a1 - a2) / det);
        return best;
    }
}
