using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tinctory.Tests.Platform;

/// <summary>
/// A tiny HTTP server on a loopback address for the real client to talk to: each request's path picks a reply
/// written byte for byte (headers and body as the test wants them, one request per connection), and every path
/// asked for is recorded.
/// </summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private readonly Func<string, Reply> _replies;

    public LoopbackServer(string address, Func<string, Reply> replies)
    {
        _replies = replies;
        _listener = new TcpListener(IPAddress.Parse(address), 0);
        _listener.Start();
        Origin = $"http://{address}:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _accepting = AcceptAsync();
    }

    /// <summary>What to send: the status line's code and reason, extra header lines, the body and whether to announce its length.</summary>
    public sealed record Reply(string Status, string[] Headers, byte[] Body, bool SendLength = true);

    public string Origin { get; }
    public ConcurrentQueue<string> Paths { get; } = new();

    public static Reply Ok(byte[] body, bool sendLength = true) => new("200 OK", [], body, sendLength);

    public static Reply Redirect(string location) => new("302 Found", [$"Location: {location}"], []);

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        try
        {
            await _accepting;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPathAsync(stream);
                Paths.Enqueue(path);
                var reply = _replies(path);
                var head = new StringBuilder($"HTTP/1.1 {reply.Status}\r\nConnection: close\r\n");
                foreach (var header in reply.Headers) head.Append(header).Append("\r\n");
                if (reply.SendLength) head.Append($"Content-Length: {reply.Body.Length}\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Append("\r\n").ToString()), _stop.Token);
                await stream.WriteAsync(reply.Body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // The client may stop reading (a body over its cap) and close: nothing more to send.
            }
        }
    }

    private async Task<string> ReadRequestPathAsync(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0) break;
            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        return request.ToString().Split(' ') is { Length: > 1 } parts ? parts[1] : "";
    }
}
