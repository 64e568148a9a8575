/*
 * Build lays out the two provider buttons, and OnCreated wires each to a call into SignInManager.
 * The outcome comes back by two routes: OnDone acts only on failure, with a delayed toast, while
 * the static OnLoginSuccess event closes the popup. That event is static, so the subscription made
 * in OnCreated must be dropped in OnDestroyed, or it would go on calling a destroyed popup.
 */
namespace Tavrick.Game.Backend;

/// <summary>Lets the player pick Google or Facebook to sign in with; it closes when the login succeeds.</summary>
public sealed partial class SignInPopup : BasePopup
{
    const float FailToastDelay = 0.2f;
    const int ToastSize = 60;

    Button btnGoogle;
    Button btnFacebook;

    public void Show() => Show(overlay: true);

    protected override void OnCreated()
    {
        base.OnCreated();
        btnGoogle.Node.SetActive(true);
        btnFacebook.Node.SetActive(true);
        // Removing before adding keeps each handler subscribed once even if this runs again;
        // removing an absent handler does nothing.
        btnGoogle.Clicked -= OnGoogleSignIn;
        btnGoogle.Clicked += OnGoogleSignIn;
        btnFacebook.Clicked -= OnFacebookSignIn;
        btnFacebook.Clicked += OnFacebookSignIn;
        SignInManager.OnLoginSuccess -= OnLoginSuccess;
        SignInManager.OnLoginSuccess += OnLoginSuccess;
    }

    protected override void OnDestroyed()
    {
        SignInManager.OnLoginSuccess -= OnLoginSuccess;
        base.OnDestroyed();
    }

    public void OnGoogleSignIn() => SignInManager.OnSignInGoogle(signInSilently: false, OnDone);

    public void OnFacebookSignIn() => SignInManager.OnFBSignin(OnDone);

    void OnDone(bool success)
    {
        if (!success)
            Tween.Delay(FailToastDelay, ShowFailed);
    }

    public static void ShowFailed() => TextPopup.Show("text_popup_text_signinfail", ToastSize);

    void OnLoginSuccess()
    {
        // The subscription lasts until the popup is destroyed, so a login can succeed while it is
        // hidden.
        if (isShowed)
            Hide();
    }

    [Template(PopupID.SignInPopup)]
    static Node Build() =>
        Kit.Dialog<SignInPopup>("setting_popup_button_signin", popup =>
            [
                Kit.Card(Kit.Icon("home/cloud", 240), Kit.Body("signin_popup_text")),
                Kit.Button("signin_popup_button_google", Tone.Blue).Its(out popup.btnGoogle),
                Kit.Button("signin_popup_button_facebook", Tone.Purple).Its(out popup.btnFacebook),
            ]
        );

    [Showcase("sign-in-popup")]
    static IEnumerator Showcase() => HomeShowcases.Over(() => PopupManager.Create<SignInPopup>().Show());
}
