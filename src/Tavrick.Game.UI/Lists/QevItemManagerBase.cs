/*
 * Turns an array of records into cells. A fill starts in BeginFill, which swaps in the record list
 * and becomes the scroller's source. It then either calls GetCellView for each record or reloads
 * the scroller, which gets its cells through the same method. GetCellView binds a record to a cell
 * and wires selection and removal back to this class. The shared flag isLoading is set by
 * BeginFill, makes newly bound cells play their show clip, and turns away a gradual fill while
 * another fill runs.
 */
namespace Tavrick.Game.UI;

/// <summary>
/// Owns the records of a list and their cells. With a <see cref="scroller"/> only the rows in view have cells; without
/// one, every record has a cell under <see cref="parentLayout"/>.
/// </summary>
public partial class QevItemManagerBase : Component, IListSource
{
    const float HighlightSeconds = 0.1f;

    public RecyclingList? scroller;
    public QevItemBase itemPrefab;
    public Node? parentLayout;

    /// <summary>The template of the mark that moves into the selected cell, and its place among the cell's children.</summary>
    public Node? highlightObj;
    public int highLightPos;
    public Node? loadingIcon;

    public QevItemBase? selectingItem;
    public bool isLoading;

    /// <summary>
    /// Measured from the prefab by the first fill that has a scroller and finds it still zero.
    /// </summary>
    protected float cellSize;

    /// <summary>Without a scroller, the cell at each place shows the record at that place.</summary>
    protected List<QevItemBase?> items = [];
    /// <summary>
    /// An immediate fill packs the records without gaps; a gradual one keeps missing records as
    /// nulls, so places match the caller's array.
    /// </summary>
    protected List<QevItemDataBase> datas = [];

    Node? highlightObjInst;

    public event Action<QevItemBase>? OnItemSelected;

    /// <summary>Raised at the end of an immediate fill.</summary>
    public event Action? onFinishSetData;

    /// <summary>
    /// Set at the end of a fill and cleared on enabling and disabling. Starting another fill leaves
    /// it as it was.
    /// </summary>
    public bool IsLoaded { get; protected set; }
    public List<QevItemBase?> Items => items;
    public List<QevItemDataBase> Datas => datas;
    public float ItemShowDuration => itemPrefab.showAnimation?.Length ?? 0;
    public string ID => $"{GetType().Name}Data";

    /// <summary>Fills the list at once; missing records are left out.</summary>
    public virtual void SetData(QevItemDataBase?[]? records)
    {
        // A null array leaves the list untouched, while an empty one clears it.
        if (records is null)
            return;
        loadingIcon?.SetActive(true);
        BeginFill([]);
        foreach (var (i, record) in records.Index())
        {
            if (record is null)
                continue;
            datas.Add(record);
            // An index of -1 means not yet set. Missing records still count here: in [A, null, B],
            // B gets itemIndex 2 although its place in datas is 1.
            if (record.itemIndex == -1)
                record.itemIndex = i;
            record.maxIndex = records.Length - 1;
            if (scroller is null)
                GetCellView(null, datas.Count - 1);
        }

        if (scroller is null)
        {
            // Cells left from a longer fill stay for reuse: with five cells and three records,
            // cells 3 and 4 are switched off.
            HideCellsFrom(datas.Count);
        }
        else
        {
            // GetCellView adds the cells in use again during the reload, which runs while
            // isLoading is still set, so they play their show clip.
            items.Clear();
            scroller.Reload();
            SetPinnedCellView(datas.FindLast(record => record.pinned));
        }
        (isLoading, IsLoaded) = (false, true);
        onFinishSetData?.Invoke();
        loadingIcon?.SetActive(false);
    }

    /// <summary>Fills the list one row after another. It is ignored while another fill is running.</summary>
    public virtual void SetData(
        QevItemDataBase?[]? records,
        float delayOffset,
        Action? onSetDataFinished = null,
        Action<int>? setDataIndex = null,
        bool hideAllItem = true
    )
    {
        if (isLoading || records is null)
            return;
        // Without the full hide, cells about to be refilled stay visible: going from five records
        // to three hides from place 3, and the first three change in turn.
        if (hideAllItem)
            HideAllItems();
        else
            HideCellsFrom(Math.Min(datas.Count, records.Length));
        // A failed routine must clear isLoading, or this overload would ignore later calls.
        this.StartThrowingRoutine(FillInTurn(), () => isLoading = false);

        IEnumerator FillInTurn()
        {
            // The whole array goes in at once, nulls included, so that i is also the record's
            // place in datas.
            BeginFill(records.ToList()!);
            foreach (var (i, record) in records.Index())
            {
                if (record is null)
                    continue;
                (record.itemIndex, record.maxIndex) = (i, records.Length - 1);
                if (scroller is null)
                    GetCellView(null, i);
                else
                    scroller.Reload();
                setDataIndex?.Invoke(i);
                // Disabled rows don't use up the delay, so hidden records leave no pause between
                // visible ones.
                yield return record.isDisable || delayOffset == 0 ? null : Wait.Seconds(delayOffset);
            }
            (isLoading, IsLoaded) = (false, true);
            onSetDataFinished?.Invoke();
        }
    }

