/*
 * Fills a fixed array of cells from an array of records, matching the two by index. Bind does the
 * work for one place, whether SetData fills the places at once or in turn with pauses: it writes
 * the place into the record, shows the cell and connects its selection and removal to this list. A
 * cleared place stays in the array as null, so the other cells keep their indexes.
 */
namespace Tavrick.Game.UI;

/// <summary>A list whose cells are part of the screen: the cell at each place shows the record at that place.</summary>
public class PreLoadItemManager : Component
{
    public QevItemBase?[] items = [];
    public QevItemBase? selectingItem;

    public QevItemBase?[] Items => items;

    /// <summary>Cells for which there is no record left are hidden.</summary>
    public virtual void SetData(QevItemDataBase?[]? datas)
    {
        if (datas is null)
            return;
        for (int i = 0; i < items.Length; i++)
        {
            // Places past the end of the records still go to Bind, which hides their cells: with 5
            // cells and 3 records, places 3 and 4. A null inside the array is only logged, and its
            // cell stays as it was.
            if (i < datas.Length && datas[i] is null)
                Log.Error("The list has no data to show");
            else
                Bind(i, datas);
        }
    }

    public virtual void SetData(
        QevItemDataBase?[]? datas,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null
    )
    {
        if (datas is not null)
            StartRoutine(BindInTurn(datas));

        IEnumerator BindInTurn(QevItemDataBase?[] records)
        {
            for (int i = 0; i < items.Length; i++)
            {
                // A place without a cell or a record costs no pause and is not reported.
                if (!Bind(i, records))
                    continue;
                setDataIndex.SafeInvoke(i);
                yield return Wait.Seconds(delayOffset);
            }
            onSetDataFinished.SafeInvoke();
        }
    }

    /// <summary>Hides the cells that are on the screen, from the last to the first.</summary>
    public void ClearItemOnReversed(float delayOffset, Action? onDeleteFinished = null)
    {
        if (IsEmpty())
            onDeleteFinished.SafeInvoke();
        else
            StartRoutine(HideInTurn());

        IEnumerator HideInTurn()
        {
            // Alive copies the array up front, but the filter runs as each turn comes, so a cell
            // that was destroyed or moved off the screen during the pauses is skipped.
            foreach (var cell in items.Alive().Reverse().Where(cell => cell != null && cell.IsInsideScreenView(true)))
            {
                cell.HideItem(withAnimation: true);
                yield return Wait.Seconds(delayOffset);
            }
            onDeleteFinished.SafeInvoke();
        }
    }

    /// <summary>
    /// Counts cells, hidden ones too, not records.
    /// </summary>
    public bool IsEmpty() => items.Alive().Length == 0;

    public virtual void Refresh()
    {
        foreach (var cell in BoundCells())
            cell.Refresh();
    }

    /// <summary>Refreshes one cell after another, with pauses of up to <paramref name="offsetRand"/> seconds.</summary>
    public virtual void Refresh(float offsetRand)
    {
        StartRoutine(RefreshInTurn());

        IEnumerator RefreshInTurn()
        {
            foreach (var cell in BoundCells())
            {
                cell.Refresh();
                yield return Wait.Seconds(Chance.Decor.Range(0, offsetRand));
            }
        }
    }

    public virtual void EnableAllItem(bool enable, float timeOffset, Action? onFinished = null) =>
        StartRoutine(CellRoutines.EnableAll(items, enable, timeOffset, onFinished));

    public void ActiveItem(int index, bool value) => CellRoutines.Activate(items[index], value);

    public virtual void ClearAllItem()
    {
        foreach (var cell in items.Alive())
            ClearItem(cell);
    }

    public virtual void ClearItem(QevItemBase item) => ClearItem(Array.IndexOf(items, item));

    public virtual void ClearItem(int index)
    {
        items[index]?.Node.Destroy();
        // The place is emptied, not removed, so later cells still match their records.
        items[index] = null;
    }

    public void DeselectAllItem()
    {
        foreach (var cell in items.Alive())
            cell.SelectItem(false);
    }

    /// <summary>Marking the new cell as selected is left to derived lists.</summary>
    public virtual void OnItemSellected(QevItemBase item)
    {
        // The earlier selection may have been destroyed by ClearItem, hence OrNull. Selecting the
        // same cell again does not deselect it.
        if (selectingItem != item)
            selectingItem.OrNull()?.SelectItem(false);
        selectingItem = item;
    }

    public virtual void OnItemDeselected(QevItemBase item) { }

    IEnumerable<QevItemBase> BoundCells() => items.Alive().Where(cell => cell != null && cell.data is not null);

    bool Bind(int index, QevItemDataBase?[] datas)
    {
        if (index >= datas.Length)
            items[index]?.Node.SetActive(false);
        if (items[index].OrNull() is not { } cell || datas.ElementAtOrDefault(index) is not { } record)
            return false;

        (record.itemIndex, record.maxIndex) = (index, items.Length - 1);
        // The record knows its place by now, so an override of SetData can use it. maxIndex
        // follows the cells: with 4 cells it is 3, even for 2 records.
        cell.SetData(record);
        cell.PlayShowAnimation();
        // PlayShowAnimation activates the node, so a disabled record can hide its cell only after
        // it.
        cell.Node.SetActive(!record.isDisable);
        cell.onItemRemove = ClearItem;
        // ReportTo reads the lock of the record that the cell holds, so it has to follow SetData.
        cell.ReportTo(OnItemSellected, OnItemDeselected);
        return true;
    }
}
