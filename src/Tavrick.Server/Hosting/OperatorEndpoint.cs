using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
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

    public static void Map(WebApplication app, string key) =>
        app.MapPost(
            Path + "/{action}/{player}",
            async (HttpContext http, string action, string player, IGrainFactory grains) =>
            {
                var remote = http.Connection.RemoteIpAddress;
                var given = http.Request.Headers.Authorization.ToString();
                if (remote == null || !IPAddress.IsLoopback(remote) || !Secrets.SameText(given, "Bearer " + key))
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
