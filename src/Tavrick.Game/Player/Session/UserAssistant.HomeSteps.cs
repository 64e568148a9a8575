/*
 * Turns the player's level, event states and remote settings into a list of steps for the sequence
 * manager. CreateSequenceAction runs the builders one after another, and those for events work on
 * EventStatusList, which GetEventStatusList fills from the home icons. Building is not a mere
 * query: it marks passed unlocks as shown, drops outdated notices, takes up the request for car
 * tasks and resets the game result. Calling it twice can therefore give different lists, and the
 * order of builders and conditions matters.
 */
namespace Tavrick.Game.Player;

// Chooses the steps that the home screen, or the win popup, plays by itself. The sequence manager orders them.
public sealed partial class UserAssistant
{
    /// <summary>
    /// From the level after this one, the car tutorial is marked as completed.
    /// </summary>
    const int LastCarIntroLevel = 2;
    const int SeasonPassUnlockPriority = 100;
    const int PiggyBankUnlockPriority = 250;
    const int DroneRewardsPriority = 301;
    const int BookStartPriority = 404;

    /// <summary>The events that have an icon on the home screen.</summary>
    public List<EventStatus> EventStatusList = [];

    /// <summary>
    /// Tests for the home manager object, not for the scene name as SceneLoader.IsMenuScene does.
    /// </summary>
    static bool AtHome => HomeManager.Instance != null;

    /// <summary>Asked for on the way home from a level: the car's tasks open as soon as the home screen shows.</summary>
    public bool CarTasksRequested { get; set; }

    /// <summary>Whether a feature's unlock is due now. One that was passed without being shown is never shown.</summary>
    public bool IsFeatureUnlocked(StatusBase status)
    {
        // With unlock level 20, a player at 19 gets false, at 20 true until the unlock is shown,
        // and at 21 false, with the unlock marked as shown. An event whose assets are not ready at
        // 20 gets false too, and so loses its unlock if the player moves on before they are.
        var level = PlayerStatus.Instance.level;
        if (status.unlockLevel < level)
            SetFeatureUnlockChecked(status);
        return status.unlockLevel == level && !status.unlockShowed && status is not EventStatus { IsAssetReady: false };
    }

    /// <summary>
    /// Stops at the first due event, so passed events behind it are not marked by this call.
    /// </summary>
    public bool HasFeatureUnlocked() => EventStatusList.Exists(IsFeatureUnlocked);

    /// <summary>
    /// The first call runs OnUnlockShowed and Save; later ones change nothing, since the setter
    /// ignores an equal value.
    /// </summary>
    public void SetFeatureUnlockChecked(StatusBase status) => status.UnlockShowed = true;

    public List<EventStatus> GetEventStatusList()
    {
        // Without an event manager the list becomes empty. Icons whose status is null or no
        // EventStatus are left out.
        EventStatusList = [.. EventManager.Instance?.events.Select(icon => icon.status).OfType<EventStatus>() ?? []];
        EventStatusList.ForEach(status => status.OnStartGame());
        return EventStatusList;
    }

    public List<EventStatus> GetOnGoingEvents() =>
        EventStatusList.FindAll(status =>
            status.IsUnlocked && (status.HasJoined || status.IsClaimable || status.IsFinishAfterJoin)
        );

    /// <summary>
    /// Looser than GetStartEventSequences, which also asks for ready assets, a fitting level and
    /// room to start; true here does not promise a start step.
    /// </summary>
    public bool HasEventStart() =>
        EventStatusList.Exists(status => status.unlockShowed && !status.IsStarted && IsScheduled(status));

    public void CheckStartEvent() => EventManager.Instance?.CheckEventStart();

    /// <summary>
    /// The spreads run in this order and to their ends, so what an earlier builder marks is seen by
    /// later ones. An event whose passed unlock is marked in the unlock sequence can get its start
    /// step in the same list.
    /// </summary>
    public List<SeqAction> CreateSequenceAction() =>
        [
            .. FeatureSteps(),
            .. GetEventUnlockSequence(),
            .. GetStartEventSequences(),
            .. GetUnclaimedEventSequences(),
            .. GetJoinableEventSequences(),
            .. StepsAfterWin(),
            .. OfferSteps(),
        ];

    public static SeqAction SeasonPassUnlockStep()
    {
        var pass = SeasonPassStatus.Instance;
        // An empty or missing prize list does not match the pattern and gets the ordinary intro.
        var intro = pass.freeStatus is [PrizeState.Claimed, ..]
            ? TutID.SeasonPassDoneClaimIntro
            : TutID.SeasonPassIntro;
        return new EventUnlockSeqAction(intro, pass, SeasonPassUnlockPriority);
    }

