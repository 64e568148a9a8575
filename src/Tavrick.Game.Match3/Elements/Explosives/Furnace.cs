/*
 * Destroys itself by sending three flyers to cells picked with its own position in view, each
 * setting off a small bomb on landing. Explosives.Launch keeps the routine going until all three
 * have landed.
 */
namespace Tavrick.Game.Elements;

/// <summary>A big block that is stoked by hits, and bursts into three flyers with bombs.</summary>
public sealed class Furnace : BaseBigBlock
{
    const int maxDistance = 1;

    /// <summary>
    /// The slot is read as each flyer is aimed, which Launch does before it runs the base
    /// destruction, so the furnace must still have its slot then.
    /// </summary>
    public override IEnumerator Destroying() =>
        Explosives.Launch(
            this,
            flight => flight.SetTargetSquareArea(slot!.position, maxDistance),
            Blast,
            base.Destroying
        );

    void Blast(Slot cell)
    {
        Explosives.SmallFireball.EmitAt(cell.tf.Position);
        // The aiming and the blast share maxDistance, so changing it alters both.
        GrayBomb.BombExplore(itemID, null, cell, maxDistance, gravityLockSlots, ReleaseCells);
    }

    [Template(ItemID.Furnace)]
    static Node Build() =>
        Blueprint
            .Of<Furnace>(ItemID.Furnace)
            .Covering(2, 2)
            .Icon("elements/furnace-2")
            .WholePiece<Furnace, BaseContent>("elements/furnace-{layer}", 4)
            .HitBy(Releasing.MatchOrBlast)
            .Breaks(
                Fx.Effect("FurnaceStoke", Fx.Fire.Sized(1.3f), Fx.Sparks.Tinted(0xffe066).Sized(1.5f)),
                "FurnaceStoke"
            )
            .Ends(
                Fx.Effect("FurnaceBurst", Fx.Smoke.Sized(2.4f), Fx.Fire.Sized(2), Fx.Shards.Tinted(0x66769a).Sized(2)),
                "BombBlast"
            );

    [Template("FurnaceGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Furnace, all: true);

    [SoundRecipe("FurnaceStoke")]
    static Score Stoke() =>
        new Score().Note(Timbre.Metal, 196, 0.16f, 0.18f).Glide(Timbre.Whoosh, 300, 1100, 0.35f, 0.22f, 0.03f);
}
