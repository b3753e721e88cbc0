/*
 * Checks how the thirteen characters of a game are chosen: base names plus one for each unlocked
 * album, shuffled, then cut to size. Two generators take part, a fresh one for the shuffle and the
 * deal's engine for the cut, and both come in through Deals.Context. Most tests call
 * CustomerRoster.Draw directly; the last goes through CustomerSetup to see the result land in a
 * CustomerQueue.
 */
using Tinctory.Platform;
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class CustomerRosterTests
{
    private static readonly string[] AlbumOrder = ["Gossiper", "Shopper", "Horse", "Medic", "Snail"];

    /// <summary>
    /// Builds all five albums in a fixed order and marks only the named ones unlocked, so locked
    /// albums are present in the input and must be passed over.
    /// </summary>
    private static List<AlbumCharacter> Albums(params string[] unlocked) =>
        [.. AlbumOrder.Select(t => CustomerRoster.ForAlbum(t, unlocked.Contains(t))!)];

    public static TheoryData<string[], int> Unlocked => new()
    {
        { [], 1 },
        { ["Horse"], 2 },
        { ["Gossiper", "Shopper", "Horse", "Medic", "Snail"], 3 },
        { ["Gossiper", "Shopper", "Horse", "Medic", "Snail"], 4 },
    };

    [Theory]
    [MemberData(nameof(Unlocked))]
    public void The_roster_is_thirteen_different_characters_from_the_base_and_the_unlocked_albums(string[] unlocked, int seed)
    {
        var log = Log.Silent();
        var deal = Deals.Context(GameMode.Normal, new Random(seed), Deals.SeededFresh(seed));
        var roster = CustomerRoster.Draw(Albums(unlocked), albumTutorialIsDone: true, deal, log.Info);

        Assert.Equal(13, roster.Count);
        Assert.Equal(13, roster.Distinct().Count());
        var allowed = CustomerRoster.BaseCharacters.Concat(unlocked.Select(t => CustomerRoster.AlbumCharacters[t]));
        Assert.All(roster, name => Assert.Contains(name, allowed));
        // One line is logged for each unlocked album, in album order; with none unlocked the log
        // stays empty.
        Assert.Equal(AlbumOrder.Where(unlocked.Contains).Select(t => "Adding: " + t), log.Lines);
    }

    [Fact]
    public void The_roster_is_shuffled_from_the_back_with_a_fresh_generator_and_cut_with_the_engine()
    {
        // n = 14 picks 0 (the first and last names swap); every smaller n picks n - 1 (no swap).
        var fresh = new ScriptedRandom((_, max) => max == 14 ? 0 : max - 1);
        // With no album unlocked there are 14 names, one too many, so the cut takes a single draw;
        // 0 removes the front name.
        var engine = new ScriptedRandom(0);
        var deal = Deals.Context(GameMode.Normal, engine, () => fresh);

        var roster = CustomerRoster.Draw([], albumTutorialIsDone: true, deal, Log.Silent().Info);

        // The shuffle draws for n = 14 down to 2, thirteen calls; a single name left needs no
        // draw.
        Assert.Equal(Enumerable.Range(2, 13).Reverse().Select(n => $"Next(0, {n})"), fresh.Calls);
        Assert.Equal(["Next(0, 14)"], engine.Calls);
        // "PRINCE" came to the front and was cut; "KOBESCH" went to the back.
        Assert.Equal([.. CustomerRoster.BaseCharacters.Skip(1).Take(12), "KOBESCH"], roster);
    }

    /// <summary>
    /// Only the flag being unset outside the tutorial brings her; the last two rows each break one
    /// of the two conditions.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, false, true)]
    [InlineData(GameMode.Daily, false, true)]
    [InlineData(GameMode.Tutorial, false, false)]
    [InlineData(GameMode.Normal, true, false)]
    public void The_gossiper_comes_first_in_the_first_game_outside_the_tutorial(string mode, bool albumTutorialIsDone, bool gossiperFirst)
    {
        // Several seeds are tried because one shuffle could put the right name first by chance.
        for (var seed = 1; seed <= 5; seed++)
        {
            var deal = Deals.Context(mode, new Random(seed), Deals.SeededFresh(seed));
            var roster = CustomerRoster.Draw(Albums(), albumTutorialIsDone, deal, Log.Silent().Info);
            Assert.Equal(13, roster.Count);
            // No album is unlocked, so the gossiper comes only when the first game brings her.
            Assert.Equal(gossiperFirst, roster[0] == "GOSSIPER");
            Assert.Equal(gossiperFirst ? 1 : 0, roster.Count(n => n == "GOSSIPER"));
        }
    }

    [Fact]
    public void A_new_game_starts_the_roster_from_its_first_entry()
    {
        var deal = Deals.Context(GameMode.Normal, new Random(1));
        var decks = new TableDecks();
        // The queue starts with a leftover position and name, so the asserts show that both are
        // replaced and not added to.
        var queue = new CustomerQueue { currentCustomer = 7 };
        queue.customers.Add("OLD");
        new CustomerSetup(queue, new DeckCreator(decks, deal), deal, Log.Silent().Info).CreateCustomers([], albumTutorialIsDone: true);
        Assert.Equal(0, queue.currentCustomer);
        Assert.Equal(13, queue.customers.Count);
        Assert.DoesNotContain("OLD", queue.customers);
    }
}
