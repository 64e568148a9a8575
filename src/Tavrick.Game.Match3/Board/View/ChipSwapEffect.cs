/*
 * Builds one emitter for each straight side, heading that way, and keeps them by side, so that
 * Setup only has to pick one and play. Both item IDs share the same template.
 */
namespace Tavrick.Game.Board;

/// <summary>The streak behind a chip that is swapped, or drawn into a new power-up.</summary>
public sealed class ChipSwapEffect : ParticleEffect
{
    Dictionary<Side, Node> streaks = [];

    public void Setup(Side side)
    {
        // Visits all streaks, not just the wanted one, because an earlier call may have left
        // another side active.
        foreach (var (toward, streak) in streaks)
            streak.SetActive(toward == side);
        Play(null);
    }

    [Template(ItemID.ChipSwapEffect)]
    [Template(ItemID.ChipMoveCreateBoosterFx)]
    static Node Build()
    {
        var node = new Node();
        var effect = node.Add<ChipSwapEffect>();
        foreach (var side in MyUtils.straightSides)
        {
            var style = Fx.Sparks with
            {
                Burst = 5,
                Radius = (0.05f, 0.25f),
                Heading = side.ToAngle(),
                Speed = (2.5f, 4.5f),
                Lifetime = (0.2f, 0.3f),
            };
            effect.streaks[side] = node.AddChild(Fx.Emitter(style, SortingLayer.Chips, 100).Named($"{side}"));
        }
        return node;
    }
}
