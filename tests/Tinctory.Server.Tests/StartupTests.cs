using System.Net;
using System.Net.Sockets;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// A server that cannot start says why in one line on stderr and exits 1: no stack trace, and never the
/// database password, which the operator gives through the environment as the README says.
/// </summary>
public sealed class StartupTests
{
    private const string Password = "pw-Gr33nS4lamander";

    public enum Cause
    {
        SecondServerOnTheFolder,
        PortInUse,
        DatabaseDown,
        BadConnectionString,
    }

    [Theory]
    [InlineData(Cause.SecondServerOnTheFolder, "another server is using")]
    [InlineData(Cause.PortInUse, "address already in use")]
    [InlineData(Cause.DatabaseDown, "Failed to connect to 127.0.0.1")]
    [InlineData(Cause.BadConnectionString, "is not a valid PostgreSQL connection string")]
    public async Task A_failed_start_is_one_line_and_exit_1_without_the_password(Cause cause, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-start-").FullName;
        var environment = new Dictionary<string, string>();
        var urls = "http://127.0.0.1:0";
        var running = cause == Cause.SecondServerOnTheFolder ? await TestServer.StartAsync(null, folder) : null;
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        switch (cause)
        {
            case Cause.PortInUse:
                urls = $"http://127.0.0.1:{port}";
                break;
            case Cause.DatabaseDown:
                taken.Stop(); // nothing listens there now
                environment["Storage__Postgres"] = $"Host=127.0.0.1;Port={port};Username=tinctory;Password={Password};Timeout=10";
                break;
            case Cause.BadConnectionString:
                // An unquoted semicolon splits the password, and a parser's message would quote the piece after it.
                environment["Storage__Postgres"] = $"Host=127.0.0.1;Username=tinctory;Password=x;{Password};Port=5432";
                break;
        }
        if (running is not null) Directory.Delete(Path.Combine(folder, "content"), recursive: true);

        try
        {
            using var server = ServerCommand.Start(folder, ["--data-dir", folder, "--urls", urls], environment);
            var exitCode = await server.WaitForExitAsync(TimeSpan.FromSeconds(60));

            var (output, errors) = (server.Output, server.Errors);
            Assert.Equal(1, exitCode);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("Tinctory.Server cannot start: ", line, StringComparison.Ordinal);
            Assert.Contains(reason, line, StringComparison.Ordinal);
            Assert.DoesNotContain("   at ", output + errors, StringComparison.Ordinal);
            Assert.DoesNotContain(Password, output + errors, StringComparison.Ordinal);
            // Refused before it touched the folder: the content the running server's folder lost is not made again.
            if (running is not null) Assert.False(Directory.Exists(Path.Combine(folder, "content")));
        }
        finally
        {
            if (running is not null) await running.DisposeAsync();
            Directory.Delete(folder, recursive: true);
        }
    }
}
