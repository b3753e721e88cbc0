using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>
/// The end of a game and its booking (the saved game emptied; the high-score table, statistics, wins, the day's
/// tasks and the review counter written) reach the disk as one write: a game stopped between two writes would
/// otherwise be gone from both the saved game and the record, or counted in one counter and not another.
/// </summary>
public class BookingWriteTests
{
    [Theory]
    [InlineData(StallGameTests.WinningSeed, true)]
    [InlineData(3, false)]
    public void The_last_potion_the_end_and_the_booking_are_one_write(int seed, bool won)
    {
        using var table = new StallTable(seed: seed, autoplay: true);
        var prefs = table.T.App.Prefs;
        table.RunUntil(() => table.GC is not null, what: "the table");
        // The writes counted up to the last frame before the game was over: no step is saved while the last potion is scored.
        var before = -1;
        for (var frame = 0; frame < 600 * 60 && !table.GC.GameOver; frame++)
        {
            prefs.WaitForWrites();
            before = prefs.Protected.WritesMade;
            table.T.App.Frame();
        }
        Assert.True(table.GC.GameOver, "the game did not end");
        table.RunUntil(() => table.Records.Count == 1, seconds: 60, what: "the end of the game");
        table.T.App.RunFor(3);
        prefs.WaitForWrites();

        Assert.Equal(won, table.Records[0].Won);
        Assert.Equal(1, prefs.Protected.WritesMade - before);
        Assert.Equal("", prefs.Protected.GetString("gameState"));
        Assert.Contains("\"gameMode\":\"normal\"", PrefsCommand.Dump(table.T.DataDir, Tinctory.Platform.Log.Silent()));
    }
}
