namespace Tavrick.Engine;

/// <summary>Turns the mouse into events for the widgets under it, once a frame before the frame calls.</summary>
public static class Pointer
{
    /// <summary>How far, in design pixels, a press must travel to become a drag.</summary>
    /// <summary>How far a press must move, in design pixels, before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 20;

    static List<Node> hovered = [];
    static List<Node> hoveredBefore = [];
    static PointerEvent current;
    static Node? pressed;
    static Node? clickable;
    static Node? dragOrigin;
    static Node? dragged;

    /// <summary>Whether a widget catches the pointer where it is, so that the world behind should ignore it.</summary>
    public static bool IsOverWidget => HitAt(Input.PointerPosition) is not null;

    public static Node? Selected { get; private set; }

    /// <summary>The node of the topmost graphic that catches the pointer at a screen position.</summary>
    public static RectNode? HitAt(Vector2 position) =>
        new Rect(Vector2.Zero, Screen.Size).Contains(position) ? Canvas.TopHit(position) : null;

    public static void Select(Node? node)
    {
        var before = Selected;
        Selected = node;
        if (!ReferenceEquals(before, node))
            Send<ISelectable>(before, static (handler, _) => handler.OnDeselect());
    }

    [FrameSystem(FramePhase.Input)]
    static void Update()
    {
        var position = Input.PointerPosition;
        var pressPosition = Input.PointerPressed ? position : current.PressPosition;
        if (MeetsNothing(position))
        {
            current = new PointerEvent(position, pressPosition, Input.PointerDelta, Input.Wheel, null);
            return;
        }
        Canvas.UpdateAll();
        var hit = HitAt(position);
        current = new PointerEvent(position, pressPosition, Input.PointerDelta, Input.Wheel, hit);

        Hover(hit);
        if (Input.PointerPressed)
            Press(hit);
        else
            Drag();
        if (Input.PointerReleased)
            Release(hit);
        if (current.Wheel != 0)
            Send<IPointerWheel>(Nearest<IPointerWheel>(hit), static (handler, e) => handler.OnWheel(e));
    }

    /// <summary>
    /// A pointer outside the window that has no button or wheel news and holds, hovers and drags nothing has no event to
    /// send, so that the frame needs neither its hit test nor the layout brought forward for it. Without a window the
    /// pointer stays outside until a test or a tool moves it in, and the bot's frames skip both.
    /// </summary>
    static bool MeetsNothing(Vector2 position) =>
        !new Rect(Vector2.Zero, Screen.Size).Contains(position)
        && !Input.PointerPressed
        && !Input.PointerReleased
        && Input.Wheel == 0
        && hovered.Count == 0
        && dragOrigin is null
        && dragged is null;

    static void Hover(Node? hit)
    {
        (hovered, hoveredBefore) = (hoveredBefore, hovered);
        hovered.Clear();
        for (var node = hit; node is not null; node = node.Parent)
            hovered.Add(node);

        foreach (var node in hoveredBefore)
        {
            if (!hovered.Contains(node))
                Send<IPointerExit>(node, static (handler, e) => handler.OnPointerExit(e));
        }
        foreach (var node in hovered)
        {
            if (!hoveredBefore.Contains(node))
                Send<IPointerEnter>(node, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    static void Press(Node? hit)
    {
        // A press on a branch that takes no input, such as a popup that is still opening, is caught and goes nowhere,
        // and stays dead until it is let go.
        if (!AlphaGroup.TakesPresses(hit))
            hit = null;
        Select(Nearest<ISelectable>(hit));
        clickable = Nearest<IPointerClick>(hit);
        pressed = Nearest<IPointerDown>(hit) ?? clickable ?? Nearest<IPointerUp>(hit);
        dragOrigin = hit;
        Send<IPointerDown>(pressed, static (handler, e) => handler.OnPointerDown(e));
    }

    static void Drag()
    {
        if (
            dragOrigin != null
            && Vector2.Distance(current.Position, current.PressPosition) >= DragThreshold * Screen.Scale
        )
            BeginDrag();
        if (current.Delta != Vector2.Zero)
            Send<IDraggable>(dragged, static (handler, e) => handler.OnDrag(e));
    }

    static void BeginDrag()
    {
        dragged = Nearest<IDraggable>(dragOrigin);
        dragOrigin = null;
        while (dragged is not null && !dragged.GetEnabled<IDraggable>()!.WantsDrag(current))
            dragged = Nearest<IDraggable>(dragged.Parent);
        if (dragged is null)
            return;

        clickable = null;
        if (!ReferenceEquals(dragged, pressed))
            EndPress();
        Send<IDraggable>(dragged, static (handler, e) => handler.OnDragBegin(e));
    }

    static void Release(Node? hit)
    {
        EndPress();
        if (ReferenceEquals(Nearest<IPointerClick>(hit), clickable))
            Send<IPointerClick>(clickable, static (handler, e) => handler.OnPointerClick(e));
        Send<IDraggable>(dragged, static (handler, e) => handler.OnDragEnd(e));
        clickable = dragOrigin = dragged = null;
    }

    static void EndPress()
    {
        Send<IPointerUp>(pressed, static (handler, e) => handler.OnPointerUp(e));
        pressed = null;
    }

    static Node? Nearest<T>(Node? node)
        where T : class
    {
        while (node != null && node.GetEnabled<T>() is null)
            node = node.Parent;
        return node == null ? null : node;
    }

    /// <summary>The handlers are chosen first, so that one which hides its node does not rob the others.</summary>
    static void Send<T>(Node? node, Action<T, PointerEvent> call)
        where T : class
    {
        if (node == null || !node.ActiveInHierarchy || node.GetEnabled<T>() is null)
            return;
        foreach (var handler in node.Components.ToArray().Where(component => component.Enabled).OfType<T>().ToArray())
        {
            try
            {
                if ((Component)(object)handler != null)
                    call(handler, current);
            }
            catch (Exception e)
            {
                Log.Error($"{handler.GetType().Name} {typeof(T).Name}", e);
            }
        }
    }
}
