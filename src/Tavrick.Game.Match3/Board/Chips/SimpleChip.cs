namespace Tavrick.Game.Board;

/// <summary>The plain coloured chip.</summary>
public sealed partial class SimpleChip : IChip, IDefaultSlotContent
{
    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slot) => true;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        info[LayerKey].Int = 1;
        base.OnSetupByContentInfo(slot, info);
    }

    /// <summary>A queued chip may bring a colour that the level does not otherwise use.</summary>
    public override void OnSetup(Slot slot, bool generateSlot, bool fromChipQueue)
    {
        if (!(fromChipQueue ? color.IsPhysicalColor() : SessionInfo.current.colorMask.ContainsValue(color)))
            Repaint(RandomLevelColor());
    }
}
