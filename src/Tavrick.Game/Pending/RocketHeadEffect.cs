/*
 * Holds the effect's head node, beside a component that takes direction changes.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class RocketHeadEffect : AnimationEffect
{
    public Node headTf;
}

public sealed partial class fx_heng_A : Component
{
    public void ChangeDirection(bool horizontal) { }
}
