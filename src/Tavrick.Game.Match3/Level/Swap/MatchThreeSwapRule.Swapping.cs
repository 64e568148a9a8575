/*
 * Carries one swap by the player from the request to the spent move. SwapByPlayer filters the
 * request, and SwapByPlayerRoutine then checks CanSwap, opens a SwapInProgress and runs Mix,
 * SwapPowerUp or SwapPlain over several frames. Each of these reports through Succeeded, which
 * decides whether SpendMove runs before EndSwap clears the flags. The static lastSwaped holds the
 * two cells meanwhile, and swaping keeps a second swap out, so BeginSwap and EndSwap must stay
 * paired.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    public float swap_duration = 0.16f;

    /// <summary>Exchanges the chips of two cells without animation or matching, where both can move.</summary>
    public static bool Swap(Slot from, Slot to)
    {
        // An empty cell fails the pattern too, so both cells must hold a chip that is not big.
        // Both chips are captured here, before Seat overwrites either cell.
        if (from.chip is not { isBig: false } fromChip || to.chip is not { isBig: false } toChip)
            return false;
        if (from.isStopFallingModifier || to.isStopFallingModifier)
            return false;
        Seat(toChip, from);
        Seat(fromChip, to);
        return true;
    }

    /// <summary>
    /// Looks the combo up by the node names of the two chips, so a renamed node no longer finds its
    /// entry in bombMixes.
    /// </summary>
    public BombMix? FindBombMix(IChip? first, IChip? second)
    {
        if (first == null || second == null || !first.isBomb || !second.isBomb)
            return null;
        var pair = new Pair<string>(first.Node.Name, second.Node.Name);
        return bombMixes.Find(entry => entry.pair.Equals(pair));
    }

    public void SwapByPlayer(Slot? slot, Side side)
    {
        // Reset even when the request is turned down below.
        matchingStart = 0;
        if (slot?[side] is not { } neighbour || IsPinned(slot) || IsPinned(neighbour) || IsEndGame)
            return;
        if (GetAll(ItemID.DiscoBall).Exists(disco => disco.destroying))
            return;

        // Raised before CanSwap is asked, so listeners also hear of swaps that the routine then
        // refuses, or that are not started because TakesMoves is false.
        Project.RaiseSwapByPlayer(slot, neighbour);
        if (TakesMoves)
            StartRoutine(SwapByPlayerRoutine(slot, neighbour));
    }

    public IEnumerator SwapByPlayerRoutine(Slot fromSlot, Slot toSlot)
    {
        // Nothing has been changed yet, so a refused swap can leave without EndSwap.
        if (!CanSwap(fromSlot, toSlot))
            yield break;

        var swap = BeginSwap(fromSlot, toSlot);
        // Two free power-ups with an entry in bombMixes are mixed. Two without an entry, or just
        // one, go to SwapPowerUp, and none to SwapPlain.
        var steps =
            swap.FromIsBomb && swap.ToIsBomb && FindBombMix(swap.FromChip, swap.ToChip) is { } combo ? Mix(swap, combo)
            : swap.FromIsBomb || swap.ToIsBomb ? SwapPowerUp(swap)
            : SwapPlain(swap);
        foreach (var step in steps)
            yield return step;
        // A swap that achieved nothing costs no move, but still has to pass through EndSwap.
        if (swap.Succeeded)
            SpendMove(swap);
        EndSwap(swap);
    }

    /// <summary>
    /// An empty cell is not pinned unless it has a protecting modifier, so a chip can be swapped
    /// into a gap.
    /// </summary>
    static bool IsPinned(Slot slot) => slot.isProtectModifier || slot.chip is { isBig: true } or { destroying: true };

    static bool HoldsFreePowerUp(Slot slot) => slot.chip is { isBomb: true } && !slot.isProtectModifier;

    /// <summary>
    /// One of the two cells may be empty, but not both. A chip must be at rest, untargeted and
    /// interactive to count as free.
    /// </summary>
    bool CanSwap(Slot from, Slot to)
    {
        static bool IsFree(Slot slot) =>
            slot is { isActiveSlot: true, gravityLock: false, block: null }
            && (
                slot.chip is null
                || (slot.chip is { destroying: false, falling: false, targeted: false } && Slot.IsInteractive(slot))
            );

        return Session.isPlaying
            && !Session.OutOfLimit()
            && !swaping
            && GetMode() != PlayingMode.Shuffle
            && from != to
            && (from.chip != null || to.chip != null)
            && IsFree(from)
            && IsFree(to);
    }

    SwapInProgress BeginSwap(Slot from, Slot to)
    {
        // Set before the routine first yields, so that CanSwap refuses any other swap until
        // EndSwap.
        swaping = true;
        var swap = new SwapInProgress(from, to);
        ShowStreak(ItemID.ChipSwapEffect, from, (to.position - from.position).ToSide());
        swap.FromChip?.SetSortingLayer(E_SortingState.Swap);
        lastSwaped = [from, to];
        // ShowAt moves only chips marked as swapping, so the mark has to be set before the slide
        // starts.
        foreach (var chip in swap.Chips)
        {
            chip.enablePhysics = false;
            chip.swapping = true;
        }
        return swap;
    }

    IEnumerable Mix(SwapInProgress swap, BombMix combo)
    {
        // Neither can be null: Mix is chosen only when both cells held a free power-up at the
        // start.
        var (dragged, target) = (swap.FromChip!, swap.ToChip!);
        swap.LockGravity(true);
        dragged.destroying = target.destroying = true;
        for (var time = 0f; time < swap_duration; time += Time.Delta)
        {
            // Only the dragged chip travels. The target waits in its cell, where the mix is then
            // placed.
            dragged.Node.Position = swap.PointAt(time / swap_duration);
            yield return null;
        }

        swap.Succeeded = true;
        CarrySpread(swap);
        dragged.SetSortingLayer(E_SortingState.Idle);
        var mix = Content.Emit(combo.mix);
        mix.Node.Position = target.Node.Position;
        mix.Prepare(target, dragged, swap.To);
        mix.Activate();

        // A flyer that leads a combo takes off from the dragged cell and frees it itself.
        if (mix.firstChip is not { itemID: ItemID.Flyer })
            swap.From.gravityLock = false;
        swap.To.gravityLock = false;
    }

    IEnumerable SwapPowerUp(SwapInProgress swap)
    {
        foreach (var step in SlideAcross(swap))
            yield return step;
        // A chip lost on the way becomes null before the exchange, because Seat skips null and
        // would otherwise put a destroyed chip into a cell.
        swap.FromChip = LetGoIfDestroyed(swap.FromChip, swap.To);
        swap.ToChip = LetGoIfDestroyed(swap.ToChip, swap.From);
        swap.Exchange();

        // Read after the exchange: a power-up dragged out of From is now found in To. If both
        // cells hold one, From is taken; if neither does, otherSlot below becomes From.
        var bombSlot =
            HoldsFreePowerUp(swap.From) ? swap.From
            : HoldsFreePowerUp(swap.To) ? swap.To
            : null;
        var otherSlot = bombSlot == swap.From ? swap.To : swap.From;
        otherSlot.chip?.swapping = false;
        var solution = MatchAnaliz(otherSlot, lastSwaped, includeSwapping: true, analizing: false);
        // A power-up that is still there makes the swap count even without a match.
        swap.Succeeded = solution != null || bombSlot != null;
        if (!swap.Succeeded)
            yield break;

        CarrySpread(swap);
        // The partner's colour is taken before the match below can destroy the partner, and before
        // the power-up is set off.
        if (bombSlot?.chip is NodeBomb disco && otherSlot.chip is { } partner)
            disco.targetColor = partner.color;
        if (solution != null)
        {
            // The power-up that this match makes must survive the blast of the one that was swapped.
            var blast =
                solution.bomb == null ? null : (bombSlot?.chip as IBomb)?.PrepareHitContexts(bombSlot!.position);
            MatchSolutions([solution], GetMode() != PlayingMode.SmartGenerator, blast, byPlayerSwap: true);
        }
        if (bombSlot != null)
            SetOff(bombSlot);
    }

    IEnumerable SwapPlain(SwapInProgress swap)
    {
        foreach (var step in SlideAcross(swap))
            yield return step;
        VibrateManager.Haptic();
        // If a cell changed hands or a chip was destroyed during the slide, the cells are not
        // exchanged. Chips still marked as swapping are shown at their start, and no move is
        // spent.
        if (!swap.IsIntact)
        {
            swap.ShowAt(0);
            yield break;
        }

        swap.Exchange();
        // Either chip may complete a match in its new cell, so both are searched and up to two
        // solutions are collected for SpendMove.
        foreach (var slot in (Slot[])[swap.From, swap.To])
        {
            if (MatchAnaliz(slot, lastSwaped, includeSwapping: true, analizing: false) is { } solution)
                swap.Solutions.Add(solution);
        }
        swap.Succeeded = swap.Solutions.Count > 0;
        if (swap.Succeeded)
            yield break;

        // The cells get their own chips back at once; the loop below only moves the pictures. It
        // runs progress from 1 down: with 0.04 of 0.16 seconds left, the chips are shown at 0.25.
        Seat(swap.ToChip, swap.To);
        Seat(swap.FromChip, swap.From);
        AudioAssistant.PlaySound("SwapFailed");
        swap.ToChip?.SetSortingLayer(E_SortingState.Swap);
        for (var time = swap_duration; time > 0; time -= Time.Delta)
        {
            swap.ShowAt(time / swap_duration);
            yield return null;
        }
        swap.ToChip?.SetSortingLayer(E_SortingState.Idle);
        swap.ShowAt(0);
    }

    IEnumerable SlideAcross(SwapInProgress swap)
    {
        swap.LockGravity(true);
        for (var time = 0f; time < swap_duration; time += Time.Delta)
        {
            swap.ShowAt(time / swap_duration);
            yield return null;
        }
        swap.LockGravity(false);
        swap.FromChip?.SetSortingLayer(E_SortingState.Idle);
        // The loop ends before showing full progress, so the final position is set here.
        swap.ShowAt(1);
    }

    void SpendMove(SwapInProgress swap)
    {
        Project.RaiseSwapSuccess();
        ISlotContent.StopAllFlashing();
        Session.BurnMove(byUser: true);
        if (!swap.FromIsBomb && !swap.ToIsBomb && MatchThreeSwapSmartGenerator.Instance.Tasks.Count > 0)
            SlotGenerator.stopGenerate = true;
        // Cleared before the matches of this move are played, so that the count starts anew with
        // them.
        matchPreviousMoveCount = 0;
        // Only SwapPlain fills Solutions. After a mix or a power-up swap the list is empty, as
        // those have already played their effects.
        MatchSolutions(swap.Solutions, GetMode() != PlayingMode.SmartGenerator, null, byPlayerSwap: true);
    }

    void EndSwap(SwapInProgress swap)
    {
        foreach (var chip in swap.Chips)
            chip.swapping = false;
        // The cells may hold other chips by now, so the present occupants are added to the first
        // ones. Empty cells add null, which the pattern skips.
        foreach (var chip in swap.Chips.Append(swap.From.chip).Append(swap.To.chip).Distinct())
        {
            if (chip is { destroying: false, hasSlot: true })
                chip.enablePhysics = true;
        }
        // Makes MatchUntilSettled search the board again.
        hasNewSimpleChipOnland = true;
        lastSwaped.Clear();
        swaping = false;
    }

    static void CarrySpread(SwapInProgress swap) =>
        swap.To.CheckSpreadModifier(
            HitContext.Spawn(HitReason.Unknown, ItemID.None, ItemColor.Unknown, swap.From.SpreadModifierID(), false)
        );

    /// <summary>A chip that was hit on its way stays out of the exchange and goes off where it was heading.</summary>
    static IChip? LetGoIfDestroyed(IChip? chip, Slot destination)
    {
        if (chip is not { destroying: true })
            return chip;
        // The chip is pointed at its destination after it is detached, without being entered as
        // that cell's chip.
        if (chip.hasSlot)
        {
            chip.DetachSlot();
            chip.slot = destination;
        }
        return null;
    }

    /// <summary>
    /// Null leaves the cell as it is rather than emptying it.
    /// </summary>
    static void Seat(IChip? chip, Slot slot)
    {
        if (chip == null)
            return;
        slot.chip = chip;
        chip.nextSlot = slot;
    }

    static void ShowStreak(ItemID effectID, Slot slot, Side toward)
    {
        var streak = Content.Emit<ChipSwapEffect>(effectID);
        streak.Node.Position = slot.Node.Position;
        streak.Setup(toward);
    }

    /// <summary>
    /// The state of one swap. FromIsBomb and ToIsBomb are fixed at the start and stay valid after
    /// the exchange, while FromChip and ToChip can become null when a chip is lost.
    /// </summary>
    sealed class SwapInProgress(Slot from, Slot to)
    {
        public readonly Slot From = from;
        public readonly Slot To = to;
        public readonly IChip[] Chips = [.. new[] { from.chip, to.chip }.OfType<IChip>()];
        public readonly bool FromIsBomb = HoldsFreePowerUp(from);
        public readonly bool ToIsBomb = HoldsFreePowerUp(to);
        public readonly List<Solution> Solutions = [];
        public IChip? FromChip = from.chip;
        public IChip? ToChip = to.chip;
        public bool Succeeded;

        /// <summary>Both cells still hold what they held when the swap began.</summary>
        public bool IsIntact => From.chip == FromChip && To.chip == ToChip && !Chips.Any(chip => chip.destroying);

        public void LockGravity(bool locked) => From.gravityLock = To.gravityLock = locked;

        public Vector3 PointAt(float progress) =>
            Vector3.Lerp(From.Node.Position, To.Node.Position, Ease.InOutQuad.Apply(progress));

        public void ShowAt(float progress)
        {
            // A chip that is no longer swapping has been destroyed meanwhile, and may already be back as another.
            if (FromChip is { swapping: true })
                FromChip.Node.Position = PointAt(progress);
            // Mirrors the other chip: at progress 0.25 this one stands at PointAt(0.75).
            if (ToChip is { swapping: true })
                ToChip.Node.Position = PointAt(1 - progress);
        }

        public void Exchange()
        {
            // Works from the remembered chips, not from the cells, so the first Seat cannot lose
            // the second chip.
            Seat(ToChip, From);
            Seat(FromChip, To);
        }
    }
}
