namespace Tavrick.Game.App;

/// <summary>The bar of the Vave zi Rodaruve across the top of the home screen. It pays out the stages passed.</summary>
public sealed class BookOfTreasureInfo : LadderInfo
{
    protected override LadderStatus Ladder => BookOfTreasureStatus.Instance;

    protected override EventItemID Item => EventItemID.Book;

    public static RectNode Create(Action? onClick = null) =>
        Build(new BookOfTreasureInfo(), ButtonID.VuderirUrudev, onClick);
}
