/*
 * Supplies the flyer event's bar, texts and stage list to the shared ladder start popup. Build
 * creates the bar and stores it in flyerInfo, which Info then hands to the base class.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>What Vezuv Edizav is, how far the next prize is, and a way to play for it.</summary>
public sealed partial class FlyerHunterStartPopup : LadderStartPopup<FlyerHunterStartPopup>
{
    public FlyerHunterInfo flyerInfo;

    protected override LadderInfo Info => flyerInfo;
    protected override string DescriptionKey => "flyhunter_startpopup_text_descript";
    protected override string EndedKey => "flyhunter_startpopup_text_descriptend";

    /// <summary>
    /// The cast makes a FlyerHunterStatus a precondition; the status of another ladder would throw
    /// here.
    /// </summary>
    protected override void ShowStages(LadderStatus status) =>
        PopupManager.Create<FlyerHunterPopup>().Show((FlyerHunterStatus)status);

    [Template(PopupID.FlyerHunterStartPopup)]
    static Node Build() =>
        Build(
            "flyhunter_popup_title",
            "events/header-flyer",
            "flyhunter_startpopup_text_descript",
            popup => FlyerHunterInfo.Create().As(out popup.flyerInfo),
            Tone.Blue
        );
}
