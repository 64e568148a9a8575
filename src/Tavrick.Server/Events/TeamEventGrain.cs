using Orleans.Concurrency;
using Tavrick.Protocol;
using Tavrick.Server.Hosting;
using Tavrick.Server.Sockets;
using Tavrick.Server.Teams;

namespace Tavrick.Server.Events;

/// <summary>
/// A team event, keyed by its schedule id: Team Arena, where teams race each other in badges, or Team Quest, where a
/// team's wheels add up towards its chests. Every team that has a member is in the current run. The simulated members
/// of the seeded teams score through each run at paces of their own, so that a player meets moving mates and rivals.
/// </summary>
public interface ITeamEventGrain : IGrainWithStringKey
{
    /// <summary>The player's team's mates, best first; for Team Arena also every team of the run, best first.</summary>
    Task<Reply> Board(string playerId);

    /// <summary>Adds to the player's score in the run, and so to the team's.</summary>
    Task<Reply> Score(string playerId, int value);
}

[StatelessWorker]
public sealed class TeamEventGrain(
    EventCalendar calendar,
    TeamEventStore store,
    TeamStore teams,
    ServerSettings settings,
    ServerOptions options
) : Grain, ITeamEventGrain
{
    /// <summary>The fastest simulated member's badges or wheels an hour; most score less.</summary>
    const double FastestPerHour = 3;

    const int BoardRows = 100;
    const long FreshMs = 5000;

    (long At, long Board, List<EventTeamRow> Rows)? teamRows;
    (long At, List<EventPlayerRow> Rows)? simulated;

    string EventId => this.GetPrimaryKeyString();
    bool IsArena => EventId == EventCalendar.TeamArena;
    int LiveOpsId => IsArena ? 2 : 30;

    EventRun Run => calendar.Current(EventId, DateTimeOffset.FromUnixTimeMilliseconds(Clock.NowMs).UtcDateTime);

    string RunName(EventRun run) => EventId + ":" + run.Index;

    public async Task<Reply> Board(string playerId)
    {
        var run = Run;
        var board = TeamEventStore.BoardId(LiveOpsId, run.Index);
        var team = await teams.TeamOf(playerId);
        var members = team == 0 ? [] : await Members(board, team, run);
        var memberRows = members.Select(MemberItem).ToList();
        var ownRank = members.FindIndex(m => m.id == playerId) + 1;
        if (!IsArena)
        {
            return Reply.Ok(new JoinTeamQuestResData { rk = ownRank == 0 ? -1 : ownRank, arr = memberRows });
        }
        if (team == 0)
        {
            return Reply.Ok(new JoinTeamArenaResData());
        }
        var ranked = (await TeamTotals(board, run))
            .Select(t =>
                t.id == team
                    ? new EventTeamRow
                    {
                        id = t.id,
                        name = t.name,
                        icon = t.icon,
                        country = t.country,
                        score = members.Sum(m => m.score),
                    }
                    : t
            )
            .OrderByDescending(t => t.score)
            .ThenBy(t => t.id)
            .ToList();
        return Reply.Ok(
            new JoinTeamArenaResData
            {
                rk = ranked.FindIndex(t => t.id == team) + 1,
                arr = [.. ranked.Take(BoardRows).Select(TeamItem)],
                arr2 = memberRows,
            }
        );
    }

    public async Task<Reply> Score(string playerId, int value)
    {
        if (!Fields.IsStep(value, settings.Limits.ScoreStep))
        {
            return ResponeState.INVALID_PARAM;
        }
        if (await teams.TeamOf(playerId) == 0)
        {
            return ResponeState.UNSUCCESS;
        }
        if (value != 0)
        {
            await store.Add(TeamEventStore.BoardId(LiveOpsId, Run.Index), playerId, value, Clock.NowMs);
        }
        return Reply.Done;
    }

    /// <summary>A team's members, best first, the simulated ones at the score their pace has reached.</summary>
    async Task<List<EventPlayerRow>> Members(long board, long team, EventRun run)
    {
        var members = await store.Members(board, team);
        foreach (var member in members.Where(m => m.seeded != 0))
        {
            member.score = Simulated(member.id, run);
        }
        return
        [
            .. members.OrderByDescending(m => m.score).ThenBy(m => m.time).ThenBy(m => m.id, StringComparer.Ordinal),
        ];
    }

    /// <summary>Every team's total; read again only after a few seconds, so that a crowd reads the store once.</summary>
    async Task<List<EventTeamRow>> TeamTotals(long board, EventRun run)
    {
        var now = Clock.NowMs;
        // A developer's clock can be moved back, which leaves a cache from its future stale.
        if (teamRows is { } cached && cached.Board == board && now - cached.At is >= 0 and < FreshMs)
        {
            return cached.Rows;
        }
        if (simulated is not { } sims || now - sims.At > FreshMs)
        {
            simulated = sims = (now, await store.SimulatedMembers());
        }
        var paced = sims.Rows.GroupBy(m => m.team_id).ToDictionary(g => g.Key, g => g.Sum(m => Simulated(m.id, run)));
        var rows = await store.Teams(board);
        foreach (var row in rows)
        {
            row.score += paced.GetValueOrDefault(row.id);
        }
        teamRows = (now, board, rows);
        return rows;
    }

    int Simulated(string playerId, EventRun run) =>
        SimulatedPace.Score(playerId, RunName(run), run.HoursPlayed * settings.SimulatedSpeed(options), FastestPerHour);

    static JoinTeamQuestResItemData MemberItem(EventPlayerRow m) =>
        new()
        {
            cc = m.country,
            sc = m.score,
            a = m.avatar,
            lv = m.level,
            k = m.id,
            ti = m.time,
            cp = m.cp,
            n = m.name,
        };

    static TeamArenaResItemData TeamItem(EventTeamRow t) =>
        new()
        {
            sc = t.score,
            cc = t.country,
            a = t.icon,
            n = t.name,
            cId = (int)t.id,
        };
}
