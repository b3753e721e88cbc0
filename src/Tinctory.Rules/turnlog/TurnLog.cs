using Tinctory.Progression.Tasks;

namespace Tinctory.Progression;

/// <summary>
/// The turn log of a game: one entry text per served potion, oldest first, and the questions the daily tasks, the
/// result screen, the potion book and the leaderboards ask of it. None of the questions changes it; entries that
/// could not be read are kept as they are but count for nothing. Lines about unreadable entries go to the log
/// delegate.
/// </summary>
public sealed class TurnLog(Action<string>? log = null)
{
    private readonly List<string> _metrics = [];

    // The read form of each entry, null where a restored entry could not be read.
    private readonly List<MetricsEntry?> _entries = [];

    /// <summary>One entry text per served potion, oldest first, as the saved game stores them.</summary>
    public IReadOnlyList<string> Metrics => _metrics;

    /// <summary>Adds the entry of a served potion.</summary>
    public void Append(string text)
    {
        var readable = MetricsEntry.TryRead(text, out var read, out var error);
        Add(text, readable ? read : null, error);
    }

    /// <summary>Adds the entry of a served potion from its 33 values in member order (its text is written from them).</summary>
    public void Append(IReadOnlyList<string> values)
    {
        var readable = MetricsEntry.TryOf(values, out var read, out var error);
        Add(MetricsEntry.Write(values), readable ? read : null, error);
    }

    private void Add(string text, MetricsEntry? entry, string error)
    {
        if (entry is null) log?.Invoke($"Turn log: entry {_metrics.Count} cannot be read ({error}); the log's questions leave it out");
        _metrics.Add(text);
        _entries.Add(entry);
    }

    public void Clear()
    {
        _metrics.Clear();
        _entries.Clear();
    }

    /// <summary>True when every condition of the task is met by the log.</summary>
    public bool IsMet(DailyTask task) => IsMet(task.First) && (task.Second is not { } second || IsMet(second));

    public bool IsMet(TaskCondition c) => c.Kind switch
    {
        Achievement.type.totalScore => GetTotalAmountForMetric((Achievement.totalScoreMetric)c.Metric) >= c.Amount,
        Achievement.type.cardScore => GetAmountForCardScoreMetric((Achievement.cardScoreMetric)c.Metric) >= c.Amount,
        Achievement.type.cardScoreOfType =>
            GetAmountForCardScoreMetricWithCardType((Achievement.cardScoreMetric)c.Metric, c.CardType) >= c.Amount,
        Achievement.type.recipeCount => GetTotalRecipeCount() >= c.Amount,
        Achievement.type.recipeCountOfType => GetTotalRecipeCountOfType(c.CardType) >= c.Amount,
        Achievement.type.countOfBonusCollected => GetCountOfBonusCollected() >= c.Amount,
        Achievement.type.recipeOfTypeWithPoints => GetRecipeOfTypeWithTurnScore(c.Recipe, c.CardType, c.Amount),
        _ => false,
    };

    private static readonly string[] AllRecipes = ["pair", "double", "tripple", "mix", "set"];

    /// <summary>The text of member <paramref name="key"/> of entry <paramref name="turn"/>; empty for an unreadable entry.</summary>
    public string GetMetricFromTurn(int turn, string key)
    {
        if (!MetricsEntry.IsMember(key)) throw new ArgumentException($"A turn log entry has no member \"{key}\".", nameof(key));
        return EntryAt(turn)?.Text(key) ?? "";
    }

    public int GetTotalAmountForMetric(Achievement.totalScoreMetric metricType)
    {
        var member = metricType switch
        {
            Achievement.totalScoreMetric.totalScore => "turnScore",
            Achievement.totalScoreMetric.totalRecipeScore => "totalRecipeScore",
            Achievement.totalScoreMetric.totalCardScore => "totalCardScore",
            Achievement.totalScoreMetric.totalBonus => "totalBonusScore",
            _ => null,
        };
        if (member is null) return 0;
        var sum = 0;
        foreach (var e in _entries)
            if (e is not null) sum += e.Int(member);
        return sum;
    }

    /// <summary>The best card score or card bonus over every slot of every entry, starting from 0.</summary>
    public int GetAmountForCardScoreMetric(Achievement.cardScoreMetric metricType) => BestCard(metricType, null);

