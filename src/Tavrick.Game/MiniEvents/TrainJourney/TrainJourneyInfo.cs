namespace Tavrick.Game.MiniEvents;

/// <summary>The journey's home icon: an alert while tokens wait, and the way onto the track or to the join popup.</summary>
public sealed class TrainJourneyInfo : InfoBase
{
    static TrainJourneyStatus Train => TrainJourneyStatus.Instance;

    public static RectNode Create(Action? onClick = null) =>
        Medal(new TrainJourneyInfo(), "events/icon-train", Tone.Go, ButtonID.TrainJourney, onClick);

    /// <summary>Opens what the journey's state calls for, from the home screen.</summary>
    public static void Open()
    {
        if (Train.IsState(EventStatus.EventState.Joined, EventStatus.EventState.Claimable))
            PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(Train);
        else
            PopupManager.Create<TrainJourneyJoinPopup>().ShowPopup(Train);
    }

    public override void SetStatus(EventStatus status)
    {
        base.SetStatus(status);
        CheckAlert();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CheckAlert();
    }

    public void CheckAlert() => alertIcon?.SetActive(Train.tokenRemain >= 1 || Train.IsClaimable);

    public override void PlayResultAnimation(int number, Action? onComplete) =>
        FlyIn(EventItemID.Train, number, 0, BoosterStatus.Instance.x2Reward.isInfinite, onComplete);

    public override void OnIconClick()
    {
        base.OnIconClick();
        CheckAlert();
    }
}
