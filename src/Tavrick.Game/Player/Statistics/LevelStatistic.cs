/*
 * Keeps a record for each play type and sums them anew on every read, so the totals follow any
 * change to a record. The two verdicts weigh the losses judged bad against all plays.
 */
namespace Tavrick.Game.Player;

/// <summary>How one level went, over all the play types that it was played in.</summary>
public class LevelStatistic
{
    const int BadPercent = 60;
    const int ExtremeBadPercent = 30;
    const int PlaysToJudgeExtreme = 5;
    const int PlaysThatMakeBadExtreme = 10;

    public List<LevelStatisticByPType> pTypeStatistic = [];

    /// <summary>
    /// Even a read adds an empty record when the play type has none yet.
    /// </summary>
    public LevelStatisticByPType this[PType pType]
    {
        get
        {
            var record = pTypeStatistic.Find(played => played.pType == pType);
            if (record == null)
                pTypeStatistic.Add(record = new LevelStatisticByPType(pType));
            return record;
        }
    }

    public int totalWin => pTypeStatistic.Sum(played => played.winCount);
    public int totalLose => pTypeStatistic.Sum(played => played.loseCount);
    public int totalBadLose => pTypeStatistic.Sum(played => played.badLoseCount);
    public int totalExtremeBadLose => pTypeStatistic.Sum(played => played.extremeBadLoseCount);
    public int totalBuyMove => pTypeStatistic.Sum(played => played.buyMoveCount);
    public int totalPlay => totalLose + totalWin;

    public LevelStatisticByPType? WinStatistic => pTypeStatistic.Find(played => played.winCount > 0);

    public bool IsBadLevel => totalPlay > 0 && PercentOfPlays(totalBadLose) >= BadPercent;

    /// <summary>
    /// In 5 plays, 2 extremely bad losses make 40 percent and suffice; 1 makes 20 and does not.
    /// </summary>
    public bool IsExtremeBadLevel =>
        totalPlay >= PlaysToJudgeExtreme
        && (
            PercentOfPlays(totalExtremeBadLose) >= ExtremeBadPercent
            || (totalPlay >= PlaysThatMakeBadExtreme && IsBadLevel)
        );

    /// <summary>
    /// Divides by zero without plays, so callers test totalPlay first. Rounds down: 7 of 12 gives
    /// 58.
    /// </summary>
    int PercentOfPlays(int count) => count * 100 / totalPlay;
}
