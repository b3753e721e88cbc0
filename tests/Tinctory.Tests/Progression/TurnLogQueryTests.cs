/*
 * Puts questions to a turn log and checks the answers. Each test starts its own headless app, gets
 * an achievement manager from the fixture, logs potions with Serve and then queries the manager's
 * TurnLog, so no entry passes from one test to another. TwoPotions builds the two-entry log behind
 * the totals, best card and counting tests; the other tests log just the potions their rule needs.
 */
using Tinctory.Progression;
using CardMetric = Tinctory.Progression.Achievement.cardScoreMetric;
using Metric = Tinctory.Progression.Achievement.totalScoreMetric;

namespace Tinctory.Tests.Progression;

public class TurnLogQueryTests
{
    [Fact]
    public void An_empty_log_answers_zero_and_false()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // Walking the enum checks a metric added later for zero as well.
        Assert.All(Enum.GetValues<Metric>(), m => Assert.Equal(0, log.TurnLog.GetTotalAmountForMetric(m)));
        Assert.Equal(0, log.TurnLog.GetAmountForCardScoreMetric(CardMetric.cardScore));
        Assert.Equal(0, log.TurnLog.GetAmountForCardScoreMetricWithCardType(CardMetric.cardBonusScore, "circle"));
        Assert.Equal(0, log.TurnLog.GetTotalRecipeCount());
        Assert.Equal(0, log.TurnLog.GetTotalRecipeCountOfType("pair"));
        Assert.Equal(0, log.TurnLog.GetCountOfBonusCollected());
        Assert.Equal(0, log.TurnLog.GetBestPotionScore());
        Assert.False(log.TurnLog.CheckIfAllRecipesCreated());
        Assert.False(log.TurnLog.CheckIfHasCompletedAPotion());
        // A minimum of 0 rules nobody out, so the false here can come only from the lack of a
        // matching entry.
        Assert.False(log.TurnLog.GetRecipeOfTypeWithTurnScore("pair", "circle", 0));
        var best = log.TurnLog.GetBestPotionInfo();
        // The answer for an empty log must be an object with an empty card list, because a null
        // would fail on this line.
        Assert.Equal((0, 0), (best.potionScore, best.cardInfos.Count));
    }

    // Entry 1: cards 2, 5, 1, -3, bonus 1 on the first, recipe gold 2, worth 7.
    // Entry 2: cards 3, 3, 4, 2, no bonus, no recipe, worth 12.
    private static AchievementManager TwoPotions(TestApp app)
    {
        var log = TurnLogFixture.NewLog(app);
        // Serve sums the cards (2 + 5 + 1 - 3 = 5) but takes the worth as given. Here 7 differs
        // from cards, bonus and recipe together (5 + 1 + 2 = 8), so a total recomputed from the
        // parts would show up in the tests.
        log.Serve("circle,circle,square,skull", 7, "pair", scores: [2, 5, 1, -3], bonuses: [1, 0, 0, 0], recipeScore: 2);
        log.Serve("x,square,triangle,square", 12, "empty", scores: [3, 3, 4, 2]);
        return log;
    }

    /// <summary>
    /// Both entries count: 7 + 12 = 19 for the worth, 2 + 0 for the recipes, 5 + 12 = 17 for the
    /// cards with the skull's -3 included, and 1 + 0 for the bonus. The value cast from 4 must
    /// answer 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(Metric.totalScore, 19)]
    [InlineData(Metric.totalRecipeScore, 2)]
    [InlineData(Metric.totalCardScore, 17)]
    [InlineData(Metric.totalBonus, 1)]
    [InlineData((Metric)4, 0)]
    public void Totals_sum_their_member_over_the_log(Metric metric, int expected)
    {
        using var app = new TestApp();
        Assert.Equal(expected, TwoPotions(app).TurnLog.GetTotalAmountForMetric(metric));
    }

    /// <summary>
    /// The highest single card wins, not a sum: squares score 1, 3 and 2 over the two potions,
    /// which gives 3. The only skull scores -3, and since the search starts from zero the answer is
    /// 0, not -3.
    /// </summary>
    [Theory]
    [InlineData(CardMetric.cardScore, null, 5)]
    [InlineData(CardMetric.cardScore, "square", 3)]
    [InlineData(CardMetric.cardScore, "skull", 0)]
    [InlineData(CardMetric.cardScore, "triangle", 4)]
    [InlineData(CardMetric.cardBonusScore, null, 1)]
    [InlineData(CardMetric.cardBonusScore, "square", 0)]
    [InlineData((CardMetric)2, null, 0)]
    public void The_best_card_starts_from_zero(CardMetric metric, string? cardType, int expected)
    {
        using var app = new TestApp();
        var log = TwoPotions(app);
        var best = cardType is null
            ? log.TurnLog.GetAmountForCardScoreMetric(metric)
            : log.TurnLog.GetAmountForCardScoreMetricWithCardType(metric, cardType);
        Assert.Equal(expected, best);
    }

    [Fact]
    public void Recipes_and_bonuses_are_counted_per_potion()
    {
        using var app = new TestApp();
        var log = TwoPotions(app);
        // This potion has a bonus on two cards but adds one to the bonus count, so the answer is 2
        // and not 3. The recipe count is also 2, because the second potion's "empty" is not
        // counted as a recipe.
        log.Serve("circle,x,x,square", 6, "pair", bonuses: [0, 1, 1, 0]);
        Assert.Equal(2, log.TurnLog.GetTotalRecipeCount());
        Assert.Equal(2, log.TurnLog.GetTotalRecipeCountOfType("pair"));
        Assert.Equal(0, log.TurnLog.GetTotalRecipeCountOfType("set"));
        Assert.Equal(2, log.TurnLog.GetCountOfBonusCollected());
    }

    /// <summary>
    /// Three things must hold: the recipe name matches, the asked type is among the cards that form
    /// the recipe, and the worth reaches the minimum, equality included (7 against 7 passes, 8
    /// fails). A lone square beside a pair of circles does not count, either half of a double does,
    /// and in a mix each type present does. "empty" never matches, even with a minimum of 0.
    /// </summary>
    [Theory]
    [InlineData("circle,circle,square,x", "pair", 7, "pair", "circle", 7, true)]
    [InlineData("circle,circle,square,x", "pair", 7, "pair", "circle", 8, false)]
    [InlineData("circle,circle,square,x", "pair", 7, "pair", "square", 7, false)]
    [InlineData("square,x,x,circle", "pair", 5, "pair", "x", 5, true)]
    [InlineData("circle,circle,triangle,triangle", "double", 9, "double", "triangle", 0, true)]
    [InlineData("circle,circle,triangle,triangle", "double", 9, "double", "circle", 0, true)]
    [InlineData("circle,circle,triangle,triangle", "double", 9, "pair", "circle", 0, false)]
    [InlineData("x,circle,circle,circle", "tripple", 15, "tripple", "circle", 15, true)]
    [InlineData("x,circle,circle,circle", "tripple", 15, "tripple", "x", 15, false)]
    [InlineData("skull,skull,skull,skull", "set", 4, "set", "skull", 4, true)]
    [InlineData("skull,skull,skull,skull", "set", 4, "set", "skull", 5, false)]
    [InlineData("x,circle,square,triangle", "mix", 12, "mix", "square", 10, true)]
    [InlineData("x,circle,square,triangle", "mix", 12, "mix", "skull", 10, false)]
    [InlineData("circle,square,circle,square", "empty", 6, "empty", "circle", 0, false)]
    public void A_recipe_of_a_card_type_with_a_minimum_value(string types, string recipe, int worth,
        string askRecipe, string askType, int askScore, bool expected)
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // The default cards sum to 4 while most rows have a higher worth, so a row such as 7
        // against 7 passes only if the minimum is compared with the worth.
        log.Serve(types, worth, recipe);
        Assert.Equal(expected, log.TurnLog.GetRecipeOfTypeWithTurnScore(askRecipe, askType, askScore));
    }

    [Fact]
    public void The_best_potion_is_the_first_of_the_highest_value()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // The second and third potions tie at 12, so the name tells which one is kept: only a
        // higher value may replace the best so far.
        log.Serve("circle,circle,square,x", 7, "pair", name: "first");
        log.Serve("circle,circle,square,x", 12, "pair", name: "second");
        log.Serve("circle,circle,square,x", 12, "pair", name: "third");
        log.Serve("circle,circle,square,x", 3, "pair", name: "fourth");
        Assert.Equal(12, log.TurnLog.GetBestPotionScore());
        Assert.Equal(("second", 12), (log.TurnLog.GetBestPotionInfo().potionName, log.TurnLog.GetBestPotionInfo().potionScore));
    }

    [Fact]
    public void All_recipes_need_each_of_the_five()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // The cards stay the same throughout, so the check has to go by the logged recipe name.
        // Five names are logged, but "empty" does not stand in for the missing "set".
        foreach (var recipe in new[] { "pair", "double", "tripple", "mix", "empty" }) log.Serve("circle,circle,square,x", 5, recipe);
        Assert.False(log.TurnLog.CheckIfAllRecipesCreated());
        log.Serve("circle,circle,circle,circle", 9, "set");
        Assert.True(log.TurnLog.CheckIfAllRecipesCreated());
    }
}
