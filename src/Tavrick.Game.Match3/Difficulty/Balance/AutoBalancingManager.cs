/*
 * Compares the share of work left with an expected curve, turns the gap into a push or pull state
 * and queues a task for the smart generator. Initilize has to run first, since Process returns at
 * once without it. BoardStateMonitor calls Process when the board waits for the player, after
 * raising any board check, so the cooldowns are already reset when the state is chosen. Between
 * those calls the handlers hooked up in Listen count swaps and note new power-ups and bought
 * moves.
 */
namespace Tavrick.Game.Difficulty;

/// <summary>
/// Steers an attempt along an expected curve: it pushes a player who is behind it and pulls one back who is ahead.
/// </summary>
public sealed partial class AutoBalancingManager : InstantiateSingleton<AutoBalancingManager>
{
    public const int TARGET_EARLY_LEVEL = 40;
    public const int TARGET_EARLY_LEVEL_2 = 150;

    const int MostBonusMoves = 3;
    const int MovesBetweenPushesAfterExp = 8;

    public enum AutoBalanceState
    {
        Normal,
        PushLevel_1,
        PushLevel_2,
        PullLevel_1,
        PullLevel_2,
    }

    /// <summary>The curve is read as if so many fewer moves were left. The player never gets them.</summary>
    public static int bonusMove;

    // The swaps made in each state, for analytics.
    public int pushCount;
    public int pullCount;
    public int normalCount;

    // Swaps since such a power-up, or a swap that makes one, was last seen.
    int discoCooldown;
    int bombCooldown;
    int boosterCooldown;

    /// <summary>The percentage of the work that is left, less the one expected.</summary>
    int dppDiff;
    float startDP;
    float currentTotalDP;
    int startMove;
    int remainMove;
    int powerBoxLevel;
    bool alreadyBuyMove;
    bool isBoosterCreatedByPlayer;
    bool initilized;
    bool pushingAfterExp;
    int afterExpBonusCooldown;
    ExperienceType boosterExpType;
    Curve dpcurve;
    StageTask? queuedStageTask;
    BonusExp? runningBonusExp;
    LevelHard levelType;
    BalanceLimits limits;
    DrySpell withoutBooster;
    DrySpell withoutFreeMatch;

    public AutoBalanceState AutoState { get; private set; }
    public PlayMode PlayMode { get; private set; }
    public ExpConfig ExpConfig { get; } = new() { expImpactType = ExpImpactType.HarderLevel1 };

    /// <summary>
    /// Outside Win mode the result is false. In it one reason is enough; with a targetDifficulty of
    /// 2, for instance, a retryCount of 5 will do.
    /// </summary>
    public static bool IsForceWin(BonusExp? runningBonusExp, PlayMode playMode) =>
        playMode == PlayMode.Win
        && (
            runningBonusExp is { EmergencySaving: true }
            || (PlayModeContext.IsLastRefilledLife && PlayModeContext.refillLifeBonusCount <= 5)
            || PlayModeContext.retryCount >= PlayModeContext.targetDifficulty + 3
        );

    public void Initilize(
        int level,
        string? curveJson,
        LevelHard hardness,
        PlayMode mode,
        BonusExp? bonusExp,
        int moves,
        float points,
        int boxLevel,
        int targetDiff,
        int retryCount
    )
    {
        startDP = currentTotalDP = points;
        (startMove, PlayMode, runningBonusExp, levelType, powerBoxLevel) = (moves, mode, bonusExp, hardness, boxLevel);
        // Comes before the choice of boosterExpType, which reads it, as do the bonus moves later.
        ExpConfig.forceWin = IsForceWin(bonusExp, mode);
        ExpConfig.SetExperience(ExperienceType.AutoBalancePartern);
        boosterExpType = ExpConfig.forceWin ? ExperienceType.ManDocMoi100LigtNoNewPartern : ExperienceType.ManDoc;
        limits = BalanceLimits.Of(mode);
        // Each pair is a limit in moves and its weight. If 3 is drawn, IsTooLong turns true at the
        // fourth move without such luck.
        withoutFreeMatch = new(mode == PlayMode.Win ? [(3, 30), (4, 40), (5, 30)] : [(4, 30), (5, 40), (6, 30)]);
        withoutBooster = new(mode == PlayMode.Win ? [(3, 30), (4, 40), (5, 30)] : [(4, 40), (5, 60)]);
        dpcurve = ABUtils.ConvertJsonToCurve(curveJson)
            ?? ABUtils.CreateDefaultCurve(
                level,
                moves,
                mode,
                hardness,
                targetDiff,
                retryCount,
                easyWin: level > TARGET_EARLY_LEVEL
            );
        // Listen adds lambdas that cannot be removed again, so a second call would make each swap
        // count twice.
        if (!initilized)
            Listen();
        initilized = true;
    }

