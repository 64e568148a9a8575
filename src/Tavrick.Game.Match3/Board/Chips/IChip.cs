/*
 * Tracks where a chip is heading and keeps the cells informed of it. SetPath loads the route,
 * GetNextSlot pops it, and assigning nextSlot moves the tmpChip and prevChip marks and gives the
 * physics its target. Ownership is separate: BelongTo puts the chip into a cell, so
 * RecalculateSlot has to do both. The falling setter keeps the shared fallingChips collection in
 * step with the flag, and Kill clears both the marks and the flag.
 */
namespace Tavrick.Game.Board;

/// <summary>A content that moves between cells: plain chips, power-ups, ingredients and special falling chips.</summary>
public abstract partial class IChip : ISlotContent
{
    public const int PathCount = 100;

    /// <summary>The length of the current fall in cells; more than one lands hard.</summary>
    public int distanceToNextSlot;

    /// <summary>The chip is clipped by the board's masks until it lands.</summary>
    public bool needResetMask;

    public GContentMovePath? smartMovePath;
    public IFollowContentModifier? followModifier;

    /// <summary>Bounces on landing; a chip without one plays its landing clips.</summary>
    public Node? bounceTf;

    /// <summary>The cells still to pass, the next one on top.</summary>
    [Transient]
    readonly Stack<Slot> normalMovePath = [];

    FallingType _fallingType;
    bool _falling;
    bool _enablePhysics = true;
    Slot? _nextSlot;
    Slot? prevSlot;

    public bool hasNextSlot => _nextSlot is not null;
    public int normalMovePathCount => normalMovePath.Count;

    public bool falling
    {
        get => _falling;
        set
        {
            // Without this early return, setting true twice would add the chip to fallingChips
            // twice and restart its falling animation.
            if (value == _falling)
                return;
            if (value)
            {
                toLand = true;
                StartFalling();
                fallingChips.Add(this);
            }
            else
            {
                MatchThreeSwapRule.hasNewSimpleChipOnland |= itemID == ItemID.SimpleChip;
                fallingChips.RemoveSame(this);
            }
            _falling = value;
            SetSortingLayer(value ? E_SortingState.Swap : E_SortingState.Idle);
        }
    }

    public bool enablePhysics
    {
        get => _enablePhysics;
        set
        {
            // Only a change from off to on raises the flag; setting it to true again does nothing.
            MatchThreeSwapRule.hasNewSimpleChipOnland |= value && !_enablePhysics;
            _enablePhysics = value;
        }
    }

    public FallingType fallingType
    {
        get => _fallingType;
        set
        {
            // Only the change from straight to diagonal is heard, so several diagonal steps in a
            // row sound once.
            if (_fallingType == FallingType.Thang && value == FallingType.Cheo)
                sound?.Play(AnimName.StartRoiCheo);
            _fallingType = value;
        }
    }

    /// <summary>The cell that the chip is heading into; at rest, its own.</summary>
    public Slot? nextSlot
    {
        get => _nextSlot;
        set
        {
            var leaving = _nextSlot;
            // Going from A to B to C, the assignment of C clears prevChip at A, sets it at B,
            // clears tmpChip at B and sets it at C. Except clears a mark only if it still names
            // this chip, because another chip may have claimed the cell since.
            ForCellsAt(prevSlot, static (cell, chip) => cell.prevChip = Except(cell.prevChip, chip));
            prevSlot = value is null ? null : leaving;
            ForCellsAt(prevSlot, static (cell, chip) => cell.prevChip = chip);
            ForCellsAt(leaving, static (cell, chip) => cell.tmpChip = Except(cell.tmpChip, chip));
            _nextSlot = value;
            if (value is null)
                return;

            // A step counts as a teleport only when it leads from a cell to that cell's own
            // teleport target. While the chip is still on its way to the entrance, later
            // assignments leave targetPos alone.
            if (leaving?.teleport is { } teleport && value != leaving && value == teleport.target)
                EnterTeleport(teleport, value);
            else if (teleportStep != TeleportStep.Enter)
                targetPos = value.tf.Position;
            ForCellsAt(value, static (cell, chip) => cell.tmpChip = chip);
            CarryFollower(value);
        }
    }

