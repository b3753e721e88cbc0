/*
 * Opens the potion book over prepared collections and checks its rows, counts, marks, scrolling
 * and card pictures. A collection is written as a string into the preferences before the shell
 * starts; Book then waits until the scene's controller has built its rows. The rows are one flat
 * list in which section titles and potions stand in display order, so tests pick either kind out
 * by type. Showing the book also writes: it clears the new marks in the collection and in the
 * store, which is why the main menu's badge is gone on return.
 */
using Tinctory.Prefs;
using Tinctory.Progression;
using Tinctory.Screens.Book;
using Tinctory.Shell;
using static Tinctory.Tests.Progression.PotionCollectionTests;

namespace Tinctory.Tests.Shell;

/// <summary>The potion book's scene: reached from the main menu's button with its badge, its sections and rows, and the new marks.</summary>
public class PotionBookSceneTests
{
    /// <summary>
    /// Looks the controller up afresh at each poll, because it does not exist until the scene is
    /// there. An empty Rows counts as not ready; even an empty collection gives the five section
    /// titles, so the wait ends for it too.
    /// </summary>
    private static PotionBookController Book(ShellApp shell)
    {
        PotionBookController? Controller() => shell.Scene == SceneNames.PotionBook ? shell.App.Scenes.Root!.FindDeep("PotionBookController")?.GetComponent<PotionBookController>() : null;
        shell.RunUntil(() => Controller() is { Rows.Count: > 0 }, what: "the potion book");
        return Controller()!;
    }

    /// <summary>
    /// Marks the given potion itself and returns the same object, so that the call can stand inside
    /// the list handed to Stored.
    /// </summary>
    private static PotionData New(PotionData p)
    {
        p.isNew = true;
        return p;
    }

    [Fact]
    public void The_badge_counts_the_new_potions_the_book_shows_them_lit_once_and_then_the_badge_is_gone()
    {
        // Four of these five potions are new, but "void" has the recipe type "empty" and no place
        // in the book. That makes the badge 3, while the book shows four rows, one of them not
        // new.
        var stored = Stored(New(Potion("pair", "bluePair", 5)), Potion("pair", "greenPair", 4), New(Potion("double", "nuture", 8)),
            New(Potion("empty", "void", 2)), New(Potion("set", "death", 4, "blackminor/empty", "skull", "skull", "skull", "skull")));
        using var shell = new ShellApp(before: p =>
        {
            p.Protected.SetBool(PreferenceKeys.TutorialDone, true);
            p.Protected.SetString(PreferenceKeys.PotionCollection, stored);
        }).Start(SceneNames.Main);
        shell.RunUntil(() => shell.Find("btnPotionBook") is not null, what: "the main menu");
        // The potion without a recipe is not in the book, so not counted.
        Assert.True(MainController.Instance!.PotionUI.ActiveSelf);
        Assert.Equal("3", MainController.Instance.board.newPotionAmount.Text);

        shell.Press("btnPotionBook");
        var book = Book(shell);
        var rows = book.Rows.OfType<PotionItemController>().ToList();
        Assert.Equal(["bluePair", "greenPair", "nuture", "death"], rows.Select(r => r.potion!.potionType));
        Assert.Equal([true, false, true, true], rows.Select(r => r.bg.Sprite == PotionItemController.NewSprite));
        // The order is that of the rows: bluePair, greenPair, nuture, death. Only greenPair was
        // stored without the mark.
        Assert.Equal([true, false, true, true], rows.Select(r => r.newMark.ActiveSelf));
        // Shown once: the marks are cleared in the store at once, the one the book does not show is kept.
        Assert.Equal([false, false, false, true, false], PotionManager.Instance!.potionCollection.potions.Select(p => p.isNew));
        // The collection in memory and the string in the store must agree, or the badge would be
        // back after a restart.
        Assert.Equal(Stored([.. PotionManager.Instance.potionCollection.potions]), shell.Store.GetString(PreferenceKeys.PotionCollection));

        shell.Press("backButton");
        shell.RunUntil(() => shell.Scene == SceneNames.Main && shell.Find("btnPotionBook") is not null, what: "the main menu again");
        Assert.False(MainController.Instance!.PotionUI.ActiveSelf);
        shell.Press("btnPotionBook");
        // The second visit builds its rows from the cleared marks, so none may be shown as new.
        Assert.All(Book(shell).Rows.OfType<PotionItemController>(), r => Assert.False(r.newMark.ActiveSelf));
    }

