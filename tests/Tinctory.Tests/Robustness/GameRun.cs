using System.Diagnostics;
using System.Text;
using Tinctory.Tests.Desktop;

namespace Tinctory.Tests.Robustness;

/// <summary>A game process running beside the test: its output collected as it comes, killed at the end if still running.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly StringBuilder _out = new();

    public GameRun(IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        Process = GameProcess.Start(args, env);
        Process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_out) _out.AppendLine(e.Data); };
        Process.BeginOutputReadLine();
        Errors = DesktopTools.ReadLog(Process);
    }

    public Process Process { get; }
    public StringBuilder Errors { get; }

    public string Out
    {
        get
        {
            lock (_out) return _out.ToString();
        }
    }

    /// <summary>Waits for <paramref name="condition"/> while the game runs, up to a generous limit.</summary>
    public bool WaitFor(Func<bool> condition, int limitSeconds = 300)
    {
        for (var i = 0; i < limitSeconds * 20 && !Process.HasExited; i++)
        {
            if (condition()) return true;
            Process.WaitForExit(50);
        }
        // A game that has ended may still have output on its way to the readers: let them finish first.
        if (Process.HasExited) Process.WaitForExit();
        return condition();
    }

    public int WaitForExit(int limitSeconds = 300)
    {
        Assert.True(Process.WaitForExit(limitSeconds * 1000), $"the game did not end: {DesktopTools.Text(Errors)}");
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Kill()
    {
        if (Process.HasExited) return;
        Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        Process.Dispose();
    }
}

/// <summary>What the folder holds, name and bytes, to see that a reader changed nothing.</summary>
internal static class FolderSnapshot
{
    public static IReadOnlyDictionary<string, string> Of(string dir) =>
        Directory.GetFileSystemEntries(dir).Order(StringComparer.Ordinal).ToDictionary(
            f => Path.GetFileName(f)!, f => File.Exists(f) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))) : "folder");
}
