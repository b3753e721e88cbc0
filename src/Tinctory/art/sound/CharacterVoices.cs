/*
 * Builds the spoken cues of the customers from a table of speakers: Register turns each entry into
 * four named cues, and every cue runs the same path through Speak. Syllables come from Phrases,
 * are fitted to a time span, rendered by Speech with the speaker's Voice and a fixed seed, then
 * scaled to a common level. Speakers is shared, read-only data, and both an entry's name and its
 * position matter, since cue names are built from the one and seeds from the other.
 * CharacterSounds also enters here, fetching a speaker through Of and passing its own syllables to
 * Speak.
 */
namespace Tinctory.Art;

/// <summary>
/// The customers' voices: for each, a phrase and another phrase of its made-up language, a cheer or
/// laugh, and a sigh. Every one has its own pitch, mouth size, tone and way of speaking, so a player
/// knows who is at the stall with eyes shut.
/// </summary>
internal sealed class CharacterVoices : ISoundFamily
{
    /// <summary>The loudest a voice gets: clearly over the market, under the brewing chords.</summary>
    public const float Peak = 0.72f;

    /// <summary>The loudness (root mean square) a voice is brought to unless its peak stops it first, so pure, full voices do not drown out breathy, spiky ones.</summary>
    public const double Loudness = 0.16;

