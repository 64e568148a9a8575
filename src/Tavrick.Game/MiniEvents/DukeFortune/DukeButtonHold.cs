/*
 * Tells a tap from a long hold on one button. A press starts the Hold routine, which waits for
 * delayHoldTime, fills the ring over holdDuration and then raises OnHoldComplete, 3 seconds in all
 * by default. An earlier release stops the routine, and the click event raises OnClick unless the
 * hold had completed.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>The spin button: a tap spins once, and holding it fills a ring that starts auto-spin.</summary>
public sealed class DukeButtonHold : Component, IPointerDown, IPointerUp, IPointerClick
{
    public float delayHoldTime = 1;
    public float holdDuration = 2;
    public Image progressImage;
    public StateChange btnState;
    public Animator animBtnSpin;
    public string clipBtnDown = "Down";
    public string clipBtnUp = "Up";
    public string clipBtnHold = "Hold";
    public Routine? holdCoroutine;
    public bool isAuto;
    public bool Interactable = true;
    public bool holdComplete;

    public event Action? OnHoldComplete;
    public event Action? OnClick;

    public enum ButtonLook
    {
        Normal,
        Auto,
        Free,
    }

    /// <summary>
    /// Null while the popup is not showing; the pattern tests below then fail, and the button is
    /// not blocked by a spin.
    /// </summary>
    static DukeFortunePopup? Popup => DukeFortunePopup.IsShowing() ? DukeFortunePopup.Instance : null;

    protected override void OnEnabled() => ResetProgress();

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable || Popup is { IsSpinning: true })
            return;
        // A new press forgets an earlier completed hold, whose flag would otherwise swallow this
        // press's click.
        holdComplete = false;
        // During auto-spin a press starts no hold, but its click can still get through.
        if (Popup is { AutoSpinning: true })
            return;
        StopRoutine(holdCoroutine);
        holdCoroutine = StartRoutine(Hold());
        if (!isAuto)
            animBtnSpin.Play(clipBtnDown);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Interactable)
            return;
        if (!isAuto)
            animBtnSpin.Play(clipBtnUp);
        // Null when no hold was started or when it ran to its end, so there is nothing left to
        // stop.
        if (holdCoroutine is null)
            return;
        StopRoutine(holdCoroutine);
        holdCoroutine = null;
        ResetProgress();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!Interactable || (Popup is { IsSpinning: true } && !isAuto))
            return;
        // Uses up the click that follows a completed hold, so one long press does not raise both
        // events.
        if (holdComplete)
        {
            holdComplete = false;
            return;
        }
        OnClick.SafeInvoke();
    }

    public void SetAuto(bool auto)
    {
        isAuto = auto;
        btnState.ChangeState((int)(auto ? ButtonLook.Auto : ButtonLook.Normal));
        animBtnSpin.Play(auto ? clipBtnHold : clipBtnUp);
    }

    public void OnButtonHeldDone()
    {
        holdComplete = true;
        OnHoldComplete.SafeInvoke();
    }

    void ResetProgress()
    {
        progressImage.FillAmount = 0;
        progressImage.Node.SetActive(false);
    }

    IEnumerator Hold()
    {
        yield return Wait.Seconds(delayHoldTime);
        progressImage.Node.SetActive(true);
        float elapsed = 0;
        while (true)
        {
            if (elapsed >= holdDuration)
            {
                // Cleared before the event is raised, so the release that follows does not treat
                // the finished hold as one to cancel.
                holdCoroutine = null;
                OnButtonHeldDone();
                ResetProgress();
                yield break;
            }
            elapsed += Time.Delta;
            progressImage.FillAmount = elapsed / holdDuration;
            yield return null;
        }
    }
}
