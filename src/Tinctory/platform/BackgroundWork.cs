namespace Tinctory.Platform;

/// <summary>
/// Work that need not hold up a frame (writing a cache, making the sounds), run on the thread pool. A
/// failure is logged as an error. The host waits for the work that must finish (a file being written)
/// before the process ends, so a quick exit never leaves a cache half written.
/// </summary>
public static class BackgroundWork
{
    private static readonly List<Task> Tasks = [];
    private static readonly Lock Gate = new();

    /// <param name="mustFinish">False for work whose result is useless once the game is closing (it is then dropped).</param>
    public static void Run(string what, Log log, Action work, bool mustFinish = true)
    {
        var task = Task.Run(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                log.Error($"{what} (in the background)", e);
            }
        });
        if (!mustFinish) return;
        lock (Gate)
        {
            Tasks.RemoveAll(t => t.IsCompleted);
            Tasks.Add(task);
        }
    }

    /// <summary>What must finish and is still running, for the host to wait for at the end.</summary>
    public static Task[] Pending()
    {
        lock (Gate) return Tasks.Where(t => !t.IsCompleted).ToArray();
    }
}
