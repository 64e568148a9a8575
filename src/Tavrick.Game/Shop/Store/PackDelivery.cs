namespace Tavrick.Game.Shop;

/// <summary>The two ways in which the contents of a paid pack reach the player.</summary>
public static class PackDelivery
{
    /// <summary>Raised once a bought pack has been delivered.</summary>
    public static event Action? OnBuySuccess;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnBuySuccess() => OnBuySuccess = null;

    /// <summary>Flies the prizes in and grants them as they land. Until then they are kept pending, so a quit loses nothing.</summary>
    public static void FlyIn(PrizeData[] prizes, string source)
    {
        Count(prizes);
        UserAssistant.Instance.AddPenddingRewards(source, prizes);
        OnBuySuccess.SafeInvoke();
        SpawnerManager
            .Instance.GetSpawnerInstance<PrizeSpawner>()
            .SpawnPrizes(prizes, () => UserAssistant.Instance.ApplyPenddingRewards(source));
    }

    public static void AtOnce(PrizeData[] prizes, string source, ClaimPrizeSpawner bubbles, Action? onShown = null)
    {
        Count(prizes);
        UserAssistant.Instance.ClaimPrizes(prizes, source);
        Project.RefreshBoosterButtons();
        bubbles.SpawnClaimPrize(prizes, onShown);
    }

    static void Count(PrizeData[] prizes) =>
        LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_purc, 0);
}
