/*
 * Checks workshop effects, customers' loops and background ambience by measuring their samples. A
 * test fetches a clip with Cue, then judges its peak, loudness, spectral centroid or pitch through
 * the SoundAnalysis helpers and Mixer. Where the movement of the sound matters, the samples are
 * cut into 50 ms windows and the levels of the windows are compared. The class holds no state, so
 * its tests can run in any order.
 */
using Tinctory.Art;
using static Tinctory.Tests.Art.SoundAnalysis;

namespace Tinctory.Tests.Art;

/// <summary>The alchemist's work, the waiting customers' loops and the markets under the menu and the intro.</summary>
public class WorkshopAndLoopSoundTests
{
    [Theory]
    [InlineData("drops", 0.3, 1.2)]
    [InlineData("ravavShake", 0.3, 1.2)]
    [InlineData("ravavCrush", 0.2, 1.0)]
    [InlineData("ravavGrind", 0.8, 1.3)]
    public void AlchemistsWork_IsASound_InRange_AndStartsAndEndsInSilence(string name, double minSeconds, double maxSeconds)
    {
        var clip = Cue(name);
        Assert.Equal("Sound", clip.Category);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Mixer.Peak(clip.Samples), 0.2f, Synth.PeakLimit);
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, 0.01f);
        // The peak of the last millisecond is tested, not just the final sample, which could sit
        // on a zero crossing of a sound still ringing.
        Assert.InRange(Mixer.Peak(clip.Samples.AsSpan(clip.Samples.Length - Synth.SamplesFor(0.001))), 0, 0.02f);
    }

    [Theory]
    [InlineData("Kobesch_drops", "Sound", 3.5, 5, 0.1, 0.35)]
    [InlineData("Reptile_flies", "Sound", 3.5, 5, 0.1, 0.35)]
    [InlineData("MainAmbient", "Music", 10, 14, 0.2, 0.4)]
    [InlineData("MarketAmbient", "Music", 10, 14, 0.2, 0.4)]
    [InlineData("burner", "Music", 7, 9, 0.15, 0.4)]
    public void Loops_AreQuiet_InRange_AndSeamless(string name, string category, double minSeconds, double maxSeconds, float minPeak, float maxPeak)
    {
        var clip = Cue(name);
        Assert.Equal(category, clip.Category);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Mixer.Peak(clip.Samples), minPeak, maxPeak);
        AssertSeamless(clip.Samples, name);
    }

    [Fact]
    public void Drips_AreSparse_AndFliesHum()
    {
        // Slow drops: most of the loop is near silence between them. Flies: a steady buzz with its wing-beat pitch.
        var drips = Cue("Kobesch_drops").Samples;
        // Integer division drops a last partial window, so the slices below stay inside the array.
        // A 3.5 s loop gives 70 windows, of which at least 36 must be quiet.
        int windows = drips.Length / Synth.SamplesFor(0.05), quiet = 0;
        for (var w = 0; w < windows; w++)
            if (Mixer.Peak(drips.AsSpan(w * Synth.SamplesFor(0.05), Synth.SamplesFor(0.05))) < 0.02f) quiet++;
        Assert.True(quiet > windows / 2, $"{quiet} of {windows} windows quiet");
        Assert.InRange(MedianPitch(Cue("Reptile_flies").Samples), 150, 260);
    }

    [Fact]
    public void TheBurner_RoarsLow_UnderItsBubbles()
    {
        Assert.InRange(Centroid(Cue("burner").Samples), 150, 900);
    }

    [Fact]
    public void TheIntrosMarket_IsBusierAndBrighter_ThanTheMenus()
    {
        var menu = Cue("MainAmbient").Samples;
        var market = Cue("MarketAmbient").Samples;
        Assert.True(Centroid(market) > Centroid(menu) * 1.15, $"market {Centroid(market):0} Hz, menu {Centroid(menu):0} Hz");
        // Busier: its loudness comes and goes more, with calls and footsteps over the crowd.
        static double Flutter(float[] s)
        {
            var size = Synth.SamplesFor(0.05);
            var levels = Enumerable.Range(0, s.Length / size).Select(i => Rms(s.AsSpan(i * size, size))).ToArray();
            var mean = levels.Average();
            // Standard deviation over mean, so a louder clip does not score higher for its volume
            // alone. Levels of 0.1 and 0.3 have mean 0.2 and deviation 0.1, giving 0.5.
            return Math.Sqrt(levels.Average(l => (l - mean) * (l - mean))) / mean;
        }
        Assert.True(Flutter(market) > Flutter(menu), $"market {Flutter(market):0.00}, menu {Flutter(menu):0.00}");
    }

    [Fact]
    public void Grinding_FollowsThePestleRound()
    {
        // Two turns of the pestle: the loudness swells and eases twice.
        var grind = Cue("ravavGrind").Samples;
        var size = Synth.SamplesFor(0.05);
        var levels = Enumerable.Range(0, grind.Length / size).Select(i => Rms(grind.AsSpan(i * size, size))).ToArray();
        // Averages up to five windows to iron out ripples within a swell. Indexes 0 to 2 average
        // the same first five windows, and the last two indexes have only four and three left.
        var smooth = levels.Select((_, i) => levels.Skip(Math.Max(0, i - 2)).Take(5).Average()).ToArray();
        var swells = 0;
        // The strict test on the left and the loose one on the right count a flat top once: 1, 2,
        // 2, 1 gives one swell. Bumps at or below 0.6 of the maximum are ignored.
        for (var i = 1; i < smooth.Length - 1; i++)
            if (smooth[i] > smooth[i - 1] && smooth[i] >= smooth[i + 1] && smooth[i] > 0.6 * smooth.Max()) swells++;
        Assert.Equal(2, swells);
    }
}
