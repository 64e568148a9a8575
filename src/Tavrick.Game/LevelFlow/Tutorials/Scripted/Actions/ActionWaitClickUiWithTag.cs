/*
 * Holds the script on one step until the player answers to the widgets of a tag. Logic looks the
 * widgets up, speaks, sets arrow, focus and tap hint, then hands LetPlayerAct the test that ends
 * the wait. Dialogue calls End once Logic is over, also when Logic gave up early, so End clears
 * arrow, focus and bubble without asking which of them were set up.
 */
using System.Xml.Linq;

namespace Tavrick.Game.LevelFlow;

/// <summary>Lifts the widgets of a tag out of a dimmed screen until one of them is tapped.</summary>
public sealed class ActionWaitClickUiWithTag : ActionSay
{
    public string tag = "";

    /// <summary>A tap anywhere else will do too.</summary>
    public bool clickToHidePanel;
    public bool showArrow;
    public Vector2 arrowOffset;
    public bool arrowUpwards;

    protected override bool EndsOnAnyPress => clickToHidePanel;

    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(nameof(tag), tag);
        xml.SetAttributeValue(nameof(clickToHidePanel), clickToHidePanel);
        xml.SetAttributeValue(nameof(showArrow), showArrow);
        xml.SetAttributeValue("arrowOffsetX", arrowOffset.X);
        xml.SetAttributeValue("arrowOffsetY", arrowOffset.Y);
        xml.SetAttributeValue(nameof(arrowUpwards), arrowUpwards);
        base.Serialize(xml);
    }

    public override void Deserialize(XElement xml)
    {
        tag = xml.NeedText(nameof(tag));
        // bool.Parse throws a FormatException on text other than true or false, while Word reads a
        // missing or malformed flag as false.
        clickToHidePanel = bool.Parse(xml.NeedText(nameof(clickToHidePanel)));
        showArrow = xml.Word(nameof(showArrow));
        arrowOffset = new(xml.Number("arrowOffsetX"), xml.Number("arrowOffsetY"));
        arrowUpwards = xml.Word(nameof(arrowUpwards));
        base.Deserialize(xml);
    }

    public override IEnumerator Logic()
    {
        if (ObjectTag.Get(tag) is not [var first, ..] tagged)
        {
            ReportSkipped($"nothing has the tag \"{tag}\"");
            yield break;
        }

        var focus = UIFocus.Instance;
        yield return Speak(showArrow ? [] : tagged);
        if (showArrow)
            focus.SetArrowPosition(first.Position, arrowOffset, arrowUpwards);
        focus.FocusOnUIWithTag(tag, clickToHidePanel, hidden);
        ShowTap(first);
        // The wait ends when the focus has gone, or when a press is released inside the screen
        // rectangle of a tagged widget. The release is judged by position, not by the widget's own
        // click.
        yield return LetPlayerAct(() => !focus.IsFocusing || (Input.PointerReleased && tagged.Exists(IsUnderPointer)));
    }

    public override void End()
    {
        UIFocus.Instance.ShowArrow(false);
        UIFocus.Instance.NoFocusOnItemWithTag(tag);
        HideBubbleAndHand();
    }

    /// <summary>
    /// A tagged node that is not a RectNode has no rectangle to test, so it never counts as tapped.
    /// </summary>
    static bool IsUnderPointer(Node widget) =>
        widget is RectNode rect && rect.ScreenRect.Contains(Input.PointerPosition);
}
