/*
 * Offers the pack to players without it, and its daily claims to owners. Open picks one of three
 * looks that share BuildContent and differ in colour and in having a gift row. Refresh redraws
 * everything from RemoveAdsPackStatus, and runs on showing and on each change of that status, so
 * the buttons never touch the view themselves. Purchases and claims both go through Give, which
 * books them and then lets the prizes fly.
 */
namespace Tavrick.Game.Shop;

/// <summary>Sells the remove-ads pack, and hands out its daily rewards.</summary>
public sealed class RemoveAdsPopup : InstantiateSingletonPopup<RemoveAdsPopup>
{
    const string RewardSource = "RemoveAdsPack";

    RemoveAdsPackDataHandler dataHandler;
    LocalizedText description;
    Node initialRow;
    Node buyButton;
    Node timerRow;
    LocalizedText timerTitle;
    Label timerText;
    ButtonStateChange claimDailyState;
    /// <summary>
    /// Null in the looks without a gift row; Refresh relies on that.
    /// </summary>
    ButtonStateChange? claimExtraState;

    static RemoveAdsPackStatus Status => RemoveAdsPackStatus.Instance;

    /// <summary>Shows the popup in the look that the pack asks for.</summary>
    public static RemoveAdsPopup Open()
    {
        // Without a ready pack and its terms, the standard look is used.
        var look = Status is { isPackReady: true, removeAdsPackData: { } pack } ? pack.PopupId : PopupID.RemoveAdsPopup;
        var popup = PopupManager.CreateNewInstance<RemoveAdsPopup>(look);
        popup.ShowPopup();
        return popup;
    }

    public void ShowPopup()
    {
        AdsManager.Instance.HideBannerAds();
        Show(overlay: true);
        Refresh();
        // Clears the prompt flags and counts a triggered proposal, so it belongs to each showing.
        Status.OnPopupShown();
    }

    public override void Hide()
    {
        base.Hide();
        // Checked after the base has hidden this popup; the home screen comes back in only when no
        // other popup remains.
        if (PopupManager.Instance.CurrentPopupNumber == 0)
            HomeManager.Instance?.PlayHomeInAnimation();
        AdsManager.Instance.TryShowBannerAds();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Paired with OnDisabled, so that a hidden popup is not redrawn by the singleton status.
        Status.OnClaimableStatusChage += Refresh;
        Status.NextClaimOnTickEvent += OnTimerTick;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Status.OnClaimableStatusChage -= Refresh;
        Status.NextClaimOnTickEvent -= OnTimerTick;
    }

    [Template(PopupID.RemoveAdsPopup)]
    static Node BuildWithGift() => Build(PopupID.RemoveAdsPopup, Tone.Purple, withGift: true);

    [Template(PopupID.RemoveAdsPopup2)]
    static Node BuildBlue() => Build(PopupID.RemoveAdsPopup2, Tone.Blue, withGift: false);

    [Template(PopupID.RemoveAdsPopup3)]
    static Node BuildRed() => Build(PopupID.RemoveAdsPopup3, Tone.Danger, withGift: false);

    static RectNode Build(PopupID look, Tone tone, bool withGift) =>
        Kit.Dialog<RemoveAdsPopup>("removeads_text_title", popup => popup.BuildContent(withGift), tone)
            .Named($"{look}");

    const float ClaimWidth = 270;

    /// <summary>
    /// A reward's title over its amounts, with its claim beside it: the title breaks in two and the button keeps to its
    /// round ends, so that long languages stay readable.
    /// </summary>
    static RectNode RewardRow(string titleKey, RectNode amounts, RectNode? button = null) =>
        Kit.Well(
                Kit.Column(Kit.Heading(titleKey).FontSize(40).Wrapped(), amounts).Gap(0).Grow(),
                button?.Width(ClaimWidth).Pad(new Insets(16, 18, 16, 6))
            )
            .Pad(20, 12);

    /// <summary>The reward waits among the pending ones, written together with what it was given for.</summary>
    static void Give(Invt reward, Action book)
    {
        DataPersistent.Transaction(() =>
        {
            // Booking raises the status event, so Refresh runs here, before the prizes fly, and
            // the claim button is already off.
            book();
            UserAssistant.Instance.AddPenddingRewards(RewardSource, reward);
        });
        // The reward is applied only when the spawner calls back, and stays pending until then.
        // Adding and applying must name the same source.
        SpawnerManager
            .Instance.GetSpawnerInstance<PrizeSpawner>()
            .SpawnPrizes(
                reward,
                () => UserAssistant.Instance.ApplyPenddingRewards(RewardSource),
                ForceX2Reward.ForceNoX2
            );
    }

