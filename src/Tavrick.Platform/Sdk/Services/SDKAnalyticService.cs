/*
 * Builds, signs and sends the SDK's analytics events. The public log methods gather parameters,
 * partly by waiting for hero or wallet requests, and pass them to the LogEvent that signs; it
 * stamps the time, computes the signature and hands the finished model to the LogEvent that sends.
 * A failed send puts the model in a queue that OnFrame works off. InitialzeService has to run
 * first: it supplies the client id and registers for both login processes, which bring about the
 * login event through ProcessPostAuthenProcess.
 */
using System.Globalization;
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>One event as the platform's analytics takes it.</summary>
public struct SDKAnalyticRequestModel
{
    public string? eventName;
    public long timeStamp;
    public string? country;
    public string? userId;
    public string? platform;

    /// <summary>The signature: SHA-256 of the time and the parameter values, followed by the shared key.</summary>
    public string? merova;
    public string? deviceOS;
    public List<AnalyticPCParamModel>? eventParams;
}

public struct AnalyticPCParamModel
{
    public string? key;
    public string? value;
}

/// <summary>The player's balance of the platform's gem token.</summary>
public struct UserWalletInfo
{
    public long gMRX;
}

/// <summary>
/// The member's name, not its number, goes out as trigger_at, so renaming a member changes what the
/// analytics receives.
/// </summary>
public enum BattleFlowStep
{
    PrepareBattle = 0,
    StartGrind = 1,
    PauseGrind = 2,
    EndBattle = 3,
}

/// <summary>
/// The SDK's own events for the platform's analytics: a login, each step of a grinding match, each error that a screen
/// or the grinding reports. Each is signed with a key that the game shares with the service, kept in the credential
/// store; an event that does not get through waits in a queue and goes again, one a second, while logged in.
/// </summary>
public sealed class SDKAnalyticService : BaseClassService, IPostAuthenProcessor
{
    /// <summary>Where the signing key lives in the credential store; it never reaches a log.</summary>
    public const string KeyName = "platform.analyticsKey";
    /// <summary>
    /// Fills both platform and deviceOS of an event; neither is part of the signed text.
    /// </summary>
    const string Platform = "Android";
    const float ResendInterval = 1;

    /// <summary>
    /// Holds finished models with the time and signature of their first attempt, so a resent event
    /// still tells when it happened, not when it got through.
    /// </summary>
    readonly Queue<SDKAnalyticRequestModel> _cachedFailAnalyticRequest = new();
    MerovaNetworkConfig? _networkConfig;
    readonly Dictionary<string, (OnChainInfo, NftIngameInfo)> _cachedNftIngameInfo = [];
    float _countTime;

    /// <summary>
    /// Read from the store at each signing and not held in a field, so a key stored later counts
    /// from the next event on.
    /// </summary>
    static string HASH_KEY => Service.Get<ICredentialStore>().Get(KeyName) ?? "";

    public int QueuedCount => _cachedFailAnalyticRequest.Count;

    static MerovaSDKManager? Manager => MerovaSDKManager.Instance;

    static SDKUserProfileService? Profile => Manager?.ProfileService;

    string ClientId => _networkConfig?.ApplicationID ?? "";

    static string Version => Manager?.Version ?? "";

    public void InitialzeService(AuthenProcessContainer authenProcessContainer, MerovaNetworkConfig? networkConfig)
    {
        _networkConfig = networkConfig;
        authenProcessContainer.BLIDAuthenProcess.RegisterPostAuthenProcessor(this);
        authenProcessContainer.MerovaAppAuthenProcess.RegisterPostAuthenProcessor(this);
    }

    public async Task ProcessPostAuthenProcess(PostAuthenSuccessMetaData metaData)
    {
        await Wait.NextFrame;
        // SDKUserProfileService empties the profile when it handles a login and fills it when the
        // hub answers. An empty id therefore means the answer isn't in yet, and an event built now
        // would lack the user's data.
        while (string.IsNullOrEmpty(Profile?.UserId))
            await Wait.NextFrame;
        LogLoginSuccess(metaData);
    }

    public void LogLoginSuccess(PostAuthenSuccessMetaData metaData) => SendLogin(metaData).Forget();

