/*
 * Shows the Energy War's ranking and lets the player claim a prize from it or tap on into the next
 * level. Opening stores the war's status, then fills the rows through a server ping, and the claim
 * controls wait for that reply. Claiming moves the shared status to Claimed, and the closing
 * handler moves it on to FinishChecked. The tapToPlay flag has to be set before the popup is
 * shown, and hiding clears it.
 */
using static Tavrick.Game.LiveOps.EventStatus;

namespace Tavrick.Game.LiveOps;

/// <summary>The war's board of five, with the energy of each and the prize of the first place.</summary>
public sealed class EnergyWarLeaderboardPopup : EventPopup<EnergyWarLeaderboardPopup>, IPointerClick
{
    const float RowWidth = 860;
    /// <summary>
    /// Five rows with 8 added to each, and 20 over: 60 more than the bare row heights.
    /// </summary>
    const float BoardHeight = 5 * (RankItem.Height + 8) + 20;
    const float HideHomeDelay = 0.1f;

    public RectNode root;
    public EnergyRankItemManager itemManager;
    public RectNode objStartContinue;

    /// <summary>
    /// Null until the first ShowPopup, which is why OnClanChange checks it.
    /// </summary>
    [Transient]
    public EnergyWarStatus energyStatus;

    /// <summary>A tap anywhere closes the board and may start the next level.</summary>
    [Transient]
    public bool tapToPlay;