    /// <summary>As <see cref="GetAmountForCardScoreMetric"/>, over the cards of one type only.</summary>
    public int GetAmountForCardScoreMetricWithCardType(Achievement.cardScoreMetric metricType, string cardType) =>
        BestCard(metricType, cardType);

    public int GetTotalRecipeCount()
    {
        var count = 0;
        foreach (var e in _entries)
            if (e is not null && e.RecipeType != "empty") count++;
        return count;
    }

    public int GetTotalRecipeCountOfType(string recipeType)
    {
        var count = 0;
        foreach (var e in _entries)
            if (e is not null && e.RecipeType == recipeType) count++;
        return count;
    }

    public int GetCountOfBonusCollected()
    {
        var count = 0;
        foreach (var e in _entries)
            if (e is not null && e.TotalBonusScore > 0) count++;
        return count;
    }

    /// <summary>True when one potion is the recipe, made of cards of <paramref name="recipeCardType"/>, worth at least the score.</summary>
    public bool GetRecipeOfTypeWithTurnScore(string recipeType, string recipeCardType, int requiredTurnScore) =>
        ReadableEntries().Any(e =>
            e.RecipeType == recipeType
            && e.TurnScore >= requiredTurnScore
            && RecipeCardsAre(recipeType, [e.CardType(0), e.CardType(1), e.CardType(2), e.CardType(3)], recipeCardType));

    public int GetBestPotionScore() => ReadableEntries().Select(e => e.TurnScore).Append(0).Max();

    /// <summary>
    /// The record of the best potion; the earlier of equal ones, the first entry when none is worth
    /// more than 0, and a fresh empty record when the log holds no readable entry.
    /// </summary>
    public PotionInfo GetBestPotionInfo()
    {
        MetricsEntry? chosen = null;
        var best = 0;
        foreach (var entry in ReadableEntries())
        {
            chosen ??= entry;
            if (entry.TurnScore <= best) continue;
            best = entry.TurnScore;
            chosen = entry;
        }
        return chosen?.ToPotionInfo() ?? new PotionInfo();
    }

    /// <summary>The record of entry <paramref name="potionID"/>; a fresh empty record for an unreadable entry.</summary>
    public PotionInfo GetPotionInfo(int potionID) => EntryAt(potionID)?.ToPotionInfo() ?? new PotionInfo();

    public bool CheckIfAllRecipesCreated()
    {
        var seen = ReadableEntries().Select(e => e.RecipeType).ToHashSet(StringComparer.Ordinal);
        return AllRecipes.All(seen.Contains);
    }

    public bool CheckIfHasCompletedAPotion() => _metrics.Count > 0;

    private MetricsEntry? EntryAt(int index)
    {
        if (index < 0 || index >= _entries.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The turn log holds {_entries.Count} entries.");
        var entry = _entries[index];
        if (entry is null) log?.Invoke($"Turn log: entry {index} cannot be read; answering with an empty record");
        return entry;
    }

    private int BestCard(Achievement.cardScoreMetric metricType, string? cardType)
    {
        Func<MetricsEntry, int, int>? read = metricType switch
        {
            Achievement.cardScoreMetric.cardScore => static (e, k) => e.CardScore(k),
            Achievement.cardScoreMetric.cardBonusScore => static (e, k) => e.CardBonusScore(k),
            _ => null,
        };
        if (read is null) return 0;
        var best = 0;
        foreach (var entry in _entries)
        {
            if (entry is null) continue;
            for (var k = 0; k < 4; k++)
            {
                if (cardType is not null && entry.CardType(k) != cardType) continue;
                best = Math.Max(best, read(entry, k));
            }
        }
        return best;
    }

    // Whether the cards that make up the recipe are all of type x; t holds the four types left to right.
    private static bool RecipeCardsAre(string recipeType, string[] t, string x) => recipeType switch
    {
        "pair" => (t[0] == x && t[1] == x) || (t[1] == x && t[2] == x) || (t[2] == x && t[3] == x),
        "tripple" => (t[0] == x && t[1] == x && t[2] == x) || (t[1] == x && t[2] == x && t[3] == x),
        "double" => (t[0] == x && t[1] == x) || (t[2] == x && t[3] == x),
        "mix" => t.Contains(x),
        "set" => t[0] == x,
        _ => false,
    };

    private IEnumerable<MetricsEntry> ReadableEntries()
    {
        foreach (var entry in _entries)
            if (entry is not null) yield return entry;
    }
}
