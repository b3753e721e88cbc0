using Tinctory.Platform;
using Tinctory.Platform.Scene;
using Tinctory.Progression;
using Tinctory.Progression.Album;
using Tinctory.Progression.Tasks;
using Tinctory.Services;
using Tinctory.Shell;
using Tinctory.Table.Save;

namespace Tinctory.Composition;

/// <summary>
/// The objects that live for the whole run, once each, kept across scene changes: the scene changes and their
/// overlay, the back key, the window's focus, the saved game, the day's tasks and the turn log, the statistics, the sticker album and the game services.
/// The splash scene makes them; a scene opened directly makes those not there yet.
/// </summary>
public static class ProcessObjects
{
    public static void Ensure(GameApp app)
    {
        var persistent = app.Scenes.Persistent;
        if (LoadManager.Instance is null) LoadOverlay.Build(persistent);
        if (persistent.Find(nameof(AndroidBackButtonController)) is null) Add<AndroidBackButtonController>(persistent);
        if (persistent.Find(nameof(WindowFocusController)) is null) Add<WindowFocusController>(persistent);
        if (persistent.Find(nameof(KeyboardNavigator)) is null) Add<KeyboardNavigator>(persistent);
        if (SaveStateManager.Instance is null) Add<SaveStateManager>(persistent);
        if (DailyTasksManager.Instance is null) Add<DailyTasksManager>(persistent);
        if (AchievementManager.Instance is null) Add<AchievementManager>(persistent);
        if (StatisticsManager.Instance is null) Add<StatisticsManager>(persistent);
        if (AlbumManager.Instance is null) Add<AlbumManager>(persistent);
        if (GameServiceManager.Instance is null) Add<GameServiceManager>(persistent);
        if (HighscoreAchievementManager.Instance is null) Add<HighscoreAchievementManager>(persistent);
        if (CloudSaveManager.Instance is null) Add<CloudSaveManager>(persistent);
    }

    /// <summary>An object of its own, named for its manager.</summary>
    public static T Add<T>(Node parent) where T : Behaviour, new() =>
        parent.AddChild(new Node(typeof(T).Name)).AddComponent<T>();
}
