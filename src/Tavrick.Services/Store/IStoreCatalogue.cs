using System.Globalization;

namespace Tavrick.Services;

/// <summary>What a store knows of the products that it sells.</summary>
public interface IStoreCatalogue
{
    bool IsReady { get; }

    StoreProduct? Find(string productId);

    /// <summary>An amount in a currency as this store writes its prices: by default the number and the ISO code.</summary>
    string Format(decimal amount, string currencyCode) =>
        amount.ToString("0.##", CultureInfo.InvariantCulture) + currencyCode;
}

/// <param name="PriceText">The price as the player's store writes it, with its currency.</param>
/// <param name="CurrencyCode">The ISO code.</param>
public sealed record StoreProduct(string PriceText, decimal Price, string CurrencyCode);
