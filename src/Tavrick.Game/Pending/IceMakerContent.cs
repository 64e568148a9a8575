/*
 * Keeps a spawn count for one ice maker, starting at 0.
 */
namespace Tavrick.Game.Elements;

public sealed partial class IceMakerContent : Component
{
    public int spawnCount;
}
