namespace Tavrick.Game.Backend;

public delegate void OnResponseCallback(ResponseBase response);

public delegate void OnHttpResponseCallback(HttpResponseBase response);

/// <summary>
/// The one client of the game's server: the socket with its requests, replies and pushes, the keep-alive and the
/// reconnects, the HTTP requests and the internet check. Replies are handed out on the frame loop. A refused or
/// lost connection is the ordinary offline state: it goes to the lost-connection event, never to the error channel.
/// </summary>
public sealed partial class Connection : Singleton<Connection>
{
    /// <summary>The socket that the last sign-in opened; none before.</summary>
    static GameSocket? websocket;
    static string webSocketURL = "";

    public static event Action? OnServerConnectionOpen;
    public static event Action? OnServerConnectionClose;

    /// <summary>Raised when the connection comes back: the socket opens, or a message arrives while it was thought lost.</summary>
    public static event Action? OnInternetReconnect;

    /// <summary>Tells the listeners that the connection is back, as an opening socket does: for tests of what follows.</summary>
    public static void TellReconnectedForTests() => SafeInvokeUtil.SafeInvoke(OnInternetReconnect);

    public static event Action? OnPingSuccess;
    public static event Action<ResponeState>? OnPingEvent;

    /// <summary>Raised for each request that the socket took, in the order in which they go out.</summary>
    public static event Action<RequestBase>? OnRequestSent;

    /// <summary>
    /// Raised for every message received, under its key, before the request that it answers completes: for those who
    /// watch the wire itself. A listener of what the server sends on its own subscribes to <see cref="Pushes"/>.
    /// </summary>
    public static event Action<string, ResponseBase>? OnCallbackResponseEvent;

    /// <summary>What the server sends on its own, by code, as typed subscriptions.</summary>
    public static SocketPushes Pushes { get; } = new();

    /// <summary>
    /// Raised when a socket could not be opened again three times in a row. Its server may be gone, so the sign-in
    /// starts over from HTTP, which names the live ones.
    /// </summary>
    public static event Action? OnReconnectGivenUp;

    public static bool isConnected { get; private set; }

    /// <summary>A connect or reconnect is under way.</summary>
    public static bool Connecting { get; private set; }

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(Connection)).With(new Connection());

    /// <summary>Opens a socket to the address, in place of any earlier one, whose notices are then ignored.</summary>
    public static void ConnectWebsoket(
        string webSocketUrl,
        Action? connectionOpenCallback = null,
        Action? connectionClosedCallback = null
    )
    {
        try
        {
            webSocketURL = webSocketUrl;
            websocket?.Dispose();
            isConnected = false;
            FailSent();
            var socket = websocket = new GameSocket(webSocketUrl);
            if (connectionOpenCallback != null)
            {
                OnServerConnectionOpen -= connectionOpenCallback;
                OnServerConnectionOpen += connectionOpenCallback;
            }
            if (connectionClosedCallback != null)
            {
                OnServerConnectionClose -= connectionClosedCallback;
                OnServerConnectionClose += connectionClosedCallback;
            }
            socket.OnOpen += Socket_OnOpen;
            socket.OnMessage += Socket_OnMessage;
            socket.OnClose += Socket_OnClose;
            socket.OnError += Socket_OnError;
            failedReconnects = 0;
            Connecting = true;
            Guard.Run("Connection ConnectAsync", socket.Connect);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("Connection ConnectWebsoket", e);
        }
    }

    /// <summary>Closes the socket for good, as when the server it spoke to is gone.</summary>
    public static void CloseSocket()
    {
        websocket?.Dispose();
        websocket = null;
        bool was = isConnected;
        isConnected = Connecting = false;
        FailSent();
        FailWaiting();
        if (was)
            SafeInvokeUtil.SafeInvoke(OnServerConnectionClose);
    }

    static void Socket_OnOpen() => Guard.Run("Connection Socket_OnOpen", () =>
        {
            if (!isConnected)
                SafeInvokeUtil.SafeInvoke(OnInternetReconnect);
            isConnected = true;
            Connecting = false;
            failedReconnects = 0;
            FailSent();
            // The listeners log in first: the server answers nothing else before a login.
            SafeInvokeUtil.SafeInvoke(OnServerConnectionOpen);
            StopPing();
            StarPingLoop();
            SendWaiting();
        });

    static void Socket_OnMessage(string message) => Guard.Run("Connection Socket_OnMessage", () =>
        {
            if (!isConnected)
                SafeInvokeUtil.SafeInvoke(OnInternetReconnect);
            isConnected = true;
            DispatchResponseMessage(message);
        });

    static void Socket_OnClose(string status, string reason) => Guard.Run("Connection Socket_OnClose", () =>
        {
            QevAnalytic.g_LostConnection($"WS Closed: StatusCode: {status}, Reason: {reason}");
            bool attempt = Connecting && !isConnected;
            isConnected = Connecting = false;
            FailSent();
            if (attempt)
            {
                FailWaiting();
                CountFailedReconnect();
            }
            SafeInvokeUtil.SafeInvoke(OnServerConnectionClose);
        });

    static void Socket_OnError(string error) => Guard.Run("Connection Socket_OnError", () =>
        {
            QevAnalytic.g_LostConnection($"WS Error: {error}");
            bool attempt = Connecting && !isConnected;
            isConnected = Connecting = false;
            FailSent();
            if (attempt)
            {
                FailWaiting();
                CountFailedReconnect();
            }
        });

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate)
            return;
        ReadSettings();
        ReadRequestSettings();
        RunUpdate(true);
        if (SceneLoader.Instance.OrNull() is { } loader)
        {
            loader.OnSceneChange -= OnSceneChange;
            loader.OnSceneChange += OnSceneChange;
        }
    }

    protected override void OnStarted() => CheckNetworkOpen();

    protected override void OnFrame()
    {
        StepReconnectWatcher(Time.RealDelta);
        StepPing(Time.RealDelta);
        StepTimeouts(Time.RealDelta);
    }

    protected override void OnAppQuit() => CloseQuietly();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this))
            CloseQuietly();
        base.OnDestroyed();
    }

    /// <summary>Ends the socket with the run, telling no one.</summary>
    static void CloseQuietly()
    {
        websocket?.Dispose();
        websocket = null;
        isConnected = Connecting = false;
        sent.Clear();
        outbox.Clear();
    }
}
