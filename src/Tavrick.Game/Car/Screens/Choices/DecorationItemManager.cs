namespace Tavrick.Game.Car;

/// <summary>A list of options. Each selection is previewed on the car, and the first brings the confirm button.</summary>
public sealed class DecorationItemManager : QevItemManagerBase
{
    public DecorationPopup popup;

    /// <summary>Told of every choice, since the cells take their clicks for themselves.</summary>
    public TutItem? tutorialTarget;

    public override void OnItemSellected(QevItemBase item)
    {
        AudioAssistant.PlaySound("Select");
        base.OnItemSellected(item);
        tutorialTarget?.Use();
        if (item.data is DecorationItemData { isMultiColor: true })
        {
            popup.ToogleColorPicker();
            return;
        }
        popup.ShowPicker(false);
        popup.ShowConfirm();
        if (popup.Furniture is { } furniture)
            DecorManager.Instance?.StartDecorating(furniture.furnitureId, item.data.itemIndex + 1, false);
        else
            CarDecorManager.Instance?.Choose(item.data.itemIndex);
    }
}
