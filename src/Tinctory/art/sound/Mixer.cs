namespace Tinctory.Art;

/// <summary>Putting layers together and keeping the result within bounds.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="layer"/> times <paramref name="gain"/> into <paramref name="into"/>, starting <paramref name="atSeconds"/> in; what overhangs the end is dropped.</summary>
    public static float[] Add(float[] into, float[] layer, float gain = 1, double atSeconds = 0)
    {
        int start = Synth.SamplesFor(atSeconds);
        int count = Math.Min(layer.Length, into.Length - start);
        for (int i = 0; i < count; i++) into[start + i] += layer[i] * gain;
        return into;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = Synth.PeakLimit)
    {
        Sanitise(samples);
        float current = Peak(samples);
        if (current > 0) Scale(samples, peak, current);
        return samples;
    }

    /// <summary>Scales down only if the loudest sample is above <paramref name="peak"/>; values that are not numbers become silence.</summary>
    public static float[] Limit(float[] samples, float peak = Synth.PeakLimit)
    {
        Sanitise(samples);
        float current = Peak(samples);
        if (current > peak) Scale(samples, peak, current);
        return samples;
    }

    private static void Scale(float[] samples, float peak, float current)
    {
        // Clamped as well, so rounding in the division can never leave a sample a hair above the peak.
        float factor = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * factor, -peak, peak);
    }

    private static void Sanitise(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
    }
}
