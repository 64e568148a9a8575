namespace Tavrick.Game.Elements;

/// <summary>The cells that a level file gives to one grouped element, for the checks of its layout.</summary>
public sealed record PlacedGroup(string Name, int Id, List<(int2 Cell, SlotContent Entry)> Members)
{
    public const string IsRootKey = "isRoot";
    public const string IndexKey = "IndexInGroup";

    public List<(int2 Cell, SlotContent Entry)> Roots => Members.FindAll(member => member.Entry[IsRootKey].Bool);
    public int Left => Members.Min(member => member.Cell.x);
    public int Top => Members.Max(member => member.Cell.y);
    public int Width => Members.Max(member => member.Cell.x) - Left + 1;
    public int Height => Top - Members.Min(member => member.Cell.y) + 1;
    public bool IsRectangle => Members.Count == Width * Height;

    /// <summary>The start of a line in a validation report.</summary>
    public string Heading => $"Group {Name} {Id}";

    /// <summary>The report's line for a group that has not exactly one root; otherwise empty.</summary>
    public string RootReport =>
        Roots.Count switch
        {
            0 => $"{Heading} has no root\n",
            1 => "",
            var count => $"{Heading} has {count} roots\n",
        };

    /// <summary>A root and at least one more cell, in one unbroken straight line that starts at the root.</summary>
    public bool IsLineFromRoot =>
        Roots is [var root]
        && Members.Count > 1
        && IsRectangle
        && Math.Min(Width, Height) == 1
        && Members.Max(member => member.Cell.FourSideDistanceTo(root.Cell)) == Members.Count - 1;

    /// <summary>The members by their numbers; null unless each is the neighbour of the one before, and one higher.</summary>
    public List<(int2 Cell, SlotContent Entry)>? Chain
    {
        get
        {
            var chain = Members.OrderBy(member => member.Entry[IndexKey].Int).ToList();
            var unbroken = chain
                .Zip(chain.Skip(1))
                .All(link =>
                    link.First.Cell.FourSideDistanceTo(link.Second.Cell) == 1
                    && link.Second.Entry[IndexKey].Int == link.First.Entry[IndexKey].Int + 1
                );
            return unbroken ? chain : null;
        }
    }

    /// <summary>The groups of one item, in the order of their first appearance.</summary>
    public static List<PlacedGroup> In(LevelDesign design, ItemID item) =>
        [
            .. from slot in design.slots
            from entry in slot.content
            where entry.name == item.ToString()
            group (slot.position, entry) by entry[ISlotContent.GroupIDKey].Int into members
            select new PlacedGroup(item.ToString(), members.Key, [.. members]),
        ];

    /// <summary>One line for each group of the item that has not exactly one root.</summary>
    public static string ReportRoots(LevelDesign design, ItemID item) =>
        string.Concat(In(design, item).Select(group => group.RootReport));

    public override string ToString() => $"the {Name} of group {Id} at {Members[0].Cell}";
}
