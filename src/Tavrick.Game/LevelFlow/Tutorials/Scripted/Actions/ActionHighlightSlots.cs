/*
 * Turns the listed positions into active cells, has the bubble speak clear of them, then focuses
 * them through UIFocus and lets presses through until that focus is gone.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Lifts some cells out of a dimmed board until the next press.</summary>
public sealed class ActionHighlightSlots : ActionSay
{
    public List<int2> slots = [];

    protected override bool EndsOnAnyPress => true;

    public override void Serialize(XElement xml)
    {
        base.Serialize(xml);
        xml.SetCells(nameof(slots), slots);
    }

    public override void Deserialize(XElement xml)
    {
        base.Deserialize(xml);
        slots = xml.Cells(nameof(slots));
    }

    /// <summary>
    /// An empty list is reported too, ahead of the base's check of the text key.
    /// </summary>
    public override IEnumerable<string> CheckAction(List<int2> board) =>
        [.. CheckCells(slots, board), .. base.CheckAction(board)];

    public override IEnumerator Logic()
    {
        // Positions that yield no slot are dropped here.
        var cells = ActiveCells(slots);
        yield return Speak(cells.Select(cell => cell.Node));
        UIFocus.Instance.FocusOnSlots(cells, isBlock: false, clickToHidePanel: true, hidden);
        yield return LetPlayerAct(() => !UIFocus.Instance.IsFocusing);
    }

    public override void End()
    {
        // Also runs when Logic was broken off before the focus.
        HideBubbleAndHand();
        UIFocus.Instance.NoFocusOnSlots();
    }
}
