namespace Tinctory.Tests.Stall;

/// <summary>The built-in player meets what a person meets between games and goes on as a person would.</summary>
public class AutoplayDialogTests
{
    [Fact]
    public void The_review_request_after_the_fifteenth_win_is_answered_and_the_next_game_played()
    {
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true, games: 2);
        // Fourteen wins counted already: the next one asks for a review over the result screen.
        table.T.App.Prefs.Protected.SetInt("ReviewRequestCounter", 14);
        table.T.App.RunUntil(() => table.Records.Count == 2, 1200 * 60);
        Assert.True(table.Records.Count == 2, $"{table.Records.Count} games: " + string.Join(" | ", table.T.Log.Lines.TakeLast(15)));
        Assert.True(table.Records[0].Won);
        Assert.Equal(15, table.T.App.Prefs.Protected.GetInt("ReviewRequestCounter"));
        Assert.True(table.T.Log.Contains("Review: later"), string.Join(" | ", table.T.Log.Lines.TakeLast(20)));
    }
}
