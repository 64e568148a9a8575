/*
 * Counts several kinds of item towards one number. IsTargetID decides membership for scoring and
 * for the generator check, while target alone supplies the item for scrolling.
 */
using System.Xml.Linq;

namespace Tavrick.Game.Level;

/// <summary>One count over several items. <see cref="CountingGoal.target"/> stands for them all on the counter.</summary>
public class MergeGoal : CountingGoal, IDeepLevelGoal
{
    public ISlotContent[] targets = [];

    /// <summary>
    /// Adds up the live items kind by kind, so an id listed twice in targets would be counted twice
    /// here, though IsTargetID would not change.
    /// </summary>
    protected override int LiveTargetCount => targets.Sum(each => GetAllAlive(each.itemID).Count);

    public int ChangeDeepIndex() => RowsToScrollTo(target.itemID);

    public override bool IsTargetID(ItemID id) => Array.Exists(targets, each => each.itemID == id);

    public override string? GetTargetParameter() => null;

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID) =>
        IsComplete() ? 0 : Assess(content, IsTargetID(content.itemID), IsTargetID(content.generatorItem));

    /// <summary>
    /// Saves what is still to be done, not what the level first asked for.
    /// </summary>
    public override void Serialize(XElement xml) => xml.SetAttributeValue(CountParameter, remainTargetCount);

    public override string Validate(LevelSupply level, LevelGoalInfo info)
    {
        if (toDestroyAllTargets)
            return "";
        var report = MissingCountReport(info);
        return ignoreValidate || level.GeneratesUntilGoal(IsTargetID)
            ? report
            : Framed(report + SupplyReport(level, info));
    }

    protected override void OnTargetAppeared() => Control(anim: false);
}