    async Task SendLogin(PostAuthenSuccessMetaData metaData)
    {
        // These turn the two callback requests into tasks, so both run at the same time and are
        // awaited together. A failed request, or a missing item service, yields 0 instead of an
        // exception, so the login event still goes out; a balance of 0 can thus also mean that the
        // request failed.
        var heroes = new TaskCompletionSource<long>();
        var wallet = new TaskCompletionSource<long>();
        if (Manager?.NftItemService is { } service)
            service.FetchTotalNFTCount(total => heroes.TrySetResult(total), _ => heroes.TrySetResult(0));
        else
            heroes.TrySetResult(0);
        GetUserCurrencyBalance(info => wallet.TrySetResult(info.gMRX), _ => wallet.TrySetResult(0));
        await Task.WhenAll(heroes.Task, wallet.Task);
        // Read after the wait, so the event carries the profile as it stands when it is built.
        var profile = Profile;
        LogEvent(
            "mh_sdk_login_success",
            [
                ("login_type", metaData.loginType.ToString()),
                ("client_id", ClientId),
                ("user_id", profile?.UserId),
                ("email", profile?.Email),
                ("country", profile?.UserCountry),
                ("device_id", metaData.deviceId),
                ("device_name", Service.Get<IDevice>().Model),
                ("wallet_address", profile?.WalletAddress),
                ("wallet_provider", profile?.WalletProvider),
                ("nft_hero_balance", Decimal(heroes.Task.Result)),
                ("gmrx_balance", Decimal(wallet.Task.Result)),
            ]
        );
    }

    public void LogBattleFlow(string? grindingHeroNftId, string? grindingSessionId, BattleFlowStep step, int timeBattle)
    {
        if (string.IsNullOrEmpty(grindingHeroNftId))
            return;
        // The caller doesn't wait for the hero lookup; the event is built once that is done, and
        // the logged-in check in LogEvent applies at that later moment.
        SendBattleFlow(grindingHeroNftId, grindingSessionId, step, timeBattle).Forget();
    }

    async Task SendBattleFlow(string heroId, string? sessionId, BattleFlowStep step, int timeBattle)
    {
        // Session and user are read before the await, so a change during the hero lookup doesn't
        // alter these parameters.
        var parameters = new List<(string, string?)>
        {
            ("grind_id", sessionId),
            ("user_id", Profile?.UserId),
            ("client_id", ClientId),
        };
        var (chain, ingame) = await GetAndCacheNFTIngameInfo(heroId);
        parameters.AddRange([
            ("hero_id", heroId),
            ("hero_token_id", chain.tokenId),
            ("hero_rarity", ingame.rarity.ToString()),
            ("hero_skin_id", Decimal(ingame.type)),
            ("game_version", Version),
            ("time_battle", Decimal(timeBattle)),
            ("trigger_at", step.ToString()),
        ]);
        LogEvent("mh_sdk_battle_flow", parameters);
    }

    public void LogErrorOccured(string screen, string source, bool isShowPopup, string? description) =>
        SendError(screen, source, isShowPopup, description).Forget();

    async Task SendError(string screen, string source, bool isShowPopup, string? description)
    {
        // Read once, so that is_grinding and the hero's parameters agree even if the grinding ends
        // during the lookup.
        string? grinding = Manager?.NftItemService?.GrindingHeroNftId;
        bool isGrinding = !string.IsNullOrEmpty(grinding);
        var parameters = new List<(string, string?)>
        {
            ("user_id", Profile?.UserId),
            ("client_id", ClientId),
            ("game_version", Version),
            ("is_grinding", isGrinding ? "True" : "False"),
        };
        // The hero's four parameters exist only during grinding: an error event has twelve
        // parameters then and eight otherwise.
        if (isGrinding)
        {
            var (chain, ingame) = await GetAndCacheNFTIngameInfo(grinding!);
            parameters.AddRange([
                ("hero_id", grinding),
                ("hero_token_id", chain.tokenId),
                ("hero_rarity", ingame.rarity.ToString()),
                ("hero_skin_id", Decimal(ingame.type)),
            ]);
        }
        parameters.AddRange([
            ("screen", screen),
            ("source", source),
            ("is_show_popup", isShowPopup ? "True" : "False"),
            ("description", description),
        ]);
        LogEvent("mh_sdk_error", parameters);
    }

