/*
 * Tests the potion collection kept by PotionManager, in memory and as JSON in the protected
 * preferences. Two tests play a whole autoplayed game at the stall and look at what the result
 * screen adds to the book. The others start the main scene, which makes PotionManager.Instance
 * available, and call Add directly or start from a prepared stored text. Such a text has to be in
 * the store before the shell starts, since the collection is read during start-up. Potion and
 * Stored build the inputs and the expected text.
 */
using System.Text.Json;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Tests.Shell;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Progression;

/// <summary>The potion book's collection: filled by won games, one best potion per kind, and never lost to a damaged record.</summary>
public class PotionCollectionTests
{
    /// <summary>
    /// Builds a potion whose kind is given by recipe and type. Without card types it gets two
    /// circles, a square and an x. A skull card gets the label "non" and the value -1, other cards
    /// "left" and 2. The card values don't add up to the score, which is passed in freely. The last
    /// argument leaves the potion unmarked, so a mark seen later was set by Add.
    /// </summary>
    public static PotionData Potion(string recipe, string type, int score, string icon = "bluenormal/empty", params string[] cardTypes)
    {
        var info = new PotionInfo { customerNeed = "circle", customerLike = "square", potionName = "normal/azure/doubled/potion", potionScore = score };
        foreach (var t in cardTypes.Length > 0 ? cardTypes : ["circle", "circle", "square", "x"])
            info.cardInfos.Add(new CardInfo(t, t == "skull" ? "non" : "left", "square", "empty", t == "skull" ? -1 : 2));
        return new PotionData(info, recipe, type, info.potionName, icon, false);
    }

    /// <summary>The stored form of a collection, as the manager writes it.</summary>
    public static string Stored(params PotionData[] potions) =>
        JsonSerializer.Serialize(new PotionCollection { potions = [.. potions] }, PotionCollectionJson.Default.PotionCollection);

    /// <summary>
    /// The record is there once the game has ended, but the result screen needs the extra two
    /// seconds to fill the book and show its notice. The caller owns the returned table and must
    /// dispose it.
    /// </summary>
    private static StallTable PlayOneGame(int seed)
    {
        var table = new StallTable(seed: seed, autoplay: true);
        table.T.App.Text.Load(Language.English);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the game");
        table.T.App.RunFor(2);
        return table;
    }

    [Fact]
    public void A_won_game_adds_each_new_kind_once_with_its_best_potion_marked_new_and_shows_the_notice()
    {
        using var table = PlayOneGame(StallGameTests.WinningSeed);
        Assert.True(table.Records[0].Won);
        var created = table.GC.createdPotions;
        // A kind is the pair of recipe type and potion type. GroupBy keeps the order of first
        // appearance, so the comparison below also fixes the book's order as the order in which
        // the kinds were first brewed.
        var kinds = created.GroupBy(p => (p.recipeType, p.potionType)).ToList();
        var book = PotionManager.Instance!.potionCollection.potions;
        Assert.Equal(kinds.Select(k => k.Key), book.Select(p => (p.recipeType, p.potionType)));
        // If a game brewed one kind with scores 5 and 9, the book must hold it once, with 9.
        Assert.Equal(kinds.Select(k => k.Max(p => p.potionInfo.potionScore)), book.Select(p => p.potionInfo.potionScore));
        Assert.All(book, p => Assert.True(p.isNew));
        // Saved as it stands, in the stored form's member order.
        var store = table.T.App.Prefs.Protected;
        Assert.Equal(Stored([.. book]), store.GetString(PreferenceKeys.PotionCollection));
        using var doc = JsonDocument.Parse(store.GetString(PreferenceKeys.PotionCollection));
        var first = doc.RootElement.GetProperty("potions")[0];
        Assert.Equal(["potionInfo", "recipeType", "potionType", "potionName", "potionIcon", "isNew"], first.EnumerateObject().Select(p => p.Name));
        Assert.Contains("DISPLAY POTION BOOK FLOATER", table.T.Log.Lines);
        Assert.NotNull(table.GC.scalerAnchor.Find(PotionBookFloaterController.Name));
    }

    [Fact]
    public void A_lost_game_adds_nothing_to_the_book_and_shows_no_notice()
    {
        using var table = PlayOneGame(StallGameTests.LosingSeed);
        Assert.False(table.Records[0].Won);
        // Potions were brewed, so the empty book comes from the loss and not from a game without
        // potions.
        Assert.NotEmpty(table.GC.createdPotions);
        Assert.Empty(PotionManager.Instance!.potionCollection.potions);
        Assert.Equal("", table.T.App.Prefs.Protected.GetString(PreferenceKeys.PotionCollection));
        Assert.DoesNotContain("DISPLAY POTION BOOK FLOATER", table.T.Log.Lines);
    }

