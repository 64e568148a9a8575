using Tavrick.Platform.Rest;
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Helper;

/// <summary>
/// How the platform's screens give the player short feedback: a loading overlay, message popups, a toast and
/// tooltips; it also pushes any popup for its callers.
/// </summary>
public sealed class UIHelperContainer : Component
{
    public Node? _goLoading;
    public PopupContainer? _popupContainer;
    public ShowToastBehavior? _toastBehavior;
    public TooltipText? _tooltipTemplate;

    [Transient]
    PopupMsg? _popupMsgTemplate;

    public PopupContainer? PopupContainer => _popupContainer;

    protected override void OnCreated() => TurnOffLoading();

    /// <summary>
    /// The helper that serves a screen: the one on its own canvas when it has one, else the SDK's, which lies on a
    /// canvas of its own above the screens and the login layouts.
    /// </summary>
    public static UIHelperContainer? For(Node node) =>
        Canvas.RootOf(node)?.Node.GetInChildren<UIHelperContainer>().OrNull()
        ?? Sdk.MerovaSDKManager.Instance.OrNull()?.RootUIHelperContainer.OrNull();

    /// <summary>Shows the overlay; there is no count, so one call to turn it off hides it.</summary>
    public void TurnOnLoading() => _goLoading.OrNull()?.SetActive(true);

    public void TurnOffLoading() => _goLoading.OrNull()?.SetActive(false);

    public void SetLoading(bool active) => _goLoading.OrNull()?.SetActive(active);

    /// <summary>Completes in the same call with the shown popup; with none when there is no popup stack.</summary>
    public async Task<Popup?> PushPopup(Popup template, PopupOption options)
    {
        if (_popupContainer.OrNull() is not { } container)
            return null;
        return await container.Push(template, options);
    }

    public void CloseAllPopup() => _popupContainer.OrNull()?.PopAll();

    public void ShowPopUpMsg(string title, string msg, string buttonText, Action? onConfirmCallback) =>
        Guard(() =>
        {
            if (PushMessage() is { } popup)
                popup.ShowPopUp(title, msg, buttonText, onConfirmCallback);
        });

    public void ShowPopUpMsg(
        string title,
        string msg,
        string buttonTextLeft,
        string buttonTextRight,
        Action? onLeftConfirmCallback,
        Action? onRightConfirmCallback
    ) =>
        Guard(() =>
        {
            if (PushMessage() is { } popup)
                popup.ShowPopUp(
                    title,
                    msg,
                    buttonTextLeft,
                    buttonTextRight,
                    onLeftConfirmCallback,
                    onRightConfirmCallback
                );
        });

    public void ShowToast(string msg) => _toastBehavior.OrNull()?.ShowText(msg);

    public void ShowTextTooltip(string msg, RectNode targetTransform, TooltipAlignment tooltipAlignment) =>
        Guard(() =>
        {
            if (_tooltipTemplate.OrNull() is not { } template || _popupContainer.OrNull() is not { } container)
                return;
            var shown = container.Push(template, new PopupOption(SkipAnimation: true)).Result;
            if (shown is TooltipText tooltip)
                tooltip.ShowTooltip(msg, targetTransform, tooltipAlignment);
        });

    /// <summary>Loads the message popup of the window's orientation, once.</summary>
    public void LoadPopupMessage() =>
        _popupMsgTemplate ??= Templates.Get<PopupMsg>(
            Utils.GetCurrentScreenType() == ScreenType.Portrait ? PopupMsg.PortraitTemplate : PopupMsg.LandscapeTemplate
        );

    PopupMsg? PushMessage()
    {
        LoadPopupMessage();
        if (_popupContainer.OrNull() is not { } container || _popupMsgTemplate is null)
            return null;
        return container.Push(_popupMsgTemplate, new PopupOption(SkipAnimation: true)).Result as PopupMsg;
    }

    // These are fire and forget: a fault ends the step and leaves the screen as it was.
    static void Guard(Action step) => Log.Guard("UIHelperContainer", step);

    /// <summary>
    /// The helper's layer over a platform canvas: the popup stack with its backdrop, the toast, and the loading
    /// overlay on top of both.
    /// </summary>
    public static RectNode Build()
    {
        var helper = new UIHelperContainer { _tooltipTemplate = Templates.Get<TooltipText>("TooltipText") };
        var backdrop = new PopupBackdrop();
        var backdropNode = new RectNode("Backdrop")
            .Fill()
            .With(new Image { Color = SdkTheme.Dim })
            .With(new Button())
            .With(backdrop)
            .As(out backdrop._btnBgClose)
            .Inactive();
        var popups = new PopupContainer { _backdropTemplate = backdrop };
        var viewport = new RectNode("Popups").Fill().With(popups).As(out popups._viewport);
        helper._popupContainer = popups;
        var toast = ShowToastBehavior.Build();
        helper._toastBehavior = toast.Require<ShowToastBehavior>();
        return new RectNode("UIHelper")
            .Fill()
            .With(helper)
            .With(backdropNode, viewport, toast, LoadingOverlay().As(out helper._goLoading));
    }

    /// <summary>A grey layer with a turning ring, which keeps every tap from the screens under it.</summary>
    static RectNode LoadingOverlay()
    {
        const float secondsPerTurn = 0.9f;
        var ring = SdkKit.Icon("platform/ui/loading", 180).Named("Spinner").At(Anchor.Center);
        ring.Add(
            new Animator { RealTime = true }.StartWith(
                new Clip("Turn").Rotate("", (0, 0), (secondsPerTurn, -360, Ease.Linear)).Looping()
            )
        );
        return new RectNode("Loading")
            .Fill()
            .With(new Image { Color = SdkTheme.Dim })
            .With(new CoverWindow())
            .With(ring);
    }
}
