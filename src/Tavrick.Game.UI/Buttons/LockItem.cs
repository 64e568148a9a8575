/*
 * Fills a selectable tile and reports its index when its icon is clicked. The icon's click event
 * leads to OnItemClick and on to the registered callback; locking disables the icon, which stops
 * that path.
 */
namespace Tavrick.Game.UI;

public enum LockItemState
{
    Unlocked,
    Lock,
}

public delegate void OnItemSelectEvent(int itemIndex);

/// <summary>A tile to choose, which shows what it takes to unlock it while it is locked.</summary>
public sealed class LockItem : Component
{
    [Required]
    public ButtonUX itemIcon;
    public Node? itemDisableGameObject;
    public Node? lockIcon;
    public Node? newIcon;
    public Label? itemName;
    public Label? itemConditionDes;
    public int itemIndex;

    /// <summary>
    /// Holds one listener: registering again replaces it, and null removes it.
    /// </summary>
    OnItemSelectEvent? callbackListener;

    public void RegisterCallback(OnItemSelectEvent? callback) => callbackListener = callback;

    public void SetData(int index, string? name, string? condition, Sprite? iconSprite)
    {
        itemIndex = index;
        ShowText(itemName, name);
        ShowText(itemConditionDes, condition);
        // Without a sprite the icon is hidden and keeps its former normal sprite.
        itemIcon.Node.SetActive(iconSprite is not null);
        if (iconSprite is not null)
            itemIcon.ChangeNormalSprite(iconSprite);
    }

    public void SetState(LockItemState state)
    {
        bool locked = state == LockItemState.Lock;
        lockIcon?.SetActive(locked);
        newIcon?.SetActive(locked);
        itemConditionDes?.Node.SetActive(locked);
        itemIcon.Interactable = !locked;
        if (itemDisableGameObject is null)
            return;
        itemDisableGameObject.SetActive(locked);
        itemIcon.Node.SetActive(!locked);
    }

    public void OnItemClick() => callbackListener?.Invoke(itemIndex);

    protected override void OnPrepare() => itemIcon.OnButtonClick += OnItemClick;

    static void ShowText(Label? label, string? text)
    {
        label?.Text = text ?? "";
        label?.Node.SetActive(!string.IsNullOrEmpty(text));
    }
}
