namespace Tavrick.Game.UI;

/// <summary>Tells a panel, from the moment that it is shown, when the player presses anywhere else.</summary>
public sealed class ClickOutsideDetector : Component, ISelectable
{
    public event Action? OnClickOutside;

    public void OnDeselect()
    {
        if (Pointer.HitAt(Input.PointerPosition)?.IsWithin(Node) == true)
            Tween.Delay(0, () => Pointer.Select(Node)).RealTime().OwnedBy(Node);
        else
            OnClickOutside.SafeInvoke();
    }

    protected override void OnEnabled() => Pointer.Select(Node);
}
