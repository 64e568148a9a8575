/*
 * Keeps the end of the current sale, the start of the next and the pack on sale, with the dates
 * stored as text and a save after every write through the properties.
 */
namespace Tavrick.Game.Shop;

/// <summary>The player's own calendar of sales of the refill pack.</summary>
public sealed class RefillLifeData : SecuredDataSave<RefillLifeData>
{
    public string saleEndStr = "";
    public string nextSaleWeekStr = "";
    public ItemID curPack;

    public DateTime SaleEndDay
    {
        get => Read(saleEndStr);
        set => Store(ref saleEndStr, StoredDate.ToText(value));
    }

    public DateTime NextSaleWeek
    {
        get => Read(nextSaleWeekStr);
        set => Store(ref nextSaleWeekStr, StoredDate.ToText(value));
    }

    public ItemID CurrentPack
    {
        get => curPack;
        set => Store(ref curPack, value);
    }

    public bool IsInSale => AsynDateTime.GoogleNow < SaleEndDay;

    /// <summary>
    /// Text that does not parse reads as the epoch, so the next sale counts as due and no sale as
    /// running.
    /// </summary>
    static DateTime Read(string text) => StoredDate.Parse(text) ?? StoredDate.Parse(StoredDate.Epoch)!.Value;

    static void Store<T>(ref T field, T value)
    {
        field = value;
        Save();
    }
}
