/*
 * Plays out the matches found on the board. MatchSolutions filters them, registers those that make
 * a power-up and starts one MatchSolution routine for each. A plain match is hit at once by
 * ClearMatch, while a power-up match first has its chips drawn together by GatherChips, and
 * CreatePowerUp then fills the chosen cell. From registration until that moment the match stays in
 * spawningBoosterSolutions and its cell is flagged as spawningBooster, and MatchSolution must undo
 * both.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    /// <summary>
    /// Equals GatherTime plus CreationDelay (0.152 + 0.008), so the chips finish gliding about when
    /// the power-up appears. Change the three together.
    /// </summary>
    const float moveToBoosterPosDuration = 0.16f;
    const float GatherTime = 0.152f;
    const float CreationDelay = 0.008f;
    /// <summary>
    /// ClearMatch plays the current depth and then raises it up to this cap, so a cascade starting
    /// at 0 sounds as 0, 1, 2, 3, 3.
    /// </summary>
    const int HighestMatchSound = 3;

    /// <summary>The matches whose power-up is still on its way into its cell.</summary>
    public static readonly List<Solution> spawningBoosterSolutions = [];

    /// <summary>How deep the cascade of this move is; the match sound climbs with it.</summary>
    int matchingStart;

    /// <param name="ignoreBombContext">Hits that must pass over the power-ups which these matches make.</param>
    public void MatchSolutions(
        List<Solution> solutions,
        bool destroyBySM,
        List<HitContext>? ignoreBombContext,
        bool byPlayerSwap
    )
    {
        if (!Session.isPlaying)
            return;
        var accepted = MaskSolutions(solutions);
        foreach (var solution in accepted)
        {
            if (solution.bomb == null)
            {
                // Counts only the matches that make no power-up.
                matchPreviousMoveCount++;
                continue;
            }
            // All matches are registered before the first routine starts, so hits from an early
            // match already find the later power-up cells marked.
            solution.bombSlot!.spawningBooster = true;
            spawningBoosterSolutions.Add(solution);
        }
        // The first match's hits can set off an element that grabs chips, such as an energy box. Every matched cell
        // is held until its own match has begun, so that nothing grabs the chips of a later one.
        var held = accepted.ConvertAll(solution => solution.Cells.Select(cell => Slot.allActive[cell]!).ToList());
        held.ForEach(cells => cells.ForEach(cell => cell.gravityLock = true));
        for (var i = 0; i < accepted.Count; i++)
        {
            StartRoutine(MatchSolution(accepted[i], destroyBySM, ignoreBombContext, byPlayerSwap));
            held[i].ForEach(cell => cell.gravityLock = false);
        }
    }

    /// <summary>
    /// A match without a power-up meets no yield and completes in the routine's first step. One
    /// with a power-up spans GatherTime and CreationDelay, so the board can change around it in
    /// between.
    /// </summary>
    public IEnumerator MatchSolution(
        Solution solution,
        bool destroyBySM,
        List<HitContext>? ignoreBombContext,
        bool byPlayerSwap
    )
    {
        var slots = solution.Cells.Select(cell => Slot.allActive[cell]!).ToList();
        var spreadID = SpreadCarriedBy(slots, byPlayerSwap);
        var context = HitContext.Spawn(slots, HitReason.Matching, ItemID.None, solution.color, spreadID, false);
        foreach (var slot in slots)
        {
            slot.gravityLock = true;
            Project.RaiseHitSolution(slot.position, context);
        }
        // Set before any hit or Hide, so the chips already carry the flag when they are destroyed.
        foreach (var content in solution.Contents)
            content.destroyBySM = destroyBySM;

        if (solution.bomb == null)
        {
            ClearMatch(solution, slots, context);
        }
        else
        {
            GatherChips(solution, slots, context);
            yield return Wait.Seconds(GatherTime);
            VibrateManager.Haptic();
            Project.RaiseMatchSolutionDone(solution);
            yield return Wait.Seconds(CreationDelay);

            if (byPlayerSwap)
                Project.RaisePlayerCreateNewBooster();
            // GatherChips has detached the matched chips from their slots, so they no longer
            // occupy the power-up's cell. No slot leads to them any more, which is why each is
            // hidden here through the solution.
            CreatePowerUp(solution, ignoreBombContext);
            foreach (var content in solution.Contents)
                content.Hide(context);
            spawningBoosterSolutions.Remove(solution);
            solution.bombSlot!.spawningBooster = false;
        }

        foreach (var slot in slots)
            slot.gravityLock = false;
    }

    /// <summary>
    /// The first spreading modifier among the match's cells, else, for the player's swap, that of the first swapped
    /// cell outside the match.
    /// </summary>
    static ItemID SpreadCarriedBy(List<Slot> slots, bool byPlayerSwap)
    {
        foreach (var slot in slots)
        {
            var carried = slot.SpreadModifierID();
            if (carried != ItemID.None)
                return carried;
        }
        // Without a player's swap, lastSwaped says nothing about this match, so only the match's
        // own cells can pass on a modifier.
        if (!byPlayerSwap)
            return ItemID.None;
        foreach (var swapped in lastSwaped)
        {
            // If a chip is swapped from A to B and matches around B, A lies outside the match and
            // its modifier spreads. The search ends at the first such cell, even when that cell
            // carries None.
            if (!slots.Contains(swapped))
                return swapped.SpreadModifierID();
        }
        return ItemID.None;
    }

    /// <summary>
    /// Destroys a match that makes no power-up. Every content takes the same context, which ties
    /// the hits together as one match.
    /// </summary>
    void ClearMatch(Solution solution, List<Slot> slots, HitContext context)
    {
        Project.RaiseMatchSolutionDone(solution);
        AudioAssistant.PlaySound("ChipMatching", matchingStart);
        VibrateManager.Haptic();
        matchingStart = Math.Min(matchingStart + 1, HighestMatchSound);

        foreach (var content in solution.Contents)
        {
            // Content that sits in a slot is hit through the slot; content without one takes the
            // hit directly.
            if (content.slot is { } slot)
                slot.Hit(context);
            else
                content.Hit(context, false);
        }
        ShowRedChipsCollected(solution, slots[0]);
        Slot.OnHitSolution(slots, context);
    }

    /// <summary>
    /// Takes the chips off the board and sends them, with streaks and trails, towards the
    /// power-up's cell. It only starts the movement; MatchSolution does the waiting and hides the
    /// chips afterwards.
    /// </summary>
    static void GatherChips(Solution solution, List<Slot> slots, HitContext context)
    {
        if (solution.bomb!.itemID is ItemID.GrayBomb or ItemID.CrossGrayBomb)
            AudioAssistant.PlaySound("BoosterCreation");
        foreach (var content in solution.Contents)
        {
            // Checks such as the one in Match skip a chip that is being destroyed, so the flag
            // goes up first. The low modifiers are reached through content.slot and must be hit
            // before DetachSlot.
            content.destroying = true;
            content.slot?.HitLowModifiers(context, false);
            content.DetachSlot();
        }
        Slot.OnHitSolution(slots, context);

        var center = solution.bombSlot!;
        foreach (var content in solution.Contents)
        {
            content.SetSortingLayer(E_SortingState.Swap);
            content.Node.MoveTo(center.Node.Position, moveToBoosterPosDuration).Eased(Ease.Linear);
        }
        foreach (var slot in slots.Where(slot => slot != center))
        {
            // In an L or T shape a cell may share neither row nor column with the centre. An
            // offset of (2, 1) then gives a streak to Top, and (2, -1) one to Bottom.
            var offset = center.position - slot.position;
            var inLine = offset.x == 0 || offset.y == 0;
            ShowStreak(
                ItemID.ChipMoveCreateBoosterFx,
                slot,
                inLine ? offset.ToFourSide()
                    : offset.y > 0 ? Side.Top
                    : Side.Bottom
            );

            var trail = Content.Emit<IEffect>(ItemID.ChipMoveCreateBoosterTrail);
            trail.Node.Position = slot.Node.Position;
            trail.Play();
            trail.Node.MoveTo(center.Node.Position, moveToBoosterPosDuration).Eased(Ease.Linear);
        }
    }

    void CreatePowerUp(Solution solution, List<HitContext>? ignoreBombContext)
    {
        // Only while a plan is being played does the new power-up take over the path stored in the
        // solution; otherwise that path is ignored.
        var planned = GetMode() == PlayingMode.SmartGenerator;
        // The direction is crossed with the match: four in a row give Doc (vertical), four in a
        // column give Ngang (horizontal), and other shapes leave it to chance.
        var powerUp = FieldAssistant.Instance.Add(
            solution.bomb!,
            solution.bombSlot,
            smartMovePath: planned ? solution.movePath : null,
            crossDirection: solution.bombType switch
            {
                Combination.Type.Horizontalx4 => CrossDirection.Doc,
                Combination.Type.Verticalx4 => CrossDirection.Ngang,
                _ => CrossDirection.Random,
            }
        )!;
        powerUp.smartBooster = planned;
        powerUp.SetMask(E_SortingState.InMap);
        ignoreBombContext?.ForEach(powerUp.AddHitContext);
        ShowRedChipsCollected(solution, solution.bombSlot!);
    }

    /// <summary>
    /// Shows one effect for the whole match, carrying its chip count, and only if the level
    /// collects red chips.
    /// </summary>
    static void ShowRedChipsCollected(Solution solution, Slot at)
    {
        if (Session.isPlaying && solution.color == ItemColor.Red && LevelCollecting.Collects(LevelCollectible.RedChips))
            CollectItemFx.Show(ItemID.Red_SimpleChip, solution.contentCount, CollectItemFx.ChipScale, at.Node.Position);
    }
}
