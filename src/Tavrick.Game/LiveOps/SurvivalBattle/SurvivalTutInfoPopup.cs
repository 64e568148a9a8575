namespace Tavrick.Game.LiveOps;

/// <summary>
/// A tip that a land of the Survival Battle gives when it is tapped: the land bounces and the tip opens or closes. A
/// land that has sunk only closes a tip that is open.
/// </summary>
public sealed class SurvivalTutInfoPopup : TutInfoPopup
{
    const string Sunk = "off";

    /// <summary>The land that answers the taps; without one the tip is a plain bubble.</summary>
    public Animator? character;

    [Transient]
    public Tween? delayTween;

    /// <summary>
    /// The goal island's tip, of the prize that waits there: the island takes the taps, and the bubble, hanging from
    /// its top edge, is placed by the screen below the island, over the lands, where it has room.
    /// </summary>
    public static RectNode OnIsland(RectNode island, float width, out SurvivalTutInfoPopup tip)
    {
        tip = new SurvivalTutInfoPopup { character = island.Require<OilLand>().animator };
        ((RectNode)island.Find("Art")!).CatchingPointer().With(tip);
        return BubbleOf(tip, "survival_info_text_prize", width, tailAt: Anchor.Top);
    }

    public override void OnPointerClick(PointerEvent e)
    {
        if (character == null)
        {
            base.OnPointerClick(e);
            return;
        }
        if (character.Current?.Name == Sunk)
        {
            if (isShowing)
                Show(false, withAnim: true);
            return;
        }
        base.OnPointerClick(e);
        delayTween?.Kill();
        character.Play("collect");
        delayTween = Tween.Delay(character.LengthOf("collect"), () => character.Play("idle", loop: true)).OwnedBy(Node);
    }
}
