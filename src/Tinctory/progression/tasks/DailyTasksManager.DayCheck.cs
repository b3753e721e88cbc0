using Tinctory.Daily;

namespace Tinctory.Progression.Tasks;

// Deciding when a new day of tasks begins, on the device's clock.
public sealed partial class DailyTasksManager
{
    /// <summary>Checks whether the day's tasks still belong to today, and rolls today's when they do not.</summary>
    public void CheckDailyTasks() => CheckAchievementsWithDeviceLocalTime();

    /// <summary>
    /// The day check on the device clock: the same date as the stored one keeps the tasks (and marks them ready);
    /// any other date, earlier or later, stores now and rolls that day's tasks.
    /// </summary>
    public void CheckAchievementsWithDeviceLocalTime()
    {
        var store = App.Prefs.Protected;
        var now = App.Clock.LocalNow;
        if (StoredDate.TryRead(store.GetString(DailyTaskKeys.FixedDailyTime), out var stored) && stored.Date == now.Date)
        {
            store.SetBool(DailyTaskKeys.Ready, true);
            App.Prefs.Save();
            return;
        }
        store.SetString(DailyTaskKeys.FixedDailyTime, StoredDate.Write(now));
        App.Prefs.Save();
        CreateAchievements();
    }
}
