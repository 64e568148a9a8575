namespace Tavrick.Game.Shop;

public delegate void FullPiggyBankEvent(bool isFull);

/// <summary>The piggy bank: won levels fill it, and once it holds enough the player may pay to break it.</summary>
public sealed class PiggyBankStatus : EventStatusSingleton<PiggyBankStatus>
{
    const int DefaultUnlockLevel = 56;

    /// <summary>The price is shown as this share, in percent, of a crossed-out one.</summary>
    const float discountPercent = 60;

    public int coinNum;
    public int claimablePoint = 3000;
    public int capacity = 4000;
    public bool isFull;

    /// <summary>The last store of <see cref="CoinNum"/> changed the amount.</summary>
    [NonSerialized]
    public bool coinChanged;

    public PiggyBankStatus()
        : base(LiveOpsID.Piggy_Bank, DefaultUnlockLevel) => activeID = originalID;

    /// <summary>Raised on every store.</summary>
    public event FullPiggyBankEvent? OnFullPiggyBank;

    public static string OriginalPrice =>
        InAppManager.FormatPriceLike(
            ItemID.piggy_bank,
            InAppManager.GetPriceNum(ItemID.piggy_bank) * 100 / discountPercent
        );

    public bool claimable => coinNum >= claimablePoint;

    /// <summary>Outside a run the pig is empty, and stays so.</summary>
    public int CoinNum
    {
        get => HasJoined ? coinNum : coinNum = 0;
        set
        {
            int amount = HasJoined ? Math.Min(value, capacity) : 0;
            (coinChanged, coinNum, isFull) = (amount != coinNum, amount, amount >= capacity);
            OnFullPiggyBank?.Invoke(isFull);
            Save();
        }
    }

    /// <summary>Sells the pig, and hands the player its coins.</summary>
    /// <param name="onBroken">Hears how many they were.</param>
    public void Buy(Action<int> onBroken)
    {
        // The run may end, and empty the pig, while the player is at the checkout.
        int coins = CoinNum;
        InAppManager.PurchaseProduct(ItemID.piggy_bank, paid =>
        {
            if (!paid)
                return;
            PlayerStatus.Instance.EarnCoin("Piggy", coins, "PiggyBankPurchase");
            LifetimeTrackManager.MappingEarnGold(coins, EarnType.from_purc, 0);
            CoinNum = 0;
            onBroken(coins);
        });
    }

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        base.StartEvent(activeID, endTime);
        CoinNum = 0;
        state = EventState.Joined;
    }

    public override void OnStateChanged()
    {
        if (IsStateFinished)
            CoinNum = 0;
    }

    public override void OnLoaded()
    {
        base.OnLoaded();
        if (activeID == default || originalID == default)
            activeID = originalID = LiveOpsID.Piggy_Bank;
    }

    public override void OnFirebaseFetchSuccess() =>
        SetAndSave(ref unlockLevel, FirebaseRemote.GetIntValue("piggy_bank_unlock_Level", DefaultUnlockLevel));

    public override void PushServer(OnResponseCallback? onResponseCallback = null) =>
        ServerDataSave.PushSection(this, record =>
        {
            WriteServerData(record.pD);
            record.pD.cN = CoinNum;
        });

    public override void ReadServer(Action? OnReadDone = null) => ServerDataSave.ReadSection(this, record =>
        {
            ReadServerData(record.pD);
            (coinNum, isFull) = (record.pD.cN, record.pD.cN >= capacity);
        });

    public override int NotiHour() => 9;

    public override string ToString() => "Piggy Bank";
}
