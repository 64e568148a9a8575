using System.Globalization;

namespace Tavrick.Game.LiveOps;

/// <summary>The Car Race's track: five lanes, whose cars drive up as their racers pass levels, and the place's prize.</summary>
public sealed partial class BoatRacePopup : EventPopup<BoatRacePopup>, IPointerClick
{
    const float HeaderHeight = 380;
    const float TimerTop = 230;
    const float InfoTop = 268;
    const float InfoHeight = 100;

    public Label startLevelTxt;
    public Label endLevelTxt;
    public LocalizedText infoText;
    public BoatRaceItemManager itemManager;
    public Node objTapContinue;
    public RectNode rectRoot;
    public BoatRaceLevelSign levelSign;
    public BoatRaceStatus boatRaceStatus;

    public void ShowPopup()
    {
        boatRaceStatus = BoatRaceStatus.Instance;
        btnClose?.Node.SetActive(true);
        objTapContinue.SetActive(true);
        startLevelTxt.Text = "0";
        endLevelTxt.Text = "10";
        boatRaceStatus.UpdateScore();
        if (boatRaceStatus.IsWinner)
        {
            // Each place on the podium has its own sentence, as an ordinal reads differently in every language.
            infoText.Set("boatrace_popup_text_rank" + boatRaceStatus.rank.ToString(CultureInfo.InvariantCulture));
            btnClose?.Node.SetActive(false);
            objTapContinue.SetActive(false);
        }
        else if (boatRaceStatus.IsFinishAfterJoin)
        {
            infoText.Set("boatrace_popup_text_infofinish");
        }
        else
        {
            infoText.Set("botrace_popup_text_info", BoatRaceStatus.LevelCount);
        }
        int reached = boatRaceStatus.Me?.botLevel ?? boatRaceStatus.startLevel;
        int stage = Math.Clamp(boatRaceStatus.GetStageFromLevel(reached), 0, BoatRaceStatus.LevelCount);
        levelSign.SetData(PlayerStatus.Instance.level, stage, BoatRaceStatus.LevelCount);
        PopupManager.StretchFullScreen(rectRoot);
        ShowPopup(boatRaceStatus);
        LoadLeaderBoardData();
        AudioAssistant.PlaySoundWhile("CarRace_Track", () => this && isShowed);
    }

    public void LoadLeaderBoardData() =>
        itemManager.UpdateRank([
            .. boatRaceStatus.FakePlayers.Select(racer => new BoatRaceItemData
            {
                unlocked = true,
                playerName = racer.name,
                clanName = racer.clanName,
                level = racer.botLevel,
                playerId = racer.id,
                avatarId = racer.avatarId,
                isCurrentUser = racer.id == PlayerStatus.Instance.Id,
            }),
        ]);

    /// <summary>
    /// The prize of a race claimed away from home has popped in its lane and the track stays open: it says the place
    /// without asking for a claim any more, and offers its ways out again.
    /// </summary>
    public void ShowClaimed()
    {
        infoText.Set("boatrace_popup_text_placed", boatRaceStatus.rank);
        btnClose?.Node.SetActive(true);
        objTapContinue.SetActive(true);
    }

    protected override void OnInfoClick() => PopupManager.Create<BoatRaceStartPopup>().ShowPopup(showInfo: true);

    /// <summary>A tap on the track closes it, and starts the next level from home; a prize waiting holds it open.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (boatRaceStatus.IsClaimable)
            return;
        Hide();
        if (SceneLoader.IsMenuScene && PopupManager.Instance.CurrentPopupNumber == 0)
            HomeManager.Instance?.StartLevel();
    }

    public void HidePopup()
    {
        bool others = PopupManager.Instance.CurrentPopupNumber != 1;
        Hide();
        if (!others)
            HomeManager.Instance?.PlayHomeInAnimation();
    }

    public override void OnCloseClick() => HidePopup();

    [Template(PopupID.BoatRacePopup)]
    static Node Build() =>
        Kit.Popup<BoatRacePopup>(popup =>
        {
            var lanes = Kit.Row().Gap(BoatRaceItem.Gap).Named("Lanes").As(out RectNode row);
            var manager = new BoatRaceItemManager
            {
                itemPrefab = Templates.Prepare(BoatRaceItem.Create()).Require<QevItemBase>(),
                parentLayout = row,
            };
            var track = Kit.Layer("Track")
                .Fill(new Insets(24, 130, 24, HeaderHeight + 10))
                .On("events/race-track")
                .With(
                    lanes.Docked(Anchor.Bottom, 0, 16).With(manager),
                    Kit.Row(
                            Kit.Number("", 44).As(out popup.startLevelTxt),
                            Kit.Icon("ui/arrow-right", 60),
                            Kit.Icon("events/race-flag", 80),
                            Kit.Number("", 44).As(out popup.endLevelTxt)
                        )
                        .Gap(8)
                        .At(Anchor.Top, 0, -70),
                    BoatRaceLevelSign.Create(y: -10).As(out popup.levelSign)
                );
            popup.itemManager = manager;
            var root = Kit.Layer("Root")
                .With(
                    Kit.Layer("Backdrop").On("events/race-backdrop").With(new CoverWindow()),
                    track,
                    Kit.Picture("events/header-car-race", 1080, HeaderHeight).Docked(Anchor.Top),
                    Kit.Ribbon("boatrace_popup_title", Tone.Danger, 700).At(Anchor.Top, 0, -90),
                    Kit.Timer("", 420).Localized("").At(Anchor.Top, 0, -TimerTop).As(out popup.txtRemainTimeChangeL),
                    // Hung from its top under the timer, the rules keep clear of it and of the track on two lines, on
                    // a plate of their own over the header's road.
                    Kit.Box(
                            900,
                            InfoHeight,
                            Kit.Text("", 38)
                                .Localized("botrace_popup_text_info")
                                .Wrapped()
                                .Size(860, InfoHeight - 8)
                                .Outlined()
                                .At(Anchor.Center)
                                .As(out popup.infoText)
                        )
                        .On(Slab.Bar, Tone.Danger)
                        .Docked(Anchor.Top, 0, -InfoTop),
                    Kit.Caption("boatrace_popup_text_tapcontinue")
                        .At(Anchor.Bottom, 0, 70)
                        .As(out popup.objTapContinue),
                    Kit.RoundButton("ui/info", Tone.Blue)
                        .Named("Info")
                        .At(Anchor.TopLeft, 86, -86)
                        .As(out popup.btnInfo),
                    Kit.CloseButton().At(Anchor.TopRight, -86, -86).As(out popup.btnClose)
                )
                .As(out popup.rectRoot)
                .CatchingPointer();
            return [root];
        });
}