    /// <summary>The screens' showcases have no server: they fill the rows without asking it.</summary>
    [Transient]
    public bool showcase;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Removing the handler before adding it keeps a single subscription even if creation runs
        // again.
        ClanStatus.Instance.OnClanChange -= OnClanChange;
        ClanStatus.Instance.OnClanChange += OnClanChange;
    }

    protected override void OnDestroyed()
    {
        // ClanStatus is shared, so a handler left on it would go on calling a destroyed popup.
        ClanStatus.Instance.OnClanChange -= OnClanChange;
        base.OnDestroyed();
    }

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
        // The cast throws for any other kind of status, so callers must pass an EnergyWarStatus.
        energyStatus = (EnergyWarStatus)status;
        // With a server ping the callback runs after the reply, so the lines below it usually run
        // while the rows are still loading; a showcase runs it at once.
        LoadLeaderBoardData(loaded =>
        {
            if (!loaded)
                return;
            itemManager.RegisterClaimEvent(OnChestUserClaim);
            if (energyStatus.IsClaimable)
            {
                ShowClaimButton(true);
                MakeOwnChestReady();
            }
        });
        objStartContinue.SetActive(tapToPlay);
        CheckTutorial(TutID.EnergyWarIntro);
        PopupManager.StretchFullScreen(root);
    }

    /// <summary>Opened after joining: the board, then a tap plays.</summary>
    public void ShowWithTapContinue()
    {
        // Set before ShowPopup, which reads it to decide whether the tap hint is visible.
        tapToPlay = true;
        if (HomeManager.Instance is { IsShowing: true } home)
            home.PlayHomeOutAnimation();
        ShowPopup(EnergyWarStatus.Instance);
    }

    /// <summary>Shows the rows once the server answers, though they are kept here: the war needs the server.</summary>
    public void LoadLeaderBoardData(Action<bool> onSuccess)
    {
        itemManager.ShowLoading(true);
        if (showcase)
        {
            itemManager.ShowLoading(false);
            itemManager.SetData([.. energyStatus.GetRankList()]);
            onSuccess(true);
            return;
        }
        Connection.PingHttpRequest(reply =>
        {
            // The reply can arrive after the popup is gone; then nothing is touched and onSuccess
            // is not called.
            if (!itemManager)
                return;
            Guard.Run("EnergyWarLeaderboardPopup LoadLeaderBoardData", () =>
            {
                itemManager.ShowLoading(false);
                // Any status but zero counts as a failure: the rows are left unset, a message is
                // shown, and false keeps ShowPopup from offering a claim.
                if (reply.status != 0)
                {
                    TextPopup.Show("text_popup_text_plscheckinternet", TextPopup.MessageSize);
                    onSuccess(false);
                    return;
                }
                itemManager.SetData([.. energyStatus.GetRankList()]);
                onSuccess(true);
            });
        });
    }

    protected override void OnStateChange(EventState state)
    {
        base.OnStateChange(state);
        // Covers a prize that becomes claimable while the board is open; ShowPopup handles one
        // that already was.
        if (state == EventState.Claimable)
            MakeOwnChestReady();
    }

    void MakeOwnChestReady()
    {
        itemManager.SetUserPrizeReady();
        itemManager.FindCurrentUserItem()?.SetUserPrizeReady();
    }

    protected override void OnClaimPrize()
    {
        base.OnClaimPrize();
        // Rewards are logged only when the own row hands over at least one prize; a missing row or
        // an empty result logs nothing.
        if (itemManager.FindCurrentUserItem()?.ClaimPrize() is { Length: > 0 } prizes)
            LifetimeTrackManager.MappingChest(Invt.GetAllPrizeData(prizes), EarnType.from_event, LiveOpsID.Enegy_War);
    }

    /// <summary>The prize of the own row was taken, by the button or by the chest.</summary>
    public void OnChestUserClaim()
    {
        energyStatus.state = EventState.Claimed;
        ShowClaimButton(false);
        // The board closes itself only in the menu scene; elsewhere it stays open after the claim.
        if (SceneLoader.IsMenuScene)
            Hide();
    }

    /// <summary>
    /// Only a finished or claimed war is marked as checked. Other states, such as Claimable, stay
    /// as they are, so closing the board does not forfeit a waiting prize.
    /// </summary>
    protected override void OnEventFinishedClose()
    {
        if (energyStatus.state is EventState.FinishAfterJoin or EventState.Claimed)
            energyStatus.state = EventState.FinishChecked;
    }

    protected override void OnInfoClick()
    {
        base.OnInfoClick();
        PopupManager.Create<EnergyWarInfoPopup>().ShowPopup();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!tapToPlay)
            return;
        // Read before Hide, so the decision rests on where the tap happened.
        bool atHome = SceneLoader.IsMenuScene && HomeManager.Instance != null;
        Hide();
        // The level starts only if hiding left no popup open; with another one still up, the tap
        // just closes the board.
        if (atHome && PopupManager.Instance.CurrentPopupNumber == 0)
            HomeManager.Instance!.StartLevel();
    }

    /// <summary>
    /// Both flags are cleared so that a later plain Show does not inherit tap-to-play or skip the
    /// server.
    /// </summary>
    public override void Hide()
    {
        (tapToPlay, showcase) = (false, false);
        // Counted before base.Hide, while this popup is still included: 1 means it is the only
        // one, and only then does the home screen animate.
        bool others = PopupManager.Instance.CurrentPopupNumber != 1;
        base.Hide();
        if (!others)
            HomeManager.Instance?.PlayHomeAnimation(null, reverse: true, delay: HideHomeDelay);
    }

    void OnClanChange(ClanChangeType type)
    {
        // Reloads the rows of a visible board; the empty callback leaves out the claim steps that
        // ShowPopup runs.
        if (isShowed && energyStatus is not null)
            LoadLeaderBoardData(_ => { });
    }

    /// <summary>
    /// The As calls fill the popup's fields while the tree is built, so the other methods rely on
    /// them. The claim button starts inactive and waits for ShowClaimButton.
    /// </summary>
    [Template(PopupID.EnergyWarLeaderboardPopup)]
    static Node Build() =>
        Kit.Popup<EnergyWarLeaderboardPopup>(popup =>
            [
                Kit.Layer(
                        "Root",
                        Kit.Dim(0.75f),
                        Kit.Window(
                                Kit.Plate("energywar_popup_title", Tone.Gold),
                                Tone.Purple,
                                Kit.Box(
                                    RowWidth,
                                    300,
                                    Kit.Picture("events/header-energy-war", 754, 300).At(Anchor.Center),
                                    Kit.Timer("", 400)
                                        .Localized("")
                                        .At(Anchor.Bottom, 0, TeamEventArt.TimerAboveEdge)
                                        .As(out popup.txtRemainTimeChangeL)
                                ),
                                Kit.Card(
                                        RankItemManager
                                            .Create<EnergyRankItemManager>(
                                                () => EnergyRankItem.Create(RowWidth),
                                                RowWidth,
                                                BoardHeight
                                            )
                                            .As(out popup.itemManager)
                                    )
                                    .Pad(12),
                                Kit.Button("home_text_evntState_claim", Tone.Go)
                                    .Named("Claim")
                                    .Width(520)
                                    .Inactive()
                                    .As(out popup.claimBtn)
                            )
                            .Gap(24)
                            .At(Anchor.Center, 0, 20),
                        Kit.RoundButton("ui/info", Tone.Blue)
                            .Named("Info")
                            .At(Anchor.Center, -440, 640)
                            .With(new TutItem(TutUI.EnergyWarInfoBtn))
                            .As(out popup.btnInfo),
                        Kit.CloseButton(popup.Hide).At(Anchor.Center, 440, 640).As(out popup.btnClose),
                        Kit.Text("", 48)
                            .Localized("energywar_text_taptoplay")
                            .Outlined()
                            .At(Anchor.Bottom, 0, 120)
                            .Named("TapToPlay")
                            .As(out popup.objStartContinue)
                    )
                    .As(out popup.root),
            ]
        );
}
