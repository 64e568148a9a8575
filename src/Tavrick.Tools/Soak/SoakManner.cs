using System.Diagnostics;

namespace Tavrick.Tools;

/// <summary>
/// Makes the game-flow bot sit through every screen as a player does: it lets popups open and leaves them by the back
/// key, takes its gifts, gives a level up now and then, spends the stars that it has earned on the cars, and, if it
/// shops, buys a pack once a day and watches the shop's ad whenever it is offered. Online it joins an open team once
/// teams open, enters every competitive event that it is offered, and collects what the events owe it from their icons
/// and boards. It plays the slot machine, the colour puzzle and the digit wheel with what it has won for them, and
/// claims the treasure trail's free cells and, if it shops, one bought cell a day, by pointer. A manner lasts a day.
/// </summary>
public sealed class SoakManner(int untilLevel, bool shops = true) : BotManner
{
    const int OffersPerGivingUp = 3;

    /// <summary>A screen is taken as settled when nothing has happened on it for this long.</summary>
    const int SettleFrames = 30;

    const float ShopPatienceSeconds = 10;
    const float ReadingSeconds = 1;

    /// <summary>So many times a day at most the bot opens an event for its prize, which some pay in two openings.</summary>
    const int ClaimVisits = 3;

    /// <summary>So many times a day at most the bot opens a mini-game to play what it has won for it.</summary>
    const int PlayVisits = 4;

    /// <summary>A visit to a mini-game is left after so many frames, however much is still to play.</summary>
    const int FramesPerVisit = 60 * 60;

    /// <summary>One in so many spins of the slot machine begins with a press of its bet button.</summary>
    const int BetChangeEvery = 8;

    /// <summary>The server answers in the machine's time, which the soak's stepped clock outruns.</summary>
    static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(60);

    /// <summary>How long a board with a prize due may take to offer its claim, in frames.</summary>
    const int ClaimPatienceFrames = 10 * 60;

    (BasePopup? popup, int frames) claimWait;
    readonly HashSet<int> givenUp = [];
    readonly Dictionary<EventStatus, int> claimVisits = [];
    readonly Dictionary<EventStatus, int> playVisits = [];
    int visitFrames;
    bool pointerDown;
    bool bought;
    bool teamSought;
    float lastJoin = float.NegativeInfinity;

    public override float TimeScale => 1;

    /// <summary>The rewarded ads that it has watched to their end and left.</summary>
    public int AdsWatched { get; private set; }

    /// <summary>
    /// The spins of the slot machine, the bottles poured, the turns of the digit wheel and the treasure trail's cells that
    /// it pressed for, and of those cells the ones it bought.
    /// </summary>
    public MiniGamesPlayed MiniGamesPlayed => new(spins, bottles, turns, cells, cellsBought);

    int spins;
    int bottles;
    int turns;
    int cells;
    int cellsBought;

    /// <summary>The bot has pressed a bought cell's button, and confirms the checkout that it opens.</summary>
    bool buyingCell;

    /// <summary>The screen on which the bot stands, once the level to play until has been reached.</summary>
    public string? FinalScreen { get; private set; }

    static int Level => PlayerStatus.Instance.level;

    static bool IsBusy =>
        SceneLoader.Instance.IsLoading || SpawnerManager.Instance.IsSpawning || ClickPreventer.Instance.IsBlocking;

    static bool HomeIsIdle =>
        SceneLoader.IsMenuScene
        && HomeManager.Instance.IsShowing
        && PopupManager.Instance.CurrentPopupNumber == 0
        && !SequenceManager.Instance.IsPlayingSequence;

    static bool LeadsOn(BasePopup? popup) =>
        popup is StartLevelPopup || (popup is InfoPopup && UserAssistant.IsMaxLevel);

    /// <summary>
    /// A player pays for more moves a few times in one attempt, not for ever: a board that the bot cannot finish (level
    /// 266 on a loaded machine once took offer after offer for three hours of the game) would hold the soak there.
    /// </summary>
    const int MostOffersTakenPerAttempt = 10;

    (SessionInfo? attempt, int taken) offersTaken;

    public override bool BuysMoves()
    {
        if (!ReferenceEquals(offersTaken.attempt, SessionInfo.current))
            offersTaken = (SessionInfo.current, 0);
        if (offersTaken.taken >= MostOffersTakenPerAttempt)
            return false;
        bool buys = Chance.Decor.Range(0, OffersPerGivingUp) > 0 || !givenUp.Add(Level);
        if (buys)
            offersTaken.taken++;
        return buys;
    }

