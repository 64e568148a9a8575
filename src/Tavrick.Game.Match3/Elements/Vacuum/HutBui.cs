/*
 * Drives the vacuum along a chain of path cells. OnLateSetup finds the path piece beneath it and
 * passes the group's cells to SetPath, which orders them, links pieces and dock to the vacuum and
 * starts IE_Move. That routine waits until the next cell is clear, trades places, advances
 * curIndex and turns, until no cell is left and Arrive hits the path, the dock and the vacuum. The
 * lists path and hutBuiPaths match index for index, and isReachDestination keeps hits and
 * destruction off until the end.
 */
namespace Tavrick.Game.Elements;

/// <summary>
/// The vacuum. While the board is busy it drives along its path as far as that is clear, trading places with the chips
/// in its way, and leaves with the path when it reaches its dock.
/// </summary>
public sealed partial class HutBui : IBlock
{
    const float ChangeDirectionDuration = 0.2f;
    const string MoveClip = "Move";

    /// <summary>
    /// Modifiers that the vacuum can drive over; a cell with any other one holds it up until that
    /// is gone.
    /// </summary>
    static readonly ItemID[] passableModifiers =
    [
        ItemID.Generator,
        ItemID.IngredientHolder,
        ItemID.Jelly,
        ItemID.HutBuiPath,
        ItemID.Teleport,
    ];

    [Transient]
    public readonly List<Slot> path = [];

    [Transient]
    public readonly List<HutBuiPath> hutBuiPaths = [];

    [Transient]
    public HutBuiDestination? hutBuiDestination;
    public float swap_duration = 0.2f;
    public Side curDirection;
    public Animator facing;

    public int curIndex { get; private set; }
    public bool isReachDestination { get; private set; }
    public int MaxIndex => path.Count - 1;
    public Slot curSlot => path[curIndex];
    /// <summary>
    /// Null on the last cell, which is what ends the drive.
    /// </summary>
    public Slot? nextSlot => path.ElementAtOrDefault(curIndex + 1);

    /// <summary>
    /// Needs a next cell, so callers check that the vacuum is not on the last one.
    /// </summary>
    Side WayOn => (nextSlot!.position - curSlot.position).ToSide();

    /// <summary>
    /// Tells whether the vacuum can enter a cell now. An empty cell passes, as does the dock; a
    /// chip must be at rest, not big, and a plain chip, a bomb or an ingredient, since it will be
    /// carried back to the cell the vacuum leaves.
    /// </summary>
    public static bool IsMovableSlot(Slot s)
    {
        if (s.gravityLock || s.spawningBooster || s.block is not (null or HutBuiDestination))
            return false;
        if (s.ContainsModifier(modifier => !passableModifiers.Contains(modifier.itemID)))
            return false;
        // A chip on its way into the cell, or through it, has to land first.
        return (s.tmpChip ?? s.chip) is not { } chip
            || chip is { falling: false, swapping: false, targeted: false, destroying: false, isBig: false }
                && (chip.isSimpleChip || chip.isBomb || chip.ingredient);
    }

    public override bool CanHit() => isReachDestination && base.CanHit();

    public override bool CanDestroy() => isReachDestination;

    public override bool CanItContainChip() => false;

