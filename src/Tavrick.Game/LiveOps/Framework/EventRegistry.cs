/*
 * Links each event's status object to its icon class, its schedule id and the factories and
 * priorities of its popups. The first use of the table builds it through RegisterAll, which reads
 * the Instance of each status once and keeps that object. Lookups then go by status type or by
 * icon type and give null for an event that is not in the table. Because the table holds the
 * objects themselves, RegisterAll has to run again whenever statuses are replaced, or lookups keep
 * returning the old ones.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>What ties an event's status to its icon and to the popups that the home queue shows for it.</summary>
public sealed record EventMetadata(EventStatus instance, Type infoType, LiveOpsID liveOpsID = default)
{
    /// <summary>
    /// The three priorities stay 0 unless an entry sets them, and several entries leave some or all
    /// of them unset.
    /// </summary>
    public int unlockPriority { get; init; }
    public int startPriority { get; init; }
    public int joinPriority { get; init; }

    /// <summary>Makes the hidden popup of the unlock and start steps.</summary>
    public Func<IEventPopup>? startPopup { get; init; }
    /// <summary>
    /// Null when the event has no popup of its own for the join step. Like startPopup it is a
    /// factory, so building the table creates no popup; one is made only when the delegate is
    /// called.
    /// </summary>
    public Func<IEventPopup>? joinPopup { get; init; }
}

/// <summary>The table of events. Only those in it get an icon, popup steps, and word of won and lost levels.</summary>
public static class EventRegistry
{
    /// <summary>
    /// Keyed by the status's runtime type and kept in order of registration, which is the order
    /// GetAllStatuses returns. Null until the table is first needed.
    /// </summary>
    static OrderedDictionary<Type, EventMetadata>? entries;

    static OrderedDictionary<Type, EventMetadata> Entries
    {
        get
        {
            // Lets callers look up or register without any setup call. RegisterAll comes back
            // through this getter for each entry, and ends only because it has assigned the field
            // by then.
            if (entries is null)
                RegisterAll();
            return entries!;
        }
    }

    /// <summary>Builds the table, and builds it again when a reset has replaced the statuses.</summary>
    public static void RegisterAll()
    {
        // Must come before the first Register call: Register reads Entries, which would call
        // RegisterAll again without end while the field is null. On a rebuild this also drops
        // whatever was registered from outside.
        entries = [];
        Register(new(SeasonPassStatus.Instance, typeof(SeasonPassInfo), LiveOpsID.Season_Pass));
        Register(new(PiggyBankStatus.Instance, typeof(PiggyBankInfo), LiveOpsID.Piggy_Bank));
        // An event with popup steps sets its priorities and factories in the initializer; those
        // without, such as the two above, give only status, icon type and id.
        Register(
            new(EnergyWarStatus.Instance, typeof(EnergyWarInfo), LiveOpsID.Enegy_War)
            {
                unlockPriority = 405,
                startPriority = 401,
                joinPriority = 501,
                startPopup = () => PopupManager.Create<EnergyWarStartPopup>(),
            }
        );
        Register(
            new(SurvivalBattleStatus.Instance, typeof(SurvivalBattleInfo), LiveOpsID.Lava)
            {
                unlockPriority = 402,
                startPriority = 402,
                joinPriority = 502,
                startPopup = () => PopupManager.Create<SurvivalBattleJoinPopup>(),
                joinPopup = () => PopupManager.Create<SurvivalBattleJoinPopup>(),
            }
        );
        // One popup class serves both steps here, so BoatRaceStartPopup has to suit a player at
        // the start step as well as at the join step.
        Register(
            new(BoatRaceStatus.Instance, typeof(BoatRaceInfo), LiveOpsID.Boat_Race)
            {
                unlockPriority = 403,
                startPriority = 403,
                joinPriority = 503,
                startPopup = () => PopupManager.Create<BoatRaceStartPopup>(),
                joinPopup = () => PopupManager.Create<BoatRaceStartPopup>(),
            }
        );
        Register(
            new(ArchitectureCupStatus.Instance, typeof(ArchitectureCupInfo), LiveOpsID.King_Cup)
            {
                unlockPriority = 401,
                startPopup = () => PopupManager.Create<ArchitectureCupStartPopup>(),
            }
        );
        // No schedule id is passed for this entry and the next, so their liveOpsID is the default
        // value. Code that looks up a schedule by this field must allow for that.
        Register(new(StarterBundleStatus.Instance, typeof(StarterBundleInfo)));
        Register(new(TravelDealStatus.Instance, typeof(TravelDealInfo)));
        Register(
            new(EndlessTreasureStatus.Instance, typeof(EndlessTreasureInfo), LiveOpsID.EndlessTreasure_1)
            {
                unlockPriority = 407,
                startPopup = () => PopupManager.Create<EndlessTreasurePopup>(),
            }
        );
        Register(
            new(DroneRiseStatus.Instance, typeof(DroneRiseInfo), LiveOpsID.Duroduz_Aded)
            {
                unlockPriority = 406,
                startPopup = () => PopupManager.Create<DroneRisePopup>(),
            }
        );
        // Shares unlock priority 406 with the drone entry above, so the number alone does not
        // order the two.
        Register(
            new(LuckySpinStatus.Instance, typeof(LuckySpinInfo), LiveOpsID.Lucky_Spin)
            {
                unlockPriority = 406,
                startPopup = () => PopupManager.Create<LuckySpinStartPopup>(),
            }
        );
        Register(
            new(MagicCauldronStatus.Instance, typeof(MagicCauldronInfo), LiveOpsID.Magic_Cauldron)
            {
                unlockPriority = 408,
                startPriority = 406,
                joinPriority = 500,
                startPopup = () => PopupManager.Create<MagicCauldronStartPopup>(),
                joinPopup = () => PopupManager.Create<MagicCauldronStartPopup>(),
            }
        );
        Register(
            new(DukeFortuneStatus.Instance, typeof(DukeFortuneInfo), LiveOpsID.Duke_Fortune)
            {
                unlockPriority = 409,
                startPriority = 407,
                startPopup = () => PopupManager.Create<DukeFortuneStartPopup>(),
            }
        );
        Register(
            new(TeamArenaStatus.Instance, typeof(TeamArenaInfo), LiveOpsID.Team_Battle)
            {
                unlockPriority = 404,
                startPriority = 405,
                startPopup = () => PopupManager.Create<TeamArenaStartPopup>(),
            }
        );
        // Has the same pair of priorities as the team arena, 404 and 405; only the place in the
        // table tells them apart.
        Register(
            new(TeamQuestStatus.Instance, typeof(TeamQuestInfo), LiveOpsID.Team_Quest)
            {
                unlockPriority = 404,
                startPriority = 405,
                startPopup = () => PopupManager.Create<TeamQuestStartPopup>(),
            }
        );
        Register(new(BookOfTreasureStatus.Instance, typeof(BookOfTreasureInfo), LiveOpsID.Book_Of_Treasure));
        // Sets only a start priority and a start popup, so its unlock and join priorities remain
        // 0.
        Register(
            new(FlyerHunterStatus.Instance, typeof(FlyerHunterInfo), LiveOpsID.Ravevuvaz_Uzoriro)
            {
                startPriority = 404,
                startPopup = () => PopupManager.Create<FlyerHunterStartPopup>(),
            }
        );
        Register(new(AmbrosaLeagueStatus.Instance, typeof(AmbrosaLeagueInfo), LiveOpsID.Ambrosa_League));
        // The train journey is not offered to players; a developer starts it from the console.
        if (Runtime.Dev)
            Register(
                new(TrainJourneyStatus.Instance, typeof(TrainJourneyInfo), LiveOpsID.TrainJourney)
                {
                    joinPopup = () => PopupManager.Create<TrainJourneyJoinPopup>(),
                }
            );
    }

    /// <summary>
    /// Registering a type a second time replaces its entry instead of failing. If this is the first
    /// use of the table, the built-in entries are added before this one.
    /// </summary>
    public static void Register(EventMetadata metadata) => Entries[metadata.instance.GetType()] = metadata;

    /// <summary>
    /// Matches the exact runtime type, so asking for a base class such as EventStatus finds
    /// nothing. The result is also null for TrainJourneyStatus outside a development run.
    /// </summary>
    public static EventMetadata? Get(Type statusType) => Entries.GetValueOrDefault(statusType);

    public static EventMetadata? Get<T>() => Get(typeof(T));

    /// <summary>
    /// Scans the entries in order and takes the first match, so two events sharing an icon class
    /// would always give the earlier one.
    /// </summary>
    public static EventStatus? GetStatusByInfoType(Type infoType) =>
        Entries.Values.FirstOrDefault(entry => entry.infoType == infoType)?.instance;

    /// <summary>
    /// Evaluated lazily over the table as it is at the call. Copy the result before registering a
    /// new event inside a loop over it, since adding an entry breaks the enumeration.
    /// </summary>
    public static IEnumerable<EventStatus> GetAllStatuses() => Entries.Values.Select(entry => entry.instance);
}
