/*
 * Pairs a flag with an Invt that is created along with it.
 */
namespace Tavrick.Game.Shop;

public sealed partial class AdditionalAdsData
{
    public bool x2;
    public Invt rd = new();
}
