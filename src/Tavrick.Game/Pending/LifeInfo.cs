/*
 * Lives display on the home screen; SetFullLife passes the request on to PlayerStatus.
 */
namespace Tavrick.Game.App;

public sealed partial class LifeInfo : Component
{
    public Node liveSpawnTarget;

    public bool StopUpdate { get; set; }

    public void SetFullLife() => PlayerStatus.Instance.lifeInfo.SetFullLive();
}
