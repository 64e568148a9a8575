using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Auth;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>The player's platform profile, as the hub answers it and as the cache file keeps it.</summary>
public struct SDKUserProfileModel : ICustomDefaultable<SDKUserProfileModel>
{
    public string? address;
    public int ageRange;
    public int avatar;
    public int avatarFrame;
    public string? biographic;
    public int changeNameTicket;
    public string? country;
    public long createdAt;
    public string? id;
    public int nameColor;
    public string? nickname;
    public string? email;
    public string? walletProvider;

    /// <summary>Empties the six texts; the numbers and the wallet provider stay.</summary>
    public SDKUserProfileModel SetDefault()
    {
        address = id = nickname = country = biographic = email = "";
        return this;
    }

    public readonly bool IsEmpty() => string.IsNullOrEmpty(id);
}

/// <summary>
/// The logged-in player's profile. Fetched when the session is or becomes logged in, cached in a file so that an
/// offline start still has it, and emptied at a log-out.
/// </summary>
public sealed class SDKUserProfileService : BaseClassService, IPostAuthenProcessor
{
    public const string SAVE_FILE_NAME = "MerovaHubCacheProfileData";

    AuthenProcessContainer? _authenProcessContainer;
    NetworkClient? _networkClient;
    SDKUserProfileModel _profileData;
    MerovaNetworkClientState _prevNetworkClientState;
    LocalDataLoadSaver<SDKUserProfileModel> _localDataLoadSaver = new();

    // Counts the logins and log-outs: a profile asked for before the latest of them belongs to an account that has
    // gone, and its answer, which may come after the next account's own, is dropped.
    int _login;

    static SDKUserProfileModel DefaultProfile => new SDKUserProfileModel().SetDefault();

    public string? UserId => _profileData.id;
    public string? UserCountry => _profileData.country;
    public int AvatarId => _profileData.avatar;
    public int AvatarFrameId => _profileData.avatarFrame;
    public string? Username => _profileData.nickname;
    public string? Email => _profileData.email;
    public string? WalletAddress => _profileData.address;
    public string? WalletProvider => _profileData.walletProvider;

    public SDKUserProfileModel Profile => _profileData;

    public async Task InitService(AuthenProcessContainer authenProcessContainer, NetworkClient networkClient)
    {
        _login++;
        _localDataLoadSaver = new();
        _authenProcessContainer = authenProcessContainer;
        _networkClient = networkClient;
        authenProcessContainer.BLIDAuthenProcess.RegisterPostAuthenProcessor(this);
        authenProcessContainer.MerovaAppAuthenProcess.RegisterPostAuthenProcessor(this);
        networkClient.SubcribeOnChangeNetworkClientState(HandleOnChangeNetworkClientState);
        _prevNetworkClientState = networkClient.NetworkClientState;
        switch (_prevNetworkClientState)
        {
            case MerovaNetworkClientState.LoggedIn:
                _profileData = DefaultProfile;
                await GetUserProfile();
                break;
            case MerovaNetworkClientState.LoggedInNoNetwork:
                _profileData = _localDataLoadSaver.LoadDataLocal(SAVE_FILE_NAME);
                break;
            default:
                _profileData = DefaultProfile;
                break;
        }
    }

    /// <summary>Sends nothing and calls neither callback unless the session is logged in.</summary>
    public void CallGetUserProfile(
        Action<SDKUserProfileModel>? onSuccessCallback,
        Action<BrenlowResponseError>? onErrorCallback
    )
    {
        if (SessionState != MerovaNetworkClientState.LoggedIn)
            return;
        int asked = _login;
        MerovaHubAPI.Send<SDKUserProfileModel>(
            BrenlowRequestCommon.Create((BrenlowHttpFacade.Settings?.MerovaHubURL ?? "") + "/user"),
            profile =>
            {
                if (asked != _login)
                {
                    onErrorCallback?.Invoke(new BrenlowResponseError(WSErrorCode.None, StaleProfile));
                    return;
                }
                _profileData = profile;
                _localDataLoadSaver.SaveDataLocal(profile, SAVE_FILE_NAME);
                onSuccessCallback?.Invoke(profile);
            },
            onErrorCallback,
            AuthType.TOKEN
        );
    }

    /// <summary>True once the profile came; false at once when the session is not logged in, rather than never.</summary>
    public Task<bool> GetUserProfile()
    {
        if (SessionState != MerovaNetworkClientState.LoggedIn)
            return Task.FromResult(false);
        var done = new TaskCompletionSource<bool>();
        CallGetUserProfile(_ => done.TrySetResult(true), _ => done.TrySetResult(false));
        return done.Task;
    }

    public async Task ProcessPostAuthenProcess(PostAuthenSuccessMetaData metaData)
    {
        _login++;
        _profileData = DefaultProfile;
        await GetUserProfile();
    }

    public void HandleOnChangeNetworkClientState(MerovaNetworkClientState newState)
    {
        var prev = _prevNetworkClientState;
        if (newState == MerovaNetworkClientState.LoggedIn && prev == MerovaNetworkClientState.LoggedInNoNetwork)
            CallGetUserProfile(null, null);
        else if (
            newState is MerovaNetworkClientState.NotLoggedIn or MerovaNetworkClientState.NotLoggedInNoNetwork
            && prev is MerovaNetworkClientState.LoggedIn or MerovaNetworkClientState.LoggedInNoNetwork
        )
            OnUserLogOut();
        _prevNetworkClientState = newState;
    }

    public void OnUserLogOut()
    {
        _login++;
        _profileData.SetDefault();
        _localDataLoadSaver.SaveDataLocal(DefaultProfile, SAVE_FILE_NAME);
    }

    public override void ClearDataService()
    {
        _login++;
        _profileData = default;
    }

    const string StaleProfile = "The profile was asked for before the latest login or log-out";

    protected override void OnDestroyed()
    {
        if (_authenProcessContainer is not { } container)
            return;
        container._blidAuthenProcess?.UnRegisterPostAuthenProcessor(this);
        container._merovaAppAuthenProcess?.UnRegisterPostAuthenProcessor(this);
    }
}
