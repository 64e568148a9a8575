namespace Tavrick.Game.Difficulty;

public static partial class UserExpManager
{
    public static void OnComeBack() { }

    public static bool NewExp() => PlayerStatus.Instance.level > FirebaseRemote.EnableNewUserExperienceMilestone();
}
