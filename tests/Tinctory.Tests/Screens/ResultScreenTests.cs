/*
 * Follows a game past its end: what is written to the high scores, statistics and counters, and
 * what the result screen then shows and lets the player do. PlayOneGame lets autoplay finish a
 * seeded game where the real score matters, while other tests call GameEnd directly to get to the
 * screen quickly. Both wait two seconds before the screen is read, so that it has been built and
 * has slid in. Stored tables go into the preferences before the game ends, because the booking and
 * the list start from them. Checks on stored data read the JSON text itself, so they also guard
 * the saved format.
 */
using System.Text.Json;
using Tinctory.Platform.Services;
using Tinctory.Platform.Text;
using Tinctory.Progression;
using Tinctory.Screens;
using Tinctory.Services;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;
using Tinctory.Tests.Stall;

namespace Tinctory.Tests.Screens;

/// <summary>The end of a game on the result screen: what is booked, what is shown, and its buttons.</summary>
public class ResultScreenTests
{
    private static ResultMenuController Screen(StallTable table) =>
        table.T.Root.FindDeep(ResultMenuController.Template)!.GetRequired<ResultMenuController>();

    /// <summary>
    /// Plays a seeded game to its end by autoplay and returns the table with the result screen
    /// open; the caller disposes it. The storedTable text is written as it stands, so a test can
    /// pass JSON that cannot be read. With null nothing is stored, as for a first game.
    /// </summary>
    private static StallTable PlayOneGame(int seed, string? storedTable = null)
    {
        var table = new StallTable(seed: seed, autoplay: true);
        table.T.App.Text.Load(Language.English);
        if (storedTable is not null) table.T.App.Prefs.Protected.SetString("highscoresnormal", storedTable);
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the end of the game");
        table.T.App.RunFor(2);
        return table;
    }

    [Fact]
    public void A_first_won_game_starts_the_table_of_the_mode_and_lists_it_as_its_first_line()
    {
        using var table = PlayOneGame(StallGameTests.WinningSeed);
        var record = table.Records[0];
        Assert.True(record.Won);
        var store = table.T.App.Prefs.Protected;
        using var doc = JsonDocument.Parse(store.GetString("highscoresnormal"));
        var entry = Assert.Single(doc.RootElement.GetProperty("scores").EnumerateArray());
        // Compares the names in sequence, so renaming, adding or reordering a field of the stored
        // entry fails here. Tables that players have already saved depend on these names.
        Assert.Equal(["score", "potionScore", "combinedScore", "potionName", "playername", "potionIconData"], entry.EnumerateObject().Select(p => p.Name));
        Assert.Equal(record.TotalScore, entry.GetProperty("score").GetInt32());
        Assert.Equal(record.BestPotion, entry.GetProperty("potionScore").GetInt32());
        Assert.Equal(CombinedScore.Of(record.TotalScore, record.BestPotion), entry.GetProperty("combinedScore").GetInt32());
        Assert.Equal(AchievementManager.Instance!.TurnLog.GetBestPotionInfo().potionName, entry.GetProperty("potionName").GetString());
        Assert.Equal("", entry.GetProperty("playername").GetString());
        // The stored icon must be that of a potion made in this game, whichever one it was.
        Assert.Contains(table.GC.createdPotions, p => p.potionIcon == entry.GetProperty("potionIconData").GetString());

        var screen = Screen(table);
        Assert.Equal("Sold out!", screen.resultText.Text);
        var row = Assert.Single(screen.ListedRows);
        Assert.Equal("1.", row.rankText.Text);
        Assert.Equal(record.TotalScore.ToString(), row.scoreText.Text);
        // The new entry is marked in the table, and the player's own line says where it came in.
        Assert.Equal(ResultItemController.OwnRowSprite, row.bg.Sprite);
        Assert.Equal("1.", screen.resultItem.rankText.Text);
        Assert.True(screen.resultItem.rankText.Node.ActiveInHierarchy);
        Assert.True(screen.resultItem.Node.ActiveSelf);
        Assert.False(screen.resultDescText.Node.ActiveSelf);
        Assert.Equal(record.TotalScore.ToString(), screen.resultItem.scoreText.Text);
    }

