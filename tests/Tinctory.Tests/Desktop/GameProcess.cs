using System.Diagnostics;
using System.Text;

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

    /// <summary>Marks the album's introduction as read in a data folder, so that a game started there begins at once.</summary>
    public static void AlbumIntroduced(string dataDir)
    {
        var prefs = Tinctory.Platform.Preferences.Preferences.Open(dataDir, Tinctory.Platform.Log.Silent());
        prefs.Protected.SetBool(Tinctory.Prefs.PreferenceKeys.AlbumTutorialIsDone, true);
        Assert.True(prefs.Save());
    }

    /// <summary>Runs the game to its end; <paramref name="timeoutMs"/> only bounds a run that never ends (generous, for a loaded machine).</summary>
    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutMs = 600_000, string? input = null)
    {
        using var p = Start(args, env, input is not null);
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (stdout) stdout.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (stderr) stderr.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (input is not null)
        {
            p.StandardInput.Write(input);
            p.StandardInput.Close();
        }
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"The game did not exit within {timeoutMs / 1000} s. Output: {stderr}");
        }
        p.WaitForExit(); // lets the output readers finish
        return (p.ExitCode, stdout.ToString(), stderr.ToString());
    }

    public static Process Start(IEnumerable<string> args, IDictionary<string, string>? env = null, bool redirectInput = false)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = redirectInput,
        };
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) info.Environment[k] = v;
        return Process.Start(info)!;
    }
}
