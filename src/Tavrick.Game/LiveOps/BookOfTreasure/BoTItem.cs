namespace Tavrick.Game.LiveOps;

/// <summary>A stage of the ladder: its number and its prize.</summary>
public sealed class BoTItemData : QevItemDataBase
{
    public NumberItemDataBase bookNumberData = new BoTNumberData();
    public PrizeItemData prizeData = new BoTPrizeData();
}

/// <summary>A stage of the Vave zi Rodaruve's ladder: the number on the path on the left, the prize on the right.</summary>
public sealed class BoTItem : QevItemBase
{
    public const float Width = 900;
    public const float Height = 200;

    public BoTItemData bookData;
    public BoTNumber bookNumber;
    public BoTPrizeItem prizeItem;

    public static RectNode Create()
    {
        var cell = new BoTItem { hasAnimation = false };
        var face = Kit.Box(
            Width,
            Height,
            BoTNumber.Create(Height).At(Anchor.Center, -300, 0).As(out cell.bookNumber),
            BoTPrizeItem.Create(420, 180).At(Anchor.Center, 120, 0).As(out cell.prizeItem)
        );
        return face.Named("Stage").With(cell);
    }

    public override void SetData(QevItemDataBase data)
    {
        base.SetData(data);
        bookData = (BoTItemData)data;
        (bookData.prizeData.itemIndex, bookData.prizeData.maxIndex) = (data.itemIndex, data.maxIndex);
        bookNumber.SetData(bookData.bookNumberData);
        prizeItem.SetData(bookData.prizeData, BookOfTreasureStatus.RewardSource);
    }
}
