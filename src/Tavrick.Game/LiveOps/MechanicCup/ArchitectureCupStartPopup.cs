namespace Tavrick.Game.LiveOps;

public sealed partial class ArchitectureCupStartPopup : BasePopup
{
    public void Show(EventStatus status) => Show(overlay: true);
}
