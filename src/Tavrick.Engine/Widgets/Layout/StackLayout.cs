namespace Tavrick.Engine;

/// <summary>Lays its children one over another, and measures as much as the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    protected override float Measure(List<RectNode> members, Axis axis) => Largest(members, axis);

    protected override void Arrange(List<RectNode> members, Axis axis, float room)
    {
        foreach (var member in members)
            PlaceAlone(member, axis, room);
    }
}
