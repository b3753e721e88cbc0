/*
 * Measures synthesised speech, instruments, reverb and loop wrapping with the helpers of
 * SoundAnalysis instead of comparing stored samples. The speech tests vary one plain voice, render
 * it through Say and check pitch, band power or loudness. The instrument tests hand Band a silent
 * buffer to play into and inspect chosen stretches of it. Seeds are fixed, so the measured values
 * repeat from run to run.
 */
using Tinctory.Art;
using static Tinctory.Tests.Art.SoundAnalysis;

namespace Tinctory.Tests.Art;

/// <summary>The speech synth and the band's instruments: pitch where asked, resonances where the vowels put them, rooms and loops that behave.</summary>
public class SpeechAndBandTests
{
    /// <summary>
    /// The common base at 150 Hz; tests change single properties with "with", so a difference in
    /// sound comes from that property.
    /// </summary>
    private static readonly Voice Plain = new(150, 1);

    private static float[] Say(Voice voice, params Syllable[] syllables) => Speech.Say(voice, syllables, seed: 1);

    [Theory]
    [InlineData(100)]
    [InlineData(220)]
    [InlineData(480)]
    public void Speech_SpeaksAtItsVoicesPitch(double hz)
    {
        // Vibrato is off, so the pitch holds still and the median can be held to three per cent.
        var said = Say(Plain with { Pitch = hz, Vibrato = 0 }, new Syllable("a", 0.5, 0, 0));
        Assert.InRange(MedianPitch(said), hz * 0.97, hz * 1.03);
    }

    [Fact]
    public void Speech_GlidesFromOnePitchToTheNext()
    {
        // An octave up over the syllable: its end is twice as high as its start.
        var track = PitchTrack(Say(Plain with { Vibrato = 0 }, new Syllable("a", 0.8, 0, 12))).Where(p => p > 0).ToArray();
        // Twelve semitones double 150 Hz to 300 Hz. The third voiced frame from either end is
        // used, where the glide is already under way or not quite done, hence the wide ranges.
        Assert.InRange(track[2], 140, 175);
        Assert.InRange(track[^3], 260, 310);
    }

