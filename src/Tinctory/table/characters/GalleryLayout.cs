using System.Numerics;

namespace Tinctory.Table.Characters;

/// <summary>
/// Where the gallery puts its characters: the grid of columns and rows that shows them largest in the visible
/// area, each cell holding one standing character and its name.
/// </summary>
public readonly record struct GalleryLayout(int Count, int Columns, int Rows, float CellWidth, float CellHeight, float Scale)
{
    /// <summary>The room one character takes at scale 1: its widest clip and its height with the name under it.</summary>
    public const float CharacterWidth = 470, CharacterHeight = 700;

    /// <summary>Above the feet, the room its name takes, at scale 1.</summary>
    private const float LabelRoom = 110;

    public static GalleryLayout For(int count, float width, float height)
    {
        var best = default(GalleryLayout);
        for (var columns = 3; columns <= count; columns++)
        {
            var rows = (count + columns - 1) / columns;
            float cellWidth = width * 0.96f / columns, cellHeight = height * 0.96f / rows;
            var scale = MathF.Min(1.2f, MathF.Min(cellWidth / CharacterWidth, cellHeight / CharacterHeight));
            if (scale > best.Scale) best = new GalleryLayout(count, columns, rows, cellWidth, cellHeight, scale);
        }
        return best;
    }

    /// <summary>Where the feet of character <paramref name="index"/> stand; the last row is centred.</summary>
    public Vector2 Feet(int index)
    {
        var (row, col) = (index / Columns, index % Columns);
        var inRow = Math.Min(Columns, Count - row * Columns);
        var x = (col - (inRow - 1) / 2f) * CellWidth;
        var gridHeight = Rows * CellHeight;
        var y = gridHeight / 2 - row * CellHeight - CellHeight + LabelRoom * Scale + (CellHeight - CharacterHeight * Scale) / 2;
        return new Vector2(x, y);
    }
}
