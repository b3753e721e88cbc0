using Tinctory.Art;
using Tinctory.Platform.Audio;

namespace Tinctory.Tests.Art;

/// <summary>Measurements for judging synthesised sound without hearing it: loudness, spectrum, pitch.</summary>
internal static class SoundAnalysis
{
    private static readonly Lazy<SoundRegistry> _game = new(() =>
    {
        var sounds = SoundRegistry.CreateDefault();
        sounds.Build();
        return sounds;
    });

    /// <summary>A cue of the game's own registry, synthesised once for all tests.</summary>
    public static SoundClip Cue(string name)
    {
        Assert.True(_game.Value.TryGet(name, out var clip), $"cue {name} is missing");
        return clip;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    /// <summary>Sum of squares over time: how much sound there is, loudness and length together.</summary>
    public static double Energy(ReadOnlySpan<float> s) => Rms(s) * Rms(s) * s.Length / Synth.Rate;

    /// <summary>The magnitude spectrum averaged over half-overlapping Hann windows of <paramref name="size"/> samples; bin k is k * rate / size hertz.</summary>
    public static double[] Spectrum(float[] s, int size = 4096)
    {
        var sum = new double[size / 2];
        for (int start = 0; start + size <= Math.Max(s.Length, size); start += size / 2)
        {
            var re = new double[size];
            var im = new double[size];
            for (int i = 0; i < size && start + i < s.Length; i++)
                re[i] = s[start + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
            Fft(re, im);
            for (int k = 0; k < size / 2; k++) sum[k] += Math.Sqrt(re[k] * re[k] + im[k] * im[k]);
        }
        return sum;
    }

    public static double BinHz(int bin, int size = 4096) => bin * (double)Synth.Rate / size;

    /// <summary>The power-weighted mean frequency: where the sound's weight lies, low (dark) to high (bright).</summary>
    public static double Centroid(float[] s)
    {
        var spectrum = Spectrum(s);
        double weighted = 0, total = 0;
        for (int k = 1; k < spectrum.Length; k++)
        {
            double power = spectrum[k] * spectrum[k];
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
        int best = 1;
        for (int k = 1; k < spectrum.Length; k++)
        {
            double hz = BinHz(k, size);
            if (hz >= fromHz && hz <= toHz && spectrum[k] > spectrum[best]) best = k;
        }
        return BinHz(best, size);
    }

    /// <summary>Pitch class of a frequency, 0 = C, 4 = E, 7 = G (nearest semitone, A = 440 Hz).</summary>
    public static int PitchClass(double hz) => (int)(((Math.Round(12 * Math.Log2(hz / 440)) + 9) % 12 + 12) % 12);

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var (wr0, wi0) = (new double[len / 2], new double[len / 2]);
            for (int j = 0; j < len / 2; j++) (wr0[j], wi0[j]) = (Math.Cos(-2 * Math.PI * j / len), Math.Sin(-2 * Math.PI * j / len));
            for (int i = 0; i < n; i += len)
                for (int j = 0; j < len / 2; j++)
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
