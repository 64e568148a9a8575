/*
 * Lists the three cars by ID, each with 12 tasks unless an initializer sets another count.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarConfigManager : ConfigAsset<CarConfigManager>
{
    public List<CarConfig> carAssets =
    [
        new() { itemID = ItemID.Car_0 },
        new() { itemID = ItemID.Car_1 },
        new() { itemID = ItemID.Car_2 },
    ];
}

public sealed partial class CarConfig
{
    public ItemID itemID;
    public int taskCount = 12;
    /// <summary>
    /// Converted from the car's own ID, so it must match the key its template is registered under,
    /// as with Car_0.
    /// </summary>
    public AssetReference assetReference => itemID;
    public AssetReference clothRef => "PendingCover";
}
