using System.Globalization;
using Tinctory.Platform.Preferences;

namespace Tinctory.Prefs;

/// <summary>A key the game keeps, the kind of value it holds, the default every reader passes, and its namespace.</summary>
public sealed record PreferenceKey(string Name, PreferenceKind Kind, object Default, bool Plain = false);

/// <summary>
/// Every preference key the game reads or writes, in one place: its kind and the default its readers pass.
/// Keys built at run time (the task slots, the high-score table of a mode) are matched by their pattern.
/// </summary>
public static class PreferenceKeys
{
    // Mode, saved game and version.
    public const string GameMode = "gameMode";
    public const string GameState = "gameState";
    public const string Version = "version";
    public const string TutorialDone = "tutorialDone";
    public const string TotalWins = "totalWins";

    // Settings.
    public const string Sound = "sound";
    public const string Music = "music";
    public const string SoundVolume = "SoundVolume";
    public const string MusicVolume = "MusicVolume";
    public const string PowerSave = "powerSave";
    public const string Language = "language";

    // Markers of the one-time steps at start-up.
    public const string FirstRunDone = "1.0Done";
    public const string OldSaveDiscarded = "1.0.14Done";
    public const string DateTimeFix = "dateTimeFix";
    public const string AudioVolumeSet = "audioVolumeSet";

    // Progress records.
    public const string StatisticsData = "statisticsData";
    public const string PotionCollection = "potionCollectionJson";
    public const string AlbumData = "albumData";
    public const string HighscoresPrefix = "highscores";
    public const string HighscoreSyncDatabase = "HighscoreSyncDatabase";

    // Daily tasks, currency and the album's introduction.
    // The store keeps a day's tasks in three slots, "achievement0" to "achievement2", one for each task the day's roll makes.
    public const int TaskSlots = 3;
    public const string DailyAchievementsReady = "DailyAchievementsReady";
    public const string DailyCurrency = "dailyCurrency";
    public const string DailyTasksHighscore = "dailyTasksHighscore";

    /// <summary>Which task slots were paid out on which day (JSON, day to slots), so that a day comes back paid.</summary>
    public const string PaidDailyTasks = "paidDailyTasks";
    public const string AlbumTutorialIsDone = "AlbumTutorialIsDone";

    // Online identity and the daily challenge.
    public const string Id = "ID";
    public const string Username = "username";
    public const string FixedDailyTime = "fixedDailyTime";
    public const string FixedDailyGameTime = "fixedDailyGameTime";

    /// <summary>The won daily game that could not be sent yet (its upload form as JSON), sent at the next chance.</summary>
    public const string DailyUploadKept = "dailyUploadKept";

    /// <summary>The game server's address last given on the command line.</summary>
    public const string ServerAddress = "serverAddress";

    // Game services offer, review prompt and tutorial counter.
    public const string AutoConnectDisabled = "autoConnectDisabled";
    public const string ReviewRequestCounter = "ReviewRequestCounter";
    public const string TotalReviewRequests = "totalReviewRequests";
    public const string SkipTutorialCounter = "skipTutorialCounter";

    // Cross promotion (the plain namespace).
    public const string CrossPromoEtag = "crosspromo_last_config_etag";
    public const string CrossPromoShownVersion = "crosspromo_last_shown_version";

    // Read but never written: every read gives its default.
    public const string Highscore = "highscore";
    public const string SceneToLoad = "sceneToLoad";

    /// <summary>The data version of this build, written at every start.</summary>
    public const string DataVersion = "1.1";

    /// <summary>The task text of a daily task slot (0 to 2): "achievement0".</summary>
    public static string Task(int slot) => TaskKeys[Slot(slot)];

    /// <summary>The slot's task was paid out today: "achievement0Complete".</summary>
    public static string TaskComplete(int slot) => TaskCompleteKeys[Slot(slot)];

    private static readonly string[] TaskKeys = [.. Enumerable.Range(0, TaskSlots).Select(s => "achievement" + s.ToString(CultureInfo.InvariantCulture))];
    private static readonly string[] TaskCompleteKeys = [.. TaskKeys.Select(k => k + "Complete")];

    private static int Slot(int slot) =>
        slot is >= 0 and < TaskSlots
            ? slot
            : throw new ArgumentOutOfRangeException(nameof(slot), slot, "There are three task slots, 0 to 2.");

    /// <summary>The high-score table of a mode ("highscoresnormal").</summary>
    public static string Highscores(string mode) => HighscoresPrefix + mode;

    private static PreferenceKey Text(string name) => new(name, PreferenceKind.String, "");
    private static PreferenceKey Flag(string name) => new(name, PreferenceKind.Bool, false);
    private static PreferenceKey Number(string name) => new(name, PreferenceKind.Int, 0);
    private static PreferenceKey Volume(string name) => new(name, PreferenceKind.Float, 0f);

    /// <summary>The fixed keys; <see cref="Find"/> also knows the ones built at run time.</summary>
    public static readonly IReadOnlyList<PreferenceKey> Fixed =
    [
        Text(PreferenceKeys.GameMode), Text(GameState), Text(Version), Flag(TutorialDone), Number(TotalWins),
        Flag(Sound), Flag(Music), Volume(SoundVolume), Volume(MusicVolume), Flag(PowerSave), Text(PreferenceKeys.Language),
        Flag(FirstRunDone), Flag(OldSaveDiscarded), Flag(DateTimeFix), Flag(AudioVolumeSet),
        Text(StatisticsData), Text(PotionCollection), Text(AlbumData), Text(HighscoreSyncDatabase),
        Flag(PreferenceKeys.DailyAchievementsReady), Number(DailyCurrency), Number(DailyTasksHighscore), Text(PaidDailyTasks), Flag(PreferenceKeys.AlbumTutorialIsDone),
        Text(Id), Text(Username), Text(PreferenceKeys.FixedDailyTime), Text(FixedDailyGameTime), Text(DailyUploadKept), Text(ServerAddress),
        Flag(AutoConnectDisabled), Number(ReviewRequestCounter), Number(TotalReviewRequests), Number(SkipTutorialCounter),
        Text(CrossPromoEtag) with { Plain = true }, Number(CrossPromoShownVersion) with { Plain = true },
        Number(Highscore), Text(SceneToLoad),
    ];

    private static readonly Dictionary<string, PreferenceKey> ByName = Fixed.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The key's entry, the run-time ones included; null for a key the game does not keep.</summary>
    public static PreferenceKey? Find(string name)
    {
        if (ByName.TryGetValue(name, out var key)) return key;
        for (var slot = 0; slot < PreferenceKeys.TaskSlots; slot++)
        {
            if (name == PreferenceKeys.Task(slot)) return Text(name);
            if (name == PreferenceKeys.TaskComplete(slot)) return Flag(name);
        }
        if (KeptAside.IsKeptAside(name)) return Text(name);
        if (name.StartsWith(HighscoresPrefix, StringComparison.Ordinal) && name.Length > HighscoresPrefix.Length) return Text(name);
        return null;
    }
}
