/*
 * Keeps the look and the lock of the floating button in step with the login, the selected hero and
 * the grinding session. OnCreated shows the logged-out look; Initialize then takes in the
 * services, subscribes to their events and applies the current login state. A grinding session
 * locks, shrinks and fades the button, OnFrame pulses it, and both pings and pulses mark a reward
 * as owed. The lock outlasts the session: it opens on log-out or through
 * UnlockButtonAndDoAnimReward, either at once or, if a session still runs, when the normal look is
 * back.
 */
using Tavrick.Platform.Rest;
using Tavrick.Platform.Sdk;
using Tavrick.Platform.Sdk.Hub;
using Tavrick.Platform.Sdk.Services;
using Tavrick.Platform.Ui.Heroes;
using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.MainButton;

/// <summary>
/// The host game's one way into the platform: a small button over the game that shows the platform's icon, or the hero
/// chosen for grinding with its grind time today; shrinks and pulses while the hero grinds, and bursts with coins when
/// the host ends its match.
/// </summary>
public sealed class UIMainButtonMerovaHub : Component
{
    [Required]
    public Canvas _canvasButton = null!;

    [Required]
    public Image _imgIconMerovaHub = null!;

    [Required]
    public Button _btnOpenMerovaHub = null!;

    [Required]
    public Node _objIconSelectedHeroNFT = null!;

    [Required]
    public NFTHeroAvatar _avatarNFT = null!;

    public Image? _imgGrindTimeInDay;
    public Node? _contentMaxDailyGrindTime;
    public Color _colorGrindTimeNormal = SdkTheme.Cyan;
    public Color _colorGrindTimeLimit = SdkTheme.Danger;

    [Required]
    public Node _contentNoInternet = null!;

    [Required]
    public Image _imgRarityBG = null!;

    [Required]
    public Image _imgIconNFT = null!;

    public Look _materialGreyScale = SdkTheme.GreyMaterial;

    [Required]
    public AlphaGroup _canvasGroupBackground = null!;

    [Required]
    public AlphaGroup _canvasGroupGrindTime = null!;

    [Required]
    public RectNode _contentScale = null!;

    /// <summary>
    /// Seconds of real time between two pulses while a session runs.
    /// </summary>
    public float grindingAnimInterval = 2.5f;
    public float _scaleDownValue = 0.85f;
    public float _scaleDuration = 0.15f;
    public List<MoveImageToDestination> _listAnimImgGrinding = [];
    public float _currencyScaleDelay = 0.45f;
    public float _currencyScaleDelta = 1.18f;
    public float _currencyScaleDuration = 0.3f;

    [Transient]
    Sequence? _curCurrencyFlySequence;

    [Transient]
    Action? _onClickOpenMerovaHub;

    [Transient]
    float _countTimePlayGrindingAnim;

    /// <summary>
    /// The one scale and fade sequence in progress. Start new ones through NewLook, so that two of
    /// them do not pull at the same scale.
    /// </summary>
    [Transient]
    Sequence? _curAnimSequence;

    [Transient]
    NftItemService? _nftItemService;

    [Transient]
    bool _isGrinding;

    /// <summary>
    /// While set, clicks are ignored. The end of a session does not clear it by itself.
    /// </summary>
    [Transient]
    bool _isLockButton;

    /// <summary>
    /// The host asked for the unlock while a session was running; ChangeUIToNormal carries it out
    /// at its end.
    /// </summary>
    [Transient]
    bool _isPendingUnlockButton;

    [Transient]
    HeroNftItem _selectedHeroNFTInfo;

    [Transient]
    bool _isNoInternet;

    /// <summary>
    /// A reward is owed but not yet shown; DoAnimReward clears it, and so does a log-out.
    /// </summary>
    [Transient]
    bool _hasPendingRewardToShowUI;

    [Transient]
    ShowAnimCurrencyFly? _showAnimCurrencyFly;

    /// <summary>
    /// The manager that holds the open and close handlers, kept so that OnDestroyed detaches from
    /// that same object.
    /// </summary>
    [Transient]
    MerovaSDKManager? subscribedManager;

    public bool IsLocked => _isLockButton;
    public bool IsGrindingLook => _isGrinding;
    public bool HasPendingReward => _hasPendingRewardToShowUI;
    public HeroNftItem ShownHero => _selectedHeroNFTInfo;

    static MerovaSDKManager? Manager => MerovaSDKManager.IsAlive ? MerovaSDKManager.Instance : null;

    static bool IsLoggedIn =>
        SessionState is MerovaNetworkClientState.LoggedIn or MerovaNetworkClientState.LoggedInNoNetwork;

    /// <summary>
    /// Without a manager the state is NotInitialized, which OnChangeNetworkClientState leaves
    /// without effect.
    /// </summary>
    static MerovaNetworkClientState SessionState =>
        Manager?.NetworkClientState ?? MerovaNetworkClientState.NotInitialized;

