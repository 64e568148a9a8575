/*
 * Answers the presses on the home screen's buttons. Many handlers go through Open, which gives
 * PlayHomeAnimation a callback that creates the popup and then shows it. Features that need the
 * server are guarded in one of two ways: NoInternetPopup.CheckOnline before the home screen moves,
 * or OpenOnline, which asks Connection from inside the callback. CheckCar guards the design tasks
 * and the repair popup, and shows its own toast on failure, so its callers just stop.
 */
namespace Tavrick.Game.App;

public sealed partial class HomeManager
{
    const string ComingSoonTitle = "info_popup_text_title_commingsoon";
    /// <summary>
    /// Also the stem of two longer keys, with "_more" for the star button and "_car" for the design
    /// tasks, so a rename touches all three texts.
    /// </summary>
    const string ComingSoonText = "info_popup_text_content_commingsoon";
    const string NoCarToast = "text_popup_text_plscheckinternet";
    const float RepairPopupDelay = 0.1f;

    /// <summary>The play button. Past the last level it leads into the league.</summary>
    public void StartLevel()
    {
        // With the league joined, this call also draws a league level, and data.level then holds
        // that level instead of the player's own.
        var data = GetStartLevelData();
        var league = AmbrosaLeagueStatus.Instance;
        // Example: past the last level and not joined, a league that is already starting opens its
        // start popup without a call to TryStartEvent. Otherwise TryStartEvent is called, and the
        // coming-soon popup appears only if it returns false.
        if (!UserAssistant.IsMaxLevel || league.joined)
            Open<StartLevelPopup>(popup => popup.Show(data));
        else if (league.IsStarting || league.TryStartEvent())
            PopupManager.Create<AmbrosaLeagueStartPopup>().ShowPopup(league);
        else
            InfoPopup.Instance.Show(ComingSoonTitle, ComingSoonText, hideToHome: true);
    }

    public void ShowShop() => ActiveMenuTab(MenuTabID.Shop);

    public void ShowStarInfo()
    {
        if (UserAssistant.IsMaxLevel)
            Open<InfoPopup>(popup => popup.Show(ComingSoonText, ComingSoonText + "_more", hideToHome: true));
        else
            Open<NotEnoughStarPopup>(popup => popup.Show());
    }

    public void ShowLeaderBoarb() => OpenOnline<LeaderBoardPopup>(popup => popup.Show());

    /// <summary>Before teams open, the team button leads to the menu's team page, which says at what level.</summary>
    public void ShowTeam()
    {
        if (ClanStatus.Instance.IsUnlocked)
            OpenOnline<TeamPopup>(popup => popup.Show());
        else
            ActiveMenuTab(MenuTabID.Team);
    }

    public void ShowSeasonPass() => Open<SeasonPassPopup>(popup => popup.Show(SeasonPassStatus.Instance));

    public void ShowPiggyBank() => Open<PiggyBankPopup>(popup => popup.Show(PiggyBankStatus.Instance));

    public void ShowBookOfTreasure() => Open<BookOfTreasurePopup>(popup => popup.Show(BookOfTreasureStatus.Instance));

    public void ShowEndlessTreasure() => Open<EndlessTreasurePopup>(EndlessTreasureInfo.Open);

    public void ShowDroneRise() => Open<DroneRisePopup>(popup => popup.ShowPopup(DroneRiseStatus.Instance));

    public void ShowTrainJourney() => PlayHomeAnimation(TrainJourneyInfo.Open);

    public void ShowFlyerHunter() => Open<FlyerHunterPopup>(popup => popup.Show(FlyerHunterStatus.Instance));

    public void ShowDailyLogin() => Open<DailyLoginPopup>(popup => popup.ShowPopup());

    public void ShowSetting() => Open<SettingPopup>(popup => popup.Show(SettingOptions.Instance));

    public void ShowFeedback() =>
        Open<FeedbackPopup>(popup =>
        {
            popup.ShowPopup();
            popup.RegisterEvent(null, PlayHomeInAnimation);
        });

    /// <returns>Whether the home screen leaves for the tasks.</returns>
    public bool ShowDesignTask()
    {
        if (!CheckCar())
            return false;
        // Both must hold: with all cars complete but the current car's prize unclaimed, the task
        // popup still opens. A null manager or null car data fails the pattern too, and also leads
        // to the popup.
        if (CarDataManager.Instance is { AllCarCompleted: true, CurrentCarData.claimedPrize: true })
        {
            InfoPopup.Instance.Show(ComingSoonTitle, ComingSoonText + "_car", hideToHome: true);
            return false;
        }
        Open<DesignTaskPopup>(popup => popup.Show());
        return true;
    }

