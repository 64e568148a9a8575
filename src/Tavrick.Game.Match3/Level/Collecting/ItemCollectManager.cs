/*
 * Routes every content about to be destroyed to the first registered collector of its item that
 * still has a targetCount above zero; when there is none, nothing happens.
 */
namespace Tavrick.Game.Level;

/// <summary>Hands each destroyed content to the first element that collects its item.</summary>
public sealed class ItemCollectManager : Singleton<ItemCollectManager>
{
    public readonly CollectorTable<ItemID, ICollectItem> collectItems = [];

    bool isInit;

    public void Register(ICollectItem collectItem)
    {
        collectItems.Register(collectItem.collectID, collectItem);
        // Subscribes only once: a second handler would hand over each content twice.
        if (isInit)
            return;
        isInit = true;
        Project.onSlotContentPrepareToDestroy += OnSlotContentPrepareToDestroy;
    }

    public void UnRegister(ICollectItem collectItem) => collectItems.UnRegister(collectItem.collectID, collectItem);

    void OnSlotContentPrepareToDestroy(ISlotContent content) =>
        collectItems.FirstWanting(content.itemID)?.Collect(content, 0);
}
