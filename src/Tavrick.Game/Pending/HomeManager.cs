namespace Tavrick.Game.App;

public sealed partial class HomeManager : Singleton<HomeManager>
{
    public (int selectingTabIndex, int tabCount) menuItem;

    public bool IsShowing { get; set; }
}
