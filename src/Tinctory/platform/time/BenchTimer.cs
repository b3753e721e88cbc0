using System.Diagnostics;

namespace Tinctory.Platform.Time;

/// <summary>The machine's monotonic clock, for measuring how long things take (benchmarks, start-up figures); never for game time.</summary>
public static class BenchTimer
{
    public static long Timestamp() => Stopwatch.GetTimestamp();

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    /// <summary>Seconds on the monotonic clock.</summary>
    public static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Milliseconds since this process started, start-up of the runtime included.</summary>
    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
