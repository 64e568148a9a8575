namespace Tavrick.Game.Shop;

/// <summary>The one-time offer for a player who is short of coins.</summary>
public sealed class StarterBundleStatus : EventStatusSingleton<StarterBundleStatus>
{
    const int EnoughCoins = 900;

    // Each run offers itself once at home and once after a lost level.
    public bool homeShowed;
    public bool gameShowed;

    public StarterBundleStatus()
        : base(LiveOpsID.Starter_Pack_Offer, unlockLevel: 1) => (activeID, unlockShowed) = (originalID, true);

    public bool IsOpen => PlayerStatus.Instance is { coinNum: < EnoughCoins, startBundleBought: false };

    // A run starts only while the offer is open, so a player with coins enough, or who bought it, hears nothing of it.
    protected override bool RemindsOfNextRun => IsOpen;

    public bool HomeShowed
    {
        get => homeShowed;
        set => SetAndSave(ref homeShowed, value);
    }

    public bool GameShowed
    {
        get => gameShowed;
        set => SetAndSave(ref gameShowed, value);
    }

    public override string DisplayName => "Starter Bundle";

    public override void StartEvent(LiveOpsID activeID, DateTime endTime)
    {
        if (!IsOpen)
            return;
        homeShowed = gameShowed = false;
        base.StartEvent(activeID, endTime);
    }

    public void OnClaim()
    {
        PlayerStatus.Instance.StartBundleBought = true;
        EndEvent();
    }
}