    /// <summary>Judges a board at rest, and queues what it is to offer next.</summary>
    /// <param name="matchPreviousMoveCount">The plain matches that the last move brought.</param>
    public void Process(int movesLeft, float points, PowerUpCensus powerUps, int matchPreviousMoveCount)
    {
        if (!initilized)
            return;
        // A finished or already judged board gets only a light refill. AutoState, the dry spells
        // and queuedStageTask keep their values.
        if (points == 0 || movesLeft == remainMove)
        {
            SmartGenUtils.AddQueueTask(LightRefill(ExperienceType.AutoBalancePartern));
            return;
        }
        // Points are not 0 here, so the percentage below gets a base it can be divided by.
        if (startDP == 0)
            startDP = points;
        if (movesLeft != 0 && startMove == 0)
            startDP = movesLeft;
        (remainMove, currentTotalDP) = (movesLeft, points);
        // Needs the new remainMove, which GetBonusMove compares with startMove.
        bonusMove = GetBonusMove();

        if (matchPreviousMoveCount < 2)
            withoutFreeMatch.Moves++;
        else
            withoutFreeMatch.End();
        withoutBooster.Moves++;

        float expected = dpcurve.Evaluate(alreadyBuyMove ? 0 : Math.Max(remainMove - bonusMove, 0));
        // Both sides are cut to whole numbers first: 45 of 90 points is 50, an expected 38.7
        // becomes 38, and the gap of 12 means PushLevel_1 under the default limits.
        dppDiff = (int)(points * 100 / startDP) - (int)expected;
        AutoState = CheckAutoBalanceState2(points);
        // The task is kept so that OnSwapFailed can queue it again.
        SmartGenUtils.AddQueueTask(queuedStageTask = ChooseTask(powerUps));
    }

    /// <summary>Starts the cooldowns anew for the kinds that are on the board or one swap away.</summary>
    public void NoteSeen(bool disco, bool bomb, bool any)
    {
        if (disco)
            discoCooldown = 0;
        if (bomb)
            bombCooldown = 0;
        if (any)
            boosterCooldown = 0;
    }

    protected override void OnDestroyed()
    {
        // The one handler that closing the scene does not clear.
        Project.StopHearingBoardStateChecks(OnCheckBoardStateDone);
        base.OnDestroyed();
    }

    void Listen()
    {
        Project.OnMoveCountChanged += _ => afterExpBonusCooldown--;
        Project.onSwapSuccess += OnSwapSuccess;
        Project.onSwapFailed += OnSwapFailed;
        Project.OnBuyMove += () => alreadyBuyMove = true;
        Project.onCreateNewBooster += OnCreateNewBooster;
        Project.OnDestroyBigArea += OnDestroyBigArea;
        Project.onPlayerCreateNewBooster += () => isBoosterCreatedByPlayer = true;
        Project.HearBoardStateChecks(OnCheckBoardStateDone);
    }

    /// <summary>The bonus that the attempt has earned comes into effect as the moves run down.</summary>
    int GetBonusMove()
    {
        bool isEased = runningBonusExp is null or { EmergencySaving: true } || ExpConfig.forceWin;
        int most = isEased || levelType == LevelHard.Normal ? MostBonusMoves : 1;
        int earned = EarnedBonusMoves();
        // With startMove 20 and 3 or more earned, the bonus is 1 above 16 moves left, 0 from 16
        // down to 11, and the capped amount from 10 on. The first arm must stay ahead of the
        // second, which would otherwise swallow it in attempts of eight moves or more.
        return earned switch
        {
            >= 3 when remainMove > startMove - 4 => 1,
            >= 3 when remainMove > startMove * 0.5f => 0,
            2 when remainMove > startMove * 0.6f => 0,
            1 when remainMove > startMove * 0.7f => 0,
            _ => Math.Min(earned, most),
        };
    }

