using System.Globalization;

namespace Tinctory.Platform;

/// <summary>
/// Frame times of a benchmark, kept in a fixed histogram (buckets 1 % apart from 0.1 µs) so that recording
/// a frame allocates nothing, however many frames run. Percentiles are read to the bucket's upper edge.
/// </summary>
public sealed class FrameStats
{
    private const double Smallest = 1e-4; // ms
    private const double Step = 1.01;
    private readonly long[] _buckets = new long[4096];
    private double _sum;
    private double _max;

    public long Count { get; private set; }
    public double SumMs => _sum;
    public double MeanMs => Count == 0 ? 0 : _sum / Count;
    public double MaxMs => _max;

    public void Add(double ms)
    {
        Count++;
        _sum += ms;
        if (ms > _max) _max = ms;
        var i = ms <= Smallest ? 0 : (int)Math.Ceiling(Math.Log(ms / Smallest, Step));
        _buckets[Math.Clamp(i, 0, _buckets.Length - 1)]++;
    }

    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Count * p);
        long seen = 0;
        for (var i = 0; i < _buckets.Length; i++)
        {
            seen += _buckets[i];
            if (seen >= rank) return Math.Min(_max, Smallest * Math.Pow(Step, i));
        }
        return _max;
    }

    /// <summary>The figures as JSON members (no braces), for a bench report.</summary>
    public string Members() => string.Create(CultureInfo.InvariantCulture,
        $"\"frames\":{Count},\"meanMs\":{MeanMs:F4},\"p99Ms\":{Percentile(0.99):F4},\"maxMs\":{MaxMs:F3}");
}
