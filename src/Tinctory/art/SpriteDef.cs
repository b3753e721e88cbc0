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

    /// <summary>Share of a solid sprite's pixels that come out fully opaque, at the least.</summary>
    public const float SolidCoverage = 0.25f;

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
    /// The least share of this sprite's pixels that must be fully opaque once drawn. Solid art keeps
    /// <see cref="SolidCoverage"/>; a glow, a spark or a thin ring is mostly soft by design and declares
    /// what it really covers, so a drawing that comes out empty or faint is still caught.
    /// </summary>
    public float MinCoverage
    {
        get => _minCoverage;
        init
        {
            if (!(value > 0 && value <= 1))
                throw new ArgumentOutOfRangeException(nameof(MinCoverage), $"Sprite \"{Name}\" declares a coverage of {value}; it must be above 0 and at most 1");
            _minCoverage = value;
        }
    }

    private readonly float _minCoverage = SolidCoverage;

    /// <summary>What the engine sees of this sprite.</summary>
    public SpriteInfo Info { get; }
}
