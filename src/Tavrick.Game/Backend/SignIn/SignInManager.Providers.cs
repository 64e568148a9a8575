namespace Tavrick.Game.Backend;

// Signing in with Google or Facebook, and tying the quick-play account in use before to that identity the first
// time. Cloud pushes wait meanwhile, so that the local state is not pushed into an account about to be replaced.
public sealed partial class SignInManager
{
    const string PushBlock = "SignService";

    /// <summary>Google's sign-in, silently or with its screen; <paramref name="isSuccessCallback"/> hears the provider step.</summary>
    public static void OnSignInGoogle(bool signInSilently, Action<bool>? isSuccessCallback)
    {
        OnSignInGoogleDone -= isSuccessCallback;
        OnSignInGoogleDone += isSuccessCallback;
        Providers.SignIn(SocialProvider.Google, signInSilently, account =>
        {
            if (account == null)
            {
                OnSignInGoogleDone.SafeInvoke(false);
                return;
            }
            SendSignInRequest(SignInType.Google, account.UserId, account.Token);
            OnSignInGoogleDone.SafeInvoke(true);
        });
    }

    public static void OnFBSignin(Action<bool>? isSuccess)
    {
        OnSignInFBDone -= isSuccess;
        OnSignInFBDone += isSuccess;
        Providers.SignIn(SocialProvider.Facebook, silently: false, account =>
        {
            if (account == null)
            {
                QevLogger.Log("User cancelled login");
                OnSignInFBDone.SafeInvoke(false);
                if (playerStatus.AccountType == SignInType.Facebook)
                    playerStatus.AccountType = SignInType.QuickPlay;
                return;
            }
            SendSignInRequest(SignInType.Facebook, account.UserId, account.Token);
            OnSignInFBDone.SafeInvoke(true);
        });
    }

    /// <summary>
    /// Starts the social network's app events at the first scene, and reports the app's activation at every scene: the
    /// milestones of the game are dropped until the service is up.
    /// </summary>
    static void InitFacebook(SceneName _)
    {
        var events = Service.Get<ISocialEvents>();
        if (!events.IsInitialized)
            events.Initialize();
        FBHelper.ActivateApp();
    }

    public static void SignOutFacebook() => Providers.SignOut(SocialProvider.Facebook);

    public static void SignOutGoogle() => Providers.SignOut(SocialProvider.Google);

    /// <summary>
    /// Signs in with a provider's identity. An identity tied to an account already answers that account, which
    /// becomes the player's. A new one has its account folded into the quick-play account in use, so the player
    /// keeps their progress; until that link is answered, the player stays on the account they had.
    /// </summary>
    static void SendSignInRequest(SignInType type, string id, string token)
    {
        HttpRequestBase? request = type switch
        {
            SignInType.Facebook => Stamped(new FacebookRequest(id, token)),
            SignInType.Google => Stamped(new GoogleRequest(id, token)),
            _ => null,
        };
        if (request == null)
            return;
        ServerDataSave.Switches.Hold(PushBlock);
        ServerDataSave.RecordArrived -= UnblockPushes;
        ServerDataSave.RecordArrived += UnblockPushes;
        string lastId = playerStatus.Id;
        string lastToken = playerStatus.Token ?? "";
        bool canLink = HasAccountId && lastToken.Length > 0 && lastId != id;
        isLoggingIn = true;
        CheckReconnect(LoginLimitSeconds);
        SendLoginRequest(request, OnProviderSignedIn, null, adopt: false);

        void OnProviderSignedIn(SignInResponse reply)
        {
            if (reply.Status != HttpResStatus.SUCCESS)
            {
                OnLinkFailed.SafeInvoke();
                Fail();
                return;
            }
            if (reply.data == null)
            {
                Fail();
                return;
            }
            if (reply.data.id != id || !canLink)
            {
                Adopt(reply.data, null);
                playerStatus.AccountType = type;
                return;
            }
            HttpRequestBase link =
                type == SignInType.Facebook
                    ? new LinkFacebookRequest(id, token, lastId, lastToken)
                    : new LinkGoogleRequest(id, token, lastId, lastToken);
            SendLoginRequest(link, OnLinked, null);
        }

        void OnLinked(SignInResponse reply)
        {
            if (reply.Status != HttpResStatus.SUCCESS)
            {
                OnLinkFailed.SafeInvoke();
                Fail();
                return;
            }
            playerStatus.AccountType = type;
            RaiseLoginSuccess();
        }

        void Fail()
        {
            isLoggingIn = false;
            UnblockPushes();
            SignOut3rdParty(type, clearId: false);
        }
    }

    static void UnblockPushes()
    {
        ServerDataSave.Switches.Release(PushBlock);
        ServerDataSave.RecordArrived -= UnblockPushes;
    }

    static void SignOut3rdParty(SignInType type, bool clearId)
    {
        if (type == SignInType.Facebook)
            SignOutFacebook();
        else if (type == SignInType.Google)
            SignOutGoogle();
        if (clearId)
            playerStatus.Id = "";
        playerStatus.AccountType = SignInType.QuickPlay;
    }
}
