/*
 * Turns the result of a level into the steps that events add after it. Both build methods work
 * alike: they join the built-in rules with the registered ones, keep those whose condition accepts
 * the result, and create a step from each. Icon steps also need an icon from infoList, while
 * popups do not. The registered rules are static, so every builder shares them, whereas the
 * built-in rules are made afresh on each build and read the event statuses at that moment.
 */
namespace Tavrick.Game.LiveOps;

/// <summary>
/// What follows a won level for the events: their items fly into the icons on the win screen, and some show a popup. A
/// feature can register rules of its own beside the ones here.
/// </summary>
public sealed class EventClaimSequenceBuilder(Result gameResult, IReadOnlyList<InfoBase>? infoList)
{
    const int FlyInPriority = 51;
    const float LastFlyInDelay = 0.4f;

    /// <summary>
    /// These lists only grow, so registering the same rule twice yields its step twice. Register
    /// once per feature, not once per level.
    /// </summary>
    static readonly List<IconAnimationRule> customIconRules = [];
    static readonly List<MandatoryPopupRule> customMandatoryRules = [];
    static readonly List<ExclusivePopupRule> customExclusiveRules = [];

    /// <summary>
    /// The condition is used as given: unlike the built-in rules, nothing here adds a test that the
    /// event is joined or that the amount is above zero.
    /// </summary>
    public static void RegisterIconAnimation(
        EventStatus status,
        Func<Result, bool> condition,
        Func<Result, int> amount,
        float delay
    ) => customIconRules.Add(new(status, condition, amount, delay));

    public static void RegisterMandatoryPopup(Func<Result, bool> condition, Func<Result, SeqAction> createAction) =>
        customMandatoryRules.Add(new(condition, createAction));

    /// <summary>Of the exclusive popups that are due, only the one of the highest priority is shown.</summary>
    public static void RegisterExclusivePopup(
        int priority,
        Func<Result, bool> condition,
        Func<Result, SeqAction> createAction
    ) => customExclusiveRules.Add(new(priority, condition, createAction));

    /// <summary>
    /// A rule that is due but has no icon on the screen is dropped without a step. With a null
    /// infoList the result is therefore empty.
    /// </summary>
    public List<SeqAction> BuildIconAnimations() =>
        [
            .. from rule in IconRules().Concat(customIconRules)
            where rule.condition(gameResult)
            let icon = FindInfoByStatus(rule.status)
            where icon is not null
            select new EventClaimSeqAction(icon, rule.amount(gameResult), FlyInPriority, rule.delay),
        ];

    /// <summary>
    /// Mandatory steps come first, then the one exclusive step, then whatever the passed-over rules
    /// return. A factory that returns null adds nothing, and an exclusive one that does so still
    /// uses up the single place.
    /// </summary>
    public List<SeqAction> BuildPopupSequences()
    {
        var mandatory = MandatoryRules()
            .Concat(customMandatoryRules)
            .Where(rule => rule.condition(gameResult))
            .Select(rule => rule.createAction);
        // ToList settles every exclusive condition before any popup is created, so a factory that
        // changes a status cannot alter the choice. The sort is stable: at equal priority a
        // built-in rule beats a registered one, and an earlier registration beats a later one.
        var due = ExclusiveRules()
            .Concat(customExclusiveRules)
            .Where(rule => rule.condition(gameResult))
            .OrderByDescending(rule => rule.priority)
            .ToList();
        var exclusive = due.Take(1).Select(rule => rule.createAction);
        // If the rules of 200, 210 and 220 are all due, 220 is shown and the other two are passed
        // over. Only the rule of 200 has a passedOver callback, so only that one is called.
        var passedOver = due.Skip(1).Select(rule => rule.passedOver).OfType<Func<SeqAction?>>().ToList();
        return
        [
            .. mandatory.Concat(exclusive).Select(create => create(gameResult)).OfType<SeqAction>(),
            .. passedOver.Select(passed => passed()).OfType<SeqAction>(),
        ];
    }

    /// <summary>
    /// The icon's exact type must equal the infoType registered for the status, so an icon of a
    /// derived class does not match. An unregistered status gives null.
    /// </summary>
    public InfoBase? FindInfoByStatus(EventStatus status) =>
        infoList?.FirstOrDefault(icon => icon.GetType() == EventRegistry.Get(status.GetType())?.infoType);

