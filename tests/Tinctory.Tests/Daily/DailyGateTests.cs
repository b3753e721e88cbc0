/*
 * Starts the game against a server, waits for an outcome, then checks the records, the stored
 * preferences, the log and the requested addresses. Most cases use the game server from
 * DailyServer with its settable clock, while the failure cases put a small loopback server or a
 * closed port in its place. GateRun drives the game in-process, and one test runs it through
 * GameProcess with command-line arguments instead. Runs given the same data folder see each
 * other's preferences, which is how a second visit on the same day is told from a first one. The
 * helpers at the end write deals as text, read stored dates and press menu buttons.
 */
using Tinctory.Composition;
using Tinctory.Daily;
using Tinctory.Platform.Render;
using Tinctory.Prefs;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Rules;
using Tinctory.Table.Stall;
using Tinctory.Tests.Platform;
using Tinctory.Widgets;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The way into the daily challenge against the real server: the server's day decides, a first-time player gets
/// an ID and types a name, the same day shows the day's results, and a server that is away or hangs gives the
/// error panel with the menu's buttons back.
/// </summary>
public class DailyGateTests
{
    private static readonly DateOnly Day = new(2024, 3, 7);
    /// <summary>
    /// Noon UTC lies twelve hours from either midnight, so advancing the clock by one day lands at
    /// noon of the following day.
    /// </summary>
    private static DateTimeOffset Noon(DateOnly day) => new(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);

