using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>A real X mouse wheel turned quicker than the game draws: every notch reaches what lies under the pointer, once.</summary>
public class WheelTests
{
    [DesktopFact]
    public void Three_quick_notches_down_and_one_up_over_the_showcase_card_each_reach_it_once_in_order()
    {
        using var display = Display.Open();
        if (Tool("xdotool") is not { } xdotool)
        {
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("tinctory-wheel-").FullName;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", dir, "--scene", "Showcase"], env);
        var log = ReadLog(game);
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            // The draggable card's centre in a 675 x 1000 window (0.4395 pixels a unit, 560 units right of the middle).
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "584", "715");
            // X reports the wheel as buttons 4 (up) and 5 (down).
            Run(xdotool, env, "click", "--repeat", "3", "--delay", "4", "5");
            Run(xdotool, env, "click", "4");
            string[] Notches() => Text(log).Split('\n').Where(l => l.Contains("Showcase: wheel at")).Select(l => l.Trim()).ToArray();
            Assert.True(WaitFor(game, () => Notches().Length >= 4), "not every notch counted: " + Text(log));
            // A few more frames, in case a notch were delivered twice.
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "windowfocus", "--sync", "%1");
            LaterFrames(game, log, () => Run(xdotool, env, "key", "Escape"), i => $"back key {i} time(s)");
            Assert.Equal(["-1", "-2", "-3", "-2"], Notches().Select(l => l.Split(' ')[^2]));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dir, true);
        }
    }
}
