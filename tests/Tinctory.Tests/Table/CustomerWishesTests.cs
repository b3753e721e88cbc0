/*
 * Checks the thirteen customer wishes a new game draws, each a text of two symbols joined by a
 * slash. One theory deals whole games and counts the symbols on either side. Another test drives
 * CustomerWishes.Draw with scripted generators, so that the exact order and the draws used are
 * pinned. The tutorial, which has fixed wishes, is checked apart.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CustomerWishesTests
{
    public static TheoryData<string, int> Games => new()
    {
        { GameMode.Normal, 1 }, { GameMode.Normal, 2 }, { GameMode.Normal, 77 },
        { GameMode.Daily, 1 }, { GameMode.Daily, 2 }, { GameMode.Daily, 77 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_brings_thirteen_wishes_with_one_skull_each_side_and_three_of_each_colour(string mode, int seed)
    {
        // A daily game takes its generator from a stored date, so here the seed becomes a number
        // of days after 1 May 2024: seed 77 deals 17 July.
        var deal = mode == GameMode.Daily
            ? Deals.Daily(Tinctory.Table.StoredDate.Write(new DateTime(2024, 5, 1).AddDays(seed)), new Random(seed))
            : Deals.Context(mode, new Random(seed), Deals.SeededFresh(seed));
        var wishes = Deals.NewGame(deal).Queue.customerNeeds.Select(w => w.Split('/')).ToList();

        Assert.Equal(13, wishes.Count);
        Assert.All(wishes, w => Assert.Equal(2, w.Length));
        Assert.Equal(
            new Dictionary<string, int> { ["circle"] = 3, ["square"] = 3, ["triangle"] = 3, ["x"] = 3, ["skull"] = 1 },
            wishes.CountBy(w => w[0]).ToDictionary());
        Assert.Single(wishes, w => w[1] == Symbols.Skull);
        // The skull's wish carries the bonus the skull replaced: every colour is a bonus three times.
        Assert.Equal(
            new Dictionary<string, int> { ["circle"] = 3, ["square"] = 3, ["triangle"] = 3, ["x"] = 3, ["skull"] = 1 },
            wishes.CountBy(w => w[1]).ToDictionary());
    }

    [Fact]
    public void The_skull_takes_the_drawn_bonus_which_goes_to_the_wish_that_requires_the_skull()
    {
        // Bonus 1 ("x") becomes the skull; shuffle draws of 0 keep the order. The engine must not be drawn.
        var seededRand = new ScriptedRandom((_, max) => max == 12 ? 1 : 0);
        // Given no script, this generator is here to record calls; the last assertion needs it
        // untouched.
        var engine = new ScriptedRandom();
        var deal = Deals.Context(GameMode.Daily, engine, seededRand: seededRand);
        var queue = new CustomerQueue();
        CustomerWishes.Draw(queue.customerNeeds, new DeckCreator(new TableDecks(), deal), deal);

        // Draw 1 picks the second wish, circle/x: it becomes circle/skull, and its x moves to the
        // last wish, skull/x.
        Assert.Equal(
        [
            "circle/square", "circle/skull", "circle/triangle", "square/circle", "square/x", "square/triangle",
            "triangle/square", "triangle/x", "triangle/circle", "x/circle", "x/square", "x/triangle", "skull/x",
        ], queue.customerNeeds);
        // One draw among the twelve colour wishes picks the bonus to replace, then the shuffle
        // draws once per wish.
        Assert.Equal(["Next(0, 12)", .. Enumerable.Repeat("Next()", 13)], seededRand.Calls);
        Assert.Empty(engine.Calls);
    }

    [Fact]
    public void The_tutorial_has_its_two_wishes_and_leaves_the_decks_to_its_script()
    {
        var (queue, decks, _) = Deals.NewGame(Deals.Context(GameMode.Tutorial, new Random(5)));
        Assert.Equal(["circle/square", "triangle/x"], queue.customerNeeds);
        // There are thirteen customers but only two wishes, and the decks must stay empty after
        // customer setup.
        Assert.True(decks.IsEmpty);
        Assert.Equal(13, queue.customers.Count);
    }
}
