using System.Globalization;

namespace Tinctory.Daily;

/// <summary>
/// The server's clock: <c>/time.php</c> answers the time in UTC as exactly 14 digits, "ddMMyyyyHHmmss". Read in the
/// device's time zone, its date is the day of every daily feature: the deal, the tasks and the day's table.
/// </summary>
public static class ServerTime
{
    public const string Path = "/time.php";
    public const string Format = "ddMMyyyyHHmmss";

    /// <summary>The reply as a local time in <paramref name="zone"/>; false for anything but 14 digits making a real time.</summary>
    public static bool TryParse(string? reply, TimeZoneInfo zone, out DateTime local)
    {
        local = default;
        if (reply is not { Length: 14 } || !reply.All(char.IsAsciiDigit)) return false;
        if (!DateTime.TryParseExact(reply, Format, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
        {
            return false;
        }

        local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone);
        return true;
    }

    /// <summary>Whether two local times fall on the same calendar date (the time of day does not count).</summary>
    public static bool SameDay(DateTime a, DateTime b) => a.Date == b.Date;
}