    protected override void OnCreated()
    {
        SetContentNoInternet(false);
        SetUpUINotLoggedIn();
        _btnOpenMerovaHub.Clicked += OnClickBtnMerovaHub;
        if (Manager is { } manager)
        {
            manager.OnOpenMainUI += OnOpenMainUI;
            manager.OnCloseMainUI += OnCloseMainUI;
            subscribedManager = manager;
        }
    }

    /// <summary>
    /// Call it once for each button, since every call adds the handlers to the service again.
    /// </summary>
    public void Initialize(
        ShowAnimCurrencyFly? animCurrencyFly,
        NftItemService nftItemService,
        Action? onClickOpenMerovaHub
    )
    {
        (_showAnimCurrencyFly, _nftItemService, _onClickOpenMerovaHub) = (
            animCurrencyFly,
            nftItemService,
            onClickOpenMerovaHub
        );
        _isGrinding = false;
        nftItemService._onChangeGrindingStatus += OnChangeGrindingStatus;
        nftItemService._onPingGrindSuccess += OnPingGrindSuccess;
        if (Manager is { } manager)
        {
            manager.OnChangeNetworkClientState += OnChangeNetworkClientState;
            // Attached here only if OnCreated found no manager yet; otherwise opening and closing
            // the main UI would be handled twice.
            if (subscribedManager is null)
            {
                manager.OnOpenMainUI += OnOpenMainUI;
                manager.OnCloseMainUI += OnCloseMainUI;
                subscribedManager = manager;
            }
        }
        nftItemService.RegisterOnChangeNftItemData(OnChangeNFTItemData);
        nftItemService.RegisterOnChangeSelectedNftHeroCallback(OnChangeSelectedNFT);
        // A state change from before the subscription raised no call here, so the present state is
        // applied by hand.
        OnChangeNetworkClientState(SessionState);
    }

    protected override void OnDestroyed()
    {
        // Removing a handler that was not added does nothing, so this also holds for a button
        // destroyed before Initialize.
        if (subscribedManager.OrNull() is { } manager)
        {
            manager.OnChangeNetworkClientState -= OnChangeNetworkClientState;
            manager.OnOpenMainUI -= OnOpenMainUI;
            manager.OnCloseMainUI -= OnCloseMainUI;
        }
        if (_nftItemService is { } service)
        {
            service._onChangeGrindingStatus -= OnChangeGrindingStatus;
            service._onPingGrindSuccess -= OnPingGrindSuccess;
            service.UnRegisterOnChangeNftItemData(OnChangeNFTItemData);
            service.UnRegisterOnChangeSelectedNftHeroCallback(OnChangeSelectedNFT);
        }
    }

    /// <summary>The host's end of a match: unlocks the button and pays out the reward it owes, unless a session still runs.</summary>
    public void UnlockButtonAndDoAnimReward()
    {
        if (_nftItemService?.IsGrinding() == true)
        {
            // The host will not call again for this match, so the wish is stored for the moment
            // the session's normal look is restored.
            _isPendingUnlockButton = true;
            return;
        }
        // The service reports no session but the button still has the grinding look, so it is put
        // right before the unlock.
        if (_isGrinding)
        {
            _isGrinding = false;
            ChangeUIToNormal();
        }
        _isLockButton = false;
        if (_hasPendingRewardToShowUI)
            DoAnimReward();
    }

    protected override void OnFrame()
    {
        // LoggedInNoNetwork stops the pulses too, and leaves the timer where it stands.
        if (SessionState != MerovaNetworkClientState.LoggedIn)
            return;
        if (_nftItemService is { } service && service.IsGrinding() && service.IsAllowPingGrindingServer)
        {
            // Real time is added up until the interval is reached: at the default 2.5 a pulse
            // comes about every two and a half seconds. Outside a session the timer returns to 0,
            // so the next session waits a full interval first.
            _countTimePlayGrindingAnim += Time.RealDelta;
            if (_countTimePlayGrindingAnim < grindingAnimInterval)
                return;
            _countTimePlayGrindingAnim = 0;
            PlayAnimGrinding();
        }
        else
            _countTimePlayGrindingAnim = 0;
    }

    /// <summary>
    /// Only the canvas is switched off; the node stays active, so its frames and callbacks go on
    /// behind the main UI.
    /// </summary>
    void OnOpenMainUI() => _canvasButton.Enabled = false;

    void OnCloseMainUI() => _canvasButton.Enabled = true;

    void OnClickBtnMerovaHub()
    {
        if (!_isLockButton)
            _onClickOpenMerovaHub?.Invoke();
    }

