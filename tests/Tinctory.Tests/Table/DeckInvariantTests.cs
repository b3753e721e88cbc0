/*
 * Checks the rules that the four decks keep whatever the seed, in normal and daily games. Deal
 * builds the decks for a mode and seed, and the theory parses the card codes back to count
 * colours, label types, asked symbols and skull positions.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class DeckInvariantTests
{
    public static TheoryData<string, int> Games => new()
    {
        { GameMode.Normal, 1 }, { GameMode.Normal, 7 }, { GameMode.Normal, 123456 },
        { GameMode.Daily, 1 }, { GameMode.Daily, 7 }, { GameMode.Daily, 123456 },
    };

    private static TableDecks Deal(string mode, int seed)
    {
        if (mode == GameMode.Normal) return Deals.BuildDecks(Deals.Context(mode, new Random(seed), Deals.SeededFresh(seed))).Decks;
        // The remainder keeps the date near 2024: seed 123456 becomes 456 days, which is 1 April
        // 2025.
        var day = new DateTime(2024, 1, 1).AddDays(seed % 1000);
        return Deals.BuildDecks(Deals.Daily(Tinctory.Table.StoredDate.Write(day), new Random(seed))).Decks;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_deck_holds_ten_cards_of_its_colour_and_three_skulls_at_a_triple(string mode, int seed)
    {
        var decks = Deal(mode, seed);
        var triples = new List<(int, int, int)>();
        for (var stack = 0; stack < 4; stack++)
        {
            var type = Symbols.Ingredients[stack];
            var deck = decks.decks[stack].Select(CardCode.Parse).ToList();
            Assert.Equal(13, deck.Count);

            // The indexes are taken in order of skull value, 1 to 3; a missing skull would give
            // -1.
            var triple = (deck.FindIndex(c => c == CardCode.Skull(1)), deck.FindIndex(c => c == CardCode.Skull(2)), deck.FindIndex(c => c == CardCode.Skull(3)));
            Assert.Contains(triple, SkullPositions.Triples);
            triples.Add(triple);

            var ingredients = deck.Where(c => !c.IsSkull).ToList();
            Assert.Equal(10, ingredients.Count);
            Assert.All(ingredients, c => Assert.Equal((type, 1), (c.Type, c.Value)));
            // The counts add up to the ten ingredients: 3 + 3 + 2 + 1 + 1.
            Assert.Equal(
                new Dictionary<string, int> { ["left"] = 3, ["right"] = 3, ["any"] = 2, ["both"] = 1, ["non"] = 1 },
                ingredients.CountBy(c => c.LabelType).ToDictionary());

            var asked = ingredients.SelectMany(c => new[] { c.Symbol0, c.Symbol1 }).Where(s => s != Symbols.Empty);
            // Eight cards ask for one symbol, the "both" card for two and the "non" card for none:
            // ten in all, two for each of the five symbols.
            Assert.Equal(Symbols.All.ToDictionary(s => s, _ => 2), asked.CountBy(s => s).ToDictionary());
            Assert.All(ingredients.Where(c => c.LabelType != "both"), c => Assert.Equal(Symbols.Empty, c.Symbol1));
        }
        // No two decks may have their skulls at the same triple.
        Assert.Equal(4, triples.Distinct().Count());
    }
}
