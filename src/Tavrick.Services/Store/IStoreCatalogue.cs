namespace Tavrick.Services;

/// <summary>What a store knows of the products that it sells.</summary>
public interface IStoreCatalogue
{
    bool IsReady { get; }

    StoreProduct? Find(string productId);
}

/// <param name="PriceText">The price as the player's store writes it.</param>
/// <param name="CurrencyCode">The ISO code.</param>
public sealed record StoreProduct(string PriceText, decimal Price, string CurrencyCode);