    /// <summary>
    /// Returns the vacuum to the start of a new run. Clearing path matters most, because SetPath
    /// ignores a call while it holds cells. The vacuum counts as targeted until it arrives.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        (curIndex, isReachDestination, swapping, targeted, hutBuiDestination) = (0, false, false, true, null);
        path.Clear();
        hutBuiPaths.Clear();
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        if (slot.GetModifier(ItemID.HutBuiPath) is HutBuiPath { group.Count: > 0 } start)
            SetPath(start.group.ConvertAll(member => member.slot!));
    }

    /// <summary>Puts the cells of a path in order from the vacuum's own, and sets off.</summary>
    public void SetPath(List<Slot> newPath)
    {
        if (path.Count > 0)
            return;
        // Starts from the vacuum's own cell and keeps taking a side neighbour whose path piece is
        // near the last one. Cells are removed from the caller's list as they are used, so none is
        // visited twice and whatever remains lies off the chain.
        for (var cell = slot; cell is not null; cell = newPath.Find(FollowsLast))
        {
            newPath.Remove(cell);
            path.Add(cell);
            hutBuiPaths.Add((HutBuiPath)cell.GetModifier(ItemID.HutBuiPath)!);
        }
        // If the vacuum stands on the second of four cells, the walk can go one way only, leaves
        // cells over and ends here without setting off.
        if (newPath.Count > 0 || path.Count < 2)
        {
            Log.Error($"The path of the vacuum at {slot!.position} is not one chain of cells.");
            return;
        }

        foreach (var (i, piece) in hutBuiPaths.Index())
        {
            piece.hutBui = this;
            // The last piece gets null as its next cell, since the index runs past the end.
            piece.SetNext(path.ElementAtOrDefault(i + 1), i);
        }
        hutBuiDestination = path[^1].block as HutBuiDestination;
        hutBuiDestination?.hutBui = this;
        ChangeDirection(WayOn, immediate: true);
        AddRoutine(IE_Move().Stepwise());

        bool FollowsLast(Slot cell) =>
            cell.position.FourSideDistanceTo(path[^1].position) == 1 && cell.ContainsContent(hutBuiPaths[^1].IsNear);
    }

    public void ChangeDirection(Side nextDirection, bool immediate)
    {
        // The turn's name is built from the old curDirection, so the clip has to be chosen before
        // the field changes.
        facing.Play(immediate ? IdleClip(nextDirection) : TurnClip(curDirection, nextDirection));
        curDirection = nextDirection;
    }

    [LevelCheck(Blocks = true)]
    static IEnumerable<string> Check(LevelDesign design)
    {
        var paths = PlacedGroup.In(design, ItemID.HutBuiPath);
        foreach (var placed in paths)
        {
            // The pattern needs at least two pieces. Numbering may run either way, so both ends
            // are tried as the vacuum's.
            if (
                placed.Chain is not [var first, .., var last]
                || !(Leads(first.Cell, last.Cell) || Leads(last.Cell, first.Cell))
            )
                yield return $"{placed} is no numbered chain from a HutBui to a HutBuiDestination";
        }
        if (design.EntriesOf(ItemID.HutBui).Count > paths.Count)
            yield return "a HutBui stands on no path of its own";

        bool Leads(int2 from, int2 to) => Holds(from, ItemID.HutBui) && Holds(to, ItemID.HutBuiDestination);

        bool Holds(int2 cell, ItemID item) =>
            design.slots.Exists(slot => slot.position == cell && slot.HasContent($"{item}"));
    }

    IEnumerator IE_Move()
    {
        // The board is not complete before the next frame.
        yield return null;
        var levelRule = SessionInfo.current.rule;
        while (nextSlot is { } target)
        {
            // The conditions are tested again each frame, so the vacuum sets off as soon as the
            // board allows it.
            if (levelRule.GetMode() == PlayingMode.Wait || !target.isActiveSlot || !IsMovableSlot(target))
            {
                yield return null;
                continue;
            }
            if (levelRule.GetMode() == PlayingMode.SmartGenerator)
                MatchThreeSwapRule.StopSmartGenerator(PlanStop.CarriedOff);
            // Stays set through the trade and any turn after it, and is lifted before the next
            // wait for a clear cell.
            swapping = true;
            yield return TradePlaces(curSlot, target);
            // The index is raised first, so WayOn already looks from the new cell. On a path of
            // four cells the third trade makes it 3, which equals MaxIndex, and the short circuit
            // keeps WayOn from reading a missing next cell.
            if (++curIndex < MaxIndex && WayOn != curDirection)
            {
                ChangeDirection(WayOn, immediate: false);
                yield return new MyWaitForSeconds(ChangeDirectionDuration);
                // The turn is over by now, so the looping idle clip takes over to hold the new
                // angle.
                ChangeDirection(WayOn, immediate: true);
            }
            swapping = false;
        }
        Arrive();
    }

    IEnumerator TradePlaces(Slot start, Slot target)
    {
        PlayClip(MoveClip);
        // Both cells stay held while the two pieces are between them, and are released before the
        // chip is handed over.
        HoldCell(start);
        HoldCell(target);
        for (var progress = 0f; progress < swap_duration; progress += Time.Delta)
        {
            Place(progress / swap_duration);
            yield return null;
        }
        // The loop ends at or past the duration without drawing that point, so this puts both
        // exactly on their cells.
        Place(1);
        ReleaseCells();
        // Asked before the vacuum becomes the target's block. Without a chip the trade ends there,
        // and the cell behind gets nothing.
        var chip = Carried();
        target.block = this;
        if (chip is null)
            yield break;
        start.chip = chip;
        chip.tf.LocalPosition = Vector3.Zero;
        chip.SetNextSlot(start);
        (chip.enablePhysics, chip.swapping) = (true, false);

        // Asked anew each frame: the chip may be set off or replaced on its way.
        IChip? Carried() => target.chip is { destroying: false } held ? held : null;

        // Vacuum and chip move along the same line in opposite directions: at 0.25 the vacuum has
        // done a quarter of the way, and the chip is a quarter of the way back.
        void Place(float time)
        {
            tf.Position = Vector3.Lerp(start.tf.Position, target.tf.Position, time);
            if (Carried() is not { } held)
                return;
            (held.enablePhysics, held.swapping) = (false, true);
            held.tf.Position = Vector3.Lerp(target.tf.Position, start.tf.Position, time);
        }
    }

    void Arrive()
    {
        // Has to come first, as CanHit and CanDestroy refuse until it is set. One hit context then
        // serves the path pieces, the dock and last the vacuum, which gives up its targeted state
        // just before its own hit.
        isReachDestination = true;
        var arrival = HitContext.Spawn(HitReason.Universal);
        hutBuiPaths.ForEach(piece => piece.Hit(arrival, ignoreLayer: true));
        hutBuiDestination?.Hit(arrival, ignoreLayer: true);
        targeted = false;
        Hit(arrival, ignoreLayer: true);
    }
}
