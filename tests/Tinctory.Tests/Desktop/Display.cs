/*
 * Gives a desktop test the name of an X display to hand to the processes it starts, and cleans up
 * after it. Open takes the session's DISPLAY when there is one, and otherwise launches Xvfb on an
 * unused number and returns once its socket has appeared. CanRun tells beforehand whether Open has
 * anything to work with, and Dispose ends only a server that Open launched.
 */
using System.Diagnostics;

namespace Tinctory.Tests.Desktop;

/// <summary>A display for desktop tests: the session's own, or a private Xvfb started for the test.</summary>
public sealed class Display : IDisposable
{
    private readonly Process? _xvfb;

    private Display(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    /// <summary>The desktop tests run one at a time: each starts its own server and window.</summary>
    public const string Collection = "Desktop";

    public static bool CanRun => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null;

    public static Display Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(current)) return new Display(current ?? "", null);
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed: 'sudo apt-get install xvfb'.");
        // The process id spreads the first number over 90 to 139, so that test processes running
        // side by side seldom compete: id 1234 starts at 90 + 34 = 124.
        for (var n = 90 + Environment.ProcessId % 50; ; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            var p = Process.Start(info)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            // Polls for about 5 s (100 times 50 ms). WaitForExit is a sleep that ends early if the
            // server dies, for instance because the number was taken meanwhile; then the next
            // number is tried.
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return new Display($":{n}", p);
                p.WaitForExit(50);
            }
            if (!p.HasExited) p.Kill();
            if (n > 200) throw new InvalidOperationException("Could not start Xvfb.");
        }
    }

    private static string? FindXvfb() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(2000);
        }
        _xvfb?.Dispose();
    }
}
