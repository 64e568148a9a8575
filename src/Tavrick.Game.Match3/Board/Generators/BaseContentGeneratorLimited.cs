/*
 * Limits generation with two static counts per item, one for planning and one for arrival. Setup
 * loads both from the first unfinished goal that wants the item. CanGenerate and the hit checks
 * read the planned count, and OnGenerate lowers either one through the indexer, whose setter calls
 * OnReachedLimit on that item's generators when the arrival count stands at zero.
 */
namespace Tavrick.Game.Board;

/// <summary>Produces only as many items as the level's goal still needs. All generators of an item share the counts.</summary>
public class BaseContentGeneratorLimited : BaseContentGenerator
{
    /// <summary>How many more of each item may still be planned.</summary>
    public static readonly Dictionary<ItemID, int> prepareGenerateCount = [];

    /// <summary>How many more of each item must still arrive.</summary>
    public static readonly Dictionary<ItemID, int> realGenerateCount = [];

    /// <summary>Shown once nothing more is needed.</summary>
    public Node? objReachLimit;

    public int this[ItemID id, bool real]
    {
        get => Counts(real).GetValueOrDefault(id);
        set
        {
            Counts(real)[id] = value;
            // The arrival count decides after a write to either count, and the default of -1 keeps
            // an item without an entry from passing for finished.
            if (realGenerateCount.GetValueOrDefault(id, -1) != 0)
                return;
            var generators = GetAll<ISlotContent>(QueryID.ISlotContent)
                .Select(owner => owner.generator)
                .OfType<BaseContentGeneratorLimited>();
            foreach (var generator in generators.Where(generator => generator.generateItem == id).Reverse())
                generator.OnReachedLimit();
        }
    }

    public virtual void OnReachedLimit() => objReachLimit?.SetActive(true);

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        objReachLimit?.SetActive(false);
        var goal = SessionInfo.current.goals.Find(goal =>
            !goal.IsComplete()
            && (
                goal.GetTargetID() == generateItem
                || (goal is CollectionGoal collection && collection.IsContentGenerateTarget(content))
            )
        );
        var needed = goal?.GetNeedGenerateTargetCount() ?? 0;
        prepareGenerateCount[generateItem] = needed;
        // Without a matching goal this stores 0 and so reaches the limit at once, which is why
        // objReachLimit has to be hidden before it.
        this[generateItem, real: true] = needed;
    }

    public override bool CanGenerate() => this[generateItem, real: false] > 0;

    /// <summary>
    /// A count of -1 raises the planned count again, so another item can make up for a failed
    /// landing.
    /// </summary>
    public override void OnGenerate(ItemID itemID, int count, bool real) => this[itemID, real] -= count;

    /// <summary>
    /// With 7 items left to plan, a generatorItemCount of 3 and 2 layers, this gives 3 * 2 = 6.
    /// </summary>
    public override int FlyerTargetMax(Slot slot) =>
        (int)MathF.Ceiling((float)this[generateItem, real: false] / Math.Max(1, content.generatorItemCount))
        * Math.Max(1, layer);

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        CanGenerate() && base.CanHitWithContext(context, false);

    public override bool OnHitSolution(int2 hitPos, HitContext context) =>
        CanGenerate() && base.OnHitSolution(hitPos, context);

    static Dictionary<ItemID, int> Counts(bool real) => real ? realGenerateCount : prepareGenerateCount;
}
