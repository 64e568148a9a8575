/*
 * Offers one greeting in two layouts, upright and wide, which share their texts, buttons and
 * behaviour. Each builder makes its own popup object, fills its button fields while building the
 * tree and attaches the object last. The buttons only ask the container to pop; the callback hangs
 * on OnBeforePopPopup instead, so it also runs when other code pops the popup. SetCallback has to
 * come before that point for the callback to run.
 */
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Main;

/// <summary>Greets the player on the first opening of the platform; whichever way it closes, its callback runs once.</summary>
public sealed class PopupWelcomeToSDK : Popup
{
    public const string Template = "PopupWelcomeToSDK";

    /// <summary>The wide window's welcome: the picture beside the words, so that it sits low on a short window.</summary>
    public const string LandscapeTemplate = "PopupWelcomeToSDK_Landscape";

    /// <summary>
    /// These texts are shared by both builders, so a change of wording reaches the two layouts
    /// together.
    /// </summary>
    const string Title = "Welcome to Merova Hub";
    const string Greeting =
        "Your heroes from every Merova game meet here. Select one, and it earns grind rewards and spins while you play.";
    const string SelectNow = "Select Now";
    const string LearnMore = "Learn more about Merova Hub";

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

    /// <summary>
    /// Replaces a callback set before; null means that closing runs nothing.
    /// </summary>
    public void SetCallback(Action? onClosePopupCallback) => _onClosePopupCallback = onClosePopupCallback;

    public void ClosePopup() => _popupContainer?.Pop();

    public override void OnBeforePopPopup()
    {
        base.OnBeforePopPopup();
        var callback = _onClosePopupCallback;
        // The field is cleared before the call, so a callback that leads to another pop of this
        // popup finds null and can't run twice. A popup that is shown again needs a new
        // SetCallback.
        _onClosePopupCallback = null;
        callback?.Invoke();
    }

    /// <summary>The setting that holds the address of the platform's page that the welcome links to.</summary>
    public const string LearnMoreSetting = "platform.welcomeUrl";

    [Template(Template)]
    static Node Build()
    {
        var popup = new PopupWelcomeToSDK();
        return SdkKit
            .Surface(
                SdkKit.CloseCorner(out popup._btnClose),
                SdkKit.Icon("platform/ui/hub-icon", 220),
                SdkKit.Title(Title),
                SdkKit.Muted(Greeting, SdkTheme.BodySize).Width(760).Aligned(Anchor.Center),
                SdkKit.Space(10),
                SdkKit.Button(SelectNow, SdkTone.Primary, null, 620).As(out popup._btnSelectNow),
                ButtonOpenUrl.Build(LearnMore, setting: LearnMoreSetting)
            )
            .Named(Template)
            .Gap(34)
            .Pad(new Insets(70, 60))
            .Width(900)
            .With(popup);
    }

    [Template(LandscapeTemplate)]
    static Node BuildLandscape()
    {
        var popup = new PopupWelcomeToSDK();
        // The words are aligned left because they start beside the icon, and the greeting gets 900
        // here against 760 in the upright layout, since this surface is 1360 wide.
        var words = SdkKit
            .Column(
                SdkKit.Title(Title).Aligned(Anchor.Left),
                SdkKit.Muted(Greeting, SdkTheme.BodySize).Width(900).Set<Label>(label => label.Alignment = Anchor.Left),
                SdkKit
                    .Row(
                        SdkKit.Button(SelectNow, SdkTone.Primary, null, 420).As(out popup._btnSelectNow),
                        ButtonOpenUrl.Build(LearnMore, setting: LearnMoreSetting)
                    )
                    .Gap(20)
            )
            .Gap(26)
            .Aligned(Anchor.Left);
        return SdkKit
            .Surface(
                SdkKit.CloseCorner(out popup._btnClose),
                SdkKit.Row(SdkKit.Icon("platform/ui/hub-icon", 240), words).Gap(56).Aligned(Anchor.Center)
            )
            .Named(LandscapeTemplate)
            .Pad(new Insets(70, 56))
            .Width(1360)
            .With(popup);
    }
}
