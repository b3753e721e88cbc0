using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// One sprite as code: its size in pixels (one pixel is one design unit), pivot as a fraction of the
/// size from the bottom-left, nine-slice borders, and how to draw it. <see cref="Draw"/> gets a
/// cleared, transparent canvas exactly <see cref="Width"/> x <see cref="Height"/> pixels, origin top-left.
/// <see cref="MinOpaque"/> says how much of the canvas the drawing is meant to cover: most sprites fill
/// it, but a small vial standing on a large shared canvas or a spray of sparks legitimately does not.
/// </summary>
public sealed class SpriteDef
{
    /// <summary>Largest side a sprite may have: a full atlas page less its gutter.</summary>
    public const int MaxSide = AtlasLayout.MaxPageSize - 2 * AtlasLayout.Gutter;

    /// <summary>The share of fully opaque pixels a sprite has unless it says otherwise.</summary>
    public const float DefaultMinOpaque = 0.25f;

    public SpriteDef(string name, int width, int height, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, SliceBorders borders = default, float minOpaque = DefaultMinOpaque)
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
        if (!(minOpaque > 0 && minOpaque <= 1))
            throw new ArgumentOutOfRangeException(nameof(minOpaque), $"Sprite \"{name}\" must cover a share of 0..1 of its canvas, not {minOpaque}");

        Name = name;
        Width = width;
        Height = height;
        Draw = draw;
        MinOpaque = minOpaque;
        Info = new SpriteInfo(name, width, height, pivotX, pivotY, borders);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX => Info.PivotX;
    public float PivotY => Info.PivotY;
    public SliceBorders Borders => Info.Borders;
    public Action<SKCanvas> Draw { get; }

    /// <summary>The least share of the canvas the drawing covers with fully opaque pixels.</summary>
    public float MinOpaque { get; }

    /// <summary>What the engine sees of this sprite.</summary>
    public SpriteInfo Info { get; }
}
