namespace Tavrick.Game.Player;

/// <summary>The catalogue of paid packs and their prices. A pack's name is its product id in the store.</summary>
public static partial class InAppManager
{
    public const ItemID FirstPack = ItemID.starter_bundle_1;

    const string CataloguePath = "config/packs.json";

    public static IReadOnlyList<IAPPack> packs => field ??= ReadCatalogue();

    public static IAPPack? Item(ItemID skuID) => packs.FirstOrDefault(pack => pack.skuID == skuID);

    /// <summary>The pack that is really sold when <paramref name="sourceID"/> is asked for.</summary>
    public static ItemID GetSubstitudeID(ItemID sourceID) => FirebaseRemote.allInAppConfig?[sourceID] ?? sourceID;

    public static string GetPriceString(ItemID skuID) =>
        Product(skuID) is { } product
            ? FontManager.Instance.GetSafeText(product.PriceText + product.CurrencyCode)
            : Listed(skuID)?.DefaultPrice ?? "";

    public static float GetPriceNum(ItemID skuID) => (float?)Product(skuID)?.Price ?? Listed(skuID)?.defaul_USD ?? 0;

    public static string GetCurrency(ItemID skuID) => Product(skuID)?.CurrencyCode ?? "$";

    static StoreProduct? Product(ItemID skuID) =>
        Service.Get<IStoreCatalogue>() is { IsReady: true } store
            ? store.Find(GetSubstitudeID(skuID).ToString())
            : null;

    static IAPPack? Listed(ItemID skuID)
    {
        var sold = GetSubstitudeID(skuID);
        var pack = Item(sold);
        if (pack == null)
            Log.Error($"InApp Pack not found: {sold}");
        return pack;
    }

    static List<IAPPack> ReadCatalogue() =>
        [
            .. SaveFormat
                .FromJson<Dictionary<ItemID, float>>(ContentFiles.ReadText(CataloguePath)!)!
                .Select(price => new IAPPack { skuID = price.Key, defaul_USD = price.Value }),
        ];
}
