/*
 * Plays a short scene: the panel waits unseen, pops up with the old progress, fills to the new
 * one, sparkles and shrinks away. Show starts it as the routine Fill, which ends in Hide and
 * passes the callback on. HideObject takes the box away without a scene, so Show has to switch the
 * node on again first.
 */
namespace Tavrick.Game.LevelFlow;

/// <summary>Slides in under the win popup to show the power-up box filling by one step.</summary>
public sealed class WinPowerUpBox : Component
{
    const float delayTime = 0.5f;
    const string Panel = "Panel";

    Animator animator;
    PowerBoxProgressCtrl powerBoxProgress;
    Node fxBoxChange;

    public static RectNode Create()
    {
        var view = new WinPowerUpBox { fxBoxChange = Fx.Group("Sparkle", Fx.Stars.InPixels(1.5f).Times(2)) };
        var panel = Kit.Panel(Tone.Blue, PowerBoxProgressCtrl.Create(520).As(out view.powerBoxProgress));
        var root = Kit.Box(0, 0, panel.Pad(new Insets(40, 34, 48, 20)), view.fxBoxChange.At(-270, 0)).With(view);
        root.Add(new AlphaGroup { CatchesPointer = false });
        view.animator = root.Add<Animator>()
            .Add(
                new Clip("Wait").Scale(Panel, (0, 0)),
                new Clip("Show").Scale(Panel, (0, 0), (0.3f, 1, Ease.OutBack)),
                new Clip("Hide").Scale(Panel, (0, 1), (0.2f, 0, Ease.InBack))
            );
        return root;
    }

    public void Show(StartLevelProgressState lastProgress, StartLevelProgressState currentProgress, Action? onComplete)
    {
        Node.SetActive(true);
        // Holds the panel at scale 0 through the first half second, so the old progress is set
        // unseen.
        animator.Play("Wait");
        powerBoxProgress.ShowProgress(lastProgress, withAnim: false);
        this.StartThrowingRoutine(Fill(currentProgress, onComplete));
    }

    public void Hide(Action? onComplete = null)
    {
        // A fill cut short here does not reach its own Hide, so the callback given to Show is not
        // called.
        StopAllRoutines();
        // An inactive box returns at once, without calling onComplete.
        if (!Node.ActiveInHierarchy)
            return;
        animator.Play("Hide");
        After(animator.LengthOf("Hide"), () => onComplete.SafeInvoke());
    }

    public void HideObject() => Node.SetActive(false);

    IEnumerator Fill(StartLevelProgressState progress, Action? onComplete)
    {
        yield return Wait.Seconds(delayTime);
        yield return animator.PlayAndWait("Show");
        powerBoxProgress.ShowProgress(progress, withAnim: true);
        yield return Wait.Seconds(PowerBoxProgressCtrl.PROGRESS_ANIM_TIME);
        fxBoxChange.PlayParticles();
        VibrateManager.Haptic();
        yield return Wait.Seconds(delayTime);
        Hide(onComplete);
    }
}
