/*
 * Opens the slot machine from an offer of moves, by one of four ways that depend on the free spin
 * and the player's coins. The free spin is opened directly or after a rewarded ad, as the
 * configuration says; otherwise the player needs enough coins, or is sent to the shop. While
 * enabled, the button follows the countdown of LuckyMoveData, and it redraws its terms when the
 * free spin returns.
 */
namespace Tavrick.Game.Shop;

/// <summary>Leads from an offer of moves to the slot machine, and says what a spin takes.</summary>
public sealed class LuckyMoveButton : Component
{
    const string Placement = nameof(AdLocation.LuckyMove);

    LuckyMovePrice price;
    Node countdown;
    Label txtFreeCountdown;

    public bool isOpen => PlayerStatus.Instance.level >= FirebaseRemote.GetLuckyMoveOpenMilstone();

    static LuckyMoveData Data => LuckyMoveData.Instance;

    public static RectNode Create()
    {
        var button = new LuckyMoveButton();
        var tag = Kit.Box(
            230,
            50,
            Kit.Number("", Theme.SmallSize).Fill(new Insets(16, 0)).As(out button.txtFreeCountdown)
        );
        return Kit.Button(
                Tone.Gold,
                OnClickSpin,
                Kit.Icon("lucky/icon", 84),
                LuckyMovePrice.Create(50).As(out button.price),
                tag.On("ui/track").At(Anchor.Bottom, 0, -4).As(out button.countdown)
            )
            .Named(nameof(LuckyMoveButton))
            .Size(358, 140)
            .Gap(4)
            .Pad(new Insets(12, 24, 14, 8))
            .With(button);
    }

    public void RefreshData()
    {
        price.Show(asksForAd: LuckyMoveConfig.Instance.WatchAdsFree);
        countdown.SetActive(!Data.IsFree);
        // Fills the label at once, rather than leaving it as it was until the next tick.
        OnFreeRestoreTick(ClockUtil.SecondToString(Data.FreeRestoreRemainSeconds));
    }

    protected override void OnEnabled()
    {
        // Data is shared and outlives this button, so each handler added here has to be removed in
        // OnDisabled.
        Data.OnFreeRestoreTimeTick += OnFreeRestoreTick;
        Data.OnFreeRestoreTimeOut += RefreshData;
        RefreshData();
    }

    protected override void OnDisabled()
    {
        Data.OnFreeRestoreTimeTick -= OnFreeRestoreTick;
        Data.OnFreeRestoreTimeOut -= RefreshData;
    }

    static void OnClickSpin()
    {
        int coins = PlayerStatus.Instance.Coin;
        // Tested before the plain free case, which would otherwise open the popup without the ad.
        if (Data.IsFree && LuckyMoveConfig.Instance.WatchAdsFree)
            RewardedOffer.Take(AdLocation.LuckyMove, OnShowSpin);
        else if (Data.IsFree)
            OnShowSpin();
        else if (coins < Data.CurrentSpinCost)
            LuckyMovePopup.OpenShop();
        else
        {
            QevAnalytic.DataBucketResourceSpend(
                ResourceType.currency,
                "coin",
                Data.CurrentSpinCost,
                Placement,
                "revive",
                coins
            );
            OnShowSpin();
        }
    }

    static void OnShowSpin() => LuckyMovePopup.Instance.ShowPopup();

    void OnFreeRestoreTick(string remainTime) => txtFreeCountdown.Text = remainTime;
}
