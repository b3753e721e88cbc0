/*
 * Fills a server with won games, opens the daily results screen against it and compares the shown
 * texts with what was uploaded. ServerWithTables uploads two games for today and one for yesterday
 * and returns the ID that owns one of today's. The nested Screen class opens the results screen
 * alone for the table, switching and countdown tests, whereas the back key and watch tests start
 * it inside the full shell. Replies arrive while frames run, so each test waits for a visible
 * state before it asserts.
 */
using System.Numerics;
using Tinctory.Daily;
using Tinctory.LoadGen;
using Tinctory.Platform.Text;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table.Stall;
using Tinctory.Tests.Shell;
using Tinctory.Table;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The daily results screen against the real server: today's and yesterday's tables and the player's own line,
/// replies of a day no longer shown dropped, the time to the next game counting down, and a listed game watched.
/// </summary>
public class DailyResultsScreenTests
{
    /// <summary>
    /// Yesterday is computed from Today, and static fields are initialised in the order written, so
    /// Today has to come first.
    /// </summary>
    private static readonly DateOnly Today = DailyTable.WonDay, Yesterday = Today.AddDays(-1);

    // Two honest games of today (the player's own among them) and one of yesterday by someone else.
    private static async Task<(DailyServer Server, string Id)> ServerWithTables()
    {
        var server = await DailyServer.StartAsync(DailyTable.Noon(Today));
        // This ID is kept for the caller. The screen must be opened with it for Alchemist42's row
        // to count as the player's own.
        var id = await server.NewIdAsync();
        await Upload(server, Today, 1, "Wizard", await server.NewIdAsync());
        await Upload(server, Today, 2, "Alchemist42", id);
        await Upload(server, Yesterday, 1, "Yesterling", await server.NewIdAsync());
        return (server, id);
    }

    /// <summary>
    /// Takes a won game for the day and seed and sends its scores with its moves. A status other
    /// than 200 stops the test here, before it can fail later on a missing row.
    /// </summary>
    private static async Task Upload(DailyServer server, DateOnly day, int seed, string name, string id)
    {
        var game = WonGames.Find(day, seed);
        var upload = new DailyUpload(id, game.Score, game.PotionScore, game.CombinedScore, name, day, "greenmajor/empty", game.Moves);
        Assert.Equal(200, (await server.UploadAsync(DailyScores.Form(upload))).Status);
    }

    /// <summary>
    /// The player's ID, the day already played, the server address and the score board are all set
    /// before the menu is opened, so it finds them from its first request on.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public Screen(Uri server, string id, DateTime localTime)
        {
            Http = new TrackingHttp();
            T = new TestApp(http: Http, utcStart: localTime);
            T.App.Text.Load(Language.English);
            T.App.Prefs.Protected.SetString(PreferenceKeys.Id, id);
            T.App.Prefs.Protected.SetString(PreferenceKeys.FixedDailyGameTime, StoredDate.Write(Today.ToDateTime(new TimeOnly(9, 30))));
            GameServer.Use(T.App, server);
            DailyBoard.Of(T.App).Board = new DailyScoreBoard(T.App);
            Menu = DailyResultMenuController.Open(T.Root, localTime);
        }

        public TestApp T { get; }
        public TrackingHttp Http { get; }
        public DailyResultMenuController Menu { get; }
        public List<string> Names => [.. Menu.resultItemList.Select(r => r.potionText.Text)];

        /// <summary>
        /// The table and the player's line each show the loading text until their own reply is in.
        /// Both must have changed, whether to content or to an error text, before a test may read
        /// them.
        /// </summary>
        public void Settle() => NetworkRun.Until(T.App, Http, () => Menu.errorText.Text != T.App.Text.Get("error.loading")
            && Menu.userErrorText.Text != T.App.Text.Get("error.loading"), what: "both replies shown");

