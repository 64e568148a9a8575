/*
 * Logs the console in through a chain of callbacks. OnTryConnect sends the stored sign-in over
 * HTTP, OnSignedIn stores the account and opens the socket, the open callback sends the operator
 * login, and the reply to that sets LoggedIn. If the socket is already open, the middle step is
 * skipped. The flag signingIn is held from the first step to the last and blocks a second attempt,
 * so a path that ends the chain has to clear it. The steps write to one status text, which the
 * panel shows and can copy.
 */
namespace Tavrick.Game.Backend;

/// <summary>
/// Connects the console: it signs in over HTTP as its own account, opens the socket, and logs in on it as the operator
/// identity that the server granted to that account. Each step adds a line to the status panel.
/// </summary>
public sealed class AdminConnection : Component
{
    const float StatusWidth = 860;

    public Label txtConnect;
    public Node adminConnectionPanel;
    Label summary;
    /// <summary>
    /// True while an attempt is under way. The showcases wait for it to fall before they touch the
    /// console.
    /// </summary>
    public bool signingIn;

    /// <summary>The socket is logged in as the operator.</summary>
    public bool LoggedIn { get; private set; }

    static AdminManager Admin => AdminManager.Instance;

    public static RectNode Create()
    {
        var connection = new AdminConnection();
        // The panel is not made inactive here, so it is open when the console starts and stays
        // until it is hidden.
        var panel = Kit.Layer(
                "StatusPanel",
                Kit.Dim(),
                Kit.Window(
                        Kit.Plate("console_title_status"),
                        Tone.Blue,
                        Kit.Card(
                                Kit.Scroll(
                                    Kit.Text("", Theme.SmallSize)
                                        .Tint(Theme.Ink)
                                        .Wrapped()
                                        .Width(StatusWidth - 140)
                                        .Set<Label>(label => (label.Alignment, label.Markup) = (Anchor.TopLeft, false))
                                        .As(out connection.txtConnect)
                                )
                            )
                            .Size(StatusWidth, 760),
                        Kit.Row(
                                Kit.SmallButton("console_button_connect", Tone.Go, connection.OnTryConnect).Width(340),
                                Kit.SmallButton("console_button_copy", Tone.Blue, connection.OnCopyStatus).Width(340)
                            )
                            .Gap(24),
                        Kit.Button("console_button_hide", Tone.Gold, connection.HideAdminConnectionPanel)
                    )
                    .At(Anchor.Center)
            )
            .As(out connection.adminConnectionPanel);
        return Kit.Layer(
                "Connection",
                Kit.Row(
                        Kit.Text("", 36).Outlined().MaxWidth(700).As(out connection.summary),
                        Kit.RoundButton("ui/info", Tone.Blue, connection.ShowAdminConnectionPanel, 96).Named("Status")
                    )
                    .Gap(16)
                    .At(Anchor.Top, 0, -180),
                panel
            )
            .With(connection);
    }

    /// <summary>
    /// The first attempt needs no press; the connect button runs the same method later.
    /// </summary>
    protected override void OnStarted() => OnTryConnect();

    protected override void OnDestroyed()
    {
        // These events are static, so handlers left on them would keep a destroyed component in
        // use.
        Connection.OnServerConnectionOpen -= OnConnectionOpenCallback;
        Connection.OnServerConnectionClose -= OnConnectionClosedCallback;
    }

    protected override void OnFrame()
    {
        // Both conditions are needed: an open socket is not yet logged in as the operator, and
        // LoggedIn alone does not prove that the socket is still open.
        string shown =
            LoggedIn && Connection.isConnected
                ? LocalizationManager.Text("console_text_online", Admin.adminID)
                : LocalizationManager.Text("console_text_offline");
        if (summary.Text != shown)
            summary.Text = shown;
    }

    public void OnTryConnect()
    {
        // A press during an attempt is ignored, as two chains would share the same flags and
        // status text.
        if (signingIn)
            return;
        // The list of players is reset on every attempt, reconnects included, not only on the
        // first.
        Admin.ResetChattedPlayerList();
        signingIn = true;
        LoggedIn = false;
        // Assigned rather than appended, so each attempt starts a fresh log.
        txtConnect.Text = "Connecting to server...";
        Connection.SendHttpRequest(this, SignInManager.StoredSignIn(), OnSignedIn, "AdminConnection OnTryConnect");
    }

