namespace Tavrick.Game.Backend;

public sealed partial class LeaderBoardPopup : BasePopup
{
    public void Show() => Show(overlay: true);
}
