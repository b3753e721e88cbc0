using SkiaSharp;
using Tinctory.Platform.Graphics;

namespace Tinctory.Art;

/// <summary>
/// One sprite as code: its size in pixels (one pixel is one design unit), pivot as a fraction of the
/// size from the bottom-left, nine-slice borders, and how to draw it. <see cref="Draw"/> gets a
/// cleared, transparent canvas exactly <see cref="Width"/> x <see cref="Height"/> pixels, origin top-left.
/// <see cref="MinCover"/> says how much of the canvas the drawing is meant to cover: most sprites fill
/// it, but a small vial standing on a large shared canvas or a spray of sparks legitimately does not.
/// </summary>
public sealed class SpriteDef
{
    /// <summary>Largest side a sprite may have: a full atlas page less its gutter.</summary>
    public const int MaxSide = AtlasLayout.MaxPageSize - 2 * AtlasLayout.Gutter;

    /// <summary>The atlas group of sprites that are not told otherwise: what a screen shows from its first frame.</summary>
    public const string MainGroup = "main";

    /// <summary>
    /// The atlas group of main sprites that the screens draw larger than their pixels: the stall's pieces drawn at
    /// half resolution, nine-sliced panels and buttons whose middles stretch, plain fills. Their own pages go up
    /// whole, so the pages of the rest can go up from a smaller mip level in a small window.
    /// </summary>
    public const string EnlargedGroup = "enlarged";

    /// <summary>Whether a group holds art drawn larger than its pixels: the enlarged group, or a part of it kept apart (the start's).</summary>
    public static bool IsEnlarged(string group) =>
        group == EnlargedGroup || group.EndsWith("." + EnlargedGroup, StringComparison.Ordinal);

    /// <summary>Share of a solid sprite's pixels that come out fully opaque, at the least.</summary>
    public const float SolidCoverage = 0.25f;

    public SpriteDef(string name, int width, int height, Action<SKCanvas> draw,
        float pivotX = 0.5f, float pivotY = 0.5f, SliceBorders borders = default, float minCover = SolidCoverage)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (width < 1 || width > MaxSide || height < 1 || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" is {width}x{height}; each side must be 1..{MaxSide}");
        if (!float.IsFinite(pivotX) || !float.IsFinite(pivotY))
            throw new ArgumentOutOfRangeException(nameof(pivotX), $"Sprite \"{name}\" has a pivot that is not a number");
        if (borders.Left < 0 || borders.Right < 0 || borders.Top < 0 || borders.Bottom < 0
            || borders.Left + borders.Right > width || borders.Top + borders.Bottom > height)
        {
            throw new ArgumentOutOfRangeException(nameof(borders), $"Sprite \"{name}\" has slice borders {borders} that do not fit {width}x{height}");
        }

        Name = name;
        Width = width;
        Height = height;
        Draw = draw;
        MinCover = minCover;
        Info = new SpriteInfo(name, width, height, pivotX, pivotY, borders);
    }

    /// <summary>
    /// How opaque the sprite is where it is most solid, 0..1: below 1 only for art that is see-through
    /// by design, such as a shadow, which the game then tints no further than it needs.
    /// </summary>
    public float Opacity
    {
        get;
        init => field = value is > 0 and <= 1 ? value
            : throw new ArgumentOutOfRangeException(nameof(Opacity), $"Sprite \"{Name}\" has opacity {value}; it must be above 0 and at most 1");
    } = 1;

    /// <summary>
    /// The least share of the sprite's area that is solid (at <see cref="Opacity"/>): a quarter, less only
    /// for art that is sparse by nature, such as an object standing alone on a clear ground.
    /// </summary>
    public float MinCover
    {
        get => MeasureMinCover is { } measure ? _measuredCover ??= CheckedCover(measure()) : field;
        init => field = CheckedCover(value);
    } = SolidCoverage;

    /// <summary>
    /// For art whose cover follows from its drawing code (a flask's glass): works <see cref="MinCover"/> out when it is
    /// first asked for, so that listing the sprites at start-up builds none of their drawings.
    /// </summary>
    public Func<float>? MeasureMinCover { private get; init; }

    private float? _measuredCover;

    private float CheckedCover(float value) => value is > 0 and <= 1 ? value
        : throw new ArgumentOutOfRangeException(nameof(MinCover), $"Sprite \"{Name}\" has cover {value}; it must be above 0 and at most 1");

    /// <summary>
    /// The sprites of one group share atlas pages and no page holds two groups, so that a window puts up
    /// only the pages it draws from: art seen later (potions, the wide market) waits for its first use.
    /// Left empty, a sprite takes its family's group.
    /// </summary>
    public string Group
    {
        get;
        internal set => field = value is { Length: > 0 } ? value
            : throw new ArgumentException($"Sprite \"{Name}\" has no atlas group", nameof(Group));
    } = "";

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX => Info.PivotX;
    public float PivotY => Info.PivotY;
    public SliceBorders Borders => Info.Borders;
    public Action<SKCanvas> Draw { get; }


    /// <summary>
    /// Rectangles of the image (pixels from its top-left) where every pixel is fully opaque: the table draws nothing
    /// it would cover there (a sliced sprite's stretch with it). The art tests hold every one to its pixels.
    /// </summary>
    public IReadOnlyList<PixelRect> Opaque
    {
        get => Info.Opaque;
        init => Info = Info with { Opaque = Checked(value, nameof(Opaque)) };
    }

    /// <summary>Rectangles of the image where every pixel is fully clear: not drawn at all (a frame's opening).</summary>
    public IReadOnlyList<PixelRect> Clear
    {
        get => Info.Clear;
        init => Info = Info with { Clear = Checked(value, nameof(Clear)) };
    }

    /// <summary>What the engine sees of this sprite.</summary>
    public SpriteInfo Info { get; private init; }

    private IReadOnlyList<PixelRect> Checked(IReadOnlyList<PixelRect> rects, string what)
    {
        foreach (var r in rects)
        {
            if (r.Width < 1 || r.Height < 1 || r.X < 0 || r.Y < 0 || r.Right > Width || r.Bottom > Height)
                throw new ArgumentOutOfRangeException(what, $"Sprite \"{Name}\" has a {what} rectangle {r} outside its {Width}x{Height}");
        }
        return rects;
    }
}
