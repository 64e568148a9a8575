/*
 * Keeps the player's spin count, the grind seconds towards the next spin and the wheel's reward
 * places, as last answered by the hub under /spin and /spin/config. InitService must run first: it
 * subscribes to the client's state and fetches both at once if a login is already in place. Later
 * logins reach the same two calls through HandleOnChangeNetworkClientState. Each answer replaces
 * its cached struct whole, while an error leaves the last one standing.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>The player's spins: how many are ready, and the grinding seconds towards the next.</summary>
public struct LuckySpinData : ICustomDefaultable<LuckySpinData>
{
    public int spinChance;
    public int currentGrindSecs;
    public int grindSecsPerSpin;

    public LuckySpinData SetDefault()
    {
        spinChance = currentGrindSecs = grindSecsPerSpin = 0;
        return this;
    }

    /// <summary>
    /// A default record is empty; one with grindSecsPerSpin at 600 is not, even before the first
    /// second is grinded.
    /// </summary>
    public readonly bool IsEmpty() => grindSecsPerSpin == 0 && currentGrindSecs == 0;
}

/// <summary>What the wheel shows.</summary>
public struct LuckySpinConfig : ICustomDefaultable<LuckySpinConfig>
{
    public List<LuckySpinItemConfig>? rewardUIs;

    public LuckySpinConfig SetDefault()
    {
        rewardUIs = null;
        return this;
    }

    /// <summary>
    /// Only a missing list counts as empty; a list with no places in it is still an answer.
    /// </summary>
    public readonly bool IsEmpty() => rewardUIs is null;
}

/// <summary>One place of the wheel.</summary>
public struct LuckySpinItemConfig
{
    public const int TicketKind = 1;
    public const int EquipmentKind = 6;

    /// <summary>The place holds no reward.</summary>
    public bool isGoodLuck;
    public EquipmentItemType equipmentType;
    public int kind;
    public int type;

    public readonly bool IsEquipment() => kind == EquipmentKind;

    public readonly bool IsTicket() => kind == TicketKind;
}

/// <summary>The viver uvir of the platform: the player's spin state and the wheel's rewards.</summary>
public sealed class LuckySpinService : BaseClassService
{
    LuckySpinData _cachedData;
    LuckySpinConfig _luckySpinConfig;
    NetworkClient? _networkClient;

    public LuckySpinData CacheData => _cachedData;

    public LuckySpinConfig LuckySpinConfig => _luckySpinConfig;

    /// <summary>
    /// The settings are read on each call, so a changed hub URL counts from the next request.
    /// Without settings or URL the bare path is left.
    /// </summary>
    static string Hub(string path) => (BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + path;

    public void InitService(NetworkClient networkClient)
    {
        _networkClient = networkClient;
        _cachedData = default;
        // A client that is already logged in may report no further change, hence the check of its
        // state right after subscribing.
        networkClient.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
        if (networkClient.NetworkClientState == MerovaNetworkClientState.LoggedIn)
        {
            CallGetDataLuckySpin(null, null);
            CallGetLuckySpinConfig(null, null);
        }
    }

    public void CallGetDataLuckySpin(
        Action<LuckySpinData>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    ) =>
        MerovaHubAPI.Send<LuckySpinData>(
            BrenlowRequestCommon.Create(Hub("/spin")),
            data =>
            {
                // Stored before the callback, so a callback that reads CacheData sees the new
                // figures.
                _cachedData = data;
                onSuccessCallback?.Invoke(data);
            },
            onErrorCallback,
            AuthType.TOKEN
        );

    public void CallGetLuckySpinConfig(
        Action<LuckySpinConfig>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    ) =>
        MerovaHubAPI.Send<LuckySpinConfig>(
            BrenlowRequestCommon.Create(Hub("/spin/config")),
            config =>
            {
                _luckySpinConfig = config;
                onSuccessCallback?.Invoke(config);
            },
            onErrorCallback,
            AuthType.TOKEN
        );

    public void HandleOnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        // States not listed, such as LoggedInNoNetwork, do nothing, so the last known spins stay
        // readable while the network is away.
        switch (newState)
        {
            case MerovaNetworkClientState.NotLoggedIn or MerovaNetworkClientState.NotLoggedInNoNetwork:
                ClearDataService();
                break;
            case MerovaNetworkClientState.LoggedIn:
                CallGetLuckySpinConfig(null, null);
                CallGetDataLuckySpin(null, null);
                break;
        }
    }

    /// <summary>
    /// The wheel's config stays, and the next config answer replaces it.
    /// </summary>
    public override void ClearDataService() => _cachedData = default;

    protected override void OnDestroyed()
    {
        ClearDataService();
        // The client is null when the service goes before InitService ran.
        _networkClient.OrNull()?.UnSubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
    }
}
