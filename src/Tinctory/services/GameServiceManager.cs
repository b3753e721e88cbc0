using System.Globalization;
using System.Text.Json;
using Tinctory.Platform.Scene;
using Tinctory.Platform.Services;
using Tinctory.Prefs;

namespace Tinctory.Services;

/// <summary>
/// The game's side of the platform's game services: asks for a login, sends scores and achievements, and keeps
/// the scores that could not be sent under "HighscoreSyncDatabase" to send again after the next login. One per
/// app, kept across scenes; a second one that wakes takes itself off.
/// </summary>
public sealed class GameServiceManager : Behaviour
{

    public static GameServiceManager? Instance => AppSingleton<GameServiceManager>.Instance;

    public static readonly IReadOnlyList<string> leaderboardType = ["highscoretotalgold", "highscorebestpotion", "highscoretaskscompleted"];

    public HighscoreSyncDatabase highscoreSyncDatabase { get; private set; } = new();

    private IGameServices Services => App.GameServices;

    protected override void Awake()
    {
        if (!AppSingleton<GameServiceManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        highscoreSyncDatabase = Read(App.Prefs.Protected.GetString(PreferenceKeys.HighscoreSyncDatabase));
    }

    protected override void OnDestroy() => AppSingleton<GameServiceManager>.Release(this);

    // An unreadable list counts as empty.
    private static HighscoreSyncDatabase Read(string text)
    {
        if (text.Length == 0) return new HighscoreSyncDatabase();
        try
        {
            return JsonSerializer.Deserialize(text, ServicesJson.Default.HighscoreSyncDatabase) is { data: not null } read ? read : new HighscoreSyncDatabase();
        }
        catch (JsonException)
        {
            return new HighscoreSyncDatabase();
        }
    }

    public void AutoLogin()
    {
        App.Log.Info("Game Service auto login: " + (Services.IsAvailable ? "True" : "False"));
        if (Services.IsAvailable && !Services.IsAuthenticated) Services.Authenticate();
    }

    /// <summary>Sends a score; while nobody is logged in (or when sending fails) it waits in the pending list.</summary>
    public void SubmitScore(long score, string leaderboardId)
    {
        if (!Services.IsAuthenticated)
        {
            SaveSyncData(score, leaderboardId);
            return;
        }
        Services.ReportScore(leaderboardId, score, ok =>
        {
            if (ok) App.Log.Info("Score reported.");
            else SaveSyncData(score, leaderboardId);
        });
    }

    /// <summary>Reports an achievement as complete; dropped while nobody is logged in.</summary>
    public void ReportAchievementCompleted(string achievementId)
    {
        if (!Services.IsAuthenticated) return;
        Services.ReportAchievement(achievementId, 100, error => App.Log.Info(error is null
            ? "Request to submit progress finished successfully."
            : "Request to submit progress failed with error. Error: " + error));
    }

    /// <summary>
    /// Keeps a score pending: one entry per leaderboard, holding the lower of two pending scores (the stored one
    /// is replaced when it is greater than or equal to the new one).
    /// </summary>
    public void SaveSyncData(long score, string leaderBoardType)
    {
        var entry = new HighscoreSynchData { leaderBoardType = leaderBoardType, score = score.ToString(CultureInfo.InvariantCulture) };
        var list = highscoreSyncDatabase.data;
        var at = list.FindIndex(e => e.leaderBoardType == leaderBoardType);
        if (at < 0) list.Add(entry);
        else if (!long.TryParse(list[at].score, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored) || stored >= score) list[at] = entry;
        App.Prefs.Protected.SetString(PreferenceKeys.HighscoreSyncDatabase, JsonSerializer.Serialize(highscoreSyncDatabase, ServicesJson.Default.HighscoreSyncDatabase));
        App.Prefs.Save();
    }
}
