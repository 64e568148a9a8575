namespace Tavrick.Game.Backend;

/// <summary>
/// A list of players or teams whose tapped row shows the floating view button beside it. The button goes when the
/// list is hidden, and forgets the row when it goes.
/// </summary>
public abstract class ViewButtonList<TCell> : QevItemManagerBase
    where TCell : QevItemBase
{
    protected ViewButton viewButton;
    protected TCell? selected;

    public override void OnItemSellected(QevItemBase item)
    {
        base.OnItemSellected(item);
        if ((selected = item as TCell) is { } row)
            ShowViewButton(row);
    }

    /// <summary>Shows the button at the row, with the choices that it offers there.</summary>
    protected virtual void ShowViewButton(TCell row) => viewButton.ShowAt(row);

    protected virtual void OnViewButtonHide() => selected = null;

    /// <summary>Acts on the record of the row that the button stands at, then puts the button away.</summary>
    protected void OnView<TData>(Action<TData> act)
        where TData : QevItemDataBase
    {
        if (selected?.data is TData row)
            act(row);
        viewButton.HideViewButton();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        viewButton.onViewButtonHide -= OnViewButtonHide;
        viewButton.onViewButtonHide += OnViewButtonHide;
    }

    protected override void OnDestroyed()
    {
        viewButton.onViewButtonHide -= OnViewButtonHide;
        base.OnDestroyed();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        viewButton.HideViewButton(immediate: true);
    }
}
