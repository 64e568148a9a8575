/*
 * Steers the player to a widget by showing a dimming panel and giving the widget a canvas of its
 * own that sorts above it. Widgets are found by a registered id or by tag; both ways go through
 * Begin, which sets the shared state and shows the panel, and then Lift. A focus ends through a
 * NoFocus method or a press on the panel, and each of these clears IsFocusing and takes the added
 * canvases away through Release.
 */
namespace Tavrick.Game.Level;

/// <summary>
/// Draws the player's attention: it darkens the screen, lifts chosen widgets or cells above the dark, and tells through
/// <see cref="IsFocusing"/> when the player has answered.
/// </summary>
public sealed partial class UIFocus : Singleton<UIFocus>
{
    public enum HighLightType
    {
        ID,
        UI_Tag,
        Candy_Tag,
        Slots,
        GameObject,
        None,
    }

    public const SortingLayer LayerName = SortingLayer.GameUI;
    /// <summary>
    /// Must stay above WidgetDimOrder: both sort on LayerName, so a lifted widget at 50 is drawn
    /// over the dim at 40.
    /// </summary>
    public const int ItemSortingLayer = 50;

    public const int BoardDimOrder = 22;
    const int WidgetDimOrder = 40;
    const float DimAlpha = 0.78f;

    /// <summary>Dims the screen for a focus on widgets, and catches presses.</summary>
    public Node canvasBlock;

    /// <summary>Blocks every press, unseen.</summary>
    public Node transparentCanvasBlock;

    /// <summary>Dims the screen for a focus on the board.</summary>
    public Node colliderBlock;
    public RectNode objArrow;

    /// <summary>A focus is in force and has not been answered.</summary>
    public bool IsFocusing;

    /// <summary>Any press answers the focus.</summary>
    public bool clickToHidePanel;
    /// <summary>
    /// Keeps the last kind of focus after it ends, since only Begin sets it here.
    /// </summary>
    public HighLightType highLightType = HighLightType.None;

    /// <summary>
    /// The first node registered under an id keeps it until Init clears the table; later ones are
    /// ignored.
    /// </summary>
    readonly Dictionary<ItemID, Node> focusItems = [];
    /// <summary>
    /// The canvas that Lift added to each widget, kept so that Release destroys that one alone.
    /// </summary>
    readonly Dictionary<Node, Canvas> highLightedObjects = [];
    string currentTag = "";

    public void Init()
    {
        focusItems.Clear();
        IsFocusing = false;
    }

    public void RegisterFocusItem(ItemID id, Node ob) => focusItems.TryAdd(id, ob);

    /// <param name="hidden">The panel still catches presses but darkens nothing.</param>
    public void SetFocus(Node panel, bool isFocus, bool hidden = false)
    {
        IsFocusing = isFocus;
        panel.SetActive(isFocus);
        panel.Get<IFadeable>()?.Alpha = hidden ? 0 : DimAlpha;
    }

    /// <summary>
    /// Unlike SetFocus, leaves IsFocusing as it is, so a panel can block presses without a focus
    /// being in force.
    /// </summary>
    public void ActivePanel(Node panel, bool isFocus) => panel.SetActive(isFocus);

    public void ShowArrow(bool active) => objArrow.SetActive(active);

    public void SetArrowPosition(Vector3 pos, Vector2 arrowOffset, bool arrowUpwards)
    {
        ShowArrow(true);
        // The world position is overwritten before the offset is added, so repeated calls do not
        // pile up offsets. The arrow keeps its own depth.
        objArrow.Position = pos.WithZ(objArrow.Position.Z);
        objArrow.AnchoredPosition += arrowOffset;
        objArrow.LocalAngle = arrowUpwards ? 180 : 0;
        objArrow.SetAsLastSibling();
    }

    public void FocusOnItemWithID(ItemID id, bool clickToHidePanel, bool hidden = false)
    {
        // An unknown id leaves the screen undimmed and the current state untouched.
        if (focusItems.GetValueOrDefault(id).OrNull() is not { } item)
            return;
        item.Get<BoosterButton>()?.Refresh();
        // Begin has to come before Lift, which reads clickToHidePanel.
        Begin(HighLightType.ID, canvasBlock, clickToHidePanel, hidden);
        Lift(item);
    }

