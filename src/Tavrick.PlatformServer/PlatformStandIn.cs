/*
 * Runs a local web server that answers for the platform's services, so that a game or a test can
 * talk to them on the loopback address. Start builds the server, maps the route groups, begins
 * listening and only then learns the address. A request is first recorded and screened against the
 * operator's switches, then reaches its route, where handlers can use Bearer, RefusesApplication
 * and Issue to check the sender and hand out tokens. The database, the operator's switches and the
 * clock belong to the one instance that the routes are given. DisposeAsync ends it, and deletes
 * the data folder only if Start made it.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.ResponseCompression;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tavrick.PlatformServer.Auth;
using Tavrick.PlatformServer.Data;

namespace Tavrick.PlatformServer;

/// <summary>
/// The platform's services on one port of this machine, each under a path of its own: authentication and its login
/// socket, support, storage and web pages. It checks every sender: the game's application key, the bearer token, and
/// the account that confirms an app login.
/// </summary>
public sealed class PlatformStandIn : IAsyncDisposable
{
    public const string AuthPrefix = "/auth/api/v1";
    /// <summary>
    /// Lies under "/auth" but outside AuthPrefix, so it is mapped on the app itself. Screen counts
    /// it as a service, so maintenance refuses the socket's opening request too.
    /// </summary>
    public const string SocketPath = "/auth/ws";
    public const string HubPrefix = "/hub/api/v1";
    public const string SupportPrefix = "/support";
    public const string AnalyticsPrefix = "/analytics/analytic/v1";
    public const string StoragePrefix = "/storage";
    public const string WebPrefix = "/web";
    const string DatabaseFile = "platform.db";
    /// <summary>
    /// 65,536 bytes; Kestrel refuses a larger request body.
    /// </summary>
    const long MostRequestBytes = 64 * 1024;
    const string MailboxFile = "mailbox.log";
    const string SigningKeyName = "signing-key";
    const string ApplicationSecretName = "application-secret";

    readonly WebApplication app;
    /// <summary>
    /// Null when the caller named the data folder; that null is what keeps DisposeAsync from
    /// deleting a folder it doesn't own.
    /// </summary>
    readonly string? temporaryFolder;

    PlatformStandIn(StandInOptions options, WebApplication app, string dataFolder, string? temporaryFolder)
    {
        Options = options;
        DataFolder = dataFolder;
        this.app = app;
        this.temporaryFolder = temporaryFolder;
        // Comes before the operator, the codes, the tokens and the application key, which all take
        // the database or a secret read from it.
        Database = new PlatformDatabase(Path.Combine(dataFolder, DatabaseFile));
        Mailbox = new Mailbox(Path.Combine(dataFolder, MailboxFile), options.Clock);
        Operator = new Operator(Database);
        Codes = new LoginCodes(Database, Mailbox, options.Clock);
        // The signing key is kept in the database as base64 text and decoded here, so tokens are
        // tied to the data folder's database.
        Tokens = new Tokens(
            Convert.FromBase64String(Database.Secret(SigningKeyName)),
            options.Clock,
            options.AccessLifetime,
            options.RefreshLifetime
        );
        // A secret given in the options wins; the stored one is read only when there is none.
        string secret = options.ApplicationSecret ?? Database.Secret(ApplicationSecretName);
        Application = new ApplicationKey(options.ApplicationId, secret);
        // Receives this object before it is complete: Address is still empty and Analytics still
        // null, until Start sets them.
        Sockets = new LoginSocket(this);
    }

    public StandInOptions Options { get; }

    /// <summary>Where the database and the mailbox lie.</summary>
    public string DataFolder { get; }

    public PlatformDatabase Database { get; }

    public Mailbox Mailbox { get; }

    public Operator Operator { get; }

    public LoginCodes Codes { get; }

    public Tokens Tokens { get; }

    public ApplicationKey Application { get; }

    public LoginSocket Sockets { get; }

    /// <summary>The analytics service, with its key and the events it accepted.</summary>
    public PlatformServer.Analytics.AnalyticsRoutes Analytics { get; private set; } = null!;

    /// <summary>"http://127.0.0.1:port", without a trailing "/".</summary>
    public string Address { get; private set; } = "";

    /// <summary>Every request, as it came; for tests, never written anywhere.</summary>
    public ConcurrentQueue<RecordedRequest> Requests { get; } = [];

    public TimeProvider Clock => Options.Clock;

    /// <summary>The address of each slot of the game's custom service set, by the slot's name.</summary>
    public IReadOnlyDictionary<string, string> Endpoints =>
        new Dictionary<string, string>
        {
            ["RemoteServiceURL"] = Address + SupportPrefix + "/api/remote-config/view",
            ["AuthServiceURL"] = Address + AuthPrefix,
            ["AuthServiceWsURL"] = "ws" + Address["http".Length..] + SocketPath,
            ["AnalyticServiceURL"] = Address + AnalyticsPrefix,
            ["StorageServiceURL"] = Address + StoragePrefix,
            ["MerovaHubURL"] = Address + HubPrefix,
            ["MarketPlaceURL"] = Address + WebPrefix + "/marketplace",
        };

    public static async Task<PlatformStandIn> Start(StandInOptions options)
    {
        string? temporary = options.DataFolder is null
            ? Directory.CreateTempSubdirectory("platform-stand-in-").FullName
            : null;
        string folder = options.DataFolder ?? temporary!;
        Directory.CreateDirectory(folder);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // The container resolves the last registration of a service, so this one takes the place
        // of the host's default lifetime.
        builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, QuietLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Port 0 lets the system pick a free port, which is why the address is read back after
            // the start.
            kestrel.Listen(IPAddress.Loopback, options.Port);
            // Every request of the game is a small JSON object.
            kestrel.Limits.MaxRequestBodySize = MostRequestBytes;
        });
        builder.Services.AddResponseCompression(compression =>
        {
            compression.Providers.Add<GzipCompressionProvider>();
            // Replaces the default list of types, so responses of other types, such as images, go
            // out uncompressed.
            compression.MimeTypes = ["application/json", "text/html"];
        });
        var app = builder.Build();
        var standIn = new PlatformStandIn(options, app, folder, temporary);

        // The order matters: compression wraps what follows, refusals by Screen included;
        // WebSocket support must come before the route that accepts sockets; and Screen must run
        // before the endpoints to be able to answer in their place.
        app.UseResponseCompression();
        app.UseWebSockets();
        app.Use(standIn.Screen);
        var auth = app.MapGroup(AuthPrefix);
        AuthRoutes.Map(auth, standIn);
        app.Map(SocketPath, (RequestDelegate)standIn.Sockets.Accept);
        Support.SupportRoutes.Map(app.MapGroup(SupportPrefix), standIn);
        Storage.StorageRoutes.Map(app, standIn);
        Web.WebPages.Map(app.MapGroup(WebPrefix), standIn);
        Hub.HubRoutes.Map(app.MapGroup(HubPrefix), standIn);
        // Set before the server listens, so no request can find it null.
        standIn.Analytics = PlatformServer.Analytics.AnalyticsRoutes.Map(app.MapGroup(AnalyticsPrefix), standIn);
        OperatorRoutes.Map(app, standIn);

        await app.StartAsync();
        // Read only after StartAsync, when a port chosen by the system is known.
        var address = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        // Endpoints appends paths that begin with "/", so a trailing one here would double it.
        standIn.Address = address.Replace("[::1]", "127.0.0.1").TrimEnd('/');
        return standIn;
    }

    public async ValueTask DisposeAsync()
    {
        // Goes first because an open socket is a request still running, and a graceful stop waits
        // for those.
        await Sockets.CloseAll();
        await app.StopAsync();
        await app.DisposeAsync();
        if (temporaryFolder is not null)
            try
            {
                // A file still in use leaves the folder behind rather than making the disposal
                // fail.
                Directory.Delete(temporaryFolder, recursive: true);
            }
            catch (IOException) { }
    }

    /// <summary>A new token pair for an account that is not banned.</summary>
    public IResult Issue(Account account)
    {
        if (account.Banned)
            return Answers.Refuse(StatusCodes.Status403Forbidden, Answers.UserBanned, "This account is banned");
        var (access, refresh) = Tokens.PairFor(account.Id);
        return Answers.Ok(new { accessToken = access, refreshToken = refresh });
    }

    /// <summary>The account of the request's bearer token, or the refusal to answer with.</summary>
    public async Task<(Account? Account, IResult? Refusal)> Bearer(HttpContext context, bool acceptExpired = false)
    {
        string header = context.Request.Headers.Authorization.ToString();
        // The scheme is matched by case: "Bearer abc" gives "abc", while "bearer abc" or no header
        // gives null, which the token check then judges.
        string? token = header.StartsWith("Bearer ", StringComparison.Ordinal) ? header["Bearer ".Length..] : null;
        var (id, fault) = await Tokens.Check(token, Auth.Tokens.Access, acceptExpired);
        if (fault != TokenFault.None)
            return (null, Refuse(fault));
        // A token can outlast its account, for example when the database lacks the id; the caller
        // then gets the same answer as for an invalid token.
        if (Database.Find(id!.Value) is not { } account)
            return (null, Refuse(TokenFault.Invalid));
        // Looked up on each call, so a ban also stops an access token that has not yet expired.
        if (account.Banned)
            return (null, Answers.Refuse(StatusCodes.Status403Forbidden, Answers.UserBanned, "This account is banned"));
        return (account, null);
    }

    /// <summary>A refusal when the call lacks the game's application key.</summary>
    public IResult? RefusesApplication(HttpContext context) =>
        Application.Accepts(context.Request.Headers[ApplicationKey.Header])
            ? null
            : Answers.Refuse(
                StatusCodes.Status401Unauthorized,
                Answers.NoApplication,
                "The application key is missing or wrong"
            );

    /// <summary>
    /// Only Expired has its own code; any other value, None included, is answered as invalid, so
    /// call it only with a real fault.
    /// </summary>
    public static IResult Refuse(TokenFault fault) =>
        fault == TokenFault.Expired
            ? Answers.Refuse(StatusCodes.Status401Unauthorized, Answers.TokenExpired, "The token has expired")
            : Answers.Refuse(StatusCodes.Status401Unauthorized, Answers.TokenInvalid, "The token is not valid");

    // Records each request, then lets the operator's switches answer before any route.
    async Task Screen(HttpContext context, RequestDelegate next)
    {
        var request = context.Request;
        // Recorded before any switch is looked at, so refused requests are in the queue too.
        // Header names are looked up without regard to case, and repeated values are joined with
        // commas.
        Requests.Enqueue(
            new(
                request.Method,
                request.Path.Value ?? "",
                request.QueryString.Value ?? "",
                request.Headers.ToDictionary(
                    header => header.Key,
                    header => header.Value.ToString(),
                    StringComparer.OrdinalIgnoreCase
                )
            )
        );
        // Web pages, pictures and the operator's routes stay reachable during a refusal; without
        // the last, maintenance could not be switched off over HTTP. Whole segments are compared,
        // so "/web/a" is exempt and "/website" is not.
        bool service =
            !request.Path.StartsWithSegments(WebPrefix)
            && !request.Path.StartsWithSegments(StoragePrefix)
            && !request.Path.StartsWithSegments(OperatorRoutes.Prefix);
        // Checked first, so with both switches set the answer is 503.
        if (service && Operator.Maintenance)
        {
            await Answers
                .Refuse(StatusCodes.Status503ServiceUnavailable, 503, "The platform is down for maintenance")
                .ExecuteAsync(context);
            return;
        }
        if (service && Operator.RefuseWithCode is { } code)
        {
            string message =
                code == Answers.NewVersionAvailable
                    ? "A new version of the game is needed"
                    : "The game's services are down for maintenance";
            await Answers.Refuse(StatusCodes.Status400BadRequest, code, message).ExecuteAsync(context);
            return;
        }
        // The wait ends early if the client disconnects.
        if (request.Path.StartsWithSegments(StoragePrefix) && Operator.PictureDelay > TimeSpan.Zero)
            await Task.Delay(Operator.PictureDelay, context.RequestAborted);
        // Matches this exact path alone, not paths below it. The task is captured once, so setting
        // HoldProfiles to null frees later requests but not those already waiting, which need the
        // task itself to end.
        if (request.Path == HubPrefix + "/user" && Operator.HoldProfiles is { } hold)
            await hold.WaitAsync(context.RequestAborted);
        await next(context);
    }
}
