namespace Tavrick.Game.Shop;

/// <summary>The bubble beside a chest that shows what it holds. A press anywhere else closes it.</summary>
public sealed class ChestPopup : InstantiateSingletonPopup<ChestPopup>
{
    const int maxPrizeColumn = 5;
    const float IconSize = 120;
    const float AnchorGap = 84;
    const float ScreenMargin = 16;
    const float TailOverlap = 20;
    const string IconTemplate = "ChestPopupPrize";

    readonly List<SpawnPrize> spawnPrizeList = [];
    RectNode bgRect;
    RectNode tail;
    GridLayout gridLayout;
    ImageClickOutsideDetector outsideDetector;
    ScaleupEffect scaleEffect;

    public bool isShowing { get; private set; }

    public void Show(
        Dictionary<PrizeID, int> chestPrizes,
        Node parent,
        float offset_x,
        float offset_y,
        float offset_z
    ) => Show(PrizeData.FromChestPrize(chestPrizes), parent, offset_x, offset_y, offset_z);

    public void Show(PrizeData[] prizeDatas, Node parent, float offset_x, float offset_y, float offset_z)
    {
        if (isShowing)
            return;
        Pool.Reclaim(this, parent);
        Node.SetParent(parent, keepWorld: false);
        Node.SetActive(true);
        Node.LocalPosition = new(offset_x, offset_y, offset_z);
        isShowing = true;
        var canvas = Node.Require<Canvas>();
        (canvas.SortingOrder, canvas.CatchesPointer) = (CanvasOrder.Tutorial - 1, true);
        outsideDetector.StartDetect();

        ReturnIcons();
        foreach (var prize in prizeDatas)
        {
            var icon = Pool.Take(Templates.Get<SpawnPrize>(IconTemplate), gridLayout.Node);
            icon.SetData(prize);
            spawnPrizeList.Add(icon);
        }
        gridLayout.Columns = Math.Clamp(prizeDatas.Length, 1, maxPrizeColumn);
        Layout.Rebuild(bgRect);
        FaceTheMiddle();
        scaleEffect.ScaleUp(Vector3.One);
    }

    public void HidePopup()
    {
        if (!isShowing)
            return;
        isShowing = false;
        scaleEffect.ScaleDown(() =>
        {
            ReturnIcons();
            Node.Destroy();
        });
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        outsideDetector.OnClickOutside += HidePopup;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (!Runtime.IsQuitting && this)
            HidePopup();
    }

    /// <summary>Opens above an anchor in the lower half and below one in the upper, and stays on the screen.</summary>
    void FaceTheMiddle()
    {
        var column = PopupManager.Instance.parent;
        var anchor = column.ScreenToLocal(Overlay.PositionOf(Node).XY);
        float up = anchor.Y <= 0 ? 1 : -1;
        float room = Math.Max(0, (column.Size.X - bgRect.Size.X) / 2 - ScreenMargin);
        bgRect.AnchoredPosition = new(
            Math.Clamp(anchor.X, -room, room) - anchor.X,
            up * (AnchorGap + bgRect.Size.Y / 2)
        );
        tail.AnchoredPosition = new(0, up * (AnchorGap + TailOverlap));
        tail.LocalScale = new(1, up, 1);
    }

    void ReturnIcons()
    {
        spawnPrizeList.ForEach(icon => Pool.Return(icon));
        spawnPrizeList.Clear();
    }

    [Template(PopupID.ChestPopup)]
    static Node Build()
    {
        var popup = new ChestPopup
        {
            outsideDetector = new(),
            scaleEffect = new() { animateDisable = false },
        };
        return Kit.Box(
                0,
                0,
                Kit.Stack(Kit.Grid(1).As(out popup.gridLayout))
                    .Pad(new Insets(40, 52, 40, 28))
                    .On("ui/bubble")
                    .At(Anchor.Center)
                    .As(out popup.bgRect),
                Kit.Picture("ui/bubble-tail").Pivoted(Anchor.Top).At(Anchor.Center).As(out popup.tail)
            )
            .At(Anchor.Center)
            .With(popup)
            .With(popup.outsideDetector)
            .With(popup.scaleEffect);
    }

    [Template(IconTemplate)]
    static Node BuildIcon() => SpawnPrize.Create(IconSize);
}
