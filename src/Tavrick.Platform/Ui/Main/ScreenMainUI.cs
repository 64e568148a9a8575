using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Main;

/// <summary>The platform's main screen, in either orientation; the first opening ever greets the player.</summary>
public abstract class ScreenMainUI : Screens.Screen
{
    public const string KEY_CHECK_FIRST_TIME_OPEN_SDK = "OpenSDKFirstTime";
    public const string PortraitTemplate = "MainUIContainer_Portrait";
    public const string LandscapeTemplate = "MainUIContainer_Landscape";

    const float WelcomeDelaySeconds = 0.35f;

    public UIHelperContainer? _uiHelperContainer;

    [Required]
    public PopupWelcomeToSDK _popupWelcomeToSDKTemplate = null!;

    public abstract void ShowTabLuckySpin();

    public abstract void ShowTabNFT();

    public abstract void ShowTabTournament();

    /// <summary>The template of the window's orientation.</summary>
    public static string TemplateForScreen() =>
        Rest.Utils.GetCurrentScreenType() == Rest.ScreenType.Portrait ? PortraitTemplate : LandscapeTemplate;

    public override void OnBeforePushScreen()
    {
        base.OnBeforePushScreen();
        // The helper lies on the same canvas as the stack that shows this screen, or, in the SDK's own tree, on its
        // messages canvas beside it.
        _uiHelperContainer ??= Canvas.RootOf(Node)?.Node.GetInChildren<UIHelperContainer>()
            ?? SdkServices.Manager?.RootUIHelperContainer;
    }

    public override void OnAfterPushScreen()
    {
        base.OnAfterPushScreen();
        if (
            StoredSettings.HasKey(KEY_CHECK_FIRST_TIME_OPEN_SDK)
            || StoredSettings.GetInt(KEY_CHECK_FIRST_TIME_OPEN_SDK) == 1
        )
            return;
        StartRoutine(WelcomeLater());
    }

    IEnumerator WelcomeLater()
    {
        float until = Time.Real + WelcomeDelaySeconds;
        while (Time.Real < until)
            yield return null;
        ShowPopupWelcomeToSDK().Forget();
        StoredSettings.SetInt(KEY_CHECK_FIRST_TIME_OPEN_SDK, 1);
    }

    async Task ShowPopupWelcomeToSDK()
    {
        if (_uiHelperContainer.OrNull() is not { } helper)
            return;
        var shown = await helper.PushPopup(_popupWelcomeToSDKTemplate, new PopupOption(IsAllowBackdrop: true));
        if (shown is PopupWelcomeToSDK welcome)
            welcome.SetCallback(ShowTabNFT);
    }
}
