/*
 * Stages the team event and league screens with sample data. Except for the home and win screens,
 * showcases go through Over, which opens home, joins the sample team and only then runs the
 * delegate that prepares a status and opens its popup. Arena, Quest and League write into the
 * game's own status singletons, with Begin setting clock and state, while ArenaReply, QuestRows
 * and LeagueReply build boards around a chosen place. Since those singletons are shared, a
 * showcase has to set the values that its screen depends on.
 */
using EventState = Tavrick.Game.LiveOps.EventStatus.EventState;
using PrizeState = Tavrick.Game.LiveOps.TeamQuestStatus.PrizeState;

namespace Tavrick.Game.LiveOps;

/// <summary>
/// Team Arena's, Team Quest's and the World League's screens in each state a player meets them in: running and
/// joined, with a prize due, and over. The boards hold sample teams and players in place of the server's.
/// </summary>
public static class TeamEventShowcases
{
    const string TeamName = "Pit Crew";
    /// <summary>
    /// ArenaReply gives this id to the row at the team's place, and TeamArenaStatus marks the row
    /// whose id equals the clan's. Rival ids start at 100, so none can match.
    /// </summary>
    const int TeamId = 7;
    const int TeamIcon = 3;

    [Showcase("team-arena-start")]
    static IEnumerator ArenaStart() => Over(() => Start<TeamArenaStartPopup>(Arena(EventState.Started)));

    [Showcase("team-arena-start-finished")]
    static IEnumerator ArenaStartFinished() => Over(() => Start<TeamArenaStartPopup>(Arena(EventState.Finished)));

    /// <summary>
    /// Fourth of twenty teams and second of nine members: the team's row scores 900 - 38 * 3 = 786,
    /// the player's 64 - 7 = 57.
    /// </summary>
    [Showcase("team-arena-board")]
    static IEnumerator ArenaBoard() =>
        Over(() => TeamArenaLeaderboardPopup.Instance.ShowSample(Arena(EventState.Joined), tab: 0, ArenaReply(4, 2)));

    [Showcase("team-arena-board-members")]
    static IEnumerator ArenaMembers() =>
        Over(() => TeamArenaLeaderboardPopup.Instance.ShowSample(Arena(EventState.Joined), tab: 1, ArenaReply(4, 2)));

    /// <summary>The run is over with the team third: the team's prize waits on the teams' tab.</summary>
    [Showcase("team-arena-board-team-prize")]
    static IEnumerator ArenaTeamPrize() => Over(() => ClaimableArena(teamPlace: 3, ownPlace: 2));

    /// <summary>The team prize was taken, or the team was not in the first five: the player's place pays.</summary>
    [Showcase("team-arena-board-member-prize")]
    static IEnumerator ArenaMemberPrize() => Over(() => ClaimableArena(teamPlace: 8, ownPlace: 1));

    [Showcase("team-quest-start")]
    static IEnumerator QuestStart() => Over(() => Start<TeamQuestStartPopup>(Quest(EventState.Started, 0, 0)));

    [Showcase("team-quest-start-finished")]
    static IEnumerator QuestStartFinished() => Over(() => Start<TeamQuestStartPopup>(Quest(EventState.Finished, 0, 0)));

    /// <summary>The first chest taken, the second waiting, the third ahead.</summary>
    [Showcase("team-quest-board")]
    static IEnumerator QuestBoard() =>
        Over(() => ShowQuest(EventState.Joined, ownPlace: 3, gained: 0, PrizeState.Claimed, PrizeState.Unclaim));

    /// <summary>Won wheels since the board was last shown: the bar runs on and opens the chest that it passes.</summary>
    [Showcase("team-quest-board-unlock")]
    static IEnumerator QuestUnlock() =>
        Over(() => ShowQuest(EventState.Joined, ownPlace: 3, gained: 450, PrizeState.Claimed, PrizeState.Locked));

