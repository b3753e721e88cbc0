namespace Tinctory.Platform.Graphics;

/// <summary>Nine-slice borders in pixels of the sprite's own image; all zero for a plain sprite.</summary>
public readonly record struct SliceBorders(int Left, int Right, int Top, int Bottom)
{
    public static readonly SliceBorders None = default;
    public bool IsSliced => Left > 0 || Right > 0 || Top > 0 || Bottom > 0;
}

/// <summary>A rectangle in pixels of a sprite's own image, from its top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// What the engine knows of a sprite without its pixels: size in design units (one pixel of the
/// image is one design unit), pivot as a fraction of the size measured from the bottom-left, and
/// nine-slice borders; for a plain sprite also where its image is wholly opaque (<see cref="Opaque"/>: what is
/// drawn under it there cannot be seen) and wholly clear (<see cref="Clear"/>: nothing of it to draw there).
/// </summary>
public sealed record SpriteInfo(string Name, int Width, int Height, float PivotX, float PivotY, SliceBorders Borders)
{
    public IReadOnlyList<PixelRect> Opaque { get; init; } = [];
    public IReadOnlyList<PixelRect> Clear { get; init; } = [];
}

/// <summary>Sprites by name. The game's art registry implements it; the engine only looks names up.</summary>
public interface ISpriteLibrary
{
    bool TryGet(string name, out SpriteInfo info);
}
