using Tavrick.Protocol;
using Tavrick.Server.Events;

namespace Tavrick.Server.Sockets;

/// <summary>
/// Team Arena, Team Quest and the World League. Their requests carry no player or team: every score is the logged-in
/// player's. Their prizes are granted by the game, so their claims are not served.
/// </summary>
static class EventCommands
{
    public static void Register()
    {
        SocketCommands.Add<JoinTeamArenaReq>(WSCommand.JOIN_TEAM_BATTLE, (s, _) =>
            Team(s, EventCalendar.TeamArena).Board(s.PlayerId!)
        );
        SocketCommands.Add<ScoreTeamArenaReq>(WSCommand.SCORE_TEAM_BATTLE, (s, r) =>
            Team(s, EventCalendar.TeamArena).Score(s.PlayerId!, r.v)
        );
        SocketCommands.Add<JoinTeamQuestReq>(WSCommand.JOIN_TEAM_TREASURE, (s, _) =>
            Team(s, EventCalendar.TeamQuest).Board(s.PlayerId!)
        );
        SocketCommands.Add<ScoreTeamQuestReq>(WSCommand.SCORE_TEAM_TREASURE, (s, r) =>
            Team(s, EventCalendar.TeamQuest).Score(s.PlayerId!, r.v)
        );
        SocketCommands.Add<JoinAmbrosaLeagueReq>(WSCommand.JOIN_AMBROSA_LEAGUE, (s, r) =>
            League(s).Board(s.PlayerId!, r.lv)
        );
        SocketCommands.Add<ScoreAmbrosaLeagueReq>(WSCommand.SCORE_AMBROSA_LEAGUE, (s, r) =>
            League(s).Score(s.PlayerId!, r.v)
        );
    }

    static ITeamEventGrain Team(SocketSession session, string eventId) =>
        session.Context.Grains.GetGrain<ITeamEventGrain>(eventId);

    static ILeagueGrain League(SocketSession session) => session.Context.Grains.GetGrain<ILeagueGrain>(0);
}
