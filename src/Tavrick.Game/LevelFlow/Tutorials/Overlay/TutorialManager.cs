namespace Tavrick.Game.LevelFlow;

/// <summary>Plays the once-only introductions of features over whatever screen is open. It outlives scene changes.</summary>
public sealed partial class TutorialManager : Singleton<TutorialManager>
{
    const string DelayBlocker = "TutDelay";
    const float SecondsBeforeSkip = 10;

    /// <summary>A step whose target has not appeared by then ends its tutorial.</summary>
    const float SecondsToWaitForTarget = 4;

    static readonly List<TutItem> readyTutUI = [];

    readonly Queue<(TutID id, Action? onComplete)> waiting = [];

    /// <summary>Tutorials that wait for what they first point at to appear.</summary>
    readonly List<TutID> deferred = [];
    TutItem? target;
    bool stepDone;
    TutID putBack = TutID.None;

    /// <summary>No overlay tutorial starts while this is on: for tests and bots.</summary>
    public static bool skipTut { get; set; }

    public TutID showingTutID { get; private set; } = TutID.None;

    /// <summary>On while a screen covers the ones that tutorials point at; see <see cref="Hold"/>.</summary>
    public bool Held { get; private set; }
    public TutStepData? currentStep { get; private set; }

    /// <summary>Features that drive the overlay's pieces themselves set this too.</summary>
    public bool IsShowing
    {
        get;
        set
        {
            field = value;
            blockRaycast.Node.SetActive(value);
            if (value)
                return;
            showingTutID = TutID.None;
            ClickPreventer.Instance?.Hide(DelayBlocker);
        }
    }

    public static bool IsTutorialDone(TutID id) => StoredSettings.GetInt(KeyOf(id)) == 1;

    /// <summary>Marks a tutorial as done.</summary>
    public static void CheckTutorialDone(TutID id) => StoredSettings.SetInt(KeyOf(id), 1);

    /// <summary>Starts a tutorial that is not done yet, after the running one if there is one.</summary>
    /// <param name="onComplete">Not called for one that is done already, or that is skipped or broken off.</param>
    public void ShowTut(TutID id, Action? onComplete = null)
    {
        if (id == putBack)
            putBack = TutID.None;
        if (skipTut || IsTutorialDone(id) || id == showingTutID)
            return;
        if (Held)
        {
            putBack = id;
            return;
        }
        if (showingTutID != TutID.None)
        {
            waiting.Enqueue((id, onComplete));
            return;
        }

        // The level's screen clears the game's events when it closes.
        TutUIEvents.OnClickTutUI -= OnClickTutUI;
        TutUIEvents.OnClickTutUI += OnClickTutUI;
        this.StartThrowingRoutine(IE_ShowTut(id, onComplete), TakeDown);
    }

    /// <summary>
    /// Takes the running tutorial off the screen without marking it done, for a screen that covers the one that it
    /// points at, such as the villas over home: its targets would never appear. The step that asked for it shows it
    /// again from its start once <see cref="Release"/> is called (<see cref="WasPutBack"/>).
    /// </summary>
    public void Hold()
    {
        Held = true;
        if (showingTutID == TutID.None)
            return;
        putBack = showingTutID;
        TakeDown();
    }

    public void Release() => Held = false;

    /// <summary>Whether this tutorial was taken down, or not shown, for a hold since it was last asked for.</summary>
    public bool WasPutBack(TutID id) => putBack == id && id != TutID.None;

    /// <summary>Ends the running tutorial for good, wherever it stands.</summary>
    public void SkipTutorial()
    {
        if (showingTutID == TutID.None)
            return;
        CheckTutorialDone(showingTutID);
        if (currentStep is { } step)
            TutUIEvents.Click(step.tutItem);
        TakeDown();
    }

    internal static void AddReadyTutUI(TutItem item) => readyTutUI.Add(item);

