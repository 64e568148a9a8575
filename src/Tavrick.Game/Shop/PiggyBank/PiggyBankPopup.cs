namespace Tavrick.Game.Shop;

/// <summary>Shows how full the piggy bank is, and offers to break it.</summary>
public sealed class PiggyBankPopup : EventPopup<PiggyBankPopup>
{
    const float HomeReturnDelay = 0.1f;
    const float BarWidth = 680;

    /// <summary>Wide enough for "ends in" with its days and hours in every language at full size.</summary>
    const float TimerWidth = 580;

    /// <summary>Where an empty pig, one that may be broken and a full one lie on the bar.</summary>
    static readonly float[] BarPlaces = [0.08f, 0.484f, 1];

    LocalizedText txtDescriptChangeL;
    Skin breakPiggyBtn;
    Node fullPlate;
    Label originalPriceTxt;
    Label discountPriceTxt;
    Label goldNumTxt;
    Label claimablePointTxt;
    Label capacityTxt;
    Label currentCoinNumTxt;
    ProgressControl pigCoinProgress;
    ClaimPrizeSpawner prizeSpawner;

    PiggyBankStatus Bank => (PiggyBankStatus)status;

    public void Show(PiggyBankStatus bank)
    {
        ShowPopup(bank);
        SetShowData();
    }

    public override void Hide()
    {
        base.Hide();
        HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, HomeReturnDelay);
    }

    public void OnBreakPiggyBank()
    {
        if (!Bank.claimable)
        {
            TextPopup.Show("text_popup_text_collectatleast", referen: Bank.claimablePoint.ToString());
            return;
        }
        Bank.Buy(coins =>
        {
            SetShowData();
            PopupManager
                .Create<PiggyBankClaimPopup>()
                .Show(coins, () => prizeSpawner.SpawnClaimPrize(PrizeID.Coin, coins));
        });
    }

    protected override void OnStateChange(EventStatus.EventState state) => SetShowData();

    void SetShowData()
    {
        int coins = Bank.CoinNum;
        fullPlate.SetActive(Bank.isFull);
        breakPiggyBtn.Tone = Bank.claimable ? Tone.Go : Tone.Grey;
        discountPriceTxt.Text = InAppManager.GetPriceString(ItemID.piggy_bank);
        originalPriceTxt.Text = PiggyBankStatus.OriginalPrice;
        currentCoinNumTxt.Text = coins.ToString();
        goldNumTxt.Text = $"+{(Bank.claimable ? coins : Bank.capacity)}";
        claimablePointTxt.Text = Bank.claimablePoint.ToString();
        capacityTxt.Text = Bank.capacity.ToString();
        pigCoinProgress.SetCustomProgress(coins, [0, Bank.claimablePoint, Bank.capacity], BarPlaces);
        txtDescriptChangeL.Set(
            Bank.IsFinished ? "piggybank_popup_text_descript_end" : "piggybank_popup_text_descript",
            Bank.claimablePoint
        );
    }

    static RectNode Milestone(float place, string picture, out Label amount) =>
        Kit.Icon(picture, 104)
            .At(Anchor.Left, BarWidth * place - 16, 6)
            .With(Kit.Text("", 40).At(Anchor.Bottom, 0, -22).As(out amount));

    RectNode BuildGauge() =>
        Kit.Box(
                760,
                170,
                ProgressControl
                    .Create(Tone.Gold, BarWidth, 64)
                    .At(Anchor.Center, -14, 22)
                    .As(out pigCoinProgress)
                    .With(
                        Milestone(BarPlaces[1], "prizes/hammer", out claimablePointTxt),
                        Milestone(BarPlaces[2], "shop/coins-2", out capacityTxt)
                    )
            )
            .On("ui/well")
            .Tint(Theme.Sand)
            .With(new TutItem(TutUI.PiggyBankFocus));

    RectNode BuildOffer()
    {
        var stroke = Kit.Layer("Stroke").Fill(new Insets(-6, 24)).With(new Image { Color = Color.Rgb(0xe0303f) });
        return Kit.Row(
                Kit.Icon("prizes/coin", 84),
                Kit.Number("", 68).Golden().As(out goldNumTxt),
                Kit.Space(40),
                Kit.Text().Tint(Theme.Brown).Height(54).As(out originalPriceTxt).With(stroke.Turned(6))
            )
            .Gap(8);
    }

    [Template(PopupID.PiggyBankPopup)]
    static Node Build() => Kit.Dialog<PiggyBankPopup>("startlv_offer_text_piggybank", popup =>
        {
            popup.remainTimeHasPrefix = true;
            return
            [
                OfferKit
                    .Header("piggy")
                    .With(
                        Kit.Number("", 72).Golden().At(Anchor.Center, -16, -18).As(out popup.currentCoinNumTxt),
                        Kit.Plate("startlv_offer_text_full", Tone.Go, 76)
                            .At(Anchor.TopRight, -130, -70)
                            .Turned(-10)
                            .As(out popup.fullPlate),
                        Kit.Timer("", TimerWidth).Localized("").At(Anchor.Bottom).As(out popup.txtRemainTimeChangeL)
                    ),
                Kit.Card(Kit.Body("").As(out popup.txtDescriptChangeL), popup.BuildGauge(), popup.BuildOffer())
                    .Pad(new Insets(36, 44, 36, 40)),
                OfferKit
                    .LargePriceButton(popup.OnBreakPiggyBank, out popup.discountPriceTxt)
                    .As(out popup.breakPiggyBtn),
                OfferKit.Bubbles(300, out popup.prizeSpawner),
            ];
        });
}
