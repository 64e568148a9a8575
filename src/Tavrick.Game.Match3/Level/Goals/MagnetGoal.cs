namespace Tavrick.Game.Level;

/// <summary>A collection goal for magnets, which are only worth hitting at their root.</summary>
public sealed class MagnetGoal : CollectionGoal
{
    public override int GetAssess(Slot slot, ISlotContent content, ItemID spreadID) =>
        !IsComplete() && content is Magnet { isRoot: true } ? Project.targetScore : 0;
}
