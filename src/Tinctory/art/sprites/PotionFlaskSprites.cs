namespace Tinctory.Art;

/// <summary>
/// The served potions' flasks: colour + value word ("bluetiny", "greenmassiv", "chromaticlegendary",
/// "genericweak", ...) and the heavy flasks' second looks ("blueheavy1", ..., "greenheavy2"). Every one
/// shares one canvas and stands on one baseline, so a potion can change flask without moving; the
/// flask grows and gains glass, gold and stones with every word.
/// </summary>
internal sealed class PotionFlaskSprites : ISpriteFamily
{
    /// <summary>The value words in icon keys, smallest first, each with its flask.</summary>
    public static readonly IReadOnlyList<(string Word, Func<Flask> Make)> Words =
    [
        ("tiny", SmallFlasks.Tiny),
        ("weak", SmallFlasks.Weak),
        ("minor", SmallFlasks.Minor),
        ("normal", MidFlasks.Normal),
        ("major", MidFlasks.Major),
        ("strong", MidFlasks.Strong),
        ("heavy", MidFlasks.Heavy),
        ("massiv", GrandFlasks.Massiv),
        ("exhalted", GrandFlasks.Exhalted),
        ("epic", GrandFlasks.Epic),
        ("legendary", GrandFlasks.Legendary),
    ];

    /// <summary>Other flasks a heavy potion may be shown in, by sprite name.</summary>
    public static readonly IReadOnlyList<(string Name, Func<Flask> Make)> Alternates =
    [
        ("blackheavy1", MidFlasks.HeavyCut),
        ("blueheavy1", MidFlasks.HeavyCut),
        ("greenheavy1", MidFlasks.HeavyCut),
        ("redheavy1", MidFlasks.HeavyCut),
        ("yellowheavy1", MidFlasks.HeavyCut),
        ("greenheavy2", MidFlasks.HeavyGourd),
    ];

    public void Register(SpriteRegistry sprites)
    {
        foreach (var style in FlaskStyle.All)
            foreach (var (word, make) in Words)
                Add(sprites, style.Name + word, make, style);
        foreach (var (name, make) in Alternates)
            Add(sprites, name, make, FlaskStyle.All.First(s => name.StartsWith(s.Name, StringComparison.Ordinal)));
    }

    private static void Add(SpriteRegistry sprites, string name, Func<Flask> make, FlaskStyle style)
    {
        // The smaller flasks cover little of the shared canvas; each declares about half its own footprint.
        float cover;
        using (var probe = make()) cover = probe.Glass.Bounds.Width * (Flask.Baseline - probe.Stopper.Top) * 0.5f / (Flask.Width * Flask.Height);
        sprites.Add(name, Flask.Width, Flask.Height, canvas =>
        {
            using var flask = make();
            FlaskPainter.Paint(canvas, flask, style);
        }, minOpaque: cover);
    }
}
