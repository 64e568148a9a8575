/*
 * Queues what the move being made should bring, going by the tries and counts in comboState.
 * ActNow enters through CheckCreateTryBoosterFaster or CheckCreatePreOrBoosterAfterExplosion, and
 * the order of the tests in each check is its order of preference. Single power-ups pass through
 * Request to APManager, while a whole pair goes straight to the generator. The marking methods
 * queue nothing: they flag chips on the board so that the next combo leaves them out.
 */
namespace Tavrick.Game.Difficulty;

// Asking the smart generator directly, when no simulated plan fits the player's move. Each check makes one request at
// most and tells whether it did.
public sealed partial class CPManager
{
    bool BothBig => comboState.IsSameBigBooster;

    /// <summary>A cell of the list in the target's column or beside it; with a wider range, any of them.</summary>
    public static int2? FindBestNearPos(int2 targetPos, List<int2> listPos, int nearRange)
    {
        // A range other than 1 ignores the target and picks from the whole list. With 1, a cell in
        // the target's own column wins over one beside it, and null comes back when neither
        // exists.
        var cell =
            nearRange != 1
                ? listPos.Count > 0
                    ? Chance.Steering.Pick(listPos)
                    : null
                : listPos.Find(pos => pos.x == targetPos.x) ?? listPos.Find(pos => IsNearColumIndex(pos, targetPos));
        return cell == int2.Zero ? null : cell;
    }

    /// <summary>
    /// A swap that would make the big power-up is preferred to the power-up itself;
    /// createBoosterFirst skips that first step only.
    /// </summary>
    public bool CheckCreatePreOrBoosterAfterExplosion(bool createBoosterFirst)
    {
        if (Big.IsPreboosterTryAvailable && !createBoosterFirst)
            return CreatePreBoosterAtRandomPos(Big.type);
        if (BothBig && Second.IsPreboosterTryAvailable)
            return CreatePreBoosterAtRandomPos(Second.type);
        // Moves count down, so the difference is the number spent since a making swap was last
        // seen. Seen at 20 with 18 left gives 2, which is long gone; with 19 left it gives 1, and
        // the player may still use it.
        bool swapIsLongGone = Big.preSuccessCount == 0 || Big.preSuccessAtMove - remainMove > 1;
        // The big power-up itself is given only after its pre-booster requests have failed as
        // often as preFailedMax.
        if (Big.IsBoosterTryAvailable && Big.preFailedCount == Big.preFailedMax && swapIsLongGone)
            return CreateBoosterAtRandomPos(Big.type);
        if (BothBig && Second.IsBoosterTryAvailable)
            return CreateBoosterAtRandomPos(Second.type);
        return comboState.IsFinalTry ? CheckCreateFinalTryBooster() : CheckCreateSmallBooster();
    }

    public bool CheckCreateFinalTryBooster()
    {
        if (!comboState.IsContainBigBooster)
            return AddMultiQueueTask();
        // With two big kinds the second is looked at first. AssignSuccessCountState sets each
        // count to 1, so a sum of 2 means that both the power-up and a swap for it have been seen;
        // then only a new swap is asked for.
        if (
            (
                BothBig && MayBeGiven(Second) ? Second
                : MayBeGiven(Big) ? Big
                : null
            ) is
            { } booster
        )
            return booster.norSuccessCount + booster.preSuccessCount < 2
                ? CreateBoosterAtRandomPos(booster.type)
                : CreatePreBoosterAtRandomPos(booster.type);
        return MayBeGiven(Small) && CreateBoosterAtRandomPos(Small.type);

        // A disco ball is not handed over on the final try, in whichever role it stands.
        static bool MayBeGiven(SimBoosterState booster) => booster.IsStillWanted && !booster.IsDisco;
    }

