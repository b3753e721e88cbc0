using System.Text.Json.Serialization;

namespace Tinctory.Progression;

/// <summary>The counts of one game mode: games finished, won and lost, the gold of the won ones, the potions served.</summary>
public sealed class StatisticGameModeData
{
    public string gameMode = "";
    public int totalGames;
    public int win;
    public int loss;
    public int totalScore;
    public int totalAmountOfPotions;

    public StatisticGameModeData()
    {
    }

    public StatisticGameModeData(string gM, int tG, int w, int l, int tS, int tAOP)
    {
        gameMode = gM;
        totalGames = tG;
        win = w;
        loss = l;
        totalScore = tS;
        totalAmountOfPotions = tAOP;
    }

    /// <summary>Wins out of the games, in percent, rounded half to even.</summary>
    [JsonIgnore]
    public int WinPercentage => totalGames == 0 ? 0 : (int)MathF.Round(win / (float)totalGames * 100f, MidpointRounding.ToEven);

    /// <summary>Gold per game, rounded half to even.</summary>
    [JsonIgnore]
    public int AverageScore => totalGames == 0 ? 0 : (int)MathF.Round(totalScore / (float)totalGames, MidpointRounding.ToEven);
}

/// <summary>The statistics of every mode, in the order the modes were first booked.</summary>
public sealed class Statistics
{
    public List<StatisticGameModeData> statisticGameModeData = [];
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Statistics))]
internal sealed partial class StatisticsJson : JsonSerializerContext;