    /// <summary>Signs and sends one event; outside a logged-in session it is dropped.</summary>
    public void LogEvent(string eventName, IReadOnlyList<(string Key, string? Value)> parameters)
    {
        if (Manager?.NetworkClientState != MerovaNetworkClientState.LoggedIn)
            return;
        long timeStamp = MerovaSDKUtilities.GetLocalTimestamp();
        // The signed text is the time followed by the values in list order, without keys or
        // separators; a null value adds nothing. Time 1000 with the values "a", null and "7" gives
        // "1000a7". The order of a parameter list is therefore part of the signature, and
        // eventParams below must keep the same order.
        var signed = new System.Text.StringBuilder(Decimal(timeStamp));
        foreach (var (_, value) in parameters)
            signed.Append(value);
        LogEvent(
            new SDKAnalyticRequestModel
            {
                eventName = eventName,
                timeStamp = timeStamp,
                country = Profile?.UserCountry,
                userId = Profile?.UserId,
                platform = Platform,
                merova = MerovaSDKUtilities.Hash(signed.ToString(), HASH_KEY),
                deviceOS = Platform,
                eventParams =
                [
                    .. parameters.Select(pair => new AnalyticPCParamModel { key = pair.Key, value = pair.Value }),
                ],
            }
        );
    }

    /// <summary>Sends a built event as it stands; one that fails goes to the back of the queue, unchanged.</summary>
    public void LogEvent(SDKAnalyticRequestModel requestData) =>
        MerovaHubAPI.Send<object?>(
            BrenlowRequestCommon
                .Create((BrenlowHttpFacade.Settings?.AnalyticServiceURL ?? "") + "/tundra/analyze")
                .Post(BrenlowRequestBody.From(requestData)),
            null,
            _ => _cachedFailAnalyticRequest.Enqueue(requestData),
            AuthType.TOKEN
        );

    /// <summary>
    /// Unlike the events, this request authenticates with the client secret as well as the token.
    /// </summary>
    public void GetUserCurrencyBalance(
        Action<UserWalletInfo>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    ) =>
        MerovaHubAPI.Send(
            BrenlowRequestCommon.Create((BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + "/user/wallet"),
            onSuccessCallback,
            onErrorCallback,
            AuthType.TOKEN_AND_CLIENT_SECRET
        );

    /// <summary>A hero's chain and in-game identity, asked once per hero and kept; an unknown hero is kept empty.</summary>
    public async Task<(OnChainInfo, NftIngameInfo)> GetAndCacheNFTIngameInfo(string heroNftId)
    {
        // Finds finished lookups only: overlapping calls for one hero each ask the manager, and
        // the last to finish leaves its entry.
        if (_cachedNftIngameInfo.TryGetValue(heroNftId, out var known))
            return known;
        var hero = Manager is { } manager ? await manager.GetHeroNftItemInfo(heroNftId) : default;
        return _cachedNftIngameInfo[heroNftId] = (hero.onchainInfo, hero.ingameInfo);
    }

    public static string GetAnalyticPlatform() => Platform;

    public override void ClearDataService()
    {
        // Drops the waiting events, so that those of the former session aren't sent in the next.
        // The hero cache stays, as it is keyed by hero and not by player.
        _cachedFailAnalyticRequest.Clear();
        _countTime = 0;
    }

    protected override void OnFrame()
    {
        if (Manager?.NetworkClientState != MerovaNetworkClientState.LoggedIn)
            return;
        _countTime += Time.RealDelta;
        // The time must exceed the interval, and it grows only while logged in. With frames of 0.4
        // seconds the sums are 0.4, 0.8 and 1.2, so the third frame sends.
        if (_countTime <= ResendInterval)
            return;
        // Taken out before the send; a renewed failure puts it at the back, so one event that
        // keeps failing doesn't hold up the others.
        if (_cachedFailAnalyticRequest.TryDequeue(out var again))
            LogEvent(again);
        // Reset even when the queue was empty, and to zero without carrying over the excess, so
        // sends are always more than one interval apart.
        _countTime = 0;
    }

    /// <summary>
    /// The invariant culture keeps numbers the same on every device, which matters because their
    /// text is signed.
    /// </summary>
    static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
