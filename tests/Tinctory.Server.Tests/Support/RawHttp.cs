using System.Net.Sockets;
using System.Text;

namespace Tinctory.Server.Tests.Support;

/// <summary>
/// A request written byte for byte on a socket, for request lines an HTTP client would tidy up first (such as a
/// path that starts with two slashes); the reply's status line and headers come back as they were sent.
/// </summary>
public static class RawHttp
{
    public static async Task<(int Status, Dictionary<string, string> Headers)> SendAsync(Uri server, string method, string target)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port, timeout.Token);
        var stream = client.GetStream();
        var request = $"{method} {target} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request), timeout.Token);
        var reply = new MemoryStream();
        await stream.CopyToAsync(reply, timeout.Token);
        var head = Encoding.ASCII.GetString(reply.ToArray()).Split("\r\n\r\n")[0].Split("\r\n");
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in head.Skip(1))
            if (line.IndexOf(':') is var colon and > 0) headers[line[..colon]] = line[(colon + 1)..].Trim();
        return (int.Parse(head[0].Split(' ')[1]), headers);
    }
}