    internal static void RemoveTutUI(TutItem item) => readyTutUI.Remove(item);

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneLoader.Instance.OnSceneStartChange += _ => OnSceneLeaves();
    }

    /// <summary>Whether what the tutorial first points at is on screen now.</summary>
    public static bool FirstTargetShows(TutID id) =>
        TutData.StepsOf(id) is not [var first, ..] || first.tutItem == TutUI.None || Find(first.tutItem) is not null;

    /// <summary>
    /// Shows the tutorial once what it first points at appears: when a popup over it closes, or when the player comes
    /// home again from a level that the popup started. It is kept here, which outlives the scenes, until then.
    /// </summary>
    public void ShowOnceTargetShows(TutID id)
    {
        if (!deferred.Contains(id))
            deferred.Add(id);
    }

    protected override void OnFrame()
    {
        // Not under a loading screen: what it points at may already be there, but the player does not see it yet.
        if (deferred.Count == 0 || IsShowing || Held || SceneLoader.Instance is { IsLoading: true })
            return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var id = deferred[i];
            if (!IsTutorialDone(id) && !FirstTargetShows(id))
                continue;
            deferred.RemoveAt(i);
            ShowTut(id);
            return;
        }
    }

    internal static string KeyOf(TutID id) => $"{id}_Tut";

    /// <summary>Of several elements with one id, the one that was switched on first.</summary>
    static TutItem? Find(TutUI element) => readyTutUI.Find(item => item.tutUI == element && element != TutUI.None);

    IEnumerator IE_ShowTut(TutID id, Action? onComplete)
    {
        var steps = TutData.StepsOf(id);
        if (steps.Length == 0)
        {
            onComplete.SafeInvoke();
            yield break;
        }

        AdsManager.Instance?.HideBannerAds();
        showingTutID = id;
        IsShowing = true;
        foreach (var (index, step) in steps.Index())
        {
            QevAnalytic.DataBucketTutorialAction(id.ToString(), index);
            yield return WaitForTarget(step.tutItem);
            if (step.tutItem != TutUI.None && Find(step.tutItem) is null)
            {
                Log.Warning($"The tutorial {id} ends early: {step.tutItem} is not on screen");
                CheckTutorialDone(id);
                TakeDown();
                yield break;
            }
            yield return PlayStep(step);
            QevAnalytic.i_tutorialCompleted(id.ToString(), index);
        }

        CheckTutorialDone(id);
        TakeDown();
        onComplete.SafeInvoke();
        QevAnalytic.CompleteTutorial(true);
    }

    IEnumerator WaitForTarget(TutUI element)
    {
        ShowBlockImage(true);
        blockRaycast.Alpha = 0;
        for (float waited = 0; element != TutUI.None && Find(element) is null; waited += Time.RealDelta)
        {
            if (waited >= SecondsToWaitForTarget)
                yield break;
            yield return null;
        }
    }

    IEnumerator PlayStep(TutStepData step)
    {
        ClickPreventer.Instance.Show(DelayBlocker);
        yield return Wait.RealSeconds(step.delayTime);
        ClickPreventer.Instance.Hide(DelayBlocker);

        stepDone = false;
        currentStep = step;
        Present(step);
        for (float shown = 0; currentStep is not null; shown += Time.RealDelta)
        {
            bool skippable = shown >= SecondsBeforeSkip;
            if (skippable && !skipButton.ActiveSelf)
                PlaceSkip();
            ShowSkip(skippable);
            if (shown >= step.duration || TargetIsGone(step))
                OnClickTutUI(step.tutItem);
            else if (step.showHand && target is { hidden: false })
                PointAt(target, step);
            yield return null;
        }
        yield return Wait.Until(() => stepDone);
    }

    bool TargetIsGone(TutStepData step) =>
        step.tutItem != TutUI.None && (target == null || target is { hidden: false, IsActiveAndEnabled: false });

    void Present(TutStepData step)
    {
        ShowStep(step.tutItem, step.showHand, step.showBlockImage);
        if (step.dialogText is { } key)
            ShowDialog(key, step.dialogPosition ?? PlaceClearOf(target));
        ShowTapContinueCustom(step.skipable);
        PlaceTapHint(step);
        if (step.focusRange is var (position, size))
            ShowMaskRange(position, size);
        if (step is { customHandPosition: { } from, dragPosition: { } to })
            ShowHandCustom(from, to);
        else if (step.customHandPosition is { } place)
            ShowHandCustom(place);
    }

    /// <summary>
    /// The skip button in the first of its places where it lies over nothing of the step (the target, the dialog, the
    /// arrow and the tap-to-continue line) and over no words on the target's screen: its corner at the top, beside the
    /// target, such as the book's bar at the top of the home, then further down the right side to the corner at the
    /// foot, such as under the start popup whose dialog stands at the top, then down the left side. Where each lies
    /// over some words, the first that leaves the step in sight.
    /// </summary>
    void PlaceSkip()
    {
        var words = WordsOnTargetsScreen();
        Action? clearOfStep = null;
        foreach (var place in SkipPlaces())
        {
            place();
            Layout.Update();
            var area = skipButton.ScreenRect;
            if (CoversStep(area))
                continue;
            if (!words.Exists(rect => rect.Overlaps(area)))
                return;
            clearOfStep ??= place;
        }
        (clearOfStep ?? SkipInCorner)();
    }

    void SkipInCorner() => skipButton.At(Anchor.TopRight, SkipCorner.X, SkipCorner.Y);

    IEnumerable<Action> SkipPlaces()
    {
        yield return SkipInCorner;
        if (target is { Node: Tavrick.Engine.RectNode })
            yield return PlaceSkipBesideTarget;
        float lowest = -(rectSafeArea.Size.Y + SkipCorner.Y);
        foreach (var (anchor, x) in new[] { (Anchor.TopRight, SkipCorner.X), (Anchor.TopLeft, -SkipCorner.X) })
            for (float y = SkipCorner.Y; y >= lowest; y -= SkipStep)
            {
                float down = y;
                yield return () => skipButton.At(anchor, x, down);
            }
    }

    /// <summary>Above a target in the lower half of the screen, below one in the upper, on the corner's side.</summary>
    void PlaceSkipBesideTarget()
    {
        SkipInCorner();
        Layout.Update();
        var (bottom, top, _) = EdgesOf(target!);
        var (skipBottom, skipTop, skipX) = EdgesOf(skipButton);
        float half = (skipTop - skipBottom) / 2;
        float y = bottom + top > 0 ? bottom - SkipBesideTarget - half : top + SkipBesideTarget + half;
        skipButton.At(Anchor.Center, skipX, y);
    }

    // A target in the garage's world, such as the spray can, has no place on the screen's canvas to keep clear of.
    bool CoversStep(Rect skip) =>
        target is { Node: Tavrick.Engine.RectNode onCanvas } && skip.Overlaps(onCanvas.ScreenRect)
        || dialogRect.ActiveSelf && skip.Overlaps(speech.ScreenRect)
        || objArrow.ActiveSelf && skip.Overlaps(ArrowSweep())
        || tapToContinueTxt.ActiveSelf && skip.Overlaps(tapToContinueTxt.ScreenRect);

    /// <summary>
    /// Where the words of the screen that the target stands on are drawn, those under the dim too; without a target,
    /// those of every screen. The overlay's own are left out.
    /// </summary>
    List<Rect> WordsOnTargetsScreen()
    {
        var screen = target == null ? null : Canvas.RootOf(target.Node);
        return
        [
            .. Scenes
                .FindAll<Label>()
                .Where(label =>
                    label.IsActiveAndEnabled
                    && label.Text.Length > 0
                    && label.Color.A > 0
                    && !label.Node.IsWithin(Node)
                    && (screen == null || Canvas.RootOf(label.Node) == screen)
                    && AlphaGroup.AlphaOver(label.Node) > 0
                )
                .Select(label => label.WordsOnScreen),
        ];
    }

    void PlaceTapHint(TutStepData step)
    {
        if (step is not { tapHintUnderDialog: true, dialogText: not null })
        {
            tapToContinueTxt.At(Anchor.Bottom, 0, TapHintFromBottom);
            return;
        }
        Layout.Update();
        var under = dialogRect.AnchoredPosition.Y - speech.Size.Y / 2 - TapHintUnderDialog;
        tapToContinueTxt.At(Anchor.Center, dialogRect.AnchoredPosition.X, under - tapToContinueTxt.Size.Y / 2);
    }

    void OnClickTutUI(TutUI element)
    {
        if (!IsShowing || currentStep is null)
            return;
        currentStep = null;
        HideEverything();
    }

    /// <summary>For a showcase: a tap on the dim, as a player's.</summary>
    internal void TapDim() => OnDimTapped();

    void OnDimTapped()
    {
        if (!transitioning && currentStep is { skipable: true } step)
            TutUIEvents.Click(step.tutItem);
        onTapBlockRaycast.SafeInvoke();
    }

    /// <summary>A tutorial does not follow the player into another scene.</summary>
    void OnSceneLeaves()
    {
        waiting.Clear();
        if (showingTutID != TutID.None)
            SkipTutorial();
        else if (IsShowing)
            TakeDown();
    }

    void TakeDown()
    {
        StopAllRoutines();
        currentStep = null;
        HideEverything();
        ReleaseFocusObjects();
        Tween.KillAll(this);
        transitioning = false;
        IsShowing = false;
        while (!IsShowing && waiting.TryDequeue(out var next))
            ShowTut(next.id, next.onComplete);
    }
}
