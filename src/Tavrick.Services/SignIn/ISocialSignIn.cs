namespace Tavrick.Services;

/// <summary>The outside accounts that a player can sign in with.</summary>
public enum SocialProvider
{
    Facebook = 1,
    Google = 2,
}

/// <summary>Who the provider says the player is: its user id and a token that proves it to the game's server.</summary>
public sealed record SocialAccount(string UserId, string Token);

/// <summary>Sign-in with an outside account, as a phone's own sign-in screens would give it.</summary>
public interface ISocialSignIn
{
    /// <summary>
    /// Signs in. Silently, it asks nothing and answers an account only if the provider still holds a session; with
    /// its screen, the player is asked. The answer is null when the player cancelled or the sign-in failed.
    /// </summary>
    void SignIn(SocialProvider provider, bool silently, Action<SocialAccount?> done);

    void SignOut(SocialProvider provider);
}