    public virtual void Refresh()
    {
        foreach (var cell in items.Alive().Where(cell => cell.data is not null))
            cell.Refresh();
    }

    public void ShowLoading(bool value)
    {
        loadingIcon?.SetActive(value);
        HideAllItems();
    }

    public virtual void HideAllItems()
    {
        HidePinnedCell();
        EnableAllItem(false);
    }

    /// <summary>Hides the cells from the last to the first; those off the screen go without their clip.</summary>
    public virtual void HideItemsReverse(float delayOffset, Action? onDeleteFinished = null)
    {
        HidePinnedCell();
        // The callback still runs for an empty list, so a caller waiting on it can go on.
        if (IsEmpty())
        {
            onDeleteFinished?.Invoke();
            return;
        }
        // This also cuts off a gradual fill, which then can't clear isLoading itself.
        StopAllRoutines();
        isLoading = false;
        StartRoutine(HideInTurn());

        IEnumerator HideInTurn()
        {
            foreach (var cell in items.Alive().Reverse())
            {
                bool seen = cell != null && cell.IsInsideScreenView(horizontal: true);
                cell!.HideItem(withAnimation: seen);
                yield return seen ? Wait.Seconds(delayOffset) : null;
            }
            onDeleteFinished?.Invoke();
        }
    }

    public void EnableAllItem(bool enable)
    {
        // With a scroller, enabling wakes only the cells in view.
        foreach (var cell in items.Alive())
            cell.Node.SetActive(enable && (scroller is null || cell.IsInView));
    }

    public virtual void EnableAllItem(bool enable, float timeOffset, Action? onFinished = null) =>
        StartRoutine(CellRoutines.EnableAll(items, enable, timeOffset, onFinished));

    public void ActiveItem(int index, bool value) => CellRoutines.Activate(items[index], value);

    /// <summary>Destroys the cell at an index, and closes the gap.</summary>
    public void RemoveItem(int index)
    {
        // An index out of range, an emptied place or a destroyed cell is ignored. Only the cell
        // list changes; datas keeps its record.
        if (items.ElementAtOrDefault(index).OrNull() is not { } cell)
            return;
        items.RemoveAt(index);
        cell.Node.Destroy();
    }

    /// <summary>Drops a cell's record; a scroller stays at the place where the row was.</summary>
    public virtual void ClearItem(QevItemBase item)
    {
        try
        {
            datas.Remove(item.data);
            // The row's position becomes a share of the scroll range, worked out before the
            // reload: position 300 in a range of 1200 gives 0.25. A list too short to scroll goes
            // to 0, which avoids dividing by zero.
            if (scroller is not null)
                scroller.Reload(
                    scroller.ScrollSize > 0 ? scroller.PositionOf(item.DataIndex) / scroller.ScrollSize : 0
                );
        }
        catch (Exception e)
        {
            Log.Error(e.Message, e);
        }
    }

    /// <summary>Returns the cell at an index to its pool, and leaves the place empty.</summary>
    public virtual void ClearItem(int index)
    {
        // Leaving a null, rather than closing the gap, keeps later cells at their records' places.
        // PlainCell fills the hole when it is next needed.
        Pool.Return(items[index]);
        items[index] = null;
    }

    public void DeselectAllItem()
    {
        foreach (var cell in items.Alive())
            cell.SelectItem(false);
    }

    public virtual void OnItemSellected(QevItemBase item)
    {
        // Selecting the same cell again raises no event. As selectingItem is set before the cell
        // is told, a call back from SelectItem would also end here.
        if (selectingItem == item)
            return;
        selectingItem.OrNull()?.SelectItem(false);
        selectingItem = item;
        item.SelectItem(true);
        OnItemSelected?.Invoke(item);
        if (highlightObj is not null)
            MoveHighlightInto(item, highlightObj);
    }

    public virtual void OnItemDeselected(QevItemBase item) { }

