/*
 * Proposes bonuses after a loss, a win or a bought move, and holds the shorthands and builders
 * that the rules for returning players use too. OnLose, OnWin and OnBuyMove pass these lazy
 * sequences to Apply, which reads the running bonus, runs the sequence to its end and lets
 * CheckApplyBonusExp consider the candidate with the highest Prioty. Yielding twice therefore
 * never grants two bonuses. Where a rule must exclude another, it does so with else, an early
 * return or yield break.
 */
using static Tavrick.Game.Difficulty.ReasonID;

namespace Tavrick.Game.Difficulty;

// The rules that propose a bonus. Their reason texts are labels in the reports, and stay as they are when a rule is tuned.
public static partial class UserExpManager
{
    /// <summary>Up to each level, the losses from which a personal record of losses earns help.</summary>
    static readonly (int UpTo, int Losses)[] notableLosses =
    [
        (20, 2),
        (50, 3),
        (100, 4),
        (150, 5),
        (200, 6),
        (300, 7),
        (400, 8),
        (800, 9),
        (int.MaxValue, 10),
    ];

    static User History => User.Instance;
    static int Losses => History.LastLevelTotalLose();
    static int Purchases => History.LastLevelBuyCount();
    static int Coins => PlayerStatus.Instance.coinNum;
    static bool HasPaid => PlayerStatus.Instance.iapCount >= 1;
    static bool IsExcellent => PipelineDataManager.Instance.UserSkillLevel == UserSkillLevel.E_XuatSac;
    static int MovesBySkill => PipelineDataManager.Instance.UserSkillLevel == UserSkillLevel.A_Kem ? 4 : 2;

    /// <summary>
    /// The result is 3 or 4, because the next hard level is at most 4 levels off and the draw
    /// excludes its upper bound. At level 10 the next one is 15, which leaves 4; at level 13 only 1
    /// lies between, so the draw decides.
    /// </summary>
    static int AFewLevels() => GetMaxBonusLevel(NextHardOrSuperHardLevel(), 3, 5);

    /// <summary>
    /// Both ends can be drawn: Range leaves out its upper bound, hence the added one. Levels(5, 9)
    /// gives 5 to 9.
    /// </summary>
    static int Levels(int fewest, int most) => Chance.Steering.Range(fewest, most + 1);

    static BonusExp Ease(
        ReasonID id,
        int levels,
        string reason,
        int moves = 0,
        int ranksDown = 0,
        bool waits = false,
        bool emergency = false
    ) =>
        new()
        {
            reasonID = id,
            reason = reason,
            nextEasyLevelMax = levels,
            additionMoves = moves,
            downRankMax = ranksDown,
            freeStylePercentage = 1,
            egnoreCurrentLevel = waits,
            emergencyCount = emergency ? levels : 0,
        };

    /// <summary>
    /// With upRankMax at 1, ApplyRankChange raises the rank once and skips its lowering loop. The
    /// moves may be negative, as R7 uses them.
    /// </summary>
    static BonusExp Promote(ReasonID id, int levels, string reason, int moves = 0) =>
        new()
        {
            reasonID = id,
            reason = reason,
            nextEasyLevelMax = levels,
            additionMoves = moves,
            upRankMax = 1,
        };

    static IEnumerable<BonusExp> AfterLoss(int level, bool secondSet)
    {
        if (Purchases >= 3)
            yield return Ease(R1, AFewLevels(), "OnLose lastLevelTotalBuy >= 3");
        if (level <= 20 && Purchases >= 2)
            yield return Ease(R1, AFewLevels(), "OnLose level <= LOGIC_LEVEL_20 && lastLevelTotalBuy >= 2");
        // This compares the coins now with those noted after the previous level, for example 1100
        // then and 200 now. It depends on OnLose updating lastCoin only after Apply has run this
        // sequence; set earlier, both values would be the same and the rule could not match.
        if (secondSet && Coins < 900 && lastCoin > 1000 && IsExcellent)
            yield return Ease(
                R39,
                10,
                "OnLose lastCoin > 1000 && (skill == E_XuatSac || Last20LevelBuyMoveTotal >= 6 || last10LevelBadExpTotal >= 3 || lastLevelBadExp)",
                ranksDown: 1,
                waits: true,
                emergency: true
            );
        if (Losses >= 15)
            yield return Ease(R31, 10, "OnLose lastLevelTotalLose >= 15");
        int record = History.MaxRetryCount();
        // The first band that reaches the level applies, so the table must stay in ascending
        // order, and its int.MaxValue entry guarantees a match. Level 60 falls in the band up to
        // 100, where the record must be at least 4.
        if (Losses >= record && record >= notableLosses.First(band => level <= band.UpTo).Losses)
            yield return Ease(
                R2,
                AFewLevels(),
                "OnLose LastLevelTotalLose() >= maxRetryCount && (level <= 20 && maxRetryCount >= 2 || level <= 50 && maxRetryCount >= 3 || ..."
            );
    }

