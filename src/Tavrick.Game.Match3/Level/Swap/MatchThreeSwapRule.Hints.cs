/*
 * Shows the player one suggested move at a time while the board waits for input. ShowHint without
 * arguments restarts a routine that paces itself, takes its list once from ChooseBoosterHints or
 * ChooseSwapHints, and then shows and hides the entries in turn. curHint and curBoosterHint hold
 * what the routine is showing, at most one of them set, so that it can be taken down again. Swaps
 * make chips flash, boosters put focus on their button, and both share one highlight object.
 */
namespace Tavrick.Game.Level;

public sealed partial class MatchThreeSwapRule
{
    const float delayBetweenHints = 4;
    const float UsualHintDuration = 2.5f;

    /// <summary>
    /// The wait before the first hint of a round; later ones are spaced by delayBetweenHints.
    /// </summary>
    public float hint_delay = 3;
    public float hint_duration = UsualHintDuration;
    public Move? curHint;
    public BoosterMove? curBoosterHint;

    Routine? showHintRoutine;
    SlotHighlight? highlight;

    /// <summary>Starts the round of hints afresh. It ends by itself when the player acts.</summary>
    public void ShowHint()
    {
        // A stopped routine does not reach its own clean-up, so the hint it was showing is taken
        // down here.
        showHintRoutine?.Stop();
        HideCurrentHint();
        showHintRoutine = this.StartThrowingRoutine(IE_ShowHint());
    }

    /// <summary>
    /// Leaves curHint alone, so a caller that shows a move this way must also hide it with
    /// HideHint.
    /// </summary>
    public void ShowHint(Move? move)
    {
        if (move != null)
            ShowHint(move, OutlineOf(move));
    }

    /// <param name="outline">The cells that <see cref="OutlineOf"/> gives for the move.</param>
    void ShowHint(Move move, List<int2> outline)
    {
        if (move.solution is { } solution)
        {
            // The chip that travels starts at the end outside the outline. If the outline holds
            // from but not to, the chip at to flashes towards from.
            var (moving, target) = outline.Contains(move.from) ? (move.to!, move.from) : (move.from, move.to!);
            foreach (var content in solution.Contents)
            {
                if (content.slot?.position == moving)
                    content.Flashing((target - moving).ToFourSide());
                else if (content.slot != null && outline.Contains(content.slot.position))
                    content.Flashing(Side.Center);
            }
            // A match that makes no power-up only flashes.
            if (solution.bomb != null)
                ShowHighLight(outline);
        }
        else if (move.boosterMix != null || move.booster != null)
        {
            // A single cell means that the booster is set off where it stands, so there is no
            // direction to flash in.
            var (from, to) = (outline[0], outline[^1]);
            if (from != to)
                Slot.allActive[from]?.chip?.Flashing((to - from).ToFourSide());
            ShowHighLight(outline);
        }
    }

    /// <summary>
    /// The cells that the hint of a move outlines: the shape that it would make, or the booster and where it goes,
    /// in that order.
    /// </summary>
    static List<int2> OutlineOf(Move move)
    {
        if (move.solution != null)
            return GetOriginalBombSolution(move);
        // activeBoosterPos is where the booster ends up, so it comes from the other end. For a
        // move from (2, 2) to (3, 2) with the booster active at (2, 2), the outline is (3, 2), (2,
        // 2); without a second cell it is (2, 2) alone.
        var (from, to) =
            move.boosterMix != null ? (move.from, move.to!)
            : move.booster != null
                ? (move.activeBoosterPos == move.from ? move.to ?? move.from : move.from, move.activeBoosterPos!)
            : (null, null);
        return from is null ? []
            : from == to ? [from]
            : [from, to!];
    }

    public void HideHint(Move? move)
    {
        if (move == null)
            return;
        if (move.solution is { } solution)
        {
            foreach (var content in solution.Contents)
                content?.StopFlashing();
        }
        else
        {
            // Either end may be the one that was set flashing, so both are stopped.
            Slot.allActive[move.from]?.chip?.StopFlashing();
            if (move.to != null)
                Slot.allActive[move.to]?.chip?.StopFlashing();
        }
        HideHighLight();
    }

