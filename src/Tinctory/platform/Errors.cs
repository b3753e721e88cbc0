namespace Tinctory.Platform;

/// <summary>
/// Counts and logs the exceptions that the engine catches so that one failing hook, routine or tween
/// callback ends only itself and the frame goes on.
/// </summary>
public sealed class Errors(Log log)
{
    public int Count { get; private set; }

    /// <summary>Logs "<paramref name="what"/> failed" with the exception and counts it.</summary>
    public void Report(string what, Exception exception)
    {
        Count++;
        log.Error($"{what} failed", exception);
    }

    /// <summary>Logs an error that has no exception behind it (a misuse the engine refused) and counts it.</summary>
    public void Report(string line)
    {
        Count++;
        log.Error(line);
    }
}
