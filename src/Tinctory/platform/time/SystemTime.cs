using System.Diagnostics;

namespace Tinctory.Platform.Time;

/// <summary>The machine's own clock, for the few places outside a frame that need it (start-up).</summary>
public static class SystemTime
{
    public static DateTime UtcNow => DateTime.UtcNow;

    /// <summary>The machine's monotonic clock in seconds, for measuring how long things take.</summary>
    public static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Milliseconds since this process started, start-up of the runtime included.</summary>
    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>A simulated clock that starts at the machine's current date, time and time zone.</summary>
    public static SimulatedClock SimulatedFromNow() => new(DateTime.UtcNow, TimeZoneInfo.Local);
}
