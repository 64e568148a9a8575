/*
 * Flips between on and off when clicked while usable, and shows the state by activating or
 * deactivating the mark node.
 */
namespace Tavrick.Engine;

/// <summary>A box that a click ticks and clears.</summary>
public sealed class Toggle : Control, IPointerClick
{
    bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Shown while the toggle is on.</summary>
    public Node? Mark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    public void RemoveListeners() => Changed = null;

    /// <summary>
    /// Stores the state and updates the mark without raising Changed.
    /// </summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        if (Mark != null)
            Mark.SetActive(on);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsUsable)
            IsOn = !IsOn;
    }

    /// <summary>
    /// Assigning Mark does not touch the node, so enabling brings it into line with the state.
    /// </summary>
    protected override void OnEnabled() => SetSilently(isOn);
}
