/*
 * Judges the synthesised character cues by measuring them: length, peak, loudness over time, pitch
 * track and spectrum. Cast supplies the names from which the member data and the tests form cue
 * names such as Voice_ORC or ORC_walk. Prints holds one pitch and one spectral centre for each
 * character, worked out on first use and then shared by the tests that compare voices. The walk
 * and tap tests cut a clip into short slices with Envelope and look at how the level moves from
 * slice to slice.
 */
using Tinctory.Art;
using static Tinctory.Tests.Art.SoundAnalysis;

namespace Tinctory.Tests.Art;

/// <summary>The customers' voices, walks and little moments: every cue the table asks for, in range, and each character sounding like itself.</summary>
public class CharacterSoundTests
{
    /// <summary>
    /// A name added here needs five cues, two phrases, a cheer, a sigh and a walk, and its voice is
    /// compared with each of the others. The 19 names make 171 pairs.
    /// </summary>
    private static readonly string[] Cast =
    [
        "KOBESCH", "PIMO", "VAMPIRE", "REPTILE", "SNORC", "KNIGHT", "DWARF", "REDELF", "OWLLADY", "GOBLIN",
        "ORC", "GIRL", "DEATHKNIGHT", "PRINCE", "GOSSIPER", "MEDIC", "HORSE", "SNAILTRADER", "SHOPPER",
    ];

    public static TheoryData<string, double, double> CharacterCues()
    {
        var cues = new TheoryData<string, double, double>();
        foreach (var who in Cast)
        {
            cues.Add($"Voice_{who}", 0.5, 1.3);
            cues.Add($"Voice_Alternative_{who}", 0.5, 1.3);
            cues.Add($"Happy_{who}", 0.5, 1.5);
            cues.Add($"Sad_{who}", 0.6, 1.5);
            cues.Add($"{who}_walk", 1.2, 2.0);
        }
        // Cues outside the pattern of five for each character; with the 19 × 5 above they make 102
        // rows.
        foreach (var special in new[] { "GIRL_Points", "KNIGHT_Glove", "KOBESCH_Tongue", "PRINCE_Bird", "PRINCE_Shake", "PRINCE_Point", "Drawf_tap" })
            cues.Add(special, 0.2, 1.2);
        return cues;
    }

