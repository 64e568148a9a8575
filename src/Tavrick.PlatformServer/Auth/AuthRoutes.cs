/*
 * Binds the login, account and token endpoints to handlers that work on the database, codes and
 * tokens held by PlatformStandIn; the class keeps no state itself. A handler returns a refusal at
 * the first check that fails, and the ones that log a player in end with standIn.Issue. Login by
 * e-mail takes two requests: SendCode has a code sent to the address, then LoginAccount,
 * CreateAccount or LinkAccount spends it through Codes.Use.
 */
using System.Net.Mail;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tavrick.PlatformServer.Auth;

/// <summary>Logins by e-mail code, as a guest and by token, account creation and linking, and token refresh.</summary>
public static class AuthRoutes
{
    public static void Map(RouteGroupBuilder api, PlatformStandIn standIn)
    {
        api.MapPost("/send-code", Handle(context => SendCode(context, standIn)));
        api.MapPost("/login-account", Handle(context => LoginAccount(context, standIn)));
        api.MapPost("/create-account", Handle(context => CreateAccount(context, standIn)));
        api.MapPost("/link-account-guest", Handle(context => LinkAccount(context, standIn)));
        api.MapPost("/refresh-token", Handle(context => RefreshToken(context, standIn)));
        api.MapGet("/login-as-guest", Handle(context => LoginAsGuest(context, standIn)));
        api.MapGet("/login-token", Handle(context => LoginByToken(context, standIn)));
        api.MapPost("/app/confirm", Handle(context => LoginSocket.Confirm(context, standIn)));
    }

    /// <summary>A handler whose answer is written out, which a bare request delegate would drop.</summary>
    internal static Delegate Handle(Func<HttpContext, Task<IResult>> handler) => handler;

    /// <summary>
    /// The form for handlers that await nothing, such as LoginAsGuest.
    /// </summary>
    internal static Delegate Handle(Func<HttpContext, IResult> handler) => handler;

