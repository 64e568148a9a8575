/*
 * Exposes the configured bundles and coin packs through static shortcuts, and builds the golden
 * pass entry from the running season.
 */
namespace Tavrick.Game.Shop;

/// <summary>What the shop sells, in the order of its shelves.</summary>
public sealed class ShopGoods : ConfigAsset<ShopGoods>
{
    public int goldenPassValue;
    public BundleData[] bundles = [];
    public CoinItemData[] coins = [];

    public static BundleData[] Bundles => Instance.bundles;
    public static CoinItemData[] Coins => Instance.coins;
    /// <summary>
    /// Throws when the configuration lists no bundle with this id.
    /// </summary>
    public static BundleData StarterBundle => Bundles.First(bundle => bundle.packID == ItemID.starter_bundle_1);

    /// <summary>
    /// Built anew on each read; the hours are cut to whole ones, so 90 minutes shows as 1.
    /// </summary>
    public static SeasonPassData[] SeasonPass =>
        [
            new()
            {
                packID = ItemID.season_pass,
                value = Instance.goldenPassValue,
                remainTime = (int)TimeSpan.FromSeconds(SeasonPassStatus.Instance.RemainSeconds).TotalHours,
            },
        ];
}
