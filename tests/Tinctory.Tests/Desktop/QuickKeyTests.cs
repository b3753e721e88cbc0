using static Tinctory.Tests.Desktop.DesktopTools;

namespace Tinctory.Tests.Desktop;

/// <summary>A real X keyboard typing faster than the game draws: every key stroke and character must count, once.</summary>
public class QuickKeyTests
{
    [DesktopFact]
    public void Ten_quick_escape_presses_are_ten_back_keys_and_quick_typing_keeps_every_character()
    {
        using var display = Display.Open();
        if (Tool("xdotool") is not { } xdotool)
        {
            Assert.Fail("xdotool is needed for this test: 'sudo apt-get install xdotool' (.ci/run installs it).");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("tinctory-keys-").FullName;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        using var game = GameProcess.Start(["--window", "675x1000", "--data-dir", dir, "--scene", "Showcase"], env);
        var log = ReadLog(game);
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "300", "300", "windowfocus", "--sync", "%1");
            // Each press and release a few milliseconds apart: several strokes fall between two frames.
            Run(xdotool, env, ["key", "--delay", "4", .. Enumerable.Repeat("Escape", 10)]);
            Assert.True(WaitFor(game, () => Text(log).Contains("back key 10 time(s)")), "not every Escape counted: " + Text(log));
            Run(xdotool, env, "type", "--delay", "4", "quick brown fox");
            Run(xdotool, env, "key", "--delay", "4", "BackSpace", "BackSpace", "x");
            Assert.True(WaitFor(game, () => Text(log).Contains("typed \"quick brown fx\"")), "typed characters were lost: " + Text(log));
            // A few more frames, in case a stroke were delivered twice: clicks on the showcase's button count them.
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "285", "715");
            LaterFrames(game, log, () => Run(xdotool, env, "click", "1"), i => $"button clicked {i} time(s)");
            Assert.DoesNotContain("back key 11 time(s)", Text(log));
            Assert.DoesNotContain("typed \"quick brown fxx\"", Text(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dir, true);
        }
    }
}
