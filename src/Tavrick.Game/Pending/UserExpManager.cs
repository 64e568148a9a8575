/*
 * Decides by level whether a player gets the new experience, and supplies a fresh bonus record.
 */
namespace Tavrick.Game.Difficulty;

public static partial class UserExpManager
{
    public static BonusExp GetRunningExp() => new();

    public static void OnComeBack() { }

    public static void OnWin(int level) { }

    public static void OnLose(int level) { }

    public static void OnBuyMove(int level) { }

    /// <summary>
    /// Strictly greater: with a milestone of 10, level 10 gives false and level 11 gives true.
    /// </summary>
    public static bool NewExp() => PlayerStatus.Instance.level > FirebaseRemote.EnableNewUserExperienceMilestone();
}
