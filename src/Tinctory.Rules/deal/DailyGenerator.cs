namespace Tinctory.Table;

/// <summary>Makes the daily game's seeded generator from the day stored under "fixedDailyTime".</summary>
public static class DailyGenerator
{
    public const string LogPrefix = "Daily Game, use seed: ";

    /// <summary>
    /// The generator of the stored day, logging "Daily Game, use seed: " and the seed's digits;
    /// false (and nothing logged) when the stored text is no date.
    /// </summary>
    public static bool TryCreate(string fixedDailyTime, Action<string> log, out Random seededRand, out int seed, out string digits)
    {
        seededRand = null!;
        if (!DailySeed.TryFromStored(fixedDailyTime, out seed, out digits)) return false;
        log(LogPrefix + digits);
        seededRand = new Random(seed);
        return true;
    }
}
