using Tinctory.Autoplay;
using Tinctory.Composition;
using Tinctory.Daily;
using Tinctory.Platform.Preferences;
using Tinctory.Prefs;

namespace Tinctory.Tests.Daily;

/// <summary>
/// The game headless on its simulated clock, started as a player starts it and pointed at a server over real HTTP;
/// the built-in player goes the daily road (the menu's daily button, the name dialog, the day's game) unless told not to.
/// </summary>
public sealed class GateRun : IDisposable
{
    public GateRun(Uri server, DateTime deviceUtc, string? dataDir = null, TimeSpan? timeout = null, bool autoplay = true,
        TimeZoneInfo? zone = null, Action<PreferenceStore>? before = null)
    {
        Http = new TrackingHttp();
        T = new TestApp(http: Http, utcStart: deviceUtc, zone: zone, dataDir: dataDir);
        AppFactory.Wire(T.App);
        var store = T.App.Prefs.Protected;
        // A returning player: the first start's tutorial is behind them.
        store.SetBool(PreferenceKeys.TutorialDone, true);
        before?.Invoke(store);
        // The game's own limit is for a player's network; on a machine busy with other builds a test gives the server longer.
        GameServer.Use(T.App, server, timeout ?? TimeSpan.FromSeconds(45));
        Start = TableStart.Of(T.App);
        Start.Autoplay = autoplay;
        Start.DailyRoad = true;
        Start.GameFinished += Records.Add;
        AppFactory.Start(T.App, null);
    }

    public TestApp T { get; }
    public TrackingHttp Http { get; }
    public TableStart Start { get; }
    public List<GameRecord> Records { get; } = [];
    public PreferenceStore Store => T.App.Prefs.Protected;
    public string? Scene => T.App.Scenes.ActiveName;

    public void Until(Func<bool> condition, double seconds = 900, string what = "it") => NetworkRun.Until(T.App, Http, condition, seconds, what);

    /// <summary>The active object of that name, in the scene or kept across scenes.</summary>
    public Tinctory.Platform.Scene.Node? Find(string name) =>
        T.App.Roots.SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(n => n.Name == name && n.ActiveInHierarchy);

    public void Dispose()
    {
        T.Dispose();
        Http.Dispose();
    }
}