    public bool CheckCreateTryBoosterFaster()
    {
        if (!comboState.IsContainBigBooster)
            return AddMultiQueueTask();
        // False sends ActNow on to its usual steps.
        if (HasHadItsChance(Big) || (BothBig && HasHadItsChance(Second)))
            return false;
        if (
            (Big.IsPreExistOnBoard && CheckCreateBoosterAtPos(false))
            || (BothBig && Second.IsPreExistOnBoard && CheckCreateSecondBoosterAtPos(false))
        )
            return true;
        AddMultiQueueTask();
        return false;

        // For a disco ball, having seen a swap that makes it is enough; other kinds must have been
        // on the board.
        static bool HasHadItsChance(SimBoosterState booster) =>
            booster.norSuccessCount > 0 || (booster.IsDisco && booster.preSuccessCount > 0);
    }

    /// <summary>
    /// A try left for either big power-up allows the big one to be placed beside the small.
    /// </summary>
    public bool CheckCreateBoosterAtPos(bool onlySmall) =>
        CheckCreateBeside(Big, onlySmall, Big.IsTryAvailable || Second.IsTryAvailable);

    public bool CheckCreateSecondBoosterAtPos(bool onlySmall) =>
        CheckCreateBeside(Second, onlySmall, Second.IsTryAvailable);

    /// <summary>
    /// Swaps for big power-ups come first, then big power-ups themselves. The small one is left out
    /// once the tries are almost used up.
    /// </summary>
    public bool CheckCreateRandomPosPreOrBooster() =>
        Big.IsPreboosterTryAvailable ? CreatePreBoosterAtRandomPos(Big.type)
        : BothBig && Second.IsPreboosterTryAvailable ? CreatePreBoosterAtRandomPos(Second.type)
        : CheckCreateBigBooster() || (!comboState.IsAlmostOutOfTry && CheckCreateSmallBooster());

    public bool CheckAddBoosterImmediately() =>
        CheckCreateBigBooster() || (comboState.IsFinalTry && AddMultiQueueTask());

    /// <summary>Keeps every power-up on the board out of the next combo.</summary>
    public static void MarkIgnoreAllBoosterForNextCombo() => MarkIgnoreExcept([]);

    /// <summary>Keeps the power-ups out of the next combo that are no bomb, disco ball or rocket of the pair.</summary>
    public void MarkIgnoreBoosterForNextCombo() =>
        MarkIgnoreExcept([
            .. new[] { comboState.b1.type, comboState.b2.type }
                .Where(kind => kind != BoosterKind.Square)
                .SelectMany(GetBoosterPos),
        ]);

    /// <summary>
    /// Flags are only set here: a spared power-up that was flagged earlier keeps its flag.
    /// </summary>
    static void MarkIgnoreExcept(List<int2> spared)
    {
        foreach (var slot in Slot.allActive.Values)
            if (slot.chip is { isBomb: true } booster && !spared.Contains(slot.position))
                booster.ignoreNextCombo = true;
    }

    static bool CreatePreBoosterAtRandomPos(BoosterKind kind) =>
        Request(SmartGeneratorTaskType.PreBoosterAtRandomPosition, kind);

    static bool CreateBoosterAtRandomPos(BoosterKind kind) =>
        Request(SmartGeneratorTaskType.BoosterAtRandomPosition, kind);

    /// <summary>
    /// Only the column of the position is passed on; the row is dropped.
    /// </summary>
    static bool CreateBoosterAtPos(BoosterKind booster, BoosterKind existBooster, int2 position) =>
        Request(SmartGeneratorTaskType.BoosterAtColumn, booster, existBooster, position.x);

    /// <summary>Asks for a prediction's power-up in the column where its swap makes the other.</summary>
    static void AddQueuePredictTask(PredictTask prediction)
    {
        // int2.Zero means that the prediction knows no cell, so the request falls back to a random
        // position.
        var cell = prediction.GetBombSlotPos();
        var type =
            cell == int2.Zero ? SmartGeneratorTaskType.BoosterAtRandomPosition : SmartGeneratorTaskType.BoosterAtColumn;
        Request(type, prediction.booster, prediction.existBooster, cell.x);
    }