    public static SeqAction PiggyBankUnlockStep() =>
        new EventUnlockSeqAction(TutID.PiggyBankIntro, PiggyBankStatus.Instance, PiggyBankUnlockPriority);

    public List<SeqAction> GetEventUnlockSequence()
    {
        var steps = new List<SeqAction?>();
        // IsFeatureUnlocked stands before AtHome so that a passed level is marked away from home
        // as well.
        if (SeasonPassStatus.Instance is var pass && IsFeatureUnlocked(pass) && AtHome)
            steps.Add(SeasonPassUnlockStep());

        if (BookOfTreasureStatus.Instance is var book && IsFeatureUnlocked(book))
            steps.Add(AtHome ? new BoTUnlockSeqAction() : BookOfTreasureStartPopup.UnlockStep(book, BookStartPriority));

        var daily = DailyLoginStatus.Instance;
        // If the level was passed, the first call returns false but sets unlockShowed, which the
        // second test then reads as true. With unlock level 10 and a player at 12, the reward is
        // still offered, until rewardShowed is set.
        if (
            (IsFeatureUnlocked(daily) || daily.unlockShowed)
            && !daily.rewardShowed
            && AtHome
            && FirebaseRemote.IsDailyRewardsOpen()
        )
            steps.Add(new DailyRewardSeqAction());

        if (PiggyBankStatus.Instance is var bank && IsFeatureUnlocked(bank) && AtHome)
            steps.Add(PiggyBankUnlockStep());

        // The travel deal has no step of its own, but is marked as shown once its level is passed.
        IsFeatureUnlocked(TravelDealStatus.Instance);
        steps.AddRange(EventStatusList.Where(UnlocksWithPopup).Select(UnlockStep));

        if (StarterBundleStatus.Instance is { IsOpen: true, homeShowed: false } && SceneLoader.IsMenuScene)
            steps.Add(new StarterBundleSeqAction());
        // Drops the nulls that UnlockStep may return.
        return [.. steps.OfType<SeqAction>()];
    }

    /// <summary>At home the Energy War opens its start popup at once, before the icons take their collected items.</summary>
    static SeqAction? UnlockStep(EventStatus status) =>
        status is EnergyWarStatus war && AtHome
            ? new EnergyWarUnlockSeqAction(war)
            : EventPopupSequenceBuilder.BuildUnlockSequence(status);

    public List<SeqAction> GetStartEventSequences() =>
        StepsFor(
            status =>
                status.unlockShowed
                && !status.IsStarted
                && IsScheduled(status)
                && status.CanStartLevel()
                && HasRoomToStart(status),
            EventPopupSequenceBuilder.BuildStartSequence
        );

    public List<SeqAction> GetUnclaimedEventSequences() =>
        StepsFor(
            status => status is DroneRiseStatus { unlockShowed: true, HasPrizeUnclaim: true } && IsScheduled(status),
            _ => new DroneUnclaimedRewardsSeqAction(DroneRewardsPriority)
        );

    /// <summary>
    /// IsUnlocked holds from the unlock level on, so joining does not wait for the unlock to have
    /// been shown.
    /// </summary>
    public List<SeqAction> GetJoinableEventSequences() =>
        StepsFor(
            status => status is { IsUnlocked: true, IsStarting: true, joinShowed: false },
            EventPopupSequenceBuilder.BuildJoinSequence
        );

    static bool IsScheduled(EventStatus status) =>
        LiveOpsConfig.Instance.IsActive(status.originalID, status.FirstUnlock).active;

    /// <summary>
    /// The flyer hunt waits until the Book of Treasure is neither active nor joined.
    /// </summary>
    static bool HasRoomToStart(EventStatus status) =>
        status switch
        {
            FlyerHunterStatus => BookOfTreasureStatus.Instance is { IsEventActive: false, HasJoined: false },
            TeamArenaStatus arena => arena.canJoin,
            _ => true,
        };

    /// <summary>
    /// Left-out types and events missing from the registry are turned away before IsFeatureUnlocked
    /// can mark them. The team conditions come after it, so a passed level is marked even if they
    /// fail.
    /// </summary>
    bool UnlocksWithPopup(EventStatus status) =>
        // Vezuv Edizav is unlocked with the Vave zi Rodaruve, whose weeks it shares.
        status
            is not (
                SeasonPassStatus
                or BookOfTreasureStatus
                or FlyerHunterStatus
                or PiggyBankStatus
                or TravelDealStatus
            )
        && EventRegistry.Get(status.GetType()) != null
        && IsFeatureUnlocked(status)
        && status switch
        {
            TeamArenaStatus arena => arena.canJoin && arena.IsEventActive,
            TeamQuestStatus => TeamArenaStatus.Instance.IsEventActive,
            _ => true,
        };

