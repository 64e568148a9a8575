namespace Tavrick.Game.UI;

/// <summary>Tells a bubble, once it has been told to watch, when the player presses anywhere else.</summary>
public sealed class ImageClickOutsideDetector : Component, ISelectable
{
    public bool detecting;

    public event Action? OnClickOutside;

    public void StartDetect()
    {
        detecting = true;
        Pointer.Select(Node);
    }

    public void StopDetect() => detecting = false;

    public void OnDeselect() => OnClickOutside.SafeInvoke();
}
