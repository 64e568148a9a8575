/*
 * Covers a rectangle of cells with one drawn sheet, shared by the Blinds of one groupID.
 * OnSetupByContentInfo must read the group and side first; then the first OnLateSetup picks a
 * root, and Lead sorts the members into rows and sizes the sheet. Hits on other members are passed
 * to the root, whose layer stands for the rows left. As that layer falls, OnChangeLayer hides the
 * row farthest from the anchor and shortens the sheet.
 */
namespace Tavrick.Game.Elements;

/// <summary>A cover that is anchored on one side of its cells and rolls back towards it, one row for each hit.</summary>
public sealed class Blinds : IProtectModifier, IBlockFalling
{
    const string DirectionKey = "contentDirection";
    const float RollTime = 0.22f;

    /// <summary>The drawn sheet. It hangs down from its node, which is turned to the anchor side.</summary>
    public SpriteRenderer rootObj;
    public int groupID;
    public bool isRoot;

    /// <summary>The rows that are left, by their distance from the anchor.</summary>
    [Transient]
    public SortedDictionary<int, List<Blinds>> group = [];

    [Transient]
    public Blinds? root;

    SpriteRenderer rail;

    IEnumerable<Blinds> Members => group.Values.SelectMany(row => row);

    public override void Initialize()
    {
        // OnLateSetup takes a null root to mean that the group has no leader yet, so an old root
        // must not survive into a new setup.
        base.Initialize();
        (root, isRoot, group) = (null, false, []);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        Direction = (Side)info[DirectionKey].Int;
        // Members other than the root keep this single layer; Lead raises the root's to the number
        // of rows.
        layer = MaxLayer = 1;
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        // Lead sets root on the whole group, so only the first member to get here makes the
        // choice.
        if (root is null)
        {
            var members = GroupedHits.Members<Blinds>(itemID, other => other.groupID == groupID);
            members.MaxBy(member => Along(member.slot!.position, Direction))!.Lead(members, Direction);
        }
        // If another member led the group earlier, isRoot is already set by the time the root
        // itself gets here, so its sheet still shows.
        rootObj.Node.SetActive(isRoot);
    }

    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer)
    {
        // The root's record of contexts serves the whole group, so one blast over several cells
        // takes one row and not one for each cell.
        if (!this.IsHarmedBy(context) || root!.hittedContext.Contains(context))
            return false;
        if (isRoot)
            return true;
        // The root takes the hit in this member's place; returning false then keeps this member
        // from losing its own layer.
        root.DoHit(context, ignoreLayer);
        return false;
    }

    public override void OnHitSolution(int2 hitPos, HitContext context)
    {
        // Members holds only the rows that are left, so a match beside a row already rolled up
        // does not count.
        if (hitByNearMatch)
            root!.HitIfBeside(root!.Members, hitPos, context);
    }

    public override void OnChangeLayer(int layer, bool isBreakLayer)
    {
        if (!isRoot)
            return;
        // Row keys start at 0 by the anchor, so with three rows a drop to layer 2 takes out key 2.
        // The root lies in row 0 and therefore goes last.
        if (isBreakLayer && group.Remove(layer, out var row))
        {
            sound?.Play(AnimName.Destroy);
            row.ForEach(member => member.SpawnDestroyEffect());
            row.ForEach(member => member.Hide());
        }
        if (group.Count > 0)
            rootObj.HeightTo(group.Count * Slot.Size, RollTime);
    }

    /// <summary>How far towards a side a cell lies.</summary>
    static int Along(int2 cell, Side side) => cell.x * side.X() + cell.y * side.Y();

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design)
    {
        foreach (var placed in PlacedGroup.In(design, ItemID.Blinds))
        {
            // Lead measures rows from one side and the sheet is a plain rectangle, so mixed
            // anchors or gaps would break both.
            var anchors = placed.Members.Select(member => (Side)member.Entry[DirectionKey].Int).Distinct().ToList();
            if (anchors is not [var anchor] || !anchor.IsStraight())
                yield return $"{placed} needs one straight anchor side";
            else if (!placed.IsRectangle)
                yield return $"{placed} has gaps";
        }
    }

    [Template(ItemID.Blinds)]
    static Node Build()
    {
        var blueprint = Blueprint.Of<Blinds>(ItemID.Blinds);
        var blinds = blueprint.Content;
        blinds.modifierOrder = CoverOrder.Blinds;
        blinds.hasDirection = true;
        blinds.canDestroyIgnoreLayer = false;
        return blueprint
            .With(
                Stretching
                    .Tiles("elements/blinds-slats", 0, out blinds.rootObj)
                    .With(Blueprint.Picture("elements/blinds-rail", 1).At(0, -0.05f).Its(out blinds.rail))
            )
            .Icon("elements/blinds-icon")
            .HitBy(HitBy.NearMatch | HitBy.Bomb)
            .Ends(
                Fx.Effect("BlindsRoll", Fx.Smoke.Sized(0.8f), Fx.Splinters.Tinted(0xb9f5df, 0x62d6b4).Times(0.6f)),
                "BlindsRoll"
            );
    }

    [Template("BlindsGoal")]
    static Node Goal() => GoalTemplate.Collect(ItemID.Blinds, all: true);

    [SoundRecipe("BlindsRoll")]
    static Score RollSound() =>
        new Score()
            .Glide(Timbre.Whoosh, 1200, 3200, 0.22f, 0.12f)
            .Repeat(6, 0.035f, (score, slat, at) => score.Note(Timbre.Mallet, 620 + 70 * slat, 0.04f, 0.14f, at));

    void Lead(List<Blinds> members, Side anchor)
    {
        isRoot = true;
        // With the anchor at the top and the root at y = 5, a member at y = 3 falls in row 2.
        var rows = members.GroupBy(member => Along(slot!.position, anchor) - Along(member.slot!.position, anchor));
        group = new(rows.ToDictionary(row => row.Key, row => row.ToList()));
        members.ForEach(member => member.root = this);
        layer = MaxLayer = group.Keys.Max() + 1;

        // The root is the lowest or leftmost cell of the anchor's edge.
        var across = anchor is Side.Right or Side.Left ? Side.Top : Side.Right;
        // With the root at x = 2 and the farthest member at x = 4, the width is 4 - 2 + 1 = 3
        // cells.
        var width = members.Max(member => Along(member.slot!.position, across)) - Along(slot!.position, across) + 1;
        rootObj.Size = new Vector2(width, layer) * Slot.Size;
        // The art hangs from the top, so a top anchor needs no turn.
        rootObj.Node.LocalAngle = anchor.ToAngle() - Side.Top.ToAngle();
        // Puts the node at the middle of the anchor edge. For a top anchor and width 3 that is one
        // cell to the right of the root and half a cell up.
        rootObj.Node.LocalPosition = (anchor.ToVec3() + across.ToVec3() * (width - 1)) * Slot.Size / 2;
        rail.SetWidth(rootObj.Size.X + 0.04f);
    }
}
