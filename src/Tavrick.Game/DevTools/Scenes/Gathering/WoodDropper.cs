namespace Tavrick.Game.DevTools;

/// <summary>Leaves what a fleeing gatherer carried as a pile of its own.</summary>
public sealed class WoodDropper : Component
{
    public GatherableResource _pilePrefab;

    public void Drop(int amount, Vector3 position)
    {
        // The new pile fills itself as it wakes; then it holds just what was dropped.
        var pile = Node.Copy(_pilePrefab, position, Quaternion.Identity);
        pile.SetAvailable(amount);
    }
}
