namespace Tavrick.Game.Board;

/// <summary>The class of a block whose rules lie wholly in its content part.</summary>
public class BaseBlock : IBlock
{
    public override bool CanItContainChip() => false;
}
