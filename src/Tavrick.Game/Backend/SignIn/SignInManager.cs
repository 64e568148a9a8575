namespace Tavrick.Game.Backend;

/// <summary>
/// Keeps the player signed in to the game's server: an HTTP sign-in that names the account, its token and the live
/// sockets, then a socket login. It tries again every 5 s while logged out, gives an attempt up after 10 s, and
/// stops trying for the run once the server has logged this client out.
/// </summary>
public sealed partial class SignInManager : Singleton<SignInManager>
{
    /// <summary>Tells the player that the server no longer knows their account, and that their progress is kept.</summary>
    public const string AccountUnknownNotice = "info_popup_text_content_account_unknown";

    const float checkLoginDuration = 5;
    const int LoginLimitSeconds = 10;
    const float SettleSeconds = 1;

    /// <summary>Under <c>--dev</c> only: quick play signs in as this account, on a server started for development.</summary>
    public static string quickIdTest = "";

    /// <summary>Raised after every successful socket login; the sign-in's own bookkeeping runs before its listeners.</summary>
    public static event Action? OnLoginSuccess;
    public static event Action? OnLinkFailed;
    public static event Action<bool>? OnSignInFBDone;
    public static event Action<bool>? OnSignInGoogleDone;

    static bool isLoggingIn;
    static bool forceLogout;
    static int loginTime;
    static float checkLoginTimer;
    static Routine? watchdog;

    /// <summary>The last successful HTTP sign-in; none before the first, or once its socket's server was given up.</summary>
    static SignInData? signInData;

    /// <summary>The sign-in that made the account has not been followed by a socket login yet.</summary>
    static bool accountIsNew;

    [SceneContent(Scenes.Boot)]
    static Node Build() => new Node(nameof(SignInManager)).With(new SignInManager());

    public static bool IsLoggedIn => PlayerStatus.Instance.IsActive;

    static PlayerStatus playerStatus => PlayerStatus.Instance;

