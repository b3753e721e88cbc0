using Tinctory.Autoplay;
using Tinctory.Composition;
using Tinctory.Daily;
using Tinctory.Platform;
using Tinctory.Prefs;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table;

namespace Tinctory;

/// <summary>
/// Opens the game scene from the command line: the mode (and a daily game's day) into the preferences, the
/// built-in player or a recorded game to play back.
/// </summary>
public static class GameLaunch
{
    /// <summary>A recorded game line is a few kilobytes; a file far larger than a long recording is not one.</summary>
    public const long MaxReplayBytes = 64L << 20;

    /// <summary>
    /// The scene to start in: what the command line names, the game scene when it gives a mode or a game to play
    /// back, else the normal start (the built-in player then goes through the menus as a person would).
    /// </summary>
    public static string? Scene(CommandLine options) =>
        options.Scene ?? (options.Replay is not null || (options.Mode is not null && !IsDailyRoad(options)) ? GameScene.Name : null);

    /// <summary>A daily game without a named day goes the way a person goes: the main menu's daily button, the server's day.</summary>
    public static bool IsDailyRoad(CommandLine options) => options is { Mode: GameMode.Daily, Date: null, Replay: null, Scene: null };

    /// <summary>Reads the recorded game of <c>--replay</c>; null (and a reason) when its first line is no game.</summary>
    public static GameRecord? ReadReplay(string path, out string error)
    {
        error = "";
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxReplayBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
        var line = text.Split('\n').FirstOrDefault(l => !string.IsNullOrWhiteSpace(l))?.TrimEnd('\r');
        if (line is null)
        {
            error = $"{path} holds no game line";
            return null;
        }
        return GameRecord.TryParse(line, out var record, out error) ? record : null;
    }

    /// <summary>Sets the mode and the day before the scene is built, and how it is to be played.</summary>
    public static void Prepare(GameApp app, CommandLine options, GameRecord? replay, Func<string, string?>? getEnv = null)
    {
        var prefs = app.Prefs.Protected;
        PointAtServer(app, options.Server, getEnv ?? Environment.GetEnvironmentVariable);
        var mode = replay?.Mode ?? options.Mode;
        if (mode is not null && !IsDailyRoad(options)) prefs.SetString(PreferenceKeys.GameMode, mode);
        var start = TableStart.Of(app);
        // A day named on the command line (or a recorded game, dealt as it was) leaves the stored days alone.
        if (mode == GameMode.Daily)
        {
            if (IsDailyRoad(options))
            {
                start.DailyRoad = true;
                FirstStart.Of(app).TutorialFirst = false;
            }
            else
            {
                start.DailyDate = (options.Date ?? app.Clock.LocalNow).Date;
            }
        }
        else if (Scene(options) == GameScene.Name && prefs.GetString(PreferenceKeys.GameMode).Length == 0)
        {
            // The game scene opened straight away plays a normal game unless a mode was chosen before.
            prefs.SetString(PreferenceKeys.GameMode, GameMode.Normal);
        }
        start.Autoplay = options.Autoplay;
        start.Games = options.Games ?? 1;
        start.Replay = replay;
    }

    /// <summary>
    /// Points the app at its game server: the command line's (remembered for the next start), else the environment's,
    /// else the one remembered, else the default. The command line and the environment were checked before the start.
    /// </summary>
    public static void PointAtServer(GameApp app, Uri? commandLine, Func<string, string?> getEnv)
    {
        var prefs = app.Prefs.Protected;
        var address = ServerAddress.Resolve(commandLine, getEnv, prefs.GetString(PreferenceKeys.ServerAddress), out var error, out var skipped)
            ?? throw new ArgumentException(error, nameof(commandLine));
        if (skipped is not null) app.Log.Info(skipped);
        if (commandLine is not null && prefs.GetString(PreferenceKeys.ServerAddress) != address.AbsoluteUri)
        {
            prefs.SetString(PreferenceKeys.ServerAddress, address.AbsoluteUri);
            app.Prefs.Save();
        }
        GameServer.Use(app, address);
        app.Log.Info($"Game server: {address.AbsoluteUri}");
    }
}
