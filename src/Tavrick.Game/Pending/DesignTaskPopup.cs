namespace Tavrick.Game.Car;

public sealed partial class DesignTaskPopup : BasePopup
{
    public void Show() => Show(overlay: true);
}
