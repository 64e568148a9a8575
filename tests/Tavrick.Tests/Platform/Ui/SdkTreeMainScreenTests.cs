/*
 * Follows one registered player from the opened main screen through the welcome popup, the
 * tournament tab and the profile tab to the log-out question. Each popup is looked for on the root
 * helper taken from the manager, while the account page is looked for beneath the main screen's
 * node.
 */
using Tavrick.Platform.Sdk.Login;
using Tavrick.Platform.Ui.Account;
using Tavrick.Platform.Ui.Main;
using Tavrick.Tests.Platform.Sdk;

namespace Tavrick.Tests.Platform.Ui;

/// <summary>The main screen as the platform button opens it, inside the SDK's own tree, whose popups lie on a canvas of their own.</summary>
public sealed class SdkTreeMainScreenTests
{
    [Fact]
    public void The_opened_main_screen_shows_its_toast_welcome_and_log_out_question_on_the_sdk_helper()
    {
        using var rig = SdkRig.Start();
        rig.Initialize();
        rig.Register("ana@example.org");
        var helper = rig.Manager.RootUIHelperContainer!;

        var main = (ScreenMainUIPortrait)rig.Await(rig.Manager.ShowMainUI())!;
        // The popup container may still be null here, hence the null-conditional access; once the
        // popup has been seen, it is used directly.
        rig.WaitFor(() => helper.PopupContainer?.CurrentPopup is PopupWelcomeToSDK);
        rig.Run(1);
        rig.Game.Click(((PopupWelcomeToSDK)helper.PopupContainer!.CurrentPopup!)._btnSelectNow);
        rig.WaitFor(() => helper.PopupContainer.CurrentPopup is null);

        main.ShowTabTournament();
        rig.WaitFor(() => rig.Game.Texts.Contains("Coming Soon"));

        main.ShowTabProfile();
        rig.WaitFor(() => main.Node.GetInChildren<ScreenAccountInfo>() is not null);
        rig.Run(1);
        rig.Game.Click(main.Node.GetInChildren<ScreenAccountInfo>()!._logOutUIFunction._btnLogout);
        rig.WaitFor(() => helper.PopupContainer.CurrentPopup is ConfirmLogOutPopup);
    }
}
