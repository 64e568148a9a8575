/*
 * Answers each purchase with false before returning, so callers take their failure path.
 */
namespace Tavrick.Game.Player;

public static partial class InAppManager
{
    public static void PurchaseProduct(ItemID skuID, Action<bool>? OnComplete) => OnComplete?.Invoke(false);
}
