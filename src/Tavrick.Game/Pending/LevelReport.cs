/*
 * Reports how a level attempt ended and keeps counters for it. The win, lose and quit reports
 * share the mode, level, highest passed level and duration; a win adds gold and a loss adds a dp
 * value. The counters are public fields of the gameplay_info singleton, and its methods leave them
 * unchanged.
 */
namespace Tavrick.Game.Analytics;

public sealed partial class QevAnalytic
{
    /// <summary>
    /// Static, so it keeps its value across levels until set again.
    /// </summary>
    public static int LastBuyMoveCount { get; set; }

    public static void g_gamePlayed_Win(
        GameMode gameType,
        int level,
        int passedLevelMax,
        int winGold,
        int playDuration
    ) { }

    public static void g_gamePlayed_Lose(
        GameMode gameType,
        int level,
        int passedLevelMax,
        int playDuration,
        int dp_lose
    ) { }

    public static void g_gamePlayed_Quit(GameMode gameType, int level, int passedLevelMax, int playDuration) { }
}

public sealed partial class gameplay_info : ClassSingleton<gameplay_info>
{
    public int coinEarn,
        coinSpend,
        dp_buy1,
        dp_buy2,
        dp_buy3,
        dp_buy4,
        dp_buy5,
        BTBattery,
        BTFlyer,
        EWEnergy,
        moveRemain;
    public int useBoxingCount,
        useDrillCount,
        useHammerCount,
        useHandCount;
    /// <summary>
    /// Starts as home, so set it when a level is entered another way.
    /// </summary>
    public string play_type = "home";

    public void StartLevel() { }

    public void OnDppAfterMove(int dpp) { }

    public void OnBoosterAfterMove(string boosterOnBoard) { }
}
