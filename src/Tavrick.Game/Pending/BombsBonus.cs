/*
 * Live content that reports itself complete from the start.
 */
namespace Tavrick.Game.PowerUps;

public sealed partial class BombsBonus : ILiveContent
{
    public int spawnedBombCount;

    public bool IsComplete() => true;

    /// <summary>
    /// The enumerator of an empty array yields no step, so a coroutine driving it ends at once.
    /// </summary>
    public IEnumerator Logic() => Array.Empty<object>().GetEnumerator();
}
