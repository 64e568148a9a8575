namespace Tavrick.Game.Elements;

/// <summary>
/// A one-armed bandit behind a shutter that only a blast opens. Three hits without an idle move between them fill its
/// reels and win three power-ups.
/// </summary>
public sealed partial class SlotMachine : BaseBigBlock
{
    sealed class SlotMachineReaction() : EachMoveReaction<SlotMachine>(ItemID.SlotMachine, priority: 1)
    {
        protected override void Step(SlotMachine machine) => machine.React();
    }

    /// <summary>Long enough for the payout to have left.</summary>
    const float DestroyDelay = 1.2f;

    public SlotMachineContent slotMachineContent;

    bool hitLastMove;

    bool IsOpen => layer < MaxLayer;

    public override List<int2> Shape(Side direction) => BigObjectHelper.Shape3x2Top;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        slotMachineContent.OnSetupByContentInfo(slot, info);
        base.OnSetupByContentInfo(slot, info);
        hitLastMove = false;
        Reaction.AddReaction<SlotMachineReaction>();
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        if (IsOpen)
            base.OnHitSolution(hitPos, context);
    }

    public override List<Slot> MatchNearSlots() => IsOpen ? base.MatchNearSlots() : [];

    public override bool OnHitItem(BaseContent hitItem, HitContext context)
    {
        hitLastMove = true;
        if (IsOpen)
            PlayClip(SlotMachineContent.Collect);
        return base.OnHitItem(hitItem, context);
    }

    public override IEnumerator IE_Destroying() => Releasing.After(DestroyDelay, base.IE_Destroying);

    public override IEnumerable<string> GetAnimationNames() =>
        [.. base.GetAnimationNames(), SlotMachineContent.Collect, SlotMachineContent.CollectDestroy];

    void React()
    {
        if (layer <= 1 && !hitLastMove)
            slotMachineContent.React();
        hitLastMove = false;
    }
}
