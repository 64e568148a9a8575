/*
 * Stacks DesignItem rows in a masked column and passes a tapped row to the callback given to
 * SetData. That callback is replaced on each call.
 */
namespace Tavrick.Game.Car;

/// <summary>The rows of the task list.</summary>
public sealed class DesignItemManager : QevItemManagerBase
{
    Action<DesignItem>? onDesignClick;

    public static RectNode Create()
    {
        var rows = Kit.Column().Gap(0).Docked(Anchor.Top);
        return Kit.Box(DesignItem.Width, 0, rows)
            .With(new Mask())
            .With(new DesignItemManager { itemPrefab = DesignItem.Create(), parentLayout = rows });
    }

    /// <param name="onComplete">Called when the last row has come to rest.</param>
    public void SetData(
        DesignItemData[] rows,
        float timeOffset,
        Action<DesignItem> onDesignClickCallback,
        Action? onComplete
    )
    {
        onDesignClick = onDesignClickCallback;
        // Finished rows are not counted: one finished row above four tasks gives 4 * 190 = 760, so
        // the mask cuts off the last task until the finished row collapses. The height never drops
        // below one row.
        RectNode.Height(Math.Max(1, rows.Count(row => !row.done)) * DesignItem.Height);
        SetData(rows, timeOffset, () => After(ItemShowDuration, () => onComplete.SafeInvoke()));
    }

    public override void OnItemSellected(QevItemBase item) => onDesignClick.SafeInvoke((DesignItem)item);
}
