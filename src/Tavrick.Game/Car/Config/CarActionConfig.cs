namespace Tavrick.Game.Car;

/// <summary>One kind of task.</summary>
public sealed class CarActionConfig
{
    public CarActionID iD;

    /// <summary>The keys of its texts are made from it.</summary>
    public string name = "";
    public AssetReference<Sprite> iconRef;

    /// <summary>Added to the car's own price for a task.</summary>
    public int star;

    /// <summary>The price on a car. No task is free.</summary>
    public int Star(ItemID carID)
    {
        var car = CarConfigManager.Instance[carID];
        int custom = car.GetCustomStar(iD);
        return Math.Max(1, custom != 0 ? custom : car.star + star);
    }

    /// <summary>The icon, held until the scene ends.</summary>
    public Sprite? LoadIcon()
    {
        AddressableCleaner.Add(iconRef);
        return AddressableUtil.LoadAsset(iconRef);
    }
}
