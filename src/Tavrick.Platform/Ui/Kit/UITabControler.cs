/*
 * Links a row of tab buttons to one listener and keeps one of them marked. On creation the
 * controller hands each tab its index and OnSelectItem as click callback, so a tap and a call to
 * SelectTab end in the same method. That method tells the listener, then repaints the whole row.
 * The chosen index is not stored; only the look of the tabs shows it.
 */
namespace Tavrick.Platform.Ui.Kit;

/// <summary>A row of tab buttons of which the last chosen one shows as selected.</summary>
public sealed class UITabControler : Component
{
    public List<UITabItem> _listUITabItem = [];

    [Transient]
    Action<int>? _onSelectItemCallback;

    /// <summary>Told of every choice, also of the tab that is already selected.</summary>
    public Action<int>? OnSelectItemCallback
    {
        get => _onSelectItemCallback;
        set => _onSelectItemCallback = value;
    }

    protected override void OnCreated()
    {
        for (int i = 0; i < _listUITabItem.Count; i++)
            _listUITabItem[i].Initialize(i, OnSelectItem);
    }

    public void SelectTab(int tabIndex)
    {
        // An index outside the row is ignored, so the current tab stays marked.
        if (tabIndex >= 0 && tabIndex < _listUITabItem.Count)
            OnSelectItem(tabIndex);
    }

    public void OnSelectItem(int itemIndex)
    {
        // The listener runs before the repaint, so during the callback the previous tab still
        // shows as selected.
        _onSelectItemCallback?.Invoke(itemIndex);
        for (int i = 0; i < _listUITabItem.Count; i++)
            _listUITabItem[i].SetSelected(i == itemIndex);
    }
}

/// <summary>One tab of a <see cref="UITabControler"/>.</summary>
public sealed class UITabItem : Component
{
    [Required]
    public Button _btnSelect = null!;

    public Image? _imgSelected;
    public Label? _txtTitle;
    public Color _colorTextSelected = SdkTheme.OnAccent;
    public Color _colorTextNormal = SdkTheme.Muted;

    [Transient]
    int _itemIndex;

    [Transient]
    Action<int>? _onClickCallback;

    /// <summary>
    /// The fields are read at the tap, not here, so Initialize may run later; until then a tap does
    /// nothing.
    /// </summary>
    protected override void OnCreated() => _btnSelect.Clicked += () => _onClickCallback?.Invoke(_itemIndex);

    public void Initialize(int index, Action<int> onClickSelectCallback) =>
        (_itemIndex, _onClickCallback) = (index, onClickSelectCallback);

    public void SetSelected(bool isSelected)
    {
        if (_imgSelected.OrNull() is { } image)
            image.Enabled = isSelected;
        if (_txtTitle.OrNull() is { } title)
            title.Color = isSelected ? _colorTextSelected : _colorTextNormal;
    }
}
