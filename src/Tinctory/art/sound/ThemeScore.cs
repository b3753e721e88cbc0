namespace Tinctory.Art;

/// <summary>What carries a section's tune: the flute, the lute, or the two together, the lute an octave under the flute.</summary>
internal enum Lead { None, Flute, Lute, Both }

/// <summary>
/// One section of the theme, eight bars: its chords (degrees of D major, one a bar), its tune (one
/// of <see cref="ThemeScore.Tunes"/>, or none) and who plays it an octave up or down, the lute's
/// accompaniment figure, how busy the bass and the percussion are, whether the flute holds long notes
/// under a lute tune, and how loud the whole is.
/// </summary>
internal sealed record Section(string Chords, int Tune, Lead Lead, int Octave, int Figure, int Bass, double Percussion,
    bool Counter, double Level, bool Ornaments = false);

/// <summary>
/// The score of the game's theme: a calm tune in D major at an easy walking pace, in twelve sections
/// of eight bars that go round from a quiet opening through four tunes (a song, its answer, a folk
/// dance with a flattened seventh, a gentle minor bridge), a breather and a close that leads back to the start.
/// </summary>
internal static class ThemeScore
{
    public const double Bpm = 84;
    public const int BarsPerSection = 8, BeatsPerBar = 4;

    /// <summary>Semitones above D of each chord's root, third and fifth, by degree: I ii iii IV V vi, and the flattened VII ("7").</summary>
    public static readonly Dictionary<char, int[]> Chords = new()
    {
        ['1'] = [0, 4, 7],
        ['2'] = [2, 5, 9],
        ['3'] = [4, 7, 11],
        ['4'] = [5, 9, 12],
        ['5'] = [7, 11, 14],
        ['6'] = [9, 12, 16],
        ['7'] = [10, 14, 17],
    };

    /// <summary>
    /// The tunes, eight bars each, as "semitones above D4:beats" (r a rest): a song over I vi IV V, its
    /// answer over vi IV I V, a dance with C natural over I bVII IV I, and a low, slow bridge over vi iii IV I.
    /// </summary>
    public static readonly string[] Tunes =
    [
        "7:1 4:.5 7:.5 12:1.5 11:.5 | 9:2 4:1 7:1 | 5:1 9:.5 12:.5 14:1 12:1 | 11:2 7:1 r:1 | " +
        "7:1 4:.5 7:.5 12:1.5 14:.5 | 16:1.5 14:.5 12:1 9:1 | 9:1 12:.5 9:.5 7:1 5:1 | 7:3 r:1",
        "9:1.5 11:.5 12:1 16:1 | 14:1.5 12:.5 9:2 | 7:1 12:1 16:1 14:.5 12:.5 | 14:3 r:1 | " +
        "9:1.5 11:.5 12:1 16:1 | 17:1.5 16:.5 14:1 12:1 | 14:1.5 12:.5 9:1 5:1 | 7:1 11:1 14:2",
        "12:1 7:.5 12:.5 16:1 14:1 | 14:1 12:.5 10:.5 7:2 | 9:1 10:.5 12:.5 17:1 12:1 | 16:1.5 14:.5 12:2 | " +
        "12:1 7:.5 12:.5 16:1 19:1 | 17:1 14:.5 10:.5 14:2 | 12:1 9:1 5:1 9:1 | 7:1.5 9:.5 11:2",
        "4:2 9:2 | 7:3 11:1 | 9:2 12:1 9:1 | 7:4 | 4:1 7:1 9:2 | 11:2 7:1 4:1 | 5:1.5 9:.5 14:2 | 11:3 r:1",
    ];

    /// <summary>The lute's figures over a bar, as eighths picking from the chord's notes low to high (- holds).</summary>
    public static readonly string[] Figures =
    [
        "0 2 3 4 3 2 3 2", // rolling
        "0 - 3 - 4 - 3 -", // walking quarters
        "0 3 4 5 4 3 2 3", // climbing and back
        "0 - - 2 3 - 4 -", // sparse and lilting
    ];

    public static readonly Section[] Sections =
    [
        new("14156415", -1, Lead.None, 0, 3, 0, 0, false, 1),
        new("16451645", 0, Lead.Flute, 0, 0, 1, 0, false, 0.85),
        new("16451645", 0, Lead.Lute, 12, 1, 1, 0.5, true, 0.9),
        new("64156425", 1, Lead.Flute, 0, 0, 1, 0.5, false, 0.9),
        new("17411745", 2, Lead.Flute, 0, 2, 2, 1, false, 1),
        new("41412645", -1, Lead.None, 0, 3, 0, 0, false, 1),
        new("16451645", 0, Lead.Flute, 12, 0, 1, 0.6, false, 0.9, Ornaments: true),
        new("63416325", 3, Lead.Flute, 0, 1, 0, 0, false, 0.8),
        new("64156425", 1, Lead.Lute, 12, 2, 1, 0.5, true, 0.9),
        new("17411745", 2, Lead.Both, 0, 0, 2, 1, false, 1, Ornaments: true),
        new("16451641", 0, Lead.Both, 0, 2, 1, 0.6, false, 0.9),
        new("41254145", -1, Lead.None, 0, 3, 0, 0, false, 0.95),
    ];

    /// <summary>The notes of a tune: start in beats from the section's start, semitones above D4, length in beats.</summary>
    public static List<(double Beat, int Note, double Beats)> Notes(int tune)
    {
        var notes = new List<(double, int, double)>();
        double beat = 0;
        foreach (var bar in Tunes[tune].Split('|'))
        {
            foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var beats = double.Parse("0" + parts[1], System.Globalization.CultureInfo.InvariantCulture);
                if (parts[0] != "r") notes.Add((beat, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), beats));
                beat += beats;
            }
        }

        return notes;
    }
}