    /// <summary>
    /// One won game must raise each counter exactly once. The pending list is checked both in
    /// memory and in the store, since scores held only in memory would be lost if the program
    /// closed before a login.
    /// </summary>
    [Fact]
    public void A_won_game_counts_the_win_the_statistics_and_the_review_and_its_scores_wait_for_a_login()
    {
        using var table = PlayOneGame(StallGameTests.WinningSeed);
        var store = table.T.App.Prefs.Protected;
        var record = table.Records[0];
        Assert.Equal(1, store.GetInt("totalWins"));
        Assert.Equal(1, store.GetInt("ReviewRequestCounter"));
        var normal = StatisticsManager.Instance!.Of(GameMode.Normal)!;
        Assert.Equal((1, 1, 0, record.TotalScore, record.Potions), (normal.totalGames, normal.win, normal.loss, normal.totalScore, normal.totalAmountOfPotions));
        // Logged out: the two scores are pending and the achievements dropped.
        var pending = GameServiceManager.Instance!.highscoreSyncDatabase.data;
        Assert.Equal(["highscoretotalgold", "highscorebestpotion"], pending.Select(p => p.leaderBoardType));
        Assert.Equal([record.TotalScore.ToString(), record.BestPotion.ToString()], pending.Select(p => p.score));
        Assert.Contains("highscoretotalgold", store.GetString("HighscoreSyncDatabase"));
        Assert.True(table.T.Log.Contains("Request cloud save"));
        // No cloud storage here: said once, and no synchronisation reported as failed.
        Assert.Single(table.T.Log.Lines, l => l.Contains("this platform has no cloud storage"));
        Assert.False(table.T.Log.Contains("Cloud Save sync failed."));
        Assert.Equal("", store.GetString("gameState"));
    }

    /// <summary>
    /// The stored text must come back character for character, so even writing the same table again
    /// in another layout would fail. With one known entry in it, the screen must list that row
    /// alone and unmarked: the lost game has no place and no line of its own.
    /// </summary>
    [Fact]
    public void A_lost_game_leaves_the_table_as_it_was_and_books_only_the_statistics()
    {
        var stored = """{"scores":[{"score":57,"potionScore":21,"combinedScore":5721,"potionName":"potion","playername":"","potionIconData":"bluemajor/empty"}]}""";
        using var table = PlayOneGame(StallGameTests.LosingSeed, stored);
        Assert.False(table.Records[0].Won);
        var store = table.T.App.Prefs.Protected;
        Assert.Equal(stored, store.GetString("highscoresnormal"));
        foreach (var counter in new[] { "totalWins", "ReviewRequestCounter", "dailyCurrency" }) Assert.Equal(0, store.GetInt(counter));
        Assert.Empty(GameServiceManager.Instance!.highscoreSyncDatabase.data);
        Assert.False(table.T.Log.Contains("Request cloud save"));
        Assert.Equal(1, StatisticsManager.Instance!.Of(GameMode.Normal)!.loss);

        var screen = Screen(table);
        Assert.False(screen.resultItem.Node.ActiveSelf);
        // Its own title, and the gold the game made before the stall closed.
        Assert.Equal("Closing time", screen.resultText.Text);
        Assert.Equal($"The stall closed early with {table.Records[0].TotalScore} gold. Better luck with the next customers!", screen.resultDescText.Text);
        var listed = Assert.Single(screen.ListedRows);
        Assert.Equal("57", listed.scoreText.Text);
        Assert.Equal(ResultItemController.RowSprite, listed.bg.Sprite);
        // The day's panel shows, and a lost game paid nothing: no box reads as done.
        Assert.True(screen.tasks.achievementText.Node.ActiveInHierarchy);
        Assert.All(screen.tasks.boxes, box => Assert.Equal(TaskPanel.OpenBox, box.Color));
    }