    static IconAnimationRule[] IconRules()
    {
        // Flags passed as "also" are read while this array is built, but HasJoined and IsRunning
        // are read when the condition runs. Calling this anew for each build keeps those flags
        // current.
        var (season, piggy) = (SeasonPassStatus.Instance, PiggyBankStatus.Instance);
        return
        [
            Joined(season, result => result.keyCollected, 0.1f, !season.CoinBankClaimed),
            Joined(
                piggy,
                result => result.coinNumber * EventGameResultHandler.PiggyBankFactor,
                0.2f,
                piggy.coinChanged
            ),
            Joined(EnergyWarStatus.Instance, result => result.energyCollected, 0.3f),
            Running(ArchitectureCupStatus.Instance, result => result.cupCollected),
            Joined(BoatRaceStatus.Instance, result => result.boatCollected),
            Running(TeamArenaStatus.Instance, result => result.badgeCollected),
            Running(TeamQuestStatus.Instance, result => result.wheelCollected),
            Joined(LuckySpinStatus.Instance, _ => 1),
            Joined(
                DroneRiseStatus.Instance,
                result => result.droneCollected,
                also: !DroneRiseStatus.Instance.IsMaxStage
            ),
            Joined(
                MagicCauldronStatus.Instance,
                result => result.elixirCollected,
                also: !MagicCauldronStatus.Instance.IsFinished
            ),
            Joined(DukeFortuneStatus.Instance, result => result.boneCollected),
        ];

        // The amount must be positive, so an event that gained nothing in this level starts no
        // flight. Lucky spin passes a constant 1, which leaves joining as its only test.
        static IconAnimationRule Joined(
            EventStatus status,
            Func<Result, int> amount,
            float delay = LastFlyInDelay,
            bool also = true
        ) => new(status, result => status.HasJoined && also && amount(result) > 0, amount, delay);

        // Tests IsRunning in place of HasJoined, for events whose items fly in without asking
        // whether the player has joined.
        static IconAnimationRule Running(EventStatus status, Func<Result, int> amount) =>
            new(status, result => status.IsRunning && amount(result) > 0, amount, LastFlyInDelay);
    }

    /// <summary>
    /// These rules do not compete: if all three are due, all three popups are created, in the order
    /// listed.
    /// </summary>
    static MandatoryPopupRule[] MandatoryRules() =>
        [
            new(
                _ =>
                    PiggyBankStatus.Instance
                        is { HasJoined: true, coinChanged: true, isFull: true, IsAssetReady: true },
                _ => new PiggyBankJoinSeqAction(100)
            ),
            new(
                result => BookOfTreasureStatus.Instance.HasJoined && result.bookCollected > 0,
                result => new BookOfTreasureJoinSeqAction(110, result.bookCollected)
            ),
            new(
                result => FlyerHunterStatus.Instance.HasJoined && result.flyerCollected > 0,
                result => new FlyerHunterClaimSeqAction(120, result.flyerCollected)
            ),
        ];

    /// <summary>
    /// Each number is written twice: the first ranks the rule against the others here, and the
    /// second goes to the step it creates. Change both together to keep them equal.
    /// </summary>
    static ExclusivePopupRule[] ExclusiveRules() =>
        [
            new(
                200,
                _ => SurvivalBattleStatus.Instance is { HasJoined: true, IsAssetReady: true },
                _ => new SurvivalBattleJoinSeqAction(200),
                SurvivalBattleStatus.Instance.SurviveStageUnseen
            ),
            new(
                210,
                _ => BoatRaceStatus.Instance is { HasTakenPart: true, IsAssetReady: true } && Connection.IsNetworkOpen,
                _ => new CarRaceJoinSeqAction(210)
            ),
            new(
                220,
                _ => LuckySpinStatus.Instance is { IsClaimable: true, IsAssetReady: true },
                _ => LuckySpinStatus.Instance.StepAfterWin(220)
            ),
        ];

    sealed record IconAnimationRule(
        EventStatus status,
        Func<Result, bool> condition,
        Func<Result, int> amount,
        float delay
    );

    sealed record MandatoryPopupRule(Func<Result, bool> condition, Func<Result, SeqAction?> createAction);

    /// <param name="passedOver">
    /// What a due popup does when one of higher priority is shown in its place, with a step that it may still need.
    /// </param>
    sealed record ExclusivePopupRule(
        int priority,
        Func<Result, bool> condition,
        Func<Result, SeqAction?> createAction,
        Func<SeqAction?>? passedOver = null
    );
}
