/*
 * Dialog for car repair. Hide starts the home screen's entry animation before the base closes the
 * popup; without a HomeManager it just closes.
 */
namespace Tavrick.Game.Car;

public sealed partial class CarRepairPopup : BasePopup
{
    public void ShowPopup() => Show(overlay: true);

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    [Template(PopupID.CarRepairPopup)]
    static Node Build() => Kit.Dialog<CarRepairPopup>("home_button_tasks", _ => []);
}
