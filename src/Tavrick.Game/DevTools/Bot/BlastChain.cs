using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

/// <summary>The cells that a power-up or a mix would destroy, with every power-up that it sets off in turn.</summary>
sealed class BlastChain(List<Slot> cells, List<IChip> fired)
{
    /// <summary>A cell is listed once for each blast that reaches it.</summary>
    public List<Slot> Cells => cells;

    /// <summary>The cells that flyers of the chain fly to.</summary>
    public List<Slot> Flights { get; } = [];

    public IEnumerable<Slot> WithoutFlights => cells.Where(cell => !Flights.Contains(cell));

    public static CrossDirection DirectionOf(IChip? bomb) =>
        bomb is CrossGrayBomb rocket ? rocket.direction : CrossDirection.Random;

    /// <summary>One power-up's own blast from a cell.</summary>
    public static List<Slot> Blast(IChip bomb, Slot from) =>
        ((IBomb)bomb).GetDestroySlotSimulate(from, DirectionOf(bomb));

    /// <summary>The chain of a power-up. Those in <paramref name="fired"/> do not go off, and the chain's own join them.</summary>
    public static BlastChain Of(IChip bomb, Slot from, List<IChip>? fired = null)
    {
        var chain = new BlastChain([], fired ?? []);
        chain.Fire(bomb, from);
        return chain;
    }

    public static BlastChain OfMix(Move move) =>
        OfMix(
            move.boosterMix!.mix,
            Slot.allActive[move.from]!.chip!,
            Slot.allActive[move.to!]!.chip!,
            Slot.allActive[move.to!]!
        );

    public static BlastChain OfMix(IChipMix chipMix, IChip firstChip, IChip secondChip, Slot mixPos)
    {
        var chain = new BlastChain(
            [.. chipMix.MixDestroySlotsSimulate(firstChip, secondChip, mixPos) ?? []],
            [firstChip, secondChip]
        );
        foreach (
            var bomb in ILiveContent
                .GetAll<IChip>(QueryID.IBomb)
                .Where(bomb => chain.Cells.Contains(bomb.slot!))
                .ToList()
        )
            chain.Fire(bomb, bomb.slot!);
        return chain;
    }

    void Fire(IChip? chip, Slot from)
    {
        if (chip is not IBomb || fired.Contains(chip))
            return;
        fired.Add(chip);
        var blast = Blast(chip, from);
        if (chip is RocketChip && blast.Find(cell => cell.position.FourSideDistanceTo(from.position) > 1) is { } target)
            Flights.Add(target);
        var reached = blast.FindAll(cell => !cells.Contains(cell));
        cells.AddRange(blast);
        foreach (var cell in reached)
            Fire(cell.chip, cell);
    }
}
