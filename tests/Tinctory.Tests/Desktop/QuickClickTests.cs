using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>A real X pointer clicking faster than the game draws: every click must count.</summary>
public class QuickClickTests
{
    [DesktopFact]
    public void Three_clicks_quicker_than_a_frame_each_click_the_showcase_button()
    {
        using var display = Display.Open();
        if (Tool("xdotool") is not { } xdotool)
        {
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("tinctory-clicks-").FullName;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", dir, "--scene", "Showcase"], env);
        var log = ReadLog(game);
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            // The button's centre in a 675 x 1000 window (the canvas is 1536 wide, so 0.4395 pixels a unit).
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "285", "715");
            Run(xdotool, env, "click", "--repeat", "3", "--delay", "120", "1");
            Assert.True(WaitFor(game, () => Text(log).Contains("button clicked 3 time(s)")), "not every click counted: " + Text(log));
            // A few more frames, in case a click were delivered twice.
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "windowfocus", "--sync", "%1");
            LaterFrames(game, log, () => Run(xdotool, env, "key", "Escape"), i => $"back key {i} time(s)");
            Assert.DoesNotContain("button clicked 4 time(s)", Text(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dir, true);
        }
    }
}
