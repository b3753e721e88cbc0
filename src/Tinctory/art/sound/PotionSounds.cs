namespace Tinctory.Art;

/// <summary>
/// A potion's fate: the brewing chords by value ("potionDone0" a modest chime up to "potionDone6"
/// a triumphant chord), the burst of a refused potion, the fizzle of a weak one, and the bonus
/// arpeggio. The chords share one key (C major), one chime and one pad, so they read as a family
/// that climbs and grows with the value.
/// </summary>
internal sealed class PotionSounds : ISoundFamily
{
    /// <summary>How each value is brewed: arpeggio and pad in semitones above middle C.</summary>
    private sealed record Brew(int[] Arpeggio, double Spacing, double Ring, int[] Pad, double PadGain, bool Bass,
        int[] Finale, double Shimmer, double Seconds, float Peak);

    private static readonly Brew[] Brews =
    [
        new([7, 12], 0.09, 0.2, [], 0, false, [], 0, 0.85, 0.45f),
        new([7, 12, 16], 0.08, 0.22, [], 0, false, [], 0, 0.95, 0.52f),
        new([12, 16, 19], 0.075, 0.25, [0, 7], 0.12, false, [], 0, 1.05, 0.6f),
        new([12, 16, 19, 24], 0.07, 0.27, [0, 4, 7], 0.15, false, [], 0.15, 1.2, 0.66f),
        new([16, 19, 24, 28], 0.065, 0.3, [0, 4, 7, 12], 0.2, true, [], 0.35, 1.4, 0.8f),
        new([19, 24, 28, 31, 36], 0.06, 0.33, [0, 4, 7, 12, 16], 0.24, true, [], 0.65, 1.7, 0.86f),
        new([24, 28, 31, 36, 40, 43], 0.055, 0.36, [0, 4, 7, 12, 16, 19], 0.3, true, [12, 16, 19, 24, 28], 1, 2.0, 0.92f),
    ];

    public void Register(SoundRegistry sounds)
    {
        for (var value = 0; value < Brews.Length; value++)
        {
            var brew = Brews[value];
            var seed = 200 + value;
            sounds.Add($"potionDone{value}", "Sound", () => PotionDone(brew, seed));
        }
        sounds.Add("potionWrong", "Sound", PotionWrong);
        sounds.Add("potionWeak", "Sound", PotionWeak);
        sounds.Add("Bonus_Points", "Sound", BonusPoints);
    }

    private static double Note(int semitonesAboveMiddleC) => 261.63 * Math.Pow(2, semitonesAboveMiddleC / 12.0);

    /// <summary>
    /// Chimes climbing the chord, the last left to ring; under them a pad of the chord swelling in,
    /// with a bass root for the richer brews; over the best, a shimmer of high sparkles and a
    /// trembling octave above the top, and for the very best a full chord struck after the climb.
    /// </summary>
    private static float[] PotionDone(Brew brew, int seed)
    {
        var chord = Synth.Silence(brew.Seconds);
        for (var i = 0; i < brew.Arpeggio.Length; i++)
        {
            var last = i == brew.Arpeggio.Length - 1;
            Instruments.Chime(chord, Note(brew.Arpeggio[i]), last ? 0.5 : 0.38, i * brew.Spacing, brew.Ring * (last ? 1.6 : 1));
        }
        double padAt = 0.04, padSeconds = brew.Seconds - padAt - 0.04;
        foreach (var note in brew.Pad)
            Instruments.Pad(chord, Note(note), brew.PadGain / Math.Sqrt(brew.Pad.Length), padAt, padSeconds, attack: 0.12, release: 0.4);
        // The best brew lands on the whole chord struck at once.
        var finaleAt = brew.Arpeggio.Length * brew.Spacing + 0.04;
        foreach (var note in brew.Finale) Instruments.Chime(chord, Note(note), 0.2, finaleAt, 0.45);
        if (brew.Bass)
        {
            Oscillator.Partial(chord, Note(-12), 0.2, padAt, 0.5, attack: 0.02);
            Oscillator.Partial(chord, Note(0), 0.08, padAt, 0.3, attack: 0.02);
        }
        if (brew.Shimmer > 0)
        {
            var random = new Random(seed);
            int[] sparkle = [36, 38, 40, 43, 45, 48];
            double from = brew.Arpeggio.Length * brew.Spacing, to = brew.Seconds - 0.25;
            foreach (var at in Grains.Times(random, from, to, 30, t => 30 * brew.Shimmer * (1 - (t - from) / (to - from))))
                Instruments.Sparkle(chord, Note(sparkle[random.Next(sparkle.Length)]), 0.08, at, 0.07);
            var halo = Synth.Silence(brew.Seconds - from);
            Instruments.Pad(halo, Note(brew.Arpeggio[^1] + 12), 0.06 * brew.Shimmer, 0, halo.Length / (double)Synth.Rate, attack: 0.2, release: 0.4);
            Envelope.Shape(halo, t => 0.6 + 0.4 * Math.Sin(2 * Math.PI * 6.5 * t));
            Mixer.Add(chord, halo, 1f, from);
        }
        Envelope.Fade(chord, 0.002, 0.25);
        return Mixer.Normalize(chord, brew.Peak);
    }

