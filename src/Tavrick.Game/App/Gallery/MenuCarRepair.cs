namespace Tavrick.Game.App;

/// <summary>A page with the current car's choices, from which a finished one is made again. It has no tab of its own.</summary>
public sealed class MenuCarRepair : MenuPage
{
    RepairItemManager itemManager;

    public static MenuCarRepair Create()
    {
        var page = new MenuCarRepair();
        page.Compose(
            "mycar_button_change",
            Color.Rgb(0x5a7df0),
            null,
            RepairItemManager.Create().As(out page.itemManager)
        );
        return page;
    }

    public override void OnActive()
    {
        var choices = CarDecorManager.Instance.ActionManager?.DecorActions.OfType<CarChooseAction>() ?? [];
        itemManager.SetData([.. choices.Select(RepairItemData.Of)]);
        itemManager.OnItemSelected -= Replay;
        itemManager.OnItemSelected += Replay;
    }

    void Replay(QevItemBase cell)
    {
        if (
            itemManager.Datas.ElementAtOrDefault(itemManager.Items.IndexOf(cell))
            is not RepairItemData { unlocked: true } row
        )
            return;
        CarDecorManager.Instance.StartAction(row.actionID, DecorType.Replay);
        HomeManager.Instance.PlayHomeOutAnimation();
    }
}