    /// <summary>The run is over with the player second in the team: the member prize waits.</summary>
    [Showcase("team-quest-board-member-prize")]
    static IEnumerator QuestMemberPrize() =>
        Over(() => ShowQuest(EventState.Claimable, ownPlace: 2, gained: 0, PrizeState.Claimed, PrizeState.Claimed));

    [Showcase("world-league-start")]
    static IEnumerator LeagueStart() => Over(() => Start<AmbrosaLeagueStartPopup>(League(EventState.Started)));

    [Showcase("world-league-start-finished")]
    static IEnumerator LeagueStartFinished() => Over(() => Start<AmbrosaLeagueStartPopup>(League(EventState.Finished)));

    [Showcase("world-league-board")]
    static IEnumerator LeagueBoard() =>
        Over(() =>
            AmbrosaLeagueLeaderboardPopup.Instance.ShowSample(League(EventState.Joined), LeagueReply(ownPlace: 14))
        );

    /// <summary>The window is over with the player tenth, the last place that pays.</summary>
    [Showcase("world-league-board-claimable")]
    static IEnumerator LeagueClaimable() =>
        Over(() =>
        {
            var league = League(EventState.Claimable);
            league.cacheDataRes = LeagueReply(ownPlace: 10);
            // LeagueReply fills in no rank, so it is set apart and must equal ownPlace. Tenth is i
            // = 9, a row with 64 - 2 * 9 = 46 points.
            league.rank = 10;
            PopupManager.Create<AmbrosaLeagueLeaderboardPopup>().ShowPopup(league);
        });

    [Showcase("world-league-qualify")]
    static IEnumerator LeagueQualify() => Over(() => AmbrosaLeagueQualifyPopup.Instance.ShowPopup());

    /// <summary>The home screen with both team events running and the league joined.</summary>
    [Showcase("home-team-events")]
    static IEnumerator Home()
    {
        // Home has to be open before Run searches the scenes for the events' icons.
        yield return HomeShowcases.OpenHome(level: 120);
        JoinSampleTeam();
        Run<TeamArenaInfo>(Arena(EventState.Joined), hours: 30);
        // Equal last and current totals mean nothing was gained since the bar was last shown.
        var quest = Quest(EventState.Joined, 900, 900);
        quest.prizeStates = [PrizeState.Claimed, PrizeState.Unclaim, PrizeState.Locked];
        Run<TeamQuestInfo>(quest, hours: 20);
        EventManager.Instance?.UpdateEventPosition();
    }

    /// <summary>A won level's badge and wheels on their way into the team events' icons.</summary>
    [Showcase("win-popup-team-events")]
    static IEnumerator Win()
    {
        // Without a yield, this body runs in full as soon as it is called, unlike Home and Over,
        // whose bodies wait for the first step of their enumerator.
        JoinSampleTeam();
        EventStatus[] running = [SeasonPassStatus.Instance, Arena(EventState.Joined), Quest(EventState.Joined, 0, 0)];
        foreach (var status in running)
            status.IsAssetReady = true;
        // Joined is written after StartEvent so that it is the state that stays. The arena is not
        // started this way, as its StartEvent would reset the badges that Arena has just set.
        SeasonPassStatus.Instance.StartEvent(LiveOpsID.Season_Pass, AsynDateTime.GoogleNow.AddHours(60));
        SeasonPassStatus.Instance.state = EventState.Joined;
        // Replaces the whole list, so the win screen opens with just these three events in it.
        UserAssistant.Instance.EventStatusList = [.. running];
        return LevelFlowShowcases.OpenWin(120, 1.6f, result =>
            (result.badgeCollected, result.wheelCollected, result.cupCollected) = (1, 6, 0)
        );
    }

    /// <summary>
    /// Takes a delegate, not a finished status: the Arena, Quest or League call inside the lambda
    /// runs only after home is open and the player's team is set.
    /// </summary>
    static IEnumerator Over(Action show)
    {
        yield return HomeShowcases.OpenHome(level: 120);
        JoinSampleTeam();
        show();
    }

