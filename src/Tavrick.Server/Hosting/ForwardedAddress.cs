using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The address of the player behind a request, which the limits per address count: the connection's own, or, when
/// the connection comes from a trusted proxy, the nearest address in its X-Forwarded-For that is no trusted proxy.
/// Only the limits and the log lines read it; the operator's door keeps to the connection's own address.
/// </summary>
public static class ForwardedAddress
{
    public const string Header = "X-Forwarded-For";

    /// <summary>So many hops of a forwarded list are read at most, nearest first.</summary>
    const int MostHops = 16;

    public static IPAddress? Of(HttpContext http) =>
        Of(
            http.Connection.RemoteIpAddress,
            http.Request.Headers[Header],
            http.RequestServices.GetRequiredService<ServerSettings>().Proxies
        );

    public static string Text(HttpContext http) => Of(http)?.ToString() ?? "";

    public static IPAddress? Of(IPAddress? connection, IEnumerable<string?> forwarded, IReadOnlyList<IPNetwork> proxies)
    {
        if (connection == null)
        {
            return null;
        }
        var address = Plain(connection);
        if (proxies.Count == 0 || !Trusted(address, proxies))
        {
            return address;
        }
        var hops = forwarded
            .SelectMany(value => (value ?? "").Split(','))
            .Select(hop => hop.Trim())
            .Where(hop => hop.Length > 0)
            .ToList();
        for (var i = hops.Count - 1; i >= 0 && i >= hops.Count - MostHops; i--)
        {
            if (!TryRead(hops[i], out var hop))
            {
                // What the proxy passed on does not read: the request counts as the last address that did.
                return address;
            }
            address = hop;
            if (!Trusted(hop, proxies))
            {
                return hop;
            }
        }
        return address;
    }

    /// <summary>An IPv4 address as itself, not as the IPv6 form that a socket on every address reports.</summary>
    public static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    static bool Trusted(IPAddress address, IReadOnlyList<IPNetwork> proxies)
    {
        foreach (var proxy in proxies)
        {
            if (proxy.Contains(address))
            {
                return true;
            }
        }
        return false;
    }

    static bool TryRead(string hop, out IPAddress address)
    {
        // A hop may carry its port, as "203.0.113.7:4711" or "[2001:db8::7]:4711".
        if (
            IPAddress.TryParse(hop, out var parsed)
            || IPEndPoint.TryParse(hop, out var endPoint) && (parsed = endPoint.Address) is not null
        )
        {
            address = Plain(parsed);
            return true;
        }
        address = IPAddress.None;
        return false;
    }
}
