using System.Diagnostics.CodeAnalysis;

namespace Tavrick.Game.App;

/// <summary>
/// The life of every popup: shown over or instead of the open ones, hidden with its clip, and put back in its pool. A
/// popup's class, its <see cref="PopupID"/> and its template have the same name.
/// </summary>
public partial class BasePopup : Component, IPooled
{
    public PopupID id;
    public Animator? animator;
    public Clip? showAnimationClip;
    public Clip? hideAnimationClip;
    public Button? btnClose;

    /// <summary>Buttons that stop working as soon as the popup starts to hide.</summary>
    public Button[] preventClickButtons = [];

    Action? showCompletedCallback;
    Action? hideCompletedCallback;

    /// <summary>The wait for the running show or hide; starting one ends the other.</summary>
    Routine? transition;

    /// <summary>The close button was pressed. Hiding removes the listeners.</summary>
    public event Action? E_OnCloseClick;

    /// <summary>The dim has been moved, brought in or taken away for this popup.</summary>
    public event Action? changeTransparentCallback;

    /// <summary>True from <see cref="Show"/> until the hide starts.</summary>
    public bool isShowed { get; private set; }

    /// <summary>Whether it was shown over the open popups rather than instead of them.</summary>
    public bool overlay { get; private set; }

    public bool DoneShow { get; private set; }

    public bool DoneHidden { get; private set; }

    /// <summary>Whether the dim lies behind this popup while it is the top one.</summary>
    public bool Dimmed { get; set; } = true;

    internal bool IsHiding => !isShowed && transition is { IsDone: false };

    static PopupManager Manager => PopupManager.Instance;

    public static bool IsShowed<T>()
        where T : BasePopup => Scenes.Find<T>() is not null;

    /// <summary>A popup that is shown already starts its clip again and comes to the top; the actions are then dropped.</summary>
    public void Show(bool overlay, Action? onShowComplete = null, Action? onHideComplete = null)
    {
        if (IsHiding)
            AnnounceHidden();
        DoneHidden = DoneShow = false;
        Pool.Reclaim(this, Manager.parent);
        Node.SetParent(Manager.parent, keepWorld: false);
        Node.SetActive(true);
        SetButtonsUsable(true);
        btnClose?.Clicked -= OnCloseClick;
        btnClose?.Clicked += OnCloseClick;
        ShowFxs(true);

        if (isShowed)
        {
            Manager.PutOnTop(this);
            PlayShowClip();
            return;
        }

        RegisterEvent(onShowComplete, onHideComplete);
        this.overlay = overlay;
        isShowed = true;
        float wait = overlay ? 0 : Manager.ForceHideAllCurrent();
        Manager.PutOnTop(this);
        if (wait > 0)
            transition = After(wait, AnimateShow);
        else
            AnimateShow();
    }

    public void ShowKeepAnimator(Action? onShowComplete) => Show(true, onShowComplete);

    /// <summary>Closes the popup in its own way. Overrides end with a call to the base.</summary>
    public virtual void Hide() => Hide(null);

    public void Hide(Action? onHideComplete, bool withAnim = true)
    {
        ShowFxs(false);
        AudioAssistant.PlaySound("Select");
        SetButtonsUsable(false);
        E_OnCloseClick = null;
        RegisterEvent(null, onHideComplete);
        AnimateHide(withAnim);
    }

    public void RegisterEvent(Action? onShowComplete, Action? onHideComplete)
    {
        showCompletedCallback = showCompletedCallback - onShowComplete + onShowComplete;
        hideCompletedCallback = hideCompletedCallback - onHideComplete + onHideComplete;
    }

    public virtual void OnCloseClick()
    {
        E_OnCloseClick.SafeInvoke();
        Hide();
    }

