/*
 * Finds what the player could do on the current board. IsThereAnyMoves stores the result of
 * FindMoves, which lists taps on power-ups and passes each open neighbouring pair to AddSwaps.
 * AddSwaps tries a pair by swapping it on the live board, analysing both cells and swapping back.
 * Moves come from a pool, and those that lead to nothing are returned to it.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    /// <summary>Looking only these two ways from every cell visits each neighbouring pair once.</summary>
    static readonly Side[] asixes = [Side.Right, Side.Top];

    public override bool IsThereAnyMoves()
    {
        static bool HoldsPowerUp(int2? cell) => cell != null && Slot.allActive[cell]?.chip is { isBomb: true };

        curMoves = FindMoves(includeSwapBooster: true);
        FindBoosterMoves();
        // A tap starts on its power-up's cell, so taps drop out here together with the swaps that
        // involve a power-up.
        curNoActiveBoosterMoves = curMoves.FindAll(move => !HoldsPowerUp(move.from) && !HoldsPowerUp(move.to));
        return curMoves.Count > 0;
    }

    /// <summary>Every swap that makes a match and, if asked, every tap and swap that fires a power-up.</summary>
    public List<Move> FindMoves(bool includeSwapBooster)
    {
        // An empty cell counts as open, so a chip may be swapped into it; AddSwaps rejects only
        // pairs in which both cells are empty.
        static bool IsOpen(Slot slot) => !slot.isProtectModifier && slot.GetCurrentContent() is not { isBig: true };

        var moves = new List<Move>();
        foreach (var slot in Slot.allActive.Values.Where(IsOpen))
        {
            if (includeSwapBooster && slot.chip is { isBomb: true })
            {
                var tap = Move.Spawn(slot.position, null);
                tap.booster = slot.GetCurrentContent() as IBomb;
                tap.activeBoosterPos = slot.position;
                moves.Add(tap);
            }
            foreach (var side in asixes)
            {
                if (slot[side] is { isActiveSlot: true, block: null } other && slot.block == null && IsOpen(other))
                    AddSwaps(moves, slot, other, includeSwapBooster);
            }
        }
        return moves;
    }

    void AddSwaps(List<Move> moves, Slot from, Slot to, bool includeSwapBooster)
    {
        if (from.chip == null && to.chip == null)
            return;
        var bothHoldChips = from.chip != null && to.chip != null;
        // A power-up fires only when swapped with another chip. Moved into an empty cell, it is
        // judged by the matches alone.
        var firesFrom = includeSwapBooster && bothHoldChips && from.chip!.isBomb;
        var firesTo = includeSwapBooster && bothHoldChips && to.chip!.isBomb;
        // Exchanging two plain chips of one colour leaves the board as it was, so the analysis is
        // spared.
        if (bothHoldChips && !firesFrom && !firesTo && from.chip!.color == to.chip!.color)
            return;

        var move = Move.Spawn(from.position, to.position);
        if (firesFrom && firesTo)
        {
            // The pair is visited only once, so the opposite direction is added here as a move of
            // its own.
            var back = Move.Spawn(to.position, from.position);
            move.boosterMix = back.boosterMix = FindBombMix(from.chip, to.chip);
            moves.AddRange(move, back);
            return;
        }
        if (firesFrom || firesTo)
        {
            move.booster = (firesFrom ? from.chip : to.chip) as IBomb;
            // The power-up goes off where it lands: swapped from (2, 3) to (3, 3), it fires in (3,
            // 3).
            move.activeBoosterPos = firesFrom ? to.position : from.position;
            // Added before the analysis, because the swap is valid even without a match. The same
            // object may still receive a solution below, so it must not be added again or
            // despawned at the end.
            moves.Add(move);
        }

        // This changes the live board until the reverse call below, so nothing between the two
        // calls may return early.
        AnalizSwap(Slot.allActive, move, swap: true);
        List<Slot> swapped = [from, to];
        var atFrom = MatchAnaliz(from, swapped, includeSwapping: false, analizing: true);
        var atTo = MatchAnaliz(to, swapped, includeSwapping: false, analizing: true);
        AnalizSwap(Slot.allActive, move, swap: false);

        move.solution = atFrom ?? atTo;
        move.potential = (atFrom?.potential ?? 0) + (atTo?.potential ?? 0);
        // When both cells match, the pair yields two moves, one for each solution, and both carry
        // the sum: potentials 3 and 4 give 7 on each.
        if (atFrom != null && atTo != null)
        {
            var second = Move.Spawn(from.position, to.position);
            second.solution = atTo;
            second.potential = move.potential;
            moves.Add(second);
        }
        if (firesFrom || firesTo)
            return;
        if (move.solution != null)
            moves.Add(move);
        else
            ClassPool<Move>.Despawn(move);
    }

    /// <summary>Something that the player could do: a swap, or with no <see cref="to"/> a tap on a power-up.</summary>
    public sealed class Move : ClassPoolable
    {
        public int2 from;
        public int2? to;
        public Solution? solution;
        public BombMix? boosterMix;
        public IBomb? booster;

        /// <summary>The cell in which <see cref="booster"/> goes off.</summary>
        public int2? activeBoosterPos;
        public int potential;
        public int simulationPrioty;

        /// <summary>The <see cref="booster"/> as the chip that it is.</summary>
        public IChip? FiredChip => booster as IChip;

        public static void Init() => ClassPool<Move>.Init(PooledRecords);

        /// <summary>
        /// A pooled move still holds its last values, so every field is set here; a newly added
        /// field needs its reset here too.
        /// </summary>
        public static Move Spawn(int2 from, int2? to)
        {
            var move = ClassPool<Move>.Spawn();
            move.from = from;
            move.to = to;
            move.solution = null;
            move.boosterMix = null;
            move.booster = null;
            move.activeBoosterPos = null;
            move.potential = move.simulationPrioty = 0;
            return move;
        }

        public override string ToString()
        {
            var what = booster != null ? $"Active {booster}" : boosterMix?.ToString() ?? solution?.ToString();
            return to == null ? $"{what} {from}" : $"{what} {from} -> {to}";
        }
    }

    /// <summary>Calls two moves equal when they join the same two cells, in either direction.</summary>
    public sealed class MoveSameFromToComparer : IEqualityComparer<Move>
    {
        public static readonly MoveSameFromToComparer Instance = new();

        /// <summary>
        /// Two taps on the same cell are equal as well, since both have a null target.
        /// </summary>
        public bool Equals(Move? a, Move? b) =>
            (a?.from == b?.from && a?.to == b?.to) || (a?.from == b?.to && a?.to == b?.from);

        /// <summary>
        /// A sum does not depend on order, so a move and its reverse get the same hash, as Equals
        /// requires.
        /// </summary>
        public int GetHashCode(Move move) => unchecked(move.from.GetHashCode() + (move.to?.GetHashCode() ?? 0));
    }
}
