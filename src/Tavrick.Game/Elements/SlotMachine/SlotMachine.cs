/*
 * Holds back hits until the shutter is open, and tells the machine's content when a move has
 * passed without a hit. OnHitItem raises hitLastMove; the move reaction then calls React on the
 * machines alive, which reads the flag and lowers it for the next move.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// A one-armed bandit behind a shutter that only a blast opens. Three hits without an idle move between them fill its
/// reels and win three power-ups.
/// </summary>
public sealed partial class SlotMachine : BaseBigBlock
{
    sealed class SlotMachineReaction : OneTimeReaction
    {
        public override int GetPriority() => 1;

        public override ReactionType GetReactionType() => ReactionType.Move;

        public override bool IsSuitable() => GetAllAlive(ItemID.SlotMachine).Count > 0;

        public override IEnumerator React()
        {
            foreach (var machine in GetAllAlive(ItemID.SlotMachine).OfType<SlotMachine>())
                machine.React();
            yield return ReactionResult.Complete;
        }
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

    /// <summary>
    /// An empty list while the shutter is closed offers no cell to a match beside the machine.
    /// </summary>
    public override List<Slot> MatchNearSlots() => IsOpen ? base.MatchNearSlots() : [];

    public override bool OnHitItem(BaseContent hitItem, HitContext context)
    {
        // Raised for a hit on the closed machine too. The layer is tested before the base class
        // handles the hit, so a hit that arrives on a closed shutter plays no Collect clip.
        hitLastMove = true;
        if (IsOpen)
            PlayClip(SlotMachineContent.Collect);
        return base.OnHitItem(hitItem, context);
    }

    public override IEnumerator IE_Destroying() => Releasing.After(DestroyDelay, base.IE_Destroying);

    public override IEnumerable<string> GetAnimationNames() =>
        [.. base.GetAnimationNames(), SlotMachineContent.Collect, SlotMachineContent.CollectDestroy];

    /// <summary>
    /// A hit in one move raises the flag, so the next call only lowers it; if the following move
    /// brings no hit, the content reacts, provided the layer is 1 or less. The flag is lowered last
    /// because the test needs its old value.
    /// </summary>
    void React()
    {
        if (layer <= 1 && !hitLastMove)
            slotMachineContent.React();
        hitLastMove = false;
    }
}
