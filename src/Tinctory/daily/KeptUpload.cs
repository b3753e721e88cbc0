using System.Text.Json;
using Tinctory.Platform;
using Tinctory.Prefs;
using Tinctory.Screens;
using Tinctory.Shell;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The one won daily game that could not be sent (no network, the server down or failing), kept in the preferences
/// until it is sent or the server no longer takes its day: the day before the server's day is the oldest it takes.
/// </summary>
public static class KeptUpload
{
    public static void Keep(GameApp app, DailyUpload upload)
    {
        app.Prefs.Protected.SetString(PreferenceKeys.DailyUploadKept, JsonSerializer.Serialize(upload));
        app.Prefs.Save();
    }

    public static void Forget(GameApp app)
    {
        app.Prefs.Protected.SetString(PreferenceKeys.DailyUploadKept, "");
        app.Prefs.Save();
    }

    /// <summary>The kept game; null when there is none, or its text cannot be read (it is then forgotten).</summary>
    public static DailyUpload? Read(GameApp app)
    {
        var text = app.Prefs.Protected.GetString(PreferenceKeys.DailyUploadKept);
        if (text.Length == 0) return null;
        try
        {
            if (JsonSerializer.Deserialize<DailyUpload>(text) is { userID: not null, username: not null, potionIconData: not null, moves: not null } upload) return upload;
        }
        catch (JsonException)
        {
        }
        app.Log.Info("Daily scores: the kept upload cannot be read; it is dropped");
        Forget(app);
        return null;
    }

    /// <summary>Whether the server still takes a game of <paramref name="day"/> on <paramref name="today"/>: the same day or the one before.</summary>
    public static bool StillTaken(DateOnly day, DateOnly today) => day >= today.AddDays(-1) && day <= today.AddDays(1);
}
