/*
 * Opens the board for one prescribed swap and keeps the script waiting until it is made. Logic
 * checks the cells, limits input to them, lifts them out of the dim, and waits on a flag that
 * OnSwap sets from the project-wide swap event. End takes back the subscription, the limits and
 * the visual hints, and it also runs when Logic skipped the step.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Lets the player make one swap, and no other.</summary>
public sealed class ActionWaitSwapSlots : ActionSay
{
    public List<int2> swapSlots = [];

    /// <summary>The cells that are lifted out of the dim.</summary>
    public List<int2> solutionSlots = [];

    bool swapped;

    public override void Serialize(XElement xml)
    {
        xml.SetCells(nameof(solutionSlots), solutionSlots);
        xml.SetCells(nameof(swapSlots), swapSlots);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        solutionSlots = xml.Cells(nameof(solutionSlots));
        swapSlots = xml.Cells(nameof(swapSlots));
        base.Deserialize(xml);
    }

    public override IEnumerable<string> CheckAction(List<int2> board) =>
        [
            .. CheckCells(swapSlots, board, "swap slot"),
            .. CheckCells(solutionSlots, board, "solution slot"),
            .. base.CheckAction(board),
        ];

    public override IEnumerator Logic()
    {
        var pair = ActiveCells(swapSlots);
        // The step is skipped if a listed cell is inactive, if none is listed, or if two are
        // listed that do not touch. The neighbour test applies to pairs alone.
        if (
            pair.Count < swapSlots.Count
            || pair.Count == 0
            || (pair is [var one, var other] && !AreNeighbours(one, other))
        )
        {
            ReportSkipped("its cells cannot be swapped");
            yield break;
        }

        (Rule.CanPlayerSwap, Rule.CanPlayerClick, swapped) = (true, false, false);
        Project.onSwapByPlayer += OnSwap;
        Slot.interactive = [.. swapSlots];

        // A cell that is not lifted takes no press, so the two to swap always are.
        var lifted = ActiveCells([.. solutionSlots.Union(swapSlots)]);
        yield return Speak(lifted.Select(cell => cell.Node));
        UIFocus.Instance.FocusOnSlots(lifted, isBlock: true, clickToHidePanel: false, hidden);
        if (hidden)
        {
            Rule.ShowHighLight(swapSlots);
            pair[0].chip?.Flashing((swapSlots[1] - swapSlots[0])!.ToSide());
        }
        else if (pair.Count == 2)
            ShowHand()?.SetSlots(pair);
        yield return LetPlayerAct(() => swapped);
    }

    public override void End()
    {
        // Removing a handler that was never added does nothing, so this also holds after a skipped
        // step.
        Project.onSwapByPlayer -= OnSwap;
        Rule.CanPlayerClick = true;
        Slot.interactive = null;
        HideBubbleAndHand();
        UIFocus.Instance.NoFocusOnSlots();
        // The highlight and the flashing chip are set up for hidden steps alone, so other steps
        // have nothing more to undo.
        if (!hidden)
            return;
        Rule.HideHighLight();
        ActiveCells(swapSlots).ForEach(cell => cell.chip?.StopFlashing());
    }

    /// <summary>
    /// Steps along both axes are added up: 3;4 and 4;4 give 1 and are neighbours, 3;4 and 4;5 give
    /// 2 and are not.
    /// </summary>
    static bool AreNeighbours(Slot one, Slot other) => Math.Abs(one.x - other.x) + Math.Abs(one.y - other.y) == 1;

    /// <summary>
    /// With two cells listed, both ends of the swap must be among them, in either order; with
    /// another count any swap will do. The flag is only ever raised, so a later swap cannot clear
    /// it.
    /// </summary>
    void OnSwap(Slot from, Slot to) =>
        swapped |= swapSlots.Count != 2 || (swapSlots.Contains(from.position) && swapSlots.Contains(to.position));
}
