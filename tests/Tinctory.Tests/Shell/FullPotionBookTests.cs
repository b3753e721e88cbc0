/*
 * Builds potion collections from all the card combinations the rules know and opens the potion
 * book on them. EveryKind derives the kinds from the rules, Longest turns them into potions with
 * the longest names, and Open stores these and starts the book scene. The tests then compare the
 * kinds with the book's sections, look at the achievement reported on opening, and measure the
 * texts in German and English.
 */
using Tinctory.Platform.Desktop;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Screens.Book;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table.Rules;
using static Tinctory.Tests.Progression.PotionCollectionTests;

namespace Tinctory.Tests.Shell;

/// <summary>A book with every kind of potion: its achievements, and its texts in both languages.</summary>
public class FullPotionBookTests
{
    private static readonly string[] Types = ["circle", "square", "triangle", "x", "skull"];

    /// <summary>One potion of every kind there is, in the order the four cards' types first make it.</summary>
    private static List<(string Recipe, string Type, string[] Cards)> EveryKind()
    {
        var kinds = new List<(string, string, string[])>();
        for (var a = 0; a < 5; a++)
        {
            // Each inner loop starts at the outer one's index, so every mix of four types comes up
            // once whatever its order: 70 hands from five types.
            for (var b = a; b < 5; b++)
            {
                for (var c = b; c < 5; c++)
                {
                    for (var d = c; d < 5; d++)
                    {
                        string[] cards = [Types[a], Types[b], Types[c], Types[d]];
                        var recipe = Recipes.GetRecipeType(cards);
                        var type = PotionNames.GetPotionType(cards, recipe);
                        // Many hands make the same kind. Only the first is kept, with its cards,
                        // and recipes the book has no section for are left out.
                        if (PotionBookSections.Shows(recipe) && !kinds.Any(k => k.Item1 == recipe && k.Item2 == type)) kinds.Add((recipe, type, cards));
                    }
                }
            }
        }

        return kinds;
    }

    /// <summary>The potions of <paramref name="kinds"/>, each named with the value word that makes its name longest in <paramref name="text"/>.</summary>
    private static PotionData[] Longest(IEnumerable<(string Recipe, string Type, string[] Cards)> kinds, Localization text) =>
        kinds.Select(k =>
        {
            var names = new PotionNameGenerator(new Random(1), text);
            // Length is counted in characters of the localized name, so the chosen value can
            // differ between languages. On a tie the lowest value wins.
            var value = Enumerable.Range(1, 26).MaxBy(v => names.GetPotionNameLoc(PotionNames.GetPotionName(v, k.Cards, k.Recipe)).Length);
            var potion = Potion(k.Recipe, k.Type, value, "redlegendary/blue7", k.Cards);
            // The name is held in two places, and both must carry the chosen value's name.
            potion.potionName = potion.potionInfo.potionName = PotionNames.GetPotionName(value, k.Cards, k.Recipe);
            // Marked as new because the fit test also measures the new mark in each row.
            potion.isNew = true;
            return potion;
        }).ToArray();

    /// <summary>Opens the book on a collection of <paramref name="potions"/>.</summary>
    private static PotionBookController Open(ShellApp shell, PotionData[] potions)
    {
        // The collection has to be in the store before the scene starts, as the book is filled
        // from it.
        shell.Store.SetString(PreferenceKeys.PotionCollection, Stored(potions));
        shell.Start(SceneNames.PotionBook);
        // Gives null until the scene has built its controller, which the wait below treats as not
        // ready.
        PotionBookController? Book() => shell.App.Scenes.Root!.FindDeep("PotionBookController")?.GetComponent<PotionBookController>();
        shell.RunUntil(() => Book() is { Rows.Count: > 0 }, what: "the book");
        return Book()!;
    }

    [Fact]
    public void There_are_forty_one_kinds_in_the_five_sections()
    {
        var kinds = EveryKind();
        // Compares each section's declared count with the count derived from the rules, so a
        // change to either side alone fails here.
        Assert.Equal(PotionBookSections.All.Select(s => (s.Recipe, s.Kinds)), PotionBookSections.All.Select(s => (s.Recipe, kinds.Count(k => k.Recipe == s.Recipe))));
        Assert.Equal(41, PotionBookSections.KindCount);
    }

    /// <summary>
    /// Book 0 lacks every death potion and one more kind, and reports nothing. Book 1 lacks only
    /// the first kind, so the skulls count but the collection is incomplete. Book 2 has everything,
    /// and the collection is what remains reported.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, HighscoreAchievementManager.AchievementType.evil)]
    [InlineData(2, HighscoreAchievementManager.AchievementType.collection)]
    public void Every_kind_completes_the_collection_and_a_set_of_skulls_is_evil(int book, HighscoreAchievementManager.AchievementType? reported)
    {
        var kinds = EveryKind();
        var potions = book switch
        {
            0 => kinds.Where(k => k.Type != "death").Skip(1),
            1 => kinds.Skip(1),
            _ => kinds,
        };
        using var shell = new ShellApp();
        Open(shell, Longest(potions, shell.App.Text));
        Assert.Equal(reported, HighscoreAchievementManager.Instance!.achievementType);
    }

    [Theory]
    [InlineData("German")]
    [InlineData("English")]
    public void Every_text_of_a_full_book_fits_its_box(string language)
    {
        // Fitting can only be judged with a real font, so a machine without one fails the test
        // instead of passing it unmeasured.
        var font = DesktopFont.Prepare(Tinctory.Platform.Log.Silent(), null);
        Assert.True(font is not null, "No TrueType font was found to measure with (install one, or set TINCTORY_FONT).");
        using var shell = new ShellApp(systemLanguage: language);
        var book = Open(shell, Longest(EveryKind(), shell.App.Text));
        Assert.Equal(41, book.Rows.OfType<PotionItemController>().Count());
        var problems = new List<string>();
        // The cards' values are the table's own; the rows' words are checked.
        foreach (var row in book.Rows)
        {
            row.Node.SetActive(true);
            // A potion row has three nodes to measure and a section heading one. Any other kind of
            // row would throw at the cast, so a new kind must be added here.
            var words = row is PotionItemController p ? [p.potionNameText.Node, p.potionScoreText.Node, p.newMark] : new[] { ((RecipeTypeItemController)row).text.Node };
            foreach (var node in words) GermanFitTests.Check(node, font!, problems);
        }
        GermanFitTests.Check(book.headlineText.Node, font!, problems);
        // Problems are gathered over the whole book first, so one failure lists them all.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
