namespace Tavrick.Game.Car;

/// <summary>A knob to drag along a track. Let go too early, it springs back.</summary>
public sealed class CarDragHandler : Component, IDraggable
{
    public const float Length = 440;

    /// <summary>The rest of the way takes this long once the slide has counted.</summary>
    public const float FinishSeconds = 0.2f;

    const float FarEnough = 0.6f;
    const float KnobSize = 170;

    /// <summary>
    /// Of the track, how much from the knob on takes a press as the knob's. A quick slide is often seen pressed only
    /// once the finger has left the knob, when the window's first look at the press comes with part of its motion.
    /// </summary>
    const float TakenAlong = 0.5f;

    public RectNode knob;

    Slider slider;
    Node arrow;
    Node hand;
    ImageColorChange targetImg;
    bool finished;
    Action? beginDragCallback;
    Action? onFinishCallback;
    Action<float> progressCallback;

    /// <summary>The track on the screen, from its start to its end.</summary>
    public Vector2 Travel { get; private set; }

    /// <summary>Where the knob stood, on the screen, when the slide began.</summary>
    Vector2 slideStart;

    public static RectNode Build()
    {
        var handler = new CarDragHandler();
        var goal = Kit.Icon("garage/swipe-goal", 150)
            .At(Anchor.Right)
            .With(handler.targetImg = new() { colors = [Color.White, Color.Rgb(0xa5ec3a)] });
        handler.knob = Kit.Box(KnobSize, KnobSize, Kit.Icon("ui/arrow-right", 100).At(Anchor.Center, 4, 3))
            .Named("SwipeKnob")
            .On(Slab.Disc, Tone.Go)
            .Set<Image>(image => image.HitPadding = new Insets(70));
        var slide = new Clip("Slide")
            .MoveX("Hint/Hand", (0.3f, 0), (1.2f, Length, Ease.InOutSine), (1.5f, Length))
            .Alpha("Hint/Hand/Picture", (0, 0), (0.2f, 1), (1.2f, 1), (1.5f, 0))
            .Looping();
        var hand = Kit.Box(0, 0, Kit.Icon("ui/pointer", 150).Named("Picture").At(Anchor.Center, 40, -70)).Named("Hand");
        // From the knob's back edge at rest to its share of the track.
        var reach = Kit.Box(Length * TakenAlong + KnobSize / 2, KnobSize)
            .Named("Reach")
            .At(Anchor.Left, (Length * TakenAlong - KnobSize / 2) / 2, 0)
            .CatchingPointer();
        var track = Kit.Box(
            Length,
            KnobSize,
            Kit.Picture("garage/swipe-track", Length, 90).At(Anchor.Center),
            reach,
            goal,
            handler.knob,
            Kit.Layer("Hint", hand.At(Anchor.Left).As(out handler.hand)).As(out handler.arrow)
        );
        handler.slider = track.Add(new Slider { Enabled = false, Handle = handler.knob });
        return track.Named("Swipe").At(Anchor.Center).With(new Animator().StartWith(slide)).With(handler);
    }

    /// <param name="way">The direction of the slide, of length 1.</param>
    public void Place(Vector2 middle, Vector2 way)
    {
        RectNode.AnchoredPosition = middle;
        Node.LocalAngle = MathF.Atan2(way.Y, way.X) * Maths.Rad2Deg;
        hand.LocalAngle = -Node.LocalAngle;
        Travel = way * Length * Screen.Scale;
    }

    public void StartProgress(Action? onBegin, Action<float> progressCallback, Action? onFinishCallback)
    {
        (beginDragCallback, this.progressCallback, this.onFinishCallback) = (
            onBegin,
            progressCallback,
            onFinishCallback
        );
        finished = false;
        arrow.SetActive(true);
        SetValue(0);
    }

    /// <summary>Counts the slide as made: it reports the finish at once, and then the rest of the way.</summary>
    public void EndDrag()
    {
        finished = true;
        Tween.Value(slider.Value, 1, FinishSeconds, progressCallback).OwnedBy(Node);
        if (TutorialManager.Instance is { IsShowing: true })
            TutUIEvents.Click(TutUI.None);
        onFinishCallback.SafeInvoke();
    }

    public void OnDragBegin(PointerEvent e)
    {
        slideStart = knob.ScreenRect.Center - slider.Value * Travel;
        arrow.SetActive(false);
        CarEventManager.Instance.ActiveCamRotate(false);
        beginDragCallback.SafeInvoke();
    }

    public void OnDrag(PointerEvent e)
    {
        if (finished)
            return;
        // Counted from where the knob stood, so that a press that was seen late loses none of the slide.
        SetValue(Vector2.Dot(e.Position - slideStart, Travel) / Travel.LengthSquared());
        if (slider.Value >= 1)
            EndDrag();
    }

    public void OnDragEnd(PointerEvent e)
    {
        if (finished)
            return;
        CarEventManager.Instance.ActiveCamRotate(true);
        if (slider.Value >= FarEnough)
        {
            EndDrag();
            return;
        }
        SetValue(0);
        arrow.SetActive(true);
    }

    void SetValue(float value)
    {
        slider.SetSilently(value);
        targetImg.ChangeState(slider.Value >= FarEnough ? 1 : 0);
        progressCallback(slider.Value);
    }
}
