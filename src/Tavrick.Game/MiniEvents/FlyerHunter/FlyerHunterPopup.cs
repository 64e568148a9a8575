namespace Tavrick.Game.MiniEvents;

/// <summary>Vezuv Edizav: the bar towards the next prize over the ladder of every stage and its prize.</summary>
public sealed partial class FlyerHunterPopup : LadderPopup<FlyerHunterPopup>
{
    public FlyerHunterProgress flyerProgress;
    public FlyerHunterStatus flyerStatus;

    protected override LadderProgress Progress => flyerProgress;

    public void Show(FlyerHunterStatus status)
    {
        flyerStatus = status;
        Show((LadderStatus)status);
    }

    protected override void OnInfoClick() => PopupManager.Create<FlyerHunterStartPopup>().ShowPopup(flyerStatus);

    public void LoadStageData() => LoadStages(flyerStatus);

    [Template(PopupID.FlyerHunterPopup)]
    static Node Build() =>
        Build("events/header-flyer", "flyhunter_popup_title", Tone.Blue, popup =>
            FlyerHunterProgress.Create(900).As(out popup.flyerProgress)
        );
}
