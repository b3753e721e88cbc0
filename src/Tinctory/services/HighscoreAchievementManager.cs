/*
 * Turns score kinds and achievement kinds into the string ids that GameServiceManager sends on.
 * Each request is first noted in the public properties, then its id is looked up and passed to
 * that manager's current instance. Sending, login checks and the list of unsent scores all belong
 * there, so nothing is retried from here.
 */
using Tinctory.Platform.Scene;

namespace Tinctory.Services;

/// <summary>
/// Names the game's leaderboards and achievements to the game services. One per app, kept across scenes; a
/// second one that wakes takes itself off.
/// </summary>
public sealed class HighscoreAchievementManager : Behaviour
{
    public enum ScoreType
    {
        Total = 0,
        Potion = 1,
        Tasks = 2,
    }

    public enum AchievementType
    {
        potionMaster = 0,
        recipes = 1,
        tasty = 2,
        business = 3,
        completionist = 4,
        evil = 5,
        collection = 6,
    }

    public static HighscoreAchievementManager? Instance => AppSingleton<HighscoreAchievementManager>.Instance;

    /// <summary>
    /// These three hold only the latest request, set before any sending, so they don't show that it
    /// arrived.
    /// </summary>
    public ScoreType? scoreType { get; private set; }
    public int score { get; private set; }
    public AchievementType? achievementType { get; private set; }

    protected override void Awake()
    {
        if (!AppSingleton<HighscoreAchievementManager>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<HighscoreAchievementManager>.Release(this);

    /// <summary>
    /// Pending scores are stored and matched by these ids, so a changed id no longer matches
    /// entries already saved.
    /// </summary>
    public static string? LeaderboardId(ScoreType t) => t switch
    {
        ScoreType.Total => "highscoretotalgold",
        ScoreType.Potion => "highscorebestpotion",
        ScoreType.Tasks => "highscoretaskscompleted",
        _ => null,
    };

    public static string? AchievementId(AchievementType t) => t switch
    {
        AchievementType.potionMaster => "PotionMaster",
        AchievementType.recipes => "KnowYourRecipes",
        AchievementType.tasty => "Tasty",
        AchievementType.business => "LucrativeBusiness",
        AchievementType.completionist => "Completionist",
        AchievementType.evil => "UltimateEvil",
        AchievementType.collection => "Collection",
        _ => null,
    };

    public void SubmitScore(int s, ScoreType t)
    {
        scoreType = t;
        score = s;
        // With no GameServiceManager instance the score is dropped, not queued.
        if (LeaderboardId(t) is { } id) GameServiceManager.Instance?.SubmitScore(s, id);
    }

    public void ReportAchievement(AchievementType type)
    {
        achievementType = type;
        if (AchievementId(type) is { } id) GameServiceManager.Instance?.ReportAchievementCompleted(id);
    }

    /// <summary>The table's name for an achievement ("tasty", "potionMaster"), reported the same way; unknown names do nothing.</summary>
    public void ReportAchievement(string name)
    {
        // Matching is case-sensitive: "tasty" gives AchievementType.tasty and then the id "Tasty",
        // while "Tasty" itself does not parse.
        if (Enum.TryParse<AchievementType>(name, out var type)) ReportAchievement(type);
    }
}
