using Tinctory.Table;

namespace Tinctory.Tests.Table;

/// <summary>Potion rows built from card codes, and short names for the codes the tests use most.</summary>
internal static class Rows
{
    public const string Circle = "circle/1#non/empty/empty";
    public const string Square = "square/1#non/empty/empty";
    public const string Triangle = "triangle/1#non/empty/empty";
    public const string X = "x/1#non/empty/empty";

    public static List<IRuleCard> Of(params string[] codes) => codes.Select(c => (IRuleCard)new CardState(c)).ToList();

    public static int[] Values(IEnumerable<IRuleCard> row) => row.Select(c => c.value).ToArray();

    /// <summary>A card of a type with no label, for rows where only types and values matter.</summary>
    public static string Plain(string type, int value = 1) => type == "skull" ? $"skull/{-value}" : $"{type}/{value}#non/empty/empty";
}
