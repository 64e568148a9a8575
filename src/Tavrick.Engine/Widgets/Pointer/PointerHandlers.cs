namespace Tavrick.Engine;

// Each event goes to the enabled handlers of the nearest node, from the graphic under the pointer upwards, that has
// any. Enter and exit go to every node on that way.

public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>The press that began here has ended: by release, before any click, or because a drag took it over.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent e);
}

/// <summary>The pointer has left the node, or something has come between the two.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEvent e);
}

public interface IPointerWheel
{
    void OnWheel(PointerEvent e);
}

/// <summary>A press on the node, or <see cref="Pointer.Select"/>, selects it; a press anywhere else deselects it.</summary>
public interface ISelectable
{
    void OnDeselect();
}

public interface IDraggable
{
    /// <summary>Answering false passes the drag on to a node above, as a row of pages does inside a list.</summary>
    bool WantsDrag(PointerEvent e) => true;

    void OnDragBegin(PointerEvent e) { }

    void OnDrag(PointerEvent e);

    void OnDragEnd(PointerEvent e) { }
}
