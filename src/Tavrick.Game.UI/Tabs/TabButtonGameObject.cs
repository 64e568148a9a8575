/*
 * Forwards pointer events to the group, which decides on the selection and calls Select or
 * Deselect back. The focus child is switched in those two methods, while the group switches the
 * idle, hover and active children. Without a group, pointer events do nothing.
 */
namespace Tavrick.Game.UI;

/// <summary>A tab with a child for each of its looks, switched by its <see cref="TabGroupGameObject"/>.</summary>
public class TabButtonGameObject : TabButtonBase
{
    public TabGroupGameObject? tabGroup;
    public Node? idleObject;
    public Node? hoverObject;
    public Node? activeObject;
    public Node? focusObject;

    public override void Select()
    {
        base.Select();
        focusObject?.SetActive(true);
    }

    public override void Deselect()
    {
        base.Deselect();
        focusObject?.SetActive(false);
    }

    public override void OnPointerEnter(PointerEvent e) => tabGroup?.OnTabEnter(this);

    public override void OnPointerClick(PointerEvent e) => tabGroup?.OnTabSellected(this);

    public override void OnPointerExit(PointerEvent e) => tabGroup?.OnTabExit(this);
}
