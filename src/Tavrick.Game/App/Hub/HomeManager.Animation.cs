namespace Tavrick.Game.App;

// The home screen slides out around nearly every popup, which opens in the on-delay action and brings it back.
public sealed partial class HomeManager
{
    /// <summary>Raised as the home screen has come in.</summary>
    public static event Action? HomeAnimationIn;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetHomeAnimationIn() => HomeAnimationIn = null;

    public const float PopupDelay = 0.05f;

    const string InClip = "HomeIn";
    const string OutClip = "HomeOut";
    const float SlideSeconds = 0.35f;
    const float KeepShopSeconds = 0.2f;

    Animator homeAnimator;
    Routine? homeAnimRoutine;
    bool playingAnimation;

    /// <summary>True from the end of an enter until the end of an exit.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Leaves, or with <paramref name="reverse"/> enters. A running animation's actions never run.</summary>
    public void PlayHomeAnimation(
        Action? onDelayCallback,
        bool reverse = false,
        float delay = PopupDelay,
        Action? onAnimationComplete = null
    )
    {
        StopRoutine(homeAnimRoutine);
        var steps = reverse
            ? Enter(onDelayCallback, delay, onAnimationComplete)
            : Leave(onDelayCallback, delay, onAnimationComplete);
        homeAnimRoutine = this.StartThrowingRoutine(steps, () =>
        {
            onDelayCallback.SafeInvoke();
            onAnimationComplete.SafeInvoke();
        });
    }

    public void PlayHomeOutAnimation() => PlayHomeAnimation(null);

    public void PlayHomeInAnimation() => PlayHomeAnimation(null, reverse: true);

    /// <summary>The scene's first enter, which starts the music and the automatic steps.</summary>
    public void PlayStartHomeInAnimation(Action? onComplete = null)
    {
        ClickPreventer.Instance.Show();
        homeAnimator.Play(InClip);
        Later(SlideSeconds, () =>
        {
            bool stepsRun = false;
            Guard.Run("HomeManager PlayStartHomeInAnimation", () => stepsRun = HandOverToSteps());
            if (!stepsRun)
                ClickPreventer.Instance.Hide();
            onComplete.SafeInvoke();
        });
    }

    /// <summary>Leaves or enters around a shop that takes the coin counter's place.</summary>
    public void PlayAnimationKeepShop(bool reverse, Action? onDelayCallback)
    {
        if (playingAnimation)
            return;
        StopRoutine(homeAnimRoutine);
        homeAnimator.Play(reverse ? InClip : OutClip);
        if (!reverse)
        {
            (IsShowing, playingAnimation) = (false, true);
            KeepCoinCounter(kept: true);
        }
        Later(reverse ? SlideSeconds : KeepShopSeconds, () =>
        {
            if (reverse)
                OnEntered();
            else
                coinInfo.Node.SetActive(false);
            onDelayCallback.SafeInvoke();
            playingAnimation = false;
        });
    }

    bool HandOverToSteps()
    {
        AudioAssistant.PlaySound("Select");
        IsShowing = true;
        AudioAssistant.Instance.PlayMusic("MenuMusic");
        SequenceManager.Instance.SkipSequence();
        PopupManager.Instance.ClearAllPopup();
        return CheckActionSequence().Count > 0;
    }

    IEnumerator Leave(Action? onDelay, float delay, Action? onComplete)
    {
        if (SequenceManager.Instance is { IsPlayingSequence: true, Skipable: true } steps)
        {
            steps.SkipSequence();
            SpawnerManager.Instance.SkipClaimSpawner();
        }
        Slide(OutClip);
        yield return Wait.Seconds(delay);
        onDelay.SafeInvoke();
        yield return Wait.Seconds(SlideSeconds - delay);
        IsShowing = false;
        onComplete.SafeInvoke();
    }

    IEnumerator Enter(Action? onDelay, float delay, Action? onComplete)
    {
        yield return Wait.Seconds(delay);
        onDelay.SafeInvoke();
        Slide(InClip);
        yield return Wait.Seconds(SlideSeconds);
        OnEntered();
        onComplete.SafeInvoke();
        HomeAnimationIn.SafeInvoke();
    }

    /// <summary>A screen that is already where the clip leads stays there, rather than jump back to play it again.</summary>
    void Slide(string clip)
    {
        if (homeAnimator.Current?.Name != clip)
            homeAnimator.Play(clip);
    }

    void OnEntered()
    {
        (IsShowing, playingAnimation) = (true, false);
        KeepCoinCounter(kept: false);
    }

    void KeepCoinCounter(bool kept)
    {
        coinInfo.Node.SetActive(true);
        coinInfo.Node.SetParent(kept ? safeArea : lobby, keepWorld: false);
        coinInfo.ActiveAddButton(!kept);
    }

    void Later(float seconds, Action action) => Tween.Delay(seconds, action).OwnedBy(Node);
}
