/*
 * Checks that Deals.BuildDecks puts the tutorial's script on the four decks and leaves the cards
 * beneath as dealt. A deck is a list whose last entry is its top card, so indexes from the end
 * follow the order of play.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class TutorialDeckTests
{
    [Fact]
    public void The_tutorial_lays_its_script_on_top_of_every_deck_and_starts_no_customer()
    {
        var (decks, starts) = Deals.BuildDecks(Deals.Context(GameMode.Tutorial, new Random(3)));

        Assert.Equal(0, starts);
        for (var stack = 0; stack < 4; stack++)
        {
            var deck = decks.decks[stack];
            // Seven dealt cards lie under six scripted ones.
            Assert.Equal(13, deck.Count);
            // The first card turned over is the top one, the last entry.
            Assert.Equal(Symbols.Ingredients[stack] + "/1#non/empty/empty", deck[^1]);
            // AsEnumerable picks the LINQ Reverse, which leaves the deck itself in its order.
            Assert.Equal(TutorialDecks.TopCards[stack], deck.AsEnumerable().Reverse().Take(6));
        }
        Assert.Equal("skull/2", decks.triangleDeck[^3]);
        Assert.Equal(["circle/1#left/triangle/empty", "square/1#right/circle/empty", "triangle/1#left/x/empty", "x/1#any/square/empty"],
            decks.decks.Select(d => d[^2]));
    }

    [Fact]
    public void The_seven_bottom_cards_of_a_tutorial_deck_stay_as_dealt()
    {
        // The same random sources deal the same cards; the tutorial only replaces the top six.
        var (normal, _) = Deals.BuildDecks(Deals.Context(GameMode.Normal, new Random(9), Deals.SeededFresh(4)));
        // Each build needs its own sources with equal seeds; a shared one would already have moved
        // on.
        var (tutorial, _) = Deals.BuildDecks(Deals.Context(GameMode.Tutorial, new Random(9), Deals.SeededFresh(4)));
        for (var stack = 0; stack < 4; stack++)
            Assert.Equal(normal.decks[stack].Take(7), tutorial.decks[stack].Take(7));
    }
}
