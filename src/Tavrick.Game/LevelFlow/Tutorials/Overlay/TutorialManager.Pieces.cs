/*
 * Draws an overlay tutorial's pieces over the game and raises the elements they point at above a
 * dim. A step starts in ShowStep, which restores the previous target before presenting the next;
 * TutItem's Present and Restore then call back into Lift and Lower, which share one dictionary of
 * undo actions. Arrow, glove and dialog are placed either at given points or from the target's
 * edges, measured in the safe area's coordinates. HideEverything puts the pieces away and sets
 * stepDone once the dim has faded out.
 */
namespace Tavrick.Game.LevelFlow;

// The pieces of the overlay. Features that script a tutorial in code use them one by one, with IsShowing on.
public sealed partial class TutorialManager
{
    const float fadeFactor = 0.78f;
    const float fadeDuration = 0.2f;
    /// <summary>
    /// Measured from the target's edge to the arrow's node, before a step's arrowOffset is added.
    /// </summary>
    const float ArrowReach = 95;
    const float DialogDistance = 400;

    /// <summary>
    /// For each lifted widget, the action that puts its sorting back; a key being present means the
    /// widget is lifted now.
    /// </summary>
    readonly Dictionary<Node, Action> lifted = [];
    readonly List<Node> focusingObjects = [];
    Action? onTapBlockRaycast;
    bool transitioning;

    public void ShowStep(TutUI element, bool showHand, bool showBlock)
    {
        ShowBlockImage(showBlock);
        if (showBlock)
            ShowTransparent(true, fadeDuration);
        // Restoring comes first, since it takes the old target's click handlers off and lowers it
        // before the field is overwritten.
        RestoreTarget();
        target = Find(element);
        target?.Present();
        TutUIEvents.Show(element, showHand);
    }

    public void FocusOnObjects(params Node[] objects)
    {
        ShowBlockAndTransparent(true);
        focusingObjects.AddRange(objects);
        Array.ForEach(objects, Lift);
    }

    /// <summary>
    /// Lowers the widgets only; the dim stays until it is faded separately.
    /// </summary>
    public void ReleaseFocusObjects()
    {
        focusingObjects.ForEach(Lower);
        focusingObjects.Clear();
    }

    public void HideEverything()
    {
        RestoreTarget();
        // Ends the glove's drag loop, which carries this id. The dim's fade has blockRaycast as
        // its id and is not addressed here.
        Tween.KillAll(this);
        foreach (var piece in (Node[])[hand, objArrow, mask, tapToContinueTxt, skipButton, dialogRect])
            piece.SetActive(false);
        ShowTransparent(false, fadeDuration, () => stepDone = true);
    }

    public void ShowDialog(string key, Vector2 position)
    {
        dialogRect.SetActive(true);
        dialogRect.AnchoredPosition = position;
        txtDialogChangeL.Set(key);
        dialogAnimation.Play(DialogShow);
    }

    public void HideDialog(bool immediate = false)
    {
        if (immediate)
            dialogRect.SetActive(false);
        else
            dialogAnimation.Play(DialogHide);
    }

    /// <param name="position">A point of the screen, as <see cref="Overlay.PositionOf"/> gives it.</param>
    public void ShowArrowCustom(Vector3 position, Vector2 offset, bool upwards)
    {
        objArrow.SetActive(true);
        // The offset must come second, because setting Position places the node anew.
        objArrow.Position = position;
        objArrow.AnchoredPosition += offset;
        objArrow.LocalAngle = upwards ? 180 : 0;
    }

    /// <summary>
    /// Moves the arrow, not the glove. The arrow is placed even when show is false, and only then
    /// switched off.
    /// </summary>
    public void ShowHand(bool show, Vector3 position)
    {
        ShowArrowCustom(position, currentStep?.arrowOffset ?? default, currentStep?.arrowUpwards ?? false);
        objArrow.SetActive(show);
    }

    public void ShowHandCustomWorldPos(Vector3 position)
    {
        // Switches the glove on and starts its tapping; the zero place is overwritten at once.
        ShowHandCustom(Vector2.Zero);
        hand.Position = position;
    }

    public void ShowHandCustom(Vector2 position)
    {
        // A drag loop still running would go on writing the glove's position.
        hand.KillTweens();
        hand.SetActive(true);
        hand.AnchoredPosition = position;
        hand.Require<Animator>().Play(HandClick);
    }

    /// <summary>The hand presses, drags and lets go, over and over.</summary>
    public void ShowHandCustom(Vector2 from, Vector2 to)
    {
        // A round lasts 3 seconds: 0.5 of waiting, 1 of moving, 1.5 of waiting. The drag clip
        // presses by 0.4, holds until 1.6 and has faded the glove out by 2.6, so the jump back to
        // the start is not seen.
        ShowHandCustom(from);
        var animator = hand.Require<Animator>();
        Tween
            .Sequence()
            .Call(() =>
            {
                hand.AnchoredPosition = from;
                animator.Play(HandDrag);
            })
            .Pause(0.5f)
            .Then(Tween.Value(from, to, 1, place => hand.AnchoredPosition = place).Eased(Ease.InOutSine))
            .Pause(1.5f)
            .Loop()
            .RealTime()
            .OwnedBy(hand)
            .WithId(this);
    }

