namespace Tavrick.Game.UI;

/// <summary>Shows one of several nodes. An index outside the list hides them all.</summary>
public sealed class ObjectChange : StateChange
{
    public List<Node> objs = [];

    public override void ChangeState(int index)
    {
        base.ChangeState(index);
        objs.ShowOnly(index);
    }
}
