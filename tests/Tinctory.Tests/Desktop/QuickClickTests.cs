using System.Diagnostics;
using System.Text;

namespace Tinctory.Tests.Desktop;

/// <summary>A real X pointer clicking faster than the game draws: every click must count.</summary>
[Collection(Display.Collection)]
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
        var log = new StringBuilder();
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(game, () => Text(log).Contains("First frame after")), "the window never drew: " + Text(log));
            // The button's centre in a 675 x 1000 window (the canvas is 1536 wide, so 0.4395 pixels a unit).
            Run(xdotool, env, "search", "--sync", "--name", "^Tinctory$", "mousemove", "--window", "%1", "285", "715");
            Run(xdotool, env, "click", "--repeat", "3", "--delay", "120", "1");
            Assert.True(WaitFor(game, () => Text(log).Contains("button clicked 3 time(s)")), "not every click counted: " + Text(log));
            // A few more frames, in case a click were delivered twice.
            game.WaitForExit(300);
            Assert.DoesNotContain("button clicked 4 time(s)", Text(log));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            Directory.Delete(dir, true);
        }
    }

    private static string Text(StringBuilder log)
    {
        lock (log) return log.ToString();
    }

    // A bound on waiting for another process, not a measure of the game's timing.
    private static bool WaitFor(Process game, Func<bool> condition)
    {
        for (var i = 0; i < 300 && !game.HasExited; i++)
        {
            if (condition()) return true;
            game.WaitForExit(50);
        }
        return condition();
    }

    private static void Run(string tool, IDictionary<string, string> env, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        Assert.True(p.WaitForExit(15_000), $"{tool} {string.Join(' ', args)} did not finish");
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    private static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
