using System.Diagnostics;
using System.Text;

namespace Tinctory.Tests.Desktop;

/// <summary>What the desktop tests share: X tools on the test's display, a game's log as it runs, and bounded waits.</summary>
public static class DesktopTools
{
    /// <summary>The path of a tool on the PATH, or null.</summary>
    public static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>Runs a tool to its end (a bound of two minutes, for a loaded machine) and fails the test if it fails.</summary>
    public static void Run(string tool, IDictionary<string, string> env, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        Assert.True(p.WaitForExit(120_000), $"{tool} {string.Join(' ', args)} did not finish");
        Assert.True(p.ExitCode == 0, $"{tool} {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    public static string Text(StringBuilder log)
    {
        lock (log) return log.ToString();
    }

    /// <summary>Collects the game's error output (its log) as it comes.</summary>
    public static StringBuilder ReadLog(Process game)
    {
        var log = new StringBuilder();
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginErrorReadLine();
        return log;
    }

    /// <summary>How many pixels of the rectangle from (x0, y0) to (x1, y1), clipped to the picture, match.</summary>
    public static int Count(SkiaSharp.SKBitmap bitmap, int x0, int y0, int x1, int y1, Func<SkiaSharp.SKColor, bool> match)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(bitmap.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(bitmap.Width, x1); x++)
                if (match(bitmap.GetPixel(x, y))) n++;
        }

        return n;
    }

    /// <summary>
    /// Lets the game take a few more frames, counted by what it logs rather than by time: each stroke goes once the
    /// game has logged the one before it (<paramref name="line"/> of its number, from 1), so each is taken in a later
    /// frame than the last, and whatever the game did in the frame after the first stroke has been logged.
    /// </summary>
    public static void LaterFrames(Process game, StringBuilder log, Action stroke, Func<int, string> line, int strokes = 3)
    {
        for (var i = 1; i <= strokes; i++)
        {
            stroke();
            Assert.True(WaitFor(game, () => Text(log).Contains(line(i), StringComparison.Ordinal)), $"the game never logged \"{line(i)}\": " + Text(log));
        }
    }

    /// <summary>
    /// Waits for what a test needs to see while the game runs; <paramref name="seconds"/> only bounds a game that never
    /// gets there (generous, for a first start on a loaded machine), it is no measure of the game's timing.
    /// </summary>
    public static bool WaitFor(Process game, Func<bool> condition, int seconds = 300)
    {
        for (var i = 0; i < seconds * 20 && !game.HasExited; i++)
        {
            if (condition()) return true;
            game.WaitForExit(50);
        }
        return condition();
    }
}
