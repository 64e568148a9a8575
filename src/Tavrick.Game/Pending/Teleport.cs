/*
 * Links a slot to a target slot, null until set, with enter and exit nodes.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Teleport : ISlotModifier
{
    public Slot? target;
    public Node enterPos;
    public Node exitPos;
}
