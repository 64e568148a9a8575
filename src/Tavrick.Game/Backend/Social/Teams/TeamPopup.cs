namespace Tavrick.Game.Backend;

public sealed partial class TeamPopup : BasePopup
{
    public void Show() => Show(overlay: true);
}
