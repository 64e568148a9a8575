namespace Tavrick.Game.Car;

public sealed partial class CarRepairPopup : BasePopup
{
    public void ShowPopup() => Show(overlay: true);
}
