/*
 * Keeps the chip, block and modifiers of one cell consistent as they come and go. AttachContent
 * sorts an item by kind and, unless direct, passes a chip or block through its setter, which
 * detaches it from its former cell before claiming it here. Every kind is also recorded in
 * contents, whose order settles ties in GetTopContent. Falling and hit code reads the cached
 * modifier flags, so modifiers has to change through attach and detach, which refresh them.
 */
namespace Tavrick.Game.Board;

// What lies in the cell.
public sealed partial class Slot
{
    /// <summary>
    /// GravityReaction lets a chip leave once its local offset is within this distance: 0.08 passes
    /// as 0.0064 against 0.01, while 0.12 gives 0.0144 and waits.
    /// </summary>
    const float GeneratorGravityDistance = 0.1f;

    /// <summary>Every content, in the order of attaching.</summary>
    [Transient]
    public readonly List<ISlotContent> contents = [];

    /// <summary>
    /// Each of these is in contents too. AttachModifier silently drops a second one with the same
    /// itemID, so GetModifier has at most one match.
    /// </summary>
    [Transient]
    public readonly List<ISlotModifier> modifiers = [];

    [Transient]
    public Action<Slot, bool>? OnCheMapChanged;

    /// <summary>The chip that the match analysis takes to be here; it tries swaps out by changing this.</summary>
    public IChip? analizSwapChip;

    /// <summary>The chip that has just left for its next cell.</summary>
    public IChip? prevChip;

    public Teleport? teleport;
    public bool isGenerator;

    /// <summary>Chips may enter the cell, but not pass through it.</summary>
    public bool isStopFallingModifier;

    /// <summary>Chips may not enter the cell.</summary>
    public bool isBlockFallingModifier;

    public bool isSpreadModifier;
    public bool isBlockSpreadModifier;
    public bool isProtectModifier;

    IChip? _chip;
    IChip? _tmpChip;
    IBlock? _block;
    bool _isCheMap;
    bool _isBehindCurtain;

    public bool isTeleport => teleport is not null;
    public ItemColor color => Occupant?.color ?? ItemColor.Unknown;

    /// <summary>The chip that belongs to the cell, from the moment it starts falling towards it.</summary>
    public IChip? chip
    {
        get => _chip;
        set
        {
            if (!ReferenceEquals(value, _chip))
                ReplaceChip(value);
            // Runs even when the same chip is assigned again, so an assignment also ends any swap
            // being tried out.
            analizSwapChip = _chip;
        }
    }

    /// <summary>The chip at the cell's centre or heading into it, perhaps only passing through.</summary>
    public IChip? tmpChip
    {
        get => _tmpChip;
        set
        {
            // While the cell's own chip is recorded here, a passing chip can't displace it. Once
            // _chip has changed, the next chip is accepted.
            if (value is null || _tmpChip is null || !ReferenceEquals(_tmpChip, _chip))
                _tmpChip = value;
        }
    }

    public IBlock? block
    {
        get => _block;
        set
        {
            if (ReferenceEquals(value, _block))
                return;
            if (_block is not null)
                contents.Remove(_block);
            _block = null;
            if (value is null)
                return;
            value.slot?.DetachContent(value, false);
            _block = value;
            value.MoveUnder(staticTf);
            value.slot = this;
            AddContent(value);
        }
    }

    /// <summary>The cell lies hidden under a cover tile.</summary>
    public bool isCheMap
    {
        get => _isCheMap;
        set
        {
            _isCheMap = value;
            // Contents marked isCheMap keep their renderers as they are. Counting down by index
            // tolerates a content that leaves the list as it is switched.
            for (var i = contents.Count - 1; i >= 0; i--)
            {
                if (!contents[i].isCheMap)
                    contents[i].ActiveRenderer(!value);
            }
            ActiveRenderer(!value);
            OnCheMapChanged.SafeInvoke(this, value);
        }
    }

    public bool isBehindCurtain
    {
        get => _isBehindCurtain;
        set
        {
            _isBehindCurtain = value;
            foreach (var content in contents.Where(content => content.itemID != ItemID.Curtain))
                content.RenderBehind(value);
        }
    }

    ISlotContent? Occupant => (ISlotContent?)_block ?? _chip;

    public void AddContent(ISlotContent newContent)
    {
        if (contents.Contains(newContent))
            return;
        contents.Add(newContent);
        if (isCheMap && !newContent.isCheMap)
            newContent.ActiveRenderer(false);
    }

    /// <summary>A direct attach only records the content: it is neither moved nor told. Big objects use it.</summary>
    public void AttachContent(ISlotContent item, bool direct = false)
    {
        switch (item)
        {
            // A direct chip bypasses ReplaceChip, so no former chip is taken out of contents and
            // newChip.slot is not written.
            case IChip newChip when direct:
                AddContent(item);
                analizSwapChip = _chip = newChip;
                break;
            case IChip newChip:
                chip = newChip;
                break;
            case IBlock newBlock when direct:
                AddContent(item);
                _block = newBlock;
                break;
            case IBlock newBlock:
                block = newBlock;
                break;
            case ISlotModifier modifier:
                AttachModifier(modifier, direct);
                break;
        }
    }

