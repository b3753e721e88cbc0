/*
 * Pins down how DailyTaskRoll turns a date into three task texts. Scripted draws fix the order,
 * the bounds and the effect of each Next call, while real dates show that the seed repeats and
 * that two years of rolls stay in the permitted lists. ScriptedRandom fails on a draw with other
 * bounds, and Finished shows that no scripted draw was left over.
 */
using Tinctory.Progression;
using Tinctory.Progression.Tasks;

namespace Tinctory.Tests.Progression;

public class DailyTaskRollTests
{
    /// <summary>
    /// Each tuple is the lower bound, the exclusive upper bound and the answer of one draw. The
    /// first draw of a slot gives two conditions at 49 and one at 50. The next picks from the kinds
    /// not yet used in the whole roll, so its upper bound falls from 6 to 5 to 4. Kind 5 is not
    /// among them: in 0, 1, 2, 3, 4, 6 the draw of 5 gives kind 6. A draw with one possible answer,
    /// such as (5, 6, 5), is still expected.
    /// </summary>
    public static TheoryData<(int, int, int)[], string[]> Scripts => new()
    {
        {
            [
                // slot 0: r = 49, two conditions; kind 0 (metric 1, target 15), then kind 2 on skull with 8 cut to 3
                (0, 101, 49), (0, 6, 0), (0, 3, 1), (0, 6, 2), (0, 5, 1), (0, 5, 4), (0, 8, 5),
                // slot 1: r = 50, one condition; kind 6: "set", 25 cut to 15, skull written as circle
                (0, 101, 50), (0, 4, 3), (0, 4, 3), (0, 5, 4), (0, 5, 4),
                // slot 2: two conditions; kind 3 (the draw of 5), then kind 4 (the draw of 3, "tripple")
                (0, 101, 0), (0, 3, 1), (5, 6, 5), (0, 2, 1), (3, 4, 3), (0, 5, 1),
            ],
            ["0,1,15,empty,empty/2,0,3,skull,empty", "6,0,15,circle,set/empty", "3,0,5,empty,empty/4,0,3,tripple,empty"]
        },
        {
            [
                // slot 0: one condition, the last kind (6): "pair" keeps 25, symbol x
                (0, 101, 100), (0, 6, 5), (0, 4, 0), (0, 5, 4), (0, 5, 3),
                // slot 1: kind 1, card target 10
                (0, 101, 50), (0, 5, 1), (0, 8, 7),
                // slot 2: kind 2 on circle keeps 8; kind 0 with metric 0 and target 100
                (0, 101, 10), (0, 4, 1), (0, 5, 0), (0, 8, 5), (0, 3, 0), (0, 3, 0), (0, 8, 7),
            ],
            ["6,0,25,x,pair/empty", "1,0,10,empty,empty/empty", "2,0,8,circle,empty/0,0,100,empty,empty"]
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_roll_draws_in_a_fixed_order((int, int, int)[] script, string[] expected)
    {
        var g = new ScriptedRandom(script);
        Assert.Equal(expected, DailyTaskRoll.Roll(g));
        Assert.True(g.Finished);
    }

    [Fact]
    public void A_skull_card_of_four_is_cut_to_three()
    {
        // In the first slot the third draw picks skull and the fourth takes index 1 of the targets
        // 3 to 10, which is 4 and is then cut to 3. The 50 that opens each slot keeps it to one
        // condition.
        var draws = new (int, int, int)[]
        {
            (0, 101, 50), (0, 6, 2), (0, 5, 4), (0, 8, 1),
            (0, 101, 50), (0, 5, 1), (0, 8, 0),
            (0, 101, 50), (0, 4, 0), (0, 3, 2), (0, 6, 0),
        };
        Assert.Equal(["2,0,3,skull,empty/empty", "1,0,3,empty,empty/empty", "0,2,25,empty,empty/empty"],
            DailyTaskRoll.Roll(new ScriptedRandom(draws)));
    }

    [Fact]
    public void The_same_date_gives_the_same_tasks_and_1_November_shares_them_with_11_January()
    {
        var morning = DailyTaskRoll.ForDate(new DateTime(2024, 3, 5, 0, 0, 1));
        Assert.Equal(morning, DailyTaskRoll.ForDate(new DateTime(2024, 3, 5, 23, 59, 59)));
        Assert.Equal(morning, DailyTaskRoll.ForSeed(532024));
        Assert.True(DailyTaskRoll.TryForStoredTime("2024-03-05 12:00:00", out var stored));
        Assert.Equal(morning, stored);
        // The seed has no separators or padding, so 1, 11, 2024 and 11, 1, 2024 both read 1112024.
        Assert.Equal(DailyTaskRoll.ForDate(new DateTime(2024, 11, 1)), DailyTaskRoll.ForDate(new DateTime(2024, 1, 11)));
        Assert.NotEqual(morning, DailyTaskRoll.ForDate(new DateTime(2024, 3, 6)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void An_unreadable_stored_day_gives_no_tasks(string stored)
    {
        Assert.False(DailyTaskRoll.TryForStoredTime(stored, out var tasks));
        Assert.Empty(tasks);
    }

    [Fact]
    public void Two_years_of_rolls_keep_to_the_lists()
    {
        var oneCondition = 0;
        var twoConditions = 0;
        for (var day = new DateTime(2024, 1, 1); day.Year < 2026; day = day.AddDays(1))
        {
            var conditions = new List<TaskCondition>();
            foreach (var text in DailyTaskRoll.ForDate(day))
            {
                var task = DailyTask.Parse(text);
                if (task.Second is null) oneCondition++;
                else twoConditions++;
                conditions.AddRange(task.Conditions);
            }
            var kinds = conditions.Select(c => (int)c.Kind).ToList();
            // No kind may occur twice in one day, across the slots as well as within a task.
            Assert.Equal(kinds.Count, kinds.Distinct().Count());
            Assert.All(conditions, c => CheckRanges(c, day));
        }
        // Without this, a roll that gave one condition every time, or two every time, would pass
        // the checks above.
        Assert.True(oneCondition > 0 && twoConditions > 0);
    }

    /// <summary>
    /// The cases hold the values a roll may give, with two caps: at most 3 for a skull card and at
    /// most 15 for a set. The case recipeOfTypeWithPoints takes no skull, since the roll writes
    /// circle instead. Other kinds fall to false, and the label names the day and condition that
    /// failed.
    /// </summary>
    private static void CheckRanges(TaskCondition c, DateTime day)
    {
        int[] cardTargets = [3, 4, 5, 6, 7, 8, 9, 10];
        string[] symbols = ["circle", "square", "triangle", "x", "skull"];
        var label = $"{day:yyyy-MM-dd}: {c.Text}";
        var ok = c.Kind switch
        {
            Achievement.type.totalScore => c.Metric switch
            {
                0 => new[] { 60, 65, 75, 80, 85, 90, 95, 100 }.Contains(c.Amount),
                1 => new[] { 8, 12, 15, 18, 20, 25 }.Contains(c.Amount),
                2 => new[] { 25, 30, 35, 40, 45, 50 }.Contains(c.Amount),
                _ => false,
            } && (c.CardType, c.Recipe) == ("empty", "empty"),
            Achievement.type.cardScore => c.Metric == 0 && cardTargets.Contains(c.Amount) && (c.CardType, c.Recipe) == ("empty", "empty"),
            Achievement.type.cardScoreOfType => c.Metric == 0 && cardTargets.Contains(c.Amount) && symbols.Contains(c.CardType)
                && (c.CardType != "skull" || c.Amount <= 3) && c.Recipe == "empty",
            Achievement.type.recipeCount => (c.Metric, c.Amount, c.CardType, c.Recipe) == (0, 5, "empty", "empty"),
            Achievement.type.recipeCountOfType => (c.Metric, c.Amount, c.Recipe) == (0, 3, "empty")
                && new[] { "pair", "tripple", "double", "mix", "set" }.Contains(c.CardType),
            Achievement.type.recipeOfTypeWithPoints => c.Metric == 0 && new[] { 5, 10, 15, 20, 25 }.Contains(c.Amount)
                && new[] { "circle", "square", "triangle", "x" }.Contains(c.CardType)
                && new[] { "pair", "tripple", "double", "set" }.Contains(c.Recipe)
                && (c.Recipe != "set" || c.Amount <= 15),
            _ => false,
        };
        Assert.True(ok, label);
    }
}
