namespace Tinctory.Table.Rules;

/// <summary>How the customer takes the potion.</summary>
public enum PotionVerdict
{
    /// <summary>Worth 1 or more and holds the required symbol.</summary>
    Served,

    /// <summary>Worth less than 1: the game ends failed and nothing is added to the gold.</summary>
    Weak,

    /// <summary>Lacks the required symbol: its value is still added to the gold, then the game ends failed.</summary>
    Refused,
}

/// <summary>
/// What a potion row is worth: the sum of the cards' final values, the bonus total, the recipe and its gold, the
/// potion's value and the verdict.
/// </summary>
public readonly record struct RowScore(
    int TotalCardScore, int BonusScore, string Recipe, int RecipeScore, int TurnScore, PotionVerdict Verdict);

/// <summary>One card of a scored potion as the turn log keeps it: its code's parts, final value and bonus amount.</summary>
public sealed record ScoredCard(string type, string labelType, string symbol0, string symbol1, int CardScore, int BonusScore);

/// <summary>
/// A scored potion: the four cards left to right, the sum of their final values, the bonus total
/// (<c>bonusScore</c>), the recipe and its gold (<c>recipeScore</c>), the potion's value (<c>turnScore</c>),
/// the verdict, the gold it adds to the game, and the effects in the order scoring produced them.
/// </summary>
public sealed record ScoreResult(
    IReadOnlyList<ScoredCard> Cards,
    int TotalCardScore,
    int bonusScore,
    string Recipe,
    int recipeScore,
    int turnScore,
    PotionVerdict Verdict,
    int GoldEarned,
    IReadOnlyList<TableEffect> Effects)
{
    public IReadOnlyList<string> Types => Cards.Select(c => c.type).ToArray();
}
