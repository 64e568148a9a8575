namespace Tavrick.Game.Car;

/// <summary>The whole price of one task on one car.</summary>
public sealed record CustomStar(CarActionID actionID, int customStar);

/// <summary>One car to restore.</summary>
public sealed class CarConfig
{
    public ItemID itemID;
    public AssetReference assetReference;

    /// <summary>The car under a dust sheet.</summary>
    public AssetReference clothRef;

    /// <summary>The text key of the nickname that the screens show.</summary>
    public string carName = "";

    /// <summary>Added to the price of each of its tasks.</summary>
    public int star;

    /// <summary>Paid when the prize tables have no row for the car.</summary>
    public PrizeData[] prize = [];
    public CustomStar[] customStars = [];

    /// <summary>Hidden tasks count too, for they leave finished records like the others.</summary>
    public int taskCount;

    public PrizeData[] Prizes => DataSetter.Instance.GetCarPrizes(itemID) ?? prize;

    /// <summary>0 when the task has no price of its own here.</summary>
    public int GetCustomStar(CarActionID actionId) =>
        Array.Find(customStars, custom => custom.actionID == actionId)?.customStar ?? 0;
}
