/*
 * Turns pointer events on the board into player swaps and taps. A press stores its point and cell,
 * and later Control calls resolve it as a drag, which goes to SwapByPlayer, or as a release near
 * the start, which goes to Match. Both outcomes clear pressedSlot, so one press leads to at most
 * one action.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    const float SwapDragDistance = 0.2545454f;
    /// <summary>
    /// Larger than the swap limit, which is tested only while the pointer is held: a release 0.3
    /// away without isPress is still a tap.
    /// </summary>
    const float TapDistance = 0.35f;

    Vector2 startPoint;
    Slot? pressedSlot;

    bool TakesMoves =>
        GetMode()
            is not (
                PlayingMode.NA
                or PlayingMode.Bonus
                or PlayingMode.YouWin
                or PlayingMode.YouLose
                or PlayingMode.Booster
            );

    public override void Control(bool isBegan, bool isPress, bool isReleased, bool isOverUI, Vector2 point)
    {
        if (isBegan)
        {
            ControlAssistant.Instance.RaiseTouch();
            // Cleared before the UI test, so a touch that begins on the UI cannot continue an
            // older press.
            pressedSlot = null;
        }
        if (isOverUI || (isBegan && UIFocus.Instance.BlocksBoardAt(point)))
            return;
        if (isBegan)
            Press(point);
        if (pressedSlot is not { } slot)
            return;

        var drag = point - startPoint;
        if (isPress && drag.Length() > SwapDragDistance)
        {
            // Forgotten even if the swap is refused, so the rest of the same drag does nothing.
            pressedSlot = null;
            if (CanPlayerSwap && slot.chip != null)
                SwapByPlayer(slot, SideOf(drag));
        }
        else if (isReleased && drag.Length() <= TapDistance)
        {
            pressedSlot = null;
            if ((slot.isProtectModifier && GetMode() != PlayingMode.Booster) || IsEndGame || !CanPlayerClick)
                return;
            ControlAssistant.Instance.RaiseClick(slot);
            Match(slot);
        }
    }

    /// <summary>A tap on a cell: it sets off a power-up, and only presses anything else.</summary>
    public void Match(Slot slot)
    {
        if (slot.gravityLock)
            return;
        if (slot.chip is not { isBomb: true, falling: false, destroying: false })
        {
            slot.OnPress();
            return;
        }
        if (!TakesMoves)
            return;

        if (GetMode() == PlayingMode.SmartGenerator)
            StopBoosterSimulation();
        matchPreviousMoveCount = 0;
        Session.BurnMove(byUser: true);
        // A tap swaps nothing, and cells left from an earlier swap would otherwise attract the
        // next power-up in GetCenteredSlot.
        lastSwaped.Clear();
        SetOff(slot);
    }

    void Press(Vector2 point)
    {
        startPoint = point;
        if (ControlAssistant.SlotAt(point) is not { } slot || !Slot.IsInteractive(slot))
            return;
        pressedSlot = slot;
        StopBoosterSimulation();
    }

    /// <summary>
    /// The longer axis wins and a tie is horizontal: (0.2, -0.3) gives Bottom, (0.3, 0.3) gives
    /// Right.
    /// </summary>
    static Side SideOf(Vector2 drag)
    {
        if (MathF.Abs(drag.X) >= MathF.Abs(drag.Y))
            return drag.X > 0 ? Side.Right : Side.Left;
        return drag.Y > 0 ? Side.Top : Side.Bottom;
    }

    static void StopBoosterSimulation()
    {
        if (BSManager.Instance.isSimulating)
            BSManager.Instance.ForceStop();
    }

    /// <summary>A hit without a context is what fires a power-up.</summary>
    static void SetOff(Slot slot) => slot.Hit(null);
}
