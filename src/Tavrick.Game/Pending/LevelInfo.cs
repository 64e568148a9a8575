/*
 * Exposes the node that serves as the target for spawned boosters.
 */
namespace Tavrick.Game.App;

public sealed partial class LevelInfo : Component
{
    public Node boosterSpawnTarget;
}