    /// <summary>
    /// Returns true so that a check can end with the request as its answer. Match3 as existBooster
    /// means that there is no partner.
    /// </summary>
    static bool Request(
        SmartGeneratorTaskType type,
        BoosterKind booster,
        BoosterKind existBooster = BoosterKind.Match3,
        int column = 0
    )
    {
        var request = StageTask.Create(type, [booster, existBooster], null);
        // Equal lower and upper bounds pin the request to a single column.
        request.columIndex = request.minColumIndex = request.maxColumIndex = column;
        APManager.AddQueueTask(request);
        return true;
    }

    /// <summary>
    /// Asks for a plain move instead of a power-up, except under progress type E, where nothing is
    /// queued.
    /// </summary>
    static void AddNoBooster()
    {
        if (PlayModeContext.ProgressType != PType.E)
            APManager.Instance?.CheckAddNormalMove(1, false);
    }

    /// <summary>
    /// Builds a new task at each call, so the one sent with the report is not the one that was
    /// queued.
    /// </summary>
    MultiBoostersTask PairTask() =>
        new(
            [comboState.b1.type, comboState.b2.type],
            isFreeBooster: false,
            isMixable: false,
            isForceMix: false,
            useExistBooster: true
        );

    /// <summary>Asks for both power-ups in one cascade.</summary>
    bool AddMultiQueueTask()
    {
        Generator.AddTask(PairTask());
        return true;
    }

    bool CheckCreateBigBooster() =>
        Big.IsBoosterTryAvailable
            ? CreateBoosterAtRandomPos(Big.type)
            : BothBig && Second.IsBoosterTryAvailable && CreateBoosterAtRandomPos(Second.type);

    bool CheckCreateSmallBooster() =>
        Small.IsPreboosterTryAvailable
            ? CreatePreBoosterAtRandomPos(Small.type)
            : Small.IsBoosterTryAvailable && CreateBoosterAtRandomPos(Small.type);

    /// <summary>Asks for the small power-up beside a big one on the board, or else for the big one beside the small.</summary>
    bool CheckCreateBeside(SimBoosterState big, bool onlySmall, bool hasTries)
    {
        // Without a swap to measure from, nothing is requested.
        if (swapSlot1?.position is not { } swapped)
            return false;
        // WideRange makes this any big power-up on the board, not just one near the swap. This
        // step does not look at the tries.
        if (FindBestNearPos(swapped, big.bPos, WideRange) is { } besideBig)
            return CreateBoosterAtPos(Small.type, Big.type, besideBig);
        // The small power-up, in contrast, must lie in the swap's column or next to it.
        return !onlySmall
            && hasTries
            && FindBestNearPos(swapped, Small.bPos, 1) is { } besideSmall
            && CreateBoosterAtPos(big.type, Small.type, besideSmall);
    }

    /// <summary>Once a swap for the pair's main power-up stands, only flyers still count as its partner.</summary>
    void CheckIgnoreCurrentRemainBooster()
    {
        // For BombXSquare, once a swap for a bomb has been arranged, every power-up but the flyers
        // is flagged. When the last task arranged no swap, preboosterSuccessJustNow is Match3 and
        // no case applies.
        if (
            (comboState.comType, preboosterSuccessJustNow)
            is
                (ComboStateType.BombXSquare, BoosterKind.Cross)
                or
                (
                    ComboStateType.DiscoXSquare
                        or ComboStateType.DiscoXRocket
                        or ComboStateType.BombXRocket,
                    BoosterKind.Horizontalx5
                )
                or
                (ComboStateType.RocketxSquare, BoosterKind.Square or BoosterKind.Horizontalx4 or BoosterKind.Verticalx4)
        )
            MarkIgnoreExcept(GetBoosterPos(BoosterKind.Square));
    }
}
