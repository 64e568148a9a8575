/*
 * Presents the race before a join, during the pause between races and after the event's end, and
 * doubles as the rules page opened from the track. Showing it picks the texts from the event's
 * status and wires the one button, whose tap either closes the dialog or joins through
 * BoatRaceStatus. A successful join leads to the track, by way of a gift of lives on the run's
 * first race if the config grants it.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What the Car Race is and a way into a race; it also serves the track as its page of rules.</summary>
public sealed partial class BoatRaceStartPopup : EventPopup<BoatRaceStartPopup>
{
    public LocalizedText txtInfo;
    public Button btnJoin;
    public LocalizedText txtButton;
    public bool showingInfo;
    public bool isJoining;

    public void Show(bool automatic) => ShowPopup(showInfo: false);

    public void ShowPopup(bool showInfo)
    {
        // Set before the call below, which reads it to choose the button's label.
        showingInfo = showInfo;
        ShowPopup(BoatRaceStatus.Instance, isHideOther: !showInfo);
    }

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        bool waiting = status.IsWaitingRejoin;
        btnJoin.Interactable = !waiting;
        // Tested ahead of IsFinished, so a pause wins; the disabled button keeps the label it had.
        if (waiting)
        {
            txtInfo.Set("boatrace_startpopup_text_infowait");
        }
        else if (status.IsFinished)
        {
            txtInfo.Set("boatrace_startpopup_text_info_end");
            txtButton.Set("start_popup_button_continue");
        }
        else
        {
            txtInfo.Set("boatrace_startpopup_text_info_normal", BoatRaceStatus.LevelCount);
            txtButton.Set("boatrace_startpopup_button_start");
        }
        if (showingInfo)
            txtButton.Set("start_popup_button_continue");
        // Removed before it is added, so that showing the same popup again leaves one handler and
        // a tap does not join twice.
        btnJoin.Clicked -= OnStartRaceClick;
        btnJoin.Clicked += OnStartRaceClick;
    }

    public void OnStartRaceClick()
    {
        if (status.IsFinished || showingInfo)
        {
            HidePopup();
            return;
        }
        if (isJoining)
            return;
        // Raised before the call, as JoinEvent answers at once when it holds cached profiles and
        // later when it must ask for them; further taps are ignored until then.
        isJoining = true;
        var race = BoatRaceStatus.Instance;
        race.JoinEvent(joined =>
        {
            // Cleared on failure too, so the player can try again from the popup, which stays
            // open.
            isJoining = false;
            if (!joined)
            {
                TextPopup.Show("text_popup_text_problemwithinternet", TextPopup.MessageSize);
                return;
            }
            // The count rises as a race ends: 0 in the run's first race, 1 in the second, which
            // goes straight to the track.
            bool first = race.FinishCountPerEvent < 1 && CarRaceConfig.Instance.StartInfiniteLife;
            Hide();
            if (!first)
            {
                PopupManager.Create<BoatRacePopup>().ShowPopup();
                return;
            }
            var prize = race.GetStartLivePrize();
            var user = UserAssistant.Instance;
            // Booked as pending under StartSource before the spawner starts; the callback applies
            // it by the same key.
            user.AddPenddingReward(BoatRaceStatus.StartSource, prize);
            var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
            spawner.SetTitleText("prizespawn_popup_text_title_carracestart");
            spawner.SetEndScale(3);
            spawner.SpawnPrize(
                prize,
                () =>
                {
                    LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData([prize]), EarnType.from_free, (CounterKey)4);
                    user.ApplyPenddingRewards(BoatRaceStatus.StartSource);
                    PopupManager.Create<BoatRacePopup>().ShowPopup();
                },
                ForceX2Reward.None
            );
        });
    }

    public void HidePopup()
    {
        Hide();
        // As a rules page it lies over the track, so closing it must not bring the home screen in.
        if (!showingInfo)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    public override void OnCloseClick() => HidePopup();

    [Template(PopupID.BoatRaceStartPopup)]
    static Node Build() =>
        Kit.Dialog<BoatRaceStartPopup>(
            "boatrace_popup_title",
            popup =>
                StartContent(
                    popup,
                    "events/header-car-race",
                    296,
                    "boatrace_startpopup_text_info_normal",
                    "boatrace_startpopup_button_start",
                    "Join",
                    out popup.txtInfo,
                    out popup.btnJoin,
                    out popup.txtButton
                ),
            Tone.Danger
        );
}
