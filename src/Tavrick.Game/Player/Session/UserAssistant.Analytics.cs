/*
 * Builds underscore-separated texts from the current states of the player, boosters, cars and
 * events. GetBasicInfo covers the player, while GetFullEventInfo and GetEventInfo leave the form
 * of each event's part to EventAnalyticsHelper. Values are read from the status singletons at each
 * call, except that the two car answers are worked out in the menu scene and kept in fields for
 * calls made elsewhere. Adding or moving a value shifts the places behind it.
 */
namespace Tavrick.Game.Player;

// The texts that describe the player to analytics. Reports are read by position, so unused places keep their zeros.
public sealed partial class UserAssistant
{
    /// <summary>
    /// Last answer of GetCarActionIndex; 0 until it is first worked out in the menu scene.
    /// </summary>
    int carActionIndex;
    int nextActionStar;

    /// <param name="type">1 for progress, 2 for boosters, 3 for days and cars, and 0 for all three.</param>
    public string GetBasicInfo(int type)
    {
        var player = PlayerStatus.Instance;
        // Type 0 calls this method again for types 1, 2 and 3 and joins their 7, 7 and 6 places,
        // 20 in all. An unknown type gives an empty text, not an error.
        return type switch
        {
            0 => Join(GetBasicInfo(1), GetBasicInfo(2), GetBasicInfo(3)),
            1 => Join(
                player.level,
                player.Coin,
                player.lifeInfo.Number,
                PipelineDataManager.Instance.UserSkillLevel.ToShort(),
                0,
                StoredSettings.GetInt("sessionCount"),
                0
            ),
            2 => BoosterInfo(BoosterStatus.Instance, PowerUpStatus.Instance),
            3 => Join(
                StoredSettings.GetInt("QevAnalytic_DayFromStart"),
                StoredSettings.GetInt("QevAnalytic_ReturnDay"),
                CarDataManager.Instance.CurrentCarIndex,
                CarDataManager.Instance.currentActionIndex,
                player.Star,
                0
            ),
            _ => "",
        };

        // Start boosters fill places 1 to 3, in-level boosters 4 to 7.
        static string BoosterInfo(BoosterStatus start, PowerUpStatus inLevel) =>
            Join(
                start.rocket.number,
                start.bomb.number,
                start.disco.number,
                inLevel.boxing.num,
                inLevel.drill.num,
                inLevel.hammer.num,
                inLevel.hand.num
            );
    }

    /// <summary>
    /// Passes the events to their helpers in a fixed order, with no check here of whether an event
    /// is running.
    /// </summary>
    public string GetFullEventInfo()
    {
        var pass = SeasonPassStatus.Instance;
        var book = BookOfTreasureStatus.Instance;
        var flyers = FlyerHunterStatus.Instance;
        var battle = SurvivalBattleStatus.Instance;
        var league = AmbrosaLeagueStatus.Instance;
        var arena = TeamArenaStatus.Instance;
        var drones = DroneRiseStatus.Instance;
        var cauldron = MagicCauldronStatus.Instance;
        // Without stages the cauldron reports 0 and 0, and its current stage is not asked for.
        var (stage, entries) = cauldron.HasStages ? (cauldron.curStageIdx, cauldron.CurrentStageSize) : (0, 0);
        var duke = DukeFortuneStatus.Instance;
        return Join(
            EventAnalyticsHelper.GetProgressInfo(pass, pass.acquiredKey, pass.KeyNumRequire, pass.currentSeasonNumber),
            EventAnalyticsHelper.GetProgressInfo(book, book.acquiredNumber, book.numberRequired, book.currentStage),
            EventAnalyticsHelper.GetProgressInfo(
                flyers,
                flyers.acquiredNumber,
                flyers.numberRequired,
                flyers.currentStage
            ),
            EventAnalyticsHelper.GetBoatRaceFullInfo(BoatRaceStatus.Instance),
            EventAnalyticsHelper.GetArchitectureCupFullInfo(ArchitectureCupStatus.Instance),
            EventAnalyticsHelper.GetEnergyWarFullInfo(EnergyWarStatus.Instance),
            EventAnalyticsHelper.GetSimpleInfo(battle, battle.level, battle.playerCount),
            EventAnalyticsHelper.GetSimpleInfo(LuckySpinStatus.Instance, LuckySpinStatus.Instance.winCount),
            EventAnalyticsHelper.GetSimpleInfo(league, league.crownNum, 0, league.rank),
            EventAnalyticsHelper.GetSimpleInfo(arena, arena.badgeNum, 0, arena.playerRank, 0, 0, arena.teamRank),
            EventAnalyticsHelper.GetSimpleInfo(
                drones,
                drones.ClosestStageDroneNumberAbove(drones.droneNum),
                drones.droneNum
            ),
            EventAnalyticsHelper.GetSimpleInfo(cauldron, stage, entries, cauldron.bottleCount),
            EventAnalyticsHelper.GetSimpleInfo(
                duke,
                duke.AcquiredNumber,
                duke.numberRequired,
                duke.currentStage,
                duke.spendThisStage,
                duke.tokenNum
            ),
            EventAnalyticsHelper.GetSimpleInfo(TeamQuestStatus.Instance, 0, 0, 0, 0, 0)
        );
    }

    /// <summary>
    /// Unlike the full text, this one leaves out events without a shorthand and follows the order
    /// of the list, so a part's position does not tell which event it is. An empty list gives an
    /// empty text.
    /// </summary>
    public string GetEventInfo(IEnumerable<EventStatus> eventList) =>
        string.Join(
            "_",
            eventList
                .Where(status => EventShorthandHelper.Get(status) != "")
                .Select(EventAnalyticsHelper.GetDetailedInfo)
        );

    /// <summary>How many of the current car's tasks are done in a row. Away from home it is the last answer.</summary>
    public int GetCarActionIndex()
    {
        // A missing garage or task manager also leaves the last answer in place.
        if (SceneLoader.IsMenuScene && CarDecorManager.Instance is { ActionManager: { } tasks } garage)
        {
            // A finished car counts as 0, not as its number of tasks. Otherwise hidden tasks are
            // skipped and counting stops at the first open one: finished, finished, open, finished
            // gives 2.
            carActionIndex = garage.CurrentCarFinished
                ? 0
                : tasks
                    .DecorActions.Where(task => !task.isHidden)
                    .TakeWhile(task => task.carActionData.finished)
                    .Count();
        }

        return carActionIndex;
    }

    /// <summary>The stars that the next car task costs. Away from home it is the last answer.</summary>
    public int GetNextActionStar()
    {
        if (SceneLoader.IsMenuScene)
        {
            var garage = CarDecorManager.Instance;
            // The first task other than the current one. With no garage or no other task the
            // answer becomes 0, so here, unlike in GetCarActionIndex, a missing garage overwrites
            // the last answer.
            var next = garage?.Actions.FirstOrDefault(task => task != garage.CurrentAction);
            nextActionStar = next?.Price ?? 0;
        }

        return nextActionStar;
    }

    /// <summary>
    /// A null value becomes an empty text but keeps its place: 5, null, 7 gives "5__7".
    /// </summary>
    static string Join(params ReadOnlySpan<object?> values) => string.Join("_", values);
}
