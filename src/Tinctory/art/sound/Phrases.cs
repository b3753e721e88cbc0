namespace Tinctory.Art;

/// <summary>
/// A character's way of speaking: the voice, how long a syllable takes, how far the pitch moves
/// (semitones), the sounds its language is made of (onsets, vowels and codas, space-separated; "-"
/// for none), how many syllables its two phrases have, what it slips between syllables (a snort, a
/// click, a gulp) and how often, how it laughs and which vowel it sighs on. A melodic speaker sings
/// its syllables on the notes of a scale; a hooting one glides up on each.
/// </summary>
internal sealed record Speaker(string Name, Voice Voice, double Pace, double Range, string Onsets, string Vowels, string Codas)
{
    public int Talk { get; init; } = 3;
    public int Alternative { get; init; } = 4;
    public string Extra { get; init; } = "";
    public double ExtraChance { get; init; }
    public bool Melodic { get; init; }
    public bool Hoots { get; init; }
    public string Laugh { get; init; } = "ha ha ha ha";
    public char Sigh { get; init; } = 'o';
    /// <summary>A syllable the speaker ends its alternative phrase on, swooping up (a gossip's "ooh"); empty for none.</summary>
    public string Tag { get; init; } = "";
    /// <summary>Phrases the speaker says its own way (a horse does not babble): talk, alternative, happy, sad.</summary>
    public Syllable[][]? Own { get; init; }
}

/// <summary>The four things every customer says: a phrase, another phrase, a laugh or cheer that rises, and a sigh that falls.</summary>
internal static class Phrases
{
    private static readonly double[] Scale = [-5, -3, 0, 2, 4, 7, 9, 12];

    /// <summary>
    /// A phrase of <see cref="Speaker.Talk"/> syllables (a statement: up to a peak early on and down at
    /// the end) or, as the alternative, of <see cref="Speaker.Alternative"/> syllables with a question's
    /// rise at the end; other syllables for each, from the same language.
    /// </summary>
    public static Syllable[] Say(Speaker s, bool question, int seed)
    {
        if (s.Own is { } own) return own[question ? 1 : 0];
        var random = new Random(seed);
        var n = question ? s.Alternative : s.Talk;
        var syllables = new List<Syllable>();
        string[] onsets = Split(s.Onsets), codas = Split(s.Codas);
        for (var i = 0; i < n; i++)
        {
            double x = n == 1 ? 1 : i / (n - 1.0), last = i == n - 1 ? 1 : 0;
            var level = question
                ? s.Range * (-0.35 + 1.1 * x * x)
                : s.Range * (0.65 * Math.Sin(Math.PI * Math.Min(1, x * 1.7)) - 0.55 * x);
            level += s.Range * 0.25 * (random.NextDouble() * 2 - 1);
            if (s.Melodic) level = Scale.MinBy(note => Math.Abs(note - level));
            var sounds = Pick(random, onsets) + s.Vowels[random.Next(s.Vowels.Length)] + (random.NextDouble() < 0.4 ? Pick(random, codas) : "");
            var seconds = s.Pace * (0.8 + 0.4 * random.NextDouble()) * (1 + 0.7 * last);
            var fall = s.Melodic ? 0 : last > 0 ? (question ? 0.7 : -0.5) * s.Range : -0.12 * s.Range;
            double from = level, to = level + fall;
            if (s.Hoots) (from, to) = last > 0 && !question ? (level + 2, level - 3) : (level - 2.5, level + 1.5);
            var gap = random.NextDouble() < 0.3 ? s.Pace * 0.45 : s.Pace * 0.06;
            var gain = i == 0 || random.NextDouble() < 0.3 ? 1 : 0.8;
            syllables.Add(new Syllable(sounds, seconds, from, to, gain, gap, s.Melodic ? 1.6 : 0.5 + 0.9 * last));
            if (s.Extra.Length > 0 && i < n - 1 && random.NextDouble() < s.ExtraChance)
                syllables.Add(new Syllable(s.Extra, 0.12, to, to, 0.8, s.Pace * 0.15));
        }
        if (question && s.Tag.Length > 0)
        {
            var from = syllables[^1].To;
            syllables.Add(new Syllable(s.Tag, Math.Max(0.22, s.Pace * 3), from - 1, from + 6, 1, 0, 1.2));
        }
        return syllables.ToArray();
    }

    /// <summary>The laugh or cheer: its syllables one after another, each higher, the last held and gliding up.</summary>
    public static Syllable[] Happy(Speaker s)
    {
        if (s.Own is { } own) return own[2];
        var parts = Split(s.Laugh);
        var syllables = new Syllable[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var x = parts.Length == 1 ? 1 : i / (parts.Length - 1.0);
            var last = i == parts.Length - 1;
            double level = s.Range * (0.1 + 1.1 * x), seconds = s.Pace * (i == 0 ? 1.1 : 0.8) * (last ? 2 : 1);
            if (s.Melodic) level = Scale.MinBy(note => Math.Abs(note - level));
            syllables[i] = new Syllable(parts[i], seconds, level, last ? level + 0.8 * s.Range : level + 0.15 * s.Range,
                last ? 1 : 0.85, last ? 0 : s.Pace * 0.3, last ? 1.5 : 0.6);
        }
        return syllables;
    }

    /// <summary>The sigh: a breathy start, then the voice sinking on its vowel and trailing off into breath.</summary>
    public static Syllable[] Sad(Speaker s)
    {
        if (s.Own is { } own) return own[3];
        var seconds = Math.Clamp(s.Pace * 4, 0.6, 0.95);
        Syllable[] sigh =
        [
            new($"h{s.Sigh}", Math.Max(0.12, s.Pace), 0.3 * s.Range, 0.2 * s.Range, 0.55, s.Pace * 0.15, 0.3),
            new($"{s.Sigh}@h", seconds, 0.35 * s.Range, -1.4 * s.Range - 2, 0.9, 0, 1.3),
        ];
        return sigh;
    }

    /// <summary>Stretches or squeezes the syllables and gaps so the whole lasts between <paramref name="min"/> and <paramref name="max"/> seconds.</summary>
    public static Syllable[] Fit(Syllable[] syllables, double min, double max)
    {
        var total = syllables.Sum(s => s.Seconds + s.Gap);
        var scale = total < min ? min / total : total > max ? max / total : 1;
        return scale == 1 ? syllables : syllables.Select(s => s with { Seconds = s.Seconds * scale, Gap = s.Gap * scale }).ToArray();
    }

    private static string[] Split(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p == "-" ? "" : p).ToArray();

    private static string Pick(Random random, string[] choices) => choices.Length == 0 ? "" : choices[random.Next(choices.Length)];
}
