using Tinctory.Platform.Render;

namespace Tinctory.Table;

/// <summary>The colours the cards' symbols are drawn in.</summary>
public static class SymbolColors
{
    /// <summary>The colour of a symbol; "magic" is purple, and skull and any other text are opaque black.</summary>
    public static Color GetColorForSymbol(string symbol) => symbol switch
    {
        Symbols.Circle => Color.FromBytes(32, 160, 251),
        Symbols.Square => Color.FromBytes(114, 178, 97),
        Symbols.Triangle => Color.FromBytes(253, 210, 77),
        Symbols.X => Color.FromBytes(246, 59, 59),
        "magic" => Color.FromBytes(228, 0, 255),
        _ => Color.FromBytes(0, 0, 0),
    };
}
