/*
 * Plays or forges games of one won day, sends them to a local DailyServer over HTTP and checks the
 * game's result screen, the kept upload in the preferences and the server's own table. Each test
 * starts its own server with the clock at noon, fills the table with other players' games through
 * UploadOther, then lets DailyTable play or hands DailyScoreBoard an upload directly. The waits
 * count listed rows, so the number of games uploaded beforehand and the row count in the wait have
 * to be changed together.
 */
using System.Text.Json;
using Tinctory.Daily;
using Tinctory.LoadGen;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;

namespace Tinctory.Tests.Daily;

/// <summary>
/// A daily game's end against the real server: a won game is sent with its moves and taken, the day's table listed
/// with the player's line marked; forged games are refused and never listed; a refusal shows on the status line.
/// </summary>
public class DailyUploadTests
{
    private static readonly DateOnly Day = DailyTable.WonDay;

    /// <summary>Another player's honest won game of the day, sent as the game sends it.</summary>
    private static async Task UploadOther(DailyServer server, int seed, string name)
    {
        // The watch test calls Find again with the same day and seed to know the expected gold, so
        // the search has to give the same game for the same arguments.
        var game = WonGames.Find(Day, seed);
        var upload = new DailyUpload(await server.NewIdAsync(), game.Score, game.PotionScore, game.CombinedScore, name, Day, "bluenormal/empty", game.Moves);
        // Checking the status here makes a failed preparation stop the test at once, instead of
        // showing up later as a missing row and a long wait.
        Assert.Equal(200, (await server.UploadAsync(DailyScores.Form(upload))).Status);
    }

    /// <summary>
    /// Takes the names in the order the server lists them. A reply without "scores", or an entry
    /// without "playername", throws and so fails the test.
    /// </summary>
    private static List<string> Names(string table) =>
        [.. JsonDocument.Parse(table).RootElement.GetProperty("scores").EnumerateArray().Select(e => e.GetProperty("playername").GetString()!)];

