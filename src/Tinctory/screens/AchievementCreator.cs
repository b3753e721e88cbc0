using Tinctory.Platform.Scene;
using Tinctory.Progression.Tasks;

namespace Tinctory.Screens;

/// <summary>
/// A second roller on the task board, for whoever tunes the tasks: it rolls the stored day's tasks again with the
/// board's own roll (which logs every kind it draws), stores them and redraws the board.
/// </summary>
public sealed class AchievementCreator : Behaviour
{
    public required AchievementController achievementController { get; init; }

    /// <summary>Rolls the stored day's three tasks into their slots; false (nothing changed) when the stored day is no date.</summary>
    public bool CreateAchievements()
    {
        if (DailyTasksManager.Instance?.RollInto(g => DailyTaskRoll.RollLogged(g, App.Log.Info)) != true) return false;
        achievementController.DisplayAchievements("ok");
        return true;
    }
}
