/*
 * Proposes bonuses for a player who opens the game again. OnComeBack runs AfterReturn2 for players
 * whom NewExp accepts and AfterReturn for the others, in both cases only from the level at which
 * the rules are on. Each method yields candidates that compete: CheckApplyBonusExp considers the
 * one with the highest Prioty, and a running bonus can still outweigh it. The rules only read
 * statistics and draw random lengths, so nothing is stored until a candidate has won.
 */
using static Tavrick.Game.Difficulty.ReasonID;

namespace Tavrick.Game.Difficulty;

// The rules for a player who opens the game again.
public static partial class UserExpManager
{
    const string Back = "OnComeBack";
    const string BackAfterADay = "OnComeBack UserNotReturnAfter(1)";
    const string ExtremelyBad = "LastLevelExtremeBadExp";
    const string LostAndBought = "LastLevelLoseAndBuyMoveMoreThan(2)";
    const string LostTooOften = "LastLevelTotalLose >= MaxTargetDifficultByLevelRange";

    static bool HasLostAndBought => History.LastLevelLoseAndBuyMoveMoreThan(2);
    static bool HasLostTooOften => Losses >= MaxTargetDifficultByLevelRange(PlayerStatus.Instance.level);

    /// <summary>
    /// The pattern "is var record" matches any value and serves to read the record once. After an
    /// absence, reaching the record is enough; otherwise the record itself must be large. At level
    /// 80, 3 losses against a record of 3 qualify, while at level 200 the record must be at least
    /// 5.
    /// </summary>
    static bool IsStuckAsNeverBefore =>
        History.MaxRetryCount() is var record
        && Losses >= record
        && (WasAway(1) || (PlayerStatus.Instance.level, record) is (< 150, >= 3) or (> 150, >= 5));

    static bool WasAway(int days) => History.UserNotReturnAfter(days);

    static IEnumerable<BonusExp> AfterReturn()
    {
        // An extremely bad last level ends the method here, so the milder rules below cannot
        // compete with its relief.
        if (History.LastLevelExtremeBadExperience())
        {
            if (Losses >= 15)
                yield return Ease(R30, Levels(5, 9), $"{Back} lastLevelTotalLose >= 15 {ExtremelyBad}", moves: 2);
            yield return Ease(R30, Levels(5, 9), $"{Back} {ExtremelyBad}", moves: 2);
            yield break;
        }

        // Only the first match in this chain is yielded, so a long absence hides the purchase and
        // coin rules. The two checks after the chain are independent and can add rivals to it.
        if (ForLongAbsence(emergency: false) is { } welcome)
            yield return welcome;
        else if (HasLostAndBought)
            yield return WasAway(1)
                ? Ease(R15, Levels(5, 9), $"{BackAfterADay} {LostAndBought}", moves: 2)
                : Ease(R16, Levels(7, 11), $"{Back} {LostAndBought}");
        else if (ForExcellentPlayerOutOfCoins() is { } relief)
            yield return relief;

        if (HasLostTooOften)
            yield return WasAway(1)
                ? Ease(R21, Levels(4, 6), $"{BackAfterADay} {LostTooOften}", moves: 2, ranksDown: 1)
                : Ease(R22, Levels(4, 6), $"{Back} {LostTooOften}");

        const string Stuck = "maxRetryCount >= 3 && user.LastLevelTotalLose() >= maxRetryCount";
        if (IsStuckAsNeverBefore)
            yield return WasAway(1)
                ? Ease(R23, Levels(4, 6), $"{BackAfterADay} {Stuck}", moves: 2)
                : Ease(R24, Levels(5, 9), $"{Back} {Stuck}");
    }

