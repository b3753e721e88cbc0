using System.Collections;
using Tinctory.Table;
using Tinctory.Platform.Routines;
using Tinctory.Prefs;

namespace Tinctory.Progression.Tasks;

// The day check: the server's day first, the device clock when there is no server; a day other than the stored
// one (earlier or later, or a stored day that cannot be read) rolls the tasks of the new day.
public sealed partial class DailyTasksManager
{
    protected override void Start()
    {
        App.FocusChanged += OnFocus;
        CheckDailyTasks();
    }

    protected override void OnDisable() => App.FocusChanged -= OnFocus;

    private void OnFocus(bool focused)
    {
        if (focused) CheckDailyTasks();
    }

    /// <summary>Starts a day check (the task board calls it before it shows the tasks).</summary>
    public void CheckDailyTasks() => StartRoutine(CoCheckDailyTasks());

    public IEnumerator CoCheckDailyTasks()
    {
        if (ServerDaySource.Of(App).Read is not { } read)
        {
            CheckAchievementsWithDeviceLocalTime();
            yield break;
        }
        var reading = Wait.ForTask(read());
        yield return reading;
        if (reading.Succeeded && reading.Value is { } serverTime) CheckWithServerTime(serverTime);
        else CheckAchievementsWithDeviceLocalTime();
    }

    /// <summary>The day check on the server's time, already read (the daily gate passes the time it dealt by).</summary>
    public void CheckWithServerTime(DateTime serverLocal) => CheckDay(serverLocal);

    /// <summary>The day check on the device's own clock.</summary>
    public void CheckAchievementsWithDeviceLocalTime() => CheckDay(App.Clock.LocalNow);

    private void CheckDay(DateTime local)
    {
        var store = App.Prefs.Protected;
        var stored = store.GetString(PreferenceKeys.FixedDailyTime);
        if (StoredDate.TryRead(stored, out var day) && day.Date == local.Date)
        {
            store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
            store.Save();
            return;
        }
        store.SetString(PreferenceKeys.FixedDailyTime, StoredDate.Write(local));
        App.Prefs.Save();
        CreateAchievements();
    }
}
