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
        if (slot.chip is { followModifier: null } chip)
            followContent = chip;
    }

    public void OnFollowChipSlotChanged(Slot? newSlot)
    {
        slot?.DetachContent(this);
        newSlot?.AttachContent(this);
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

        // A cell holds one cover of a kind, so one that came to rest here on its chip has had to wait for the place.
        vacated?.tmpChip?.followModifier?.OnFollowChipSlotChanged(vacated);
    }

    void GoWithChip() => Hide();
}
