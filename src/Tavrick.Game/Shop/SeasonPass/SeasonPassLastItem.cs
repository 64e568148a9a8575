/*
 * Shows the coins saved in the bank and pays them out. The look follows the record's prizeState:
 * SetData draws it, while Unlock and OnClaim change it and refresh. OnClaim decides by the live
 * SeasonPassStatus rather than by the record, and changes the record only after the payout.
 */
namespace Tavrick.Game.Shop;

/// <summary>The cell of the coin bank.</summary>
public sealed class SeasonPassLastItem : QevItemBase
{
    public const float Height = 483;

    Label txtCoinNum;
    StateChange stateObj;
    ClaimPrizeSpawner claimPopupSpawner;

    SeasonPassLastItemData Record => (SeasonPassLastItemData)data;

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        txtCoinNum.Text = Record.coinNum.ToString();
        stateObj.ChangeState((int)Record.prizeState);
    }

    public void Unlock()
    {
        Record.prizeState = PrizeState.Unclaim;
        Refresh();
        EffectManager.Instance.PlayParticle(txtCoinNum.Node, asSibling: false);
    }

    public void OnClaim()
    {
        var pass = SeasonPassStatus.Instance;
        if (pass.CoinBankState != PrizeState.Unclaim)
            return;
        // The amount is taken before ResetCoinBank, as the prize is still needed for tracking and
        // for the claim effect.
        var prize = new PrizeData(PrizeID.Coin, pass.coinBank);
        // The payout, the claimed flag and the reset go together in one transaction, so the bank
        // isn't marked as claimed apart from the coins being granted.
        DataPersistent.Transaction(() =>
        {
            UserAssistant.Instance.ClaimPrize(prize, "SeasonPass Last Prize");
            pass.CoinBankClaimed = true;
            pass.ResetCoinBank();
        });
        LifetimeTrackManager.MappingEarnGold(prize.number, EarnType.from_purc, 0);
        pass.OnUnclaimCountChange.SafeInvoke();
        claimPopupSpawner.SpawnClaimPrize(prize);
        Record.prizeState = PrizeState.Claimed;
        Refresh();
    }

    [Template(nameof(SeasonPassLastItem))]
    static Node Build()
    {
        var cell = new SeasonPassLastItem();
        // The order must match the numeric values of PrizeState, since SetData casts the state to
        // an int to choose the look.
        Node[] looks =
        [
            Kit.Icon("ui/lock", 100),
            Kit.Icon("ui/check", 110),
            Kit.SmallButton("home_text_evntState_claim", Tone.Go, cell.OnClaim).Named("ClaimBank"),
        ];
        var shelf = OfferKit.Shelf(
            Tone.Gold,
            OfferKit.Coins("shop/safe", 250, out cell.txtCoinNum),
            Kit.Body("")
                .Localized("seasonpass_text_bank_info", SeasonPassStatus.BankStepCoins, SeasonPassStatus.BankCapacity)
                .FontSize(40)
                .Width(520),
            Kit.Title("seasonpass_text_bank"),
            Kit.Stack(looks).Height(110)
        );
        shelf.With(cell.stateObj = new ObjectChange { objs = [.. looks] });
        return OfferKit.Cell(
            cell,
            Kit.Box(SeasonPassItem.Width, Height, shelf, OfferKit.Bubbles(300, out cell.claimPopupSpawner))
        );
    }
}
