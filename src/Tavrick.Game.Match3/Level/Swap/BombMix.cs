namespace Tavrick.Game.Level;

/// <summary>The combo that two power-ups make when they are swapped with each other. All three are templates.</summary>
[Shared]
public sealed class BombMix(IChip firstBomb, IChip secondBomb, IChipMix mix)
{
    public readonly IChip firstBomb = firstBomb;
    public readonly IChip secondBomb = secondBomb;
    public readonly IChipMix mix = mix;

    public Pair<string> pair { get; } = new(firstBomb.Node.Name, secondBomb.Node.Name);

    public override string ToString() => mix.Node.Name;
}