    /// <summary>
    /// The flask bursts: a sharp crack with the ring of glass, shards tinkling down, a puff of vapour
    /// that blooms and dulls, and a low thump of the blast.
    /// </summary>
    internal static float[] PotionWrong()
    {
        const double length = 0.8;
        var random = new Random(301);
        var burst = Synth.Silence(length);
        Mixer.Add(burst, Grains.Tick(random, 0.0007, 4500, 0.7), 0.7f);
        (double Hz, double Gain, double Ring)[] glass = [(2380, 0.4, 0.06), (3710, 0.35, 0.045), (5230, 0.3, 0.03), (6870, 0.22, 0.022), (8650, 0.16, 0.015)];
        foreach (var (hz, gain, ring) in glass) Oscillator.Partial(burst, hz, gain, 0.001, ring, attack: 0.0005);

        foreach (var at in Grains.Times(random, 0.03, 0.5, 45, t => 45 * (1 - (t - 0.03) / 0.47)))
        {
            double fade = 1 - (at - 0.03) / 0.47, hz = 3000 + 6000 * random.NextDouble();
            Oscillator.Partial(burst, hz, (0.05 + 0.15 * random.NextDouble()) * fade, at, 0.01 + 0.015 * random.NextDouble(), attack: 0.0005);
        }

        var puff = Oscillator.Noise(length, seed: 302);
        Func<double, double> dulling = t => 250 + 2300 * Math.Exp(-t / 0.16);
        Filter.LowPass(puff, dulling);
        Filter.LowPass(puff, dulling);
        Envelope.Shape(puff, t => Math.Min(1, t / 0.015) * Math.Pow(0.5, t / 0.14));
        Mixer.Add(burst, puff, 2.2f, atSeconds: 0.008);

        Mixer.Add(burst, Envelope.Decay(Oscillator.Tone(Wave.Sine, 0.3, 110, 45), 0.06), 0.5f);
        Envelope.Fade(burst, 0.0005, 0.15);
        return Mixer.Normalize(burst, 0.85f);
    }

    /// <summary>
    /// The brew goes flat: a hiss of bubbles that thins out and dies, and a sad two-note sag of a
    /// soft horn, the second lower, drooping further with a slow wobble as its tone closes.
    /// </summary>
    internal static float[] PotionWeak()
    {
        const double length = 1.0;
        var random = new Random(311);
        var fizzle = Oscillator.Noise(length, seed: 312);
        Filter.HighPass(fizzle, 2800);
        Filter.LowPass(fizzle, 8000);
        Envelope.Shape(fizzle, t => 0.22 * Math.Min(1, t / 0.02) * Math.Pow(1 - t / length, 2.5));
        foreach (var at in Grains.Times(random, 0.01, 0.85, 70, t => 70 * Math.Pow(1 - t / 0.85, 2)))
        {
            var hz = 1500 + 2500 * random.NextDouble();
            var bubble = Oscillator.Tone(Wave.Sine, 0.015, hz, hz * 1.6);
            Mixer.Add(fizzle, Envelope.Decay(Envelope.Fade(bubble, 0.001, 0.003), 0.004), (float)(0.12 * (1 - at)), at);
        }

        (double At, double Seconds, double FromHz, double ToHz)[] sighs = [(0.04, 0.36, 392.0, 370.0), (0.4, 0.58, 311.13, 262.0)];
        foreach (var (at, seconds, from, to) in sighs)
        {
            Func<double, double> pitch = t => (from * Math.Pow(to / from, t / seconds)) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5 * t));
            var sigh = Oscillator.Tone(Wave.Triangle, seconds, pitch);
            Mixer.Add(sigh, Oscillator.Tone(Wave.Saw, seconds, pitch), 0.3f);
            Filter.LowPass(sigh, t => 1800 - 1200 * t / seconds);
            Envelope.Adsr(sigh, attack: 0.04, decay: 0.1, sustain: 0.8, release: seconds * 0.45);
            Mixer.Add(fizzle, sigh, 0.55f, at);
        }
        Envelope.Fade(fizzle, 0.002, 0.05);
        return Mixer.Normalize(fizzle, 0.7f);
    }

    /// <summary>A bright arpeggio climbing two octaves of the chord, each chime short, the top one left to ring with a sparkle over it.</summary>
    internal static float[] BonusPoints()
    {
        const double length = 0.5, spacing = 0.05;
        var bonus = Synth.Silence(length);
        int[] notes = [19, 24, 28, 31, 36];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Instruments.Chime(bonus, Note(notes[i]), last ? 0.5 : 0.4, i * spacing, last ? 0.12 : 0.06, brightness: 2);
        }
        var top = (notes.Length - 1) * spacing;
        Instruments.Sparkle(bonus, Note(43), 0.14, top + 0.03, 0.06);
        Instruments.Sparkle(bonus, Note(48), 0.1, top + 0.07, 0.05);
        Envelope.Fade(bonus, 0.001, 0.12);
        return Mixer.Normalize(bonus, 0.6f);
    }
}
