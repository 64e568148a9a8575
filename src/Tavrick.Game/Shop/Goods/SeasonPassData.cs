namespace Tavrick.Game.Shop;

/// <summary>The golden pass as the shop lists it.</summary>
public sealed class SeasonPassData : QevItemDataBase
{
    public ItemID packID;

    /// <summary>How many times its price the prizes are worth.</summary>
    public int value;

    /// <summary>In hours.</summary>
    public int remainTime;
}