    static void OnBuyButtonClick()
    {
        // The terms are captured at the tap, so the reward handed out is the one from that moment,
        // even if the offer changes while the payment runs.
        if (Status is not { IsPackageActive: false, removeAdsPackData: { } pack })
            return;
        InAppManager.PurchaseProduct(pack.PackId, paid =>
        {
            // The right-hand assignment runs first: the pack becomes active, with its terms, date
            // and timer, and then the ads are removed.
            if (paid)
                Give(pack.InitialReward, () => PlayerStatus.Instance.RemoveAds = Status.IsPackageActive = true);
        });
    }

    static void OnClaimButtonClick()
    {
        // Checked again at the tap: once Give has booked the claim, another tap on the same day
        // does nothing.
        if (Status is { isDailyClaimable: true, removeAdsPackData: { } pack })
            Give(pack.DailyReward, Status.OnClaimDaily);
    }

    static void OnClaimExtraButtonClick()
    {
        if (Status is { isExtraClaimable: true, removeAdsPackData: { } pack })
            Give(pack.ExtraReward, Status.OnClaimExtra);
    }

    Node?[] BuildContent(bool withGift)
    {
        // Needed before the rows, which take their amounts and the price from it.
        dataHandler = Node.Add<RemoveAdsPackDataHandler>();
        var claimDaily = ButtonStateChange.Create(
            "removeads_button_claim",
            "removeads_button_claimed",
            Tone.Go,
            OnClaimButtonClick
        );
        // Made for every look but placed only in the one with a gift; only there is
        // claimExtraState set.
        var claimExtra = ButtonStateChange.Create(
            "common_button_free",
            "removeads_button_claimed",
            Tone.Go,
            OnClaimExtraButtonClick
        );
        return
        [
            Kit.Card(
                    Kit.Picture("ads/header"),
                    Kit.Body("").FontSize(40).As(out description),
                    RewardRow("removeads_text_now", dataHandler.InitialReward(100)).As(out initialRow),
                    RewardRow(
                        "removeads_text_daily",
                        dataHandler.DailyReward(100),
                        claimDaily.Named("ClaimDaily").As(out claimDailyState)
                    ),
                    withGift
                        ? RewardRow(
                            "removeads_text_gift",
                            dataHandler.ExtraReward(100),
                            claimExtra.Named("ClaimExtra").As(out claimExtraState)
                        )
                        : null
                )
                .Gap(18),
            Kit.Row(Kit.Caption("").As(out timerTitle), Kit.Space(10), Kit.Timer(width: 290).As(out timerText))
                .As(out timerRow),
            Kit.Button(Tone.Go, OnBuyButtonClick, dataHandler.Price(76)).Named("BuyRemoveAds").As(out buyButton),
        ];
    }

    void Refresh()
    {
        bool owned = Status.IsPackageActive;
        dataHandler.SetData();
        description.Set(
            Status.removeAdsPackData is { IsTimelyPack: true } ? "removeads_text_monthly" : "removeads_text_normal",
            RemoveAdsPackStatus.TimelyPackDays
        );
        // The first reward comes with the purchase, so its row leaves together with the buy
        // button.
        initialRow.SetActive(!owned);
        buyButton.SetActive(!owned);
        // Two different switches: the node's SetActive shows or hides the button, while the
        // component's own SetActive, next, changes its text and whether it can be pressed.
        claimDailyState.Node.SetActive(owned);
        claimDailyState.SetActive(Status.isDailyClaimable);
        claimExtraState?.SetActive(Status.isExtraClaimable);
        // Without the pack, the countdown matters only after today's gift is taken, as it then
        // shows when the next one comes.
        timerRow.SetActive(owned || (claimExtraState is not null && !Status.isExtraClaimable));
        // Must follow the same choice as ShowTimeLeft: the end of the pack if it has one,
        // otherwise the next claim.
        timerTitle.Set(Status.ExpireDate is null ? "removeads_text_nextreward" : "removeads_text_endsin");
        ShowTimeLeft();
    }

    /// <summary>
    /// The text of the tick is ignored because it counts to the next claim, while this popup may be
    /// counting to the pack's end.
    /// </summary>
    void OnTimerTick(string _) => ShowTimeLeft();

    void ShowTimeLeft() =>
        timerText.Text = TimeTickData.FormatTime(
            (Status.ExpireDate ?? RemoveAdsPackStatus.NextClaimTime) - AsynDateTime.GoogleNow
        );
}
