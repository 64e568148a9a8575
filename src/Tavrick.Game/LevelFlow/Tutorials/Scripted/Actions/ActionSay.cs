using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Speaks in the bubble, which stays until an action that waits for the player has ended.</summary>
public class ActionSay : ActionInfo
{
    /// <summary>Between the bubble and the board, the panels or the bar.</summary>
    const float Margin = 24;

    /// <summary>How far apart the heights lie that are tried for the bubble.</summary>
    const float Step = 8;

    /// <summary>Between a card of the bar and a bubble that stands just above it, under the board.</summary>
    const float OverCard = 12;

    /// <summary>How small the bubble may grow to fit under the board: its text stays at the least readable size.</summary>
    const float LeastScale = Theme.SmallSize / Theme.BodySize;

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
            ? [$"{GetType().Name} has no {role}"]
            : cells.Except(board).Select(cell => $"{GetType().Name} names a {role} {cell} that is not on the board");

    protected IEnumerator Speak(IEnumerable<Node> subjects)
    {
        var keepClear = subjects.Select(RectOf).ToList();
        CoversRoof = false;
        string words = LocalizationManager.Instance.GetKeyExist(localizedKey)
            ? LocalizationManager.Text(localizedKey)
            : text;
        if (words == "" || hidden || dialogue.Bubble is not null)
            yield break;
        if (EndsOnAnyPress)
            words += $"\n<color=#4fa00c>{LocalizationManager.Text("text_tap_to_continue")}</color>";
        yield return dialogue.ShowBubble(words, height => textPos != default ? (textPos, 1)
            : UnderBoard(keepClear, height) is { } under ? under
            : (PlaceClearOf(keepClear, height), 1));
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
    /// rows that the player looks at. Else over the board, as far from the subjects as it can stand while it covers
    /// none of them; the goals above and the bar below stay in sight.
    /// </summary>
    Vector2 PlaceClearOf(IReadOnlyList<Rect> subjects, float height)
    {
        var (roof, floor) = Room();
        float half = height / 2;
        float middle = (roof + floor) / 2;
        float subjectsAt = subjects.Count > 0 ? subjects.Average(rect => rect.Center.Y) : middle;
        if (BoardEdges() is var (top, bottom))
        {
            var (overBoard, underBoard) = (top + Margin + half, bottom - Margin - half);
            bool overFits = overBoard + half <= roof;
            bool underFits = underBoard - half >= floor;
            if (overFits && (!underFits || subjectsAt > (top + bottom) / 2))
                return new(0, overBoard);
            if (underFits)
                return new(0, underBoard);
        }

        var size = new Vector2(dialogue.Bubble?.Width ?? 0, height);
        float Covered(float y) =>
            subjects.Sum(subject =>
                Rect.Around(new(0, y), size).Intersect(subject) is var part ? part.Width * part.Height : 0
            );
        float? FirstClear(float top, bool fromTop) =>
            HeightsWithin(top, floor, height, fromTop).Where(y => Covered(y) == 0).Cast<float?>().FirstOrDefault();
        bool fromTop = subjectsAt <= middle;
        if (FirstClear(roof, fromTop) is { } clear)
            return new(0, clear);
        if (RoofIsFree)
        {
            // In the middle of the panels' room, where the booster's card would stand, or else as high as it can.
            float ceiling = dialogue.Space.YMax - Margin;
            float panels = Math.Min((ceiling + roof) / 2, ceiling - half);
            if (FirstClear(panels + half, fromTop: true) is { } high)
            {
                CoversRoof = true;
                return new(0, high);
            }
        }
        // The lit cells reach every height: the bubble covers as little of them as it can.
        return new(0, HeightsWithin(roof, floor, height, fromTop).DefaultIfEmpty(middle).MinBy(Covered));
    }

    /// <summary>
    /// For a card of the bar, the gap between the board and the bar, just above the card, so that the bubble covers
    /// nothing of the board; it is made a little smaller where it would not fit.
    /// </summary>
    (Vector2 At, float Scale)? UnderBoard(IReadOnlyList<Rect> subjects, float height)
    {
        if (BoardEdges() is not var (_, bottom))
            return null;
        var cards = subjects.Where(subject => subject.YMax < bottom).ToList();
        if (cards.Count == 0 || cards.Count < subjects.Count)
            return null;
        float low = cards.Max(card => card.YMax) + OverCard;
        float scale = Math.Min(1, (bottom - Margin - low) / height);
        return scale < LeastScale ? null : (new(0, low + height * scale / 2), scale);
    }

    /// <summary>The heights at which the bubble stands within the room, from the top or from the bottom, in small steps.</summary>
    static IEnumerable<float> HeightsWithin(float roof, float floor, float height, bool fromTop)
    {
        float half = height / 2;
        var (highest, lowest) = (roof - half, floor + half);
        for (float travel = 0; travel <= highest - lowest; travel += Step)
            yield return fromTop ? highest - travel : lowest + travel;
    }

    /// <summary>The bubble stands over the panels above the board, which <see cref="RoofIsFree"/> allowed.</summary>
    protected bool CoversRoof { get; private set; }

    /// <summary>Between the panels above the board and the bar below it, less a margin.</summary>
    (float Roof, float Floor) Room()
    {
        var space = dialogue.Space;
        var (roof, floor) = (space.YMax - LevelView.TopHeight, space.Y + LevelView.BottomHeight);
        if (GameUI.Instance.OrNull() is { } hud)
            (roof, floor) = (dialogue.PointOf(hud.rectTopChecker).Y, dialogue.PointOf(hud.rectBottomChecker).Y);
        return (roof - Margin, floor + Margin);
    }

    /// <summary>
    /// Whether the panels above the board may be covered when the board has no room, since nothing of theirs is read
    /// meanwhile.
    /// </summary>
    protected virtual bool RoofIsFree => false;

    /// <summary>The heights of the top of the board's highest row and the bottom of its lowest.</summary>
    (float Top, float Bottom)? BoardEdges()
    {
        var rows = RowHeights();
        if (rows.Count < 2)
            return null;
        float half = CellSize() / 2;
        return (rows[^1] + half, rows[0] - half);
    }

    /// <summary>The side of a cell on the bubble's canvas: the least gap between two rows.</summary>
    float CellSize()
    {
        var rows = RowHeights();
        return rows.Zip(rows.Skip(1), (lower, upper) => upper - lower).Where(gap => gap > 1).DefaultIfEmpty(0).Min();
    }

    List<float> RowHeights() =>
        [.. Slot.allActive.Values.Where(slot => slot).Select(slot => dialogue.HeightOf(slot.Node)).Distinct().Order()];

    /// <summary>Where a cell or a widget lies on the bubble's canvas.</summary>
    protected Rect RectOf(Node subject) =>
        subject is RectNode widget && Canvas.RootOf(widget) is not null
            ? dialogue.RectOf(widget)
            : Rect.Around(dialogue.PointOf(subject), new(CellSize()));
}
