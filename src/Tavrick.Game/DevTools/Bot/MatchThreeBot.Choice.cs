using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.DevTools;

// Rating every possible move, one move deep, with the matches that are predicted to follow it.
public sealed partial class MatchThreeBot
{
    const int FlatCellPoints = 100;
    const int NextMovePenalty = 100;
    const int ManyTargets = 15;

    // From this many moves on there is time to save a disco ball, or to make any power-up.
    const int PlentyOfMoves = 10;

    /// <summary>What destroying the contents of each cell is worth.</summary>
    readonly Dictionary<Slot, int> cellPoints = [];
    readonly List<Slot> targetSlots = [];

    // The board stands still while the moves are rated, and the same blasts are rated for move after move.
    readonly KnownBlasts knownBlasts = new();
    readonly KnownBlasts knownChains = new();

    List<Move> existMixs = [];
    RatedMove curMove;
    int curDP;
    int curMoveCount;

    /// <summary>The share of the remaining targets that makes a move an almost winning one.</summary>
    float winTargetPercent;

    /// <summary>With more power-ups on the board than this, the bot stops building new ones.</summary>
    int maxTichBoosterCount;

    static List<IChip> PowerUps => [.. ILiveContent.GetAll<IChip>(QueryID.IBomb).Where(bomb => bomb.slot != null)];

    public Move? NewBotPlay()
    {
        var moves = LevelRule.curMoves;
        return moves.Count == 0 ? null : Decide(Filter(RateMoves(moves)));
    }

    /// <summary>Every move rated on the board as it stands, in the order of the rule's list.</summary>
    internal List<RatedMove> RateMoves(List<Move> moves)
    {
        curDP = BoardStateMonitor.GetCurrentOnBoardDP();
        curMoveCount = SessionInfo.current.GetMovesCount();
        (winTargetPercent, maxTichBoosterCount) = curMoveCount switch
        {
            >= 15 => (0.5f, 3),
            >= 10 => (0.4f, 2),
            >= 5 => (0.3f, 0),
            _ => (0.25f, 0),
        };
        PriceCells();
        existMixs = moves.FindAll(move => move.boosterMix is not null);
        var board = MatrixColor.IsAvailable ? BoardSnapshot.Take() : null;
        var swaps = board is null ? null : new KnownSwaps(board);
        // Nothing moves on the board while the moves are rated, so the flyers' foreseen flights can share their aim.
        try
        {
            using (RocketChip.HoldSurveys())
                return moves.ConvertAll(move => Rate(move, swaps));
        }
        finally
        {
            knownBlasts.Clear();
            knownChains.Clear();
        }
    }

    static bool Mixes(Move move, ItemID item) =>
        move.boosterMix is { } mix && (mix.firstBomb.itemID == item || mix.secondBomb.itemID == item);

    static bool IsLargeBlast(ItemID item) => item is ItemID.GrayBomb or ItemID.DiscoBall;

    static bool HasJelly(params ReadOnlySpan<Slot?> cells)
    {
        foreach (var cell in cells)
            if (cell is not null && cell.SpreadModifierID() != ItemID.None)
                return true;
        return false;
    }

    static List<RatedMove> BestFirst(IEnumerable<RatedMove> moves) =>
        [.. moves.OrderByDescending(rated => rated.Points)];

    /// <summary>The cells that a blast would empty; null when it reaches a disco ball, after which nothing can be foreseen.</summary>
    static List<int2>? EmptiedBy(IEnumerable<Slot> blast, bool keepsIngredients)
    {
        var emptied = blast
            .Where(cell =>
                cell.GetTopContent() is { layer: <= 1, neverDestroy: false } top and not IProtectModifier
                && !(keepsIngredients && top.ingredient)
            )
            .ToList();
        return emptied.Exists(cell => cell.GetTopContent()!.itemID == ItemID.DiscoBall)
            ? null
            : emptied.ConvertAll(cell => cell.position);
    }

    static List<GSolution> CascadesAfter(Move move, IEnumerable<int2> emptied, KnownSwaps? swaps) =>
        MatchThreeSwapSmartGenerator
            .FindBoosterAfterMove(
                [new PredictedMove(move.from, move.to ?? move.from, [.. emptied], BoosterKind.Match3, null)],
                swaps?.Board,
                swaps
            )
            .solutions;

    bool IsAlmostWinMove(RatedMove rated) =>
        (float)rated.Targets / curDP >= winTargetPercent || rated.Targets >= ManyTargets;

    void PriceCells()
    {
        cellPoints.Clear();
        targetSlots.Clear();
        HashSet<ISlotContent> bigObjects = [];
        foreach (var cell in Slot.allActive.Values)
        {
            cellPoints[cell] = CalculateSlotPoint(cell);
            if (
                cellPoints[cell] > 0
                && (cell.GetTopContent() is not (IBigObject and var big) || bigObjects.Add((ISlotContent)big))
            )
                targetSlots.Add(cell);
        }
        // Where only small things are left, they all count alike.
        if (cellPoints.Values.All(points => points < FlatCellPoints))
            foreach (var cell in cellPoints.Keys.Where(cell => cellPoints[cell] > 0).ToList())
                cellPoints[cell] = FlatCellPoints;
    }

