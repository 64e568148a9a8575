namespace Tavrick.Game.Car;

/// <summary>The table of cars, in the order in which they are restored.</summary>
public sealed class CarConfigManager : ConfigAsset<CarConfigManager>
{
    const int FallbackCoins = 250;

    public List<CarConfig> carAssets = [.. CarPlans.All.Select(ConfigOf)];

    /// <summary>The cars that can be raced: every car has its racing rig.</summary>
    public List<ItemID> readyCarIDs = [.. CarPlans.All.Select(plan => plan.Id)];

    public ItemID DefaultCarID => carAssets[0].itemID;

    public CarConfig this[ItemID carId] => carAssets.First(car => car.itemID == carId);

    public ItemID GetFirstNotFinishedCar() =>
        CarDataManager
            .Instance.carDatas.Find(car =>
                !car.finished && AddressableUtil.IsAddressableValid(this[car.id].assetReference)
            )
            ?.id
        ?? ItemID.None;

    /// <summary>The car right after the one being restored, unless it has been loaded already.</summary>
    public ItemID GetNextNotDownloadedCar()
    {
        var first = GetFirstNotFinishedCar();
        var next = CarDataManager.Instance.carDatas.SkipWhile(car => car.id != first).ElementAtOrDefault(1);
        return next is { Downloaded: false } ? next.id : ItemID.None;
    }

    public ItemID GetRandomReadyCarID() => readyCarIDs.Count > 0 ? Chance.Decor.Pick(readyCarIDs) : ItemID.None;

    public bool IsReadyCar(ItemID carId) => readyCarIDs.Contains(carId);

    static CarConfig ConfigOf(CarPlan plan) =>
        new()
        {
            itemID = plan.Id,
            assetReference = plan.Id,
            clothRef = plan.CoverKey,
            carName = plan.Name,
            star = plan.Star,
            prize = [new(PrizeID.Coin, FallbackCoins)],
            customStars = plan.CustomStars,
            taskCount = plan.Tasks.Length,
        };
}
