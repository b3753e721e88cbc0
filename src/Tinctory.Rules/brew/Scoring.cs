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
        var effects = new List<TableEffect>();
        var cards = new List<ScoredCard>(Placement.RowSize);
        var row = Score(playCards, activeCustomerLike, activeCustomerBonus, gameMode, tutorialStep, effects, cards);
        return new ScoreResult(cards, row.TotalCardScore, row.BonusScore, row.Recipe, row.RecipeScore, row.TurnScore,
            row.Verdict, row.Verdict == PotionVerdict.Weak ? 0 : row.TurnScore, effects);
    }

    /// <summary>
    /// What <see cref="ScoreCards"/> makes of the row (doubling bonus cards in place), without the cards and effects
    /// for the table to show.
    /// </summary>
    public static RowScore ScoreRow(IReadOnlyList<IRuleCard> playCards, string activeCustomerLike, string activeCustomerBonus) =>
        Score(playCards, activeCustomerLike, activeCustomerBonus, GameMode.Normal, 0, null, null);

    // The rules of scoring; the effects and the scored cards are written only where lists are given.
    private static RowScore Score(IReadOnlyList<IRuleCard> playCards, string like, string bonus, string gameMode,
        int tutorialStep, List<TableEffect>? effects, List<ScoredCard>? cards)
    {
        if (playCards.Count != Placement.RowSize) throw new ArgumentException("Only a row of four cards is scored.", nameof(playCards));
        var turnScore = Placement.RowValue(playCards);
        int bonusScore = 0, totalCardScore = 0;
        var anyBonus = false;

        for (var i = 0; i < playCards.Count; i++)
        {
            var card = playCards[i];
            var bonusAmount = 0;
            if (card.type == bonus)
            {
                anyBonus = true;
                bonusAmount = card.value;
                card.value = checked(card.value * 2);
                turnScore = checked(turnScore + bonusAmount);
                bonusScore = checked(bonusScore + bonusAmount);
                if (effects is not null)
                {
                    effects.Add(new ValueChanged(i, bonusAmount, card.value, ValueCause.Bonus, [i]));
                    if (card.value != 0) PresentBonus(effects, i, card.type, bonusAmount);
                    effects.Add(new ScoreShown(turnScore));
                    effects.Add(new Waited(0.3f));
                }
            }
            cards?.Add(new ScoredCard(card.type, card.labelType, card.symbol0, card.symbol1, card.value, bonusAmount));
            totalCardScore = checked(totalCardScore + card.value);
            if (Placement.IsSkull(card) && card.value >= TastySkullValue) effects?.Add(new AchievementReported("tasty"));
        }
        if (anyBonus) effects?.Add(new Waited(0.5f));

        var (a, b, c, d) = (playCards[0].type, playCards[1].type, playCards[2].type, playCards[3].type);
        var recipe = Recipes.Of(a, b, c, d);
        var recipeScore = 0;
        if (!(gameMode == GameMode.Tutorial && tutorialStep == NoRecipeTutorialStep))
        {
            recipeScore = Recipes.Bonus(a, b, c, d, bonus, effects);
            turnScore = checked(turnScore + recipeScore);
        }
        effects?.Add(new ScoreShown(turnScore));
        effects?.Add(new Waited(0.5f));

        var required = like == a || like == b || like == c || like == d;
        var verdict = Judge(effects, turnScore, required);
        return new RowScore(totalCardScore, bonusScore, recipe, recipeScore, turnScore, verdict);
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

    private static PotionVerdict Judge(List<TableEffect>? effects, int turnScore, bool holdsRequired)
    {
        if (effects is null) return turnScore < 1 ? PotionVerdict.Weak : holdsRequired ? PotionVerdict.Served : PotionVerdict.Refused;
        if (turnScore < 1)
        {
            effects.Add(new CustomerReacted("potionFail"));
            effects.Add(new SoundPlayed("potionWeak"));
            effects.Add(new FloaterShown(EffectTarget.DropArea, "", "game.potionweak", 3));
            effects.Add(new Waited(2));
            return PotionVerdict.Weak;
        }
        if (!holdsRequired)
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