    /// <summary>
    /// A waiting bonus is saved with its rank change held back until UseUpWonLevel sees the next
    /// win, and it keeps the running bonus's extra moves as tempAdditionMoves. Waiting also lets it
    /// replace a running bonus that has extra moves, provided its Prioty is higher.
    /// </summary>
    static IEnumerable<BonusExp> AfterReturn2()
    {
        // A player who was hardly away first finishes the current level as it is.
        bool waits = !WasAway(2);
        if (History.LastLevelExtremeBadExperience())
        {
            if (Losses >= 15)
                yield return Ease(
                    R30,
                    Levels(9, 14),
                    $"{Back} lastLevelTotalLose >= 15 {ExtremelyBad}",
                    MovesBySkill,
                    ranksDown: 2,
                    waits,
                    emergency: true
                );
            else if (Losses >= 4)
                yield return Ease(
                    R34,
                    Levels(7, 11),
                    $"{Back} lastLevelTotalLose >= 4 {ExtremelyBad}",
                    MovesBySkill,
                    ranksDown: 1,
                    waits,
                    emergency: true
                );
            // Below 4 losses this is the only candidate; from 4 losses on it competes with the one
            // above. It has no emergency levels.
            yield return Ease(R35, Levels(7, 9), $"{Back} {ExtremelyBad}", MovesBySkill, waits: waits);
            yield break;
        }

        // With emergency set, the bonus also gets an emergencyCount equal to its length. While
        // that count is above zero, OnBalancedFirstTry makes first attempts wins; each won level
        // lowers it by one.
        if (ForLongAbsence(emergency: true) is { } welcome)
            yield return welcome;
        else if (HasLostAndBought)
            yield return Ease(R15, Levels(5, 9), $"{BackAfterADay} {LostAndBought}", moves: 2, waits: true);
        else if (History.Last10LevelBuyMoveMoreThan(5))
            yield return Ease(
                R17,
                Levels(4, 6),
                $"{BackAfterADay} Last10LevelBuyMoveMoreThan(900)",
                MovesBySkill,
                ranksDown: 1,
                waits
            );

        // Here the coin rule stands outside the chain, so it can compete with the absence and
        // purchase rules instead of being hidden by them.
        if (ForExcellentPlayerOutOfCoins() is { } relief)
            yield return relief;
        if (HasLostTooOften)
            yield return Ease(
                R21,
                Levels(4, 6),
                $"{BackAfterADay} {LostTooOften}",
                moves: 2,
                ranksDown: 1,
                waits,
                emergency: true
            );
        if (IsStuckAsNeverBefore)
            yield return Ease(
                R23,
                Levels(4, 6),
                $"{BackAfterADay} maxRetryCount >= 3 && LastLevelTotalLose() >= maxRetryCount",
                moves: 2,
                waits: true,
                emergency: true
            );
    }

    /// <summary>
    /// The longer absence is tested first, so it decides when both tests hold. Null lets the
    /// callers go on to their next rule.
    /// </summary>
    static BonusExp? ForLongAbsence(bool emergency) =>
        WasAway(3) ? Ease(R13, Levels(10, 14), $"{Back} UserNotReturnAfter(3)", moves: 2, emergency: emergency)
        : WasAway(2) ? Ease(R14, Levels(5, 9), $"{Back} UserNotReturnAfter(2)", moves: 2, emergency: emergency)
        : null;

    static BonusExp? ForExcellentPlayerOutOfCoins()
    {
        const string OutOfCoins = "LastLevelLoseAndGoldLessThan(900)";
        if (!IsExcellent || !History.LastLevelLoseAndGoldLessThan(900))
            return null;
        // True when the average over 10 levels, raised by a fifth, is still below the average over
        // 30. With 2.0 against 2.5, 2.4 is less and R19 also lowers the rank; with 2.2, 2.64 is
        // not, and R20 follows. Two zero averages give R20 as well.
        bool buysLess = History.LastGroupLevelBuyMoveAverage(10) * 1.2f < History.LastGroupLevelBuyMoveAverage(30);
        return buysLess
            ? Ease(R19, Levels(7, 9), $"{BackAfterADay} {OutOfCoins}", moves: 2, ranksDown: 1)
            : Ease(R20, Levels(7, 9), $"{Back} {OutOfCoins}");
    }
}
