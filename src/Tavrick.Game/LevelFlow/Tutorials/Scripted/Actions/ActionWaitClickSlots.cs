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
        yield return Speak(cells.Select(cell => cell.Node));
        UIFocus.Instance.FocusOnSlots(cells, isBlock: true, clickToHidePanel: false, hidden);
        ShowTap(first.Node);
        yield return LetPlayerAct(() => tapped);
    }

    public override void End()
    {
        ControlAssistant.Instance.onClick -= OnClick;
        Rule.CanPlayerSwap = true;
        Slot.interactive = null;
        HideBubbleAndHand();
        UIFocus.Instance.NoFocusOnSlots();
    }

    void OnClick(Slot slot) => tapped |= slots.Contains(slot.position);
}
