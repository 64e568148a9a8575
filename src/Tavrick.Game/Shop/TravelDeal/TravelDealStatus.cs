namespace Tavrick.Game.Shop;

/// <summary>A timed offer of the first pack on a ladder that costs more than any the player has bought.</summary>
public sealed class TravelDealStatus : EventStatusSingleton<TravelDealStatus>
{
    /// <summary>For so many days after a purchase at their top price, a player is left in peace.</summary>
    const int RestDays = 14;

    public ItemID curDeal;

    public TravelDealStatus()
        : base(LiveOpsID.Travel_Deal, unlockLevel: 120) => activeID = originalID;

    public ItemID CurrentDeal => curDeal;

    public TravelDealPackData? GetCurrentPackData() =>
        TravelDealConfig.Instance.packData.Find(pack => pack.packId == curDeal);

    public void UpdateCurrentDeal()
    {
        float paid = PlayerStatus.Instance.HighestPayment;
        curDeal = TravelDealConfig.Instance.packData.Find(pack => PriceOf(pack.packId) > paid)?.packId ?? ItemID.None;
    }

    public override string DisplayName => "Travel Deal";

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (!HasJoined)
            return;
        UpdateCurrentDeal();
        if (curDeal == ItemID.None)
            EndEvent();
    }

    public override void OnFirebaseFetchSuccess() =>
        SetAndSave(ref unlockLevel, FirebaseRemote.GetTravelDealUnlockLevel());

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        UpdateCurrentDeal();
        if (curDeal != ItemID.None && !PaidTopPriceLately())
            state = EventState.Joined;
    }

    /// <summary>The next deal comes with the next run, not at once.</summary>
    public override void EndEvent()
    {
        base.EndEvent();
        state = EventState.WaitingFinish;
    }

    static float PriceOf(ItemID pack) => InAppManager.Item(pack)?.defaul_USD ?? 0;

    static bool PaidTopPriceLately()
    {
        var player = PlayerStatus.Instance;
        return Enumerable
            .Reverse(player.packInfos)
            .TakeWhile(purchase => DaysSince(purchase.buyDate) <= RestDays)
            .Any(purchase => PriceOf(purchase.packID) >= player.HighestPayment);
    }

    /// <summary>A purchase is dated by its day of the year, so a later day than today lies in last year.</summary>
    static int DaysSince(int dayOfYear)
    {
        var today = AsynDateTime.GoogleNow;
        int daysLastYear = today.AddDays(-today.DayOfYear).DayOfYear;
        return today.DayOfYear - dayOfYear + (dayOfYear > today.DayOfYear ? daysLastYear : 0);
    }
}