    public override IEnumerator BeforeStep()
    {
        yield return Settle();
        if (HomeIsIdle && !IsBusy && CanRestore)
        {
            yield return Restore();
            yield return Settle();
        }
        if (shops && HomeIsIdle && !IsBusy && !bought)
        {
            bought = true;
            yield return Buy();
            yield return Settle();
        }
        if (HomeIsIdle && !IsBusy && !teamSought && WantsTeam)
        {
            teamSought = true;
            yield return JoinTeam();
            yield return Settle();
        }
        while (HomeIsIdle && !IsBusy && PrizeWaiting() is { } owed)
        {
            claimVisits[owed.status!] = claimVisits.GetValueOrDefault(owed.status!) + 1;
            owed.Node.Get<Button>()?.Click();
            yield return Settle();
        }
        while (HomeIsIdle && !IsBusy && MiniGameToPlay() is { } miniGame)
        {
            playVisits[miniGame.status!] = playVisits.GetValueOrDefault(miniGame.status!) + 1;
            miniGame.Node.Get<Button>()?.Click();
            yield return Settle();
        }
        if (shops && HomeIsIdle && !IsBusy && ShopAdIsOffered)
        {
            HomeManager.Instance.ShowShop();
            yield return WatchShopAd();
            HomeManager.Instance.ActiveMenuTab(MenuTabID.Home);
            yield return Settle();
        }
        if (Level < untilLevel && !UserAssistant.IsMaxLevel)
            yield break;
        FinalScreen = BotControl.TopPopup?.GetType().Name ?? nameof(SceneName.MenuScene);
        yield return Wait.While(() => true);
    }

    static bool Online => SignInManager.IsLoggedIn && Connection.IsNetworkOpen;

    static bool WantsTeam => Online && ClanStatus.Instance is { ClanJoined: false } clan && Level >= clan.unlockLevel;

    /// <summary>The home icon of an event whose prize waits to be claimed, which a player taps to collect it.</summary>
    InfoBase? PrizeWaiting() =>
        EventManager
            .Instance.events.Where(icon =>
                icon.Node.ActiveInHierarchy
                && icon.status is { IsClaimable: true } status
                && claimVisits.GetValueOrDefault(status) < ClaimVisits
                && status
                    is ArchitectureCupStatus
                        or BoatRaceStatus
                        or EnergyWarStatus
                        or AmbrosaLeagueStatus
                        or TeamArenaStatus
                        or TeamQuestStatus
                && Online
            )
            .FirstOrDefault();

    /// <summary>The home icon of a mini-game that holds something to play, which a player taps to play it.</summary>
    InfoBase? MiniGameToPlay() =>
        EventManager
            .Instance.events.Where(icon =>
                icon.Node.ActiveInHierarchy
                && icon.status is { } status
                && playVisits.GetValueOrDefault(status) < PlayVisits
                && HasPlay(status)
            )
            .FirstOrDefault();

    /// <summary>Whether a run of a mini-game waits to be joined, or holds what the bot has won for it.</summary>
    bool HasPlay(EventStatus status) =>
        status is EndlessTreasureStatus treasure
            ? CanClaimCell(treasure)
            : status is DukeFortuneStatus or MagicCauldronStatus or LuckySpinStatus
                && !status.IsFinished
                && (
                    status.state == EventStatus.EventState.Started
                    // The wheel's last turn is still to take once fifteen wins have made its run claimable.
                    || (status.HasJoined || status is LuckySpinStatus { IsClaimable: true })
                        && status switch
                        {
                            DukeFortuneStatus duke => !duke.IsEndStage && (duke.tokenNum > 0 || duke.IsFree),
                            MagicCauldronStatus cauldron => !cauldron.IsComplete && cauldron.bottleCount > 0,
                            LuckySpinStatus wheel => wheel.CanSpin(),
                            _ => false,
                        }
                );

    /// <summary>The trail's next cell is free, or one to buy and the bot shops and has bought none today.</summary>
    bool CanClaimCell(EndlessTreasureStatus treasure) =>
        treasure.HasJoined
        && !treasure.ClaimedAll
        && (treasure.Chain[treasure.claimedIndex + 1].IsFree || (shops && cellsBought == 0));

