namespace Tavrick.Game.Car;

public sealed partial class CarConfigManager : ConfigAsset<CarConfigManager>
{
    public List<CarConfig> carAssets = [];
}

public sealed partial class CarConfig
{
    public ItemID itemID;
}
