namespace Tavrick.Game.App;

// The dim, the sorting orders, the pinned popup and the room that popups have.
public sealed partial class PopupManager
{
    const int OrderStep = 100;
    const float DimAlpha = 0.9f;
    const float DimFadeSeconds = 0.2f;

    static readonly Color DimColor = Color.Rgb(0x0a1030);

    Image dim;
    Tween? dimFade;

    /// <summary>The pinned popup, which stays above everything and is not closed with the others.</summary>
    public BasePopup? topPopup { get; set; }

    /// <summary>The order of the lowest popup.</summary>
    public int SortingOrder => canvas.SortingOrder;

    /// <summary>Moves all popups to another order, until a scene opens without any.</summary>
    public void SetSortingOrder(int order)
    {
        canvas.SortingOrder = order;
        UpdatePopupSortOrder();
    }

    public void ResetOrder() => SetSortingOrder(CanvasOrder.Popups);

    public void SetTransparenSortingOrder(int order) => dim.Node.Require<Canvas>().SortingOrder = order;

    /// <summary>Lays the dim right below the top popup, if that wants one, and sorts all.</summary>
    /// <param name="active">A popup has just started to show.</param>
    public void ChangeTransparentOrder(bool active)
    {
        if (stack is [.., { Dimmed: true } top])
        {
            if (!dim.Node.ActiveSelf)
                dim.Alpha = 0;
            if (active || !dim.Node.ActiveSelf)
                FadeDim(DimAlpha, DimFadeSeconds);
            dim.Node.SetActive(true);
            dim.Node.SetAsLastSibling();
            dim.Node.SiblingIndex = top.Node.SiblingIndex;
        }
        else
            RemoveDim();
        UpdatePopupSortOrder();
    }

    /// <summary>Fades the dim out along with the last popup.</summary>
    public void CheckFadeOut(float time)
    {
        if (stack.Count == 0)
            FadeDim(0, time).OnComplete(RemoveDim);
    }

    public void UpdatePopupSortOrder()
    {
        foreach (var child in parent.Children)
            child.Get<Canvas>()?.SortingOrder = OrderOf(child);
        UpdatePopupFxsOrder();
        ChangeTopPopupOrder();
    }

    public void UpdatePopupFxsOrder() => stack.ForEach(popup => popup.UpdateFxGroup());

    public void AddTopPopup(BasePopup popup)
    {
        topPopup = popup;
        UpdatePopupSortOrder();
    }

    public void ChangeTopPopupOrder()
    {
        if (!topPopup)
            return;
        topPopup.Node.Require<Canvas>().SortingOrder = CanvasOrder.PinnedPopup;
        SetTransparenSortingOrder(CanvasOrder.PinnedDim);
    }

    public void RevertTopPopupOrder()
    {
        topPopup = null;
        UpdatePopupSortOrder();
    }

    /// <summary>Keeps popups clear of a banner at the bottom.</summary>
    public void ResizePopupSafeArea(bool isShowingBanner) =>
        parent.LowerOffset = new(
            0,
            isShowingBanner ? AdsManager.Instance.bannerToScreenRatio * Canvas.WindowSize.Y : 0
        );

    /// <summary>Lets a popup's backdrop reach beyond the room that popups have.</summary>
    public static void StretchFullScreen(RectNode rect) => rect.GetOrAdd<CoverWindow>();

    internal int OrderOf(Node child) => SortingOrder + child.SiblingIndex * OrderStep;

    Tween FadeDim(float alpha, float seconds)
    {
        dimFade?.Kill();
        return dimFade = dim.FadeTo(alpha, seconds).Eased(Ease.Linear);
    }

    void RemoveDim()
    {
        dimFade?.Kill();
        dim.Node.SetActive(false);
    }
}
