namespace Tavrick.Game.Board;

/// <summary>The border pieces of a corner that belong to one straight side.</summary>
public sealed class SideObjects
{
    public Side side;
    public List<Node> objs = [];

    public void SetActive(bool isActive)
    {
        foreach (var piece in objs)
            piece.SetActive(isActive);
    }
}
