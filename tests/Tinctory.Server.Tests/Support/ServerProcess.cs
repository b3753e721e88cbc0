using System.Runtime.InteropServices;
using Tinctory.LoadGen;

namespace Tinctory.Server.Tests.Support;

/// <summary>The server as its own process, as it runs in production, so a test can kill it or ask it to stop.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly ListeningProcess _server;

    private ServerProcess(ListeningProcess server) => _server = server;

    public Uri Address => _server.Address;

    public static async Task<ServerProcess> StartAsync(string dataDirectory, string? postgres, params string[] settings)
    {
        var environment = new Dictionary<string, string> { ["Logging__LogLevel__Default"] = "Warning" };
        if (postgres is not null) environment["Storage__Postgres"] = postgres;
        string[] arguments = ["--data-dir", dataDirectory, .. settings];
        var log = Path.Combine(dataDirectory, $"server-{Guid.NewGuid():N}.log");
        return new ServerProcess(await ListeningProcess.StartAsync("Tinctory.Server.dll", arguments, environment, log));
    }

    /// <summary>SIGKILL: no chance to finish anything.</summary>
    public void Kill() => _server.Process.Kill();

    /// <summary>SIGTERM, as a service manager stops the server.</summary>
    public void Terminate()
    {
        if (kill(_server.Process.Id, 15) != 0) throw new InvalidOperationException("could not signal the server process");
    }

    public async Task<int> WaitForExitAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        await _server.Process.WaitForExitAsync(timeout.Token);
        return _server.Process.ExitCode;
    }

    public void Dispose() => _server.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
