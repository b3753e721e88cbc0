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

    /// <summary>The symbol spelled by <paramref name="text"/>, as its one shared string; null when it is none.</summary>
    public static string? Named(ReadOnlySpan<char> text) => text switch
    {
        Circle => Circle,
        Square => Square,
        Triangle => Triangle,
        X => X,
        Skull => Skull,
        _ => null,
    };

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
}
