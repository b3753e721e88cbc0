using Tinctory.Art;
using Tinctory.Platform.Audio;

namespace Tinctory.Tests.Art;

/// <summary>Measurements for judging synthesised sound without hearing it: loudness, spectrum, pitch.</summary>
internal static class SoundAnalysis
{
    private static readonly Lazy<SoundRegistry> Game = new(() =>
    {
        var sounds = SoundRegistry.CreateDefault();
        sounds.Build();
        return sounds;
    });

    /// <summary>A cue of the game's own registry, synthesised once for all tests.</summary>
    public static SoundClip Cue(string name)
    {
        Assert.True(Game.Value.TryGet(name, out var clip), $"cue {name} is missing");
        return clip;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>Sum of squares over time: how much sound there is, loudness and length together.</summary>
    public static double Energy(ReadOnlySpan<float> s) => Rms(s) * Rms(s) * s.Length / Synth.Rate;

    /// <summary>The magnitude spectrum averaged over half-overlapping Hann windows of <paramref name="size"/> samples; bin k is k * rate / size hertz.</summary>
    public static double[] Spectrum(float[] s, int size = 4096)
    {
        var sum = new double[size / 2];
        for (var start = 0; start + size <= Math.Max(s.Length, size); start += size / 2)
        {
            var re = new double[size];
            var im = new double[size];
            for (var i = 0; i < size && start + i < s.Length; i++)
                re[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
            Fft(re, im);
            for (var k = 0; k < size / 2; k++) sum[k] += Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
        }
        return sum;
    }

    public static double BinHz(int bin, int size = 4096) => bin * (double)Synth.Rate / size;

    /// <summary>The power-weighted mean frequency: where the sound's weight lies, low (dark) to high (bright).</summary>
    public static double Centroid(float[] s)
    {
        var spectrum = Spectrum(s);
        double weighted = 0, total = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            var power = spectrum[k] * spectrum[k];
            weighted += BinHz(k) * power;
            total += power;
        }
        return weighted / total;
    }

    /// <summary>The frequency of the strongest spectral peak between <paramref name="fromHz"/> and <paramref name="toHz"/>.</summary>
    public static double StrongestHz(float[] s, double fromHz, double toHz)
    {
        const int size = 16384;
        var spectrum = Spectrum(s, size);
        var best = 1;
        for (var k = 1; k < spectrum.Length; k++)
        {
            var hz = BinHz(k, size);
            if (hz >= fromHz && hz <= toHz && spectrum[k] > spectrum[best]) best = k;
        }
        return BinHz(best, size);
    }

    /// <summary>
    /// The pitch every 10 ms, in hertz, or 0 where the sound is silent or has no pitch: the lag at which
    /// a 46 ms window best repeats itself (autocorrelation through the FFT), between
    /// <paramref name="minHz"/> and <paramref name="maxHz"/>. Of lags that repeat nearly as well, the
    /// shortest is taken, so a voice is not heard an octave down.
    /// </summary>
    public static double[] PitchTrack(float[] s, double minHz = 50, double maxHz = 1200)
    {
        const int window = 2048, hop = 441, size = 4096;
        int shortest = (int)(Synth.Rate / maxHz), longest = Math.Min(window / 2, (int)(Synth.Rate / minHz));
        var track = new List<double>();
        for (var start = 0; start + window <= s.Length; start += hop)
        {
            var frame = s.AsSpan(start, window);
            if (Rms(frame) < 0.01)
            {
                track.Add(0);
                continue;
            }
            var re = new double[size];
            var im = new double[size];
            for (var i = 0; i < window; i++) re[i] = frame[i];
            Fft(re, im);
            for (var k = 0; k < size; k++) (re[k], im[k]) = (re[k] * re[k] + im[k] * im[k], 0);
            Fft(re, im);
            // re now holds the autocorrelation; each lag is scaled for the shorter overlap it sums over.
            double zero = re[0], best = 0;
            var r = new double[longest + 1];
            for (var lag = shortest; lag <= longest; lag++)
            {
                r[lag] = re[lag] / zero * window / (window - lag);
                best = Math.Max(best, r[lag]);
            }
            var pick = 0;
            for (var lag = shortest + 1; lag < longest && pick == 0; lag++)
                if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1]) pick = lag;
            track.Add(best > 0.7 && pick > 0 ? Synth.Rate / (double)pick : 0);
        }
        return track.ToArray();
    }

    /// <summary>The median of the voiced frames' pitch (0 if none is voiced).</summary>
    public static double MedianPitch(float[] s, double minHz = 50, double maxHz = 1200)
    {
        var voiced = PitchTrack(s, minHz, maxHz).Where(p => p > 0).Order().ToArray();
        return voiced.Length == 0 ? 0 : voiced[voiced.Length / 2];
    }

    /// <summary>Semitones from <paramref name="fromHz"/> up to <paramref name="toHz"/>.</summary>
    public static double Semitones(double fromHz, double toHz) => 12 * Math.Log2(toHz / fromHz);

    /// <summary>
    /// Checks that a loop joins its end to its start without a seam: the jump from the last sample back
    /// to the first is no bigger than the loop's ordinary steps, and the loudness across the join lies
    /// within the ebb and flow of the rest (no bump, and for a steady sound no dip).
    /// </summary>
    public static void AssertSeamless(float[] s, string name)
    {
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        var seamStep = Math.Abs(s[0] - s[^1]);
        Assert.True(seamStep <= Math.Max(steps[(int)(steps.Length * 0.99)], 1e-4f), $"{name}: seam step {seamStep}");
        var half = Synth.SamplesFor(0.25);
        var seam = s[^half..].Concat(s[..half]).ToArray();
        var windows = Enumerable.Range(0, s.Length / (2 * half)).Select(w => Rms(s.AsSpan(w * 2 * half, 2 * half))).ToArray();
        // A sparse sound (drips) may well be silent at the join; a steady one (a crowd, a buzz) must not dip there.
        var sparse = windows.Min() < 0.05 * windows.Max();
        Assert.InRange(Rms(seam), sparse ? 0 : windows.Min() * 0.9, windows.Max() * 1.1);
    }

    /// <summary>Pitch class of a frequency, 0 = C, 4 = E, 7 = G (nearest semitone, A = 440 Hz).</summary>
    public static int PitchClass(double hz) => (int)(((Math.Round(12 * Math.Log2(hz / 440)) + 9) % 12 + 12) % 12);

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var (wr0, wi0) = (new double[len / 2], new double[len / 2]);
            for (var j = 0; j < len / 2; j++) (wr0[j], wi0[j]) = (Math.Cos(-2 * Math.PI * j / len), Math.Sin(-2 * Math.PI * j / len));
            for (var i = 0; i < n; i += len)
            {
                for (var j = 0; j < len / 2; j++)
                {
                    double wr = wr0[j], wi = wi0[j];
                    int a = i + j, b = a + len / 2;
                    double br = re[b] * wr - im[b] * wi, bi = re[b] * wi + im[b] * wr;
                    (re[b], im[b]) = (re[a] - br, im[a] - bi);
                    (re[a], im[a]) = (re[a] + br, im[a] + bi);
                }
            }
        }
    }
}
