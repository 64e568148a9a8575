/*
 * Credits prizes to the player, takes them back, and spends coins. ClaimPrizes runs ClaimPrize for
 * each prize inside one transaction, and Grant sends pending rewards through it. ClaimPrize
 * announces the prize, changes the balance that its kind belongs to, saves the stock and reports
 * last. RevertClaimPrize passes the same PrizeStock.Change a negative sign, while ClaimInvt pays
 * the player directly without going through ClaimPrize.
 */
namespace Tavrick.Game.Player;

public sealed partial class UserAssistant
{
    const string RewardReason = "reward";

    /// <summary>A prize from this source is about to be granted.</summary>
    public static event Action<PrizeData, string>? Granting;

    /// <summary>
    /// Grant calls this inside its own transaction, so that removing the pending entry and paying
    /// its prizes belong together; transactions therefore have to nest.
    /// </summary>
    public void ClaimPrizes(IEnumerable<PrizeData> prizeDatas, string sourceID) =>
        DataPersistent.Transaction(() =>
        {
            foreach (var prize in prizeDatas)
                ClaimPrize(prize, sourceID);
        });

    /// <summary>The one path by which a prize reaches the player. A chest grants nothing: grant its contents.</summary>
    public void ClaimPrize(PrizeData prizeData, string sourceID)
    {
        // A prize takes nothing away, whatever a table says.
        if (prizeData.number < 0)
        {
            Log.Error(
                $"A prize of {prizeData.itemID} from {sourceID} has the amount {prizeData.number}; it is not granted"
            );
            return;
        }
        // Raised before any balance changes, so a listener still sees the old amounts. A listener
        // that throws stops the grant here.
        Granting?.Invoke(prizeData, sourceID);
        var player = PlayerStatus.Instance;
        var number = prizeData.number;
        switch (prizeData.itemID)
        {
            case PrizeID.Coin:
                player.EarnCoin(sourceID, number, "prize");
                break;
            case PrizeID.RemoveAdsTicket:
                player.EarnSkipAdsTicket(sourceID, number);
                ReportEarned(ResourceType.item, "RemoveAdsTicket", player.skipAdsTickets);
                break;
            case PrizeID.TrainTicket:
                // The compound assignment adds the tickets and also yields the new total, which is
                // reported as the balance: 3 held plus 2 granted reports 2 earned and 5 left.
                ReportEarned(ResourceType.item, "TrainTicket", TrainJourneyStatus.Instance.tokenRemain += number);
                break;
            default:
                // The stock must change before ReportStock reads it, or the reported balance would
                // miss this prize.
                PrizeStock.Change(prizeData, sign: 1);
                ReportStock();
                break;
        }

        PrizeStock.Save();
        player.ReportBalanceResource();

        void ReportStock()
        {
            // The first lookup that finds something decides the report, as the pattern fails on
            // null and falls through to the next. A LifeObj window matches none of them, so
            // unlimited lives are granted without a report from here.
            if (PrizeStock.StartBooster(prizeData.itemID) is var (booster, boosterName))
                ReportEarned(ResourceType.booster, boosterName, booster.number);
            else if (PrizeStock.PowerUp(prizeData.itemID) is var (item, itemName))
                ReportEarned(ResourceType.booster, itemName, item.num);
            else if (PrizeStock.Window(prizeData.itemID) is ({ } window and not LifeObj, var name))
            {
                var type = prizeData.ContainsX2Reward ? ResourceType.item : ResourceType.booster;
                QevAnalytic.DataBucketResourceInfEarn(
                    type,
                    name,
                    prizeData.Seconds,
                    sourceID,
                    RewardReason,
                    (int)window.infRemainTime
                );
            }
        }

        void ReportEarned(ResourceType type, string name, int balance) =>
            QevAnalytic.DataBucketResourceEarn(type, name, number, sourceID, RewardReason, balance);
    }

    public void RevertClaimPrizes(IEnumerable<PrizeData> prizeDatas)
    {
        foreach (var prize in prizeDatas)
            RevertClaimPrize(prize);
    }

    /// <summary>Takes back coins, boosters and unlimited time; tickets stay.</summary>
    public void RevertClaimPrize(PrizeData prizeData)
    {
        if (prizeData.IsCoinPrize)
            PlayerStatus.Instance.SpendCoin("None", prizeData.number);
        else
            PrizeStock.Change(prizeData, sign: -1);
        PrizeStock.Save();
    }

    /// <summary>A copy with a multiplied number; a single timed prize comes back as seconds.</summary>
    public PrizeData MultiplyPrizeData(PrizeData prizeData, int mulValue) =>
        new(
            prizeData.itemID,
            mulValue * (prizeData is { PrizeInfinite: true, number: 1 } ? prizeData.Seconds : prizeData.number)
        );

    /// <returns>False, with nothing spent, if the player has too few coins or the price is below 0.</returns>
    public bool SpendCoin(int number, string sourceID)
    {
        // Only a negative price is logged, as too few coins is an ordinary refusal. With 50 coins,
        // a price of 50 or 0 passes and 51 is refused.
        if (number < 0)
            Log.Error($"A price of {number} coins for {sourceID} is below 0 and was refused");
        if (number < 0 || PlayerStatus.Instance.Coin < number)
            return false;
        PlayerStatus.Instance.SpendCoin(sourceID, number);
        return true;
    }

    /// <summary>
    /// Pays out only the coins and skip-ads tickets of the inventory, and Granting is not raised
    /// for them here.
    /// </summary>
    public void ClaimInvt(string source, Invt invt)
    {
        PlayerStatus.Instance.EarnCoin(source, invt.GetInventoryGold(), "CalimInventory");
        PlayerStatus.Instance.EarnSkipAdsTicket(source, invt.GetInventorySkipAdsTicket());
    }
}
