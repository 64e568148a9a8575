namespace Tavrick.Game.Player;

/// <summary>The prizes for finishing each car, for tuning from outside; a car also carries its own.</summary>
public sealed class GamePrizesConfig : ConfigAsset<GamePrizesConfig>
{
    public PrizeConfigManager configManager = new();

    public PrizeData[]? GetCarPrizes(ItemID carId) =>
        (FirebaseRemote.AllPrizeConfig ?? configManager).CarPrizes.Find(car => car.id == carId)?.prizes;
}

public sealed class PrizeConfigManager
{
    public List<CarPrizeConfig>? cP;

    public List<CarPrizeConfig> CarPrizes => cP ??= [];
}

public sealed class CarPrizeConfig
{
    public ItemID id;
    public PrizeData[] prizes = [];
}
