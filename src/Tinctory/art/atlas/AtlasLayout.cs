namespace Tinctory.Art;

/// <summary>Where one sprite sits: its index in the list packed, the page, and its top-left corner.</summary>
internal readonly record struct Placement(int Page, int X, int Y);

/// <summary>A packed atlas before drawing: page sizes and one placement per sprite, in input order.</summary>
internal sealed record AtlasLayout(IReadOnlyList<(int Width, int Height)> Pages, IReadOnlyList<Placement> Placements)
{
    public const int MaxPageSize = 4096;

    /// <summary>
    /// Pixels around every sprite that belong to it alone; they repeat its edge pixels, so bilinear
    /// filtering at the edge never reads a neighbour. Sprites are therefore 2 x Gutter apart, and
    /// at least Gutter from a page edge.
    /// </summary>
    public const int Gutter = 2;
}
