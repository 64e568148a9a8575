namespace Tavrick.Game.Elements;

/// <summary>What the elements share that fill up with things destroyed elsewhere, and then strike.</summary>
static class Charging
{
    public const string CollectOrderKey = "collect_order";
    public const float FlightSpeed = 6;

    /// <summary>A round plaque with a number on it.</summary>
    public static Node Counter(int order, out WorldLabel label)
    {
        label = new WorldLabel
        {
            FontSize = 58,
            Style = Theme.Outline(),
            SortingOrder = order + 1,
        };
        return new Node("Counter").With(
            Blueprint.Picture("elements/charge-badge", order),
            new Node("Count").With(label)
        );
    }

    /// <summary>The shape of an object that covers its root cell and the one before it.</summary>
    public static List<int2> TwoCells(Side direction) =>
        direction switch
        {
            Side.Right => BigObjectHelper.Shape1x2Right,
            Side.Left => BigObjectHelper.Shape1x2Left,
            Side.Bottom => BigObjectHelper.Shape1x2Bottom,
            _ => BigObjectHelper.Shape1x2Top,
        };

    /// <summary>The active cells ahead of a big block's root, between two distances; holes are left out.</summary>
    public static List<Slot> LineAhead(this IBigBlock block, int nearest, int farthest) =>
        [
            .. Enumerable
                .Range(nearest, Math.Max(0, farthest - nearest + 1))
                .Select(steps => Slot.allActive.At(block.root!.position, block.Direction, steps))
                .OfType<Slot>(),
        ];

    /// <summary>A hit that nothing withstands, and that spreads what the block stands on or passes.</summary>
    public static HitContext Thrust(this IBigBlock block, List<Slot> line) =>
        HitContext.Spawn(
            line,
            HitReason.Universal,
            block.itemID,
            spreadModifierID: block
                .slots.Select(cell => cell.SpreadModifierID())
                .FirstOrDefault(id => id != ItemID.None),
            spreadAfterPassing: true
        );

    /// <summary>A level check's lines for collectors that want more of an item than the level has.</summary>
    public static IEnumerable<string> Shortfall(LevelDesign design, ItemID collector, ItemID item, List<int> counts)
    {
        if (counts.Exists(count => count < 1))
            yield return $"a {collector} needs a layer count: how many {item} it takes";
        var level = new LevelSupply(design);
        var supply = level.OnMap(IsItem) + level.FromItems(IsItem) + level.FromGenerators(IsItem);
        if (supply < counts.Sum() && !level.GeneratesUntilGoal(IsItem, orASource: true))
            yield return $"{collector} takes {counts.Sum()} {item}, but the level has {supply}";

        bool IsItem(ItemID id) => id == item;
    }
}