    /// <summary>For a chip that was put into a cell by hand: no trail is left behind it.</summary>
    public void SetNextSlot(Slot? slot)
    {
        // Passing through null also makes the setter see no cell being left, so this move can't
        // trigger a teleport.
        nextSlot = null;
        nextSlot = slot;
    }

    public Slot? GetNextSlot() => normalMovePath.TryPop(out var next) ? next : null;

    public Slot? PeekNextSlot() => normalMovePath.TryPeek(out var next) ? next : null;

    /// <summary>Gives up the current fall and makes <paramref name="cell"/> its end.</summary>
    public void RecalculateSlot(Slot cell)
    {
        normalMovePath.Clear();
        nextSlot = null;
        BelongTo(cell);
        nextSlot = cell;
    }

    public override void Initialize()
    {
        base.Initialize();
        swapping = needResetMask = false;
        _enablePhysics = true;
        _fallingType = FallingType.Thang;
        followModifier = null;
        distanceToNextSlot = 0;
        normalMovePath.Clear();
        OnChangedSlotEvent = null;
        ResetPhysics();
    }

    public override void Kill()
    {
        nextSlot = null;
        falling = swapping = false;
        smartMovePath = null;
        base.Kill();
    }

    public override void NotAlive()
    {
        base.NotAlive();
        nextSlot = null;
        RemoveRoutine(physics);
    }

    public override void OnChangeSlot() => OnChangedSlotEvent.SafeInvoke();

    /// <summary>
    /// A chip in the middle of a swap can't be hit by a bomb explosion unless it is a bomb itself.
    /// Other hits are left to the base rules.
    /// </summary>
    public override bool CanHitWithContext(HitContext? context, bool ignoreLayer) =>
        !(swapping && !isBomb && context?.reason == HitReason.BombExplosion)
        && base.CanHitWithContext(context, ignoreLayer);

    internal void SetPath(ReadOnlySpan<Slot> path)
    {
        normalMovePath.Clear();
        // Pushed from last to first, so a path of A, B, C pops A first. The stack holds its own
        // entries, so the caller may reuse its buffer.
        for (var i = path.Length - 1; i >= 0; i--)
            normalMovePath.Push(path[i]);
    }

    internal void BelongTo(Slot cell)
    {
        if (bigObject is not null)
            bigObject.BigSetup(cell, false, Direction);
        else
            cell.chip = this;
    }

    internal float DistanceTo(Slot cell) =>
        bigObject is not null
            ? BigObjectHelper.Distance(bigObject, tf.Position, cell.tf.Position)
            : BoardPlane.Distance(tf.Position, cell.tf.Position);

    static IChip? Except(IChip? recorded, IChip chip) => ReferenceEquals(recorded, chip) ? null : recorded;

    void ForCellsAt(Slot? root, Action<Slot, IChip> action)
    {
        if (root is null)
            return;
        if (bigObject is null)
        {
            action(root, this);
            return;
        }
        // A big chip marks each cell that its shape covers from the root, and parts that lie off
        // the board are skipped.
        foreach (var offset in bigObject.Shape(Direction))
        {
            if (Slot.all.At(root.position, offset) is { } cell)
                action(cell, this);
        }
    }

    void CarryFollower(Slot cell)
    {
        // A chip that is being swapped, or that already has a follower, picks up no new one.
        if (
            !swapping
            && followModifier is null
            && cell.modifiers.FindLast(modifier => modifier is IFollowContentModifier { followContent: null })
                is IFollowContentModifier free
        )
            free.followContent = this;
        // An existing follower is told of the new cell even during a swap.
        followModifier?.OnFollowChipSlotChanged(cell);
    }
}
