namespace Tavrick.Game.Level;

/// <summary>Lets a tutorial point at this widget by an item id.</summary>
public sealed class UIFocusRegister : Component
{
    public ItemID id;

    public IEnumerator Register(ItemID itemID)
    {
        id = itemID;
        while (UIFocus.Instance == null)
            yield return null;
        UIFocus.Instance.RegisterFocusItem(id, Node);
    }

    public void OnClick() => UIFocus.Instance.NoFocusOnItemWithID(id);
}
