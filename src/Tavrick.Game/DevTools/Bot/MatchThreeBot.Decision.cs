/*
 * Chooses the move to play from the rated and filtered table. Decide lifts the almost winning
 * moves, then asks in turn for the first of two mixes, a better placed disco mix, an almost
 * winning move and, with enough moves and work left, a move that builds a power-up. If no rule
 * answers, RandomMove breaks the tie among the top-scoring moves. The rules read curMoveCount,
 * curDP and targetSlots, which RateMoves sets, so rating must come first. Some dead ends throw
 * BotGaveUpException instead of returning null.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// Picking one of the rated moves: the first rule that finds one decides.
public sealed partial class MatchThreeBot
{
    const float NearlyAsGood = 0.8f;
    /// <summary>
    /// Lies above NearlyAsGood so that a lifted move can pass the cut in AlmostWinning: with a best
    /// of 1000 it is lifted to 820, and the cut is 800.
    /// </summary>
    const float AlmostWinFloor = 0.82f;
    const int FewestMovesToBuild = 4;
    const float LeastWorkLeftToBuild = 0.2f;

    /// <summary>The fallback and tie-breaker. Despite its name it draws nothing.</summary>
    public Move? RandomMove(List<Move> moves)
    {
        if (moves.Count == 0)
            return null;
        var makers = moves.FindAll(move => move.solution?.bomb != null);
        // Disco makers are taken at any move count, other makers only from PlentyOfMoves on.
        if (makers.FindAll(move => move.solution!.bombType.IsDisco()) is { Count: > 0 } discoMakers)
            return RandomMoveNearTargets(discoMakers);
        if (makers.Count > 0 && SessionInfo.current.GetMovesCount() >= PlentyOfMoves)
            return RandomMoveNearTargets(makers);

        var unmixed = moves.FindAll(move => move.boosterMix is null);
        if (unmixed.FindAll(move => move.FiredChip == null) is { Count: > 0 } plain)
            return RandomMoveNearTargets(plain);
        if (unmixed.Count == 0)
            return RandomMoveNearTargets(moves);
        // Only single power-ups are left at this point, so FiredChip is set in every entry, as
        // PowerUpsSetOff requires.
        var chained = unmixed.ConvertAll(move => (Move: move, Count: PowerUpsSetOff(move)));
        // When every blast sets something off, Find returns a default tuple whose Move is null,
        // and the move that sets off the most is played.
        return Swap(chained.Find(entry => entry.Count == 0).Move ?? chained.MaxBy(entry => entry.Count).Move);

        static int PowerUpsSetOff(Move move) =>
            BlastChain
                .Of(move.FiredChip!, At(move.activeBoosterPos!))
                .Cells.Count(cell => cell.position != move.activeBoosterPos && cell.chip is { isBomb: true });
    }

    /// <summary>Despite its name, plays the match that lies farthest from the targets.</summary>
    Move? RandomMoveNearTargets(List<Move> moves) =>
        Swap(
            moves.MaxBy(move =>
                move.solution?.Cells.Sum(cell => targetSlots.Sum(target => target.position.FourSideDistanceTo(cell)))
                ?? 0
            )!
        );

    /// <summary>
    /// A move without a solution compares as null, which gives false.
    /// </summary>
    static bool MakesBigPowerUp(RatedMove rated) => rated.Move.solution?.bombType > BoosterKind.Square;

    static IEnumerable<int2> Below(int2 cell) => At(cell).fallingSequenceAfterThis.Select(slot => slot.position);

    Move? Decide(List<RatedMove> table)
    {
        // The first entry is the best only because Filter hands the table over sorted by points;
        // keep that order.
        var best = table.FirstOrDefault() ?? throw new BotGaveUpException("No move is left after the filters.");
        // Read before the loop changes any points. For a best of 1 or more the lifted value stays
        // below it, so lifting adds no ties to equals.
        int bestPoints = best.Points;
        foreach (var rated in table.Where(IsAlmostWinMove))
            rated.Points = Math.Max(rated.Points, (int)(AlmostWinFloor * bestPoints));
        // The fallback takes the rule's full list, which includes moves that the filters dropped.
        if (bestPoints < 1)
            return RandomMove(LevelRule.curMoves);

        var chosen = FirstOfTwoMixes(table, best)
            ?? BetterPlacedDiscoMix(table, best)
            ?? AlmostWinning(table, bestPoints);
        var equals = table.FindAll(rated => rated.Points == bestPoints);
        // If the level started at 50, then 12 left is 0.24 and allows building, while 10 left is
        // 0.2 and does not.
        if (chosen is null && curMoveCount >= FewestMovesToBuild && (float)curDP / startDP > LeastWorkLeftToBuild)
            chosen = Building(table, best, ref equals);
        return chosen is null ? RandomMove(equals.ConvertAll(rated => rated.Move)) : Swap(chosen.Move);
    }

    /// <summary>A mix after which another one is still possible, when the two together beat the best move.</summary>
    RatedMove? FirstOfTwoMixes(List<RatedMove> table, RatedMove best)
    {
        if (best.Move.boosterMix is null || IsAlmostWinMove(best))
            return null;
        var mixes = table.FindAll(rated => rated.Move.boosterMix is not null);
        for (int i = 0; i < mixes.Count; i++)
        for (int j = i + 1; j < mixes.Count; j++)
        {
            // With a best of 500, a pair of 300 and 150 is skipped, while 300 and 250 goes on to
            // the board test.
            if (mixes[i].Points + mixes[j].Points <= best.Points)
                continue;
            if (LeavesPairTogether(mixes[i].Move, mixes[j].Move))
                return mixes[i];
            if (LeavesPairTogether(mixes[j].Move, mixes[i].Move))
                return mixes[j];
        }
        return null;
    }

    static bool LeavesPairTogether(Move first, Move second)
    {
        var cleared = BlastChain.OfMix(first).Cells.ConvertAll(cell => cell.position);
        // The second mix is lost if the first blast clears either of its chips.
        if (cleared.Contains(second.from) || cleared.Contains(second.to!))
            return false;
        if (At(second.from).isProtectModifier || At(second.to!).isProtectModifier)
            throw new BotGaveUpException("A power-up of the second mix cannot fall.");
        // After the fall both chips must lie side by side again. A chip for which Landing finds no
        // cell counts as staying where it is.
        return Rest(second.from).FourSideDistanceTo(Rest(second.to!)) == 1;

        int2 Rest(int2 cell) => Landing(At(cell), cleared, stopsAtUnbreakable: true)?.position ?? cell;
    }

    /// <summary>A disco mix that is upright or on the floor waits, if the board has another one with a flyer.</summary>
    RatedMove? BetterPlacedDiscoMix(List<RatedMove> table, RatedMove best)
    {
        // The second cell may be null when the best move is no mix; it is read only once the Mixes
        // test below has passed.
        var (from, to) = (best.Move.from, best.Move.to!);
        if (
            !Mixes(best.Move, ItemID.DiscoBall)
            || curMoveCount <= 1
            || (from.x != to.x && (Below(from).Any() || Below(to).Any()))
        )
            return null;
        // The other mix may share no cell with the best one, since playing it would otherwise use
        // up one of its chips.
        return table.Find(rated =>
            Mixes(rated.Move, ItemID.DiscoBall)
            && Mixes(rated.Move, ItemID.Flyer)
            && !new[] { from, to }.Intersect([rated.Move.from, rated.Move.to]).Any()
        );
    }

    RatedMove? AlmostWinning(List<RatedMove> table, int bestPoints)
    {
        if (!table.Exists(IsAlmostWinMove))
            return null;
        var strong = table
            .Where(rated => IsAlmostWinMove(rated) && rated.Points >= NearlyAsGood * bestPoints)
            .OrderByDescending(rated => rated.Targets)
            .ToList();
        var leader = strong.FirstOrDefault()
            ?? throw new BotGaveUpException("No almost winning move is strong enough.");
        // The leader has the most targets, not the most points, and this cut is measured from its
        // points: 900 gives 720.
        var quickest = strong
            .Where(rated => rated.Points >= NearlyAsGood * leader.Points)
            .OrderBy(rated => rated.Steps)
            .ToList();
        // MaxBy keeps the first of equals, and the list runs from few steps to many, so the
        // quicker plan wins a tie. With two moves or fewer left, a plan that pays at once goes
        // first.
        return curMoveCount > 2
            ? quickest.MaxBy(rated => rated.Targets)
            : quickest.Where(rated => rated.Steps == 1).MaxBy(rated => rated.Points) ?? quickest[0];
    }

    /// <summary>A move that makes a big power-up and leaves the best move for later. It may narrow the tie-break instead.</summary>
    RatedMove? Building(List<RatedMove> table, RatedMove best, ref List<RatedMove> equals)
    {
        int onBoard = PowerUps.Count;
        var move = best.Move;
        var makers = table.FindAll(rated => rated.Points != 0 && MakesBigPowerUp(rated));
        if (onBoard <= maxTichBoosterCount && move.boosterMix is not null && !Mixes(move, ItemID.DiscoBall))
        {
            // Clearing cells under the waiting pair could make it fall apart. The cell where the
            // new power-up appears is exempt.
            var underMix = Below(move.from).Concat(Below(move.to!)).ToList();
            return Best(makers, maker =>
                !maker.solution!.Cells.Any(cell => cell != maker.solution.bombSlot?.position && underMix.Contains(cell))
            );
        }
        // With 10 to 14 moves left the limit is 2, so one power-up on the board already ends
        // building here; below 10 moves the limit is 0 and this always returns.
        if (onBoard >= maxTichBoosterCount - 1)
            return null;

        if (move.FiredChip is { } kept)
        {
            if (
                Best(makers, maker =>
                    maker.FiredChip == null
                    || !BlastChain.Of(maker.FiredChip, At(maker.activeBoosterPos!)).Cells.Contains(kept.slot!)
                ) is
                { } maker
            )
                return maker;
            if (equals.FindAll(rated => rated.Move.solution is not null) is { Count: > 0 } matching)
            {
                // Decide sees this narrowed list through the ref parameter, so its tie-break picks
                // a match among the equals.
                equals = matching;
                return null;
            }
        }
        if (move.solution is not { } match || match.bombType.IsDisco())
            return null;
        // The cells below belong to the best match too, because clearing them would shift its
        // chips before it is played.
        var needed = match
            .Cells.Append(move.from)
            .Append(move.to!)
            .SelectMany(cell => Below(cell).Append(cell))
            .ToList();
        // A best of 500 admits makers from 400 up, and a single cell one step away, diagonals
        // included, rules a maker out.
        return Best(makers.FindAll(rated => rated != best && rated.Points >= NearlyAsGood * best.Points), maker =>
            !maker.solution!.Cells.Any(cell => needed.Exists(other => cell.EightSideDistanceTo(other) <= 1))
        );

        // Gives null when no move suits, and the earlier one in the table on a tie.
        static RatedMove? Best(List<RatedMove> moves, Func<Move, bool> suits) =>
            moves.Where(rated => suits(rated.Move)).MaxBy(rated => rated.Points);
    }
}
