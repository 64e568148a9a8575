namespace Tavrick.Game.App;

/// <summary>Runs a batch of automatic steps by ascending priority, and announces its end.</summary>
public sealed class SequenceManager : InstantiateSingleton<SequenceManager>
{
    /// <summary>Raised once the steps shown at the start have ended.</summary>
    public static event Action? OnStartSequenceFinished;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnStartSequenceFinished() => OnStartSequenceFinished = null;

    readonly List<SeqAction> actions = [];
    Routine? batch;

    public bool IsPlayingSequence => actions.Count > 0;

    /// <summary>The steps that are running or waiting.</summary>
    public IReadOnlyList<SeqAction> Steps => actions;

    /// <summary>Whether nothing but fly-ins to event icons is left, which the player need not sit through.</summary>
    public bool Skipable => actions.TrueForAll(step => step is EventClaimSeqAction);

    public void StartSequence(SeqAction step) => StartSequence([step]);

    /// <summary>Steps that come while a batch runs join it, each at its priority.</summary>
    public void StartSequence(IReadOnlyList<SeqAction>? steps)
    {
        if (steps is not { Count: > 0 })
            return;
        actions.AddRange(steps);
        if (batch is not { IsDone: false })
            batch = this.StartThrowingRoutine(RunBatch(), SkipSequence);
    }

    /// <summary>Completes the remaining steps unseen. Open popups stay, and the batch's end is not announced.</summary>
    public void SkipSequence()
    {
        var skipped = actions.FindAll(step => step.state != SeqActionState.Completed);
        StopAllRoutines();
        actions.Clear();
        foreach (var step in skipped)
            SafeInvokeUtil.SafeInvoke(step.OnEventCompleted);
    }

    /// <summary>Waits until nothing else has the player's attention. Steps yield it before they open their popup.</summary>
    public static IEnumerator WaitPopupReady()
    {
        bool inMenu = SceneLoader.IsMenuScene;
        yield return Wait.Until(() =>
            (!inMenu || HomeManager.Instance is { IsShowing: true } && VillaScene.Instance.OrNull() is null)
            && !SpawnerManager.Instance.IsSpawning
            && PopupManager.Instance.CurrentPopupNumber == 0
        );
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.Instance.OnSceneStartChange += OnStartSceneChange;
    }

    protected override void OnDestroyed()
    {
        SceneLoader.Instance?.OnSceneStartChange -= OnStartSceneChange;
        base.OnDestroyed();
    }

    void OnStartSceneChange(SceneName _) => SkipSequence();

    IEnumerator RunBatch()
    {
        while (actions.Where(IsWaiting).MinBy(step => step.priority) is { } next)
        {
            // The villas cover the home screen while they are open: what the home has still to show waits for them,
            // and the pointer that the home's first steps kept off the screen goes to the villas' own buttons.
            if (VillaScene.Instance.OrNull() is not null)
            {
                ClickPreventer.Instance.Hide();
                yield return Wait.While(() => VillaScene.Instance.OrNull() is not null);
                continue;
            }
            var group = actions.FindAll(step => IsWaiting(step) && step.priority == next.priority);
            yield return RunTogether(group.FindAll(step => step.seqType == SeqType.Parallel));
            foreach (var step in group.Where(IsWaiting))
                yield return RunAlone(step);
            yield return null;
            if (!actions.Exists(IsWaiting))
                yield return null;
        }
        actions.Clear();
        batch = null;
        ClickPreventer.Instance.Hide();
        OnStartSequenceFinished.SafeInvoke();
    }

    IEnumerator RunTogether(List<SeqAction> steps)
    {
        var unfinished = steps.ToHashSet();
        steps.ForEach(step => step.UpdateState(SeqActionState.Start));
        // A step that fails must not hold the batch for ever, and one may skip the batch as it starts.
        foreach (var step in steps.Where(actions.Contains))
            this.StartThrowingRoutine(step.DoAction(), () => unfinished.Remove(step));
        while (unfinished.Any(step => step.state != SeqActionState.Completed))
            yield return Wait.EndOfFrame;
        ForgetCompleted();
    }

    IEnumerator RunAlone(SeqAction step)
    {
        step.UpdateState(SeqActionState.Start);
        ClickPreventer.Instance.Hide();
        yield return this.StartThrowingRoutine(step.DoAction());
        ForgetCompleted();
    }

    void ForgetCompleted() => actions.RemoveAll(step => step.state == SeqActionState.Completed);

    static bool IsWaiting(SeqAction step) => step.state == SeqActionState.None;
}
