/*
 * Defines the shop's records, its lists of goods and the shelves that take them. ShopGoods gives
 * an empty array for each kind, and a shelf receives its records through SetData. Shelves and
 * packs report completion through callbacks, so that a caller can chain showing and hiding.
 * Shelves call back before they return, but the pack manager's coroutines do so only when run.
 */
namespace Tavrick.Game.Shop;

public partial class CoinItemData : QevItemDataBase
{
    public ItemID packID;
}

public sealed partial class BundleData : CoinItemData;

public sealed partial class SeasonPassData : QevItemDataBase;

/// <summary>What the shop sells, in the order of its shelves.</summary>
public static partial class ShopGoods
{
    public static BundleData[] Bundles => [];
    public static CoinItemData[] Coins => [];
    public static SeasonPassData[] SeasonPass => [];
}

public abstract class PendingShelf : Component
{
    /// <summary>
    /// onFinished runs inside the call, so whatever it depends on must be ready beforehand; null is
    /// allowed.
    /// </summary>
    public void SetData(QevItemDataBase[] records, float delayOffset = 0, Action? onFinished = null) =>
        onFinished?.Invoke();

    public void HideItemsReverse(float delayOffset, Action? onFinished) => onFinished?.Invoke();
}

public sealed partial class BundleManager : PendingShelf
{
    public static RectNode Create() => Kit.Column().With(new BundleManager());
}

public sealed partial class SeasonPassManager : PendingShelf
{
    public static RectNode Create() => Kit.Column().With(new SeasonPassManager());
}

public sealed partial class CoinItemManager : PendingShelf
{
    public static RectNode Create() => Kit.Grid(2).With(new CoinItemManager());

    public void SetDataCarMode(QevItemDataBase[] records, float delayOffset, Action? onFinished) =>
        onFinished?.Invoke();
}

public sealed partial class ShopPackManager : Component
{
    public static RectNode Create() => Kit.Column().With(new ShopPackManager());

    /// <summary>
    /// As an iterator, it does nothing until first advanced; then onDone runs and the sequence
    /// ends. A caller that drops the returned enumerator gets no callback.
    /// </summary>
    public IEnumerator ShowPacks(Action? onDone)
    {
        onDone?.Invoke();
        yield break;
    }

    /// <summary>
    /// Hiding has the same single step as showing, so it reuses that iterator.
    /// </summary>
    public IEnumerator HidePacks(Action? onDone) => ShowPacks(onDone);

    public void HidePacksImmediate() { }
}