    public void NoFocusOnItemWithID(ItemID id)
    {
        // The focus ends even when the id is not registered; only the release needs the node.
        SetFocus(canvasBlock, false);
        if (focusItems.TryGetValue(id, out Node? item))
            Release(item);
    }

    public void FocusOnUIWithTag(string tag, bool clickToHidePanel, bool hidden = false)
    {
        currentTag = tag;
        Begin(HighLightType.UI_Tag, canvasBlock, clickToHidePanel, hidden);
        ObjectTag.Get(tag).ForEach(Lift);
    }

    public void NoFocusOnItemWithTag(string tag)
    {
        List<Node> tagged = ObjectTag.Get(tag);
        // With no widget under the tag now, the dim is still lifted if this tag was the last one
        // focused; otherwise the call belongs to no focus here and must not end another.
        if (tagged.Count == 0 && !(highLightType == HighLightType.UI_Tag && tag == currentTag))
            return;
        SetFocus(canvasBlock, false);
        tagged.ForEach(Release);
    }

    public void OnItemClick(ItemID id) => NoFocusOnItemWithID(id);

    public void OnCanvasBlockClick()
    {
        if (!clickToHidePanel)
            return;
        SetFocus(canvasBlock, false);
        // The keys are copied because Release removes entries from the dictionary being walked.
        highLightedObjects.Keys.ToList().ForEach(Release);
    }

    void Begin(HighLightType type, Node panel, bool clickToHide, bool hidden)
    {
        highLightType = type;
        clickToHidePanel = clickToHide;
        SetFocus(panel, true, hidden);
    }

    void Lift(Node widget)
    {
        // Lifting a widget twice must not leave an untracked canvas behind, so the earlier one
        // goes first.
        Release(widget);
        highLightedObjects[widget] = widget.Add(LevelView.Layer(LayerName, ItemSortingLayer));
        // When any press answers, the lifted widget lets presses through to the panel; otherwise
        // it takes them itself.
        highLightedObjects[widget].CatchesPointer = !clickToHidePanel;
    }

    void Release(Node widget)
    {
        // The canvas may already be gone along with its widget; the entry is dropped either way.
        if (highLightedObjects.Remove(widget, out Canvas? canvas) && canvas != null)
            canvas.DestroyNow();
    }

    [SceneContent(SceneName.GameScene)]
    static Node Build()
    {
        var focus = new UIFocus
        {
            canvasBlock = Block("Dim", LayerName, WidgetDimOrder),
            transparentCanvasBlock = Block("Block", SortingLayer.UI, 0, Color.Clear),
            colliderBlock = LevelView.Shade("BoardDim", LayerName, BoardDimOrder).Inactive(),
            objArrow = new RectNode("Arrow").With(LevelView.Layer(SortingLayer.UI, 10)).Inactive(),
        };
        focus.canvasBlock.Add<Button>().Clicked += focus.OnCanvasBlockClick;
        focus
            .objArrow.AddChild(new RectNode("Picture") { Size = new Vector2(144, 162) })
            .With(new Image { Sprite = Art.Get("level/arrow"), CatchesPointer = false })
            .With(
                new Animator { RealTime = true }.StartWith(
                    new Clip("Point").MoveY("", (0, 30), (0.4f, -8), (0.8f, 30)).Looping()
                )
            );
        return new Node(nameof(UIFocus))
            .With(focus)
            .With(
                focus.colliderBlock,
                LevelView
                    .Screen("Panels", WidgetDimOrder)
                    .With(focus.canvasBlock, focus.transparentCanvasBlock, focus.objArrow)
            );
    }

    /// <summary>A panel over the whole window that takes every press; the touch blocker's is invisible.</summary>
    static Node Block(string name, SortingLayer layer, int order, Color? color = null) =>
        new RectNode(name)
            .With(LevelView.Layer(layer, order))
            .With(new CoverWindow())
            .With(new Image { Sprite = Sprite.White, Color = color ?? Theme.Shade })
            .Inactive();
}
