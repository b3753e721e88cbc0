using Tinctory.Platform;
using Tinctory.Tests.Desktop;
using Tinctory.Tests.Robustness;

namespace Tinctory.Tests.Platform;

/// <summary>A run ends at its limit, or half a game second after the log line it waits for, whichever comes first.</summary>
public class RunEndTests
{
    // Frames of 1/60 s on a clock that starts at 100 s (as a game's clock does not start at 0); the line is written
    // during the frame that ends at lineAt (seconds into the run; negative: before the run began; null: never).
    [Theory]
    [InlineData(1.0, 10.0, 1.5, "")]
    [InlineData(-1.0, 10.0, 0.5, "")]
    [InlineData(null, 2.0, 2.0, "--exit-when: the run ended (its limit 2 s) before a log line held \"Menu shown\"")]
    [InlineData(5.0, 3.0, 3.0, "--exit-when: the run ended (its limit 3 s) before a log line held \"Menu shown\"")]
    [InlineData(2.75, 3.0, 3.0, "--exit-when: \"Menu shown\" came too late to settle before the limit of 3 s")]
    public void The_run_ends_after_the_line_has_settled_or_at_the_limit(double? lineAt, double limit, double endsAt, string missed)
    {
        var log = Log.Silent();
        log.Info("Window: 675x1000");
        if (lineAt < 0) log.Info("Menu shown: PauseMenu");
        var end = RunEnd.Of(limit, "Menu shown", log);
        const double start = 100;
        var frame = 0;
        for (; frame < 60 * 60; frame++)
        {
            var elapsed = frame / 60.0;
            if (end.Due(elapsed, start + elapsed)) break;
            // The frame runs; the clock moves on by its step.
            if (lineAt is { } at && Math.Abs((frame + 1) / 60.0 - at) < 1e-6) log.Info("Menu shown: PauseMenu");
        }
        Assert.Equal(endsAt, frame / 60.0, 3);
        Assert.Equal(missed.Length == 0, end.Reached);
        Assert.Equal(missed.Length == 0 ? null : missed, end.Missed);
    }

    [Fact]
    public void Without_an_awaited_line_the_limit_alone_ends_the_run_and_nothing_is_missed()
    {
        var end = RunEnd.Of(1.5, null, Log.Silent());
        Assert.False(end.Due(1.49, 7));
        Assert.True(end.Due(1.5, 7.01));
        Assert.Null(end.Missed);
    }

    // The game itself: a headless table ends once it is dealt; a line that never comes is one line and exit 1.
    [Theory]
    [InlineData("Table dealt", "60", 0, null)]
    [InlineData("Menu shown: ResultMenu", "3", 1, "tinctory: --exit-when: the run ended (its limit 3 s) before a log line held \"Menu shown: ResultMenu\"")]
    public void A_headless_run_ends_at_the_line_or_says_that_it_never_came(string when, string limit, int code, string? line)
    {
        var dir = Directory.CreateTempSubdirectory("tinctory-exitwhen-").FullName;
        try
        {
            var (exit, _, error) = GameProcess.Run(["--headless", "--scene", "GameScene", "--data-dir", dir, "--exit-when", when, "--exit-after", limit]);
            Assert.True(exit == code, error);
            if (line is null) Assert.DoesNotContain("tinctory: ", error);
            else Assert.Equal(line, OneLineExitTests.OneLine(error));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
