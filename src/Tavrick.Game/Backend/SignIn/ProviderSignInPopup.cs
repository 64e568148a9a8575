/*
 * Asks for a name and password and turns them into an account for whoever opened the dialog. Show
 * keeps the callback and resets the form; a submit goes through ProviderStandIn.Ask, and
 * OnAnswered either hands the account over and hides the dialog, or shows a problem and leaves it
 * open for another try. A submit is ignored while a request is out, and each callback is invoked
 * at most once.
 */
namespace Tavrick.Game.Backend;

/// <summary>
/// The screen of the Google or Facebook stand-in: it says plainly that nothing outside is contacted, and asks a
/// name and a password of this machine, which the game's server checks.
/// </summary>
public sealed partial class ProviderSignInPopup : BasePopup
{
    const int MaxNameLength = 24;
    const int MaxPasswordLength = 64;

    static Color ProblemColor => Color.Rgb(0xb3261e);

    LocalizedText title;
    TextInput nameField;
    TextInput passwordField;
    LocalizedText problem;

    [Transient]
    SocialProvider provider;

    [Transient]
    Action<SocialAccount?>? answer;

    [Transient]
    bool busy;

    /// <summary>Asks; <paramref name="done"/> hears the account, or null when the player gives up.</summary>
    public void Show(SocialProvider asked, Action<SocialAccount?> done)
    {
        (provider, answer, busy) = (asked, done, false);
        title.Set(asked == SocialProvider.Google ? "provider_popup_title_google" : "provider_popup_title_facebook");
        (nameField.Text, passwordField.Text) = ("", "");
        // The template builds this line with the wrong-password text, so it has to be hidden
        // before the dialog opens.
        problem.Node.SetActive(false);
        Show(overlay: true);
        nameField.Focus();
    }

    public override void OnCloseClick()
    {
        // Does nothing if the callback has already had its answer.
        Answer(null);
        base.OnCloseClick();
    }

    void OnSubmit()
    {
        if (busy)
            return;
        // The name is trimmed but the password is taken as typed: a name of two spaces counts as
        // missing, a password of two spaces is sent.
        string name = nameField.Text.Trim();
        if (name.Length == 0 || passwordField.Text.Length == 0)
        {
            Tell("provider_popup_text_missing");
            return;
        }
        // Holds off both the button and Enter in the password field until OnAnswered clears it.
        busy = true;
        problem.Node.SetActive(false);
        ProviderStandIn.Ask(this, new ProviderSignInRequest(ProviderName, name, passwordField.Text), OnAnswered);
    }

    string ProviderName =>
        provider == SocialProvider.Google ? ProviderSignInRequest.Google : ProviderSignInRequest.Facebook;

    void OnAnswered(ProviderSignInResponse reply)
    {
        busy = false;
        switch (reply.Status)
        {
            case HttpResStatus.SUCCESS:
                Answer(new SocialAccount(reply.data.id, reply.data.token));
                Hide();
                break;
            case HttpResStatus.AUTHENTICATION_FAIL:
                Tell("provider_popup_text_wrong");
                // Only the password is emptied; the name stays for the next try.
                passwordField.Text = "";
                break;
            // Also takes the CUSTOM_ERROR that Ask puts in place of a reply it cannot read as a
            // sign-in response.
            default:
                Tell("provider_popup_text_unreachable");
                break;
        }
    }

    void Tell(string key)
    {
        problem.Set(key);
        problem.Node.SetActive(true);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        passwordField.Masked = true;
        // Removing each handler before adding it leaves one subscription even if this runs again.
        nameField.Submitted -= FocusPassword;
        nameField.Submitted += FocusPassword;
        passwordField.Submitted -= Submit;
        passwordField.Submitted += Submit;
    }

    void FocusPassword(string _) => passwordField.Focus();

    void Submit(string _) => OnSubmit();

    void Answer(SocialAccount? account)
    {
        var waiting = answer;
        // Cleared before the call, so a callback that shows this dialog again does not lose its
        // new one.
        answer = null;
        waiting?.Invoke(account);
    }

    [Template(PopupID.ProviderSignInPopup)]
    static Node Build() =>
        Kit.Dialog<ProviderSignInPopup>(
            popup => Kit.Plate("provider_popup_title_google").Its(out popup.title),
            popup =>
                [
                    Kit.Card(
                        Kit.Body("provider_popup_text"),
                        Kit.Input("provider_popup_text_name", MaxNameLength).Its(out popup.nameField),
                        Kit.Input("provider_popup_text_password", MaxPasswordLength).Its(out popup.passwordField),
                        Kit.Body("provider_popup_text_wrong").Tint(ProblemColor).Its(out popup.problem)
                    ),
                    Kit.Button("provider_popup_button_signin", Tone.Go, popup.OnSubmit),
                ]
        );

    [Showcase("provider-sign-in-popup")]
    static IEnumerator Showcase() =>
        HomeShowcases.Over(() => PopupManager.Create<ProviderSignInPopup>().Show(SocialProvider.Google, _ => { }));
}
