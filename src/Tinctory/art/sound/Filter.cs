namespace Tinctory.Art;

/// <summary>
/// Filters, in place: one-pole low and high passes, and a two-pole band pass for resonances
/// (formants, wood and glass bodies). A cutoff may move over time (a sweep) when given as a
/// function of seconds.
/// </summary>
public static class Filter
{
    /// <summary>A moving cutoff is read every this many samples (under a millisecond): far finer than a sweep can be heard, and cheap.</summary>
    public const int SweepStep = 16;

    public static float[] LowPass(float[] samples, double cutoffHz)
    {
        double state = 0, k = Coefficient(cutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            state += k * (samples[i] - state);
            samples[i] = (float)state;
        }
        return samples;
    }

    public static float[] HighPass(float[] samples, double cutoffHz)
    {
        double low = 0, k = Coefficient(cutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            low += k * (samples[i] - low);
            samples[i] = (float)(samples[i] - low);
        }
        return samples;
    }

    /// <summary>A low pass whose cutoff follows <paramref name="cutoffAt"/>, looked at every <see cref="SweepStep"/> samples.</summary>
    public static float[] LowPass(float[] samples, Func<double, double> cutoffAt)
    {
        double state = 0, k = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % SweepStep == 0) k = Coefficient(cutoffAt(Synth.TimeOf(i)));
            state += k * (samples[i] - state);
            samples[i] = (float)state;
        }
        return samples;
    }

    /// <summary>The input less its low-passed self: what lies above the cutoff.</summary>
    public static float[] HighPass(float[] samples, Func<double, double> cutoffAt)
    {
        double low = 0, k = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % SweepStep == 0) k = Coefficient(cutoffAt(Synth.TimeOf(i)));
            low += k * (samples[i] - low);
            samples[i] = (float)(samples[i] - low);
        }
        return samples;
    }

    public static float[] BandPass(float[] samples, double centreHz, double q) => BandPass(samples, _ => centreHz, q);

    /// <summary>
    /// A resonant band pass of unit gain at its centre; <paramref name="q"/> is the centre over the
    /// width (0.7 broad, 10 a ringing body). A moving centre is read every <see cref="SweepStep"/> samples.
    /// </summary>
    public static float[] BandPass(float[] samples, Func<double, double> centreAt, double q)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(q);
        double b0 = 0, a1 = 0, a2 = 0, x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % SweepStep == 0)
            {
                var w = 2 * Math.PI * Math.Clamp(centreAt(Synth.TimeOf(i)), 1, Synth.Rate * 0.45) / Synth.Rate;
                double alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
                b0 = alpha / a0;
                a1 = -2 * Math.Cos(w) / a0;
                a2 = (1 - alpha) / a0;
            }
            double x = samples[i], y = b0 * (x - x2) - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            samples[i] = (float)y;
        }
        return samples;
    }

    private static double Coefficient(double cutoffHz)
    {
        var hz = Math.Clamp(cutoffHz, 1, Synth.Rate * 0.49);
        return 1 - Math.Exp(-2 * Math.PI * hz / Synth.Rate);
    }
}