    /// <summary>
    /// Three runs share one folder while the device stays at 2 March. The server stands at 7 March
    /// for the first two and at 8 March for the third, so a change of day can come only from the
    /// server.
    /// </summary>
    [Fact]
    public async Task A_player_s_first_daily_game_the_same_day_again_and_the_next_day_by_the_server_s_clock()
    {
        await using var server = await DailyServer.StartAsync(Noon(Day));
        var folder = Directory.CreateTempSubdirectory("tinctory-gate-").FullName;
        try
        {
            // The device's clock is days off: the server's day is the one that counts.
            var device = new DateTime(2024, 3, 2, 9, 0, 0, DateTimeKind.Utc);
            // Each run is disposed before the next one opens the same folder, so the later run
            // starts from what the earlier one stored.
            using (var first = new GateRun(server.Address, device, folder))
            {
                first.Until(() => first.Records.Count == 1, what: "the first daily game played");
                var record = first.Records[0];
                Assert.Equal(GameMode.Daily, record.Mode);
                // The expected deal is worked out from 7 March, the server's day, and not from the
                // device's 2 March.
                Assert.Equal(Deal(Day), Text(record.Deal));
                Assert.True(PlayerIds.IsWellFormed(first.Store.GetString(PreferenceKeys.Id)));
                Assert.Equal(Tinctory.Autoplay.MenuPlayer.Name, first.Store.GetString(PreferenceKeys.Username));
                // Stored gives 0001-01-01 for a missing or unreadable value, so a date that was
                // never written fails here as well.
                Assert.Equal(Day, Stored(first, PreferenceKeys.FixedDailyGameTime));
                Assert.Equal(Day, Stored(first, PreferenceKeys.FixedDailyTime));
                Assert.True(first.T.Log.Contains("New ID: "));
                Assert.Contains(first.Http.Urls, u => u.EndsWith("/id/getID.php", StringComparison.Ordinal));
            }

            using (var again = new GateRun(server.Address, device, folder))
            {
                again.Until(() => DailyGateEnd.Of(again.T.App).NoGame is not null, what: "the run's end without a game");
                // A day already played ends the run with code 0, while a gate that fails ends it
                // with code 1.
                Assert.Equal(0, DailyGateEnd.Of(again.T.App).NoGame!.Value.Code);
                Assert.Contains("2024-03-07 is played already", DailyGateEnd.Of(again.T.App).NoGame!.Value.Line);
                Assert.Empty(again.Records);
                Assert.Equal(MainScene.Name, again.Scene);
                Assert.True(again.T.Log.Contains("Same day"));
                // The ID kept by the first run is used again, so none is requested.
                Assert.DoesNotContain(again.Http.Urls, u => u.EndsWith("/id/getID.php", StringComparison.Ordinal));
            }

            // Only the server's clock moves, from 7 to 8 March. The device time handed to the next
            // run is the same as before.
            server.Clock.Advance(TimeSpan.FromDays(1));
            using (var next = new GateRun(server.Address, device, folder))
            {
                next.Until(() => next.Records.Count == 1, what: "the next day's game played");
                Assert.Equal(Deal(Day.AddDays(1)), Text(next.Records[0].Deal));
                Assert.Equal(Day.AddDays(1), Stored(next, PreferenceKeys.FixedDailyGameTime));
                Assert.True(next.T.Log.Contains("new day"));
                Assert.False(next.T.Log.Contains("New ID: "));
            }
        }
        finally
        {
            // The runs are disposed inside the try block, so they have let go of the folder by the
            // time it is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task From_the_command_line_the_built_in_player_plays_the_server_s_day_once_and_then_is_told_it_is_played()
    {
        await using var server = await DailyServer.StartAsync(Noon(Day));
        var folder = Directory.CreateTempSubdirectory("tinctory-gate-cli-").FullName;
        try
        {
            // Both processes get the same arguments. The shared data directory alone makes the
            // second one find the day played.
            string[] args = ["--headless", "--autoplay", "--mode", "daily", "--server", server.Address.AbsoluteUri, "--data-dir", folder];
            var (code, output, error) = Tinctory.Tests.Desktop.GameProcess.Run(args);
            Assert.True(code == 0, error);
            // The first output line is the game's JSON record. Notices such as the start of the
            // daily game are looked for in the error output.
            var game = System.Text.Json.JsonDocument.Parse(output.Split('\n')[0]).RootElement;
            Assert.Equal("daily", game.GetProperty("mode").GetString());
            var deal = game.GetProperty("deal");
            // The JSON deck and wish lists are put back into a GameDeal so that Text writes both
            // sides of the comparison alike.
            Assert.Equal(Deal(Day), Text(new GameDeal(
                [.. deal.GetProperty("decks").EnumerateArray().Select(d => (IReadOnlyList<string>)[.. d.EnumerateArray().Select(c => c.GetString()!)])],
                [.. deal.GetProperty("wishes").EnumerateArray().Select(w => w.GetString()!)])));
            Assert.Contains("Daily challenge: the game of 2024-03-07 starts", error);

            (code, output, error) = Tinctory.Tests.Desktop.GameProcess.Run(args);
            Assert.True(code == 0, error);
            // Comparing the whole trimmed output also proves that no game record is printed beside
            // the notice.
            Assert.Equal("{\"noGame\":\"The daily game of 2024-03-07 is played already: the day's results are shown instead, and no game is played\"}",
                output.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_whole_road_ends_with_the_won_game_taken_by_the_server_and_the_player_s_line_in_the_day_s_table()
    {
        await using var server = await DailyServer.StartAsync(Noon(DailyTable.WonDay));
        using var run = new GateRun(server.Address, Noon(DailyTable.WonDay).UtcDateTime);
        // Looks the screen up afresh on each call, because it does not exist until the game has
        // ended. Until then the result is null, which the comparison with true below counts as not
        // yet there.
        Tinctory.Screens.ResultMenuController? Screen() =>
            run.Find(Tinctory.Screens.ResultMenuController.Template)?.GetComponent<Tinctory.Screens.ResultMenuController>();
        run.Until(() => Screen()?.ListedRows.Any(r => r.potionText.Text == Tinctory.Autoplay.MenuPlayer.Name) == true,
            what: "the day's table on the result screen with the player's line");
        Assert.True(run.T.Log.Contains("Game won with"));
        Assert.True(run.T.Log.Contains("upload highscore done"));
        // Asks the server itself, so the line is known to be stored there and not merely drawn by
        // the client.
        Assert.Contains(Tinctory.Autoplay.MenuPlayer.Name, await server.TableAsync(DailyTable.WonDay));
    }

    [Fact]
    public async Task Leaving_the_name_dialog_starts_no_game_and_uses_up_nothing_of_the_day()
    {
        await using var server = await DailyServer.StartAsync(Noon(Day));
        // Without the built-in player nobody fills in the name, so the dialog stays open for the
        // test to leave.
        using var run = new GateRun(server.Address, Noon(Day).UtcDateTime, autoplay: false);
        run.Until(() => IntroController.Instance is { canSkip: true }, what: "the intro, ready for a tap");
        run.T.App.Input.PointerDownAt(System.Numerics.Vector2.Zero);
        // A frame runs between press and release, so the game sees the pointer down before it goes
        // up.
        run.T.Frames(1);
        run.T.App.Input.PointerUpAt(System.Numerics.Vector2.Zero);
        run.Until(() => run.Scene == MainScene.Name && Reachable(run, MainMenuBoard.DailyButton), what: "the main menu");
        Tap(run, MainMenuBoard.DailyButton);
        run.Until(() => run.Find(UsernameMenuController.Name) is not null && run.T.App.Input.Focused is Tinctory.Platform.UI.TextField,
            what: "the name dialog with the keyboard in its field");
        run.T.App.Input.BackKey();
        run.Until(() => run.Find(UsernameMenuController.Name) is null, what: "the dialog closed");
        // Two more frames give a quit request caused by the same back key time to show before it
        // is ruled out.
        run.T.Frames(2);
        Assert.False(run.T.App.QuitRequested);
        // An unset key reads as an empty string: neither the day nor a name was stored, so the
        // daily game can still be started.
        Assert.Equal("", run.Store.GetString(PreferenceKeys.FixedDailyGameTime));
        Assert.Equal("", run.Store.GetString(PreferenceKeys.Username));
        // The ID was had and is kept; the menu's buttons are back, and the daily button asks for the name again.
        Assert.True(PlayerIds.IsWellFormed(run.Store.GetString(PreferenceKeys.Id)));
        Assert.True(Reachable(run, MainMenuBoard.PlayButton));
        Tap(run, MainMenuBoard.DailyButton);
        run.Until(() => run.Find(UsernameMenuController.Name) is not null, what: "the name dialog again");
    }

    /// <summary>
    /// The ways the server fails. Down refuses the connection and Hangs delays every reply, and
    /// both are expected to show nointernet. NoTime sends a page instead of the time, NoId sends a
    /// good time but a page instead of an ID, and both are expected to show servererror.
    /// </summary>
    public enum Broken
    {
        Down,
        Hangs,
        NoTime,
        NoId,
    }

    [Theory]
    [InlineData(Broken.Down, DailyErrorType.nointernet)]
    [InlineData(Broken.Hangs, DailyErrorType.nointernet)]
    [InlineData(Broken.NoTime, DailyErrorType.servererror)]
    [InlineData(Broken.NoId, DailyErrorType.servererror)]
    public async Task A_server_that_cannot_give_the_day_shows_the_error_panel_and_gives_the_menu_back(Broken broken, DailyErrorType shown)
    {
        // Holds the hanging replies back. The finally block sets it before the loopback server is
        // disposed, so waiting handlers can finish first; being declared before the server, it is
        // itself disposed after it.
        using var hang = new ManualResetEventSlim();
        await using var loopback = new LoopbackServer("127.0.0.1", path =>
        {
            // The wait is capped at 60 seconds, far beyond the one-second limit given to the
            // client in this case.
            if (broken == Broken.Hangs) hang.Wait(TimeSpan.FromSeconds(60));
            return path switch
            {
                "/health" => LoopbackServer.Ok("Healthy"u8.ToArray()),
                "/time.php" => LoopbackServer.Ok(broken == Broken.NoTime ? "<html>maintenance</html>"u8.ToArray() : "07032024120000"u8.ToArray()),
                _ => LoopbackServer.Ok("<html><body>Bad Gateway</body></html>"u8.ToArray()),
            };
        });
        var address = broken == Broken.Down ? ClosedPort() : new Uri(loopback.Origin);
        try
        {
            // The hanging server meets a short limit; the others a long one, so that a busy machine is not taken for a broken server.
            using var run = new GateRun(address, Noon(Day).UtcDateTime, timeout: broken == Broken.Hangs ? TimeSpan.FromSeconds(1) : null);
            // The gate gives up only after its request has failed, which for the hanging server
            // means after the client's time limit.
            run.Until(() => DailyGateEnd.Of(run.T.App).NoGame is not null, what: "the gate giving up");
            Assert.Equal(1, DailyGateEnd.Of(run.T.App).NoGame!.Value.Code);
            var panel = run.Find(DailyErrorController.Name)!.GetRequired<DailyErrorController>();
            // The text key is built from the enum member's name, for example
            // daily.error.nointernet, so renaming a member also needs the text keys changed.
            Assert.Equal(run.T.App.Text.Get("daily.error." + shown), panel.errorText.Text);
            Assert.Empty(run.Records);
            // A failed attempt stores neither day nor ID, so it does not count as the day's game.
            Assert.Equal("", run.Store.GetString(PreferenceKeys.FixedDailyGameTime));
            Assert.Equal("", run.Store.GetString(PreferenceKeys.Id));
            // The back key closes the panel, the menu's buttons come back and the game goes on.
            run.Until(() => !run.T.App.Tweens.IsTweening(panel.Node), what: "the panel at rest");
            run.T.App.Input.BackKey();
            run.Until(() => run.Find(DailyErrorController.Name) is null, what: "the panel closed");
            Assert.False(run.T.App.QuitRequested);
            Assert.True(Reachable(run, MainMenuBoard.PlayButton));
        }
        finally
        {
            hang.Set();
        }
    }

    // The day's deal as the rules make it, written out so that two deals compare by their cards.
    private static string Deal(DateOnly day)
    {
        // The deal is made from the stored form of the date, taken at midnight, so the same day
        // gives the same text whatever the time.
        var deal = DailyDeal.For(StoredDate.Write(day.ToDateTime(TimeOnly.MinValue)));
        return Text(new GameDeal(deal.Decks, deal.Wishes));
    }

    /// <summary>
    /// Decks are joined by a single bar and the wishes follow a double one: decks a,b and c with
    /// wishes x,y give "a,b | c || x,y". Card order counts.
    /// </summary>
    private static string Text(GameDeal deal) => string.Join(" | ", deal.Decks.Select(d => string.Join(",", d))) + " || " + string.Join(",", deal.Wishes);

    /// <summary>
    /// Drops the time of day. An unreadable value becomes the default date instead of throwing, so
    /// the caller's comparison fails with both dates shown.
    /// </summary>
    private static DateOnly Stored(GateRun run, string key) =>
        StoredDate.TryRead(run.Store.GetString(key), out var when) ? DateOnly.FromDateTime(when) : default;

    /// <summary>
    /// Port 0 lets the system pick a free port. Stopping the listener leaves an address where
    /// nothing answers, so connecting fails.
    /// </summary>
    private static Uri ClosedPort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}");
    }

    /// <summary>
    /// A node is reachable when it exists, neither it nor any ancestor is being tweened, and a pick
    /// at its position returns that very node. A button that is still sliding in, or that lies
    /// under another pickable node, does not count.
    /// </summary>
    private static bool Reachable(GateRun run, string name)
    {
        if (run.Find(name) is not { } node) return false;
        for (var n = node; n is not null; n = n.Parent)
            if (run.T.App.Tweens.IsTweening(n)) return false;
        return DrawList.Pick(run.T.App.Roots, new System.Numerics.Vector2(node.Position.X, node.Position.Y)) is { } hit && hit.Node == node;
    }

    /// <summary>
    /// The node must exist, so callers wait for Reachable first. The position is read once, which
    /// makes press and release hit the same point, and the last frame lets the game act on the
    /// release.
    /// </summary>
    private static void Tap(GateRun run, string name)
    {
        var node = run.Find(name)!;
        var at = new System.Numerics.Vector2(node.Position.X, node.Position.Y);
        run.T.App.Input.PointerDownAt(at);
        run.T.Frames(1);
        run.T.App.Input.PointerUpAt(at);
        run.T.Frames(1);
    }
}