    public void HideHighlightObject()
    {
        // The copy is only switched off after fading, so MoveHighlightInto can use it again.
        if (highlightObjInst.OrNull() is { } highlight)
            highlight.FadeTo(0, HighlightSeconds).OnComplete(() => highlight.SetActive(false));
    }

    public void ShowItemAnimsImmediate()
    {
        foreach (var cell in items.Alive().Where(cell => cell.Node.ActiveSelf))
            cell.PlayShowAnimation(immediate: true);
    }

    public bool IsEmpty() => items.Alive().Length == 0;

    /// <summary>
    /// Null when nothing is selected; a selected cell of another type makes the cast throw.
    /// </summary>
    public T? GetSelecting<T>()
        where T : QevItemBase => (T?)selectingItem;

    public virtual int GetNumberOfCells() => datas.Count;

    public virtual float GetCellViewSize(int dataIndex) => cellSize;

    public virtual ListCell GetCellView(RecyclingList? list, int dataIndex)
    {
        var template = TemplateFor(dataIndex);
        var cell = list?.TakeCell(template) ?? PlainCell(template, dataIndex);
        cell.Node.Name = $"Cell {dataIndex}";
        // A recycled cell may already be listed, and PlainCell has already put its cell in place.
        if (!items.Contains(cell))
            items.Add(cell);
        // A gradual fill can leave null records. The caller still needs a cell, so it gets an
        // inactive one.
        if (datas[dataIndex] is not { } record)
        {
            cell.Node.SetActive(false);
            return cell;
        }

        cell.SetData(record);
        if (isLoading)
            cell.PlayShowAnimation();
        cell.Node.SetActive(!record.isDisable);
        // Removing the handler first keeps a reused cell from calling ClearItem twice.
        cell.onItemRemove -= ClearItem;
        cell.onItemRemove += ClearItem;
        cell.ReportTo(OnItemSellected, OnItemDeselected);
        return cell;
    }

    /// <summary>For lists with more than one kind of row.</summary>
    protected virtual QevItemBase TemplateFor(int dataIndex) => itemPrefab;

    protected override void OnCreated()
    {
        if (scroller is not null)
            scroller.CellVisibilityChanged += CellViewVisibilityChanged;
        btnTop?.Clicked += OnTopClick;
        btnBot?.Clicked += OnBotClick;
    }

    protected override void OnEnabled()
    {
        ShowScrollButtons(false);
        HidePinnedCell();
        SetPinnedCellView(pinnedData);
        ShowItemAnimsImmediate();
        IsLoaded = false;
    }

    /// <summary>
    /// A fill interrupted by disabling would otherwise leave isLoading set and block the next
    /// gradual one.
    /// </summary>
    protected override void OnDisabled() => isLoading = IsLoaded = false;

    void BeginFill(List<QevItemDataBase> records)
    {
        (selectingItem, datas, isLoading) = (null, records, true);
        if (scroller is null)
            return;
        // A popup may fill its list before it has ever been shown.
        if (cellSize == 0 && itemPrefab is not null)
        {
            Layout.Rebuild(itemPrefab.RectNode);
            cellSize = itemPrefab.RectNode.Size.Along(scroller.Direction);
        }
        // Set after measuring, so that the scroller can't ask for a cell size that is still zero.
        scroller.Source = this;
    }

    QevItemBase PlainCell(QevItemBase template, int dataIndex)
    {
        // Pads with nulls so that cell and record share an index: for index 4 with two cells,
        // three nulls are added.
        while (items.Count <= dataIndex)
            items.Add(null);
        if (items[dataIndex].OrNull() is not { } cell)
            return items[dataIndex] = Pool.Take(template, parentLayout ?? Node);
        if (parentLayout is not null)
            cell.Node.SetParent(parentLayout, keepWorld: false);
        return cell;
    }

    void HideCellsFrom(int count)
    {
        foreach (var cell in items.Skip(count).Alive())
            cell.Node.SetActive(false);
    }

    void MoveHighlightInto(QevItemBase cell, Node template)
    {
        if (highlightObjInst == null)
            highlightObjInst = Node.Copy(template, cell.Node);
        var fade = highlightObjInst.GetOrAdd<AlphaGroup>();
        // Stops a fade-out still under way, whose completion would switch the highlight off again.
        highlightObjInst.KillTweens();
        fade.Alpha = 0;
        fade.FadeTo(1, HighlightSeconds);
        highlightObjInst.SetActive(true);
        highlightObjInst.SetParent(cell.Node, keepWorld: false);
        highlightObjInst.LocalScale = Vector3.One;
        // The place counts among the new parent's children, so it is set after SetParent.
        highlightObjInst.SiblingIndex = highLightPos;
    }
}