    [Theory]
    [InlineData(0)]
    // The clocks and the day's tasks are on the next day, the game dealt for its own (as --date deals it): it is sent and listed for the day it was dealt for.
    [InlineData(1)]
    public async Task A_won_daily_game_is_taken_with_its_moves_and_the_days_table_lists_it_marked_with_its_rank(int tasksDaysLater)
    {
        // With 1 the server stands at noon of 6 March 2024 while all three games belong to 5
        // March, so the upload has to be filed under the game's date and not under the clock's.
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Day.AddDays(tasksDaysLater)));
        await UploadOther(server, 1, "Wizard");
        await UploadOther(server, 2, "Witch");
        var id = await server.NewIdAsync();
        // A null tasksDay lets DailyTable give the table its day directly; otherwise it stores the
        // later day for the tasks and sets the dealt day separately. Three rows are the two
        // uploaded games and the player's own, so the wait cannot end before the own game is
        // listed.
        using var game = new DailyTable(server.Address, Day, id, tasksDay: tasksDaysLater == 0 ? null : Day.AddDays(tasksDaysLater))
            .PlayToTheEnd(s => s.ListedRows.Count() == 3);

        var record = game.Table.Records[0];
        Assert.True(record.Won);
        // The table kept the game as it was played: the same moves the built-in player's line gives.
        Assert.Equal(record.Moves, game.Table.GC.PlayedMoves);
        var screen = game.Screen;
        var rows = screen.ListedRows.ToList();
        Assert.Equal(["1.", "2.", "3."], rows.Select(r => r.rankText.Text));
        // The row is found by name because its place depends on how the score compares with the
        // other two.
        var mine = Assert.Single(rows, r => r.potionText.Text == "Alchemist42");
        Assert.Equal(ResultItemController.OwnRowSprite, mine.bg.Sprite);
        Assert.All(rows.Where(r => r != mine), r => Assert.Equal(ResultItemController.RowSprite, r.bg.Sprite));
        Assert.Equal(mine.rankText.Text, screen.resultItem.rankText.Text);
        Assert.Equal(record.TotalScore.ToString(), mine.scoreText.Text);
        Assert.All(rows, r => Assert.True(r.watchButton.Node.ActiveSelf));
        Assert.Equal("", screen.errorText.Text);
        // An empty entry means that no upload waits to be sent again.
        Assert.Equal("", game.T.App.Prefs.Protected.GetString(PreferenceKeys.DailyUploadKept));
        // Asked of the server itself, so a row that only the screen added would not pass.
        Assert.Contains("Alchemist42", Names(await server.TableAsync(Day)));
        Assert.True(game.T.Log.Contains("upload highscore done"));
    }

    [Fact]
    public async Task Watch_on_a_line_of_the_result_screens_table_plays_that_game_back_to_the_same_gold()
    {
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Day));
        await UploadOther(server, 3, "Wizard");
        using var game = new DailyTable(server.Address, Day, await server.NewIdAsync()).PlayToTheEnd(s => s.ListedRows.Count() == 2);
        Tinctory.Composition.DailyWatch.Join(game.T.App);
        var wizard = game.Screen.ListedRows.Single(r => r.potionText.Text == "Wizard");
        // The texts are copied before the tap, because they are compared only after another game
        // has ended on a result screen.
        var (gold, rank) = (wizard.scoreText.Text, wizard.rankText.Text);
        game.T.App.RunFor(1);
        game.Table.Tap(new System.Numerics.Vector2(wizard.watchButton.Node.Position.X, wizard.watchButton.Node.Position.Y));
        // The earlier result screen may still be found under the same name, so the wait asks for
        // an active one that also says "Replay". A missing screen counts as not yet.
        NetworkRun.Until(game.T.App, game.Http, () => game.T.Root.FindDeep(ResultMenuController.Template) is { ActiveInHierarchy: true } r
            && r.GetRequired<ResultMenuController>().resultText.Text == "Replay", seconds: 900, what: "the watched game's end");
        var watched = game.Screen;
        Assert.Equal((gold, "Wizard", rank), (watched.resultItem.scoreText.Text, watched.resultItem.potionText.Text, watched.resultItem.rankText.Text));
        // Compares the shown gold with the score of the generated game, so two equally wrong
        // screens would not pass.
        Assert.Equal(WonGames.Find(Day, 3).Score.ToString(), gold);
        // Watching books nothing: one win, the player's own.
        Assert.Equal(1, game.T.App.Prefs.Protected.GetInt(PreferenceKeys.TotalWins));
    }

    /// <summary>
    /// These strings are also the keys of the switch in the test below. "no moves" is caught by its
    /// default arm, so a new entry needs an arm of its own or it runs as the empty-moves case.
    /// </summary>
    public static TheoryData<string> Forgeries => ["moves that stop before the end", "a score changed by one", "moves of another day", "no moves"];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_game_is_refused_with_its_reason_and_never_listed(string forgery)
    {
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Day));
        var won = WonGames.Find(Day, 1);
        // An honest upload under a new, issued ID; each forgery changes one thing in it, so the
        // refusal can be put down to that change.
        var honest = new DailyUpload(await server.NewIdAsync(), won.Score, won.PotionScore, won.CombinedScore, "Forger", Day, "", won.Moves);
        // The changed score gets a matching combined score, so the two fields still agree and only
        // the moves contradict them. The other day is the one before, which KeptUploadTests counts
        // as still taken, and it carries the moves of 5 March.
        var forged = forgery switch
        {
            "moves that stop before the end" => honest with { moves = string.Join(",", won.MoveList.Take(won.MoveList.Count - 1)) },
            "a score changed by one" => honest with { score = won.Score + 1, combinedScore = Tinctory.Table.Rules.CombinedScore.Of(won.Score + 1, won.PotionScore) },
            "moves of another day" => honest with { date = Day.AddDays(-1) },
            _ => honest with { moves = "" },
        };
        using var http = new TrackingHttp();
        using var app = new TestApp(http: http, utcStart: DailyTable.Noon(Day).UtcDateTime);
        GameServer.Use(app.App, server.Address);
        UploadResult? answer = null;
        var board = new DailyScoreBoard(app.App);
        // CoUpload is a routine and needs a component to run on. It reports through the callback,
        // so a null answer means that it is still under way.
        app.Root.AddComponent(new Recorder()).Run(board.CoUpload(forged, r => answer = r));
        NetworkRun.Until(app.App, http, () => answer is not null, what: "the server's answer");
        var result = answer!.Value;

        Assert.Equal(UploadOutcome.Refused, result.Outcome);
        Assert.False(string.IsNullOrWhiteSpace(result.Reason));
        // The reason is shown on the status line, so it has to be a single line.
        Assert.DoesNotContain('\n', result.Reason);
        // A refused game is not kept to be sent again.
        Assert.Equal("", app.App.Prefs.Protected.GetString(PreferenceKeys.DailyUploadKept));
        // For the forgery with another date these are two different tables; for the others the
        // same one is asked twice.
        Assert.DoesNotContain("Forger", Names(await server.TableAsync(forged.date)));
        Assert.DoesNotContain("Forger", Names(await server.TableAsync(Day)));
    }

    [Fact]
    public async Task A_game_the_server_refuses_shows_as_a_failure_on_the_status_line_and_marks_no_line()
    {
        await using var server = await DailyServer.StartAsync(DailyTable.Noon(Day));
        await UploadOther(server, 1, "Wizard");
        // A well-formed ID the server never issued.
        using var game = new DailyTable(server.Address, Day, "0123456789abcdefABCDEF")
            .PlayToTheEnd(s => s.ListedRows.Count() == 1);
        var screen = game.Screen;
        Assert.StartsWith("The server did not take your game: ", screen.errorText.Text);
        Assert.Contains("unknown player ID", screen.errorText.Text);
        Assert.Equal("–", screen.resultItem.rankText.Text);
        // The one listed row is the other player's, so it must not carry the sprite of an own row.
        Assert.Equal(ResultItemController.RowSprite, Assert.Single(screen.ListedRows).bg.Sprite);
        Assert.Equal(["Wizard"], Names(await server.TableAsync(Day)));
        // A refusal is final and leaves nothing kept, unlike a server that cannot be reached.
        Assert.Equal("", game.T.App.Prefs.Protected.GetString(PreferenceKeys.DailyUploadKept));
    }
}