    /// <summary>
    /// Plays the screen of a mini-game by pointer as a player would: joins from its start popup, and spins, pours or
    /// turns while it holds something to play, waiting for each to settle.
    /// </summary>
    /// <returns>False when there is nothing more to do on the screen, which the bot then leaves.</returns>
    bool Play(BasePopup popup)
    {
        if (++visitFrames > FramesPerVisit)
            return false;
        switch (popup)
        {
            case DukeFortuneStartPopup or MagicCauldronStartPopup or LuckySpinStartPopup:
                return !EventOf(popup).IsFinished
                    && Tap(popup.Node.SelfAndDescendants().FirstOrDefault(node => node.Name == "Play"));
            case DukeFortunePopup duke:
                if (duke.IsSpinning || duke.IsCollecting || duke.AutoSpinning || duke.isShowingCompletedPanel)
                    return !duke.isShowingCompletedPanel;
                if (!HasPlay(duke.dukeStatus))
                    return false;
                // With too few tokens for the bet, or now and then, the bet button goes on to the next.
                var status = duke.dukeStatus;
                bool lowerBet = !status.IsFree && status.tokenNum < status.CurMultiplierToToken();
                if (lowerBet || Chance.Decor.Range(0, BetChangeEvery) == 0)
                    return Tap(duke.btnMultipler.Node) || !lowerBet;
                return Count(Tap(duke.holdButton.Node), ref spins);
            case MagicCauldronPopup cauldron:
                var cauldronStatus = cauldron.magicStatus;
                if (cauldronStatus.isValidating || cauldronStatus.curStage.IsWorkingRowFull)
                    return true;
                if (!HasPlay(cauldronStatus))
                    return false;
                // Any paint of the tray, as quickly as a finger can: the bottles already flying cover none of it.
                var tray = cauldron
                    .selectingBottles.Where(bottle =>
                        bottle.Node.ActiveInHierarchy && bottle.color != MagicCauldronColor.Unknown
                    )
                    .ToList();
                if (tray.Count > 0)
                    Count(Tap(tray[Chance.Decor.Range(0, tray.Count)].selectBtn.Node), ref bottles);
                return true;
            case EndlessTreasurePopup trail:
                // The window slides on after a claim, behind its own blocker.
                if (trail.clickPreventObj.ActiveSelf)
                    return true;
                if (!HasPlay(EndlessTreasureStatus.Instance))
                    return false;
                if (
                    trail.cellManager.Items.OfType<EndlessTreasureCell>().FirstOrDefault(cell => cell.canClaim)
                    is not { prizeData: { } next } cell
                )
                    return true;
                if (!Tap(cell.btnClaim.Node))
                    return true;
                cells++;
                buyingCell = !next.prize.IsFree;
                return true;
            case PurchasePopup checkout when buyingCell:
                // The game's own checkout charges nothing; its confirm button buys the cell.
                var confirm = checkout
                    .Node.GetAllInChildren<LocalizedText>()
                    .FirstOrDefault(text => text.key == "store_button_confirm")
                    ?.Node.GetInParents<Button>();
                if (confirm is not null && Tap(confirm.Node))
                    (buyingCell, cellsBought) = (false, cellsBought + 1);
                return true;
            case LuckySpinPopup wheel:
                if (!HasPlay(wheel.spinStatus))
                    return wheel.isSpinning;
                // The wheel takes its turn once its opening, or the last turn, has settled.
                if (wheel.canSpin && !wheel.isSpinning)
                    Count(Tap(wheel.btnClaim.Node), ref turns);
                return true;
            default:
                return false;
        }
    }

    static EventStatus EventOf(BasePopup popup) =>
        popup switch
        {
            DukeFortuneStartPopup => DukeFortuneStatus.Instance,
            MagicCauldronStartPopup => MagicCauldronStatus.Instance,
            _ => LuckySpinStatus.Instance,
        };

    static bool Count(bool tapped, ref int count)
    {
        count += tapped ? 1 : 0;
        return tapped;
    }

    /// <summary>Presses the pointer on a widget, to be let go the next frame, unless something covers it.</summary>
    bool Tap(Node? widget)
    {
        if (widget is not RectNode { ActiveInHierarchy: true } rect)
            return false;
        Layout.Update();
        var at = rect.ScreenRect.Center;
        var control = rect.GetInParents<IPointerClick>();
        if (
            Pointer.HitAt(at) is not { } hit
            || !(
                hit.IsWithin(rect)
                || (control is not null && ReferenceEquals(control, hit.GetInParents<IPointerClick>()))
            )
        )
            return false;
        Input.QueueMove(at);
        Input.QueueButton(down: true);
        pointerDown = true;
        return true;
    }

