namespace Tinctory.Progression;

/// <summary>
/// Holder of the turn log's query kinds and the daily task kinds. The numeric values are stored in the
/// task texts, so they must never change.
/// </summary>
public static class Achievement
{
    /// <summary>The summed member of <see cref="TurnLog.GetTotalAmountForMetric"/>.</summary>
    public enum totalScoreMetric
    {
        /// <summary>"turnScore": the potions' values.</summary>
        totalScore = 0,

        /// <summary>"totalRecipeScore": the recipe gold.</summary>
        totalRecipeScore = 1,

        /// <summary>"totalCardScore": the card scores.</summary>
        totalCardScore = 2,

        /// <summary>"totalBonusScore": the customer bonuses.</summary>
        totalBonus = 3,
    }

    /// <summary>The per-card member of <see cref="TurnLog.GetAmountForCardScoreMetric"/>.</summary>
    public enum cardScoreMetric
    {
        /// <summary>"card" + k + "Score".</summary>
        cardScore = 0,

        /// <summary>"card" + k + "BonusScore".</summary>
        cardBonusScore = 1,
    }

    // The task kind keeps its short lower-case name, which the compiler warns about.
#pragma warning disable CS8981
    /// <summary>The kind of a daily task condition (its first field).</summary>
    public enum type
    {
        totalScore = 0,
        cardScore = 1,
        cardScoreOfType = 2,
        recipeCount = 3,
        recipeCountOfType = 4,
        countOfBonusCollected = 5,
        recipeOfTypeWithPoints = 6,
    }
#pragma warning restore CS8981
}
