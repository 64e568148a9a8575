/*
 * Shows the entry dialog of the war in one of three looks, and a separate dialog with the rules.
 * Build makes the looks once, and ShowPopup keeps the status and lets ChangeState switch on the
 * one that fits. From the normal look OnPlayClick joins through the status, shows any granted
 * lives and opens the leaderboard, while the other looks can just be closed. From the tap until
 * the join is settled, isJoining blocks further taps and the home screen's life counter is held
 * still.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>Offers a war, or says that the run is over or that the next war is resting.</summary>
public sealed class EnergyWarStartPopup : EventPopup<EnergyWarStartPopup>
{
    /// <summary>
    /// These values are positions in stateEvent.gameObjects, which Build fills as normal, finished,
    /// waiting; the two orders must change together.
    /// </summary>
    const int NormalLook = 0;
    const int FinishedLook = 1;
    const int WaitingLook = 2;

    public GameObjectChange stateEvent;

    [Transient]
    public EnergyWarStatus energyWarStatus;

    [Transient]
    public bool isJoining;

    /// <summary>The home screen's entry.</summary>
    public void Show(EventStatus status) => ShowPopup(status);

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        // OnPlayClick joins through this reference, so the popup must be given an EnergyWarStatus;
        // the status of another event makes the cast throw.
        energyWarStatus = (EnergyWarStatus)status;
        ChangeState(status);
    }

    /// <summary>
    /// The rest is tested first, so a status that is both resting and finished gets the waiting
    /// look.
    /// </summary>
    public void ChangeState(EventStatus status) =>
        stateEvent.ChangeState(
            status.IsWaitingRejoin ? WaitingLook
            : status.IsFinished || status.IsWatingFinished ? FinishedLook
            : NormalLook
        );

    public void OnPlayClick()
    {
        // JoinEvent may answer only after a server reply, and a second tap in that time would ask
        // again.
        if (isJoining)
            return;
        var home = HomeManager.Instance;
        home?.lifeInfo.StopUpdate = true;
        // Must be set before JoinEvent, which calls back at once when it refuses or has cached
        // profiles. Set afterwards, the flag would stay true and the button would stop working.
        isJoining = true;
        energyWarStatus.JoinEvent(joined =>
        {
            isJoining = false;
            if (!joined)
            {
                // Home is looked up anew, since the reply can come after that screen has gone. The
                // popup stays open for another try.
                HomeManager.Instance?.lifeInfo.StopUpdate = false;
                TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                return;
            }
            if (EnergyWarConfig.Instance.content is { startWithInfiniteLife: true } config)
            {
                // The join granted the lives; this only shows them arriving.
                var spawner = SpawnerManager.Instance.GetSpawnerInstance<PrizeSpawner>();
                spawner.SetTitleText("prizespawn_popup_text_title_energystart");
                // The life counter is released and the board opened in this callback, once the
                // spawner reports back; HidePopup below does not wait for it.
                spawner.SpawnPrizes([new PrizeData(PrizeID._1HourLive, config.infiniteLifeStart)], () =>
                {
                    HomeManager.Instance?.lifeInfo.StopUpdate = false;
                    PopupManager.Create<EnergyWarLeaderboardPopup>().ShowWithTapContinue();
                });
            }
            else
            {
                HomeManager.Instance?.lifeInfo.StopUpdate = false;
                PopupManager.Create<EnergyWarLeaderboardPopup>().ShowWithTapContinue();
            }
            HidePopup();
        });
    }

    public void OnContinueClick() => HidePopup();

    public void HidePopup()
    {
        // Goes to the base directly, because this class's Hide calls HidePopup and the two would
        // call each other without end.
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    /// <summary>
    /// Sends closing through Hide the same way as the buttons, so that home plays its entrance then
    /// too.
    /// </summary>
    public override void Hide() => HidePopup();

    [Template(PopupID.EnergyWarStartPopup)]
    static Node Build() =>
        Kit.Dialog<EnergyWarStartPopup>(
            "energywar_popup_title",
            popup =>
            {
                var normal = Kit.Column(
                        Kit.Card(Kit.Body("energywar_start_text_info").Width(700)).Pad(new Insets(40, 30, 40, 30)),
                        Kit.Button("startlv_event_button_join", Tone.Go, popup.OnPlayClick).Named("Join").Width(520)
                    )
                    .Gap(30)
                    .Named("Normal");
                var finished = Kit.Column(
                        Kit.Card(Kit.Body("energywar_start_text_finished").Width(700)).Pad(new Insets(40, 30, 40, 30)),
                        Kit.Button("start_popup_button_continue", Tone.Blue, popup.OnContinueClick).Width(520)
                    )
                    .Gap(30)
                    .Named("Finished");
                var waiting = Kit.Column(
                        Kit.Card(Kit.Body("energywar_start_text_waiting").Width(700)).Pad(new Insets(40, 30, 40, 30)),
                        Kit.Button("start_popup_button_continue", Tone.Blue, popup.OnContinueClick).Width(520)
                    )
                    .Gap(30)
                    .Named("Waiting");
                // Assigned before the tree below is returned, which attaches it. Normal starts
                // visible and the other two inactive, until ChangeState chooses.
                popup.stateEvent = new GameObjectChange { gameObjects = [normal, finished, waiting] };
                return
                [
                    Kit.Box(
                        840,
                        400,
                        Kit.Picture("events/header-energy-war", 840, 334).At(Anchor.Center, 0, 20),
                        Kit.Timer("", 400).Localized("").At(Anchor.Bottom, 0, 16).As(out popup.txtRemainTimeChangeL)
                    ),
                    Kit.Stack(normal, finished.Inactive(), waiting.Inactive()).With(popup.stateEvent),
                ];
            },
            Tone.Purple
        );
}

/// <summary>How the Energy War is played.</summary>
public sealed class EnergyWarInfoPopup : InstantiateSingletonPopup<EnergyWarInfoPopup>
{
    public RectNode objInfLife;

    public void ShowPopup()
    {
        // Follows the flag by which OnJoinSuccess grants lives, so the rules mention them just
        // when a join gives them. The config's content must be loaded by now.
        objInfLife.SetActive(EnergyWarConfig.Instance.content.startWithInfiniteLife);
        Show(overlay: true);
    }

    [Template(PopupID.EnergyWarInfoPopup)]
    static Node Build() =>
        Kit.Dialog<EnergyWarInfoPopup>(
            "energywar_info_title",
            popup =>
                [
                    MiniEventRules.Card(
                        ("tokens/energy", "energywar_info_text_collect"),
                        ("home/crew", "energywar_info_text_rivals"),
                        ("prizes/coin", "energywar_info_text_prize"),
                        ("ui/clock", "energywar_info_text_rejoin")
                    ),
                    Kit.Row(
                            Kit.Icon("ui/infinity", 110),
                            Kit.Caption("energywar_info_text_lives", Tone.Purple).Width(600)
                        )
                        .Gap(20)
                        .As(out popup.objInfLife),
                ],
            Tone.Purple
        );
}
