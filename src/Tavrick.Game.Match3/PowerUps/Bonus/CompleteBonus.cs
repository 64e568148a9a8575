namespace Tavrick.Game.PowerUps;

/// <summary>Turns the moves that are left after a win into blasts.</summary>
public abstract class CompleteBonus : ILiveContent
{
    /// <summary>An engine routine: it may yield waits.</summary>
    public abstract IEnumerator Logic();

    public virtual bool IsComplete() => SessionInfo.current.OutOfLimit();

    protected static IWaitable ChipsHaveLanded() => Wait.While(() => ISlotContent.fallingChips.Count > 0);
}
