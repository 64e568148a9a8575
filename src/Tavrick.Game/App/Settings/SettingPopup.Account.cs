/*
 * Runs the account part of the settings: sign-in, sign-out, renaming and the developer's test
 * requests. ShowAccount brings the controls in line with PlayerStatus; it runs when the settings
 * are shown, on a successful login and after signing out. Requests go out through Send, with no
 * callback for the answer.
 */
namespace Tavrick.Game.App;

public sealed partial class SettingPopup
{
    const float LinkToastDelay = 0.2f;

    Node signedIn;
    Node signInButton;
    TextInput nameField;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SignInManager.OnLoginSuccess += ShowAccount;
        // One listener, which stays: a link may fail after the settings have closed.
        SignInManager.OnLinkFailed -= ShowLinkFailed;
        SignInManager.OnLinkFailed += ShowLinkFailed;
    }

    /// <summary>
    /// Static, so the lasting subscription holds on to no popup, and the removal in OnEnabled
    /// matches the same handler whichever popup added it.
    /// </summary>
    static void ShowLinkFailed() => Tween.Delay(LinkToastDelay, () => TextPopup.Show("text_popup_text_failtolink"));

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SignInManager.OnLoginSuccess -= ShowAccount;
    }

    /// <summary>
    /// Shows either the signed-in row or the sign-in button, never both. It also overwrites the
    /// name field, so a name typed but not sent is lost.
    /// </summary>
    void ShowAccount()
    {
        bool linked = PlayerStatus.Instance.accountType != SignInType.QuickPlay;
        signedIn.SetActive(linked);
        signInButton.SetActive(!linked);
        nameField.Text = PlayerStatus.Instance.playerName;
    }

    static void OnLoginClick() => PopupManager.Create<SignInPopup>().Show();

    /// <summary>
    /// The provider is picked from the account type before the quick-play login; any other type
    /// goes straight to that login.
    /// </summary>
    void OnLogoutClick()
    {
        if (PlayerStatus.Instance.accountType == SignInType.Facebook)
            SignInManager.SignOutFacebook();
        else if (PlayerStatus.Instance.accountType == SignInType.Google)
            SignInManager.SignOutGoogle();
        SignInManager.QuickPlayLogin();
        ShowAccount();
    }

    void OnRenameClick()
    {
        var player = PlayerStatus.Instance;
        Send(new PushProfileReq(nameField.Text, player.frameAvatar, player.level, player.cp));
    }

    void Send(RequestBase request) => Connection.SendRequest(this, request, null);

    /// <summary>One request of each kind, for a developer to try a backend with. The save overwrites the cloud record.</summary>
    RectNode BuildTestActions()
    {
        return Kit.Grid(
                3,
                Test("Save", () => new SaveGameReq("test_data")),
                Test("Load", () => new LoadGameReq()),
                Test("Config", () => new ReadConfigReq()),
                Test("Read asset", () => new ReadAssetReq()),
                Test("Add asset", () => new ChangeAssetReq(2, 5, "iap")),
                Test("Set asset", () => new SetAssetReq(3, "upgrade"))
            )
            .Gap(8);

        // The request is built on each click rather than with the button, so every click sends a
        // new one.
        RectNode Test(string name, Func<RequestBase> request) =>
            Kit.SmallButton(Tone.Purple, () => Send(request()), Kit.Number(name, Theme.SmallSize)).Height(80);
    }
}
