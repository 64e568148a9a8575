/*
 * Contract by which a bomb lists its hits for a given position.
 */
namespace Tavrick.Game.PowerUps;

public partial interface IBomb
{
    List<HitContext> PrepareHitContexts(int2 position);
}
