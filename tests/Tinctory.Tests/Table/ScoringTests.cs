/*
 * Checks Scoring.ScoreCards, which turns a row of four cards, a required symbol, a bonus symbol, a
 * game mode and a step into a ScoreResult with numbers, a verdict and an ordered list of effects.
 * Most tests go through the Score helper, which builds the row from card codes. Those that need a
 * value the code does not give build the row themselves and change the card before scoring.
 * Effects are mostly compared by their text, which pins their order and amounts.
 */
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class ScoringTests
{
    /// <summary>
    /// The wish is written as required/bonus, so "circle/x" asks for a circle and favours x.
    /// Without the slash parts[1] would throw.
    /// </summary>
    private static ScoreResult Score(string[] codes, string wish, string mode = GameMode.Normal, int step = 0)
    {
        var parts = wish.Split('/');
        return Scoring.ScoreCards(Rows.Of(codes), parts[0], parts[1], mode, step);
    }

    private const string Circle2 = "circle/2#non/empty/empty";

    /// <summary>
    /// The columns are card codes, wish, card values after doubling, the bonus part of each value,
    /// recipe, recipe gold, turn score, verdict and gold earned.
    /// </summary>
    public static TheoryData<string[], string, int[], int[], string, int, int, PotionVerdict, int> Cases => new()
    {
        // Four circles for a circle bonus: each doubles (8), the set earns 10.
        { [Rows.Circle, Rows.Circle, Rows.Circle, Rows.Circle], "circle/circle", [2, 2, 2, 2], [1, 1, 1, 1], "set", 10, 18, PotionVerdict.Served, 18 },
        // A -2 skull of the bonus symbol becomes -4 and takes 2 more off; the circle pair still earns 2.
        { [Rows.Circle, Rows.Circle, "skull/2", Rows.Square], "circle/skull", [1, 1, -4, 1], [0, 0, -2, 0], "pair", 2, 1, PotionVerdict.Served, 1 },
        // Worth exactly 1 with the required symbol: served.
        { [Rows.Circle, Rows.Square, "skull/2", Rows.Triangle], "circle/x", [1, 1, -2, 1], [0, 0, 0, 0], "empty", 0, 1, PotionVerdict.Served, 1 },
        // Worth exactly 0: weak, and no gold.
        { [Rows.Circle, Rows.Square, "skull/3", Rows.Triangle], "circle/x", [1, 1, -3, 1], [0, 0, 0, 0], "empty", 0, 0, PotionVerdict.Weak, 0 },
        // Worth 5 without the required x: refused, but the 5 still count as gold.
        { [Circle2, Rows.Square, Rows.Circle, Rows.Triangle], "x/skull", [2, 1, 1, 1], [0, 0, 0, 0], "empty", 0, 5, PotionVerdict.Refused, 5 },
        // A bonus lifts a potion worth 0 to 1: no longer weak, but refused for lack of an x.
        { [Rows.Circle, "skull/3", Rows.Square, Rows.Triangle], "x/circle", [2, -3, 1, 1], [1, 0, 0, 0], "empty", 0, 1, PotionVerdict.Refused, 1 },
        { [Rows.Circle, "skull/3", Rows.Square, Rows.Triangle], "x/square", [1, -3, 2, 1], [0, 0, 1, 0], "empty", 0, 1, PotionVerdict.Refused, 1 },
        // Weak and without the required symbol: weak comes first.
        { [Rows.Circle, "skull/3", Rows.Square, "skull/1"], "x/triangle", [1, -3, 1, -1], [0, 0, 0, 0], "empty", 0, -2, PotionVerdict.Weak, 0 },
        // A mix for an x bonus: the x doubles and the mix earns 6.
        { [Rows.Circle, Rows.Square, Rows.Triangle, Rows.X], "square/x", [1, 1, 1, 2], [0, 0, 0, 1], "mix", 6, 11, PotionVerdict.Served, 11 },
        // Four -1 skulls make a skull set worth 4; for a skull bonus they double to -8 and the set earns 16.
        { ["skull/1", "skull/1", "skull/1", "skull/1"], "skull/circle", [-1, -1, -1, -1], [0, 0, 0, 0], "set", 8, 4, PotionVerdict.Served, 4 },
        { ["skull/1", "skull/1", "skull/1", "skull/1"], "skull/skull", [-2, -2, -2, -2], [-1, -1, -1, -1], "set", 16, 8, PotionVerdict.Served, 8 },
    };

    /// <summary>
    /// CardScore already contains BonusScore, so the turn score is the card values plus the recipe
    /// gold, and adding bonusScore again would count it twice. For the -2 skull that is 1 + 1 - 4 +
    /// 1 = -1, plus 2 for the pair, which gives 1. A weak potion earns 0 even when its score is
    /// negative, as the row with -2 shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_potion_is_worth_its_cards_its_bonus_cards_once_more_and_its_recipe_gold(
        string[] codes, string wish, int[] values, int[] bonuses, string recipe, int recipeGold, int turnScore, PotionVerdict verdict, int gold)
    {
        var r = Score(codes, wish);
        Assert.Equal(values, r.Cards.Select(c => c.CardScore));
        Assert.Equal(bonuses, r.Cards.Select(c => c.BonusScore));
        Assert.Equal(bonuses.Sum(), r.bonusScore);
        Assert.Equal(values.Sum(), r.TotalCardScore);
        Assert.Equal(recipe, r.Recipe);
        Assert.Equal(recipeGold, r.recipeScore);
        Assert.Equal(turnScore, r.turnScore);
        Assert.Equal(verdict, r.Verdict);
        Assert.Equal(gold, r.GoldEarned);
    }

    /// <summary>
    /// Both the mode and the step must match: step 35 in a daily game and step 42 in the tutorial
    /// keep the 5 gold. The bonus symbol is not in the row, so the set stays at 5 and the four
    /// circles at 4, giving 9 or, without recipe gold, 4.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 0, 5, 9)]
    [InlineData(GameMode.Daily, 35, 5, 9)]
    [InlineData(GameMode.Tutorial, 42, 5, 9)]
    [InlineData(GameMode.Tutorial, 35, 0, 4)]
    public void The_tutorials_first_scored_potion_earns_no_recipe_gold(string mode, int step, int recipeGold, int turnScore)
    {
        var r = Score([Rows.Circle, Rows.Circle, Rows.Circle, Rows.Circle], "circle/square", mode, step);
        Assert.Equal(recipeGold, r.recipeScore);
        Assert.Equal(turnScore, r.turnScore);
    }

    [Fact]
    public void Scoring_keeps_each_cards_code_parts_for_the_turn_log()
    {
        // A skull code has no part after a #, so its three label fields are empty strings, and the
        // 1 in the code becomes a value of -1.
        var r = Score(["x/1#both/square/x", Rows.Square, "skull/1", "circle/1#any/skull/empty"], "x/square");
        Assert.Equal(new ScoredCard("x", "both", "square", "x", 1, 0), r.Cards[0]);
        Assert.Equal(new ScoredCard("skull", "", "", "", -1, 0), r.Cards[2]);
        Assert.Equal(["x", "square", "skull", "circle"], r.Types);
    }

    /// <summary>
    /// Each bonus card is shown first and followed by the new card total, then comes the recipe
    /// gold with the final score. In the second row the doubled circle makes 2 + 1 + 1 + 1 = 5, and
    /// the mix, doubled to 6 because circle belongs to it, brings 11. An empty recipe adds no show,
    /// only the score and a wait. Both potions are served, so no customer reaction follows.
    /// </summary>
    [Fact]
    public void Bonus_cards_and_recipe_gold_are_presented_in_order()
    {
        var r = Score([Rows.Circle, Rows.Square, "skull/1", Rows.Triangle], "square/skull");
        Assert.Equal(
        [
            // The -1 skull doubles to -2: a bonus of -1, shown without coins or particle.
            "value 2 -1 = -2 (Bonus from 2)", "screen 8 0.2s", "shake 2", "floater 2 \"Bonus -1\"", "sound Bonus_Points", "score 1", "wait 0.3s",
            "wait 0.5s", "score 1", "wait 0.5s",
        ], r.Effects.Select(e => e.ToString()));

        r = Score([Rows.Circle, Rows.Square, Rows.Triangle, Rows.X], "x/circle");
        Assert.Equal(
        [
            "value 0 +1 = 2 (Bonus from 0)", "screen 8 0.2s", "shake 0", "floater 0 \"Bonus +1\"", "coins 0 x1", "particle 0 circle", "sound Bonus_Points",
            "score 5", "wait 0.3s", "wait 0.5s",
            "screen 8 0.2s", "floater drop \"[recipe.mix] +6\"", "sound Bonus_Points", "coins drop x6", "score 11", "wait 0.5s",
        ], r.Effects.Select(e => e.ToString()));
    }

    [Fact]
    public void A_bonus_card_worth_0_is_doubled_without_a_show()
    {
        var row = Rows.Of(Rows.Circle, Rows.Square, "skull/1", Rows.Triangle);
        // The code gives the skull -1, so the 0 is set by hand. Twice 0 is still 0: the value
        // effect and the waits remain, but the shake, floater and sound are gone.
        row[2].value = 0;
        var r = Scoring.ScoreCards(row, "circle", "skull", GameMode.Normal);
        Assert.Equal(["value 2 +0 = 0 (Bonus from 2)", "score 3", "wait 0.3s", "wait 0.5s", "score 3", "wait 0.5s"], r.Effects.Select(e => e.ToString()));
    }

    [Fact]
    public void Weak_and_refused_potions_end_with_the_customers_reaction()
    {
        // The cards add up to 1 + 1 - 3 + 1 = 0, which is weak even though the required circle is
        // there. Only the last four effects are compared, because those of the scoring itself come
        // before them.
        var weak = Score([Rows.Circle, Rows.Square, "skull/3", Rows.Triangle], "circle/x");
        Assert.Equal(["customer potionFail", "sound potionWeak", "floater drop \"[game.potionweak]\" 3s", "wait 2s"],
            weak.Effects.Skip(weak.Effects.Count - 4).Select(e => e.ToString()));
        var refused = Score([Circle2, Rows.Square, Rows.Circle, Rows.Triangle], "x/skull");
        Assert.Equal(["explode", "customer potionFail", "floater drop \"[game.dislike]\" 3s", "wait 3s"],
            refused.Effects.Skip(refused.Effects.Count - 4).Select(e => e.ToString()));
    }

    /// <summary>
    /// The skull's value is overwritten after the row is built, since its code gives -1. The bonus
    /// symbol x is not in the row, so nothing doubles and the value set is the value judged.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void A_skull_ending_at_2_or_more_is_tasty(int skullValue, bool tasty)
    {
        var row = Rows.Of(Rows.Circle, "skull/1", Rows.Square, Rows.Triangle);
        row[1].value = skullValue;
        var r = Scoring.ScoreCards(row, "circle", "x", GameMode.Normal);
        Assert.Equal(tasty, r.Effects.Contains(new AchievementReported("tasty")));
    }

    /// <summary>
    /// The bonus is square, which the row lacks; a circle bonus would double the cards and the set
    /// and push both rows far past 20.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_served_potion_worth_20_or_more_makes_a_potion_master(int lastValue, bool master)
    {
        // Three circles of 4, one of lastValue, and a set's 5 gold: 19 or 20.
        var r = Score(["circle/4#non/empty/empty", "circle/4#non/empty/empty", "circle/4#non/empty/empty", $"circle/{lastValue}#non/empty/empty"], "circle/square");
        Assert.Equal(17 + lastValue, r.turnScore);
        Assert.Equal(master, r.Effects.Contains(new AchievementReported("potionMaster")));
    }
}