        public void Dispose()
        {
            // The app goes before the HTTP client it was given.
            T.Dispose();
            Http.Dispose();
        }
    }

    [Fact]
    public async Task Today_and_yesterday_each_list_their_own_table_and_the_players_line_shows_its_rank()
    {
        var (server, id) = await ServerWithTables();
        await using var _ = server;
        // From 21:15:30 to 23:59:59 is 2h 44m 29s, the time expected in the description below.
        using var screen = new Screen(server.Address, id, Today.ToDateTime(new TimeOnly(21, 15, 30)));
        screen.Settle();
        var menu = screen.Menu;
        Assert.Equal(DailyResultMenuController.Name, menu.Node.Name);
        Assert.Equal(2, screen.Names.Count);
        Assert.Contains("Alchemist42", screen.Names);
        var own = menu.resultItemList.Single(r => r.potionText.Text == "Alchemist42");
        // The rank depends on which of the two games scored more, so it is compared with the
        // listed row and not with a fixed number.
        Assert.Equal(own.rankText.Text, menu.userRank.Text);
        Assert.Equal(ResultItemController.OwnRowSprite, own.bg.Sprite);
        Assert.Equal("Alchemist42", menu.userName.Text);
        Assert.Equal("", menu.userErrorText.Text);
        Assert.Equal("Today's challenge is done. The next one starts in\n2h 44m 29s", menu.descText.Text);
        Assert.Equal("Yesterday", menu.dayButton.Label.Text);

        // The button names the day it leads to: it reads Yesterday while today is shown, and Today
        // after this press.
        menu.PressDayButton();
        screen.Settle();
        Assert.Equal(["Yesterling"], screen.Names);
        Assert.Equal(Yesterday, menu.ShownDay);
        Assert.Equal("Today", menu.dayButton.Label.Text);
        // The player has no game that day.
        Assert.Equal(screen.T.App.Text.Get("error.highscores.empty"), menu.userErrorText.Text);
        Assert.False(menu.userRank.Node.ActiveSelf);
    }

    [Fact]
    public async Task A_reply_for_a_day_no_longer_shown_is_dropped_when_the_player_switches_quickly()
    {
        var (server, id) = await ServerWithTables();
        await using var _ = server;
        using var screen = new Screen(server.Address, id, Today.ToDateTime(new TimeOnly(12, 0)));
        screen.Settle();
        // Yesterday and straight back to today, before yesterday's replies are in.
        screen.Menu.PressDayButton();
        // No frame runs between the two presses, so yesterday's replies cannot have been handled
        // when today is chosen again.
        screen.Menu.PressDayButton();
        screen.Settle();
        // Yesterday's table and entry were asked for, and every answer is in: none of yesterday's is shown.
        Assert.Equal(2, screen.Http.Urls.Count(u => u.Contains($"day={Yesterday.Day}&", StringComparison.Ordinal) || u.EndsWith($"day={Yesterday.Day}", StringComparison.Ordinal)));
        // Waits for the remaining request routines to end. Otherwise a late reply for yesterday
        // could still arrive after the checks and go unnoticed.
        NetworkRun.Until(screen.T.App, screen.Http, () => screen.T.App.Routines.Count == 0, what: "every request's routine to end");
        Assert.Equal(Today, screen.Menu.ShownDay);
        Assert.Equal(2, screen.Names.Count);
        Assert.DoesNotContain("Yesterling", screen.Names);
        Assert.True(screen.Menu.userRank.Node.ActiveSelf);
        Assert.Equal("Alchemist42", screen.Menu.userName.Text);
    }

    [Fact]
    public async Task The_time_to_the_next_daily_game_counts_down_while_the_screen_is_shown()
    {
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Today));
        // The empty ID and a server without uploads are enough here, since only the description's
        // countdown is checked.
        using var screen = new Screen(server.Address, "", Today.ToDateTime(new TimeOnly(23, 58, 0)));
        screen.Settle();
        // 23:58:00 leaves 119 seconds to 23:59:59. A started second counts as a whole one, so the
        // fraction spent on settling does not show.
        Assert.EndsWith("\n0h 1m 59s", screen.Menu.descText.Text);
        screen.T.App.RunFor(61);
        // 119 less 61 leaves 58 seconds. The next 120 seconds run past midnight, where the count
        // stays at zero.
        Assert.EndsWith("\n0h 0m 58s", screen.Menu.descText.Text);
        screen.T.App.RunFor(120);
        Assert.EndsWith("\n0h 0m 0s", screen.Menu.descText.Text);
    }

    [Fact]
    public async Task The_back_key_closes_the_screen_and_gives_the_main_menu_its_buttons_back()
    {
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Today));
        using var http = new TrackingHttp();
        using var shell = new ShellApp(http: http, utcStart: DailyTable.Noon(Today).UtcDateTime,
            before: prefs => prefs.Protected.SetBool(PreferenceKeys.TutorialDone, true));
        GameServer.Use(shell.App, server.Address);
        DailyBoard.Of(shell.App).Board = new DailyScoreBoard(shell.App);
        shell.Start(DailyResultMenuController.Name);
        // True when every button-tagged node that has a box collider has it enabled. With no such
        // node it would be true as well, so the check for false further down also proves that
        // there are buttons to test.
        bool MenuButtonsOn() => shell.App.Scenes.Root!.SelfAndDescendants()
            .Where(n => n.Tag == "button" && n.GetComponent<Tinctory.Platform.Render.BoxCollider>() is not null)
            .All(n => n.GetComponent<Tinctory.Platform.Render.BoxCollider>()!.Enabled);
        NetworkRun.Until(shell.App, http, () => shell.Find(DailyResultMenuController.Name) is { } m && shell.App.Tweens.IsTweening(m) == false, what: "the screen in place");
        Assert.False(MenuButtonsOn());
        // The key is pressed only once the screen exists and has stopped moving.
        shell.App.Input.BackKey();
        NetworkRun.Until(shell.App, http, () => shell.Find(DailyResultMenuController.Name) is null, what: "the screen closed");
        Assert.Equal(SceneNames.Main, shell.Scene);
        Assert.True(MenuButtonsOn());
        Assert.False(shell.App.QuitRequested);
    }

    // Another player's row of the table, and the player's own line above it.
    [Theory]
    [InlineData(false, "Wizard")]
    [InlineData(true, "Alchemist42")]
    public async Task Watch_plays_the_listed_game_back_on_the_table_to_the_same_gold_and_books_nothing(bool ownLine, string player)
    {
        var (server, id) = await ServerWithTables();
        await using var _ = server;
        using var http = new TrackingHttp();
        using var shell = new ShellApp(http: http, utcStart: DailyTable.Noon(Today).UtcDateTime, before: prefs =>
        {
            prefs.Protected.SetString(PreferenceKeys.Id, id);
            prefs.Protected.SetString(PreferenceKeys.FixedDailyGameTime, StoredDate.Write(Today.ToDateTime(new TimeOnly(9, 0))));
            prefs.Protected.SetBool(PreferenceKeys.TutorialDone, true);
        });
        shell.App.Text.Load(Language.English);
        GameServer.Use(shell.App, server.Address);
        DailyBoard.Of(shell.App).Board = new DailyScoreBoard(shell.App);
        // The board and the watch feature are joined to the app before the shell starts the screen
        // that uses them.
        Tinctory.Composition.DailyWatch.Join(shell.App);
        shell.Start(DailyResultMenuController.Name);
        var menu = shell.App.Scenes.Root!.FindDeep(DailyResultMenuController.Name)!.GetRequired<DailyResultMenuController>();
        NetworkRun.Until(shell.App, http, () => menu.resultItemList.Count == 2 && shell.Reachable(menu.resultItemList[0].watchButton.Node)
            && shell.Reachable(menu.userLine.watchButton.Node), what: "the listed table and the player's line");
        var row = ownLine ? menu.userLine : menu.resultItemList.Single(r => r.potionText.Text == player);
        // The texts are read before the tap, because watching leaves this screen for the game
        // scene. They are compared with the result screen at the end.
        var (gold, name, rank) = (row.scoreText.Text, row.potionText.Text, row.rankText.Text);
        Assert.Equal(player, name);

        shell.Tap(row.watchButton.Node);
        NetworkRun.Until(shell.App, http, () => shell.Scene == SceneNames.Game, what: "the table");
        // The replay plays at the table's own pace, hence the long limit. The Replay title shows
        // that the result screen belongs to a watched game.
        NetworkRun.Until(shell.App, http, () => shell.Find(ResultMenuController.Template) is { } r
            && r.GetRequired<ResultMenuController>().resultText.Text == "Replay", seconds: 900, what: "the watched game's end");
        var result = shell.Find(ResultMenuController.Template)!.GetRequired<ResultMenuController>();
        Assert.True(GameController.Instance!.Won);
        Assert.Equal(gold, result.resultItem.scoreText.Text);
        Assert.Equal(name, result.resultItem.potionText.Text);
        Assert.Equal(rank, result.resultItem.rankText.Text);
        // The watched game ends as won, yet the win count stays 0 and the statistics stay empty,
        // so a replay does not count as the viewer's own game.
        Assert.Equal(0, shell.Store.GetInt(PreferenceKeys.TotalWins));
        Assert.Empty(Tinctory.Progression.StatisticsManager.Instance!.statistics.statisticGameModeData);
        Assert.False(result.restartButton.Node.ActiveSelf);

        // With the restart button hidden, quitting is checked as the way back to the main menu.
        shell.Press("QuitButton");
        shell.RunUntil(() => shell.Scene == SceneNames.Main, what: "the main menu");
    }
}
