namespace Tinctory.Art;

/// <summary>Putting layers together and keeping the result within bounds.</summary>
public static class Mixer
{
    /// <summary>Adds <paramref name="layer"/> times <paramref name="gain"/> into <paramref name="into"/>, starting <paramref name="atSeconds"/> in; what overhangs the end is dropped.</summary>
    public static float[] Add(float[] into, float[] layer, float gain = 1, double atSeconds = 0)
    {
        var start = Synth.SamplesFor(atSeconds);
        var count = Math.Min(layer.Length, into.Length - start);
        for (var i = 0; i < count; i++) into[start + i] += layer[i] * gain;
        return into;
    }

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfadeSeconds"/> of <paramref name="samples"/>
    /// are faded out over the loop's first samples while those fade in, and the overhang is cut, so
    /// the loop's last sample runs straight on into its first. The fade keeps equal power, which holds
    /// the loudness of unrelated material (noise, a crowd) level through the seam.
    /// </summary>
    public static float[] Loop(float[] samples, double crossfadeSeconds)
    {
        var fade = Synth.SamplesFor(crossfadeSeconds);
        if (fade <= 0 || fade * 2 > samples.Length) throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds));
        var length = samples.Length - fade;
        var loop = samples[..length];
        for (var i = 0; i < fade; i++)
        {
            var x = (i + 0.5) / fade * Math.PI / 2;
            loop[i] = (float)(samples[i] * Math.Sin(x) + samples[length + i] * Math.Cos(x));
        }
        return loop;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopSeconds"/> by folding everything after it back
    /// onto its start: a sound that rings past the loop's end rings on at its beginning, as it would
    /// if the loop were played round and round. Material that starts in silence loops with no seam at all.
    /// </summary>
    public static float[] Wrap(float[] samples, double loopSeconds)
    {
        var length = Synth.SamplesFor(loopSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++) loop[i % length] += samples[i];
        return loop;
    }

    /// <summary>
    /// Plays <paramref name="samples"/> <paramref name="factor"/> times slower, and so that much lower,
    /// into <paramref name="seconds"/> (padded with silence or cut): material made high and fast comes
    /// out at its true pitch and pace. Dull, low layers (a distant crowd, the roar of a fire) are made
    /// this way at a fraction of the cost; the straight lines drawn between samples leave faint images
    /// up high that a low pass after it removes.
    /// </summary>
    public static float[] Slow(float[] samples, int factor, double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(factor);
        var slow = Synth.Silence(seconds);
        var count = Math.Min(slow.Length, samples.Length * factor);
        for (var i = 0; i < count; i++)
        {
            var at = i / factor;
            float next = at + 1 < samples.Length ? samples[at + 1] : 0, f = (float)(i - at * factor) / factor;
            slow[i] = samples[at] + (next - samples[at]) * f;
        }
        return slow;
    }

    /// <summary>The samples followed by <paramref name="seconds"/> of silence, for a tail to ring into.</summary>
    public static float[] Pad(float[] samples, double seconds) => [.. samples, .. new float[Synth.SamplesFor(seconds)]];

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] samples, float peak = Synth.PeakLimit)
    {
        Sanitise(samples);
        var current = Peak(samples);
        if (current > 0) Scale(samples, peak, current);
        return samples;
    }

    /// <summary>Scales down only if the loudest sample is above <paramref name="peak"/>; values that are not numbers become silence.</summary>
    public static float[] Limit(float[] samples, float peak = Synth.PeakLimit)
    {
        Sanitise(samples);
        var current = Peak(samples);
        if (current > peak) Scale(samples, peak, current);
        return samples;
    }

    private static void Scale(float[] samples, float peak, float current)
    {
        // Clamped as well, so rounding in the division can never leave a sample a hair above the peak.
        var factor = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * factor, -peak, peak);
    }

    private static void Sanitise(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) samples[i] = 0;
    }
}
