namespace Tavrick.Game.Shop;

/// <summary>The pictures of the coin packs, from a handful to a hoard.</summary>
public enum CoinIcon
{
    Coin_1_99,
    Coin_4_99,
    Coin_9_99,
    Coin_19_99,
    Coin_49_99,
    Coin_99_99,
}

/// <summary>A pack of coins.</summary>
public class CoinItemData : QevItemDataBase
{
    public ItemID packID;

    /// <summary>The coins granted.</summary>
    public int benefit;

    /// <summary>In percent.</summary>
    public int discount;
    public CoinIcon icon;
}
