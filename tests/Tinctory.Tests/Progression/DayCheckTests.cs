/*
 * Drives DailyTasksManager against a test clock and a replaced server reply, then reads the result
 * from the protected preferences. The manager is added as a component, and the frames run
 * afterwards let its check finish before anything is asserted. The stored day, the three task
 * slots and the ready flag are the only state looked at. One test feeds a table of days, replies
 * and zones, the other moves the clock while the window has no focus.
 */
using Tinctory.Daily;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Table;

namespace Tinctory.Tests.Progression;

/// <summary>
/// The day check of the daily tasks: the server's day (in the device's zone) when it answers, else the device's
/// clock; any other day than the stored one rolls that day's tasks, the same day keeps them.
/// </summary>
public class DayCheckTests
{
    /// <summary>
    /// Replies read as day, month, year, then time, in UTC. With zone +1, 31122024230000 becomes
    /// midnight of 2025-01-01, while one second earlier stays on 2024-12-31. The device clock in
    /// that second row is days ahead, which shows that the reply wins.
    /// </summary>
    public static TheoryData<string, string?, int, string, string> Checks => new()
    {
        // stored tasks' day, server reply (null: no answer), device's zone in hours, device's UTC time, the tasks' day after the check
        { "2024-12-31 10:00:00", "31122024230000", 1, "2024-12-31 20:00", "2025-01-01" },
        { "2024-12-31 10:00:00", "31122024225959", 1, "2025-01-05 20:00", "2024-12-31" },
        { "2025-01-01 00:30:00", "31122024233000", 1, "2024-12-31 23:30", "2025-01-01" },
        { "2024-03-01 09:00:00", "01032024030000", -5, "2024-03-01 03:00", "2024-02-29" },
        { "2024-03-05 09:00:00", "04032024120000", 0, "2024-03-05 12:00", "2024-03-04" },
        { "", "05032024120000", 0, "2024-03-09 12:00", "2024-03-05" },
        { "the fifth of March", "05032024120000", 0, "2024-03-09 12:00", "2024-03-05" },
        { "2024-03-05 09:00:00", null, 0, "2024-03-05 23:59", "2024-03-05" },
        { "2024-03-05 09:00:00", null, 0, "2024-03-04 08:00", "2024-03-04" },
        { "2024-03-05 09:00:00", null, 2, "2024-03-05 22:00", "2024-03-06" },
        { "", null, 0, "2024-03-07 12:00", "2024-03-07" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_server_s_day_decides_else_the_device_s_and_only_another_date_rolls(string stored, string? reply, int zoneHours,
        string deviceUtc, string expected)
    {
        // A custom zone built from an offset alone has no daylight saving rules, so the rows don't
        // depend on the machine's own zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(zoneHours), "test", "test");
        using var t = new TestApp(utcStart: DateTime.SpecifyKind(DateTime.Parse(deviceUtc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc),
            zone: zone);
        var store = t.App.Prefs.Protected;
        store.SetString(PreferenceKeys.FixedDailyTime, stored);
        store.SetString(PreferenceKeys.Task(0), "kept");
        // A missing reply and one that fails to parse both arrive as null, which sends the check
        // to the device clock.
        ServerDaySource.Of(t.App).Read = () => Task.FromResult<DateTime?>(reply is not null && ServerTime.TryParse(reply, zone, out var local) ? local : null);
        t.Root.AddChild(new Node("DailyTasksManager")).AddComponent<DailyTasksManager>();
        t.Frames(3);

        Assert.True(StoredDate.TryRead(store.GetString(PreferenceKeys.FixedDailyTime), out var day));
        Assert.Equal(expected, day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        // An empty or unreadable stored day can't start with the expected date, so those rows
        // count as rolled.
        var rolled = !stored.StartsWith(expected, StringComparison.Ordinal);
        // "kept" is no task a roll would write, so finding it again proves that the slot was left
        // alone.
        Assert.Equal(rolled ? DailyTaskRoll.ForDate(day.Date)[0] : "kept", store.GetString(PreferenceKeys.Task(0)));
        Assert.True(store.GetBool(PreferenceKeys.DailyAchievementsReady));
    }

    [Fact]
    public void Coming_back_to_the_window_on_another_day_rolls_that_day_s_tasks()
    {
        using var t = new TestApp(utcStart: new DateTime(2024, 3, 5, 23, 0, 0, DateTimeKind.Utc));
        var store = t.App.Prefs.Protected;
        t.Root.AddChild(new Node("DailyTasksManager")).AddComponent<DailyTasksManager>();
        t.Frames(2);
        Assert.StartsWith("2024-03-05", store.GetString(PreferenceKeys.FixedDailyTime));
        t.App.SetFocused(false);
        // The clock passes midnight while unfocused. The frames that follow must leave the old day
        // stored, so that the change seen later comes from regaining focus.
        t.Clock.SetUtcNow(new DateTime(2024, 3, 6, 8, 0, 0, DateTimeKind.Utc));
        t.Frames(2);
        Assert.StartsWith("2024-03-05", store.GetString(PreferenceKeys.FixedDailyTime));
        t.App.SetFocused(true);
        t.Frames(2);
        Assert.StartsWith("2024-03-06", store.GetString(PreferenceKeys.FixedDailyTime));
        Assert.Equal(DailyTaskRoll.ForDate(new DateTime(2024, 3, 6))[0], store.GetString(PreferenceKeys.Task(0)));
    }
}
