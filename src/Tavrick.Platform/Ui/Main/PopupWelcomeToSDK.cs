using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Main;

/// <summary>Greets the player on the first opening of the platform; whichever way it closes, its callback runs once.</summary>
public sealed class PopupWelcomeToSDK : Popup
{
    public const string Template = "PopupWelcomeToSDK";

    [Required]
    public Button _btnClose = null!;

    [Required]
    public Button _btnSelectNow = null!;

    [Transient]
    Action? _onClosePopupCallback;

    protected override void OnCreated()
    {
        _btnClose.Clicked += ClosePopup;
        _btnSelectNow.Clicked += ClosePopup;
    }

    public void SetCallback(Action? onClosePopupCallback) => _onClosePopupCallback = onClosePopupCallback;

    public void ClosePopup() => _popupContainer?.Pop();

    public override void OnBeforePopPopup()
    {
        base.OnBeforePopPopup();
        var callback = _onClosePopupCallback;
        _onClosePopupCallback = null;
        callback?.Invoke();
    }

    /// <summary>The setting that holds the address of the platform's page that the welcome links to.</summary>
    public const string LearnMoreSetting = "platform.welcomeUrl";

    [Template(Template)]
    static Node Build()
    {
        var popup = new PopupWelcomeToSDK();
        var link = ButtonOpenUrl.Build("Learn more about Merova Hub", setting: LearnMoreSetting);
        return SdkKit
            .Surface(
                SdkKit
                    .Box(
                        0,
                        0,
                        SdkKit
                            .IconButton("platform/ui/close", "Close", null, 96)
                            .At(Anchor.TopRight, 10, 30)
                            .As(out popup._btnClose)
                    )
                    .Named("Corner")
                    .Size(0, 0),
                SdkKit.Icon("platform/ui/hub-icon", 220),
                SdkKit.Title("Welcome to Merova Hub"),
                SdkKit
                    .Muted(
                        "Your heroes from every Merova game meet here. Select one, and it earns grind rewards and spins while you play.",
                        SdkTheme.BodySize
                    )
                    .Width(760)
                    .Aligned(Anchor.Center),
                SdkKit.Space(10),
                SdkKit.Button("Select Now", SdkTone.Primary, null, 620).As(out popup._btnSelectNow),
                link
            )
            .Named(Template)
            .Gap(34)
            .Pad(new Insets(70, 60))
            .Width(900)
            .With(popup);
    }
}
