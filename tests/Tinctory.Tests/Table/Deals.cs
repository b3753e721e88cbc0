using Tinctory.Platform;
using Tinctory.Table;

namespace Tinctory.Tests.Table;

/// <summary>Small fixtures for dealing games in tests.</summary>
internal static class Deals
{
    /// <summary>Fresh generators seeded 1, 2, 3, ... from <paramref name="first"/> on, one per call.</summary>
    public static Func<Random> SeededFresh(int first = 1)
    {
        var next = first;
        return () => new Random(next++);
    }

    public static DealContext Context(string mode, Random engine, Func<Random>? fresh = null, Random? seededRand = null) =>
        new(() => mode, engine, fresh ?? SeededFresh()) { seededRand = seededRand };

    /// <summary>A daily context whose generator comes from the stored day, as a daily game makes it.</summary>
    public static DealContext Daily(string fixedDailyTime, Random engine, Func<Random>? fresh = null)
    {
        Assert.True(DailyGenerator.TryCreate(fixedDailyTime, Log.Silent().Info, out var seededRand, out _, out _));
        return Context(GameMode.Daily, engine, fresh, seededRand);
    }

    /// <summary>Builds the decks of one game; returns them and how often the first customer was started.</summary>
    public static (TableDecks Decks, int FirstCustomerStarts) BuildDecks(DealContext deal)
    {
        var decks = new TableDecks();
        var starts = 0;
        new DeckCreator(decks, deal, () => starts++).CreateDeck();
        return (decks, starts);
    }

    /// <summary>Draws the customers (and, outside the tutorial, the decks) of a new game.</summary>
    public static (CustomerQueue Queue, TableDecks Decks, Log Log) NewGame(
        DealContext deal, IEnumerable<AlbumCharacter>? albums = null, bool albumTutorialIsDone = true)
    {
        var decks = new TableDecks();
        var queue = new CustomerQueue();
        var log = Log.Silent();
        new CustomerSetup(queue, new DeckCreator(decks, deal), deal, log.Info).CreateCustomers(albums ?? [], albumTutorialIsDone);
        return (queue, decks, log);
    }
}
