/*
 * Carries one task from its start to whatever follows it. StartAction freezes the player's view
 * and runs StartActionRoutine, which plays an unfinished lead-in task, moves the camera, starts
 * the action and opens the popup that fits its kind. StopAction and EndAction then each run a
 * routine that brings the camera back and calls Release. CurrentAction, decorType and IsDecorating
 * are shared by all these steps and are cleared in Release, so whatever a routine still needs from
 * them has to be read before that.
 */
namespace Tavrick.Game.Car;

public enum DecorType
{
    /// <summary>A task from the list, for stars.</summary>
    Normal,

    /// <summary>A finished choice that is made again, for nothing.</summary>
    Replay,
}

// One task from its start to whatever follows it.
public sealed partial class CarDecorManager
{
    /// <summary>Raised as the player goes to decorate the car.</summary>
    public static event Action? OnGoToDecor;

    /// <summary>Drops the listeners with the scene that held them.</summary>
    internal static void ForgetOnGoToDecor() => OnGoToDecor = null;

    /// <summary>
    /// Seconds in real time, counted after the camera is back at the overview.
    /// </summary>
    const float PauseBeforeFinale = 1;

    /// <summary>
    /// Set by the two public ways in, by id or as a replay, and put back to Normal by Release.
    /// </summary>
    DecorType decorType;

    /// <summary>True from the start of a listed task until it has ended or been given up.</summary>
    public bool IsDecorating { get; private set; }
    /// <summary>
    /// The main action only; a lead-in or follow-up task never takes its place. It stays set while
    /// the camera returns.
    /// </summary>
    public CarAction? CurrentAction { get; private set; }
    public bool IsNormalMode => decorType == DecorType.Normal;
    public bool IsRepairMode => decorType == DecorType.Replay;

    /// <summary>
    /// An id that the current car lacks starts nothing, but the event has been raised and the mode
    /// set by then.
    /// </summary>
    public void StartAction(CarActionID actionId, DecorType decorType)
    {
        OnGoToDecor.SafeInvoke();
        this.decorType = decorType;
        if (GetAction(actionId) is { } action)
            StartAction(action, isMainAction: true);
    }

    public void ReplayAction(CarAction action)
    {
        decorType = DecorType.Replay;
        StartAction(action, isMainAction: true);
    }

    public void StartAction(CarAction action, bool isMainAction)
    {
        // Or-assigned, so that a hidden action started on the way does not clear the flag of a
        // listed one.
        IsDecorating |= !action.isHidden;
        eventManager.interactEvent?.TurnOffAllToogleParts();
        if (isMainAction)
            CurrentAction = action;
        FreezeView(true);
        StartRoutine(StartActionRoutine(action));
    }

    /// <summary>
    /// Ignored unless the current action is one that offers a choice.
    /// </summary>
    public void Choose(int index) => (CurrentAction as CarChooseAction)?.Choose(index);

    public void Confirm() => CurrentAction?.Confirm();

    public void StopAction()
    {
        if (CurrentAction is not { } action)
            return;
        // The action is passed on to the routine, and CurrentAction stays set until Release. The
        // task is not taken off actionList here, so it can still be the next one.
        action.Cancel();
        StartRoutine(StopRoutine(action));
    }

    /// <summary>A listed task has played to its end.</summary>
    public void EndAction()
    {
        IsDecorating = false;
        // A replayed task is finished and so not in the list: Remove gives false and the saved
        // place stays. With A finished out of A, B and C, the list is B, C; ending B leaves C and
        // saves index 2, and ending C then marks the car as finished.
        if (actionList!.Remove(CurrentAction!))
            RecordPlace();
        StartRoutine(EndRoutine(CurrentAction!));
    }

    static void ShowChoices(CarAction action)
    {
        // A kind without a case gets no popup at all, since each case creates its own.
        switch (action)
        {
            case CarMeshChooseAction parts:
                var icon = CarActionConfigManager.Instance[action.id].LoadIcon();
                // The pictures are taken from the first part alone; an option without a picture
                // falls back to the task's icon.
                var looks = PartPortraits.Take(parts.carParts[0], parts.OptionCount);
                Popup().ShowPopup(looks.Select(look => look ?? icon).ToArray(), parts.hasOptionNone);
                break;
            case CarMaterialChooseAction finishes:
                Popup().ShowPopup(finishes.OptionCount, null);
                break;
            case CarDecalAction decals:
                Popup().ShowDecal(decals.GetDecalSprites());
                break;
            case CarPaintAction { useColorPicker: false } paint:
                Popup().ShowColorPalette(paint.colors);
                break;
            case CarPaintAction paint:
                Chance.Decor.Shuffle(paint.colors);
                // Has to follow the shuffle, which would move white away from the front again.
                if (paint.id == CarActionID.Hubcap_Paint)
                    paint.colors = WhiteFirst(paint.colors);
                Popup().ShowColorPicker(paint.colors, paint.ChangeColor);
                break;
            case CarTweekAction pose:
                Popup().ShowSlider(pose.GetTweekState, pose.sampleTime);
                break;
        }

        static DecorationPopup Popup() => PopupManager.Create<DecorationPopup>(dim: false);
    }

