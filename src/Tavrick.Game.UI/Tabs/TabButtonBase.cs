/*
 * Gives a tab its three events and leaves the pointer handling to subclasses. Each event is raised
 * only by its virtual method, so an override that omits the base call silences the listeners.
 */
namespace Tavrick.Game.UI;

/// <summary>What both kinds of tab tell their screen.</summary>
public abstract class TabButtonBase : Component, IPointerEnter, IPointerClick, IPointerExit
{
    public event Action? OnTabSelected;
    public event Action? OnTabDeselected;
    public event Action? OnTabDoubleSelected;

    public abstract void OnPointerEnter(PointerEvent e);

    public abstract void OnPointerClick(PointerEvent e);

    public abstract void OnPointerExit(PointerEvent e);

    public virtual void Select() => OnTabSelected?.Invoke();

    public virtual void DoubleSelect() => OnTabDoubleSelected?.Invoke();

    public virtual void Deselect() => OnTabDeselected?.Invoke();
}