    [Theory]
    // the kind's first potion's score, a later one's, and the score the book keeps
    [InlineData(5, 9, 9)]
    [InlineData(9, 5, 9)]
    [InlineData(7, 7, 7)]
    public void A_kind_keeps_its_place_and_its_mark_and_takes_only_a_better_potion(int first, int second, int kept)
    {
        using var shell = new ShellApp().Start(SceneNames.Main);
        var book = PotionManager.Instance!;
        // Add returns true only for a kind the book doesn't have yet. A better potion of a known
        // kind still returns false, although it is stored.
        Assert.True(book.Add(Potion("pair", "bluePair", 3)));
        Assert.True(book.Add(Potion("double", "nuture", first, "greennormal/blue2")));
        Assert.True(book.Add(Potion("set", "death", 4)));
        // Clears the first kind's mark, as if it had been looked at, so that the weaker pair added
        // below can be seen not to set it again.
        book.potionCollection.potions[0].isNew = false;
        // Circles and squares or squares and circles: the same kind.
        Assert.False(book.Add(Potion("double", "nuture", second, "bluemajor/green1", "square", "square", "circle", "circle")));
        Assert.False(book.Add(Potion("pair", "bluePair", 2)));

        var potions = book.potionCollection.potions;
        Assert.Equal(["bluePair", "nuture", "death"], potions.Select(p => p.potionType));
        Assert.Equal([3, kept, 4], potions.Select(p => p.potionInfo.potionScore));
        Assert.Equal([false, true, true], potions.Select(p => p.isNew));
        // The potion is replaced as a whole, icon included, and only by a higher score. With 5
        // then 9 the second icon shows, with 9 then 5 or 7 then 7 the first one stays.
        Assert.Equal(second > first ? "bluemajor/green1" : "greennormal/blue2", potions[1].potionIcon);
        Assert.Equal(Stored([.. potions]), shell.Store.GetString(PreferenceKeys.PotionCollection));
    }

    /// <summary>
    /// The first text is cut off, the third has the wrong root. The others are valid JSON that
    /// lacks a list, a potion or a potion's info where one is needed, so parsing without an error
    /// isn't enough to accept a record.
    /// </summary>
    [Theory]
    [InlineData("{\"potions\":[{\"potionInfo\":")]
    [InlineData("{\"potions\":null}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"potions\":[null]}")]
    [InlineData("{\"potions\":[{\"recipeType\":\"pair\",\"potionInfo\":null}]}")]
    public void An_unreadable_collection_is_kept_aside_before_a_new_potion_is_written(string text)
    {
        using var shell = new ShellApp(before: p => p.Protected.SetString(PreferenceKeys.PotionCollection, text)).Start(SceneNames.Main);
        var book = PotionManager.Instance!;
        Assert.Empty(book.potionCollection.potions);
        Assert.Equal(text, shell.Store.GetString(PreferenceKeys.PotionCollection + ".damaged"));
        Assert.True(book.Add(Potion("mix", "rainbow", 6)));
        // Add has overwritten the main key by now. The copy under ".damaged" must still hold the
        // old text, or the player's record would be lost.
        Assert.Equal(text, shell.Store.GetString(PreferenceKeys.PotionCollection + ".damaged"));
        Assert.Contains("mix", shell.Store.GetString(PreferenceKeys.PotionCollection));
        Assert.Contains(shell.T.Log.Lines, l => l.Contains("\"potionCollectionJson\" cannot be read"));
    }

    [Fact]
    public void A_collection_written_in_another_order_and_without_some_texts_is_read()
    {
        // Members are matched by name, not by place. The potion name and the card's label are left
        // out and must come back as empty texts, not null, without the record being treated as
        // damaged.
        const string text = "{\"potions\":[{\"isNew\":true,\"potionType\":\"life\",\"recipeType\":\"set\",\"potionInfo\":{\"potionScore\":14,"
            + "\"cardInfos\":[{\"value\":3,\"cardType\":\"x\"}]}}]}";
        using var shell = new ShellApp(before: p => p.Protected.SetString(PreferenceKeys.PotionCollection, text)).Start(SceneNames.Main);
        var potion = Assert.Single(PotionManager.Instance!.potionCollection.potions);
        Assert.Equal(("set", "life", 14, true, ""), (potion.recipeType, potion.potionType, potion.potionInfo.potionScore, potion.isNew, potion.potionName));
        Assert.Equal(("x", "", 3), (potion.potionInfo.cardInfos[0].cardType, potion.potionInfo.cardInfos[0].cardLabelType, potion.potionInfo.cardInfos[0].value));
        Assert.Equal("", shell.Store.GetString(PreferenceKeys.PotionCollection + ".damaged"));
        Assert.Equal(1, PotionManager.Instance.NewPotionCount());
    }
}
