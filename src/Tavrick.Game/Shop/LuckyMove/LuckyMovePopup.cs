/*
 * Runs a spin from payment to the level's resumption. ShowPopup resets the machine and shows the
 * terms; OnSpin then takes the free spin or coins, draws the moves and stores them in
 * LuckyMoveData before the reels start. The reels only act out that result. When they stop, Finish
 * sends a star trail to the moves counter, whose callback sets the flags that let the level go on,
 * and closes the popups.
 */
namespace Tavrick.Game.Shop;

/// <summary>One spin of the slot machine, whose result the level takes as extra moves.</summary>
public sealed class LuckyMovePopup : InstantiateSingletonPopup<LuckyMovePopup>
{
    const string Placement = nameof(AdLocation.LuckyMove);
    const int FreeSpinCounter = 4;
    const int PaidSpinCounter = 7;
    const float ResultSeconds = 0.6f;
    const float CloseDelay = 0.3f;

    LuckyMoveSlotMachine slotMachine;
    Button btnSpin;
    LuckyMovePrice price;
    Node objFreeTime;
    Label txtFreeTime;
    Node trailPosEnd;

    /// <summary>
    /// Locks both buttons while true, so that the player can neither pay twice nor close the popup
    /// in mid-spin.
    /// </summary>
    public bool IsSpinning
    {
        get;
        private set
        {
            field = value;
            btnSpin.Interactable = btnClose!.Interactable = !value;
        }
    }

    static LuckyMoveData Data => LuckyMoveData.Instance;

    /// <summary>For a player who cannot pay for the spin.</summary>
    public static void OpenShop()
    {
        QevAnalytic.DataBucketIapShow(Placement, ShowType.shop, TriggerType.click, "null");
        PopupManager.Create<ShopPopup>().ShowPopup();
    }

    public void ShowPopup()
    {
        Show(overlay: true);
        // A finished spin leaves this true, so the buttons are unlocked here for the next showing.
        IsSpinning = false;
        slotMachine.SetNumberUnknown();
        ShowTerms();
        HideOthers();
    }

    public override void OnCloseClick()
    {
        base.OnCloseClick();
        // Only for leaving by the close button; a finished spin closes through Finish instead.
        ShowOthers();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Data.OnFreeRestoreTimeTick += OnFreeRestoreTick;
        Data.OnFreeRestoreTimeOut += ShowTerms;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Data.OnFreeRestoreTimeTick -= OnFreeRestoreTick;
        Data.OnFreeRestoreTimeOut -= ShowTerms;
    }

    [Template(PopupID.LuckyMovePopup)]
    static Node Build() =>
        Kit.Popup<LuckyMovePopup>(popup =>
            [
                Kit.Rays(1500).At(Anchor.Center, 0, 180),
                LuckyMoveSlotMachine.Create().At(Anchor.Center, 0, 160).As(out popup.slotMachine),
                Kit.Button(
                        Tone.Go,
                        popup.OnSpin,
                        Kit.Title("luckymove_button_spin"),
                        Kit.Space(8),
                        LuckyMovePrice.Create(60).As(out popup.price)
                    )
                    .Named("Spin")
                    .Width(640)
                    .At(Anchor.Center, 0, -440)
                    .As(out popup.btnSpin),
                Kit.Row(
                        Kit.Caption("luckymove_text_freein"),
                        Kit.Space(10),
                        Kit.Timer(width: 290).As(out popup.txtFreeTime)
                    )
                    .At(Anchor.Center, 0, -600)
                    .As(out popup.objFreeTime),
                Kit.CloseButton().At(Anchor.Center, 420, 640).As(out popup.btnClose),
                Kit.Box(0, 0).Named("MovesCounter").At(Anchor.TopRight, -190, -190).As(out popup.trailPosEnd),
            ]
        );

    /// <summary>
    /// False means that the coins did not suffice and nothing was used up. The free spin always
    /// goes before coins.
    /// </summary>
    static bool Pay()
    {
        if (Data.IsFree)
        {
            LifetimeTrackManager.MappingGoldSpendMove(FreeSpinCounter, 1);
            // The setter also starts the wait for the next free spin and saves it.
            Data.IsFree = false;
            return true;
        }
        if (!UserAssistant.Instance.SpendCoin(Data.CurrentSpinCost, Placement))
            return false;
        // The price is still the one just charged, because OnSpin raises the spin count only after
        // this method.
        LifetimeTrackManager.MappingGoldSpendMove(PaidSpinCounter, Data.CurrentSpinCost);
        return true;
    }

    /// <summary>
    /// Ends the level's wait for a purchase and marks it as made.
    /// </summary>
    static void ContinueLevel() => (LevelRule.WaitingUserBuyMove, LevelRule.BuyMoveSuccess) = (false, true);

    void ShowTerms()
    {
        // Any ad was already watched before the popup opened, so the price never asks for one
        // here.
        price.Show(asksForAd: false);
        objFreeTime.SetActive(!Data.IsFree);
        OnFreeRestoreTick(ClockUtil.SecondToString(Data.FreeRestoreRemainSeconds));
    }

    void OnFreeRestoreTick(string remainTime) => txtFreeTime.Text = remainTime;

    void OnSpin()
    {
        if (!Pay())
        {
            OpenShop();
            return;
        }
        IsSpinning = true;
        // Stored before the animation, so that the moves are there when the level resumes.
        int moves = Data.CurrentPlusMove = LuckyMoveConfig.Instance.GetTargetMove();
        // Free spins count too, so a paid spin after a free one already costs a step more.
        Data.CurrentSpinCount++;
        // Splits the total into its reels: 37 moves show as 3 and 7, and 5 moves as 0 and 5.
        slotMachine.Spin(moves / 10 % 10, moves % 10, () => this.StartThrowingRoutine(Finish(), ContinueLevel));
    }

    IEnumerator Finish()
    {
        // Leaves the result on view before the stars fly.
        yield return Wait.Seconds(ResultSeconds);
        AudioAssistant.PlaySound("StarSpawn");
        EffectManager.Instance.SpawnStarTrail(
            Overlay.PositionOf(slotMachine.Node),
            Overlay.PositionOf(trailPosEnd),
            ContinueLevel
        );
        // The popup does not wait for the trail to land; the trail's own callback resumes the
        // level.
        yield return Wait.Seconds(CloseDelay);
        Hide();
        PopupManager.Instance.CloseAllPopup(true);
        hideByThis.Clear();
    }
}
