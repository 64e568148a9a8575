using System.Net.Http.Headers;
using System.Text;

namespace Tavrick.Game.Backend;

// The HTTP side: every request a POST of its JSON record to one address, and the internet check.
public sealed partial class Connection
{
    const int PageAttempts = 3;
    static readonly TimeSpan PageTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The address of the server's HTTP requests; <see cref="useRealServer"/> chooses between the two.</summary>
    public static string realServerUrl = "";
    public static string testServerUrl = "";
    public static bool useRealServer = true;

    static bool isNetworkOpen;
    static bool checkingNetwork;
    static readonly List<Action<bool>> networkWaiters = [];

    [Kept]
    static readonly HttpClient http = new();

    public static string ServerUrl => useRealServer ? realServerUrl : testServerUrl;

    /// <summary>The server named by the settings; none when the game is to start its own.</summary>
    public static string ConfiguredServer => ServiceSettings.Get("backend.url");

    /// <summary>
    /// Points the connection at the server that the game started itself, or at none while it is gone. An address
    /// given in the settings stays.
    /// </summary>
    public static void UseInGameServer(string? baseUrl)
    {
        inGameServer = baseUrl ?? "";
        ReadSettings();
        SafeInvokeUtil.SafeInvoke(OnServerChanged);
        CheckNetworkOpen();
    }

    /// <summary>Raised when the server to speak to has changed, or has come or gone.</summary>
    public static event Action? OnServerChanged;

    static string inGameServer = "";

    static void ReadSettings()
    {
        string server = ConfiguredServer is { Length: > 0 } configured ? configured : inGameServer;
        realServerUrl = Address("backend.realServerUrl", server);
        testServerUrl = Address("backend.testServerUrl", server);
        useRealServer = ServiceSettings.Get("backend.useRealServer") != "false";

        static string Address(string key, string server) =>
            ServiceSettings.Get(key) is { Length: > 0 } set ? set
            : server.Length > 0 ? server.TrimEnd('/') + BackendPaths.Http
            : "";
    }

    /// <summary>False when the device has no network; otherwise starts a check and answers the last one's result.</summary>
    public static bool IsNetworkOpen
    {
        get
        {
            if (!IsReachable)
                return false;
            CheckNetworkOpen();
            return isNetworkOpen;
        }
    }

    public static bool IsReachable => Service.Get<IDevice>().IsOnline;

    public static bool CheckingNetwork => checkingNetwork;

    /// <summary>
    /// POSTs a request and hands the callback its parsed reply on the frame loop, or a reply of status 1000 when the
    /// exchange did not complete. A sender that is gone by then hears nothing.
    /// </summary>
    public static void SendHttpRequest(
        Component? sender,
        HttpRequestBase request,
        OnHttpResponseCallback? onResponseCallback,
        string debug = ""
    )
    {
        if (instance.OrNull() is not { } host || string.IsNullOrEmpty(ServerUrl))
        {
            onResponseCallback?.Invoke(HttpResponseBase.CreateErrorResponse());
            return;
        }
        host.StartThrowingRoutine(
            Exchange(
                ServerUrl,
                (object?)sender ?? ConnectionSender,
                request,
                request.responseType,
                BearerFor(request),
                onResponseCallback
            )
        );
    }

    /// <summary>The server's own address, that its paths hang from; empty while there is none.</summary>
    public static string ServerBase => (ConfiguredServer.Length > 0 ? ConfiguredServer : inGameServer).TrimEnd('/');

    /// <summary>POSTs a record to another path of the server, as <see cref="SendHttpRequest"/> does.</summary>
    internal static void PostTo(
        string address,
        Component sender,
        object body,
        Type replyType,
        OnHttpResponseCallback onReply
    )
    {
        if (instance.OrNull() is not { } host)
            onReply(HttpResponseBase.CreateErrorResponse());
        else
            host.StartThrowingRoutine(Exchange(address, sender, body, replyType, null, onReply));
    }

    public static void PingHttpRequest(OnHttpResponseCallback? onResponseCallback) =>
        SendHttpRequest(null, new PingHttpRequest(), onResponseCallback, "Ping");

    static IEnumerator Exchange(
        string address,
        object sender,
        object request,
        Type replyType,
        string? bearer,
        OnHttpResponseCallback? onReply
    )
    {
        var exchange = Post(address, request, bearer);
        yield return exchange;
        if (!IsAlive(sender))
            yield break;
        if (exchange.Result is not { } body)
        {
            onReply?.Invoke(HttpResponseBase.CreateErrorResponse());
            yield break;
        }
        // The status line is not looked at: a body that reads as the reply is the reply.
        HttpResponseBase? reply;
        try
        {
            reply = (HttpResponseBase)Wire.FromJson(body, replyType);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            reply = HttpResponseBase.CreateErrorResponse();
        }
        onReply?.Invoke(reply);
    }

    /// <summary>The board requests name a player, and prove it with the login token.</summary>
    static string? BearerFor(HttpRequestBase request) =>
        request is EventRequestBase && PlayerStatus.Instance.Token is { Length: > 0 } token ? token : null;

    /// <summary>The reply's body, or null when the exchange failed.</summary>
    static async Task<string?> Post(string address, object request, string? bearer)
    {
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, address)
            {
                Content = new StringContent(Wire.ToJson(request), Encoding.UTF8, "application/json"),
            };
            if (bearer != null)
                message.Headers.Authorization = new AuthenticationHeaderValue(BackendPaths.AuthorizationScheme, bearer);
            using var response = await http.SendAsync(message).ConfigureAwait(false);
            return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (NetworkFailure.Is(e) || e is UriFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Starts an internet check unless one runs; either way the callback hears the result of the check that ends
    /// next. The server's ping decides, and failing it, a public page when one is set.
    /// </summary>
    public static void CheckNetworkOpen(Action<bool>? networkOpen = null)
    {
        if (networkOpen != null)
            networkWaiters.Add(networkOpen);
        if (checkingNetwork)
            return;
        try
        {
            checkingNetwork = true;
            PingHttpRequest(reply =>
            {
                if (reply.Status == HttpResStatus.SUCCESS)
                    EndCheck(true);
                else if (instance.OrNull() is { } host && CheckPage is { Length: > 0 } page)
                    host.StartThrowingRoutine(ProbePage(page), () => EndCheck(false));
                else
                    EndCheck(false);
            });
        }
        catch (Exception e)
        {
            QevAnalytic.Error("Connection CheckReachable", e);
            checkingNetwork = false;
        }
    }

    static string CheckPage => ServiceSettings.Get("connection.checkPage");

    static IEnumerator ProbePage(string page)
    {
        for (int attempt = 0; attempt < PageAttempts; attempt++)
        {
            var probe = WebPage.Probe(page, PageTimeout);
            yield return probe;
            if (probe.Result.Success)
            {
                EndCheck(true);
                yield break;
            }
        }
        EndCheck(false);
    }

    static void EndCheck(bool open)
    {
        isNetworkOpen = open;
        checkingNetwork = false;
        var waiting = networkWaiters.ToArray();
        networkWaiters.Clear();
        foreach (var waiter in waiting)
            Guard.Run("Connection CheckNetworkOpen", () => waiter(open));
    }
}
