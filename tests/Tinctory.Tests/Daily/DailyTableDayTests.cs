using Tinctory.Daily;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Daily;

/// <summary>Which day's deal the table lays out for a daily game.</summary>
public class DailyTableDayTests
{
    [Theory]
    [InlineData("")]
    [InlineData("the fifth of March")]
    public void A_stored_day_that_cannot_be_read_deals_the_device_s_today_instead_of_failing(string stored)
    {
        var today = new DateTime(2024, 3, 9);
        using var table = new StallTable(mode: GameMode.Daily, day: today);
        // The day check waits for a server that has not answered yet, so the table reads the stored day as it is.
        ServerDaySource.Of(table.T.App).Read = () => new TaskCompletionSource<DateTime?>().Task;
        table.T.App.Prefs.Protected.SetString(PreferenceKeys.FixedDailyTime, stored);
        table.UntilDragAllowed();
        var expected = DailyDeal.For(StoredDate.Write(today));
        Assert.Equal(expected.Wishes, table.Dealt!.Wishes);
        Assert.Equal(today, table.GC.DailyDate);
        Assert.True(table.T.Log.Contains($"Daily game: the stored day \"{stored}\" is no date; today's game is dealt"));
    }
}
