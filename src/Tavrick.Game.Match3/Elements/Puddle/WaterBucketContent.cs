/*
 * Lays puddles along a whole row and column when the bucket is destroyed, then sets each new one
 * to a single layer through SetupNewContent.
 */
namespace Tavrick.Game.Elements;

/// <summary>The water bucket, which floods its row and its column when it is knocked over.</summary>
public sealed class WaterBucketContent : BaseContentGenerator
{
    public override IEnumerator Destroying()
    {
        var root = content.slot!;
        // There is no limit of distance, and gaps do not stop the flood. For a bucket at (3, 5) it
        // takes the active cells with x = 3 or y = 5, its own included, and each just once because
        // the list is filtered in one pass.
        Generate(root, Slot.allActive.Values.FindAll(cell => cell.x == root.x || cell.y == root.y), ItemColor.Unknown);
        yield break;
    }

    public override void SetupNewContent(Slot slot, ISlotContent content)
    {
        // Content that is not a modifier keeps the layer it came with.
        if (content.isModifier)
            content.SetupLayer(1);
    }

    [Template(ItemID.WaterBucket)]
    static Node Build() =>
        Blueprint
            .Of<BaseBlock>(ItemID.WaterBucket)
            .Part<WaterBucketContent>()
            .Layers("elements/water-bucket-{layer}", 2)
            .Generates(ItemID.Puddle)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Puddle.Splash, "HelmetClang")
            .Ends(
                Fx.Effect(
                    "BucketSpill",
                    Fx.Ring.Tinted(Puddle.Aqua).Sized(2.5f),
                    Fx.Drops.Tinted(Puddle.Aqua).Times(3)
                ),
                "PuddleSplash"
            );

    [Template("WaterBucketGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.WaterBucket, ItemID.Puddle);
}
