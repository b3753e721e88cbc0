using Tinctory.Prefs;
using Tinctory.Platform.Scene;
using Tinctory.Table;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// Keeps the day's three tasks in the preference store. One per app, kept across scenes; a second one
/// that wakes takes itself off its node and the first stays.
/// </summary>
public sealed class DailyTasksManager : Behaviour
{
    public static DailyTasksManager? Instance => AppSingleton<DailyTasksManager>.Instance;

    protected override void Awake()
    {
        if (!AppSingleton<DailyTasksManager>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<DailyTasksManager>.Release(this);

    /// <summary>
    /// Rolls the tasks of the day stored under "fixedDailyTime" into the three slots, clears their
    /// paid-out flags and marks the tasks ready. When the stored day cannot be read nothing is rolled,
    /// the slots keep what they held, and the result is false.
    /// </summary>
    public bool CreateAchievements()
    {
        var store = App.Prefs.Protected;
        var stored = store.GetString(PreferenceKeys.FixedDailyTime);
        if (!DailySeed.TryFromStored(stored, out var seed, out var digits))
        {
            App.Log.Info($"Daily tasks: the stored day \"{stored}\" is no date; no tasks rolled");
            return false;
        }
        App.Log.Info(digits);
        var tasks = DailyTaskRoll.ForSeed(seed);
        for (var slot = 0; slot < tasks.Count; slot++)
        {
            store.SetString(PreferenceKeys.Task(slot), tasks[slot]);
            store.SetBool(PreferenceKeys.TaskComplete(slot), false);
            store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
            store.Save();
        }
        return true;
    }
}
