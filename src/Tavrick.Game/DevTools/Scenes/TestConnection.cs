/*
 * Runs a connection check as a chain of callbacks, each step starting the next and adding a line
 * to the log. OnTest sends the HTTP sign-in; OnSignInReply keeps the account in signedIn and opens
 * the socket, or goes straight on if one is open. SendWSLoginRequest then logs in with that
 * account, and OnLoginReply starts loading the car. The signingIn flag spans the chain, so a
 * second press of Test does nothing while it is set.
 */
namespace Tavrick.Game.DevTools;

/// <summary>
/// Tries the way to the game's server step by step, writing each on the screen: the HTTP sign-in, the socket, its
/// login, and then a car's content.
/// </summary>
public sealed class TestConnection : Component
{
    public const string SceneName = "TestConnectionScene";
    const string TestCar = nameof(ItemID.Car_2);

    public RectNode btnTest;
    public RectNode btnCopy;
    public RectNode btnTestGoogle;
    public Label txtConnect;

    public bool signingIn;

    /// <summary>
    /// Set by OnSignInReply before the socket opens, because the open callback carries no data; the
    /// login and its reply both depend on it.
    /// </summary>
    SignInData? signedIn;

    static PlayerStatus Player => PlayerStatus.Instance;

    protected override void OnCreated()
    {
        // The fields must be filled before the component is created, as Build does, since the
        // handlers are attached here. Copy reads the log at the moment of the click.
        btnTest.Require<Button>().Clicked += OnTest;
        btnTestGoogle.Require<Button>().Clicked += OnTestGoogle;
        btnCopy.Require<Button>().Clicked += () => Service.Get<IClipboard>().Text = txtConnect.Text;
    }

    public void OnTest()
    {
        if (signingIn)
            return;
        signingIn = true;
        txtConnect.Text = "Connecting to server...";
        // The saved account signs in again by its token; without one, quick play makes an account for this test.
        HttpRequestBase request = Player.Token is { Length: > 0 } token
            ? new TokenSignInRequest(Player.Id, token)
            : new QuickPlayRequest(Player.Id);
        Append("\nLogin with Id: " + Player.Id);
        Connection.SendHttpRequest(this, request, OnSignInReply, "SendLogin");
    }

    void OnSignInReply(HttpResponseBase reply)
    {
        try
        {
            // A successful status isn't enough: the reply must also be a SignInResponse with data,
            // or the test ends here and Test can be pressed again.
            if (reply.Status != HttpResStatus.SUCCESS || reply is not SignInResponse { data: { } data })
            {
                Append("\nConnect Server failed! - " + reply.Status);
                signingIn = false;
                return;
            }
            Append("\nConnect Server Success!");
            signedIn = data;
            string address = data.wsUrls.Count > 0 ? Chance.Decor.Pick(data.wsUrls) : "";
            // An open socket is used as it is, and its open callback won't come again, so the
            // login has to be sent from here. The flag stays set, because the login reply is still
            // to come.
            if (Connection.isConnected)
            {
                SendWSLoginRequest();
                return;
            }
            Append("\nConnecting to WS... - " + address);
            Connection.ConnectWebsoket(address, OnConnectionOpen, OnConnectionClosed);
        }
        catch (Exception e)
        {
            Append("\nConnect Server failed!");
            signingIn = false;
            QevAnalytic.Error("TestConnection SendLogin", e);
        }
    }

    void OnConnectionOpen()
    {
        Append("\nConnection Opened!");
        SendWSLoginRequest();
    }

    void OnConnectionClosed() => Append("\nConnection Closed!");

    void SendWSLoginRequest()
    {
        Append("\nLogging in WS...");
        var account = signedIn!;
        // Id and token come from the sign-in reply, not from Player, since quick play may have
        // just made the account. The name is sent only if the player has chosen one.
        var login = new LoginReq(
            account.id,
            Player.HasRename ? Player.PlayerName : "",
            Player.FrameAvatar,
            account.token,
            Player.Country ?? ""
        );
        Connection.SendRequest(this, login, OnLoginReply, "SendWSLoginRequest");
    }

    void OnLoginReply(ResponseBase reply)
    {
        try
        {
            if (reply.State != ResponeState.SUCCESS)
            {
                Append("\nWS Login Failed! - " + reply.State);
                return;
            }
            Append("\nWS Login Success!");
            Append("\nId: " + signedIn!.id);
            Append("\nTry download car...");
            DownloadCar();
        }
        catch (Exception e)
        {
            QevAnalytic.Error("TestConnection SendWSLoginRequest", e);
        }
        finally
        {
            // Runs after the early return and after an exception too, so a refused login also
            // frees the Test button. It doesn't wait for the car, which loads in its own routine.
            signingIn = false;
        }
    }

    /// <summary>
    /// Despite the name, this only loads the car: it needs no sign-in and starts the log afresh.
    /// </summary>
    public void OnTestGoogle()
    {
        txtConnect.Text = "Try download car...";
        DownloadCar();
    }

    /// <summary>
    /// The car is named here as well as in TestCar, which supplies the button's caption, so the two
    /// must change together. The loaded asset itself is not used; only the outcome is logged.
    /// </summary>
    void DownloadCar() =>
        StartRoutine(
            AddressableUtil.LoadAssetAsync<Node>(
                CarConfigManager.Instance[ItemID.Car_2].assetReference,
                _ => Append("\nDownload Car Successfully..."),
                () => Append("\nDownload Car Failed!")
            )
        );

    void Append(string line) => txtConnect.Text += line;

    [SceneContent(SceneName)]
    static Node Build()
    {
        var root = TestScene.Root(SceneName);
        var log = DevKit.Text("").Wrapped().Size(940, 900).Aligned(Anchor.TopLeft);
        // The buttons get empty actions because the component that handles them doesn't exist yet;
        // OnCreated attaches the real ones.
        var test = DevKit.Button("Test", () => { }, Tone.Go, 280);
        var copy = DevKit.Button("Copy", () => { }, Tone.Blue, 280);
        var google = DevKit.Button($"Load {TestCar}", () => { }, Tone.Gold, 280);
        root.AddChild(
            Overlay
                .Canvas("Backdrop", CanvasOrder.Popups - 10)
                .With(Kit.Layer("Sky").With(new Image { Color = Color.Rgb(0x1d2b52) }))
        );
        root.AddChild(TestScene.Panel("Connection test", log, Kit.Row(test, copy, google).Gap(16)));
        root.Add(
            new TestConnection
            {
                btnTest = test,
                btnCopy = copy,
                btnTestGoogle = google,
                txtConnect = log.Require<Label>(),
            }
        );
        return root;
    }
}
