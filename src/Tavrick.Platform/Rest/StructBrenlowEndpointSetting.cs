namespace Tavrick.Platform.Rest;

/// <summary>One set of service addresses, and the built-in staging and production sets.</summary>
public readonly struct StructBrenlowEndpointSetting : IBrenlowEndpointSetting
{
    readonly string _remoteServiceURL;
    readonly string _authServiceURL;
    readonly string _authServiceWsURL;
    readonly string _dataServiceURL;
    readonly string _verifyServiceURL;
    readonly string _analyticServiceURL;
    readonly string _leaderBoardServiceURL;
    readonly string _storageServiceURL;
    readonly string _merovaTundraServiceURL;
    readonly string _harborServiceURL;
    readonly string _merovaCreatorServiceURL;
    readonly string _merovaSupportServiceURL;
    readonly string _merovaNewsServiceURL;
    readonly string _merovaMatchServiceURL;
    readonly string _ipLobby;
    readonly ushort _portLobby;
    readonly string _webSocketURL;
    readonly string _restAPIWSURL;
    readonly string _matchTundraServiceURL;
    readonly string _merovaHarborWebSocket;
    readonly string _merovaHubURL;
    readonly string _marketPlaceURL;

    /// <summary>The arguments do not follow the slots: the authentication socket and the marketplace come last.</summary>
    public StructBrenlowEndpointSetting(
        string remoteServiceURL,
        string authServiceURL,
        string dataServiceURL,
        string verifyServiceURL,
        string analyticServiceURL,
        string leaderBoardServiceURL,
        string storageServiceURL,
        string merovaTundraServiceURL,
        string harborServiceURL,
        string merovaCreatorServiceURL,
        string merovaSupportServiceURL,
        string merovaNewsServiceURL,
        string merovaMatchServiceURL,
        string ipLobby,
        ushort portLobby,
        string webSocketURL,
        string restAPIWSURL,
        string matchTundraServiceURL,
        string merovaHarborWebSocket,
        string merovaHubURL,
        string authServiceWsURL,
        string marketPlaceURL
    )
    {
        _remoteServiceURL = remoteServiceURL;
        _authServiceURL = authServiceURL;
        _dataServiceURL = dataServiceURL;
        _verifyServiceURL = verifyServiceURL;
        _analyticServiceURL = analyticServiceURL;
        _leaderBoardServiceURL = leaderBoardServiceURL;
        _storageServiceURL = storageServiceURL;
        _merovaTundraServiceURL = merovaTundraServiceURL;
        _harborServiceURL = harborServiceURL;
        _merovaCreatorServiceURL = merovaCreatorServiceURL;
        _merovaSupportServiceURL = merovaSupportServiceURL;
        _merovaNewsServiceURL = merovaNewsServiceURL;
        _merovaMatchServiceURL = merovaMatchServiceURL;
        _ipLobby = ipLobby;
        _portLobby = portLobby;
        _webSocketURL = webSocketURL;
        _restAPIWSURL = restAPIWSURL;
        _matchTundraServiceURL = matchTundraServiceURL;
        _merovaHarborWebSocket = merovaHarborWebSocket;
        _merovaHubURL = merovaHubURL;
        _authServiceWsURL = authServiceWsURL;
        _marketPlaceURL = marketPlaceURL;
    }

    public string RemoteServiceURL => _remoteServiceURL ?? "";

    public string AuthServiceURL => _authServiceURL ?? "";

    public string AuthServiceWsURL => _authServiceWsURL ?? "";

    public string DataServiceURL => _dataServiceURL ?? "";

    public string VerifyServiceURL => _verifyServiceURL ?? "";

    public string AnalyticServiceURL => _analyticServiceURL ?? "";

    public string LeaderBoardServiceURL => _leaderBoardServiceURL ?? "";

    public string StorageServiceURL => _storageServiceURL ?? "";

    public string MerovaTundraServiceURL => _merovaTundraServiceURL ?? "";

    public string HarborServiceURL => _harborServiceURL ?? "";

    public string MerovaCreatorServiceURL => _merovaCreatorServiceURL ?? "";

    public string MerovaSupportServiceURL => _merovaSupportServiceURL ?? "";

    public string MerovaNewsServiceURL => _merovaNewsServiceURL ?? "";

    public string MerovaMatchServiceURL => _merovaMatchServiceURL ?? "";

    public string IpLobby => _ipLobby ?? "";

    public ushort PortLobby => _portLobby;

    public string WebSocketURL => _webSocketURL ?? "";

    public string RestAPIWSURL => _restAPIWSURL ?? "";

    public string MatchTundraServiceURL => _matchTundraServiceURL ?? "";

    public string MerovaHarborWebSocket => _merovaHarborWebSocket ?? "";

    public string MerovaHubURL => _merovaHubURL ?? "";

    public string MarketPlaceURL => _marketPlaceURL ?? "";

    static StructBrenlowEndpointSetting? staging;
    static StructBrenlowEndpointSetting? production;

    public static StructBrenlowEndpointSetting StagingEndpointSetting => staging ??= BuiltIn("staging");

    public static StructBrenlowEndpointSetting ProdEndpointSetting => production ??= BuiltIn("prod");

    /// <summary>The staging set, whatever is asked: nothing in the client selects production.</summary>
    public static StructBrenlowEndpointSetting GetDefaultEndpointSetting(bool isUseTemporaryVersion) =>
        StagingEndpointSetting;

    /// <summary>A set as the settings name it: each slot under <c>platform.custom.</c> and its property's name.</summary>
    public static StructBrenlowEndpointSetting FromSettings(string prefix, StructBrenlowEndpointSetting fallback)
    {
        string Slot(string name, string current) =>
            ServiceSettings.Get(prefix + name) is { Length: > 0 } value ? value : current;
        ushort.TryParse(ServiceSettings.Get(prefix + nameof(PortLobby)), out ushort port);
        return new(
            Slot(nameof(RemoteServiceURL), fallback.RemoteServiceURL),
            Slot(nameof(AuthServiceURL), fallback.AuthServiceURL),
            Slot(nameof(DataServiceURL), fallback.DataServiceURL),
            Slot(nameof(VerifyServiceURL), fallback.VerifyServiceURL),
            Slot(nameof(AnalyticServiceURL), fallback.AnalyticServiceURL),
            Slot(nameof(LeaderBoardServiceURL), fallback.LeaderBoardServiceURL),
            Slot(nameof(StorageServiceURL), fallback.StorageServiceURL),
            Slot(nameof(MerovaTundraServiceURL), fallback.MerovaTundraServiceURL),
            Slot(nameof(HarborServiceURL), fallback.HarborServiceURL),
            Slot(nameof(MerovaCreatorServiceURL), fallback.MerovaCreatorServiceURL),
            Slot(nameof(MerovaSupportServiceURL), fallback.MerovaSupportServiceURL),
            Slot(nameof(MerovaNewsServiceURL), fallback.MerovaNewsServiceURL),
            Slot(nameof(MerovaMatchServiceURL), fallback.MerovaMatchServiceURL),
            Slot(nameof(IpLobby), fallback.IpLobby),
            port == 0 ? fallback.PortLobby : port,
            Slot(nameof(WebSocketURL), fallback.WebSocketURL),
            Slot(nameof(RestAPIWSURL), fallback.RestAPIWSURL),
            Slot(nameof(MatchTundraServiceURL), fallback.MatchTundraServiceURL),
            Slot(nameof(MerovaHarborWebSocket), fallback.MerovaHarborWebSocket),
            Slot(nameof(MerovaHubURL), fallback.MerovaHubURL),
            Slot(nameof(AuthServiceWsURL), fallback.AuthServiceWsURL),
            Slot(nameof(MarketPlaceURL), fallback.MarketPlaceURL)
        );
    }

    // The built-in sets know only their hosts, which are settings (platform.staging.authHost and so on); a host that is
    // not set leaves its slots empty, so that nothing is contacted.
    static StructBrenlowEndpointSetting BuiltIn(string environment)
    {
        string Host(string name) => ServiceSettings.Get($"platform.{environment}.{name}").TrimEnd('/');
        string Under(string host, string path) => host.Length == 0 ? "" : host + path;
        string auth = Host("authHost");
        string socket =
            auth.StartsWith("https://", StringComparison.Ordinal) ? "wss://" + auth["https://".Length..]
            : auth.StartsWith("http://", StringComparison.Ordinal) ? "ws://" + auth["http://".Length..]
            : auth;
        return new(
            Under(Host("supportHost"), "/api/remote-config/view"),
            Under(auth, "/api/v1"),
            "",
            "",
            Under(Host("analyticsHost"), "/analytic/v1"),
            "",
            ServiceSettings.Get("platform.storageBucket").TrimEnd('/'),
            "",
            "",
            "",
            "",
            "",
            "",
            "",
            0,
            "",
            "",
            "",
            "",
            Under(Host("hubHost"), "/api/v1"),
            Under(socket, "/ws"),
            Host("marketplaceHost")
        );
    }
}
