using System.Globalization;

namespace Tinctory.Table;

/// <summary>
/// The seed of a day: its day, month and year as decimal numbers without leading zeros, written one
/// after the other and read as one number (5 March 2024 gives 532024). The daily deal, the daily
/// customers' wishes and the day's tasks are all drawn from System.Random seeded with it.
/// </summary>
public static class DailySeed
{
    public static string Digits(DateTime date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Day}{date.Month}{date.Year}");

    public static int For(DateTime date) => int.Parse(Digits(date), CultureInfo.InvariantCulture);

    /// <summary>The seed of the day stored under "fixedDailyTime"; false when the text is no date.</summary>
    public static bool TryFromStored(string fixedDailyTime, out int seed, out string digits)
    {
        seed = 0;
        digits = "";
        if (!StoredDate.TryRead(fixedDailyTime, out var local)) return false;
        digits = Digits(local);
        seed = For(local);
        return true;
    }
}
