/*
 * Builds a two-by-two machine and ties it to its tank, an IceMakerContent, which counts the hits
 * and the batches. The block passes the level's setup info on to the tank, adjusts its layer for
 * universal hits and times its own breaking by the tank's throw delay. Build links both ways: the
 * block gets the tank as freezer, and the tank gets the label, the fan's animator and the flight
 * effect that it drives while it loses layers.
 */
namespace Tavrick.Game.Elements;

/// <summary>A machine that throws a batch of ice cubes whenever hits have filled it, and breaks after the last one.</summary>
public sealed class IceMaker : BaseBigBlock
{
    const int CubesInABatch = 2;

    public IceMakerContent freezer;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        freezer.OnSetupByContentInfo(slot, info);
    }

    /// <summary>
    /// A query with a side effect: a universal hit that is accepted cuts the layer to 1, so a tank
    /// at 3 has a single layer left when the hit is taken. The base test comes first so that a
    /// refused hit changes nothing.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        if (!base.CanHitWithContext(context, ignoreLayer))
            return false;
        if (context!.reason == HitReason.Universal && layer > 1)
            layer = 1;
        return true;
    }

    /// <summary>
    /// Uses the same delay as ThrowBatch, so the breaking keeps time with the last throw. Change
    /// both through ThrowDelay.
    /// </summary>
    public override IEnumerator Destroying() => Releasing.After(IceMakerContent.ThrowDelay, base.Destroying);

    public override IEnumerable<string> GetAnimationNames() =>
        [.. IceMakerContent.Preparing, IceMakerContent.Spawn, AnimName.Destroy];

    [Template(ItemID.IceMaker)]
    static Node Build()
    {
        var maker = Blueprint
            .Of<IceMaker>(ItemID.IceMaker)
            .Covering(2, 2)
            .Icon("elements/ice-maker-icon")
            .Picture("elements/ice-maker");
        var fan = Blueprint.Picture("elements/ice-maker-fan", 1).At(-0.33f, -0.39f);
        var batches = new WorldLabel { FontSize = 54, SortingOrder = 2 };
        return maker
            .With(fan, new Node("Batches").At(0.34f, -0.39f).With(batches))
            .WholePiece<IceMaker, IceMakerContent>("elements/ice-maker-tank-{layer}", 3, freezer =>
            {
                // OnSetupByContentInfo reads this reference, so it has to be set while the
                // template is built.
                maker.Content.freezer = freezer;
                (freezer.batchLabel, freezer.flyEffect) = (batches, Releasing.Arc);
                // The tank sets the Layer value before it fires Break, and the choice of clip
                // relies on that order. With layers left the fan makes one turn in 0.6 seconds; at
                // 0 it makes five (-1800 degrees) in 1.4.
                freezer.animator = fan.Add<Animator>()
                    .Add(new Clip("Turn").Rotate("", (0, 0), (0.6f, -360, Ease.OutQuad)))
                    .Add(new Clip("Race").Rotate("", (0, 0), (1.4f, -1800, Ease.OutQuad)))
                    .On(IceMakerContent.Break, fan => fan.GetInt(AnimName.Layer) > 0 ? "Turn" : "Race");
            })
            .Clips([.. IceMakerContent.Preparing.Select(ContentClips.Jolt)])
            .Animation(IceMakerContent.Spawn, Releasing.WindUp(IceMakerContent.Spawn, IceMakerContent.ThrowDelay))
            .Animation(AnimName.DestroyAnim(0), Releasing.WindUp(IceMakerContent.Spawn, IceMakerContent.ThrowDelay))
            .Generates(ItemID.IceSpawnWater, CubesInABatch)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(IceSpawnWaterContent.Splinters, "IceCubeCrack")
            .Ends(Fx.Effect("IceMakerBreak", Fx.Smoke.Sized(2), Fx.Shards.Tinted(0x9fdcff).Sized(2)), "HelmetClang")
            .Vanishes(0.25f);
    }

    [Template("IceMakerGoal")]
    static Node Goal() => SpillGoal.Of(ItemID.IceMaker, ItemID.IceSpawnWater, ItemID.Puddle);
}
