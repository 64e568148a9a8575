/*
 * A block that never holds a chip and carries a group ID.
 */
namespace Tavrick.Game.Elements;

public sealed partial class WoodLog : IBlock
{
    public int groupID;

    public override bool CanItContainChip() => false;
}