    /// <summary>
    /// Returns the part of the sound's power, 0 to 1, that lies in the band. Bin 0 is left out
    /// because it holds the constant offset, not a tone. A silent sound would give 0 / 0, which is
    /// NaN.
    /// </summary>
    private static double BandShare(float[] s, double fromHz, double toHz)
    {
        var spectrum = Spectrum(s);
        double inside = 0, all = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            double power = spectrum[k] * spectrum[k], hz = BinHz(k);
            all += power;
            if (hz >= fromHz && hz <= toHz) inside += power;
        }
        return inside / all;
    }

    [Theory]
    [InlineData("i", "u", 1800, 3000)]
    [InlineData("a", "i", 600, 1000)]
    [InlineData("a", "u", 600, 1000)]
    [InlineData("e", "o", 1600, 2200)]
    public void Vowels_RingWhereTheirMouthsShapeThem(string strong, string weak, double fromHz, double toHz)
    {
        // i and e ring high in front (a high second resonance), a opens low and wide (a high first one).
        var a = Say(Plain, new Syllable(strong, 0.5, 0, 0));
        var b = Say(Plain, new Syllable(weak, 0.5, 0, 0));
        // Shares are compared rather than power, so a louder vowel gains nothing by its loudness.
        Assert.True(BandShare(a, fromHz, toHz) > 2 * BandShare(b, fromHz, toHz),
            $"{strong}: {BandShare(a, fromHz, toHz):0.000}, {weak}: {BandShare(b, fromHz, toHz):0.000} between {fromHz} and {toHz} Hz");
    }

    [Fact]
    public void ASmallMouth_RingsHigher_ThanABigOne()
    {
        // A larger Tract means a smaller mouth: doubling it from 0.75 to 1.5 must lift the
        // centroid by more than 1.4 times.
        var small = Say(Plain with { Tract = 1.5 }, new Syllable("a", 0.5, 0, 0));
        var big = Say(Plain with { Tract = 0.75 }, new Syllable("a", 0.5, 0, 0));
        Assert.True(Centroid(small) > 1.4 * Centroid(big), $"small {Centroid(small):0} Hz, big {Centroid(big):0} Hz");
    }

    [Fact]
    public void Hisses_AreHigh_AndGaps_AreQuiet()
    {
        var hiss = Say(Plain, new Syllable("s", 0.3, 0, 0));
        Assert.InRange(Centroid(hiss), 3500, 9000);
        var two = Say(Plain, new Syllable("ba", 0.25, 0, 0, Gap: 0.3), new Syllable("ba", 0.25, 0, 0));
        // The slice runs from 0.345 s to 0.495 s. It starts well after the first 0.25 s syllable
        // has ended and stops before its 0.3 s gap is over, so neither "ba" reaches into it.
        var gap = two.AsSpan(Synth.SamplesFor(0.015 + 0.25 + 0.08), Synth.SamplesFor(0.15));
        Assert.True(Rms(gap) < 0.05 * Rms(two), $"the pause is at {Rms(gap) / Rms(two):0.00} of the phrase");
    }

    [Fact]
    public void Speech_IsTheSameForTheSameSeed()
    {
        Syllable[] word = [new("bru", 0.2, 0, 2), new("ska", 0.25, 2, -1)];
        Assert.Equal(Speech.Say(Plain, word, 7), Speech.Say(Plain, word, 7));
        // The seed has to change the samples, or the equality above would prove nothing about it.
        Assert.NotEqual(Speech.Say(Plain, word, 7), Speech.Say(Plain, word, 8));
    }

    [Theory]
    [InlineData("Helmet")]
    [InlineData("Hollow")]
    public void Rooms_RingOnAfterTheVoice(string name)
    {
        var room = Enum.Parse<Room>(name);
        var open = Say(Plain, new Syllable("ha", 0.3, 0, 0));
        var inside = Say(Plain with { Room = room }, new Syllable("ha", 0.3, 0, 0));
        // A room lengthens the result by exactly the extra time AroundSeconds reports for it.
        Assert.Equal(Synth.SamplesFor(Speech.AroundSeconds(Plain with { Room = room }) - Speech.AroundSeconds(Plain)), inside.Length - open.Length);
        // At 0.395 s the 0.3 s syllable is over, so what sounds from here on is the room.
        var end = Synth.SamplesFor(0.015 + 0.3 + 0.08);
        double ringing = Rms(inside.AsSpan(end)), total = Rms(inside);
        Assert.True(ringing > 0.03 * total, $"{room}: the tail is at {ringing / total:0.000} of the whole");
    }

    [Fact]
    public void Fit_StretchesAndSqueezesIntoItsRange()
    {
        Syllable[] two = [new("a", 0.2, 0, 0, Gap: 0.1), new("o", 0.3, 0, 0)];
        // The two syllables and the gap last 0.2 + 0.1 + 0.3 = 0.6 s. That is stretched to the
        // lower bound of 1.2, squeezed to the upper bound of 0.4, and within 0.5 to 0.7 the same
        // array comes back untouched.
        Assert.Equal(1.2, Phrases.Fit(two, 1.2, 2).Sum(s => s.Seconds + s.Gap), 6);
        Assert.Equal(0.4, Phrases.Fit(two, 0.1, 0.4).Sum(s => s.Seconds + s.Gap), 6);
        Assert.Same(two, Phrases.Fit(two, 0.5, 0.7));
    }

    [Theory]
    [InlineData(55)]
    [InlineData(146.8)]
    [InlineData(440)]
    [InlineData(1318.5)]
    public void Pluck_RingsAtItsPitch_AndMellowsAway(double hz)
    {
        // The buffer is 0.2 s longer than the 1.8 s note, which leaves room to check that nothing
        // is written past its end.
        var note = new float[Synth.SamplesFor(2)];
        Band.Pluck(note, 0, hz, 0.5, 1.8, ring: 1.5, brightness: 0.6, new Random(3));
        // Within one per cent, or one bin of the analysis for the lowest notes.
        var tolerance = Math.Max(hz * 0.01, BinHz(1, 16384));
        Assert.InRange(StrongestHz(note, hz * 0.8, hz * 1.2), hz - tolerance, hz + tolerance);
        var quarter = note.Length / 4;
        // Compares the first half second with 1.5 s to 1.9 s, by when the string must have lost
        // most of its loudness.
        Assert.True(Rms(note.AsSpan(quarter * 3, quarter - Synth.SamplesFor(0.1))) < 0.3 * Rms(note.AsSpan(0, quarter)));
        Assert.All(note[Synth.SamplesFor(1.8)..], s => Assert.Equal(0f, s));
        // The last sample of the note is near zero, so it fades out instead of being cut off with
        // a click.
        Assert.InRange(Math.Abs(note[Synth.SamplesFor(1.8) - 1]), 0, 0.001f);
    }

    [Theory]
    [InlineData(293.7)]
    [InlineData(880)]
    public void Flute_HoldsItsPitch_AndStartsAndEndsSoftly(double hz)
    {
        var note = new float[Synth.SamplesFor(1.2)];
        Band.Flute(note, 0, hz, 0.4, 1, new Random(4));
        // The search reaches from an octave below to the third harmonic, so the fundamental itself
        // must be the strongest peak.
        Assert.InRange(StrongestHz(note, hz * 0.5, hz * 3), hz * 0.99, hz * 1.01);
        Assert.InRange(Math.Abs(note[0]), 0, 0.001f);
        Assert.InRange(Mixer.Peak(note.AsSpan(Synth.SamplesFor(1) - 20, 20)), 0, 0.02f);
        Assert.InRange(Mixer.Peak(note), 0.3f, 0.7f);
    }

    [Fact]
    public void Reverb_KeepsTheDrySound_AndItsTailFallsAtItsRate()
    {
        var click = new float[Synth.SamplesFor(2)];
        click[0] = 1;
        Reverb.Add(click, decaySeconds: 1, wet: 1);
        // The reverb adds nothing to the very first sample, so the click stays exactly 1.
        Assert.Equal(1f, click[0]);
        // Sixty decibels a second: thirty from the first quarter second to the same span half a second later.
        var early = Rms(click.AsSpan(Synth.SamplesFor(0.2), Synth.SamplesFor(0.1)));
        var late = Rms(click.AsSpan(Synth.SamplesFor(0.7), Synth.SamplesFor(0.1)));
        // Thirty decibels is an amplitude ratio of about 32; the range allows eight decibels
        // either way for the unevenness of the tail.
        Assert.InRange(20 * Math.Log10(early / late), 22, 38);
    }

    [Fact]
    public void Wrap_LaysWhatRingsPastTheEnd_OverTheStart()
    {
        var length = Synth.SamplesFor(0.001);
        // Each sample's value is its own index, so a sum in the loop shows which samples were laid
        // over each other. Two lengths and three samples more put three layers on the first three
        // places and two on the rest.
        var samples = Enumerable.Range(0, length * 2 + 3).Select(i => (float)i).ToArray();
        var loop = Mixer.Wrap(samples, Synth.TimeOf(length));
        Assert.Equal(length, loop.Length);
        // With a length of 44 this is 0 + 44 + 88 = 132, while loop[3] has two layers, 3 + 47 =
        // 50.
        Assert.Equal(0 + length + 2 * length, loop[0]);
        Assert.Equal(2 + (length + 2) + (2 * length + 2), loop[2]);
        Assert.Equal(3 + (length + 3), loop[3]);
        Assert.Equal(length - 1 + (2 * length - 1), loop[^1]);
    }
}
