namespace Tavrick.Platform.Ui.Kit;

/// <summary>
/// Shrinks a control while it is held, and guards it against taps that come too fast: its own for 400 ms, and any
/// two such controls within 0.3 s of each other.
/// </summary>
public sealed class ClickableEffect : Component, IPointerDown, IPointerUp
{
    /// <summary>The shared cooldown, in seconds.</summary>
    public const float PREVENT_MULTIPLE_BUTTON_CLICK_COOLDOWN = 0.3f;

    /// <summary>Unscaled seconds of the last accepted release; shared by every control.</summary>
    static float s_lastTimeStampTriggerAction;

    public Control? selectableController;
    public bool isPlayScaleEffect = true;
    public Vector3 scaleEnd = new(0.9f);
    public float duration = 0.2f;
    public Ease easeIn = Ease.OutQuad;
    public Ease easeOut = Ease.OutBack;
    public bool isPreventSpamClick = true;
    public int spamCooldownInMs = 400;

    [Transient]
    Tween? scaleTween;

    [Transient]
    Vector3 defaultSize = Vector3.One;

    [Transient]
    byte pointerDownCurrentlyActiveCount;

    public Tween? CurrentScaleTween => scaleTween;

    [Transient]
    Graphic? cooling;

    [Transient]
    bool switchedOff;

    protected override void OnCreated() => defaultSize = Node.LocalScale;

    // The routines die with the node, as when a popup goes back to its pool: what they would undo is undone here.
    protected override void OnDisabled()
    {
        if (cooling.OrNull() is { } image)
            image.CatchesPointer = true;
        if (switchedOff && selectableController.OrNull() is { } control)
            control.Interactable = true;
        (cooling, switchedOff, pointerDownCurrentlyActiveCount) = (null, false, 0);
    }

    public void OnPointerDown(PointerEvent e)
    {
        pointerDownCurrentlyActiveCount++;
        if (pointerDownCurrentlyActiveCount > 1 || !IsLive() || !isPlayScaleEffect)
            return;
        scaleTween?.Complete();
        defaultSize = Node.LocalScale;
        scaleTween = Node.ScaleTo(scaleEnd, duration).Eased(easeIn).RealTime();
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (pointerDownCurrentlyActiveCount-- != 1 || !IsLive())
            return;
        if (isPlayScaleEffect)
        {
            scaleTween?.Complete();
            scaleTween = Node.ScaleTo(defaultSize, duration).Eased(easeOut).RealTime();
        }
        if (!isPreventSpamClick)
            return;
        PreventSpamCoolDownMultipleClick();
        float now = Time.Real;
        if (now <= s_lastTimeStampTriggerAction + PREVENT_MULTIPLE_BUTTON_CLICK_COOLDOWN)
            PreventSpamCoolDownMultipleButtonsClick();
        else
            s_lastTimeStampTriggerAction = now;
    }

    /// <summary>The control's picture stops catching taps for the control's own cooldown.</summary>
    public void PreventSpamCoolDownMultipleClick()
    {
        if (selectableController.OrNull() is not { } control || control.Node.Get<Graphic>() is not { } image)
            return;
        (image.CatchesPointer, cooling) = (false, image);
        float until = Time.Real + spamCooldownInMs / 1000f;
        StartRoutine(WaitThen(() => Time.Real >= until, () => (image.CatchesPointer, cooling) = (true, null), control));
    }

    /// <summary>Drops the click that ends this press: the control is switched off for one frame.</summary>
    public void PreventSpamCoolDownMultipleButtonsClick()
    {
        if (selectableController.OrNull() is not { } control)
            return;
        (control.Interactable, switchedOff) = (false, true);
        StartRoutine(WaitThen(null, () => (control.Interactable, switchedOff) = (true, false), control));
    }

    // A control that is switched off neither shrinks nor starts a cooldown.
    bool IsLive() => selectableController.OrNull() is not { } control || (control.Interactable && control.Enabled);

    static IEnumerator WaitThen(Func<bool>? until, Action then, Control control)
    {
        yield return null;
        while (until is not null && !until())
            yield return null;
        if (control)
            then();
    }
}
