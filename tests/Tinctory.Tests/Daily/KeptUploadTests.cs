/*
 * Wins a daily game against the address of a server that has already stopped, then follows the
 * upload from the protected preferences to a second server. Both servers share one data folder, so
 * the ID issued by the first is still known to the second. KeptUploadSender tries once when it is
 * joined and again when the main scene opens. The theory at the end covers the date rule alone,
 * without app or server.
 */
using System.Text.Json;
using Tinctory.Daily;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;

namespace Tinctory.Tests.Daily;

/// <summary>A daily game won while the server is down is kept, and sent when the server is up again while it still takes that day.</summary>
public class KeptUploadTests
{
    private static readonly DateOnly Day = DailyTable.WonDay;

    private static List<string> Names(string table) =>
        [.. JsonDocument.Parse(table).RootElement.GetProperty("scores").EnumerateArray().Select(e => e.GetProperty("playername").GetString()!)];

    [Fact]
    public async Task A_game_won_while_the_server_is_down_is_kept_and_sent_once_it_is_up_again()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-kept-").FullName;
        try
        {
            string id;
            Uri gone;
            // Leaving this block stops the server, while its address and the issued ID stay in use
            // below.
            await using (var first = await DailyServer.StartAsync(DailyTable.Noon(Day), folder))
            {
                id = await first.NewIdAsync();
                gone = first.Address;
            }
            // A status text ending in "..." counts as still in progress, so the wait goes on until
            // the final message stands there.
            using var game = new DailyTable(gone, Day, id).PlayToTheEnd(s => s.internetCheckDone && s.errorText.Text.Length > 0 && !s.errorText.Text.EndsWith("..."));
            var store = game.T.App.Prefs.Protected;
            Assert.Equal(game.T.App.Text.Get("error.nointernet"), game.Screen.errorText.Text);
            var kept = JsonSerializer.Deserialize<DailyUpload>(store.GetString(PreferenceKeys.DailyUploadKept))!;
            var record = game.Table.Records[0];
            // The kept text has to hold all that a later sending needs, with the moves joined by
            // commas.
            Assert.Equal((id, record.TotalScore, Day, string.Join(",", record.Moves)), (kept.userID, kept.score, kept.date, kept.moves));

            // Still down at the next chance (the game's start): the game stays kept.
            KeptUploadSender.Join(game.T.App.Scenes.Persistent);
            NetworkRun.Until(game.T.App, game.Http, () => game.T.Log.Contains("the kept game could not be sent"), what: "a failed attempt");
            Assert.NotEqual("", store.GetString(PreferenceKeys.DailyUploadKept));

            await using var second = await DailyServer.StartAsync(DailyTable.Noon(Day), folder);
            // The second server has an address of its own, so the game is pointed at it before the
            // next attempt.
            GameServer.Use(game.T.App, second.Address);
            // The main menu opens: the next chance.
            game.T.App.Scenes.Register(KeptUploadSender.MainSceneName, _ => { });
            // The scene is registered with an empty builder, as only its opening matters to the
            // sender.
            game.T.App.Scenes.LoadNow(KeptUploadSender.MainSceneName);
            NetworkRun.Until(game.T.App, game.Http, () => store.GetString(PreferenceKeys.DailyUploadKept) == "", what: "the kept game sent");
            // The emptied entry alone does not tell a taken game from a dropped one; the log line
            // and the server's table do.
            Assert.True(game.T.Log.Contains($"the kept game of {DailyScores.DayText(Day)} was taken"));
            Assert.Equal(["Alchemist42"], Names(await second.TableAsync(Day)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Today and the day before are taken, two days back is not. The count follows the calendar: 29
    /// February to 1 March 2024 is one day, 30 December to 1 January is two.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05", "2024-03-05", true)]
    [InlineData("2024-03-04", "2024-03-05", true)]
    [InlineData("2024-03-03", "2024-03-05", false)]
    [InlineData("2024-02-29", "2024-03-01", true)]
    [InlineData("2023-12-31", "2024-01-01", true)]
    [InlineData("2023-12-30", "2024-01-01", false)]
    public void A_kept_game_is_sent_only_while_the_server_still_takes_its_day(string day, string today, bool taken) =>
        Assert.Equal(taken, KeptUpload.StillTaken(DateOnly.Parse(day), DateOnly.Parse(today)));
}
