using System.Globalization;

namespace Tinctory.Table.Rules;

/// <summary>
/// Values the full potion row for the customer: cards of the bonus symbol count double, the recipe
/// adds gold, and the result is served, weak (worth less than 1) or refused (no card of the required
/// symbol). The value of a potion is the sum of its four card values after placement, plus each bonus
/// card's value once more, plus the recipe gold.
/// </summary>
public static class Scoring
{
    public const int PotionMasterScore = 20;
    public const int TastySkullValue = 2;

    /// <summary>The tutorial step whose potion is scored without its recipe gold.</summary>
    public const int NoRecipeTutorialStep = 35;

    /// <summary>
    /// Scores the four cards of <paramref name="playCards"/> (doubling bonus cards in place), starting
    /// from the row's sum, which is the <c>turnScore</c> the last placement left.
    /// </summary>
    public static ScoreResult ScoreCards(
        IReadOnlyList<IRuleCard> playCards,
        string activeCustomerLike,
        string activeCustomerBonus,
        string gameMode,
        int tutorialStep = 0)
    {
        if (playCards.Count != Placement.RowSize) throw new ArgumentException("Only a row of four cards is scored.", nameof(playCards));
        var effects = new List<TableEffect>();
        var cards = new List<ScoredCard>();
        var turnScore = 0;
        foreach (var c in playCards) turnScore = checked(turnScore + c.value);
        int bonusScore = 0, totalCardScore = 0;
        var anyBonus = false;

        for (var i = 0; i < playCards.Count; i++)
        {
            var card = playCards[i];
            var bonusAmount = 0;
            if (card.type == activeCustomerBonus)
            {
                anyBonus = true;
                bonusAmount = card.value;
                card.value = checked(card.value * 2);
                effects.Add(new ValueChanged(i, bonusAmount, card.value, ValueCause.Bonus, [i]));
                if (card.value != 0) PresentBonus(effects, i, card.type, bonusAmount);
                turnScore = checked(turnScore + bonusAmount);
                bonusScore = checked(bonusScore + bonusAmount);
                effects.Add(new ScoreShown(turnScore));
                effects.Add(new Waited(0.3f));
            }
            cards.Add(new ScoredCard(card.type, card.labelType, card.symbol0, card.symbol1, card.value, bonusAmount));
            totalCardScore = checked(totalCardScore + card.value);
            if (Placement.IsSkull(card) && card.value >= TastySkullValue) effects.Add(new AchievementReported("tasty"));
        }
        if (anyBonus) effects.Add(new Waited(0.5f));

        var types = cards.Select(c => c.type).ToArray();
        var recipe = Recipes.GetRecipeType(types);
        var recipeScore = 0;
        if (!(gameMode == GameMode.Tutorial && tutorialStep == NoRecipeTutorialStep))
        {
            recipeScore = Recipes.CheckRecepieBonus(types, activeCustomerBonus, effects);
            turnScore = checked(turnScore + recipeScore);
        }
        effects.Add(new ScoreShown(turnScore));
        effects.Add(new Waited(0.5f));

        var verdict = Judge(effects, turnScore, types, activeCustomerLike);
        var gold = verdict == PotionVerdict.Weak ? 0 : turnScore;
        return new ScoreResult(cards, totalCardScore, bonusScore, recipe, recipeScore, turnScore, verdict, gold, effects);
    }

    // The doubled value is not 0: shakes, and a floater with half of it; a gain also drops coins and
    // shows the card's particle.
    private static void PresentBonus(List<TableEffect> effects, int i, string type, int half)
    {
        effects.Add(ScreenShaken.Value);
        effects.Add(new CardShaken(i));
        var at = EffectTarget.Card(i);
        if (half * 2 <= -2)
        {
            effects.Add(new FloaterShown(at, "Bonus " + half.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            effects.Add(new FloaterShown(at, "Bonus " + Placement.Plus(half)));
            if (half > 0) effects.Add(new CoinsDropped(at, half));
            effects.Add(new ParticleShown(at, type));
        }
        effects.Add(new SoundPlayed("Bonus_Points"));
    }

    private static PotionVerdict Judge(List<TableEffect> effects, int turnScore, string[] types, string required)
    {
        if (turnScore < 1)
        {
            effects.Add(new CustomerReacted("potionFail"));
            effects.Add(new SoundPlayed("potionWeak"));
            effects.Add(new FloaterShown(EffectTarget.DropArea, "", "game.potionweak", 3));
            effects.Add(new Waited(2));
            return PotionVerdict.Weak;
        }
        if (!types.Contains(required))
        {
            effects.Add(new PotionExploded());
            effects.Add(new CustomerReacted("potionFail"));
            effects.Add(new FloaterShown(EffectTarget.DropArea, "", "game.dislike", 3));
            effects.Add(new Waited(3));
            return PotionVerdict.Refused;
        }
        if (turnScore >= PotionMasterScore) effects.Add(new AchievementReported("potionMaster"));
        return PotionVerdict.Served;
    }
}
