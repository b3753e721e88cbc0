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

    /// <summary>Every flask sprite, in registration order, with the flask it shows and what fills it.</summary>
    private static readonly IReadOnlyList<(string Name, Func<Flask> Make, FlaskStyle Style)> Flasks =
    [
        .. FlaskStyle.All.SelectMany(style => Words.Select(w => (style.Name + w.Word, w.Make, style))),
        .. Alternates.Select(a => (a.Name, a.Make, FlaskStyle.All.First(s => a.Name.StartsWith(s.Name, StringComparison.Ordinal)))),
    ];

    public string AtlasGroup => "potions";

    /// <summary>
    /// The flasks and decorations of one colour share pages: a potion held up for its customer is drawn larger than
    /// its pixels, and only its colour's pages need to go up whole for it.
    /// </summary>
    public static string PotionGroup(string colour) => "potions." + colour;

    public void Register(SpriteRegistry sprites)
    {
        foreach (var (name, make, style) in Flasks) Add(sprites, name, make, style);
    }

    /// <summary>
    /// Where a decoration sits best on the flask <paramref name="primary"/> (a flask sprite name): the
    /// decoration sprite's centre relative to the flask sprite's pivot, in design units with y up, and
    /// the scale that fits it to the glass. The point is the middle of the liquid, so the decoration
    /// lies on the brew rather than on the neck or in the air above a small vial.
    /// </summary>
    public static DecorationAnchor DecorationAnchorOf(string primary)
    {
        var make = Flasks.FirstOrDefault(f => f.Name == primary).Make
            ?? throw new ArgumentException($"\"{primary}\" is no flask sprite", nameof(primary));
        using var flask = make();
        var p = flask.Profile;
        // The middle of the liquid's area as seen from the front: wide parts count more than narrow ones.
        float area = 0, moment = 0;
        for (var y = flask.LiquidTop; y <= p.Bottom; y += 1)
        {
            var w = p.HalfWidthAt(y);
            area += w;
            moment += w * y;
        }
        var middle = moment / area;
        var scale = Math.Clamp(0.8f * 2 * p.MaxHalfWidth / DecorArt.ContentWidth, 0.35f, 1f);
        var spriteCenter = middle - (DecorArt.Center.Y - DecorArt.Size / 2f) * scale;
        return new DecorationAnchor(0, Flask.Height / 2f - spriteCenter, scale);
    }

    private static void Add(SpriteRegistry sprites, string name, Func<Flask> make, FlaskStyle style)
    {
        sprites.Add(new SpriteDef(name, Flask.Width, Flask.Height, canvas =>
        {
            using var flask = make();
            FlaskPainter.Paint(canvas, flask, style);
        })
        {
            // The smaller flasks cover little of the shared canvas; each declares about a third of its own footprint.
            MeasureMinCover = () =>
            {
                using var probe = make();
                return probe.Glass.Bounds.Width * (Flask.Baseline - probe.Stopper.Top) * 0.35f / (Flask.Width * Flask.Height);
            },
            Group = PotionGroup(style.Name),
        });
    }
}

/// <summary>A decoration's place on a flask: offset from the flask's pivot (design units, y up) and scale.</summary>
public readonly record struct DecorationAnchor(float X, float Y, float Scale);
