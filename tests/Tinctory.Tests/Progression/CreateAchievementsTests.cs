/*
 * Checks how the daily tasks are rolled for a stored day and kept in the protected preferences.
 * Each test sets up the store of a TestApp, adds a DailyTasksManager to its tree, and reads back
 * what CreateAchievements wrote. The day must be in the store before that call, since the roll is
 * made from it.
 */
using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;

namespace Tinctory.Tests.Progression;

public class CreateAchievementsTests
{
    private static DailyTasksManager NewManager(TestApp app) =>
        app.Root.AddChild(new Node("DailyTasksManager")).AddComponent<DailyTasksManager>();

    [Fact]
    public void The_store_has_a_slot_for_every_task_a_day_rolls()
    {
        Assert.Equal(DailyTaskRoll.TasksADay, PreferenceKeys.TaskSlots);
        Assert.Equal(DailyTaskRoll.TasksADay, DailyTaskRoll.ForSeed(532024).Count);
    }

    [Fact]
    public void A_roll_stores_the_days_three_tasks_clears_their_flags_and_flushes()
    {
        using var app = new TestApp();
        var store = app.App.Prefs.Protected;
        store.SetString(PreferenceKeys.FixedDailyTime, "2024-03-05 18:30:00");
        // Set beforehand, so that the roll has to clear the flags and cannot pass by leaving them
        // alone.
        for (var i = 0; i < 3; i++) store.SetBool(PreferenceKeys.TaskComplete(i), true);

        Assert.True(NewManager(app).CreateAchievements());

        // The seed is the day, month and year run together: 5, 3 and 2024.
        Assert.Contains("532024", app.Log.Lines);
        // Opens the data directory a second time, so only what was really written out can be
        // found.
        var reopened = Preferences.Open(app.DataDir, Log.Silent()).Protected;
        var expected = DailyTaskRoll.ForDate(new DateTime(2024, 3, 5));
        for (var i = 0; i < 3; i++)
        {
            // The keys are spelled out here, so a changed key constant fails the test instead of
            // losing sight of stored tasks.
            Assert.Equal(expected[i], reopened.GetString("achievement" + i));
            Assert.True(reopened.HasKey("achievement" + i + "Complete"));
            // The fallback is true, so false can only come from the store.
            Assert.False(reopened.GetBool("achievement" + i + "Complete", true));
        }
        Assert.True(reopened.GetBool("DailyAchievementsReady"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("the fifth of March")]
    public void Without_a_readable_day_nothing_is_rolled(string stored)
    {
        using var app = new TestApp();
        var store = app.App.Prefs.Protected;
        store.SetString(PreferenceKeys.FixedDailyTime, stored);
        // An earlier task, which must outlive the failed roll; slot 1 starts empty and must stay
        // so.
        store.SetString(PreferenceKeys.Task(0), "3,0,5,empty,empty/empty");

        Assert.False(NewManager(app).CreateAchievements());

        Assert.Equal("3,0,5,empty,empty/empty", store.GetString(PreferenceKeys.Task(0)));
        Assert.Equal("", store.GetString(PreferenceKeys.Task(1)));
        Assert.False(store.GetBool(PreferenceKeys.DailyAchievementsReady));
        Assert.Contains(app.Log.Lines, l => l.StartsWith("Daily tasks: the stored day", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_manager_of_an_app_stays()
    {
        using var app = new TestApp();
        var first = NewManager(app);
        var second = NewManager(app);
        Assert.Same(first, DailyTasksManager.Instance);
        Assert.True(second.IsDestroyed);
        // Destroying the first manager must also clear Instance, or it would go on pointing at a
        // dead object.
        first.Node.Destroy();
        Assert.Null(DailyTasksManager.Instance);
    }
}
