/*
 * Lays out the coin packs in rows of three, with the ad cell as the grid's first child.
 * SetDataCarMode shows the ad cell if it is on offer and loads the packs; afterwards OnAdsActive
 * reacts when the ad appears or goes away. In a short list the ad and the first pack share one
 * place.
 */
namespace Tavrick.Game.Shop;

/// <summary>The grid of coin packs, which the coins for an ad share.</summary>
public sealed class CoinItemManager : QevItemManagerBase
{
    /// <summary>In a list no longer than this, the ad takes the first pack's place.</summary>
    const int OneRow = 3;

    AdsShopItem adsItem;

    public static RectNode Create()
    {
        var manager = new CoinItemManager { itemPrefab = Templates.Get<CoinItem>(nameof(CoinItem)) };
        return Kit.Grid(OneRow, AdsShopItem.Create().Inactive().As(out manager.adsItem)).With(manager);
    }

    public void SetDataCarMode(QevItemDataBase[] records, float delayOffet, Action? onFinished)
    {
        adsItem.Node.SetActive(AdsShopItem.IsOffered);
        if (adsItem.Node.ActiveSelf)
            adsItem.Show();
        SetData(records, delayOffet, onFinished, index =>
        {
            // With three packs and the ad, hiding the first leaves three cells, a single full row.
            // With six packs all stay.
            if (index == 0 && records.Length <= OneRow && adsItem.Node.ActiveSelf)
                items[0]!.Node.SetActive(false);
        });
    }

    /// <summary>
    /// The ad leaves last, and onDeleteFinished waits for it.
    /// </summary>
    public override void HideItemsReverse(float delayOffset, Action? onDeleteFinished = null) =>
        base.HideItemsReverse(delayOffset, () => adsItem.Hide(onDeleteFinished));

    public void ReverseItems()
    {
        // Each cell moves to index 1 in turn and pushes the earlier ones back, so 1, 2, 3 becomes
        // 3, 2, 1 while the child at index 0 stays in front.
        foreach (var cell in items.Alive())
            cell.Node.SiblingIndex = 1;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        adsItem.OnActive += OnAdsActive;
    }

    void OnAdsActive(bool isActive)
    {
        // Nothing is swapped until the list has loaded and its first cell exists.
        if (datas.Count != OneRow || !IsLoaded || items[0] is not { } first)
            return;
        if (isActive)
        {
            adsItem.Show();
            first.Node.SetActive(false);
        }
        else
            first.PlayShowAnimation();
    }
}
