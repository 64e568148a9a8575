/*
 * Answers questions about the player's recent levels from the statistics that User holds. The
 * queries reduce to Between, which picks recorded levels from a half-open range in ascending
 * order, or to Last, the record of the current level. Latest counts back from the current level
 * and includes it, while the bad-level totals pass the current level as the open end and so leave
 * it out. Apart from MaxRetryCount, which updates a stored maximum, the queries change nothing.
 */
namespace Tavrick.Game.Player;

// "The last level" is the one that the player is on. Levels without statistics count for nothing.
public sealed partial class User
{
    const int ProgressionLength = 15;
    const int ProgressionValueLevels = 10;

    int _fetchRetryFrom;

    static int CurrentLevel => PlayerStatus.Instance.level;

    /// <summary>
    /// Null until the level has a record, since asking here does not create one. The callers turn
    /// that into 0 or false.
    /// </summary>
    LevelStatistic? Last => GetLevelStatistic(CurrentLevel);

    public bool UserNotReturnAfter(int dayNum) => QevAnalytic.DayNumAfterLastOpen >= dayNum;

    public int TotalBuyMove(int level) => Between(1, level).Sum(played => played.totalBuyMove);

    public bool LastLevelBadExperience() => Last?.IsBadLevel ?? false;

    public bool LastLevelExtremeBadExperience() => Last?.IsExtremeBadLevel ?? false;

    public bool LastLevelLoseAndGoldLessThan(int goldNum) =>
        LastLevelTotalLose() > 0 && PlayerStatus.Instance.Coin < goldNum;

    public bool LastLevelLoseAndBuyMoveMoreThan(int moveCount) =>
        LastLevelTotalLose() > 0 && LastLevelBuyMoveMoreThan(moveCount);

    public bool LastLevelBuyMoveMoreThan(int moveCount) => Last?.totalBuyMove > moveCount;

    public int LastLevelBuyCount() => Last?.totalBuyMove ?? 0;

    public int LastLevelTotalLose() => Last?.totalLose ?? 0;

    public int LastGroupLevelTotalLose(int n) => Latest(n).Sum(played => played.totalLose);

    public int Last10LevelBuyMoveTotal() => LastGroupLevelBuyMoveTotal(10);

    public bool Last10LevelBuyMoveMoreThan(int moveCount) => Last10LevelBuyMoveTotal() > moveCount;

    public int LastGroupLevelBuyMoveTotal(int n) => Latest(n).Sum(played => played.totalBuyMove);

    /// <summary>
    /// Divides by the recorded levels found, not by n, and drops the fraction: 7 moves over 3
    /// records gives 2. The floor of 1 avoids dividing by zero when there are none.
    /// </summary>
    public int LastGroupLevelBuyMoveAverage(int n) => LastGroupLevelBuyMoveTotal(n) / Math.Max(1, Latest(n).Count());

    public bool LastGroupLevelBadLoseMoreThan(int from, int to, int num) =>
        from >= 1 && to >= 1 && LastGroupLevelBadLoseTotal(from, to) > num;

    public bool Last5LevelBadLoseMoreThan(int num) =>
        LastGroupLevelBadLoseMoreThan(CurrentLevel - 5, CurrentLevel, num);

    public bool Last10LevelBadLoseMoreThan(int num) =>
        LastGroupLevelBadLoseMoreThan(CurrentLevel - 10, CurrentLevel, num);

    /// <summary>
    /// On level 20 with n = 5 this covers levels 15 to 19. On level 5 the range would start at 0,
    /// so the result is 0.
    /// </summary>
    public int LastGroupLevelBadLoseTotal(int n) => LastGroupLevelBadLoseTotal(CurrentLevel - n, CurrentLevel);

    public int LastGroupLevelBadLoseTotal(int from, int to) =>
        from < 1 ? 0 : Between(from, to).Count(played => played.IsBadLevel);

    /// <summary>The most losses that any one level has cost.</summary>
    public int MaxRetryCount()
    {
        // The first call scans from 0, later ones only from the level that was current last time.
        // That level is read again because it may have gained losses since.
        foreach (var played in Between(_fetchRetryFrom, CurrentLevel + 1))
            userData.maxRetryCount = Math.Max(userData.maxRetryCount, played.totalLose);
        _fetchRetryFrom = CurrentLevel;
        return userData.maxRetryCount;
    }

    /// <summary>The latest attempts, newest first: 1 for a win, 0 for a loss.</summary>
    public string GetProgression() =>
        string.Concat(
            Latest(ProgressionLength)
                .Reverse()
                .SelectMany(played => (played.totalWin > 0 ? "1" : "") + new string('0', played.totalLose))
                .Take(ProgressionLength)
        );

    /// <summary>The losses on each of the latest levels, oldest first, as in 2_0_1.</summary>
    public string GetProgressionValue()
    {
        var lowest = Math.Max(1, CurrentLevel - ProgressionValueLevels + 1);
        var text = "";
        for (var level = lowest; level <= CurrentLevel; level++)
        {
            if (GetLevelStatistic(level) is { totalPlay: > 0 } played)
                text += (level == lowest ? "" : "_") + played.totalLose;
        }

        return text;
    }

    /// <summary>
    /// With count 10 on level 20 this is Between(11, 21), which is levels 11 to 20.
    /// </summary>
    IEnumerable<LevelStatistic> Latest(int count) => Between(CurrentLevel - count + 1, CurrentLevel + 1);

    /// <summary>The recorded levels from <paramref name="from"/> up to, but without, <paramref name="to"/>.</summary>
    IEnumerable<LevelStatistic> Between(int from, int to) =>
        userData
            .levelStatistics.Where(level => level.Key >= from && level.Key < to)
            .OrderBy(level => level.Key)
            .Select(level => level.Value);
}
