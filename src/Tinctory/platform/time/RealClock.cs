using System.Diagnostics;

namespace Tinctory.Platform.Time;

/// <summary>
/// The desktop's clock: frame steps measured on the wall clock, capped so a stall does not jump the game.
/// The only place (with the bench timer) that reads the machine's clock; everything else asks a clock.
/// </summary>
public sealed class RealClock(double speed = 1) : IClock
{
    private const double MaxStep = 0.1;

    /// <summary>How many seconds of game time pass in a second of wall time (1 for play; more to watch the built-in player).</summary>
    public double Speed { get; } = speed > 0 ? speed : 1;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastWall;

    public float DeltaTime { get; private set; }
    public double Time { get; private set; }
    public long Frame { get; private set; }
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    /// <summary>Seconds on the wall clock since the app started, for measurements.</summary>
    public double WallSeconds => _watch.Elapsed.TotalSeconds;

    public void BeginFrame()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var step = Frame == 0 ? 0 : Math.Min(MaxStep, now - _lastWall) * Speed;
        _lastWall = now;
        DeltaTime = (float)step;
        Time += step;
        Frame++;
    }

    /// <summary>A simulated clock (for a headless run) whose device date and zone start at the machine's.</summary>
    public static SimulatedClock SimulatedFromNow() => new(DateTime.UtcNow, TimeZoneInfo.Local);

    /// <summary>A seed for the game's random source that differs from run to run (a window's play, not a test).</summary>
    public static int Seed() => Environment.TickCount ^ Environment.ProcessId;
}
