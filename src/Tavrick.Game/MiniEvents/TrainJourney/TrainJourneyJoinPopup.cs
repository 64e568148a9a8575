/*
 * Invites the player to the event, or tells them it is over, and leads on to the track. Build
 * creates the controls and fills the fields, ShowPopup then picks the wording from the status and
 * connects the button, and OnJoinClick records the joining and opens the track popup.
 */
namespace Tavrick.Game.MiniEvents;

/// <summary>Invites the player aboard; joining opens the track.</summary>
public sealed class TrainJourneyJoinPopup : EventPopup<TrainJourneyJoinPopup>
{
    public TrainJourneyStatus trainJourneyStatus;
    public Button btnJoin;
    public bool isJoining;
    public LocalizedText txtDescriptChangeL;
    public LocalizedText txtPlayButtonChangeL;

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        trainJourneyStatus = (TrainJourneyStatus)status;
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        // Three wordings: start, ended, and next round. If IsWaitingRejoin is true but
        // IsWaitRejoin is not, both texts stay as they were.
        if (!status.IsWaitingRejoin)
        {
            bool over = status.IsFinished;
            txtDescriptChangeL.Set(over ? "join_des_end_train_journey" : "join_des_start_train_journey");
            txtPlayButtonChangeL.Set(over ? "start_popup_button_continue" : "startlv_popup_button_play");
        }
        else if (status.IsWaitRejoin)
        {
            txtDescriptChangeL.Set("join_des_next_train_journey");
            txtPlayButtonChangeL.Set("start_popup_button_continue");
        }
        // Cleared first so that showing the same popup again doesn't make one click join twice.
        btnJoin.RemoveListeners();
        btnJoin.Clicked += OnJoinClick;
    }

    public void OnJoinClick()
    {
        Hide();
        // For a finished event the button only closes the popup; nothing is joined.
        if (trainJourneyStatus.IsFinished)
            return;
        // Set before the track popup opens, so that it is shown with a status already joined.
        trainJourneyStatus.state = EventStatus.EventState.Joined;
        LifetimeTrackManager.MappingLiveOpsJoin(LiveOpsID.TrainJourney);
        // Hide has just called the home screen in, so it is sent out again before the track opens.
        HomeManager.Instance?.PlayHomeOutAnimation();
        PopupManager.Create<TrainJourneyMovePopup>().ShowPopup(trainJourneyStatus);
    }

    public override void Hide()
    {
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    [Template(PopupID.TrainJourneyJoinPopup)]
    static Node Build() =>
        Kit.Dialog<TrainJourneyJoinPopup>("train_title", popup =>
            [
                Kit.Picture("events/header-train", 840, 400)
                    .With(Kit.Timer("", 400).Localized("").At(Anchor.Bottom).As(out popup.txtRemainTimeChangeL)),
                Kit.Card(Kit.Body("join_des_start_train_journey").As(out popup.txtDescriptChangeL))
                    .Pad(new Insets(40, 36, 40, 36)),
                Kit.Button("startlv_popup_button_play", Tone.Go)
                    .Named("Join")
                    .As(out popup.btnJoin)
                    .As(out popup.txtPlayButtonChangeL),
            ]
        );
}
