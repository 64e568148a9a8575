namespace Tavrick.Game.Level;

/// <summary>A collection goal whose counter shows whole logs, not their cells.</summary>
public sealed class WoodLogGoal : CollectionGoal
{
    public override void ShowValue(TargetCounter view, bool anim) =>
        ShowCount(view, GetAllAlive(target.itemID).OfType<WoodLog>().DistinctBy(log => log.groupID).Count(), anim);

    protected override bool Counts(ISlotContent content) => content is WoodLog { isRoot: true };

    protected override string TargetText(LevelDesign design, LevelGoalInfo info) =>
        PlacedGroup.In(design, target.itemID).Count.ToString();
}