    /// <summary>
    /// Order is part of the sound: Register derives each seed from the index, so inserting or
    /// moving an entry reseeds those whose index shifts, while appending leaves the existing ones
    /// alone. Names are keys as well, both in the cue names and in lookups such as Of("GIRL") and
    /// Of("PRINCE"). HORSE brings ready-made syllables in Own and sets no Talk, Alternative, Laugh
    /// or Sigh.
    /// </summary>
    public static readonly IReadOnlyList<Speaker> Speakers =
    [
        new("KOBESCH", new Voice(92, 0.78) { Breath = 0.05, Rough = 0.3, Tilt = 1400, Trill = 24, Vibrato = 0.1 },
            0.2, 4, "br bl br b gl m", "uo@", "p m b")
            { Talk = 3, Alternative = 4, Extra = "~", ExtraChance = 0.45, Laugh = "bru bru bro bri", Sigh = 'o' },
        new("PIMO", new Voice(560, 1.6) { Breath = 0.05, Tilt = 5000, Vibrato = 0.3, VibratoHz = 8 },
            0.09, 7, "p t k j w t", "iie", "- p k")
            { Talk = 5, Alternative = 4, Laugh = "hi hi hi hi hi", Sigh = 'u' },
        new("VAMPIRE", new Voice(112, 0.9) { Breath = 0.06, Vibrato = 0.35, VibratoHz = 5, Tilt = 1500, Presence = 0.7 },
            0.27, 6, "m v l n h - bl", "aoa@", "- n m s")
            { Talk = 3, Alternative = 3, Laugh = "mwa ha ha ha", Sigh = 'a' },
        new("REPTILE", new Voice(165, 1.0) { Breath = 0.35, Tilt = 3200, Vibrato = 0.05 },
            0.17, 3, "s S sk t ks x", "ie@", "s ss S k x")
            { Talk = 4, Alternative = 3, Extra = "x", ExtraChance = 0.4, Laugh = "hsi hsi hsi hsa", Sigh = 'e' },
        new("SNORC", new Voice(104, 0.85) { Breath = 0.3, Rough = 0.45, Nasal = 0.25, Tilt = 2600, Presence = 1.7 },
            0.18, 4, "g gr b d n h", "o@ua", "- k g n")
            { Talk = 3, Alternative = 4, Extra = "*", ExtraChance = 0.55, Laugh = "ho ho * ho ho", Sigh = 'o' },
        new("KNIGHT", new Voice(128, 0.95) { Breath = 0.05, Vibrato = 0.12, Tilt = 2200, Room = Room.Helmet },
            0.21, 5, "h b d g r -", "oa@", "- m n d r")
            { Talk = 3, Alternative = 4, Laugh = "ha ha ha ho", Sigh = 'o' },
        new("DWARF", new Voice(86, 0.86) { Breath = 0.12, Rough = 0.6, Trill = 30, Tilt = 2600 },
            0.16, 4, "gr br k d g dr", "ao@u", "- k n r m")
            { Talk = 4, Alternative = 3, Laugh = "ho ho ho ha", Sigh = 'u' },
        new("REDELF", new Voice(268, 1.25) { Breath = 0.1, Vibrato = 0.4, VibratoHz = 5.5, Tilt = 5000, Presence = 1.3 },
            0.16, 7, "l n m j s -", "aeiE", "- n l")
            { Talk = 4, Alternative = 5, Melodic = true, Laugh = "ha ha ha la", Sigh = 'a' },
        new("OWLLADY", new Voice(385, 1.05) { Breath = 0.12, Tilt = 900, Vibrato = 0.2, VibratoHz = 6 },
            0.22, 5, "h w k r - h", "uuo", "- r")
            { Talk = 3, Alternative = 4, Hoots = true, Laugh = "hu hu hu hu", Sigh = 'u' },
        new("GOBLIN", new Voice(275, 1.45) { Breath = 0.08, Nasal = 0.55, Tilt = 6000, Rough = 0.1, Presence = 2 },
            0.1, 8, "k g n sn t h", "ie@a", "- k t n")
            { Talk = 5, Alternative = 4, Laugh = "he he he hi hi", Sigh = 'e' },
        new("ORC", new Voice(62, 0.74) { Breath = 0.15, Rough = 0.8, Tilt = 1300 },
            0.22, 3, "g gr h b d -", "uoa", "- g r m")
            { Talk = 3, Alternative = 2, Laugh = "ho ho har", Sigh = 'u' },
        new("GIRL", new Voice(355, 1.32) { Breath = 0.1, Tilt = 4500, Vibrato = 0.1 },
            0.13, 7, "l m n t p b -", "iaeo", "- n")
            { Talk = 4, Alternative = 5, Laugh = "hi hi hi ha", Sigh = 'o' },
        new("DEATHKNIGHT", new Voice(78, 0.85) { Breath = 0.2, Tilt = 1500, Vibrato = 0.2, VibratoHz = 4, Room = Room.Hollow, Shadow = -12 },
            0.3, 3, "h v z s m -", "ou@", "- s m")
            { Talk = 3, Alternative = 2, Laugh = "ha ha ha", Sigh = 'o' },
        new("PRINCE", new Voice(158, 1.06) { Breath = 0.05, Nasal = 0.3, Tilt = 3800, Vibrato = 0.1, Presence = 1.6 },
            0.15, 8, "p t S f l m", "eEo@", "- S t n")
            { Talk = 4, Alternative = 3, Laugh = "ho ho ho ha", Sigh = 'a' },
        new("GOSSIPER", new Voice(245, 1.12) { Breath = 0.15, Tilt = 2200, Vibrato = 0.15, Presence = 0.75 },
            0.08, 6, "S t k n m j", "aeoi", "- S n")
            { Talk = 5, Alternative = 4, Tag = "hu", Laugh = "u ho ho ho hu", Sigh = 'o' },
        new("MEDIC", new Voice(170, 1.0) { Breath = 0.12, Tilt = 2400, Room = Room.Muffled },
            0.17, 4, "m b d n h v", "o@ua", "- m n")
            { Talk = 4, Alternative = 3, Laugh = "hm ha ha ha", Sigh = 'o' },
        new("HORSE", new Voice(130, 0.9) { Breath = 0.2, Rough = 0.35, Tilt = 2600, Vibrato = 0.25, VibratoHz = 11 },
            0.2, 6, "h", "ie", "-") { Own = HorsePhrases() },
        new("SNAILTRADER", new Voice(128, 0.95) { Breath = 0.1, Vibrato = 0.5, VibratoHz = 3, Tilt = 1400, Nasal = 0.15 },
            0.34, 5, "gl l w m j bl", "ouE", "- m l")
            { Talk = 3, Alternative = 2, Extra = "~", ExtraChance = 0.35, Laugh = "ho ho ho", Sigh = 'o' },
        new("SHOPPER", new Voice(215, 1.15) { Breath = 0.25, Tilt = 3600, Presence = 1.5 },
            0.1, 6, "t p k S l m", "aei", "- t S")
            { Talk = 5, Alternative = 4, Laugh = "ha ha ha ha", Sigh = 'a' },
    ];

