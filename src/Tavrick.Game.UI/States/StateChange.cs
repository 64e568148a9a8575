namespace Tavrick.Game.UI;

/// <summary>Switches an element between looks by an index; -1 is none, and false and true are 0 and 1.</summary>
public class StateChange : Component
{
    protected int selectingIndex = -1;

    public int State => selectingIndex;

    public virtual void ChangeState(int index) => selectingIndex = index;

    public void ChangeState(bool on) => ChangeState(on ? 1 : 0);
}
