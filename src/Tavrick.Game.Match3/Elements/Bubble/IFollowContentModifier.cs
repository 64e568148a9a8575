namespace Tavrick.Game.Elements;

/// <summary>A cover that sticks to a chip and falls with it. Without one it waits in its cell for the next to arrive.</summary>
public abstract class IFollowContentModifier : IProtectModifier
{
    [Transient]
    IChip? _followContent;

    public IChip? followContent
    {
        get => _followContent;
        set
        {
            if (value is { destroying: true })
            {
                Hide();
                return;
            }
            if (_followContent is { } former)
            {
                former.OnPrepareDestroy -= GoWithChip;
                if (former.followModifier == this)
                    former.followModifier = null;
            }
            _followContent = value;
            tf.SetParent(value?.tf);
            if (value is null)
                return;
            (tf.LocalPosition, tf.LocalScale) = (Vector3.Zero, Vector3.One);
            value.followModifier = this;
            value.OnPrepareDestroy += GoWithChip;
        }
    }

    public void CheckFollowContent(Slot slot)
    {
        if (slot.chip is not { followModifier: null } chip)
            return;
        followContent = chip;

        // A big chip carries its cover on its root cell.
        if (followContent is { isBig: true })
            OnFollowChipSlotChanged(chip.slot);
    }

    public void OnFollowChipSlotChanged(Slot? newSlot)
    {
        var former = slot;
        former?.DetachContent(this);
        slot = newSlot;
        newSlot?.AttachContent(this);
        AdmitWaiting(former);
    }

    public override void OnSetup(Slot slot, bool generateSlot, bool fromChipQueue)
    {
        base.OnSetup(slot, generateSlot, fromChipQueue);
        CheckFollowContent(slot);
    }

    public override void OnLateSetup(Slot slot, SlotContent info)
    {
        base.OnLateSetup(slot, info);
        CheckFollowContent(slot);
    }

    public override void Kill()
    {
        var vacated = destroying ? slot : null;
        followContent = null;
        base.Kill();
        AdmitWaiting(vacated);
    }

    /// <summary>A cell holds one cover of a kind, so another that its chip has brought there waits for the place.</summary>
    void AdmitWaiting(Slot? cell)
    {
        if (cell is not null && GetAllAlive(itemID).Find(other => other.slot == cell) is { } waiting)
            cell.AttachContent(waiting);
    }

    void GoWithChip() => Hide();
}