    /// <summary>Opens the team screen on its search, and joins the first open team that has room.</summary>
    static IEnumerator JoinTeam()
    {
        TeamPopup.Instance.Show(TeamPages.JoinIndex);
        var waited = Stopwatch.StartNew();
        ClanSearchItem? open = null;
        yield return Wait.Until(() => (open = OpenTeam()) is not null || waited.Elapsed > ServerPatience);
        if (open is not null)
        {
            // A player looks the list over before choosing.
            yield return Wait.RealSeconds(ReadingSeconds);
            BotControl.Press(open.Node, "pageteam_button_jointab_join");
            waited.Restart();
            yield return Wait.Until(() => ClanStatus.Instance.ClanJoined || waited.Elapsed > ServerPatience);
        }
        if (!ClanStatus.Instance.ClanJoined)
            throw new InvalidOperationException("The soak found no open team to join.");
    }

    static ClanSearchItem? OpenTeam() =>
        Scenes
            .FindAll<ClanSearchItem>()
            .FirstOrDefault(row =>
                row.Node.ActiveInHierarchy
                && row.data is ClanSearchItemData { isPublic: true } team
                && team.memberNum < team.clanSize
            );

    /// <summary>Presses the claim button of a board, or of a Car Race lane, when one is offered.</summary>
    static bool Claim(BasePopup popup)
    {
        if (
            popup
            is not (
                ArchitectureCupLeaderboard
                or BoatRacePopup
                or EnergyWarLeaderboardPopup
                or AmbrosaLeagueLeaderboardPopup
                or TeamArenaLeaderboardPopup
                or TeamQuestLeaderboardPopup
            )
        )
            return false;
        var claim = popup
            .Node.GetAllInChildren<Button>()
            .FirstOrDefault(button =>
                button.Node.ActiveInHierarchy
                && button.IsUsable
                && (
                    button.Node.Name is "Claim" or "ClaimChest"
                    || button.Node.GetInChildren<LocalizedText>()?.key == "home_text_evntState_claim"
                )
            );
        claim?.Click();
        return claim is not null;
    }

    /// <summary>
    /// Whether a board whose prize is due is still bringing its claim button in, which a player waits for rather than
    /// closing the board.
    /// </summary>
    bool AwaitsClaim(BasePopup popup)
    {
        EventStatus? owed = popup switch
        {
            ArchitectureCupLeaderboard => ArchitectureCupStatus.Instance,
            BoatRacePopup => BoatRaceStatus.Instance,
            EnergyWarLeaderboardPopup => EnergyWarStatus.Instance,
            AmbrosaLeagueLeaderboardPopup => AmbrosaLeagueStatus.Instance,
            TeamArenaLeaderboardPopup => TeamArenaStatus.Instance,
            TeamQuestLeaderboardPopup => TeamQuestStatus.Instance,
            _ => null,
        };
        if (owed is not { IsClaimable: true })
            return false;
        if (claimWait.popup != popup)
            claimWait = (popup, 0);
        return ++claimWait.frames < ClaimPatienceFrames;
    }

    /// <summary>
    /// Enters the run that a competitive event's start popup offers. A run that waits or has ended is only closed, and
    /// so is one whose join the server has just turned down.
    /// </summary>
    bool Join(BasePopup popup)
    {
        var join = popup switch
        {
            BoatRaceStartPopup race when race is { showingInfo: false, isJoining: false, status.IsFinished: false } =>
                race.btnJoin,
            EnergyWarStartPopup { isJoining: false } or SurvivalBattleJoinPopup => popup
                .Node.GetAllInChildren<Button>()
                .FirstOrDefault(button => button.Node is { Name: "Join", ActiveInHierarchy: true }),
            _ => null,
        };
        if (join is not { IsUsable: true } || !Online || Time.Real - lastJoin < ShopPatienceSeconds)
            return false;
        lastJoin = Time.Real;
        join.Click();
        return true;
    }

    /// <summary>When the server's answer to a join began to be awaited, on the machine's clock.</summary>
    (BasePopup? popup, Stopwatch since) joinWait = (null, new());

    /// <summary>
    /// Whether a start popup still waits for the server's answer to its join, which a player waits for too. Left by the
    /// back key meanwhile, the popup's late answer opened the event's board over whatever the bot had gone on to, such
    /// as the car's choice of a part, where nothing closed it again.
    /// </summary>
    bool AwaitsJoin(BasePopup popup)
    {
        if (
            popup
            is not (
                BoatRaceStartPopup { isJoining: true }
                or EnergyWarStartPopup { isJoining: true }
                or SurvivalBattleJoinPopup { isJoining: true }
            )
        )
            return false;
        if (joinWait.popup != popup)
            joinWait = (popup, Stopwatch.StartNew());
        return joinWait.since.Elapsed < ServerPatience;
    }

    static bool CanRestore =>
        CarDecorManager.Instance is { } garage
        && (
            garage.NextAction is { } task
                ? task.Price <= PlayerStatus.Instance.Star
                : garage.CurrentCarFinished && CarConfigManager.Instance.GetFirstNotFinishedCar() != ItemID.None
        );

