namespace Tavrick.Game.PowerUps;

/// <summary>A power-up that can lead a combo and take the other one along.</summary>
public interface IMixable
{
    /// <summary>The higher one leads.</summary>
    int GetMixingLogicPriority();

    /// <summary>The whole combo, one step a frame.</summary>
    IEnumerator Mixing(Slot chipMixSlot, IChip? secondChip);

    List<Slot> MixDestroySlotsSimulate(IChip firstChip, IChip secondChip, Slot chipMixSlot);
}
