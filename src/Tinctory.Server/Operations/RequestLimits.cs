using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Tinctory.Server.Operations;

/// <summary>
/// Every request the game sends is a few hundred bytes: anything much larger, or a client that trickles its
/// request in, is cut off before it costs us memory or a connection for long.
/// </summary>
internal static class RequestLimits
{
    public const int MaxBodyBytes = 4096;

    public static void Apply(KestrelServerOptions options)
    {
        options.AddServerHeader = false;
        var limits = options.Limits;
        limits.MaxRequestBodySize = MaxBodyBytes;
        limits.MaxRequestLineSize = 4096;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.MaxRequestHeaderCount = 50;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(60);
        limits.MinRequestBodyDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(5));
        limits.MinResponseDataRate = new MinDataRate(bytesPerSecond: 240, gracePeriod: TimeSpan.FromSeconds(5));
    }

    public static void Apply(FormOptions options)
    {
        options.ValueCountLimit = 16;
        options.KeyLengthLimit = 64;
        options.ValueLengthLimit = 256;
        options.BufferBody = false;
    }
}
