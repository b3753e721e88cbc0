/*
 * Checks how a potion gets its name from its value and four card types. Recipes finds the recipe
 * type, PotionNames joins four words into a key with slashes, and PotionNameGenerator turns that
 * key into a displayed name through the text tables of the chosen language. The tests follow these
 * steps in turn, and the last one walks through the possible hands to make sure that no text is
 * missing.
 */
using Tinctory.Platform;
using Tinctory.Platform.Text;
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

public class PotionNamingTests
{
    private static string[] Types(string spaced) => spaced.Split(' ');

    private static string Name(int value, string types) =>
        PotionNames.GetPotionName(value, Types(types), Recipes.GetRecipeType(Types(types)));

    /// <summary>
    /// Loads the real embedded texts, so the tests here and in PotionIconTests fail if a table
    /// lacks an entry they display.
    /// </summary>
    internal static Localization Text(Language language)
    {
        var text = new Localization(l => Localization.LoadEmbedded(typeof(Localization).Assembly, l), Log.Silent());
        text.Load(language);
        return text;
    }

    /// <summary>
    /// Card order matters for the recipe: two pairs side by side are "balanced", one pair inside
    /// the other is "doubled", and alternating pairs give "empty/void". A value of 0 or less leaves
    /// the first part blank but keeps its slash, so the key still has four parts.
    /// </summary>
    [Theory]
    [InlineData(2, "circle circle square triangle", "weak/azure/doubled/potion")]
    [InlineData(7, "circle circle square square", "normal/bicolor/balanced/nuture")]
    [InlineData(7, "square square circle circle", "normal/bicolor/balanced/nuture")]
    [InlineData(14, "x x x x", "heavy/bloody/pure/life")]
    [InlineData(3, "circle square triangle x", "weak/empty/chromatic/rainbow")]
    [InlineData(16, "circle circle circle circle", "massive/liquid/pure/ocean")]
    [InlineData(4, "skull skull skull skull", "minor/deadly/pure/death")]
    [InlineData(5, "circle square square circle", "minor/bicolor/doubled/potion")]
    [InlineData(1, "circle square circle square", "tiny/bicolor/empty/void")]
    [InlineData(9, "triangle triangle triangle circle", "major/mineralized/tripple/saphire")]
    [InlineData(20, "skull x x x", "exhalted/bloody/tripple/injury")]
    [InlineData(26, "skull skull square square", "legendary/bicolor/balanced/rebirth")]
    [InlineData(0, "circle square triangle skull", "/defiled/empty/void")]
    [InlineData(-3, "circle skull skull square", "/dangerous/doubled/potion")]
    public void The_name_key_is_value_word_colour_recipe_word_and_recipe_name(int value, string types, string key)
    {
        Assert.Equal(key, Name(value, types));
    }

    /// <summary>
    /// The rows sit on the edges of the bands: 1, 2-3, 4-5, 6-8, 9-10, 11-12, 13-15, 16-18, 19-20,
    /// 21-25, and 26 upwards.
    /// </summary>
    [Theory]
    [InlineData(0, ""), InlineData(-5, ""), InlineData(1, "tiny"), InlineData(2, "weak"), InlineData(3, "weak")]
    [InlineData(4, "minor"), InlineData(5, "minor"), InlineData(6, "normal"), InlineData(8, "normal"), InlineData(9, "major")]
    [InlineData(10, "major"), InlineData(11, "strong"), InlineData(12, "strong"), InlineData(13, "heavy"), InlineData(15, "heavy")]
    [InlineData(16, "massive"), InlineData(18, "massive"), InlineData(19, "exhalted"), InlineData(20, "exhalted")]
    [InlineData(21, "epic"), InlineData(25, "epic"), InlineData(26, "legendary"), InlineData(100, "legendary")]
    public void The_value_word_follows_the_potions_value(int value, string word)
    {
        Assert.Equal(word, PotionWords.ValueWord(value));
    }

    /// <summary>
    /// Three or more of a type decide the colour first, then two pairs give "bicolor", then a
    /// single pair gives its own word. Without a pair, a skull makes it "defiled" and four plain
    /// colours "empty". Position plays no part, so alternating pairs are still "bicolor".
    /// </summary>
    [Theory]
    [InlineData("circle circle circle square", "liquid")]
    [InlineData("square square square square", "organic")]
    [InlineData("triangle skull triangle triangle", "mineralized")]
    [InlineData("x x circle x", "bloody")]
    [InlineData("skull skull skull circle", "deadly")]
    [InlineData("circle skull circle skull", "bicolor")]
    [InlineData("circle circle square triangle", "azure")]
    [InlineData("square x square triangle", "jade")]
    [InlineData("triangle circle triangle x", "amber")]
    [InlineData("x square circle x", "crimson")]
    [InlineData("circle square triangle skull", "defiled")]
    [InlineData("circle skull square skull", "dangerous")]
    [InlineData("x triangle square circle", "empty")]
    public void The_dominant_colour_is_the_first_rule_that_matches(string types, string colour)
    {
        Assert.Equal(colour, PotionWords.GetDominantColor(Types(types)));
    }

