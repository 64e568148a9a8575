/*
 * Hands the whole combo to one of its chips: ChooseLeader picks the IMixable that leads, Prepare
 * stores it first, and Destroying runs its Mixing.
 */
namespace Tavrick.Game.PowerUps;

/// <summary>A combo that a disco ball or a flyer leads: the leader does all the striking.</summary>
public sealed class IMixableChipMix : IChipMix
{
    public override void Prepare(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        var (leader, partner) = ChooseLeader(firstChip, secondChip);
        itemID = partner.itemID switch
        {
            ItemID.CrossGrayBomb => ItemID.IMixableChipMix_Rocket,
            ItemID.GrayBomb => ItemID.IMixableChipMix_Bomb,
            _ => itemID,
        };
        // The leader goes in as firstChip whatever the order of the swap, because Destroying casts
        // firstChip to IMixable.
        base.Prepare(leader, partner, chipMixSlot);
    }

    public override List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot)
    {
        var (leader, partner) = ChooseLeader(firstChip, secondChip);
        return ((IMixable)leader).MixDestroySlotsSimulate(leader, partner, chipMixSlot);
    }

    protected override IEnumerator Destroying() => ((IMixable)firstChip).Mixing(chipMixSlot, secondChip);

    [Template(nameof(IMixableChipMix))]
    [Template(ItemID.IMixableChipMix_Rocket)]
    [Template(ItemID.IMixableChipMix_Bomb)]
    static Node Build(object key) => new Node().With(new IMixableChipMix { itemID = key as ItemID? ?? ItemID.None });

    /// <summary>
    /// The second chip leads if it alone is IMixable or if its priority is strictly higher;
    /// otherwise the first does. Priorities 2 and 3 pick the second, 3 and 3 the first.
    /// </summary>
    static (IChip leader, IChip partner) ChooseLeader(IChip first, IChip second) =>
        (first as IMixable, second as IMixable) switch
        {
            (null, null) => throw new InvalidOperationException(
                "IMixableChipMix: one of mixed chips must implement IMixable interface"
            ),
            (null, _) => (second, first),
            ({ } a, { } b) when b.GetMixingLogicPriority() > a.GetMixingLogicPriority() => (second, first),
            _ => (first, second),
        };
}