    static void Start<T>(EventStatus status)
        where T : TeamEventStartPopup<T>, new() => PopupManager.Create<T>().ShowPopup(status);

    static void Run<T>(EventStatus status, double hours)
        where T : InfoBase
    {
        status.UnlockShowed = status.IsAssetReady = true;
        // Overrides the 31 hours that Begin gave, so each icon counts down from its own time.
        status.EndTime = AsynDateTime.GoogleNow.AddHours(hours);
        // Inactive objects are searched too, so a hidden icon is found, but a scene with no T at
        // all makes this throw. The status is set first for StartEvent to work on.
        Scenes.Find<T>(includeInactive: true)!.SetStatus(status);
        Scenes.Find<T>(includeInactive: true)!.StartEvent();
    }

    /// <summary>A board of nine mates; the bar last showed the total less what was gained since.</summary>
    static void ShowQuest(EventState state, int ownPlace, int gained, params PrizeState[] states)
    {
        var quest = Quest(state, 0, 0);
        // Keep this ahead of the subtraction below: Quest has just set the total to 0, and
        // QuestRows runs GetRankData on the same singleton, so lastTeamWheel must be taken from
        // the total as it stands afterwards.
        var rows = QuestRows(ownPlace);
        quest.rank = ownPlace;
        quest.lastTeamWheel = quest.teamWheelNum - gained;
        // Milestones not named by the caller are locked: two given states leave Milestones - 2 to
        // fill. More states than milestones would make Repeat throw on a negative count.
        quest.prizeStates =
        [
            .. states,
            .. Enumerable.Repeat(PrizeState.Locked, TeamQuestStatus.Milestones - states.Length),
        ];
        TeamQuestLeaderboardPopup.Instance.ShowSample(quest, rows);
    }

    static void ClaimableArena(int teamPlace, int ownPlace)
    {
        var arena = Arena(EventState.Claimable);
        // With a claimable status and a cached board, ReadRankList answers from the cache. That
        // path skips Reconcile, so 40 badges against a second-placed row of 57 changes nothing.
        arena.cacheDataRes = ArenaReply(teamPlace, ownPlace);
        arena.badgeNum = 40;
        // Third is within the five paying places and gives true. Eighth gives false, so no team
        // prize is due and only the player's own place can pay.
        arena.teamClaimable = teamPlace <= TeamArenaStatus.TeamClaimRank;
        arena.playerRank = ownPlace;
        PopupManager.Create<TeamArenaLeaderboardPopup>().ShowPopup(arena);
    }

    /// <summary>The player leads a small team, whose id the sample boards use.</summary>
    static void JoinSampleTeam()
    {
        var clan = ClanStatus.Instance;
        (clan.clanJoined, clan.id, clan.clanName, clan.icon) = (true, TeamId, TeamName, TeamIcon);
    }

    static TeamArenaStatus Arena(EventState state)
    {
        var arena = TeamArenaStatus.Instance;
        arena.canJoin = true;
        arena.badgeNum = 18;
        Begin(arena, state);
        return arena;
    }

    static TeamQuestStatus Quest(EventState state, int lastTotal, int total)
    {
        var quest = TeamQuestStatus.Instance;
        (quest.wheelNum, quest.lastTeamWheel, quest.teamWheelNum) = (120, lastTotal, total);
        Begin(quest, state);
        return quest;
    }

    /// <summary>
    /// Only Started leaves the player outside the league; the other states, finished ones included,
    /// count as joined.
    /// </summary>
    static AmbrosaLeagueStatus League(EventState state)
    {
        var league = AmbrosaLeagueStatus.Instance;
        (league.joined, league.crownNum, league.round) = (state != EventState.Started, 23, 24);
        Begin(league, state);
        return league;
    }

