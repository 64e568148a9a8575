/*
 * A chip that carries its target colour, which callers can set.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class NodeBomb : IChip
{
    public ItemColor targetColor { get; set; }
}
