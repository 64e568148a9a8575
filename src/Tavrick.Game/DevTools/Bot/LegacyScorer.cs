/*
 * Scores swap moves by how many goal cells each one would destroy. The constructor reads the open
 * goals and the live board once into sets of cells; Score then runs mixes, blasts and matches in
 * that order, each adding to one shared points table. A pass that finds a winning move ends the
 * scoring. Otherwise, with at least two moves left, each move also gets look-ahead points. The
 * sets are not refreshed while the passes read the live board, so a scorer fits only the board and
 * goals it was built on.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

/// <summary>Gives moves points for the target cells that they hit; a move that hits them all scores as a win.</summary>
sealed partial class LegacyScorer
{
    const long destroyTargetPoint = 5;
    const long winMovePoint = 1_000_000;

    readonly MatchThreeSwapRule rule;
    readonly int minusPointMove;
    readonly List<IChip> powerUps = [.. ILiveContent.GetAll<IChip>(QueryID.IBomb).Where(bomb => bomb.slot != null)];

    /// <summary>The cells in which a blast counts, and those in which a match does.</summary>
    readonly HashSet<Slot> bombDestroy;
    readonly HashSet<Slot> matchDestroy;

    /// <summary>The cells of the targets that a match can destroy.</summary>
    readonly HashSet<Slot> targetMatch;
    /// <summary>
    /// Counts the target list with its repeats, so it can exceed the number of distinct cells.
    /// ScoreMatches compares it with targetMatch to learn whether matches alone can finish the
    /// goals.
    /// </summary>
    readonly int targetCount;

    public LegacyScorer(MatchThreeSwapRule rule, int minusPointMove)
    {
        (this.rule, this.minusPointMove) = (rule, minusPointMove);
        var targets = Targets().Where(target => target.slot != null).ToList();
        var underIngredients = targets.SelectMany(target => target.DestroyIngredientSlots()).ToList();
        targetCount = targets.Count;
        bombDestroy = [.. targets.SelectMany(target => target.BombDestroySlots()), .. underIngredients];
        targetMatch = [.. targets.Where(target => target.MatchDestroySlots().Count > 0).Select(target => target.slot!)];
        // The last content of each cell in underIngredients is treated like a target here, yet it
        // enters neither targetMatch nor targetCount. Hits on it earn points without raising the
        // number needed to win.
        matchDestroy =
        [
            .. targets
                .Concat(underIngredients.SelectMany(cell => cell.contents.TakeLast(1)))
                .SelectMany(content => content.MatchDestroySlots()),
        ];
    }

    public Dictionary<Move, long> Score(List<Move> moves, int movesLeft)
    {
        var points = moves.ToDictionary(move => move, _ => 0L);
        // The chain stops at the first pass that wins, so a winning mix leaves plain matches at 0.
        if (ScoreMixes(moves, points) || ScoreBlasts(moves, points) || ScoreMatches(moves, points) || movesLeft < 2)
            return points;
        foreach (var move in moves)
            points[move] +=
                CreationPoints(move, movesLeft) + FallPoints(move) + PairFallPoints(move, moves) + JoiningPoints(move);
        return points;
    }

    static IEnumerable<ISlotContent> Targets()
    {
        var goals = SessionInfo.current.goals;
        var items = goals.Where(goal => !goal.IsComplete()).Select(goal => goal.GetTargetID()).ToList();
        var contents = ILiveContent.GetAll<ISlotContent>(QueryID.ISlotContent).ToList();
        List<ItemColor> goalColors =
            items.Contains(ItemID.SimpleChip) && goals.OfType<ColorCollectionGoal>().FirstOrDefault() is { } colorGoal
                ? [.. colorGoal.colorTarget.Where(entry => entry.Value > 0).Select(entry => entry.Key)]
                : [];
        List<ItemColor> collectedColors =
        [
            .. contents.Where(content => content is ICollectColor).Select(content => content.color),
        ];
        var others = items.FindAll(item => item != ItemID.SimpleChip);
        // A chip of a wanted colour comes once per open goal, and again per open non-chip goal if
        // a collector has its colour. With a chip goal and one other open, a wanted chip appears
        // at least twice.
        return items
            .SelectMany(_ => Chips(goalColors))
            .Concat(others.SelectMany(_ => Chips(collectedColors)))
            .Concat(
                others.SelectMany(item =>
                    contents.Where(content =>
                        content.itemID == item || (content.generatorItem == item && content.CanGenerate())
                    )
                )
            );

        IEnumerable<ISlotContent> Chips(List<ItemColor> colors) =>
            contents.Where(content => content.isSimpleChip && colors.Contains(content.color));
    }

    static Slot At(int2 position) => Slot.allActive[position]!;

    /// <summary>
    /// Three hits give 15 points, or 3,000,000 when they win; no hits give 0 even then.
    /// </summary>
    static long PointsFor(int hits, bool wins) => hits * (wins ? winMovePoint : destroyTargetPoint);

    /// <summary>Each of these three tells whether it has found a winning move.</summary>
    bool ScoreMixes(List<Move> moves, Dictionary<Move, long> points)
    {
        bool wins = false;
        // There is no early exit here: every mix gets its points even after a winning one, unlike
        // in the two passes below.
        foreach (var move in moves.Where(move => move.boosterMix is not null))
        {
            var (all, worth) = GetCombineBoosterPoint(At(move.from).chip!, At(move.to!).chip!, At(move.to!));
            points[move] += worth;
            wins |= all;
        }
        return wins;
    }

    bool ScoreBlasts(List<Move> moves, Dictionary<Move, long> points)
    {
        foreach (var move in moves.Where(move => move.FiredChip != null))
        {
            var blast = BlastChain.Blast(move.FiredChip!, At(move.activeBoosterPos!));
            // Power-ups caught in the blast add one further round of blasts. The fired chip is
            // left out so that it does not go off again.
            var chained = blast
                .Where(cell => cell.chip is { isBomb: true } && cell.chip != move.FiredChip)
                .SelectMany(cell => BlastChain.Blast(cell.chip!, cell));
            var hits = blast.Concat(chained).ToHashSet();
            int blasted = hits.Count(bombDestroy.Contains);
            int matched = move.FiredChip is NodeBomb ? hits.Count(matchDestroy.Contains) : 0;
            // Without match targets, 0 equals 0 and the blast count alone decides. Otherwise a
            // NodeBomb must reach the number, or each such cell must be both hit and open to a
            // blast.
            bool allMatched =
                matched == targetMatch.Count
                || targetMatch.All(cell => hits.Contains(cell) && bombDestroy.Contains(cell));
            points[move] += PointsFor(blasted, blasted == bombDestroy.Count) + PointsFor(matched, allMatched);
            if (blasted == bombDestroy.Count && allMatched)
                return true;
        }
        return false;
    }

    bool ScoreMatches(List<Move> moves, Dictionary<Move, long> points)
    {
        foreach (var move in moves.Where(move => move.solution is not null && targetMatch.Count > 0))
        {
            int hits = move.solution!.Cells.Count(cell => matchDestroy.Contains(At(cell)));
            // Matches can win only if every listed target has its own cell in targetMatch. With
            // three listed and two such cells, even five hits earn just 25.
            bool wins = hits >= targetMatch.Count && targetMatch.Count == targetCount;
            points[move] += PointsFor(hits, wins);
            if (wins)
                return true;
        }
        return false;
    }
}
