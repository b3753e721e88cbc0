/*
 * Plays a TableGame that carries a TableLesson, whose Step decides whether a stack turns over
 * after a card is played and whether a full row is held, poured away or brewed. Lesson deals
 * twelve cards with no customers and calls two of them on request. The tests then fill a row and
 * look at the result, the counters and the customer, and finally check that a trial drops the
 * lesson.
 */
using Tinctory.Table;
using Tinctory.Table.Rules;

namespace Tinctory.Tests.Table;

/// <summary>The lesson as a game of its own turn: what a played card and a full row do at each kind of step.</summary>
public class TableLessonTests
{
    /// <summary>
    /// With no customer called yet the required wish is the empty string. Rows that are to be
    /// brewed need customers: true, since a potion is scored against a wish.
    /// </summary>
    private static TableGame Lesson(int step, bool customers)
    {
        var game = TableGame.Deal(new GameDeal(TableGameTests.Plain(3), []), new TableLesson { Step = step });
        Assert.Equal("", game.Required);
        if (customers) game.CallCustomers(["circle/square", "triangle/x"]);
        return game;
    }

    public static TheoryData<int, bool, RowEnd, int, string> Steps => new()
    {
        // step, the stack turns over, what the full row comes to, its recipe gold, the wish at the counter after it
        { 7, false, RowEnd.Held, 0, "" },
        { 17, false, RowEnd.Held, 0, "" },
        { 22, false, RowEnd.PouredAway, 0, "" },
        { 27, false, RowEnd.PouredAway, 0, "" },
        { 11, true, RowEnd.PouredAway, 0, "" },
        // The first potion: no recipe gold, and the second customer comes; the second potion keeps its customer.
        { 35, false, RowEnd.Brewed, 0, "triangle/x" },
        { 42, true, RowEnd.Brewed, 6, "circle/square" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_says_what_a_played_card_and_a_full_row_do(int step, bool turnsOver, RowEnd end, int recipeGold, string wishAfter)
    {
        var game = Lesson(step, customers: end == RowEnd.Brewed);
        PlayResult? last = null;
        for (var stack = 0; stack < 4; stack++)
        {
            last = game.Play(stack, stack);
            Assert.Equal(turnsOver, last.TurnedOver is not null);
            // Three cards are dealt to each stack and one lies face up, which leaves two. Turning
            // over the next one leaves one.
            Assert.Equal(turnsOver ? 1 : 2, game.Deck(stack).Count);
        }
        Assert.Equal(end, last!.Row);
        Assert.Equal(end == RowEnd.Held ? 4 : 0, game.Row.Count);
        Assert.Equal(end == RowEnd.Held ? 1 : 2, game.TurnCount);
        Assert.Equal(TableOutcome.Playing, game.Outcome);
        if (end == RowEnd.Brewed)
        {
            Assert.Equal(recipeGold, last.Potion!.Score.recipeScore);
            // Four cards of value 1, the recipe gold and 1 more: 5 in all at step 35 and 11 at
            // step 42.
            Assert.Equal(4 + recipeGold + 1, game.TotalScore);
            Assert.Equal(wishAfter, game.Wish);
        }
        else
        {
            Assert.Null(last.Potion);
            Assert.Equal(0, game.TotalScore);
            Assert.Equal(wishAfter, game.Required);
        }
        // Where the stack did not turn over, the script turns it itself.
        if (!turnsOver) Assert.Equal(game.Deck(0).Count > 0 ? Rows.Circle : null, game.TurnUp(0));
    }

    [Fact]
    public void A_held_row_takes_no_card_and_is_poured_away_at_the_step_that_goes_on_with_it()
    {
        var lesson = new TableLesson { Step = 7 };
        var game = TableGame.Deal(new GameDeal(TableGameTests.Plain(3), []), lesson);
        for (var stack = 0; stack < 4; stack++) game.Play(stack, 0);
        // Step 7 does not turn the stacks over by itself. With a card face up on each again, the
        // refusal below can only come from the full row, not from an empty place.
        for (var stack = 0; stack < 4; stack++) game.TurnUp(stack);
        Assert.Equal("the potion row is full", game.WhyNot(new Move(0, 0)));
        Assert.Equal((RowEnd.Held, null), game.FinishRow());
        // The game holds this same lesson object, so setting Step here changes what its next
        // FinishRow does.
        lesson.Step = 11;
        Assert.Equal((RowEnd.PouredAway, null), game.FinishRow());
        Assert.Empty(game.Row);
        Assert.Equal(2, game.TurnCount);
        Assert.Equal(0, game.TurnScore);
        Assert.Null(game.WhyNot(new Move(0, 0)));
    }

    [Fact]
    public void Only_a_lesson_deals_without_customers_and_calls_them_once()
    {
        // The same deal that Lesson uses is refused when no lesson comes with it.
        Assert.Throws<ArgumentException>(() => TableGame.Deal(new GameDeal(TableGameTests.Plain(3), [])));
        var game = Lesson(1, customers: true);
        Assert.Equal("circle/square", game.Wish);
        Assert.Equal(["triangle/x"], game.WishesToCome);
        Assert.Throws<InvalidOperationException>(() => game.CallCustomers(["x/x"]));
    }

    [Fact]
    public void A_trial_of_a_lesson_brews_its_full_row_as_a_plain_game_and_leaves_the_lesson_as_it_was()
    {
        var game = Lesson(7, customers: true);
        for (var stack = 0; stack < 3; stack++) game.Play(stack, stack);
        // Taken before the trial exists, so the last assertion shows that playing the fourth card
        // on the trial left the real game at three cards.
        var before = System.Text.Json.JsonSerializer.Serialize(game.State());
        var trial = game.Trial();
        var played = trial.Play(3, 3);
        Assert.Equal(RowEnd.Brewed, played.Row);
        Assert.Equal(6, played.Potion!.Score.recipeScore);
        Assert.Null(trial.Lesson);
        Assert.True(trial.IsTrial);
        Assert.Null(played.Potion.NameKey);
        Assert.Equal(before, System.Text.Json.JsonSerializer.Serialize(game.State()));
    }
}
