/*
 * Builds a list of shop cells from records and carries buy clicks back to the list. SetData copies
 * the prefab once for each record and gives every copy the list's own OnBuyButtonClick as its
 * listener, so a subclass handles a purchase by overriding that one method. Records marked
 * isDisable get a cell too, but an inactive one, until OnShowMoreClick wakes it.
 */
namespace Tavrick.Game.Shop;

public delegate void ItemBuyEvent(ShopItemDataBase data);

[Shared]
public class ShopItemDataBase
{
    public int index;

    /// <summary>Its cell stays hidden until the player asks for more.</summary>
    public bool isDisable;
}

/// <summary>A cell of a plain shop list.</summary>
public class ShopItemBase : Component
{
    public ShopItemDataBase data;

    ItemBuyEvent? itemBuyListener;

    public virtual void SetData(ShopItemDataBase data) => this.data = data;

    public void RegisterBuyListener(ItemBuyEvent listener) => itemBuyListener = listener;

    public void OnBuyButtonClick() => itemBuyListener?.Invoke(data);
}

/// <summary>A plain shop list, last record first, which keeps some cells behind a button.</summary>
public class ShopItemManagerBase : Component
{
    public ShopItemBase shopItemPrefab;
    public Node showMoreBtn;
    public ScrollView scrollView;

    public ShopItemBase[] ShopItems { get; private set; } = [];

    public void SetData(ShopItemDataBase[] records)
    {
        // The array keeps the order of the records, while AddCell puts each new cell at index 0,
        // so records 0, 1, 2 end up as siblings 2, 1, 0.
        ShopItems = Array.ConvertAll(records, AddCell);
        // Comes after the cells, since each of them claims index 0 as it is added.
        showMoreBtn.SiblingIndex = 0;
    }

    public virtual void OnBuyButtonClick(ShopItemDataBase data) { }

    public void OnShowMoreClick()
    {
        foreach (var cell in ShopItems)
            cell.Node.SetActive(true);
        scrollView.Enabled = true;
        scrollView.Get<LineLayout>()?.Enabled = false;
        scrollView.Get<SizeFitter>()?.Enabled = false;
        showMoreBtn.SetActive(false);
    }

    ShopItemBase AddCell(ShopItemDataBase record)
    {
        var cell = Node.Copy(shopItemPrefab, Node);
        cell.Node.SiblingIndex = 0;
        cell.RegisterBuyListener(OnBuyButtonClick);
        cell.SetData(record);
        cell.Node.SetActive(!record.isDisable);
        return cell;
    }
}
