using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Tinctory.Server.Operations;

/// <summary>
/// Every request the game sends is a few hundred bytes: anything much larger, or a client that trickles its
/// request in, is cut off before it costs us memory or a connection for long. A connection that says nothing
/// is closed after <see cref="IdleTimeout"/>, and connections are capped (<see cref="ConnectionLimits"/>).
/// </summary>
internal static class RequestLimits
{
    public const int MaxBodyBytes = 4096;

    /// <summary>How long a connection may stay silent, before its first request or between two.</summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(5);

    public static void Apply(KestrelServerOptions options, int? maxConnections)
    {
        options.AddServerHeader = false;
        var limits = options.Limits;
        limits.MaxConcurrentConnections = maxConnections;
        limits.MaxRequestBodySize = MaxBodyBytes;
        limits.MaxRequestLineSize = 4096;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.MaxRequestHeaderCount = 50;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        limits.KeepAliveTimeout = IdleTimeout;
        limits.MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(5));
        limits.MinResponseDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(5));
    }

    public static void Apply(FormOptions options)
    {
        options.ValueCountLimit = 16;
        options.KeyLengthLimit = 64;
        // The longest value is an upload's moves: 52 cards at four characters each and a few skips at five.
        options.ValueLengthLimit = 512;
        options.BufferBody = false;
    }
}