    /// <summary>
    /// With better = 3 the stored keys are 999999 to 999997, then 16 down to 10, so the won game
    /// comes fourth and the last row drops out. With better = 10 the lowest key is 999990 and the
    /// game does not get in: its own line shows a dash in place of a rank.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(10, 0)]
    public void A_won_game_is_marked_where_it_came_into_the_table_and_its_own_line_says_so(int better, int rank)
    {
        // Games that rank above any game of this seed, and (for the rest of ten) games that rank below it.
        var rows = string.Join(",", Enumerable.Range(0, 10).Select(i => i < better
            ? $$"""{"score":9999,"potionScore":{{99 - i}},"combinedScore":{{999990 + 9 - i}},"potionName":"","playername":"","potionIconData":""}"""
            : $$"""{"score":1,"potionScore":{{9 - i}},"combinedScore":{{10 + 9 - i}},"potionName":"","playername":"","potionIconData":""}"""));
        using var table = PlayOneGame(StallGameTests.WinningSeed, $$"""{"scores":[{{rows}}]}""");
        var screen = Screen(table);
        var listed = screen.ListedRows.ToList();
        Assert.Equal(10, listed.Count);
        Assert.Equal(rank == 0 ? "–" : $"{rank}.", screen.resultItem.rankText.Text);
        // Rank 0 matches no number from 1 to 10, so for a game outside the table this expects no
        // marked row at all.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i == rank ? ResultItemController.OwnRowSprite : ResultItemController.RowSprite),
            listed.Select(r => r.bg.Sprite));
    }

    // A game ended on the result screen over a table of ten stored games.
    private static StallTable EndedWithAFullTable()
    {
        // The keys run from 905 down to 815, already in table order, so the rows are listed as
        // they are stored.
        var rows = string.Join(",", Enumerable.Range(0, 10).Select(i =>
            $$"""{"score":{{90 - i}},"potionScore":5,"combinedScore":{{CombinedScore.Of(90 - i, 5)}},"potionName":"","playername":"","potionIconData":""}"""));
        var table = new StallTable(seed: 2);
        table.T.App.Prefs.Protected.SetString("highscoresnormal", $$"""{"scores":[{{rows}}]}""");
        table.UntilDragAllowed();
        // Ended as lost on purpose: a won game could enter the table and push out a stored row.
        table.GC.GameEnd(false);
        table.T.App.RunFor(2);
        return table;
    }

    [Fact]
    public void A_full_table_is_listed_from_the_top_of_its_window_and_scrolls_down_to_its_last_line_and_no_further()
    {
        using var table = EndedWithAFullTable();
        var screen = Screen(table);
        var listed = screen.ListedRows.ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"{i}."), listed.Select(r => r.rankText.Text));
        Assert.Equal("", screen.errorText.Text);
        var window = screen.scrollUI.Node.GetRequired<Tinctory.Platform.Render.ClipRect>().WorldBox();
        // Judges a row by its node's position alone, strictly between the window's edges. Larger Y
        // is higher, which is why the first line is later expected above the window's middle.
        bool Inside(ResultItemController row) => row.Node.Position.Y < window.MaxY && row.Node.Position.Y > window.MinY;
        Assert.True(Inside(listed[0]), $"the first line at {listed[0].Node.Position.Y} is not in the window {window}");
        Assert.True(listed[0].Node.Position.Y > (window.MinY + window.MaxY) / 2, "the first line is not in the window's upper half");
        // The last line has to start out of sight, or the scrolling below would prove nothing.
        Assert.False(Inside(listed[^1]));
        // Deliberately far out of range: ScrollTo must hold the value between 0 and MaxScroll, so
        // the list cannot be pushed past either end.
        screen.scrollUI.ScrollTo(float.MaxValue);
        Assert.True(Inside(listed[^1]), "scrolled to the end, the last line is still out of sight");
        Assert.Equal(screen.scrollUI.MaxScroll, screen.scrollUI.Scroll);
        screen.scrollUI.ScrollTo(-500);
        Assert.Equal(0, screen.scrollUI.Scroll);
    }

    [Fact]
    public void The_wheel_and_a_touchpad_scroll_the_table_a_line_a_notch_between_its_first_and_last_line_but_not_from_outside_it()
    {
        using var table = EndedWithAFullTable();
        var scroll = Screen(table).scrollUI;
        var window = scroll.Node.GetRequired<Tinctory.Platform.Render.ClipRect>().WorldBox();
        var centre = new System.Numerics.Vector2((window.MinX + window.MaxX) / 2, (window.MinY + window.MaxY) / 2);
        var input = table.T.App.Input;
        // Turns the wheel at a point and runs one frame, in which the input is handled, then
        // returns the scroll position. The position carries over from call to call, so the
        // assertions below depend on their order.
        float After(System.Numerics.Vector2 at, float notches)
        {
            input.WheelAt(at, notches);
            table.T.Frames(1);
            return scroll.Scroll;
        }

        // A negative notch scrolls down. One notch moves one row height, and the half notch of a
        // touchpad adds half a row, giving 1.5. The turn 300 above the window changes nothing, and
        // 40 notches in either direction stop at the ends.
        Assert.Equal(ResultItemController.Height, After(centre, -1), 3);
        Assert.Equal(ResultItemController.Height * 1.5f, After(centre, -0.5f), 3);
        Assert.Equal(ResultItemController.Height * 1.5f, After(new System.Numerics.Vector2(centre.X, window.MaxY + 300), -1), 3);
        Assert.Equal(scroll.MaxScroll, After(centre, -40));
        Assert.Equal(0, After(centre, 40));
    }

    /// <summary>
    /// Nothing is stored and a lost game adds nothing, so the list is empty. The message is
    /// compared through its text key, so rewording it does not break the test.
    /// </summary>
    [Fact]
    public void An_empty_book_says_how_a_game_gets_into_it()
    {
        using var table = new StallTable(seed: 2);
        table.T.App.Text.Load(Language.English);
        table.UntilDragAllowed();
        table.GC.GameEnd(false);
        table.T.App.RunFor(2);
        var screen = Screen(table);
        Assert.Empty(screen.ListedRows);
        Assert.Equal(table.T.App.Text.Get("result.empty"), screen.errorText.Text);
    }

    /// <summary>
    /// The text breaks off inside the array. It must be kept unchanged under the key with
    /// ".damaged" added, because the new table is written over the old key and would otherwise
    /// destroy the only copy.
    /// </summary>
    [Fact]
    public void A_stored_table_that_cannot_be_read_is_kept_aside_and_the_won_game_starts_a_new_one()
    {
        using var table = PlayOneGame(StallGameTests.WinningSeed, "{\"scores\": [ broken");
        var store = table.T.App.Prefs.Protected;
        Assert.Equal("{\"scores\": [ broken", store.GetString("highscoresnormal.damaged"));
        using var doc = JsonDocument.Parse(store.GetString("highscoresnormal"));
        Assert.Single(doc.RootElement.GetProperty("scores").EnumerateArray());
        Assert.True(table.T.Log.Contains("\"highscoresnormal\" cannot be read"));
    }

    /// <summary>
    /// AskForReview is called directly, each call standing for one won game. The game before it is
    /// lost and so leaves the counter at 0, which makes the loop number equal to the count of wins.
    /// </summary>
    [Fact]
    public void Review_requests_come_after_the_15th_50th_and_100th_won_game_and_never_a_fourth_time()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        table.GC.GameEnd(false);
        table.T.App.RunFor(2);
        var screen = Screen(table);
        var store = table.T.App.Prefs.Protected;
        var promptedAt = new List<int>();
        for (var won = 1; won <= 130; won++)
        {
            // A request is recognised by the rise of totalReviewRequests during the call, which
            // gives the exact win at which it came.
            var before = store.GetInt("totalReviewRequests");
            screen.AskForReview();
            if (store.GetInt("totalReviewRequests") > before) promptedAt.Add(won);
        }
        Assert.Equal([15, 50, 100], promptedAt);
        // The counter stops with the third request: the 30 calls after it leave it at 100, so no
        // later win can reach another threshold.
        Assert.Equal(100, store.GetInt("ReviewRequestCounter"));
        table.T.App.RunFor(2);
        Assert.Equal(3, table.T.Root.SelfAndDescendants().Count(n => n.Name == Tinctory.Shell.ReviewDialog.Name));
    }

    /// <summary>
    /// A daily game is won here, yet no key beginning with "highscores" may exist afterwards. The
    /// player's own line carries the username where a normal game names its potion, so the name is
    /// stored before the game ends.
    /// </summary>
    [Fact]
    public void A_daily_game_has_no_restart_shares_from_the_middle_and_writes_no_local_table()
    {
        var day = new DateTime(2024, 3, 5);
        using var table = new StallTable(mode: GameMode.Daily, day: day);
        table.T.App.Text.Load(Language.English);
        table.T.App.Prefs.Protected.SetString("username", "Ravav");
        table.UntilDragAllowed();
        table.GC.GameEnd(true);
        table.T.App.RunFor(2);
        var screen = Screen(table);
        Assert.False(screen.restartButton.Node.ActiveSelf);
        Assert.Equal(0, screen.shareButton.Node.LocalPosition.X);
        Assert.Equal("Ravav", screen.resultItem.potionText.Text);
        Assert.DoesNotContain(table.T.App.Prefs.Protected.Keys, k => k.StartsWith("highscores", StringComparison.Ordinal));

        screen.Share();
        var shared = ((RecordingClipboard)table.T.App.Clipboard).Text!;
        Assert.Equal(screen.SharedText, shared);
        // The date is written day first and without leading zeros. It contains slashes itself, so
        // it is taken out before the text is searched for others.
        Assert.Contains("5/3/2024", shared);
        // Nothing of the deal: no card and no wish.
        Assert.DoesNotContain("/", shared.Replace("5/3/2024", ""));
    }

    /// <summary>
    /// The clipboard is a recording one, so the shared text can be read back. The best potion is
    /// looked for in its brackets, so that the same digits inside the gold total do not satisfy the
    /// check. The notice must exist as soon as Share returns, as no frame runs in between.
    /// </summary>
    [Fact]
    public void Sharing_a_normal_game_puts_its_gold_and_best_potion_on_the_clipboard_and_says_so()
    {
        using var table = PlayOneGame(StallGameTests.WinningSeed);
        var screen = Screen(table);
        screen.Share();
        var shared = ((RecordingClipboard)table.T.App.Clipboard).Text!;
        Assert.Contains(table.Records[0].TotalScore.ToString(), shared);
        Assert.Contains($"({table.Records[0].BestPotion})", shared);
        Assert.NotNull(table.T.Root.FindDeep("ShareNotice"));
    }

    /// <summary>
    /// GameOver must be cleared within the call to Restart, before any frame runs. The screen then
    /// has one second to slide away and become inactive, and the new deal must end with four cards
    /// face up, ready for dragging.
    /// </summary>
    [Fact]
    public void Restart_on_the_result_screen_clears_the_table_for_a_new_game_and_the_screen_slides_away()
    {
        using var table = new StallTable(seed: 2);
        table.UntilDragAllowed();
        table.GC.GameEnd(false);
        table.T.App.RunFor(2);
        var screen = Screen(table);
        screen.Restart();
        Assert.False(table.GC.GameOver);
        table.T.App.RunFor(1);
        Assert.False(screen.Node.ActiveInHierarchy);
        table.UntilDragAllowed();
        Assert.Equal(4, table.GC.flippedCards.Count);
    }
}
