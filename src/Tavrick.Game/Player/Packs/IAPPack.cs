using System.Globalization;

namespace Tavrick.Game.Player;

/// <summary>A paid pack, and its price in US dollars for when the store cannot be asked.</summary>
public sealed class IAPPack
{
    public ItemID skuID;
    public float defaul_USD;

    public string DefaultPrice => defaul_USD.ToString(CultureInfo.InvariantCulture) + "$";
}
