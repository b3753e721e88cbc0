/*
 * Collects the icon keys that the potion naming rules produce and holds the potion sprites to
 * them. A key reads "flask/decoration"; walking hands, values and random draws yields one set of
 * names for each half, and the tests take their sprite names, colours and value words from those
 * sets. The walk runs once, on first use, and its result is shared, as is the atlas from the
 * fixture. On the pixels the tests then check size, baseline, colour, distinct outlines and where
 * a decoration sits on its flask. The second class needs neither walk nor atlas: it compares two
 * sources of decoration anchors by name.
 */
using Tinctory.Art;
using Tinctory.Platform.Text;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Tests.Table;

namespace Tinctory.Tests.Art;

/// <summary>The potion flasks and decorations, checked against the icon keys the naming rules make.</summary>
public class PotionArtTests(RealAtlasFixture real) : IClassFixture<RealAtlasFixture>
{
    /// <summary>Answers every draw with the same position <c>k</c> in its range, so that walking k from 0
    /// to 99 reaches every picture number and every colour a mixed potion can draw.</summary>
    private sealed class FixedDraw(int k) : Random(0)
    {
        /// <summary>
        /// Wraps k into the range: with k = 10 and a range of 7 values the draw is minValue + 3.
        /// Ranges of up to 100 values are covered in full by k from 0 to 99. An empty range would
        /// divide by zero. Other overloads of Next are left to the seeded base class.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + k % (maxValue - minValue);
    }

    private static readonly Localization EnglishText = PotionNamingTests.Text(Language.English);

    /// <summary>
    /// Order counts and symbols may repeat, so n symbols give n to the fourth power hands. The cost
    /// of the walk below grows as fast.
    /// </summary>
    private static IEnumerable<string[]> AllHands() =>
        from a in Symbols.All from b in Symbols.All from c in Symbols.All from d in Symbols.All select new[] { a, b, c, d };

    /// <summary>Every icon key the naming rules can make: all hands of four, at every value a served potion
    /// can have, with every draw.</summary>
    private static readonly Lazy<(HashSet<string> Primaries, HashSet<string> Secondaries)> Keys = new(() =>
    {
        var primaries = new HashSet<string>(StringComparer.Ordinal);
        var secondaries = new HashSet<string>(StringComparer.Ordinal);
        foreach (var hand in AllHands())
        {
            // The value also serves as the draw position, so a hand gets one draw per value here.
            // The half before the slash is the flask.
            foreach (var value in Enumerable.Range(1, 30))
                primaries.Add(new PotionNameGenerator(new FixedDraw(value), EnglishText).GetPotionIcon(hand, value).Split('/')[0]);
            // The value stays at 1 while the draw walks its 100 positions, and the half after the
            // slash is the decoration. A key without a slash would throw here.
            foreach (var k in Enumerable.Range(0, 100))
                secondaries.Add(new PotionNameGenerator(new FixedDraw(k), EnglishText).GetPotionIcon(hand, 1).Split('/')[1]);
        }
        // Every test sees these same two sets, so callers must read them and never add or remove.
        return (primaries, secondaries);
    });

    /// <summary>The value words as icon keys spell them, smallest first, read off the naming rules.</summary>
    private static IReadOnlyList<string> IconWords() =>
        Enumerable.Range(1, 30)
            .Select(v => new PotionNameGenerator(new FixedDraw(0), EnglishText).GetPotionIcon(["circle", "circle", "circle", "circle"], v).Split('/')[0]["blue".Length..])
            .Distinct().ToList();

    /// <summary>
    /// Cuts the value word off the end of each flask key: "blueheavy" ends with "heavy" and leaves
    /// "blue". The first matching word wins, so no word may be the ending of another, and a key
    /// that ends with none of them throws.
    /// </summary>
    private static IReadOnlyList<string> FlaskColours() =>
        Keys.Value.Primaries.Select(p => p[..^IconWords().First(p.EndsWith).Length]).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>The primaries with the other heavy flasks the table shows now and then.</summary>
    private static readonly string[] Alternates = ["blackheavy1", "blueheavy1", "greenheavy1", "redheavy1", "yellowheavy1", "greenheavy2"];

    /// <summary>
    /// Concat keeps duplicates, so an alternate that the rules also produced would appear twice and
    /// break the name comparison below.
    /// </summary>
    private IEnumerable<string> Flasks() => Keys.Value.Primaries.Concat(Alternates);

    /// <summary>
    /// "empty" has no sprite to look up, so it is dropped before any test asks the atlas for it.
    /// </summary>
    private IEnumerable<string> Decorations() => Keys.Value.Secondaries.Where(s => s != "empty");

