using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Speaks in the bubble, which stays until an action that waits for the player has ended.</summary>
public class ActionSay : ActionInfo
{
    /// <summary>From the middle of a cell or a button to the middle of a bubble that leaves it free.</summary>
    const float Clearance = 280;
    const float HighestBubble = 790;

    /// <summary>The room between the goals and moves above the board and the booster bar below it.</summary>
    const float HighestTop = 650;
    const float LowestBottom = -780;
    const float Margin = 24;

    public string text = "";
    public string localizedKey = "";

    /// <summary>Without a place, the bubble stands clear of what the action points at.</summary>
    public Vector2 textPos;

    HandTut? hand;

    /// <summary>Any press goes on, which the bubble then says.</summary>
    protected virtual bool EndsOnAnyPress => false;

    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(nameof(text), text);
        xml.SetAttributeValue(nameof(localizedKey), localizedKey);
        xml.SetAttributeValue("textPosX", textPos.X);
        xml.SetAttributeValue("textPosY", textPos.Y);
        xml.SetAttributeValue("textPosZ", 0);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        text = xml.Text(nameof(text)).Trim();
        localizedKey = xml.Text(nameof(localizedKey));
        textPos = new(xml.Number("textPosX"), xml.Number("textPosY"));
        base.Deserialize(xml);
    }

    public override IEnumerable<string> CheckAction(List<int2> board) =>
        localizedKey != "" && text == "" && !LocalizationManager.Instance.GetKeyExist(localizedKey)
            ? [$"there is no text \"{localizedKey}\""]
            : [];

    public override IEnumerator Logic() => Speak([]);

    protected static List<Slot> ActiveCells(List<int2> positions) =>
        [.. positions.Select(position => Slot.allActive[position]).OfType<Slot>()];

    protected IEnumerable<string> CheckCells(List<int2> cells, List<int2> board, string role = "slot") =>
        cells.Count == 0
            ? [$"{GetType().Name} chưa gán {role}"]
            : cells.Except(board).Select(cell => $"{GetType().Name} chứa {role} {cell} không tồn tại");

    protected IEnumerator Speak(IEnumerable<Node> subjects)
    {
        string words = LocalizationManager.Instance.GetKeyExist(localizedKey)
            ? LocalizationManager.Text(localizedKey)
            : text;
        if (words == "" || hidden || dialogue.Bubble is not null)
            yield break;
        if (EndsOnAnyPress)
            words += $"\n<color=#4fa00c>{LocalizationManager.Text("text_tap_to_continue")}</color>";
        yield return dialogue.ShowBubble(words, height =>
            textPos != default ? textPos : PlaceClearOf(subjects, height)
        );
    }

    /// <summary>The hand, unless the action is to show none.</summary>
    protected HandTut? ShowHand() => hand = hidden || hideHand ? null : Content.Emit<HandTut>(nameof(HandTut));

    protected void ShowTap(Node place)
    {
        if (ShowHand() is not { } shown)
            return;
        shown.Node.Position = place.Position.WithZ(0);
        shown.PlayAnim(HandTut.HandAnim.Click);
    }

    protected void HideBubbleAndHand()
    {
        dialogue.HideBubble();
        if (hand is { IsActiveAndEnabled: true })
            hand.Kill();
        hand = null;
    }

    /// <summary>An action that the player could never end is left out.</summary>
    protected void ReportSkipped(string reason) => Log.Error($"Dialogue {GetType().Name} is skipped: {reason}");

    protected static IWaitable LetPlayerAct(Func<bool> done)
    {
        Dialogue.BlockTouches(false);
        return Wait.Until(done);
    }

    /// <summary>
    /// Beside the board where there is room, on the side of the subjects first, so that the bubble covers none of the
    /// rows that the player looks at; else just clear of the subjects.
    /// </summary>
    Vector2 PlaceClearOf(IEnumerable<Node> subjects, float height)
    {
        var heights = subjects.Select(dialogue.HeightOf).DefaultIfEmpty(Clearance).ToList();
        if (BoardEdges() is var (top, bottom))
        {
            float half = height / 2;
            var (overBoard, underBoard) = (top + Margin + half, bottom - Margin - half);
            bool overFits = overBoard + half <= HighestTop;
            bool underFits = underBoard - half >= LowestBottom;
            if (overFits && (!underFits || heights.Average() > (top + bottom) / 2))
                return new(0, overBoard);
            if (underFits)
                return new(0, underBoard);
        }
        float above = heights.Max() + Clearance;
        return new(0, above <= HighestBubble ? above : Math.Max(heights.Min() - Clearance, -HighestBubble));
    }

    /// <summary>The heights of the top of the board's highest row and the bottom of its lowest.</summary>
    (float Top, float Bottom)? BoardEdges()
    {
        var rows = Slot
            .allActive.Values.Where(slot => slot)
            .Select(slot => dialogue.HeightOf(slot.Node))
            .Distinct()
            .Order()
            .ToList();
        if (rows.Count < 2)
            return null;
        float half =
            rows.Zip(rows.Skip(1), (lower, upper) => upper - lower).Where(gap => gap > 1).DefaultIfEmpty(0).Min() / 2;
        return (rows[^1] + half, rows[0] - half);
    }
}
