namespace Tavrick.Game.Backend;

/// <summary>Keeps the player signed in to the backend.</summary>
public sealed partial class SignInManager : Singleton<SignInManager>
{
    public static Action? OnLoginSuccess;

    public static bool IsLoggedIn => false;
    public static Action? OnLinkFailed;

    public static void UpdatePlayerStatus(bool firstSignIn) { }

    public static void LoginInGame() { }

    public static void LoginWithId(string id) { }

    public static void LoginQuickPlay() => PlayerStatus.Instance.AccountType = SignInType.QuickPlay;

    public static void SignOut(SignInType provider) { }
}
