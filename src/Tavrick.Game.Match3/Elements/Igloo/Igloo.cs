/*
 * Builds a two-by-two block whose door, an IglooContent, keeps the count and throws the eggs.
 * OnPrepare looks the door up among the items and makes it the generator; OnSetupByContentInfo
 * hands it the level's info and so relies on OnPrepare having run.
 */
namespace Tavrick.Game.Elements;

/// <summary>Whenever its doorway is cleared it throws penguin eggs and snows shut again, until the goal has enough.</summary>
public sealed class Igloo : BaseBigBlock
{
    const int Eggs = 2;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        generator!.OnSetupByContentInfo(slot, info);
    }

    protected override void OnPrepare()
    {
        // First() throws when no IglooContent is among the items, so the template has to build
        // one.
        base.OnPrepare();
        (generator, isContentGenerator) = (items.OfType<IglooContent>().First(), true);
    }

    [Template(ItemID.Igloo)]
    static Node Build()
    {
        // Starts hidden and is handed to the door as objReachLimit, so it is the door's part to
        // show it.
        var asleep = Blueprint.Picture("elements/igloo-closed", 50).Inactive();
        return Blueprint
            .Of<Igloo>(ItemID.Igloo, Dispensers.Stays)
            .Covering(2, 2)
            .Picture("elements/igloo")
            .With(asleep)
            .WholePiece<Igloo, IglooContent>("elements/igloo-door-{layer}", 3, door =>
                (door.objReachLimit, door.flyEffect) = (asleep, Releasing.Arc)
            )
            .Animation(IglooContent.Spawn, Releasing.WindUp(IglooContent.Spawn, IglooContent.ThrowDelay))
            .Generates(ItemID.PenguinEgg, Eggs)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(Fx.Effect("IglooDig", Fx.Smoke.Tinted(0xffffff), Fx.Shards.Tinted(0xc9f3ff)), "IceCubeCrack");
    }

    [Template("IglooGoal")]
    static Node Goal() => Dispensers.Goal(ItemID.PenguinEgg);
}
