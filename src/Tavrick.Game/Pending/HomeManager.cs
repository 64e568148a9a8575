namespace Tavrick.Game.App;

public sealed partial class HomeManager : Singleton<HomeManager>
{
    public (int selectingTabIndex, int tabCount) menuItem;

    public CoinInfo coinInfo;
    public LifeInfo lifeInfo;
    public LevelInfo levelInfo;

    public bool IsShowing { get; set; }

    public void PlayHomeInAnimation() { }

    public void PlayHomeOutAnimation() { }
}
