/*
 * Shows popups as a stack inside one viewport. Push takes a copy from the shared pool, lays it
 * over an optional backdrop, puts it on the stack and scales it in; Pop takes the top one off,
 * scales it out and only then gives both back to their pools. The popup's hooks run around these
 * steps, and the stack changes before the animation ends, so CurrentPopup is ahead of what is
 * seen. PopAll does the same work without animation.
 */
using Tavrick.Platform.Ui.Pooling;

namespace Tavrick.Platform.Ui.Popups;

/// <summary>
/// The platform's stack of popups: the newest on top, scaled in with an overshoot and out with an anticipation, each
/// with an optional backdrop from a pool of the container's own.
/// </summary>
public sealed class PopupContainer : Component
{
    [Required]
    public PopupBackdrop _backdropTemplate = null!;

    [Required]
    public RectNode _viewport = null!;

    public float scaleInDuration = 0.15f;
    public Ease scaleInEase = Ease.OutBack;
    public float scaleOutDuration = 0.1f;
    public Ease scaleOutEase = Ease.InBack;

    [Transient]
    readonly List<PopupBackdrop> _backdropPool = [];

    [Transient]
    readonly Stack<PopupActive> stackPopupActive = new();

    public Popup? CurrentPopup => stackPopupActive.TryPeek(out var top) ? top.popup : null;

    public int Count => stackPopupActive.Count;

    /// <summary>
    /// The task is finished as soon as the popup is on the stack, while the scale-in may still run.
    /// A failure comes back as a faulted task instead of being thrown.
    /// </summary>
    public Task<Popup> Push(Popup template, PopupOption options)
    {
        try
        {
            PopupBackdrop? backdrop = null;
            if (options.IsAllowBackdrop)
            {
                backdrop = GetBackdrop();
                // The backdrop goes last here and the popup goes last after it, which puts the
                // backdrop above older popups and right under its own.
                backdrop.Node.SetAsLastSibling();
            }
            var node = SimplePool.Shared.Rent(template.Node, null)!;
            var popup = node.Get<Popup>()
                ?? throw new InvalidOperationException($"{template.Node.Name} holds no popup.");
            popup.SetPopupContainer(this);
            node.SetActive(true);
            node.SetParent(_viewport, keepWorld: false);
            node.SetAsLastSibling();
            (node.LocalScale, node.LocalPosition, node.LocalRotation) = (
                Vector3.Zero,
                Vector3.Zero,
                Quaternion.Identity
            );
            if (node is RectNode rect && template.Node is RectNode shape)
            {
                // A copy from the pool may come back with another shape, so the template's anchors
                // and offsets are set again before the layout is updated.
                rect.SetAnchors(shape.AnchorMin, shape.AnchorMax);
                rect.SetOffsets(shape.LowerOffset, shape.UpperOffset);
                Layout.Update();
            }
            // Runs before the entry is on the stack, so CurrentPopup is still the popup below, or
            // null.
            popup.OnBeforePushPopup();
            stackPopupActive.Push(new PopupActive(popup, backdrop));
            void Shown()
            {
                popup.OnAfterPushPopup();
                // Only now does the backdrop learn its popup, so a tap cannot close it halfway
                // through the scale-in.
                backdrop?.SetPopup(this, popup, options.IsBackdropCanClosePopup);
            }
            if (options.SkipAnimation)
            {
                node.LocalScale = Vector3.One;
                Shown();
            }
            else if (node is RectNode)
                node.ScaleTo(Vector3.One, scaleInDuration).Eased(scaleInEase).RealTime().OnComplete(Shown);
            else
                Shown();
            return Task.FromResult(popup);
        }
        catch (Exception e)
        {
            return Task.FromException<Popup>(e);
        }
    }

    public void Pop()
    {
        if (!stackPopupActive.TryPeek(out var top))
            return;
        top.popup.OnBeforePopPopup();
        // Off the stack before the scale-out, so a second Pop during it closes the next popup and
        // not this one again.
        stackPopupActive.Pop();
        var node = top.popup.Node;
        void Hidden()
        {
            // The hook runs while the popup is still lent out; after Return another Push may take
            // the node.
            top.popup.OnAfterPopPopup();
            SimplePool.Shared.Return(node);
            if (top.backdrop is { } backdrop)
            {
                backdrop.ClearData();
                ReturnBackdropToPool(backdrop);
            }
        }
        if (node is RectNode)
            node.ScaleTo(Vector3.Zero, scaleOutDuration).Eased(scaleOutEase).RealTime().OnComplete(Hidden);
        else
            Hidden();
    }

    public void PopAll()
    {
        // The stack is looked at afresh in each round, so a popup pushed by one of the hooks is
        // removed as well.
        while (stackPopupActive.TryPeek(out var top))
        {
            top.popup.OnBeforePopPopup();
            stackPopupActive.Pop();
            // A scale-in still running would go on with a popup that is back in the pool.
            top.popup.Node.KillTweens();
            top.popup.OnAfterPopPopup();
            SimplePool.Shared.Return(top.popup.Node);
            if (top.backdrop is { } backdrop)
            {
                backdrop.ClearData();
                ReturnBackdropToPool(backdrop);
            }
        }
    }

    PopupBackdrop GetBackdrop()
    {
        if (_backdropPool.Count == 0)
            return CreateBackdrop();
        // Taken from the end, so that no other entry has to shift.
        var backdrop = _backdropPool[^1];
        _backdropPool.RemoveAt(_backdropPool.Count - 1);
        backdrop.Node.SetActive(true);
        return backdrop;
    }

    PopupBackdrop CreateBackdrop()
    {
        var backdrop = Node.Copy(_backdropTemplate, _viewport);
        // A new backdrop takes the viewport's size as it is at this moment.
        if (backdrop.Node is RectNode rect)
            rect.Size = _viewport.Rect.Size;
        backdrop.Node.SetActive(true);
        return backdrop;
    }

    void ReturnBackdropToPool(PopupBackdrop? backdrop)
    {
        if (backdrop is null)
            return;
        backdrop.Node.SetActive(false);
        _backdropPool.Add(backdrop);
    }
}
