using System.Globalization;

namespace Tinctory.Daily;

/// <summary>The day arithmetic of the daily results screen: the time to the next daily game and the day before.</summary>
public static class DailyCountdown
{
    /// <summary>
    /// From <paramref name="local"/>, moved on by <paramref name="since"/>, to 23:59:59 of the day of
    /// <paramref name="local"/>, in whole seconds, a part of a second counted as a whole one, and never below zero
    /// (past midnight it stays at zero): opened at 21:15:30 it is 2h 44m 29s, at 23:59:59 it is 0h 0m 0s.
    /// </summary>
    public static TimeSpan ToNextGame(DateTime local, TimeSpan since = default)
    {
        var span = local.Date.AddDays(1).AddSeconds(-1) - (local + since);
        return span <= TimeSpan.Zero ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Ceiling(span.TotalSeconds));
    }

    /// <summary>Hours, minutes and seconds without leading zeros: "2h 44m 29s".</summary>
    public static string Text(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}h {span.Minutes}m {span.Seconds}s");

    /// <summary>The local time of a server time in UTC, in the device's time zone.</summary>
    public static DateTime LocalTime(DateTime utc, TimeZoneInfo zone) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone);

    public static DateOnly Yesterday(DateOnly day) => day.AddDays(-1);
}
