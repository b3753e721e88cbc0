using Tinctory.Platform;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;

namespace Tinctory.Progression;

// Judging the day's tasks against the turn log of the game in progress, and their words.
public sealed partial class AchievementManager
{
    /// <summary>
    /// The task slots (ascending) that are not paid out today and that the current turn log meets.
    /// An empty slot is never met; a slot whose text cannot be read is never met either, and is logged.
    /// </summary>
    public List<int> CheckAchievementsComplete()
    {
        var store = Store;
        var met = new List<int>();
        for (var slot = 0; slot < PreferenceKeys.TaskSlots; slot++)
        {
            if (store.GetBool(PreferenceKeys.TaskComplete(slot))) continue;
            var text = store.GetString(PreferenceKeys.Task(slot));
            if (text.Length == 0) continue;
            if (!_tasksRead.TryGetValue(text, out var task) && !ReadTask(text, out task, out var error))
            {
                AppLog?.Once("daily-task-unreadable:" + text, $"Daily tasks: slot {slot} cannot be read ({error}); it is never met");
                continue;
            }
            if (TurnLog.IsMet(task)) met.Add(slot);
        }
        return met;
    }

    // The task texts read so far: a day has three, and each is read again after every potion.
    private readonly Dictionary<string, DailyTask> _tasksRead = new(StringComparer.Ordinal);

    private bool ReadTask(string text, out DailyTask task, out string error)
    {
        if (!DailyTask.TryParse(text, out task, out error)) return false;
        if (_tasksRead.Count >= 64) _tasksRead.Clear();
        _tasksRead[text] = task;
        return true;
    }

    /// <summary>The words a player reads for a task text, in the current language; nothing for an empty slot.</summary>
    public string GetAchievementDescriptionForAchievement(string achievementString)
    {
        var app = HasApp ? App : GameApp.Current;
        return TaskWords.Describe(achievementString, app.Text.Get, app.Text.Current == Language.German);
    }
}
