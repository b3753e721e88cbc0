/*
 * Checks how the four decks are built and how the two kinds of shuffle draw their numbers.
 * ShuffleList swaps within the list and takes a fresh generator per call, or the seeded one in a
 * daily game. ShuffleDeck moves entries into a new list at indexes drawn from the engine, which a
 * daily game overrides with seeded draws. Scripted generators make each result traceable by hand
 * and record the calls made. The last two tests cover deals that must be refused.
 */
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class DeckCreatorTests
{
    private static DeckCreator Creator(DealContext deal) => new(new TableDecks(), deal);

    [Fact]
    public void Unshuffled_lists_give_the_cards_in_list_order_with_skulls_at_the_first_free_triples()
    {
        // Shuffles that keep every order, and the first remaining triple for each deck in turn.
        var deal = Deals.Context(GameMode.Normal, ScriptedRandom.Lowest(), () => ScriptedRandom.Lowest());
        var (decks, starts) = Deals.BuildDecks(deal);

        // Skulls 1, 2 and 3 land at indexes 2, 6 and 10, and the ten ingredient cards fill the
        // other places in their listed order.
        Assert.Equal(
        [
            "circle/1#left/circle/empty", "circle/1#left/circle/empty", "skull/1", "circle/1#right/square/empty",
            "circle/1#right/square/empty", "circle/1#both/triangle/triangle", "skull/2", "circle/1#any/x/empty",
            "circle/1#any/x/empty", "circle/1#left/skull/empty", "skull/3", "circle/1#right/skull/empty",
            "circle/1#non/empty/empty",
        ], decks.circleDeck);
        // The fourth deck gets the fourth triple, (3, 8, 11).
        Assert.Equal(
        [
            "x/1#left/circle/empty", "x/1#left/circle/empty", "x/1#right/square/empty", "skull/1",
            "x/1#right/square/empty", "x/1#both/triangle/triangle", "x/1#any/x/empty", "x/1#any/x/empty",
            "skull/2", "x/1#left/skull/empty", "x/1#right/skull/empty", "skull/3", "x/1#non/empty/empty",
        ], decks.xDeck);
        // The callback runs once for the whole deal, not once per deck.
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Daily)]
    public void Shuffle_list_swaps_each_entry_with_one_at_the_draw_modulo_the_rest(string mode)
    {
        // The same script is handed in as the seeded generator or as the fresh one, so both modes
        // must give the same order. In the daily case the factory throws, which proves that it is
        // not asked.
        var script = new ScriptedRandom(5, 0, 7, 3);
        var deal = mode == GameMode.Daily
            ? Deals.Context(mode, ScriptedRandom.Lowest(), () => throw new InvalidOperationException("daily shuffles are seeded"), script)
            : Deals.Context(mode, ScriptedRandom.Lowest(), () => script);
        var list = new List<string> { "a", "b", "c", "d" };

        var result = Creator(deal).ShuffleList(list);

        // i 0: 0 + 5 mod 4 = 1; i 1: 1 + 0 mod 3 = 1; i 2: 2 + 7 mod 2 = 3; i 3: stays.
        Assert.Same(list, result);
        Assert.Equal(["b", "a", "d", "c"], list);
        // One unbounded draw per entry, the last included although it can only stay. The total
        // below shows that no other kind of draw was made.
        Assert.Equal(4, script.Calls.Count(c => c == "Next()"));
        Assert.Equal(4, script.Calls.Count);
    }

    [Fact]
    public void Shuffle_list_makes_a_fresh_generator_for_every_call_outside_the_daily_game()
    {
        var made = new List<ScriptedRandom>();
        var deal = Deals.Context(GameMode.Normal, ScriptedRandom.Lowest(), () =>
        {
            made.Add(ScriptedRandom.Lowest());
            return made[^1];
        });
        var creator = Creator(deal);
        creator.ShuffleList(["a", "b", "c"]);
        creator.ShuffleList(["a", "b", "c", "d", "e"]);
        // Two calls made two generators, each drawn once per entry of its own list.
        Assert.Equal([3, 5], made.Select(r => r.Calls.Count));
    }

    /// <summary>
    /// The useful draws sit in the engine for a normal game and in the seeded generator for a daily
    /// one. The other side holds zeros, which would leave a b c d in order if they were used.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, new[] { 2, 0, 1, 0 }, new[] { 0, 0, 0, 0 })]
    [InlineData(GameMode.Daily, new[] { 0, 0, 0, 0 }, new[] { 2, 0, 1, 0 })]
    public void Shuffle_deck_takes_entries_out_at_the_drawn_index_and_in_a_daily_game_the_seeded_one(
        string mode, int[] engineDraws, int[] seededDraws)
    {
        var engine = new ScriptedRandom(engineDraws);
        var seeded = new ScriptedRandom(seededDraws);
        var deal = Deals.Context(mode, engine, seededRand: mode == GameMode.Daily ? seeded : null);
        var list = new List<string> { "a", "b", "c", "d" };

        var result = Creator(deal).ShuffleDeck(list);

        // Take 2 of a b c d: c; 0 of a b d: a; 1 of b d: d; then b.
        Assert.Equal(["c", "a", "d", "b"], result);
        // The entries are moved, not copied: the caller's list ends up empty.
        Assert.Empty(list);
        // The engine is drawn in a daily game too, with its results ignored, so both generators
        // record the same bounds.
        Assert.Equal(["Next(0, 4)", "Next(0, 3)", "Next(0, 2)", "Next(0, 1)"], engine.Calls);
        Assert.Equal(mode == GameMode.Daily ? engine.Calls : [], seeded.Calls);
    }

    [Fact]
    public void Dealing_onto_decks_that_still_hold_cards_is_refused()
    {
        var decks = new TableDecks();
        decks.squareDeck.Add("square/1#non/empty/empty");
        var creator = new DeckCreator(decks, Deals.Context(GameMode.Normal, new Random(1)));
        Assert.Throws<InvalidOperationException>(creator.CreateDeck);
        // The refusal comes before anything is dealt to this deck: the old card is still its only
        // one.
        Assert.Single(decks.squareDeck);
    }

    [Fact]
    public void A_daily_deal_without_its_generator_is_refused()
    {
        // No seeded generator is given, and the deal must throw rather than fall back on the
        // engine or a fresh generator, which would make the day's game vary.
        var deal = Deals.Context(GameMode.Daily, new Random(1));
        Assert.Throws<InvalidOperationException>(() => Deals.BuildDecks(deal));
    }
}
