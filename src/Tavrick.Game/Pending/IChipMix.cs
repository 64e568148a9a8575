/*
 * Abstract base for mixing two chips; firstChip is null until set.
 */
namespace Tavrick.Game.PowerUps;

public abstract partial class IChipMix : ILiveContent
{
    public IChip? firstChip;

    public void Prepare(IChip first, IChip second, Slot slot) { }

    public void Activate() { }
}
