using Tinctory.Art;
using static Tinctory.Tests.Art.SoundAnalysis;

namespace Tinctory.Tests.Art;

/// <summary>The game's own cues: every name the table plays exists, sounds within bounds, and means what it should.</summary>
public class GameCueTests
{
    [Theory]
    [InlineData("buttonClick", "Sound", 0.03, 0.3)]
    [InlineData("flipCard", "Sound", 0.1, 0.5)]
    [InlineData("shuffle", "Sound", 0.4, 0.7)]
    [InlineData("takeCard", "Sound", 0.1, 0.25)]
    [InlineData("dropCard", "Sound", 0.12, 0.3)]
    [InlineData("moveCards", "Sound", 0.2, 0.45)]
    [InlineData("coinBounce", "Sound", 0.1, 0.25)]
    [InlineData("shopStart", "Sound", 0.9, 1.5)]
    [InlineData("textBubble", "Sound", 0.08, 0.18)]
    [InlineData("skip", "Sound", 0.2, 0.45)]
    [InlineData("gameWon", "Sound", 1.5, 2.5)]
    [InlineData("gameFail", "Sound", 1.2, 2.2)]
    [InlineData("gameStart", "Sound", 1.8, 3.0)]
    [InlineData("potionDone0", "Sound", 0.8, 2.0)]
    [InlineData("potionDone1", "Sound", 0.8, 2.0)]
    [InlineData("potionDone2", "Sound", 0.8, 2.0)]
    [InlineData("potionDone3", "Sound", 0.8, 2.0)]
    [InlineData("potionDone4", "Sound", 0.8, 2.0)]
    [InlineData("potionDone5", "Sound", 0.8, 2.0)]
    [InlineData("potionDone6", "Sound", 0.8, 2.0)]
    [InlineData("potionWrong", "Sound", 0.6, 1.0)]
    [InlineData("potionWeak", "Sound", 0.8, 1.3)]
    [InlineData("Bonus_Points", "Sound", 0.35, 0.7)]
    [InlineData("Combine_Blue", "Sound", 0.4, 0.7)]
    [InlineData("Combine_Green", "Sound", 0.4, 0.7)]
    [InlineData("Combine_Yellow", "Sound", 0.4, 0.7)]
    [InlineData("Combine_Red", "Sound", 0.4, 0.7)]
    [InlineData("Combine_black", "Sound", 0.4, 0.7)]
    public void Cue_IsPresent_InRange_AndStartsAndEndsInSilence(string name, string category, double minSeconds, double maxSeconds)
    {
        var clip = Cue(name);
        Assert.Equal((name, category, Synth.Rate), (clip.Name, clip.Category, clip.SampleRate));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Mixer.Peak(clip.Samples), 0.1f, Synth.PeakLimit);
        // No click at either end: the first sample is silent and the last millisecond has died away.
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, 0.01f);
        Assert.InRange(Mixer.Peak(clip.Samples.AsSpan(clip.Samples.Length - Synth.SamplesFor(0.001))), 0, 0.02f);
    }

    [Fact]
    public void Cues_AreTheSameEveryRun()
    {
        var again = SoundRegistry.CreateDefault();
        foreach (var def in again.Defs)
        {
            Assert.True(again.TryGet(def.Name, out var clip));
            Assert.True(clip.Samples.AsSpan().SequenceEqual(Cue(def.Name).Samples), $"{def.Name} differs between two runs");
        }
    }

    [Fact]
    public void PotionChords_RiseAndGrowWithTheValue()
    {
        var chords = Enumerable.Range(0, 7).Select(v => Cue($"potionDone{v}").Samples).ToArray();
        for (var v = 1; v < chords.Length; v++)
        {
            Assert.True(chords[v].Length >= chords[v - 1].Length, $"potionDone{v} is shorter than potionDone{v - 1}");
            Assert.True(Energy(chords[v]) > Energy(chords[v - 1]) * 1.03, $"potionDone{v} is not fuller than potionDone{v - 1}");
            Assert.True(Centroid(chords[v]) > Centroid(chords[v - 1]) * 1.05, $"potionDone{v} is not brighter than potionDone{v - 1}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(-1)]
    public void PotionChords_AndTheBonus_AreInOneKey(int value)
    {
        // Their strongest tone is a note of the C major chord (C, E or G).
        var cue = Cue(value < 0 ? "Bonus_Points" : $"potionDone{value}").Samples;
        Assert.Contains(PitchClass(StrongestHz(cue, 150, 4000)), new[] { 0, 4, 7 });
    }

    [Theory]
    [InlineData("Combine_black", 0, 300)]
    [InlineData("Combine_Blue", 400, 1100)]
    [InlineData("Combine_Red", 1100, 2600)]
    [InlineData("Combine_Green", 2800, 8000)]
    [InlineData("Combine_Yellow", 2800, 8000)]
    public void MixSounds_LieWhereTheirMaterialDoes(string name, double fromHz, double toHz)
    {
        // Darkness rumbles low, water bloops in the middle, fire roars above it, leaves and crystal are bright.
        Assert.InRange(Centroid(Cue(name).Samples), fromHz, toHz);
    }

    [Fact]
    public void Crystal_IsTonal_AndLeaves_AreNoise()
    {
        // The crystal's energy sits in a few sharp lines; the rustle spreads it out.
        static double Peakiness(float[] s)
        {
            var spectrum = Spectrum(s).Skip(20).ToArray();
            return spectrum.Max() / spectrum.Average();
        }
        Assert.True(Peakiness(Cue("Combine_Yellow").Samples) > 2 * Peakiness(Cue("Combine_Green").Samples));
    }

    [Fact]
    public void Ambience_IsQuietMusic_ThatLoopsWithoutASeam()
    {
        var clip = Cue("GameAmbient");
        var s = clip.Samples;
        Assert.Equal("Music", clip.Category);
        Assert.InRange(clip.Length, 10, 14);
        Assert.InRange(Mixer.Peak(s), 0.25f, 0.4f);

        // The jump from the last sample back to the first is an ordinary step, not a click.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        Assert.True(Math.Abs(s[0] - s[^1]) <= steps[(int)(steps.Length * 0.99)], $"seam step {Math.Abs(s[0] - s[^1])}");

        // No bump or dip in loudness across the seam, beyond the ebb and flow of the crowd anywhere
        // else in the loop, nor through the crossfade over the loop's start.
        var half = Synth.SamplesFor(0.25);
        var seam = s[^half..].Concat(s[..half]).ToArray();
        var windows = Enumerable.Range(0, s.Length / (2 * half)).Select(w => Rms(s.AsSpan(w * 2 * half, 2 * half))).ToArray();
        Assert.InRange(Rms(seam), windows.Min() * 0.9, windows.Max() * 1.1);
        Assert.InRange(Rms(s.AsSpan(0, Synth.SamplesFor(AmbientSounds.SeamSeconds))) / Rms(s), 0.75, 1.33);
    }

    [Fact]
    public void Ambience_IsSoftCrowdAndFire_NotAHiss()
    {
        // Most of its weight lies low, where voices and the fire's roar are, under a kilohertz or so.
        Assert.InRange(Centroid(Cue("GameAmbient").Samples), 200, 1200);
    }
}