    int EarnedBonusMoves()
    {
        bool broughtStrongBooster =
            PlayModeContext.sBomb || PlayModeContext.sDisco || PlayModeContext.sBombUL || PlayModeContext.sDiscoUL;
        // This return also skips the bonus for a refilled life.
        if (!broughtStrongBooster && PlayMode == PlayMode.Interrupt)
            return 0;
        int forRefill = PlayModeContext.IsLastRefilledLife ? 2 : 0;
        // May give 5, which GetBonusMove caps at MostBonusMoves.
        if (ExpConfig.forceWin || runningBonusExp is { EmergencySaving: true })
            return MostBonusMoves + forRefill;

        int moves = broughtStrongBooster ? 1 : 0;
        if (powerBoxLevel == LevelDesign.FullPowerupBox && levelType == LevelHard.Normal)
            moves++;
        if (runningBonusExp is { Running: true, additionMoves: >= 1 } or { EaserPlay: true, additionMoves: 0 })
            moves++;
        // Win mode lifts 0 to 1 and 1 to 2 but adds nothing beyond that.
        if (PlayMode == PlayMode.Win && moves <= 1)
            moves++;
        return moves + forRefill;
    }

    AutoBalanceState CheckAutoBalanceState2(float points)
    {
        // Once moves are bought the curve no longer decides. The limit is 2% of startDP, at most
        // 20: from 90 points it is 1.8, so 2 points left still push.
        var state =
            !alreadyBuyMove ? StateOnCurve(points)
            : points > Math.Min(startDP * 2 / 100, 20) ? AutoBalanceState.PushLevel_2
            : AutoBalanceState.PullLevel_1;
        // Overrides even a pull: many points with four moves or fewer left call for the strongest
        // push.
        return remainMove <= 4 && points >= 30 ? AutoBalanceState.PushLevel_2 : state;
    }

    AutoBalanceState StateOnCurve(float points)
    {
        const int FewPointsForADisco = 20;
        bool isAhead = dppDiff <= -2;
        // Treats a disco ball as just seen, so its cooldown starts over when little work is left.
        if (points < FewPointsForADisco && !(isAhead && PlayMode == PlayMode.Win))
            discoCooldown = 0;

        // Nobody is pulled back in the last moves, nor from so far ahead that it would show.
        bool mayPull = isAhead && dppDiff > -20 && remainMove >= (PlayMode == PlayMode.Win ? 8 : 6);
        // The higher threshold is tested first because it also meets the lower one. With the
        // default limits, 20 and more is PushLevel_2, 10 to 19 PushLevel_1, -2 to -9 PullLevel_1
        // and -10 to -19 PullLevel_2; the rest is Normal.
        return dppDiff >= limits.PushThreshold2 ? AutoBalanceState.PushLevel_2
            : dppDiff >= limits.PushThreshold1 ? AutoBalanceState.PushLevel_1
            : !mayPull ? AutoBalanceState.Normal
            : dppDiff > -10 ? AutoBalanceState.PullLevel_1
            : AutoBalanceState.PullLevel_2;
    }

    void OnSwapSuccess()
    {
        discoCooldown++;
        bombCooldown++;
        boosterCooldown++;
        if (AutoState == AutoBalanceState.Normal)
            normalCount++;
        else if (IsPush(AutoState))
            pushCount++;
        else if (AutoState == AutoBalanceState.PullLevel_1)
            pullCount++;
    }

    void OnSwapFailed()
    {
        // AddQueueTask drops the request while another task waits, so this cannot queue it twice.
        if (queuedStageTask is not null)
            SmartGenUtils.AddQueueTask(queuedStageTask);
    }

    /// <summary>Only a power-up that came by luck ends a stretch without any.</summary>
    void OnCreateNewBooster(ISlotContent booster)
    {
        // The flag covers one power-up and is then cleared, so onPlayerCreateNewBooster has to be
        // raised before onCreateNewBooster for it to count.
        if (!isBoosterCreatedByPlayer)
            withoutBooster.End();
        isBoosterCreatedByPlayer = false;
    }

    void OnCheckBoardStateDone(int discos, int preDiscos, int bombs, int preBombs, int powerUps)
    {
        // A board this rich needs no further push for now, so the tries restart and the cooldown
        // is set to 8, falling by one with each change of the move count.
        if (pushingAfterExp && (discos + preDiscos > 0 || bombs + preBombs > 2 || powerUps > 3))
            (pushDiscoTryCount, afterExpBonusCooldown) = (0, MovesBetweenPushesAfterExp);
        // A swap that could make a bomb resets bombCooldown but not boosterCooldown, which looks
        // only at power-ups already on the board.
        NoteSeen(disco: discos + preDiscos > 0, bomb: bombs + preBombs > 0, any: powerUps > 0);
    }

    static bool IsPush(AutoBalanceState state) => state is AutoBalanceState.PushLevel_1 or AutoBalanceState.PushLevel_2;
}
