/*
 * Pointer down sets a flag that OnFrame turns into one OnHolding call per frame, until pointer up
 * clears it and raises OnRelease.
 */
namespace Tavrick.Game.Car;

/// <summary>A button that reports every frame in which it is held.</summary>
public sealed class CarHoldHandler : Component, IPointerDown, IPointerUp
{
    public Action? OnHolding;
    public Action? OnRelease;

    bool holding;

    public void OnPointerDown(PointerEvent e) => holding = true;

    public void OnPointerUp(PointerEvent e)
    {
        holding = false;
        OnRelease.SafeInvoke();
    }

    public void RemoveAllCallback() => (OnHolding, OnRelease) = (null, null);

    protected override void OnFrame()
    {
        if (holding)
            OnHolding.SafeInvoke();
    }

    /// <summary>
    /// Ends the hold without raising OnRelease, so that enabling the button again does not resume
    /// it.
    /// </summary>
    protected override void OnDisabled() => holding = false;
}
