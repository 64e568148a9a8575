using Newtonsoft.Json;

namespace Tavrick.Game.Difficulty;

/// <summary>What counts as a big win and as a big loss on one level.</summary>
public sealed class LevelPoint
{
    const int PurchasesInBigLoss = 3;
    const int BoostersInBigLoss = 6;
    const int AllStartBoosters = 3;

    [JsonProperty("l")]
    public int Level;

    [JsonProperty("p")]
    public PType pType;

    /// <summary>The moves that a big win leaves over.</summary>
    [JsonProperty("m")]
    public int RemainMove;

    /// <summary>A big loss leaves more than this percentage of the work.</summary>
    [JsonProperty("d")]
    public float RemainDP;

    static int StartBoostersUsed =>
        GameScene.Instance is { } scene ? scene.startBomb + scene.startDisco + scene.startRocket : 0;

    /// <summary>Judges the attempt that has just ended.</summary>
    public (bool bigWin, bool bigLoss) CheckTangGiamHang(
        bool isWin,
        int remainMove,
        float remainDP,
        LevelHard levelType
    )
    {
        int purchases = SessionInfo.current.rule.buyMoveCount;
        int boxProgress = PowerUpStatus.Instance.PowerBoxProgress;
        if (purchases >= PurchasesInBigLoss)
            return (false, true);
        if (isWin)
            return (purchases == 0 && remainMove >= MovesLeftInBigWin(boxProgress), false);

        bool hadEveryHelp = StartBoostersUsed >= AllStartBoosters && boxProgress >= PowerUpStatus.MaxPowerBoxProgress;
        return (
            false,
            hadEveryHelp
                || GameScene.Instance?.BoostersUsed >= BoostersInBigLoss
                || remainDP > RemainDP + AddedDPForHardLevel(levelType)
        );
    }

    /// <summary>More is asked of a player who came in with help.</summary>
    public static int GetAdditionPoint(int targetRemainMove, int powerBoxProgress) =>
        (StartBoostersUsed >= 2 ? 1 : 0)
        + (
            powerBoxProgress < 2 ? 0
            : targetRemainMove < 1 ? 1
            : 2
        );

    public static int AddedDPForHardLevel(LevelHard type) =>
        (type, PlayModeContext.playMode) switch
        {
            (LevelHard.Hard, PlayMode.Hard) => 15,
            (LevelHard.Hard, _) => 5,
            (LevelHard.SuperHard, PlayMode.Hard) => 20,
            (LevelHard.SuperHard, _) => 10,
            _ => 0,
        };

    int MovesLeftInBigWin(int boxProgress)
    {
        int target = Math.Max(RemainMove, 0);
        var skill = PipelineDataManager.Instance.UserSkillLevel;
        return target
            + CountryRemainMoveAddConfig.Instance.GetRemainMoveAdd(SessionInfo.current.level, 0, skill)
            + GetAdditionPoint(target, boxProgress);
    }
}
