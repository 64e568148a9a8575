/*
 * A block whose slot cannot hold a chip, as CanItContainChip is false.
 */
namespace Tavrick.Game.Elements;

public sealed partial class Magnet : IBlock
{
    public bool isRoot;

    public override bool CanItContainChip() => false;
}
