using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Table;

namespace Tinctory.Progression.Tasks;

/// <summary>
/// Keeps the day's three tasks in the preference store. One per app, kept across scenes; a second one
/// that wakes takes itself off its node and the first stays.
/// </summary>
public sealed partial class DailyTasksManager : Behaviour
{
    public static DailyTasksManager? Instance => AppSingleton<DailyTasksManager>.Instance;

    protected override void Awake()
    {
        if (!AppSingleton<DailyTasksManager>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<DailyTasksManager>.Release(this);

    /// <summary>
    /// Rolls the tasks of the day stored under "fixedDailyTime" into the three slots and marks the tasks ready.
    /// A slot's paid-out flag is cleared, unless that slot was already paid out on that day (the clock was moved
    /// back to it): then it stays paid. When the stored day cannot be read nothing is rolled,
    /// the slots keep what they held, and the result is false.
    /// </summary>
    public bool CreateAchievements() => RollInto(DailyTaskRoll.Roll);

    /// <summary>As <see cref="CreateAchievements"/>, with another roll of the day's generator.</summary>
    public bool RollInto(Func<Random, IReadOnlyList<string>> roll)
    {
        var store = App.Prefs.Protected;
        var stored = store.GetString(PreferenceKeys.FixedDailyTime);
        if (!DailySeed.TryFromStored(stored, out var seed, out var digits))
        {
            App.Log.Info($"Daily tasks: the stored day \"{stored}\" is no date; no tasks rolled");
            return false;
        }
        App.Log.Info(digits);
        var tasks = roll(new Random(seed));
        StoredDate.TryRead(stored, out var day);
        var paid = PaidTasks.On(App, day);
        for (var slot = 0; slot < tasks.Count; slot++)
        {
            store.SetString(PreferenceKeys.Task(slot), tasks[slot]);
            store.SetBool(PreferenceKeys.TaskComplete(slot), paid.Contains(slot));
            store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
            store.Save();
        }
        return true;
    }
}
