namespace Tinctory.Art;

public enum Wave { Sine, Triangle, Square }

/// <summary>Tone and noise sources. A tone can sweep in pitch, exponentially, from start to end.</summary>
public static class Oscillator
{
    /// <summary>A tone of <paramref name="seconds"/> at unit amplitude, gliding from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(Wave wave, double seconds, double startHz, double? endHz = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(startHz);
        double end = endHz ?? startHz;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(end);
        var samples = Synth.Silence(seconds);
        double ratio = end / startHz, phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Shape(wave, phase);
            double t = samples.Length > 1 ? (double)i / (samples.Length - 1) : 0;
            phase += startHz * Math.Pow(ratio, t) / Synth.Rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise in -1..1, the same for the same seed.</summary>
    public static float[] Noise(double seconds, int seed)
    {
        var random = new Random(seed);
        var samples = Synth.Silence(seconds);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2 - 1);
        return samples;
    }

    /// <summary>One cycle of the wave at phase 0..1, starting at zero and rising.</summary>
    public static double Shape(Wave wave, double phase) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => phase < 0.25 ? 4 * phase : phase < 0.75 ? 2 - 4 * phase : 4 * phase - 4,
        Wave.Square => phase < 0.5 ? 1 : -1,
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };
}
