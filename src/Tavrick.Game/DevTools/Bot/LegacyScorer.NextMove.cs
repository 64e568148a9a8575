/*
 * Estimates what a move is worth for later moves, from the board as it stands before the move.
 * Each method works out which cells the move empties, uses Drop and Fallen to predict where
 * power-ups land, and rates them there with GetSingleBombPoint or BestMix. Gain then credits a new
 * place only where it beats the old one.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// The credit for what a move prepares: a new power-up, or old ones that fall to better cells.
sealed partial class LegacyScorer
{
    const int DiscoBonus = 40;
    const int BombBonus = 30;
    /// <summary>
    /// With 4 moves left a new disco earns nothing in CreationPoints; with 5 it is rated.
    /// </summary>
    const int FewestMovesForADisco = 5;

    static List<Slot> Matched(Move move) => move.solution is { } match ? [.. match.Cells.Select(At)] : [];

    static int Drop(Slot cell, IEnumerable<Slot> cleared) => cleared.Count(cell.fallingSequenceAfterThis.Contains);

    /// <summary>
    /// A drop of 2 takes the second cell of the sequence. Callers pass a drop counted for the same
    /// cell, so above 0 the sequence cannot be empty.
    /// </summary>
    static Slot Fallen(Slot cell, int drop) =>
        drop > 0 ? cell.fallingSequenceAfterThis[Math.Min(drop, cell.fallingSequenceAfterThis.Count) - 1] : cell;

    static bool SetsAnotherOff(Move move, List<Slot> cleared) =>
        cleared.Exists(cell => cell.chip is { isBomb: true } && cell.chip != move.FiredChip);

    /// <summary>The points of a power-up fired from a cell or from the best one beside it.</summary>
    long GetSingleBombPoint(Move move, IChip bomb, Slot boosterSlot)
    {
        int bonus =
            bomb is NodeBomb ? DiscoBonus
            : bomb is GrayBomb ? BombBonus
            : 0;
        // A neighbour that holds another power-up is left out, since that swap would be a mix. The
        // power-up's own cell is allowed because boosterSlot may be a predicted landing place
        // beside it.
        return boosterSlot
            .nearStraightSlot.Where(cell => cell.chip is { } chip ? !chip.isBomb || chip == bomb : cell.block == null)
            .Append(boosterSlot)
            .Select(cell => BlastChain.Blast(bomb, cell))
            .Max(blast =>
                bonus + Hits(blast, bombDestroy) + (move.FiredChip is NodeBomb ? Hits(blast, matchDestroy) : 0)
            );

        // With 3 targets, 2 hits give PointsFor(2, false) and 3 give PointsFor(3, true).
        static long Hits(List<Slot> blast, HashSet<Slot> targets) =>
            blast.Count(targets.Contains) is var hits ? PointsFor(hits, hits >= targets.Count) : 0;
    }

    (bool ReachesAll, long Points) GetCombineBoosterPoint(IChip firstChip, IChip secondChip, Slot mixPos)
    {
        if (rule.FindBombMix(firstChip, secondChip) is not { } entry)
            return (false, 0);
        var hits = entry.mix.MixDestroySlotsSimulate(firstChip, secondChip, mixPos)?.FindAll(bombDestroy.Contains)
            ?? [];
        // Cells A, A, B count as 3 hits for the points and for ReachesAll, but as 2 distinct ones
        // when compared with bombDestroy.
        return (hits.Count >= targetCount, PointsFor(hits.Count, hits.Distinct().Count() >= bombDestroy.Count));
    }

    /// <summary>The better of dragging either power-up onto the other.</summary>
    long BestMix(IChip a, Slot aCell, IChip b, Slot bCell) =>
        Math.Max(GetCombineBoosterPoint(a, b, bCell).Points, GetCombineBoosterPoint(b, a, aCell).Points);

    /// <summary>
    /// Credits the whole new worth, not the difference: 20 here and 50 there give 50 less
    /// minusPointMove, while 50 and 50 give 0.
    /// </summary>
    long Gain(long here, long there) => there > Math.Max(here, 0) ? there - minusPointMove : 0;

    long CreationPoints(Move move, int movesLeft)
    {
        if (
            move.solution is not { bomb: not null, bombSlot: { } origin } match
            || (match.bombType.IsDisco() && movesLeft < FewestMovesForADisco)
        )
            return 0;
        var made = match.bomb;
        // Must outlive the scoring below: mixes is lazy and only runs inside Max, before this is
        // disposed of on return.
        using var turned = new TurnedRocket(made, match.bombType);
        // The new power-up sinks through the matched cells under it. If the first two cells of its
        // sequence are matched, it lands on the second; if none is, it stays.
        var landing = origin.fallingSequenceAfterThis.LastOrDefault(Matched(move).Contains) ?? origin;
        var mixes = landing
            .nearStraightSlot.Where(cell => cell.chip is { isBomb: true })
            .Select(cell => BestMix(made, landing, cell.chip!, cell));
        return match.contentCount + mixes.Append(GetSingleBombPoint(move, made, landing)).Max() - minusPointMove;
    }

    /// <summary>For each power-up that the move lets fall to a cell where it does more.</summary>
    long FallPoints(Move move)
    {
        long points = Falls(Matched(move), powerUps);
        if (move.FiredChip is not { } fired)
            return points;
        var origin = At(move.activeBoosterPos!);
        // A rocket's blast can include a distant cell that it flies to, so only its start and the
        // straight neighbours count as emptied here.
        var cleared = fired is RocketChip ? [origin, .. origin.nearStraightSlot] : BlastChain.Blast(fired, origin);
        // If the blast would set off another power-up, the falls it causes earn nothing.
        return points + (SetsAnotherOff(move, cleared) ? 0 : Falls(cleared, powerUps.Where(bomb => bomb != fired)));

        long Falls(List<Slot> emptied, IEnumerable<IChip> bombs) =>
            bombs
                .Where(bomb => Drop(bomb.slot!, emptied) > 0)
                .Sum(bomb =>
                    Gain(
                        GetSingleBombPoint(move, bomb, bomb.slot!),
                        GetSingleBombPoint(move, bomb, Fallen(bomb.slot!, Drop(bomb.slot!, emptied)))
                    )
                );
    }

    /// <summary>For each possible mix that a match lets fall as a pair to where it does more.</summary>
    long PairFallPoints(Move match, List<Move> moves)
    {
        var cleared = Matched(match);
        long points = 0;
        // Both must fall equally far to stay a pair: drops of 2 and 2 count, 2 and 1 do not.
        foreach (
            var (from, to) in moves
                .Where(move => move.boosterMix is not null)
                .Select(move => (At(move.from), At(move.to!)))
        )
            if (Drop(to, cleared) is > 0 and int drop && drop == Drop(from, cleared))
                points += Gain(
                    GetCombineBoosterPoint(from.chip!, to.chip!, to).Points,
                    GetCombineBoosterPoint(from.chip!, to.chip!, Fallen(to, drop)).Points
                );
        return points;
    }

    /// <summary>For the best mix of two power-ups that the move brings side by side.</summary>
    long JoiningPoints(Move move)
    {
        var cleared = move.FiredChip is { } fired ? BlastChain.Blast(fired, At(move.activeBoosterPos!)) : Matched(move);
        if (SetsAnotherOff(move, cleared))
            return 0;
        // Power-ups that do not fall keep their cell and stay in the list, since a falling one may
        // land beside them. Distinct keeps a cell listed twice from counting as two steps.
        var places = powerUps
            .Where(bomb => bomb != move.FiredChip)
            .Select(bomb => (Bomb: bomb, Place: Fallen(bomb.slot!, Drop(bomb.slot!, cleared.Distinct()))))
            .ToList();
        // Pairs that already touch are excluded, as their mix does not depend on this move. Each
        // pair turns up in both orders, which does not alter the maximum.
        var mixes =
            from a in places
            from b in places
            where Distance(a.Place, b.Place) == 1 && Distance(a.Bomb.slot!, b.Bomb.slot!) > 1
            select BestMix(a.Bomb, a.Place, b.Bomb, b.Place);
        // With no pair the maximum is 0, for which Gain returns 0 and deducts nothing.
        return Gain(0, mixes.DefaultIfEmpty().Max());

        static int Distance(Slot a, Slot b) => a.position.FourSideDistanceTo(b.position);
    }
}
