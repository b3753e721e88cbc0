namespace Tinctory.Art;

/// <summary>Loudness shapes, applied in place; each returns the same array for chaining.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack to full, decay to <paramref name="sustain"/>, hold, and release to silence over the
    /// last <paramref name="release"/> seconds of the buffer.
    /// </summary>
    public static float[] Adsr(float[] samples, double attack, double decay, double sustain, double release)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= (float)AdsrAt(Synth.TimeOf(i), Synth.TimeOf(samples.Length), attack, decay, sustain, release);
        return samples;
    }

    public static double AdsrAt(double t, double length, double attack, double decay, double sustain, double release)
    {
        var level = t < attack ? t / attack
            : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
            : sustain;
        var untilEnd = length - t;
        return untilEnd < release ? level * Math.Max(0, untilEnd / release) : level;
    }

    /// <summary>Exponential fall: the level halves every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Decay(float[] samples, double halfLife)
    {
        double step = Math.Pow(0.5, 1.0 / (halfLife * Synth.Rate)), level = 1;
        for (var i = 0; i < samples.Length; i++, level *= step) samples[i] *= (float)level;
        return samples;
    }

    /// <summary>Linear fades at both ends, so a cue never starts or stops on a jump.</summary>
    public static float[] Fade(float[] samples, double fadeIn, double fadeOut)
    {
        var inCount = Math.Min(samples.Length, Synth.SamplesFor(fadeIn));
        var outCount = Math.Min(samples.Length, Synth.SamplesFor(fadeOut));
        for (var i = 0; i < inCount; i++) samples[i] *= (float)i / inCount;
        for (var i = 0; i < outCount; i++) samples[samples.Length - 1 - i] *= (float)i / outCount;
        return samples;
    }

    /// <summary>Multiplies by any shape of time in seconds.</summary>
    public static float[] Shape(float[] samples, Func<double, double> levelAt)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= (float)levelAt(Synth.TimeOf(i));
        return samples;
    }
}
