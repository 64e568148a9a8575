namespace Tavrick.Game.Shop;

/// <summary>
/// Offers the rewarded ad of a placement, or counts down to the next one. While the placement is off it is invisible and
/// takes no room. The screen around it pays, on <see cref="AdsData.OnRewardAdsSuccess"/>.
/// </summary>
public sealed class AdsButton : SingleTouchButton
{
    public AdLocation id;

    /// <summary>
    /// Puts the reward in store, or keeps it as pending, the moment the ad is earned, so that a game killed before the
    /// player leaves the ad still has it. The screen's answer to <see cref="AdsData.OnRewardAdsSuccess"/> then only shows it.
    /// </summary>
    public Action? storeReward;

    Node offer;
    Node waiting;
    Label txtWait;
    Node objRemainWatch;
    Label txtRemainWatch;
    Slider requireSlider;
    Label txtRequire;
    bool placedByHand;

    [Transient]
    AdsData? followed;

    public event Action? OnEnableAds;
    public event Action? OnDisableAds;

    public AdsData data => AdsDataManager.Instance[id];

    public AdsState state { get; private set; }

    bool IsOffered => state > AdsState.Disable;

    const float OfferGap = 12;

    /// <summary>For an offer of an icon and a word.</summary>
    static void MakeRoomForWord(Node offer, Node?[] content)
    {
        if (
            content is [RectNode icon, RectNode word]
            && icon.TryGet(out Image? _)
            && !icon.TryGet(out Label? _)
            && word.TryGet(out Label? label)
        )
            offer.Add(
                new RoomForWord
                {
                    icon = icon,
                    word = label,
                    gap = OfferGap,
                }
            );
    }

    /// <summary>The button of a placement as a piece for a screen, around what it says while an ad is ready.</summary>
    public static RectNode Create(AdLocation placement, params Node?[] content)
    {
        var root = Kit.Button<AdsButton>(Tone.Go, null).Named($"Ad{placement}").As(out AdsButton button);
        button.id = placement;
        button.offer = Kit.Row(content).Named("Offer").Gap(OfferGap);
        MakeRoomForWord(button.offer, content);
        return root.OnClick(button.WatchAds)
            .With(
                button.offer,
                Kit.Row(Kit.Icon("ui/clock", 52), Kit.Number("", 46).As(out button.txtWait))
                    .Gap(8)
                    .Inactive()
                    .As(out button.waiting),
                Kit.Badge("", Tone.Purple, 56)
                    .At(Anchor.TopRight, 24, 36)
                    .As(out button.objRemainWatch)
                    .As(out button.txtRemainWatch),
                Kit.Progress(Tone.Gold, 170, 48)
                    .At(Anchor.Bottom)
                    .As(out button.requireSlider)
                    .As(out button.txtRequire)
            );
    }

    /// <summary>Follows the placement anew, after <see cref="id"/> or its override has changed.</summary>
    public void HardRefresh()
    {
        StopFollowing();
        if (!IsActiveAndEnabled)
            return;
        followed = data;
        followed.OnStateChanged += Refresh;
        followed.NextShowOnTickEvent += NextShowOnTick;
        AdsDataManager.Instance.NewDayTimerOnTick += NextDayOnTick;
        Refresh();
    }

    public void Refresh()
    {
        state = data.state;
        Interactable = state == AdsState.CanWatch;
        Node.Require<Image>().Enabled = IsOffered;
        RectNode.IgnoresLayout = placedByHand || !IsOffered;
        offer.SetActive(Interactable);
        waiting.SetActive(IsOffered && !Interactable);
        txtWait.Text = ClockUtil.SecondToString(
            state == AdsState.MaxToday ? AdsDataManager.Instance.NextDayRemainSeconds : data.CoolDownRemainSeconds
        );
        ShowCounts(IsOffered ? data.adsParameter : null, data.WatchedToday);
        (IsOffered ? OnEnableAds : OnDisableAds).SafeInvoke();
    }

    protected override void OnPrepare() => placedByHand = RectNode.IgnoresLayout;

    protected override void OnEnabled()
    {
        HardRefresh();
        if (IsOffered)
            QevAnalytic.offerAds(id);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopFollowing();
    }

    void WatchAds()
    {
        Interactable = false;
        RewardedOffer.Take(id, onDeclined: () => Interactable = state == AdsState.CanWatch, storeReward: storeReward);
    }

    void ShowCounts(AdsParameter? pacing, int watched)
    {
        objRemainWatch.SetActive(pacing is { HasDailyCap: true });
        requireSlider.Node.SetActive(pacing is { Require: > 1 });
        if (pacing is null)
            return;
        txtRemainWatch.Text = $"{Math.Max(0, pacing.MaxPerDay - watched)}/{pacing.MaxPerDay}";
        txtRequire.Text = $"{pacing.Progress(watched)}/{pacing.Require}";
        requireSlider.SetSilently(pacing.Progress(watched) / (float)Math.Max(1, pacing.Require));
    }

    void NextShowOnTick(string left)
    {
        if (state == AdsState.CoolDown)
            txtWait.Text = left;
    }

    void NextDayOnTick(string left)
    {
        if (state == AdsState.MaxToday)
            txtWait.Text = left;
    }

    void StopFollowing()
    {
        if (followed is null)
            return;
        followed.OnStateChanged -= Refresh;
        followed.NextShowOnTickEvent -= NextShowOnTick;
        AdsDataManager.Instance.NewDayTimerOnTick -= NextDayOnTick;
        followed = null;
    }
}
