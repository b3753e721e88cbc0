using System.Globalization;
using Tinctory.Daily;
using Tinctory.Screens;

namespace Tinctory.Tests.Daily;

/// <summary>The day arithmetic of the daily results screen and the dates of the daily requests.</summary>
public class DailyDayTests
{
    [Theory]
    // server time (UTC), the device's offset from UTC in hours, what the screen shows under its title
    [InlineData("2024-03-07 21:15:30", 0, "2h 44m 29s")]
    [InlineData("2024-03-07 23:59:59", 0, "0h 0m 0s")]
    [InlineData("2024-03-07 00:00:00", 0, "23h 59m 59s")]
    // 23:30 UTC is already the next day at UTC+1: half past midnight there.
    [InlineData("2024-03-07 23:30:00", 1, "23h 29m 59s")]
    // 02:00 UTC is still the day before at UTC-5: 21:00 there.
    [InlineData("2024-03-07 02:00:00", -5, "2h 59m 59s")]
    [InlineData("2024-12-31 23:00:00", 1, "23h 59m 59s")]
    [InlineData("2024-02-29 22:59:59", 1, "0h 0m 0s")]
    public void The_time_to_the_next_daily_game_runs_to_the_end_of_the_local_day(string serverUtc, int offsetHours, string shown)
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(offsetHours), "test", "test");
        var local = DailyCountdown.LocalTime(DateTime.ParseExact(serverUtc, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), zone);
        Assert.Equal(shown, DailyCountdown.Text(DailyCountdown.ToNextGame(local)));
    }

    [Theory]
    [InlineData("23:59:00", 30.5, "0h 0m 29s")]
    [InlineData("23:59:00", 58.25, "0h 0m 1s")]
    // Past midnight the next game is there: the count stays at zero instead of starting on a new day.
    [InlineData("23:59:00", 61, "0h 0m 0s")]
    [InlineData("23:59:00", 3600, "0h 0m 0s")]
    public void The_count_goes_down_with_the_time_the_screen_is_open_and_stops_at_zero(string opened, double secondsOpen, string shown)
    {
        var local = new DateTime(2024, 3, 7).Add(TimeSpan.Parse(opened, CultureInfo.InvariantCulture));
        Assert.Equal(shown, DailyCountdown.Text(DailyCountdown.ToNextGame(local, TimeSpan.FromSeconds(secondsOpen))));
    }

    [Theory]
    [InlineData("2024-03-01", "2024-02-29")]
    [InlineData("2023-03-01", "2023-02-28")]
    [InlineData("2025-01-01", "2024-12-31")]
    [InlineData("2024-05-01", "2024-04-30")]
    [InlineData("2024-03-07", "2024-03-06")]
    public void Yesterday_of_the_first_of_a_month_is_the_last_day_of_the_month_before(string day, string yesterday) =>
        Assert.Equal(DateOnly.Parse(yesterday, CultureInfo.InvariantCulture), DailyCountdown.Yesterday(DateOnly.Parse(day, CultureInfo.InvariantCulture)));

    [Fact]
    public void The_upload_carries_its_fields_in_order_and_its_date_without_leading_zeros()
    {
        var form = DailyScores.Form(new DailyUpload("id", 57, 21, 5721, "Name", new DateOnly(2024, 3, 7), "bluenormal/empty", "0@0,skip"));
        Assert.Equal(["userID", "score", "potionScore", "combinedScore", "username", "date", "potionIconData", "moves"], form.Keys);
        Assert.Equal(["id", "57", "21", "5721", "Name", "2024-3-7", "bluenormal/empty", "0@0,skip"], form.Values);
        Assert.Equal(new Dictionary<string, string> { ["year"] = "2024", ["month"] = "3", ["day"] = "7", ["rank"] = "2" },
            DailyScores.DayQuery(new DateOnly(2024, 3, 7), ("rank", "2")));
    }
}
