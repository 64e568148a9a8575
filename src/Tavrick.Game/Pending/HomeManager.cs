namespace Tavrick.Game.App;

public sealed partial class HomeManager : Singleton<HomeManager>
{
    public bool IsShowing { get; set; }
}
