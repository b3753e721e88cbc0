namespace Tinctory.Platform;

/// <summary>The frame-time figures of a benchmark run, as one JSON line.</summary>
public static class BenchReport
{
    public static string Json(double startupMs, IReadOnlyList<double> frameMs)
    {
        var sorted = frameMs.OrderBy(x => x).ToArray();
        var mean = sorted.Length == 0 ? 0 : sorted.Average();
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return System.FormattableString.Invariant($"{{\"startupMs\":{startupMs:F1},\"frames\":{sorted.Length},\"meanMs\":{mean:F3},\"p99Ms\":{p99:F3}}}");
    }
}
