/*
 * Checks when a daily task counts as met by the turns of a game. A task is a text of two
 * conditions parted by a slash, each with five fields, the third being the amount to reach. Some
 * tests judge a parsed task directly against the turn log; the others store texts in the task
 * slots and let CheckAchievementsComplete return the indexes of the slots that are met and not yet
 * paid.
 */
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Tasks;

namespace Tinctory.Tests.Progression;

public class DailyTaskJudgingTests
{
    // A circle tripple worth 15 (cards 3, 3, 3, 2 and 4 gold), then an x pair worth 6 for a customer whose
    // bonus is x (cards 2, 2, 4, -4, bonuses 1 and 1, 2 gold). Totals: value 21, gold 6, cards 15, bonus 2.
    private static AchievementManager Game(TestApp app)
    {
        var log = TurnLogFixture.NewLog(app);
        log.Serve("circle,circle,circle,x", 15, "tripple", scores: [3, 3, 3, 2], recipeScore: 4);
        log.Serve("x,x,square,skull", 6, "pair", scores: [2, 2, 4, -4], bonuses: [1, 1, 0, 0], recipeScore: 2, bonus: "x");
        return log;
    }

    /// <summary>
    /// Amounts are met when reached: a value of 21 meets 21 but not 22. Cards outside the
    /// combination do not help: x lies on three cards in all, yet only two are in the pair, so 3 is
    /// not met, and the lone skull does not even meet 1. Two cards of the second turn have a bonus,
    /// but that is one turn, so "5,0,2" fails. Kind 7 is not met even with an amount of 0.
    /// </summary>
    [Theory]
    [InlineData("0,0,21,empty,empty/empty", true)]
    [InlineData("0,0,22,empty,empty/empty", false)]
    [InlineData("0,1,6,empty,empty/empty", true)]
    [InlineData("0,2,16,empty,empty/empty", false)]
    [InlineData("0,3,2,empty,empty/empty", true)]
    [InlineData("1,0,4,empty,empty/empty", true)]
    [InlineData("1,0,5,empty,empty/empty", false)]
    [InlineData("1,1,1,empty,empty/empty", true)]
    [InlineData("2,0,3,circle,empty/empty", true)]
    [InlineData("2,0,3,x,empty/empty", false)]
    [InlineData("2,0,1,skull,empty/empty", false)]
    [InlineData("3,0,2,empty,empty/empty", true)]
    [InlineData("3,0,3,empty,empty/empty", false)]
    [InlineData("4,0,1,tripple,empty/empty", true)]
    [InlineData("4,0,2,pair,empty/empty", false)]
    [InlineData("5,0,1,empty,empty/empty", true)]
    [InlineData("5,0,2,empty,empty/empty", false)]
    [InlineData("6,0,15,circle,tripple/empty", true)]
    [InlineData("6,0,16,circle,tripple/empty", false)]
    [InlineData("6,0,5,x,pair/empty", true)]
    [InlineData("6,0,5,square,pair/empty", false)]
    [InlineData("7,0,0,empty,empty/empty", false)]
    [InlineData("2,0,3,circle,empty/6,0,5,x,pair", true)]
    [InlineData("2,0,3,circle,empty/6,0,7,x,pair", false)]
    [InlineData("0,0,22,empty,empty/6,0,5,x,pair", false)]
    public void A_task_is_met_when_all_its_conditions_are(string text, bool expected)
    {
        using var app = new TestApp();
        // Both halves must hold: "0,0,22" fails the last row although its pair condition is met.
        Assert.Equal(expected, Game(app).TurnLog.IsMet(DailyTask.Parse(text)));
    }

    /// <summary>
    /// Fills the slots from 0 upwards; slots beyond the given texts keep what they had.
    /// </summary>
    private static void SetSlots(TestApp app, params string[] texts)
    {
        for (var i = 0; i < texts.Length; i++) app.App.Prefs.Protected.SetString(PreferenceKeys.Task(i), texts[i]);
    }

    [Fact]
    public void The_met_slots_that_are_not_paid_out_are_listed_in_order()
    {
        using var app = new TestApp();
        var log = Game(app);
        // Slot 0 asks for two turns and is met, slot 1 asks for a value of 80 where the game has
        // 21, and both halves of slot 2 hold.
        SetSlots(app, "3,0,2,empty,empty/empty", "0,0,80,empty,empty/empty", "2,0,3,circle,empty/6,0,5,x,pair");
        Assert.Equal([0, 2], log.CheckAchievementsComplete());
        app.App.Prefs.Protected.SetBool(PreferenceKeys.TaskComplete(0), true);
        Assert.Equal([2], log.CheckAchievementsComplete());
    }

    [Fact]
    public void Nothing_is_met_by_an_empty_log_before_the_first_roll_or_by_an_unreadable_slot()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        // No slot has been stored at this point, which must give an empty list and not an error.
        Assert.Empty(log.CheckAchievementsComplete());
        SetSlots(app, "3,0,2,empty,empty/empty", "", "2,0,3,circle");
        Assert.Empty(log.CheckAchievementsComplete());
        log.Serve("circle,circle,circle,x", 15, "tripple", scores: [3, 3, 3, 2]);
        log.Serve("x,x,square,skull", 6, "pair");
        // The unreadable slot 2 is logged and passed over, and does not keep slot 0 from being
        // judged.
        Assert.Equal([0], log.CheckAchievementsComplete());
        Assert.Contains(app.Log.Lines, l => l.StartsWith("Daily tasks: slot 2 cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_conditions_met_in_different_games_do_not_meet_the_task()
    {
        using var app = new TestApp();
        var log = TurnLogFixture.NewLog(app);
        SetSlots(app, "4,0,1,set,empty/5,0,1,empty,empty");
        log.Serve("square,square,square,square", 9, "set");
        Assert.Empty(log.CheckAchievementsComplete());
        // Starts a new game: the set served before no longer counts, so the bonus turn alone is
        // not enough.
        log.ClearMetrics();
        log.Serve("x,circle,square,triangle", 9, "mix", bonuses: [0, 1, 0, 0]);
        Assert.Empty(log.CheckAchievementsComplete());
        // The two conditions may be met by different turns, as long as both belong to the same
        // game.
        log.Serve("square,square,square,square", 9, "set");
        Assert.Equal([0], log.CheckAchievementsComplete());
    }
}
