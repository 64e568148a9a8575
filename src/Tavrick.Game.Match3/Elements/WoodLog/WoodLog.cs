/*
 * Spreads one log over several cells, of which the first to reach late setup becomes the root and
 * acts for all. The root gathers the group, registers for tool bags and counts them down in
 * Collect. At zero, ComeLoose unregisters it and hits every member. The root's Destroying then
 * runs the base destruction and after it WoodLogExplore, which hits the board row by row while the
 * log moves.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// One cell of a log that no hit harms. Its root collects tool bags; with the last one the log comes loose and rolls
/// over the rows ahead of it.
/// </summary>
public sealed partial class WoodLog : IBlock, ICollectItem
{
    public const string contentDirectionKey = "contentDirection";

    /// <summary>
    /// The furthest the log can reach, in cells. WoodLogExplore stops earlier when no active cells
    /// lie ahead.
    /// </summary>
    const int RollDistance = 13;
    const float RowTime = 0.2f;

    public int groupID;

    /// <summary>All cells of the log, and their slots; known to the root only.</summary>
    [Transient]
    public List<WoodLog> group = [];

    [Transient]
    public List<Slot> groupSlots = [];

    [Transient]
    public WoodLog? root;
    public Node objRoot;
    public Node rotateObj;
    public SpriteRenderer trunk;
    public WorldLabel text;

    public ItemID collectID => ItemID.ToolBag;
    public bool isRoot { get; set; }
    public int collectOrder { get; private set; }
    public int targetCount { get; private set; }

    public override bool CanHit() => false;

    public override bool CanItContainChip() => false;

    /// <summary>
    /// The layer in the level data serves here as the number of tool bags (see targetCount), so the
    /// base gets a fixed 1 instead.
    /// </summary>
    public override void SetupLayer(int layer) => base.SetupLayer(1);

    public override void Initialize()
    {
        base.Initialize();
        (root, isRoot, group, groupSlots) = (null, false, [], []);
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        groupID = info[GroupIDKey].Int;
        targetCount = info[LayerKey].Int;
        Direction = (Side)info[contentDirectionKey].Int;
        base.OnSetupByContentInfo(slot, info);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        // The first member to arrive sets root on the whole group, so the others skip this. Each
        // member must therefore have its groupID and slot before any late setup runs.
        if (root is null)
            BecomeRoot(info);
        // The root alone shows the picture, stretched over all the cells.
        objRoot.SetActive(isRoot);
        base.OnLateSetup(slot, info);
    }

    public void Collect(ISlotContent content, float delay)
    {
        if (!isRoot)
            return;
        // The decrement happens inside the text: a count of 3 shows 2, 1, 0. The test below is for
        // exactly zero, so the log comes loose only once.
        text.Text = $"{--targetCount}";
        PlayClip(CollectClip);
        if (targetCount == 0)
            StartRoutine(ComeLoose(delay));
    }

    public override IEnumerator Destroying()
    {
        for (var inner = base.Destroying(); inner.MoveNext(); )
            yield return null;
        // Cells other than the root get null here and end with the base routine. The root steps
        // through the whole roll, so its own destruction lasts until the log is gone.
        for (var roll = isRoot ? WoodLogExplore().Stepwise() : null; roll?.MoveNext() == true; )
            yield return null;
    }

    [LevelCheck]
    static IEnumerable<string> Check(LevelDesign design)
    {
        var counts = new List<int>();
        foreach (var placed in PlacedGroup.In(design, ItemID.WoodLog))
        {
            var first = placed.Members.MinBy(member => (member.Cell.y, member.Cell.x)).Entry;
            counts.Add(first[LayerKey].Int);
            // Thickness is measured along the roll: a log rolling right must be 1 wide, so 1 by 4
            // passes and 2 by 4 is reported. An unknown direction gives 0 and is reported too.
            var thickness = (Side)first[contentDirectionKey].Int switch
            {
                Side.Right or Side.Left => placed.Width,
                Side.Top or Side.Bottom => placed.Height,
                _ => 0,
            };
            if (thickness != 1 || !placed.IsRectangle)
                yield return $"{placed} is no straight line across the direction in which it rolls";
        }
        foreach (var line in Charging.Shortfall(design, ItemID.WoodLog, ItemID.ToolBag, counts))
            yield return line;
    }

    void BecomeRoot(SlotContent info)
    {
        // Not only the active cells: in a deep level a log may start out of sight.
        group = [.. GetAll(itemID).OfType<WoodLog>().Where(other => other.groupID == groupID)];
        groupSlots = group.ConvertAll(member => member.slot!);
        // Only the root stays a goal item, so a log of four cells counts as one.
        foreach (var member in group)
            (member.root, member.isRoot, member.notGoalItem) = (this, member == this, member != this);
        collectOrder = info[Charging.CollectOrderKey].Int;
        text.Text = $"{targetCount}";
        ItemCollectManager.Instance.Register(this);
        CheMap.UncoverTogether(groupSlots);

        // The middle between the first and last slot: columns 1 and 4 give 2.5. This needs the two
        // ends of the log to stand first and last in group.
        objRoot.Scaled(1).Position = (groupSlots[0].tf.Position + groupSlots[^1].tf.Position).WithZ(0) / 2;
        rotateObj.LocalAngle = Direction.ToAngle();
        // A log of four cells becomes 4 * Slot.Size long, across the direction set by the rotation
        // above.
        trunk.SetHeight(group.Count * Slot.Size);
    }

    IEnumerator ComeLoose(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        ItemCollectManager.Instance.UnRegister(this);
        var release = HitContext.Spawn(HitReason.Unknown);
        // All members share one context, so their hits count as a single event.
        group.ForEach(member => member.DoHit(release));
    }

    // The root lives until the last row is hit, so that the move cannot end under the rolling log.
    IEnumerator WoodLogExplore()
    {
        VibrateManager.HapticMedium();
        // Row n holds the log's slots shifted n steps ahead. OfType drops the nulls where no
        // active slot lies, so a row may be shorter than the log or empty. The list is fixed
        // before the first hit.
        var rows = Enumerable
            .Range(1, RollDistance)
            .Select(steps =>
                groupSlots.Select(cell => Slot.allActive.At(cell.position, Direction, steps)).OfType<Slot>().ToList()
            )
            .ToList();
        var roll = HitContext.Spawn(
            [.. rows.SelectMany(row => row)],
            HitReason.BombExplosion,
            itemID,
            spreadModifierID: spreadItemID != ItemID.None ? spreadItemID : groupSlots[^1].SpreadModifierID()
        );
        PlayClip(RollClip);
        // Cuts only the empty rows at the end. If rows 1, 2 and 5 have cells, the last index is 4
        // and five rows are taken, so the log crosses the gap. With no cells at all it is -1 + 1 =
        // 0, and the log goes straight to shrinking.
        foreach (var row in rows.Take(rows.FindLastIndex(row => row.Count > 0) + 1))
        {
            row.ForEach(cell => cell.Hit(roll));
            sound?.Play(RollClip);
            yield return RollOneCell();
        }
        // Shrinks during one more cell of travel, as both take RowTime.
        objRoot.ScaleTo(0, RowTime).Eased(Ease.InQuad).WhileActive();
        yield return RollOneCell();
    }

    MyWaitForSeconds RollOneCell()
    {
        // The target is counted from the present position, so one step must end before the next is
        // started.
        objRoot.MoveTo(objRoot.Position + Direction.ToVec3() * Slot.Size, RowTime).Eased(Ease.Linear).WhileActive();
        return new MyWaitForSeconds(RowTime);
    }
}
