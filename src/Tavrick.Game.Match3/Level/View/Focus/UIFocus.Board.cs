/*
 * Lights up cells or tagged objects above the dark that covers the board, and puts them back
 * afterwards. The focus methods subscribe to a press or hit event, call Begin, and lift what is to
 * be seen; their NoFocus counterparts unsubscribe and undo the lift. Cells are lifted by
 * HighLightCandy, which records in shared collections what UnHighLightCandy needs for the way
 * back, whereas tagged objects are only shifted by a fixed order step and keep no record.
 */
namespace Tavrick.Game.Level;

public sealed partial class UIFocus
{
    /// <summary>Each layer of origin gets this many orders, so that a lifted cell keeps its stacking.</summary>
    const int LayerOrderValue = 1000;
    const int TaggedOrderStep = 25;

    static readonly Vector3 TowardsViewer = new(0, 0, -10);

    /// <summary>
    /// May hold a cell twice. Each entry stands for one shift towards the viewer, and is undone by
    /// one shift back.
    /// </summary>
    readonly List<Slot> highLightSlot = [];
    /// <summary>
    /// Only the layer of origin is stored, as the old order can be worked out from it.
    /// </summary>
    readonly Dictionary<ISorted, SortingLayer> liftedFrom = [];
    readonly Dictionary<SpriteMask, (SortingLayer, int, SortingLayer, int)> maskRanges = [];
    readonly List<TutSlot> tutSlots = [];
    bool boardDimBlocks = true;

    /// <summary>Whether the dark over the board swallows a press at a point; lifted cells lie above it.</summary>
    public bool BlocksBoardAt(Vector2 point) =>
        colliderBlock.ActiveSelf
        && boardDimBlocks
        && !highLightSlot.Exists(slot => slot.position == Slot.GetSlot(point.WithZ()));

    public void ShowBlockUI(bool enable, bool enableBox)
    {
        boardDimBlocks = enableBox;
        colliderBlock.SetActive(enable);
    }

    /// <param name="isBlock">Presses on the other cells are swallowed.</param>
    public void FocusOnSlots(List<Slot> targetSlots, bool isBlock, bool clickToHidePanel, bool hidden = false)
    {
        // OnHitSlot ends the focus only if clickToHidePanel is set.
        ListenToPresses(OnHitSlot, true);
        Begin(HighLightType.Slots, colliderBlock, clickToHidePanel, hidden);
        boardDimBlocks = isBlock;
        targetSlots.ForEach(HighLightCandy);
        HighLightWalls(targetSlots);
        ShowTutSlot(targetSlots);
    }

    public void NoFocusOnSlots()
    {
        ListenToPresses(OnHitSlot, false);
        SetFocus(colliderBlock, false);
        boardDimBlocks = true;
        UnHighLightCandy();
    }

    public void OnHitSlot()
    {
        if (clickToHidePanel)
            IsFocusing = false;
    }

    public void FocusOnCandyWithTag(string tag, bool clickToHidePanel, bool hidden = false)
    {
        // With nothing under the tag, no focus begins and no listener is added.
        if (ObjectTag.Get<ISlotContent>(tag) is not [_, ..] contents)
            return;
        // Removed first, so that focusing twice in a row does not leave two subscriptions.
        Project.onHitSolution -= OnHitCandy;
        Project.onHitSolution += OnHitCandy;
        currentTag = tag;
        Begin(HighLightType.Candy_Tag, colliderBlock, clickToHidePanel, hidden);
        foreach (ISlotContent? content in contents)
        {
            // Tagged content that sits in no cell is passed over.
            if (content?.slot is { } slot)
                HighLightCandy(slot);
        }
    }

    /// <summary>Puts the cells back even when the match has taken all that carried the tag.</summary>
    public void NoFocusOnCandyWithTag(string tag)
    {
        // The tag is not consulted: all lit cells are put back, whatever they were lit for.
        Project.onHitSolution -= OnHitCandy;
        SetFocus(colliderBlock, false);
        UnHighLightCandy();
    }

    public void OnHitCandy(int2 hitPos, HitContext context)
    {
        // A hit anywhere ends the focus, since the position is not compared with the lit cells.
        if (highLightType == HighLightType.Candy_Tag)
            NoFocusOnCandyWithTag(currentTag);
    }

    public void FocusOnGameObjectWithTag(string tag, SortingLayer layer, bool hidden = false)
    {
        if (ObjectTag.GetFirst(tag) is null)
            return;
        ListenToPresses(OnColliderBlockClick, true);
        Begin(HighLightType.GameObject, colliderBlock, clickToHidePanel, hidden);

        // Adds the step to the present order without remembering it, so each call needs one
        // NoFocusOnGameObjectWithTag with the same tag.
        MoveTagged(tag, layer, TaggedOrderStep);
    }

    public void NoFocusOnGameObjectWithTag(string tag, SortingLayer layer)
    {
        // Here the layer is the one the sprites go back to, as their former layer was not kept.
        MoveTagged(tag, layer, -TaggedOrderStep);
        SetFocus(colliderBlock, false);
        ListenToPresses(OnColliderBlockClick, false);
    }

