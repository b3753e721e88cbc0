/*
 * Checks the drawn card parts for the sizes, pivots, colours and shapes the table relies on, with
 * one real atlas shared by the tests through the class fixture. Parts and Pictures build the
 * sprite names that the theories and loops run over. Pixels are read back as four bytes each, row
 * by row, so a pixel starts at (y * width + x) * 4 and its alpha is the fourth byte. Comparisons
 * between sprites go through Differing, with a share of Area as the threshold, and the accent test
 * goes through Hsv.
 */
using Tinctory.Art;

namespace Tinctory.Tests.Art;

/// <summary>The parts laid over a card's body: label plates, icons, the corner plate, the shadow and the ingredient pictures.</summary>
public class CardPartsTests(RealAtlasFixture real) : IClassFixture<RealAtlasFixture>
{
    private static readonly string[] Symbols = ["circle", "square", "triangle", "x", "skull"];
    /// <summary>
    /// The first four stand in the same order as the hues in Accents, which pairs them by index;
    /// black comes last because it has no hue to look for.
    /// </summary>
    private static readonly string[] Colours = ["blue", "green", "yellow", "red", "black"];
    private static readonly string[] Prefixes = ["blue_", "green_", "yellow_", "red_"];
    /// <summary>
    /// Each name starts with a prefix from the list above, which puts it into that family's
    /// comparison.
    /// </summary>
    private static readonly string[] SecondPictures = ["green_green1", "green_red1", "yellow_both1", "yellow_yellow1", "red_black1"];
    private static readonly string[] SkullPictures = ["black_0", "black_1", "black_2", "black_3"];

    /// <summary>Every picture a card can ask for: prefix by type, then the asked colour, "both" or "none"; the second pictures; the skulls.</summary>
    private static IEnumerable<string> Pictures() =>
        Prefixes.SelectMany(p => Colours.Append("both").Append("none").Select(s => p + s)).Concat(SecondPictures).Concat(SkullPictures);

    /// <summary>
    /// Five symbols give 15 parts, the corner and the shadow 2, and the pictures 28 + 5 + 4 = 37,
    /// so there are 54 in all.
    /// </summary>
    private static IEnumerable<(string Name, int Width, int Height)> Parts() =>
        Symbols.SelectMany(s => new[] { ("label" + s, 130, 120), ("labelBottom" + s, 150, 110), ("cardArrowIcon" + s, 72, 72) })
            .Append(("cardCorner", 90, 90)).Append(("cardShadow", 330, 440))
            .Concat(Pictures().Select(name => (name, 210, 210)));

