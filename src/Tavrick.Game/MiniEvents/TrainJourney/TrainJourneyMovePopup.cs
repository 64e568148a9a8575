namespace Tavrick.Game.MiniEvents;

public sealed partial class TrainJourneyMovePopup : BasePopup
{
    public void ShowPopup(TrainJourneyStatus status) => Show(overlay: true);
}
