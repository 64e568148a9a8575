/*
 * Fills a bar while its button is held, shows the driver at the target meanwhile, and reports back
 * once the time is full. Build makes the panel and leaves it and the driver inactive; StartEvent
 * then hands its Turn function to the hold handler, which drives the panel from there on. EndEvent
 * takes the handlers off and hides both nodes, without calling onComplete.
 */
namespace Tavrick.Game.Car;

/// <summary>The panel in which the player holds a button while a power driver turns a screw out.</summary>
public sealed class CarHoldEvent : Component
{
    const string TurnClip = "Turn";

    public float holdTime = 1.3f;
    public CarHoldHandler holdHandler;

    Node installMachine;
    Slider bar;
    float currentHoldTime;

    public static RectNode Build(Node driver)
    {
        var panel = new CarHoldEvent { installMachine = driver.Inactive() };
        // Looped, so the wrench sounds again every 0.22 seconds while the clip plays.
        var turn = new Clip(TurnClip, 0.22f).Call<WrechSoundHandler>(0, "", wrench => wrench.PlaySound()).Looping();
        driver.With(new WrechSoundHandler()).With(new Animator().StartWith(turn));
        var button = Kit.Box(
                280,
                280,
                Kit.Icon("home/wrench", 130).At(Anchor.Center, 0, 42),
                Kit.Title("car_event_button_hold", Tone.Go).FontSize(56).At(Anchor.Center, 0, -56)
            )
            .On(Slab.Disc, Tone.Go)
            .OnClick(null)
            .Named("Hold")
            .With(panel.holdHandler = new CarHoldHandler());
        return Kit.Layer(
                "HoldPanel",
                Kit.Progress(Tone.Go, 720, 84).At(Anchor.Top, 0, -190).As(out panel.bar),
                Kit.Caption("car_event_text_hold").FontSize(52).Width(900).At(Anchor.Top, 0, -320),
                button.At(Anchor.Bottom, 0, 300)
            )
            .With(panel)
            .Inactive();
    }

    /// <summary>Letting go keeps the time held so far.</summary>
    public void StartEvent(Node target, Action<float>? onProgress, Action? onComplete)
    {
        Node.SetActive(true);
        bar.Value = currentHoldTime = 0;
        (holdHandler.OnHolding, holdHandler.OnRelease) = (Turn, () => installMachine.SetActive(false));

        void Turn()
        {
            currentHoldTime += Time.Delta;
            // Half the hold gives 0.65 / 1.3 = 0.5. The last step may overshoot, so onProgress can
            // get slightly more than 1.
            onProgress.SafeInvoke(bar.Value = currentHoldTime / holdTime);
            installMachine.SetActive(true);
            (installMachine.Position, installMachine.Rotation) = (
                target.Position,
                Quaternion.LookRotation(-target.Forward)
            );
            if (currentHoldTime < holdTime)
                return;
            // The panel is closed first: if onComplete starts another hold, a later EndEvent would
            // strip its new handlers.
            EndEvent();
            onComplete.SafeInvoke();
        }
    }

    public void EndEvent()
    {
        holdHandler.RemoveAllCallback();
        SceneObjectUtils.SetObjActive([installMachine, Node], false);
    }
}