    public void Register(SoundRegistry sounds)
    {
        for (var i = 0; i < Speakers.Count; i++)
        {
            // A local for each pass, because the lambdas below capture variables rather than
            // values: they would share the loop's single i, which ends at Speakers.Count, past the
            // last entry.
            var s = Speakers[i];
            // Steps of 37 leave room for the offsets 0, 11, 23 and 31 used below, so no two cues
            // here share a seed: entry 0 uses 1000 to 1031 and entry 1 starts at 1037.
            var seed = 1000 + 37 * i;
            // One seed goes to both the choice of syllables and their rendering, so changing it
            // can alter what is said as well as how it sounds.
            sounds.Add($"Voice_{s.Name}", "Sound", () => Speak(s, Phrases.Say(s, question: false, seed), seed, 0.55, 1.25));
            sounds.Add($"Voice_Alternative_{s.Name}", "Sound", () => Speak(s, Phrases.Say(s, question: true, seed + 11), seed + 11, 0.55, 1.25));
            // Phrases.Happy takes no seed, so the offset reaches only the rendering; the same
            // holds for the sad cue.
            sounds.Add($"Happy_{s.Name}", "Sound", () => Speak(s, Phrases.Happy(s), seed + 23, 0.6, 1.4));
            // A sigh is breathier: 0.25 is added up to a ceiling of 0.4, so KOBESCH goes from 0.05
            // to 0.3 but REPTILE from 0.35 only to 0.4. The outer Max keeps a voice already above
            // the ceiling from losing breath. The with expressions make copies, leaving the entry
            // in Speakers as it was for the other cues.
            var sighing = s with { Voice = s.Voice with { Breath = Math.Max(s.Voice.Breath, Math.Min(0.4, s.Voice.Breath + 0.25)) } };
            sounds.Add($"Sad_{s.Name}", "Sound", () => Speak(sighing, Phrases.Sad(s), seed + 31, 0.7, 1.4));
        }
    }

    /// <summary>
    /// Matches the exact name, case included, and throws InvalidOperationException when there is
    /// none.
    /// </summary>
    public static Speaker Of(string name) => Speakers.First(s => s.Name == name);

    /// <summary>Says the syllables, stretched or squeezed so that the whole cue, its room's ring included, lasts <paramref name="min"/> to <paramref name="max"/> seconds.</summary>
    internal static float[] Speak(Speaker s, Syllable[] syllables, int seed, double min, double max)
    {
        // The time the room adds is taken off both limits before fitting, so that the syllables
        // plus that ring land between min and max.
        var around = Speech.AroundSeconds(s.Voice);
        var said = Speech.Say(s.Voice, Phrases.Fit(syllables, min - around, max - around), seed);
        double sum = 0;
        foreach (var v in said) sum += v * v;
        // The smaller of two gains wins, so neither Peak nor Loudness is exceeded. With a peak of
        // 0.9 and an rms of 0.1 the choices are 0.8 and 1.6, and the peak decides; with 0.5 and
        // 0.2 they are 1.44 and 0.8, and the loudness decides. Quiet voices are raised, as the
        // gain may pass 1. The floors of 1 and 1e-9 prevent division by zero on an empty or silent
        // buffer.
        double rms = Math.Sqrt(sum / Math.Max(1, said.Length)), gain = Math.Min(Peak / Math.Max(1e-9, Mixer.Peak(said)), Loudness / Math.Max(1e-9, rms));
        for (var i = 0; i < said.Length; i++) said[i] *= (float)gain;
        return said;
    }

    /// <summary>A horse nickers (a low pulsing "huhuhu") and snorts, whinnies high with a wild tremble, and groans.</summary>
    private static Syllable[][] HorsePhrases() =>
    [
        [new("*", 0.24, 0, 0, 1, 0.05), new("hu", 0.08, 2, 1, 0.9, 0.03, 0.2), new("hu", 0.08, 1.5, 0.5, 0.8, 0.03, 0.2),
            new("hu", 0.08, 1, 0, 0.7, 0.03, 0.2), new("ho", 0.12, 0.5, -1.5, 0.6, 0, 0.3)],
        [new("hie", 0.36, 26, 24, 1, 0, 5), new("Ea", 0.38, 24, 14, 0.85, 0.05, 6), new("*", 0.2, 0, 0, 0.8)],
        [new("hu", 0.16, 8, 16, 0.8, 0, 1), new("hi", 0.46, 16, 27, 1, 0, 6), new("iE", 0.26, 27, 25, 0.8, 0, 6)],
        [new("*", 0.22, 0, 0, 0.9, 0.08), new("ho@h", 0.62, 2, -6, 0.85, 0.05, 0.8), new("*", 0.16, -6, -6, 0.5)],
    ];
}
