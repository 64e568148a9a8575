namespace Tavrick.Game.Board;

/// <summary>Leaves a power-up in its cell when it is destroyed.</summary>
public class BaseContentGeneratorBooster : BaseContentGenerator
{
    /// <summary>None leaves a random one.</summary>
    public ItemID boosterID;

    public override void OnSetupByContentInfo(Slot slot, SlotContent info) => boosterID = (ItemID)info["BoosterID"].Int;

    public override IEnumerator Destroying()
    {
        for (var own = base.Destroying(); own.MoveNext(); )
            yield return own.Current;
        GenerateRandomBooster(boosterID);
    }
}