    /// <summary>
    /// Registers the family in a registry of its own, so the names returned are that family's
    /// alone.
    /// </summary>
    private static HashSet<string> NamesOf(ISpriteFamily family)
    {
        var sprites = new SpriteRegistry("test");
        family.Register(sprites);
        return sprites.Defs.Select(d => d.Name).ToHashSet(StringComparer.Ordinal);
    }

    [Fact]
    public void Every_icon_key_the_rules_make_names_a_potion_sprite_and_every_potion_sprite_can_be_asked_for()
    {
        // Every value word must be reachable, or the walk over hands and draws above missed some.
        Assert.Equal(PotionWords.PotionValue.Count, IconWords().Count);
        // Comparing sorted lists works in both directions: a key without a sprite fails, and so
        // does a sprite that no key asks for.
        Assert.Equal(NamesOf(new PotionFlaskSprites()).Order(StringComparer.Ordinal), Flasks().Order(StringComparer.Ordinal));
        Assert.Equal(NamesOf(new PotionDecorSprites()).Order(StringComparer.Ordinal), Decorations().Order(StringComparer.Ordinal));
        // The comparisons above used throwaway registries; this one makes sure the game's default
        // registry holds the sprites too.
        Assert.All(Flasks().Concat(Decorations()), n => Assert.True(real.Sprites.TryGet(n, out _), n));
    }

    [Fact]
    public void Flasks_share_one_canvas_and_pivot_and_decorations_theirs()
    {
        foreach (var (names, width, height) in new[] { (Flasks(), 300, 380), (Decorations(), 150, 150) })
        {
            foreach (var name in names)
            {
                Assert.True(real.Sprites.TryGetDef(name, out var def), name);
                // The sizes are also relied on further down, where the anchor test uses 150, 190
                // as the middle of a flask and 300 as its row length.
                Assert.Equal((width, height, 0.5f, 0.5f), (def.Width, def.Height, def.PivotX, def.PivotY));
            }
        }
    }

    /// <summary>Rows and columns holding solid pixels, and the solid pixels themselves.</summary>
    private (int Top, int Bottom, int Left, int Right, int Area) Extent(string name)
    {
        var r = real.Atlas.Regions[name];
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        int top = r.Height, bottom = -1, left = r.Width, right = -1, area = 0;
        for (var y = 0; y < r.Height; y++)
        {
            for (var x = 0; x < r.Width; x++)
            {
                // Pixels below alpha 200 are skipped, so glows, shadows and soft edges do not
                // count towards the size or the baseline.
                if (pixels[(y * r.Width + x) * 4 + 3] < 200) continue;
                area++;
                (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x), Math.Max(right, x));
            }
        }

