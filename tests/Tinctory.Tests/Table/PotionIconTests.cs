/*
 * Checks the picture key of a potion, made from its four card types and its value. A scripted
 * generator supplies the draws and notes the range of each, so the tests pin both the key and the
 * way chance is used. The key's first half holds the main colour and value word, the second half a
 * secondary colour with a picture number, or "empty" when all four cards match.
 */
using Tinctory.Platform.Text;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class PotionIconTests
{
    /// <summary>Hands out the given draws in order and records the range each was asked in.</summary>
    private sealed class ScriptedRandom(params int[] draws) : Random(0)
    {
        /// <summary>
        /// Dequeue throws once the script runs out, so a draw the test did not expect fails it.
        /// </summary>
        private readonly Queue<int> _draws = new(draws);
        public List<string> Ranges { get; } = [];

        public override int Next(int minValue, int maxValue)
        {
            // The upper bound of Next is exclusive but is noted as inclusive: Next(0, 8) becomes
            // "0..7".
            Ranges.Add($"{minValue}..{maxValue - 1}");
            var draw = _draws.Dequeue();
            Assert.InRange(draw, minValue, maxValue - 1);
            return draw;
        }
    }

    private static (string Icon, List<string> Ranges) Icon(string types, int value, params int[] draws)
    {
        var random = new ScriptedRandom(draws);
        var icon = new PotionNameGenerator(random, PotionNamingTests.Text(Language.English)).GetPotionIcon(types.Split(' '), value);
        return (icon, random.Ranges);
    }

    /// <summary>
    /// The picture range follows the secondary colour: 0..7 for blue, green and yellow, 0..8 for
    /// red, 0..5 for black. Four different colours first draw 1..100 to choose it: up to 24 blue,
    /// up to 49 green, up to 74 yellow, above that red. So draws 25 and 0 give green0. Icon keys
    /// write "massiv" where name keys write "massive".
    /// </summary>
    [Theory]
    [InlineData("circle circle circle circle", 5, new int[0], "blueminor/empty", "")]
    [InlineData("square square square square", 16, new int[0], "greenmassiv/empty", "")]
    [InlineData("skull skull skull skull", 4, new int[0], "blackminor/empty", "")]
    [InlineData("x circle x x", 9, new[] { 7 }, "redmajor/blue7", "0..7")]
    [InlineData("skull skull x skull", 1, new[] { 8 }, "blacktiny/red8", "0..8")]
    [InlineData("triangle triangle triangle skull", 26, new[] { 5 }, "yellowlegendary/black5", "0..5")]
    [InlineData("circle square triangle skull", 2, new[] { 0 }, "genericweak/black0", "0..5")]
    [InlineData("circle square triangle x", 3, new[] { 1, 0 }, "chromaticweak/blue0", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 24, 7 }, "chromaticweak/blue7", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 25, 0 }, "chromaticweak/green0", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 49, 0 }, "chromaticweak/green0", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 50, 0 }, "chromaticweak/yellow0", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 74, 0 }, "chromaticweak/yellow0", "1..100 0..7")]
    [InlineData("circle square triangle x", 3, new[] { 75, 8 }, "chromaticweak/red8", "1..100 0..8")]
    [InlineData("circle square triangle x", 3, new[] { 100, 0 }, "chromaticweak/red0", "1..100 0..8")]
    public void The_icon_key_is_primary_colour_and_value_word_then_the_secondary_picture(
        string types, int value, int[] draws, string icon, string ranges)
    {
        var (actual, asked) = Icon(types, value, draws);
        Assert.Equal(icon, actual);
        Assert.Equal(ranges, string.Join(" ", asked));
    }

    [Fact]
    public void Two_pairs_put_their_colours_in_random_order()
    {
        // The first draw settles which pair leads and the second, 3, the picture. Collecting both
        // results in a set leaves open which draw gives which order.
        var icons = new[] { 0, 1 }.Select(order => Icon("circle square square circle", 5, order, 3).Icon).ToHashSet();
        Assert.Equal(["blueminor/green3", "greenminor/blue3"], icons.Order());
    }

    [Fact]
    public void One_pair_takes_its_secondary_colour_from_one_of_the_other_two_cards()
    {
        // The two circles make blue the main colour; the first draw then chooses between the
        // square's green and the x's red.
        var icons = new[] { 0, 1 }.Select(pick => Icon("square circle x circle", 11, pick, 2).Icon).ToHashSet();
        Assert.Equal(["bluestrong/green2", "bluestrong/red2"], icons.Order());
    }

    /// <summary>
    /// A type that is none of the five falls back to blue.
    /// </summary>
    [Theory]
    [InlineData("circle", "blue"), InlineData("square", "green"), InlineData("triangle", "yellow")]
    [InlineData("x", "red"), InlineData("skull", "black"), InlineData("magic", "blue"), InlineData("", "blue")]
    public void Each_type_has_its_colour_name(string type, string colour)
    {
        Assert.Equal(colour, PotionNames.GetColorFromType(type));
    }
}
