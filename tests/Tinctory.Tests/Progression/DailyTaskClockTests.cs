using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Progression.Tasks;
using Tinctory.Shell;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Progression;

/// <summary>The device clock moved back and forth around a day whose tasks a won game has paid.</summary>
public class DailyTaskClockTests
{
    // The built-in player's won game meets tasks 0 and 2 of the 5th and task 0 of the 6th.
    private static readonly DateTime Paid = new(2024, 1, 5, 10, 0, 0), Next = new(2024, 1, 6, 10, 0, 0);

    [Fact]
    public void Moving_the_clock_away_from_a_paid_day_and_back_does_not_pay_it_again()
    {
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true,
            utcStart: Paid);
        var store = table.T.App.Prefs.Protected;
        var days = DailyTasksManager.Instance!;
        days.CreateAchievements();
        Assert.Equal(DailyTaskRoll.ForDate(Paid), Slots(store));
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the game");
        table.RunUntil(() => store.GetInt(PreferenceKeys.DailyCurrency) == 2, seconds: 10, what: "the pay-out");
        var log = AchievementManager.Instance!;

        // Each move is a day check on the device clock (as when the game comes back to the front offline); the finished game's turn log stays to be judged again.
        (DateTime Day, bool[] PaidFlags, int[] Payable)[] moves =
        [
            (Next, [false, false, false], [0]),
            (Paid, [true, false, true], []),
            (Paid.AddHours(5), [true, false, true], []),
            (Next, [false, false, false], [0]),
            (Paid, [true, false, true], []),
        ];
        foreach (var (day, flags, payable) in moves)
        {
            table.T.Clock.SetLocalNow(day, TimeZoneInfo.Utc);
            days.CheckAchievementsWithDeviceLocalTime();
            Assert.Equal(DailyTaskRoll.ForDate(day), Slots(store));
            Assert.Equal(flags, Enumerable.Range(0, 3).Select(i => store.GetBool(PreferenceKeys.TaskComplete(i))));
            Assert.Equal(payable, log.CheckAchievementsComplete());
        }
        Assert.Equal(2, store.GetInt(PreferenceKeys.DailyCurrency));
        Assert.Equal(2, store.GetInt(PreferenceKeys.DailyTasksHighscore));
    }

    private static List<string> Slots(Tinctory.Platform.Preferences.PreferenceStore store) =>
        Enumerable.Range(0, 3).Select(i => store.GetString(PreferenceKeys.Task(i))).ToList();
}
