namespace Tavrick.Game.Board;

/// <summary>One cell's share of the bright frame that a tutorial draws round the cells it points at.</summary>
public sealed class TutSlot : ILiveContent
{
    public List<LinkedBaseCorner> corners = [];
    public int2 position;

    public void Rebuild(List<Slot> slots)
    {
        var linked = MyUtils.allSides.Where(side => slots.Contains(Slot.all.At(position, side)!)).ToList();
        foreach (var corner in corners)
            corner.Setup(linked, null, false);
    }

    [Template(nameof(TutSlot))]
    static Node Build()
    {
        var node = new Node();
        node.Add<TutSlot>().corners = FrameCorner.AddTo(node, "board/spotlight", SortingLayer.UI);
        return node;
    }
}
