/*
 * Obtains a login code over a websocket and turns it into an app link or QR link.
 * StartProcessLoginWithMerovaApp and PrepareForLoginWithQRCode store the network client first,
 * because Fetch reads its address and application key from it. Fetch opens the socket, asks for a
 * code and waits on a task source that HandleMessage completes when the reply comes. The stored
 * code and the fetching flag are shared state: they decide whether a call reuses a code, joins a
 * running fetch or starts a new one. HandleError, HandleClose and OnFrame lead back to Fetch
 * through Renew.
 */
using Newtonsoft.Json;
using Tavrick.Platform.Rest;

namespace Tavrick.Platform.Sdk.Auth;

/// <summary>
/// Logs in through the platform's own app, where the player is logged in already. Over the login socket it asks for a
/// short-lived code, then opens the app by a link that carries it, or hands the link on to be shown as a QR code.
/// When the player confirms in the app, the socket brings the token pair. Codes are renewed as they run out, and a
/// broken socket is opened again twice before the error is told.
/// </summary>
public sealed class MerovaAppAuthenProcess : ComponentAuthenProcess
{
    public const string URL_LOGIN_FORMAT = "merovaquill://logincode?code={0}&source={1}&name={2}";
    /// <summary>
    /// The same number marks the request in Fetch and its reply in HandleMessage.
    /// </summary>
    const int AskForCode = 1;
    const int LoggedIn = 3;

    // Real seconds: a paused level stops the game's clock, and a login must not wait on it.
    const float OpenTimeout = 5;
    const float CodeTimeout = 5;
    const float ExpiryCheckInterval = 5;
    const int MostSocketErrors = 3;

    LoginSocketClient? _websocket;
    NetworkClient? _networkClient;
    Action? _onSuccessCallback;
    Action<string>? _onSuccessCallbackWithUrlQR;
    Action<string>? _onRefreshCallbackWithUrl;
    Action<BrenlowResponseError>? _onErrorCallback;
    /// <summary>
    /// Links the two halves of a fetch: Fetch makes a new source for each request, and
    /// HandleMessage completes it.
    /// </summary>
    TaskCompletionSource<MerovaAppLoginCodeData>? waitLoginCodeDataSource;
    /// <summary>
    /// The default value means that no code is held; IsValid then gives false and OnFrame does
    /// nothing.
    /// </summary>
    MerovaAppLoginCodeData _currentLoginCodeData;
    /// <summary>
    /// True from the creation of the socket until the code arrives or a wait times out. OnFrame
    /// does not check expiry meanwhile.
    /// </summary>
    bool _isGettingLoginCode;
    /// <summary>
    /// Socket errors since the last code arrived; reaching the limit or ClearCache also sets it
    /// back to zero.
    /// </summary>
    int countErrorTotal;
    float _countTime;

    /// <summary>The product name that the app shows beside the code.</summary>
    public static string ProductName => "Tavrick";

    public MerovaAppLoginCodeData CurrentLoginCode => _currentLoginCodeData;

    public bool IsGettingLoginCode => _isGettingLoginCode;

    public void StartProcessLoginWithMerovaApp(
        NetworkClient networkClient,
        Action? onOpenUrlSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    )
    {
        _networkClient = networkClient;
        // A code that is still valid needs no socket work: the link opens at once.
        if (_currentLoginCodeData.IsValid())
        {
            onOpenUrlSuccessCallback?.Invoke();
            OpenUrlMerovaApp(_currentLoginCodeData);
            return;
        }
        if (!_isGettingLoginCode)
        {
            ConnectWebsocketAndGetLoginCodeData(
                code =>
                {
                    onOpenUrlSuccessCallback?.Invoke();
                    OpenUrlMerovaApp(code);
                },
                onErrorCallback
            );
            return;
        }
        // Calling Fetch here would close the socket that the running fetch is waiting on, so this
        // call only watches for the stored code.
        WaitForRunningFetch(onOpenUrlSuccessCallback, onErrorCallback).Forget();
    }

    async Task WaitForRunningFetch(Action? onOpenUrlSuccessCallback, Action<BrenlowResponseError>? onErrorCallback)
    {
        // The five seconds count from this call, not from the fetch's own steps. If the socket
        // opens at second 4 and the code comes at second 7, a caller that joined at second 0 is
        // told of a timeout at second 5.
        bool valid = await RealWait(() => _currentLoginCodeData.IsValid(), CodeTimeout);
        if (!valid)
        {
            onErrorCallback?.Invoke(
                _websocket is { IsOpen: true }
                    ? new BrenlowResponseError(-98, "Timeout waiting login code data")
                    : new BrenlowResponseError(-99, "Timeout open connection to server")
            );
            return;
        }
        onOpenUrlSuccessCallback?.Invoke();
        // Checked again because the callback has just run: the code may have expired meanwhile, or
        // the callback may have called ClearCache.
        if (_currentLoginCodeData.IsValid())
            OpenUrlMerovaApp(_currentLoginCodeData);
        else
            onErrorCallback?.Invoke(new BrenlowResponseError(-97, "Login code invalid"));
    }

