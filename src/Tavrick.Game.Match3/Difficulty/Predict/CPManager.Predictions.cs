/*
 * Turns the moves open to the player into predictions, and finds the one that fits a swap.
 * AddPredictions looks first for moves that make one power-up of the pair, then for power-ups
 * already on the board, and each helper appends to the shared predictTasks and tells whether it
 * added anything. IsComboExist must have filled the cell and move lists of comboState beforehand,
 * since the plans start from them. The list is then simulated, and GetSwappedPredictTask searches
 * it once the player has swapped.
 */
using Move = Tavrick.Game.Level.MatchThreeSwapRule.Move;

namespace Tavrick.Game.Difficulty;

// Which of the player's possible swaps are worth simulating, and towards what.
public sealed partial class CPManager
{
    const int WideRange = 2;
    const int BasePriority = 20;

    /// <summary>The moves that set no power-up off, grouped by their swap.</summary>
    public static List<List<Move>> FindUniqeMoveList(IEnumerable<Move> moves) =>
        [
            .. moves
                .Where(move => move.booster == null)
                .GroupBy(move => (move.from, move.to))
                .Select(swap => swap.ToList()),
        ];

    /// <summary>The moves that the player is likely to make: those that make a power-up, or else the first.</summary>
    public static List<Move> GetSuitableTestMove(List<Move> curMoves)
    {
        // A cell that is empty or holds a power-up rules the move out, so each move left swaps two
        // plain contents for a match.
        var suitable = curMoves.FindAll(move =>
            move.solution is not null && HoldsPlainContent(move.from) && HoldsPlainContent(move.to)
        );
        var makers = suitable.FindAll(MakesBooster);
        // A lone flyer match counts as no maker, so the first suitable move is returned, whether
        // or not it is that one. With nothing suitable the result is empty.
        return makers is [] or [{ solution.bombType: BoosterKind.Square }] ? [.. suitable.Take(1)] : makers;

        static bool HoldsPlainContent(int2? cell) =>
            cell is not null && Slot.allActive[cell]?.GetCurrentContent() is { isBomb: false };
    }

    /// <summary>The moves that open a gap for a new power-up near each of some cells; with <paramref name="allMove"/>, all near ones.</summary>
    public static IEnumerable<Move> GetNearExistBoosterMoveList(
        BoosterKind newBooster,
        List<Move> moves,
        List<int2> boosterPos,
        int horizentalRange,
        bool allMove
    )
    {
        // A move that is near several cells comes back once for each of them, so callers must
        // group or tolerate repeats.
        return boosterPos.SelectMany(cell => moves.Where(move => IsNear(move, cell)));

        bool IsNear(Move move, int2 cell)
        {
            // A swap that starts or ends on the cell would move the very power-up that the new one
            // should lie beside.
            if (move is not { solution: { } match, to: { } to } || move.from == cell || to == cell)
                return false;
            if (allMove)
                return IsNearColumIndex(move.from, cell, horizentalRange)
                    && IsNearColumIndex(to, cell, horizentalRange);
            // Rockets and disco balls are measured more widely than other kinds. With a range of 2
            // and a cell in column 4, a match with an ngangCount of 3 may end in column 6 for a
            // rocket, but only in columns 3 to 5 for a bomb. Rows play no part.
            bool wantsLine = newBooster.IsRocket() || newBooster.IsDisco();
            return newBooster.IsBooster()
                && (
                    (match.docCount >= 3 && IsNearColumIndex(wantsLine ? to : match.start, cell))
                    || (
                        match.ngangCount >= 3
                        && IsNearColumIndex(to, cell, wantsLine ? horizentalRange : Math.Min(horizentalRange, 1))
                    )
                    || (MakesBooster(move) && IsNearColumIndex(to, cell))
                );
        }
    }

    /// <summary>One prediction with a single try for each swap.</summary>
    public static List<PredictTask> CreatNoOrFreeMatchPredictTask(SmartGeneratorTaskType type, List<Move> moves) =>
        PredictTask.Create(FindUniqeMoveList(moves), () => SimulationOrder.Once(type));

