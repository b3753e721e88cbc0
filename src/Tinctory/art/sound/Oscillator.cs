namespace Tinctory.Art;

public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>Tone and noise sources. A tone can sweep in pitch, exponentially, from start to end, or follow any pitch curve.</summary>
public static class Oscillator
{
    /// <summary>A tone of <paramref name="seconds"/> at unit amplitude, gliding from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(Wave wave, double seconds, double startHz, double? endHz = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(startHz);
        var end = endHz ?? startHz;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end);
        var samples = Synth.Silence(seconds);
        // The pitch is multiplied by the same small step every sample: an exponential glide that lands on end.
        double hz = startHz, step = samples.Length > 1 ? Math.Pow(end / startHz, 1.0 / (samples.Length - 1)) : 1, phase = 0;
        for (var i = 0; i < samples.Length; i++, hz *= step)
        {
            samples[i] = (float)Shape(wave, phase);
            phase += hz / Synth.Rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>A tone of <paramref name="seconds"/> at unit amplitude whose pitch follows <paramref name="hzAt"/> (seconds to hertz, read every <see cref="Filter.SweepStep"/> samples): wobbles, slides, bloops.</summary>
    public static float[] Tone(Wave wave, double seconds, Func<double, double> hzAt)
    {
        var samples = Synth.Silence(seconds);
        double phase = 0, step = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Filter.SweepStep == 0) step = Math.Max(0, hzAt(Synth.TimeOf(i))) / Synth.Rate;
            samples[i] = (float)Shape(wave, phase);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>
    /// A struck mode added into <paramref name="into"/>: a sine that rises over <paramref name="attack"/>
    /// seconds from <paramref name="atSeconds"/> on and then halves every <paramref name="halfLife"/>
    /// seconds (infinity holds it), for at most <paramref name="seconds"/>, closing with a short fade.
    /// Bells, chimes, coins and wooden bodies are sums of these. Computed by rotating a phasor, so a
    /// long chord of many partials stays cheap.
    /// </summary>
    public static float[] Partial(float[] into, double hz, double gain, double atSeconds, double halfLife,
        double attack = 0.002, double seconds = double.PositiveInfinity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hz);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(halfLife);
        var start = Synth.SamplesFor(atSeconds);
        var count = Math.Min(into.Length - start, seconds < 1e6 ? Synth.SamplesFor(seconds) : int.MaxValue);
        var attackCount = Math.Max(1, Synth.SamplesFor(attack));
        var releaseCount = seconds < 1e6 ? Math.Max(1, Math.Min(Synth.SamplesFor(0.02), count / 4)) : 0;
        var w = 2 * Math.PI * Math.Min(hz, Synth.Rate * 0.49) / Synth.Rate;
        double cosW = Math.Cos(w), sinW = Math.Sin(w), re = 1, im = 0;
        double fall = Math.Pow(0.5, 1.0 / (halfLife * Synth.Rate)), level = gain, quiet = Math.Abs(gain) * 1e-4;
        int steady = Math.Max(0, count - releaseCount), i = 0;
        for (; i < Math.Min(attackCount, steady); i++)
        {
            into[start + i] += (float)(im * level * i / attackCount);
            (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
        }
        while (i < steady)
        {
            // Block by block, stopping once the mode has died away (80 dB below its start).
            for (var end = Math.Min(steady, i + 4096); i < end; i++)
            {
                into[start + i] += (float)(im * level);
                (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
                level *= fall;
            }
            if (Math.Abs(level) < quiet) return into;
        }
        for (; i < count; i++)
        {
            into[start + i] += (float)(im * level * (count - i - 1) / releaseCount);
            (re, im) = (re * cosW - im * sinW, re * sinW + im * cosW);
            level *= fall;
        }
        return into;
    }

    /// <summary>White noise in -1..1, the same for the same seed.</summary>
    public static float[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        var samples = Synth.Silence(seconds);
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1);
        return samples;
    }

    /// <summary>One cycle of the wave at phase 0..1, starting at zero and rising.</summary>
    public static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4,
        Wave.Square => phase < 0.5 ? 1 : -1,
        Wave.Saw => phase < 0.5 ? 2 * phase : 2 * phase - 2,
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };
}
