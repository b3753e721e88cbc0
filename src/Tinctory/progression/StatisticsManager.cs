using System.Text.Json;
using Tinctory.Platform.Preferences;
using Tinctory.Platform.Scene;
using Tinctory.Prefs;
using Tinctory.Table;

namespace Tinctory.Progression;

/// <summary>
/// Counts, per game mode, the games played, won and lost, the gold of the won games and the potions served;
/// kept under "statisticsData". One per app, kept across scenes; a second one that wakes takes itself off.
/// </summary>
public sealed class StatisticsManager : Behaviour
{

    public static StatisticsManager? Instance => AppSingleton<StatisticsManager>.Instance;

    public Statistics statistics { get; set; } = new();

    protected override void Awake()
    {
        if (!AppSingleton<StatisticsManager>.TryClaim(this))
        {
            Remove();
            return;
        }
        Init();
    }

    protected override void OnDestroy() => AppSingleton<StatisticsManager>.Release(this);

    /// <summary>
    /// Reads the record; an empty text is a new one. A text that cannot be read counts as no record, and is kept
    /// aside under another key before the next booking writes over it.
    /// </summary>
    public void Init()
    {
        var text = App.Prefs.Protected.GetString(PreferenceKeys.StatisticsData);
        statistics = new Statistics();
        if (text.Length == 0) return;
        string why;
        try
        {
            var read = JsonSerializer.Deserialize(text, StatisticsJson.Default.Statistics);
            if (read?.statisticGameModeData is { } list && list.All(m => m?.gameMode is not null))
            {
                statistics = read;
                return;
            }
            why = "no statistics in it";
        }
        catch (JsonException e)
        {
            why = e.Message;
        }
        KeptAside.Keep(App.Prefs, PreferenceKeys.StatisticsData, text, why, App.Log);
    }

    /// <summary>Books one finished game of <paramref name="gameMode"/> (tutorial games are not counted).</summary>
    public void AddGame(string gameMode, bool isWin, int score, int amoutOfPotions)
    {
        if (gameMode == GameMode.Tutorial) return;
        var list = statistics.statisticGameModeData;
        if (!list.Any(m => m.gameMode == gameMode)) list.Add(new StatisticGameModeData(gameMode, 0, 0, 0, 0, 0));
        foreach (var m in list.Where(m => m.gameMode == gameMode))
        {
            m.totalGames++;
            if (isWin)
            {
                m.win++;
                // Held at the largest number rather than wrapped round to a negative one.
                m.totalScore = (int)Math.Clamp((long)m.totalScore + score, int.MinValue, int.MaxValue);
            }
            else
            {
                m.loss++;
            }
            m.totalAmountOfPotions += amoutOfPotions;
        }
        Save();
    }

    public StatisticGameModeData? Of(string gameMode) => statistics.statisticGameModeData.FirstOrDefault(m => m.gameMode == gameMode);

    public void Save()
    {
        App.Prefs.Protected.SetString(PreferenceKeys.StatisticsData, JsonSerializer.Serialize(statistics, StatisticsJson.Default.Statistics));
        App.Prefs.Save();
    }
}