    public static TheoryData<string, int, int> Sizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var (name, width, height) in Parts()) data.Add(name, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_part_the_table_asks_for_exists_at_its_size_centred(string name, int width, int height)
    {
        Assert.True(real.Sprites.TryGetDef(name, out var def), $"no sprite \"{name}\"");
        Assert.Equal((width, height), (def.Width, def.Height));
        // The table places every part by its centre.
        Assert.Equal((0.5f, 0.5f), (def.PivotX, def.PivotY));
    }

    [Fact]
    public void Every_card_part_keeps_its_shadow_inside_its_bounds()
    {
        foreach (var (name, _, _) in Parts())
        {
            var r = real.Atlas.Regions[name];
            var pixels = TestSprites.PixelsOf(real.Atlas, name);
            // The highest alpha found on the four border lines: the first loop reads the top and
            // bottom rows, the second the left and right columns.
            var worst = 0;
            for (var x = 0; x < r.Width; x++) worst = Math.Max(worst, Math.Max(pixels[x * 4 + 3], pixels[((r.Height - 1) * r.Width + x) * 4 + 3]));
            for (var y = 0; y < r.Height; y++) worst = Math.Max(worst, Math.Max(pixels[y * r.Width * 4 + 3], pixels[(y * r.Width + r.Width - 1) * 4 + 3]));
            // Up to 7 of 255, under 3 percent, is let through for a shadow's faint tail; anything
            // stronger would show as a straight cut at the sprite's edge.
            Assert.True(worst < 8, $"{name} has alpha {worst} on its edge");
        }
    }

    [Theory]
    [InlineData("label")]
    [InlineData("labelBottom")]
    [InlineData("cardArrowIcon")]
    public void The_five_symbols_parts_look_clearly_different(string prefix)
    {
        var names = Symbols.Select(s => prefix + s).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                // Each pair is compared once. Parts with the same prefix have the same size, which
                // Differing needs; for the 130 by 120 labels a twelfth of the area is 1300 pixels.
                var differ = Differing(names[i], names[j]);
                Assert.True(differ > Area(names[i]) / 12, $"{names[i]} and {names[j]} differ in only {differ} pixels");
            }
        }
    }

    [Fact]
    public void The_side_label_points_out_of_the_cards_left_edge()
    {
        // The table mirrors it for the right edge, so the tip must be at the far left, level with the medallion.
        var r = real.Atlas.Regions["labelcircle"];
        var pixels = TestSprites.PixelsOf(real.Atlas, "labelcircle");
        byte Alpha(int x, int y) => pixels[(y * r.Width + x) * 4 + 3];
        // The tip is the leftmost column with a nearly solid pixel, so soft edge pixels do not
        // move it.
        var tipX = Enumerable.Range(0, r.Width).First(x => Enumerable.Range(0, r.Height).Any(y => Alpha(x, y) > 200));
        // The rows are taken three columns further in, where the point has some height; their
        // average is the level it points at.
        var tipRows = Enumerable.Range(0, r.Height).Where(y => Alpha(tipX + 3, y) > 200).ToList();
        Assert.True(tipX < 16, $"the arrow's tip is at x {tipX}");
        Assert.InRange(tipRows.Average(), CardLabelSprites.SideMedallion.Y - 4, CardLabelSprites.SideMedallion.Y + 4);
        // Further in, the arrowhead is far taller than at its tip.
        var headHeight = Enumerable.Range(0, r.Height).Count(y => Alpha(tipX + 45, y) > 200);
        // A tip 6 rows tall asks for a head of more than 30 rows.
        Assert.True(headHeight > 5 * tipRows.Count, $"the head is {headHeight} tall 45 in from a tip {tipRows.Count} tall");
    }

    [Fact]
    public void The_corner_plate_is_grey_so_a_tint_gives_it_the_types_colour()
    {
        var pixels = TestSprites.PixelsOf(real.Atlas, "cardCorner");
        var levels = new List<int>();
        var grey = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            // Partly transparent pixels are left out, so only the solid plate is judged.
            if (pixels[i + 3] < 255) continue;
            int max = Math.Max(pixels[i], Math.Max(pixels[i + 1], pixels[i + 2])), min = Math.Min(pixels[i], Math.Min(pixels[i + 1], pixels[i + 2]));
            // Grey means that the channels lie close together: (220, 215, 210) spreads by 10 and
            // counts, (220, 200, 190) spreads by 30 and does not.
            if (max - min < 14) grey++;
            levels.Add(max);
        }
        // A plate without solid pixels fails here too, since 0 > 0 is false, before the empty list
        // could be indexed below.
        Assert.True(grey > levels.Count * 0.95, $"only {grey} of {levels.Count} solid pixels are grey");
        // Its rim is near white, so the tint shows at full strength there; the well inside is a shade deeper.
        levels.Sort();
        Assert.True(levels[levels.Count * 9 / 10] > 215, $"the lightest tenth of the plate starts at {levels[levels.Count * 9 / 10]}");
    }

    [Fact]
    public void The_card_shadow_is_black_darkest_in_the_middle()
    {
        var def = real.Sprites.TryGetDef("cardShadow", out var d) ? d : throw new InvalidOperationException();
        var pixels = TestSprites.PixelsOf(real.Atlas, "cardShadow");
        // Transparent pixels are checked as well, so no colour may remain under an alpha of zero.
        for (var i = 0; i < pixels.Length; i += 4) Assert.Equal((0, 0, 0), (pixels[i], pixels[i + 1], pixels[i + 2]));
        byte Alpha(int x, int y) => pixels[(y * def.Width + x) * 4 + 3];
        int mid = Alpha(def.Width / 2, def.Height / 2);
        // With an opacity of 0.5 the middle must lie between 127 and 157.
        Assert.InRange(mid, (int)(def.Opacity * 255), (int)(def.Opacity * 255) + 30);
        // It falls off smoothly towards each edge: never darker further out.
        for (var x = def.Width / 2; x > 0; x--) Assert.True(Alpha(x - 1, def.Height / 2) <= Alpha(x, def.Height / 2));
        // The same walk from the centre downwards; equal neighbours pass, so flat stretches are
        // allowed.
        for (var y = def.Height / 2; y < def.Height - 1; y++) Assert.True(Alpha(def.Width / 2, y + 1) <= Alpha(def.Width / 2, y));
    }

    /// <summary>
    /// The skulls join the prefixes here but not in Accents, because their names ask for no colour.
    /// </summary>
    public static TheoryData<string> Families() => new(Prefixes.Append("black_"));

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_picture_differs_from_the_others_of_its_family(string prefix)
    {
        // Matching at the start keeps "red_black1" among the red pictures and out of the skulls.
        var names = Pictures().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                var differ = Differing(names[i], names[j]);
                // A tenth of a 210 by 210 picture is 4410 pixels.
                Assert.True(differ > Area(names[i]) / 10, $"{names[i]} and {names[j]} differ in only {differ} pixels");
            }
        }
    }

    public static TheoryData<string, float> Accents()
    {
        // The asked colour's hue, for the four colours a picture's accent can be told by.
        var data = new TheoryData<string, float>();
        // Degrees on the colour circle, for blue, green, yellow and red in turn.
        float[] hues = [205, 107, 45, 0];
        foreach (var prefix in Prefixes)
            for (var c = 0; c < 4; c++) data.Add(prefix + Colours[c], hues[c]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Accents))]
    public void Each_picture_carries_an_accent_of_the_asked_colour(string name, float hue)
    {
        var pixels = TestSprites.PixelsOf(real.Atlas, name);
        var count = 0;
        for (var i = 0; i < pixels.Length; i += 4)
        {
            if (pixels[i + 3] < 255) continue;
            var (h, s, v) = Hsv(pixels[i], pixels[i + 1], pixels[i + 2]);
            var off = MathF.Abs(h - hue);
            // The distance is taken the shorter way round the circle: a hue of 350 against red at
            // 0 gives 350 one way and 10 the other, so it counts. Pale and very dark pixels are
            // dropped, as their hue means little.
            if (s > 0.35f && v > 0.3f && MathF.Min(off, 360 - off) < 25) count++;
        }
        Assert.True(count > 300, $"{name} has only {count} pixels of the asked colour");
    }

    private int Area(string name) => real.Atlas.Regions[name].Width * real.Atlas.Regions[name].Height;

    /// <summary>Pixels where one sprite is solid and the other is not, or where both are and their colours are far apart.</summary>
    private int Differing(string a, string b)
    {
        // Both sprites are read at the same offsets, so they must be of equal size.
        var p = TestSprites.PixelsOf(real.Atlas, a);
        var q = TestSprites.PixelsOf(real.Atlas, b);
        var count = 0;
        for (var i = 0; i < p.Length; i += 4)
        {
            bool solidP = p[i + 3] > 128, solidQ = q[i + 3] > 128;
            // The colour distance adds up the three channels: (200, 40, 40) against (150, 80, 90)
            // gives 50 + 40 + 50 = 140, which is over the limit.
            if (solidP != solidQ || Math.Abs(p[i] - q[i]) + Math.Abs(p[i + 1] - q[i + 1]) + Math.Abs(p[i + 2] - q[i + 2]) > 120) count++;
        }
        return count;
    }

    private static (float H, float S, float V) Hsv(byte r, byte g, byte b)
    {
        float R = r / 255f, G = g / 255f, B = b / 255f, max = MathF.Max(R, MathF.Max(G, B)), min = MathF.Min(R, MathF.Min(G, B));
        var s = max == 0 ? 0 : (max - min) / max;
        // Greys have no hue and would divide by zero below. They return 0, which is also red's
        // hue, but their saturation of 0 keeps them out of the accent count.
        if (max == min) return (0, s, max);
        var h = max == R ? (G - B) / (max - min) : max == G ? 2 + (B - R) / (max - min) : 4 + (R - G) / (max - min);
        // Adding 360 before the remainder brings negative hues into range: (255, 0, 51) gives
        // -0.2, then -12, then 348.
        return ((h * 60 + 360) % 360, s, max);
    }
}
