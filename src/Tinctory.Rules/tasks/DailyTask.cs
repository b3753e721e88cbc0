namespace Tinctory.Progression.Tasks;

/// <summary>
/// A daily task: one condition, or two that must both be met in the same game. Written as the first
/// condition, "/", and the second condition or "empty" ("0,0,80,empty,empty/empty",
/// "2,0,7,triangle,empty/6,0,15,circle,set").
/// </summary>
public sealed record DailyTask(TaskCondition First, TaskCondition? Second = null)
{
    public string Text => First.Text + "/" + (Second?.Text ?? TaskCondition.Empty);

    public override string ToString() => Text;

    public IEnumerable<TaskCondition> Conditions => Second is null ? [First] : [First, Second];

    public static DailyTask Parse(string text) =>
        TryParse(text, out var task, out var error) ? task : throw new FormatException($"Daily task \"{text}\" is malformed: {error}");

    /// <summary>Reads a task text; false, with a reason, for an empty or malformed one.</summary>
    public static bool TryParse(string? text, out DailyTask task, out string error)
    {
        task = null!;
        if (string.IsNullOrEmpty(text))
        {
            error = "there is no task";
            return false;
        }
        var parts = text.Split('/');
        if (parts.Length != 2)
        {
            error = "a task has two parts separated by '/'";
            return false;
        }
        if (!TaskCondition.TryParse(parts[0], out var first, out error)) return false;
        TaskCondition? second = null;
        if (parts[1] != TaskCondition.Empty && !TaskCondition.TryParse(parts[1], out second, out error)) return false;
        task = new DailyTask(first, second);
        error = "";
        return true;
    }
}
