using Microsoft.Extensions.Time.Testing;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.PlatformServer;

namespace Tavrick.Tests.Platform;

/// <summary>
/// A game of the engine alone with the platform client in its scene, and the stand-in on a port of this machine, both
/// on clocks that the test moves together.
/// </summary>
sealed class PlatformRig : IDisposable
{
    public const string TokenCacheName = "MerovaSDKAuthenCached";

    PlatformRig(ScratchGame game, PlatformStandIn server, FakeTimeProvider serverClock)
    {
        Game = game;
        Server = server;
        ServerClock = serverClock;
        Attach();
    }

    public ScratchGame Game { get; }

    public PlatformStandIn Server { get; }

    public FakeTimeProvider ServerClock { get; }

    public TestPlatformClient Client { get; private set; } = null!;

    public BrenlowHttpFacade Facade { get; private set; } = null!;

    /// <summary>Every line that the game wrote, at every level.</summary>
    public List<string> Lines { get; } = [];

    public static PlatformRig Start(StandInOptions? serverOptions = null, string? storageFolder = null)
    {
        var game = ScratchGame.StartEngine();
        var clock = new FakeTimeProvider(DeviceClock.UtcNow);
        var server = PlatformStandIn
            .Start((serverOptions ?? new()) with { Clock = clock, StorageFolder = storageFolder })
            .GetAwaiter()
            .GetResult();
        return new PlatformRig(game, server, clock);
    }

    /// <summary>Moves the game's clock and the server's by the same span.</summary>
    public void MoveClocks(TimeSpan span)
    {
        DeviceClock.Skip(span);
        ServerClock.Advance(span);
    }

    /// <summary>Takes the network away from the client, or gives it back, as the next step sees it.</summary>
    public bool Online
    {
        set
        {
            NetworkReachabilityDetect.Override = value ? null : NetworkReachabilityState.NotReachable;
            Game.Step();
        }
    }

    /// <summary>Steps until a condition that waits on the network holds.</summary>
    public void WaitFor(Func<bool> condition) => LoopbackServer.WaitFor(Game, condition);

    /// <summary>Steps until a task of the frame loop is done, and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        WaitFor(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Starts the session and waits for its first decision.</summary>
    public MerovaNetworkClientState StartSession()
    {
        MerovaNetworkClientState? reached = null;
        Client.InitializeNetworkClient("1.0.0", state => reached = state);
        WaitFor(() => reached is not null);
        return reached!.Value;
    }

    /// <summary>Makes an account by e-mail through the stand-in's code, and returns its token pair.</summary>
    public TokenResponseModel CreateAccount(string email)
    {
        Call<SendCodeResponse>(done =>
            MerovaAuthAPI.SendCode(new() { email = email, createAccount = true }, done.Ok, done.Fail)
        );
        int code = Server.Mailbox.LastCodeFor(email)!.Value;
        return Call<TokenResponseModel>(done =>
            MerovaAuthAPI.CreateAccount(
                new()
                {
                    email = email,
                    code = code,
                    deviceId = "AND_test",
                },
                done.Ok,
                done.Fail
            )
        ).Value;
    }

    /// <summary>Makes a call and waits for its one answer.</summary>
    public Answer<T> Call<T>(Action<Answer<T>> call)
    {
        var answer = new Answer<T>();
        call(answer);
        WaitFor(() => answer.Count > 0);
        Game.Run(0.1f);
        Assert.Equal(1, answer.Count);
        return answer;
    }

    /// <summary>Puts the client into the scene again, as after a restart of the game.</summary>
    public void Attach()
    {
        ServiceSettings.Set("platform.applicationId", Server.Application.Id);
        ServiceSettings.Set("platform.useCustomEndpoint", "true");
        ServiceSettings.Set("platform.logLevel", "All");
        foreach (var (slot, address) in Server.Endpoints)
            ServiceSettings.Set("platform.custom." + slot, address);
        Service.Get<ICredentialStore>().Set(MerovaNetworkConfig.SecretName, Server.Application.Secret);
        Service.Get<ICredentialStore>().Set("platform.analyticsKey", Server.Analytics.Key);
        Log.Written += (_, text) => Lines.Add(text);

        var node = Node.Create("platform");
        var detector = node.Add<NetworkReachabilityDetect>();
        Facade = node.Add<BrenlowHttpFacade>();
        Client = node.Add<TestPlatformClient>();
        Client._networkReachabilityDetect = detector;
        Game.Step();
    }

    public void Restart()
    {
        Game.Restart();
        Attach();
    }

    public void Dispose()
    {
        NetworkReachabilityDetect.Override = null;
        Game.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>What a platform call answered, and how often.</summary>
    public sealed class Answer<T>
    {
        public int Count { get; private set; }

        public T Value { get; private set; } = default!;

        public BrenlowResponseError? Error { get; private set; }

        public void Ok(T value) => (Value, Count) = (value, Count + 1);

        public void Fail(BrenlowResponseError error) => (Error, Count) = (error, Count + 1);
    }
}

/// <summary>The session's client with a token holder that keeps the pair in the credential store.</summary>
sealed class TestPlatformClient : NetworkClient
{
    public TestTokens Tokens { get; } = new();

    protected override IAuthenticationContainer GetAuthenticationContainer() => Tokens;

    protected override LogLevel GetInitLogLevel() => NetworkConfig?.LogLevel ?? LogLevel.Error;
}

sealed class TestTokens : IAuthenticationContainer
{
    LocalDataLoadSaver<TokenResponseModel> store = new(secret: true);
    TokenResponseModel pair = new TokenResponseModel().SetDefault();
    string id = "";
    string secret = "";

    /// <summary>This holder with what is stored.</summary>
    public TestTokens Loaded()
    {
        pair = store.LoadDataLocal(PlatformRig.TokenCacheName);
        return this;
    }

    public Task LoadCachedAccessToken()
    {
        pair = store.LoadDataLocal(PlatformRig.TokenCacheName);
        return Task.CompletedTask;
    }

    public void SaveAccessTokenToCache(string accessToken, string refreshToken)
    {
        pair = new() { accessToken = accessToken, refreshToken = refreshToken };
        store.SaveDataLocal(pair, PlatformRig.TokenCacheName);
    }

    public string GetRefreshToken() => pair.refreshToken;

    public string GetAccessToken() => pair.accessToken;

    public string GetAdminAccessToken() => "";

    public string GetSecretAPIKey() => "";

    public string GetAppClientId() => id;

    public string GetAppClientSecret() => secret;

    public void SetAppClientIdAndSecret(string appClientID, string appClientSecret) =>
        (id, secret) = (appClientID, appClientSecret);
}
