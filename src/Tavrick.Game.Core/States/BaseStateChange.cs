namespace Tavrick.Game.Core;

/// <summary>Gives some part of a screen the look of a named state.</summary>
public abstract class BaseStateChange : Component
{
    public virtual void ChangeState(string state) { }
}

/// <summary>Passes a state on to several switches.</summary>
public sealed class StateChangeManager(params BaseStateChange[] switches) : Component
{
    public List<BaseStateChange> stateChanges = [.. switches];

    public StateChangeManager()
        : this([]) { }

    public void ChangeState(string state) => stateChanges.ForEach(change => change.ChangeState(state));

    /// <summary>Without a list of its own it drives the switches on its node.</summary>
    protected override void OnPrepare()
    {
        if (stateChanges.Count == 0)
            stateChanges = Node.GetAll<BaseStateChange>();
    }
}
