using System.Diagnostics;

namespace Tinctory.Tests.Desktop;

/// <summary>Runs the built game executable as a separate process.</summary>
public static class GameProcess
{
    public static string GameDll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Tinctory.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("The game was not built next to the tests.", dll);
        }
    }

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 120_000)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeoutMs / 1000} s. Output: {stderr.GetAwaiter().GetResult()}");
        }
        return (p.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
