namespace Tavrick.Game.Backend;

/// <summary>
/// A chat's messages, oldest at the top and newest at the bottom, in view. Each row is measured once and keeps its
/// height, so scrolling back does not lay it out again.
/// </summary>
public sealed class MessageItemManager : QevItemManagerBase
{
    /// <summary>The height of a row that has not been measured yet.</summary>
    const float UnmeasuredHeight = 200;

    public ChatDataType type;
    UserOtherMessageItem? measureCell;

    public static RectNode Create(ChatDataType type, float height, float width = UserOtherMessageItem.Width + 20)
    {
        var list = Kit.List<MessageItemManager>(UserOtherMessageItem.Create(width - 20), spacing: 18)
            .As(out MessageItemManager manager);
        manager.type = type;
        return Kit.Stack(list.Size(width, height), SocialKit.Spinner().As(out manager.loadingIcon))
            .Named($"Messages {type}")
            .Size(width, height);
    }

    /// <summary>Shows a room's history, which comes newest first.</summary>
    public void SetData(List<MessageItemData> rows)
    {
        rows.Reverse();
        base.SetData(rows.ToArray<QevItemDataBase?>());
        ScrollToEnd();
    }

    public void AddMessage(MessageItemData row, Action? onAddMessageFinished = null)
    {
        datas.Add(row);
        scroller?.Reload(1);
        ScrollToEnd();
        onAddMessageFinished.SafeInvoke();
    }

    public override float GetCellViewSize(int dataIndex) =>
        datas.ElementAtOrDefault(dataIndex) is { cellSize: > 0 } row ? row.cellSize : Measure(dataIndex);

    /// <summary>The time labels of every row in view.</summary>
    public void RefreshElapsedTime()
    {
        foreach (var cell in scroller?.VisibleCells ?? [])
            if (cell is UserOtherMessageItem { Node.ActiveSelf: true } message)
                message.Shown.RefreshElapsedTime();
    }

    public IEnumerable<MessageItemData> Rows => datas.OfType<MessageItemData>();

    /// <summary>Draws the asks for lives in view again, after their counts changed.</summary>
    public void RefreshAsks()
    {
        foreach (var cell in scroller?.VisibleCells ?? [])
            if (
                cell is UserOtherMessageItem
                {
                    Node.ActiveSelf: true,
                    data: MessageItemData { msgType: MsgType.Help } row
                } message
            )
                message.SetData(row);
    }

    void ScrollToEnd()
    {
        Layout.Update();
        scroller?.Reload(1);
    }

    /// <summary>Draws the row once on a cell of the list to learn its height.</summary>
    float Measure(int dataIndex)
    {
        if (scroller is null || datas.ElementAtOrDefault(dataIndex) is not MessageItemData row)
            return UnmeasuredHeight;
        // One cell of its own, kept out of sight, does the measuring; the list never shows it.
        measureCell ??= Node.Copy((UserOtherMessageItem)itemPrefab, scroller.View.Content);
        measureCell.Node.SetActive(true);
        measureCell.SetData(row);
        measureCell.Node.SetActive(false);
        return row.cellSize > 0 ? row.cellSize : UnmeasuredHeight;
    }
}