    /// <summary>
    /// Only a chip heeds direct: it then keeps its slot reference, which the ordinary route clears
    /// in ReplaceChip. An item that is not the block, the chip or a listed modifier is ignored.
    /// </summary>
    public void DetachContent(ISlotContent item, bool direct = false)
    {
        if (ReferenceEquals(item, _block))
            block = null;
        else if (ReferenceEquals(item, _chip) && !direct)
            chip = null;
        else if (ReferenceEquals(item, _chip))
        {
            contents.Remove(item);
            analizSwapChip = _chip = null;
        }
        else if (item is ISlotModifier modifier && modifiers.Remove(modifier))
        {
            contents.Remove(item);
            RefreshModifierFlags();
        }
    }

    public ISlotContent? GetCurrentContent() => Occupant ?? (modifiers.Count > 0 ? modifiers[0] : null);

    public Type? GetCurrentType() => Occupant?.GetType();

    /// <summary>
    /// A chip still falling towards the cell doesn't fill it, yet a lone modifier does, as long as
    /// it isn't being destroyed.
    /// </summary>
    public bool IsFilled() => GetCurrentContent() is { destroying: false } && _chip is not { falling: true };

    public bool CanShuffle() => _chip is SimpleChip && !isProtectModifier;

    /// <summary>The content that a hit meets first. Modifiers that lie under the chip are never chosen.</summary>
    public ISlotContent? GetTopContent()
    {
        ISlotContent? top = null;
        foreach (var content in contents)
        {
            // Starting from 0 shuts out negative orders, and a tie goes to the content attached
            // later: orders 0, 2, 2, -1 yield the second 2, and a lone -1 yields null.
            if (content.destroyOrder >= (top?.destroyOrder ?? 0))
                top = content;
        }
        return top;
    }

    public ISlotModifier? GetModifier(ItemID itemID)
    {
        foreach (var modifier in modifiers)
        {
            if (modifier.itemID == itemID)
                return modifier;
        }
        return null;
    }

    public bool ContainsContent(Predicate<ISlotContent> condition) => contents.Exists(condition);

    public bool ContainsModifier(Predicate<ISlotModifier> condition) => modifiers.Exists(condition);

    public ISlotContent? GetContent(Predicate<ISlotContent> condition) => contents.FindLast(condition);

    public void Repaint(ItemColor color)
    {
        if (color.IsColored())
            Occupant?.Repaint(color);
    }

    void ReplaceChip(IChip? newChip)
    {
        if (_chip is { } former)
        {
            contents.Remove(former);
            former.slot = null;
        }
        _chip = null;
        if (newChip is null)
            return;

        // The former cell's detach sets newChip.slot to null, so it has to finish before the slot
        // is pointed at this cell, or the chip would end up without one.
        newChip.slot?.DetachContent(newChip, false);
        StopImpuls();
        _chip = newChip;
        newChip.MoveUnder(impulsTf);
        newChip.slot = this;
        // Only a chip already at the centre claims tmpChip here; _chip is set by now, so the
        // setter no longer shields the former chip.
        if (BoardPlane.IsZero(newChip.tf.LocalPosition))
            tmpChip = newChip;
        AddContent(newChip);
    }

    void AttachModifier(ISlotModifier modifier, bool direct)
    {
        if (GetModifier(modifier.itemID) is not null)
            return;
        AddContent(modifier);
        modifiers.Add(modifier);
        if (!direct)
            modifier.slot = this;

        if (modifier is Teleport entrance)
            teleport = entrance;
        if (modifier.itemID == ItemID.Generator)
        {
            isGenerator = true;
            distanceToCheckGravity = GeneratorGravityDistance;
        }
        isSpreadModifier |= modifier.isSpreadModifier;
        RefreshModifierFlags();
    }

    /// <summary>
    /// Recomputed from the modifiers that remain, not just cleared: if two protect the cell and one
    /// leaves, isProtectModifier has to stay true.
    /// </summary>
    void RefreshModifierFlags()
    {
        isStopFallingModifier = modifiers.Exists(modifier => modifier.isStopFallingModifier);
        isBlockFallingModifier = modifiers.Exists(modifier => modifier.isBlockFallingModifier);
        isBlockSpreadModifier = modifiers.Exists(modifier => modifier.isBlockSpreadModifier);
        isProtectModifier = modifiers.Exists(modifier => modifier.isProtectModifier);
    }

    void ResetContents()
    {
        contents.Clear();
        modifiers.Clear();
        // Written to the fields directly, so the outgoing chip and block keep their slot
        // references.
        _chip = _tmpChip = prevChip = analizSwapChip = hitChip = null;
        _block = null;
        teleport = null;
        // The setters run after contents is emptied, so no content is told, but the isCheMap one
        // still shows the cell's renderer and calls OnCheMapChanged with false.
        isGenerator = isSpreadModifier = isBehindCurtain = isCheMap = false;
        RefreshModifierFlags();
    }
}
