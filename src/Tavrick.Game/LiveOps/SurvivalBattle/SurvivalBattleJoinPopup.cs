namespace Tavrick.Game.LiveOps;

/// <summary>Offers the battle, or says why it cannot be joined now.</summary>
public sealed class SurvivalBattleJoinPopup : EventPopup<SurvivalBattleJoinPopup>
{
    public LocalizedText txtReward;
    public LocalizedText txtDescription;
    public RectNode btnJoin;
    public RectNode btnJoinOff;

    [Transient]
    public SurvivalBattleStatus survivalBattleStatus;

    [Transient]
    public bool isJoining;

    /// <summary>The home screen's entry: it opens this popup through the registry's popup interface.</summary>
    public void Show(EventStatus status) => ShowPopup(status);

    public override void ShowPopup(
        EventStatus status,
        bool isHideOther,
        Action? onShowComplete = null,
        Action? onHideComplete = null
    )
    {
        survivalBattleStatus = (SurvivalBattleStatus)status;
        base.ShowPopup(status, isHideOther, onShowComplete, onHideComplete);
        bool waiting = status.IsWaitingRejoin;
        string key =
            waiting
                ? (survivalBattleStatus.winLastRound ? "survivalstart_text_infonext" : "survivalstart_text_infofailed")
            : status.IsFinished ? "survivalstart_text_info_end"
            : "survivalstart_text_info_normal";
        btnJoin.SetActive(!waiting);
        btnJoinOff.SetActive(waiting);
        txtDescription.Set(key);
        txtReward.Set("survivalstart_text_reward", SurvivalBattleStatus.CoinReward);
    }

    public void OnJoin()
    {
        if (survivalBattleStatus.IsFinished)
        {
            Hide();
            return;
        }
        if (isJoining)
            return;
        isJoining = true;
        survivalBattleStatus.JoinEvent(joined =>
        {
            isJoining = false;
            var status = survivalBattleStatus;
            Hide();
            if (joined)
                PopupManager.Create<SurvivalBattleFindPopup>().Show(status.FakePlayerList);
            else
                TextPopup.Show("text_popup_text_erroroccured", TextPopup.MessageSize);
        });
    }

    public override void Hide()
    {
        base.Hide();
        HomeManager.Instance?.PlayHomeInAnimation();
    }

    [Template(PopupID.SurvivalBattleJoinPopup)]
    static Node Build() =>
        Kit.Dialog<SurvivalBattleJoinPopup>(
            "survival_popup_title",
            popup =>
                [
                    Kit.Box(
                        840,
                        400,
                        Kit.Picture("events/header-survival", 840, 334).At(Anchor.Center, 0, 20),
                        Kit.Timer("", 400).Localized("").At(Anchor.Bottom, 0, 16).As(out popup.txtRemainTimeChangeL)
                    ),
                    Kit.Card(
                            Kit.Row(
                                    Kit.Icon("ui/coin", 96),
                                    Kit.Heading("survivalstart_text_reward").As(out popup.txtReward)
                                )
                                .Gap(16),
                            Kit.Body("survivalstart_text_info_normal").Width(700).As(out popup.txtDescription)
                        )
                        .Gap(18)
                        .Pad(new Insets(40, 30, 40, 30)),
                    Kit.Stack(
                        Kit.Button("startlv_event_button_join", Tone.Go, popup.OnJoin)
                            .Named("Join")
                            .Width(520)
                            .As(out popup.btnJoin),
                        Kit.Button("startlv_event_button_join", Tone.Grey, popup.Hide)
                            .Named("JoinOff")
                            .Width(520)
                            .Inactive()
                            .As(out popup.btnJoinOff)
                    ),
                ],
            Tone.Gold
        );
}