    public void OnColliderBlockClick()
    {
        if (!IsFocusing || highLightType != HighLightType.GameObject)
            return;
        IsFocusing = false;
        highLightType = HighLightType.None;
    }

    public void HighLightCandy(Slot slot)
    {
        highLightSlot.Add(slot);
        slot.Node.Position += TowardsViewer;
        foreach (ISlotContent content in slot.contents)
        {
            foreach (ISorted part in content.Node.GetAllInChildren<ISorted>(includeInactive: true))
            {
                // A part that is already lifted is skipped; a second pass would add to its order
                // again.
                if (!liftedFrom.TryAdd(part, part.SortingLayer))
                    continue;
                // Read the layer before it is replaced. A part of order 5 in a layer of value 2
                // gets 2005, and goes back to 5 when 2 * 1000 is taken off.
                part.SortingOrder += (int)part.SortingLayer * LayerOrderValue;
                part.SortingLayer = LayerName;
            }
            LiftMasks(content.Node);
        }
    }

    /// <summary>Lifts the walls with the lit cells that they bound: otherwise the lit cells hide the walls between them.</summary>
    void HighLightWalls(List<Slot> slots)
    {
        if (Scenes.Find<BorderRenderer>() is not { } walls || !slots.Exists(slot => walls.Bounds(slot.position)))
            return;
        var mesh = walls.Node.Require<MeshRenderer>();
        // Entered among the lifted parts, so UnHighLightCandy restores the walls together with the
        // cells.
        if (liftedFrom.TryAdd(mesh, mesh.SortingLayer))
            (mesh.SortingOrder, mesh.SortingLayer) = (
                mesh.SortingOrder + (int)mesh.SortingLayer * LayerOrderValue,
                LayerName
            );
    }

    public void UnHighLightCandy()
    {
        // Cells that no longer exist are left out.
        foreach (Slot slot in highLightSlot.Where(slot => slot != null))
            slot.Node.Position -= TowardsViewer;

        // A chip that was swapped or destroyed meanwhile has been given its own sorting again.
        foreach (var (part, layer) in liftedFrom.Where(entry => entry.Key.SortingLayer == LayerName))
            (part.SortingLayer, part.SortingOrder) = (layer, part.SortingOrder - (int)layer * LayerOrderValue);
        // Masks get their whole stored range back, with nothing to work out.
        foreach (var (mask, range) in maskRanges)
            (mask.BackLayer, mask.BackOrder, mask.FrontLayer, mask.FrontOrder) = range;
        highLightSlot.Clear();
        liftedFrom.Clear();
        maskRanges.Clear();
        HideTutSlot();
    }

    public void ShowTutSlot(List<Slot> slots)
    {
        // Only cells with a simple chip or a power-up, and no protecting modifier, are framed.
        // Each frame is rebuilt with the entire list of framed cells.
        List<Slot> framed = slots.FindAll(slot => slot is { chip: SimpleChip or IBomb, isProtectModifier: false });
        foreach (Slot slot in framed)
        {
            var frame = Content.Emit<TutSlot>(nameof(TutSlot));
            frame.position = slot.position;
            frame.Node.Position = slot.Node.Position;
            frame.Rebuild(framed);
            tutSlots.Add(frame);
        }
    }

    public void HideTutSlot()
    {
        tutSlots.ForEach(frame => frame.Kill());
        tutSlots.Clear();
    }

    static void ListenToPresses(Action listener, bool on)
    {
        // Removing first keeps a listener from being added twice, and is harmless when it was not
        // subscribed.
        ControlAssistant.Instance.onTouchScreen -= listener;
        if (on)
            ControlAssistant.Instance.onTouchScreen += listener;
    }

    static void MoveTagged(string tag, SortingLayer layer, int orderStep)
    {
        foreach (SpriteRenderer sprite in ObjectTag.Get<SpriteRenderer>(tag).OfType<SpriteRenderer>())
            (sprite.SortingLayer, sprite.SortingOrder) = (layer, sprite.SortingOrder + orderStep);
    }

    /// <summary>
    /// Has to run after the parts of the content are lifted, because it reads their new orders.
    /// Masked sprites at 2003 and 2007 give the masks a range from 2003 to 2008.
    /// </summary>
    void LiftMasks(Node content)
    {
        List<int> orders = content
            .GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .FindAll(sprite => sprite.Masking == Masking.InsideOnly)
            .ConvertAll(sprite => sprite.SortingOrder);
        if (orders.Count == 0)
            return;
        foreach (SpriteMask mask in content.GetAllInChildren<SpriteMask>(includeInactive: true))
        {
            // Keeps the first range if the mask was lifted before, so that the true one is
            // restored.
            maskRanges.TryAdd(mask, (mask.BackLayer, mask.BackOrder, mask.FrontLayer, mask.FrontOrder));
            (mask.BackLayer, mask.BackOrder, mask.FrontLayer, mask.FrontOrder) = (
                LayerName,
                orders.Min(),
                LayerName,
                orders.Max() + 1
            );
        }
    }
}
