/*
 * Builds the node tree of the menu scene and wires it to a new HomeManager. Build creates the hub
 * first, because BuildLobby and BuildIcons bind its handlers to the buttons and store the counters
 * and icons in its fields, which Init later fills. The pages and the tab bar are then joined under
 * one root, which gets the two slide clips. The clips find their nodes by path, so renaming Pages,
 * SafeArea, Lobby, Actions, Icons, Footer or Bar means changing SlideClip too.
 */
namespace Tavrick.Game.App;

public sealed partial class HomeManager
{
    const int ScreenOrder = 10;
    const float CounterLine = -96;
    /// <summary>
    /// The lines are heights of button centres above the bottom, and build on one another. With b
    /// for the bar's height, the main buttons stand at b + 140, the side buttons at b + 340, the
    /// support at b + 490 and the leaderboard at b + 626.
    /// </summary>
    const float ButtonLine = MenuItemManager.BarHeight + 140;
    const float SideLine = ButtonLine + 200;
    const float SideSize = 140;
    const float SupportLine = ButtonLine + 350;
    const float SupportSize = 104;

    /// <summary>The leaderboard's button stands above the support's, the team's across from it.</summary>
    const float RankingLine = SupportLine + 136;

    [SceneContent(SceneName.MenuScene)]
    static Node Build()
    {
        var home = new HomeManager();
        // The tab bar is made from this same list, and ActiveMenuTab addresses a tab by the number
        // of its MenuTabID, so check any reordering against that enum.
        MenuPage[] pages =
        [
            MenuShop.Create(),
            MenuLeaderboard.Create(),
            MenuHome.Create(home.BuildLobby()),
            MenuTeam.Create(),
            MenuMyCar.Create(),
        ];
        var bar = MenuItemManager.Create(pages).As(out home.menuItem);
        // The banner lift sets an offset on the Footer layer, while the slide moves the Bar inside
        // it. Keeping the two nodes apart lets both run at once without overwriting each other.
        var root = Kit.Screen(
                "Home",
                ScreenOrder,
                Kit.Layer("Pages", [.. pages.Select(page => page.Node)]),
                Kit.Layer("Footer", Kit.Layer("Bar", bar)).As(out home.bottomContainer),
                Kit.Caption("home_text_taptooverview").At(Anchor.Bottom, 0, 160).Inactive().As(out home.tapToOverview),
                Kit.Layer("Logout", Kit.Dim(), Kit.Bubble(Kit.Body("home_text_logout").Width(720)).At(Anchor.Center))
                    .OnClick(home.OnClickLogoutMessage)
                    .Inactive()
                    .As(out home.logoutMessage)
            )
            .With(home);
        // The numbers are shares of the way off the screen: the in clip runs from 1 to 0, the out
        // clip from 0 to 1. Init samples the out clip at its end, so the home screen starts
        // hidden.
        home.homeAnimator = root.Add(new Animator().Add(SlideClip(InClip, 1, 0), SlideClip(OutClip, 0, 1)));
        return root.With(new ViewModeManager { gameUI = root.Find("Pages")! });
    }

    /// <param name="from">0 is on the screen and 1 is off it.</param>
    static Clip SlideClip(string name, float from, float to)
    {
        const string page = "Pages/MenuHome/SafeArea";
        // Arriving (to is 0) overshoots its place a little and settles; leaving first pulls back a
        // little, then goes. The value scales each offset below, so at 1 the lobby is 420 above
        // its place and at 0 it is home.
        Keyframe[] away = [(0, from), (SlideSeconds, to, to == 0 ? Ease.OutBack : Ease.InBack)];
        // The icons stay in place and only grow and fade: on the way out, scale goes from 1 to 1.3
        // and alpha from 1 to 0. They take presses only above half alpha, so icons that are nearly
        // invisible cannot be hit.
        return new Clip(name)
            .Move($"{page}/Lobby", Vector3.UnitY * 420, away)
            // Down past the leaderboard's button, the highest of the actions.
            .Move($"{page}/Actions", Vector3.UnitY * -(RankingLine + SupportSize), away)
            .Move("Footer/Bar", Vector3.UnitY * -420, away)
            .Scale($"{page}/Icons", (0, 1 + from * 0.3f), (SlideSeconds, 1 + to * 0.3f, Ease.InOutSine))
            .Drive<AlphaGroup>(
                $"{page}/Icons",
                static (icons, alpha) => (icons.Alpha, icons.CatchesPointer) = (alpha, alpha > 0.5f),
                (0, 1 - from),
                (SlideSeconds, 1 - to, Ease.InOutSine)
            );
    }

