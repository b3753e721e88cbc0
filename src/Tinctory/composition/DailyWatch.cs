using Tinctory.Autoplay;
using Tinctory.Platform;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Table.Stall;

namespace Tinctory.Composition;

/// <summary>
/// Watching a listed game: the table plays the fetched moves back on the day's deal through the same gestures as
/// a recorded game, and its end books nothing; the result screen then leads back to the menu.
/// </summary>
public static class DailyWatch
{
    public static void Join(GameApp app) => DailyBoard.Of(app).Watch = (game, watched) => Play(app, game, watched);

    public static void Play(GameApp app, WatchedGame game, WatchedDaily watched)
    {
        if (game.Deal is not { } deal) return;
        var start = TableStart.Of(app);
        start.Autoplay = false;
        start.Replay = new GameRecord(0, GameMode.Daily, true, 0, 0, 0, 0, deal, game.Moves);
        start.Watching = watched;
        // Dealt for its own day, whatever day the player's tasks belong to.
        start.DailyDate = watched.Day.ToDateTime(TimeOnly.MinValue);
        app.Prefs.Protected.SetString(PreferenceKeys.GameMode, GameMode.Daily);
        app.Prefs.Save();
        app.Log.Info($"Watching the game of {watched.Player}, rank {watched.Rank} of {watched.Day:yyyy-MM-dd}");
        LoadManager.Instance?.LoadScene(SceneNames.Game, 350);
    }
}