    void OnSignedIn(HttpResponseBase reply)
    {
        try
        {
            // Success takes both the status and a reply that carries data; a success without data
            // ends the attempt as a failure.
            if (reply.Status != HttpResStatus.SUCCESS || reply is not SignInResponse { data: { } data })
            {
                Append("\nConnect Server failed! - " + reply.Status);
                // A token that the server no longer knows names no account: the next attempt makes a new one.
                if (reply.Status is HttpResStatus.TOKEN_INVALID or HttpResStatus.USER_NOT_FOUND)
                    PlayerStatus.Instance.Token = null;
                signingIn = false;
                return;
            }
            Append("\nConnect Server Success!");
            // This must come before the socket login, which reads the token and country from
            // PlayerStatus.
            PlayerStatus.Instance.UpdateSignInData(data);
            Append("\nAccount: " + data.id);
            if (Connection.isConnected)
            {
                // A socket that is already open will not report opening again, so the login is
                // sent from here.
                SendWSLoginRequest(null);
                return;
            }
            // One address is picked at random from those offered; with none, the connection is
            // tried with an empty address.
            string address = data.wsUrls.Count > 0 ? Chance.Decor.Pick(data.wsUrls) : "";
            Append("\nConnecting to WS... - " + address);
            Connection.ConnectWebsoket(address, OnConnectionOpenCallback, OnConnectionClosedCallback);
        }
        catch (Exception e)
        {
            // An exception also releases signingIn, or the connect button would stay blocked.
            Append("\nRequest Exception: " + e.Message);
            signingIn = false;
            QevAnalytic.Error("AdminConnection OnTryConnect", e);
        }
    }

    public void OnConnectionOpenCallback()
    {
        Append("\nConnection Opened!");
        // No caller waits for the result here; it shows in LoggedIn and the status text.
        SendWSLoginRequest(null);
    }

    /// <summary>A closed socket ends the attempt too, so that connect can be pressed again.</summary>
    public void OnConnectionClosedCallback()
    {
        Append("\nConnection Closed!");
        LoggedIn = false;
        signingIn = false;
    }

    /// <summary>Logs the open socket in as the operator, with the login token of the console's own account.</summary>
    public void SendWSLoginRequest(Action<bool>? isSuccess)
    {
        Append("\nLogging in WS...");
        var player = PlayerStatus.Instance;
        // The id, name and avatar are the operator's, but the token and country are those of the
        // console's own account. A missing token or country goes out as an empty string.
        var login = new LoginReq(
            Admin.adminID,
            Admin.adminName,
            Admin.adminAvatar,
            player.Token ?? "",
            player.Country ?? ""
        );
        Connection.SendRequest(this, login, reply =>
        {
            // The early return below also skips the reset of signingIn after the try, so the
            // attempt counts as running until the socket opens and logs in, or closes.
            try
            {
                // The error that a closed socket gives at once is no answer: the login goes out again on open.
                if (reply.State == ResponeState.ERROR && !Connection.isConnected)
                    return;
                if (reply.State != ResponeState.SUCCESS)
                {
                    Append("\nWS Login Failed! - " + reply.State);
                    // This refusal is answered with the grant command, both ids filled in, so that
                    // it can be copied from the panel and run on the server.
                    if (reply.State == ResponeState.AUTHEN_FAIL)
                        Append($"\nscripts/server operator grant {player.Id} {Admin.adminID}");
                    isSuccess?.Invoke(false);
                }
                else
                {
                    LoggedIn = true;
                    Append("\nWS Login Success!");
                    Append("\nId: " + Admin.adminID);
                    isSuccess?.Invoke(true);
                }
            }
            catch (Exception e)
            {
                QevAnalytic.Error("AdminConnection SendWSLoginRequest", e);
            }
            // Reached after a success, a refusal and a caught exception alike, so connect can be
            // pressed again.
            signingIn = false;
        });
    }

    public void ShowAdminConnectionPanel() => adminConnectionPanel.SetActive(true);

    public void HideAdminConnectionPanel() => adminConnectionPanel.SetActive(false);

    void OnCopyStatus()
    {
        // Copies the whole log of the current attempt, with the grant command if one was printed.
        Service.Get<IClipboard>().Text = txtConnect.Text;
        TextPopup.Show("console_text_copied");
    }

    void Append(string line) => txtConnect.Text += line;
}