    public void ShowMyHome()
    {
        if (CheckCar())
            PlayHomeAnimation(
                () => PopupManager.Create<CarRepairPopup>(dim: false).ShowPopup(),
                delay: RepairPopupDelay
            );
    }

    public void ShowMyCar()
    {
        // Needs only the finished manager, not a current car as CheckCar does, and loads a scene
        // without the home animation.
        if (CarDecorManager.Instance is { InitFinished: true })
            SceneLoader.Instance.LoadScene(SceneName.MyCarScene);
        else
            TextPopup.Show(NoCarToast);
    }

    public void ShowArchitectureCup()
    {
        var cup = ArchitectureCupStatus.Instance;
        // The connection is checked first. Online, a cup whose unlock has not been shown leaves
        // the press without effect. HasTakenPart is read inside the callback, so the choice of
        // popup follows the state at that moment.
        if (NoInternetPopup.CheckOnline(hideToHome: true) && cup.unlockShowed)
            PlayHomeAnimation(() => ArchitectureCupInfo.OpenPopup(cup, cup.HasTakenPart));
    }

    public void ShowBoatRace()
    {
        if (NoInternetPopup.CheckOnline(hideToHome: true))
            PlayHomeAnimation(() => BoatRaceInfo.OpenPopup(BoatRaceStatus.Instance));
    }

    public void ShowEnergyWar()
    {
        if (NoInternetPopup.CheckOnline(hideToHome: true))
            PlayHomeAnimation(() => EnergyWarInfo.OpenPopup(EnergyWarStatus.Instance));
    }

    public void ShowChatAdmin()
    {
        if (NoInternetPopup.CheckOnline(hideToHome: true))
            Open<ChatAdminPopup>(popup => popup.Show());
    }

    public void ShowAmbrosaLeagueLeaderboard() =>
        Open<AmbrosaLeagueLeaderboardPopup>(popup => popup.ShowPopup(AmbrosaLeagueStatus.Instance));

    public void ShowLavaQuest()
    {
        // OpenSurvivalBattle does not check the connection itself, so a caller that needs the
        // server must do so first.
        if (NoInternetPopup.CheckOnline(hideToHome: true))
            OpenSurvivalBattle(SurvivalBattleStatus.Instance);
    }

    /// <summary>
    /// The join screen, or the battle. A battle won but not yet claimed, as a game killed before the claim screen leaves
    /// it, opens the battle, whose closing brings the claim screen: joining would start a new attempt over the share.
    /// </summary>
    public void OpenSurvivalBattle(SurvivalBattleStatus battle)
    {
        // Example: joined and still running gives false and opens the battle. Not joined but
        // finished early fails the first pattern, so it joins only if IsWaitRejoin or IsFinished
        // holds. Finished with a share to claim gives true, and IsClaimable then turns it to the
        // battle.
        bool joins =
            battle is { HasJoined: false, IsEarlyFinished: false } or { IsWaitRejoin: true } or { IsFinished: true };
        if (joins && !battle.IsClaimable)
            Open<SurvivalBattleJoinPopup>(popup => popup.Show(battle));
        else
            Open<SurvivalBattlePopup>(popup => popup.ShowPopup(SurvivalBattlePopup.State.None));
    }

    public void ShowRemoveAdsPopup() => RemoveAdsPopup.Open();

    static bool CheckCar()
    {
        // The order matters: CurrentCar is read only once the manager exists and has finished its
        // setup.
        bool ready = CarDecorManager.Instance is { InitFinished: true } && CarDecorManager.CurrentCar != null;
        if (!ready)
            TextPopup.Show(NoCarToast);
        return ready;
    }

    void Open<T>(Action<T> show)
        where T : BasePopup => PlayHomeAnimation(() => show(PopupManager.Create<T>()));

    /// <summary>
    /// Opens a popup that lives on the server's answers once a fresh check finds the server: the last check can be
    /// from before the server went, and the popup then opened on empty boards.
    /// </summary>
    void OpenOnline<T>(Action<T> show)
        where T : BasePopup =>
        PlayHomeAnimation(() =>
            Connection.CheckNetworkOpen(online =>
            {
                // The answer comes through a callback and may arrive after the hub is gone;
                // nothing is shown then.
                if (!this)
                    return;
                if (online && Connection.IsReachable)
                    show(PopupManager.Create<T>());
                else
                    NoInternetPopup.Instance.Show(hideToHome: true);
            })
        );
}
