/*
 * Follows a LifeObj while the popup is open and offers ways to get more lives. Show subscribes to
 * the object's events, which keep the countdown and the counts up to date through ShowTime,
 * ShowLives and OnLivesFull; Unbind ends that. A refill, a watched ad and the free lives button
 * each lead to Hide, which also brings back the popups that made way and, if none is open in the
 * menu, the home screen. Show has to come first, since ShowLives and the buttons rely on the lives
 * it stores.
 */
namespace Tavrick.Game.App;

/// <summary>Shows the lives and the wait for the next, and offers more for coins, an ad or from the team.</summary>
public sealed class MoreLivePopup : InstantiateSingletonPopup<MoreLivePopup>
{
    const int RefillPrice = 900;
    const float HomeReturnDelay = 0.1f;

    /// <summary>
    /// The button's label takes this number when the template is built, while the reward reads it
    /// later. A change after building would grant a different number from the one shown.
    /// </summary>
    public int adsPlusLive = 1;

    LocalizedText txtTitleChangeL;
    LocalizedText txtRemainTimeChangeL;
    LocalizedText txtFullLive;
    Label numTxt;
    Label receiveNumTxt;
    Node unlimitedSign;
    Node waiting;
    Node refills;
    AdsButton adsButton;
    RefillLifePack refillPack;

    [Transient]
    LifeObj? lifeStatus;
    bool isNoLive;

    /// <param name="isNoMoreLive">The player wanted to play and has no life.</param>
    public void Show(LifeObj lives, bool isNoMoreLive)
    {
        // Showing the popup again while it is open would otherwise subscribe twice, or leave it
        // listening to the earlier lives.
        Unbind();
        (lifeStatus, isNoLive) = (lives, isNoMoreLive);
        txtTitleChangeL.Set(isNoLive ? "morelive_popup_text_titlenomorelive" : "freelife_popup_text_title");
        // Filled in now, so the countdown does not show an old time until the next tick.
        ShowTime(ClockUtil.SecondToString(lives.OneLiveRemainRestoreTime));
        ShowLives();
        lives.onLifeRestoreTimeTick += ShowTime;
        lives.onLifeRestoreTimeout += OnLivesFull;
        lives.OnVariableChange += ShowLives;
        refillPack.Node.SetActive(isNoLive);
        if (isNoLive)
        {
            refillPack.Show();
            AdsManager.Instance?.HideBannerAds();
        }
        Show(overlay: true);
        adsButton.storeReward = () => lifeStatus?.AddLives(adsPlusLive);
        adsButton.HardRefresh();
        HideOthers();
    }

    public void HidePopup() => Hide();

    public override void Hide()
    {
        AdsManager.Instance?.TryShowBannerAds();
        base.Hide();
        ShowOthers();
        // The count is read after base.Hide has taken this popup off the manager. With another
        // popup still open, the home screen is left as it is.
        if (SceneLoader.IsMenuScene && PopupManager.Instance.CurrentPopupNumber == 0)
            HomeManager.Instance.PlayHomeAnimation(null, reverse: true, HomeReturnDelay);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Subscribed once per instance; in Show, a handler would be added at every opening.
        refillPack.OnBuySuccessEvent += () => refillPack.Node.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The pooled popup outlives its showing, and the lives would go on calling a hidden popup.
        Unbind();
    }

    protected override void OnRewardAdsSuccess(AdLocation location)
    {
        // Ads of other locations are heard here too. The lives come from the button's storeReward;
        // this method reports them and closes the popup.
        if (location != AdLocation.AddLive)
            return;
        if (AdsManager.Instance is { } ads)
            (ads.reward_name, ads.reward_amount) = ("Life", adsPlusLive);
        LifetimeTrackManager.MappingEarnLive(0, adsPlusLive);
        Hide();
    }

    void OnRefillClick()
    {
        // With 899 coins the shop opens and this popup stays open; 900 is enough to pay.
        if (PlayerStatus.Instance.coinNum < RefillPrice)
        {
            QevAnalytic.DataBucketIapShow("home_lives", ShowType.shop, TriggerType.click, "null");
            PopupManager.Create<ShopPopup>().ShowPopup();
            return;
        }
        // The lives are granted with the payment; only the counter waits for the heart to land.
        if (!isNoLive && HomeManager.Instance?.lifeInfo is { } counter)
        {
            counter.StopUpdate = true;
            // Registered before Hide, whose own null action leaves it in place, so the heart flies
            // once the popup has gone. The counter stays stopped until the spawner calls back.
            RegisterEvent(null, () => FlyHeartTo(counter));
        }
        // The texts should not change to full lives while the popup closes. Unbind keeps
        // lifeStatus, which the transaction still needs.
        Unbind();
        DataPersistent.Transaction(() =>
        {
            // The lives are filled only if the coins were really taken.
            if (UserAssistant.Instance.SpendCoin(RefillPrice, nameof(PopupID.MoreLivePopup)))
                lifeStatus?.SetFullLive();
        });
        LifetimeTrackManager.MappingGoldSpendLive(RefillPrice);
        AudioAssistant.PlaySound("RewardClaim");
        Hide();
    }

