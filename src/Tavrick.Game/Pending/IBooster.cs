/*
 * An abstract class, despite its prefix, for boosters whose Logic runs in steps.
 */
namespace Tavrick.Game.PowerUps;

public abstract partial class IBooster : ILiveContent
{
    public bool IsUnlocked => false;

    public abstract IEnumerator Logic();
}
