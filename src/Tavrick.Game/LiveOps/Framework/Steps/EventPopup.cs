using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.LiveOps;

/// <summary>What the home queue needs of an event's popup, whatever its class.</summary>
public interface IEventPopup
{
    void ShowPopup(EventStatus status, Action? onShowComplete = null, Action? onHideComplete = null);

    /// <summary>Puts the popup away unseen.</summary>
    void Kill();
}

/// <summary>
/// The base of every event's popups: it follows one status, keeps the countdown running, and closes a finished event out
/// when the player has seen it. Each of its controls may be absent.
/// </summary>
public abstract class EventPopup<T> : InstantiateSingletonPopup<T>, IEventPopup
    where T : EventPopup<T>
{
    const string TutorialBlock = "ShowEventTut";

    /// <summary>The countdown says "ends in" or "starts in" rather than just the time.</summary>
    public bool remainTimeHasPrefix;
    public LocalizedText? txtRemainTimeChangeL;
    public Button? claimBtn;
    public Button? btnInfo;

    [Transient]
    public EventStatus status;

    public void ShowPopup(EventStatus status, Action? onShowComplete = null, Action? onHideComplete = null) =>
        ShowPopup(status, isHideOther: true, onShowComplete, onHideComplete);

    public virtual void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        SetStatus(status, isHideOther);
        Show(overlay: true, onShowComplete, onHideComplete);
    }

    public void SetStatus(EventStatus status, bool isHideOther)
    {
        Unbind();
        this.status = status;
        status.JoinShowed = true;
        status.OnStateChange += OnStateChange;
        claimBtn?.Clicked += OnClaimPrize;
        btnInfo?.Clicked += OnInfoClick;
        InitTimer();
        if (isHideOther && PopupManager.Instance.CurrentPopupNumber > 0)
            HideOthers();
    }

    public override void Hide()
    {
        base.Hide();
        if (PopupManager.Instance.CurrentPopupNumber > 0)
            ShowOthers();
        if (status is { IsFinished: true, IsWatingFinished: false, IsClaimable: false })
            OnEventFinishedClose();
        Unbind();
    }

    /// <summary>The claim button takes the close button's place.</summary>
    public void ShowClaimButton(bool value)
    {
        claimBtn?.Node.SetActive(value);
        btnClose?.Node.SetActive(!value);
    }

    /// <summary>Shows a tutorial step once, when the event first appears.</summary>
    public void CheckTutorial(TutID tutId)
    {
        if (TutorialManager.Instance != null && !TutorialManager.IsTutorialDone(tutId) && !status.UnlockShowed)
            this.StartThrowingRoutine(ShowTutorial(tutId), () => ClickPreventer.Instance?.Hide(TutorialBlock));
    }

    protected virtual void OnEventFinishedClose() => status.ChangeState(EventState.FinishChecked);

    protected virtual void OnStateChange(EventState state) { }

    protected virtual void OnInfoClick() { }

    protected virtual void OnClaimPrize() => ShowClaimButton(false);

    protected virtual void OnShowTutorial() { }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The routine that would release it has died with the popup.
        ClickPreventer.Instance?.Hide(TutorialBlock);
    }

    protected override void OnDestroyed()
    {
        Unbind();
        base.OnDestroyed();
    }

    protected void InitTimer()
    {
        if (txtRemainTimeChangeL is null)
            return;
        StopTimer();
        if (status.IsEarlyFinished || status.IsClaimable)
        {
            txtRemainTimeChangeL.Set("home_text_evntState_finished");
        }
        else if (status.IsWaitRejoin)
        {
            TimeRemain(ClockUtil.SecondToString(status.RemainWaitRejoinSeconds), start: true);
            status.onWaitRejoinTimeTick += OnTickCallback;
            status.onWaitRejoinTimeOut += InitTimer;
        }
        else
        {
            TimeRemain(status.RemainTimeStr, start: false);
            status.onTimeTick += OnTickCallback;
            status.onTimeOut += InitTimer;
        }
    }

    IEnumerator ShowTutorial(TutID tutId)
    {
        ClickPreventer.Instance?.Show(TutorialBlock);
        yield return Wait.Until(() => DoneShow);
        var tutorials = TutorialManager.Instance!;
        // Opened over a home whose icons are still hidden, or in the level's scene after a win, the popup stands where
        // the tutorial finds nothing to point at: it would end unseen, so it waits for its target, past the popup's
        // close, and past a level that the popup starts.
        if (!TutorialManager.FirstTargetShows(tutId))
            tutorials.ShowOnceTargetShows(tutId);
        else
        {
            tutorials.ShowTut(tutId);
            OnShowTutorial();
        }
        ClickPreventer.Instance?.Hide(TutorialBlock);
    }

    void OnTickCallback(string remainTime) => TimeRemain(remainTime, status.IsWaitingRejoin);

    /// <summary>Shows a time of the form "3d 4h", or a clock's.</summary>
    void TimeRemain(string time, bool start)
    {
        var label = txtRemainTimeChangeL!;
        if (time.Split(' ') is [var days, var hours] && (start || remainTimeHasPrefix))
            label.Set(
                start ? "start_popup_text_start_timeremain" : "start_popup_text_end_timeremain",
                days[..^1],
                hours[..^1]
            );
        else if (remainTimeHasPrefix)
            label.Set(start ? "event_popup_text_startinhour" : "event_popup_text_timenedwithhour", time);
        else
            label.ShowCountdown(time);
    }

    void StopTimer()
    {
        status.onTimeTick -= OnTickCallback;
        status.onWaitRejoinTimeTick -= OnTickCallback;
        status.onTimeOut -= InitTimer;
        status.onWaitRejoinTimeOut -= InitTimer;
    }

    void Unbind()
    {
        if (status is null)
            return;
        StopTimer();
        status.OnStateChange -= OnStateChange;
        claimBtn?.Clicked -= OnClaimPrize;
        btnInfo?.Clicked -= OnInfoClick;
    }

    /// <summary>
    /// The body of a board event's start popup: its picture, the time left, what the event is, and one button. The
    /// title stands over the top of the dialog, so the picture starts below it.
    /// </summary>
    protected static Node[] StartContent(
        T popup,
        string picture,
        float pictureHeight,
        string textKey,
        string buttonKey,
        string buttonName,
        out LocalizedText text,
        out Button button,
        out LocalizedText buttonText
    ) =>
        [
            Kit.Space(40),
            Kit.Picture(picture, 840, pictureHeight),
            Kit.Timer("", 400).Localized("").As(out popup.txtRemainTimeChangeL),
            Kit.Card(Kit.Body(textKey).As(out text)).Pad(new Insets(40, 30, 40, 30)),
            Kit.Button(buttonKey, Tone.Go).Named(buttonName).Width(520).As(out button).As(out buttonText),
        ];
}