    public void ShowHandUp() => ShowHandCustom(hand.AnchoredPosition, hand.AnchoredPosition + new Vector2(0, 100));

    public void ShowMaskRange(Vector2 position, Vector2 size)
    {
        mask.SetActive(true);
        (mask.AnchoredPosition, mask.Size) = (position, size);
    }

    public void ShowMaskRange(RectNode area)
    {
        ShowMaskRange(Vector2.Zero, area.Size);
        // Replaces the zero place set above, which served only to pass the size on.
        mask.Position = Overlay.PositionOf(area);
    }

    public void ShowTapContinueCustom(bool show, Action? listener = null)
    {
        // Removing before adding keeps a listener from being subscribed twice, so a repeated call
        // still runs it once per invocation. A null listener changes nothing.
        onTapBlockRaycast = onTapBlockRaycast - listener + listener;
        tapToContinueTxt.SetActive(show);
    }

    public void RemoveAction() => onTapBlockRaycast = null;

    public void ShowBlockImage(bool on) => blockRaycast.Enabled = on;

    public void ShowTransparent(bool on, float duration, Action? onFinish = null)
    {
        transitioning = true;
        // Stops an unfinished fade, so that two do not pull the alpha different ways.
        Tween.KillAll(blockRaycast);
        blockRaycast
            .FadeTo(on ? fadeFactor : 0, duration)
            .RealTime()
            .WithId(blockRaycast)
            .OnComplete(() =>
            {
                transitioning = false;
                onFinish.SafeInvoke();
            });
    }

    public void ShowBlockAndTransparent(bool on, Action? onFinish = null)
    {
        ShowBlockImage(on);
        ShowTransparent(on, fadeDuration, onFinish);
    }

    public void ShowSkip(bool show) => skipButton.SetActive(show);

    /// <summary>Sorts a widget above the dim. It stays in its place in the tree, so no layout around it moves.</summary>
    internal void Lift(Node widget)
    {
        // A second lift would record the lifted sorting as the one to go back to.
        if (lifted.ContainsKey(widget))
            return;
        if (widget.Get<Canvas>() is { } own)
        {
            var before = (own.OverrideSorting, own.SortingLayer, own.SortingOrder);
            lifted[widget] = () => (own.OverrideSorting, own.SortingLayer, own.SortingOrder) = before;
        }
        else
            lifted[widget] = (own = widget.Add<Canvas>()).DestroyNow;
        (own.OverrideSorting, own.SortingLayer, own.SortingOrder) = (true, SortingLayer.UI, LiftedOrder);
    }

    internal void Lower(Node widget)
    {
        // The entry goes even if the widget compares equal to null, and then nothing is restored.
        if (lifted.Remove(widget, out var restore) && widget != null)
            restore();
    }

    void RestoreTarget()
    {
        target.OrNull()?.Restore();
        target = null;
    }

    /// <summary>The lower and the upper edge of an element, and its middle across, on the overlay.</summary>
    (float bottom, float top, float x) EdgesOf(TutItem item) => EdgesOf(item.RectNode);

    (float bottom, float top, float x) EdgesOf(RectNode widget)
    {
        var area = widget.ScreenRect;
        var (min, max) = (rectSafeArea.ScreenToLocal(area.Min), rectSafeArea.ScreenToLocal(area.Max));
        return (min.Y, max.Y, (min.X + max.X) / 2);
    }

    void PointAt(TutItem item, TutStepData step)
    {
        var (bottom, top, x) = EdgesOf(item);
        if (step.tapsTarget)
        {
            var middle = new Vector2(x, (bottom + top) / 2);
            // A glove already on show is only moved, so its tapping does not start over.
            if (hand.ActiveSelf)
                hand.AnchoredPosition = middle;
            else
                ShowHandCustom(middle);
            return;
        }
        // A positive sum means the target's middle is above the centre. With edges at 300 and 500
        // the arrow stands at 205 pointing up; with -500 and -300 it stands at -205 pointing down.
        bool upwards = step.arrowUpwards ?? bottom + top > 0;
        objArrow.SetActive(true);
        objArrow.AnchoredPosition = new Vector2(x, upwards ? bottom - ArrowReach : top + ArrowReach) + step.arrowOffset;
        objArrow.LocalAngle = upwards ? 180 : 0;
    }

    Vector2 PlaceClearOf(TutItem? item) => item == null ? Vector2.Zero : PlaceClearOf(item.RectNode);

    /// <summary>A place for the dialog on the overlay that leaves a widget and its arrow in view: below a widget in the
    /// upper half of the screen, above one in the lower.</summary>
    public Vector2 PlaceClearOf(RectNode widget)
    {
        var (bottom, top, _) = EdgesOf(widget);
        // For edges at 300 and 500 the dialog goes to -100, for -500 and -300 to 100. A target
        // exactly in the middle gets it above.
        return new(0, bottom + top > 0 ? bottom - DialogDistance : top + DialogDistance);
    }
}
