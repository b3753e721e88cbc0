namespace Tinctory.Art;

/// <summary>The five card symbols. Each has its own shape as well as its own colour.</summary>
public enum SymbolShape { Circle, Square, Triangle, X, Skull }

public static class SymbolShapes
{
    public static readonly IReadOnlyList<SymbolShape> All = Enum.GetValues<SymbolShape>();

    /// <summary>The four that make up the draw stacks (everything but the skull).</summary>
    public static readonly IReadOnlyList<SymbolShape> Stacks = [SymbolShape.Circle, SymbolShape.Square, SymbolShape.Triangle, SymbolShape.X];

    /// <summary>"circle", "square", "triangle", "x", "skull": the suffix of sprite names such as "cardBasecircle".</summary>
    public static string Key(this SymbolShape shape) => shape.ToString().ToLowerInvariant();

    /// <summary>"Circle", "Square", ...: the suffix of the card back names such as "cardBackCircle".</summary>
    public static string Title(this SymbolShape shape) => shape.ToString();
}
