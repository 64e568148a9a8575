/*
 * Builds one prize card for a season pass stage and carries it from locked to claimed. Create
 * makes the node tree and fills the component's fields through As and out arguments, so SetData,
 * Unlock and OnClaimItem depend on it having run. A claim is decided by the track array in
 * SeasonPassStatus as well as by the card: OnClaimItem checks and writes that array, with
 * prizeData.itemIndex as the position in it.
 */
namespace Tavrick.Game.Shop;

/// <summary>A stage's prize on the free or the golden track.</summary>
public sealed class SeasonPassPrizeItem : PrizeItem
{
    const float RevealDelay = 0.1f;

    bool isSeasonPassVip;
    Node paperFx;
    TutItem tutorialTarget;

    static SeasonPassStatus Pass => SeasonPassStatus.Instance;

    public static RectNode Create(bool golden)
    {
        var prize = new SeasonPassPrizeItem
        {
            isSeasonPassVip = golden,
            tutorialTarget = new(TutUI.ClaimSeasonPassBtn),
        };
        // Starts off because the stage is not known yet; SetData decides.
        prize.tutorialTarget.Enabled = false;
        // The same three nodes go onto the card and into the objs of stateObj, so their order here
        // is also their order there.
        Node[] looks =
        [
            Kit.Icon("ui/lock", golden ? 84 : 64).At(Anchor.TopRight, -22, -20),
            Kit.Icon("ui/check", 110).At(Anchor.BottomRight, -40, 44),
            Kit.SmallButton("home_text_evntState_claim", Tone.Go, prize.OnClaimItem)
                .FontSize(40)
                .Size(190, 84)
                .Pad(new Insets(18, 14, 18, 4))
                .At(Anchor.BottomRight, -70, 22),
        ];
        var card = Kit.Box(
            340,
            200,
            Kit.Layer("Card").Fill(new Insets(14, 26, 14, 14)).On("ui/card"),
            Kit.Icon("ui/glow", 260).Tint(Color.Rgb(0xffe066)).At(Anchor.Center, -20, 6).As(out prize.lightIcon),
            Kit.Rays(200).At(Anchor.Center, -20, 6).As(out prize.fxWaitClaim),
            PrizeValue.Build(124).At(Anchor.Center, -20, 14).As(out prize.prizeValue),
            Kit.Picture("ui/well", 312, 160)
                .Tint(Theme.Ink.WithAlpha(0.3f))
                .At(Anchor.Center, 0, 6)
                .As(out prize.objMaskBG)
        );
        return card.Named(golden ? "Golden" : "Free")
            .On(Slab.Tile, golden ? Tone.Gold : Tone.Blue)
            .With(looks)
            .With(
                prize.paperFx = Fx.Emitter(Fx.Confetti.InPixels(0.5f)),
                OfferKit.Bubbles(260, out prize.claimPopupSpawner)
            )
            .With(prize.stateObj = new ObjectChange { objs = [.. looks] })
            .With(prize.tutorialTarget)
            .With(prize)
            .OnClick(prize.OnClaimItem);
    }

    public override void SetData(PrizeItemData data, string sourceID)
    {
        base.SetData(data, sourceID);
        // Only the free card of stage 0 is the tutorial's target. Setting it on each call also
        // clears it when the card is given another stage.
        tutorialTarget.Enabled = !isSeasonPassVip && data.itemIndex == 0;
    }

    public override void Unlock()
    {
        // A prize that is already claimable or claimed stops here, without sound or particles.
        if (prizeData.prizeState != PrizeState.Locked)
            return;
        base.Unlock();
        paperFx.PlayParticles();
        AudioAssistant.PlaySound("FireworkPaper");
        EffectManager.Instance.PlayParticle(prizeValue.Node, asSibling: false);
        // ShowState runs only after the burst has started, and the delay is tied to this card's
        // Node.
        Tween.Delay(RevealDelay, ShowState).OwnedBy(Node);
    }

    public override void OnClaimItem()
    {
        var track = isSeasonPassVip ? Pass.vipStatus : Pass.freeStatus;
        int stage = prizeData.itemIndex;
        // A stage beyond the track's end yields the default state instead of throwing. A second
        // click after a claim finds Claimed in the track and stops.
        if (!IsClaimable || track.ElementAtOrDefault(stage) != PrizeState.Unclaim)
            return;
        DataPersistent.Transaction(() =>
        {
            // Marked before the base class runs its claim, so code that reads the track during it
            // already sees Claimed.
            track[stage] = PrizeState.Claimed;
            Pass.Save();
            base.OnClaimItem();
        });
        var amounts = Invt.GetAllPrizeData(prizeData.GetAllPrizes());
        if (isSeasonPassVip)
            LifetimeTrackManager.MappingChest(amounts, EarnType.from_event, LiveOpsID.Season_Pass);
        else
            LifetimeTrackManager.MappingChest(amounts, EarnType.from_purc, 0);
        // Comes after the track is written, so listeners that recount no longer include this
        // prize.
        Pass.OnUnclaimCountChange.SafeInvoke();
    }
}
