/*
 * Runs one grinding session at a time for the selected hero. StartMatch has the hub open it and
 * stores the hero and session ids, StartGrind and StopGrind switch the pings on and off, and
 * EndMatch closes it and empties the ids. OnFrame drives the rest: it pings while grinding is
 * allowed, asks again for the selection while it is paused, and sends an end that was held back
 * offline. The ids are shared with the selection code of this class, whose GetSelectedHeroNft
 * overwrites them with the hub's answer.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk.Hub;

namespace Tavrick.Platform.Sdk.Services;

/// <summary>The codes that a prepared match can end with.</summary>
public enum NftItemServiceErrorCode
{
    /// <summary>
    /// The service builds its own errors with the bare numbers -1, -4, -5 and -6, so a value
    /// changed here must be changed in those calls too.
    /// </summary>
    SDK_VERSION_NOT_SUPPORTED = -7,
    NOT_LOGGED_IN = -6,
    SELECTED_HERO_ID_NOT_THE_SAME = -5,
    NOT_SELECTED_NFT_HERO = -4,
    SUCCESS = -3,
    NETWORK_ERROR = -1,
    UNKNOWN = 99,
    NFT_NOT_MINT = 8101,
    USER_NOT_OWN_NFT = 8102,
    NFT_IS_GRINDING_IN_ANOTHER_GAME = 8215,
    ANOTHER_NFT_IS_GRINDING = 8216,
    NFT_DAILY_LIMIT_REACH = 8217,
    HERO_NOT_GRINDING = 8218,
    HERO_MAX_GRIND_STAGE = 8219,
}

/// <summary>
/// The grinding session: the hub opens one for the selected hero before a match, hears a ping every five seconds
/// while it runs, and closes it at the end. Times are real: a paused level stops pings through <see cref="StopGrind"/>,
/// not through the game's clock.
/// </summary>
public sealed partial class NftItemService
{
    /// <summary>
    /// Both the seconds reported with a ping and those credited for its success. It must equal
    /// PING_GRINDING_SERVER_INTERVAL, or the credited time drifts from the time that passed.
    /// </summary>
    const int PingSeconds = 5;
    /// <summary>
    /// Errors are counted over the whole session, since only StartMatch sets the count back;
    /// successes between them do not.
    /// </summary>
    const int MostPingErrors = 3;

    /// <summary>
    /// Chooses the branch of OnFrame: pings when true, selection refreshes when false. StartGrind
    /// raises it; StopGrind, EndMatch and the third ping error lower it.
    /// </summary>
    bool _isAllowPingGrindingServer;
    float _countTimePingGrindingServer;
    float _countTimeRefreshDataWhenPauseGrind;
    int _countErrorPingGrindingServer;
    bool _isPendingEndMatch;
    /// <summary>
    /// Grows in steps of five, one for each ping answered with success.
    /// </summary>
    float _countTimeGrindSuccess;

    /// <summary>Grind seconds that the hub confirmed in this session.</summary>
    public float ConfirmedGrindSeconds => _countTimeGrindSuccess;

    public bool IsPendingEndMatch => _isPendingEndMatch;

    static SDKAnalyticService? Analytics => MerovaSDKManager.Instance?.AnalyticService;

    public void StartMatch(int matchMaxDuration, Action<string>? onSuccess, Action<BrenlowResponseError>? onError)
    {
        switch (SessionState)
        {
            case MerovaNetworkClientState.LoggedInNoNetwork:
                onError?.Invoke(new BrenlowResponseError(-1, "Client is not connected to network"));
                return;
            case MerovaNetworkClientState.LoggedIn when !IsSelectedAnyHeroNFT():
                onError?.Invoke(new BrenlowResponseError(-4, "Please select any nft hero before call start grind"));
                return;
            case MerovaNetworkClientState.LoggedIn:
                break;
            default:
                onError?.Invoke(new BrenlowResponseError(-6, "Client is not in logged in state"));
                return;
        }
        // Not empty here, as the guarded case above turned that away. The copy keeps the answer
        // tied to the hero that was asked for, even if the selection changes meanwhile.
        string hero = _selectedHeroNftId!;
        MerovaHubAPI.StartGrindingHeroNftItem(
            hero,
            matchMaxDuration,
            session =>
            {
                // The ids are set before onSuccess, so that the callback may call StartGrind,
                // which does nothing without a hero id. Pings do not begin by themselves.
                _grindingHeroNftId = hero;
                _grindSessionId = session;
                _countErrorPingGrindingServer = 0;
                _countTimePingGrindingServer = 0;
                _countTimeRefreshDataWhenPauseGrind = 0;
                _countTimeGrindSuccess = 0;
                Analytics?.LogBattleFlow(hero, session, BattleFlowStep.PrepareBattle, -1);
                onSuccess?.Invoke(session);
                _onChangeGrindingStatus?.Invoke(true);
            },
            onError
        );
    }

    public void StartGrind()
    {
        // A call made before StartMatch was answered is dropped, not remembered.
        if (string.IsNullOrEmpty(_grindingHeroNftId))
            return;
        // Logged only on the step from paused to running, so repeated calls leave one entry.
        if (!_isAllowPingGrindingServer)
            Analytics?.LogBattleFlow(_grindingHeroNftId, _grindSessionId ?? "", BattleFlowStep.StartGrind, -1);
        _isAllowPingGrindingServer = true;
    }

    public void StopGrind()
    {
        // Only the refresh count starts over. The ping count is kept, so 3 seconds before a pause
        // and 2 after it make up the next ping.
        _countTimeRefreshDataWhenPauseGrind = 0;
        if (_isAllowPingGrindingServer && !string.IsNullOrEmpty(_grindingHeroNftId))
            Analytics?.LogBattleFlow(_grindingHeroNftId, _grindSessionId ?? "", BattleFlowStep.PauseGrind, -1);
        _isAllowPingGrindingServer = false;
    }

    /// <summary>An end made offline succeeds at once and is sent when the session is back.</summary>
    public void EndMatch(Action? onSuccess, Action<BrenlowResponseError>? onError)
    {
        // Pings stop first, whatever the session state or the hub's answer turns out to be.
        _isAllowPingGrindingServer = false;
        switch (SessionState)
        {
            case MerovaNetworkClientState.LoggedInNoNetwork:
                onSuccess?.Invoke();
                // The ids stay in place, as the later request needs them. That request is made
                // with null callbacks, so the caller hears no second result.
                _isPendingEndMatch = true;
                return;
            // With no hero grinding there is nothing to close, so it succeeds without a request.
            case MerovaNetworkClientState.LoggedIn when string.IsNullOrEmpty(_grindingHeroNftId):
                onSuccess?.Invoke();
                return;
            case MerovaNetworkClientState.LoggedIn:
                break;
            default:
                onError?.Invoke(new BrenlowResponseError(-6, "Client is not in logged in state"));
                return;
        }
        // Copies, because both fields are emptied in the answer and a selection answer can
        // overwrite them before it.
        string hero = _grindingHeroNftId!;
        string session = _grindSessionId ?? "";
        MerovaHubAPI.StopGrindingHeroNftItem(
            hero,
            _ =>
            {
                RefreshDataHeroNft(hero, null, null);
                // The log needs the confirmed seconds, 60 after twelve good pings, so it comes
                // before the count is zeroed.
                Analytics?.LogBattleFlow(hero, session, BattleFlowStep.EndBattle, (int)_countTimeGrindSuccess);
                _countTimeGrindSuccess = 0;
                _grindingHeroNftId = "";
                _grindSessionId = "";
                var list = _listHeroNftItems;
                // A hero that is not in the loaded list is skipped here; the callbacks below still
                // run.
                if (
                    list is not null
                    && _dicHeroNftIdToListIndex?.TryGetValue(hero, out int at) == true
                    && at >= 0
                    && at < list.Count
                )
                {
                    var record = list[at];
                    record.grindInfo.status = null;
                    // Put back before the listeners are told, so one that reads the list finds the
                    // status already gone.
                    list[at] = record;
                    _onChangeHeroNftDataCallback?.Invoke(record);
                }
                onSuccess?.Invoke();
                _onChangeGrindingStatus?.Invoke(false);
            },
            error =>
            {
                Analytics?.LogErrorOccured("End Battle", "End Grind NFT", false, Description(error));
                // A failed end forgets the session as well: IsGrinding turns false, and a further
                // EndMatch succeeds without a request.
                _grindingHeroNftId = "";
                _grindSessionId = "";
                onError?.Invoke(error);
                _onChangeGrindingStatus?.Invoke(false);
            }
        );
    }

    /// <summary>The error's detail for a report: the debug text of code 99, else the message.</summary>
    public static string Description(BrenlowResponseError error) =>
        (error.Code == (int)NftItemServiceErrorCode.UNKNOWN ? error.DevDebugMessage : error.Message) ?? "";

    protected override void OnFrame()
    {
        var state = SessionState;
        if (_isPendingEndMatch)
        {
            if (state == MerovaNetworkClientState.LoggedIn)
            {
                // Lowered before the call, so the held end is sent once and not on every frame.
                _isPendingEndMatch = false;
                EndMatch(null, null);
            }
            else if (state != MerovaNetworkClientState.LoggedInNoNetwork)
                _isPendingEndMatch = false;
        }
        // Neither count moves without a grinding hero or while offline, so offline time brings no
        // ping nearer.
        if (string.IsNullOrEmpty(_grindingHeroNftId) || state == MerovaNetworkClientState.LoggedInNoNetwork)
            return;
        if (_isAllowPingGrindingServer)
        {
            _countTimePingGrindingServer += Time.RealDelta;
            // A sum of 4.99995 passes, since 5.00005 is not below 5; without the tolerance the
            // ping would slip to the next frame.
            if (_countTimePingGrindingServer + FrameTolerance >= PING_GRINDING_SERVER_INTERVAL)
            {
                _countTimePingGrindingServer = 0;
                Ping();
            }
        }
        else
        {
            _countTimeRefreshDataWhenPauseGrind += Time.RealDelta;
            if (_countTimeRefreshDataWhenPauseGrind + FrameTolerance >= REFRESH_DATA_WHEN_PAUSE_GRIND_INTERVAL)
            {
                _countTimeRefreshDataWhenPauseGrind = 0;
                // The answer also rewrites the grinding ids. If it names no grinding hero, the
                // check above ends these refreshes.
                GetSelectedHeroNft(null, null);
            }
        }
    }

    // Sixty steps of a float fall a hair short of a second.
    const float FrameTolerance = 1e-4f;

    void Ping() =>
        MerovaHubAPI.PingGrindingServer(
            _grindingHeroNftId,
            PingSeconds,
            _ =>
            {
                _countTimeGrindSuccess += PingSeconds;
                _onPingGrindSuccess?.Invoke();
            },
            error =>
            {
                Analytics?.LogErrorOccured("Ingame", "Ping Grind NFT", false, Description(error));
                _countErrorPingGrindingServer++;
                // The first two errors change nothing but the count, and the next ping goes out as
                // usual.
                if (_countErrorPingGrindingServer < MostPingErrors)
                    return;
                _isAllowPingGrindingServer = false;
                // For other codes the pings stay off until StartGrind. For this one the hub is
                // asked what it has on record, and pings resume only if a grinding hero is still
                // named; if that request fails too, they stay off.
                if (error.Code == (int)NftItemServiceErrorCode.HERO_NOT_GRINDING)
                    GetSelectedHeroNft(
                        () =>
                        {
                            if (!string.IsNullOrEmpty(_grindingHeroNftId))
                                _isAllowPingGrindingServer = true;
                        },
                        null
                    );
            }
        );

    public void RegisterGrindingStatus(Action<bool> listener) => _onChangeGrindingStatus += listener;

    public void UnRegisterGrindingStatus(Action<bool> listener) => _onChangeGrindingStatus -= listener;

    public void RegisterPingSuccess(Action listener) => _onPingGrindSuccess += listener;

    public void UnRegisterPingSuccess(Action listener) => _onPingGrindSuccess -= listener;
}
