/*
 * Packs the attempt record into the six texts that SendEvent sends, and the booster text of the
 * data bucket. Pack joins values with underscores, and Missing repeats -1 where a source has no
 * data. Fields copied from the scene have to be fresh before these methods run.
 */
using System.Globalization;

namespace Tavrick.Game.Analytics;

// The packed texts of the level-played event. Their readers go by position.
public sealed partial class gameplay_info
{
    const int SwapKinds = 17;
    const int MissedPreBoosterKinds = 8;
    const int MissingBalancerFields = 4;

    public string ToInfo1()
    {
        // The result shrinks to its first letter, as Win to W. With no result the field is empty,
        // but its underscore stays and the level is still second.
        var letter = result == GameResult.None ? "" : result.ToString()[..1];
        var progress = $"{progressType}{(int)PlayModeContext.exType:000}";
        return Pack(
            letter,
            level,
            live,
            gold,
            goldWin,
            retryCount,
            buyMoveCount,
            playDuration,
            progress,
            PlayModeContext.ProgressID,
            powerupBoxLevel,
            max_dp,
            dp_lose
        );
    }

    /// <summary>
    /// The three groups are joined by the same underscore and so read as one flat row.
    /// </summary>
    public string ToInfo2() =>
        Pack(
            Pack(dp_buy1, dp_buy2, dp_buy3, dp_buy4, dp_buy5),
            Pack(max_move, use_move, pipeline.ToString().Split('_')[0], LevelSourceUtil.ToShort(gameType)),
            Pack(startRocket, startBomb, startDisco, useBoxingCount, useDrillCount, useHammerCount, useHandCount)
        );

    public string ToInfo3() => boosterOnBoardCount;

    public string ToInfo4() => makeEasyPlayReason;

    public string ToInfo5() => dppAfterMoves;

    public string ToInfo6()
    {
        if (BoardStateMonitor.Instance?.missedPreBoosters is not { } missed)
            return Missing(MissedPreBoosterKinds);

        var balancer = Singleton<AutoBalancingManager>.Instance;
        var balancing =
            balancer == null
                ? Missing(MissingBalancerFields)
                : Pack(
                    balancer.pullCount,
                    balancer.pushCount,
                    Unset,
                    AutoBalancingManager.bonusMove,
                    balancer.normalCount
                );
        // The total leads the counts: counts of 2 and 3 give 5_2_3. Without counts the row is 0
        // and then seventeen times -1.
        var swaps = UserSwapMonitor.Instance?.userSwapDict is { } counts
            ? Pack([counts.Values.Sum(), .. counts.Values])
            : Pack(0, Missing(SwapKinds));
        return $"{Pack(BTBattery, BTFlyer, EWEnergy, balancing)},{swaps},{Pack([.. missed.Values])}";
    }

    public string ToStringBoosterUsed() =>
        Pack(useBoxingCount, useDrillCount, useHammerCount, useHandCount, startBomb, startDisco, startRocket);

    static string Missing(int count) => string.Join('_', Enumerable.Repeat(Unset, count));

    /// <summary>
    /// The invariant culture keeps the decimal point of max_dp the same on every device. A null
    /// becomes an empty field.
    /// </summary>
    static string Pack(params object[] fields) =>
        string.Join('_', fields.Select(field => Convert.ToString(field, CultureInfo.InvariantCulture)));
}
