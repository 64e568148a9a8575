namespace Tavrick.Services;

/// <summary>A store without prices of its own, so that the game shows its list prices.</summary>
public sealed class LocalStoreCatalogue : IStoreCatalogue
{
    public bool IsReady => true;

    public StoreProduct? Find(string productId) => null;
}