    /// <summary>
    /// Keeps clock and state in step: a finished or claimable run ended two hours ago, any other
    /// has 31 hours left.
    /// </summary>
    static void Begin(EventStatus status, EventState state)
    {
        bool over = state is EventState.Finished or EventState.Claimable;
        status.UnlockShowed = true;
        status.EndTime = AsynDateTime.GoogleNow.AddHours(over ? -2 : 31);
        status.stateManager.currentState = state;
    }

    /// <summary>
    /// Places count from 1 and i from 0, hence i + 1 in the comparisons. Scores fall from 900 to
    /// 900 - 38 * 19 = 178, so the rows are already in rank order.
    /// </summary>
    static JoinTeamArenaResData ArenaReply(int teamPlace, int ownPlace)
    {
        var rivals = Names(24);
        var teams = Enumerable
            .Range(0, 20)
            .Select(i => new TeamArenaResItemData
            {
                n = i + 1 == teamPlace ? TeamName : SampleTeams[i % SampleTeams.Length],
                cId = i + 1 == teamPlace ? TeamId : 100 + i,
                a = i + 1 == teamPlace ? TeamIcon : i % 8,
                sc = 900 - 38 * i,
            })
            .ToList();
        return new JoinTeamArenaResData
        {
            rk = teamPlace,
            arr = teams,
            arr2 = Members(rivals, ownPlace, 64, 7),
        };
    }

    /// <summary>
    /// Nine members fall from 220 in steps of 22: third place has 176 and the last 44.
    /// </summary>
    static List<RankItemData> QuestRows(int ownPlace) =>
        TeamQuestStatus.Instance.GetRankData(
            new JoinTeamQuestResData { rk = ownPlace, arr = Members(Names(9), ownPlace, 220, 22) }
        );

    /// <summary>
    /// Thirty rows fall from 64 to 6 points. Every third player has a team, the others an empty
    /// name and id 0. An ownPlace outside 1 to 30 leaves the player off the board.
    /// </summary>
    static AmbrosaLeagueResData LeagueReply(int ownPlace)
    {
        var rivals = Names(30);
        return new AmbrosaLeagueResData
        {
            arr =
            [
                .. rivals.Select(
                    (rival, i) =>
                        new AmbrosaLeagueResItemData
                        {
                            id = i + 1 == ownPlace ? PlayerStatus.Instance.Id : rival.id,
                            n = i + 1 == ownPlace ? PlayerStatus.Instance.playerName : rival.name,
                            a = rival.avatarId,
                            cN = i % 3 == 0 ? SampleTeams[i % SampleTeams.Length] : "",
                            cId = i % 3 == 0 ? 100 + i : 0,
                            sc = 64 - 2 * i,
                        }
                ),
            ],
        };
    }

    /// <summary>
    /// Uses at most nine rivals, so ownPlace must be 1 to 9 for the player to appear. The player
    /// takes over the id and name at that place but keeps the rival's avatar. The floor of 0
    /// matters only for a step steep enough to pass it.
    /// </summary>
    static List<JoinTeamQuestResItemData> Members(List<PlayerInfo> rivals, int ownPlace, int best, int step) =>
        [
            .. rivals
                .Take(9)
                .Select(
                    (rival, i) =>
                        new JoinTeamQuestResItemData
                        {
                            k = i + 1 == ownPlace ? PlayerStatus.Instance.Id : rival.id,
                            n = i + 1 == ownPlace ? PlayerStatus.Instance.playerName : rival.name,
                            a = rival.avatarId,
                            sc = Math.Max(0, best - step * i),
                        }
                ),
        ];

    static List<PlayerInfo> Names(int count) => FlagManager.Instance.GetFakePlayers(count);

    /// <summary>
    /// Indexed modulo its length, so names repeat from the ninth row on while the ids still differ.
    /// It may grow or shrink but must not be empty.
    /// </summary>
    static readonly string[] SampleTeams =
    [
        "Turbo Tigers",
        "Chrome Kings",
        "Rust Busters",
        "Gear Heads",
        "Spark Squad",
        "Night Drivers",
        "Oil Rig",
        "Piston Cup",
    ];
}
