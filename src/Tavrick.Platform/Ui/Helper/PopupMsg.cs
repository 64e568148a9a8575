/*
 * Shows a message with one or two buttons and reports which one was pressed. Either ShowPopUp
 * overload picks the button group, stores the callbacks and texts, and hands over to Show, which
 * sizes the body to the message and scales it up from zero. A click runs its stored callback and
 * then ClosePopUp, which fades the body, restores the hidden state and takes the popup off its
 * container's stack. The static Build methods make the node tree and fill the required fields that
 * the instance code relies on.
 */
using Tavrick.Platform.Ui.Kit;
using Tavrick.Platform.Ui.Popups;

namespace Tavrick.Platform.Ui.Helper;

/// <summary>A message with one or two buttons over a grey dim; it animates its own body and fades out when answered.</summary>
public sealed class PopupMsg : Popup
{
    public const string PortraitTemplate = "PopupErrorMsg_Portrait";
    public const string LandscapeTemplate = "PopupErrorMsg";

    [Required]
    public Image _imgGreyBg = null!;

    [Required]
    public AlphaGroup _canvasGroupPopup = null!;

    [Required]
    public RectNode _popupContent = null!;

    [Required]
    public Label _txtTitle = null!;

    [Required]
    public Label _txtMsg = null!;

    /// <summary>
    /// Height of the body without its message; Build also uses it as the starting height.
    /// </summary>
    public float _defaultPopupSize = 420;
    public float _maxPopupSize = 1100;

    /// <summary>
    /// Each ShowPopUp overload turns on one of the two button groups and turns off the other, so an
    /// instance can switch between the two forms.
    /// </summary>
    [Required]
    public Node _content1Button = null!;

    [Required]
    public Label _txtButton = null!;

    [Required]
    public Button _btnConfirm = null!;

    [Required]
    public Node _content2Button = null!;

    [Required]
    public Label _txtButtonLeft = null!;

    [Required]
    public Button _btnConfirmLeft = null!;

    [Required]
    public Label _txtButtonRight = null!;

    [Required]
    public Button _btnConfirmRight = null!;

    public float showPopupDuration = 0.25f;
    /// <summary>
    /// OutBack overshoots full size slightly before it settles.
    /// </summary>
    public Ease showPopupEase = Ease.OutBack;

    // Shorter than a button's own 400 ms cooldown, so that no tap in the fade answers twice.
    public float fadeOutDuration = 0.2f;
    public Ease fadeOutEase = Ease.OutQuad;

    /// <summary>
    /// A null callback is allowed: the button then only closes the popup.
    /// </summary>
    [Transient]
    Action? _onConfirmCallback;

    [Transient]
    Action? _onLeftConfirmCallback;

    [Transient]
    Action? _onRightConfirmCallback;

    protected override void OnCreated()
    {
        // The same hidden state that ClosePopUp ends in, so a first show and a later one start
        // alike.
        _imgGreyBg.Node.SetActive(false);
        (_canvasGroupPopup.Alpha, _canvasGroupPopup.CatchesPointer, _canvasGroupPopup.Interactable) = (0, false, false);
        _popupContent.LocalScale = Vector3.Zero;
        // Subscribed here and not on each show, where a reused instance would gather handlers and
        // answer one click several times.
        _btnConfirm.Clicked += OnClickConfirm;
        _btnConfirmLeft.Clicked += OnClickLeftConfirm;
        _btnConfirmRight.Clicked += OnClickRightConfirm;
    }

    public void ShowPopUp(string title, string msg, string buttonText, Action? onConfirmCallback)
    {
        _content1Button.SetActive(true);
        _content2Button.SetActive(false);
        _onConfirmCallback = onConfirmCallback;
        _txtButton.Text = buttonText;
        Show(title, msg);
    }

    public void ShowPopUp(
        string title,
        string msg,
        string buttonTextLeft,
        string buttonTextRight,
        Action? onLeftConfirmCallback,
        Action? onRightConfirmCallback
    )
    {
        _content1Button.SetActive(false);
        _content2Button.SetActive(true);
        (_onLeftConfirmCallback, _onRightConfirmCallback) = (onLeftConfirmCallback, onRightConfirmCallback);
        (_txtButtonLeft.Text, _txtButtonRight.Text) = (buttonTextLeft, buttonTextRight);
        Show(title, msg);
    }

    public void OnClickConfirm()
    {
        // The callback runs at once, before the fade begins, so whatever it opens appears while
        // this popup is still on screen.
        _onConfirmCallback?.Invoke();
        ClosePopUp();
    }

    public void OnClickLeftConfirm()
    {
        _onLeftConfirmCallback?.Invoke();
        ClosePopUp();
    }

    public void OnClickRightConfirm()
    {
        _onRightConfirmCallback?.Invoke();
        ClosePopUp();
    }

