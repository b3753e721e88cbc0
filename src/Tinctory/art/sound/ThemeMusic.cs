namespace Tinctory.Art;

/// <summary>
/// The game's music: the theme of <see cref="ThemeScore"/> played by a lute, a flute, a soft pad, a
/// plucked bass and a little hand percussion, in a warm room. Each section is rendered on its own
/// core into its own buffer, with room for its last notes and echoes to ring on; the sections are
/// then laid end to end and what rings past the end of the last is laid over the start of the first,
/// so the piece goes round and round without a seam.
/// </summary>
internal sealed class ThemeMusic : ISoundFamily
{
    public const float Peak = 0.5f;
    private const double TailSeconds = 3.5;
    /// <summary>Room before a section's first beat for notes played a touch early (grace notes, a loose hand).</summary>
    private static readonly int PreRoll = Synth.SamplesFor(0.25);
    private static readonly int BeatSamples = Synth.SamplesFor(60 / ThemeScore.Bpm);
    private static readonly int SectionSamples = BeatSamples * ThemeScore.BeatsPerBar * ThemeScore.BarsPerSection;

    public static double Seconds => Synth.TimeOf(SectionSamples * ThemeScore.Sections.Length);

    public void Register(SoundRegistry sounds) => sounds.Add("theme", "Music", Theme);

    internal static float[] Theme()
    {
        var sections = ThemeScore.Sections;
        var parts = new float[sections.Length][];
        Parallel.For(0, sections.Length, i => parts[i] = Render(sections[i], 9000 + 101 * i));
        var theme = new float[SectionSamples * sections.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var at = i * SectionSamples - PreRoll + theme.Length;
            var part = parts[i];
            for (int n = 0, to = at % theme.Length; n < part.Length; n++, to = to + 1 == theme.Length ? 0 : to + 1) theme[to] += part[n];
        }
        return Mixer.Normalize(theme, Peak);
    }

    private static double Hz(double semitonesAboveD4) => 293.66 * Math.Pow(2, semitonesAboveD4 / 12);

    private static int SampleOf(double beats) => PreRoll + (int)Math.Round(beats * BeatSamples);

    /// <summary>The chord of a bar, voiced for the lute from low to high: root and fifth below, then root, third, fifth and root again.</summary>
    private static int[] Voicing(char degree)
    {
        var chord = ThemeScore.Chords[degree];
        var root = chord[0] > 6 ? chord[0] - 12 : chord[0];
        int third = chord[1] - chord[0], fifth = chord[2] - chord[0];
        return [root - 12, root - 5, root, root + third, root + fifth, root + 12];
    }

    private static float[] Render(Section s, int seed)
    {
        var random = new Random(seed);
        var mix = new float[PreRoll + SectionSamples + Synth.SamplesFor(TailSeconds)];
        var beat = Synth.TimeOf(BeatSamples);
        for (var bar = 0; bar < ThemeScore.BarsPerSection; bar++)
        {
            double barBeat = bar * ThemeScore.BeatsPerBar;
            var voicing = Voicing(s.Chords[bar]);
            // The bar's swell: each phrase of four bars leans in and eases off.
            var swell = s.Level * (0.9 + 0.1 * Math.Sin(Math.PI * (bar % 4 + 0.5) / 4));
            Accompany(mix, s, voicing, barBeat, beat, swell, random);
            Band.Pad(mix, SampleOf(barBeat), voicing[2..5].Select(note => Hz(note)), (s.Lead == Lead.None ? 0.032 : 0.022) * swell,
                4 * beat + 0.6, attack: 0.5, release: 0.7);
            Bass(mix, s.Bass, voicing[0], barBeat, beat, swell, random);
            if (s.Percussion > 0) Percussion(mix, s.Percussion * swell, barBeat, random);
            if (s.Counter) Band.Flute(mix, SampleOf(barBeat) + Jitter(random, 0.01), Hz(voicing[3] + 12), 0.06 * swell, 4 * beat * 0.97, random, 0.5);
        }
        if (s.Tune >= 0) Melody(mix, s, beat, random);
        Reverb.Add(mix, 2.4, 0.35, size: 1.3, damping: 0.35);
        return mix;
    }

