namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    const string LastBuyMoveCountKey = "QevAnalytic_LastBuyMoveCount";
    const string FrontierLossesKey = "totalLoseOnFistWin";

    /// <summary>Purchases of moves in the present attempt.</summary>
    public static int LastBuyMoveCount
    {
        get => StoredSettings.GetInt(LastBuyMoveCountKey);
        set => StoredSettings.SetInt(LastBuyMoveCountKey, value);
    }

    /// <summary>Losses and quits on the player's highest level since it was last won.</summary>
    public static int GetTotalLoseOnFirstWin(GameMode mode) => StoredSettings.GetInt(FrontierLossesKey + mode);

    public static void SetTotalLoseOnFirstWin(GameMode mode, int count) =>
        StoredSettings.SetInt(FrontierLossesKey + mode, count);

    /// <summary>Reports a win and extends the player's win streak.</summary>
    public static void g_gamePlayed_Win(GameMode gameType, int level, int passedLevelMax, int winGold, int playDuration)
    {
        var player = PlayerStatus.Instance;
        player.WinStreak++;
        player.LoseStreak = 0;
        if (level == passedLevelMax)
            SetTotalLoseOnFirstWin(gameType, 0);
        SetUserPropertyLevel(passedLevelMax);

        g_gamePlayed(level, winGold, playDuration, 0).OnWin();
        gameplay_info.Instance.DataBucketWinGame();
        AchieveLevel(level + 1);
    }

    /// <summary>
    /// Reports a loss and extends the player's lose streak. A win notes its moves left as its bonus begins; a loss has
    /// none, and would otherwise report those of the last level won.
    /// </summary>
    public static void g_gamePlayed_Lose(
        GameMode gameType,
        int level,
        int passedLevelMax,
        int playDuration,
        int dp_lose
    )
    {
        CountLoss(gameType, level, passedLevelMax);
        var report = g_gamePlayed(level, 0, playDuration, dp_lose);
        report.moveRemain = SessionInfo.current.GetMovesCount();
        report.OnDppAfterMove(dp_lose);
        report.OnLose();
        report.DataBucketLoseGame();
    }

    /// <summary>Reports that a running level was left, which counts as a loss.</summary>
    public static void g_gamePlayed_Quit(GameMode gameType, int level, int passedLevelMax, int playDuration)
    {
        CountLoss(gameType, level, passedLevelMax);
        var report = g_gamePlayed(level, 0, playDuration, BoardStateMonitor.GetCurrentOnBoardDP());
        report.moveRemain = SessionInfo.current.GetMovesCount();
        report.OnQuit();
        report.DataBucketQuitGame();
    }

    static void CountLoss(GameMode gameType, int level, int passedLevelMax)
    {
        var player = PlayerStatus.Instance;
        player.WinStreak = 0;
        player.LoseStreak++;
        if (level == passedLevelMax)
            SetTotalLoseOnFirstWin(gameType, GetTotalLoseOnFirstWin(gameType) + 1);
    }

    static gameplay_info g_gamePlayed(int level, int winGold, int playDuration, int dp_lose)
    {
        var report = gameplay_info.Instance;
        report.goldWin = winGold;
        report.retryCount = User.Instance.GetLevelStatistic(level, addNew: true)!.totalLose;
        report.buyMoveCount = SessionInfo.current.rule.buyMoveCount;
        report.playDuration = playDuration;
        report.dp_lose = dp_lose;
        report.use_move = SessionInfo.usedMove;
        return report;
    }
}