    public void ClosePopUp()
    {
        _onConfirmCallback = null;
        // Starts from the current alpha, so closing a half-faded popup doesn't make it flash back
        // to full.
        Tween
            .Value(_canvasGroupPopup.Alpha, 0, fadeOutDuration, alpha => _canvasGroupPopup.Alpha = alpha)
            .Eased(fadeOutEase)
            .RealTime()
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                // The dim lies outside the fading group, so it stays at full strength until the
                // fade ends and then goes at once.
                _imgGreyBg.Node.SetActive(false);
                (_canvasGroupPopup.CatchesPointer, _canvasGroupPopup.Interactable, _canvasGroupPopup.Alpha) = (
                    false,
                    false,
                    0
                );
                // Without this reset the next show would have no growth to animate, since Show
                // doesn't set a starting scale.
                _popupContent.LocalScale = Vector3.Zero;
                // Pop takes no argument, so the check keeps it from removing another popup that
                // came on top during the fade.
                if (_popupContainer is { } container && ReferenceEquals(container.CurrentPopup, this))
                    container.Pop();
            });
    }

    /// <summary>The body grows with the message, up to its largest height.</summary>
    public void SetSizePopupBasedOnMsg()
    {
        // The label needs its final width before its wrapped height can be measured.
        Layout.Update();
        // With the defaults, a message 200 high gives 420 + 200 = 620, one 900 high gives 1320 and
        // is cut to 1100, and an empty one stays at 420 without being measured.
        float height = _defaultPopupSize + (_txtMsg.Text.Length == 0 ? 0 : _txtMsg.Measure(Axis.Vertical));
        _popupContent.Size = _popupContent.Size with { Y = Math.Clamp(height, 0, _maxPopupSize) };
    }

    void Show(string title, string msg)
    {
        (_txtTitle.Text, _txtMsg.Text) = (title, msg);
        _imgGreyBg.Node.SetActive(true);
        (_canvasGroupPopup.Alpha, _canvasGroupPopup.CatchesPointer, _canvasGroupPopup.Interactable) = (1, true, true);
        // Runs after the texts are set, because the height comes from the new message.
        SetSizePopupBasedOnMsg();
        _popupContent.ScaleTo(Vector3.One, showPopupDuration).Eased(showPopupEase).RealTime();
    }

    [Template(PortraitTemplate)]
    static Node BuildPortrait() => Build(portrait: true);

    [Template(LandscapeTemplate)]
    static Node BuildLandscape() => Build(portrait: false);

    static Node Build(bool portrait)
    {
        var popup = new PopupMsg();
        // Portrait leaves 900 - 120 = 780 for the texts, which matches the side padding of 60
        // each, 720 for the single button and (900 - 200) / 2 = 350 for each of the pair.
        float width = portrait ? 900 : 1000;
        // Height fitting is off because SetSizePopupBasedOnMsg sets the height itself; the spring
        // takes up the slack between message and buttons.
        var body = SdkKit
            .Column(
                SdkKit.Title("", SdkTheme.TitleSize).Width(width - 120).As(out popup._txtTitle),
                SdkKit.Text("", SdkTheme.BodySize, SdkTheme.Muted).Wrapped().Width(width - 120).As(out popup._txtMsg),
                SdkKit.Spring(),
                SdkKit
                    .Button("", SdkTone.Primary, null, width - 180)
                    .As(out popup._btnConfirm)
                    .As(out popup._txtButton)
                    .As(out Node one),
                SdkKit
                    .Row(
                        SdkKit
                            .Button("", SdkTone.Secondary, null, (width - 200) / 2)
                            .As(out popup._btnConfirmLeft)
                            .As(out popup._txtButtonLeft),
                        SdkKit
                            .Button("", SdkTone.Primary, null, (width - 200) / 2)
                            .As(out popup._btnConfirmRight)
                            .As(out popup._txtButtonRight)
                    )
                    .As(out Node two)
            )
            .Named("Body")
            .Gap(36)
            .Pad(new Insets(60, 64, 60, 56))
            .On("platform/ui/surface")
            .Set<SizeFitter>(fitter => fitter.FitsHeight = false)
            .Size(width, popup._defaultPopupSize)
            .At(Anchor.Center)
            .As(out popup._popupContent);
        (popup._content1Button, popup._content2Button) = (one, two);
        // Added before the group, as its sibling, so the dim lies behind the body and keeps its
        // own opacity.
        var grey = SdkKit.Dim().As(out popup._imgGreyBg);
        return new RectNode("PopupMsg")
            .Fill()
            .With(popup)
            .With(grey, new RectNode("Group").Fill().With(new AlphaGroup()).As(out popup._canvasGroupPopup).With(body));
    }
}