    /// <summary>
    /// OnWin has already counted this win in ContinueWinCount and charged it to the running bonus
    /// through UseUpWonLevel, so the rules see the streak including this level.
    /// </summary>
    static IEnumerable<BonusExp> AfterWin(int level, bool secondSet)
    {
        if (ForCostlyWin(secondSet) is { } refund)
            yield return refund;
        if (ForExtremelyBadLevel(level, secondSet) is { } relief)
        {
            // After an extremely bad level only this relief and the refund above compete; a
            // promotion for a streak must not be among them.
            yield return relief;
            yield break;
        }
        if (ForWinningStreak(secondSet) is { } promotion)
            yield return promotion;
        if (History.Last10LevelBuyMoveTotal() > 10 && HasPaid)
            yield return Ease(R8, AFewLevels(), "IapCount >= 1 && last10LevelTotalBuy > 10", moves: 2);

        int threshold = MaxTargetDifficultByLevelRange(level);
        // Without a positive threshold the comparisons below would mean nothing: against zero, any
        // number of losses would pass.
        if (threshold < 1)
            yield break;
        if (History.LastGroupLevelTotalLose(5) > 3 * threshold)
            yield return Ease(R9, AFewLevels(), "last5LevelTotalLose > 3 * superhardThreadhold", moves: 2);
        if (IsExcellent && Losses >= (secondSet ? 20 : 15))
            yield return Ease(R32, Levels(7, 9), "lastLevelTotalLose >= 20", moves: 2, ranksDown: 1);
        // The bands run from the highest down so that just one matches. With a threshold of 4, 10
        // or more losses give R10, 6 to 9 give R11, and 4 or 5 give R12.
        if (Losses >= 2.5f * threshold)
            yield return Ease(R10, AFewLevels(), "lastLevelTotalLose >= 2.5f * superhardThreadhold", moves: 2);
        else if (Losses >= 1.5f * threshold)
            yield return Ease(R11, AFewLevels(), "lastLevelTotalLose >= 1.5f * superhardThreadhold", moves: 2);
        else if (Losses >= threshold)
            yield return Ease(R12, AFewLevels(), "lastLevelTotalLose >= superhardThreadhold", moves: 2);
    }

    /// <summary>
    /// The strictest case comes first, as each later one would also accept many of its wins. In the
    /// second set, one purchase now, 12 over 20 levels and 800 coins give R38; with 2000 coins the
    /// same win gives null. Two purchases with 2000 coins and few earlier ones fall through to R2.
    /// </summary>
    static BonusExp? ForCostlyWin(bool secondSet)
    {
        bool buysOften = History.LastGroupLevelBuyMoveTotal(20) >= 10;
        if (secondSet && Purchases >= 3 && buysOften)
            return Ease(R37, 9, "lastLevelTotalBuy > 2 && last20LevelTotalBuy >= 10", MovesBySkill, ranksDown: 1);
        if (secondSet && (Purchases >= 2 || buysOften) && Coins < 1500)
            return Ease(
                R38,
                AFewLevels(),
                "(lastLevelTotalBuy > 1 || last20LevelTotalBuy >= 10) && lowCoin",
                ranksDown: 1
            );
        return Purchases >= 2
            ? Ease(R2, AFewLevels(), secondSet ? "lastLevelTotalBuy > 1" : "OnWin lastLevelTotalBuy > 1", moves: 2)
            : null;
    }

    static BonusExp? ForExtremelyBadLevel(int level, bool secondSet)
    {
        if (!History.LastLevelExtremeBadExperience())
            return null;
        // Repeated bad levels are judged before the level number. The second set needs one fewer
        // of them, and adds a lower rank and skill-based moves.
        if (History.LastGroupLevelBadLoseTotal(10) >= (secondSet ? 3 : 4))
            return Ease(
                R3,
                Levels(5, 9),
                "lastLevelExtremeBadExp && last10LevelBadExpTotal >= 4",
                moves: secondSet ? MovesBySkill : 2,
                ranksDown: secondSet ? 1 : 0
            );
        string bound = secondSet ? "150" : "LOGIC_LEVEL_150";
        // Above 150 the help lasts only up to the next hard level, 1 to 4 levels: at level 200 the
        // next is 205, so it lasts 4.
        return level switch
        {
            < 150 => Ease(R4, Levels(5, 9), $"level < {bound} lastLevelExtremeBadExp", moves: 2),
            > 150 => Ease(R5, NextHardOrSuperHardLevel(), $"level > {bound} lastLevelExtremeBadExp", moves: 2),
            _ => null,
        };
    }

    static BonusExp? ForWinningStreak(bool secondSet)
    {
        const string Streak = "continueWinCount >= Random.Range(9, 12) && last20LevelTotalBuy";
        int purchases = History.LastGroupLevelBuyMoveTotal(20);
        if (ContinueWinCount >= 20 && purchases <= 5)
            return Promote(
                R6,
                10,
                $"continueWinCount >= 20 && {(secondSet ? "totalBuyLast20Level" : "last20LevelTotalBuy")} <= 3"
            );
        // Past this check the streak is 15 to 19 wins with no purchase in 20 levels, since longer
        // streaks without purchases have returned above.
        if (ContinueWinCount < 15 || purchases != 0)
            return null;
        if (!IsExcellent)
            return Promote(R6, 10, secondSet ? $"{Streak} <= 3!" : $"{Streak} <=0 ");
        // An excellent player gets a single level with two moves fewer, and only if at least 3
        // levels lie before the next hard one. At level 10 there are 4; at level 13 there is 1,
        // which gives null.
        return NextHardOrSuperHardLevel() >= 3 ? Promote(R7, 1, $"E_XuatSac {Streak} == 0", moves: -2) : null;
    }

    /// <summary>The purchase itself is not in the statistics yet: they are written when the attempt ends.</summary>
    static IEnumerable<BonusExp> AfterPurchase(int level)
    {
        int recent = History.Last10LevelBuyMoveTotal();
        if (level < 50)
            yield return Ease(R28, AFewLevels(), "OnBuyMove");
        // The two paid bands exclude each other: 10 or more recent purchases give R26, 2 to 9 give
        // R28. Below level 50 the candidate above competes with either.
        if (HasPaid && recent >= 10)
            yield return Ease(R26, AFewLevels(), "OnBuyMove IapCount >= 1 last10LevelBuyMoveTotal >= 10");
        else if (HasPaid && recent >= 2)
            yield return Ease(R28, AFewLevels(), "OnBuyMove IapCount >= 1 last10LevelBuyMoveTotal >= 2");
    }
}
