/*
 * Forms one numbered cell of a path group and shows an arrow towards the cell that follows. On
 * late setup the cell that shares its slot with the HutBui hands it the slots of the whole group,
 * and SetNext gives a cell its successor or marks it as the end. Like the dock, a cell yields to
 * hits only once hutBui is set and has reached its destination.
 */
namespace Tavrick.Game.Elements;

/// <summary>One cell of the runner along which a <see cref="HutBui"/> drives.</summary>
public sealed class HutBuiPath : LinkedModifierGroup
{
    const string DirectionShow = nameof(DirectionShow);
    const float FirstArrowDelay = 1;
    const float ArrowStagger = 0.1f;

    /// <summary>Under every other modifier, which therefore gets the cell's hits.</summary>
    const int Order = -900;

    public Animator directionAnim;
    public bool isDestination;
    public int indexInPath;

    [Transient]
    public HutBui? hutBui;

    /// <summary>
    /// Only consecutive indices join: cells 3 and 4 do, while 3 and 8 stay apart even where the
    /// path bends back beside itself. The cast is reached only when base.IsNear accepts x.
    /// </summary>
    public override bool IsNear(ISlotContent x) =>
        base.IsNear(x) && Math.Abs(((HutBuiPath)x).indexInPath - indexInPath) == 1;

    public override bool CanHit() => CanDestroy() && base.CanHit();

    public override bool CanDestroy() => hutBui is { isReachDestination: true };

    public override IEnumerable<string> GetAnimationNames() => [AnimName.Awake, AnimName.Destroy];

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        (indexInPath, hutBui) = (info[PlacedGroup.IndexKey].Int, null);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        // On a slot whose block is no HutBui the cast gives null and nothing happens. The list
        // keeps the order of group, and each member must have its slot by now.
        base.OnLateSetup(slot, info);
        (slot.block as HutBui)?.SetPath(group.ConvertAll(member => member.slot!));
    }

    public void SetNext(Slot? nextSlot, int index)
    {
        // A null successor makes this the last cell, which hides its arrow and starts no routine.
        isDestination = nextSlot is null;
        directionAnim.Node.SetActive(!isDestination);
        if (nextSlot is null)
            return;
        directionAnim.Node.LocalAngle = (nextSlot.position - slot!.position).ToSide().ToAngle();
        StartRoutine(IE_ShowDirection(index));
    }

    IEnumerator IE_ShowDirection(int index)
    {
        // Index 5 waits 1 + 0.1 * 5 = 1.5 seconds. Each arrow starts 0.1 after the one before, and
        // since the clip loops, the pulse runs along the path.
        yield return Wait.Seconds(FirstArrowDelay + ArrowStagger * index);
        directionAnim.Play(DirectionShow);
    }

    [Template(ItemID.HutBuiPath)]
    static Node Build()
    {
        // The arrow lies on the border to the next cell, where no chip hides it.
        var way = new Node("Way").With(
            Blueprint.Picture("elements/vacuum-link", 2).At(Slot.Size / 2, 0),
            Blueprint.Picture("elements/vacuum-arrow", 3).Named("Arrow").At(Slot.Size / 2, 0)
        );
        var pulse = new Clip(DirectionShow, 2.5f).Scale("Arrow", (0, 1), (0.15f, 1.6f), (0.45f, 1)).Looping();
        return Blueprint
            .Of<HutBuiPath>(ItemID.HutBuiPath, piece =>
            {
                piece.directionAnim = way.Add<Animator>().Add(pulse);
                piece.modifierOrder = Order;
                piece.notGoalItem = piece.notFlyerTarget = true;
            })
            .Layers("elements/vacuum-path")
            .With(way)
            .Clips(ContentClips.Rest(AnimName.Press))
            .Vanishes(0.3f)
            .Ends(Fx.Effect("PathClean", Fx.Twinkles));
    }
}
