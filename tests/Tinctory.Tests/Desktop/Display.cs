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

    public static bool CanRun => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null;

    /// <summary>
    /// A virtual screen of the test's own where Xvfb is installed (so that desktop tests run side by side, each
    /// window alone on its screen), else the session's display.
    /// </summary>
    public static Display Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new Display(current ?? "", null);
        if (FindXvfb() is not { } xvfb)
            return !string.IsNullOrEmpty(current) ? new Display(current, null) : throw new InvalidOperationException("Xvfb is not installed: 'sudo apt-get install xvfb'.");
        // Xvfb picks a free display itself and writes its number to standard output once it accepts clients.
        var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.BeginErrorReadLine();
        string? number = null;
        using var said = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null || said.IsSet) return;
            number = e.Data;
            said.Set();
        };
        p.BeginOutputReadLine();
        said.Wait(TimeSpan.FromSeconds(60));
        if (!int.TryParse(number, out var n))
        {
            if (!p.HasExited) p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Could not start Xvfb.");
        }
        return new Display($":{n}", p);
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
