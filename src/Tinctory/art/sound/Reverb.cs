namespace Tinctory.Art;

/// <summary>
/// A small room: parallel feedback combs (each damped, so the tail darkens as it dies) into two
/// all-pass diffusers. Delays are spread and mutually prime so the tail is smooth, not a flutter.
/// </summary>
public static class Reverb
{
    private static readonly double[] _combMs = [29.7, 37.1, 41.1, 43.7, 31.9, 35.3];
    private static readonly double[] _allPassMs = [5.0, 1.7];

    /// <summary>
    /// The wet tail of <paramref name="dry"/>, as long as it: the caller pads the input with silence if the
    /// tail must ring on. <paramref name="decaySeconds"/> is the time the tail takes to fall 60 dB;
    /// <paramref name="size"/> stretches the room; <paramref name="damping"/> (0..1) dulls each echo.
    /// </summary>
    public static float[] Tail(float[] dry, double decaySeconds, double size = 1, double damping = 0.3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decaySeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var wet = new float[dry.Length];
        var scratch = new float[dry.Length];
        foreach (double ms in _combMs)
        {
            int delay = Math.Max(1, (int)(ms * size * Synth.Rate / 1000));
            double feedback = Math.Pow(10, -3.0 * delay / Synth.Rate / decaySeconds);
            Comb(dry, scratch, delay, (float)feedback, (float)damping);
            for (int i = 0; i < wet.Length; i++) wet[i] += scratch[i] * (1f / _combMs.Length);
        }
        foreach (double ms in _allPassMs) AllPass(wet, Math.Max(1, (int)(ms * size * Synth.Rate / 1000)), 0.5f);
        return wet;
    }

    /// <summary>Mixes the room into <paramref name="samples"/> in place: the dry sound stays, the tail is added at <paramref name="wet"/>.</summary>
    public static float[] Add(float[] samples, double decaySeconds, double wet, double size = 1, double damping = 0.3)
    {
        var tail = Tail(samples, decaySeconds, size, damping);
        return Mixer.Add(samples, tail, (float)wet);
    }

    private static void Comb(float[] input, float[] output, int delay, float feedback, float damping)
    {
        // The ring buffer holds the last 'delay' outputs; the damping is a one-pole low pass inside the loop.
        var ring = new float[delay];
        float low = 0;
        for (int i = 0, at = 0; i < input.Length; i++)
        {
            float delayed = ring[at];
            low = delayed + damping * (low - delayed);
            ring[at] = input[i] + low * feedback;
            output[i] = delayed;
            if (++at == delay) at = 0;
        }
    }

    private static void AllPass(float[] samples, int delay, float gain)
    {
        var ring = new float[delay];
        for (int i = 0, at = 0; i < samples.Length; i++)
        {
            float delayed = ring[at], x = samples[i];
            ring[at] = x + delayed * gain;
            samples[i] = delayed - x * gain;
            if (++at == delay) at = 0;
        }
    }
}
