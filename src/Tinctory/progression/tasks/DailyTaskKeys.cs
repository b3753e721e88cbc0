namespace Tinctory.Progression.Tasks;

/// <summary>The preference keys of the day's three task slots.</summary>
public static class DailyTaskKeys
{
    public const int SlotCount = DailyTaskRoll.TasksADay;

    /// <summary>True once the day's tasks exist; never set false again.</summary>
    public const string Ready = "DailyAchievementsReady";

    /// <summary>The local date-time at which the current tasks were rolled; its date is the tasks' day.</summary>
    public const string FixedDailyTime = "fixedDailyTime";

    /// <summary>The task text of a slot.</summary>
    public static string Task(int slot) => "achievement" + Slot(slot);

    /// <summary>The slot's task was paid out today.</summary>
    public static string Complete(int slot) => "achievement" + Slot(slot) + "Complete";

    private static string Slot(int slot) =>
        slot is >= 0 and < SlotCount
            ? slot.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : throw new ArgumentOutOfRangeException(nameof(slot), slot, "There are three task slots, 0 to 2.");
}
