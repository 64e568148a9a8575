/*
 * Answers the game's HTTP requests. Map binds the routes. Serve reads a body, takes the command
 * from it, then reads the same text again as that command's own record and passes it to
 * SignInService or to Event. ProviderSignIn wraps ProviderAnswer, which checks or registers a name
 * and password and issues a short-lived token. Both paths share ReadBody's size limit, the
 * counters of SignInLimits and the Refused log line. The outcome travels as a status inside the
 * JSON; the HTTP status is changed only for a passed limit or a broken body.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Tavrick.Protocol;
using Tavrick.Server.Boards;
using Tavrick.Server.Hosting;
using Tavrick.Server.Sockets;
using Tavrick.Server.Store;

namespace Tavrick.Server.Accounts;

/// <summary>The HTTP side of the one port: sign-in, the event boards, the country and the provider stand-in.</summary>
public static class HttpApi
{
    /// <summary>
    /// Upper bound on the profiles one request can ask for; Event clamps to it instead of refusing.
    /// </summary>
    const int MostRandomProfiles = 100;

    /// <summary>
    /// The handlers' parameters are filled by the framework for each request, from the HTTP context
    /// and the registered services, so a new parameter type needs a registration.
    /// </summary>
    public static void Map(WebApplication app)
    {
        app.MapPost(BackendPaths.Http, Serve);
        app.MapPost(BackendPaths.Provider, ProviderSignIn);
        app.MapGet(BackendPaths.Country, (ServerSettings settings) =>
            Json(new CountryInfo { country = Country(settings) })
        );
        // The bare country code, for a game that reads it as text.
        app.MapGet("/cc", (ServerSettings settings) => Results.Text(Country(settings)));
    }

    static async Task<IResult> Serve(HttpContext http, SignInService signIn, ServerSettings settings, Database store)
    {
        // Null means that ReadBody has already logged the reason, so only the reply is left to
        // make.
        if (await ReadBody(http, settings) is not { } body)
        {
            return Json(new HttpResponseBase(HttpResStatus.ACTION_INVALID));
        }
        if (Fields.BodyHoldsNul(body))
        {
            return Json(Refused(http, HttpResStatus.ACTION_INVALID, "a body with a text that holds a NUL character"));
        }
        try
        {
            // Reads only the shared envelope here. The chosen branch parses the body again as its
            // own type, so a bad member there also ends in the JsonException handler below.
            var command = Wire.FromJson<HttpRequestBase>(body).command;
            var country = Country(settings);
            // The branches meet in the type HttpResponseBase, but Json takes an object and writes
            // by its runtime type, so a SignInResponse keeps its own fields.
            return Json(
                command switch
                {
                    HttpCommand.Ping => new HttpResponseBase(HttpResStatus.SUCCESS),
                    HttpCommand.QuickPlay => SignUpRefused(http)
                        ?? await signIn.QuickPlay(Wire.FromJson<QuickPlayRequest>(body), country),
                    HttpCommand.Login => await signIn.TokenSignIn(Wire.FromJson<TokenSignInRequest>(body)),
                    HttpCommand.LoginGoogle or HttpCommand.SyncGoogle => await Google(signIn, body, country),
                    HttpCommand.LoginFacebook => await Facebook(signIn, body, country),
                    HttpCommand.LinkGoogle => await LinkGoogle(signIn, body),
                    HttpCommand.LinkFacebook => await LinkFacebook(signIn, body),
                    HttpCommand.PushEvent or HttpCommand.ReadEvent or HttpCommand.ReadRandomProfile => await Event(
                        http,
                        command,
                        body
                    ),
                    _ => new HttpResponseBase(HttpResStatus.ACTION_INVALID),
                }
            );
        }
        catch (JsonException e)
        {
            return Json(NotARecord(http, e));
        }
        catch (Exception e) when (e is OrleansMessageRejectionException or SiloUnavailableException or TimeoutException)
        {
            // A node went away with a grain that the request needed; the game signs in again.
            http.RequestServices.GetRequiredService<ILogger<SignInService>>()
                .LogWarning("An HTTP request met a node that is gone: {Error}", e.Message);
            return Json(new HttpResponseBase(HttpResStatus.ERROR));
        }
        catch (StoreUnavailableException e)
        {
            http.RequestServices.GetRequiredService<ILogger<SignInService>>()
                .LogWarning("An HTTP request found the store not answering: {Error}", e.Message);
            return Json(new HttpResponseBase(HttpResStatus.ERROR));
        }
        catch (Exception e) when (store.Refused(e))
        {
            // The filter asks the store whether it knows this exception as a refusal; one that it
            // does not know passes on to the framework.
            return Json(new HttpResponseBase(HttpResStatus.ERROR));
        }
    }

    /// <summary>
    /// Serves both LoginGoogle and SyncGoogle. The provider is fixed by the command here and never
    /// read from the body.
    /// </summary>
    static async Task<SignInResponse> Google(SignInService signIn, string body, string country)
    {
        var r = Wire.FromJson<GoogleRequest>(body);
        return await signIn.ProviderSignIn(AccountStore.Google, r.id, r.googleToken, country);
    }

    static async Task<SignInResponse> Facebook(SignInService signIn, string body, string country)
    {
        var r = Wire.FromJson<FacebookRequest>(body);
        return await signIn.ProviderSignIn(AccountStore.Facebook, r.id, r.fbToken, country);
    }

    /// <summary>
    /// The provider's id and token go first and the linked account's pair second; all four are
    /// strings, so the compiler would not notice a swap.
    /// </summary>
    static async Task<SignInResponse> LinkGoogle(SignInService signIn, string body)
    {
        var r = Wire.FromJson<LinkGoogleRequest>(body);
        return await signIn.Link(AccountStore.Google, r.googleId, r.googleToken, r.linkedId, r.linkedToken);
    }

    static async Task<SignInResponse> LinkFacebook(SignInService signIn, string body)
    {
        var r = Wire.FromJson<LinkFacebookRequest>(body);
        return await signIn.Link(AccountStore.Facebook, r.fbId, r.fbToken, r.linkedId, r.linkedToken);
    }

    /// <summary>
    /// The event boards name the player in the request; the bearer token proves who asks, and a request for
    /// another player is refused.
    /// </summary>
    static async Task<HttpResponseBase> Event(HttpContext http, string command, string body)
    {
        var services = http.RequestServices;
        // Reads just the player and event ids, which are checked before the command's own members
        // are looked at.
        var r = Wire.FromJson<EventRequestBaseRecord>(body);
        // The scheme's name is not case-sensitive.
        var header = http.Request.Headers.Authorization.ToString();
        var prefix = BackendPaths.AuthorizationScheme + " ";
        // A missing header reads as "", fails the prefix test and gives an empty token, which
        // skips the database query. The prefix includes the space, so the scheme's name alone does
        // not match either.
        var token = header.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? header[prefix.Length..].Trim() : "";
        var account =
            token.Length == 0
                ? null
                : await services.GetRequiredService<AccountStore>().FindByToken(Secrets.HashToken(token));
        // A missing token and an unknown one get the same answer.
        if (account == null)
        {
            return new HttpResponseBase(HttpResStatus.TOKEN_INVALID);
        }
        if (account != r.id)
        {
            return new HttpResponseBase(HttpResStatus.FORBIDDEN);
        }
        var grains = services.GetRequiredService<IGrainFactory>();
        var limits = services.GetRequiredService<ServerSettings>().Limits;
        var now = DateTimeOffset.FromUnixTimeMilliseconds(Clock.NowMs).UtcDateTime;
        // Random profiles are exempt because they open no board grain; their event id only goes
        // into the rows of the reply.
        if (command != HttpCommand.ReadRandomProfile && !Fields.IsEventId(r.eId, now, limits.EventDays))
        {
            // Only the ids the game makes open a board, so that made-up ones seed no rivals.
            return Refused(http, HttpResStatus.ACTION_INVALID, $"{command} of {account} on the event id {r.eId}");
        }
        // Serve sends three commands here, and the default branch is ReadRandomProfile. A further
        // command added in Serve needs its own case, or it would be answered with random players.
        switch (command)
        {
            case HttpCommand.PushEvent:
                // Scores from 0 to the limit, both included, pass on to the board.
                var score = Wire.FromJson<PushEventRequest>(body).sc;
                if (score < 0 || score > limits.EventScore)
                {
                    return Refused(
                        http,
                        HttpResStatus.ACTION_INVALID,
                        $"{command} of {account} with the score {score}"
                    );
                }
                var kept = await grains.GetGrain<IEventBoardGrain>(r.eId).Push(account, score);
                return new HttpResponseBase(kept ? HttpResStatus.SUCCESS : HttpResStatus.ACTION_INVALID);
            case HttpCommand.ReadEvent:
                // The grain answers in JSON text, which is read into a record here so that Serve
                // can write it like other replies.
                return Wire.FromJson<EventResponse>(await grains.GetGrain<IEventBoardGrain>(r.eId).Read(account));
            default:
                // A size of 500 becomes 100 and one of -3 becomes 0.
                var size = Math.Clamp(Wire.FromJson<ReadRandomProfileRequest>(body).s, 0, MostRandomProfiles);
                var rows = await services.GetRequiredService<BoardStore>().RandomPlayers(size, account);
                return new EventResponse
                {
                    data = new EventResData { arr = [.. rows.Select(row => EventBoardGrain.EventRow(row, r.eId))] },
                };
        }
    }

    /// <summary>Refuses an HTTP request with the status, in one line of the log that says what it was.</summary>
    static HttpResponseBase Refused(HttpContext http, HttpResStatus status, string what)
    {
        Log(http)
            .LogInformation(
                "Refused an HTTP request from {Address} with status {Status}: {What}.",
                ForwardedAddress.Text(http),
                (int)status,
                what
            );
        return new HttpResponseBase(status);
    }

    static string Address(HttpContext http) => ForwardedAddress.Text(http);

    static SignInLimits Limits(HttpContext http) => http.RequestServices.GetRequiredService<SignInLimits>();

    /// <summary>The refusal of a new account from an address that has made its share of them in the window.</summary>
    static SignInResponse? SignUpRefused(HttpContext http)
    {
        // A successful TryAdd has already counted the sign-up, so call this once for each new
        // account and only when one is about to be made. Null means go on.
        if (Limits(http).SignUps.TryAdd(Address(http), Environment.TickCount64))
        {
            return null;
        }
        Refused(http, HttpResStatus.SERVER_MAINTAIN, "a sign-up past the address's limit");
        // The 429 stays on the response even when a caller drops the returned record for one of
        // its own type, as ProviderAnswer does.
        http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
        return new SignInResponse(HttpResStatus.SERVER_MAINTAIN);
    }

    static ILogger Log(HttpContext http) => http.RequestServices.GetRequiredService<ILogger<SignInService>>();

    /// <summary>
    /// The stand-in's screen asks a name and password; the server keeps only the password's hash. A store that does not
    /// answer or refuses the write is told as it is for the game's own sign-in.
    /// </summary>
    static async Task<IResult> ProviderSignIn(
        HttpContext http,
        ProviderStore providers,
        ServerSettings settings,
        Database store
    )
    {
        try
        {
            // Awaited inside the try; returning the bare task would let its exceptions escape the
            // handlers below.
            return await ProviderAnswer(http, providers, settings);
        }
        catch (StoreUnavailableException e)
        {
            Log(http).LogWarning("A sign-in stand-in request found the store not answering: {Error}", e.Message);
            return Json(new ProviderSignInResponse(HttpResStatus.ERROR));
        }
        catch (Exception e) when (store.Refused(e))
        {
            return Json(new ProviderSignInResponse(HttpResStatus.ERROR));
        }
    }

    /// <summary>
    /// Works in a fixed order: validate, take a slot in both failure counters, find or register the
    /// identity, check the password, give the slots back unless it was wrong, then issue the token.
    /// </summary>
    static async Task<IResult> ProviderAnswer(HttpContext http, ProviderStore providers, ServerSettings settings)
    {
        if (await ReadBody(http, settings) is not { } body)
        {
            return Json(new ProviderSignInResponse(HttpResStatus.ACTION_INVALID));
        }
        ProviderSignInRequest r;
        try
        {
            r = Wire.FromJson<ProviderSignInRequest>(body);
        }
        catch (JsonException e)
        {
            // Called for its log line; the game expects a ProviderSignInResponse, so the returned
            // record is dropped.
            NotARecord(http, e);
            return Json(new ProviderSignInResponse(HttpResStatus.ACTION_INVALID));
        }
        int? provider = r.provider switch
        {
            ProviderSignInRequest.Google => AccountStore.Google,
            ProviderSignInRequest.Facebook => AccountStore.Facebook,
            _ => null,
        };
        // Trimmed before it is checked, counted or stored, so " Ann " and "Ann" are one name. The
        // password is taken as sent.
        var name = r.name.Trim();
        var limits = settings.Limits;
        // Runs before the counters and the hashing, so a malformed request costs no try and an
        // overlong password is never hashed.
        if (
            provider == null
            || !Fields.IsName(name, limits.ProviderNameChars, mayBeEmpty: false)
            || r.password.Length is 0
            || r.password.Length > limits.PasswordChars
        )
        {
            Refused(http, HttpResStatus.ACTION_INVALID, $"a sign-in stand-in name \"{Fields.Shown(name)}\"");
            return Json(new ProviderSignInResponse(HttpResStatus.ACTION_INVALID));
        }
        var counters = Limits(http);
        // The provider is part of the key, as in "2:Ann", so one name at two providers has
        // separate counts. The same tick value is used to add and to remove an entry, so keep it
        // unchanged throughout.
        var (byName, byAddress, now) = ($"{provider}:{name}", Address(http), Environment.TickCount64);
        // A try counts as a wrong one from before its password is worked out until it proves right, so that tries
        // sent all at once cannot pass the limit while the first of them are still being checked.
        var byNameTaken = counters.FailuresByName.TryAdd(byName, now);
        // The address is counted only once the name has a slot. When the address is the one that
        // is full, the name's slot is given back, so refused requests do not use up that name's
        // tries.
        if (!byNameTaken || !counters.FailuresByAddress.TryAdd(byAddress, now))
        {
            if (byNameTaken)
            {
                counters.FailuresByName.Remove(byName, now);
            }
            // Past its wrong passwords a name takes no password, the right one neither, and no hash is worked out.
            Refused(
                http,
                HttpResStatus.SERVER_MAINTAIN,
                $"a password for \"{Fields.Shown(name)}\" past the wrong tries' limit"
            );
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return Json(new ProviderSignInResponse(HttpResStatus.SERVER_MAINTAIN));
        }
        // Stays false on success, on a refused sign-up and when an exception is thrown, so in
        // those cases the finally block returns both slots.
        var wrong = false;
        ProviderStore.Identity? identity;
        try
        {
            identity = await providers.ByName(provider.Value, name);
            if (identity == null)
            {
                // An unknown name is registered with the password given, and counts as a new
                // account of this address.
                if (SignUpRefused(http) != null)
                {
                    return Json(new ProviderSignInResponse(HttpResStatus.SERVER_MAINTAIN));
                }
                identity = new ProviderStore.Identity
                {
                    provider = provider.Value,
                    user_id = (provider == AccountStore.Google ? "g" : "f") + Secrets.NewId(),
                    login_name = name,
                    password_hash = Secrets.HashPassword(r.password),
                };
                // When Register returns false, the name is looked up again, and the password is
                // then checked against the stored hash and not the one just made. Two first
                // sign-ins at once so end on one identity.
                if (!await providers.Register(identity))
                {
                    identity = await providers.ByName(provider.Value, name);
                }
            }
            // A newly registered identity passes through this check too. One that still cannot be
            // found counts as a wrong password.
            if (identity == null || !Secrets.VerifyPassword(r.password, identity.password_hash))
            {
                // Set before the return, so that the finally block leaves the try counted.
                wrong = true;
                Refused(http, HttpResStatus.AUTHENTICATION_FAIL, $"a wrong password for \"{Fields.Shown(name)}\"");
                return Json(new ProviderSignInResponse(HttpResStatus.AUTHENTICATION_FAIL));
            }
        }
        finally
        {
            if (!wrong)
            {
                counters.FailuresByName.Remove(byName, now);
                counters.FailuresByAddress.Remove(byAddress, now);
            }
        }
        var token = Secrets.NewToken();
        // Seconds to milliseconds; the long factor keeps the product from overflowing an int, as
        // 2592000 seconds would.
        var expires = Clock.NowMs + settings.ProviderTokenSeconds * 1000L;
        // Only the hash is stored; the token itself leaves in the reply alone. A failed write
        // throws before any reply carries it.
        await providers.IssueToken(provider.Value, identity.user_id, Secrets.HashToken(token), expires);
        return Json(
            new ProviderSignInResponse
            {
                data = new ProviderSignInData { id = identity.user_id, token = token },
            }
        );
    }

    /// <summary>
    /// A request body; none, refused in one line of the log, when it is longer than a socket message may be or does
    /// not arrive whole (in broken chunks, or too slowly), which the reply's HTTP status then says.
    /// </summary>
    static async Task<string?> ReadBody(HttpContext http, ServerSettings settings)
    {
        var limit = settings.MaxMessageBytes;
        // Refuses by the declared length before reading. A body without one compares as false here
        // and is measured in the loop.
        if (http.Request.ContentLength > limit)
        {
            Refused(
                http,
                HttpResStatus.ACTION_INVALID,
                $"a body of {http.Request.ContentLength} bytes, past the limit"
            );
            return null;
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        try
        {
            while ((read = await http.Request.Body.ReadAsync(chunk)) > 0)
            {
                // Checked before the write, so the buffer never grows past the limit. With a limit
                // of 10000, reads of 8192 and 1808 bytes pass, and one byte more is refused.
                if (buffer.Length + read > limit)
                {
                    Refused(http, HttpResStatus.ACTION_INVALID, $"a body past the limit of {limit} bytes");
                    return null;
                }
                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException e)
        {
            http.Response.StatusCode = e.StatusCode;
            Refused(
                http,
                HttpResStatus.ACTION_INVALID,
                $"a body that did not arrive whole (HTTP {e.StatusCode}: {e.Message.TrimEnd('.')})"
            );
            return null;
        }
        // Decodes straight from the stream's own array. The length is needed because that array is
        // usually larger than what was written.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static HttpResponseBase NotARecord(HttpContext http, JsonException e) =>
        Refused(http, HttpResStatus.ACTION_INVALID, "a body that is not a record: " + Fields.Shown(e.Message));

    /// <summary>
    /// Every reply leaves through here, so it is written by Wire's rules: public fields only, under
    /// their short names.
    /// </summary>
    static IResult Json(object record) => Results.Text(Wire.ToJson(record), "application/json", Encoding.UTF8);

    /// <summary>The country the server answers for every player: a setting, else its host's region.</summary>
    public static string Country(ServerSettings settings)
    {
        if (settings.Country.Length > 0)
        {
            return settings.Country.ToLowerInvariant();
        }
        // The host's locale, such as en_GB.UTF-8, names its region after the underscore.
        var locale = Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LANG") ?? "";
        // "en_GB.UTF-8" loses its encoding, splits into "en" and "GB", and ends as "gb". A locale
        // such as "C" has no second part, and a region that is not two characters long does not
        // count; both give "us".
        var region = locale.Split('.')[0].Split('_') is [_, var code] && code.Length == 2 ? code : "us";
        return region.ToLower(CultureInfo.InvariantCulture);
    }

    /// <summary>The members that every event request shares, read before the request's own.</summary>
    sealed class EventRequestBaseRecord
    {
#pragma warning disable CS0649 // read from the request
        /// <summary>
        /// Stays 0 when the request names no event, and then goes through the same id check as a
        /// sent value.
        /// </summary>
        public int eId;
        public string id = "";
#pragma warning restore CS0649
    }
}
