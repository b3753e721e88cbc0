using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Tinctory.Server.Operations;

/// <summary>
/// The address that rate limits count against. An IPv6 client usually owns a whole /64, so it counts as one;
/// behind a proxy, the forwarded-headers middleware has already put the real client address in place.
/// </summary>
internal static class ClientAddress
{
    public static string Of(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress;
        if (address is null) return "unknown";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6) return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
