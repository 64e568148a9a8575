/*
 * Works out the normalized scroll position that brings a point or an item into focus, and applies
 * it at once, through a routine or with a tween. The item overload of
 * CalculateFocusedScrollPosition converts the item to a point in the content and hands it to the
 * point overload, which does the arithmetic. KeepItemInView works the other way round: it moves
 * the item, not the view, whenever the view scrolls.
 */
namespace Tavrick.Game.UI;

/// <summary>Brings a point or an item of a scroll view's content into focus.</summary>
public static class ScrollViewFocusFunctions
{
    /// <summary>The normalized position that centres a point, given from the content's lower left corner.</summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        var range = scrollView.Range;
        // Half the viewport is taken off because the position refers to the view's lower left
        // edge. With a viewport of 400 and a range of 600, a point at 500 gives (500 - 200) / 600
        // = 0.5, and one at 100 is clamped to 0.
        var focused = (focusPoint * scrollView.Content.LocalScale.XY - scrollView.Viewport.Size / 2) / range;
        // An axis that can't scroll keeps its position; its quotient, possibly a division by zero,
        // is not used.
        if (scrollView.Horizontal && range.X > 0)
            position.X = Maths.Clamp01(focused.X);
        if (scrollView.Vertical && range.Y > 0)
            position.Y = Maths.Clamp01(focused.Y);
        return position;
    }

    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, RectNode item, bool center = true)
    {
        // Pending layout changes must be applied first, or the item's rectangle could be out of
        // date.
        Layout.Update();
        var content = scrollView.Content;
        var point = content.InverseTransformPoint(item.TransformPoint(item.Rect.Center.WithZ(0))).XY - content.Rect.Min;
        // Places the item's centre one item length from the lower left edge: a viewport of 400 and
        // an item of 100 shift the point by 100.
        if (!center)
            point += scrollView.Viewport.OwnSize / 2 - item.OwnSize;
        return scrollView.CalculateFocusedScrollPosition(point);
    }

    public static void FocusAtPoint(this ScrollView scrollView, Vector2 focusPoint) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(focusPoint);

    public static void FocusOnItem(this ScrollView scrollView, RectNode item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    public static IEnumerator FocusAtPointCoroutine(this ScrollView scrollView, Vector2 focusPoint, float speed) =>
        scrollView.LerpToScrollPositionCoroutine(scrollView.CalculateFocusedScrollPosition(focusPoint), speed);

    /// <summary>
    /// The target is worked out when this is called, not when the routine first runs, so later
    /// layout changes don't move it.
    /// </summary>
    public static IEnumerator FocusOnItemCoroutine(this ScrollView scrollView, RectNode item, float speed) =>
        scrollView.LerpToScrollPositionCoroutine(scrollView.CalculateFocusedScrollPosition(item), speed);

    /// <summary>Eases out to the position in 1 / <paramref name="speed"/> seconds of real time.</summary>
    public static IEnumerator LerpToScrollPositionCoroutine(
        this ScrollView scrollView,
        Vector2 targetNormalizedPos,
        float speed
    )
    {
        var start = scrollView.NormalizedPosition;
        // Needs a speed above zero, or t never reaches 1. Halfway through, at t = 0.5, the view
        // has covered 0.75 of the way.
        for (float t = speed * Time.RealDelta; t < 1; t += speed * Time.RealDelta)
        {
            scrollView.NormalizedPosition = Vector2.Lerp(start, targetNormalizedPos, 1 - (1 - t) * (1 - t));
            yield return null;
        }
        // The loop stops short of t = 1, so the exact target is set here.
        scrollView.NormalizedPosition = targetNormalizedPos;
    }

    /// <summary>Centres an item. <paramref name="scrollSpeed"/> is in seconds; only an animated move calls back.</summary>
    public static void ScrollTo(
        this ScrollView scrollRect,
        RectNode? item,
        bool withAnimation,
        float scrollSpeed,
        Action? onScrollComplete = null
    )
    {
        if (item == null)
            return;
        if (withAnimation)
            scrollRect
                .ScrollTo(scrollRect.CalculateFocusedScrollPosition(item), scrollSpeed)
                .Eased(Ease.InOutBack)
                .OnComplete(onScrollComplete);
        else
            scrollRect.FocusOnItem(item);
    }

    /// <summary>From now on, keeps an item from sliding below the middle band of the view.</summary>
    public static void KeepItemInView(this ScrollView scrollRect, RectNode item)
    {
        // Measured once, so later size changes are not followed. A viewport of 800 and an item of
        // 100 give 350, and an item below that is put at 350 + 50 = 400.
        float threshold = (scrollRect.Viewport.Size.Y - item.Size.Y) / 2;
        scrollRect.Scrolled += () =>
        {
            if (item != null && scrollRect.Viewport.InverseTransformPoint(item.Position).Y < threshold)
                item.AnchoredPosition = item.AnchoredPosition with { Y = threshold + item.Size.Y / 2 };
        };
    }
}
