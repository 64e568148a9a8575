/*
 * Turns the balancer's state into the next task for the board generator. ChooseTask asks SmallPush
 * or BigPush which power-up families may be offered, draws one by weight, and falls back to
 * HandleImpact when nothing is offered. OnDestroyBigArea is a second way in: it judges the state
 * expected after an explosion and queues a task at once. Every path ends in Request, which sets
 * the experience on the shared ExpConfig and attaches it to the task. The cooldowns, limits and
 * census decide how generous a push may be.
 */
using static Tavrick.Game.Level.MatchThreeSwapRule.Combination.Type;

namespace Tavrick.Game.Difficulty;

// What the board is to offer in each state.
public sealed partial class AutoBalancingManager
{
    /// <summary>The families of power-up that a push may bring.</summary>
    [Flags]
    enum Offer
    {
        None = 0,
        Disco = 1,
        Bomb = 2,
        Rocket = 4,
        Flyer = 8,
        Small = Rocket | Flyer,
        Any = Disco | Bomb | Small,
    }

    static readonly (BoosterKind, int)[] luckyBooster =
    [
        (Horizontalx4, 20),
        (Cross, 15),
        (Verticalx4, 20),
        (Square, 15),
    ];
    static readonly (BoosterKind, int)[] bigBoosterAfterExpl = [(Horizontalx5, 30), (Verticalx5, 30), (Cross, 40)];
    static readonly (BoosterKind, int)[] mediumBoosterAfterExpl =
    [
        (Horizontalx5, 20),
        (Verticalx5, 20),
        (Horizontalx4, 20),
        (Verticalx4, 20),
        (Cross, 40),
    ];
    static readonly (BoosterKind, int)[] smallBoosterAfterExpl = [(Verticalx4, 30), (Horizontalx4, 30), (Square, 30)];

    /// <summary>Unrestricted pushes in a row. The first two only offer the swap, and leave the rest to the player.</summary>
    int pushDiscoTryCount;

    /// <summary>The further behind the player is, the bigger the power-ups. Discos and rockets weigh so much each way.</summary>
    static (int disco, int bomb, int rocket, int flyer) GetBoosterPercent(int lag) =>
        Math.Min(lag, 20) switch
        {
            < -6 => (0, 0, 0, 1),
            <= -5 => (0, 2, 8, 8),
            <= -3 => (0, 4, 8, 8),
            <= -1 => (0, 8, 8, 8),
            <= 1 => (1, 4, 16, 8),
            2 => (1, 4, 14, 8),
            3 => (1, 4, 12, 8),
            4 => (1, 4, 10, 8),
            5 => (1, 4, 8, 8),
            6 => (1, 8, 8, 8),
            <= 9 => (2, 8, 8, 8),
            10 => (2, 6, 4, 4),
            11 => (2, 4, 4, 2),
            <= 13 => (4, 4, 4, 2),
            14 => (6, 6, 4, 2),
            15 => (8, 8, 4, 2),
            16 => (10, 10, 8, 8),
            17 => (12, 12, 8, 8),
            18 => (14, 14, 8, 8),
            19 => (16, 16, 8, 8),
            _ => (16, 8, 8, 8),
        };

    StageTask ChooseTask(PowerUpCensus board)
    {
        var (offer, isOpen) = AutoState switch
        {
            AutoBalanceState.PushLevel_1 => SmallPush(board),
            AutoBalanceState.PushLevel_2 => BigPush(board),
            _ => (Offer.None, false),
        };
        // This path leaves pushDiscoTryCount alone, so quiet steps between two unrestricted pushes
        // do not break their count.
        if (offer == Offer.None)
            return HandleImpact(AutoState, board.Total);

        // A restricted push starts the count again. Of three open pushes in a row, the first two
        // place a PreBooster and the third a finished one; in PlayMode.None even the first is
        // finished.
        pushDiscoTryCount = isOpen ? pushDiscoTryCount + 1 : 0;
        var type =
            pushDiscoTryCount is 1 or 2 && PlayMode != PlayMode.None
                ? SmartGeneratorTaskType.PreBoosterAtRandomPosition
                : SmartGeneratorTaskType.BoosterAtRandomPosition;
        return Request(boosterExpType, type, DrawBooster(offer));
    }

