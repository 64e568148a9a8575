/*
 * Balances the home icons by reparenting them between the two holders, counting only active ones.
 * UpdatePositions sends locked icons to the bottom, evens the columns through MoveEvents, and
 * shrinks both through Compact if either is still too long.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>Keeps the two columns of event icons tidy: locked ones last, both about as long, and smaller when crowded.</summary>
public sealed class EventUIPositioner(RectNode leftHolder, RectNode rightHolder)
{
    const int MaxEventCountPerSide = 5;
    const float CompactScale = 0.8f;

    public int VisibleCount => Visible(leftHolder).Count + Visible(rightHolder).Count;

    public static void MoveEvents(List<Node> icons, Node target, EventSide side, int moveCount)
    {
        // Taken from the bottom up, so the locked icons, sorted last beforehand, change column
        // first.
        foreach (var icon in icons.Select(node => node.Get<InfoBase>()).OfType<InfoBase>().Reverse().Take(moveCount))
        {
            icon.Node.SetParent(target, keepWorld: false);
            icon.ChangeSide(side);
        }
    }

    public void UpdatePositions(InfoBase[] allEvents)
    {
        foreach (var icon in allEvents)
        {
            icon.ChangeSide(icon.Node.Parent == rightHolder ? EventSide.Right : EventSide.Left);
            if (icon.status is { UnlockShowed: false })
                icon.Node.SetAsLastSibling();
        }

        var (left, right) = (Visible(leftHolder), Visible(rightHolder));
        // With 6 left and 3 right, 3 / 2 moves one icon, giving 5 and 4; the opposite call gets
        // -1, for which Take yields nothing.
        MoveEvents(left, rightHolder, EventSide.Right, (left.Count - right.Count) / 2);
        MoveEvents(right, leftHolder, EventSide.Left, (right.Count - left.Count) / 2);

        if (Math.Max(Visible(leftHolder).Count, Visible(rightHolder).Count) <= MaxEventCountPerSide)
            return;
        Compact(leftHolder);
        Compact(rightHolder);
    }

    static List<Node> Visible(Node holder) => [.. holder.ChildrenSnapshot().Where(child => child.ActiveSelf)];

    static void Compact(RectNode holder)
    {
        holder.Gap(0);
        // Hidden icons shrink too, so one shown later matches its neighbours.
        foreach (var icon in holder.Children)
            icon.Scaled(CompactScale).Get<ButtonScaler>()?.UpdateOriginScale();
    }
}
