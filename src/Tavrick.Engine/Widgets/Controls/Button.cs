namespace Tavrick.Engine;

public class Button : Control, IPointerDown, IPointerClick, IPointerExit
{
    public event Action? Clicked;

    /// <summary>The graphic that shows the button, when that is not on the button's own node.</summary>
    public Graphic? Face { get; set; }

    public void RemoveListeners() => Clicked = null;

    /// <summary>Does what a click does, unless the button is switched off.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }

    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnPointerExit(PointerEvent e) { }

    public virtual void OnPointerClick(PointerEvent e) => Click();
}
