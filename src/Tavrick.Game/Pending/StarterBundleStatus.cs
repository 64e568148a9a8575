/*
 * Remembers whether the bundle was shown at home and in the game, and reports it as not open.
 */
namespace Tavrick.Game.Shop;

public sealed partial class StarterBundleStatus : EventStatusSingleton<StarterBundleStatus>
{
    public bool homeShowed;
    public bool gameShowed;

    public bool IsOpen => false;
}
