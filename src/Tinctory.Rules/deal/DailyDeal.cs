namespace Tinctory.Table;

/// <summary>The daily game of one day: its seed, its wishes (front of the queue first) and its four decks (bottom card first).</summary>
public sealed record DailyDealResult(
    int Seed,
    string SeedDigits,
    IReadOnlyList<string> Wishes,
    IReadOnlyList<IReadOnlyList<string>> Decks);

/// <summary>
/// Deals the daily game of a day the way the table deals it: the daily generator from the stored
/// day, then the customers' wishes and the decks from that one generator. What the daily generator
/// does not decide (the characters, the picture variants) is left out.
/// </summary>
public static class DailyDeal
{
    /// <summary>The deal of the day stored as <paramref name="fixedDailyTime"/>; throws when the text is no date.</summary>
    public static DailyDealResult For(string fixedDailyTime, Action<string>? log = null) =>
        TryFor(fixedDailyTime, out var deal, log)
            ? deal
            : throw new FormatException($"\"{fixedDailyTime}\" is not a date.");

    public static bool TryFor(string fixedDailyTime, out DailyDealResult deal, Action<string>? log = null)
    {
        deal = null!;
        log ??= static _ => { };
        if (!DailyGenerator.TryCreate(fixedDailyTime, log, out var seededRand, out var seed, out var digits)) return false;

        // The engine's random source and the fresh generators only touch what every player may
        // see differently; any seed will do for them.
        var context = new DealContext(() => GameMode.Daily, new Random(seed), () => new Random(seed))
        {
            seededRand = seededRand,
        };
        var decks = new TableDecks();
        var queue = new CustomerQueue();
        var deckCreator = new DeckCreator(decks, context);
        new CustomerSetup(queue, deckCreator, context, log).CreateCustomers([], albumTutorialIsDone: true);

        deal = new DailyDealResult(
            seed,
            digits,
            [.. queue.customerNeeds],
            [.. decks.decks.Select(d => (IReadOnlyList<string>)[.. d])]);
        return true;
    }
}
