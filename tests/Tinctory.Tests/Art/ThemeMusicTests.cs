using Tinctory.Art;
using static Tinctory.Tests.Art.SoundAnalysis;

namespace Tinctory.Tests.Art;

/// <summary>The game's music: long enough to start anywhere from 100 to 249 s in, seamless, calm, in its key, and never a short loop.</summary>
public class ThemeMusicTests
{
    private static float[] Theme => Cue("theme").Samples;

    [Fact]
    public void Theme_IsLongMusic_AtItsLevel_ThatGoesRoundWithoutASeam()
    {
        var clip = Cue("theme");
        Assert.Equal("Music", clip.Category);
        Assert.InRange(clip.Length, 250, 400);
        Assert.InRange(Mixer.Peak(clip.Samples), 0.45f, 0.5f);
        AssertSeamless(clip.Samples, "theme");
    }

    /// <summary>Loudness and brightness of each of the theme's sections.</summary>
    private static (double Rms, double Centroid)[] Sections()
    {
        int count = ThemeScore.Sections.Length, size = Theme.Length / count;
        return Enumerable.Range(0, count).AsParallel().AsOrdered()
            .Select(i => Theme.AsSpan(i * size, size).ToArray())
            .Select(s => (Rms(s), Centroid(s[..Synth.SamplesFor(8)])))
            .ToArray();
    }

    [Fact]
    public void Sections_Vary_BreathersAndFullerParts()
    {
        var sections = Sections();
        double quietest = sections.Min(s => s.Rms), fullest = sections.Max(s => s.Rms);
        Assert.True(fullest > 1.4 * quietest, $"sections from {quietest:0.000} to {fullest:0.000} rms");
        double darkest = sections.Min(s => s.Centroid), brightest = sections.Max(s => s.Centroid);
        Assert.True(brightest > 1.2 * darkest, $"sections from {darkest:0} Hz to {brightest:0} Hz");
        // But no section shouts or vanishes: gentle, never tiring.
        Assert.True(fullest < 4 * quietest, $"sections from {quietest:0.000} to {fullest:0.000} rms");
    }

    [Fact]
    public void Theme_DoesNotRepeat_EveryFewSeconds()
    {
        // A short loop would match itself one period later: its loudness contour, taken every 20 ms,
        // would line up with itself at that lag. Over lags of 2 s to a minute nothing lines up so well.
        var step = Synth.SamplesFor(0.02);
        var contour = Enumerable.Range(0, Theme.Length / step).Select(i => Rms(Theme.AsSpan(i * step, step))).ToArray();
        var mean = contour.Average();
        var centred = contour.Select(v => v - mean).ToArray();
        var zero = centred.Sum(v => v * v);
        double best = 0;
        var bestLag = 0;
        for (var lag = 100; lag <= 3000; lag++)
        {
            double sum = 0;
            for (var i = 0; i < centred.Length; i++) sum += centred[i] * centred[(i + lag) % centred.Length];
            if (sum / zero > best) (best, bestLag) = (sum / zero, lag);
        }
        Assert.True(best < 0.8, $"the loudness repeats {bestLag * 0.02:0.0} s later ({best:0.00})");
    }

    [Fact]
    public void Theme_IsInDMajor()
    {
        // Over its opening sections the strongest notes are those of the D major chord (D, F sharp, A),
        // and the five strongest all belong to the scale.
        var opening = Theme[..Synth.SamplesFor(48)];
        const int size = 16384;
        var spectrum = Spectrum(opening, size);
        var chroma = new double[12];
        for (var k = 1; k < spectrum.Length; k++)
        {
            var hz = BinHz(k, size);
            if (hz >= 100 && hz <= 2000) chroma[PitchClass(hz)] += spectrum[k] * spectrum[k];
        }
        var strongest = Enumerable.Range(0, 12).OrderByDescending(c => chroma[c]).ToArray();
        int[] triad = [2, 6, 9], scale = [2, 4, 6, 7, 9, 11, 1];
        Assert.Subset(triad.ToHashSet(), strongest[..3].ToHashSet());
        Assert.Subset(scale.ToHashSet(), strongest[..5].ToHashSet());
    }
}
