namespace Tavrick.Game.DevTools;

/// <summary>Walks its round of waypoints for ever; gatherers run from it.</summary>
public sealed class Beast : Component
{
    public Node[] _destinations = [];
    public NavigationAgent _navMeshAgent;

    [Transient]
    int _index;

    protected override void OnFrame()
    {
        if (_destinations.Length == 0 || _navMeshAgent.RemainingDistance >= 1f)
            return;
        _index = (_index + 1) % _destinations.Length;
        _navMeshAgent.SetDestination(_destinations[_index].Position);
    }
}