    RectNode BuildLobby()
    {
        // SlideClip drives this AlphaGroup to fade the icons, so it has to sit on the Icons layer
        // itself.
        var icons = Kit.Layer("Icons", BuildIcons()).With(new AlphaGroup());
        // Offsets are centres, so a width change shifts the gaps. Lives end at 328 + 114 = 442 and
        // coins start at 614 - 116 = 498; coins end at 730 and stars start at 786: 56 free each
        // time.
        lobby = Kit.Layer(
            "Lobby",
            UserInfo.Create().With(new TutItem(TutUI.ProfileBtn)).At(Anchor.TopLeft, 86, CounterLine),
            LifeInfo.Create(228).At(Anchor.TopLeft, 328, CounterLine).As(out lifeInfo),
            CoinInfo.Create(232).At(Anchor.TopLeft, 614, CounterLine).As(out coinInfo),
            StarInfo
                .Create(160)
                .At(Anchor.TopLeft, 866, CounterLine)
                .OnClick(ShowStarInfo)
                .Reported(PopupID.MenuScene, ButtonID.Star)
                .As(out starInfo),
            Kit.RoundButton("ui/gear", Tone.Blue, ShowSetting, 104)
                .Named("Settings")
                .Reported(PopupID.MenuScene, ButtonID.Setting)
                .At(Anchor.TopRight, -66, CounterLine)
        );
        // ShowDesignTask returns a bool that the button has no use for, so a lambda drops it.
        var actions = Kit.Layer(
            "Actions",
            DecorInfo
                .Create(() => ShowDesignTask())
                .With(new TutItem(TutUI.BtnDecorMenu))
                .At(Anchor.Bottom, -262, ButtonLine),
            LevelInfo
                .Create(StartLevel)
                .With(new TutItem(TutUI.BtnPlayMenu))
                .At(Anchor.Bottom, 242, ButtonLine)
                .As(out boosterInfo),
            SideButton("home/paint", ShowMyHome, ButtonID.Repair)
                .With(new TutItem(TutUI.MyHomeMenuBtn))
                .At(Anchor.BottomLeft, 110, SideLine),
            SideButton("home/gallery", ShowMyCar, ButtonID.MyCar).At(Anchor.BottomRight, -110, SideLine),
            ChatAdminInfo.Create(ShowChatAdmin, SupportSize).At(Anchor.BottomLeft, 110, SupportLine),
            SocialButton("home/tab-leaderboard", Tone.Gold, ShowLeaderBoarb)
                .Named("Leaderboard")
                .Reported(PopupID.MenuScene, ButtonID.MyLeaderboard)
                .At(Anchor.BottomLeft, 110, RankingLine),
            SocialButton("home/tab-team", Tone.Blue, ShowTeam)
                .Named("Team")
                .Reported(PopupID.MenuScene, ButtonID.MyTeam)
                .With(TeamInfo.Create())
                .At(Anchor.BottomRight, -110, SupportLine)
        );
        // Init collects the MySafeArea nodes under the hub, and this one is lifted above a banner
        // along with them.
        return safeArea = Kit.Layer("SafeArea", icons, lobby, actions).With(new MySafeArea());
    }

    /// <summary>A disc as small as the support's, its picture filling it so that it reads at that size.</summary>
    static RectNode SocialButton(string sprite, Tone tone, Action onClick) =>
        Kit.Box(SupportSize, SupportSize, Kit.Icon(sprite, SupportSize * 0.86f).Named("Icon").At(Anchor.Center))
            .Named("Button")
            .On(Slab.Disc, tone)
            .OnClick(onClick);

    static RectNode SideButton(string sprite, Action onClick, ButtonID id) =>
        Kit.IconButton(sprite, Tone.Blue, onClick, SideSize).Named(id.ToString()).Reported(PopupID.MenuScene, id);

    /// <summary>
    /// The floors are the top edges of the highest disc on each side, half a disc above its centre:
    /// b + 678 over the leaderboard on the left and b + 542 over the team on the right, with b for
    /// the bar's height. Moving either button moves the floor with it.
    /// </summary>
    RectNode BuildIcons() =>
        EventManager
            .Create(
                left:
                [
                    DailyRewardInfo.Create(ShowDailyLogin).With(new TutItem(TutUI.DailyMenu)).As(out dailyRewardInfo),
                    ArchitectureCupInfo.Create(ShowArchitectureCup),
                    BoatRaceInfo.Create(ShowBoatRace),
                    EnergyWarInfo.Create(ShowEnergyWar),
                    SurvivalBattleInfo.Create(ShowLavaQuest).With(new TutItem(TutUI.SurvivalBattleIcon)),
                    AmbrosaLeagueInfo.Create(),
                    LuckySpinInfo.Create(),
                    MagicCauldronInfo.Create(),
                    DukeFortuneInfo.Create(),
                ],
                right:
                [
                    SeasonPassInfo.Create(ShowSeasonPass).With(new TutItem(TutUI.SeasonPassIcon)),
                    PiggyBankInfo.Create(ShowPiggyBank).With(new TutItem(TutUI.PiggyBankMenuBtn)),
                    StarterBundleInfo.Create(),
                    TravelDealInfo.Create(),
                    EndlessTreasureInfo.Create(ShowEndlessTreasure),
                    DroneRiseInfo.Create(ShowDroneRise),
                    TeamArenaInfo.Create(),
                    TeamQuestInfo.Create(),
                    TrainJourneyInfo.Create(ShowTrainJourney),
                    RemoveAdsPackInfo.Create(ShowRemoveAdsPopup).As(out removeAdsPackInfo),
                ],
                top:
                [
                    BookOfTreasureInfo.Create(ShowBookOfTreasure).With(new TutItem(TutUI.BookTreasureMenu)),
                    FlyerHunterInfo.Create(ShowFlyerHunter),
                ],
                leftFloor: RankingLine + SupportSize / 2,
                rightFloor: SupportLine + SupportSize / 2
            )
            .As(out eventManager);
}
