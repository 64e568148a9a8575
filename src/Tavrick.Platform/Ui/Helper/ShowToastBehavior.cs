using Tavrick.Platform.Ui.Kit;

namespace Tavrick.Platform.Ui.Helper;

/// <summary>A line of text that drifts from one point to another, waits and fades; a new one replaces it at once.</summary>
public sealed class ShowToastBehavior : Component
{
    [Required]
    public Label _txtMsg = null!;

    [Required]
    public Button _btnCloseToast = null!;

    [Required]
    public RectNode _startPosition = null!;

    [Required]
    public RectNode _endPosision = null!;

    public float _moveTextDuration = 0.35f;
    public float _idleTextDuration = 1.6f;
    public float _fadeOutDuration = 0.4f;

    [Transient]
    Sequence? _curTweenAnimation;

    public bool IsShowing => _curTweenAnimation is { IsActive: true };

    /// <summary>The text's dark pill, which moves and fades with it.</summary>
    Node Bubble => _txtMsg.Node.Parent!;

    AlphaGroup Fade => Bubble.GetOrAdd<AlphaGroup>();

    protected override void OnCreated()
    {
        _txtMsg.Text = "";
        Bubble.SetActive(false);
        CloseButtonCatches(false);
        _btnCloseToast.Clicked += () => _curTweenAnimation?.Complete();
    }

    public void ShowText(string msg)
    {
        _curTweenAnimation?.Kill();
        CloseButtonCatches(true);
        _txtMsg.Text = msg;
        Bubble.SetActive(true);
        _txtMsg.Alpha = Fade.Alpha = 1;
        var text = Bubble;
        text.Position = _startPosition.Position;
        _curTweenAnimation = Tween
            .Sequence()
            .Then(text.MoveTo(_endPosision.Position, _moveTextDuration))
            .Pause(_idleTextDuration)
            .Then(Tween.Value(1f, 0f, _fadeOutDuration, alpha => Fade.Alpha = alpha));
        _curTweenAnimation
            .RealTime()
            .OwnedBy(Node)
            .OnComplete(() =>
            {
                _txtMsg.Text = "";
                Bubble.SetActive(false);
                _curTweenAnimation = null;
                CloseButtonCatches(false);
            });
    }

    void CloseButtonCatches(bool catches)
    {
        if (_btnCloseToast.Node.Get<Graphic>() is { } image)
            image.CatchesPointer = catches;
    }

    /// <summary>The toast's layer: the text's path runs up from the lower part of the window.</summary>
    public static RectNode Build()
    {
        var toast = new ShowToastBehavior();
        var pill = SdkKit
            .Row(SdkKit.Text("", SdkTheme.BodySize).As(out toast._txtMsg))
            .Named("ToastText")
            .Pad(new Insets(44, 22))
            .On("platform/ui/toast")
            .With(new AlphaGroup())
            .With(new Button())
            .As(out toast._btnCloseToast);
        const float ToastRise = 90;
        const float ToastTop = 170;
        return new RectNode("Toast")
            .Fill()
            .With(toast)
            .With(
                // Low on the window, under the pages' buttons, which it would cover higher up.
                SdkKit.Box(0, 0).Named("Start").At(Anchor.Bottom, 0, ToastRise).As(out toast._startPosition),
                SdkKit.Box(0, 0).Named("End").At(Anchor.Bottom, 0, ToastTop).As(out toast._endPosision),
                pill.At(Anchor.Bottom, 0, ToastRise)
            );
    }
}