    public void PrepareForLoginWithQRCode(
        NetworkClient networkClient,
        Action<string>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback,
        Action<string>? onRefreshCallback,
        Action? onAuthenSuccessCallback
    )
    {
        // Stored before the fetch starts, since Renew and HandleMessage use these fields long
        // after this call has returned.
        _networkClient = networkClient;
        _onSuccessCallbackWithUrlQR = onSuccessCallback;
        _onErrorCallback = onErrorCallback;
        _onRefreshCallbackWithUrl = onRefreshCallback;
        _onSuccessCallback = onAuthenSuccessCallback;
        ConnectWebsocketAndGetLoginCodeData(
            code => onSuccessCallback?.Invoke(GenerateQRLoginURL(code)),
            onErrorCallback
        );
    }

    public void ConnectWebsocketAndGetLoginCodeData(
        Action<MerovaAppLoginCodeData>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    ) => Fetch(onSuccessCallback, onErrorCallback).Forget();

    async Task Fetch(Action<MerovaAppLoginCodeData>? onSuccessCallback, Action<BrenlowResponseError>? onErrorCallback)
    {
        _websocket?.Close();
        _websocket = null;
        var config = _networkClient?.NetworkConfig;
        string address = BrenlowHttpFacade.Settings?.AuthServiceWsURL
            ?? _networkClient?.EndpointSetting.AuthServiceWsURL
            ?? "";
        // Both refusals return before the fetching flag is set, so no later call waits for a fetch
        // that never began.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            onErrorCallback?.Invoke(new BrenlowResponseError(-99, "Timeout open ws"));
            return;
        }
        // The opening request carries the application key and the socket brings the token pair: only over TLS, or on
        // this machine, as for every other call.
        if (!PlatformHttp.MayCarryCredentials(address))
        {
            onErrorCallback?.Invoke(
                new BrenlowResponseError(0, "The login socket goes only over TLS or to this machine")
            );
            return;
        }
        // Set before the first await, so the flag is already up when the caller gets control back.
        _isGettingLoginCode = true;
        var socket = new LoginSocketClient([
            new MerovaSecretKeyPlugins(config?.ApplicationID ?? "", config?.ApplicationSecret ?? ""),
            new UserAgentPlugins(),
        ]);
        // The local variable stays with this fetch, while the field may be replaced or cleared
        // during the awaits.
        _websocket = socket;
        socket.Connect(uri);
        if (!await RealWait(() => socket.IsOpen, OpenTimeout))
        {
            _isGettingLoginCode = false;
            onErrorCallback?.Invoke(new BrenlowResponseError(-99, "Timeout open ws"));
            return;
        }
        // Attached only once the socket is open; a connection that never opens is reported by the
        // timeout above, not through HandleError.
        socket.OnMessage = HandleMessage;
        socket.OnClose = HandleClose;
        socket.OnError = HandleError;
        // Must exist before the request is sent, or the reply would find no pending source and be
        // dropped.
        var source = waitLoginCodeDataSource = new TaskCompletionSource<MerovaAppLoginCodeData>();
        socket.Send(
            JsonConvert.SerializeObject(
                new MerovaAppAuthenCmdRequest
                {
                    cmd = AskForCode,
                    data = new() { appName = config?.ApplicationID },
                }
            )
        );
        bool arrived = await RealWait(() => source.Task.IsCompleted, CodeTimeout);
        _isGettingLoginCode = false;
        if (!arrived || source.Task.IsCanceled)
        {
            // Completes the source, so a reply that comes after the timeout is ignored by
            // HandleMessage.
            source.TrySetCanceled();
            onErrorCallback?.Invoke(new BrenlowResponseError(-98, "Timeout wait login code data"));
            return;
        }
        var code = source.Task.Result;
        countErrorTotal = 0;
        // Stored before the callback, so that code run by it already sees the new
        // CurrentLoginCode.
        _currentLoginCodeData = code;
        onSuccessCallback?.Invoke(code);
    }

    void HandleMessage(LoginSocketClient socket, string text)
    {
        MerovaAppAuthenCmdResponse message;
        try
        {
            message = JsonConvert.DeserializeObject<MerovaAppAuthenCmdResponse>(text);
        }
        catch (JsonException)
        {
            return;
        }
        try
        {
            switch (message.cmd)
            {
                case LoggedIn:
                    var tokens = LoginSocketJson.Read<TokenResponseModel>(message.data);
                    // The task is not awaited, so the success callback below may run before the
                    // token handling has finished.
                    Forget(ProcessAuthenSucceed(LoginType.QRCodeOrMerovaApp, tokens.accessToken, tokens.refreshToken));
                    _onSuccessCallback?.Invoke();
                    socket.Close();
                    // The callback may have begun another login, whose socket must stay in the
                    // field.
                    if (_websocket == socket)
                        _websocket = null;
                    break;
                case AskForCode:
                    var code = LoginSocketJson.Read<MerovaAppLoginCodeData>(message.data);
                    // Only a pending request takes the code; a repeated or late reply changes
                    // nothing.
                    if (waitLoginCodeDataSource is { Task.IsCompleted: false } waiting)
                        waiting.TrySetResult(code);
                    break;
            }
        }
        catch (JsonException) { }
    }

    void HandleError(LoginSocketClient socket, string reason)
    {
        socket.Close();
        countErrorTotal++;
        // With a limit of 3, errors 1 and 2 renew, and error 3 resets the count and reaches the
        // error callback.
        if (countErrorTotal < MostSocketErrors)
        {
            Renew();
            return;
        }
        countErrorTotal = 0;
        _currentLoginCodeData = default;
        _onErrorCallback?.Invoke(new BrenlowResponseError(-99, reason));
    }

    /// <summary>
    /// Unlike an error, a close does not add to the error count.
    /// </summary>
    void HandleClose(LoginSocketClient socket, System.Net.WebSockets.WebSocketCloseStatus? code, string message) =>
        Renew();

    void Renew()
    {
        // Dropped first, so that a caller joining the new fetch cannot take the old code. If the
        // fetch fails, no code is left and OnFrame starts no further renewal.
        _currentLoginCodeData = default;
        ConnectWebsocketAndGetLoginCodeData(
            code => _onSuccessCallbackWithUrlQR?.Invoke(GenerateQRLoginURL(code)),
            _onErrorCallback
        );
    }

    protected override void OnFrame()
    {
        if (string.IsNullOrEmpty(_currentLoginCodeData.loginCode) || _isGettingLoginCode)
            return;
        _countTime += Time.RealDelta;
        if (_countTime < ExpiryCheckInterval)
            return;
        // Expiry is noticed only at these checks: with checks at seconds 10 and 15, a code that
        // ends at second 12 is renewed at 15.
        _countTime = 0;
        if (DeviceClock.UtcNow > _currentLoginCodeData.expiredAt.ToUniversalTime())
            Renew();
    }

    public string GenerateQRLoginURL(MerovaAppLoginCodeData codeData) =>
        string.Format(URL_LOGIN_FORMAT, codeData.loginCode, "", Uri.EscapeDataString(ProductName));

    /// <summary>
    /// Puts the client's DeepLinkUrl in the link's source field, which the QR link leaves blank.
    /// </summary>
    public void OpenUrlMerovaApp(MerovaAppLoginCodeData codeData)
    {
        string link = string.Format(
            URL_LOGIN_FORMAT,
            codeData.loginCode,
            _networkClient?.NetworkConfig?.DeepLinkUrl ?? "",
            Uri.EscapeDataString(ProductName)
        );
        // The link carries the login code, which no log may hold.
        Log.Info("OpenUrlMerovaApp");
        Service.Get<ILinkOpener>().Open(link);
    }

    public void ClearCache()
    {
        countErrorTotal = 0;
        _networkClient = null;
        _onSuccessCallback = null;
        _onErrorCallback = null;
        // A fetch still waiting for its code keeps its own reference to the source, so it ends by
        // its timeout and still calls its error callback.
        waitLoginCodeDataSource = null;
        _currentLoginCodeData = default;
        _isGettingLoginCode = false;
        _websocket?.Close();
        _websocket = null;
    }

    protected override void OnDestroyed() => _websocket?.Close();

    /// <summary>Checks once a frame until the condition holds or so many real seconds have passed.</summary>
    static async Task<bool> RealWait(Func<bool> condition, float seconds)
    {
        float waited = 0;
        // The condition is tested before the time, so one that already holds returns without
        // waiting a frame, and one that comes true on the last frame still counts. With
        // half-second frames and a limit of 5, it gives up after ten frames.
        while (!condition())
        {
            if (waited >= seconds)
                return false;
            await Wait.NextFrame;
            waited += Time.RealDelta;
        }
        return true;
    }
}
