using Tinctory.Platform;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Autoplay;
using Tinctory.Table.Stall;

namespace Tinctory.Daily;

/// <summary>
/// Watching a listed game: the table plays the fetched moves back on the day's deal through the same gestures as
/// a recorded game, and its end books nothing; the result screen then leads back to the menu.
/// </summary>
public static class DailyWatch
{
    public static void Play(GameApp app, WatchedGame game, DateOnly day, int rank, string playername)
    {
        if (game.Record is not { } record) return;
        var start = TableStart.Of(app);
        start.Autoplay = false;
        start.Replay = record;
        start.Watching = new WatchedDaily(day, playername, rank);
        app.Prefs.Protected.SetString(TablePrefs.GameMode, GameMode.Daily);
        app.Prefs.Save();
        app.Log.Info($"Watching the game of {playername} of {DailyScores.DayText(day)}");
        LoadManager.Instance?.LoadScene(GameScene.Name, 350);
    }
}
