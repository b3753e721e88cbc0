using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tinctory.Server.Tests.Support;

/// <summary>
/// The server started as a command of its own, optionally under another command such as prlimit, its standard
/// output and error kept apart in files: for start-ups that must fail, and for servers under process limits.
/// </summary>
public sealed partial class ServerCommand : IDisposable
{
    private readonly string _stdout;
    private readonly string _stderr;

    private ServerCommand(Process process, string stdout, string stderr)
    {
        Process = process;
        _stdout = stdout;
        _stderr = stderr;
    }

    public Process Process { get; }

    /// <param name="prefix">A command and its arguments that run the server, such as prlimit --nofile=400.</param>
    public static ServerCommand Start(string folder, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string>? environment = null, params string[] prefix)
    {
        var name = Guid.NewGuid().ToString("N");
        var (stdout, stderr) = (Path.Combine(folder, $"{name}.out"), Path.Combine(folder, $"{name}.err"));
        var start = new ProcessStartInfo("bash") { WorkingDirectory = AppContext.BaseDirectory };
        string[] command = [.. prefix, "dotnet", Path.Combine(AppContext.BaseDirectory, "Tinctory.Server.dll"), .. arguments];
        foreach (var argument in new[] { "-c", "exec \"$0\" \"$@\" >\"$SERVER_OUT\" 2>\"$SERVER_ERR\"" }.Concat(command))
            start.ArgumentList.Add(argument);
        start.Environment["SERVER_OUT"] = stdout;
        start.Environment["SERVER_ERR"] = stderr;
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        return new ServerCommand(Process.Start(start)!, stdout, stderr);
    }

    public string Output => ReadShared(_stdout);
    public string Errors => ReadShared(_stderr);

    public async Task<int> WaitForExitAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        await Process.WaitForExitAsync(timeout.Token);
        return Process.ExitCode;
    }

    /// <summary>Waits for the "Now listening on" line and returns the address in it.</summary>
    public async Task<Uri> ListeningAsync(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && !Process.HasExited)
        {
            if (Listening().Match(Output) is { Success: true } match) return new Uri(match.Value);
            await Task.Delay(50);
        }
        throw new InvalidOperationException($"the server did not start listening:\n{Output}\n{Errors}");
    }

    /// <summary>The server's resident memory, from the kernel's own account of the process.</summary>
    public long ResidentBytes()
    {
        foreach (var line in File.ReadLines($"/proc/{Process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0]) * 1024;
        }

        throw new InvalidOperationException("no VmRSS line");
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }

    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}