    public void ShowHint(BoosterMove? move)
    {
        // While a booster is being taught, hints for the others are suppressed.
        if (
            move == null
            || (LevelHost.Game.BoosterBeingTaught is var taught && taught != 0 && taught != (int)move.boosterID)
        )
            return;
        // The prefab cannot be null here, because ButtonOf finds a button by its prefab's ID.
        if (ButtonOf(move) is not { } button || !button.prefab!.IsUnlocked)
            return;

        var active = Slot.allActive.Keys;
        ShowHighLight(
            move.boosterID switch
            {
                ItemID.BoxingBooster => active.FindAll(cell => cell.y == move.primaryPos.y),
                ItemID.DrillBooster => active.FindAll(cell => cell.x == move.primaryPos.x),
                ItemID.HandBooster => [move.primaryPos, move.secondaryPos],
                _ => [move.primaryPos],
            }
        );
        button.ShowFocus();
    }

    public void HideHint(BoosterMove? move)
    {
        if (move == null)
            return;
        ButtonOf(move)?.HideFocus();
        HideHighLight();
    }

    public void ShowHighLight(List<int2>? cells)
    {
        // An empty list leaves the present highlight as it is.
        if (cells is not { Count: > 0 })
            return;
        Highlight().Show(cells, false);
    }

    /// <summary>
    /// Created at the first use and then kept for later hints.
    /// </summary>
    SlotHighlight Highlight() =>
        highlight ??= FieldAssistant.Instance.Adopt(Content.Emit(Content.GetTemplate<SlotHighlight>("SlotHighlight")!));

    public void HideHighLight()
    {
        // Reads the field directly, so that hiding never creates the highlight.
        if (highlight != null && highlight.IsShown())
            highlight.Hide();
    }

    IEnumerator IE_ShowHint()
    {
        // Past this point there is at least one move, so one of the two lists below is filled and
        // the index can wrap by its count.
        if (GameScene.Instance.isTutShowing || !LevelHost.Game.HintsOn || curMoves.Count == 0)
            yield break;

        // Until the first move of levels 2 and 3, the same hint is repeated instead of moving on
        // to the next.
        var noChangeHint = Session.level is 2 or 3 && StartMoveCount == Session.GetMovesCount();
        PaceHints(noChangeHint);
        var boosterHints = ChooseBoosterHints();
        var swapHints = boosterHints.Count > 0 ? [] : ChooseSwapHints();
        // Worked out once, so that the hints that follow each other while the board rests cost nothing.
        var outlines = swapHints.ConvertAll(OutlineOf);
        Highlight().Prepare(outlines);

        var index = 0;
        var nextChange = Time.Now + hint_delay;
        // Each pass either waits a frame, hides the hint and starts the pause, or shows the next
        // one. With a delay of 1.5 and a duration of 2.5, hints appear at 1.5 and 8 seconds.
        while (GetMode() == PlayingMode.Wait && Session.SelectedBooster == null)
        {
            if (Time.Now < nextChange)
            {
                yield return null;
            }
            else if (curHint != null || curBoosterHint != null)
            {
                HideCurrentHint();
                nextChange = Time.Now + delayBetweenHints;
            }
            else
            {
                if (boosterHints.Count > 0)
                    ShowHint(curBoosterHint = boosterHints[index % boosterHints.Count]);
                else
                    ShowHint(curHint = swapHints[index % swapHints.Count], outlines[index % swapHints.Count]);
                nextChange = Time.Now + hint_duration;
                if (!noChangeHint)
                    index++;
            }
        }
        HideCurrentHint();
    }

    /// <summary>Beginners are helped sooner.</summary>
    void PaceHints(bool isFirstLesson)
    {
        var isStruggling = LevelTuning.Current.Skill <= UserSkillLevel.A_Kem;
        (hint_delay, hint_duration) = Session.level switch
        {
            _ when isFirstLesson => (0.3f, 3f),
            <= 5 => (1.5f, UsualHintDuration),
            <= 10 when isStruggling => (0.5f, UsualHintDuration),
            _ => (hint_delay, hint_duration),
        };
    }

    void HideCurrentHint()
    {
        // Both calls accept null, so it does not matter which kind of hint is showing, if any.
        HideHint(curHint);
        HideHint(curBoosterHint);
        curHint = null;
        curBoosterHint = null;
    }

    static BoosterButton? ButtonOf(BoosterMove move) =>
        BoosterPanel.Instance.boosterButtons.Find(button => button.prefab?.itemID == move.boosterID);
}
