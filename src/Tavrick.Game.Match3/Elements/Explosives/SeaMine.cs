/*
 * Blasts the cells around it once its normal destruction is over. One fuse time sets both the
 * swelling clip and the delay before detaching, so they have to change together.
 */
namespace Tavrick.Game.Elements;

/// <summary>A falling chip that blasts the three by three cells around it.</summary>
public sealed class SeaMine : BaseChip
{
    const int Radius = 1;
    const float FuseTime = 0.2f;

    public override IEnumerator Destroying()
    {
        // The cell is kept from the start, because the slot may be gone once the base routine has
        // ended.
        var cell = slot;
        for (var inner = base.Destroying(); inner.MoveNext(); )
            yield return null;
        yield return null;
        // A mine that was on no cell ends without a blast.
        if (cell is null)
            yield break;
        Explosives.SmallFireball.EmitAt(cell.tf.Position);
        AudioAssistant.PlaySound("BombBlast");
        GrayBomb.BombExplore(itemID, null, cell, Radius, gravityLockSlots, ReleaseCells);
    }

    [Template(ItemID.SeaMine)]
    static Node Build() =>
        Blueprint
            .Of<SeaMine>(ItemID.SeaMine, mine => mine.waitDelayDetach = FuseTime)
            .Part<SeaMineContent>()
            .Layers("elements/sea-mine-{layer}", 2)
            .HitBy(Releasing.MatchOrBlast)
            .Clips(Explosives.Swell(FuseTime))
            .Breaks(Fx.Effect("MineClang", Fx.Bubbles, Fx.Sparks.Tinted(0xffe066)), "HelmetClang");

    [Template("SeaMineGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.SeaMine);
}

/// <summary>The layers of a <see cref="SeaMine"/>.</summary>
public sealed class SeaMineContent : BaseContent;
