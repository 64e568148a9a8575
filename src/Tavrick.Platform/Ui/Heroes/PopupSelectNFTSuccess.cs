/*
 * Tells the player that a hero was selected and offers two ways on. Show starts Push without
 * waiting for it; Push puts the template on the helper's popup stack and gives the new popup its
 * callbacks once it is there. The buttons are wired on creation and work with whatever callbacks
 * are set at the time of the click. When the popup has been popped, both callbacks are dropped.
 */
using Tavrick.Platform.Ui.Helper;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Main;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Heroes;

/// <summary>Follows a selection once the platform has closed: back to the platform, or on with the game.</summary>
public sealed class PopupSelectNFTSuccess : Popup
{
    public const string Template = "PopupSelectNFTSuccess";

    [Required]
    public Button _btnClose = null!;

    [Required]
    public Button _btnBackToSDK = null!;

    [Required]
    public Button _btnContinuePlaying = null!;

    [Transient]
    Action? _onBackToSDKCallback;

    [Transient]
    Action? _onBackToGameCallback;

    protected override void OnCreated()
    {
        // The close corner does the same as the back button, so closing the popup that way also
        // runs the callback that leads back to the platform.
        _btnClose.Clicked += BackToSDK;
        _btnBackToSDK.Clicked += BackToSDK;
        _btnContinuePlaying.Clicked += BackToGame;
    }

    public void SetCallback(Action? onBackToSDKCallback, Action? onBackToGameCallback) =>
        (_onBackToSDKCallback, _onBackToGameCallback) = (onBackToSDKCallback, onBackToGameCallback);

    public void BackToSDK()
    {
        // Runs before the pop, because OnAfterPopPopup clears the callbacks.
        _onBackToSDKCallback?.Invoke();
        _popupContainer?.Pop();
    }

    public void BackToGame()
    {
        _popupContainer?.Pop();
        _onBackToGameCallback?.Invoke();
    }

    public override void OnAfterPopPopup()
    {
        // Lets go of the callbacks, so that a popped popup does not hold on to what its caller
        // captured in them.
        base.OnAfterPopPopup();
        (_onBackToSDKCallback, _onBackToGameCallback) = (null, null);
    }

    /// <summary>Shows the popup after a selection: "back to SDK" opens the platform again, "continue" only closes.</summary>
    public static void Show(UIHelperContainer? helper) => Push(helper).Forget();

    static async Task Push(UIHelperContainer? helper)
    {
        // Without a helper there is nowhere to push the popup, so the selection simply goes on
        // without one.
        if (helper.OrNull() is not { } shownBy)
            return;
        // The callbacks can only be set after the wait, when the instance exists; a result that is
        // null or of another type is skipped by the cast. The manager is looked up at the click,
        // not here.
        var shown = await shownBy.PushPopup(
            Templates.Get<PopupSelectNFTSuccess>(Template),
            new PopupOption(IsAllowBackdrop: true)
        );
        (shown as PopupSelectNFTSuccess)?.SetCallback(() => SdkServices.Manager?.OnClickMainAction(), null);
    }

    /// <summary>
    /// Registered under the same constant that Push asks Templates for, so the two have to change
    /// together.
    /// </summary>
    [Template(Template)]
    static Node Build()
    {
        var popup = new PopupSelectNFTSuccess();
        return SdkKit
            .Surface(
                SdkKit.CloseCorner(out popup._btnClose),
                SdkKit.Icon("platform/ui/heroes", 180),
                SdkKit.Title("Hero selected!"),
                SdkKit
                    .Muted(
                        "Your hero grinds while you play. Its rewards show on the Merova Hub button.",
                        SdkTheme.BodySize
                    )
                    .Width(740)
                    .Aligned(Anchor.Center),
                SdkKit.Button("Continue Playing", SdkTone.Primary, null, 620).As(out popup._btnContinuePlaying),
                SdkKit.Button("Back to Merova Hub", SdkTone.Secondary, null, 620).As(out popup._btnBackToSDK)
            )
            .Named(Template)
            .Gap(30)
            .Pad(new Insets(70, 60))
            .Width(880)
            .With(popup);
    }
}