    /// <summary>
    /// Events without ready assets are dropped before isDue runs, and null steps after building.
    /// </summary>
    List<SeqAction> StepsFor(Func<EventStatus, bool> isDue, Func<EventStatus, SeqAction?> build) =>
        [.. EventStatusList.Where(status => status.IsAssetReady && isDue(status)).Select(build).OfType<SeqAction>()];

    static IEnumerable<SeqAction> FeatureSteps()
    {
        // A disk notice that no longer matches the present trouble is removed untold; any other
        // becomes a step and is not removed here.
        if (AtHome)
            foreach (var notice in Notices.ToList())
                if (SaveTrouble.Outlived(notice))
                    Notices.Remove(notice);
                else
                    yield return new StartNoticeSeqAction(notice);

        var player = PlayerStatus.Instance;
        var level = player.level;
        // Must precede the check of SequenceTutCompleted below, or a player past the intro levels
        // could still get the car intro.
        if (level > LastCarIntroLevel)
            CarDataManager.Instance.SequenceTutCompleted = true;

        // Feedback is asked for only at exactly its level, while the rename step keeps coming from
        // its level on until the player has renamed.
        if (StoredSettings.GetInt(KEY_FEEDBACK) != 1 && level == FirebaseRemote.ShowFeedbackLevel())
            yield return new FeedbackSeqAction();
        if (level >= FirebaseRemote.RenameTutLevel() && !player.hasRename)
            yield return new ChangeNameSeqAction();

        var teamsAreNew =
            ClanStatus.Instance is { clanJoined: false, unlockShowed: false } clan && level >= clan.unlockLevel;
        if (teamsAreNew && AtHome && !TutorialManager.IsTutorialDone(TutID.TeamIntro) && Connection.IsNetworkOpen)
            yield return new TeamUnlockSeqAction();

        var welcome = WelcomeBackConfig.Instance;
        if (
            welcome.HaveWelcomeBackPrize(QevAnalytic.DayNumAfterLastOpen)
            && welcome.IsLevelValid(level)
            && !player.WelcomeBackClaimed
        )
            yield return new WelcomeBackSeq();
        if (!CarDataManager.Instance.SequenceTutCompleted)
            yield return new CarDecorUnlockSeqAction();
        if (FirebaseRemote.GetPopupUpdate() && AtHome && !GameUpdateSeqAction.UpdateShow)
            yield return new GameUpdateSeqAction();
    }

    IEnumerable<SeqAction> StepsAfterWin()
    {
        // Kept in a local because the flag is cleared before the later test, which needs it to
        // avoid adding a second car step. Away from home the request stays for a later pass.
        bool requested = CarTasksRequested && AtHome;
        if (requested)
        {
            CarTasksRequested = false;
            yield return new CarDecorAutoShowSeqAction(maxTutorialLevel: int.MaxValue);
        }
        if (GameResult is not { } result)
            yield break;

        // A remote level of 1 or more wins; 0 or less falls back to the game's own configuration.
        var limit = FirebaseRemote.GetDecorAutoShowLevel() is >= 1 and var remote
            ? remote
            : GameConfiguration.Instance.showTaskLimitLevel;
        // The limit is inclusive: with 10, a player at level 10 gets the step and one at 11 does
        // not. A due event unlock holds it back.
        if (!requested && limit >= PlayerStatus.Instance.level && !HasFeatureUnlocked() && AtHome)
            yield return new CarDecorAutoShowSeqAction(limit);
        if (ArchitectureCupStatus.Instance is { IsStarting: true, IsFinished: false } && result.cupCollected > 0)
            yield return new ArchitectureCupJoinSeqAction();
        // Reset only at home, so that steps built elsewhere, as for the win popup, leave the
        // result for the home screen.
        if (AtHome)
            ResetGameResult();
    }

    static IEnumerable<SeqAction> OfferSteps()
    {
        var player = PlayerStatus.Instance;
        var pack = RemoveAdsPackStatus.Instance;
        // Either first ad makes the offer due until its own flag is set; promptTrigger makes it
        // due regardless of both.
        var isDue =
            (player.ShowedFirstInter && !pack.ShowedAfterFirstInter)
            || (player.ShowedFirstReward && !pack.ShowedAfterFirstReward)
            || pack.promptTrigger;
        if (AtHome && pack.IsPromptable && isDue)
        {
            pack.isPopupInSeq = true;
            yield return new RemoveAdsPackSeqAction();
        }
    }
}
