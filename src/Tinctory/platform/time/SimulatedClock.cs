namespace Tinctory.Platform.Time;

/// <summary>
/// A clock of fixed steps (60 a second unless told otherwise). The device's date and time start at a
/// settable instant and move on with the simulated time, so a whole game can be fast-forwarded.
/// </summary>
public sealed class SimulatedClock : IClock
{
    private DateTime _utcAtZero;

    public SimulatedClock(DateTime? utcStart = null, TimeZoneInfo? zone = null, int framesPerSecond = 60)
    {
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond));
        FramesPerSecond = framesPerSecond;
        _utcAtZero = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
        TimeZone = zone ?? TimeZoneInfo.Utc;
    }

    public int FramesPerSecond { get; }
    public float DeltaTime => Frame == 0 ? 0f : 1f / FramesPerSecond;

    // Computed from the frame count rather than summed, so that no rounding error builds up.
    public double Time => (double)Frame / FramesPerSecond;
    public long Frame { get; private set; }
    public DateTime UtcNow => _utcAtZero.AddSeconds(Time);
    public TimeZoneInfo TimeZone { get; set; }

    public void BeginFrame() => Frame++;

    /// <summary>Sets the device's current UTC date and time (the running game time is not touched).</summary>
    public void SetUtcNow(DateTime utc) => _utcAtZero = DateTime.SpecifyKind(utc, DateTimeKind.Utc).AddSeconds(-Time);

    /// <summary>Sets "now" as a local date and time of the given zone.</summary>
    public void SetLocalNow(DateTime local, TimeZoneInfo zone)
    {
        TimeZone = zone;
        SetUtcNow(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone));
    }
}