    /// <summary>Has the car bot do the tasks that the stars pay for, as a player would between levels.</summary>
    static IEnumerator Restore()
    {
        var bot = DecorBot.Instance;
        bot.UsesOwnStars = true;
        bot.Starting = true;
        yield return Wait.While(() => bot.Starting);
    }

    /// <summary>Opens the shop, buys a pack on one of its shelves through the checkout, and goes back to the garage.</summary>
    static IEnumerator Buy()
    {
        HomeManager.Instance.ShowShop();
        float began = Time.Real;
        yield return Wait.Until(() => Shelves().Length > 0 || Time.Real - began > ShopPatienceSeconds);
        if (Shelves() is { Length: > 0 } shelves)
        {
            shelves[Chance.Decor.Range(0, shelves.Length)].OnBuyButtonClick();
            yield return Wait.Until(() => BotControl.TopPopup is PurchasePopup);
            BotControl.Press(BotControl.TopPopup!, "store_button_confirm");
            while (PopupManager.Instance.CurrentPopupNumber > 0 || IsBusy)
            {
                BotControl.TapPrizes();
                yield return null;
            }
        }
        HomeManager.Instance.ActiveMenuTab(MenuTabID.Home);
    }

    /// <summary>Claims a chest that the drone has reached, as a player would before leaving its ladder.</summary>
    static bool ClaimDroneChest()
    {
        var chest = Scenes
            .FindAll<DroneStageItem>()
            .FirstOrDefault(item => item.btnClaim.Node.ActiveInHierarchy && item.record is { prizeClaimed: false });
        chest?.OnClaimRewards();
        return chest is not null;
    }

    static bool ShopAdIsOffered => AdsDataManager.Instance[AdLocation.DailyGold].state == AdsState.CanWatch;

    /// <summary>Watches the shop's ad for coins to its end, and leaves it by its button.</summary>
    IEnumerator WatchShopAd()
    {
        float opened = Time.Real;
        yield return Wait.Until(() =>
            Scenes.Find<AdsShopItem>() is { Node.ActiveInHierarchy: true } || Time.Real - opened > ShopPatienceSeconds
        );
        RewardedOffer.Take(AdLocation.DailyGold);
        float began = Time.Real;
        HouseAdvert? advert = null;
        yield return Wait.Until(() =>
            (advert = Scenes.Find<HouseAdvert>()) != null || Time.Real - began > ShopPatienceSeconds
        );
        if (advert is null)
            yield break;
        yield return Wait.Until(() => advert.HasFinished);
        // A player reads that the reward is earned before leaving.
        yield return Wait.RealSeconds(ReadingSeconds);
        BotControl.Press(advert.Node, "ads_button_continue");
        AdsWatched++;
        while (IsBusy || Scenes.Find<HouseAdvert>() != null)
        {
            BotControl.TapPrizes();
            yield return null;
        }
    }

    static CoinItem[] Shelves() =>
        [.. Scenes.FindAll<CoinItem>().Where(shelf => shelf.Node.ActiveInHierarchy && shelf.data is not null)];

    /// <summary>Goes through whatever opens by itself, up to a level, the popup before one, or the quiet home screen.</summary>
    IEnumerator Settle()
    {
        visitFrames = 0;
        for (int quiet = 0; quiet < SettleFrames && !BotControl.InLevel; )
        {
            if (pointerDown)
            {
                Input.QueueButton(down: false);
                pointerDown = false;
                quiet = 0;
                yield return null;
                continue;
            }
            BotControl.EndTutorials();
            BotControl.TapPrizes();
            var popup = IsBusy ? null : BotControl.TopPopup;
            quiet = LeadsOn(popup) || (HomeIsIdle && !IsBusy) ? quiet + 1 : 0;
            if (popup is DailyLoginPopup daily)
                daily.ClaimPrize();
            else if (popup is DroneRisePopup && ClaimDroneChest())
                quiet = 0;
            else if (popup is ProfileSetupDialog setup)
                setup.OnFinishSetupProfile(); // keeps the name that the server gave
            else if (popup is not null && Join(popup))
                quiet = 0;
            else if (popup is not null && AwaitsJoin(popup))
                quiet = 0;
            else if (popup is not null && Claim(popup))
                quiet = 0;
            else if (popup is not null && Play(popup))
                quiet = 0;
            else if (popup is not null && AwaitsClaim(popup))
                quiet = 0;
            else if (!LeadsOn(popup))
                popup?.OnBackKey();
            yield return null;
        }
    }
}