    static void FlyHeartTo(LifeInfo counter) =>
        SpawnerManager
            .Instance.GetSpawnerInstance<PrizeSpawner>()
            .SpawnFullLive(counter, () => counter.StopUpdate = false);

    void OnFreeLiveClick()
    {
        // Shown before this popup hides, because Hide looks at the number of open popups to decide
        // about the home screen.
        PopupManager.Create<FreeLifePopup>().Show(lifeStatus!);
        Hide();
    }

    void OnLivesFull()
    {
        ShowLives();
        txtTitleChangeL.Set("morelive_popup_text_titlefull_live");
    }

    void ShowTime(string time) => txtRemainTimeChangeL.ShowCountdown(time);

    void ShowLives()
    {
        var lives = lifeStatus!;
        // With a maximum of 5, 3 lives show the countdown and the refill buttons, and 5 show the
        // full text instead.
        bool full = lives.Number >= lives.maxLife;
        numTxt.Text = lives.isInfinite ? "" : lives.Number.ToString();
        unlimitedSign.SetActive(lives.isInfinite);
        receiveNumTxt.Text = lives.ReceivedNum.ToString();
        // The parent is the badge, so with nothing received the whole badge goes, not just its
        // number.
        receiveNumTxt.Node.Parent!.SetActive(lives.ReceivedNum > 0);
        txtFullLive.Set(lives.isInfinite ? "morelive_popup_text_unlimited" : "morelive_popup_text_full", lives.maxLife);
        txtFullLive.Node.SetActive(full);
        waiting.SetActive(!full);
        refills.SetActive(!full);
    }

    void Unbind()
    {
        // Removing a handler that is not there does nothing, so this may run before the first
        // showing or twice in a row.
        lifeStatus?.onLifeRestoreTimeTick -= ShowTime;
        lifeStatus?.onLifeRestoreTimeout -= OnLivesFull;
        lifeStatus?.OnVariableChange -= ShowLives;
    }

    RectNode BuildHeart()
    {
        // Two beats, to 1.08 at 0.14 s and 1.05 at 0.44 s, then a rest from 0.7 s to 1.6 s before
        // the loop starts over.
        var beat = new Clip("Beat").Scale(
            "heart",
            (0, 1),
            (0.14f, 1.08f),
            (0.3f, 1),
            (0.44f, 1.05f),
            (0.7f, 1),
            (1.6f, 1)
        );
        var heart = Kit.Icon("ui/heart", 260)
            .With(
                Kit.Number("", 130).Outlined(Tone.Danger).At(Anchor.Center, 0, 10).As(out numTxt),
                Kit.Icon("ui/infinity", 150).At(Anchor.Center, 0, 10).As(out unlimitedSign)
            );
        return Kit.Box(270, 260, heart).With(new Animator().StartWith(beat.Looping()));
    }

    [Template(PopupID.MoreLivePopup)]
    static Node Build() =>
        Kit.Dialog<MoreLivePopup>(
            popup => Kit.Plate("").As(out popup.txtTitleChangeL),
            popup =>
                [
                    CoinInfo.Create().At(Anchor.TopLeft, 200, 160),
                    Kit.Card(
                        popup.BuildHeart(),
                        Kit.Well(
                                Kit.Heading("morelive_popup_text_next").Wrapped(),
                                Kit.Timer(width: 210).Localized("").As(out popup.txtRemainTimeChangeL)
                            )
                            .Gap(48)
                            .As(out popup.waiting),
                        Kit.Body("").As(out popup.txtFullLive)
                    ),
                    Kit.Row(
                            Kit.Button(
                                    Tone.Go,
                                    popup.OnRefillClick,
                                    Kit.Title("morelive_popup_button_refill").FontSize(64),
                                    Kit.Icon("ui/coin", 76),
                                    Kit.Number($"{RefillPrice}", 64)
                                )
                                .Named("Refill")
                                .Width(520),
                            AdsButton
                                .Create(
                                    AdLocation.AddLive,
                                    Kit.Icon("ui/video", 84),
                                    Kit.Number($"+{popup.adsPlusLive}", 64)
                                )
                                .Width(290)
                                .As(out popup.adsButton)
                        )
                        .As(out popup.refills),
                    Kit.SmallButton("morelive_popup_button_free", Tone.Gold, popup.OnFreeLiveClick)
                        .Width(420)
                        .With(Kit.Badge().As(out popup.receiveNumTxt)),
                    RefillLifePack.Create(out var bubbles).As(out popup.refillPack),
                    bubbles,
                ]
        );

    [Showcase("more-lives-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => ShowWith(2));

    [Showcase("no-lives-popup")]
    static IEnumerator NoLivesShowcase() => HomeShowcases.Over(() => ShowWith(0));

    static void ShowWith(int count)
    {
        var lives = PlayerStatus.Instance.lifeInfo;
        lives.ClearInfiniteTime();
        // Lives are only taken away: from 5 with a count of 2 it takes three steps, and from 1 it
        // takes none.
        while (lives.Number > count)
            lives.Number--;
        Instance.Show(lives, count == 0);
    }
}
