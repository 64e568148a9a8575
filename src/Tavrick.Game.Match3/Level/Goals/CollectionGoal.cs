/*
 * Extends the counting of CountingGoal with knowledge of where targets come from. GetAssess rates
 * a content as a target, as a source of targets or as food for a collecting target, using
 * IsContentGenerateTarget to follow chains of sources. Validate compares a level's supply with the
 * goal for its designer, and the last two overrides adjust how the flight to the counter starts
 * and looks.
 */
namespace Tavrick.Game.Level;

/// <summary>Destroy so many of one item, or all of it.</summary>
public class CollectionGoal : CountingGoal, IDeepLevelGoal
{
    /// <summary>
    /// Bounds the walk, which would never end if two items released each other.
    /// </summary>
    const int LongestGeneratorChain = 15;

    public int ChangeDeepIndex() => RowsToScrollTo(target.itemID);

    /// <summary>Whether a content releases this goal's target, itself or through the things that it releases.</summary>
    public bool IsContentGenerateTarget(ISlotContent content)
    {
        // If the content releases B and B releases the target, the first step fails and loads B's
        // template, and the second step returns true. A source that releases itself, has no
        // template or releases nothing ends the walk with false.
        ISlotContent? source = content;
        for (var step = 0; step < LongestGeneratorChain && source is { generatorItem: not ItemID.None }; step++)
        {
            if (source.generatorItem == target.itemID)
                return true;
            source =
                source.generatorItem == source.itemID
                    ? null
                    : LevelTemplates.Find<ISlotContent>(source.generatorItem.ToString());
        }
        return false;
    }

    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID)
    {
        if (IsComplete())
            return 0;
        var feedsTarget = target is ICollectItem collector && collector.collectID == content.itemID;
        // Assess gives -1 for a source that cannot generate now, which discourages hitting it. The
        // extra score applies when the target collects this very item.
        return Assess(content, IsTargetID(content.itemID), IsContentGenerateTarget(content))
            + (feedsTarget ? Project.targetGeneratorScore : 0);
    }

    public override string Validate(LevelSupply level, LevelGoalInfo info)
    {
        if (ignoreValidate)
            return "";
        var fromGeneratedItems = level.FromGeneratedItems(IsTargetID);
        // Without a count, any supply at all will do; only a level that can never hold a target is
        // reported.
        if (toDestroyAllTargets)
        {
            var supply = level.OnMap(IsTargetID) + level.FromItems(IsTargetID) + level.FromGenerators(IsTargetID);
            return Framed(
                supply + fromGeneratedItems == 0 ? $" No {target.Name} is on the board or made during play\n" : ""
            );
        }

        var report = MissingCountReport(info);
        // Generators that run until the goal is met make an exact sum pointless, so only a missing
        // count and a shortfall from rounding are reported.
        if (level.GeneratesUntilGoal(IsTargetID, orASource: true) || (ignoreCount && level.HasSourceOf(IsTargetID)))
            return report + RoundingReport(level, info);
        return Framed(
            report
                + (
                    ignoreCount
                        ? $"{target.Name} has no generator; it needs at least one\n"
                        : SupplyReport(level, info, fromGeneratedItems)
                )
        );
    }

    string RoundingReport(LevelSupply level, LevelGoalInfo info)
    {
        var goal = info[CountParameter].Int;
        // Silent without a count, without a source, or when the output covers the goal; only a
        // positive shortage matches the pattern.
        if (goal < 1 || level.ShortOfGoal(IsTargetID, goal) is not ({ } source, var made, > 0 and var shortBy))
            return "";
        return Framed(
            $"the generators make {made} {source.itemID} for {goal} {target.itemID}, which leaves the goal {shortBy} short\n"
        );
    }

    protected override Vector3 FlightStart(ISlotContent content) => (content.collectTf ?? content.Node).Position;

    protected override void GivePicture(CollectionEffect flight, ISlotContent content)
    {
        if (flyVisual != null)
            flight.SetSkeletonVisual(
                flyVisual,
                Side.Top,
                content.color,
                content.collectScaleFrom,
                content.collectScaleTo
            );
        else
            flight.SetItem(content, ItemColor.Unknown, Side.Top, content.collectScaleFrom, content.collectScaleTo);
    }
}