        // The four sides are inclusive pixel indexes. With no solid pixel, Bottom and Right stay
        // -1 and Area is 0.
        return (top, bottom, left, right, area);
    }

    [Fact]
    public void Flasks_grow_with_every_word_and_stand_centred_on_one_baseline()
    {
        foreach (var colour in FlaskColours())
        {
            // IconWords runs from the smallest value up, which is what makes neighbours in this
            // list comparable.
            var sizes = IconWords().Select(w => (Word: w, Extent: Extent(colour + w))).ToList();
            for (var i = 1; i < sizes.Count; i++)
            {
                var (smaller, larger) = (sizes[i - 1], sizes[i]);
                // Bottom minus Top is one less than the height, but that cancels out in the
                // difference. Spans of 258 and 270 give 12, just enough to pass.
                var grownBy = (larger.Extent.Bottom - larger.Extent.Top) - (smaller.Extent.Bottom - smaller.Extent.Top);
                Assert.True(grownBy >= 12, $"{colour}{larger.Word} is only {grownBy} px taller than {colour}{smaller.Word}");
                Assert.True(larger.Extent.Area > smaller.Extent.Area, $"{colour}{larger.Word} covers less than {colour}{smaller.Word}");
            }
        }
        // The alternates join in here, since they have to stand on the same baseline although they
        // have no place in the order of sizes.
        var feet = Flasks().Select(n => (Name: n, Extent: Extent(n))).ToList();
        var baseline = feet[0].Extent.Bottom;
        foreach (var (name, e) in feet)
        {
            Assert.InRange(e.Bottom, baseline - 1, baseline + 1);
            // A 300 pixel canvas has columns 0 to 299 and its middle at 149.5; a flask from column
            // 60 to 239 lands exactly there.
            Assert.InRange((e.Left + e.Right) / 2f, 148.5f, 151.5f);
        }
        // The first flask's lowest solid row must lie between 356 and 360. The check in the loop
        // only ties the others to it, so without this line all of them could drift together.
        Assert.InRange(baseline, 380 - 24, 380 - 24 + 4);
    }

    [Fact]
    public void The_generic_flasks_are_light_and_grey_so_that_a_tint_colours_them()
    {
        foreach (var word in IconWords())
        {
            var pixels = TestSprites.PixelsOf(real.Atlas, "generic" + word);
            double luminance = 0, chroma = 0;
            var opaque = 0;
            for (var i = 0; i < pixels.Length; i += 4)
            {
                // Edge pixels are premultiplied and would darken the average, so only opaque ones
                // are measured.
                if (pixels[i + 3] != 255) continue;
                byte r = pixels[i], g = pixels[i + 1], b = pixels[i + 2];
                // The three weights add up to 1, so white counts as 1 and black as 0.
                luminance += (0.2126 * r + 0.7152 * g + 0.0722 * b) / 255;
                // The gap between the strongest and weakest channel is 0 for any grey. A pixel of
                // 200, 200, 195 gives 5 / 255, or about 0.0196, just under the limit used below.
                chroma += (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b))) / 255.0;
                opaque++;
            }
            // A flat grey of 159 passes with 0.624 and 158 fails with 0.6196. If nothing were
            // opaque the quotient would be NaN, which fails the comparison as well.
            Assert.True(luminance / opaque > 0.62, $"generic{word} is too dark to tint: {luminance / opaque:F2}");
            Assert.True(chroma / opaque < 0.02, $"generic{word} has a colour of its own: {chroma / opaque:F3}");
        }
    }

    [Fact]
    public void The_colours_of_one_flask_differ()
    {
        foreach (var word in IconWords())
        {
            // Only flasks of the same value word are compared, so a difference in size cannot
            // stand in for a difference in colour.
            var means = FlaskColours().Select(c => (Colour: c, Mean: MeanColour(c + word))).ToList();
            for (var i = 0; i < means.Count; i++)
            {
                for (var j = i + 1; j < means.Count; j++)
                {
                    var (a, b) = (means[i].Mean, means[j].Mean);
                    // Straight-line distance between mean colours on the 0 to 255 scale: 12 apart
                    // in each channel gives about 20.8 and passes, 11 gives about 19.1 and fails.
                    var distance = Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                    Assert.True(distance > 20, $"{means[i].Colour}{word} and {means[j].Colour}{word} look alike");
                }
            }
        }
    }

    private (double R, double G, double B) MeanColour(string name)
    {
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] != 255) continue;
            (r, g, b, n) = (r + pixels[i], g + pixels[i + 1], b + pixels[i + 2], n + 1);
        }
        // Without opaque pixels this is NaN in each channel, and the distance check that uses it
        // then fails.
        return (r / n, g / n, b / n);
    }

    [Theory]
    [InlineData("blueheavy", "blueheavy1")]
    [InlineData("blackheavy", "blackheavy1")]
    [InlineData("greenheavy", "greenheavy2")]
    [InlineData("greenheavy1", "greenheavy2")]
    public void The_second_looks_of_a_heavy_flask_are_other_flasks(string one, string other)
    {
        var (a, b) = (Mask(one), Mask(other));
        // The canvas has 114000 pixels, so the outlines must differ in more than about 2.6 percent
        // of them. Colour plays no part.
        Assert.True(a.Zip(b).Count(p => p.First != p.Second) > 3000, $"{one} and {other} look alike");
    }

    /// <summary>
    /// Every fourth byte, starting at index 3, is an alpha, so the result has one entry per pixel
    /// in row order and two masks of equal canvases can be zipped.
    /// </summary>
    private bool[] Mask(string name) => TestSprites.PixelsOf(real.Atlas, name).Where((_, i) => i % 4 == 3).Select(a => a > 128).ToArray();

    [Fact]
    public void Every_decoration_is_its_own_drawing()
    {
        // Sorted into one list before the masks are made, so names[i] belongs to masks[i] in the
        // failure message.
        var names = Decorations().Order(StringComparer.Ordinal).ToList();
        var masks = names.Select(Mask).ToList();
        for (var i = 0; i < masks.Count; i++)
        {
            for (var j = i + 1; j < masks.Count; j++)
                Assert.True(masks[i].Zip(masks[j]).Count(p => p.First != p.Second) > 800, $"{names[i]} and {names[j]} look alike");
        }
    }

    [Fact]
    public void Potion_sprites_keep_their_shadows_and_glows_inside_their_canvas()
    {
        foreach (var name in Flasks().Concat(Decorations()))
        {
            var r = real.Atlas.Regions[name];
            var pixels = TestSprites.PixelsOf(real.Atlas, name);
            byte Alpha(int x, int y) => pixels[(y * r.Width + x) * 4 + 3];
            var worst = 0;
            // The two loops trace the outermost ring: top and bottom rows here, left and right
            // columns next. An alpha of up to 7 is tolerated as invisible.
            for (var x = 0; x < r.Width; x++) worst = Math.Max(worst, Math.Max(Alpha(x, 0), Alpha(x, r.Height - 1)));
            for (var y = 0; y < r.Height; y++) worst = Math.Max(worst, Math.Max(Alpha(0, y), Alpha(r.Width - 1, y)));
            Assert.True(worst < 8, $"{name} has alpha {worst} on its edge");
        }
    }

    [Fact]
    public void A_decoration_anchored_on_a_flask_sits_on_its_liquid_and_grows_with_it()
    {
        foreach (var colour in FlaskColours())
        {
            // Starts again at 0 for each colour, because the scale has to grow along the words of
            // one colour only.
            float scale = 0;
            foreach (var word in IconWords())
            {
                var anchor = PotionFlaskSprites.DecorationAnchorOf(colour + word);
                // The scale may stay level but not drop, and must lie between 0.3 and 1: after
                // 0.45, a scale of 0.4 fails.
                Assert.InRange(anchor.Scale, Math.Max(scale, 0.3f), 1f);
                scale = anchor.Scale;
                AssertOnLiquid(colour + word, anchor);
            }
        }
        // Alternates are checked for position only, since they are extra looks of a word and not a
        // further step in size.
        foreach (var name in Alternates) AssertOnLiquid(name, PotionFlaskSprites.DecorationAnchorOf(name));
        // A name that is no flask must be refused. Assert.Throws accepts exactly
        // ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => PotionFlaskSprites.DecorationAnchorOf("blue3"));
    }

    private void AssertOnLiquid(string flask, DecorationAnchor anchor)
    {
        // Back from the pivot (y up) to the canvas (y down); the drawing's middle lies a little below the sprite's.
        var pixels = TestSprites.PixelsOf(real.Atlas, flask);
        // 150, 190 is the middle of the 300 x 380 canvas. With an anchor at X 0, Y -60, scale 0.5
        // and a drawing centred 6 below its sprite's middle, the point is x = 150, y = 190 + 60 +
        // 3 = 253.
        int x = (int)(150 + anchor.X), y = (int)(190 - anchor.Y + (DecorArt.Center.Y - DecorArt.Size / 2f) * anchor.Scale);
        // Probes the centre and a point above and below it, with the offset scaled like the
        // decoration: at scale 0.5, 15 becomes 7 after truncation.
        foreach (var (dx, dy) in new[] { (0, 0), (0, -15), (0, 15) })
            Assert.True(pixels[((y + (int)(dy * anchor.Scale)) * 300 + x + dx) * 4 + 3] == 255, $"the decoration on {flask} is off the liquid");
    }
}