    /// <summary>Predictions of a new power-up beside existing ones, the most promising swaps first.</summary>
    public List<PredictTask> FindNearMovePredict(
        List<Move> moves,
        List<int2> bPosList,
        BoosterKind existBooster,
        BoosterKind newBooster
    )
    {
        // Moves that make a power-up push out the others. Without one, the search widens to swaps
        // that have both ends within a column of the cell.
        var near = GetNearExistBoosterMoveList(newBooster, moves, bPosList, WideRange, allMove: false).ToList();
        var candidates = near.Exists(MakesBooster)
            ? near.Where(MakesBooster)
            : near.Concat(GetNearExistBoosterMoveList(newBooster, moves, bPosList, 1, allMove: true));
        // Grouping by swap also folds the repeats that the Concat and the several cells bring in.
        var swaps = FindUniqeMoveList(candidates);
        // The score of a swap sits on its first move and adds up over the cells. For a flyer match
        // from column 3 to column 4 and a cell in column 3, that cell adds 20 + 25 - 0 - 1 = 44.
        // IsNear has ruled out moves without a solution or a target.
        foreach (var cell in bPosList)
        foreach (var move in swaps.Select(swap => swap[0]))
            move.simulationPrioty +=
                BasePriority
                + PriorityOf(move.solution!)
                - Math.Abs(move.from.x - cell.x)
                - Math.Abs(move.to!.x - cell.x);
        return CreateMixablePredictTask(
            swaps.OrderByDescending(swap => swap[0].simulationPrioty),
            newBooster,
            existBooster,
            false
        );
    }

    /// <summary>The kind that a swap should be prepared for next; none when no try is left.</summary>
    public BoosterKind SelectPreboosterToMake()
    {
        // The big power-up goes first, then the second one if the pair is alike or both are big,
        // and the small one last. Match3 stands for none, which callers test with IsBooster.
        if (Big.IsPreboosterTryAvailable)
            return Big.type;
        if ((comboState.IsSamePair || comboState.IsSameBigBooster) && Second.IsPreboosterTryAvailable)
            return Second.type;
        return !comboState.IsSameBigBooster && Small.IsTryAvailable ? Small.type : BoosterKind.Match3;
    }

    /// <summary>Has every swap without a prediction lead to no power-up.</summary>
    public void InsertNoBoosterPredict()
    {
        // Swaps that already have a prediction keep it, so the quiet ones only fill the gaps.
        var others = BoardMoves.FindAll(move =>
            !predictTasks.Exists(prediction => prediction.predictMove.Contains(move))
        );
        var quiet = CreatNoOrFreeMatchPredictTask(SmartGeneratorTaskType.NoBooster, others);
        // APManager gets the same task objects that go into predictTasks, so a result recorded on
        // one shows in both places.
        APManager.Instance?.noBoosterPredictTask = quiet;
        predictTasks.AddRange(quiet);
    }

    /// <summary>
    /// Relies on the slots that OnSwap noted last, which are null before the first swap.
    /// </summary>
    public PredictTask? GetSwappedPredictTask() => GetSimulatedPredictTaskAt(swapSlot1?.position, swapSlot2?.position);

    public PredictTask? GetSimulatedPredictTaskAt(int2? fromPos, int2? toPos) =>
        PredictTask.Find(predictTasks, fromPos, toPos);

    static bool MakesBooster(Move move) => move.solution?.bombType.IsBooster() == true;

    /// <summary>
    /// Weighs the match in the score of FindNearMovePredict, where each column of distance costs
    /// one point. The last arm takes Horizontalx5 and any kind not named above it.
    /// </summary>
    static int PriorityOf(MatchThreeSwapRule.Solution match) =>
        match.bombType switch
        {
            BoosterKind.Match3 => match.ngangCount > match.docCount ? 5 : 7,
            BoosterKind.Square => 25,
            BoosterKind.Horizontalx4 or BoosterKind.Verticalx4 => 30,
            BoosterKind.Cross => 40,
            _ => 50,
        };

