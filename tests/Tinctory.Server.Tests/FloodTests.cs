using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Tinctory.Server.Tests.Support;

namespace Tinctory.Server.Tests;

/// <summary>
/// A flood of silent connections against a server with few file descriptors: while it lasts, another client is
/// answered or refused at once (never left hanging), the silent connections are closed within seconds, and the
/// server goes on accepting afterwards.
/// </summary>
public sealed class FloodTests
{
    private const int Descriptors = 800;
    private const int Flood = 2000;
    private static readonly TimeSpan ProbeLimit = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task Idle_connections_beyond_the_descriptors_leave_the_server_answering()
    {
        var folder = Directory.CreateTempSubdirectory("tinctory-flood-").FullName;
        var flood = new List<Socket>();
        try
        {
            using var server = ServerCommand.Start(folder, ["--data-dir", folder, "--urls", "http://127.0.0.1:0"], null,
                "prlimit", $"--nofile={Descriptors}:{Descriptors}");
            var address = await server.ListeningAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(Probe.Answered, await ProbeAsync(address));

            for (var i = 0; i < Flood && flood.Count < Flood; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                using var connectLimit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
                try
                {
                    await socket.ConnectAsync(IPAddress.Loopback, address.Port, connectLimit.Token);
                    flood.Add(socket);
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException)
                {
                    socket.Dispose(); // a full listen queue may refuse some; the rest are the flood
                }
            }
            Assert.True(flood.Count > 2 * Descriptors, $"only {flood.Count} connections were made (server exited: {server.Process.HasExited})\n{server.Errors}");

            // During the flood: each of a few clients gets its answer or a clean refusal, never a hang.
            for (var i = 0; i < 5; i++) Assert.NotEqual(Probe.Hung, await ProbeAsync(address));

            // The silent connections are closed by the server within seconds, not after a minute.
            var closedWithin = Stopwatch.StartNew();
            await Task.WhenAll(flood.Select(WaitForCloseAsync));
            Assert.True(closedWithin.Elapsed < TimeSpan.FromSeconds(40), $"silent connections held for {closedWithin.Elapsed}");

            Assert.Equal(Probe.Answered, await ProbeAsync(address));
            Assert.False(server.Process.HasExited, "the server died under the flood:\n" + server.Errors);
        }
        finally
        {
            foreach (var socket in flood) socket.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private enum Probe
    {
        Answered,
        Refused,
        Hung,
    }

    /// <summary>A fresh connection asks for the time, as a new player would.</summary>
    private static async Task<Probe> ProbeAsync(Uri address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero }) { Timeout = ProbeLimit };
        try
        {
            using var reply = await http.GetAsync(new Uri(address, "/time.php"));
            return reply.StatusCode == HttpStatusCode.OK ? Probe.Answered : Probe.Refused;
        }
        catch (TaskCanceledException)
        {
            return Probe.Hung;
        }
        catch (HttpRequestException)
        {
            return Probe.Refused;
        }
    }

    /// <summary>Reads until the server closes the connection (or resets it), within a generous bound.</summary>
    private static async Task WaitForCloseAsync(Socket socket)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(45));
        var buffer = new byte[256];
        try
        {
            while (await socket.ReceiveAsync(buffer, SocketFlags.None, limit.Token) > 0)
            {
            }
        }
        catch (SocketException)
        {
        }
        catch (OperationCanceledException)
        {
        }
    }
}
