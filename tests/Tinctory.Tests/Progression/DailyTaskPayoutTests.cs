using Tinctory.Daily;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Tests.Stall;
using Tinctory.Table;

namespace Tinctory.Tests.Progression;

/// <summary>Whole games at the stall with the day's tasks set: what is announced over the table and what the result screen pays.</summary>
public class DailyTaskPayoutTests
{
    private const string EasyTask = "0,0,1,empty,empty/empty", OutOfReach = "0,0,100000,empty,empty/empty";

    // Today's tasks: the first met by the first potion served, the second never, the third slot empty.
    private static void TodaysTasks(TestApp t)
    {
        t.App.Text.Load(Tinctory.Platform.Text.Language.English);
        var store = t.App.Prefs.Protected;
        store.SetString(PreferenceKeys.FixedDailyTime, StoredDate.Write(t.App.Clock.LocalNow));
        store.SetBool(PreferenceKeys.DailyAchievementsReady, true);
        store.SetString(PreferenceKeys.Task(0), EasyTask);
        store.SetString(PreferenceKeys.Task(1), OutOfReach);
        store.SetString(PreferenceKeys.Task(2), "");
    }

    [Theory]
    // A won game and the next one: the task is announced and paid in the first only (a notice, then the pay-out's chime).
    [InlineData(StallGameTests.WinningSeed, 2, 1, 1, 2)]
    // A lost game: announced, never paid.
    [InlineData(StallGameTests.LosingSeed, 1, 1, 0, 1)]
    public void A_met_task_is_announced_once_a_game_and_paid_once_when_a_game_is_won(int seed, int games, int announced, int paid, int chimes)
    {
        using var table = new StallTable(seed: seed, autoplay: true, games: games, before: TodaysTasks);
        var store = table.T.App.Prefs.Protected;
        table.RunUntil(() => table.Records.Count == games, seconds: 600 * games, what: "the games");
        Assert.Equal(seed == StallGameTests.WinningSeed, table.Records[0].Won);
        // The result screen's pay-out comes a little after it opens.
        table.RunUntil(() => table.T.App.Audio.History.Count(c => c.Name == "dailyTaskComplete") >= chimes, seconds: 10, what: "the chimes");
        table.T.App.RunFor(5);

        Assert.Equal(announced, table.T.Log.Lines.Count(l => l.EndsWith("ACHIEVEMENT COMPLETED: Reach a gold total of 1.", StringComparison.Ordinal)));
        Assert.DoesNotContain(table.T.Log.Lines, l => l.Contains("ACHIEVEMENT COMPLETED: Reach a gold total of 100000.", StringComparison.Ordinal));
        Assert.Equal(chimes, table.T.App.Audio.History.Count(c => c.Name == "dailyTaskComplete"));
        Assert.Equal(paid, store.GetInt(PreferenceKeys.DailyCurrency));
        Assert.Equal(paid, store.GetInt(PreferenceKeys.DailyTasksHighscore));
        Assert.Equal(paid == 1, store.GetBool(PreferenceKeys.TaskComplete(0)));
        Assert.False(store.GetBool(PreferenceKeys.TaskComplete(1)));
        Assert.False(store.GetBool(PreferenceKeys.TaskComplete(2)));
    }

    [Theory]
    // A task notice over the table, then the result screen's notice that a sticker can be bought.
    [InlineData(true, "Daily task done!|Reach a gold total of 1.|taskIcon", "Sticker album|A new sticker can be bought!|newStickerUnlock")]
    // Nothing to buy: the task's notice alone.
    [InlineData(false, "Daily task done!|Reach a gold total of 1.|taskIcon")]
    public void Notices_say_what_they_announce_one_at_a_time(bool stickerAffordable, params string[] expected)
    {
        var seen = new List<string>();
        using var table = new StallTable(seed: StallGameTests.WinningSeed, autoplay: true, before: t =>
        {
            TodaysTasks(t);
            // The task's pay-out of 1 brings 2 units to the first sticker's price of 3; from none, it does not.
            t.App.Prefs.Protected.SetInt(Tinctory.Prefs.PreferenceKeys.DailyCurrency, stickerAffordable ? 2 : 0);
        });
        var watch = table.T.Root.AddChild(new Tinctory.Platform.Scene.Node("watch"));
        watch.AddComponent(new Recorder
        {
            OnUpdate = () =>
            {
                var shown = table.T.Root.FindDeep(DailyTaskCompleteFloaterController.Name)?.GetComponent<DailyTaskCompleteFloaterController>();
                // Once it has turned done: its icon then says what kind of notice it is.
                if (shown is null || shown.taskIcon.Color != TaskPanel.DoneIcon) return;
                var line = $"{shown.header.Text}|{shown.text.Text}|{shown.taskIcon.Sprite}";
                if (seen.LastOrDefault() != line) seen.Add(line);
            },
        });
        table.RunUntil(() => table.Records.Count == 1, seconds: 600, what: "the game");
        table.T.App.RunFor(10);
        Assert.Equal(expected, seen);
        Assert.Null(table.T.Root.FindDeep(DailyTaskCompleteFloaterController.Name));
    }
}
