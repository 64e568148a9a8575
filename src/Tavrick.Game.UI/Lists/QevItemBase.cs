/*
 * Shows one record and passes pointer and focus events on to whoever listens. A click only
 * reports; the listener decides whether the cell becomes selected and says so through SelectItem.
 * Show and hide clips go through Play, which tells whether a clip has started, and CallBack, which
 * then waits for its length or calls at once. SetData comes before ReportTo, which reads the
 * record's lock.
 */
namespace Tavrick.Game.UI;

public delegate void ItemSelectEvent(QevItemBase item);
public delegate void ItemDeselectEvent(QevItemBase item);
public delegate void ItemRemoveEvent(QevItemBase item);

/// <summary>The cell that shows one record of a list. Derived cells fill their widgets in <see cref="SetData"/>.</summary>
public class QevItemBase : ListCell, ISelectable, IPointerEnter, IPointerClick, IPointerExit
{
    const int HighlightedState = 1;
    const float HighlightSeconds = 0.1f;

    public QevItemDataBase data;
    public ItemRemoveEvent? onItemRemove;

    /// <summary>Paint the background; state 1 is the highlighted look.</summary>
    public StateChange[] itemBgStates = [];
    public int defaultBGIndex;
    public bool useHighlight;

    /// <summary>Where a screen puts the button that floats beside the selected row.</summary>
    public Node? viewButtonPos;
    public bool hasAnimation = true;
    public Animator? animator;
    public Clip? showAnimation;
    public Clip? hideAnimation;

    ItemSelectEvent? listener;
    ItemDeselectEvent? deselectListener;

    public bool selecting { get; set; }

    /// <summary>
    /// Refresh passes the kept record in again, so an override has to keep it too, through the base
    /// call.
    /// </summary>
    public virtual void SetData(QevItemDataBase data) => this.data = data;

    public virtual void Refresh() => SetData(data);

    /// <summary>
    /// Handlers add up: one that is registered twice is called twice.
    /// </summary>
    public void RegisterListener(ItemSelectEvent handler) => listener += handler;

    public void UnregisterListener(ItemSelectEvent handler) => listener -= handler;

    public void RegisterDeselectListener(ItemDeselectEvent handler) => deselectListener += handler;

    public void UnregisterDeselectListener(ItemDeselectEvent handler) => deselectListener -= handler;

    public virtual void OnDeselect() => OnItemDeselected();

    public virtual void OnPointerEnter(PointerEvent e) => OnItemHover();

    public virtual void OnPointerClick(PointerEvent e) => OnItemSelected();

    public virtual void OnPointerExit(PointerEvent e) => OnItemExit();

    public virtual void OnItemHover() => HightLightItem(true, true);

    public virtual void OnItemSelected() => listener?.Invoke(this);

    public virtual void OnItemDeselected() => deselectListener?.Invoke(this);

    /// <summary>
    /// A selected cell keeps its highlight when the pointer leaves it.
    /// </summary>
    public virtual void OnItemExit()
    {
        if (!selecting)
            HightLightItem(false, true);
    }

    public void ReleaseClickState() => OnItemExit();

    /// <summary>
    /// Calls no listener, so a list can use it inside its own selection handler without being
    /// called again.
    /// </summary>
    public virtual void SelectItem(bool isSelect)
    {
        selecting = isSelect;
        HightLightItem(isSelect, true);
    }

    public void HightLightItem(bool highlight, bool useTransition)
    {
        if (!useHighlight)
            return;
        int state = highlight ? HighlightedState : defaultBGIndex;
        foreach (var background in itemBgStates)
        {
            // Only a SpriteChange can take the transition; the other backgrounds switch at once.
            if (useTransition && background is SpriteChange sprites)
                sprites.ChangeSprite(state, HighlightSeconds);
            else
                background.ChangeState(state);
        }
    }

    public void SetDefaultBG(int index)
    {
        defaultBGIndex = index;
        UpdateBG();
    }

