namespace Tavrick.Game.Backend;

public sealed partial class ChatAdminPopup : BasePopup
{
    public void Show() => Show(overlay: true);
}
