using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Tavrick.PlatformServer;

/// <summary>
/// What the developers' console of the game that started the stand-in may do to it, over loopback: confirm app codes,
/// read its mail, make and ban accounts, and set the operator's switches. Mapped only when the stand-in was given an
/// operator key, and every call must carry that key as its bearer token.
/// </summary>
public static class OperatorRoutes
{
    public const string Prefix = "/operator";

    public static void Map(WebApplication app, PlatformStandIn standIn)
    {
        if (standIn.Options.OperatorKey is not { Length: > 0 } key)
            return;
        byte[] expected = Encoding.UTF8.GetBytes("Bearer " + key);
        var routes = app.MapGroup(Prefix);
        routes.AddEndpointFilter(
            async (context, next) =>
                CryptographicOperations.FixedTimeEquals(
                    Encoding.UTF8.GetBytes(context.HttpContext.Request.Headers.Authorization.ToString()),
                    expected
                )
                    ? await next(context)
                    : Results.StatusCode(StatusCodes.Status401Unauthorized)
        );
        routes.MapPost("/confirm", (string code, string email) =>
            Results.Json(new { confirmed = standIn.Sockets.ConfirmAs(code, AccountOf(standIn, email)) })
        );
        routes.MapGet("/codes", (int count) =>
            Results.Json(
                standIn.Mailbox.Sent.TakeLast(Math.Clamp(count, 0, 100)).Select(mail => $"{mail.To}: {mail.Code}")
            )
        );
        routes.MapPost("/accounts", (string email) =>
        {
            AccountOf(standIn, email);
            return Results.Ok();
        });
        routes.MapPost("/ban", (string email) =>
        {
            standIn.Operator.Ban(AccountOf(standIn, email).Id);
            return Results.Ok();
        });
        routes.MapPut("/switches", (OperatorSwitches switches) =>
        {
            switches.ApplyTo(standIn.Operator);
            return Results.Ok();
        });
        routes.MapPost("/drop-sockets", () => Results.Json(new { dropped = standIn.Sockets.Drop() }));
    }

    /// <summary>The account of an address, made when it has none.</summary>
    static Data.Account AccountOf(PlatformStandIn standIn, string email) =>
        standIn.Database.FindByEmail(email) ?? standIn.Database.Create(email, null)!;
}

/// <summary>The operator's switches that a developer's console sets, all at once.</summary>
public sealed record OperatorSwitches
{
    public bool Maintenance { get; init; }
    public int? RefuseSelectionWith { get; init; }
    public int? RefuseCodeRequestsWith { get; init; }
    public bool LoginSocketSilent { get; init; }
    public int PictureDelayMs { get; init; }

    public void ApplyTo(Operator target)
    {
        target.Maintenance = Maintenance;
        target.RefuseSelectionWith = RefuseSelectionWith;
        target.RefuseCodeRequestsWith = RefuseCodeRequestsWith;
        target.LoginSocketSilent = LoginSocketSilent;
        target.PictureDelay = TimeSpan.FromMilliseconds(PictureDelayMs);
    }
}
