namespace Tavrick.Game.Player;

/// <summary>A piece that shows or hides a panel with each click, and hides it when the player presses elsewhere.</summary>
public class InfoPopupHandler : Component, IPointerDown, IPointerUp, IPointerClick, ISelectable
{
    public Node infoPanel;

    public virtual void OnPointerDown(PointerEvent e) { }

    public virtual void OnPointerUp(PointerEvent e) { }

    public virtual void OnPointerClick(PointerEvent e) => infoPanel.SetActive(!infoPanel.ActiveSelf);

    public void OnDeselect() => infoPanel.SetActive(false);

    protected override void OnDisabled() => infoPanel.SetActive(false);
}