    (Offer, bool isOpen) SmallPush(PowerUpCensus board)
    {
        // The default value is Offer.None, which sends ChooseTask on to HandleImpact.
        if (board.PreDiscoExist || board.Total > limits.MaxBoosters)
            return default;
        bool isRested = boosterCooldown >= limits.BoosterCooldown;
        if (isRested && MayOfferDisco(board))
            return (Offer.Any, true);
        // A cooldown one step short of the limit still passes, but it leads to the last branch
        // below and not to the rested ones.
        if (board.PreBombExist || boosterCooldown < limits.BoosterCooldown - 1)
            return default;
        if (isRested)
            return (MayOfferBomb(board) ? Offer.Small | Offer.Bomb : Offer.Small, false);

        var offer = Offer.Small;
        if (boosterCooldown > limits.DiscoCooldown - 3)
            offer |= Offer.Disco;
        if (bombCooldown > limits.BombCooldown - 2)
            offer |= Offer.Bomb;
        return (offer, false);
    }

    (Offer, bool isOpen) BigPush(PowerUpCensus board)
    {
        if (board.PreDiscoExist || boosterCooldown < limits.BoosterCooldown - 1)
            return default;
        // The open push tolerates one power-up more than the restricted one: with MaxBoosters at 5
        // it still runs with 6 on the board. A waiting bomb blocks only the restricted push.
        if (board.Total <= limits.MaxBoosters + 1 && MayOfferDisco(board))
            return (Offer.Disco | Offer.Bomb, true);
        if (board.PreBombExist || board.Total > limits.MaxBoosters)
            return default;
        return (MayOfferBomb(board) ? Offer.Bomb | Offer.Rocket : Offer.Small, false);
    }

    /// <summary>
    /// Cooldowns count upwards here and are ripe at the limit, and the board count may equal its
    /// maximum.
    /// </summary>
    bool MayOfferDisco(PowerUpCensus board) =>
        discoCooldown >= limits.DiscoCooldown && board.Discos <= limits.MaxDiscos;

    bool MayOfferBomb(PowerUpCensus board) => bombCooldown >= limits.BombCooldown && board.Bombs <= limits.MaxBombs;

    /// <summary>
    /// Weights come from how far the player lags. At a dppDiff of 0, Disco and Bomb together give
    /// 1, 1 and 4, so Cross comes up four times in six. Below -6 only the flyer has weight, so the
    /// same offer leaves no entry and falls back to Square.
    /// </summary>
    BoosterKind DrawBooster(Offer offer)
    {
        var (disco, bomb, rocket, flyer) = GetBoosterPercent(dppDiff);
        (BoosterKind kind, Offer family, int weight)[] kinds =
        [
            (Horizontalx5, Offer.Disco, disco),
            (Verticalx5, Offer.Disco, disco),
            (Cross, Offer.Bomb, bomb),
            (Horizontalx4, Offer.Rocket, rocket),
            (Verticalx4, Offer.Rocket, rocket),
            (Square, Offer.Flyer, flyer),
        ];
        var offered = Array.FindAll(kinds, entry => offer.HasFlag(entry.family) && entry.weight > 0);
        return offered.Length == 0 ? Square : offered.RandomElementByWeight(entry => entry.weight).kind;
    }

    /// <summary>The everyday choice: end a stretch without luck that has grown too long, else refill quietly.</summary>
    StageTask HandleImpact(AutoBalanceState state, int totalBoosterOnBoard)
    {
        bool isPull = state is AutoBalanceState.PullLevel_1 or AutoBalanceState.PullLevel_2;
        var usual = isPull ? ExpConfig.experienceType : ExperienceType.AutoBalancePartern;
        // Free matches go first and allow one power-up more on the board: with 4 there, a long
        // stretch without boosters changes nothing, but one without free matches still does.
        if (withoutFreeMatch.IsTooLong() && totalBoosterOnBoard < 5)
            return FreeMatches(usual, state);
        if (withoutBooster.IsTooLong() && totalBoosterOnBoard < 4)
            return Request(
                boosterExpType,
                SmartGeneratorTaskType.BoosterAtRandomPosition,
                luckyBooster.RandomByWeight()
            );
        // A push that found nothing to offer ends here, so it never reaches the strict refill
        // below.
        if (IsPush(state))
            return LightRefill(ExperienceType.Push);

        // The arms are tried in order, so PullLevel_2 keeps 60 even in Hard, and PullLevel_1 keeps
        // 40 even in AlmostWin.
        int strictPercent = (state, PlayMode) switch
        {
            (AutoBalanceState.PullLevel_2, _) => 60,
            (AutoBalanceState.PullLevel_1, _) or (_, PlayMode.Hard) => 40,
            (_, PlayMode.AlmostWin) => 25,
            _ => 0,
        };
        return Chance.Steering.Percent(strictPercent)
            ? Request(ExperienceType.Pull, SmartGeneratorTaskType.NoBooster)
            : LightRefill(usual);
    }

