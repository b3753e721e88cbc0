namespace Tinctory.Platform.Time;

/// <summary>The one rule for "has this moment come" that waits and tweens share, so that equal durations end on the same frame.</summary>
public static class Timing
{
    // Frame times are sums of fractions and durations are floats: a moment within this of now has come.
    // It makes a 0.5 s wait wake on frame 30 at 60 frames a second, never frame 31.
    public const double Tolerance = 1e-6;

    public static bool IsDue(double now, double due) => now + Tolerance >= due;
}
