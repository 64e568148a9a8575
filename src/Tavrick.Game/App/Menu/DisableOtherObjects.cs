namespace Tavrick.Game.App;

/// <summary>Switches other nodes on and off with itself, a moment later, when the tree is no longer being changed.</summary>
public sealed class DisableOtherObjects : Component
{
    public Node?[] objectsToDisable = [];

    Tween? pending;

    protected override void OnEnabled() => Follow(active: true);

    protected override void OnDisabled() => Follow(active: false);

    void Follow(bool active)
    {
        pending?.Kill();
        pending = Tween
            .Delay(0, () => Array.ForEach(objectsToDisable, node => node.OrNull()?.SetActive(active)))
            .RealTime();
    }
}
