namespace Tinctory.Art;

/// <summary>How a sound of speech is made, for the speech synth.</summary>
internal enum Manner { Vowel, Plosive, Fricative, Nasal, Liquid, Aspirate, Snort, Click, Gulp }

/// <summary>
/// One sound of the made-up languages. Formants are the mouth's three resonances (hertz, for an adult
/// tract); a consonant's formants are where it pulls the neighbouring vowel (its locus). Voicing is how
/// much the vocal folds buzz through it; noise is the hiss of air (a plosive's burst, a fricative's
/// rush) around <see cref="NoiseHz"/>.
/// </summary>
internal sealed record Phoneme(char Symbol, Manner Manner, double F1, double F2, double F3, double Voicing,
    double Seconds, double Noise = 0, double NoiseHz = 0, double NoiseQ = 1);

internal static class Phonemes
{
    private static readonly Dictionary<char, Phoneme> All = new Phoneme[]
    {
        // Vowels: open a, front e and i, back o and u, the neutral schwa (@), the flat ae (E) and a rounded front y.
        new('a', Manner.Vowel, 760, 1150, 2450, 1, 0),
        new('e', Manner.Vowel, 500, 1850, 2500, 1, 0),
        new('i', Manner.Vowel, 290, 2250, 3000, 1, 0),
        new('o', Manner.Vowel, 520, 860, 2400, 1, 0),
        new('u', Manner.Vowel, 320, 760, 2250, 1, 0),
        new('@', Manner.Vowel, 540, 1250, 2400, 1, 0),
        new('E', Manner.Vowel, 670, 1700, 2420, 1, 0),
        new('y', Manner.Vowel, 300, 1650, 2150, 1, 0),
        // Plosives: a closure (the voiced ones hum through it), then a burst of noise and, unvoiced, a puff of breath.
        new('p', Manner.Plosive, 300, 800, 2200, 0, 0.045, 0.6, 1000, 1),
        new('b', Manner.Plosive, 300, 800, 2200, 0.25, 0.04, 0.35, 800, 1),
        new('t', Manner.Plosive, 350, 1750, 2700, 0, 0.04, 0.9, 4200, 1.3),
        new('d', Manner.Plosive, 350, 1750, 2700, 0.25, 0.035, 0.5, 3600, 1.3),
        new('k', Manner.Plosive, 350, 2000, 2500, 0, 0.045, 0.8, 2100, 2),
        new('g', Manner.Plosive, 350, 2000, 2500, 0.25, 0.04, 0.5, 1900, 2),
        // Fricatives: s hisses high, sh (S) lower and fuller, f is a faint breath, v and z buzz as they hiss.
        new('s', Manner.Fricative, 350, 1700, 2700, 0, 0.09, 0.7, 6200, 2.5),
        new('S', Manner.Fricative, 350, 1900, 2500, 0, 0.09, 0.7, 3000, 1.8),
        new('f', Manner.Fricative, 330, 900, 2300, 0, 0.07, 0.3, 4500, 0.8),
        new('v', Manner.Fricative, 330, 900, 2300, 0.45, 0.06, 0.15, 4000, 0.8),
        new('z', Manner.Fricative, 350, 1700, 2700, 0.45, 0.07, 0.4, 5800, 2.5),
        new('h', Manner.Aspirate, 0, 0, 0, 0, 0.06, 0.9),
        // Nasals hum with the mouth shut; liquids and glides are vowels on the move.
        new('m', Manner.Nasal, 260, 900, 2200, 0.65, 0.06),
        new('n', Manner.Nasal, 260, 1600, 2600, 0.65, 0.055),
        new('l', Manner.Liquid, 360, 1250, 2800, 0.85, 0.045),
        new('r', Manner.Liquid, 420, 1150, 1650, 0.85, 0.05),
        new('w', Manner.Liquid, 300, 650, 2200, 0.85, 0.045),
        new('j', Manner.Liquid, 270, 2200, 3000, 0.85, 0.04),
        // Not speech sounds quite: a snort through the nose, a click of the tongue, a wet gulp.
        new('*', Manner.Snort, 0, 0, 0, 0, 0.2, 1, 380, 1.6),
        new('x', Manner.Click, 0, 0, 0, 0, 0.03, 1, 2800, 4),
        new('~', Manner.Gulp, 0, 0, 0, 0, 0.08, 1),
    }.ToDictionary(p => p.Symbol);

    public static Phoneme Of(char symbol) =>
        All.TryGetValue(symbol, out var phoneme) ? phoneme : throw new ArgumentException($"No speech sound '{symbol}'");

    public static bool IsVowel(char symbol) => Of(symbol).Manner == Manner.Vowel;
}