    [Theory]
    [MemberData(nameof(CharacterCues))]
    public void Cue_IsASound_InRange_AndStartsAndEndsInSilence(string name, double minSeconds, double maxSeconds)
    {
        var clip = Cue(name);
        Assert.Equal("Sound", clip.Category);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // The floor catches a cue that is as good as silent, the ceiling one that goes past the
        // synthesiser's own limit.
        Assert.InRange(Mixer.Peak(clip.Samples), 0.2f, Synth.PeakLimit);
        // A clip that starts away from zero would click; the last millisecond is held to nearly
        // the same rule.
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, 0.01f);
        Assert.InRange(Mixer.Peak(clip.Samples.AsSpan(clip.Samples.Length - Synth.SamplesFor(0.001))), 0, 0.02f);
    }

    /// <summary>Where a voice sits: its median pitch over both phrases, and the weight of its spectrum.</summary>
    private static readonly Lazy<Dictionary<string, (double Pitch, double Centroid)>> Prints = new(() =>
        Cast.AsParallel().ToDictionary(who => who, who =>
        {
            // The phrases are joined before measuring, so the median and the spectrum's centre
            // describe the voice over both and not the tune of one.
            float[] both = [.. Cue($"Voice_{who}").Samples, .. Cue($"Voice_Alternative_{who}").Samples];
            return (MedianPitch(both), Centroid(both));
        }));

    public static TheoryData<string, string> Pairs()
    {
        var pairs = new TheoryData<string, string>();
        // Starting the inner loop at i + 1 gives each pair once and never sets a character against
        // itself.
        for (var i = 0; i < Cast.Length; i++)
            for (var j = i + 1; j < Cast.Length; j++) pairs.Add(Cast[i], Cast[j]);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void TwoCharacters_SpeakApart_InPitchOrTone(string one, string other)
    {
        // Three semitones of pitch, or a quarter of an octave in where the spectrum's weight lies, each
        // count as one step apart; two voices must be at least a step apart, the two together.
        var (a, b) = (Prints.Value[one], Prints.Value[other]);
        // A pitch of 0 means that none was found, and no interval can be taken from it.
        Assert.True(a.Pitch > 0 && b.Pitch > 0, $"{one} {a.Pitch:0} Hz, {other} {b.Pitch:0} Hz: no pitch found");
        // Two semitones are 0.67 of a step, and centroids of 1000 and 1150 Hz are 0.81; neither is
        // enough alone, but together they make 1.05 and pass. The signs vanish in the squares.
        double pitch = Semitones(a.Pitch, b.Pitch) / 3, tone = Math.Log2(b.Centroid / a.Centroid) / 0.25;
        Assert.True(Math.Sqrt(pitch * pitch + tone * tone) >= 1,
            $"{one} ({a.Pitch:0} Hz, {a.Centroid:0} Hz) and {other} ({b.Pitch:0} Hz, {b.Centroid:0} Hz) sound alike");
    }

    [Theory]
    [InlineData("ORC", "PIMO")]
    [InlineData("DWARF", "REDELF")]
    [InlineData("DEATHKNIGHT", "KNIGHT")]
    [InlineData("VAMPIRE", "PRINCE")]
    [InlineData("ORC", "SNORC")]
    [InlineData("KNIGHT", "GIRL")]
    [InlineData("GOSSIPER", "PIMO")]
    public void Voices_LieWhereTheirBodiesDo(string lower, string higher)
    {
        // Big bodies speak lower than small ones, the ghostly knight under the living one.
        Assert.True(Prints.Value[lower].Pitch * 1.2 < Prints.Value[higher].Pitch,
            $"{lower} {Prints.Value[lower].Pitch:0} Hz is not well under {higher} {Prints.Value[higher].Pitch:0} Hz");
    }

    [Theory]
    [InlineData("REPTILE", "KOBESCH")]
    [InlineData("GOBLIN", "OWLLADY")]
    [InlineData("PRINCE", "MEDIC")]
    public void HissingOrNasalVoices_AreBrighter_ThanCoveredOnes(string bright, string dull)
    {
        // The lizard hisses, the goblin and the prince twang; the toad gulps, the owl hoots, the medic is muffled by his mask.
        Assert.True(Prints.Value[bright].Centroid > 1.5 * Prints.Value[dull].Centroid,
            $"{bright} {Prints.Value[bright].Centroid:0} Hz against {dull} {Prints.Value[dull].Centroid:0} Hz");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Cheers_Rise_AndSighs_Fall(string who)
    {
        // Gives the pitch near the start and near the end of the voiced part, each as the median
        // of a third of its frames, so that one misread frame does not decide. Of 20 voiced frames
        // the first six and the last six are used.
        static (double Start, double End) Ends(float[] s)
        {
            var voiced = PitchTrack(s).Where(p => p > 0).ToArray();
            // Six frames leave at least two in each third; with fewer than three the thirds would
            // be empty and have no median.
            Assert.True(voiced.Length >= 6, "too little of it has a pitch");
            var third = voiced.Length / 3;
            return (voiced[..third].Order().ElementAt(third / 2), voiced[^third..].Order().ElementAt(third / 2));
        }
        var happy = Ends(Cue($"Happy_{who}").Samples);
        var sad = Ends(Cue($"Sad_{who}").Samples);
        // The interval is signed from start to end: a cheer must climb by more than a semitone,
        // and a sigh must fall by more than one.
        Assert.True(Semitones(happy.Start, happy.End) > 1, $"Happy_{who} goes from {happy.Start:0} Hz to {happy.End:0} Hz");
        Assert.True(Semitones(sad.Start, sad.End) < -1, $"Sad_{who} goes from {sad.Start:0} Hz to {sad.End:0} Hz");
    }

    public static TheoryData<string> Names() => [.. Cast];

    [Theory]
    [MemberData(nameof(Names))]
    public void BothPhrases_AreDifferentWords(string who)
    {
        // The alternative is another phrase, not the first one again: its pitch runs another way.
        var talk = PitchTrack(Cue($"Voice_{who}").Samples);
        var other = PitchTrack(Cue($"Voice_Alternative_{who}").Samples);
        int frames = Math.Min(talk.Length, other.Length), differ = 0;
        // A frame differs when just one phrase has a pitch there, or when both have and lie more
        // than a semitone apart. Frames without pitch in both count as a match, and no interval is
        // taken from them.
        for (var i = 0; i < frames; i++)
            if ((talk[i] > 0) != (other[i] > 0) || (talk[i] > 0 && Math.Abs(Semitones(talk[i], other[i])) > 1)) differ++;
        Assert.True(differ > frames / 4, $"{who}'s two phrases match in {frames - differ} of {frames} frames");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Walkers_ComeNearer(string who)
    {
        // The footsteps grow louder as the customer reaches the stall.
        var walk = Cue($"{who}_walk").Samples;
        var half = walk.Length / 2;
        // Rms is an average level, so a half that is one sample longer gains nothing by it.
        Assert.True(Rms(walk.AsSpan(half)) > Rms(walk.AsSpan(0, half)), $"{who}_walk does not come nearer");
    }

    [Theory]
    [InlineData("HORSE_walk", 8, 14)]
    [InlineData("PIMO_walk", 9, 14)]
    [InlineData("ORC_walk", 3, 5)]
    [InlineData("KNIGHT_walk", 3, 5)]
    public void Walks_AreSeparateFootfalls_AtTheWalkersPace(string name, int minSteps, int maxSteps)
    {
        // Footfalls stand out of the quiet between them.
        var envelope = Envelope(Cue(name).Samples, 0.01);
        var loudest = envelope.Max();
        var steps = 0;
        // A step counts above half of the loudest level, and the next only after a fall below 0.15
        // of it. Levels of 0.1, 0.7, 0.4, 0.8, 0.1, 0.6 make two steps, since the dip to 0.4 is
        // still the same footfall.
        var quiet = true;
        foreach (var level in envelope)
        {
            if (quiet && level > 0.5 * loudest) (steps, quiet) = (steps + 1, false);
            else if (!quiet && level < 0.15 * loudest) quiet = true;
        }
        Assert.InRange(steps, minSteps, maxSteps);
    }

    [Fact]
    public void TheSnail_Slides_WithoutAPause()
    {
        var envelope = Envelope(Cue("SNAILTRADER_walk").Samples, 0.05);
        // Leaves out the first 0.2 and the last 0.3 seconds, where the clip comes out of silence
        // and returns to it. Of the 24 slices in a walk of 1.2 seconds, 14 remain.
        var middle = envelope[4..^6];
        Assert.True(middle.Min() > 0.1 * envelope.Max(), $"the slide falls to {middle.Min() / envelope.Max():0.00} of its loudest");
    }

    /// <summary>
    /// One average level for each full slice; a rest shorter than a slice is dropped, so 1050
    /// samples in slices of 100 give 10 values.
    /// </summary>
    private static double[] Envelope(float[] s, double seconds)
    {
        var size = Synth.SamplesFor(seconds);
        return Enumerable.Range(0, s.Length / size).Select(i => Rms(s.AsSpan(i * size, size))).ToArray();
    }

    [Theory]
    [InlineData("KNIGHT_Glove", 300, 5000)]
    [InlineData("Drawf_tap", 1500, 9000)]
    public void MetalStrikes_Ring(string name, double fromHz, double toHz)
    {
        // Plate and hammer ring on: a sharp tonal line, not a thud of noise.
        var spectrum = Spectrum(Cue(name).Samples);
        // Peak and average come from the same band, so strong sound outside it can neither hide a
        // ringing line nor pass for one.
        var band = spectrum.Select((v, k) => (v, hz: BinHz(k))).Where(b => b.hz >= fromHz && b.hz <= toHz).Select(b => b.v).ToArray();
        Assert.True(band.Max() > 8 * band.Average(), $"{name} peak {band.Max():0.0} against {band.Average():0.0}");
    }

    [Fact]
    public void DwarfTaps_AreThreeTaps()
    {
        var envelope = Envelope(Cue("Drawf_tap").Samples, 0.005);
        // Counts the rises through 0.4 of the loudest level, so the sound must drop to that level
        // or below between two taps for both to count.
        var taps = 0;
        for (var i = 1; i < envelope.Length; i++)
            if (envelope[i] > 0.4 * envelope.Max() && envelope[i - 1] <= 0.4 * envelope.Max()) taps++;
        Assert.Equal(3, taps);
    }

    [Fact]
    public void GirlsOoh_IsHerVoice_AndRises()
    {
        var ooh = PitchTrack(Cue("GIRL_Points").Samples).Where(p => p > 0).ToArray();
        // From a little under her speaking pitch to an octave above it.
        Assert.InRange(MedianPitch(Cue("GIRL_Points").Samples), Prints.Value["GIRL"].Pitch * 0.9, Prints.Value["GIRL"].Pitch * 2);
        // Measured from the first voiced frame; a factor of 1.3 is about four and a half
        // semitones.
        Assert.True(ooh.Max() > ooh[0] * 1.3, $"the ooh starts at {ooh[0]:0} Hz and peaks at {ooh.Max():0} Hz");
    }

    [Fact]
    public void BirdChirps_AreHigh_AndThePurseJingles()
    {
        // No pitch is tracked here: the weight of the whole spectrum must lie above 2500 Hz, and a
        // low thud in the sound would pull it down.
        Assert.InRange(Centroid(Cue("PRINCE_Bird").Samples), 2500, 6000);
        Assert.InRange(Centroid(Cue("PRINCE_Shake").Samples), 2500, 8000);
    }
}
