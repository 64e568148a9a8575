namespace Tavrick.Game.Backend;

// Keeping the socket alive: the ping outside a level, the reconnect after a loss, and the rules of the level scene,
// inside which neither runs.
public sealed partial class Connection
{
    const float PingSeconds = 10;
    const float ReconnectSeconds = 5;

    /// <summary>Failed reconnects in a row after which the socket's server is given up for another.</summary>
    const int ReconnectsBeforeSignIn = 3;

    static bool pinging;
    static float sincePing;
    static bool watching;
    static float timeReconnect;
    static int failedReconnects;
    static bool levelEndHooked;

    static void StarPingLoop()
    {
        StopPing();
        pinging = true;
        sincePing = 0;
        SendPingMessage();
    }

    static void StopPing() => pinging = false;

    static void StepPing(float seconds)
    {
        if (!pinging)
            return;
        sincePing += seconds;
        if (sincePing < PingSeconds)
            return;
        sincePing = 0;
        SendPingMessage();
    }

    static void SendPingMessage()
    {
        if (!isConnected)
        {
            // A socket that is down fails its ping, so that the screens that show the state turn offline.
            OnPingEvent.SafeInvoke(ResponeState.ERROR);
            return;
        }
        Send(ConnectionSender, new PingReq(), reply =>
        {
            if (reply.State == ResponeState.SUCCESS)
                SafeInvokeUtil.SafeInvoke(OnPingSuccess);
            OnPingEvent.SafeInvoke(reply.State);
        });
    }

    /// <summary>Switches the reconnect watcher on or off; switching it on while it runs does nothing.</summary>
    static void RunUpdate(bool on)
    {
        if (on == watching)
            return;
        watching = on;
        timeReconnect = 0;
    }

    static void StepReconnectWatcher(float seconds)
    {
        if (!watching)
            return;
        if (websocket == null || isConnected || Connecting || failedReconnects >= ReconnectsBeforeSignIn)
        {
            timeReconnect = 0;
            return;
        }
        timeReconnect += seconds;
        if (timeReconnect < ReconnectSeconds)
            return;
        timeReconnect = 0;
        ReconnectSocket();
    }

    static void ReconnectSocket()
    {
        try
        {
            if (websocket == null)
                return;
            Connecting = true;
            websocket.Connect();
        }
        catch (Exception e)
        {
            QevAnalytic.Error("Connection ReconnectSocket", e);
        }
    }

    static void CountFailedReconnect()
    {
        if (++failedReconnects == ReconnectsBeforeSignIn)
            SafeInvokeUtil.SafeInvoke(OnReconnectGivenUp);
    }

    internal static void OnSceneChange(SceneName scene)
    {
        if (scene == SceneName.GameScene)
        {
            if (!levelEndHooked)
            {
                levelEndHooked = true;
                Project.onLevelEnd += () => RunUpdate(true);
            }
            RunUpdate(false);
            StopPing();
        }
        else
        {
            RunUpdate(true);
            StarPingLoop();
        }
    }

    /// <summary>Shows what a refusal of the server means, as a toast.</summary>
    public static void ShowErrorText(ResponeState state) => TextPopup.Show(ErrorTextKey(state), 60);

    public static string ErrorTextKey(ResponeState state) =>
        state switch
        {
            ResponeState.ERROR => "text_popup_internet_error",
            ResponeState.LOGIN_REQUIRE => "text_popup_internet_login",
            ResponeState.USER_NOT_ONLINE => "text_popup_internet_online",
            ResponeState.RESTRICT_ACTION => "text_popup_internet_restrict",
            ResponeState.INVALID_PARAM => "text_popup_internet_invalid",
            ResponeState.DUPLICATE_TRANS => "text_popup_internet_duplicate",
            ResponeState.AUTHEN_FAIL => "text_popup_internet_auth_fail",
            ResponeState.PERMISSION_DENIED => "text_popup_internet_denied",
            ResponeState.UNSUCCESS => "text_popup_internet_unsuccess",
            ResponeState.REACHED_LIMIT => "text_popup_internet_limit",
            _ => "text_popup_internet_unknown",
        };
}
