namespace Tavrick.Game.Level;

/// <summary>A collection goal whose counter shows groups of linked blocks, not their cells.</summary>
public sealed class DistinctLinkedBlockGroupGoal : CollectionGoal
{
    public override void ShowValue(TargetCounter view, bool anim) =>
        ShowCount(
            view,
            GetAllAlive(target.itemID).OfType<LinkedBlockGroup>().DistinctBy(block => block.groupId).Count(),
            anim
        );
}
