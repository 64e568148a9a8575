namespace Tavrick.Game.App;

public sealed partial class BoosterBuyPopup
{
    public static void Init() { }
}
