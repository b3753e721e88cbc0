namespace Tinctory.Platform.Time;

/// <summary>
/// The one source of time for the game: the frame time, the game's running time, and the device's
/// date and time. The desktop reads the real clock; headless runs and tests use <see cref="SimulatedClock"/>.
/// </summary>
public interface IClock
{
    /// <summary>Seconds the last frame took (the step of this frame).</summary>
    float DeltaTime { get; }

    /// <summary>Seconds of game time since the app started, at the current frame.</summary>
    double Time { get; }

    /// <summary>Frames begun since the app started; the first frame is 1.</summary>
    long Frame { get; }

    /// <summary>The device's date and time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone.</summary>
    TimeZoneInfo TimeZone { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);

    /// <summary>Starts the next frame: advances <see cref="Time"/> by the frame's step.</summary>
    void BeginFrame();
}
