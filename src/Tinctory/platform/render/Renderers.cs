using System.Numerics;
using Tinctory.Platform.Scene;

namespace Tinctory.Platform.Render;

/// <summary>Something drawn with a tint colour.</summary>
public interface IColored
{
    Color Color { get; set; }
}

/// <summary>Something drawn in the sorting order: higher orders are drawn later (on top); ties keep tree order.</summary>
public interface ISorted
{
    int SortingOrder { get; set; }
}

/// <summary>Draws a sprite by name, tinted, centred on its pivot. Disable it to hide the sprite.</summary>
public sealed class SpriteRenderer : Behaviour, IColored, ISorted
{
    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    /// <summary>Drawn size in design units; null draws the sprite at its own size (sliced sprites stretch only their middle).</summary>
    public Vector2? Size { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Draws a text, placed by its alignment about the node's position and centred vertically. With a
/// <see cref="MaxWidth"/> it wraps at word boundaries; <see cref="MaxLines"/> cuts it with an ellipsis.
/// Inline icons are written &lt;sprite="sheet" index=N&gt; and show the sprite "sheet" + N.
/// </summary>
public sealed class TextRenderer : Behaviour, IColored, ISorted
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }

    /// <summary>Line height in design units.</summary>
    public float FontSize { get; set; } = 64f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public float MaxWidth { get; set; }
    public int MaxLines { get; set; }
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
}

/// <summary>A rectangle that can be picked by the pointer, in the node's local units.</summary>
public sealed class BoxCollider : Behaviour
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Offset { get; set; }

    public bool Contains(Vector2 world)
    {
        // Seen through an orthographic camera only the flat part of the transform matters.
        var m = Node.WorldMatrix;
        if (!Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse)) return false;
        var local = Vector2.Transform(world, inverse);
        var half = Size / 2f;
        return MathF.Abs(local.X - Offset.X) <= half.X && MathF.Abs(local.Y - Offset.Y) <= half.Y;
    }
}

/// <summary>
/// Clips what is drawn on its node and below to a rectangle (local units, seen axis-aligned), and keeps the
/// pointer from picking colliders there outside it: the window of a scrolling list.
/// </summary>
public sealed class ClipRect : Behaviour
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Vector2 Offset { get; set; }

    /// <summary>The rectangle in world units.</summary>
    public ClipBox WorldBox()
    {
        var m = Node.WorldMatrix;
        var half = Size / 2f;
        var a = Vector2.Transform(Offset - half, DrawList.Flat(m));
        var b = Vector2.Transform(Offset + half, DrawList.Flat(m));
        return new ClipBox(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}

/// <summary>An axis-aligned rectangle in world units; <see cref="None"/> clips nothing.</summary>
public readonly record struct ClipBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ClipBox None = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool IsNone => float.IsNegativeInfinity(MinX) && float.IsPositiveInfinity(MaxX) && float.IsNegativeInfinity(MinY) && float.IsPositiveInfinity(MaxY);

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY;

    public ClipBox Intersect(ClipBox o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}
