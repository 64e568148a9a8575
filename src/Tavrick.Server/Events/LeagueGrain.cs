using Orleans.Concurrency;
using Tavrick.Protocol;
using Tavrick.Server.Hosting;
using Tavrick.Server.Players;
using Tavrick.Server.Sockets;

namespace Tavrick.Server.Events;

/// <summary>
/// The World League: the players past the game's last level collect crowns in each window, on one board for all.
/// Some simulated players hold crowns too, won at paces of their own through the window.
/// </summary>
public interface ILeagueGrain : IGrainWithIntegerKey
{
    /// <summary>The board of the current window in place order, for a player past the last level; else empty.</summary>
    Task<Reply> Board(string playerId, int level);

    /// <summary>Adds crowns, or takes them away; a score never goes below 0.</summary>
    Task<Reply> Score(string playerId, int value);
}

[StatelessWorker]
public sealed class LeagueGrain(
    EventCalendar calendar,
    TeamEventStore store,
    ProfileStore profiles,
    ServerSettings settings,
    ServerOptions options
) : Grain, ILeagueGrain
{
    const int LiveOpsId = 28;
    const int BoardRows = 100;
    const double FastestPerHour = 0.6;

    /// <summary>One simulated player in this many is in the league.</summary>
    const int SimulatedShare = 6;
    const long FreshMs = 5000;

    (long At, List<EventPlayerRow> Rows)? simulated;

    EventRun Run =>
        calendar.Current(EventCalendar.League, DateTimeOffset.FromUnixTimeMilliseconds(Clock.NowMs).UtcDateTime);

    /// <summary>Whether the player's stored level, not the one a request tells, is past the game's last.</summary>
    async Task<bool> InLeague(string playerId) => (await profiles.Get(playerId))?.level > settings.LastLevel;

    public async Task<Reply> Board(string playerId, int level)
    {
        if (level <= settings.LastLevel || !await InLeague(playerId))
        {
            return Reply.Ok(new AmbrosaLeagueResData());
        }
        var run = Run;
        var board = TeamEventStore.BoardId(LiveOpsId, run.Index);
        var sims = await Simulated(run);
        var rows = (await store.Top(board, BoardRows))
            .Concat(sims)
            .OrderByDescending(r => r.score)
            .ThenBy(r => r.time)
            .ThenBy(r => r.id, StringComparer.Ordinal)
            .Take(BoardRows)
            .ToList();
        var own = await store.Score(board, playerId);
        var rank = own is { } score ? 1 + await store.Above(board, score) + sims.Count(s => s.score > score) : 0;
        return Reply.Ok(new AmbrosaLeagueResData { arr = [.. rows.Select(Item)], rk = rank });
    }

    public async Task<Reply> Score(string playerId, int value)
    {
        if (!Fields.IsStep(value, settings.Limits.LeagueStep))
        {
            return ResponeState.INVALID_PARAM;
        }
        if (!await InLeague(playerId))
        {
            return ResponeState.PERMISSION_DENIED;
        }
        var board = TeamEventStore.BoardId(LiveOpsId, Run.Index);
        var score = await store.Add(board, playerId, value, Clock.NowMs);
        var sims = await Simulated(Run);
        return Reply.Ok(
            new ScoreAmbrosaLeagueResData
            {
                rk = 1 + await store.Above(board, score) + sims.Count(s => s.score > score),
            }
        );
    }

    async Task<List<EventPlayerRow>> Simulated(EventRun run)
    {
        var now = Clock.NowMs;
        if (simulated is not { } cached || now - cached.At > FreshMs)
        {
            var everyone = await store.Simulated();
            simulated = cached = (now, [.. everyone.Where(p => SimulatedPace.Takes(p.id, "league", SimulatedShare))]);
        }
        var name = EventCalendar.League + ":" + run.Index;
        var hours = run.HoursPlayed * settings.SimulatedSpeed(options);
        return
        [
            .. cached
                .Rows.Select(p => new EventPlayerRow
                {
                    id = p.id,
                    name = p.name,
                    avatar = p.avatar,
                    level = p.level,
                    cp = p.cp,
                    country = p.country,
                    team_id = p.team_id,
                    team_name = p.team_name,
                    team_icon = p.team_icon,
                    seeded = 1,
                    score = SimulatedPace.Score(p.id, name, hours, FastestPerHour),
                })
                .Where(p => p.score > 0),
        ];
    }

    static AmbrosaLeagueResItemData Item(EventPlayerRow r) =>
        new()
        {
            cc = r.country,
            a = r.avatar,
            lv = r.level,
            cN = r.team_name,
            cp = r.cp,
            n = r.name,
            sc = r.score,
            ti = r.time,
            id = r.id,
            cA = r.team_icon,
            cId = (int)r.team_id,
        };
}
