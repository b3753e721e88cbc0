namespace Tinctory.Platform;

/// <summary>
/// Work that need not hold up a frame (writing a cache, making the sounds), run on the thread pool. A
/// failure is logged as an error. The host waits for what is still running before the process ends, so a
/// quick exit never leaves a cache half written.
/// </summary>
public static class BackgroundWork
{
    private static readonly List<Task> s_tasks = [];
    private static readonly Lock s_gate = new();

    public static void Run(string what, Log log, Action work)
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
        lock (s_gate)
        {
            s_tasks.RemoveAll(t => t.IsCompleted);
            s_tasks.Add(task);
        }
    }

    /// <summary>What is still running, for the host to wait for at the end.</summary>
    public static Task[] Pending()
    {
        lock (s_gate) return s_tasks.Where(t => !t.IsCompleted).ToArray();
    }
}
