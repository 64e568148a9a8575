/*
 * Fills the grid with the CarChooseAction entries among the garage's decor actions and starts the
 * tapped one in Replay mode. ShowPopup must run on each opening, since it clears gotoDecor; Hide
 * reads that flag to decide whether the home screen animates back in.
 */
namespace Tavrick.Game.Car;

/// <summary>Lists the choices of the car in the garage, and replays a finished one for nothing.</summary>
public sealed class CarRepairPopup : InstantiateSingletonPopup<CarRepairPopup>
{
    RepairItemManager itemManager;

    /// <summary>It closes because a choice was picked.</summary>
    bool gotoDecor;

    public void ShowPopup()
    {
        var choices = CarDecorManager.Instance.ActionManager?.DecorActions.OfType<CarChooseAction>() ?? [];
        gotoDecor = false;
        Show(overlay: true);
        itemManager.SetData([.. choices.Select(RepairItemData.Of)]);
        // Unsubscribing first keeps a single subscription when the popup is shown again; otherwise
        // one tap would start the action twice.
        itemManager.OnItemSelected -= OnItemSelected;
        itemManager.OnItemSelected += OnItemSelected;
    }

    public override void Hide()
    {
        base.Hide();
        if (!gotoDecor)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    void OnItemSelected(QevItemBase cell)
    {
        CarDecorManager.Instance.StartAction(((RepairItemData)cell.data).actionID, DecorType.Replay);
        // Set before Hide, which would otherwise bring the home screen in over the replay.
        gotoDecor = true;
        Hide();
    }

    [Template(PopupID.CarRepairPopup)]
    static Node Build() =>
        BottomSheet.Popup<CarRepairPopup>(popup =>
            [
                BottomSheet.Panel(
                    popup,
                    660,
                    RepairItemManager.Create().Fill(new Insets(30, 40, 30, 76)).As(out popup.itemManager),
                    Kit.Plate("mycar_button_change", Tone.Gold, 124).At(Anchor.Top)
                ),
            ]
        );
}