    static ISocialSignIn Providers => Service.Get<ISocialSignIn>();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsDuplicate)
            return;
        UpdatePlayerStatus();
        Connection.OnReconnectGivenUp -= OnReconnectGivenUp;
        Connection.OnReconnectGivenUp += OnReconnectGivenUp;
        Connection.OnServerChanged -= OnServerChanged;
        Connection.OnServerChanged += OnServerChanged;
    }

    /// <summary>A server has come: sign in at once rather than at the next retry.</summary>
    static void OnServerChanged()
    {
        if (HasServer && !playerStatus.IsActive && !isLoggingIn && !forceLogout)
            LoginInGame();
    }

    protected override void OnStarted()
    {
        FlagManager.Instance?.GetMyCountryFlag(null);
        loggedOut?.Dispose();
        loggedOut = Connection.Pushes.On(WSCommand.FORCE_LOGOUT, () => forceLogout = true);
        if (SceneLoader.Instance is { } loader)
        {
            loader.OnSceneChange -= InitFacebook;
            loader.OnSceneChange += InitFacebook;
        }
        LoginInGame();
    }

    protected override void OnDestroyed()
    {
        loggedOut?.Dispose();
        loggedOut = null;
        Connection.OnReconnectGivenUp -= OnReconnectGivenUp;
        Connection.OnServerChanged -= OnServerChanged;
        SceneLoader.Instance?.OnSceneChange -= InitFacebook;
        base.OnDestroyed();
    }

    /// <summary>The retry loop: a new attempt every 5 s while logged out.</summary>
    protected override void OnFrame()
    {
        if (playerStatus.IsActive)
            return;
        checkLoginTimer += Time.Delta;
        if (checkLoginTimer < checkLoginDuration)
            return;
        checkLoginTimer = 0;
        if (isLoggingIn || forceLogout || !HasServer)
            return;
        if (signInData == null)
            LoginInGame();
        else if (Connection.isConnected)
        {
            isLoggingIn = true;
            SendWSLoginRequest(success =>
            {
                if (success)
                    return;
                QevLogger.Log("The socket login failed: signing in again for a new token");
                LoginInGame();
            });
        }
        // Else the connection reopens its socket by itself, and the open logs in.
    }

    /// <summary>Starts an attempt from the stored account.</summary>
    public static void LoginInGame()
    {
        if (!HasServer)
            return;
        isLoggingIn = true;
        LoginFromLocal();
        CheckReconnect(LoginLimitSeconds);
    }

    /// <summary>
    /// Whether the game's own sign-in stands aside, for a screen that signs in by itself (the support console logs its
    /// socket in as an operator identity, not as its account).
    /// </summary>
    public static bool Standby { get; set; }

    static bool HasServer => !Standby && Connection.ServerUrl.Length > 0;

    /// <summary>
    /// Quick play always makes a new account; an account signs in again only with its token. The developer's
    /// "log in as" names an account by id, which only a development server on this machine heeds.
    /// </summary>
    static void LoginFromLocal() => SendLoginRequest(StoredSignIn(), null, null);

    /// <summary>The sign-in of the stored account: by its token when it has one, else a quick play that makes one.</summary>
    public static SignInRequest StoredSignIn()
    {
        if (Runtime.Dev && quickIdTest.Length > 0)
            return Stamped(new QuickPlayRequest(quickIdTest));
        if (playerStatus.Token is { Length: > 0 } token && HasAccountId)
            return Stamped(new TokenSignInRequest(playerStatus.Id, token));
        return Stamped(new QuickPlayRequest(playerStatus.Id));
    }

    /// <summary>An id that a sign-in gave, rather than this install's own, which stands in until there is one.</summary>
    static bool HasAccountId => playerStatus.Id != Service.Get<IDevice>().Id;

    static T Stamped<T>(T request)
        where T : SignInRequest
    {
        var device = Service.Get<IDevice>();
        request.appVer = SignInRequest.AppVersionOf(device.AppVersion);
        request.device = device.Model;
        return request;
    }

    /// <summary>Signs in over HTTP; on success the socket opens, or logs in at once when it is open already.</summary>
    /// <param name="adopt">Whether a successful reply becomes the player's account at once.</param>
    static void SendLoginRequest(
        HttpRequestBase request,
        Action<SignInResponse>? onSignInDataReceived,
        Action<bool>? onWSLoginDone,
        bool adopt = true
    ) =>
        Connection.SendHttpRequest(
            Instance,
            request,
            reply =>
            {
                try
                {
                    if (adopt || reply is not SignInResponse { Status: HttpResStatus.SUCCESS } answered)
                        OnSignedIn(request, reply, onSignInDataReceived, onWSLoginDone);
                    else
                        onSignInDataReceived?.Invoke(answered);
                }
                catch (Exception e)
                {
                    QevAnalytic.Error("SignInManager SendLoginRequest", e);
                }
            },
            "SignIn"
        );

    static void OnSignedIn(
        HttpRequestBase request,
        HttpResponseBase reply,
        Action<SignInResponse>? onSignInDataReceived,
        Action<bool>? onWSLoginDone
    )
    {
        if (reply.Status != HttpResStatus.SUCCESS || reply is not SignInResponse signIn)
        {
            QevAnalytic.g_LostConnection("Login: " + reply.Status);
            // A token that the server no longer knows names no account: the next attempt makes a new one, to
            // which the local state is then pushed. The player hears of it, and that nothing here is lost.
            if (
                request is TokenSignInRequest
                && reply.Status is HttpResStatus.TOKEN_INVALID or HttpResStatus.USER_NOT_FOUND
            )
            {
                playerStatus.Token = null;
                Log.Warning(
                    $"The server no longer knows account {playerStatus.Id}; the progress here goes to a new one"
                );
                UserAssistant.Notices.TellNow(AccountUnknownNotice);
            }
            AfterSettling(() => isLoggingIn = false);
            onSignInDataReceived?.Invoke(new SignInResponse(HttpResStatus.ERROR));
            return;
        }
        Adopt(signIn.data ?? throw new InvalidOperationException("The sign-in answered no account."), onWSLoginDone);
        onSignInDataReceived?.Invoke(signIn);
    }

    /// <summary>Makes a signed-in account the player's, and logs the socket in as it.</summary>
    static void Adopt(SignInData data, Action<bool>? onWSLoginDone)
    {
        // Another account's cloud record is not known yet: nothing is pushed into it until it has been read.
        if (data.id != playerStatus.Id)
            ServerDataSave.ForgetRecord();
        signInData = data;
        accountIsNew = data.isNew == 1;
        if (Connection.isConnected)
            SendWSLoginRequest(onWSLoginDone);
        else
        {
            string address = signInData.wsUrls.Count > 0 ? Chance.Decor.Pick(signInData.wsUrls) : "";
            Connection.ConnectWebsoket(address, OnConnectionOpenCallback, OnConnectionClosedCallback);
        }
    }

    static void OnConnectionOpenCallback() => SendWSLoginRequest(null);

    static void OnConnectionClosedCallback()
    {
        playerStatus.IsActive = false;
        AfterSettling(() => isLoggingIn = false);
    }

    /// <summary>Logs the open socket in as the account of the last sign-in.</summary>
    static void SendWSLoginRequest(Action<bool>? isSuccess)
    {
        try
        {
            if (!Connection.isConnected || signInData == null)
            {
                AfterSettling(() => isLoggingIn = false);
                return;
            }
            isLoggingIn = true;
            var data = signInData;
            playerStatus.UpdateSignInData(data);
            var login = new LoginReq(
                data.id,
                playerStatus.HasRename ? playerStatus.PlayerName : "",
                playerStatus.FrameAvatar,
                data.token,
                playerStatus.Country ?? ""
            );
            Connection.SendRequest(Instance, login, reply =>
                Guard.Run("SignInManager SendWSLoginRequest", () => OnLoggedIn(data, reply, isSuccess))
            );
        }
        catch (Exception e)
        {
            QevAnalytic.Error("SignInManager SendWSLoginRequest", e);
        }
    }

    static void OnLoggedIn(SignInData data, ResponseBase reply, Action<bool>? isSuccess)
    {
        if (reply.State != ResponeState.SUCCESS)
        {
            // The error a closed socket gives at once is no refusal: the login goes out again when it opens.
            if (reply.Cmd != WSCommand.PING)
                QevAnalytic.g_LostConnection("Login failed: " + reply.State);
            // A token refused on the socket is stale: the next attempt signs in over HTTP again.
            if (reply.State == ResponeState.AUTHEN_FAIL)
                signInData = null;
            isSuccess?.Invoke(false);
            AfterSettling(() => isLoggingIn = false);
            return;
        }
        if (!ReferenceEquals(data, signInData))
            return;
        // Only the first login after the sign-in that made the account asks for a name: a reconnect does not.
        if (accountIsNew)
        {
            accountIsNew = false;
            // A name that the player chose before the new account's first login stands over the one it was given.
            if (reply is LoginRes { d.n: { Length: > 0 } name } && !playerStatus.HasRename)
                playerStatus.PlayerName = name;
            if (Instance.OrNull() is { } host)
                ProfileSetupDialog.OpenAtHome(host);
        }
        RaiseLoginSuccess();
        isSuccess?.Invoke(true);
    }

    static void RaiseLoginSuccess()
    {
        // Before the listeners' requests, so that a developer's server answers them on the game's day.
        ServerClockFollow.OnLoggedIn();
        OnLoginSuccessCallback();
        SafeInvokeUtil.SafeInvoke(OnLoginSuccess);
    }

    static void OnLoginSuccessCallback()
    {
        playerStatus.IsActive = true;
        isLoggingIn = false;
    }

    /// <summary>Gives an attempt up after the limit, counted in the game's seconds; the count carries over.</summary>
    static void CheckReconnect(int limit)
    {
        watchdog?.Stop();
        watchdog = Instance.OrNull()?.StartRoutine(Watchdog(limit));
    }

    static IEnumerator Watchdog(int limit)
    {
        while (isLoggingIn)
        {
            yield return Wait.Seconds(1);
            if (!isLoggingIn)
                yield break;
            if (++loginTime >= limit)
            {
                isLoggingIn = false;
                loginTime = 0;
                yield break;
            }
        }
    }

    static void AfterSettling(Action then)
    {
        if (Instance.OrNull() is { } host)
            host.StartRoutine(After(then));
        else
            then();

        static IEnumerator After(Action then)
        {
            yield return Wait.RealSeconds(SettleSeconds);
            then();
        }
    }

    /// <summary>The subscription to the server's word that this socket is logged out, as another device logs in.</summary>
    static IDisposable? loggedOut;

    /// <summary>The socket's server could not be reached again: sign in afresh, which names the live ones.</summary>
    static void OnReconnectGivenUp()
    {
        signInData = null;
        Connection.CloseSocket();
        playerStatus.IsActive = false;
        isLoggingIn = false;
    }

    /// <summary>Takes the player record again, stamps its first sign-in date if it has none, and marks it logged out.</summary>
    public static void UpdatePlayerStatus()
    {
        var now = AsynDateTime.GoogleNow;
        playerStatus.FirstSignInTime = now.Day * 1000000 + now.Month * 10000 + now.Year;
        playerStatus.IsActive = false;
    }

    /// <summary>Signs in by quick play now, which makes a new account: the settings' log-out.</summary>
    public static void QuickPlayLogin()
    {
        playerStatus.Token = null;
        playerStatus.AccountType = SignInType.QuickPlay;
        signInData = null;
        forceLogout = false;
        Connection.CloseSocket();
        playerStatus.IsActive = false;
        LoginInGame();
    }

    /// <summary>A developer's tool: starts afresh as another account.</summary>
    public static void LoginWithId(string id)
    {
        if (!Runtime.Dev)
        {
            Log.Warning("Signing in as another account is a developer's tool.");
            return;
        }
        quickIdTest = id;
        StoredSettings.DeleteAll();
        UserAssistant.ClearAll();
        playerStatus.Token = null;
        signInData = null;
        Connection.CloseSocket();
        UpdatePlayerStatus();
        LoginInGame();
        SceneLoader.Instance.LoadScene(SceneName.MenuScene);
    }
}
