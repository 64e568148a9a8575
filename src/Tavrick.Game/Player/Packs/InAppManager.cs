using System.Globalization;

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

    // The store's price text already names its currency, so the ISO code is not written after it ("$1.99USD").
    public static string GetPriceString(ItemID skuID) =>
        Product(skuID) is { } product
            ? FontManager.Instance.GetSafeText(product.PriceText)
            : Listed(skuID)?.DefaultPrice ?? "";

    /// <summary>Another amount in the currency of a pack's price, written as the store writes that price.</summary>
    public static string FormatPriceLike(ItemID skuID, float amount) =>
        Product(skuID) is { } product && Service.Get<IStoreCatalogue>() is { } store
            ? FontManager.Instance.GetSafeText(store.Format((decimal)amount, product.CurrencyCode))
            : $"{amount.ToString("0.##", CultureInfo.InvariantCulture)}{GetCurrency(skuID)}";

    /// <summary>A product's list price in dollars, for a store that has no prices of its own.</summary>
    public static decimal? ListPrice(string productId) =>
        Enum.TryParse(productId, out ItemID skuID) && Item(skuID) is { } pack
            ? Math.Round((decimal)pack.defaul_USD, 2)
            : null;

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
