using Tinctory.Platform;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;

namespace Tinctory.Progression;

/// <summary>
/// Keeps the turn log of the game in progress (<see cref="TurnLog"/>, whose questions the daily tasks, the result
/// screen, the potion book and the leaderboards ask) and judges the day's tasks against it. One per app, kept
/// across scenes; a second one that wakes takes itself off its node and the first stays.
/// </summary>
public sealed partial class AchievementManager : Behaviour
{
    public AchievementManager() => TurnLog = new TurnLog(line => AppLog?.Info(line));

    public static AchievementManager? Instance => AppSingleton<AchievementManager>.Instance;

    public TurnLog TurnLog { get; }

    /// <summary>The turn log as stored in the saved game: one entry text per served potion, oldest first.</summary>
    public IReadOnlyList<string> Metrics => TurnLog.Metrics;

    /// <summary>
    /// Where the "turn" member comes from: the game controller hands over its turn counter here. Without
    /// one, an entry's turn is the number of entries before it plus one.
    /// </summary>
    public Func<int>? TurnCountSource { get; set; }

    protected override void Awake()
    {
        if (!AppSingleton<AchievementManager>.TryClaim(this)) Remove();
    }

    protected override void OnDestroy() => AppSingleton<AchievementManager>.Release(this);

    /// <summary>Logs one served potion: nine integers, twenty texts, three integers.</summary>
    public void UpdateMetrics(
        int card0Score, int card1Score, int card2Score, int card3Score,
        int card0BonusScore, int card1BonusScore, int card2BonusScore, int card3BonusScore,
        int totalCardScore,
        string card0Type, string card1Type, string card2Type, string card3Type,
        string recipeType, string customerLike, string customerBonus,
        string card0LabelType, string card1LabelType, string card2LabelType, string card3LabelType,
        string card0symbol0, string card1symbol0, string card2symbol0, string card3symbol0,
        string card0symbol1, string card1symbol1, string card2symbol1, string card3symbol1,
        string potionName,
        int turnScore, int recipeScore, int bonusScore)
    {
        var turn = TurnCountSource?.Invoke() ?? TurnLog.Metrics.Count + 1;
        string I(int n) => MetricsEntry.FormatInt(n);
        TurnLog.Append(
        [
            I(turn), I(turnScore), I(totalCardScore), I(recipeScore), I(bonusScore),
            I(card0Score), I(card1Score), I(card2Score), I(card3Score),
            I(card0BonusScore), I(card1BonusScore), I(card2BonusScore), I(card3BonusScore),
            card0Type, card1Type, card2Type, card3Type,
            recipeType, customerLike, customerBonus,
            card0LabelType, card1LabelType, card2LabelType, card3LabelType,
            card0symbol0, card1symbol0, card2symbol0, card3symbol0,
            card0symbol1, card1symbol1, card2symbol1, card3symbol1,
            potionName,
        ]);
    }

    /// <summary>Empties the log for a game that begins from scratch.</summary>
    public void ClearMetrics() => TurnLog.Clear();

    /// <summary>A copy of the log for the saved game.</summary>
    public List<string> CopyMetrics() => [.. TurnLog.Metrics];

    /// <summary>
    /// Replaces the log with a copy of a saved game's list. Entries that cannot be read are kept as they
    /// are, so the positions and the saved text stay the same, but every query leaves them out.
    /// </summary>
    public void RestoreMetrics(IEnumerable<string> saved)
    {
        ClearMetrics();
        foreach (var text in saved) TurnLog.Append(text ?? "");
    }

    private Log? AppLog => HasApp ? App.Log : GameApp.CurrentOrNull?.Log;

    private PreferenceStore Store => (HasApp ? App : GameApp.Current).Prefs.Protected;
}
