/*
 * Keeps one shared record for the attempt in play. StartLevel clears it and reads the starting
 * state, the methods for finished moves add to its texts, and the code that ends a level writes
 * the closing figures before it calls OnWin, OnLose or OnQuit. Those three go through End, which
 * sets the result, logs a line and has SendEvent pack and send the record. The data bucket's end
 * events follow after that, because SendEvent copies the booster counts that they report.
 */
using Newtonsoft.Json;

namespace Tavrick.Game.Analytics;

/// <summary>The analytics record of the present attempt: reset at its start, filled during play, sent at its end.</summary>
public sealed partial class gameplay_info : ClassSingleton<gameplay_info>
{
    const int RecordedMoves = 30;
    /// <summary>
    /// Marks a value that was not measured, so that it differs from a true 0.
    /// </summary>
    const int Unset = -1;

    public GameResult result = GameResult.None;
    public int level;
    public int live;
    public int gold;
    public int goldWin;
    public int retryCount;
    public int buyMoveCount;
    public int playDuration;
    public PType progressType;
    public int powerupBoxLevel;

    // "dp" stands for difficulty points: how much is left to clear on the board.
    public float max_dp;
    public int dp_lose;
    public int dp_buy1;
    public int dp_buy2;
    public int dp_buy3;
    public int dp_buy4;
    public int dp_buy5;

    public int max_move;
    public int use_move;
    public UserSkillLevel pipeline;
    public LevelSource gameType;
    public int startRocket;
    public int startBomb;
    public int startDisco;
    public int useBoxingCount;
    public int useDrillCount;
    public int useHammerCount;
    public int useHandCount;
    public int coinEarn;
    public int coinSpend;
    public int rewardCount;
    public int playonCount;

    /// <summary>How the attempt was started: "home", "game" or "restart". It is set before the level starts.</summary>
    public string play_type = "home";
    public string makeEasyPlayReason = "";
    public string dppAfterMoves = "";
    public string boosterOnBoardCount = "";

    // Items collected for three timed events.
    public int BTBattery;
    public int BTFlyer;
    public int EWEnergy;

    public int winStreak;
    public int moveTotal;
    public int moveRemain;

    /// <summary>
    /// True for moves 1 to 30. Move 0 and moves from 31 on add nothing, so a long attempt does not
    /// keep lengthening the two texts.
    /// </summary>
    static bool IsRecordedMove => SessionInfo.usedMove is > 0 and <= RecordedMoves;

    /// <summary>
    /// Needs a selected level, whose absence throws before the try. Later failures are logged and
    /// do not stop the level, but fields not yet reached keep the values of the attempt before.
    /// </summary>
    public void StartLevel()
    {
        result = GameResult.None;
        level = LevelDesign.selected!.number;
        try
        {
            // Closing the scene of the level before dropped the coin listeners with the level's own.
            QevAnalytic.RegisterEventCoinUser();
            ResetCounters();
            ReadStartingState();
            QevAnalytic.SendBucket(QevAnalytic.DataBucketEventName.level_start, [.. Attempt(), .. Origin()]);
        }
        catch (Exception e)
        {
            QevAnalytic.Error("QevAnalytic StartLevel", e);
        }
    }

    /// <summary>Notes the percentage of difficulty points that a move left.</summary>
    public void OnDppAfterMove(int dpp)
    {
        // The first value has no underscore before it: 80 and then 65 give 80_65.
        if (IsRecordedMove)
            dppAfterMoves += dppAfterMoves == "" ? $"{dpp}" : $"_{dpp}";
    }

    public void OnBoosterAfterMove(string boosterOnBoard)
    {
        // The texts are joined without a separator, so any that is needed has to be in the
        // caller's text.
        if (IsRecordedMove)
            boosterOnBoardCount += boosterOnBoard;
    }

    public void OnWin() => End(GameResult.Win);

    public void OnLose() => End(GameResult.Lose);

    public void OnQuit() => End(GameResult.Quit);

