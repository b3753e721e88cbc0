using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tinctory.LoadGen;

/// <summary>
/// A .NET program of ours started as a child process on a loopback port it picks itself. Its output goes to a
/// log file, as a service's would, rather than through a pipe that this process would have to keep draining;
/// the address is read from the file's "Now listening on" line.
/// </summary>
public sealed partial class ListeningProcess : IDisposable
{
    private ListeningProcess(Process process, Uri address, string logFile)
    {
        Process = process;
        Address = address;
        LogFile = logFile;
    }

    public Process Process { get; }
    public Uri Address { get; }
    public string LogFile { get; }

    public static async Task<ListeningProcess> StartAsync(string dll, IEnumerable<string> arguments,
        IReadOnlyDictionary<string, string> environment, string logFile)
    {
        // bash redirects the output, then exec hands the process over to dotnet itself.
        var start = new ProcessStartInfo("bash") { WorkingDirectory = AppContext.BaseDirectory };
        foreach (var argument in new[] { "-c", "exec \"$0\" \"$@\" >>\"$TINCTORY_CHILD_LOG\" 2>&1", "dotnet", Path.Combine(AppContext.BaseDirectory, dll) }
                     .Concat(arguments).Concat(["--urls", "http://127.0.0.1:0"]))
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.Environment["TINCTORY_CHILD_LOG"] = logFile;
        start.Environment["Logging__LogLevel__Microsoft.Hosting.Lifetime"] = "Information";

        var process = Process.Start(start)!;
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            if (File.Exists(logFile) && Listening().Match(await ReadSharedAsync(logFile)) is { Success: true } match)
                return new ListeningProcess(process, new Uri(match.Value), logFile);
            await Task.Delay(50);
        }
        if (!process.HasExited) process.Kill();
        var log = File.Exists(logFile) ? await ReadSharedAsync(logFile) : "";
        throw new InvalidOperationException($"{dll} did not start listening:\n{log}");
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }

    private static async Task<string> ReadSharedAsync(string path)
    {
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return await reader.ReadToEndAsync();
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}
