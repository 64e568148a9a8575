using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using StackExchange.Redis;
using Tavrick.Server.Accounts;
using Tavrick.Server.Players;

namespace Tavrick.Server.Hosting;

/// <summary>
/// The operator's actions on a running node, for the operator command: reached on loopback only, with the key that
/// the node wrote in its owner-only run file.
/// </summary>
public static class OperatorEndpoint
{
    public const string Path = "/operator";

    public const string MembersPath = Path + "/members";

    /// <summary>
    /// Whether the request comes from this machine with the key: on loopback, or to the address it listens on from
    /// that same address.
    /// </summary>
    static bool Allowed(HttpContext http, string key)
    {
        var remote = http.Connection.RemoteIpAddress;
        var given = http.Request.Headers.Authorization.ToString();
        return remote != null
            && (IPAddress.IsLoopback(remote) || remote.Equals(http.Connection.LocalIpAddress))
            && Secrets.SameText(given, "Bearer " + key);
    }

    public static void Map(WebApplication app, string key)
    {
        app.MapPost(
            MembersPath,
            async (HttpContext http, IGrainFactory grains, NodeDirectory directory, ILogger<NodeDirectory> log) =>
            {
                if (!Allowed(http, key))
                {
                    return Results.StatusCode(StatusCodes.Status403Forbidden);
                }
                try
                {
                    return Results.Text(await Members(grains, directory));
                }
                catch (Exception e) when (e is RedisException or RedisTimeoutException or TimeoutException)
                {
                    // The membership lies in Redis: the node serves on meanwhile, and the operator is told why.
                    log.LogWarning(
                        "The cluster's members cannot be listed: Redis does not answer ({Error})",
                        e.Message
                    );
                    return Results.Text(
                        "The cluster's members cannot be read: Redis does not answer.",
                        statusCode: StatusCodes.Status503ServiceUnavailable
                    );
                }
            }
        );
        app.MapPost(
            Path + "/{action}/{player}",
            async (HttpContext http, string action, string player, IGrainFactory grains) =>
            {
                if (!Allowed(http, key))
                {
                    return Results.StatusCode(StatusCodes.Status403Forbidden);
                }
                var grain = grains.GetGrain<IPlayerGrain>(player);
                switch (action)
                {
                    case "logout":
                        await grain.ForceLogout();
                        return Results.Ok();
                    case "disconnect":
                        await grain.Disconnect();
                        return Results.Ok();
                    default:
                        return Results.NotFound();
                }
            }
        );
    }

    /// <summary>
    /// The live members of the cluster as the cluster itself knows them, one a line with their load: the players
    /// whose grains each holds, all its grains, its processor and its managed heap.
    /// </summary>
    static async Task<string> Members(IGrainFactory grains, NodeDirectory directory)
    {
        var management = grains.GetGrain<IManagementGrain>(0);
        var hosts = await management.GetDetailedHosts(onlyActive: true);
        var silos = hosts.Select(host => host.SiloAddress).ToArray();
        var statistics = await management.GetRuntimeStatistics(silos);
        var grainCounts = await management.GetSimpleGrainStatistics(silos);
        var sockets = await directory.SocketUrls();
        var lines = new System.Text.StringBuilder();
        foreach (var (host, load) in hosts.Zip(statistics))
        {
            var players = grainCounts
                .Where(g => g.SiloAddress.Equals(host.SiloAddress) && g.GrainType.Contains(nameof(PlayerGrain)))
                .Sum(g => g.ActivationCount);
            var silo = host.SiloAddress.ToParsableString();
            var used = load.EnvironmentStatistics;
            lines.Append(
                CultureInfo.InvariantCulture,
                $"{host.SiloAddress.Endpoint} {host.Status.ToString().ToLowerInvariant()} "
                    + $"socket {sockets.GetValueOrDefault(silo, "-")} since {host.StartTime:yyyy-MM-dd HH:mm:ss}Z "
                    + $"players {players} grains {load.ActivationCount} cpu {used.FilteredCpuUsagePercentage:F0}% "
                    + $"heap {used.FilteredMemoryUsageBytes >> 20} MiB\n"
            );
        }
        return lines.ToString();
    }
}