    RatedMove Rate(Move move, KnownSwaps? swaps)
    {
        var rated = curMove = new(move) { LeadsToDiscoMix = Mixes(move, ItemID.DiscoBall) };
        var (outcomes, nextSwaps) = Predict(move, swaps);
        foreach (var swap in nextSwaps)
        foreach (var match in swap.solutions)
        {
            int points = CreateBombAddPoint(MatchThreeSwapRule.CombinationTypeToItemID[match.bombType]);
            if (points <= 0)
                continue;
            (rated.Points, rated.Steps) = (rated.Points + points - NextMovePenalty, 2);
            if (match.bombType.IsDisco())
                rated.DiscoPoints ??= points - NextMovePenalty;
        }

        bool needsAnotherMove = false;
        foreach (var outcome in outcomes.Count > 0 ? outcomes : [Outcome.Of(move)])
            needsAnotherMove |= AddPoints(outcome);
        rated.Steps += needsAnotherMove ? 1 : 0;
        return rated;
    }

    /// <summary>The move with what cascades from it, if anything does, and the power-up swaps that it opens.</summary>
    (List<Outcome> Outcomes, List<GMove> NextSwaps) Predict(Move move, KnownSwaps? swaps)
    {
        if (move is { solution: not null, FiredChip: null })
        {
            List<PredictedMove> swap = [];
            foreach (var other in LevelRule.curMoves)
                if (other.from == move.from && other.to == move.to)
                    swap.Add(PredictedMove.Of(other));
            var (cascades, nextSwaps) = MatchThreeSwapSmartGenerator.FindBoosterAfterMove(
                [.. swap],
                swaps?.Board,
                swaps
            );
            return (cascades.Count > 0 ? [Outcome.Of(move).Merge(cascades, movesBombSlot: true)] : [], nextSwaps);
        }
        if (move.FiredChip is { } bomb && !IsLargeBlast(bomb.itemID))
        {
            var emptied = EmptiedBy(
                BlastChain.Of(bomb, At(move.activeBoosterPos!)).WithoutFlights,
                keepsIngredients: true
            );
            if (
                emptied is not null
                && CascadesAfter(move, emptied.Take(Outcome.MaxCells), swaps) is { Count: > 0 } cascades
            )
                return ([Outcome.Of(move).Merge(cascades, movesBombSlot: false)], []);
        }
        else if (
            move.boosterMix is { } mix
            && !IsLargeBlast(mix.firstBomb.itemID)
            && !IsLargeBlast(mix.secondBomb.itemID)
        )
        {
            if (EmptiedBy(BlastChain.OfMix(move).Cells, keepsIngredients: false) is { } emptied)
                return (
                    CascadesAfter(move, emptied, swaps)
                        .ConvertAll(cascade => new Outcome(move).Begin(cascade, scored: true).Append(emptied)),
                    []
                );
        }
        return ([], []);
    }

    /// <summary>Adds an outcome's points to the move being rated, and tells whether some of them take another move.</summary>
    bool AddPoints(Outcome outcome)
    {
        var move = outcome.Move;
        bool later = false;
        if (move.FiredChip is { } bomb)
        {
            (var fired, later) = CalculateSingleBombPoint(
                bomb,
                At(move.activeBoosterPos!),
                [],
                checkNextMovePoint: true,
                HasJelly(At(move.from)),
                tinhBombLienDoi: true
            );
            Add(fired + CalculateDiscoMatchPoint(move));
        }
        if (move.boosterMix is not null)
            Add(CalculateComboPoint(move, At(move.to!)));
        if (outcome.Cells is null)
            return later;

        Add(CalculateMatchPoint(outcome));
        curMove.Points += MatchSpreadJellyPoint(outcome);
        if (outcome.Bomb is { } made)
        {
            var use = CreateBombPoint(outcome);
            int bonus = CreateBombAddPoint(made.itemID);
            if (made.itemID == ItemID.DiscoBall)
                curMove.DiscoPoints ??= bonus;
            Add(new(use.Points + bonus, use.Points > 0 ? use.Targets : 0));
            later |= bonus > 0 || use.Points > 0;
        }
        if (move.FiredChip == null && MoveBombToOtherPositionPoint(outcome.Cells, []) is { Points: > 0 } moved)
        {
            Add(moved);
            later = true;
        }
        return later;

        void Add(Worth score) =>
            (curMove.Points, curMove.Targets) = (curMove.Points + score.Points, curMove.Targets + score.Targets);
    }

    /// <summary>Drops the plans that take too long for what they bring, and the moves that would waste a disco ball.</summary>
    List<RatedMove> Filter(List<RatedMove> rated)
    {
        bool anyDiscoMix = rated.Exists(move => move.LeadsToDiscoMix);
        var table = BestFirst(rated);
        if (table.FindAll(move => move.Steps == 1) is [var bestAtOnce, _, ..])
            table.RemoveAll(move => move.Steps > 1 && move.Points < (move.Steps == 2 ? 1.5f : 2) * bestAtOnce.Points);
        if (anyDiscoMix)
            table.ForEach(move => move.Points -= move.DiscoPoints ?? 0);
        table = BestFirst(table);

        var discoMoves = table.FindAll(move =>
            move.Move.FiredChip?.itemID == ItemID.DiscoBall && !IsAlmostWinMove(move)
        );
        if (curMoveCount >= PlentyOfMoves && discoMoves.Count < table.Count)
            table.RemoveAll(discoMoves.Contains);
        if (table.FindAll(move => move.LeadsToDiscoMix) is { Count: > 0 } discoMixs)
        {
            bool hasDiscoFlyer = discoMixs.Exists(move => Mixes(move.Move, ItemID.Flyer));
            table.RemoveAll(move =>
                move.Move.FiredChip is { } bomb
                && (
                    bomb.itemID == ItemID.DiscoBall
                    || ((hasDiscoFlyer || !IsAlmostWinMove(move)) && ReachesDisco(bomb, move.Move))
                )
            );
        }
        return table;

        static bool ReachesDisco(IChip bomb, Move move) =>
            BlastChain.Blast(bomb, At(move.activeBoosterPos!)).Exists(cell => cell.chip is NodeBomb);
    }
}