    /// <summary>
    /// Goes from the likeliest start to the least: a swap that makes a big power-up, a big one on
    /// the board, the small one, and last a single power-up for its own sake.
    /// </summary>
    void AddPredictions()
    {
        bool differ = !comboState.IsSamePair;
        bool twoBigKinds = differ && comboState.IsSameBigBooster;
        // These calls add predictions as well as answer, so their order is also the order of the
        // list. A big power-up on the board is planned for only when no swap makes one.
        bool besideBig = CheckAddPredictMixableForPrebooster(Big, Small);
        bool besideSecond = twoBigKinds && CheckAddPredictMixableForPrebooster(Second, Big);
        if (!besideBig && Big.IsExistOnBoard)
            CheckAddPredictMixableForExistBooster(Big, Small);
        if (!besideSecond && twoBigKinds && Second.IsExistOnBoard)
            CheckAddPredictMixableForExistBooster(Second, Big);
        // With the big power-up on the board, the plans from the small one and the single power-up
        // fallback are both skipped.
        if (Big.IsExistOnBoard)
            return;

        // A player who can make a bomb or a disco ball will, so no plan then starts from the small power-up.
        GetExistPreBoosterList(
            BoardMoves,
            BoosterKind.Cross,
            BoosterKind.Horizontalx5,
            out var bombMoves,
            out var discoMoves
        );
        if (differ && bombMoves.Count == 0 && discoMoves.Count == 0)
        {
            // Starting from small power-ups on the board takes many of them, and neither a swap
            // for the big one nor a second big kind.
            if (!besideBig && !twoBigKinds && Small.IsSoManyOnBoard)
                CheckAddPredictMixableForExistBooster(Small, Big);
            if (!Big.IsPreExistOnBoard)
                CheckAddPredictMixableForPrebooster(Small, Big);
        }
        if (predictTasks.Count == 0)
            CheckAddPredictForSinglePrebooster();
    }

    bool CheckAddPredictMixableForExistBooster(SimBoosterState existBooster, SimBoosterState newBooster) =>
        Add(FindNearMovePredict(currentMoves, existBooster.bPos, existBooster.type, newBooster.type));

    bool CheckAddPredictMixableForPrebooster(SimBoosterState existBooster, SimBoosterState newBooster) =>
        Add(
            CreateMixablePredictTask(FindUniqeMoveList(existBooster.preList), newBooster.type, existBooster.type, true)
        );

    /// <summary>
    /// The chain stops at the first false, so nothing is created when SelectPreboosterToMake finds
    /// no kind with a try left.
    /// </summary>
    bool CheckAddPredictForSinglePrebooster() =>
        SelectPreboosterToMake() is var kind
        && kind.IsBooster()
        && Add(
            PredictTask.Create(
                FindUniqeMoveList(GetSuitableTestMove(BoardMoves)),
                SimulationOrder.CreateDefaultPreboosterSimOrders,
                kind,
                currentMoves: currentMoves
            )
        );

    /// <summary>
    /// The orders read comboState when the factory runs, not when it is handed over. Only plans
    /// that start from a swap pass currentMoves on.
    /// </summary>
    List<PredictTask> CreateMixablePredictTask(
        IEnumerable<List<Move>> moveList,
        BoosterKind booster,
        BoosterKind existBooster,
        bool findAdditionalSwapMove
    ) =>
        PredictTask.Create(
            moveList,
            () => SimulationOrder.CreateDefaultMixableSimOrders(comboState),
            booster,
            existBooster,
            findAdditionalSwapMove ? currentMoves : null
        );

    /// <summary>
    /// An empty list gives false, which is how AddPredictions knows to try its next source.
    /// </summary>
    bool Add(List<PredictTask> predictions)
    {
        predictTasks.AddRange(predictions);
        return predictions.Count > 0;
    }
}