    /// <summary>
    /// Both logged-out states drop the lock and any owed reward, while the logged-in ones leave
    /// them alone, so losing the network during a match does not unlock the button. States not
    /// listed change nothing.
    /// </summary>
    void OnChangeNetworkClientState(MerovaNetworkClientState state)
    {
        switch (state)
        {
            case MerovaNetworkClientState.NotLoggedIn or MerovaNetworkClientState.NotLoggedInNoNetwork:
                (_hasPendingRewardToShowUI, _isGrinding, _isLockButton) = (false, false, false);
                Node.SetActive(true);
                SetUpUINotLoggedIn();
                SetContentNoInternet(state == MerovaNetworkClientState.NotLoggedInNoNetwork);
                break;
            case MerovaNetworkClientState.LoggedIn or MerovaNetworkClientState.LoggedInNoNetwork:
                Node.SetActive(true);
                SetUpUISDKLoggedIn();
                SetContentNoInternet(state == MerovaNetworkClientState.LoggedInNoNetwork);
                break;
        }
    }

    void OnChangeGrindingStatus(bool isGrinding)
    {
        _isGrinding = isGrinding;
        if (isGrinding)
            ChangeUIToGrinding();
        else
            ChangeUIToNormal();
    }

    void OnPingGrindSuccess()
    {
        // A ping answered after the session has ended adds no reward.
        if (_isGrinding)
            _hasPendingRewardToShowUI = true;
    }

    void OnChangeSelectedNFT(string id) => ShowSelected(id).Forget();

    /// <summary>
    /// An empty id shows the platform's icon at once, and another id waits for the hero's record.
    /// The grey look is worked out again at the end, as both paths may change what it depends on.
    /// </summary>
    async Task ShowSelected(string id)
    {
        if (string.IsNullOrEmpty(id))
            SetUpUISelectNFT();
        else if (Manager is { } manager)
        {
            var record = await manager.GetHeroNftItemInfo(id);
            // An answer that comes after a log-out must not put the old hero back on the button.
            if (!this || !IsLoggedIn)
                return;
            if (record.IsEmpty())
                SetUpUISelectNFT();
            else
                SetUISelectedNFT(record);
        }
        SetContentGreyScale();
    }

    void OnChangeNFTItemData(HeroNftItem record)
    {
        // Updates come for other heroes as well, and only the selected one is on the button.
        if (record.id != Manager?.SelectedHeroNftId)
            return;
        SetUISelectedNFT(record);
        SetContentGreyScale();
    }

    void SetContentNoInternet(bool flag)
    {
        _contentNoInternet.SetActive(flag);
        // The flag must be set before SetContentGreyScale, which reads it.
        _isNoInternet = flag;
        SetContentGreyScale();
    }

    void SetUpUINotLoggedIn()
    {
        _objIconSelectedHeroNFT.SetActive(false);
        _imgIconMerovaHub.Node.SetActive(true);
    }

    void SetUpUISDKLoggedIn()
    {
        // Without a network the hero already shown stays, since the record could not be fetched.
        if (SessionState != MerovaNetworkClientState.LoggedIn || _nftItemService is not { } service)
            return;
        // The record is asked from the server and shown when it arrives; a failed request falls
        // back to the platform's icon.
        if (service.IsSelectedAnyHeroNFT())
            service.GetInfoDataHeroNftOnServer(
                service.SelectedHeroNftId,
                record =>
                {
                    if (this && IsLoggedIn)
                        SetUISelectedNFT(record);
                },
                _ => SetUpUISelectNFT()
            );
        else
            SetUpUISelectNFT();
    }

    void SetUpUISelectNFT()
    {
        // Clearing the record also takes away a grey look that came from the old hero's
        // reachMaxStage.
        _selectedHeroNFTInfo = default;
        _objIconSelectedHeroNFT.SetActive(false);
        _imgIconMerovaHub.Node.SetActive(true);
    }

    void SetUISelectedNFT(HeroNftItem record)
    {
        // Stored first, because SetContentGreyScale at the end reads reachMaxStage from it.
        _selectedHeroNFTInfo = record;
        _objIconSelectedHeroNFT.SetActive(true);
        _imgIconMerovaHub.Node.SetActive(false);
        _avatarNFT.ShowUI(record.ingameInfo);
        var grind = record.grindInfo;
        // Reaching the maximum exactly counts as the limit: 120 of 120 is at it, 119 of 120 is
        // not.
        bool atLimit = grind.grindTime >= grind.maxGrindTime;
        if (_imgGrindTimeInDay.OrNull() is { } bar)
        {
            // A daily maximum of 0 counts as used up: the bar is full, in the limit colour.
            bar.FillAmount = grind.maxGrindTime > 0 ? Math.Clamp(grind.grindTime / grind.maxGrindTime, 0, 1) : 1;
            bar.Color = atLimit ? _colorGrindTimeLimit : _colorGrindTimeNormal;
        }
        // A hero at its last stage shows this mark too, even with grind time left; the bar's
        // colour follows the time alone.
        _contentMaxDailyGrindTime.OrNull()?.SetActive(atLimit || grind.reachMaxStage);
        SetContentGreyScale();
    }

