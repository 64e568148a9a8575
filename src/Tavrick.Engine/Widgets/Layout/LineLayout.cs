/*
 * Sums what the members ask for along Direction, then shrinks them towards their minimums or
 * shares out spare room by their grow values; across Direction, each member is placed alone.
 */
namespace Tavrick.Engine;

/// <summary>A row from left to right or a column from the top down. Texts and groups give way when room is short.</summary>
public sealed class LineLayout : LayoutGroup
{
    public Axis Direction
    {
        get;
        set => Change(ref field, value);
    }

    protected override float Measure(List<RectNode> members, Axis axis) =>
        axis == Direction ? Sum(members).Preferred : Largest(members, axis);

    protected override void Arrange(List<RectNode> members, Axis axis, float room)
    {
        if (axis != Direction)
        {
            foreach (var member in members)
                PlaceAlone(member, axis, room);
            return;
        }

        var total = Sum(members);
        float spare = room - total.Preferred;
        float slack = total.Preferred - total.Min;
        // Members give up the same fraction of their slack: two that prefer 60 and accept 30, in a
        // room of 100 without gaps, get a squeeze of 20 / 60 and end at 50 each.
        float squeeze = spare < 0 && slack > 0 ? Math.Min(1, -spare / slack) : 0;
        float share = spare > 0 && total.Grow > 0 ? spare / total.Grow : 0;
        // Alignment gets what neither shrinking nor growing used up, which is negative when even
        // the minimums do not fit.
        float pen = Lead(axis, spare + squeeze * slack - share * total.Grow);
        foreach (var member in members)
        {
            var wish = Layout.WishOf(member, axis);
            float size = float.Lerp(wish.Preferred, wish.Min, squeeze) + share * wish.Grow;
            Place(member, axis, pen, size);
            pen += size + Spacing;
        }
    }

    Wish Sum(List<RectNode> members)
    {
        float gaps = Spacing * Math.Max(0, members.Count - 1);
        // Gaps count towards the minimum too, so squeezing leaves them whole.
        var sum = new Wish(gaps, gaps, 0);
        foreach (var member in members)
        {
            var wish = Layout.WishOf(member, Direction);
            sum = new Wish(sum.Min + wish.Min, sum.Preferred + wish.Preferred, sum.Grow + wish.Grow);
        }
        return sum;
    }
}
