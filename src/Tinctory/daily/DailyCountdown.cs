using System.Globalization;

namespace Tinctory.Daily;

/// <summary>The day arithmetic of the daily results screen: the time to the next daily game and the day before.</summary>
public static class DailyCountdown
{
    /// <summary>From <paramref name="local"/> to 23:59:59 of its day (never below zero): opened at 21:15:30 it is 2h 44m 29s.</summary>
    public static TimeSpan ToNextGame(DateTime local)
    {
        var span = local.Date.AddDays(1).AddSeconds(-1) - local;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    /// <summary>Hours, minutes and seconds without leading zeros: "2h 44m 29s".</summary>
    public static string Text(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}h {span.Minutes}m {span.Seconds}s");

    /// <summary>The local time of a server time in UTC, in the device's time zone.</summary>
    public static DateTime LocalTime(DateTime utc, TimeZoneInfo zone) => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone);

    public static DateOnly Yesterday(DateOnly day) => day.AddDays(-1);
}
