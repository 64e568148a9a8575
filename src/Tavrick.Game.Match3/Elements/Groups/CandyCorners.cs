namespace Tavrick.Game.Elements;

/// <summary>A decoration, and the sides on which its cell must be linked for it to show.</summary>
public sealed record CornerObject(List<Side> adjacent, Node cornerObj);

/// <summary>Shows each of its decorations only where the linked sides are exactly those that it names.</summary>
public sealed class CandyCorners : LinkedBaseCorner
{
    public List<CornerObject> corners = [];

    public override void Setup(List<Side>? sides, Slot? slot, bool hideAll)
    {
        foreach (var (adjacent, cornerObj) in corners)
            cornerObj.SetActive(adjacent.Order().SequenceEqual((sides ?? []).Order()));
    }
}