    /// <summary>A big explosion is a chance to help unnoticed, so it replaces whatever task is waiting.</summary>
    void OnDestroyBigArea(ExpType size)
    {
        // With no moves left, help could not be used, so waiting tasks are dropped and none is
        // added.
        if (remainMove == 0)
            MatchThreeSwapSmartGenerator.Instance.Tasks.Clear();
        else
            SmartGenUtils.ForceAddQueueTask(HandlePushAfterExp(size));
    }

    StageTask HandlePushAfterExp(ExpType size)
    {
        // Where the attempt will stand if the explosion clears much, and if it clears little.
        var atBest = CheckAutoBalanceState2(currentTotalDP * 0.6f);
        // Assumes 80 percent of the present work remains, against 60 for the best case: a total of
        // 50 is judged at 40 and at 30.
        var atWorst = CheckAutoBalanceState2(currentTotalDP * 0.8f);
        // Being behind even after a good explosion is enough; after a poor one it takes the
        // stronger push. Unlike boosterCooldown, this cooldown must have fallen below zero.
        if (
            size != ExpType.Small
            && afterExpBonusCooldown < 0
            && (IsPush(atBest) || atWorst == AutoBalanceState.PushLevel_2)
        )
        {
            pushingAfterExp = true;
            // Still needing the strong push in the best case earns two power-ups, a big and a
            // small one; otherwise a single medium draw has to do.
            BoosterKind[] kinds =
                atBest == AutoBalanceState.PushLevel_2
                    ? [bigBoosterAfterExpl.RandomByWeight(), smallBoosterAfterExpl.RandomByWeight()]
                    : [mediumBoosterAfterExpl.RandomByWeight()];
            return Request(boosterExpType, SmartGeneratorTaskType.BoosterAtRandomPosition, kinds);
        }
        // A medium explosion qualifies only from the third move without a booster; a big one does
        // at once.
        if (size == ExpType.Big || (size == ExpType.Medium && withoutBooster.Moves > 2))
            return FreeMatches(ExpConfig.experienceType, atWorst);
        // A task already queued is kept. Otherwise the count of 0 lifts HandleImpact's limits on
        // power-ups, so only the length of the dry stretches decides.
        return queuedStageTask ?? HandleImpact(atWorst, 0);
    }

    StageTask FreeMatches(ExperienceType experience, AutoBalanceState state)
    {
        var request = Request(experience, SmartGeneratorTaskType.SomeFreeMatches);
        request.stepPerTry = withoutFreeMatch.Moves < 4 ? Chance.Steering.Range(1, 3) : 2;
        request.maxMatch3 = 1;
        // A push state sets this every time, Normal about half the time, and the pull states
        // never.
        request.destroyDominateColor =
            IsPush(state) || (state == AutoBalanceState.Normal && Chance.Steering.Percent(50));
        return request;
    }

    StageTask LightRefill(ExperienceType experience) => Request(experience, SmartGeneratorTaskType.LightNoBooster);

    StageTask Request(ExperienceType experience, SmartGeneratorTaskType type, params BoosterKind[] boosters)
    {
        // Must come before the config is attached, so that the task starts with the experience
        // asked for here.
        ExpConfig.SetExperience(experience);
        var request = StageTask.Create(type, boosters, null);
        request.expConfig = ExpConfig;
        return request;
    }
}