    // No credentials come with it: the code goes only to the address, and asking is limited.
    static async Task<IResult> SendCode(HttpContext context, PlatformStandIn standIn)
    {
        if (await Body(context) is not { } body || Email(body) is not { } email)
            return Answers.BadInput("An e-mail address is needed", Answers.InvalidEmail);
        // The operator's value doubles as the code in the answer, so it decides which error the
        // game sees.
        if (standIn.Operator.RefuseCodeRequestsWith is { } refusal)
            return Answers.BadInput("The operator refuses requests for a code", refusal);
        // A missing createAccount counts as false, meaning a login, which needs a known address. A
        // guest about to link a new address has to ask with true, since false would be refused
        // with EmailNotExist.
        bool create = body.Value<bool?>("createAccount") ?? false;
        bool exists = standIn.Database.FindByEmail(email) is not null;
        if (create && exists)
            return Answers.BadInput("That address has an account already", Answers.EmailIsExist);
        if (!create && !exists)
            return Answers.BadInput("No account has that address", Answers.EmailNotExist);
        // Connections without a remote address share the empty sender, and so one allowance of ten
        // codes in ten minutes.
        string sender = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!standIn.Codes.TrySend(email, sender))
            return Answers.BadInput("Too many codes were asked for; wait a little", Answers.OutOfLimit);
        return Answers.Ok(new { });
    }

    static async Task<IResult> LoginAccount(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        if (await Body(context) is not { } body || Email(body) is not { } email || Code(body) is not { } code)
            return Answers.BadInput("An e-mail address and a code are needed");
        // Use spends a right code and counts a wrong one, so it runs only once the body has proved
        // well formed.
        if (!standIn.Codes.Use(email, code))
            return Answers.BadInput("The code is wrong or no longer good", Answers.InvalidCode);
        if (standIn.Database.FindByEmail(email) is not { } account)
            return Answers.BadInput("No account has that address", Answers.EmailNotExist);
        return standIn.Issue(account);
    }

    static async Task<IResult> CreateAccount(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        if (await Body(context) is not { } body || Email(body) is not { } email || Code(body) is not { } code)
            return Answers.BadInput("An e-mail address and a code are needed");
        if (!standIn.Codes.Use(email, code))
            return Answers.BadInput("The code is wrong or no longer good", Answers.InvalidCode);
        // Null means the address is taken. The code is spent by then, so another attempt needs a
        // new one.
        if (standIn.Database.Create(email, body.Value<string?>("deviceId")) is not { } account)
            return Answers.BadInput("That address has an account already", Answers.EmailIsExist);
        return standIn.Issue(account);
    }

    // The guest proves who it is by its own bearer token.
    static async Task<IResult> LinkAccount(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        var (guest, fault) = await standIn.Bearer(context);
        if (fault is not null)
            return fault;
        if (await Body(context) is not { } body || Email(body) is not { } email || Code(body) is not { } code)
            return Answers.BadInput("An e-mail address and a code are needed");
        // Tested before Codes.Use, so that an account already linked does not spend its code on a
        // request that must fail.
        if (!guest!.Guest)
            return Answers.BadInput("This account is linked already", Answers.AccountHasBeenLinked);
        if (!standIn.Codes.Use(email, code))
            return Answers.BadInput("The code is wrong or no longer good", Answers.InvalidCode);
        if (!standIn.Database.Link(guest.Id, email))
            return Answers.BadInput("That address has an account already", Answers.EmailIsExist);
        // No tokens are issued here, unlike after a login; the answer carries empty data.
        return Answers.Ok(new { });
    }

    // A refresh token is not used up: the game may send two refreshes at once. Its access token may have run out.
    static async Task<IResult> RefreshToken(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        if (await Body(context) is not { } body || body.Value<string?>("refreshToken") is not { Length: > 0 } token)
            return Answers.BadInput("A refresh token is needed");
        // The kind is passed so that the token is checked as a refresh token. The id is relied on
        // only once the fault is None.
        var (id, fault) = await standIn.Tokens.Check(token, Tokens.Refresh);
        if (fault != TokenFault.None)
            return PlatformStandIn.Refuse(fault);
        // A token can outlive its account, and is then answered as an invalid one.
        if (standIn.Database.Find(id!.Value) is not { } account)
            return PlatformStandIn.Refuse(TokenFault.Invalid);
        return standIn.Issue(account);
    }

    static IResult LoginAsGuest(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        // A missing deviceId reads as an empty string, so it is refused just like an empty one.
        if (context.Request.Query["deviceId"].ToString() is not { Length: > 0 } device)
            return Answers.BadInput("A device id is needed");
        // The order of the tests matters: guest is taken as present only after both the linked
        // account and the two-account limit have been ruled out.
        var (guest, linked, tooMany) = standIn.Database.GuestOf(device);
        if (linked is not null)
            return Answers.Refuse(
                StatusCodes.Status400BadRequest,
                Answers.AccountHasBeenLinked,
                "This device's guest has been linked to an address",
                new { email = Mask(linked.Email ?? "") }
            );
        if (tooMany)
            return Answers.BadInput("This device has two accounts already", Answers.TooManyAccountLogin);
        return standIn.Issue(guest!);
    }

    static async Task<IResult> LoginByToken(HttpContext context, PlatformStandIn standIn)
    {
        if (standIn.RefusesApplication(context) is { } refused)
            return refused;
        var (account, fault) = await standIn.Bearer(context);
        // Issue runs only when there is no fault, which is what lets account be taken as non-null.
        return fault ?? standIn.Issue(account!);
    }

    /// <summary>"a***@example.org": enough for its owner to know it, too little for anyone else.</summary>
    internal static string Mask(string email)
    {
        int at = email.IndexOf('@');
        return at <= 0 ? "***" : email[0] + "***" + email[at..];
    }

    /// <summary>
    /// Gives null for malformed or empty JSON and for JSON that is not an object, which callers
    /// turn into a bad-input answer. It reads the request stream to its end and closes it, so call
    /// it once for each request.
    /// </summary>
    static async Task<JObject?> Body(HttpContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.Body);
            return JToken.Parse(await reader.ReadToEndAsync()) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string? Email(JObject body)
    {
        if (body.Value<string?>("email") is not { Length: > 0 and <= 254 } text)
            return null;
        try
        {
            return new MailAddress(text).Address == text ? text.ToLowerInvariant() : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Only a JSON integer counts: 123456 passes, while "123456" in quotes gives null and is
    /// refused before Codes.Use, costing no try.
    /// </summary>
    static long? Code(JObject body) => body["code"] is { Type: JTokenType.Integer } code ? code.Value<long>() : null;
}