    /// <summary>
    /// Paints the default look even on a selected cell, and whether or not useHighlight is set.
    /// </summary>
    public void UpdateBG()
    {
        foreach (var background in itemBgStates)
            background.ChangeState(defaultBGIndex);
    }

    public void PlayShowAnimation(Action? onShowAnimationFinished = null, bool immediate = false)
    {
        // Play refuses a node that is inactive in the hierarchy, so the cell is switched on first.
        // Under an inactive parent no clip plays and the callback comes at once.
        Node.SetActive(true);
        bool plays =
            showAnimation is not null
            && animator?.Has(showAnimation.Name) == true
            && Play(showAnimation, immediate ? 1 : 0);
        // An immediate show starts the clip at progress 1, so there is nothing to wait for and no
        // clip is passed on.
        CallBack(onShowAnimationFinished, plays && !immediate ? showAnimation : null);
    }

    /// <summary>The cell stays active.</summary>
    public void PlayHideAnimation(Action? onHideAnimationFinished = null) =>
        CallBack(onHideAnimationFinished, hideAnimation is not null && Play(hideAnimation, 0) ? hideAnimation : null);

    public void HideItem(bool withAnimation, Action? onDone = null)
    {
        if (withAnimation && this != null)
        {
            // The second call, without animation, deactivates the node and reports. It comes after
            // the clip's length, or at once if no clip plays.
            PlayHideAnimation(() => HideItem(false, onDone));
            return;
        }
        Node.SetActive(false);
        onDone.SafeInvoke();
    }

    /// <summary>
    /// The handler is looked up when the hide clip is over, so the cell is still there while the
    /// clip plays.
    /// </summary>
    public void RemoveItem() => PlayHideAnimation(() => onItemRemove?.Invoke(this));

    public void RunMethodDelay(Action method, float delay) => After(delay, method);

    public void EnableAnimator() => SwitchAnimator(true);

    public void DisableAnimator() => SwitchAnimator(false);

    /// <summary>Whether any of the cell lies between the left and right, or the bottom and top, of the screen.</summary>
    public bool IsInsideScreenView(bool horizontal)
    {
        var cell = RectNode.ScreenRect;
        var view = Canvas.RootOf(Node)?.RectNode.ScreenRect ?? new Rect(Vector2.Zero, Screen.Size);
        // Touching an edge counts as inside: in a view from 0 to 1080, a cell from -200 to 0
        // passes. The horizontal test uses the root canvas, or the screen if there is none; the
        // vertical one uses the screen's height.
        return horizontal ? cell.XMax >= view.X && cell.X <= view.XMax : cell.YMax >= 0 && cell.Y <= Screen.Height;
    }

    public Vector3 GetViewButtonPosition() => (viewButtonPos ?? Node).Position;

    /// <summary>Has a list hear of selections exactly once, and not at all while the record is locked.</summary>
    internal void ReportTo(ItemSelectEvent onSelect, ItemDeselectEvent onDeselect)
    {
        // Removing a handler that is absent does nothing, so a cell bound three times still holds
        // each handler once. For a locked record the method ends here, which also drops the
        // handlers of an earlier, unlocked one.
        listener -= onSelect;
        deselectListener -= onDeselect;
        if (!data.unlocked)
            return;
        listener += onSelect;
        deselectListener += onDeselect;
    }

    bool Play(Clip clip, float progress)
    {
        if (!hasAnimation || animator is null || !Node.ActiveInHierarchy)
            return false;
        // DisableAnimator may have switched it off before.
        animator.Enabled = true;
        animator.Play(clip, progress);
        return true;
    }

    void CallBack(Action? callback, Clip? after)
    {
        // Without a clip to wait for, the callback runs before this method returns, so callers
        // must be ready for it at once.
        if (callback is not null && after is not null)
            RunMethodDelay(callback, after.Length);
        else
            callback?.Invoke();
    }

    void SwitchAnimator(bool on)
    {
        animator?.Reset();
        animator?.Enabled = on;
    }
}