    /// <summary>The hubcaps' picker always offers white first: the first white moves to the front, other whites stay.</summary>
    internal static Color[] WhiteFirst(Color[] colors)
    {
        // Works on a copy, so the caller's array keeps its order. Red, white, blue, white becomes
        // white, red, blue, white; an array without white comes back one longer.
        var list = new List<Color>(colors);
        int white = list.IndexOf(Color.White);
        if (white >= 0)
            list.RemoveAt(white);
        list.Insert(0, Color.White);
        return [.. list];
    }

    static void OfferNextTask()
    {
        // A remote limit below 1 counts as not set, and the game's own configuration decides.
        int limit = FirebaseRemote.GetDecorAutoShowLevel();
        if (limit < 1)
            limit = GameConfiguration.Instance.showTaskLimitLevel;
        // A player exactly at the limit still gets the automatic sequence; only a higher level or
        // an unlocked feature leads to the plain task view.
        if (PlayerStatus.Instance.level > limit || UserAssistant.Instance.HasFeatureUnlocked())
            HomeManager.Instance.ShowDesignTask();
        else
            SequenceManager.Instance.StartSequence(new CarDecorAutoShowSeqAction(limit));
    }

    static void ShowRepairList()
    {
        if (SceneLoader.IsMenuScene)
            PopupManager.Create<CarRepairPopup>(dim: false).ShowPopup();
        MyCarScene.Instance?.ShowCarRepair();
        CarRepairScene.Instance?.ShowCarRepair();
    }

    IEnumerator StartActionRoutine(CarAction action)
    {
        // A replay skips the lead-in, as does a lead-in that is already finished.
        if (IsNormalMode && action.startOverride is { carActionData.finished: false } first)
            yield return StartOverrideRoutine(first);
        yield return ShowView(action);
        action.StartAction();
        // ShowView has raised the splash and left it up, so the action sets itself up behind it
        // before the picture returns.
        if (action.useSplash)
            yield return eventManager.HideSplashRoutine(hideCanvas: true);
        ShowChoices(action);
    }

    /// <summary>
    /// Plays a chain depth first: a task with lead-in A and follow-up B runs as A, itself, B. The
    /// links must not form a loop, as the recursion would then never end.
    /// </summary>
    IEnumerator StartOverrideRoutine(CarAction action)
    {
        if (action.startOverride is { } first)
            yield return StartOverrideRoutine(first);
        // A shown one gets the full start with camera and popup, in a routine of its own that is
        // not awaited here. Only waitHidden below holds the chain until the action is done.
        if (action.showHidden)
            StartAction(action, isMainAction: false);
        else
            action.StartHiddenAction();
        if (action.waitHidden)
            yield return Wait.Until(() => action.Done);
        action.ActiveViewCam(false);
        if (action.endOverride is { } next)
            yield return StartOverrideRoutine(next);
    }

    IEnumerator StopRoutine(CarAction action)
    {
        // Comes before Release, so the player cannot turn the view while the camera is still on
        // its way.
        yield return ReturnToOverview(action);
        Release();
        // The scenes for restyling have nothing but the list to return to.
        if (HomeManager.Instance is { } home)
            home.PlayHomeInAnimation();
        else
            ShowRepairList();
    }

    IEnumerator EndRoutine(CarAction action)
    {
        freeLookCam.ResetCamera();
        if (IsNormalMode && action.endOverride is { } next)
            yield return StartOverrideRoutine(next);
        yield return ReturnToOverview(action);
        // Read now, because Release sets the mode back to Normal.
        bool wasReplay = IsRepairMode;
        Release();
        // Tested before the finished car, so restyling a finished car returns to the list and does
        // not play the finale again.
        if (wasReplay)
            ShowRepairList();
        else if (CurrentCarFinished)
            Tween
                .Delay(PauseBeforeFinale, () => this.StartThrowingRoutine(IE_ShowEndCar(), ShowCompletion))
                .RealTime()
                .OwnedBy(Node);
        else
            OfferNextTask();
    }

    /// <summary>
    /// Merges the car anew, forgets the task and gives the view back to the player.
    /// </summary>
    void Release()
    {
        ResetCombine();
        (IsDecorating, CurrentAction, decorType) = (false, null, DecorType.Normal);
        FreezeView(false);
        eventManager.ActiveCamRotate(true);
    }
}
