/*
 * Shows on the home screen's task button whether the player can act on the car now. A routine
 * waits for the decor data, then sets decorAvailable and one of two hints: the alert for an
 * affordable task, or the picture of the next car. It runs on enabling and again on each
 * HomeAnimationIn. OnFrame reads the flag and plays a nudge after a quiet spell.
 */
namespace Tavrick.Game.App;

/// <summary>
/// The button of the car's tasks, with a hint while the player's stars would pay for the next one, and a picture of the
/// car to come once the current one is done, since that is where the next car is brought in.
/// </summary>
public sealed class DecorInfo : Component
{
    const string NudgeClip = "idle_2";

    /// <summary>
    /// Seconds of waiting before a nudge, counted afresh after each one.
    /// </summary>
    public float idleTime = 5;

    Node notiIcon;
    Node nextCarIcon;
    Animator animator;
    float currentIdleTime;
    bool decorAvailable;

    public static RectNode Create(Action onClick)
    {
        var info = new DecorInfo();
        var nudge = new Clip(NudgeClip)
            .Wobble("Wrench", 22, 0.9f, swings: 6)
            .Scale("Alert", (0, 1), (0.2f, 1.35f), (0.9f, 1, Ease.OutBounce))
            .Scale("NextCar", (0, 1), (0.2f, 1.25f), (0.9f, 1, Ease.OutBounce));
        var beat = new Clip("Beat").Scale("NextCarPicture", (0, 1), (0.2f, 1.12f), (0.5f, 1), (1.4f, 1)).Looping();
        return Kit.Button(Tone.Gold, onClick, Kit.Space(92), Kit.Title("home_button_tasks", Tone.Gold).FontSize(72))
            .Named("DesignTask")
            .Size(460, 184)
            .Reported(PopupID.MenuScene, ButtonID.DesignTask)
            .With(
                Kit.Icon("home/wrench", 132).Named("Wrench").At(Anchor.Left, 92, 12),
                HomeIcon.Alert().At(Anchor.TopRight, -24, -14).As(out info.notiIcon),
                Kit.Box(0, 0, Kit.Icon("tasks/new-car", 120).Named("NextCarPicture").At(Anchor.Center))
                    .Named("NextCar")
                    .At(Anchor.TopRight, -64, -24)
                    .With(new Animator().StartWith(beat))
                    .Inactive()
                    .As(out info.nextCarIcon)
            )
            .With(info.animator = new Animator().Add(nudge))
            .With(info);
    }

    public void CheckAvailableDecor() => StartRoutine(CheckWhenCarIsReady());

    protected override void OnEnabled()
    {
        HomeManager.HomeAnimationIn += CheckAvailableDecor;
        CheckAvailableDecor();
    }

    protected override void OnDisabled() => HomeManager.HomeAnimationIn -= CheckAvailableDecor;

    protected override void OnFrame()
    {
        // Time counts while there is something to do, the home screen shows and no clip plays;
        // otherwise it drops to 0, so the nudge's own length is not counted.
        bool waiting = decorAvailable && HomeManager.Instance.IsShowing && !animator.IsPlaying;
        currentIdleTime = waiting ? currentIdleTime + Time.Delta : 0;
        // Until the tutorial sequence is completed the time keeps growing, so the first nudge may
        // come on the very frame after that.
        if (currentIdleTime > idleTime && CarDataManager.Instance.SequenceTutCompleted)
            animator.Play(NudgeClip);
    }

    static bool IsTaskAffordable() =>
        CarDecorManager.Instance.NextAction is { } next && PlayerStatus.Instance.starNum >= next.Price;

    static bool IsNextCarWaiting() =>
        CarDecorManager.Instance is { NextAction: null, CurrentCarFinished: true }
        && !CarDataManager.Instance.AllCarCompleted;

    IEnumerator CheckWhenCarIsReady()
    {
        // The checks below read CarDecorManager.Instance, which may be null or not initialised
        // when the button is first enabled.
        yield return Wait.Until(() => CarDecorManager.Instance is { InitFinished: true });
        bool nextCar = IsNextCarWaiting();
        decorAvailable = nextCar || IsTaskAffordable();
        // The two hints share a corner, so the next car's picture takes the place of the alert.
        notiIcon.SetActive(decorAvailable && !nextCar);
        nextCarIcon.SetActive(nextCar);
    }
}
