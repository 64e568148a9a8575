namespace Tavrick.Game.Player;

/// <summary>Ties a saved state to sign-in, quitting and the remote configuration, holding each listener once.</summary>
static class SessionHooks
{
    public static void Subscribe(Action? onLogin, Action onQuit)
    {
        Unsubscribe(onLogin, onQuit);
        SignInManager.OnLoginSuccess += onLogin;
        UserAssistant.OnQuitGame += onQuit;
    }

    public static void Unsubscribe(Action? onLogin, Action onQuit)
    {
        SignInManager.OnLoginSuccess -= onLogin;
        UserAssistant.OnQuitGame -= onQuit;
    }

    /// <summary>Runs the listener now if the configuration is active, and otherwise whenever it is handed out.</summary>
    public static void WhenConfigured(Action onFetched)
    {
        if (FirebaseRemote.IsFetchSuccess)
        {
            onFetched();
            return;
        }

        FirebaseRemote.OnFetchSuccess -= onFetched;
        FirebaseRemote.OnFetchSuccess += onFetched;
    }
}
