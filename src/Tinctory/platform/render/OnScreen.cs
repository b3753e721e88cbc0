using System.Numerics;

namespace Tinctory.Platform.Render;

/// <summary>
/// Whether a drawn rectangle reaches a pixel of the window: a pixel is drawn when its centre lies inside (left and
/// top edges in, right and bottom out), so a rectangle that ends within half a pixel of the window's edge draws
/// nothing there. Rotated rectangles are judged by their bounding box, which errs on the side of drawing.
/// </summary>
public static class OnScreen
{
    /// <param name="transform">The rectangle's world transform.</param>
    /// <param name="at">Its lower-left corner in its own units.</param>
    /// <param name="size">Its size in its own units.</param>
    public static bool Covers(Viewport view, Matrix3x2 transform, Vector2 at, Vector2 size)
    {
        Vector2 a = Screen(view, transform, at), b = Screen(view, transform, at + size);
        Vector2 c = Screen(view, transform, new Vector2(at.X, at.Y + size.Y)), d = Screen(view, transform, new Vector2(at.X + size.X, at.Y));
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX > 0.5f && maxY > 0.5f && minX <= view.WindowWidth - 0.5f && minY <= view.WindowHeight - 0.5f;
    }

    private static Vector2 Screen(Viewport view, Matrix3x2 m, Vector2 local) => view.WorldToScreen(Vector2.Transform(local, m));
}
