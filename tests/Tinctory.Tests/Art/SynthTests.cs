/*
 * Checks the sound building blocks (tones, filters, grains, envelopes and mixing) by measuring the
 * sample arrays they produce. RisingZeroCrossings stands in for pitch and Rms for loudness, so
 * expected values can be worked out by hand from frequency, duration and level. Random sources get
 * fixed seeds, which keeps their statistical ranges repeatable. Where a filter or envelope is
 * called without using a result, the test relies on it changing the array in place.
 */
using Tinctory.Art;

namespace Tinctory.Tests.Art;

public class SynthTests
{
    /// <summary>
    /// A periodic wave rises through zero once per cycle, so the count over one second is its
    /// frequency. The very start is not counted, having no negative sample before it, which is why
    /// callers allow a small margin.
    /// </summary>
    private static int RisingZeroCrossings(float[] s)
    {
        var count = 0;
        for (var i = 1; i < s.Length; i++)
            if (s[i - 1] < 0 && s[i] >= 0) count++;
        return count;
    }

    /// <summary>
    /// A full-scale sine gives 1/√2, about 0.7071. The span must not be empty, since 0 / 0 would
    /// yield NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The levels follow from the shapes at full scale: 1/√2 for a sine, 1/√3 for triangle and saw,
    /// and 1 for a square.
    /// </summary>
    [Theory]
    [InlineData(Wave.Sine, 440, 0.7071)]
    [InlineData(Wave.Triangle, 220, 0.5774)]
    [InlineData(Wave.Square, 100, 1.0)]
    [InlineData(Wave.Saw, 100, 0.5774)]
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
        // This is a tenth of the one-second sweep, so a count within it times 10 is in hertz and
        // moves in steps of 10. A straight sweep would average 230 Hz over the first tenth and 770
        // Hz over the last.
        var quarter = sweep.Length / 10;
        Assert.InRange(RisingZeroCrossings(sweep[..quarter]) * 10, 190, 240);
        Assert.InRange(RisingZeroCrossings(sweep[^quarter..]) * 10, 700, 810);
    }

    [Fact]
    public void Tone_FollowsAPitchCurve()
    {
        var slide = Oscillator.Tone(Wave.Sine, 1.0, t => t < 0.5 ? 300 : 900);
        // Half a second at 300 Hz holds 150 cycles, and half a second at 900 Hz holds 450.
        Assert.InRange(RisingZeroCrossings(slide[..(slide.Length / 2)]), 148, 152);
        Assert.InRange(RisingZeroCrossings(slide[(slide.Length / 2)..]), 448, 452);
    }

    [Fact]
    public void Partial_RisesFromSilence_HasItsPitch_AndHalvesEveryHalfLife()
    {
        var ring = Oscillator.Partial(Synth.Silence(1.0), 500, 0.8, atSeconds: 0.1, halfLife: 0.2, attack: 0.01);
        Assert.All(ring[..Synth.SamplesFor(0.1)], s => Assert.Equal(0f, s));
        // The partial starts at 0.1 s, so 500 Hz sounds for 0.9 s and gives about 450 crossings.
        Assert.InRange(RisingZeroCrossings(ring), 448, 452);
        // The two windows begin 0.2 s apart, exactly one half-life, so the later one must have
        // half the level.
        var early = Rms(ring.AsSpan(Synth.SamplesFor(0.2), Synth.SamplesFor(0.1)));
        var later = Rms(ring.AsSpan(Synth.SamplesFor(0.4), Synth.SamplesFor(0.1)));
        Assert.Equal(0.5, later / early, 2);
        // Full level at the end of the attack (0.11 s), then falling: by the middle of the window, 0.14 s later, 0.8 x 0.5^0.7.
        var expected = 0.8 * Math.Pow(0.5, 0.14 / 0.2) / Math.Sqrt(2);
        // The expected level is about 0.348; dividing by √2 turned the peak into an RMS value. The
        // 3% margin covers taking the middle of a curved decay as its average.
        Assert.InRange(early, expected * 0.97, expected * 1.03);
    }

    [Fact]
    public void Partial_Held_KeepsItsLevel_AndClosesWithAFade()
    {
        var held = Oscillator.Partial(Synth.Silence(1.0), 300, 0.5, atSeconds: 0, halfLife: double.PositiveInfinity, seconds: 0.5);
        // The window from 0.05 s to 0.45 s keeps clear of the attack and the closing fade, leaving
        // the steady level of 0.5/√2, about 0.354.
        Assert.Equal(0.5 / Math.Sqrt(2), Rms(held.AsSpan(Synth.SamplesFor(0.05), Synth.SamplesFor(0.4))), 3);
        Assert.InRange(Mixer.Peak(held.AsSpan(Synth.SamplesFor(0.5) - 10, 10)), 0, 0.01f);
        Assert.All(held[Synth.SamplesFor(0.5)..], s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(1000, 0.68, 0.72)]
    [InlineData(100, 0.0, 0.05)]
    [InlineData(10000, 0.0, 0.05)]
    public void BandPass_PassesItsCentre_AndCutsEitherSide(double hz, double minRms, double maxRms)
    {
        var tone = Filter.BandPass(Oscillator.Tone(Wave.Sine, 0.5, hz), 1000, 4);
        // Only the second half is measured, after the filter has settled. At its centre of 1000 Hz
        // the sine keeps its level of about 0.707.
        Assert.InRange(Rms(tone.AsSpan(tone.Length / 2)), minRms, maxRms);
    }

    [Fact]
    public void GrainTimes_FollowTheirDensity_InsideTheirSpan()
    {
        var times = Grains.Times(new Random(5), 1, 11, 200, t => t < 6 ? 200 : 20);
        Assert.Equal(times, Grains.Times(new Random(5), 1, 11, 200, t => t < 6 ? 200 : 20));
        Assert.All(times, t => Assert.InRange(t, 1, 11));
        Assert.Equal(times.Order(), times);
        // 200 grains a second from 1 s to 6 s make about 1000, and 20 a second from 6 s to 11 s
        // about 100. The rarer grains scatter more, hence the wider relative range.
        Assert.InRange(times.Count(t => t < 6), 900, 1100);
        Assert.InRange(times.Count(t => t >= 6), 60, 140);
    }

    [Fact]
    public void GrainWander_StaysInRange_AndMovesSmoothly()
    {
        var wander = Grains.Wander(new Random(6), 2, 10);
        var values = Enumerable.Range(0, 2000).Select(i => wander(i / 1000.0)).ToArray();
        Assert.All(values, v => Assert.InRange(v, -1, 1));
        // Without this a constant would pass both the range check and the smoothness check.
        Assert.True(values.Max() - values.Min() > 0.5);
        for (var i = 1; i < values.Length; i++) Assert.InRange(Math.Abs(values[i] - values[i - 1]), 0, 0.04);
    }

    [Fact]
    public void GrainTick_IsShort_FullAndEndsInSilence()
    {
        var tick = Grains.Tick(new Random(7), 0.001, 3000);
        Assert.InRange(tick.Length, Synth.SamplesFor(0.005), Synth.SamplesFor(0.02));
        Assert.Equal(1f, Mixer.Peak(tick), 3);
        // Both ends must be near zero, or mixing the tick in would add a click at its edges.
        Assert.InRange(Math.Abs(tick[0]) + Math.Abs(tick[^1]), 0, 0.01f);
    }

    [Fact]
    public void Slow_StretchesLengthAndPitch()
    {
        var quick = Oscillator.Tone(Wave.Sine, 0.25, 800);
        var slow = Mixer.Slow(quick, 4, 1.0);
        Assert.Equal(Synth.Rate, slow.Length);
        Assert.InRange(RisingZeroCrossings(slow), 198, 202);
        // At a factor of 4, output sample 40 falls exactly on input sample 10, so the two can be
        // compared without a tolerance.
        Assert.Equal(quick[10], slow[40]);
    }

    [Fact]
    public void Loop_JoinsItsEndToItsStart_AtEvenLoudness()
    {
        var noise = Oscillator.Noise(3.0, seed: 8);
        // Loop gets a copy so that noise stays as it was for the comparisons below, even if the
        // array passed in is written to. The 0.5 s overlap shortens 3 s to 2.5 s.
        var loop = Mixer.Loop((float[])noise.Clone(), 0.5);
        Assert.Equal(Synth.SamplesFor(2.5), loop.Length);
        // The loop's last sample is followed, as it plays round, by what followed it in the source.
        Assert.Equal(noise[loop.Length - 1], loop[^1]);
        Assert.Equal(noise[loop.Length], loop[0], 2);
        Assert.Equal(1, Rms(loop.AsSpan(0, Synth.SamplesFor(0.5))) / Rms(noise), 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => Mixer.Loop(noise, 2));
    }

    [Fact]
    public void Noise_IsSeeded_AndWithinRange()
    {
        var a = Oscillator.Noise(0.1, seed: 3);
        Assert.Equal(a, Oscillator.Noise(0.1, seed: 3));
        Assert.NotEqual(a, Oscillator.Noise(0.1, seed: 4));
        Assert.InRange(Mixer.Peak(a), 0.9f, 1f);
    }

    /// <summary>
    /// At 0.15 s the decay is halfway from 1 to 0.5, giving 0.75. The release starts at 0.8 s, so
    /// at 0.9 s half of the held 0.5 is left, 0.25.
    /// </summary>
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
        // With an input of all ones, each sample afterwards is the envelope's own value; 0.06 s is
        // three half-lives, so 0.125.
        var ones = Enumerable.Repeat(1f, Synth.SamplesFor(0.1)).ToArray();
        Envelope.Decay(ones, 0.02);
        Assert.Equal(0.5, ones[Synth.SamplesFor(0.02)], 3);
        Assert.Equal(0.125, ones[Synth.SamplesFor(0.06)], 3);
    }

    /// <summary>
    /// A one-pole filter falls off gently: ten times past the cutoff about a tenth of the level
    /// remains, near 0.07, so the limit is looser than for the band-pass.
    /// </summary>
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
        // The peak is the largest absolute value: 0.2 becomes 0.8 with a gain of 4, so 0.1 becomes
        // 0.4. Limit scales 2 down to 0.8 in the same way but leaves quieter sound alone, and
        // silence must stay silence rather than divide by a zero peak.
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
        var start = Synth.SamplesFor(0.005);
        Assert.Equal(0f, into[start - 1]);
        Assert.Equal(0.5f, into[start]);
        // The last sample is still written although the source runs on past the end, so the excess
        // is dropped and the buffer keeps its length.
        Assert.Equal(0.5f, into[^1]);
    }
}