    /// <summary>
    /// The back key does what the close button does, and nothing where the player could not press one. A popup that is
    /// left by a tap overrides this.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (btnClose is { IsActiveAndEnabled: true })
            btnClose.Click();
    }

    public virtual void OnSpawn() { }

    public virtual void OnDespawn() { }

    protected virtual void OnShowFinish()
    {
        showCompletedCallback.SafeInvoke();
        if (!isShowed)
            return;
        DoneShow = true;
        Manager.ShowingPopup = this;
    }

    protected virtual void OnRewardAdsSuccess(AdLocation location) { }

    protected virtual void OnRewardAdsFail(AdLocation location) { }

    protected override void OnPrepare()
    {
        if (Enum.TryParse(Name, out PopupID named) || Enum.TryParse(GetType().Name, out named))
            id = named;
        Node.GetOrAdd<AlphaGroup>();
        var canvas = Node.GetOrAdd<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.UI;
    }

    protected override void OnCreated() => animator ??= Get<Animator>();

    protected override void OnEnabled()
    {
        DoneHidden = DoneShow = false;
        if (!isShowed)
            SetVisible(false);
        AdsData.OnRewardAdsSuccess += OnRewardAdsSuccess;
        RewardedOffer.OnRewardAdsFail += OnRewardAdsFail;
    }

    protected override void OnDisabled()
    {
        AdsData.OnRewardAdsSuccess -= OnRewardAdsSuccess;
        RewardedOffer.OnRewardAdsFail -= OnRewardAdsFail;
    }

    protected override void OnDestroyed()
    {
        // Destroyed while open, as with a node that it had attached itself to, it must not leave the dim behind.
        if (!isShowed || Runtime.IsQuitting)
            return;
        isShowed = false;
        Manager.RemovePopup(this);
        Manager.OnPopupGone();
    }

    void AnimateShow()
    {
        AudioAssistant.PlaySound("PopupShow");
        PlayShowClip();
    }

    void PlayShowClip()
    {
        StopRoutine(transition);
        SetVisible(true);
        Manager.ChangeTransparentOrder(active: true);
        // Its buttons wait for the clip, so that a press meant for what lay there before cannot hit them.
        var group = Node.Require<AlphaGroup>();
        if (Play(showAnimationClip))
        {
            group.IgnoresPresses = true;
            transition = After(showAnimationClip.Length, () =>
            {
                group.IgnoresPresses = false;
                OnShowFinish();
            });
        }
        else
        {
            group.IgnoresPresses = false;
            OnShowFinish();
        }
        changeTransparentCallback.SafeInvoke();
    }

    void AnimateHide(bool withAnim)
    {
        if (!isShowed)
            return;
        isShowed = false;
        StopRoutine(transition);
        Manager.RemovePopup(this);
        Node.Require<Canvas>().CatchesPointer = false;
        if (withAnim && Node.ActiveInHierarchy && Play(hideAnimationClip))
        {
            Manager.CheckFadeOut(hideAnimationClip.Length);
            transition = After(hideAnimationClip.Length, Kill);
        }
        else
            Kill();
    }

    public void Kill()
    {
        AnnounceHidden();
        // A listener may have shown this very popup again.
        if (isShowed)
            return;
        DoneHidden = true;
        DoneShow = false;
        Pool.Return(this);
        Manager.OnPopupGone();
        changeTransparentCallback.SafeInvoke();
    }

    void AnnounceHidden()
    {
        StopRoutine(transition);
        var listeners = hideCompletedCallback;
        showCompletedCallback = hideCompletedCallback = null;
        listeners.SafeInvoke();
    }

    bool Play([NotNullWhen(true)] Clip? clip)
    {
        if (!animator || clip is null)
            return false;
        animator.Enabled = true;
        animator.Play(clip);
        return true;
    }

    void SetVisible(bool visible)
    {
        var group = Node.Require<AlphaGroup>();
        Tween.KillAll(group);
        group.Alpha = visible ? 1 : 0;
        Node.Require<Canvas>().CatchesPointer = visible;
    }

    void SetButtonsUsable(bool usable)
    {
        foreach (var button in preventClickButtons)
            button.Interactable = usable;
    }
}
