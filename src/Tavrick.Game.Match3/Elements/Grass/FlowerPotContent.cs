/*
 * Gives the flower pot its grass: the base class does the spreading over a distance of one cell,
 * and Build registers the block that carries this part. The 9 is the full 3 by 3 square.
 */
namespace Tavrick.Game.Elements;

/// <summary>The flower pot, which scatters grass over the cells around it.</summary>
public sealed class FlowerPotContent() : SquareSpillContent(distance: 1)
{
    [Template(ItemID.FlowerPot)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.FlowerPot)
            .Part<FlowerPotContent>()
            .Layers("elements/flower-pot-{layer}", 2)
            .Generates(ItemID.BaiCo, 9)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Grass.Clippings, "GrassRustle")
            .Ends(Fx.Effect("FlowerPotBreak", Fx.Shards.Tinted(0xe8804a), Fx.Leaves.Times(2)), "JarSmash");

    [Template("FlowerPotGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.FlowerPot, ItemID.BaiCo);
}
