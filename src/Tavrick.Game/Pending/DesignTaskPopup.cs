/*
 * Task dialog built with the same key as CarRepairPopup. Hide starts the home entry animation
 * first, then lets the base close the popup.
 */
namespace Tavrick.Game.Car;

public sealed partial class DesignTaskPopup : BasePopup
{
    public void Show() => Show(overlay: true);

    public override void Hide()
    {
        HomeManager.Instance?.PlayHomeInAnimation();
        base.Hide();
    }

    [Template(PopupID.DesignTaskPopup)]
    static Node Build() => Kit.Dialog<DesignTaskPopup>("home_button_tasks", _ => []);
}
