using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Lets the player tap one of some cells: to set a power-up off, or to aim a booster.</summary>
public sealed class ActionWaitClickSlots : ActionSay
{
    public List<int2> slots = [];

    bool tapped;

    public override void Serialize(XElement xml)
    {
        xml.SetCells(nameof(slots), slots);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        slots = xml.Cells(nameof(slots));
        base.Deserialize(xml);
    }

    public override IEnumerable<string> CheckAction(List<int2> board) =>
        [.. CheckCells(slots, board), .. base.CheckAction(board)];

    public override IEnumerator Logic()
    {
        if (ActiveCells(slots) is not [var first, ..] cells)
        {
            ReportSkipped("it has no cell to tap");
            yield break;
        }

        (Rule.CanPlayerSwap, Rule.CanPlayerClick, tapped) = (false, true, false);
        Slot.interactive = [.. slots];
        ControlAssistant.Instance.onClick += OnClick;
        yield return Speak(cells.SelectMany(Reach).Distinct().Select(cell => cell.Node));
        if (CoversRoof)
            ShowPrompts(false);
        UIFocus.Instance.FocusOnSlots(cells, isBlock: true, clickToHidePanel: false, hidden);
        ShowTap(first.Node);
        yield return LetPlayerAct(() => tapped);
    }

    /// <summary>The aimed booster's card tells what the bubble tells, so the bubble may stand over it.</summary>
    protected override bool RoofIsFree => SessionInfo.current.SelectedBooster is not null;

    /// <summary>The cells that a tap on a cell sets off: the row of the glove, the column of the drill.</summary>
    static IEnumerable<Slot> Reach(Slot cell) =>
        SessionInfo.current.SelectedBooster?.itemID switch
        {
            ItemID.BoxingBooster => Slot.allActive.Values.Where(other => other && other.y == cell.y).Append(cell),
            ItemID.DrillBooster => Slot.allActive.Values.Where(other => other && other.x == cell.x).Append(cell),
            _ => [cell],
        };

    /// <summary>The bubble stands in the place of the booster's card, which covers the panels above the board.</summary>
    static void ShowPrompts(bool shown)
    {
        BoosterPanel.Instance.OrNull()?.Node.Find("Prompts")?.SetActive(shown);
        if (GameCamera.Instance.OrNull() is not null)
            LevelView.Current.TopPanels.SetActive(shown);
    }

    public override void End()
    {
        if (CoversRoof)
            ShowPrompts(true);
        ControlAssistant.Instance.onClick -= OnClick;
        Rule.CanPlayerSwap = true;
        Slot.interactive = null;
        HideBubbleAndHand();
        UIFocus.Instance.NoFocusOnSlots();
    }

    void OnClick(Slot slot) => tapped |= slots.Contains(slot.position);
}
