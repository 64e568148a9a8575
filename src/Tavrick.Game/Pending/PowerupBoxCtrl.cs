/*
 * IsPlaying is always false, so a wait for it to end passes at once.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class PowerupBoxCtrl : Singleton<PowerupBoxCtrl>
{
    public bool IsPlaying => false;
}
