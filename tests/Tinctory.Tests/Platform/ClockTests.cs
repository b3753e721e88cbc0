/*
 * Checks that the simulated clock moves only when told to, by a sixtieth of a second per
 * BeginFrame, and that game time, UTC and local time stay in step.
 */
using Tinctory.Platform.Time;

namespace Tinctory.Tests.Platform;

public class ClockTests
{
    [Fact]
    public void Frames_step_the_game_time_and_the_device_time_together()
    {
        var clock = new SimulatedClock(new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc));
        Assert.Equal(0f, clock.DeltaTime);
        // 120 frames are 2 s, which carries 23:59:59 over into the new year.
        for (var i = 0; i < 120; i++) clock.BeginFrame();
        Assert.Equal(2.0, clock.Time, 9);
        Assert.Equal(1f / 60f, clock.DeltaTime);
        Assert.Equal(new DateTime(2025, 1, 1, 0, 0, 1), clock.UtcNow);
    }

    [Fact]
    public void A_test_can_set_today_and_the_time_zone()
    {
        var clock = new SimulatedClock();
        var berlin = TimeZoneInfo.CreateCustomTimeZone("UTC+1", TimeSpan.FromHours(1), "UTC+1", "UTC+1");
        clock.SetLocalNow(new DateTime(2025, 1, 1, 0, 30, 0), berlin);
        Assert.Equal(new DateTime(2024, 12, 31, 23, 30, 0), clock.UtcNow);
        Assert.Equal(new DateTime(2025, 1, 1, 0, 30, 0), ((IClock)clock).LocalNow);
        // A frame must keep the chosen zone: it is still 31 December in UTC, so day 1 can only
        // come from the offset.
        clock.BeginFrame();
        Assert.Equal(1, ((IClock)clock).LocalNow.Day);
    }
}
