namespace Tavrick.Game.Backend;

/// <summary>Keeps the player signed in to the backend.</summary>
public sealed partial class SignInManager : Singleton<SignInManager>
{
    public static Action? OnLoginSuccess;

    public static bool IsLoggedIn => false;
}
