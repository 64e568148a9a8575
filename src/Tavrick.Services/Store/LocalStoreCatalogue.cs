using System.Globalization;

namespace Tavrick.Services;

/// <summary>
/// A store that sells each product at its list price in US dollars, written as the player's language writes an
/// amount of dollars: "$1.99" in English, "1,99 $" in German.
/// </summary>
/// <param name="listPrice">A product's price in dollars, or null for a product that is not sold.</param>
/// <param name="culture">The player's language, asked at each price, since the player may change it.</param>
public sealed class LocalStoreCatalogue(Func<string, decimal?> listPrice, Func<CultureInfo> culture) : IStoreCatalogue
{
    const string Dollars = "USD";

    public bool IsReady => true;

    public StoreProduct? Find(string productId) =>
        listPrice(productId) is { } price ? new(Format(price, Dollars), price, Dollars) : null;

    public string Format(decimal amount, string currencyCode)
    {
        var format = (NumberFormatInfo)culture().NumberFormat.Clone();
        // Cultures that write their own currency without cents (yen, won) still write dollars with them.
        (format.CurrencySymbol, format.CurrencyDecimalDigits) = (currencyCode == Dollars ? "$" : currencyCode, 2);
        return amount.ToString("C", format);
    }
}
