using System.Collections;
using Tinctory.Platform.Routines;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Progression.Tasks;
using Tinctory.Shell;
using Tinctory.Table;
using Tinctory.Widgets;

namespace Tinctory.Daily;

/// <summary>
/// The main menu's way into the daily challenge. The server's day decides: a day other than the one of the last
/// daily game starts today's game (after a player ID and a name are had, when they are missing), the same day opens
/// the day's results instead, and no network or no usable server time shows the error panel. The day's tasks are
/// checked against the same server time before the game is dealt, so the deal, the tasks and the table share a day.
/// </summary>
public sealed partial class DailyController : Behaviour
{
    public required Node mainAnchor { get; init; }

    /// <summary>Opens the day's results under the anchor for the server's local time; null while there is no such screen.</summary>
    public Action<Node, DateTime>? dailyResultMenuPrefab { get; init; }

    public static DailyController? Instance => AppSingleton<DailyController>.Instance;

    /// <summary>The gate is running (between the button and the game, the results, the panel or the way back).</summary>
    public bool Busy { get; private set; }

    protected override void Awake()
    {
        if (!AppSingleton<DailyController>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<DailyController>.Release(this);

    /// <summary>The daily button's action: the menu's buttons go off and the gate runs.</summary>
    public void Load()
    {
        if (Busy) return;
        Busy = true;
        ToggleMainUIInteraction(false);
        StartRoutine(CoGetServerTime(), nameof(CoGetServerTime));
    }

    public IEnumerator CoGetServerTime()
    {
        var reading = Wait.ForTask(ServerClock.Read(App));
        yield return reading;
        if (!reading.Succeeded || reading.Value.Local is not { } now)
        {
            Failed(reading.Succeeded ? reading.Value.Error ?? DailyErrorType.servererror : DailyErrorType.servererror);
            yield break;
        }
        // The tasks follow the server's day before anything is dealt.
        DailyTasksManager.Instance?.CheckWithServerTime(now);
        if (IsSameDayAsLastGame(now))
        {
            App.Log.Info("Same day");
            App.Log.Info("daily deck done");
            ShowResults(now);
            yield break;
        }
        if (!PlayerIds.IsWellFormed(App.Prefs.Protected.GetString(PreferenceKeys.Id)) || App.Prefs.Protected.GetString(PreferenceKeys.Username).Length == 0)
        {
            yield return CoLoadUsernameMenu(now);
            yield break;
        }
        StartDaily(now);
    }

    // The stored day of the last daily game; one that cannot be read is a day unlike any other.
    private bool IsSameDayAsLastGame(DateTime now)
    {
        var stored = App.Prefs.Protected.GetString(PreferenceKeys.FixedDailyGameTime);
        if (stored.Length == 0) return false;
        if (!StoredDate.TryRead(stored, out var last))
        {
            App.Log.Info($"Time parsing error: \"{stored}\" is no date");
            return false;
        }
        if (ServerTime.SameDay(last, now)) return true;
        App.Log.Info("new day");
        return false;
    }

    /// <summary>Today's game: its day is stored now that it starts, and the menu hands over to the table.</summary>
    public void StartDaily(DateTime now)
    {
        var prefs = App.Prefs.Protected;
        prefs.SetString(PreferenceKeys.FixedDailyGameTime, StoredDate.Write(now));
        prefs.SetString(PreferenceKeys.GameMode, GameMode.Daily);
        App.Prefs.Save();
        App.Log.Info($"Daily challenge: the game of {now:yyyy-MM-dd} starts");
        MainController.Instance?.StartAnim();
    }

    public void DisplayError(DailyErrorType type) => DailyErrorController.Build(mainAnchor).Display(type);

    /// <summary>Switches the colliders of every object tagged "button" on or off.</summary>
    public void ToggleMainUIInteraction(bool active) => UIUtility.ToggleButtons(active);

    private void ShowResults(DateTime now)
    {
        Busy = false;
        ToggleMainUIInteraction(true);
        DailyGateEnd.Of(App).Say($"The daily game of {now:yyyy-MM-dd} is played already: the day's results are shown instead, and no game is played", 0);
        if (dailyResultMenuPrefab is { } show) show(mainAnchor, now);
        else App.Log.Info("Daily challenge: the day's results cannot be shown in this build");
    }

    // The menu's buttons come back when the panel closes, as behind every menu.
    private void Failed(DailyErrorType kind)
    {
        Busy = false;
        DisplayError(kind);
        DailyGateEnd.Of(App).Say($"The daily challenge cannot start: {App.Text.Get("daily.error." + kind)} ({GameServer.Of(App).Address})", 1);
    }
}
