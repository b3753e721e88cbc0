using System.Diagnostics;

namespace Tinctory.Platform;

/// <summary>The machine's monotonic clock in seconds, for measuring how long things take.</summary>
public static class HostClock
{
    public static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
