using System.Globalization;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// One condition of a daily task: kind, metric, amount, card type and recipe, written as five fields
/// joined by commas ("2,0,7,triangle,empty"). Fields that a kind does not use hold "empty". Kinds
/// outside the known ones are kept as read; they are never met.
/// </summary>
public sealed record TaskCondition
{
    public const string Empty = "empty";

    public TaskCondition(Achievement.type kind, int metric, int amount, string cardType = Empty, string recipe = Empty)
    {
        Kind = kind;
        Metric = metric;
        Amount = amount;
        CardType = Field(cardType, nameof(cardType));
        Recipe = Field(recipe, nameof(recipe));
    }

    public Achievement.type Kind { get; }
    public int Metric { get; }
    public int Amount { get; }

    /// <summary>A card type; for a recipe-count-of-type condition the recipe; otherwise "empty".</summary>
    public string CardType { get; }

    /// <summary>The recipe of a recipe-with-points condition; otherwise "empty".</summary>
    public string Recipe { get; }

    public string Text => string.Create(CultureInfo.InvariantCulture, $"{(int)Kind},{Metric},{Amount},{CardType},{Recipe}");

    public override string ToString() => Text;

    public static bool TryParse(string? text, out TaskCondition condition, out string error)
    {
        condition = null!;
        var fields = (text ?? "").Split(',');
        if (fields.Length != 5)
        {
            error = $"a condition has five fields, \"{text}\" has {fields.Length}";
            return false;
        }
        if (Number(fields[0]) is not { } kind || Number(fields[1]) is not { } metric || Number(fields[2]) is not { } amount)
        {
            error = $"kind, metric and amount of \"{text}\" must be decimal integers";
            return false;
        }
        if (fields[3].Length == 0 || fields[4].Length == 0)
        {
            error = $"card type and recipe of \"{text}\" must not be empty";
            return false;
        }
        condition = new TaskCondition((Achievement.type)kind, metric, amount, fields[3], fields[4]);
        error = "";
        return true;
    }

    private static int? Number(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static string Field(string value, string name)
    {
        if (string.IsNullOrEmpty(value) || value.Contains(',') || value.Contains('/'))
            throw new ArgumentException($"A task field must be a non-empty text without ',' or '/', not \"{value}\".", name);
        return value;
    }
}