/// <summary>
/// Keeps the anchors from PotionAnchors in step with those PotionFlaskSprites works out: a redrawn
/// flask whose anchor moves beyond the tolerance fails here until both agree again.
/// </summary>
public class PotionAnchorTests
{
    [Fact]
    public void The_kept_anchors_are_the_ones_the_flask_drawings_give()
    {
        // Names are spelled out instead of taken from the naming rules: 7 colours times 11 words
        // plus 6 alternates make 83 flasks. A new colour or word is covered only once it is added
        // here.
        string[] colours = ["blue", "green", "yellow", "red", "black", "generic", "chromatic"];
        string[] words = ["tiny", "weak", "minor", "normal", "major", "strong", "heavy", "massiv", "exhalted", "epic", "legendary"];
        var flasks = colours.SelectMany(c => words.Select(w => c + w))
            .Concat(["blackheavy1", "blueheavy1", "greenheavy1", "redheavy1", "yellowheavy1", "greenheavy2"]);
        foreach (var name in flasks)
        {
            var drawn = Tinctory.Art.PotionFlaskSprites.DecorationAnchorOf(name);
            var kept = Tinctory.Art.PotionAnchors.For(name);
            // Up to 1.5 pixels in position and 0.02 in scale are allowed, so rounded kept values
            // still match.
            Assert.True(MathF.Abs(drawn.X - kept.X) < 1.5f && MathF.Abs(drawn.Y - kept.Y) < 1.5f && MathF.Abs(drawn.Scale - kept.Scale) < 0.02f,
                $"{name}: drawn {drawn}, kept {kept}");
        }
    }
}
