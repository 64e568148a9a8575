/*
 * Drives two scroll buttons and a pinned copy of one row from the changes in which rows are
 * visible. SetPinnedCellView chooses the record to follow, and CellViewVisibilityChanged then
 * swaps the copy in and out as the real row leaves and enters the view. A pinnedDataIdx of -1
 * means that no row is followed.
 */
namespace Tavrick.Game.UI;

// The buttons that scroll to either end, and the pinned copy of one row.
public partial class QevItemManagerBase
{
    const float ButtonsShownSeconds = 2;
    const float ScrollToEndSeconds = 1;
    const float ScrollToPinnedSeconds = 0.3f;
    const int RowsAbovePinned = 2;

    public Button? btnTop;
    public Button? btnBot;
    public QevItemBase? pinnedCell;

    protected QevItemDataBase? pinnedData;
    protected int pinnedDataIdx = -1;

    bool isAutoScrolling;
    Routine? hideTopBotRoutine;

    public virtual void CellViewVisibilityChanged(ListCell cellView)
    {
        if (scroller is null)
            return;
        // Both ends count: rows 3 to 9 make 7.
        int visibleRows = scroller.LastVisible - scroller.FirstVisible + 1;
        if ((btnTop ?? btnBot) is not null && visibleRows > 1 && visibleRows < datas.Count && IsActiveAndEnabled)
        {
            if (!isAutoScrolling)
                ShowScrollButtons(true);
            // Each change restarts the countdown, so the buttons go 2 seconds after the last one.
            StopRoutine(hideTopBotRoutine);
            hideTopBotRoutine = After(ButtonsShownSeconds, () => ShowScrollButtons(false));
        }

        if (pinnedDataIdx == -1 || pinnedDataIdx != cellView.DataIndex)
            return;
        // A row that leaves at the top needs no copy. With rows 10 to 20 visible the middle is 15:
        // row 21 brings the copy back, row 9 does not.
        if (cellView.IsInView)
            HidePinnedCell();
        else if (cellView.DataIndex >= (scroller.FirstVisible + scroller.LastVisible) / 2)
            BindPinnedCell();
    }

    public void OnTopClick() => ScrollToEnd(btnTop, 0);

    public void OnBotClick()
    {
        if (datas.Count > 0)
            ScrollToEnd(btnBot, datas.Count);
    }

    public void ShowPinnedCell() => pinnedCell?.Node.SetActive(true);

    public void HidePinnedCell() => pinnedCell?.Node.SetActive(false);

    /// <summary>Shows the pinned copy of a record if its own row lies further down than the copy.</summary>
    public void SetPinnedCellView(QevItemDataBase? record)
    {
        (pinnedData, pinnedDataIdx) = (record, -1);
        HidePinnedCell();
        if (pinnedCell is null || scroller is null || record is null || !Node.ActiveInHierarchy)
            return;

        pinnedDataIdx = datas.IndexOf(record);
        // A row before the last visible one counts as seen. Any other is compared by height with
        // the copy; if it has no cell, the comparison with null is false and the copy is shown.
        bool rowIsSeen =
            pinnedDataIdx < scroller.LastVisible
            || scroller.CellAt(pinnedDataIdx)?.Node.Position.Y >= pinnedCell.Node.Position.Y;
        if (!rowIsSeen)
            BindPinnedCell();
    }

    /// <summary>
    /// Leaves two rows above the target: row 7 jumps to 5, row 1 to 0.
    /// </summary>
    public void OnPinCellClick(QevItemBase cell) =>
        scroller?.JumpTo(Math.Max(0, pinnedDataIdx - RowsAbovePinned), seconds: ScrollToPinnedSeconds);

    void BindPinnedCell()
    {
        if (pinnedCell is null || pinnedData is null)
            return;
        pinnedCell.SetData(pinnedData);
        ShowPinnedCell();
        // Binding happens repeatedly, so the handler is removed first to keep one click from
        // starting several jumps.
        pinnedCell.UnregisterListener(OnPinCellClick);
        pinnedCell.RegisterListener(OnPinCellClick);
    }

    void ScrollToEnd(Button? button, int dataIndex)
    {
        if (scroller is not { IsActiveAndEnabled: true })
            return;
        button?.Node.SetActive(false);
        var jump = scroller.JumpTo(dataIndex, seconds: ScrollToEndSeconds, ease: Ease.InOutSine);
        // While this is set, visibility changes do not bring the buttons back.
        isAutoScrolling = true;
        jump?.OnKill(() => isAutoScrolling = false);
    }

    void ShowScrollButtons(bool shown)
    {
        btnTop?.Node.SetActive(shown);
        btnBot?.Node.SetActive(shown);
    }
}
