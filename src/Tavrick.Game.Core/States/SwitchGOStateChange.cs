namespace Tavrick.Game.Core;

/// <summary>Switches the nodes of the state on and all other listed nodes off. The last entry to list a node decides.</summary>
public sealed class SwitchGOStateChange : BaseStateChange
{
    public List<StateEntry<Node>> states = [];

    public SwitchGOStateChange When(string state, params Node[] objects)
    {
        states.Add(new(state, objects));
        return this;
    }

    public override void ChangeState(string state)
    {
        foreach (var entry in states)
        foreach (var node in entry.values)
            node.SetActive(entry.Matches(state));
    }
}
