/*
 * Checks that a daily game depends on its stored day alone. The day becomes a seed, the seed a
 * generator, and that generator yields wishes first and decks second. The tests compare
 * DailyDeal.For with a game dealt through the ordinary setup, and pin the sequence of draws,
 * because one draw added, dropped or moved would change what a given day deals.
 */
using Tinctory.Daily;
using Tinctory.Platform;
using Tinctory.Table;

namespace Tinctory.Tests.Table;

public class DailyDealTests
{
    private static string Stored(int year, int month, int day, int hour = 9) =>
        StoredDate.Write(new DateTime(year, month, day, hour, 30, 0));

    /// <summary>
    /// The parts are joined without padding: 5 March 2024 gives 5, 3 and 2024, so 532024. The last
    /// two rows show two dates meeting in 1112024.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 5, 532024)]
    [InlineData(2024, 12, 31, 31122024)]
    [InlineData(2024, 11, 1, 1112024)]
    [InlineData(2024, 1, 11, 1112024)]
    public void The_seed_is_day_month_and_year_written_out_and_logged(int year, int month, int day, int seed)
    {
        var log = Log.Silent();
        var deal = DailyDeal.For(Stored(year, month, day), log.Info);
        Assert.Equal(seed, deal.Seed);
        Assert.Equal(["Daily Game, use seed: " + seed], log.Lines);
    }

    [Theory]
    [InlineData(2024, 3, 5)]
    [InlineData(2025, 7, 19)]
    public void A_day_deals_the_same_game_whatever_else_draws_and_at_any_hour(int year, int month, int day)
    {
        var expected = DailyDeal.For(Stored(year, month, day, hour: 0));

        // A game at another hour, whose engine draws and fresh generators differ, with an unlocked
        // album character and the album not yet introduced: only the characters may differ.
        var deal = Deals.Daily(Stored(year, month, day, hour: 23), new Random(99), Deals.SeededFresh(50));
        // An unlocked character and an unfinished album tutorial are passed in so that any draw
        // they cause on the daily generator would shift the decks and fail the comparison.
        var (queue, decks, _) = Deals.NewGame(deal, [new AlbumCharacter("Horse", "HORSE", true)], albumTutorialIsDone: false);

        Assert.Equal(expected.Wishes, queue.customerNeeds);
        Assert.Equal(expected.Decks, decks.decks);
        Assert.Equal(13, expected.Wishes.Count);
        Assert.All(expected.Decks, d => Assert.Equal(13, d.Count));
    }

    [Fact]
    public void The_first_of_november_and_the_eleventh_of_january_share_their_game()
    {
        var november = DailyDeal.For(Stored(2024, 11, 1));
        var january = DailyDeal.For(Stored(2024, 1, 11));
        Assert.Equal(november.Wishes, january.Wishes);
        Assert.Equal(november.Decks, january.Decks);
    }

    [Fact]
    public void Different_days_deal_different_games()
    {
        // The last day differs from the first in its year only, so the year must count too.
        var days = new[] { Stored(2024, 3, 5), Stored(2024, 3, 6), Stored(2024, 12, 31), Stored(2025, 3, 5) }.Select(d => DailyDeal.For(d)).ToList();
        // Lists compare by reference, so the cards are joined into one text per day before
        // counting distinct deals.
        Assert.Equal(days.Count, days.Select(d => string.Join(",", d.Decks.SelectMany(x => x))).Distinct().Count());
        Assert.Equal(days.Count, days.Select(d => string.Join(",", d.Wishes)).Distinct().Count());
    }

    [Fact]
    public void The_daily_generator_is_drawn_in_the_fixed_order_and_by_nothing_else()
    {
        var seededRand = new RecordingRandom(532024);
        var deal = Deals.Context(GameMode.Daily, new Random(1), seededRand: seededRand);
        Deals.NewGame(deal, [new AlbumCharacter("Medic", "MEDIC", true)], albumTutorialIsDone: false);

        var expected = new List<string> { "Next(0, 12)" };
        expected.AddRange(Enumerable.Repeat("Next()", 13));     // the wishes' shuffle
        // Thirty draws per colour are three passes over its ten ingredient cards.
        expected.AddRange(Enumerable.Repeat("Next()", 4 * 30)); // labels, label types, values per colour
        for (var deck = 0; deck < 4; deck++)
            expected.AddRange(Enumerable.Range(1, 10).Reverse().Select(k => $"Next(0, {k})"));
        // The range shrinks by one per deck, from eight choices to five, so a skull placement
        // already taken is not offered again.
        expected.AddRange(["Next(0, 8)", "Next(0, 7)", "Next(0, 6)", "Next(0, 5)"]);
        Assert.Equal(expected, seededRand.Calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a day")]
    public void A_stored_day_that_is_no_date_deals_nothing(string fixedDailyTime)
    {
        var log = Log.Silent();
        // TryFor reports failure by its result and For by an exception; the log must stay empty
        // because no seed was found.
        Assert.False(DailyDeal.TryFor(fixedDailyTime, out _, log.Info));
        Assert.Throws<FormatException>(() => DailyDeal.For(fixedDailyTime));
        Assert.Empty(log.Lines);
    }
}
