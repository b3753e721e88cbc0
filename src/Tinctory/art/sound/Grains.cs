namespace Tinctory.Art;

/// <summary>
/// Many small events scattered in time: the edges of a riffled deck, leaves, sparks, bubbles,
/// crackles of a fire. Times come from a seeded generator, so a cue is the same every run.
/// </summary>
public static class Grains
{
    /// <summary>
    /// Random event times between <paramref name="from"/> and <paramref name="to"/> seconds whose
    /// density follows <paramref name="rateAt"/> (events a second, never above <paramref name="peakRate"/>).
    /// </summary>
    public static List<double> Times(Random random, double from, double to, double peakRate, Func<double, double> rateAt)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peakRate);
        var times = new List<double>();
        // Even events at the peak rate, each kept with the chance rate / peak: a process of the wanted density.
        for (var t = from - Math.Log(1 - random.NextDouble()) / peakRate; t < to; t -= Math.Log(1 - random.NextDouble()) / peakRate)
            if (random.NextDouble() * peakRate < rateAt(t)) times.Add(t);
        return times;
    }

    /// <summary>
    /// A tick of noise a few milliseconds long that halves every <paramref name="halfLife"/> seconds,
    /// coloured by a band pass around <paramref name="centreHz"/>; its peak is about one.
    /// </summary>
    public static float[] Tick(Random random, double halfLife, double centreHz, double q = 1)
    {
        var tick = Synth.Silence(Math.Max(0.002, halfLife * 10));
        for (var i = 0; i < tick.Length; i++) tick[i] = (float)(random.NextDouble() * 2 - 1);
        Envelope.Decay(tick, halfLife);
        Filter.BandPass(tick, centreHz, q);
        Envelope.Fade(tick, 0.0003, halfLife * 3);
        return Mixer.Normalize(tick, 1f);
    }

    /// <summary>A smooth random wander in -1..1 that changes about <paramref name="hz"/> times a second (for flutter, friction, flicker).</summary>
    public static Func<double, double> Wander(Random random, double seconds, double hz)
    {
        var points = (int)Math.Ceiling(seconds * hz) + 2;
        var values = new double[points];
        for (var i = 0; i < points; i++) values[i] = random.NextDouble() * 2 - 1;
        return t =>
        {
            var x = Math.Clamp(t * hz, 0, points - 1.000001);
            var i = (int)x;
            double f = x - i, smooth = f * f * (3 - 2 * f);
            return values[i] + (values[i + 1] - values[i]) * smooth;
        };
    }
}
