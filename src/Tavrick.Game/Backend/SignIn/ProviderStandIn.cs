namespace Tavrick.Game.Backend;

/// <summary>
/// Google's and Facebook's sign-in as this game stands them in: the provider's screen is our own dialog, and the
/// game's server keeps the accounts. No session is kept: the token it gives is good for one sign-in.
/// </summary>
public sealed class ProviderStandIn : ISocialSignIn
{
    public void SignIn(SocialProvider provider, bool silently, Action<SocialAccount?> done)
    {
        if (silently || Connection.ServerBase.Length == 0)
        {
            done(null);
            return;
        }
        PopupManager.Create<ProviderSignInPopup>().Show(provider, done);
    }

    public void SignOut(SocialProvider provider) { }

    /// <summary>Posts the name and password to the server's stand-in, and hands the answer on the frame loop.</summary>
    internal static void Ask(Component sender, ProviderSignInRequest request, Action<ProviderSignInResponse> onReply) =>
        Connection.PostTo(
            Connection.ServerBase + BackendPaths.Provider,
            sender,
            request,
            typeof(ProviderSignInResponse),
            reply => onReply(reply as ProviderSignInResponse ?? new ProviderSignInResponse(HttpResStatus.CUSTOM_ERROR))
        );
}
