namespace Tavrick.Game.App;

/// <summary>The button of the car's tasks, with a hint while the player's stars would pay for the next one.</summary>
public sealed class DecorInfo : Component
{
    const string NudgeClip = "idle_2";

    public float idleTime = 5;

    Node notiIcon;
    Animator animator;
    float currentIdleTime;
    bool decorAvailable;

    public static RectNode Create(Action onClick)
    {
        var info = new DecorInfo();
        var nudge = new Clip(NudgeClip)
            .Wobble("Wrench", 22, 0.9f, swings: 6)
            .Scale("Alert", (0, 1), (0.2f, 1.35f), (0.9f, 1, Ease.OutBounce));
        return Kit.Button(Tone.Gold, onClick, Kit.Space(92), Kit.Title("home_button_tasks", Tone.Gold).FontSize(72))
            .Named("DesignTask")
            .Size(460, 184)
            .Reported(PopupID.MenuScene, ButtonID.DesignTask)
            .With(
                Kit.Icon("home/wrench", 132).Named("Wrench").At(Anchor.Left, 92, 12),
                HomeIcon.Alert().At(Anchor.TopRight, -24, -14).As(out info.notiIcon)
            )
            .With(info.animator = new Animator().Add(nudge))
            .With(info);
    }

    public void CheckAvailableDecor() => StartRoutine(CheckWhenCarIsReady());

    protected override void OnEnabled()
    {
        MenuEvent.HomeAnimationIn += CheckAvailableDecor;
        CheckAvailableDecor();
    }

    protected override void OnDisabled() => MenuEvent.HomeAnimationIn -= CheckAvailableDecor;

    protected override void OnFrame()
    {
        bool waiting = decorAvailable && HomeManager.Instance.IsShowing && !animator.IsPlaying;
        currentIdleTime = waiting ? currentIdleTime + Time.Delta : 0;
        if (currentIdleTime > idleTime && CarDataManager.Instance.SequenceTutCompleted)
            animator.Play(NudgeClip);
    }

    static bool IsTaskAffordable()
    {
        var cars = CarDataManager.Instance;
        if (CarDecorManager.Instance.NextAction is { } next)
            return PlayerStatus.Instance.starNum >= next.Price;
        return CarDecorManager.Instance.CurrentCarFinished && !cars.AllCarCompleted;
    }

    IEnumerator CheckWhenCarIsReady()
    {
        yield return Wait.Until(() => CarDecorManager.Instance is { InitFinished: true });
        decorAvailable = IsTaskAffordable();
        notiIcon.SetActive(decorAvailable);
    }
}