    /// <summary>
    /// Needs the game scene, whose booster counts are copied before the texts are packed from them.
    /// </summary>
    public void SendEvent()
    {
        var scene = GameScene.Instance;
        (startRocket, startBomb, startDisco) = (scene.startRocket, scene.startBomb, scene.startDisco);
        (useBoxingCount, useDrillCount) = (scene.useBoxingCount, scene.useDrillCount);
        (useHammerCount, useHandCount) = (scene.useHammerCount, scene.useHandCount);
        makeEasyPlayReason = UserExpManager.GetRunningExp() is { Running: true } help ? help.FullReasonID : "";

        string[] infos = [ToInfo1(), ToInfo2(), ToInfo3(), ToInfo4(), ToInfo5(), ToInfo6()];
        // Numbers count from 1, so Info(1) is infos[0].
        QevParameter Info(int number) => new($"gameplay_info_{number}", infos[number - 1]);
        // This event leaves out texts 3 and 5. The mirror gets all six, and only when Send returns
        // true.
        if (QevAnalytic.Send(QevAnalytic.EventName.g_gamePlayed_2, Info(1), Info(2), Info(4), Info(6)))
            QevAnalytic.Mirror(
                AnalyticsEvent.LevelEnd,
                [.. infos.Select((info, i) => new RkParameter($"inf_{i + 1}", info))]
            );
    }

    public override string ToString() => JsonConvert.SerializeObject(this, Formatting.Indented);

    /// <summary>
    /// The result has to be set first, since both the log line and the first letter of ToInfo1
    /// depend on it.
    /// </summary>
    void End(GameResult outcome)
    {
        result = outcome;
        Log.Info(EndLine());
        QevAnalytic.SetBasicInfoProperties();
        SendEvent();
    }

    /// <summary>The log's line for the attempt's end, so that a reader of the log sees what each level did.</summary>
    string EndLine()
    {
        string how = result switch
        {
            GameResult.Win => "won",
            GameResult.Lose => "lost",
            _ => "quit",
        };
        // Only a win names coins. For a loss or quit the player's lives decide the wording; no
        // life is taken here.
        string paid =
            result == GameResult.Win ? $"{goldWin} coins won"
            : PlayerStatus.Instance.lifeInfo.isInfinite ? "no life taken (unlimited lives)"
            : "a life taken";
        string play = coinEarn > 0 || coinSpend > 0 ? $"; in play {coinEarn} coins earned, {coinSpend} spent" : "";
        return $"Level {level} {how} after {use_move} moves: {paid}{play}";
    }

    /// <summary>
    /// Leaves play_type alone, as it is set before the level starts and would be lost here.
    /// Difficulty points and event items begin at -1, the other numbers at 0.
    /// </summary>
    void ResetCounters()
    {
        goldWin = retryCount = buyMoveCount = playDuration = use_move = 0;
        startRocket = startBomb = startDisco = useBoxingCount = useDrillCount = useHammerCount = useHandCount = 0;
        coinEarn = coinSpend = rewardCount = playonCount = 0;
        dp_lose = dp_buy1 = dp_buy2 = dp_buy3 = dp_buy4 = dp_buy5 = Unset;
        BTBattery = BTFlyer = EWEnergy = Unset;
        dppAfterMoves = boosterOnBoardCount = "";
    }

    /// <summary>
    /// Reads coins, lives and the win streak before play changes them, so the record keeps them as
    /// they stood at the start.
    /// </summary>
    void ReadStartingState()
    {
        var player = PlayerStatus.Instance;
        live = player.lifeInfo.number;
        gold = player.coinNum;
        winStreak = player.WinStreak;
        progressType = PlayModeContext.ProgressType;
        powerupBoxLevel = PowerUpStatus.Instance.PowerBoxProgress;
        max_dp = MatchThreeSwapGameState.Instance.startDP;
        // This is the count in the level's design, while moveTotal is what the session holds at
        // this moment.
        max_move = LevelDesign.selected!.movesCount;
        moveTotal = SessionInfo.current.GetMovesCount();
        pipeline = PipelineDataManager.Instance.UserSkillLevel;
        gameType = LevelFileManager.GetLevelSource(level);
    }
}
