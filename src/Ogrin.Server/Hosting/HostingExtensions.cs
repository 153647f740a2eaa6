using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Hosting;

internal static class HostingExtensions
{
    public static long UnixMilliseconds(this TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The peer's address, the same whether it came over an IPv4 or a dual socket.</summary>
    public static IPAddress PeerAddress(this HttpContext http) => Plain(http.Connection.RemoteIpAddress) ?? IPAddress.None;

    /// <summary>The address and port at which the server took the connection.</summary>
    public static IPEndPoint LocalEndPoint(this HttpContext http) =>
        new(Plain(http.Connection.LocalIpAddress) ?? IPAddress.Loopback, http.Connection.LocalPort);

    private static IPAddress? Plain(IPAddress? address) => address is { IsIPv4MappedToIPv6: true } ? address.MapToIPv4() : address;
}
