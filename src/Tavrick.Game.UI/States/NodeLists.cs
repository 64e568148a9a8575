namespace Tavrick.Game.UI;

public static class NodeLists
{
    /// <summary>Activates the node at an index and deactivates the others.</summary>
    public static void ShowOnly(this List<Node> nodes, int index)
    {
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].SetActive(i == index);
    }
}
