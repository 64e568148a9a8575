namespace Tavrick.Game.UI;

/// <summary>Passes one state on to several switches.</summary>
public sealed class StateChanger : Component
{
    public StateChange[] states = [];
    public int currentState;

    public void ChangeState(int state)
    {
        currentState = state;
        foreach (var entry in states)
            entry.ChangeState(state);
    }
}
