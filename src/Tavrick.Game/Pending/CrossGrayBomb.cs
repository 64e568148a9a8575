/*
 * A chip that keeps the cross direction given to Init.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class CrossGrayBomb : IChip
{
    public CrossDirection direction;

    public void Init(CrossDirection crossDirection) => direction = crossDirection;
}
