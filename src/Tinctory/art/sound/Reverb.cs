namespace Tinctory.Art;

/// <summary>
/// A small room: parallel feedback combs (each damped, so the tail darkens as it dies) into two
/// all-pass diffusers. Delays are spread and mutually prime so the tail is smooth, not a flutter.
/// It runs through the samples in blocks, holding only its delay lines and one block, so a long
/// piece of music needs no second copy of itself.
/// </summary>
public static class Reverb
{
    private static readonly double[] CombMs = [29.7, 37.1, 41.1, 43.7, 31.9, 35.3];
    private static readonly double[] AllPassMs = [5.0, 1.7];
    private const int BlockSamples = 4096;

    /// <summary>
    /// Adds the room's tail into <paramref name="samples"/> at <paramref name="wet"/>, keeping the dry
    /// sound; the caller pads with silence if the tail must ring on past the end.
    /// <paramref name="decaySeconds"/> is the time the tail takes to fall 60 dB; <paramref name="size"/>
    /// stretches the room; <paramref name="damping"/> (0..1) dulls each echo.
    /// </summary>
    public static float[] Add(float[] samples, double decaySeconds, double wet, double size = 1, double damping = 0.3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(decaySeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var combs = CombMs.Length;
        var rings = new float[combs][];
        var at = new int[combs];
        var feedback = new float[combs];
        var low = new float[combs];
        for (var c = 0; c < combs; c++)
        {
            var delay = Math.Max(1, (int)(CombMs[c] * size * Synth.Rate / 1000));
            rings[c] = new float[delay];
            feedback[c] = (float)Math.Pow(10, -3.0 * delay / Synth.Rate / decaySeconds);
        }
        var diffusers = AllPassMs.Select(ms => new float[Math.Max(1, (int)(ms * size * Synth.Rate / 1000))]).ToArray();
        var diffuserAt = new int[diffusers.Length];
        float damp = (float)damping, gain = (float)wet / combs;
        // Block by block: each delay line runs through a block in a tight loop of its own.
        var block = new float[Math.Min(BlockSamples, samples.Length)];
        for (var from = 0; from < samples.Length; from += BlockSamples)
        {
            var dry = samples.AsSpan(from, Math.Min(BlockSamples, samples.Length - from));
            var tail = block.AsSpan(0, dry.Length);
            tail.Clear();
            for (var c = 0; c < combs; c++)
            {
                var ring = rings[c];
                var pos = at[c];
                float fb = feedback[c], lo = low[c];
                for (var i = 0; i < dry.Length; i++)
                {
                    var delayed = ring[pos];
                    lo = delayed + damp * (lo - delayed);
                    ring[pos] = dry[i] + lo * fb;
                    tail[i] += delayed;
                    if (++pos == ring.Length) pos = 0;
                }
                (at[c], low[c]) = (pos, lo);
            }
            for (var d = 0; d < diffusers.Length; d++)
            {
                var ring = diffusers[d];
                var pos = diffuserAt[d];
                for (var i = 0; i < tail.Length; i++)
                {
                    float delayed = ring[pos], x = tail[i];
                    ring[pos] = x + delayed * 0.5f;
                    tail[i] = delayed - x * 0.5f;
                    if (++pos == ring.Length) pos = 0;
                }
                diffuserAt[d] = pos;
            }
            for (var i = 0; i < dry.Length; i++) dry[i] += tail[i] * gain;
        }
        return samples;
    }
}
