/*
 * Checks ServerTime with fixed replies and fixed zones: first the reading of a 14-digit UTC reply
 * into local time, then the refusal of anything else, then the comparison of two local times by
 * calendar date. No server or clock is involved.
 */
using Tinctory.Daily;
using Tinctory.Table;

namespace Tinctory.Tests.Daily;

/// <summary>The server's 14 digits read in the device's zone, and which local day they make.</summary>
public class ServerDayTests
{
    /// <summary>
    /// The digits are day, month, year, hour, minute, second: 31122024230000 is 23:00 on 31
    /// December 2024, which one hour east is midnight of 1 January 2025. The two March rows differ
    /// only in the year and land on 29 February in 2024 but on 28 February in 2023.
    /// </summary>
    public static TheoryData<string, int, string> Readings => new()
    {
        // reply (UTC), zone's offset in hours, the local time it is
        { "31122024230000", 1, "2025-01-01 00:00:00" },
        { "31122024225959", 1, "2024-12-31 23:59:59" },
        { "31122024230000", 0, "2024-12-31 23:00:00" },
        { "01032024030000", -5, "2024-02-29 22:00:00" },
        { "01032023030000", -5, "2023-02-28 22:00:00" },
        { "30062024120000", 14, "2024-07-01 02:00:00" },
        { "01012025000000", -12, "2024-12-31 12:00:00" },
        { "28022024235959", 0, "2024-02-28 23:59:59" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_reply_is_read_as_UTC_and_becomes_the_local_time_of_the_device(string reply, int hours, string expected)
    {
        Assert.True(ServerTime.TryParse(reply, Zone(hours), out var local));
        Assert.Equal(expected, local.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Among these are 13 and 15 digits, month 13, 30 February, hour 24 and full-width digits,
    /// which Unicode counts as digits but the format does not allow.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("3112202423000")]
    [InlineData("311220242300000")]
    [InlineData("31132024230000")]
    [InlineData("30022024120000")]
    [InlineData("31122024240000")]
    [InlineData("3112202423000x")]
    [InlineData(" 31122024230000")]
    [InlineData("<html>error</html>")]
    [InlineData("３１１２２０２４２３００００")]
    public void Anything_but_fourteen_digits_of_a_real_time_is_no_server_time(string? reply)
    {
        Assert.False(ServerTime.TryParse(reply, TimeZoneInfo.Utc, out _));
    }

    /// <summary>
    /// The last two rows guard against comparing too little: the same day and month in another
    /// year, and a date with day and month swapped.
    /// </summary>
    public static TheoryData<string, string, bool> Days => new()
    {
        // stored local time, the server's local time now, the same day
        { "2024-12-31 23:59:59", "2025-01-01 00:00:00", false },
        { "2024-12-31 00:00:00", "2024-12-31 23:59:59", true },
        { "2024-03-01 00:00:00", "2024-02-29 23:59:59", false },
        { "2024-03-01 08:00:00", "2024-03-01 21:00:00", true },
        { "2025-01-01 10:00:00", "2024-01-01 10:00:00", false },
        { "2024-11-01 10:00:00", "2024-01-11 10:00:00", false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Only_the_calendar_date_decides_whether_it_is_the_same_day(string stored, string now, bool same)
    {
        Assert.True(StoredDate.TryRead(stored, out var last));
        Assert.True(StoredDate.TryRead(now, out var current));
        Assert.Equal(same, ServerTime.SameDay(last, current));
    }

    /// <summary>
    /// A custom zone without daylight saving rules keeps one offset all year and does not depend on
    /// the zones installed. The format gives names such as UTC+1, UTC-5 and UTC+0; .NET allows
    /// offsets of at most 14 hours.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"UTC{hours:+0;-0}", TimeSpan.FromHours(hours), $"UTC{hours:+0;-0}", $"UTC{hours:+0;-0}");
}
