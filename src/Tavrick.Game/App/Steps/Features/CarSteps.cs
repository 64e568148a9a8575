/*
 * Runs the home-screen steps that introduce the car and the villa and, in early levels, open the
 * car's tasks unasked. The two introductions end by setting SequenceTutCompleted, and the
 * auto-show step reads that flag to decide whether it may open the tasks. DoAction waits in turn
 * on popups, tutorials and the home screen, then calls OnEventCompleted itself.
 */
namespace Tavrick.Game.App;

/// <summary>The first introduction to working on the car.</summary>
public sealed class CarDecorUnlockSeqAction() : HomeStep(priority: 10)
{
    const float SettleSeconds = 0.5f;
    const float FrameRateSeconds = 3;

    public override IEnumerator DoAction()
    {
        // A popup that opened on its own, such as a new account's name question, is answered first.
        yield return SequenceManager.WaitPopupReady();
        // The remote value picks the opening: 0 plays the welcome story, while 1, also the default
        // passed here, or another number goes to the short settling pause.
        yield return FirebaseRemote.GetIntValue("start_tut_case", 1) == 0 ? RunActionA() : RunActionB();
        yield return Tutorial(TutID.DecorIntro);
        OnEventCompleted();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        CarDataManager.Instance.SequenceTutCompleted = true;
    }

    /// <summary>Tells the story first, and meanwhile chooses the drawing quality.</summary>
    static IEnumerator RunActionA()
    {
        yield return BlockUntilHomeShows();
        SceneLoader.Instance.OnSceneLoadReadyEvent();
        // Not yielded, so the measurement runs while the welcome popup is up; its callback sets
        // the quality whenever the figure arrives.
        CarTutorialHandler.Instance.GetFPS(FrameRateSeconds, fps => SettingOptions.Instance.SetQualityFPS(fps));
        var welcome = PopupManager.Create<WelcomePopup>(dim: false);
        welcome.Show();
        yield return Wait.While(() => welcome.isShowed);
        yield return BlockUntilHomeShows();
    }

    static IEnumerator RunActionB()
    {
        yield return Wait.While(() => SceneLoader.Instance.IsLoading);
        yield return ClickPreventer.Instance.ShowInDuration("WaitDecorTut", SettleSeconds);
    }

    static IEnumerator BlockUntilHomeShows()
    {
        ClickPreventer.Instance.Show();
        yield return UntilHomeShows;
        ClickPreventer.Instance.Hide();
    }
}

/// <summary>Opens the car's tasks by itself during the first levels.</summary>
public sealed class CarDecorAutoShowSeqAction(int maxTutorialLevel = 5) : HomeStep(priority: 1)
{
    const float SettleSeconds = 0.5f;

    public override IEnumerator DoAction()
    {
        var home = HomeManager.Instance;
        // Until an introduction has set the flag, this step only brings the home screen in and
        // completes, leaving the tasks closed.
        if (!CarDataManager.Instance.SequenceTutCompleted)
        {
            if (!home.IsShowing)
                home.PlayHomeInAnimation();
        }
        else if (PlayerStatus.Instance.level <= maxTutorialLevel)
        {
            yield return ClickPreventer.Instance.ShowInDuration("HomeDelay", SettleSeconds);
            // The wait applies only if the tasks did open, and it ends once the home screen has
            // given way to them.
            if (home.ShowDesignTask())
                yield return Wait.While(() => home.IsShowing);
        }
        OnEventCompleted();
    }
}

/// <summary>The first introduction to decorating the villa.</summary>
public sealed class DecorUnlockSeqAction() : HomeStep(priority: 2)
{
    public override IEnumerator DoAction()
    {
        yield return Tutorial(TutID.DecorIntro);
        // Decorating has to be seen starting before its end is awaited; without this line the next
        // wait would pass at once and the second tutorial would come too early.
        yield return Wait.Until(() => DecorManager.Instance is { isDecorating: true });
        yield return Wait.While(() => DecorManager.Instance is { isDecorating: true });
        yield return ClickPreventer.Instance.ShowInDuration(1);
        yield return UntilHomeShows;
        yield return Tutorial(TutID.MyHomeIntro);
        yield return UntilHomeShows;
        OnEventCompleted();
    }

    public override void OnEventCompleted()
    {
        base.OnEventCompleted();
        CarDataManager.Instance.SequenceTutCompleted = true;
    }
}
