/*
 * Shares the current play mode, experience and difficulty as static state, so a value stays until
 * something assigns it again.
 */
namespace Tavrick.Game.Difficulty;

public static partial class PlayModeContext
{
    public static PlayMode playMode;
    public static ExperienceType exType;
    public static BonusExp? bonusExp;
    public static ProgressConfig? progressConfig;
    public static int targetDifficulty;
    public static int retryCount;
    public static bool sRocket,
        sBomb,
        sDisco,
        sRocketUL,
        sBombUL,
        sDiscoUL;
    public static bool AllBesideColor;
    public static bool FreeStype;
    public static int MoveCount;

    public static int ProgressID => 0;
    /// <summary>
    /// Falls back to PType.N while no progress config is set, so callers need no null check.
    /// </summary>
    public static PType ProgressType => progressConfig?.progType ?? PType.N;
}