    /// <summary>The lute's figure over one bar: each eighth picks a note of the chord and lets it ring until the next pick and a little after.</summary>
    private static void Accompany(float[] mix, Section s, int[] voicing, double barBeat, double beat, double gain, Random random)
    {
        var picks = ThemeScore.Figures[s.Figure].Split(' ');
        for (var i = 0; i < picks.Length; i++)
        {
            if (picks[i] == "-") continue;
            var held = 1;
            while (i + held < picks.Length && picks[i + held] == "-") held++;
            var note = voicing[int.Parse(picks[i], System.Globalization.CultureInfo.InvariantCulture)];
            var accent = i == 0 ? 1 : i % 2 == 0 ? 0.8 : 0.65;
            Band.Pluck(mix, SampleOf(barBeat + i * 0.5) + Jitter(random, 0.006), Hz(note), 0.26 * gain * accent * (0.92 + 0.16 * random.NextDouble()),
                held * 0.5 * beat + 0.7, ring: 2.4, brightness: 0.45, random);
        }
    }

    private static void Bass(float[] mix, int style, int root, double barBeat, double beat, double gain, Random random)
    {
        var low = root - 12;
        (double Beat, int Note, double Beats)[] line = style switch
        {
            0 => [(0, low, 4)],
            1 => [(0, low, 2), (2, low + 7, 2)],
            _ => [(0, low, 1.5), (1.5, low, 0.5), (2, low + 7, 1), (3, low + 12, 1)],
        };
        foreach (var (at, note, beats) in line)
            Band.Pluck(mix, SampleOf(barBeat + at) + Jitter(random, 0.004), Hz(note), 0.42 * gain, beats * beat + 0.3, ring: 2.5, brightness: 0.2, random);
    }

    /// <summary>A frame drum's "dum" on the bar and "tek"s after, and a shaker on the eighths, leaning on the off-beats.</summary>
    private static void Percussion(float[] mix, double level, double barBeat, Random random)
    {
        Band.Drum(mix, SampleOf(barBeat) + Jitter(random, 0.004), 0.22 * level, 1, random);
        Band.Drum(mix, SampleOf(barBeat + 1.5) + Jitter(random, 0.006), 0.08 * level, 0.2, random);
        Band.Drum(mix, SampleOf(barBeat + 2) + Jitter(random, 0.004), 0.12 * level, 0.8, random);
        Band.Drum(mix, SampleOf(barBeat + 3) + Jitter(random, 0.006), 0.08 * level, 0.2, random);
        for (var i = 0; i < 8; i++)
            Band.Shaker(mix, SampleOf(barBeat + i * 0.5) + Jitter(random, 0.005), (i % 2 == 1 ? 0.09 : 0.05) * level * (0.85 + 0.3 * random.NextDouble()), random);
    }

    private static readonly int[] Scale = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The section's tune on its lead, with a grace note above the long notes when ornamented; under a lute tune, the flute holds the chord.</summary>
    private static void Melody(float[] mix, Section s, double beat, Random random)
    {
        foreach (var (at, note, beats) in ThemeScore.Notes(s.Tune))
        {
            var bar = (int)(at / ThemeScore.BeatsPerBar);
            var swell = s.Level * (0.9 + 0.1 * Math.Sin(Math.PI * (bar % 4 + 0.5) / 4));
            int start = SampleOf(at), pitch = note + s.Octave;
            if (s.Lead is Lead.Flute or Lead.Both)
            {
                var flute = pitch;
                if (s.Ornaments && beats >= 1.5)
                {
                    var above = flute + (Scale.Contains(((flute % 12) + 12 + 2) % 12) ? 2 : 1);
                    Band.Flute(mix, start - Synth.SamplesFor(0.09), Hz(above), 0.15 * swell, 0.1, random, 0);
                }
                Band.Flute(mix, start + Jitter(random, 0.01), Hz(flute), (s.Lead == Lead.Both ? 0.13 : 0.16) * swell, beats * beat * 0.96, random);
            }
            if (s.Lead is Lead.Lute or Lead.Both)
                Band.Pluck(mix, start + Jitter(random, 0.005), Hz(s.Lead == Lead.Both ? pitch - 12 : pitch), 0.45 * swell, beats * beat + 0.8, ring: 1.6, brightness: 0.75, random);
        }
    }

    private static int Jitter(Random random, double seconds) => (int)((random.NextDouble() * 2 - 1) * seconds * Synth.Rate);
}
