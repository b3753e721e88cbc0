using Tinctory.Art;

namespace Tinctory.Tests.Art;

public class SynthTests
{
    private static int RisingZeroCrossings(float[] s)
    {
        int count = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) count++;
        return count;
    }

    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * v;
        return Math.Sqrt(sum / s.Length);
    }

    [Theory]
    [InlineData(Wave.Sine, 440, 0.7071)]
    [InlineData(Wave.Triangle, 220, 0.5774)]
    [InlineData(Wave.Square, 100, 1.0)]
    public void Tone_HasItsPitchAndLevel(Wave wave, double hz, double rms)
    {
        var tone = Oscillator.Tone(wave, 1.0, hz);
        Assert.Equal(Synth.Rate, tone.Length);
        Assert.InRange(RisingZeroCrossings(tone), hz - 1, hz + 1);
        Assert.Equal(rms, Rms(tone), 2);
        Assert.InRange(Mixer.Peak(tone), 0.99f, 1f);
    }

    [Fact]
    public void Tone_SweepsFromStartToEndPitch()
    {
        var sweep = Oscillator.Tone(Wave.Sine, 1.0, 200, 800);
        int quarter = sweep.Length / 10;
        Assert.InRange(RisingZeroCrossings(sweep[..quarter]) * 10, 190, 240);
        Assert.InRange(RisingZeroCrossings(sweep[^quarter..]) * 10, 700, 810);
    }

    [Fact]
    public void Noise_IsSeeded_AndWithinRange()
    {
        var a = Oscillator.Noise(0.1, seed: 3);
        Assert.Equal(a, Oscillator.Noise(0.1, seed: 3));
        Assert.NotEqual(a, Oscillator.Noise(0.1, seed: 4));
        Assert.InRange(Mixer.Peak(a), 0.9f, 1f);
    }

    [Theory]
    [InlineData(0.00, 0.0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.10, 1.0)]
    [InlineData(0.15, 0.75)]
    [InlineData(0.30, 0.5)]
    [InlineData(0.90, 0.25)]
    [InlineData(1.00, 0.0)]
    public void Adsr_FollowsItsStages(double t, double level)
    {
        // Attack 0.1 s, decay 0.1 s to half, hold, release over the last 0.2 s of a 1 s sound.
        Assert.Equal(level, Envelope.AdsrAt(t, 1.0, 0.1, 0.1, 0.5, 0.2), 6);
    }

    [Fact]
    public void Decay_HalvesEveryHalfLife()
    {
        var ones = Enumerable.Repeat(1f, Synth.SamplesFor(0.1)).ToArray();
        Envelope.Decay(ones, 0.02);
        Assert.Equal(0.5, ones[Synth.SamplesFor(0.02)], 3);
        Assert.Equal(0.125, ones[Synth.SamplesFor(0.06)], 3);
    }

    [Theory]
    [InlineData(false, 100, 0.68, 0.72)]
    [InlineData(false, 10000, 0.0, 0.12)]
    [InlineData(true, 100, 0.0, 0.12)]
    [InlineData(true, 10000, 0.6, 0.72)]
    public void OnePoleFilters_PassOneSideOfTheCutoff(bool highPass, double hz, double minRms, double maxRms)
    {
        var tone = Oscillator.Tone(Wave.Sine, 0.5, hz);
        if (highPass) Filter.HighPass(tone, 1000);
        else Filter.LowPass(tone, 1000);
        Assert.InRange(Rms(tone.AsSpan(tone.Length / 2)), minRms, maxRms);
    }

    [Fact]
    public void Normalize_SetsThePeak_LimitOnlyLowersIt()
    {
        Assert.Equal([0.4f, -0.8f], Mixer.Normalize([0.1f, -0.2f], 0.8f));
        Assert.Equal([0.1f, -0.2f], Mixer.Limit([0.1f, -0.2f], 0.8f));
        Assert.Equal([0.4f, -0.8f], Mixer.Limit([1f, -2f], 0.8f));
        Assert.Equal([0f, 0f], Mixer.Normalize([0f, 0f]));
    }

    [Fact]
    public void Add_MixesAtAnOffset_AndDropsTheOverhang()
    {
        var into = new float[Synth.SamplesFor(0.01)];
        Mixer.Add(into, Enumerable.Repeat(1f, 1000).ToArray(), gain: 0.5f, atSeconds: 0.005);
        int start = Synth.SamplesFor(0.005);
        Assert.Equal(0f, into[start - 1]);
        Assert.Equal(0.5f, into[start]);
        Assert.Equal(0.5f, into[^1]);
    }
}