    /// <summary>
    /// A hand whose recipe is the plain "potion" is typed by its pair's colour instead. With one
    /// pair inside another, circle square square circle gives bluePair, although the squares are
    /// the neighbours.
    /// </summary>
    [Theory]
    [InlineData("circle square square circle", "bluePair")]
    [InlineData("square square triangle x", "greenPair")]
    [InlineData("x triangle triangle circle", "yellowPair")]
    [InlineData("x x circle square", "redPair")]
    [InlineData("circle skull skull square", "blackPair")]
    [InlineData("x x circle circle", "wine")]
    [InlineData("skull skull skull x", "venegance")]
    [InlineData("x square square square", "sacrifice")]
    [InlineData("triangle triangle triangle triangle", "mountain")]
    [InlineData("square circle x triangle", "rainbow")]
    [InlineData("circle square circle square", "void")]
    public void The_potion_type_is_the_recipe_name_or_the_pairs_colour(string types, string potionType)
    {
        Assert.Equal(potionType, PotionNames.GetPotionType(Types(types), Recipes.GetRecipeType(Types(types))));
    }

    /// <summary>
    /// Only a plain potion shows its colour word; a named recipe drops it and ends in "of ...". The
    /// words "empty" and "chromatic" are not shown. A key that does not have four parts comes back
    /// unchanged, as the last two rows show. Keys such as "nuture" are lookup keys, so their
    /// spelling must match the text tables and not the displayed word.
    /// </summary>
    [Theory]
    [InlineData("weak/azure/doubled/potion", "Weak Azure Doubled Potion", "Schwacher azurblauer doppelter Trank")]
    [InlineData("minor/bicolor/doubled/potion", "Minor Two-Toned Doubled Potion", "Kleiner zweifarbiger doppelter Trank")]
    [InlineData("normal/bicolor/balanced/nuture", "Normal Balanced Potion of Nurture", "Gewöhnlicher ausgewogener Trank der Fürsorge")]
    [InlineData("massive/liquid/pure/ocean", "Massive Pure Potion of the Ocean", "Gewaltiger reiner Trank des Ozeans")]
    [InlineData("weak/empty/chromatic/rainbow", "Weak Potion of the Rainbow", "Schwacher Trank des Regenbogens")]
    [InlineData("tiny/bicolor/empty/void", "Tiny Potion of the Void", "Winziger Trank der Leere")]
    [InlineData("/defiled/empty/void", "Potion of the Void", "Trank der Leere")]
    [InlineData("no potion", "no potion", "no potion")]
    [InlineData("weak/azure/doubled/potion/extra", "weak/azure/doubled/potion/extra", "weak/azure/doubled/potion/extra")]
    public void The_displayed_name_is_composed_from_the_text_tables(string key, string english, string german)
    {
        Assert.Equal(english, new PotionNameGenerator(new Random(1), Text(Language.English)).GetPotionNameLoc(key));
        Assert.Equal(german, new PotionNameGenerator(new Random(1), Text(Language.German)).GetPotionNameLoc(key));
    }

    [Fact]
    public void Every_name_a_potion_can_get_has_its_texts_in_both_languages()
    {
        var tables = new[] { Text(Language.English), Text(Language.German) };
        var checkedKeys = new HashSet<string>();
        foreach (var a in Symbols.All)
        {
            foreach (var b in Symbols.All)
            {
                foreach (var c in Symbols.All)
                {
                    foreach (var d in Symbols.All)
                    {
                        // One value from each band of the value word is enough, as the value
                        // affects no other part of the name. With 625 ordered hands this makes
                        // 6875 names.
                        foreach (var value in new[] { 1, 2, 4, 6, 9, 11, 13, 16, 19, 21, 26 })
                        {
                            string[] types = [a, b, c, d];
                            foreach (var key in PotionNames.TextKeys(PotionNames.GetPotionName(value, types, Recipes.GetRecipeType(types))))
                            {
                                // Add returns false for a key already seen, so the many names
                                // sharing a word look it up once.
                                if (!checkedKeys.Add(key)) continue;
                                Assert.All(tables, t => Assert.True(t.Has(key), $"missing text '{key}' ({t.Current})"));
                            }
                        }
                    }
                }
            }
        }

        // Proves that the loops really collected keys, and that these carry their table's prefix.
        Assert.Contains("potionType.venegance", checkedKeys);
    }
}
