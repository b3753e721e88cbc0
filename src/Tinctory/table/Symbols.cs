using Tinctory.Platform.Render;

namespace Tinctory.Table;

/// <summary>The card symbols, their colour names and their colours.</summary>
public static class Symbols
{
    public const string Circle = "circle";
    public const string Square = "square";
    public const string Triangle = "triangle";
    public const string X = "x";
    public const string Skull = "skull";

    /// <summary>On a label: no symbol.</summary>
    public const string Empty = "empty";

    /// <summary>The four ingredient types, in stack order (circle 0, square 1, triangle 2, x 3).</summary>
    public static readonly IReadOnlyList<string> Ingredients = [Circle, Square, Triangle, X];

    /// <summary>Every symbol a card can have.</summary>
    public static readonly IReadOnlyList<string> All = [Circle, Square, Triangle, X, Skull];

    public static bool IsSymbol(string s) => All.Contains(s);

    /// <summary>"blue", "green", "yellow", "red" or "black"; null for a text that is no symbol.</summary>
    public static string? ColourName(string symbol) => symbol switch
    {
        Circle => "blue",
        Square => "green",
        Triangle => "yellow",
        X => "red",
        Skull => "black",
        _ => null,
    };

    /// <summary>The colour of a symbol; "magic" is purple, and skull and any other text are opaque black.</summary>
    public static Color GetColorForSymbol(string symbol) => symbol switch
    {
        Circle => Color.FromBytes(32, 160, 251),
        Square => Color.FromBytes(114, 178, 97),
        Triangle => Color.FromBytes(253, 210, 77),
        X => Color.FromBytes(246, 59, 59),
        "magic" => Color.FromBytes(228, 0, 255),
        _ => Color.FromBytes(0, 0, 0),
    };
}
