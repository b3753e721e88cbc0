using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// One sprite as code: its size in pixels (one pixel is one design unit), pivot as a fraction of the
/// size from the bottom-left, nine-slice borders, and how to draw it. <see cref="Draw"/> gets a
/// cleared, transparent canvas exactly <see cref="Width"/> x <see cref="Height"/> pixels, origin top-left.
/// </summary>
public sealed class SpriteDef
{
    /// <summary>Largest side a sprite may have: a full atlas page less its gutter.</summary>
    public const int MaxSide = AtlasLayout.MaxPageSize - 2 * AtlasLayout.Gutter;

    public SpriteDef(string name, int width, int height, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, SliceBorders borders = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (width < 1 || width > MaxSide || height < 1 || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" is {width}x{height}; each side must be 1..{MaxSide}");
        if (!float.IsFinite(pivotX) || !float.IsFinite(pivotY))
            throw new ArgumentOutOfRangeException(nameof(pivotX), $"Sprite \"{name}\" has a pivot that is not a number");
        if (borders.Left < 0 || borders.Right < 0 || borders.Top < 0 || borders.Bottom < 0
            || borders.Left + borders.Right > width || borders.Top + borders.Bottom > height)
            throw new ArgumentOutOfRangeException(nameof(borders), $"Sprite \"{name}\" has slice borders {borders} that do not fit {width}x{height}");

        Name = name;
        Width = width;
        Height = height;
        Draw = draw;
        Info = new SpriteInfo(name, width, height, pivotX, pivotY, borders);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX => Info.PivotX;
    public float PivotY => Info.PivotY;
    public SliceBorders Borders => Info.Borders;
    public Action<SKCanvas> Draw { get; }

    /// <summary>
    /// The least share of the sprite's pixels that comes out fully opaque when it is drawn right: a
    /// quarter for solid things. A soft glow or a thin rope is sparse by design and says how sparse.
    /// </summary>
    public float MinOpaqueShare
    {
        get => _minOpaqueShare;
        init => _minOpaqueShare = value is > 0 and <= 1 ? value
            : throw new ArgumentOutOfRangeException(nameof(MinOpaqueShare), $"Sprite \"{Name}\" must be opaque somewhere: share {value} is not in (0, 1]");
    }

    private readonly float _minOpaqueShare = 0.25f;

    /// <summary>What the engine sees of this sprite.</summary>
    public SpriteInfo Info { get; }
}