    [Fact]
    public void Sections_are_titled_with_their_counts_and_rows_stand_at_their_gaps()
    {
        var stored = Stored(Potion("pair", "bluePair", 5), Potion("tripple", "growth", 9), Potion("pair", "redPair", 3));
        using var shell = new ShellApp(before: p => p.Protected.SetString(PreferenceKeys.PotionCollection, stored)).Start(SceneNames.PotionBook);
        var book = Book(shell);
        // The first number counts the potions found in the section, two of the five pairs here;
        // sections without a find are listed too.
        Assert.Equal(["Pair 2/5", "Two Pairs 0/10", "Triple 1/20", "Mix 0/1", "Set 0/5"],
            book.Rows.OfType<RecipeTypeItemController>().Select(r => r.text.Text));
        // title, potion, potion, title, title, potion, ...
        Assert.Equal([-162f, -692f, -1242f, -1452f, -1652f, -2182f, -2392f, -2592f], book.Rows.Select(r => r.Node.LocalPosition.Y));
        // Potions are grouped by section, so redPair, stored last, comes before growth.
        Assert.Equal(["bluePair", "redPair", "growth"], book.Rows.OfType<PotionItemController>().Select(r => r.potion!.potionType));
        Assert.False(book.emptyText.Node.ActiveSelf);
        Assert.True(book.scrollUI.MaxScroll > 0);
    }

    [Fact]
    public void Scrolled_down_the_rows_pass_under_the_headline_which_gives_way_and_only_the_rows_in_the_window_are_drawn()
    {
        // Five potions of one section make the list long enough that neither its first nor its
        // last row is in the window after a short scroll.
        var stored = Stored([.. Enumerable.Range(0, 5).Select(i => Potion("tripple", "growth" + i, 9))]);
        using var shell = new ShellApp(before: p => p.Protected.SetString(PreferenceKeys.PotionCollection, stored)).Start(SceneNames.PotionBook);
        var book = Book(shell);
        shell.RunFor(2);
        Assert.Equal(1f, book.headlineText.Color.A);
        // The wheel over the page turns it down; the headline fades while the list is scrolled.
        var page = book.scrollUI.Node;
        // The wheel event is sent to the page's own position, since it is the list under the
        // pointer that scrolls; -1 turns it down.
        for (var i = 0; i < 3; i++) shell.App.Input.WheelAt(new System.Numerics.Vector2(page.Position.X, page.Position.Y), -1);
        shell.RunFor(0.5);
        Assert.True(book.scrollUI.Scroll > PotionBookController.HeadlineFadeAt, $"scrolled {book.scrollUI.Scroll}");
        Assert.Equal(0f, book.headlineText.Color.A);
        // Both ends are switched off while some row between them is on: rows above the window and
        // rows below it are left out alike.
        Assert.False(book.Rows[0].Node.ActiveSelf);
        Assert.False(book.Rows[^1].Node.ActiveSelf);
        Assert.Contains(book.Rows, r => r.Node.ActiveSelf);
        book.scrollUI.ScrollTo(0);
        shell.RunFor(0.5);
        Assert.Equal(1f, book.headlineText.Color.A);
        Assert.True(book.Rows[0].Node.ActiveSelf);
    }

    [Fact]
    public void An_empty_book_shows_its_five_sections_at_nought_and_says_how_to_fill_it()
    {
        using var shell = new ShellApp(systemLanguage: "German").Start(SceneNames.PotionBook);
        var book = Book(shell);
        // The cast throws on a potion row, so this line also proves that the list holds section
        // titles and nothing else.
        Assert.Equal(["Paar 0/5", "Zwei Paare 0/10", "Drilling 0/20", "Mischung 0/1", "Vierling 0/5"], book.Rows.Select(r => ((RecipeTypeItemController)r).text.Text));
        Assert.True(book.emptyText.Node.ActiveSelf);
        // The five titles fit on the page, so there is nothing to scroll.
        Assert.Equal(0, book.scrollUI.MaxScroll);
        Assert.Equal("Trankbuch", book.headlineText.Text);
    }

    [Theory]
    [InlineData("skull", "non", "empty", 1, "black_0")]
    [InlineData("skull", "non", "empty", -1, "black_0")]
    [InlineData("skull", "non", "empty", -2, "black_1")]
    [InlineData("skull", "non", "empty", -3, "black_2")]
    [InlineData("circle", "left", "x", 4, "blue_red")]
    [InlineData("square", "any", "skull", 2, "green_black")]
    [InlineData("triangle", "both", "circle", 3, "yellow_both")]
    [InlineData("x", "non", "empty", 5, "red_none")]
    public void A_card_in_the_book_shows_the_picture_its_label_and_value_call_for(string type, string label, string symbol, int value, string picture)
    {
        // With "non" and "empty", a skull card's picture goes by the size of the value less one,
        // whatever its sign: 1 and -1 give black_0, -3 gives black_2. The x card with the same
        // pair gives red_none whatever its 5 says. Otherwise the label and symbol choose the
        // second half, as in circle, "left" and "x" giving blue_red.
        var face = BookCardFace.For(new CardInfo(type, label, symbol, "square", value));
        Assert.Equal(picture, face.Ingredient);
        Assert.Equal("cardBase" + type, face.Body);
    }
}
