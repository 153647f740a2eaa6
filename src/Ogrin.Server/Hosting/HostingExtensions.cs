using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Hosting;

internal static class HostingExtensions
{
    public static long UnixMilliseconds(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The peer's address, the same whether it came over an IPv4 or a dual socket.</summary>
    public static IPAddress PeerAddress(this HttpContext http) => http.Connection.RemoteIpAddress switch
    {
        null => IPAddress.None,
        { IsIPv4MappedToIPv6: true } mapped => mapped.MapToIPv4(),
        var address => address,
    };
}