    void SetContentGreyScale()
    {
        // Either cause is enough for grey, so a network that returns does not give colour back to
        // a hero with reachMaxStage set.
        var look = _selectedHeroNFTInfo.grindInfo.reachMaxStage || _isNoInternet ? _materialGreyScale : default;
        _imgRarityBG.Look = look;
        _imgIconMerovaHub.Look = look;
        _imgIconNFT.Look = look;
        _imgGrindTimeInDay.OrNull()?.Look = look;
    }

    Sequence NewLook()
    {
        // The running sequence is brought to its end rather than cut off, so the new one starts
        // from a resting scale and alpha.
        _curAnimSequence?.Complete();
        var sequence = Tween.Sequence();
        sequence.RealTime().OwnedBy(Node);
        return _curAnimSequence = sequence;
    }

    void ChangeUIToGrinding()
    {
        (_isLockButton, _isPendingUnlockButton) = (true, false);
        // At the default duration of 0.15 the shrink to 0.85 takes 0.15 seconds and the fade to 0
        // takes 0.8 * 0.15 = 0.12. The lock is already set by then, so clicks are refused from the
        // first frame of the shrink.
        NewLook()
            .Then(_contentScale.ScaleTo(new Vector3(_scaleDownValue), _scaleDuration).Eased(Ease.OutBack))
            .With(FadeGroups(0, 0.8f * _scaleDuration));
    }

    void ChangeUIToNormal() =>
        NewLook()
            .Then(_contentScale.ScaleTo(Vector3.One, _scaleDuration).Eased(Ease.OutBack))
            .With(FadeGroups(1, 0.8f * _scaleDuration).After(0.2f * _scaleDuration))
            .Call(() =>
            {
                // Only a stored wish from the host unlocks here. Without one the button stays
                // locked at full size until the host ends the match.
                if (!_isPendingUnlockButton)
                    return;
                (_isLockButton, _isPendingUnlockButton) = (false, false);
                if (_hasPendingRewardToShowUI)
                    DoAnimReward();
            });

    void PlayAnimGrinding()
    {
        _hasPendingRewardToShowUI = true;
        // Covers a session that runs without the lock, for instance when a log-out cleared it and
        // the login came back.
        if (!_isLockButton)
            ChangeUIToGrinding();
        // Completed before the scale is read; a scale taken in the middle of a tween would become
        // the new resting size.
        _curAnimSequence?.Complete();
        var scale = _contentScale.LocalScale;
        // From a resting scale of 0.85 the pulse dips to 0.85 * 0.8 = 0.68 in 0.15 seconds, waits
        // 0.1 and returns in 0.15, which is 0.4 seconds in all.
        NewLook()
            .Then(_contentScale.ScaleTo(scale * 0.8f, 0.15f).Eased(Ease.Linear))
            .Then(_contentScale.ScaleTo(scale, 0.15f).Eased(Ease.OutBack).After(0.1f));
        foreach (var image in _listAnimImgGrinding)
            image.PlayAnim();
    }

    void DoAnimReward()
    {
        // Cleared before the animation starts, so one debt is paid out once.
        _hasPendingRewardToShowUI = false;
        var scale = _contentScale.LocalScale;
        _showAnimCurrencyFly?.DoAnimCurrencyFly(RectNode, null);
        _curCurrencyFlySequence?.Kill();
        float half = 0.5f * _currencyScaleDuration;
        // The pause leaves time for the coins to fly before the button bounces. With the defaults
        // that is 0.45 seconds, then two bounces of 0.3 each, over at 1.05.
        var sequence = Tween.Sequence().Pause(_currencyScaleDelay);
        for (int bounce = 0; bounce < 2; bounce++)
            sequence
                .Then(_contentScale.ScaleTo(scale * _currencyScaleDelta, half).Eased(Ease.OutQuad))
                .Then(_contentScale.ScaleTo(scale, half).Eased(Ease.OutQuad));
        sequence.RealTime().OwnedBy(Node);
        _curCurrencyFlySequence = sequence;
    }

    /// <summary>
    /// Each group runs from its own present alpha to the shared target, so groups that start apart
    /// still finish together.
    /// </summary>
    Tween FadeGroups(float to, float seconds) =>
        Tween
            .From(
                () => (_canvasGroupBackground.Alpha, _canvasGroupGrindTime.Alpha),
                seconds,
                (from, t) =>
                {
                    _canvasGroupBackground.Alpha = float.Lerp(from.Item1, to, t);
                    _canvasGroupGrindTime.Alpha = float.Lerp(from.Item2, to, t);
                }
            )
            .Eased(Ease.OutQuad);
}
